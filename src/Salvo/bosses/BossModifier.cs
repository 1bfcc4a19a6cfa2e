using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Multiplies the hit points the wave builder gave its piece by <see cref="multiplier"/>, once, at the end of the
/// piece's first frame; the piece is found by its object's tag. Damage taken before then is undone.
/// </summary>
public class BossModifier : Behaviour
{
    public int multiplier;

    protected override void Start()
    {
        StartRoutine(Apply());
    }

    /// <summary>The piece's hit points as a pair of accessors, or null for a tag no piece answers to.</summary>
    protected virtual IHitPoints? Piece()
    {
        return Tag switch
        {
            "BlockMonster" => Wrap(GetComponent<Block_Monster>()),
            "BlockMonsterBack" => Wrap(GetComponent<Block_Monster_Back>()),
            "Block" => Wrap(GetComponent<Block>()),
            "BlockBomb" => Wrap(GetComponent<BlockBomb>()),
            "BlockDailyBoss" => Wrap(GetComponent<BlockDailyBoss>()),
            "BlockLegendBoss" => Wrap(GetComponent<BlockLegendBoss>()),
            _ => null,
        };
    }

    private IEnumerator Apply()
    {
        yield return Wait.EndOfFrame;
        var piece = Piece();
        if (piece == null) yield break;
        while (piece.MaxHp == 0) yield return null;
        piece.MaxHp *= multiplier;
        piece.Hp = piece.MaxHp;
        piece.ShowNumber();
    }

    protected static IHitPoints? Wrap(NumberedBlock? b) => b == null ? null : new NumberedPiece(b);

    protected static IHitPoints? Wrap(BossBlock? b) => b == null ? null : new BossPiece(b);

    protected static IHitPoints? Wrap(MonsterBody? b) => b == null ? null : new MonsterPiece(b);

    protected interface IHitPoints
    {
        decimal Hp { get; set; }
        decimal MaxHp { get; set; }
        void ShowNumber();
    }

    private sealed class NumberedPiece : IHitPoints
    {
        private readonly NumberedBlock _b;
        public NumberedPiece(NumberedBlock b) => _b = b;
        public decimal Hp { get => _b.hp; set => _b.hp = value; }
        public decimal MaxHp { get => _b.maxHp; set => _b.maxHp = value; }

        public void ShowNumber()
        {
            if (_b.hpText != null && Statistics._instance is { } stats) _b.hpText.Text = stats.GetSuffix(_b.hp);
        }
    }

    private sealed class MonsterPiece : IHitPoints
    {
        private readonly MonsterBody _b;
        public MonsterPiece(MonsterBody b) => _b = b;
        public decimal Hp { get => _b.hp; set => _b.hp = value; }
        public decimal MaxHp { get => _b.maxHp; set => _b.maxHp = value; }

        // Monster bodies show no number.
        public void ShowNumber() { }
    }

    private sealed class BossPiece : IHitPoints
    {
        private readonly BossBlock _b;
        public BossPiece(BossBlock b) => _b = b;
        public decimal Hp { get => _b.hp; set => _b.hp = value; }
        public decimal MaxHp { get => _b.maxHp; set => _b.maxHp = value; }

        // Boss parts show no number.
        public void ShowNumber() { }
    }
}
