using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The game scene's interface: the canvas with the counters, the menu and left-menu buttons, the upgrade window,
/// the potion panel frame, the help and exit windows, the toast, the power-saving screen and the loading cover,
/// wired into <see cref="MenuBar"/> and the labels of <see cref="Statistics"/>. Later windows join the same canvas.
/// </summary>
public static partial class GameSceneMenus
{
    // ---- look (canvas units; the canvas is 720 x 1280, y up) ----
    private const float TextSmall = 20, TextBody = 24, TextButton = 28, TextTitle = 36, TextLarge = 48;
    /// <summary>
    /// Free space between the canvas edge and the widgets along it. The counter bar, for example,
    /// is 720 - 2 * 16 = 688 units wide.
    /// </summary>
    private const float Margin = 16;
    /// <summary>
    /// Side of the square menu button, tied to the header row so that both change together.
    /// </summary>
    private const float MenuButton = FieldLayout.RowHeight;
    private static readonly Vector2 SideButton = new(104, FieldLayout.RowHeight - 4);
    /// <summary>
    /// Height of one upgrade row. The seven rows with gaps of 8 need 7 * 118 + 6 * 8 = 874 units,
    /// which fits the 1000-unit window below its title; a further row would need 126 more.
    /// </summary>
    private const float RowHeight = 118;
    /// <summary>
    /// Top and bottom are distances from the canvas edges, not coordinates: BuildMenuButtons
    /// subtracts both from the canvas height to get the room for the column.
    /// </summary>
    private const float MenuColumnTop = FieldLayout.HeaderDepth + 8, MenuColumnBottom = 210, MenuEntryWidth = 240, MenuEntryHeight = 80, MenuEntryGap = 12;
    private static readonly Color TextColor = Color.White;
    private static readonly Color DimText = Color.Hex("#B8C2D6");
    private static readonly Color PriceText = Color.Hex("#FFE08A");
    private static readonly Color Outline = Color.Hex("#0B1020");
    /// <summary>
    /// Cover colour behind modal windows: dark enough to set the panel apart, while the scene still
    /// shows through.
    /// </summary>
    private static readonly Color Dim = Color.Black.WithAlpha(0.55f);

    /// <summary>
    /// Named points in parent-relative units, where (0, 0) is the bottom left and (1, 1) the top
    /// right. They serve as anchors and as pivots, so an offset from a Top or Right anchor has to
    /// be negative to point inward.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>Scene labels in both languages (the localization table of this canvas).</summary>
    private static readonly (string Key, string Korean, string English)[] Labels =
    {
        ("Menu.Upgrade", "업그레이드", "UPGRADE"),
        ("Menu.Store", "상점", "STORE"),
        ("Menu.Rival", "라이벌", "RIVAL"),
        ("Upgrade.MaxBall", "최대 공 개수", "Max Balls"),
        ("Upgrade.BallDamage", "공 공격력", "Ball Damage"),
        ("Upgrade.BallSpeed", "공 속도", "Ball Speed"),
        ("Upgrade.FireRate", "발사 속도", "Fire Rate"),
        ("Upgrade.TapDamage", "터치 공격력", "Tap Damage"),
        ("Upgrade.Offline", "오프라인 수익", "Offline Earnings"),
        ("Upgrade.ReturnLevel", "환생 레벨", "Rebirth Level"),
        ("Help.Title", "도움말", "HELP"),
        ("Help.Body",
            "조준: 화면을 누르고 있으면 배틀쉽이 손가락 쪽으로 돌아갑니다. 발사는 스스로 계속합니다.\n\n"
            + "터치: 블록을 직접 터치해도 부술 수 있습니다 (터치 공격력).\n\n"
            + "업그레이드: 블록이 주는 골드로 공 개수, 공격력, 공 속도, 발사 속도를 올리세요.\n\n"
            + "포션: 아래 포션 칸의 포션을 쓰면 잠시 더 강해집니다. 포션은 제조에서 만듭니다.\n\n"
            + "보스: 보스 웨이브, 요일 보스, 전설 보스는 제한 시간 안에 쓰러뜨려야 합니다.\n\n"
            + "블록이 바닥에 닿기 전에 모두 부수세요!",
            "AIM: touch and hold the field; the battleship turns toward your finger. It keeps firing by itself.\n\n"
            + "TAP: tap a block to hit it yourself (Tap Damage).\n\n"
            + "UPGRADE: spend the gold blocks pay on more balls, damage, ball speed and fire rate.\n\n"
            + "POTIONS: use a potion from the panel below to play stronger for a while; make more in MANUFACTURE.\n\n"
            + "BOSSES: boss waves, the daily boss and the legend boss must be beaten before their clock runs out.\n\n"
            + "Clear the blocks before they reach the bottom!"),
        ("Server.Unreachable", QORManager.UnreachableKorean, QORManager.UnreachableEnglish),
        ("Exit.Message", "게임을 종료하시겠습니까?", "Do you want to quit the game?"),
        ("Exit.Quit", "종료", "QUIT"),
        ("Exit.Cancel", "취소", "CANCEL"),
        (MenuBar.SaveFailedKeys[0], "진행 상황을 저장하지 못했습니다: 디스크 공간 부족", "Progress could not be saved: disk full"),
        (MenuBar.SaveFailedKeys[1], "진행 상황을 저장하지 못했습니다: 권한 없음", "Progress could not be saved: no permission"),
        (MenuBar.SaveFailedKeys[2], "진행 상황을 저장하지 못했습니다: 쓰기 오류", "Progress could not be saved: write error"),
        ("Loading.Text", "잠시만 기다려 주세요...", "Loading..."),
        ("PowerSaving.Title", "절전 모드", "POWER SAVING MODE"),
        ("PowerSaving.Hint", "게임은 계속 진행됩니다", "The game keeps playing"),
        ("PowerSaving.Off", "절전 모드 해제", "TURN OFF"),
    };

    /// <summary>
    /// The upgrade window's rows, top to bottom: buy-button name (the tint poll reads it), title label, the buy
    /// operation, and where the row's price, effect, level and cap labels go in the state record.
    /// </summary>
    private static readonly UpgradeRow[] UpgradeRows =
    {
        new("BtnMaxBallLevelUp", "Upgrade.MaxBall", s => s.UpgradeMaxBallNum(),
            (s, p, e, l, c) => { s.maxBallPrice = p; s.maxBallPieces = e; s.maxBallLevelTxt = l; s.maxBallLevelMaxTxt = c; }),
        new("BtnBallDamageLevelUp", "Upgrade.BallDamage", s => s.UpgradeBallDamage(),
            (s, p, e, l, c) => { s.ballDamagePrice = p; s.ballDamagePieces = e; s.ballDamageLevelTxt = l; s.ballDamageLevelMaxTxt = c; }),
        new("BtnBallSpeedLevelUp", "Upgrade.BallSpeed", s => s.UpgradeBallSpeed(),
            (s, p, e, l, c) => { s.ballSpeedPrice = p; s.ballSpeedPieces = e; s.ballSpeedLevelTxt = l; s.ballSpeedLevelMaxTxt = c; }),
        new("BtnFireSpeedLevelUp", "Upgrade.FireRate", s => s.UpgradeFireRate(),
            (s, p, e, l, c) => { s.fireRatePrice = p; s.fireRatePieces = e; s.fireRateLevelTxt = l; s.fireRateLevelMaxTxt = c; }),
        new("BtnTapDamage", "Upgrade.TapDamage", s => s.UpgradeTapDamage(),
            (s, p, e, l, c) => { s.tapDamagePrice = p; s.tapDamagePieces = e; s.tapDamageLevelTxt = l; s.tapDamageLevelMaxTxt = c; }),
        new("BtnOffline", "Upgrade.Offline", s => s.UpgradeOfflineIncome(),
            (s, p, e, l, c) => { s.offlinePrice = p; s.offlinePercentText = e; s.offlineLevelTxt = l; s.offlineLevelMaxTxt = c; }),
        new("BtnReturnLevel", "Upgrade.ReturnLevel", s => s.UpgradeReturnLevel(),
            (s, p, e, l, c) => { s.returnLevelPrice = p; s.returnLevelPercentText = e; s.returnLevelLevelTxt = l; s.returnLevelLevelMaxTxt = c; }),
    };

    /// <summary>
    /// Wire receives the labels in the order price, effect, level, cap. All four have the same
    /// type, so the compiler won't notice a swap; the lambdas in UpgradeRows and the call in
    /// BuildLaboratory have to keep this order.
    /// </summary>
    private sealed record UpgradeRow(string Button, string Title, Action<Statistics> Buy, Action<Statistics, UiText, UiText, UiText, UiText> Wire);

    /// <summary>One upgrade row's widgets: title, effect, level and cap labels, and the buy button with its price.</summary>
    private sealed class UpgradeRowWidgets
    {
        /// <summary>
        /// Required members, so the object initializer in Build doesn't compile if one of them is
        /// left out.
        /// </summary>
        public required UiText Title, Effect, Level, Cap, Price;
        /// <summary>
        /// Object of the buy button. It is called BtnLevelUp only until the row is bound, when it
        /// takes the name of its track.
        /// </summary>
        public required SceneObject Button;

        /// <summary>
        /// Creates the row with empty texts. The bind callback in BuildLaboratory sets the title
        /// and passes the other labels to Statistics, so nothing here depends on which upgrade the
        /// row will show.
        /// </summary>
        public static UpgradeRowWidgets Build(UiListRow row, Action buy)
        {
            // The panel is half transparent, so that the rows stand out only lightly from the
            // window behind them.
            var panel = Image(row.Object, ArtMenus.Panel, Color.White.WithAlpha(0.55f), sliced: true);
            var o = panel.Object;
            // With the pivot at the left middle, x is the edge where the text starts and y the
            // middle of the line, here 30 units below the top of the row.
            var title = Label(Place(o, "Title", TopLeft, new Vector2(24, -30), new Vector2(300, 34), pivot: Left), "", TextButton, TextAlign.MiddleLeft);
            // Effect, level and cap share one line below the title: the effect takes x 24 to 224,
            // the level 230 to 340, and the cap starts at 340. Widening one means moving those to
            // its right.
            var effect = Label(Place(o, "Effect", Left, new Vector2(24, -18), new Vector2(200, 32), pivot: Left), "", TextBody, TextAlign.MiddleLeft, PriceText);
            var level = Label(Place(o, "Level", Left, new Vector2(230, -18), new Vector2(110, 32), pivot: Left), "", TextSmall, TextAlign.MiddleLeft, DimText);
            var cap = Label(Place(o, "LevelMax", Left, new Vector2(340, -18), new Vector2(150, 32), pivot: Left), "", TextSmall, TextAlign.MiddleLeft, DimText);
            // A light button: the tint poll colours it by what can be bought (it knows the track by the button's name).
            var button = Button(o, "BtnLevelUp", ArtRewards.ButtonLight, Right, new Vector2(-88, 0), new Vector2(156, 84), buy);
            button.Object.AddComponent<LevelUpBtnCheck>();
            Icon(button, "GoldIcon", ArtMenus.IconGold, Left, new Vector2(26, 0), 32);
            // The right pivot keeps the price 8 units from the button's edge however long the
            // number is. On the 156-unit button the label spans 44 to 148, and the gold icon ends
            // at 42, so the two don't touch.
            var price = Label(Place(button.Object, "Price", Right, new Vector2(-8, 0), new Vector2(104, 40), pivot: Right), "", TextBody, TextAlign.MiddleRight);
            return new UpgradeRowWidgets { Title = title, Effect = effect, Level = level, Cap = cap, Price = price, Button = button.Object };
        }
    }

    /// <summary>The full-screen warning flash of the menu layer; it catches no taps.</summary>
    public const string WarningFlashName = "WarningImg";

    /// <summary>Builds the interface under a new root of <paramref name="scene"/> and returns its controller.</summary>
    public static MenuBar Build(Scene scene, Statistics statistics)
    {
        ArtMenus.Register();
        foreach (var (key, ko, en) in Labels) Localization.Register(key, ko, en);
        foreach (var entry in MenuEntries.All) Localization.Register(entry.LabelKey, entry.Korean, entry.English);

        var root = scene.CreateRoot("MenuCanvas");
        root.AddComponent<Canvas>().SortingOrder = 10;
        var ui = Fill(root, "MenuBar");
        ui.AddComponent<BannerInset>();
        var menu = ui.AddComponent<MenuBar>();

        BuildCounters(ui, statistics);
        BuildBossTime(scene, ui, menu);
        BuildBooster(ui, menu);
        BuildPlayTimers(ui, menu);
        BuildLeftMenu(ui, menu);
        BuildMenuButtons(ui, menu);
        // The boss-wave warning flash: over the field and the buttons above, under every window built from here on.
        Image(Fill(ui, WarningFlashName), ArtRecipes.White, Color.Clear);
        BuildLaboratory(ui, menu, statistics);
        BuildQuestion(ui, menu);
        BuildBossWindows(ui, menu);
        BuildTicketWindows(ui, menu);
        BuildRankings(ui, menu);
        BuildExit(ui, menu);
        BuildRewardWindows(ui, menu, statistics);
        BuildRewardPopups(scene, menu);
        BuildAutoPotionWindows(ui, menu);
        BuildAutoShootingSelect(ui, menu);
        BuildStore(ui, menu, statistics);
        BuildManufacture(ui, menu, statistics);
        BuildReturnWindows(ui, menu);
        BuildFirstLaunchMessage(ui, menu);
        BuildServerWindows(ui, menu);
        BuildSettings(ui, menu);
        BuildTutorials(scene, ui, menu);
        // Outside the menu layer, which an effect moves off the screen: the effects, and the toast above them.
        BuildEffectLayer(root, menu);
        BuildToast(root, menu);
        BuildPowerSaving(ui, menu, statistics);
        BuildLoading(ui, menu);
        BuildTopRankBanner(ui, menu);
        // The exit question and the loading cover stay above every window, whichever was built after them (the toast
        // lies above the whole menu layer).
        foreach (var top in new[] { menu.InGameServerCheck, menu.Exit, menu.Loading })
            top?.Transform.SetSiblingIndex(ui.Transform.ChildCount - 1);
        return menu;
    }

    // ---- parts of the canvas ----

    private static void BuildCounters(SceneObject ui, Statistics s)
    {
        // Anchor and pivot are both at the top, so CountersTop is the distance from the upper edge
        // of the layer to the upper edge of the bar.
        var bar = Panel(Place(ui, "Counters", Top, new Vector2(0, -FieldLayout.CountersTop), new Vector2(720 - 2 * Margin, FieldLayout.CountersHeight), pivot: Top));
        Icon(bar, "GoldIcon", ArtMenus.IconGold, Left, new Vector2(40, 0), 50);
        // The short amount sits above the full one, in larger type. Both start as "0" so the bar
        // isn't blank before the first update.
        s.moneySuffixText = Label(Place(bar.Object, "MoneySuffixTxt", Left, new Vector2(76, 10), new Vector2(260, 38), pivot: Left), "0", TextButton, TextAlign.MiddleLeft);
        s.moneyText = Label(Place(bar.Object, "MoneyTxt", Left, new Vector2(76, -19), new Vector2(300, 24), pivot: Left), "0", TextSmall, TextAlign.MiddleLeft, DimText);
        // GoldCounter gets the same two label objects that Statistics holds, not copies, so text
        // set through either shows in the same place.
        var counter = bar.Object.AddComponent<GoldCounter>();
        counter.shortText = s.moneySuffixText;
        counter.fullText = s.moneyText;
        // The icon's centre is 226 units from the right edge and it is 46 wide, so it ends at 203.
        // The number starts at 196 and runs to 16, which leaves 7 units between them.
        Icon(bar, "DiamondIcon", ArtMenus.IconDiamond, Right, new Vector2(-226, 0), 46);
        s.diamondTxt = Label(Place(bar.Object, "DiamondTxt", Right, new Vector2(-196, 0), new Vector2(180, 40), pivot: Left), "0", TextButton, TextAlign.MiddleLeft);
    }

    /// <summary>
    /// Places the store and rival buttons. The store button is created with a null action and so
    /// has no listener from here; only its object is kept in MenuBar. The rival button is passed on
    /// to BuildRival.
    /// </summary>
    private static void BuildLeftMenu(SceneObject ui, MenuBar m)
    {
        // Both sit in the header's second row, left of the level bar, clear of the field.
        m.gBtnStore = Button(ui, "BtnStore", ArtMenus.ButtonGold, TopLeft, new Vector2(Margin + SideButton.X / 2, -FieldLayout.RowCentre), SideButton, null,
            Localization.Get("Menu.Store"), TextBody).Object;

        // Positions are button centres: 16 + 104 * 1.5 + 8 = 180, so this button covers x 128 to
        // 232. The store button covers 16 to 120, which leaves a gap of 8.
        var rivalButton = Button(ui, "BtnMyRival", ArtMenus.ButtonBlue, TopLeft, new Vector2(Margin + SideButton.X * 1.5f + 8, -FieldLayout.RowCentre), SideButton,
            () => m.BtnMyRival_OnOff("On_Open"), Localization.Get("Menu.Rival"), TextBody);
        BuildRival(ui, m, rivalButton);
    }

    /// <summary>
    /// Builds the open and close buttons on the same spot and the column of entries under them. The
    /// close button and the column start inactive, so the open button is the one seen first.
    /// </summary>
    private static void BuildMenuButtons(SceneObject ui, MenuBar m)
    {
        // Half the button's width is added to the margin because the position is the button's
        // centre; its right edge then lies exactly on the margin.
        var menuAt = new Vector2(-Margin - MenuButton / 2, -FieldLayout.RowCentre);
        var open = Button(ui, "BtnMenuOpen", ArtMenus.ButtonBlue, TopRight, menuAt, new Vector2(MenuButton, MenuButton), m.MenuOpen);
        Icon(open, "Icon", ArtMenus.IconMenu, Center, Vector2.Zero, 56);
        m.MenuBarCompleteNoticeImg = Badge(open.Object);
        var close = Button(ui, "BtnMenuClose", ArtMenus.ButtonGrey, TopRight, menuAt, new Vector2(MenuButton, MenuButton), m.MenuClose);
        Icon(close, "Icon", ArtMenus.IconClose, Center, Vector2.Zero, 48);
        m.BtnMenuOpen = open.Object;
        m.BtnMenuClose = close.Object;
        close.Object.SetActive(false);

        // The column runs from below the menu button down to above the potion panel; it shrinks to its entries
        // and scrolls when they need more room than that. It sits on an opaque panel a little wider than its
        // entries, so the blocks behind never show between them.
        const float pad = 8;
        // Declared before it is assigned because the click lambda below refers to the list that is
        // still being created. The lambda reads it only on a click, after List has returned, which
        // is why the null-forgiving operator holds.
        UiList<MenuEntry, MenuEntryRow>? column = null;
        // The anchors span the parent's full height, so the negative y size is what gets taken
        // off: the top and bottom distances together. The width is 240 + 2 * 8 = 256, and the list
        // is shifted 8 units outward so that the entries, not the panel, line up with the margin.
        // When fitted to its content, five entries would need 5 * 80 + 4 * 12 + 16 = 464 units.
        column = UiFactory.List<MenuEntry, MenuEntryRow>(ui, "MenuButtons",
            new UiLayout(BottomRight, TopRight, TopRight, new Vector2(-Margin + pad, -MenuColumnTop), new Vector2(MenuEntryWidth + 2 * pad, -(MenuColumnTop + MenuColumnBottom))),
            new UiListLayout(MenuEntryHeight, MenuEntryGap, Left: pad, Top: pad, Right: pad, Bottom: pad),
            row => MenuEntryWidgets(row, () => column!.Items[row.Index].Click(m)),
            (widgets, entry, _) => BindMenuEntry(m, widgets, entry),
            MenuEntries.All, recycle: false, fitContent: true);
        Image(column.Object, ArtMenus.WindowPanel, Color.White, sliced: true);
        m.MenuButtons = column.Object;
        m.MenuButtons.SetActive(false);
    }

    /// <summary>
    /// Makes an entry's widgets without content; BindMenuEntry fills them. The list has already
    /// created the row object, so the button is put on it directly instead of through Button, which
    /// would make a new child.
    /// </summary>
    private static MenuEntryRow MenuEntryWidgets(UiListRow row, Action click)
    {
        var o = row.Object;
        var fill = Image(o, ArtMenus.ButtonGrey, Color.White, sliced: true);
        // Set by hand here, as Button does for the other buttons, so that the row itself receives
        // the touch.
        row.Rect.RaycastTarget = true;
        var button = o.AddComponent<UiButton>();
        button.TargetImage = fill;
        button.AddListener(click);
        var label = Label(Fill(o, "Text", 6), "", TextBody, TextAlign.MiddleCenter);
        label.Bold = true;
        return new MenuEntryRow { Button = o, Fill = fill, Label = label, Badge = Badge(o) };
    }

    /// <summary>
    /// Fills a row from its table entry: object name, background art and caption. The caption is
    /// looked up here once, at binding.
    /// </summary>
    private static void BindMenuEntry(MenuBar m, MenuEntryRow row, MenuEntry entry)
    {
        row.Button.Name = entry.Name;
        row.Fill.ImagePath = entry.Fill;
        row.Label.Text = Localization.Get(entry.LabelKey);
        // Keep is optional. It runs last, so it sees a row with its name and caption set and can
        // store widgets such as the badge in MenuBar. Recycling is off for this list, so a stored
        // row stays with its entry.
        entry.Keep?.Invoke(m, row);
    }

    private static void BuildLaboratory(SceneObject ui, MenuBar m, Statistics s)
    {
        var (window, panel) = Window(ui, "Laboratory", "Menu.Upgrade", new Vector2(680, 1000), () => m.BtnLaboratory("Off"), out var close);
        m.Laboratory = window;
        m.tBtnLABClose = close;
        // Every row keeps its object (the tutorial points at the first four buy buttons).
        var rows = UiFactory.List<UpgradeRow, UpgradeRowWidgets>(panel, "Rows", UiLayout.Inset(20, 84, 20, 10), new UiListLayout(RowHeight, 8),
            row => UpgradeRowWidgets.Build(row, () => UpgradeRows[row.Index].Buy(s)),
            (widgets, entry, _) =>
            {
                widgets.Title.Text = Localization.Get(entry.Title);
                widgets.Button.Name = entry.Button;
                entry.Wire(s, widgets.Price, widgets.Effect, widgets.Level, widgets.Cap);
            },
            UpgradeRows, recycle: false);
        var markers = new SceneObject?[UpgradeRows.Length];
        for (int i = 0; i < markers.Length; i++) markers[i] = rows.RowAt(i)?.Button;
        m.tBtnMaxBallNumber = markers[0];
        m.tBtnBallBreakingForece = markers[1];
        m.tBtnBallSpeed = markers[2];
        m.tBtnFireSpeed = markers[3];
    }

    private static void BuildQuestion(SceneObject ui, MenuBar m)
    {
        var (window, panel) = Window(ui, "QuestionWindow", "Help.Title", new Vector2(640, 640), () => m.BtnQuestion_OnOff("Off"), out _);
        var body = Label(Place(panel, "Body", Center, new Vector2(0, -30), new Vector2(580, 480)), Localization.Get("Help.Body"), TextBody, TextAlign.MiddleLeft);
        body.Wrap = true;
        m.QuestionWindow = window;
    }

    private static void BuildExit(SceneObject ui, MenuBar m)
    {
        var window = Image(Fill(ui, "Exit"), ArtMenus.Cover, Dim);
        window.Rect.RaycastTarget = true;
        var panel = WindowPanel(window.Object, Vector2.Zero, new Vector2(580, 340));
        Label(Place(panel.Object, "Message", Top, new Vector2(0, -100), new Vector2(520, 80)), Localization.Get("Exit.Message"), TextButton, TextAlign.MiddleCenter).Wrap = true;
        Answers(panel.Object, ("BtnExit", ArtMenus.ButtonRed, m.BtnExit_Click, Localization.Get("Exit.Quit")),
            ("BtnExitCancel", m.BtnExitCancel_Click, Localization.Get("Exit.Cancel")));
        // Between the question and the buttons: shown only when the save before quitting failed.
        var note = Label(Place(panel.Object, "SaveNote", Top, new Vector2(0, -178), new Vector2(540, 64)), "", TextBody, TextAlign.MiddleCenter, PriceText);
        note.Wrap = true;
        note.Object.SetActive(false);
        m.ExitSaveNote = note;
        m.Exit = window.Object;
        m.Exit.SetActive(false);
    }

    /// <summary>
    /// Nests three levels: a full-size layer that MenuBar keeps, the object with the Toast
    /// component, and the background with the message inside it. Because the message is a child of
    /// the background, it follows when the background moves.
    /// </summary>
    private static void BuildToast(SceneObject ui, MenuBar m)
    {
        var window = Fill(ui, "ToastWindow");
        // The position is the centre, 400 units above the bottom, so the toast covers heights 340
        // to 460.
        var toastObject = Place(window, "Toast", Bottom, new Vector2(0, 400), new Vector2(640, 120));
        var background = Image(Fill(toastObject, "Background"), ArtMenus.WindowPanel, Color.White, sliced: true);
        var message = Label(Fill(background.Object, "Message", 16), "", TextBody, TextAlign.MiddleCenter);
        message.Wrap = true;
        var toast = toastObject.AddComponent<Toast>();
        toast.backgroundTransform = background.Object;
        toast.messageTransform = message.Object;
        m.ToastWindow = window;
        window.SetActive(false);
    }

    /// <summary>
    /// The nearly opaque screen for power saving. The wave and battery labels go straight into
    /// Statistics and start empty, so they show nothing until they are written.
    /// </summary>
    private static void BuildPowerSaving(SceneObject ui, MenuBar m, Statistics s)
    {
        var cover = Image(Fill(ui, "PowerSavingMode"), ArtMenus.Cover, Color.Hex("#02040A").WithAlpha(0.97f));
        // Catches touches over the whole layer, which leaves the button that turns the mode off as
        // the one control here.
        cover.Rect.RaycastTarget = true;
        var o = cover.Object;
        Label(Place(o, "Title", Center, new Vector2(0, 220), new Vector2(640, 70)), Localization.Get("PowerSaving.Title"), TextLarge, TextAlign.MiddleCenter);
        Label(Place(o, "Hint", Center, new Vector2(0, 150), new Vector2(640, 40)), Localization.Get("PowerSaving.Hint"), TextBody, TextAlign.MiddleCenter, DimText);
        // The level bar writes its level here (it finds the label by name: it is built after the menus).
        Label(Place(o, "PowerSavingLevelTxt", Center, new Vector2(0, 70), new Vector2(640, 56)), "", TextTitle, TextAlign.MiddleCenter);
        s.PowerSavingWaveTxt = Label(Place(o, "WaveTxt", Center, new Vector2(0, 10), new Vector2(640, 48)), "", TextButton, TextAlign.MiddleCenter);
        s.BatteryStateTxt = Label(Place(o, "BatteryTxt", Center, new Vector2(0, -50), new Vector2(640, 40)), "", TextBody, TextAlign.MiddleCenter, DimText);
        Button(o, "BtnPowerSavingOff", ArtMenus.ButtonGreen, Center, new Vector2(0, -200), new Vector2(320, 96),
            () => m.BtnPowerSavingOnOff("Off"), Localization.Get("PowerSaving.Off"), TextButton);
        m.PowerSavingMode = o;
        o.SetActive(false);
    }

    /// <summary>
    /// A cover without a button: it blocks touches while it is active and can't be dismissed from
    /// here, so the code that shows it through MenuBar.Loading also has to hide it.
    /// </summary>
    private static void BuildLoading(SceneObject ui, MenuBar m)
    {
        var cover = Image(Fill(ui, "Loading"), ArtMenus.Cover, Color.Black.WithAlpha(0.6f));
        cover.Rect.RaycastTarget = true;
        Label(Place(cover.Object, "Text", Center, Vector2.Zero, new Vector2(600, 60)), Localization.Get("Loading.Text"), TextTitle, TextAlign.MiddleCenter);
        m.Loading = cover.Object;
        m.Loading.SetActive(false);
    }

    // ---- layout helpers ----

    /// <summary>A rect anchored at one point of its parent, its pivot offset from there.</summary>
    private static SceneObject Place(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<UiRect>();
        // Both anchors are the same point, so Size is the real size of the rect and doesn't change
        // with the parent. In Fill, by contrast, Size is a difference from the parent's size.
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        // Without a pivot the position means the centre of the rect. Callers pass a left or right
        // pivot where one edge of a text has to stay in place.
        r.Pivot = pivot ?? Center;
        r.AnchoredPosition = position;
        r.Size = size;
        return o;
    }

    /// <summary>A rect covering its parent, less an inset on every side.</summary>
    private static SceneObject Fill(SceneObject parent, string name, float inset = 0)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.AnchoredPosition = Vector2.Zero;
        // With the anchors in opposite corners, Size is added to the parent's size. An inset of 6
        // gives -12, so a caption in a 220 x 90 button gets 208 x 78.
        r.Size = new Vector2(-2 * inset, -2 * inset);
        return o;
    }

    /// <summary>
    /// Adds the image to an object that already has its rect; Place and Fill add that first, and
    /// callers go on to use it through image.Rect.
    /// </summary>
    private static UiImage Image(SceneObject o, string path, Color color, bool sliced = false)
    {
        var image = o.AddComponent<UiImage>();
        image.ImagePath = path;
        image.Color = color;
        image.Sliced = sliced;
        return image;
    }

    /// <summary>
    /// A panel that also takes touches, so that a tap on it doesn't go through to what lies behind.
    /// </summary>
    private static UiImage Panel(SceneObject o)
    {
        var image = Image(o, ArtMenus.Panel, Color.White, sliced: true);
        image.Rect.RaycastTarget = true;
        return image;
    }

    /// <summary>A window's opaque panel, centred on its dimmed cover.</summary>
    private static UiImage WindowPanel(SceneObject dim, Vector2 at, Vector2 size)
    {
        var image = Image(Place(dim, "Panel", Center, at, size), ArtMenus.WindowPanel, Color.White, sliced: true);
        image.Rect.RaycastTarget = true;
        return image;
    }

    /// <summary>A dark cover over its parent (a lock, a closed day, a claimed row): it takes every press, so nothing under it is pressed.</summary>
    private static UiImage Cover(SceneObject parent, string name, float alpha)
    {
        var cover = Image(Fill(parent, name), ArtMenus.Panel, Color.Black.WithAlpha(alpha), sliced: true);
        cover.Rect.RaycastTarget = true;
        cover.Rect.CatchesPresses = true;
        return cover;
    }

    /// <summary>
    /// The icon gets a square box of the given size, and art that isn't square is fitted into it
    /// without being stretched.
    /// </summary>
    private static UiImage Icon(UiImage parent, string name, string path, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Image(Place(parent.Object, name, anchor, position, new Vector2(size, size)), path, Color.White);
        icon.PreserveAspect = true;
        return icon;
    }

    /// <summary>
    /// A notice mark on the button's top right corner. Its centre is 8 units inside and it is 28
    /// wide, so it sticks out 6 units past both edges. It starts hidden, and the caller keeps the
    /// returned object to show it.
    /// </summary>
    private static SceneObject Badge(SceneObject button)
    {
        var badge = Image(Place(button, "NoticeImg", TopRight, new Vector2(-8, -8), new Vector2(28, 28)), ArtMenus.Badge, Color.White);
        badge.Object.SetActive(false);
        return badge.Object;
    }

    /// <summary>
    /// All texts of these parts are made here, so they share the outline colour and, unless one is
    /// passed, the white text colour.
    /// </summary>
    private static UiText Label(SceneObject o, string text, float size, TextAlign align, Color? color = null)
    {
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = align;
        label.Color = color ?? TextColor;
        label.OutlineColor = Outline;
        return label;
    }

    /// <summary>A text of any length (a server's title, an amount) on one line, shrunk to the box when it is longer.</summary>
    private static UiText OneLine(UiText label)
    {
        label.Wrap = false;
        label.BestFit = true;
        return label;
    }

    /// <summary>A filled button with an optional caption; a null action leaves it without a listener.</summary>
    private static UiImage Button(SceneObject parent, string name, string fill, Vector2 anchor, Vector2 position, Vector2 size,
        Action? click, string? caption = null, float captionSize = TextButton)
    {
        var o = Place(parent, name, anchor, position, size);
        var image = Image(o, fill, Color.White, sliced: true);
        image.Rect.RaycastTarget = true;
        var button = o.AddComponent<UiButton>();
        // The button is told which image is its own, so its visual feedback applies to the
        // background and not to an icon or caption placed on it.
        button.TargetImage = image;
        if (click != null) button.AddListener(click);
        if (caption != null)
        {
            var label = Label(Fill(o, "Text", 6), caption, captionSize, TextAlign.MiddleCenter);
            label.Bold = true;
        }
        // The image is returned instead of the object, so callers can pass it straight to Icon or
        // take its Object.
        return image;
    }

    /// <summary>
    /// A dialog's two answers, the same way round in every dialog: the one that goes ahead on the left, the grey one
    /// that backs out on the right, so a press where one dialog had its answer means the same in the next.
    /// </summary>
    private static void Answers(SceneObject panel, (string Name, string Fill, Action Click, string Caption) go,
        (string Name, Action Click, string Caption) back, float captionSize = TextButton)
    {
        var size = new Vector2(230, 90);
        Button(panel, go.Name, go.Fill, Bottom, new Vector2(-AnswerX, AnswerY), size, go.Click, go.Caption, captionSize);
        Button(panel, back.Name, ArtMenus.ButtonGrey, Bottom, new Vector2(AnswerX, AnswerY), size, back.Click, back.Caption, captionSize);
    }

    private const float AnswerX = 130, AnswerY = 80;

    /// <summary>
    /// The button's centre is 44 units in from the corner and it is 64 wide, so it covers 12 to 76
    /// units from the right edge. The title in Window stays 80 units clear of both sides and so
    /// doesn't run under it.
    /// </summary>
    private static void CloseButton(SceneObject panel, Action close, string name = "BtnClose") =>
        Icon(Button(panel, name, ArtMenus.ButtonRed, TopRight, new Vector2(-44, -44), new Vector2(64, 64), close), "Icon", ArtMenus.IconClose, Center, Vector2.Zero, 40);

    /// <summary>A modal window: a dimmed full-screen catcher with a titled panel and a close button.</summary>
    private static (SceneObject Window, SceneObject Panel) Window(SceneObject ui, string name, string titleKey, Vector2 size, Action close, out SceneObject closeButton)
    {
        var dim = Image(Fill(ui, name), ArtMenus.Cover, Dim);
        dim.Rect.RaycastTarget = true;
        var panel = WindowPanel(dim.Object, Vector2.Zero, size);
        Label(Place(panel.Object, "Title", Top, new Vector2(0, -48), new Vector2(size.X - 160, 56)), Localization.Get(titleKey), TextTitle, TextAlign.MiddleCenter).Bold = true;
        CloseButton(panel.Object, close);
        // Found by the default name of CloseButton. If that default changes, this lookup has to
        // change with it.
        closeButton = panel.Object.Find("BtnClose")!;
        // Hidden at once, but callers still add their content to the returned panel afterwards;
        // the window appears when its object is made active.
        dim.Object.SetActive(false);
        return (dim.Object, panel.Object);
    }
}
