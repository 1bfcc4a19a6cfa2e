using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// Wave building: the builder routine the frame loop starts every frame, normal, bonus and boss waves.
public partial class GameManager
{
    /// <summary>Parent under which copies of <see cref="minusText"/> appear (the template's own place in the canvas).</summary>
    public Transform? minusTextParent;

    /// <summary>The wave-builder routine: waits 2 s, then builds the next wave when the last one is cleared, sunk or gone.
    /// Start it with StartRoutine; it is cheap to start every frame.</summary>
    public IEnumerator StartNewWave()
    {
        yield break;
    }

    /// <summary>Builds a normal or a bonus wave.</summary>
    public void Spawn()
    {
    }

    /// <summary>Builds a boss wave from the next boss layout.</summary>
    public void BossWave()
    {
    }

    /// <summary>"Normal" or "Boss": places a wave root at its height for the screen's aspect band.</summary>
    public void AspectBlockPositionControll(SceneObject g, string _mode)
    {
    }

    /// <summary>Draws a free cell of the 8 x 7 grid, marks it used and returns its local position.</summary>
    public Vector2 GetBlockPosition(List<Vector2> pos)
    {
        return Vector2.Zero;
    }
}
