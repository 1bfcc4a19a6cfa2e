using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The weekday rule of the daily-boss window: each time the window opens, only the day's colour is uncovered
/// (Monday and Thursday slot 0, Tuesday and Friday 1, Wednesday and Saturday 2); on Sunday every colour is open.
/// </summary>
public class DailyBoss : Behaviour
{
    public SceneObject[] DailyBossProtects = Array.Empty<SceneObject>();

    protected override void OnEnable()
    {
        DailyBossDisplay(SlotOf(WallClock.Now.DayOfWeek));
    }

    /// <summary>The slot a weekday uncovers; 3 uncovers all.</summary>
    public static int SlotOf(DayOfWeek day) => day switch
    {
        DayOfWeek.Monday or DayOfWeek.Thursday => 0,
        DayOfWeek.Tuesday or DayOfWeek.Friday => 1,
        DayOfWeek.Wednesday or DayOfWeek.Saturday => 2,
        _ => 3,
    };

    public void DailyBossDisplay(int _mode)
    {
        for (int i = 0; i < DailyBossProtects.Length; i++)
        {
            var cover = DailyBossProtects[i];
            if (cover == null) continue;
            cover.SetActive(i != _mode && _mode != 3);
        }
    }
}
