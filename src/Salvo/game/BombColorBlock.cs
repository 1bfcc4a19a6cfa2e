using Salvo.Engine;

namespace Salvo;

/// <summary>A tinted piece that only bounces balls; only the shield moves it.</summary>
public class BombColorBlock : FieldPiece
{
    // Tinted whatever coloring holds.
    protected override bool TintsItself => true;

    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.OtherTag == "Ball") StartRoutine(Scale(0.1f));
    }

    /// <summary>The piece's shape began to overlap another object's.</summary>
    public override void Touched(SceneObject other)
    {
        if (other.Tag == "ShooterDefense") MeetShield();
    }
}
