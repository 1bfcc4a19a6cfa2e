/*
 * Supplies the run state's legend-boss time, limit and step to the inherited Update, which turns
 * them into the bar and the text.
 */
namespace Salvo;

/// <summary>The clock of one legend-boss step; its text names the step.</summary>
public class LegendBossTimer : FightClock
{
    public static LegendBossTimer? _instance;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override float Elapsed(GameManager gm) => gm._legendBossTimer;

    protected override float Limit => GameManager._legendBossEndTime;

    /// <summary>
    /// Compared along with the seconds, so a new step rebuilds the text even when the seconds are
    /// equal.
    /// </summary>
    protected override int Step => GameManager._instance?._legendBossStep ?? 0;

    protected override string Running(int seconds) => Num(Step) + " STEP TIME : " + Num(seconds) + " Sec";

    protected override string TimeOver() => Num(Step) + " STEP Time Over";
}
