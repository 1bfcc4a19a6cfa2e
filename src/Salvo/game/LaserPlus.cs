using Salvo.Engine;

namespace Salvo;

/// <summary>A double laser piece: a ball passing through it fires the horizontal and the vertical beam at once.</summary>
public class LaserPlus : BeamPiece
{
    public LineRenderer? Line_H;
    public LineRenderer? Line_V;
    public SceneObject? ColliderV;
    public SceneObject? ColliderH;

    protected override void Dress(GameManager manager, Color beam)
    {
        TintLine(Line_H, beam);
        TintLine(Line_V, beam);
    }

    protected override void Redraw()
    {
        DrawBeam(Line_H, ColliderH, false);
        DrawBeam(Line_V, ColliderV, true);
    }
}
