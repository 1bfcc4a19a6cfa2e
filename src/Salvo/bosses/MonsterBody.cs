using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// A body of the monster boss. Balls wear it down (a hit pays 1 gold outside daily-boss fights, and only the plain
/// damage potion raises the damage); beams and blasts pass it by; taps and the field's edges mean nothing to it.
/// While the monster is live a touch of the battleship stuns it for 3 s, of the shield (during an automatic launch)
/// 1 time in 2, and both outcomes are told in a toast that exists in Korean only.
/// </summary>
public abstract class MonsterBody : FieldPiece
{
    public decimal hp;
    public decimal maxHp;

    protected MonsterBody() => coloring = false;

    /// <summary>Whether a ball hit reacts beyond the damage.</summary>
    protected abstract bool ReactsToBalls(GameManager gm);

    protected override void Start()
    {
        base.Start();
        maxHp = hp;
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.OtherTag != "Ball" || Statistics._instance is not { } stats || Manager is not { } gm) return;
        if (!stats._isDailyBoss) stats.AddMoney(1);
        hp -= DMin(hp, Damage(contact.Other.GetComponent<Ball>()?.damage ?? stats.ballDamage, gm, stats));
        if (ReactsToBalls(gm)) HitByBall(0.1f);
    }

    /// <summary>A ball's damage on a monster body: only the plain damage potion multiplies it; whole, half to even.</summary>
    public static decimal Damage(decimal ballDamage, GameManager gm, Statistics stats)
    {
        decimal d = ballDamage;
        if (gm.boostTime > 0 && gm._usingItemName == "BallDamage") d *= stats._itemDamageInc;
        return Math.Round(d, MidpointRounding.ToEven);
    }

    /// <summary>Only the battleship counts; beams and blasts do nothing here.</summary>
    public override void Touched(SceneObject other)
    {
        if (Manager is not { _isBossLive: true } gm) return;
        if (gm._usingAutoShooterName != "")
        {
            if (other.Tag != "ShooterDefense") return;
            if (Dice.Int(0, 1) == 0)
            {
                QORManager.ShowToast("방어 성공", 2f);
                return;
            }
        }
        else if (other.Tag != "Shooter")
        {
            return;
        }
        gm.ballShootingStopTimer = 3;
        StartRoutine(ShooterDemageMotion(other));
        QORManager.ShowToast("방어 실패 : 3초간 볼발사 중지됨", 2f);
    }

    public IEnumerator ShooterDemageMotion(SceneObject target)
    {
        Tweens.Sequence()
            .Append(target.Transform.TweenScale(1.02f, 0.2f).SetEase(Ease.OutBounce))
            .Append(target.Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutBounce));
        yield break;
    }

    /// <summary>A destroyed body counts toward the level outside daily-boss fights.</summary>
    protected static void CountDestroyed()
    {
        if (Statistics._instance is { _isDailyBoss: false } && LevelBar._instance is { } bar) bar.destroyedBlocks += 1;
    }

    protected override void OnTapExit()
    {
        if (Player._instance != null) Player._instance.isBlockTapped = false;
    }

    public decimal DMin(decimal d1, decimal d2) => d1 < d2 ? d1 : d2;
}
