using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>Sinks a wave container and counts its pieces that are no blocks.</summary>
public class MoveDown : Behaviour
{
    public static MoveDown? _instance;

    public float speed = 0;
    public int notBlockNum = 0;
    /// <summary>Group objects whose children are pieces too (boss layouts); null on built waves.</summary>
    public SceneObject[]? Groups;

    public IEnumerator StartGravity()
    {
        yield break;
    }

    public int GetNotBlockNum() => 0;

    public int GetTotalChileCount() => 0;
}
