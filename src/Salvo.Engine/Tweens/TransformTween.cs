/*
 * Animates one property of a Transform, chosen by Mode. Capture reads the start value once, at the
 * first render, and Apply computes the property anew from start, end and eased fraction, so no
 * error builds up from frame to frame. World moves go through the object's UiRect when it has one.
 * Shakes ignore the end value and add to the start an offset that depends only on seed, strength,
 * point count and fraction.
 */
using System.Numerics;

namespace Salvo.Engine;

/// <summary>Moves, scales, rotates and shakes a transform (and places interface objects by world position).</summary>
internal sealed class TransformTween : Tween
{
    internal enum Mode { Move, LocalMove, MoveX, MoveY, LocalMoveX, LocalMoveY, Scale, Rotate, LocalRotate, ShakePosition, ShakeScale, UiAnchored, UiSize }

    private readonly Transform _t;
    private readonly Mode _mode;
    private readonly Vector2 _to;
    private readonly UiRect? _ui;       // world moves of interface objects go through their rect
    private Vector2 _from;
    /// <summary>
    /// Degrees: the start angle and the signed turn from it, used by the two rotation modes only.
    /// </summary>
    private float _fromAngle, _delta;
    private readonly Vector2 _strength;
    private readonly int _points;
    private readonly int _seed;

    public TransformTween(Transform t, Mode mode, Vector2 to, float duration) : base(RuntimeOf(t.Object), duration)
    {
        _t = t;
        _mode = mode;
        _to = to;
        Target = t;
        // Looked up once, at construction; a UiRect added afterwards is not noticed.
        if (mode is Mode.Move or Mode.MoveX or Mode.MoveY) _ui = t.Object.GetComponent<UiRect>();
    }

    /// <summary>A shake: strength per axis, vibrato shakes per second, fixed by the seed.</summary>
    public TransformTween(Transform t, Mode mode, float duration, Vector2 strength, int vibrato, int seed) : this(t, mode, default, duration)
    {
        _strength = strength;
        // Number of segments between shake points: vibrato 10 over 0.5 s gives 5. At least 2 are
        // needed, because the first and last points are at rest and only those between them move.
        _points = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * MathF.Max(duration, 0.05f)));
        _seed = seed;
        // Replaces the default ease, so the points are evenly spaced in time; the fading is done
        // in ShakePoint.
        Ease = Ease.Linear;
    }

    protected internal override void Capture()
    {
        switch (_mode)
        {
            case Mode.Move:
            case Mode.MoveX:
            case Mode.MoveY:
                _from = _ui != null ? _ui.WorldPosition : _t.Position;
                break;
            case Mode.LocalMove:
            case Mode.LocalMoveX:
            case Mode.LocalMoveY:
            case Mode.ShakePosition:
            case Mode.UiAnchored:
                _from = _t.LocalPosition;
                break;
            case Mode.Scale:
            case Mode.ShakeScale:
                _from = _t.LocalScale;
                break;
            case Mode.Rotate:
                _fromAngle = _t.Rotation;
                // Rotation modes carry their end angle in X. Storing a turn instead of an end
                // angle lets Apply cross the 0/360 seam.
                _delta = ShortestDelta(_fromAngle, _to.X);
                break;
            case Mode.LocalRotate:
                _fromAngle = _t.LocalRotation;
                _delta = ShortestDelta(_fromAngle, _to.X);
                break;
            case Mode.UiSize:
                _from = _t.Object.GetComponent<UiRect>()?.Size ?? Vector2.Zero;
                break;
        }
    }

    private static float ShortestDelta(float from, float to)
    {
        // The remainder keeps its sign, so the result needs folding into (-180, 180]: from 350 to
        // 10 gives -340, then +20.
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    protected internal override void Apply(float e)
    {
        switch (_mode)
        {
            case Mode.Move:
                // This Lerp does not clamp, so overshooting eases go beyond the end as intended.
                SetWorld(Vector2.Lerp(_from, _to, e));
                break;
            case Mode.MoveX:
            {
                // The current position is read again each time so that Y stays as others set it; a
                // MoveX and a MoveY tween can run together.
                var p = _ui != null ? _ui.WorldPosition : _t.Position;
                p.X = _from.X + (_to.X - _from.X) * e;
                SetWorld(p);
                break;
            }
            case Mode.MoveY:
            {
                var p = _ui != null ? _ui.WorldPosition : _t.Position;
                p.Y = _from.Y + (_to.Y - _from.Y) * e;
                SetWorld(p);
                break;
            }
            case Mode.LocalMove:
            case Mode.UiAnchored:
                _t.LocalPosition = Vector2.Lerp(_from, _to, e);
                break;
            case Mode.LocalMoveX:
                _t.LocalPosition = new Vector2(_from.X + (_to.X - _from.X) * e, _t.LocalPosition.Y);
                break;
            case Mode.LocalMoveY:
                _t.LocalPosition = new Vector2(_t.LocalPosition.X, _from.Y + (_to.Y - _from.Y) * e);
                break;
            case Mode.Scale:
                _t.LocalScale = Vector2.Lerp(_from, _to, e);
                break;
            case Mode.Rotate:
                _t.Rotation = _fromAngle + _delta * e;
                break;
            case Mode.LocalRotate:
                _t.LocalRotation = _fromAngle + _delta * e;
                break;
            case Mode.ShakePosition:
                _t.LocalPosition = _from + ShakeOffset(e);
                break;
            case Mode.ShakeScale:
                _t.LocalScale = _from + ShakeOffset(e);
                break;
            case Mode.UiSize:
            {
                var r = _t.Object.GetComponent<UiRect>();
                if (r != null) r.Size = Vector2.Lerp(_from, _to, e);
                break;
            }
        }
    }

    private void SetWorld(Vector2 p)
    {
        if (_ui != null) _ui.WorldPosition = p;
        else _t.Position = p;
    }

    // Points alternate roughly from side to side and fade out; the first and last are the rest position.
    private Vector2 ShakeOffset(float f)
    {
        float u = Math.Clamp(f, 0f, 1f) * _points;
        // At f = 1 the product equals the point count, so the index is held at the last segment
        // and frac becomes 1, which lands on the final rest point. With 5 segments, f = 0.5 gives
        // 2.5: halfway between points 2 and 3.
        int i = Math.Min((int)u, _points - 1);
        float frac = u - i;
        return Vector2.Lerp(ShakePoint(i), ShakePoint(i + 1), frac);
    }

    private Vector2 ShakePoint(int i)
    {
        if (i <= 0 || i >= _points) return Vector2.Zero;
        // With 5 segments the strength falls from 0.8 at point 1 to 0.2 at point 4.
        float fade = 1f - i / (float)_points;
        // Each point is half a turn from the previous one, plus a hashed deviation from -90 up to
        // just under 90 degrees.
        float angle = (i * 180f + (Hash01(_seed, i) - 0.5f) * 180f) * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(angle) * _strength.X, MathF.Sin(angle) * _strength.Y) * fade;
    }

    /// <summary>
    /// Mixes seed and index into a repeatable value in [0, 1). Only 24 bits are kept because a
    /// float holds them exactly, so the result cannot round up to 1.
    /// </summary>
    private static float Hash01(int seed, int i)
    {
        uint h = (uint)seed * 0x9E3779B1u ^ (uint)i * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
