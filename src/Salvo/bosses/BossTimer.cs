/*
 * Supplies the inherited clock with the daily boss's elapsed time, its limit and the label texts.
 */
namespace Salvo;

/// <summary>The daily-boss fight clock.</summary>
public class BossTimer : FightClock
{
    public static BossTimer? _instance;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override float Elapsed(GameManager gm) => gm._dailyBossTimer;

    /// <summary>
    /// Read through the type, so unlike the elapsed time it needs no GameManager instance.
    /// </summary>
    protected override float Limit => GameManager._dailyBossEndTime;

    protected override string Running(int seconds) => "TIME : " + Num(seconds) + " Sec";

    protected override string TimeOver() => "Time Over";
}
