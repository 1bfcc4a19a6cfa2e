using System.Collections;
using System.Globalization;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The one-off starts of the game scene (a new installation's first launch and the start after a rebirth) and the
// rebirth-reward percentage poll.
public partial class GameManager
{
    private const int FirstLaunchSeconds = 14;
    private static readonly WaitSeconds OneSecond = Wait.Seconds(1f);
    private static readonly WaitSeconds PercentFirstWait = Wait.Seconds(1f);
    private static readonly WaitSeconds PercentPoll = Wait.Seconds(10f);

    /// <summary>This scene started with the rebirth start.</summary>
    public bool StartedReborn { get; private set; }

    /// <summary>The first launch: the starting battleships, the greeting with its countdown, then the gift, once.</summary>
    public IEnumerator FirstLaunch()
    {
        Prefs.SetInt(StoredKeys.ItemShooterRed01, 0);
        Prefs.SetInt(StoredKeys.ItemShooterBlue01, 0);
        Prefs.SetInt(StoredKeys.ItemShooterGreen01, 0);
        for (int c = 0; c < MenuBar.ShooterColours.Length; c++)
            for (int grade = 1; grade <= 5; grade++)
                Prefs.SetInt(MenuBar.ShooterName(c, grade), grade == 1 ? 1 : 0);

        var menu = MenuBar._instance;
        menu?.Tutorial_Message_OnOff("On");
        firstLaunch = false;
        SetCountdown(menu, 1f);
        int counter = FirstLaunchSeconds;
        while (true)
        {
            yield return OneSecond;
            menu = MenuBar._instance;
            if (menu == null || !MenuBar.IsShown(menu.Tutorial_Message))
            {
                SetCountdown(menu, 0f);
                GIFT_INIT();
                yield break;
            }
            SetCountdown(menu, counter / (float)FirstLaunchSeconds);
            counter -= 1;
            if (counter < 0)
            {
                GIFT_INIT();
                menu.Tutorial_Message_OnOff("Off");
                yield break;
            }
        }
    }

    private static void SetCountdown(MenuBar? menu, float fill)
    {
        if (menu?.TimeImg != null) menu.TimeImg.FillAmount = fill;
    }

    /// <summary>The starting gift: gold, diamonds and no interstitials.</summary>
    public void GIFT_INIT()
    {
        if (Statistics._instance is not { } stats) return;
        stats.AddMoney(10_000_000m);
        stats.StoreMoney();
        stats.AddDiamond(1_000);
        Prefs.SetInt(FirstGiftPendingKey, 0);
        MenuBar._instance?.NO_AD_Apply();
    }

    /// <summary>Marks a first launch whose gift is not paid yet.</summary>
    public const string FirstGiftPendingKey = StoredKeys.FirstGiftPending;

    /// <summary>The gift of a first launch that the game left during its greeting, paid once the scene runs.</summary>
    private IEnumerator LeftFirstGift()
    {
        yield return null;
        if (Prefs.GetInt(FirstGiftPendingKey, 0) == 1) GIFT_INIT();
    }

    /// <summary>The start after a rebirth: the black-hole effect, the cool-down, the greeting and the bonus.</summary>
    public IEnumerator ReturnAfterStart()
    {
        StartedReborn = true;
        // Cleared first, and on disk at once: a game ended during the effect does not pay the bonus twice.
        Prefs.SetString(StoredKeys.IsReturn, "N");
        Prefs.Save();
        var backdrop = MenuBar._instance?.ManufactureEffectBG;
        var image = backdrop?.GetComponent<UiImage>();
        MenuBar.SetShown(backdrop, true);
        image?.TweenAlpha(0.1f, 0.1f);
        yield return Wait.Seconds(0.1f);

        image?.TweenAlpha(1f, 1f);
        yield return Wait.Seconds(1f);

        var effect = ReturnEffect;
        if (effect != null)
        {
            effect.Transform.LocalScale = Vector2.One;
            effect.SetActive(true);
        }
        var bank = QORSoundBase._instance;
        bank?.PlayOneShot(bank.BlackHole_Magic);
        effect?.Transform.TweenScale(5.5f, 0.5f);
        yield return Wait.Seconds(3f);

        effect?.Transform.TweenScale(1f, 2.5f);
        yield return Wait.Seconds(2.5f);

        image?.TweenAlpha(0f, 0.7f);
        yield return Wait.Seconds(0.7f);

        effect?.SetActive(false);
        image?.TweenAlpha(1f, 0.1f);
        yield return Wait.Seconds(0.1f);

        MenuBar.SetShown(backdrop, false);
        _returnRemainTimer = _returnTimer;
        Prefs.SetFloat(StoredKeys.ReturnRemainTimer, _returnRemainTimer);
        string level = Prefs.GetInt(SettingsKeyStatic.CURRENT_LEVEL, 0).ToString(CultureInfo.InvariantCulture);
        if (QORManager._pssLanguage == Localization.Korean) MenuBar.ShowToast("환생하셨군요. " + level + " 레벨로 시작합니다", 3f);
        else if (QORManager._pssLanguage == Localization.English) MenuBar.ShowToast("You're reborn. Start at level " + level, 3f);

        int n = LevelBar._instance?.level ?? 0;
        var bonus = ReturnBonus.At(n);
        if (Statistics._instance is { } stats)
        {
            stats.AddMoney(bonus.Gold);
            stats.StoreMoney();
            stats.AddDiamond(bonus.Diamonds);
            if (QORManager._instance is { } server)
            {
                StartRoutine(server.QOR_UserAchievementsUpdate(stats.AchievementsLookup("block_break"), 0, bonus.BlockBreaks, "", "n", ""));
                StartRoutine(server.QOR_UserAchievementsUpdate(stats.AchievementsLookup("normal_wave_perfect"), 0, bonus.NormalPerfect, "", "n", ""));
                StartRoutine(server.QOR_UserAchievementsUpdate(stats.AchievementsLookup("boss_wave_perfect"), 0, bonus.BossPerfect, "", "n", ""));
            }
        }
        MenuBar._instance?.ReturnBonusRewardDispaly(bonus.Gold, bonus.Diamonds, bonus.BlockBreaks, bonus.NormalPerfect, bonus.BossPerfect);
    }

    /// <summary>The rebirth bonus at a level: gold, diamonds and the three achievement increments.</summary>
    public readonly record struct ReturnBonus(decimal Gold, int Diamonds, int BlockBreaks, int NormalPerfect, int BossPerfect)
    {
        public static ReturnBonus At(int level) =>
            new(level * 1024m, level, (int)Math.Min(level * 75L, int.MaxValue), level * 9 / 10, level * 3 / 10);
    }

    /// <summary>Every 10 s: the current level as a whole percentage of the best (100 at or above it) and its label.</summary>
    public IEnumerator RewardPercentCalculation()
    {
        yield return PercentFirstWait;
        string? shown = null;
        double shownPercent = double.NaN;
        while (true)
        {
            if (Statistics._instance is { } stats && LevelBar._instance is { } bar)
            {
                stats.returnPersent = ReturnPercent(bar.level, bar.best_level);
                // The label is rebuilt only when the percentage or the language changes.
                string lang = QORManager._pssLanguage;
                if (ReturnPercentTxt != null && (stats.returnPersent != shownPercent || !ReferenceEquals(lang, shown)))
                {
                    string p = stats.returnPersent.ToString(CultureInfo.InvariantCulture);
                    if (lang == Localization.Korean) ReturnPercentTxt.Text = "보상\n" + p + "%";
                    else if (lang == Localization.English) ReturnPercentTxt.Text = "REWARD\n" + p + "%";
                    shown = lang;
                    shownPercent = stats.returnPersent;
                }
            }
            yield return PercentPoll;
        }
    }

    /// <summary>Level over best level in whole percent, halves to the even neighbour; 100 at or above the best.</summary>
    public static double ReturnPercent(int level, int best)
    {
        if (best == 0 || level >= best) return 100.0;
        return (double)Math.Round(level * 100m / best, 0, MidpointRounding.ToEven);
    }
}
