using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>A boss's weapon part: while the daily boss is live, touching the battleship stuns it for 3 s. It damages nothing.</summary>
public class BossWeapon : Behaviour
{
    protected override void OnOverlapBegin(SceneObject other)
    {
        var gm = GameManager._instance;
        if (gm == null || !gm._isBossLive) return;
        bool lands = gm._usingAutoShooterName != ""
            ? other.Tag == "ShooterDefense" && Dice.Int(1, 10) == 1
            : other.Tag == "Shooter";
        if (!lands) return;
        gm.ballShootingStopTimer = 3;
        StartRoutine(ShooterDemageMotion(other));
        QORManager._instance?.GameVibration();
    }

    public IEnumerator ShooterDemageMotion(SceneObject touched)
    {
        Tweens.Sequence()
            .Append(touched.Transform.TweenScale(1.1f, 1f).SetEase(Ease.OutBounce))
            .Append(touched.Transform.TweenScale(1f, 1f).SetEase(Ease.OutBounce));
        yield break;
    }
}
