using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The reach of a shape that grows every frame (a bomb's blast, a laser beam), tested directly each physics step:
/// every wave piece it comes to touch is told once, with this object (and its tag) as the other side, and again
/// only after it has left and come back. A circle is tested against the physics world; a box (a beam, never
/// rotated) against the pieces of its own wave.
/// </summary>
public sealed class FieldSensor : Behaviour
{
    /// <summary>Radius at scale 1; above 0 the sensor is a circle.</summary>
    public float radius;
    /// <summary>Box size at scale 1, used when <see cref="radius"/> is 0.</summary>
    public Vector2 size;

    // Below this the shape touches nothing (an idle beam).
    private const float Sliver = 0.01f;

    // Room for a whole wave from the start: a beam sweeping the field never grows them.
    private readonly List<SceneObject> _inside = new(64);
    private readonly List<SceneObject> _found = new(64);
    private Transform? _wave;

    protected override void Start()
    {
        // A box looks through the wave it sits in: the nearest ancestor that sinks as a wave, else the top one.
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            _wave = t;
            if (t.Object.GetComponent<MoveDown>() != null) break;
        }
    }

    protected override void FixedUpdate()
    {
        _found.Clear();
        var s = Transform.LossyScale;
        var centre = Transform.Position;
        if (radius > 0f)
        {
            float r = radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
            if (r > Sliver) Object.Runtime?.Physics.OverlapCircle(centre, r, _found);
        }
        else
        {
            var half = new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)) * 0.5f;
            if (half.X > Sliver && half.Y > Sliver && _wave != null) CollectBox(_wave, centre, half);
        }

        for (int i = 0; i < _found.Count; i++)
        {
            var o = _found[i];
            if (_inside.Contains(o)) continue;
            _inside.Add(o);
            Deliver(o);
        }
        for (int i = _inside.Count - 1; i >= 0; i--)
            if (!_found.Contains(_inside[i])) _inside.RemoveAt(i);
    }

    private void CollectBox(Transform t, Vector2 centre, Vector2 half)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var o = child.Object;
            if (!o.ActiveSelf || !o.IsAlive) continue;
            if (IsPiece(o) && Bounds(o, out var c, out var h)
                && MathF.Abs(c.X - centre.X) <= h.X + half.X && MathF.Abs(c.Y - centre.Y) <= h.Y + half.Y
                && !IsAncestor(child))
                _found.Add(o);
            if (child.ChildCount > 0) CollectBox(child, centre, half);
        }
    }

    private bool IsAncestor(Transform t)
    {
        for (var p = Transform; p != null; p = p.Parent)
            if (p == t) return true;
        return false;
    }

    private static bool IsPiece(SceneObject o)
    {
        var bs = o.Behaviours;
        for (int i = 0; i < bs.Count; i++)
            if (bs[i] is IFieldPiece) return true;
        return false;
    }

    /// <summary>World centre and half extents of a piece's own shape.</summary>
    private static bool Bounds(SceneObject o, out Vector2 centre, out Vector2 half)
    {
        var s = o.Transform.LossyScale;
        var a = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        var bs = o.Behaviours;
        for (int i = 0; i < bs.Count; i++)
        {
            switch (bs[i])
            {
                case BoxShape box:
                    centre = o.Transform.Position + box.Offset * s;
                    half = box.Size * a * 0.5f;
                    return true;
                case CircleShape circle:
                    centre = o.Transform.Position + circle.Offset * s;
                    float r = circle.Radius * MathF.Max(a.X, a.Y);
                    half = new Vector2(r, r);
                    return true;
            }
        }
        centre = default;
        half = default;
        return false;
    }

    private void Deliver(SceneObject o)
    {
        var bs = o.Behaviours;
        for (int i = 0; i < bs.Count; i++)
            if (bs[i] is IFieldPiece piece && bs[i].IsActiveAndEnabled) piece.Touched(Object);
    }
}
