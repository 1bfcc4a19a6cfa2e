using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>A breakable part of a daily boss: explodes in the fight's colour; a shield touch lands 1 time in 3.</summary>
public class BlockDailyBoss : BossBlock
{
    protected override bool Live(GameManager gm) => gm._isBossLive;

    protected override Color ModeColor(GameManager gm, float a) => gm._dailyBossMode switch
    {
        "DailyBossRed" => new Color(1f, 100f / 255f, 0f, a),
        "DailyBossBlue" => new Color(0f, 0f, 1f, a),
        "DailyBossGreen" => new Color(0f, 1f, 0f, a),
        _ => new Color(0f, 0f, 0f, 0f),
    };

    protected override bool ShieldHitLands() => Dice.Int(0, 5) <= 1;

    protected override SceneObject MotionTarget(SceneObject touched, bool autoLaunch) => touched;

    public override IEnumerator ShooterDemageMotion(SceneObject target)
    {
        Swell(target, 1.02f, 0.2f);
        yield break;
    }
}
