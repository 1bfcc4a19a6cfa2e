using Salvo.Engine;

namespace Salvo;

/// <summary>
/// A short-lived field effect: bursts its particles at its first frame (after the spawner has tinted them),
/// optionally fades one image out, and removes its object after its lifetime.
/// </summary>
public class EffectLife : Behaviour
{
    /// <summary>Seconds until the object goes; 0 leaves that to its parent.</summary>
    public float lifetime = 1f;
    public bool burst;
    public SpriteRenderer? fade;
    public float fadeTime = 0.5f;

    private float _age;
    private float _fadeAlpha;

    protected override void Start()
    {
        if (burst) GetComponent<ParticleEmitter>()?.Burst();
        if (fade != null) _fadeAlpha = fade.Color.A;
        if (lifetime > 0f) Object.Destroy(lifetime);
    }

    protected override void Update()
    {
        if (fade == null || fadeTime <= 0f) return;
        _age += GameTime.DeltaTime;
        float k = Math.Clamp(1f - _age / fadeTime, 0f, 1f);
        fade.Color = fade.Color.WithAlpha(_fadeAlpha * k);
    }
}
