using Salvo.Engine;

namespace Salvo;

/// <summary>An interface effect that plays each time it is shown: its image flashes in and fades out, so an effect
/// that stays shown does not stay on screen.</summary>
public class FlashOnShow : Behaviour
{
    public UiImage? image;
    public float peakAlpha = 0.3f;
    public float duration = 1f;

    private float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        if (image != null) image.Color = image.Color.WithAlpha(peakAlpha);
    }

    protected override void Update()
    {
        if (image == null || _age > duration) return;
        _age += GameTime.DeltaTime;
        float k = Math.Clamp(1f - _age / duration, 0f, 1f);
        image.Color = image.Color.WithAlpha(peakAlpha * k);
    }
}
