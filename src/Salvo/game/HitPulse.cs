using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The two-phase hit pulse as a pooled routine: shrink by d over about 1/17 s, then spring out to +d and settle
/// back to the resting scale. Hits come by the dozen every frame at full fire, so these are reused, not allocated.
/// </summary>
public sealed class HitPulse : IEnumerator, IDisposable
{
    private const float Rate = 17f;
    private static readonly Stack<HitPulse> Pool = new();

    private IPulseTarget? _target;
    private float _size;
    private float _t;
    private bool _back;
    private bool _pooled;

    /// <summary>Fills the pool ahead (a scene load) with as many pulses as a full field runs at once.</summary>
    public static void Prewarm(int count)
    {
        while (Pool.Count < count) Pool.Push(new HitPulse { _pooled = true });
    }

    /// <summary>A pulse that shrinks by size and springs back (the whole pulse).</summary>
    public static HitPulse Shrink(IPulseTarget target, float size) => Take(target, size, false);

    /// <summary>Only the settle phase: from rest − e back to rest.</summary>
    public static HitPulse Settle(IPulseTarget target, float e) => Take(target, e, true);

    private static HitPulse Take(IPulseTarget target, float size, bool back)
    {
        var p = Pool.Count > 0 ? Pool.Pop() : new HitPulse();
        p._pooled = false;
        p._target = target;
        p._size = size;
        p._t = 0f;
        p._back = back;
        return p;
    }

    public object? Current => null;

    public bool MoveNext()
    {
        var target = _target;
        if (target == null) return false;
        float dt = GameTime.DeltaTime;
        if (!_back)
        {
            if (_t < 1f)
            {
                _t += Rate * dt;
                float c = MathF.Min(_t, 1f);
                target.Transform.LocalScale = target.PulseBaseScale - new Vector2(_size * c, _size * c);
                return true;
            }
            // The shrink is over: the settle starts at once with the opposite size.
            _back = true;
            _size = -_size;
            _t = 0f;
        }
        if (_t >= 1f) return false;
        _t += Rate * dt;
        float k = MathF.Min(_t, 1f);
        var e = new Vector2(_size, _size);
        target.Transform.LocalScale = target.PulseBaseScale - e + k * e;
        return true;
    }

    public void Reset() => _t = 0f;

    /// <summary>The scheduler disposes a routine once it ends or is stopped: back to the pool then.</summary>
    public void Dispose()
    {
        if (_pooled) return;
        _pooled = true;
        _target = null;
        Pool.Push(this);
    }
}
