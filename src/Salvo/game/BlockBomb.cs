using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// A numbered block that blows up at 0: its blast grows over a second and hits and knocks its neighbours.
/// Touching the battleship stuns it for 2 s unless an automatic launch runs.
/// </summary>
public class BlockBomb : Behaviour, IPulseTarget, IFieldPiece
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
    public SceneObject? BombExplosion;
    public Transform? BombTrigger;
    public Vector2 baseScale;
    public bool _destroying = false;

    // A bomb that fell through costs its progress once.
    private bool _fellThrough;

    // What the number shows now, so a hit that leaves the short form as it is writes no new text.
    private long _shownKey = long.MaxValue;

    Vector2 IPulseTarget.PulseBaseScale => baseScale;

    private GameManager Manager => gm ?? GameManager._instance;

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
        decimal damage = BlockRules.BallDamage(ball?.damage ?? stats.ballDamage, Manager, stats);
        hp -= DMin(hp, damage);
        HitByBall(0.1f);
    }

    /// <summary>The block's shape began to overlap another object's: beams, blasts, the field's edges, the shield.</summary>
    public void Touched(SceneObject other)
    {
        var stats = Statistics._instance;
        var manager = Manager;
        switch (other.Tag)
        {
            case "Laser":
                hp -= DMin(hp, BlockRules.LaserDamage(stats));
                stats.AddMoney(1);
                HitByBall(0.1f);
                break;
            case "Bomb":
                // A blast lowers the number but never sets the bomb off by itself: blasts do not chain.
                stats.AddMoney(1);
                hp -= DMin(hp, BlockRules.BlastDamage(stats));
                BlockRules.Knock(Transform, Dice.Float(-0.2f, 0.2f));
                break;
            case "BlockBoundary":
                manager.blocks.Remove(Object);
                if (_fellThrough) break;
                _fellThrough = true;
                BlockRules.FallThrough(manager, Transform.LocalScale.X, 20);
                break;
            case "Boundary_L":
                BlockRules.Knock(Transform, Dice.Float(0.5f, 1f));
                break;
            case "Boundary_R":
                BlockRules.Knock(Transform, Dice.Float(-1f, -0.5f));
                break;
            case "ShooterDefense":
                if (manager._usingAutoShooterName != "") Player._instance.DefenseConnected(Object);
                break;
            case "Shooter":
                if (manager._usingAutoShooterName == "")
                {
                    manager.ballShootingStopTimer = 2;
                    StartRoutine(ShooterDemageMotion(other));
                    QORManager._instance?.GameVibration();
                }
                break;
        }
    }

    /// <summary>The player touched the block.</summary>
    public void Tapped()
    {
        var manager = Manager;
        if (manager._isReturn || manager.isPaused || manager._isPowerSaving) return;
        Player._instance.isBlockTapped = true;
        var stats = Statistics._instance;
        hp -= BlockRules.TapDamage(manager, stats);
        stats.AddMoney(2);
        HitByBall(0.1f);
    }

    protected override void OnTapExit()
    {
        if (Player._instance != null) Player._instance.isBlockTapped = false;
    }

    protected override void OnDestroy()
    {
        if (Player._instance != null) Player._instance.isBlockTapped = false;
    }

    public void HitByBall(float scaleDif)
    {
        if (hp <= 0)
        {
            if (_destroying) return;
            DestroyBlock();
        }
        if (hpText != null && BlockRules.NumberChanged(hp, ref _shownKey)) hpText.Text = BlockRules.Number(hp);
        SetFontSize();
        if (coloring && maxHp != 0 && sr != null)
        {
            var c = BlockRules.Fade(startColor, fadeColor, hp, maxHp);
            sr.Color = c;
            if (hpText != null) hpText.Color = c;
            if (sp != null) sp.Color = c.WithAlpha(BlockRules.BackingAlpha);
        }
        StartRoutine(Scale(scaleDif));
    }

    public decimal DMin(decimal d1, decimal d2) => d1 < d2 ? d1 : d2;

    /// <summary>Begins the bomb's destruction (once): hides it and sets off the blast at once.</summary>
    public void DestroyBlock()
    {
        if (_destroying) return;
        _destroying = true;
        if (sr != null) sr.Visible = false;
        if (sp != null) sp.Visible = false;
        if (hpText != null) hpText.Visible = false;
        DestoryEffect();
    }

    /// <summary>The explosion proper: the growing blast, leaving the list, the level count, removal.</summary>
    public void DestoryEffect()
    {
        var sound = QORSoundBase._instance;
        sound?.PlayOneShot(sound.BlockBomb);
        var manager = Manager;
        if (manager.explosions.Length > 10)
        {
            var fx = manager.explosions[10].Spawn((Transform?)null, Transform.Position);
            fx.Transform.Z = -2f;
            float s = MathF.Min(2f * Transform.LocalScale.X, 4f);
            fx.Transform.LocalScale = new Vector2(s, s);
            var trigger = fx.Find("BombTrigger");
            trigger?.Transform.TweenScale(3f, 1f);
            BlockRules.TintParticles(fx, new Color(1f, 1f, 1f, Dice.Float(50f, 100f) / 255f));
        }
        manager.blocks.Remove(Object);
        var stats = Statistics._instance;
        if (!stats._isDailyBoss && !stats._isLegendBoss) LevelBar._instance.destroyedBlocks += 1;
        Object.Destroy();
    }

    public IEnumerator ShooterDemageMotion(SceneObject shooter) => BlockRules.ShooterDemageMotion(shooter);

    public IEnumerator Scale(float d) => HitPulse.Shrink(this, d);

    public IEnumerator ScaleBack(float e) => HitPulse.Settle(this, e);

    /// <summary>Number size by band: below 10, below 100, and above.</summary>
    public void SetFontSize()
    {
        if (hpText == null) return;
        int size = hp < 10 ? font1 : hp < 100 ? font2 : font3;
        if (size > 0) hpText.FontSize = size * BlockRules.FontUnit;
    }
}
