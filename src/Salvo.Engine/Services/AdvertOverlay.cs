/*
 * Runs a full-screen advert from a clock reading instead of a timer: the latest time seen,
 * compared with the start time, decides how much countdown is left and whether the advert counts
 * as watched. Layout has to run before Draw and before clicks are matched, because it sets the
 * scale, the card and the close button's rectangle. The button and Back both end in Close, which
 * hands the watched result to the owner's callback.
 */
using System.Numerics;

namespace Salvo.Engine;

/// <summary>
/// A full-screen stand-in advert with a countdown. A rewarded one can be closed at any time (early: no reward);
/// an interstitial offers its close button once the countdown has run out.
/// </summary>
internal sealed class AdvertOverlay : OverlayModal
{
    private readonly string _serviceName;
    private readonly bool _rewarded;
    private readonly double _start;
    private readonly float _seconds;
    private readonly Action<bool> _closed;
    private bool _forcedWatched;
    /// <summary>
    /// Latest unscaled time seen. It begins equal to _start, so no countdown has elapsed before the
    /// first Tick or Draw.
    /// </summary>
    private double _now;
    private float _u;
    private RectF _card;

    public AdvertOverlay(string serviceName, bool rewarded, double start, float seconds, Action<bool> closed) : base(1)
    {
        _serviceName = serviceName;
        _rewarded = rewarded;
        _start = start;
        _seconds = seconds;
        _closed = closed;
        _now = start;
    }

    public bool IsRewarded => _rewarded;

    public float Remaining => MathF.Max(0f, _seconds - (float)(_now - _start));

    /// <summary>
    /// The tolerance absorbs rounding in the clock: with start 10 and 5 seconds, this turns true at
    /// about 14.999999. A zero length is watched at once.
    /// </summary>
    public bool Watched => _forcedWatched || _now - _start >= _seconds - 1e-6;

    private bool CanClose => _rewarded || Watched;

    public RectF CloseRect => Buttons[0];

    public override void Tick(double unscaledNow) => _now = unscaledNow;

    /// <summary>
    /// Sets only the flag; Remaining and the progress bar still follow the clock.
    /// </summary>
    public void ForceWatched() => _forcedWatched = true;

    /// <summary>Closes as the close button does: the reward depends on whether the countdown has run out.</summary>
    public void Close(double now)
    {
        if (!IsOpen) return;
        // Time moves forward before Watched is read, so a close at the moment the countdown ends
        // still counts. CanClose is not checked here, only in OnClick and OnBack.
        _now = Math.Max(_now, now);
        CloseOverlay();
        _closed(Watched);
    }

    public override void Layout(float width, float height)
    {
        _u = OverlayDraw.Unit(width, height);
        float s = 72 * _u;
        // An empty rectangle means no button is offered; LocalAdvertService.CloseButtonRect relies
        // on its zero width.
        Buttons[0] = CanClose ? new RectF(width - s - 24 * _u, 24 * _u, s, s) : default;
        float cw = MathF.Min(width - 80 * _u, 600 * _u), ch = 520 * _u;
        _card = new RectF((width - cw) / 2, (height - ch) / 2, cw, ch);
    }

    public override void Draw(IGraphics g, double unscaledNow)
    {
        _now = Math.Max(_now, unscaledNow);
        float u = _u;
        g.FillRect(new RectF(0, 0, g.Width, g.Height), OverlayDraw.Backdrop);
        OverlayDraw.RoundRect(g, _card, 28 * u, OverlayDraw.Bar);
        var c = _card.Center;
        var badge = new RectF(c.X - 70 * u, _card.Y + 60 * u, 140 * u, 90 * u);
        OverlayDraw.RoundRect(g, badge, 12 * u, OverlayDraw.Badge);
        OverlayDraw.CenteredText(g, "AD", badge.Center, 56 * u, Color.Hex("#1A1A1A"));
        OverlayDraw.CenteredText(g, _serviceName, new Vector2(c.X, _card.Y + 200 * u), 30 * u, OverlayDraw.Muted);
        bool ko = Localization.IsKorean;
        string line = _rewarded
            ? Watched ? (ko ? "보상을 받았습니다" : "Reward earned") : (ko ? "끝까지 보면 보상을 받습니다" : "Watch to the end for a reward")
            : (ko ? "광고" : "Advertisement");
        OverlayDraw.CenteredText(g, line, new Vector2(c.X, _card.Y + 300 * u), 30 * u, OverlayDraw.Text);

        // Progress along the bottom of the card, and the seconds left.
        float frac = _seconds > 0 ? 1f - Remaining / _seconds : 1f;
        var track = new RectF(_card.X + 40 * u, _card.Bottom - 90 * u, _card.Width - 80 * u, 14 * u);
        OverlayDraw.RoundRect(g, track, 7 * u, OverlayDraw.Cancel);
        // With 2 of 5 seconds left the fill is 1 - 2/5 = 0.6 of the track; a zero-length advert
        // shows it full.
        OverlayDraw.RoundRect(g, new RectF(track.X, track.Y, track.Width * Math.Clamp(frac, 0f, 1f), track.Height), 7 * u, OverlayDraw.Badge);
        if (!Watched)
        {
            var timer = new Vector2(24 * u + 36 * u, 24 * u + 36 * u);
            g.FillCircle(timer, 36 * u, OverlayDraw.Bar);
            // Rounded up, so 4.2 seconds left reads 5 and 0.3 reads 1.
            OverlayDraw.CenteredText(g, OverlayDraw.Number((int)MathF.Ceiling(Remaining)), timer, 34 * u, OverlayDraw.Text);
        }
        OverlayDraw.CloseButton(g, Buttons[0]);
    }

    public override void OnClick(int button)
    {
        if (button == 0 && CanClose) Close(_now);
    }

    public override void OnBack()
    {
        // Back does nothing on an interstitial that is still counting down.
        if (CanClose) Close(_now);
    }
}
