using Salvo.Engine;

namespace Salvo;

/// <summary>A black hole: every ball that enters it leaves play, so the battleship may fire it again.</summary>
public class Blackhole : FieldPiece
{
    /// <summary>The piece's shape began to overlap another object's.</summary>
    public override void Touched(SceneObject other)
    {
        if (other.Tag != "Ball") return;
        StartRoutine(Scale(0.1f));
        other.GetComponent<Ball>()?.BallHidden();
    }
}
