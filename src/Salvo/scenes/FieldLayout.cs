using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Where the field sits between the interface's header (counters, then the level, store and menu row) and its
/// footer (the potion panel): the ceiling, the floor and the battleship follow them for the window's shape, so
/// every row a block can be hit in lies in the open. Canvas units are the menus' (720 wide at the reference).
/// </summary>
public static class FieldLayout
{
    // The header, from the top of the canvas.
    public const float CountersTop = 6f, CountersHeight = 72f;
    public const float RowTop = 88f, RowHeight = 80f;
    public const float RowCentre = RowTop + RowHeight / 2f;
    public const float HeaderDepth = RowTop + RowHeight + 8f;

    /// <summary>The top of the bottom row (the potion panel and the timer buttons' rings), from the bottom of the canvas.</summary>
    public const float FooterHeight = 200f;

    /// <summary>World units kept between the floor and the battleship's centre.</summary>
    public const float ShipClearance = 0.6f;

    /// <summary>Half the visible height of the field (5.625 units wide) in world units.</summary>
    public static float HalfHeight(double width, double height) => (float)(GameScene.FieldWidth / 2.0 * height / width);

    /// <summary>World units per canvas unit: the canvas spans the field's width.</summary>
    public static float WorldPerCanvasUnit(double width, double height)
    {
        float w = (float)width, h = (float)height;
        float k = h / w > Canvas.ReferenceHeight / Canvas.ReferenceWidth ? w / Canvas.ReferenceWidth : h / Canvas.ReferenceHeight;
        return GameScene.FieldWidth / (w / k);
    }

    /// <summary>Canvas units the top advert banner takes (0 while none shows): the header starts below it.</summary>
    public static float TopInset(GameRuntime rt)
    {
        float px = Adverts.Main.BannerHeight;
        float k = rt.Ui.CanvasScale;
        return px > 0f && k > 0f ? px / k : 0f;
    }

    public static float Ceiling(double width, double height, float topInset) =>
        HalfHeight(width, height) - (topInset + HeaderDepth) * WorldPerCanvasUnit(width, height);

    public static float FloorLimit(double width, double height) => -HalfHeight(width, height) + FooterHeight * WorldPerCanvasUnit(width, height);

    /// <summary>
    /// The height of a laid-out object: the ceiling under the header; the floor and the battleship at their
    /// band's height unless the potion panel would cover them.
    /// </summary>
    public static float Fit(string name, float bandHeight, double width, double height, float topInset) => name switch
    {
        "Boundary_Top" => Ceiling(width, height, topInset),
        "Boundary_Bottom" => MathF.Max(bandHeight, FloorLimit(width, height)),
        "Player" => MathF.Max(bandHeight, FloorLimit(width, height) + ShipClearance),
        _ => bandHeight,
    };
}
