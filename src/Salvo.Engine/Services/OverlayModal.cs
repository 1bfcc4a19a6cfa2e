using System.Numerics;

namespace Salvo.Engine;

/// <summary>A full-screen or dialog overlay of a stand-in service: owns the input while it is on top.</summary>
internal abstract class OverlayModal
{
    internal long OpenedFrame;
    internal OverlayHost? Host;

    /// <summary>Button rectangles in viewport pixels, laid out for the current screen; empty width: hidden.</summary>
    public RectF[] Buttons { get; }

    protected OverlayModal(int buttons) => Buttons = new RectF[buttons];

    public bool IsOpen => Host != null;

    public abstract void Layout(float width, float height);
    public virtual void Tick(double unscaledNow) { }
    public abstract void Draw(IGraphics g, double unscaledNow);
    public abstract void OnClick(int button);
    public abstract void OnBack();

    public int HitButton(Vector2 p)
    {
        for (int i = Buttons.Length - 1; i >= 0; i--)
            if (Buttons[i].Width > 0 && Buttons[i].Contains(p)) return i;
        return -1;
    }

    protected void CloseOverlay() => Host?.Close(this);
}
