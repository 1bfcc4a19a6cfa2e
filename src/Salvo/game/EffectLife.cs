using Salvo.Engine;

namespace Salvo;

/// <summary>
/// A short-lived field effect: bursts its particles at its first frame (after the spawner has tinted them),
/// optionally fades one image out, and ends after its lifetime: a pooled copy goes back to its pool, any other
/// object is destroyed.
/// </summary>
public class EffectLife : Behaviour
{
    /// <summary>Seconds until the object goes; 0 leaves that to its parent.</summary>
    public float lifetime = 1f;
    public bool burst;
    public SpriteRenderer? fade;
    public float fadeTime = 0.5f;

    private float _age;
    private float _fadeAlpha = -1f;
    private bool _pendingBurst;
    private PoolMember? _pooled;

    protected override void Awake() => _pooled = GetComponent<PoolMember>();

    protected override void OnEnable()
    {
        _age = 0f;
        _pendingBurst = burst;
        if (fade == null) return;
        // A reused copy starts from the picture's first alpha again.
        if (_fadeAlpha < 0f) _fadeAlpha = fade.Color.A;
        else fade.Color = fade.Color.WithAlpha(_fadeAlpha);
    }

    protected override void Start()
    {
        if (_pooled == null && lifetime > 0f) Object.Destroy(lifetime);
    }

    protected override void Update()
    {
        if (_pendingBurst)
        {
            _pendingBurst = false;
            GetComponent<ParticleEmitter>()?.Burst();
        }
        _age += GameTime.DeltaTime;
        if (_pooled != null && lifetime > 0f && _age >= lifetime)
        {
            _pooled.Release();
            return;
        }
        if (fade == null || fadeTime <= 0f) return;
        float k = Math.Clamp(1f - _age / fadeTime, 0f, 1f);
        fade.Color = fade.Color.WithAlpha(_fadeAlpha * k);
    }
}
