using Salvo.Engine;

namespace Salvo;

/// <summary>
/// A piece whose number is its hit points left: balls, beams, blasts and taps lower it, every hit pays a little
/// gold, and the number and colour fade with what is left. What happens at 0 is the kind's own.
/// </summary>
public abstract class NumberedBlock : FieldPiece
{
    public decimal hp;
    public decimal maxHp;
    public WorldText? hpText;
    public int font1;
    public int font2;
    public int font3;
    public SpriteRenderer? sp;

    // A piece that fell through costs its progress once.
    private bool _fellThrough;

    // What the number shows now, so a hit that leaves the short form as it is writes no new text.
    private long _shownKey = long.MaxValue;

    /// <summary>Pulse of a tap.</summary>
    protected virtual float TapPulse => 0.1f;

    protected override void Start()
    {
        hpText ??= Object.GetComponentInChildren<WorldText>();
        ShowNumber();
        base.Start();
        maxHp = hp;
        if (coloring && sr != null) TintParts(sr.Color);
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.OtherTag == "Ball") BallHit(contact.Other.GetComponent<Ball>());
    }

    protected override void OnTapDown() => Tapped();

    protected override void OnTapExit()
    {
        if (Player._instance != null) Player._instance.isBlockTapped = false;
    }

    protected override void OnDestroy()
    {
        if (Player._instance != null) Player._instance.isBlockTapped = false;
    }

    /// <summary>A ball bounced off the block: 1 gold (none in a daily-boss fight), the ball's damage capped at the hit points.</summary>
    public void BallHit(Ball? ball)
    {
        var stats = Statistics._instance;
        var manager = Manager;
        if (stats == null || manager == null) return;
        if (!stats._isDailyBoss) stats.AddMoney(1);
        decimal damage = BlockRules.BallDamage(ball?.damage ?? stats.ballDamage, manager, stats);
        hp -= DMin(hp, damage);
        Struck();
        HitByBall(0.1f);
    }

    /// <summary>The player touched the block.</summary>
    public void Tapped()
    {
        var manager = Manager;
        var stats = Statistics._instance;
        if (manager == null || stats == null) return;
        if (manager._isReturn || manager.isPaused || manager._isPowerSaving) return;
        if (Player._instance is { } player) player.isBlockTapped = true;
        hp -= BlockRules.TapDamage(manager, stats);
        stats.AddMoney(2);
        Struck();
        HitByBall(TapPulse);
    }

    /// <summary>A ball or a tap landed (beams and blasts do not count).</summary>
    protected virtual void Struck() { }

    /// <summary>The common end of every hit: the break at 0, number and colour refresh, pulse.</summary>
    public override void HitByBall(float scaleDif)
    {
        if (hp <= 0 && !Break()) return;
        Refresh();
        StartRoutine(Scale(scaleDif));
    }

    /// <summary>The hit points reached 0: the kind breaks; false ends the hit there.</summary>
    protected abstract bool Break();

    /// <summary>A beam: the beam damage capped at the hit points, 1 gold.</summary>
    protected void LaserHit(float scaleDif)
    {
        if (Statistics._instance is not { } stats) return;
        hp -= DMin(hp, BlockRules.LaserDamage(stats));
        stats.AddMoney(1);
        HitByBall(scaleDif);
    }

    /// <summary>A blast: 1 gold, the blast damage capped at the hit points, a small knock.</summary>
    protected void BlastHit()
    {
        if (Statistics._instance is not { } stats) return;
        stats.AddMoney(1);
        hp -= DMin(hp, BlockRules.BlastDamage(stats));
        BlockRules.Knock(this, Dice.Float(-0.2f, 0.2f));
    }

    /// <summary>The piece crossed the bottom line: it leaves the list, and costs |scale x| times the factor once.</summary>
    protected void FellThrough(int factor)
    {
        var manager = Manager;
        if (manager == null) return;
        manager.blocks.Remove(Object);
        if (_fellThrough) return;
        _fellThrough = true;
        BlockRules.FallThrough(manager, Transform.LocalScale.X, factor);
    }

    /// <summary>Leaves the block list and counts toward the next level (boss fights count nothing).</summary>
    protected void LeaveCounted()
    {
        Manager?.blocks.Remove(Object);
        var stats = Statistics._instance;
        if (stats is { _isDailyBoss: false, _isLegendBoss: false } && LevelBar._instance is { } bar)
            bar.destroyedBlocks = Saturating.Add(bar.destroyedBlocks, 1);
    }

    /// <summary>Number and colour fade from the hit points left.</summary>
    private void Refresh()
    {
        ShowNumber();
        if (!coloring || maxHp == 0 || sr == null) return;
        var c = BlockRules.Fade(startColor, fadeColor, hp, maxHp);
        sr.Color = c;
        TintParts(c);
    }

    private void ShowNumber()
    {
        if (hpText == null || !BlockRules.NumberChanged(hp, ref _shownKey)) return;
        Span<char> number = stackalloc char[ITextSource.MaxLength];
        hpText.SetText(number[..BlockRules.WriteNumber(hp, number)]);
        SetFontSize();
    }

    // The number in the block colour, the backing in a faint one.
    private void TintParts(Color c)
    {
        if (hpText != null) hpText.Color = c;
        if (sp != null) sp.Color = c.WithAlpha(BlockRules.BackingAlpha);
    }

    public decimal DMin(decimal d1, decimal d2) => d1 < d2 ? d1 : d2;

    /// <summary>Number size by band: below 10, below 100, and above.</summary>
    public void SetFontSize()
    {
        if (hpText == null) return;
        int size = hp < 10 ? font1 : hp < 100 ? font2 : font3;
        if (size > 0) hpText.FontSize = size * BlockRules.FontUnit;
    }
}
