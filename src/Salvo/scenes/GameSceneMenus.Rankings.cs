/*
 * Builds the ranking windows, the profile window and the top-rank banner, and hands their pieces
 * to MenuBar, whose methods the buttons call. BuildRankings registers pictures and texts first and
 * then runs the four window builders; the banner has its own entry, BuildTopRankBanner. Tables of
 * Spot values say where a row's labels sit, and RankWidgets turns a table into a ship picture and
 * labels, both for list rows and for the own-standing panel below them. A label's index in its
 * table ties it to its text, so table order matters as much as position.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The ranking windows (five categories, overall, legend boss) with their own-standing panels and reward notes, the
// profile window and the top-rank banner. Rows come from the server through the list widget.
public static partial class GameSceneMenus
{
    /// <summary>
    /// Some keys are put together at run time: "Rank.Tab" plus a tab index from 0, and "Rank.Score"
    /// plus a column index plus 1, so column 0 reads Rank.Score1. The tab count comes from
    /// RankTexts.TabKinds, so a new kind there needs the next Rank.Tab label here.
    /// </summary>
    private static readonly (string Key, string Korean, string English)[] RankLabels =
    {
        ("Rank.Tab0", "일반", "NORMAL"),
        ("Rank.Tab1", "보스", "BOSS"),
        ("Rank.Tab2", "레벨", "LEVEL"),
        ("Rank.Tab3", "블록", "BLOCKS"),
        ("Rank.Tab4", "클로버", "CLOVER"),
        ("Rank.Empty", "순위 정보가 없습니다", "No ranking yet"),
        ("Rank.Mine", "나의 순위", "MY RANK"),
        ("Rank.AllTitle", "종합 순위", "OVERALL RANKING"),
        ("Rank.LegendTitle", "전설보스 순위", "LEGEND BOSS RANKING"),
        ("Rank.Score1", "일반\n퍼팩트", "NORMAL\nPERFECT"),
        ("Rank.Score2", "보스\n퍼팩트", "BOSS\nPERFECT"),
        ("Rank.Score3", "최고\n레벨", "BEST\nLEVEL"),
        ("Rank.Score4", "블록\n파괴", "BLOCK\nBREAK"),
        ("Rank.Score5", "선물\n클로버", "GIFT\nCLOVER"),
        ("Rank.Score6", "전설\n보스", "LEGEND\nBOSS"),
        ("Rank.Total", "합계", "TOTAL"),
        ("Rank.RewardTitle", "순위 보상", "RANKING REWARDS"),
        ("Rank.RewardBody", "순위는 매주 정산됩니다.\n상위 순위의 플레이어에게는\n보상이 우편으로 지급됩니다.",
            "Rankings are settled every week.\nThe top players receive\ntheir rewards by mail."),
        ("Rank.LegendButton", "순위", "RANK"),
        ("Profile.Title", "플레이어 정보", "PLAYER INFO"),
        ("Profile.Rename", "변경", "CHANGE"),
        ("Profile.ShooterChange", "전투함 변경", "BATTLESHIP"),
        ("Profile.ShooterStrong", "전투함 강화", "REINFORCE"),
        ("Profile.NameHint", "이름", "Name"),
    };

    /// <summary>
    /// Titles of the profile's upgrade rows, top to bottom. BuildPlayerInfo pairs each index with
    /// fields of PlayerInfo by hand, so this order and that unpacking must change together.
    /// </summary>
    private static readonly string[] TrackKeys =
        { "Upgrade.MaxBall", "Upgrade.BallDamage", "Upgrade.BallSpeed", "Upgrade.FireRate", "Upgrade.Offline", "Upgrade.TapDamage" };

    private const float RankWindowWidth = 680, RankWindowHeight = 1140, RankListWidth = 640;
    /// <summary>
    /// OwnPanelHeight also sets where the lists end: a taller own panel shortens each list by the
    /// same amount.
    /// </summary>
    private const float RankRowHeight = 104, AllRankRowHeight = 128, OwnPanelHeight = 120;
    private static readonly Color RankRowColor = Color.Hex("#22304F").WithAlpha(0.92f);
    private static readonly Color OwnPanelColor = Color.Hex("#3B2F12").WithAlpha(0.95f);

    /// <summary>Where a label of a ranking row sits: anchor, offset, size, font, alignment, colour.</summary>
    private readonly record struct Spot(string Name, Vector2 Anchor, Vector2 Position, Vector2 Size, float Font, TextAlign Align, Color Color, bool Bold = false);

    // Label order is the entry's text order (see the managers).
    private static readonly Spot[] CategorySpots =
    {
        new("RankTxt", Left, new Vector2(18, 0), new Vector2(110, 48), TextButton, TextAlign.MiddleLeft, PriceText, true),
        new("LevelNameTxt", Left, new Vector2(226, 0), new Vector2(230, 40), TextBody, TextAlign.MiddleLeft, TextColor),
        new("RankPlayTitleTxt", Right, new Vector2(-18, 22), new Vector2(160, 28), TextSmall, TextAlign.MiddleRight, DimText),
        new("PlayStepTxt", Right, new Vector2(-18, -16), new Vector2(160, 40), TextButton, TextAlign.MiddleRight, TextColor, true),
    };

    /// <summary>
    /// Laid out like a category row, but the third and fourth labels are step and time instead of
    /// heading and value, so the bold and the dim colour change places. The right-hand boxes are
    /// 200 wide rather than 160, and the name gives up 30.
    /// </summary>
    private static readonly Spot[] LegendSpots =
    {
        new("RankTxt", Left, new Vector2(18, 0), new Vector2(110, 48), TextButton, TextAlign.MiddleLeft, PriceText, true),
        new("LevelNameTxt", Left, new Vector2(226, 0), new Vector2(200, 40), TextBody, TextAlign.MiddleLeft, TextColor),
        new("PlayStepTxt", Right, new Vector2(-18, 20), new Vector2(200, 30), TextSmall, TextAlign.MiddleRight, TextColor, true),
        new("PlayTimeTxt", Right, new Vector2(-18, -18), new Vector2(200, 30), TextSmall, TextAlign.MiddleRight, DimText),
    };

    /// <summary>
    /// RankWidgets recognises an overall row by this array's length, 8, so another table with eight
    /// labels would get the overall row's picture position too.
    /// </summary>
    private static readonly Spot[] AllSpots = AllRankSpots();

    /// <summary>
    /// Index 0 is the line of text at the top of the row, 1 to 6 are the scores and 7 is the total,
    /// both along the bottom.
    /// </summary>
    private static Spot[] AllRankSpots()
    {
        var spots = new Spot[8];
        spots[0] = new("RankTxt", TopLeft, new Vector2(120, -30), new Vector2(500, 36), TextBody, TextAlign.MiddleLeft, TextColor, true);
        // Centres run from 150 to 150 + 6 * 74 = 594, so the last 76-wide box ends at 632, inside
        // the 640-wide row. At i = 6 the name, the colour and the bold flag switch to the total's.
        for (int i = 0; i < 7; i++)
            spots[i + 1] = new(i < 6 ? "Score" + (i + 1) + "Txt" : "TotalScoreTxt", BottomLeft, new Vector2(ScoreColumnX(i), 30), new Vector2(76, 34),
                TextSmall, TextAlign.MiddleCenter, i < 6 ? TextColor : PriceText, i == 6);
        return spots;
    }

    private static readonly Vector2 BottomLeft = new(0f, 0f);

    /// <summary>Centres of the seven score columns of an overall row (and of their headings).</summary>
    private static float ScoreColumnX(int i) => 150 + i * 74;

    /// <summary>
    /// The builders call Localization.Get while they make their labels, so the texts have to be
    /// registered before them. BuildLegendBossRank also looks up the legend-boss window through the
    /// menu, which must hold it by then for its rank button to be added.
    /// </summary>
    private static void BuildRankings(SceneObject ui, MenuBar m)
    {
        ArtRanks.Register();
        ArtRewards.Register();
        ArtPotions.Register();
        foreach (var (key, ko, en) in RankLabels) Localization.Register(key, ko, en);
        BuildRankStatus(ui, m);
        BuildAllRank(ui, m);
        BuildLegendBossRank(ui, m);
        BuildPlayerInfo(ui, m);
    }

    /// <summary>The banner below the header and the boss gauge; it is placed first on the canvas so every window covers it.</summary>
    private static void BuildTopRankBanner(SceneObject ui, MenuBar m)
    {
        // The centre lies 100 under the header's depth; at 60 high the banner covers 70 to 130
        // below it.
        var banner = Image(Place(ui, "TopRankDisplay", Top, new Vector2(0, -FieldLayout.HeaderDepth - 100), new Vector2(680, 60)), ArtRanks.Row,
            Color.Hex("#3B2F12").WithAlpha(0.88f), sliced: true);
        var text = Label(Fill(banner.Object, "Rank1Txt", 8), "", TextBody, TextAlign.MiddleCenter, PriceText);
        text.Bold = true;
        // With wrapping off, BestFit shrinks a long text to keep it on one line.
        text.Wrap = false;
        text.BestFit = true;
        banner.Object.AddComponent<TopRankDisplay>().Rank1Txt = text;
        banner.Object.AddComponent<YieldsToFight>();
        banner.Object.Transform.SetSiblingIndex(0);
        banner.Object.SetActive(false);
        m.TopRankDisplay = banner.Object;
    }

    /// <summary>
    /// One window holds a list per category, and the tab buttons choose between them. Buttons,
    /// highlights, lists and the manager's contents are parallel arrays indexed by tab, so they
    /// must keep the same length and order.
    /// </summary>
    private static void BuildRankStatus(SceneObject ui, MenuBar m)
    {
        var (window, panel) = Window(ui, "RankStatus", "Rank.Empty", new Vector2(RankWindowWidth, RankWindowHeight), () => m.BtnRankStatus("Off"), out _);
        // Window makes the title, so it is looked up by name; the ! marks rely on a "Title" child
        // with a UiText, and without one this fails with a null reference. The text is emptied and
        // the label handed to the menu, so the heading stays blank until one is written.
        var title = panel.Find("Title")!.GetComponent<UiText>()!;
        title.FontSize = TextButton;
        title.Text = "";
        m.RankStatusTitleTxt = title;
        m.tbtnRankStatusReward = RewardInfoButton(panel, () => m.BtnRankStatusRewardInfo("On"));

        int tabs = RankTexts.TabKinds.Length;
        // Tabs share the list's width with gaps of 8: five tabs give (640 - 32) / 5 = 121.6 each.
        float tabWidth = (RankListWidth - (tabs - 1) * 8) / tabs;
        var buttons = new SceneObject[tabs];
        var highlights = new SceneObject[tabs];
        var lists = new SceneObject[tabs];
        var contents = new RankList[tabs];
        for (int i = 0; i < tabs; i++)
        {
            // The click handler runs after the loop has ended. A for variable is shared by the
            // closures over it, so without this copy each button would select the value tabs, one
            // past the last index.
            int tab = i;
            // Positions count from the panel's middle: with five tabs the first centre is -320 +
            // 60.8 = -259.2 and the third is 0.
            var button = Button(panel, "BtnRankStatus_" + i, ArtMenus.ButtonBlue, Top,
                new Vector2(-RankListWidth / 2 + tabWidth / 2 + i * (tabWidth + 8), -122), new Vector2(tabWidth, 60),
                () => m.RankStatusSelect(tab), Localization.Get("Rank.Tab" + i), TextBody);
            highlights[i] = Image(Fill(button.Object, "SelectImg", -4), ArtRanks.Frame, PriceText, sliced: true).Object;
            buttons[i] = button.Object;
            // The tabs end 122 + 30 = 152 below the panel's top, so a list starting at 160 leaves
            // a gap of 8.
            var list = RankListView(panel, "RankStatusSV_" + i, 160, RankRowHeight, CategorySpots);
            lists[i] = list.View.Object;
            contents[i] = list;
            // The lists lie in the same place, so just the first category's starts active.
            lists[i].SetActive(i == 0);
        }
        m.RankStatusButtons = buttons;
        m.RankStatusSelectImg = highlights;
        m.RankStatusSV = lists;

        window.AddComponent<RankStatusManager>().Contents = contents;
        var own = OwnPanel(panel, "MyRankStatus", CategorySpots);
        own.Object.AddComponent<MyRankStatusUnit>().View = own.View;
        m.RankStatus = window;
        // Made after the ranking window, so it comes later among the children of ui and covers the
        // window it is opened from.
        m.RankStatusRewardInfo = RewardInfoWindow(ui, "RankStatusRewardInfo", () => m.BtnRankStatusRewardInfo("Off"));
    }

    /// <summary>
    /// Headings and row numbers both take their centres from ScoreColumnX inside boxes 640 wide,
    /// which keeps them in line; a change of spacing there moves both.
    /// </summary>
    private static void BuildAllRank(SceneObject ui, MenuBar m)
    {
        var (window, panel) = Window(ui, "AllRankStatus", "Rank.AllTitle", new Vector2(RankWindowWidth, RankWindowHeight), () => m.BtnAllRankStatus("Off"), out _);
        RewardInfoButton(panel, () => m.BtnAllRankStatusRewardInfo("On"));
        // The six scores' headings and the total's, over their columns.
        var headings = Place(panel, "Headings", Top, new Vector2(0, -124), new Vector2(RankListWidth, 56));
        for (int i = 0; i < 7; i++)
        {
            string key = i < 6 ? "Rank.Score" + (i + 1) : "Rank.Total";
            var h = Label(Place(headings, "Heading" + i, Left, new Vector2(ScoreColumnX(i), 0), new Vector2(76, 56)), Localization.Get(key),
                TextSmall * 0.8f, TextAlign.MiddleCenter, i < 6 ? DimText : PriceText);
            // A heading may shrink to size 10 to fit its 76-wide column, while the rows' labels
            // stop at 12.
            h.BestFit = true;
            h.MinFontSize = 10;
        }
        var list = RankListView(panel, "AllRankSV", 160, AllRankRowHeight, AllSpots);
        list.View.Object.AddComponent<AllRankManager>().Contents = list;
        // The own standing shows rank, name and total, without the six scores. The name's width
        // comes to 640 - 18 - 170 - 226 - 8 = 218: it runs from 226 to 444, and the total's box
        // starts at 452. With three labels the picture keeps its usual place at 170.
        var ownSpots = new[]
        {
            CategorySpots[0],
            // the name stops short of the total's box
            CategorySpots[1] with { Size = new Vector2(RankListWidth - 18 - 170 - 226 - 8, 40) },
            new Spot("TotalScoreTxt", Right, new Vector2(-18, 0), new Vector2(170, 44), TextButton, TextAlign.MiddleRight, PriceText, true),
        };
        var own = OwnPanel(panel, "MyAllRankStatus", ownSpots);
        own.Object.AddComponent<MyAllRankStatusUnit>().View = own.View;
        m.AllRankStatus = window;
        m.AllRankStatusRewardInfo = RewardInfoWindow(ui, "AllRankStatusRewardInfo", () => m.BtnAllRankStatusRewardInfo("Off"));
    }

    /// <summary>
    /// Follows the other two rankings but has no tabs or column headings. The button that opens it
    /// goes on the legend-boss window; if the menu holds no such window, or it has no "Panel"
    /// child, that button is left out without an error.
    /// </summary>
    private static void BuildLegendBossRank(SceneObject ui, MenuBar m)
    {
        var (window, panel) = Window(ui, "LegendBossRank", "Rank.LegendTitle", new Vector2(RankWindowWidth, RankWindowHeight), () => m.BtnLegendBossRank("Off"), out _);
        RewardInfoButton(panel, () => m.BtnLegendBossRewardInfo("On"));
        // With no tabs or headings above it, this list starts at 100 instead of 160 and gains 60
        // in height.
        var list = RankListView(panel, "LegendBossRankSV", 100, RankRowHeight, LegendSpots);
        list.View.Object.AddComponent<LegendBossRankManager>().Contents = list;
        var own = OwnPanel(panel, "MyLegendBossRank", LegendSpots);
        own.Object.AddComponent<MyLegendBossRankUnit>().View = own.View;
        m.LegendBossRank = window;
        m.LegendBossRankRewardInfo = RewardInfoWindow(ui, "LegendBossRankRewardInfo", () => m.BtnLegendBossRewardInfo("Off"));

        // The legend-boss window's rank button, beside its title.
        if (m.LegendBoss?.Find("Panel") is { } legendPanel)
            Button(legendPanel, "BtnLegendBossRank", ArtMenus.ButtonGold, TopLeft, new Vector2(84, -48), new Vector2(120, 60),
                () => m.BtnLegendBossRank("On"), Localization.Get("Rank.LegendButton"), TextBody);
    }

    /// <summary>A list of ranking rows from <paramref name="top"/> below the panel's top down to the own panel.</summary>
    private static RankList RankListView(SceneObject panel, string name, float top, float rowHeight, Spot[] spots)
    {
        // The bottom inset is 120 + 62 = 182: the own panel reaches up to 144 and its caption from
        // 146 to 174, which leaves 8 below the list. The first callback makes a row's widgets and
        // the second writes an entry into them; the two texts cover an empty list and a failed
        // load.
        var list = UiFactory.List<RankEntry, RankStatusUnit>(panel, name, UiLayout.Inset(20, top, 20, OwnPanelHeight + 62),
            UiListLayout.Column(rowHeight, gap: 8),
            row => RankRowWidgets(row, spots), static (view, entry, _) => view.Fill(entry), emptyText: Localization.Get("Rank.Empty"), failedText: Localization.Get("Server.Unreachable"));
        return new RankList(list);
    }

    private static RankStatusUnit RankRowWidgets(UiListRow row, Spot[] spots)
    {
        var back = Image(row.Object, ArtRanks.Row, RankRowColor, sliced: true);
        // The button sits on the row itself, so the row has to be a raycast target to receive
        // presses.
        row.Rect.RaycastTarget = true;
        var button = row.Object.AddComponent<UiButton>();
        button.TargetImage = back;
        var (ship, labels) = RankWidgets(row.Object, spots);
        return new RankStatusUnit(button, back, ship, labels);
    }

    /// <summary>The own-standing panel at the bottom of a ranking window.</summary>
    private static (SceneObject Object, RankRowView View) OwnPanel(SceneObject panel, string name, Spot[] spots)
    {
        // The centre is at 24 + 60 = 84, so the panel covers 24 to 144 above the bottom edge.
        // RankListView counts on the same 24 in its inset.
        var o = Place(panel, name, Bottom, new Vector2(0, 24 + OwnPanelHeight / 2), new Vector2(RankListWidth, OwnPanelHeight));
        var back = Image(o, ArtRanks.Row, OwnPanelColor, sliced: true);
        // The caption sits in the gap above the panel, on the window's panel.
        Label(Place(panel, "Mine", Bottom, new Vector2(-RankListWidth / 2 + 18, 24 + OwnPanelHeight + 2), new Vector2(200, 28), pivot: new Vector2(0, 0)), Localization.Get("Rank.Mine"),
            TextSmall, TextAlign.MiddleLeft, PriceText).Bold = true;
        var (ship, labels) = RankWidgets(o, spots);
        return (o, new RankRowView(back, ship, labels));
    }

    /// <summary>
    /// Makes one label per spot and returns them in table order, so callers can fill them by index.
    /// The ship covers 130 to 210, between the rank, which ends at 128, and the name, which starts
    /// at 226; in an overall row it moves to 60 and covers 20 to 100, left of the line at 120.
    /// </summary>
    private static (UiImage Ship, UiText[] Labels) RankWidgets(SceneObject o, Spot[] spots)
    {
        var ship = Image(Place(o, "ShoopterImg", Left, new Vector2(170, 0), new Vector2(80, 80)), ArtRecipes.ShipPath("Red", 1), Color.White);
        ship.PreserveAspect = true;
        var labels = new UiText[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var s = spots[i];
            // The pivot follows the alignment, so Position gives the edge the text starts or ends
            // at: RankTxt at 18 with a width of 110 covers 18 to 128. Centred labels keep a middle
            // pivot, which is why ScoreColumnX returns centres.
            var pivot = s.Align == TextAlign.MiddleLeft ? Left : s.Align == TextAlign.MiddleRight ? Right : Center;
            var label = Label(Place(o, s.Name, s.Anchor, s.Position, s.Size, pivot), "", s.Font, s.Align, s.Color);
            label.Bold = s.Bold;
            label.Wrap = false;
            label.BestFit = true;
            label.MinFontSize = 12;
            labels[i] = label;
        }
        // The overall row's picture sits beside its one line.
        if (spots.Length == AllSpots.Length) ship.Rect.AnchoredPosition = new Vector2(60, 18);
        return (ship, labels);
    }

    private static SceneObject RewardInfoButton(SceneObject panel, Action open) =>
        Button(panel, "BtnRewardInfo", ArtMenus.ButtonGold, TopLeft, new Vector2(44, -44), new Vector2(64, 64), open, "?", TextTitle).Object;

    /// <summary>
    /// The three ranking windows show the same reward text, so a change to Rank.RewardBody reaches
    /// all of them; each has a window of its own with its own close action.
    /// </summary>
    private static SceneObject RewardInfoWindow(SceneObject ui, string name, Action close)
    {
        var (window, panel) = Window(ui, name, "Rank.RewardTitle", new Vector2(600, 440), close, out _);
        Label(Place(panel, "Body", Center, new Vector2(0, -30), new Vector2(540, 260)), Localization.Get("Rank.RewardBody"), TextBody, TextAlign.MiddleCenter).Wrap = true;
        return window;
    }

    private static void BuildPlayerInfo(SceneObject ui, MenuBar m)
    {
        var (window, panel) = Window(ui, "PlayerInfo", "Profile.Title", new Vector2(660, 1040), () => m.BtnPlayerInfo("Off"), out _);
        var info = window.AddComponent<PlayerInfo>();

        // The plain name and the editable one take the same place and size, so they must not be
        // active together; the plain one shows at the start.
        var plain = Place(panel, "PlayerNameNotInput", Top, new Vector2(0, -140), new Vector2(600, 64));
        info.PlayerNameTxt = Label(Fill(plain, "PlayerNameTxt"), "", TextTitle, TextAlign.MiddleCenter);
        info.PlayerNameTxt.Bold = true;
        info.PlayerNameTxt.Wrap = false;
        info.PlayerNameNotInput = plain;
        var named = Place(panel, "PlayerNameInput", Top, new Vector2(0, -140), new Vector2(600, 64));
        // The right inset of 190 keeps the field clear of the 170-wide button, with 20 between
        // them.
        info.inputField = UiFactory.InputField(named, "inputField", UiLayout.Inset(0, 0, 190, 0), Localization.Get("Profile.NameHint"), 20, TextButton);
        info.BtnNameChange = Button(named, "BtnNameChange", ArtMenus.ButtonGreen, Right, new Vector2(-85, 0), new Vector2(170, 64), null,
            Localization.Get("Profile.Rename"), TextBody).Object;
        info.PlayerNameInput = named;
        named.SetActive(false);
        info.PlayerLevelTxt = Label(Place(panel, "PlayerLevelTxt", Top, new Vector2(0, -206), new Vector2(600, 44)), "", TextButton, TextAlign.MiddleCenter, PriceText);

        // The colour's index is shared by the four arrays below, and its name is also part of the
        // potion's picture path and the argument for the ship's, so the spelling matters.
        string[] colours = { "Red", "Blue", "Green" };
        info.PlayerShooterImg = new UiImage[3];
        info.CheckImg = new SceneObject[3];
        info.PlayerShooterNameTxt = new UiText[3];
        info.PlayerStrongPotionNumTxt = new UiText[3];
        for (int i = 0; i < 3; i++)
        {
            // Three slots 190 wide at a spacing of 205 leave gaps of 15 and span 600, the width of
            // the upgrade rows.
            var slot = Image(Place(panel, "Shooter" + colours[i], Top, new Vector2(-205 + i * 205, -360), new Vector2(190, 250)), ArtRanks.Row, RankRowColor, sliced: true);
            info.PlayerShooterImg[i] = Icon(slot, "PlayerShooterImg", ArtRecipes.ShipPath(colours[i], 1), Top, new Vector2(0, -70), 110);
            var check = Icon(slot, "CheckImg", ArtRewards.Check, TopRight, new Vector2(-26, -26), 40);
            check.Object.SetActive(false);
            info.CheckImg[i] = check.Object;
            info.PlayerShooterNameTxt[i] = Label(Place(slot.Object, "PlayerShooterNameTxt", Center, new Vector2(0, -30), new Vector2(170, 36)), "", TextButton, TextAlign.MiddleCenter);
            info.PlayerShooterNameTxt[i].Bold = true;
            Icon(slot, "PotionIcon", "Potion/ItemShooter" + colours[i] + "_01", Bottom, new Vector2(-50, 40), 48);
            info.PlayerStrongPotionNumTxt[i] = Label(Place(slot.Object, "PlayerStrongPotionNumTxt", Bottom, new Vector2(26, 40), new Vector2(110, 36)), "0", TextBody, TextAlign.MiddleLeft);
        }

        // Filled in TrackKeys order and unpacked by hand after the loop: tracks[0] goes to the
        // ball count, tracks[5] to the tap damage. If the two orders part, values appear beside
        // the wrong title with no error.
        var tracks = new (UiText Level, UiText Value)[TrackKeys.Length];
        for (int i = 0; i < TrackKeys.Length; i++)
        {
            // The sixth row is centred at 530 + 5 * 62 = 840 and ends at 867, above the buttons,
            // whose top is at 1040 - 112 = 928.
            var row = Image(Place(panel, "Track" + i, Top, new Vector2(0, -530 - i * 62), new Vector2(600, 54)), ArtRanks.Row, RankRowColor.WithAlpha(0.6f), sliced: true);
            Label(Place(row.Object, "Title", Left, new Vector2(20, 0), new Vector2(260, 40), pivot: Left), Localization.Get(TrackKeys[i]), TextBody, TextAlign.MiddleLeft);
            var level = Label(Place(row.Object, "Level", Left, new Vector2(290, 0), new Vector2(120, 40), pivot: Left), "", TextBody, TextAlign.MiddleLeft, DimText);
            var value = Label(Place(row.Object, "Value", Right, new Vector2(-20, 0), new Vector2(170, 40), pivot: Right), "", TextButton, TextAlign.MiddleRight, PriceText);
            value.Bold = true;
            tracks[i] = (level, value);
        }
        (info.PlayerMaxBallNumLevelTxt, info.PlayerMaxBallNumCntTxt) = tracks[0];
        (info.PlayerBallDamageLevelTxt, info.PlayerBallDamageTxt) = tracks[1];
        (info.PlayerBallSpeedLevelTxt, info.PlayerBallSpeedTxt) = tracks[2];
        (info.PlayerFireSpeedLevelTxt, info.PlayerFireSpeedTxt) = tracks[3];
        (info.PlayerOffLineLevelTxt, info.PlayerOffLineTxt) = tracks[4];
        (info.PlayerTapDamageLevelTxt, info.PlayerTapDamageTxt) = tracks[5];

        info.BtnShooterChange = Button(panel, "BtnShooterChange", ArtMenus.ButtonBlue, Bottom, new Vector2(-150, 70), new Vector2(280, 84),
            m.BtnShooterChange_Click, Localization.Get("Profile.ShooterChange"), TextBody).Object;
        info.BtnShooterStrong = Button(panel, "BtnShooterStrong", ArtMenus.ButtonGold, Bottom, new Vector2(150, 70), new Vector2(280, 84),
            m.BtnShooterChange_Click, Localization.Get("Profile.ShooterStrong"), TextBody).Object;
        // Both start hidden and are kept in PlayerInfo, so neither shows until something turns it
        // on.
        info.BtnShooterChange.SetActive(false);
        info.BtnShooterStrong.SetActive(false);
        m.PlayerInfo = window;
    }
}
