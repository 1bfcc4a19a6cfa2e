using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>An unbreakable piece: bounces balls, is knocked by blasts and walls, stuns the battleship it touches.</summary>
public class UnBreakBlock : FieldPiece
{
    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.OtherTag == "Ball") StartRoutine(Scale(0.1f));
    }

    /// <summary>The piece's shape began to overlap another object's.</summary>
    public override void Touched(SceneObject other)
    {
        if (MeetBattleship(other)) return;
        // Five times a block's knock; no damage, no gold.
        if (other.Tag == "Bomb") BlockRules.Knock(this, Dice.Float(-1f, 1f));
        else BlockRules.EdgeKnock(this, other.Tag);
    }

    public IEnumerator ShooterDemageMotion(SceneObject shooter) => BlockRules.ShooterDemageMotion(shooter);
}
