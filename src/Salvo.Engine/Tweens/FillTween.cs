/*
 * Moves a UiImage's FillAmount in a straight line from the value read at the first render to a
 * fixed end, unclamped here, so an overshooting ease passes that end.
 */
namespace Salvo.Engine;

/// <summary>The fill amount of an interface image.</summary>
internal sealed class FillTween : Tween
{
    private readonly UiImage _image;
    private readonly float _to;
    private float _from;

    public FillTween(UiImage image, float to, float duration) : base(RuntimeOf(image.Object), duration)
    {
        _image = image;
        _to = to;
        Target = image;
    }

    protected internal override void Capture() => _from = _image.FillAmount;

    protected internal override void Apply(float e) => _image.FillAmount = _from + (_to - _from) * e;
}
