using System.Numerics;
using Salvo.Engine;

namespace Salvo;

public static partial class GameSceneMenus
{
    /// <summary>Above the field's sprites, below the level bar and the menus.</summary>
    public const int HeaderSortingOrder = 1;

    private static readonly Color HeaderColor = Color.Hex("#0A1026");

    /// <summary>
    /// The opaque band behind the header rows, down to the field's ceiling: a wave sliding in from above stays
    /// out of sight until it enters the field, instead of showing through the buttons.
    /// </summary>
    public static void BuildHeader(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "HeaderCanvas", HeaderSortingOrder).Object;
        // Under the banner, which covers the strip above the band itself.
        var area = Fill(canvas, "Area");
        area.AddComponent<BannerInset>();
        var band = new SceneObject("HeaderBand", area);
        var r = band.AddComponent<UiRect>();
        r.AnchorMin = new Vector2(0f, 1f);
        r.AnchorMax = Vector2.One;
        r.Pivot = Top;
        r.AnchoredPosition = Vector2.Zero;
        r.Size = new Vector2(0f, FieldLayout.HeaderDepth);
        Image(band, ArtMenus.Cover, HeaderColor);
    }
}
