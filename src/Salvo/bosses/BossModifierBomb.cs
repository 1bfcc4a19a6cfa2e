namespace Salvo;

/// <summary>The modifier of a bomb block: the same multiplication, finding the bomb whatever its object's tag.</summary>
public class BossModifierBomb : BossModifier
{
    protected override IHitPoints? Piece() => Wrap(GetComponent<BlockBomb>());
}
