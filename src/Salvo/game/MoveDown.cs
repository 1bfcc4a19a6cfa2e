using System.Collections;
using System.Numerics;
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

    private static readonly List<Block> BlockScratch = new();
    private static readonly List<BlockBomb> BombScratch = new();

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        StartRoutine(StartGravity());
        notBlockNum = GetNotBlockNum();
    }

    /// <summary>A new wave enters at 3 units per second for its first second, then at the block speed.</summary>
    public IEnumerator StartGravity()
    {
        speed = 3f;
        yield return Wait.Seconds(1f);
        if (Statistics._instance is { } stats) speed = stats.blockSpeed;
    }

    private static bool Stopped()
    {
        var gm = GameManager._instance;
        return gm == null || gm._isReturn || gm.isPaused || Prefs.GetString("IS_RETURN", "") == "Y";
    }

    protected override void FixedUpdate()
    {
        if (Stopped()) return;
        // Down along the container's own axes.
        float step = speed * GameTime.FixedDeltaTime;
        float r = Transform.LocalRotation * MathF.PI / 180f;
        var down = new Vector2(MathF.Sin(r) * step, -MathF.Cos(r) * step);
        Transform.LocalPosition += down;
    }

    protected override void Update()
    {
        if (Stopped()) return;
        if (speed != 3f && Statistics._instance is { } stats) speed = stats.blockSpeed;
    }

    /// <summary>Pieces minus the blocks (normal, bomb and monster blocks) under the container.</summary>
    public int GetNotBlockNum()
    {
        BlockScratch.Clear();
        BombScratch.Clear();
        Object.GetComponentsInChildren(BlockScratch);
        Object.GetComponentsInChildren(BombScratch);
        // Monster blocks come with the bosses.
        int blocks = BlockScratch.Count + BombScratch.Count;
        BlockScratch.Clear();
        BombScratch.Clear();
        return GetTotalChileCount() - blocks;
    }

    /// <summary>Direct children plus the children of every group, the groups themselves not counted.</summary>
    public int GetTotalChileCount()
    {
        int pieces = Object.ChildCount;
        if (Groups != null)
        {
            for (int i = 0; i < Groups.Length; i++)
                if (Groups[i] != null) pieces += Groups[i].ChildCount;
            pieces -= Groups.Length;
        }
        return pieces;
    }
}
