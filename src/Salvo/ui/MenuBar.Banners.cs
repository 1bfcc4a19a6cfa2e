/*
 * Shows wave announcements on one shared banner object, whose title and colour ShowBanner
 * overwrites each time. The boss and bonus routines wait first and then show it, while the daily
 * and legend methods build their text and hand it to FightBanner. Each path shows the banner,
 * starts its tween, waits a fixed time and hides it in a finally block, which also runs when the
 * iterator is disposed midway.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The wave banners: one banner object drops in for a boss wave, a bonus wave, a daily boss and a legend step.
// Each is a routine started by the wave's owner; a banner whose routine is cut off hides itself.
public partial class MenuBar
{
    /// <summary>Where the banner rests between drops (local y in its parent's units).</summary>
    public const float BannerRestY = 100f;

    private static readonly float BannerAlpha = 120f / 255f;
    private static readonly Color FlashRed = new(1f, 0f, 0f, 100f / 255f);
    private static readonly WaitSeconds OneAndHalf = Wait.Seconds(1.5f);
    private static readonly WaitSeconds BannerShown = Wait.Seconds(4f);
    private static readonly WaitSeconds BonusShown = Wait.Seconds(2.5f);

    public IEnumerator BossWaveApeareNotice()
    {
        // This wait is outside the try: a routine stopped here has shown nothing and hides
        // nothing.
        yield return OneAndHalf;
        ShowBanner("BOSS  WAVE", new Color(1f, 0f, 0f, BannerAlpha));
        try
        {
            GameManager._instance?.FlushScreen(FlashRed, 0.5f);
            Drop();
            yield return BannerShown;
        }
        finally
        {
            HideBanner();
        }
    }

    public IEnumerator BonusWaveApeareNotice()
    {
        yield return EntryWait;
        ShowBanner("BONUS  WAVE", new Color(0f, 1f, 0f, BannerAlpha));
        try
        {
            if (BossWaveApeareMsg != null)
            {
                var t = BossWaveApeareMsg.Transform;
                // The drop and the two scale steps take 0.5 + 1 + 1 = 2.5 s, the same as
                // BonusShown, so the scale is back at 1 when the banner hides.
                Tweens.Sequence()
                    .Append(BannerY(BannerRestY, 0.5f).SetEase(Ease.OutBounce))
                    .Append(t.TweenScale(1.1f, 1f))
                    .Append(t.TweenScale(1f, 1f));
            }
            yield return BonusShown;
        }
        finally
        {
            HideBanner();
        }
    }

    /// <summary>
    /// Not an iterator itself: the flash and the reading of mode and step happen at the call, and
    /// the banner appears once the returned routine is advanced. Mode DailyBossRed at step 3 reads
    /// "RED STRIKES BACK 3STEP" in English.
    /// </summary>
    public IEnumerator DailyBossWaveApeareNotice()
    {
        if (GameManager._instance is not { } gm) return Nothing();
        gm.FlushScreen(FlashRed, 0.5f);
        var (title, colour) = gm._dailyBossMode switch
        {
            "DailyBossRed" => (QORManager.Text("레드의역습", "RED STRIKES BACK"), new Color(1f, 0f, 0f, BannerAlpha)),
            "DailyBossBlue" => (QORManager.Text("블루의시련", "BLUE TRIALS"), new Color(0f, 0f, 1f, BannerAlpha)),
            "DailyBossGreen" => (QORManager.Text("그린의저주", "CURSE OF GREEN"), new Color(0f, 1f, 0f, BannerAlpha)),
            _ => ("", new Color(1f, 1f, 1f, BannerAlpha)),
        };
        string step = gm._dailyBossStep.ToString(CultureInfo.InvariantCulture);
        return FightBanner(title + " " + step + QORManager.Text("단계", "STEP"), colour);
    }

    public IEnumerator LegendBossWaveApeareNotice()
    {
        if (GameManager._instance is not { } gm) return Nothing();
        gm.FlushScreen(FlashRed, 0.5f);
        string step = gm._legendBossStep.ToString(CultureInfo.InvariantCulture);
        return FightBanner(QORManager.Text("전설보스 " + step + "단계 도전 !", "LEGEND BOSS " + step + "STEP CHALLENGE !"), new Color(1f, 0f, 0f, BannerAlpha));
    }

    /// <summary>
    /// An empty routine, so callers get a non-null IEnumerator even without a GameManager.
    /// </summary>
    private static IEnumerator Nothing()
    {
        yield break;
    }

    // A fight's banner shows at once, drops and goes after 4 s.
    private IEnumerator FightBanner(string text, Color colour)
    {
        ShowBanner(text, colour);
        try
        {
            Drop();
            yield return BannerShown;
        }
        finally
        {
            HideBanner();
        }
    }

    private void ShowBanner(string text, Color colour)
    {
        if (BossWaveTitleTxt != null) BossWaveTitleTxt.Text = text;
        var image = BossWaveApeareMsg?.GetComponent<UiImage>();
        if (image != null) image.Color = colour;
        SetShown(BossWaveApeareMsg, true);
    }

    private void HideBanner() => SetShown(BossWaveApeareMsg, false);

    /// <summary>The drop of the boss banners: up to 350 and back to rest, both bouncing.</summary>
    private void Drop()
    {
        if (BossWaveApeareMsg == null) return;
        // The two moves last 2.5 s, which leaves the banner at rest for about 1.5 s of the 4 s in
        // BannerShown.
        Tweens.Sequence()
            .Append(BannerY(350f, 1.5f).SetEase(Ease.OutBounce))
            .Append(BannerY(BannerRestY, 1f).SetEase(Ease.OutBounce));
    }

    /// <summary>
    /// Needs a non-null BossWaveApeareMsg, which both callers check. A UiRect moves by anchored
    /// position and keeps the X read here; without one, the transform's local y moves instead.
    /// </summary>
    private Tween BannerY(float y, float duration)
    {
        var rect = BossWaveApeareMsg!.GetComponent<UiRect>();
        if (rect != null) return rect.TweenAnchoredPosition(new Vector2(rect.AnchoredPosition.X, y), duration);
        return BossWaveApeareMsg.Transform.TweenLocalMoveY(y, duration);
    }
}
