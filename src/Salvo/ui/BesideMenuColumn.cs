using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Keeps a banner of the field (level up, perfect wave, boss time, a wave's strip) whole while the menu column is
/// open: the banner moves into the part of the field left of the column and shrinks to its width, and comes back
/// as the column closes. It moves and scales its own object, a holder the banner's own motions do not touch.
/// </summary>
public sealed class BesideMenuColumn : Behaviour
{
    /// <summary>Canvas units kept between the banner and the column or the screen's edge.</summary>
    public const float Gap = 8f;

    /// <summary>The banner's width in canvas units (0: the holder's own width).</summary>
    public float ContentWidth;

    private UiRect? _rect;
    private float _homeX;
    private bool _moved;

    protected override void Awake()
    {
        _rect = Object.GetComponent<UiRect>();
        if (_rect != null)
        {
            _homeX = _rect.AnchoredPosition.X;
            if (ContentWidth <= 0f) ContentWidth = _rect.Size.X;
        }
    }

    protected override void LateUpdate()
    {
        if (_rect == null) return;
        var column = MenuBar._instance?.MenuButtons;
        if (column == null || !column.ActiveInHierarchy || column.GetComponent<UiRect>() is not { } columnRect)
        {
            if (_moved) Restore();
            return;
        }
        float columnLeft = columnRect.CanvasRect.X;
        // The banner's home centre: where it is now, less what was moved.
        float centre = _rect.CanvasRect.Center.X - (_rect.AnchoredPosition.X - _homeX);
        if (centre + ContentWidth / 2f <= columnLeft - Gap)
        {
            if (_moved) Restore();
            return;
        }
        float free = MathF.Max(columnLeft - 2f * Gap, 1f);
        float scale = MathF.Min(1f, free / ContentWidth);
        float target = Gap + free / 2f;
        _rect.AnchoredPosition = new Vector2(_homeX + target - centre, _rect.AnchoredPosition.Y);
        Transform.LocalScale = new Vector2(scale, scale);
        _moved = true;
    }

    private void Restore()
    {
        _rect!.AnchoredPosition = new Vector2(_homeX, _rect.AnchoredPosition.Y);
        Transform.LocalScale = Vector2.One;
        _moved = false;
    }
}
