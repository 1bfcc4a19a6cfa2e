using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>A breakable part of a legend boss: always explodes orange; a shield touch lands 1 time in 10, and the stun shakes the hull for its 3 s.</summary>
public class BlockLegendBoss : BossBlock
{
    private static readonly WaitSeconds PulseGap = Wait.Seconds(0.25f);

    protected override bool Live(GameManager gm) => gm._isLegendBossLive;

    protected override Color ModeColor(GameManager gm, float a) => new(1f, 100f / 255f, 0f, a);

    protected override bool ShieldHitLands() => Dice.Int(1, 10) == 1;

    protected override SceneObject MotionTarget(SceneObject touched, bool autoLaunch) =>
        autoLaunch && Player._instance?.Shooter is { } hull ? hull : touched;

    public override IEnumerator ShooterDemageMotion(SceneObject target)
    {
        for (int i = 0; i < 12; i++)
        {
            if (target.IsAlive) Swell(target, 1.5f, 0.125f);
            yield return PulseGap;
        }
    }
}
