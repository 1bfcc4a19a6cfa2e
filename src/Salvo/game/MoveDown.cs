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
        return gm == null || gm._isReturn || gm.isPaused || Prefs.GetString(StoredKeys.IsReturn, "") == "Y";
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

    /// <summary>
    /// Pieces that are no blocks. Only the pieces themselves are looked at: blocks carried by a piece (the common
    /// blocks on the monster's back part) are not pieces of the wave, so they neither hold it open once their carrier
    /// is gone nor take the count below zero. Both monster bodies are blocks: the wave is cleared once both are gone.
    /// </summary>
    public int GetNotBlockNum()
    {
        int blocks = 0;
        CountBlockPieces(Object, ref blocks);
        if (Groups != null)
            for (int i = 0; i < Groups.Length; i++)
                if (Groups[i] != null) CountBlockPieces(Groups[i], ref blocks);
        return GetTotalChileCount() - blocks;
    }

    private void CountBlockPieces(SceneObject holder, ref int blocks)
    {
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var piece = holder.GetChild(i);
            if (!IsGroup(piece) && piece.ActiveSelf && IsBlock(piece)) blocks++;
        }
    }

    private bool IsGroup(SceneObject o)
    {
        if (Groups == null) return false;
        for (int i = 0; i < Groups.Length; i++)
            if (Groups[i] == o) return true;
        return false;
    }

    private static bool IsBlock(SceneObject o) =>
        o.GetComponent<Block>() != null || o.GetComponent<BlockBomb>() != null
        || o.GetComponent<Block_Monster>() != null || o.GetComponent<Block_Monster_Back>() != null;

    /// <summary>Blocks left of those the wave started with; 0 or less is cleared, and it never reads below 0.</summary>
    public int BlocksLeft() => Math.Max(0, GetTotalChileCount() - notBlockNum);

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
