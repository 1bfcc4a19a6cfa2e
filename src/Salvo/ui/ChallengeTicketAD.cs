using System.Collections;
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// On each of the four ticket windows: while the window shows, the advert cool-down it follows (chosen by the
/// window's name) counts down on its button, and once it is over the usable or the unusable advert button shows.
/// Only the main advert service decides the button.
/// </summary>
public class ChallengeTicketAD : Behaviour
{
    public SceneObject? BtnAD;
    public SceneObject? BtnAD_NotUse;
    public UiText? RemainTimerTxt;

    private static readonly WaitSeconds Second = Wait.Seconds(1f);
    private int _shownSeconds = int.MinValue;

    /// <summary>The cool-down of a window by its name, or null for any other name.</summary>
    public static float? Timer(string windowName, GameManager gm) => windowName switch
    {
        "DailyBossChallengeSale" => gm._dailyBossTicketADRemainTimer,
        "DailyBossChallengeAD" => gm._dailyBossChallengeADRemainTimer,
        "LegendBossChallengeSale" => gm._legendBossTicketADRemainTimer,
        "LegendBossChallengeAD" => gm._legendBossChallengeADRemainTimer,
        _ => null,
    };

    /// <summary>"m:ss" of a cool-down: whole seconds taken once (a half to even), then split.</summary>
    public static string RemainText(float t)
    {
        int whole = (int)Math.Round(t, MidpointRounding.ToEven);
        return string.Format(CultureInfo.InvariantCulture, "{0:#0}:{1:00}", whole / 60, whole % 60);
    }

    private float? Timer() => GameManager._instance is { } gm ? Timer(Object.Name, gm) : null;

    protected override void OnEnable()
    {
        if (Timer() is { } t) ShowButton(t <= 0f && RewardedAdverts.MainReady);
        _shownSeconds = int.MinValue;
        StartRoutine(RemainTimer());
    }

    private void ShowButton(bool usable)
    {
        MenuBar.SetShown(BtnAD, usable);
        MenuBar.SetShown(BtnAD_NotUse, !usable);
    }

    public IEnumerator RemainTimer()
    {
        while (true)
        {
            if (Timer() is { } t)
            {
                if (t < 0f)
                {
                    bool ready = RewardedAdverts.MainReady;
                    ShowButton(ready);
                    if (!ready && RemainTimerTxt != null) RemainTimerTxt.Text = "NO AD";
                    yield break;
                }
                int whole = (int)Math.Round(t, MidpointRounding.ToEven);
                if (whole != _shownSeconds && RemainTimerTxt != null)
                {
                    _shownSeconds = whole;
                    RemainTimerTxt.Text = RemainText(t);
                }
            }
            yield return Second;
        }
    }
}
