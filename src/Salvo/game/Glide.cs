using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// A piece's local move (a fish's or turtle's glide, a knock from an edge or a blast) or a blast's growth, as a
/// pooled routine of its owner: the place or scale is a function of the time since the move began, eased as a tween
/// would be. Moves come with hits all through play, so they are reused, not allocated.
/// </summary>
public sealed class Glide : IEnumerator, IDisposable
{
    private static readonly Stack<Glide> Pool = new();

    private Transform? _t;
    private Block? _frees;
    private Vector2 _from, _to;
    private double _start;
    private float _duration;
    private Ease _ease;
    private bool _returns, _scales, _pooled;

    /// <summary>Fills the pool ahead (a scene load).</summary>
    public static void Prewarm(int count)
    {
        while (Pool.Count < count) Pool.Push(new Glide { _pooled = true });
    }

    /// <summary>Moves t to a local position; <paramref name="frees"/> takes a new fish or turtle move once it is over.</summary>
    public static Glide To(Transform t, Vector2 to, float duration, Ease ease, Block? frees = null) => Take(t, to, duration, ease, frees, false);

    /// <summary>Grows or shrinks t to a local scale.</summary>
    public static Glide ScaleTo(Transform t, Vector2 to, float duration, Ease ease)
    {
        var g = Take(t, to, duration, ease, null, false);
        g._scales = true;
        g._from = t.LocalScale;
        return g;
    }

    /// <summary>Moves t to a local position and back to where it was, each way taking <paramref name="half"/>.</summary>
    public static Glide ThereAndBack(Transform t, Vector2 to, float half, Ease ease, Block? frees = null) => Take(t, to, half, ease, frees, true);

    private static Glide Take(Transform t, Vector2 to, float duration, Ease ease, Block? frees, bool returns)
    {
        var g = Pool.Count > 0 ? Pool.Pop() : new Glide();
        g._pooled = false;
        g._t = t;
        g._frees = frees;
        g._from = t.LocalPosition;
        g._to = to;
        g._duration = duration;
        g._ease = ease;
        g._returns = returns;
        g._scales = false;
        g._start = GameTime.NowDouble;
        return g;
    }

    public object? Current => null;

    public bool MoveNext()
    {
        var t = _t;
        if (t == null) return false;
        float u = _duration <= 0f ? 1f : (float)((GameTime.NowDouble - _start) / _duration);
        var at = Vector2.Lerp(_from, _to, Easing.Evaluate(_ease, u));
        if (_scales) t.LocalScale = at;
        else t.LocalPosition = at;
        if (u < 1f) return true;
        if (_returns)
        {
            // The way back starts where the way out ended.
            _returns = false;
            (_from, _to) = (_to, _from);
            _start += _duration;
            return true;
        }
        if (_frees != null) _frees._isBlockeMoving = false;
        return false;
    }

    public void Reset() => _start = GameTime.NowDouble;

    /// <summary>The scheduler disposes a routine once it ends or is stopped: back to the pool then.</summary>
    public void Dispose()
    {
        if (_pooled) return;
        _pooled = true;
        _t = null;
        _frees = null;
        Pool.Push(this);
    }
}
