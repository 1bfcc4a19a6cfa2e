using Salvo.Engine;

namespace Salvo;

/// <summary>A wave piece that reacts, by the other object's tag, to beams, blasts, edges and the battleship it meets.</summary>
public interface IFieldPiece
{
    void Touched(SceneObject other);
}
