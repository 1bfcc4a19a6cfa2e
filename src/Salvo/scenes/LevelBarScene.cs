using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Scene data of the level bar: its own canvas with the progress bar, the level badge and ring, the level-up and
/// stage-failure panels and effects, and the place where the minus texts of fallen blocks float up.
/// The timer labels it keeps up to date sit on the menus' buttons and are taken from the menu bar when it has them.
/// </summary>
public static class LevelBarScene
{
    /// <summary>Above the field, below the menus' windows.</summary>
    public const int CanvasOrder = 5;

    // Canvas units (720 x 1280 reference), from the top centre: the header's second row, between the store and
    // rival buttons on the left and the menu button on the right.
    public const float BarTop = FieldLayout.RowCentre;
    public const float BarWidth = 288f;
    public const float BarHeight = 28f;
    public const float BarX = 108f;
    public const float BadgeSize = 72f;
    public const float BadgeX = -82f;

    public static readonly Color Gold = Color.Hex("#FFD84E");
    public static readonly Color FailRed = Color.Hex("#FF4D4D");

    public static LevelBar Build(Scene scene, GameManager gm)
    {
        RegisterTexts();
        var root = scene.CreateRoot("LevelBar");
        root.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        // The bar and the badge hang from the top, below the advert banner.
        var area = new SceneObject("Area", root);
        Stretch(area.AddComponent<UiRect>());
        area.AddComponent<BannerInset>();
        var bar = root.AddComponent<LevelBar>();

        // Progress bar with its count.
        var back = Rect(area, "Bar", new Vector2(0.5f, 1f), new Vector2(BarX, -BarTop), new Vector2(BarWidth, BarHeight));
        var backImage = back.Object.AddComponent<UiImage>();
        backImage.ImagePath = ArtBlocks.BarBack;
        backImage.Sliced = true;
        var fill = Rect(back.Object, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BarWidth - 4f, BarHeight - 4f));
        bar.fillImage = fill.Object.AddComponent<UiImage>();
        bar.fillImage.ImagePath = ArtBlocks.BarFill;
        bar.fillImage.FillMethod = FillMethod.Horizontal;
        bar.fillImage.FillAmount = 0f;
        bar.progress = Text(back.Object, "Progress", Vector2.Zero, new Vector2(BarWidth, BarHeight), 20, Color.White);

        // Level badge: the level's share of the best level as a ring around "Lv. N".
        var badge = Rect(area, "LevelBadge", new Vector2(0.5f, 1f), new Vector2(BadgeX, -BarTop), new Vector2(BadgeSize, BadgeSize));
        badge.Object.AddComponent<UiImage>().ImagePath = ArtBlocks.LevelBadge;
        // The player's level: a press opens the own profile.
        badge.RaycastTarget = true;
        badge.Object.AddComponent<UiButton>().AddListener(static () => MenuBar._instance?.BtnPlayerInfo("On"));
        var ring = Rect(badge.Object, "LevelRing", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BadgeSize, BadgeSize));
        bar.LevelTextBG = ring.Object.AddComponent<UiImage>();
        bar.LevelTextBG.ImagePath = ArtBlocks.LevelRing;
        bar.LevelTextBG.FillMethod = FillMethod.Radial360;
        bar.LevelTextBG.FillAmount = 0f;
        bar.lv1 = Text(badge.Object, "Lv", Vector2.Zero, new Vector2(BadgeSize, BadgeSize), 20, Color.White);
        bar.lv1.Text = "Lv.\n0";

        // The popups below go out of sight while a menus' window is open over them.
        var popups = new SceneObject("Popups", area);
        Stretch(popups.AddComponent<UiRect>());
        popups.AddComponent<HiddenUnderWindows>();

        // Level-up: a glow behind a small panel with the gold and diamonds paid.
        var glow = Rect(popups, "UpgradeEffect", new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(640f, 640f));
        bar.upgradeEffect = Flash(glow, Gold.WithAlpha(0.45f), 0.5f, 1.8f);

        var up = Panel(popups, "UpgradePanel", new Vector2(0f, 120f), new Vector2(420f, 230f));
        Text(up.Object, "Title", new Vector2(0f, 62f), new Vector2(400f, 64f), 48, Gold).Text = Localization.Get("levelbar.levelup");
        Text(up.Object, "GoldLabel", new Vector2(-90f, -8f), new Vector2(180f, 40f), 26, Color.White).Text = Localization.Get("levelbar.gold");
        bar.upgradeBonus = Text(up.Object, "Gold", new Vector2(80f, -8f), new Vector2(200f, 40f), 28, Gold);
        Text(up.Object, "DiamondLabel", new Vector2(-90f, -58f), new Vector2(180f, 40f), 26, Color.White).Text = Localization.Get("levelbar.diamond");
        bar.DiamondReward = Text(up.Object, "Diamond", new Vector2(80f, -58f), new Vector2(200f, 40f), 28, Color.Hex("#7FE3FF"));
        bar.DiamondReward.Text = "3";
        up.Object.AddComponent<BesideMenuColumn>();
        bar.upgradePanel = up.Object;
        up.Object.SetActive(false);

        // Stage failure: a red wash over the field and a panel.
        var wash = Rect(popups, "GameOverEffect", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        wash.AnchorMin = Vector2.Zero;
        wash.AnchorMax = Vector2.One;
        bar.gameOverEffect = Flash(wash, FailRed.WithAlpha(0.3f), 0.3f, 1.2f);

        var fail = Panel(popups, "GameOverPanel", new Vector2(0f, 120f), new Vector2(420f, 170f));
        Text(fail.Object, "Title", new Vector2(0f, 28f), new Vector2(400f, 64f), 48, FailRed).Text = Localization.Get("levelbar.fail");
        Text(fail.Object, "Hint", new Vector2(0f, -38f), new Vector2(400f, 40f), 24, Color.White).Text = Localization.Get("levelbar.failhint");
        fail.Object.AddComponent<BesideMenuColumn>();
        bar.gameOverPanel = fail.Object;
        fail.Object.SetActive(false);

        // Minus texts float up from just above the middle of the field.
        var minusPlace = Rect(root, "MinusTexts", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        gm.minusTextParent = minusPlace.Transform;
        gm.minusText = MinusTextTemplate();

        WireMenuWidgets(scene, bar);
        return bar;
    }

    private static void RegisterTexts()
    {
        Localization.Register("levelbar.levelup", "레벨 업!", "LEVEL UP!");
        Localization.Register("levelbar.gold", "골드", "Gold");
        Localization.Register("levelbar.diamond", "다이아", "Diamond");
        Localization.Register("levelbar.fail", "스테이지 실패", "STAGE FAILED");
        Localization.Register("levelbar.failhint", "블록이 모두 정리됩니다", "The field is cleared");
    }

    /// <summary>The floating "-N" of a fallen block, in red with a dark outline.</summary>
    public static ObjectTemplate MinusTextTemplate() => new("MinusText", () =>
    {
        var o = new SceneObject("MinusText");
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Size = new Vector2(200f, 70f);
        var text = o.AddComponent<UiText>();
        text.FontSize = 48;
        text.Bold = true;
        text.Color = FailRed;
        text.OutlineColor = Color.Hex("#0A0F1F");
        text.Alignment = TextAlign.MiddleCenter;
        o.AddComponent<BlockMinus>().MinusNumTxt = text;
        o.AddComponent<UiGroup>().BlocksRaycasts = false;
        o.AddComponent<FloatingText>().text = text;
        o.SetActive(false);
        return o;
    });

    // The widgets of the menus that the level bar keeps up to date, found by their object names.
    public const string BoosterTimerName = "BoosterTimerTxt";
    public const string AutoShootingTimerName = "AutoShootingTimerTxt";
    public const string AutoShootingRingName = "AutoShootingTimerImg";
    public const string AutoShootingButtonName = "BtnAutoShootingSelect";
    public const string AutoPotionTimerName = "AutoPotionUseRemainTimerTxt";
    public const string PowerSavingLevelName = "PowerSavingLevelTxt";

    /// <summary>The timer labels live on the menus' potion, automatic-launch and power-saving widgets.</summary>
    private static void WireMenuWidgets(Scene scene, LevelBar bar)
    {
        MenuBar? menu = null;
        foreach (var root in scene.Roots)
        {
            menu = root.GetComponentInChildren<MenuBar>(true);
            if (menu != null) break;
        }
        if (menu == null) return;
        var o = menu.Object;
        bar.BoosterTimerTxt = o.FindDeep(BoosterTimerName)?.GetComponent<UiText>();
        bar.AutoShootingTimerTxt = o.FindDeep(AutoShootingTimerName)?.GetComponent<UiText>();
        bar.AutoShootingTimerImg = (menu.AutoShootingTimerImg ?? o.FindDeep(AutoShootingRingName))?.GetComponent<UiImage>();
        bar.BtnAutoShootingSelect = o.FindDeep(AutoShootingButtonName)?.GetComponent<UiImage>();
        bar.AutoPotionUseRemainTimerTxt = o.FindDeep(AutoPotionTimerName)?.GetComponent<UiText>();
        bar.PowerSavingLevelTxt = o.FindDeep(PowerSavingLevelName)?.GetComponent<UiText>();
        menu.PlayerLevelImg = bar.Object.FindDeep("LevelBadge");
    }

    // ---- small layout helpers ----

    private static void Stretch(UiRect r)
    {
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.Size = Vector2.Zero;
    }

    private static UiRect Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = position;
        r.Size = size;
        return r;
    }

    /// <summary>A hidden effect: a tinted glow that flashes to <paramref name="peakAlpha"/> and fades each time it is shown.</summary>
    private static SceneObject Flash(UiRect r, Color color, float peakAlpha, float duration)
    {
        var image = r.Object.AddComponent<UiImage>();
        image.ImagePath = ArtBlocks.Spark;
        image.Color = color;
        var flash = r.Object.AddComponent<FlashOnShow>();
        flash.image = image;
        flash.peakAlpha = peakAlpha;
        flash.duration = duration;
        r.Object.SetActive(false);
        return r.Object;
    }

    private static UiRect Panel(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var r = Rect(parent, name, new Vector2(0.5f, 0.5f), position, size);
        var image = r.Object.AddComponent<UiImage>();
        image.ImagePath = ArtBlocks.Panel;
        image.Sliced = true;
        return r;
    }

    private static UiText Text(SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var r = Rect(parent, name, new Vector2(0.5f, 0.5f), position, size);
        var t = r.Object.AddComponent<UiText>();
        t.FontSize = fontSize;
        t.Color = color;
        t.Bold = true;
        t.Alignment = TextAlign.MiddleCenter;
        t.OutlineColor = Color.Hex("#0A0F1F").WithAlpha(0.8f);
        return t;
    }
}
