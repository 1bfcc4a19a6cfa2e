using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>A laser piece: a ball passing through it fires one beam, vertical or horizontal.</summary>
public class Laser : Behaviour
{
    public GameManager? gm;
    public SpriteRenderer? sp1;
    public LineRenderer? lineRenderer;
    public float lineLength;
    public SceneObject? GCollider;
    public bool inUsage;
    public bool isVertical;

    public IEnumerator LaserUp()
    {
        yield break;
    }
}
