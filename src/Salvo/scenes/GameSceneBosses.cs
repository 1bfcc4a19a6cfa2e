using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Scene data of the boss fights on the field: the boss templates handed to the state record, the health gauge,
/// the two fight clocks and the win effects, on a canvas between the level bar and the menus.
/// </summary>
public static class GameSceneBosses
{
    /// <summary>Above the level bar, below the menus' windows.</summary>
    public const int CanvasOrder = 6;

    // Canvas units from the top centre: in the header's second row with the level bar, the gauge just above the
    // level bar's own bar and the fight clocks just below it, over its width; the field's top row stays in the open.
    public const float GaugeHeight = 22f, ClockHeight = 22f, RowGap = 2f;
    public const float GaugeTop = LevelBarScene.BarTop - LevelBarScene.BarHeight / 2f - RowGap - GaugeHeight / 2f;
    public const float ClockTop = LevelBarScene.BarTop + LevelBarScene.BarHeight / 2f + RowGap + ClockHeight / 2f;
    public const float BarX = LevelBarScene.BarX;
    public const float BarWidth = LevelBarScene.BarWidth;
    public const float BannerWidth = 660f, BannerInset = 20f;

    public static void Build(Scene scene, GameManager gm, Statistics stats, MenuBar menu)
    {
        ArtBosses.Register();
        stats.DailyBossRedMonsters = BossTemplates.Daily(0);
        stats.DailyBossBlueMonsters = BossTemplates.Daily(1);
        stats.DailyBossGreenMonsters = BossTemplates.Daily(2);
        stats.LegendBossMonsters = BossTemplates.Legend();
        if (stats.DailyBossRedMonsters.Length < BossTemplates.DailyEntries || stats.LegendBossMonsters.Length < BossTemplates.LegendEntries)
            throw new InvalidOperationException("Boss templates are missing entries.");

        var root = scene.CreateRoot("BossCanvas");
        root.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        var r = root.AddComponent<UiRect>();
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        // Under the advert banner, as the level bar above the gauge is.
        var area = new SceneObject("Area", root);
        var a = area.AddComponent<UiRect>();
        a.AnchorMin = Vector2.Zero;
        a.AnchorMax = Vector2.One;
        area.AddComponent<BannerInset>();
        root = area;

        var gauge = Bar(root, "BossProgress", GaugeTop, GaugeHeight, Color.Hex("#FF4D6D"), out var gaugeFill, out var gaugeText);
        var progression = gauge.AddComponent<BossProgression>();
        progression.fillImage = gaugeFill;
        progression._tempTxt = gaugeText;
        gm.bossProgress = gauge;
        gauge.SetActive(false);

        gm.BossTimerProgress = Clock<BossTimer>(root, "BossTimerProgress", Color.Hex("#FFD84E"));
        gm.LegendBossTimerProgress = Clock<LegendBossTimer>(root, "LegendBossTimerProgress", Color.Hex("#FF8A3C"));

        BuildBanner(root, menu);
        gm.DailyBossEffect = Glow(root, "DailyBossEffect", Color.Hex("#FFD84E"));
        gm.LegendBossEffect = Glow(root, "LegendBossEffect", Color.Hex("#FF8A3C"));
    }

    /// <summary>The wave banner: over the field and under the menus' windows, which it never covers.</summary>
    private static void BuildBanner(SceneObject root, MenuBar m)
    {
        // The banner drops up and down its lane, a point in the field's middle that moves aside for the menu column.
        var lane = Rect(root, "BannerLane", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        lane.AddComponent<BesideMenuColumn>().ContentWidth = BannerWidth;
        var o = Rect(lane, "BossWaveApeareMsg", new Vector2(0.5f, 0.5f), new Vector2(0f, MenuBar.BannerRestY), new Vector2(BannerWidth, 130f));
        var image = o.AddComponent<UiImage>();
        image.ImagePath = ArtBosses.Banner;
        image.Sliced = true;
        image.Color = new Color(1f, 0f, 0f, 120f / 255f);
        var t = new SceneObject("BossWaveTitleTxt", o);
        var tr = t.AddComponent<UiRect>();
        tr.AnchorMin = Vector2.Zero;
        tr.AnchorMax = Vector2.One;
        tr.Size = new Vector2(-2f * BannerInset, 0f);
        // One line that shrinks to the strip: a legend step's title is longer than the strip at full size.
        var title = t.AddComponent<UiText>();
        title.Wrap = false;
        title.BestFit = true;
        title.FontSize = 48;
        title.Bold = true;
        title.Color = Color.White;
        title.OutlineColor = Color.Hex("#0A0F1F");
        title.Alignment = TextAlign.MiddleCenter;
        m.BossWaveApeareMsg = o;
        m.BossWaveTitleTxt = title;
        o.SetActive(false);
    }

    /// <summary>A fight clock's bar under the level bar's, hidden until its fight.</summary>
    private static SceneObject Clock<T>(SceneObject root, string name, Color colour) where T : FightClock, new()
    {
        var o = Bar(root, name, ClockTop, ClockHeight, colour, out var fill, out var text);
        var clock = o.AddComponent<T>();
        clock.fillImage = fill;
        clock.TimerTxt = text;
        o.SetActive(false);
        return o;
    }

    /// <summary>A bar beside the level bar's: a dark back, a coloured fill and a label over both.</summary>
    private static SceneObject Bar(SceneObject root, string name, float top, float height, Color fill, out UiImage fillImage, out UiText label)
    {
        var o = Rect(root, name, new Vector2(0.5f, 1f), new Vector2(BarX, -top), new Vector2(BarWidth, height));
        var back = o.AddComponent<UiImage>();
        back.ImagePath = ArtBlocks.BarBack;
        back.Sliced = true;
        var f = Rect(o, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BarWidth - 4f, height - 4f));
        fillImage = f.AddComponent<UiImage>();
        fillImage.ImagePath = ArtBlocks.BarFill;
        fillImage.Color = fill;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 1f;
        var t = Rect(o, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BarWidth, height));
        label = t.AddComponent<UiText>();
        label.FontSize = 17;
        label.Bold = true;
        label.Color = Color.White;
        label.OutlineColor = Color.Hex("#0A0F1F");
        label.Alignment = TextAlign.MiddleCenter;
        return o;
    }

    /// <summary>A win effect: a full-screen wash of colour that flashes in and fades each time it is shown.</summary>
    private static SceneObject Glow(SceneObject root, string name, Color colour)
    {
        var o = new SceneObject(name, root);
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var image = o.AddComponent<UiImage>();
        image.ImagePath = ArtRecipes.White;
        image.Color = colour.WithAlpha(0f);
        var flash = o.AddComponent<FlashOnShow>();
        flash.image = image;
        flash.peakAlpha = 0.35f;
        flash.duration = 1.5f;
        o.SetActive(false);
        return o;
    }

    private static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.AnchoredPosition = position;
        r.Size = size;
        return o;
    }
}
