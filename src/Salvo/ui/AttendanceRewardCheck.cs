using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// One attendance row ("AttendanceUnit_01" to "_07" gives its day): every 0.1 s while shown, the claimed cover for
/// a day of this cycle already claimed, the claim button for the next day when today has no claim yet, else neither.
/// </summary>
public sealed class AttendanceRewardCheck : Behaviour
{
    public SceneObject? BtnAttendanceReward;
    public SceneObject? ProtectBG;

    private static readonly string[] RowNames =
    {
        "AttendanceUnit_01", "AttendanceUnit_02", "AttendanceUnit_03", "AttendanceUnit_04",
        "AttendanceUnit_05", "AttendanceUnit_06", "AttendanceUnit_07",
    };

    protected override void OnEnable() => StartRoutine(BtnLockChecLoop());

    public IEnumerator BtnLockChecLoop()
    {
        var wait = Wait.Seconds(0.1f);
        while (true)
        {
            yield return wait;
            int d = Array.IndexOf(RowNames, Name) + 1;
            if (d < 1) continue;
            int s = Prefs.GetInt(StoredKeys.AttendanceRewardDay, 0);
            bool claimed = s >= d;
            bool open = !claimed && Claimable(d);
            MenuBar.SetShown(ProtectBG, claimed);
            MenuBar.SetShown(BtnAttendanceReward, open);
        }
    }

    /// <summary>Day d is claimable now: the one after the last claimed day, and no claim made today.</summary>
    public static bool Claimable(int d) =>
        Prefs.GetInt(StoredKeys.AttendanceRewardDay, 0) == d - 1 && Prefs.GetString(StoredKeys.AttendanceRewardDate, "") != Statistics.Today();
}
