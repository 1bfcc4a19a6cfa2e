using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// A breakable part of a daily or legend boss. Balls, beams and blasts wear it down like a block, but it pays no gold,
/// counts nothing toward the level, shows no number, ignores taps and the field's edges, and stuns the battleship
/// it touches for 3 s while its boss is live. The two kinds differ only where their overrides say.
/// </summary>
public abstract class BossBlock : FieldPiece
{
    public decimal hp;
    public decimal maxHp;
    public Color EffectColor = new(0f, 0f, 0f, 0f);

    private bool _destroyed;

    protected BossBlock() => coloring = false;

    /// <summary>Whether this boss's parts may hit the battleship now.</summary>
    protected abstract bool Live(GameManager gm);

    /// <summary>The explosion colour at opacity a; transparent black when the fight names no colour.</summary>
    protected abstract Color ModeColor(GameManager gm, float a);

    /// <summary>With an automatic launch running, whether a touch of the shield lands.</summary>
    protected abstract bool ShieldHitLands();

    /// <summary>What the damage motion plays on, given the touched shape.</summary>
    protected abstract SceneObject MotionTarget(SceneObject touched, bool autoLaunch);

    public abstract IEnumerator ShooterDemageMotion(SceneObject target);

    protected override void Start()
    {
        base.Start();
        maxHp = hp;
        float a = Dice.Float(180f, 230f) / 255f;
        if (Manager is { } gm) EffectColor = ModeColor(gm, a);
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.OtherTag != "Ball" || Statistics._instance is not { } stats || Manager is not { } gm) return;
        var ball = contact.Other.GetComponent<Ball>();
        decimal damage = BlockRules.BallDamage(ball?.damage ?? stats.ballDamage, gm, stats);
        hp -= DMin(hp, damage);
        if (Live(gm)) HitByBall(0.1f);
    }

    /// <summary>The battleship, the shield, a beam or a blast began to overlap the part; edges and other tags do nothing.</summary>
    public override void Touched(SceneObject other)
    {
        if (Manager is not { } gm || Statistics._instance is not { } stats) return;
        if (Live(gm))
        {
            bool auto = gm._usingAutoShooterName != "";
            bool lands = auto ? other.Tag == "ShooterDefense" && ShieldHitLands() : other.Tag == "Shooter";
            if (lands)
            {
                // A hit during a stun starts the 3 s again.
                gm.ballShootingStopTimer = 3;
                StartRoutine(ShooterDemageMotion(MotionTarget(other, auto)));
                QORManager._instance?.GameVibration();
            }
        }
        if (other.Tag == "Laser")
        {
            hp -= DMin(hp, decimal.Truncate(stats.ballDamage * 0.3m));
            HitByBall(0.1f);
        }
        if (other.Tag == "Bomb")
        {
            hp -= DMin(hp, Math.Round(stats.ballDamage * 2m, MidpointRounding.ToEven));
            Jolt();
            HitByBall(0.1f);
        }
    }

    // A blast jolts the part along the diagonal; a drawn time of zero or less places it at once.
    private void Jolt()
    {
        float r = Dice.Float(-0.2f, 0.2f);
        float time = Dice.Float(-0.3f, 0.3f);
        var p = Transform.LocalPosition;
        var to = new Vector2(p.X + r, p.Y + r);
        if (time <= 0f) Transform.LocalPosition = to;
        else Transform.TweenLocalMove(to, time).SetEase(Ease.OutBounce);
    }

    /// <summary>After any damage: the part breaks at 0, else it pulses (always by 0.1).</summary>
    public override void HitByBall(float scaleDif)
    {
        if (hp <= 0)
        {
            Manager?.blocks.Remove(Object);
            DestroyBlock();
            return;
        }
        StartRoutine(Scale(0.1f));
    }

    /// <summary>A large burst in the fight's colour where the part was, and the part goes. No sound.</summary>
    public void DestroyBlock()
    {
        if (_destroyed) return;
        _destroyed = true;
        var explosions = Manager?.explosions;
        if (explosions is { Length: > 4 })
        {
            var fx = explosions[Dice.Int(3, 4)].Spawn((Transform?)null, Transform.Position);
            fx.Transform.LocalScale = new Vector2(3f, 3f);
            try
            {
                BlockRules.TintParticles(fx, EffectColor);
            }
            catch (Exception e)
            {
                // An explosion without particles keeps its own colour.
                Log.WarnOnce("boss-burst", "Boss part burst kept its colour: " + e.Message);
            }
        }
        Object.Destroy();
    }

    protected override void OnTapExit()
    {
        if (Player._instance != null) Player._instance.isBlockTapped = false;
    }

    protected override void OnDestroy()
    {
        if (Player._instance != null) Player._instance.isBlockTapped = false;
    }

    public decimal DMin(decimal d1, decimal d2) => d1 < d2 ? d1 : d2;

    /// <summary>One bouncing swell of the target's uniform scale to <paramref name="size"/> and back to 1.</summary>
    protected static void Swell(SceneObject target, float size, float half)
    {
        Tweens.Sequence()
            .Append(target.Transform.TweenScale(size, half).SetEase(Ease.OutBounce))
            .Append(target.Transform.TweenScale(1f, half).SetEase(Ease.OutBounce));
    }
}
