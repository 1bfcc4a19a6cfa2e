using Salvo.Engine;

namespace Salvo;

/// <summary>A laser piece: a ball passing through it fires one beam, vertical or horizontal, across the wave.</summary>
public class Laser : BeamPiece
{
    public LineRenderer? lineRenderer;
    public SceneObject? GCollider;
    public bool isVertical;

    protected override void Dress(GameManager manager, Color beam)
    {
        TintLine(lineRenderer, beam);
        if (sp1 != null && manager.Block_Laser_2Way.Length > 1)
        {
            var img = manager.Block_Laser_2Way[isVertical ? 1 : 0];
            if (img != null) sp1.Image = img;
        }
    }

    protected override void Redraw() => DrawBeam(lineRenderer, GCollider, isVertical);
}
