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
        else BlockRules.EdgeKnock(this, other.Tag);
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
            var fx = manager.SpawnEffect(manager.explosions[4], Transform.Position);
            float s = MathF.Min(Transform.LocalScale.X * k, 4f);
            fx.Transform.LocalScale = new Vector2(s, s);
            BlockRules.TintParticles(fx, startColor);
        }
        Object.Destroy();
    }

    public IEnumerator FishBlockMove() => Move(true, "fish-move", "A fish move could not start: ");

    public IEnumerator TutleBlockMove() => Move(false, "turtle-move", "A turtle move could not start: ");

    // How far a fish or turtle may swim from its place: a piece (0.45 of a 0.67 cell) stays inside its own cell.
    private const float CellRoom = 0.1f;
    private Vector2? _home;

    // A fish or turtle move: the piece turns round (mirrored resting scale), swims a little way inside its own cell
    // and comes back, so it never reaches a neighbour: a fish darts the way it now faces, a turtle dips slowly.
    // The swim is a pooled glide: a move makes no garbage.
    private IEnumerator Move(bool fish, string warnKey, string warnText)
    {
        if (_isBlockeMoving) return Steps.For(this);
        try
        {
            var ls = Transform.LocalScale;
            baseScale = new Vector2(-ls.X, ls.Y);
            _home ??= Transform.LocalPosition;
            var step = fish ? FishStep(baseScale.X, out float half) : TurtleStep(out half);
            _isBlockeMoving = true;
            return Glide.ThereAndBack(Transform, _home.Value + step, half, Tweens.DefaultEase, frees: this);
        }
        catch (Exception e)
        {
            Log.WarnOnce(warnKey, warnText + e.Message);
            return Steps.For(this);
        }
    }

    private Vector2 FishStep(float facing, out float half)
    {
        half = Dice.Float(0.15f, 0.3f);
        return new Vector2(MathF.Sign(facing) * Dice.Float(0.5f * CellRoom, CellRoom), Dice.Float(-0.3f, 0.3f) * CellRoom);
    }

    private Vector2 TurtleStep(out float half)
    {
        half = Dice.Float(0.6f, 1f);
        return new Vector2(0f, -Dice.Float(0.5f * CellRoom, CellRoom));
    }
}
