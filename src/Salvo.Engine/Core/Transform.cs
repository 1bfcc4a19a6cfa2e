using System.Numerics;

namespace Salvo.Engine;

/// <summary>
/// Position, z rotation (degrees, counter-clockwise) and scale of a scene object, relative to its parent.
/// World values are computed on demand by walking the (shallow) parent chain. A change marks only this transform
/// (a stamp from one running count); a world value is resolved when read and kept until a stamp on its chain moves,
/// so moving a wave or a ball touches none of its children.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private static long _stamps;
    private long _stamp = ++_stamps;
    private long _positionAt = -1;
    private Vector2 _position;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }

    /// <summary>Direct children, in order, including inactive ones and ones destroyed this frame.</summary>
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Depth of the object in front (kept for effects that sort by it; not used by physics).</summary>
    public float Z { get; set; }

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { if (_localPosition != value) { _localPosition = value; Touch(); } }
    }

    /// <summary>Degrees about the axis out of the screen.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { if (_localRotation != value) { _localRotation = value; Touch(); } }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { if (_localScale != value) { _localScale = value; Touch(); } }
    }

    /// <summary>Grows whenever this transform or one above it changes (physics and shapes notice moves and rescales by it).</summary>
    internal long Version
    {
        get
        {
            long v = _stamp;
            for (var p = Parent; p != null; p = p.Parent)
                if (p._stamp > v) v = p._stamp;
            return v;
        }
    }

    public Vector2 Position
    {
        get
        {
            if (Parent == null) return _localPosition;
            long v = Version;
            if (v != _positionAt)
            {
                _position = Parent.TransformPoint(_localPosition);
                _positionAt = v;
            }
            return _position;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get => Parent == null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale, ignoring rotation shear (uniform or axis-aligned scales are exact).</summary>
    public Vector2 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>The object's up direction in world space (rotation 0 points up the field).</summary>
    public Vector2 Up
    {
        get
        {
            float r = Rotation * (MathF.PI / 180f);
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public Vector2 Right
    {
        get
        {
            float r = Rotation * (MathF.PI / 180f);
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    public Vector2 TransformPoint(Vector2 local)
    {
        var t = this;
        var p = local;
        while (t != null)
        {
            p = t.ApplyLocal(p);
            t = t.Parent;
        }
        return p;
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var p = Parent == null ? world : Parent.InverseTransformPoint(world);
        p -= _localPosition;
        if (_localRotation != 0)
        {
            float r = -_localRotation * (MathF.PI / 180f);
            float c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        }
        return new Vector2(_localScale.X == 0 ? 0 : p.X / _localScale.X, _localScale.Y == 0 ? 0 : p.Y / _localScale.Y);
    }

    private Vector2 ApplyLocal(Vector2 p)
    {
        p *= _localScale;
        if (_localRotation != 0)
        {
            float r = _localRotation * (MathF.PI / 180f);
            float c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        }
        return p + _localPosition;
    }

    public void Translate(Vector2 delta) => LocalPosition = _localPosition + delta;

    /// <summary>Re-parents; keeps the world position when worldPositionStays.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be its own ancestor.");
        Vector2 wp = Position;
        float wr = Rotation;
        Vector2 ws = LossyScale;
        bool wasActive = Object.ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            Position = wp;
            Rotation = wr;
            var ps = parent?.LossyScale ?? Vector2.One;
            LocalScale = new Vector2(ps.X == 0 ? ws.X : ws.X / ps.X, ps.Y == 0 ? ws.Y : ws.Y / ps.Y);
        }
        Touch();
        Object.OnHierarchyChanged(wasActive);
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>Direct child by name, or a path "a/b/c".</summary>
    public Transform? Find(string name)
    {
        int slash = name.IndexOf('/');
        if (slash >= 0)
        {
            var first = Find(name[..slash]);
            return first?.Find(name[(slash + 1)..]);
        }
        foreach (var c in _children)
            if (c.Object.Name == name) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Object.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    internal void RemoveChildInternal(Transform child) => _children.Remove(child);

    internal void DetachInternal() => Parent = null;

    private void Touch() => _stamp = ++_stamps;
}
