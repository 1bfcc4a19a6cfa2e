using System.Globalization;
using Salvo.Engine;

namespace Salvo;

// Attendance: a seven-day cycle of rewards, one claim per calendar day, each unlocked by the one before.
public partial class MenuBar
{
    /// <summary>The days in order: claim button name, what is paid ("" diamonds or gold, else an item), popup picture, titles.</summary>
    internal static readonly (string Button, string Item, string Picture, string Korean, string English)[] AttendanceDays =
    {
        ("BtnAttendance01", "", ArtMenus.IconDiamond, "1일차 출석 보상", "Day 1 Attendance Reward"),
        ("BtnAttendance02", "", ArtMenus.IconGold, "2일차 출석 보상", "Day 2 Attendance Reward"),
        ("BtnAttendance03", "ItemBallDamage_Speed_03", "Potion/ItemBallDamage_Speed_03", "3일차 출석 보상", "Day 3 Attendance Reward"),
        ("BtnAttendance04", "ItemBallDamage_FireSpeed_03", "Potion/ItemBallDamage_FireSpeed_03", "4일차 출석 보상", "Day 4 Attendance Reward"),
        ("BtnAttendance05", "ItemFireSpeed_08", "Potion/ItemFireSpeed_08", "5일차 출석 보상", "Day 5 Attendance Reward"),
        ("BtnAttendance06", "ItemBallSpeed_08", "Potion/ItemBallSpeed_08", "6일차 출석 보상", "Day 6 Attendance Reward"),
        ("BtnAttendance07", "ItemBallDamage_09", "Potion/ItemBallDamage_09", "7일차 출석 보상", "Day 7 Attendance Reward"),
    };

    public void BtnAttendance(string _mode)
    {
        PlayClick();
        SwitchByMode(Attendance, _mode);
    }

    /// <summary>
    /// The claim of the day named by its button: the reward, the cycle moved on (day 7 starts it again), today's
    /// date, the popup. Only the day that is claimable now pays, and the claim closes it in the same call.
    /// </summary>
    public void BtnAttendanceReward(SceneObject _kind)
    {
        PlayClick();
        var stats = Statistics._instance;
        int day = AttendanceDay(_kind?.Name);
        if (stats == null || day < 1 || !AttendanceRewardCheck.Claimable(day)) return;

        int amount = day - 1 < stats._attendRewardNum.Length ? stats._attendRewardNum[day - 1] : 0;
        var (_, item, picture, ko, en) = AttendanceDays[day - 1];
        if (day == 1) stats.AddDiamond(amount);
        else if (day == 2)
        {
            stats.AddMoney(amount);
            stats.StoreMoney();
        }
        else stats.AddItem(item, amount);
        Prefs.SetInt(StoredKeys.AttendanceRewardDay, day == 7 ? 0 : day);
        Prefs.SetString(StoredKeys.AttendanceRewardDate, Statistics.Today());
        SetShown(_kind, false);

        AttendanceRewardOpen(QORManager.Text(ko, en), picture, string.Format(CultureInfo.InvariantCulture, "{0:###,0}", amount));
    }

    /// <summary>Day 1 to 7 of a claim button's name, or 0.</summary>
    internal static int AttendanceDay(string? buttonName)
    {
        for (int i = 0; i < AttendanceDays.Length; i++)
            if (AttendanceDays[i].Button == buttonName) return i + 1;
        return 0;
    }
}
