using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// A numbered block of a wave. Its number is the hit points left; balls, beams, blasts and taps lower it,
/// every hit pays a little gold, and a block at 0 explodes and counts toward the next level.
/// </summary>
public class Block : Behaviour, IPulseTarget, IFieldPiece
{
    public decimal hp;
    public decimal maxHp;
    public WorldText? hpText;
    public Color fadeColor;
    public Color startColor;
    public GameManager? gm;
    public SpriteRenderer? sr;
    public Body2D? rb;
    public int font1;
    public int font2;
    public int font3;
    public bool coloring = true;
    public SpriteRenderer? sp;
    /// <summary>Resting scale: taken at the first frame, mirrored by each fish or turtle move.</summary>
    public Vector2 baseScale;
    public bool _isBlockeMoving = false;

    // One explosion and one count per block, however many hits land in the frame it breaks.
    private bool _destroyed;
    // A block that fell through costs its progress once.
    private bool _fellThrough;

    // What the number shows now, so a hit that leaves the short form as it is writes no new text.
    private long _shownKey = long.MaxValue;

    Vector2 IPulseTarget.PulseBaseScale => baseScale;

    protected override void Start()
    {
        gm = GameManager._instance;
        rb ??= GetComponent<Body2D>();
        hpText ??= Object.GetComponentInChildren<WorldText>();
        sr ??= GetComponent<SpriteRenderer>();
        if (hpText != null && BlockRules.NumberChanged(hp, ref _shownKey)) hpText.Text = BlockRules.Number(hp);
        SetFontSize();

        var colors = gm.colors;
        int i = Dice.Int(0, colors.Length - 1);
        if (coloring && sr != null) sr.Color = colors[i];
        startColor = colors[i];
        fadeColor = gm.fadeColors[i];
        maxHp = hp;
        if (coloring && sr != null)
        {
            if (hpText != null) hpText.Color = sr.Color;
            if (sp != null) sp.Color = sr.Color.WithAlpha(BlockRules.BackingAlpha);
        }
        baseScale = Transform.LocalScale;
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.OtherTag == "Ball") BallHit(contact.Other.GetComponent<Ball>());
    }

    protected override void OnOverlapBegin(SceneObject other) => Touched(other);

    protected override void OnTapDown() => Tapped();

    /// <summary>A ball bounced off the block: 1 gold (none in a daily-boss fight), the ball's damage capped at the hit points.</summary>
    public void BallHit(Ball? ball)
    {
        var stats = Statistics._instance;
        if (!stats._isDailyBoss) stats.AddMoney(1);
        decimal damage = BlockRules.BallDamage(ball?.damage ?? stats.ballDamage, gm ?? GameManager._instance, stats);
        hp -= DMin(hp, damage);
        StartMove();
        HitByBall(0.1f);
    }

    /// <summary>The block's shape began to overlap another object's: beams, blasts, the field's edges, the shield.</summary>
    public void Touched(SceneObject other)
    {
        var stats = Statistics._instance;
        var manager = gm ?? GameManager._instance;
        switch (other.Tag)
        {
            case "Laser":
                hp -= DMin(hp, BlockRules.LaserDamage(stats));
                stats.AddMoney(1);
                HitByBall(0.15f);
                return;
            case "Bomb":
                stats.AddMoney(1);
                hp -= DMin(hp, BlockRules.BlastDamage(stats));
                BlockRules.Knock(Transform, Dice.Float(-0.2f, 0.2f));
                HitByBall(0.15f);
                return;
            case "ShooterDefense":
                if (manager._usingAutoShooterName != "") Player._instance.DefenseConnected(Object);
                return;
        }
        if (stats._isDailyBoss) return;
        switch (other.Tag)
        {
            case "BlockBoundary":
                manager.blocks.Remove(Object);
                if (_fellThrough) return;
                _fellThrough = true;
                BlockRules.FallThrough(manager, Transform.LocalScale.X, 10);
                return;
            case "Boundary_L":
                BlockRules.Knock(Transform, Dice.Float(0.5f, 1f));
                return;
            case "Boundary_R":
                BlockRules.Knock(Transform, Dice.Float(-1f, -0.5f));
                return;
        }
    }

    /// <summary>The player touched the block.</summary>
    public void Tapped()
    {
        var manager = gm ?? GameManager._instance;
        if (manager._isReturn || manager.isPaused || manager._isPowerSaving) return;
        Player._instance.isBlockTapped = true;
        var stats = Statistics._instance;
        hp -= BlockRules.TapDamage(manager, stats);
        stats.AddMoney(2);
        StartMove();
        HitByBall(0.2f);
    }

    protected override void OnTapExit()
    {
        if (Player._instance != null) Player._instance.isBlockTapped = false;
    }

    protected override void OnDestroy()
    {
        if (Player._instance != null) Player._instance.isBlockTapped = false;
    }

    private void StartMove()
    {
        // A move under way takes no new one; not starting its routine at all saves a routine per hit.
        if (_isBlockeMoving) return;
        var name = Object.Name;
        if (name.Contains("FishBlock")) StartRoutine(FishBlockMove());
        else if (name.Contains("TutleBlock")) StartRoutine(TutleBlockMove());
    }

    /// <summary>The common end of every hit: destruction check, number and colour refresh, pulse.</summary>
    public void HitByBall(float scaleDif)
    {
        if (hp <= 0 && !_destroyed)
        {
            var manager = gm ?? GameManager._instance;
            manager.blocks.Remove(Object);
            var stats = Statistics._instance;
            if (!stats._isDailyBoss && !stats._isLegendBoss) LevelBar._instance.destroyedBlocks += 1;
            DestroyBlock();
        }
        Refresh();
        StartRoutine(Scale(scaleDif));
    }

    /// <summary>Number and colour fade from the hit points left.</summary>
    private void Refresh()
    {
        if (hpText != null && BlockRules.NumberChanged(hp, ref _shownKey)) hpText.Text = BlockRules.Number(hp);
        SetFontSize();
        if (!coloring || maxHp == 0 || sr == null) return;
        var c = BlockRules.Fade(startColor, fadeColor, hp, maxHp);
        sr.Color = c;
        if (hpText != null) hpText.Color = c;
        if (sp != null) sp.Color = c.WithAlpha(BlockRules.BackingAlpha);
    }

    public decimal DMin(decimal d1, decimal d2) => d1 < d2 ? d1 : d2;

    /// <summary>Explodes and removes the block; leaves the block list and level progress alone.</summary>
    public void DestroyBlock()
    {
        if (_destroyed) return;
        _destroyed = true;
        var name = Object.Name;
        float k = name.Contains("BossPartsBlock") && !name.Contains("SquareBlock45") && !name.Contains("SquareBlock")
            && !name.Contains("CircleBlock") && !name.Contains("StarBlock2") && !name.Contains("TutleBlock")
            && !name.Contains("FishBlock") ? 8f : 4f;
        var manager = gm ?? GameManager._instance;
        if (manager.explosions.Length > 4)
        {
            var fx = manager.explosions[4].Spawn((Transform?)null, Transform.Position);
            float s = MathF.Min(Transform.LocalScale.X * k, 4f);
            fx.Transform.LocalScale = new Vector2(s, s);
            BlockRules.TintParticles(fx, startColor);
        }
        Object.Destroy();
    }

    public IEnumerator Scale(float d) => HitPulse.Shrink(this, d);

    public IEnumerator ScaleBack(float e) => HitPulse.Settle(this, e);

    public IEnumerator FishBlockMove()
    {
        if (_isBlockeMoving) yield break;
        _isBlockeMoving = true;
        float duration = 0f;
        try
        {
            var ls = Transform.LocalScale;
            baseScale = new Vector2(-ls.X, ls.Y);
            var p = Transform.LocalPosition;
            float tx;
            if (p.X >= 0f && p.X <= 1f) tx = -(p.X + Dice.Float(0.5f, 1.1f));
            else if (p.X >= -1f && p.X < 0f) tx = -(p.X + Dice.Float(-1.1f, -0.5f));
            else tx = Dice.Int(0, 1) == 1 ? -0.5f * p.X : -p.X;
            float ty = p.Y + Dice.Float(-1f, 0.1f);
            duration = Dice.Float(0.5f, 1.5f);
            Transform.TweenLocalMove(new Vector2(tx, ty), duration);
        }
        catch (Exception e)
        {
            Log.WarnOnce("fish-move", "A fish move could not start: " + e.Message);
        }
        yield return Wait.Seconds(duration);
        _isBlockeMoving = false;
    }

    public IEnumerator TutleBlockMove()
    {
        if (_isBlockeMoving) yield break;
        _isBlockeMoving = true;
        float duration = 0f;
        try
        {
            var ls = Transform.LocalScale;
            baseScale = new Vector2(-ls.X, ls.Y);
            var p = Transform.LocalPosition;
            float ty = p.Y - Dice.Float(0.5f, 1.5f);
            duration = Dice.Float(2f, 3f);
            Transform.TweenLocalMove(new Vector2(p.X, ty), duration);
        }
        catch (Exception e)
        {
            Log.WarnOnce("turtle-move", "A turtle move could not start: " + e.Message);
        }
        yield return Wait.Seconds(duration);
        _isBlockeMoving = false;
    }

    /// <summary>Number size by band: below 10, below 100, and above.</summary>
    public void SetFontSize()
    {
        if (hpText == null) return;
        int size = hp < 10 ? font1 : hp < 100 ? font2 : font3;
        if (size > 0) hpText.FontSize = size * BlockRules.FontUnit;
    }
}
