using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>A double laser piece: fires the horizontal and the vertical beam at once.</summary>
public class LaserPlus : Behaviour
{
    public GameManager? gm;
    public SpriteRenderer? sp1;
    public LineRenderer? Line_H;
    public LineRenderer? Line_V;
    public float lineLength;
    public SceneObject? ColliderV;
    public SceneObject? ColliderH;
    public bool inUsage;

    public IEnumerator LaserUp()
    {
        yield break;
    }
}
