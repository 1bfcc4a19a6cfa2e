namespace Salvo.Engine;

/// <summary>
/// The local stand-in advertising service: a banner strip over the top of the game and full-screen adverts
/// with a countdown and a close button. Loading is immediate; after a show the advert loads again by itself
/// (AutoReload). With the host's AdvertsAvailable off, or Available set false, nothing is ever ready.
/// With the host's AutoAnswerDialogs on, a show is answered on the next frame as if watched to the end.
/// State is kept per running game.
/// </summary>
public sealed class LocalAdvertService : IAdvertService
{
    internal sealed class State
    {
        public State(GameRuntime rt, LocalAdvertService service)
        {
            Runtime = rt;
            Service = service;
            Available = rt.Options.AdvertsAvailable;
            RewardedLoaded = service._preloadRewarded && Available;
        }

        public readonly GameRuntime Runtime;
        public readonly LocalAdvertService Service;
        public bool Available;
        public bool BannerShown;
        public bool InterstitialLoaded;
        public bool RewardedLoaded;
        public bool AutoReload = true;
        public float Seconds = 5f;
        public AdvertOverlay? Showing;
        public int Shown;
        public Action? BannerClicked;
        public Action? InterstitialOpened;

        public bool BannerVisible => BannerShown && Available;
    }

    private readonly PerRuntime<State> _states;
    private readonly bool _preloadRewarded;

    public LocalAdvertService(string name, string koreanName, bool preloadRewarded = false)
    {
        Name = name;
        KoreanName = koreanName;
        _preloadRewarded = preloadRewarded;
        _states = new PerRuntime<State>(rt => new State(rt, this));
    }

    public string Name { get; }
    public string KoreanName { get; }

    /// <summary>The name its strip and adverts show: the stand-in speaks the player's language.</summary>
    public string DisplayName => Localization.IsKorean ? KoreanName : Name;

    private State S => _states.Current;

    /// <summary>Whether this service has adverts to give in the running game (starts from the host's AdvertsAvailable).</summary>
    public bool Available
    {
        get => S.Available;
        set => S.Available = value;
    }

    /// <summary>Length of the countdown of a full-screen advert, in unscaled seconds.</summary>
    public float AdvertSeconds
    {
        get => S.Seconds;
        set => S.Seconds = MathF.Max(0f, value);
    }

    /// <summary>Load the next advert of a kind as soon as one closes.</summary>
    public bool AutoReload
    {
        get => S.AutoReload;
        set => S.AutoReload = value;
    }

    /// <summary>Full-screen adverts shown so far in this game.</summary>
    public int ShownCount => S.Shown;

    // ---------------- banner ----------------

    public bool IsBannerShown => S.BannerVisible;

    public void ShowBanner()
    {
        var s = S;
        if (!s.Available) return;
        s.BannerShown = true;
        OverlayHost.For(s.Runtime).AddBanner(s);
    }

    public void HideBanner() => S.BannerShown = false;

    public float BannerHeight
    {
        get
        {
            var s = S;
            return s.BannerVisible ? OverlayDraw.BannerHeight(s.Runtime.ScreenWidth, s.Runtime.ScreenHeight) : 0f;
        }
    }

    // Handlers belong to the running game, like the rest of the state.
    public event Action? BannerClicked
    {
        add => S.BannerClicked += value;
        remove => S.BannerClicked -= value;
    }

    public event Action? InterstitialOpened
    {
        add => S.InterstitialOpened += value;
        remove => S.InterstitialOpened -= value;
    }

    /// <summary>A press on the visible banner: the game does not see it.</summary>
    internal static void BannerPressed(State s)
    {
        var handler = s.BannerClicked;
        if (handler != null) MainThread.Post(handler);
    }

    // ---------------- interstitial ----------------

    public bool IsInterstitialReady
    {
        get
        {
            var s = S;
            return s.Available && s.InterstitialLoaded && s.Showing == null;
        }
    }

    public void LoadInterstitial()
    {
        var s = S;
        if (s.Available) s.InterstitialLoaded = true;
    }

    public bool ShowInterstitial(Action? closed)
    {
        var s = S;
        if (!(s.Available && s.InterstitialLoaded && s.Showing == null)) return false;
        s.InterstitialLoaded = false;
        Open(s, rewarded: false, watched =>
        {
            if (s.AutoReload && s.Available) s.InterstitialLoaded = true;
            if (closed != null) MainThread.Post(closed);
        });
        var opened = s.InterstitialOpened;
        if (opened != null) MainThread.Post(opened);
        return true;
    }

    // ---------------- rewarded ----------------

    public bool IsRewardedReady
    {
        get
        {
            var s = S;
            return s.Available && s.RewardedLoaded && s.Showing == null;
        }
    }

    public void LoadRewarded()
    {
        var s = S;
        if (s.Available) s.RewardedLoaded = true;
    }

    public bool ShowRewarded(string tag, Action<string> rewarded, Action? closedWithoutReward)
    {
        ArgumentNullException.ThrowIfNull(rewarded);
        var s = S;
        if (!(s.Available && s.RewardedLoaded && s.Showing == null)) return false;
        s.RewardedLoaded = false;
        Open(s, rewarded: true, watched =>
        {
            if (s.AutoReload && s.Available) s.RewardedLoaded = true;
            if (watched) MainThread.Post(() => rewarded(tag));
            else if (closedWithoutReward != null) MainThread.Post(closedWithoutReward);
        });
        return true;
    }

    private static void Open(State s, bool rewarded, Action<bool> closed)
    {
        s.Shown++;
        var rt = s.Runtime;
        AdvertOverlay? overlay = null;
        overlay = new AdvertOverlay(s.Service.DisplayName, rewarded, rt.Clock.UnscaledTime, s.Seconds, watched =>
        {
            if (s.Showing == overlay) s.Showing = null;
            closed(watched);
        });
        s.Showing = overlay;
        if (rt.Options.AutoAnswerDialogs)
        {
            // Answered without pixels: as if watched to the end and closed.
            overlay.ForceWatched();
            MainThread.Post(() => overlay.Close(rt.Clock.UnscaledTime));
        }
        OverlayHost.For(rt).Open(overlay);
    }

    // ---------------- tests and tools ----------------

    public bool IsShowing => S.Showing != null;

    /// <summary>True when the advert on screen is a rewarded one.</summary>
    public bool IsShowingRewarded => S.Showing?.IsRewarded == true;

    /// <summary>Seconds left on the countdown of the advert on screen (0 when none).</summary>
    public float CountdownRemaining => S.Showing?.Remaining ?? 0f;

    /// <summary>The close button of the advert on screen in viewport pixels; null while it is not offered.</summary>
    public RectF? CloseButtonRect
    {
        get
        {
            var o = S.Showing;
            if (o == null) return null;
            o.Layout(S.Runtime.ScreenWidth, S.Runtime.ScreenHeight);
            return o.CloseRect.Width > 0 ? o.CloseRect : null;
        }
    }

    /// <summary>Taps the banner as a player would (it must be showing).</summary>
    public void ClickBanner()
    {
        var s = S;
        if (s.BannerVisible) BannerPressed(s);
    }

    /// <summary>Closes the advert on screen as its close button would (a rewarded one grants only if its countdown has run out).</summary>
    public void CloseShowing()
    {
        var s = S;
        s.Showing?.Close(s.Runtime.Clock.UnscaledTime);
    }

    /// <summary>Lets the advert on screen run to its end, then closes it (the reward is granted).</summary>
    public void FinishShowing()
    {
        var s = S;
        var o = s.Showing;
        if (o == null) return;
        o.ForceWatched();
        o.Close(s.Runtime.Clock.UnscaledTime);
    }
}
