using System.Numerics;

namespace Salvo.Engine;

/// <summary>
/// Copies of one template kept for reuse: a released copy is hidden and handed out again, so an effect that comes
/// and goes all through play builds nothing once the pool holds enough. Copies are root objects of the running
/// scene, or children of one parent, and go with it; a copy destroyed by anything else simply leaves the pool.
/// </summary>
public sealed class ObjectPool
{
    private readonly ObjectTemplate _template;
    private readonly Transform? _parent;
    private readonly Stack<SceneObject> _free = new();

    /// <summary>A pool of copies placed as roots, or under <paramref name="parent"/> (an interface layer).</summary>
    public ObjectPool(ObjectTemplate template, Transform? parent = null)
    {
        _template = template;
        _parent = parent;
    }

    /// <summary>Hidden copies waiting to be handed out.</summary>
    public int FreeCount => _free.Count;

    /// <summary>Builds copies ahead (while the scene loads), woken but hidden.</summary>
    public void Prewarm(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var o = Build();
            o.SetActive(false);
            Join(o);
            _free.Push(o);
        }
    }

    /// <summary>A copy still hidden, for the caller to set up and show (a free one when there is one).</summary>
    public SceneObject TakeHidden()
    {
        while (_free.Count > 0)
        {
            var o = _free.Pop();
            if (o.IsAlive) return o;
        }
        var fresh = Build();
        fresh.SetActive(false);
        Join(fresh);
        return fresh;
    }

    private void Join(SceneObject o)
    {
        if (_parent != null) o.Transform.SetParent(_parent);
        if (!o.IsLive) o.Spawn();
    }

    /// <summary>A copy at a world position, shown: a free one when there is one, else a new one.</summary>
    public SceneObject Spawn(Vector2 position, float rotation = 0f)
    {
        var o = TakeHidden();
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        o.SetActive(true);
        return o;
    }

    /// <summary>Hides a copy and takes it back; one already back, or destroyed, is left alone.</summary>
    public void Release(SceneObject o)
    {
        if (!o.IsAlive || !o.ActiveSelf) return;
        o.SetActive(false);
        _free.Push(o);
    }

    private SceneObject Build()
    {
        var o = _template.Build();
        o.AddComponent(new PoolMember(this));
        return o;
    }
}

/// <summary>Marks a pooled copy: what ends it releases it to its pool instead of destroying it.</summary>
public sealed class PoolMember : Behaviour
{
    internal PoolMember(ObjectPool pool) => Pool = pool;

    public ObjectPool Pool { get; }

    public void Release() => Pool.Release(Object);
}
