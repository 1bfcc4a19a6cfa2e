using System.Collections;
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

// Gold earned while the game was closed, and the battery text of the power-saving screen.
public partial class Statistics
{
    private const double OfflineMinMinutes = 300;
    private const int OfflineMaxMinutes = 720;
    private const float OfflineGoldPerMinutePercent = 1000f;
    private const float OfflinePanelSeconds = 3f;
    private const float BatteryRefreshSeconds = 10f;
    private const float BatteryLow = 0.2f;

    /// <summary>
    /// Pays the time away since the last save stamp, once per scene start, one frame after the first frame: at
    /// least 300 minutes away, at most 720 paid, at the offline upgrade's percentage. The panel shows for 3 s.
    /// </summary>
    public IEnumerator GetDay()
    {
        yield return null;
        var now = WallClock.Now;
        if (!Prefs.HasKey(StoredKeys.OldLoginTime) || offlinePercent == 0)
        {
            Prefs.SetString(StoredKeys.OldLoginTime, FormatSaveStamp(now));
            yield break;
        }
        // An unreadable stamp pays nothing and writes nothing: the next save writes a fresh one.
        if (!TryParseSaveStamp(Prefs.GetString(StoredKeys.OldLoginTime, ""), out var last)) yield break;
        int gold = OfflineGold((now - last).TotalMinutes, offlinePercent);
        // Below the minimum, or a clock set back: nothing now, the periodic save refreshes the stamp.
        if (gold == 0) yield break;

        var panel = offlineIncomeText?.Object.Parent?.Parent;
        MenuBar.SetShown(panel, true);
        AddMoney(gold);
        if (offlineIncomeText != null) offlineIncomeText.Text = GetSuffix(gold);
        // The gold and the stamp that paid it are stored together, so a crash can neither lose nor repeat the pay.
        Prefs.SetString(StoredKeys.OldLoginTime, FormatSaveStamp(now));
        StoreMoney();
        yield return Wait.Seconds(OfflinePanelSeconds);
        MenuBar.SetShown(panel, false);
    }

    /// <summary>Gold for a time away in minutes at a percentage: 0 below 300 minutes, whole minutes up to 720.</summary>
    public static int OfflineGold(double awayMinutes, int percent)
    {
        if (!(awayMinutes >= OfflineMinMinutes)) return 0;
        int minutes = (int)Math.Min(Math.Truncate(awayMinutes), OfflineMaxMinutes);
        int perMinute = (int)(percent * OfflineGoldPerMinutePercent);
        return minutes * perMinute;
    }

    /// <summary>Shows the battery level at once and every 10 s, red below 20 %.</summary>
    public IEnumerator BatteryRemainUsageDisplay()
    {
        var wait = Wait.Seconds(BatteryRefreshSeconds);
        while (true)
        {
            if (BatteryStateTxt != null)
            {
                float level = Device.BatteryLevel;
                BatteryStateTxt.Color = BatteryColor(level);
                BatteryStateTxt.Text = BatteryText(level);
            }
            yield return wait;
        }
    }

    public static Color BatteryColor(float level) => level < BatteryLow ? new Color(1, 0, 0, 1) : new Color(0, 1, 0, 1);

    /// <summary>The level in per cent, in its short general form (57, 57.5), and "%".</summary>
    public static string BatteryText(float level) => (level * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%";
}
