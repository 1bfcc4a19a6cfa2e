namespace Salvo.Engine;

/// <summary>Something an interface object draws inside its rect (an image or a text), in hierarchy order.</summary>
public abstract class UiGraphic : Behaviour, IColorTarget
{
    private UiRect? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>The object's rect (added when missing: every interface object has one).</summary>
    public UiRect Rect => _rect ??= Object.GetComponent<UiRect>() ?? Object.AddComponent(new UiRect());

    /// <summary>What the last draw covered, in viewport pixels (empty when it drew nothing); layout checks read it.</summary>
    internal RectF Drawn;

    /// <summary>Draws into px (viewport pixels); alpha multiplies the colour (groups).</summary>
    internal abstract void Draw(UiSystem ui, IGraphics g, in UiFrame frame, RectF px, float alpha);
}
