using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// A numbered block of a wave. Its number is the hit points left; balls, beams, blasts and taps lower it,
/// every hit pays a little gold, and a block at 0 explodes and counts toward the next level.
/// </summary>
public class Block : NumberedBlock
{
    public bool _isBlockeMoving = false;

    // One explosion and one count per block, however many hits land in the frame it breaks.
    private bool _destroyed;

    // Taps shake a plain block harder than a bomb.
    protected override float TapPulse => 0.2f;

    /// <summary>The block's shape began to overlap another object's: beams, blasts, the field's edges, the shield.</summary>
    public override void Touched(SceneObject other)
    {
        switch (other.Tag)
        {
            case "Laser":
                LaserHit(0.15f);
                return;
            case "Bomb":
                BlastHit();
                HitByBall(0.15f);
                return;
            case "ShooterDefense":
                MeetShield();
                return;
        }
        if (Statistics._instance?._isDailyBoss != false) return;
        if (other.Tag == "BlockBoundary") FellThrough(10);
        else BlockRules.EdgeKnock(Transform, other.Tag);
    }

    // Fish and turtles move when a ball or a tap lands.
    protected override void Struck() => StartMove();

    protected override bool Break()
    {
        if (!_destroyed)
        {
            LeaveCounted();
            DestroyBlock();
        }
        return true;
    }

    private void StartMove()
    {
        // A move under way takes no new one; not starting its routine at all saves a routine per hit.
        if (_isBlockeMoving) return;
        var name = Object.Name;
        if (name.Contains("FishBlock")) StartRoutine(FishBlockMove());
        else if (name.Contains("TutleBlock")) StartRoutine(TutleBlockMove());
    }

    /// <summary>Explodes and removes the block; leaves the block list and level progress alone.</summary>
    public void DestroyBlock()
    {
        if (_destroyed) return;
        _destroyed = true;
        var name = Object.Name;
        float k = name.Contains("BossPartsBlock") && !name.Contains("SquareBlock45") && !name.Contains("SquareBlock")
            && !name.Contains("CircleBlock") && !name.Contains("StarBlock2") && !name.Contains("TutleBlock")
            && !name.Contains("FishBlock") ? 8f : 4f;
        var manager = Manager;
        if (manager != null && manager.explosions.Length > 4)
        {
            var fx = manager.explosions[4].Spawn((Transform?)null, Transform.Position);
            float s = MathF.Min(Transform.LocalScale.X * k, 4f);
            fx.Transform.LocalScale = new Vector2(s, s);
            BlockRules.TintParticles(fx, startColor);
        }
        Object.Destroy();
    }

    public IEnumerator FishBlockMove() => Move(true, "fish-move", "A fish move could not start: ");

    public IEnumerator TutleBlockMove() => Move(false, "turtle-move", "A turtle move could not start: ");

    // A fish or turtle move: the block turns round (mirrored resting scale) and glides to its target.
    private IEnumerator Move(bool fish, string warnKey, string warnText)
    {
        if (_isBlockeMoving) yield break;
        _isBlockeMoving = true;
        float duration = 0f;
        try
        {
            var ls = Transform.LocalScale;
            baseScale = new Vector2(-ls.X, ls.Y);
            var p = Transform.LocalPosition;
            var to = fish ? FishTarget(p, out duration) : TurtleTarget(p, out duration);
            Transform.TweenLocalMove(to, duration);
        }
        catch (Exception e)
        {
            Log.WarnOnce(warnKey, warnText + e.Message);
        }
        yield return Wait.Seconds(duration);
        _isBlockeMoving = false;
    }

    // A fish darts across the middle, or far to the other side; a little up or down.
    private Vector2 FishTarget(Vector2 p, out float duration)
    {
        float tx;
        if (p.X >= 0f && p.X <= 1f) tx = -(p.X + Dice.Float(0.5f, 1.1f));
        else if (p.X >= -1f && p.X < 0f) tx = -(p.X + Dice.Float(-1.1f, -0.5f));
        else tx = Dice.Int(0, 1) == 1 ? -0.5f * p.X : -p.X;
        float ty = p.Y + Dice.Float(-1f, 0.1f);
        duration = Dice.Float(0.5f, 1.5f);
        return new Vector2(tx, ty);
    }

    // A turtle only creeps down, slowly.
    private Vector2 TurtleTarget(Vector2 p, out float duration)
    {
        float ty = p.Y - Dice.Float(0.5f, 1.5f);
        duration = Dice.Float(2f, 3f);
        return new Vector2(p.X, ty);
    }
}
