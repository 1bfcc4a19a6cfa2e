namespace Salvo.Engine;

/// <summary>
/// The stand-in services' layer above the game for one runtime: banners, then modal overlays on top.
/// While a modal is shown the game sees no pointer, touches or keys; the top modal takes presses and Back.
/// </summary>
internal sealed class OverlayHost
{
    private static readonly PerRuntime<OverlayHost> Hosts = new(rt => new OverlayHost(rt));

    private readonly GameRuntime _rt;
    private readonly List<OverlayModal> _modals = new();
    private readonly List<LocalAdvertService.State> _banners = new();
    private long _inputFrame = -1;
    private bool _bannerPress;

    private OverlayHost(GameRuntime rt)
    {
        _rt = rt;
        rt.Rendering.Overlay += Draw;
    }

    public static OverlayHost For(GameRuntime rt) => Hosts.Get(rt);

    public GameRuntime Runtime => _rt;

    public bool HasModal => _modals.Count > 0;

    public void Open(OverlayModal m)
    {
        if (m.Host != null) return;
        m.Host = this;
        m.OpenedFrame = _rt.Clock.FrameCount;
        _modals.Add(m);
        m.Layout(_rt.ScreenWidth, _rt.ScreenHeight);
    }

    public void Close(OverlayModal m)
    {
        if (m.Host != this) return;
        m.Host = null;
        _modals.Remove(m);
    }

    public void AddBanner(LocalAdvertService.State s)
    {
        if (!_banners.Contains(s)) _banners.Add(s);
    }

    /// <summary>
    /// Right after input is sampled: the top modal reads the press, then the frame's input is taken from the game.
    /// Runs once per frame; when the host has not called it, the overlay draw runs it (the game has then already seen that frame's input).
    /// </summary>
    public void BeginFrameInput()
    {
        long f = _rt.Clock.FrameCount;
        if (f == _inputFrame) return;
        _inputFrame = f;
        if (_modals.Count == 0)
        {
            BannerInput();
            return;
        }
        double now = _rt.Clock.UnscaledTime;
        for (int i = _modals.Count - 1; i >= 0; i--)
            if (i < _modals.Count) _modals[i].Tick(now);
        if (_modals.Count == 0) return;

        var top = _modals[^1];
        var input = _rt.Input;
        top.Layout(_rt.ScreenWidth, _rt.ScreenHeight);
        // Nothing from the frame that opened it: that press belonged to the game.
        if (f > top.OpenedFrame)
        {
            if (input.KeyDown(Key.Back)) top.OnBack();
            else if (input.PointerDown)
            {
                int b = top.HitButton(input.PointerPosition);
                if (b >= 0) top.OnClick(b);
            }
        }
        input.ConsumeKey(Key.Back);
        input.ConsumePointer();
        input.Blocked = true;
    }

    // A press that lands on a banner opens it and is kept from the game until it is released.
    private void BannerInput()
    {
        var input = _rt.Input;
        if (_bannerPress)
        {
            _bannerPress = input.PointerHeld;
            input.ConsumePointer();
            input.Blocked = true;
            return;
        }
        if (!input.PointerDown) return;
        float h = OverlayDraw.BannerHeight(_rt.ScreenWidth, _rt.ScreenHeight);
        if (input.PointerPosition.Y >= h) return;
        for (int i = 0; i < _banners.Count; i++)
        {
            if (!_banners[i].BannerVisible) continue;
            LocalAdvertService.BannerPressed(_banners[i]);
            _bannerPress = input.PointerHeld;
            input.ConsumePointer();
            input.Blocked = true;
            return;
        }
    }

    private void Draw(IGraphics g)
    {
        BeginFrameInput();
        double now = _rt.Clock.UnscaledTime;
        for (int i = 0; i < _banners.Count; i++)
            if (_banners[i].BannerVisible) OverlayDraw.Banner(g, _banners[i].Service.DisplayName);
        for (int i = 0; i < _modals.Count; i++)
        {
            var m = _modals[i];
            m.Layout(g.Width, g.Height);
            m.Draw(g, now);
        }
    }
}
