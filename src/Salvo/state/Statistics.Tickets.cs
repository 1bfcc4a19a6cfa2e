using Salvo.Engine;

namespace Salvo;

// Boss tickets: a daily allowance per boss kind, refilled on the first frame of each day, and extra tickets that
// never expire. Today's allowance is always spent before the extra tickets.
public partial class Statistics
{
    /// <summary>Refills the daily-boss allowance when its day stamp is not today.</summary>
    public void DailyBossCheck()
    {
        if (_dailyBossDate != Today()) DailyBossCurrentInit();
    }

    /// <summary>Refills the legend-boss allowance when its day stamp is not today.</summary>
    public void LegendBossCheck()
    {
        if (_legendBossDate != Today()) LegendBossCurrentInit();
    }

    public void DailyBossCurrentInit()
    {
        _dailyBossCurrentNum = _dailyBossMaxNum;
        Prefs.SetInt(StoredKeys.DailyBossCurrentNum, _dailyBossCurrentNum);
        _dailyBossDate = Today();
        Prefs.SetString(StoredKeys.DailyBossDate, _dailyBossDate);
    }

    public void LegendBossCurrentInit()
    {
        _legendBossCurrentNum = _legendBossMaxNum;
        Prefs.SetInt(StoredKeys.LegendBossCurrentNum, _legendBossCurrentNum);
        _legendBossDate = Today();
        Prefs.SetString(StoredKeys.LegendBossDate, _legendBossDate);
    }

    /// <summary>Above 0 adds extra daily-boss tickets; 0 or below spends, today's allowance first.</summary>
    public void AddDailyBossNum(int _i)
    {
        // A spend at midnight must not skip the new day's refill.
        DailyBossCheck();
        ChangeTickets(_i, ref _dailyBossCurrentNum, ref _dailyBossAddNum, ref _dailyBossDate, "DAILY_BOSS");
    }

    /// <summary>Above 0 adds extra legend-boss tickets; 0 or below spends, today's allowance first.</summary>
    public void AddLegendBossNum(int _i)
    {
        LegendBossCheck();
        ChangeTickets(_i, ref _legendBossCurrentNum, ref _legendBossAddNum, ref _legendBossDate, "LEGEND_BOSS");
    }

    // Adding leaves the day stamp alone; a spend stamps the day even when both pools are empty and nothing is counted.
    private static void ChangeTickets(int i, ref int current, ref int extra, ref string date, string key)
    {
        if (i > 0)
        {
            extra += i;
            Prefs.SetInt(key + "_ADD_NUM", extra);
            return;
        }
        if (current > 0)
        {
            current += i;
            Prefs.SetInt(key + "_CURRENT_NUM", current);
        }
        else if (extra > 0)
        {
            extra += i;
            Prefs.SetInt(key + "_ADD_NUM", extra);
        }
        date = Today();
        Prefs.SetString(key + "_DATE", date);
    }

    /// <summary>Marks a daily-boss step as open: 1 under the mode name, "_" and the step ("DailyBossGreen_12").</summary>
    public void AddDailyBossWave(string _mode, int _step)
    {
        Prefs.SetInt(DailyBossStepKey(_mode, _step), 1);
    }

    /// <summary>The stored key of a daily-boss step's unlock flag.</summary>
    public static string DailyBossStepKey(string mode, int step) =>
        mode + "_" + step.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
