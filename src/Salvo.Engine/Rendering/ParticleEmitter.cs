using System.Numerics;

namespace Salvo.Engine;

/// <summary>
/// Short-lived soft round particles (explosions, sparks). A burst throws Count particles from the object's
/// position; looping emits Rate per second. Motion is a function of game time since each particle's birth
/// (no integration), so it is frame-rate independent. Particles live in a pooled array: nothing is allocated
/// per frame once the pool is big enough.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    /// <summary>The engine's soft dot, registered in the image library on first draw.</summary>
    public const string DotImagePath = "Engine/Particle";
    private const int HardCap = 4096;

    private struct Particle
    {
        public Vector2 Origin;
        public Vector2 Velocity;
        public double Born;
        public float Life;
        public float Size;
    }

    private static int _seedCounter;

    private Particle[] _pool = Array.Empty<Particle>();
    private int _alive;
    private uint _rng;
    private bool _emitting;
    private bool _hadParticles;
    private double _emitCarry;
    private Image? _dot;

    public ParticleEmitter()
    {
        _rng = (uint)Interlocked.Increment(ref _seedCounter) * 2654435761u | 1u;
    }

    /// <summary>Colour at birth (usually set from code: the block's colour).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death; null: the start colour fading to transparent.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Particles per burst.</summary>
    public int Count { get; set; } = 20;

    /// <summary>Longest life in seconds of game time; each particle lives between (1 - LifetimeJitter) and 1 times it.</summary>
    public float Lifetime { get; set; } = 0.6f;
    public float LifetimeJitter { get; set; } = 0.3f;

    /// <summary>Start speed in world units per second; SpeedJitter 0..1 takes up to that fraction off at random.</summary>
    public float Speed { get; set; } = 3f;
    public float SpeedJitter { get; set; } = 0.6f;

    /// <summary>Diameter in world units at birth and at death.</summary>
    public float Size { get; set; } = 0.2f;
    public float SizeEnd { get; set; } = 0.04f;

    /// <summary>Downward acceleration in world units per second squared (negative floats up).</summary>
    public float Gravity { get; set; }

    /// <summary>Angle of the cone particles fly in, degrees (360: all around), centred on Direction (0 = up, counter-clockwise).</summary>
    public float Spread { get; set; } = 360f;
    public float Direction { get; set; }

    /// <summary>Size and speed follow the object's world scale at emission.</summary>
    public bool ScaleWithTransform { get; set; } = true;

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Emit continuously at Rate particles per second while playing, instead of one burst.</summary>
    public bool Loop { get; set; }
    public float Rate { get; set; } = 20f;

    /// <summary>Destroy the object once a burst has played out (one-off effects).</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>Pool size; 0 sizes it from Count, Rate and Lifetime.</summary>
    public int MaxParticles { get; set; }

    public int AliveCount => _alive;
    public bool IsEmitting => _emitting;

    /// <summary>Plays the effect: a burst, or starts looping emission.</summary>
    public void Play()
    {
        if (Loop)
        {
            _emitting = true;
            _emitCarry = 0;
        }
        else Burst();
    }

    /// <summary>Stops looping emission; living particles play out.</summary>
    public void Stop() => _emitting = false;

    public void Clear()
    {
        _alive = 0;
        _emitting = false;
    }

    /// <summary>Throws Count particles at once.</summary>
    public void Burst() => Emit(Count);

    public void Emit(int n)
    {
        if (n <= 0 || Object == null) return;
        var rt = Object.Runtime;
        if (rt == null) return;
        Reserve(_alive + n);
        double now = rt.Clock.Time;
        var t = Transform;
        Vector2 origin = t.Position;
        float scale = 1f;
        if (ScaleWithTransform)
        {
            var ls = t.LossyScale;
            scale = MathF.Max(MathF.Abs(ls.X), MathF.Abs(ls.Y));
        }
        float baseDir = Direction + t.Rotation;
        for (int k = 0; k < n && _alive < _pool.Length; k++)
        {
            float angle = (baseDir + (Next01() - 0.5f) * Spread) * (MathF.PI / 180f);
            float speed = Speed * (1f - SpeedJitter * Next01()) * scale;
            ref var p = ref _pool[_alive++];
            p.Origin = origin;
            // 0 degrees is up, counter-clockwise.
            p.Velocity = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * speed;
            p.Born = now;
            p.Life = MathF.Max(0.01f, Lifetime * (1f - LifetimeJitter * Next01()));
            p.Size = scale;
        }
        _hadParticles = true;
    }

    private void Reserve(int needed)
    {
        if (needed <= _pool.Length) return;
        int want = Math.Max(needed, MaxParticles > 0 ? MaxParticles : Math.Max(Count, (int)MathF.Ceiling(Rate * Lifetime) + Count));
        want = Math.Min(Math.Max(want, _pool.Length * 2), HardCap);
        if (want <= _pool.Length) return;
        Array.Resize(ref _pool, want);
    }

    private float Next01()
    {
        // xorshift32: cheap and independent of the game's own random source.
        uint x = _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _rng = x;
        return (x >> 8) * (1f / 16777216f);
    }

    // The pool is made as the effect joins the game (a scene load, a pool filled ahead), not at its first burst.
    protected internal override void Awake()
    {
        base.Awake();
        Reserve(1);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Clear();
        _hadParticles = false;
    }

    protected internal override void LateUpdate()
    {
        var rt = Object.Runtime;
        if (rt == null) return;
        double now = rt.Clock.Time;
        Retire(now);
        if (_emitting && Rate > 0)
        {
            _emitCarry += Rate * rt.Clock.DeltaTime;
            int n = (int)_emitCarry;
            if (n > 0)
            {
                _emitCarry -= n;
                Emit(n);
            }
        }
        if (DestroyWhenDone && _hadParticles && _alive == 0 && !_emitting) Object.Destroy();
    }

    private void Retire(double now)
    {
        for (int i = 0; i < _alive; i++)
        {
            if (now - _pool[i].Born < _pool[i].Life) continue;
            _pool[i] = _pool[--_alive];
            i--;
        }
    }

    internal override void Draw(IGraphics g, Camera cam)
    {
        if (_alive == 0) return;
        var rt = Object.Runtime;
        if (rt == null) return;
        var dot = _dot ??= DotImage(rt.Images);
        double now = rt.Clock.Time;
        var end = EndColor ?? StartColor.WithAlpha(0f);
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _pool[i];
            float age = (float)(now - p.Born);
            if (age < 0 || age >= p.Life) continue;
            float u = age / p.Life;
            var pos = p.Origin + p.Velocity * age + new Vector2(0, -0.5f * Gravity * age * age);
            float d = (Size + (SizeEnd - Size) * u) * p.Size;
            float px = cam.WorldToPixels(d);
            if (px < 0.5f) continue;
            var c = cam.WorldToScreen(pos);
            var col = Color.LerpUnclamped(StartColor, end, u);
            // The dot is a soft disc whose edge fades out, so it is drawn a little larger than its diameter.
            float r = px * 0.75f;
            g.DrawImage(dot, new RectF(c.X - r, c.Y - r, r * 2, r * 2), 0f, new Vector2(0.5f, 0.5f), col);
        }
    }

    /// <summary>The soft dot: a solid core fading smoothly to transparent.</summary>
    internal static Image DotImage(ImageLibrary images)
    {
        if (images.TryGet(DotImagePath, out var img)) return img;
        return images.Register(DotImagePath, 32, 32, static b =>
        {
            b.RadialGlow(16, 16, 16, Color.White, 0.8f);
            b.RadialGlow(16, 16, 9, Color.White, 1.5f);
        });
    }
}
