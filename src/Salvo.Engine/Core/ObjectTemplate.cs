using System.Numerics;

namespace Salvo.Engine;

/// <summary>A factory for a fresh object tree; spawning builds, places, parents and wakes it.</summary>
public sealed class ObjectTemplate
{
    private readonly Func<SceneObject> _build;

    public ObjectTemplate(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a dormant tree without waking it (scene builders).</summary>
    public SceneObject Build()
    {
        var o = _build();
        return o;
    }

    /// <summary>Builds the tree at a world position under parent (or as a root) and wakes it.</summary>
    public SceneObject Spawn(Transform? parent, Vector2 position, float rotation = 0f)
    {
        var o = _build();
        if (parent != null)
        {
            // Place first in the parent's space so Awake sees the final transform.
            o.Transform.LocalPosition = parent.InverseTransformPoint(position);
            o.Transform.LocalRotation = rotation - parent.Rotation;
            o.Transform.SetParent(parent);
            if (!o.IsLive) o.Spawn();
        }
        else
        {
            o.Transform.LocalPosition = position;
            o.Transform.LocalRotation = rotation;
            o.Spawn();
        }
        return o;
    }

    public SceneObject Spawn(SceneObject? parent, Vector2 position, float rotation = 0f) => Spawn(parent?.Transform, position, rotation);

    /// <summary>Builds the tree with its own local placement under parent and wakes it.</summary>
    public SceneObject SpawnLocal(Transform? parent)
    {
        var o = _build();
        if (parent != null) o.Transform.SetParent(parent);
        if (!o.IsLive) o.Spawn();
        return o;
    }

    public override string ToString() => Name;
}
