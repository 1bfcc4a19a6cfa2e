using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The monster's back part, carrying common blocks. It dies on its own hit points or with the main body: it grows
/// and fades for 2 s, its blocks explode, and half a second later it is gone. The sequence runs once, however
/// many times it is started.
/// </summary>
public class Block_Monster_Back : MonsterBody
{
    public bool _isLive;

    private bool _dying;
    private static readonly WaitSeconds Fade = Wait.Seconds(2f);
    private static readonly WaitSeconds Last = Wait.Seconds(0.5f);
    private static readonly Color Faded = new(1f, 1f, 1f, 150f / 255f);
    private readonly List<Block> _under = new();

    protected override void Start()
    {
        _isLive = true;
        base.Start();
    }

    protected override bool ReactsToBalls(GameManager gm) => _isLive;

    public override void HitByBall(float scaleDif)
    {
        if (hp <= 0)
        {
            _isLive = false;
            Manager?.blocks.Remove(Object);
            if (!_dying) CountDestroyed();
            StartRoutine(DestroyBlock());
            return;
        }
        StartRoutine(Scale(0.1f));
    }

    /// <summary>The dying sequence: grow and fade, the carried blocks explode, the parent starts turning, the part goes.</summary>
    public IEnumerator DestroyBlock()
    {
        if (_dying) yield break;
        _dying = true;
        _isLive = false;
        Transform.TweenScale(baseScale * 1.2f, 2f);
        if (sr != null) sr.TweenColor(Faded, 2f);
        yield return Fade;
        UnderBlockDestroy();
        yield return Last;
        var rotation = Object.Parent?.GetComponent<MySelfRotation>();
        if (rotation != null) rotation.Enabled = true;
        Object.Destroy();
    }

    /// <summary>The common blocks on the part explode: no gold, no level progress.</summary>
    public void UnderBlockDestroy()
    {
        _under.Clear();
        Object.GetComponentsInChildren(_under);
        foreach (var b in _under)
        {
            b.hp = 0;
            Manager?.blocks.Remove(b.Object);
            b.DestroyBlock();
        }
        _under.Clear();
    }
}
