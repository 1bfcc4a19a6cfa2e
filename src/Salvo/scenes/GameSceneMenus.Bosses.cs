/*
 * Builds the boss windows as object trees and hands the objects that change later to the MenuBar.
 * BuildBossWindows is the entry: it registers art and texts, then runs one builder per group of
 * windows, in that order because labels look up their text while they are made. Each builder
 * creates a window, fills its panel and stores references in MenuBar fields, so buttons and later
 * updates work through the MenuBar. Texts that depend on play start empty and are written later by
 * the components or fields they are given to.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The boss windows of the menus: the daily-boss window with its colour slots and the 150 step rows, the legend-boss
// window, the two result windows and the wave banner.
public static partial class GameSceneMenus
{
    /// <summary>
    /// The keys for the three colours are also put together in code, as "DailyBoss." plus an entry
    /// of DailyBossRows.Words, so a renamed word needs its key renamed here too.
    /// </summary>
    private static readonly (string Key, string Korean, string English)[] BossLabels =
    {
        ("DailyBoss.Title", "요일 보스", "DAILY BOSS"),
        ("DailyBoss.Red", "레드의 역습", "STRIKES BACK OF RED"),
        ("DailyBoss.Blue", "블루의 시련", "TRIALS OF BLUE"),
        ("DailyBoss.Green", "그린의 저주", "CURSE OF GREEN"),
        ("DailyBoss.RedDays", "월 · 목 · 일", "MON · THU · SUN"),
        ("DailyBoss.BlueDays", "화 · 금 · 일", "TUE · FRI · SUN"),
        ("DailyBoss.GreenDays", "수 · 토 · 일", "WED · SAT · SUN"),
        ("DailyBoss.Closed", "오늘은 쉬는 날", "NOT TODAY"),
        ("DailyBoss.Tickets", "도전권", "Tickets"),
        ("DailyBoss.List", "", ""),
        ("DailyBoss.Fail", "요일보스 미션 실패 !!", "DAILY BOSS MISSION FAILED !!"),
        ("LegendBoss.Title", "전설 보스", "LEGEND BOSS"),
        ("LegendBoss.Body", "제한 시간 안에 보스를 물리치면\n다음 단계 보스가 나타납니다.\n도달한 단계만큼 보상을 받습니다!",
            "Beat each boss before its time runs out\nand the next step's boss appears.\nThe steps you reach pay the reward!"),
        ("LegendBoss.Challenge", "도전", "CHALLENGE"),
        ("LegendBoss.Advert", "광고 보고 이어하기", "RESUME BY ADVERT"),
        ("LegendBoss.SoldOut", "준비 중", "SOLD OUT"),
        ("LegendBoss.Fail", "전설보스 미션 실패 !!", "LEGEND BOSS MISSION FAILED !!"),
        ("BossResult.Success", "", ""),
    };

    /// <summary>
    /// Read by the same index as DailyBossRows.Words and the days array in BuildDailyBoss, so all
    /// three must keep one order and have an entry for each word; a fourth word alone would run
    /// past the end of this array.
    /// </summary>
    private static readonly string[] ColourButtons = { ArtMenus.ButtonRed, ArtMenus.ButtonBlue, ArtMenus.ButtonGreen };

    /// <summary>
    /// Only the visible height of a row. The list gets MenuBar.DailyBossRowPitch minus this as its
    /// gap, so height plus gap always equals the pitch: a taller row narrows the gap and leaves the
    /// row positions as they were.
    /// </summary>
    private const float StepRowHeight = 200;

    /// <summary>
    /// Needs the UI root the windows hang under and the MenuBar that receives them. The builders do
    /// not depend on each other's results, only on the two registrations that come first.
    /// </summary>
    private static void BuildBossWindows(SceneObject ui, MenuBar m)
    {
        // Both registrations come before the builders, because these refer to ArtBosses pictures
        // and call Localization.Get at once; a label made before its key was registered could not
        // take its text from this table.
        ArtBosses.Register();
        foreach (var (key, ko, en) in BossLabels) Localization.Register(key, ko, en);
        BuildDailyBoss(ui, m);
        BuildDailyBossList(ui, m);
        BuildLegendBoss(ui, m);
        BuildBossResults(ui, m);
    }

    /// <summary>
    /// Makes one colour button per entry of DailyBossRows.Words, each with a cover for the days it
    /// is closed. The covers are collected on the way and passed to the DailyBoss component at the
    /// end.
    /// </summary>
    private static void BuildDailyBoss(SceneObject ui, MenuBar m)
    {
        var (window, panel) = Window(ui, "DailyBoss", "DailyBoss.Title", new Vector2(660, 860), () => m.BtnDailyBoss("Off"), out _);
        var covers = new SceneObject[DailyBossRows.Words.Length];
        string[] days = { "DailyBoss.RedDays", "DailyBoss.BlueDays", "DailyBoss.GreenDays" };
        // Slots are 180 high and 200 apart, which leaves 20 between them: their y offsets are
        // -220, -420 and -620 for i = 0, 1 and 2.
        for (int i = 0; i < covers.Length; i++)
        {
            // A copy made inside the loop, so that each click handler keeps its own word. The loop
            // variable i is shared by all passes, and a handler that read it would see its final
            // value, one past the end.
            string word = DailyBossRows.Words[i];
            var slot = Button(panel, "BtnDailyBoss" + word, ColourButtons[i], Top, new Vector2(0, -220 - i * 200), new Vector2(600, 180),
                () => m.BtnDailyBossList(word));
            Icon(slot, "Ship", ArtRecipes.ShipPath(word, 5), Left, new Vector2(90, 0), 140);
            // Title and days in the upper part; a closed row's word takes the line below them, its lock the ship's place.
            Label(Place(slot.Object, "Title", Left, new Vector2(180, 44), new Vector2(400, 50), pivot: Left),
                Localization.Get("DailyBoss." + word), TextTitle, TextAlign.MiddleLeft).Bold = true;
            Label(Place(slot.Object, "Days", Left, new Vector2(180, -4), new Vector2(400, 36), pivot: Left),
                Localization.Get(days[i]), TextBody, TextAlign.MiddleLeft, DimText);
            var cover = Cover(slot.Object, "Protect", 0.7f);
            Icon(cover, "Lock", ArtBosses.Lock, Left, new Vector2(90, 0), 64);
            Label(Place(cover.Object, "Closed", Left, new Vector2(180, -52), new Vector2(400, 36), pivot: Left), Localization.Get("DailyBoss.Closed"), TextBody, TextAlign.MiddleLeft, DimText);
            covers[i] = cover.Object;
        }
        // The covers are in the order of DailyBossRows.Words, so index 0 belongs to the first
        // word. Reordering the slots changes which cover the component finds at each index.
        window.AddComponent<DailyBoss>().DailyBossProtects = covers;
        TicketCounter<DailyBossChallengeNumCheck>(panel, new Vector2(0, 70));
        m.DailyBoss = window;
    }

    /// <summary>
    /// Shared by the daily and legend windows, which differ only in the component type T that looks
    /// after the count. The new() constraint lets T be created as a component here.
    /// </summary>
    private static void TicketCounter<T>(SceneObject panel, Vector2 at) where T : ChallengeNumCheck, new()
    {
        var row = Place(panel, "Tickets", Bottom, at, new Vector2(360, 56));
        Icon(Image(row, ArtMenus.Panel, Color.White.WithAlpha(0.25f), sliced: true), "TicketIcon", ArtBosses.Ticket, Left, new Vector2(40, 0), 44);
        Label(Place(row, "Label", Left, new Vector2(76, 0), new Vector2(140, 44), pivot: Left), Localization.Get("DailyBoss.Tickets"), TextBody, TextAlign.MiddleLeft, DimText);
        var count = Label(Place(row, "ChallengeNumTxt", Right, new Vector2(-24, 0), new Vector2(140, 44), pivot: Right), "", TextButton, TextAlign.MiddleRight, PriceText);
        // T sits on the count label's own object, next to the UiText, and the label starts empty.
        // Moving it to the row would part it from the text it belongs with.
        count.Object.AddComponent<T>();
    }

    /// <summary>
    /// Opened from a colour slot, so title, header picture and rows depend on the colour chosen.
    /// The MenuBar gets the title text, the picture and the list to change them; what is set here
    /// is only the starting state.
    /// </summary>
    private static void BuildDailyBossList(SceneObject ui, MenuBar m)
    {
        var (window, panel) = Window(ui, "DailyBossList", "DailyBoss.List", new Vector2(680, 1120), () => m.BtnDailyBossList("Off"), out _);
        m.DailyBossList = window;
        // The title is found by its object name, "Title". If the window helper named it otherwise,
        // this field would be null and the move below would be skipped without an error.
        m.DailyBossListTitleTxt = panel.Find("Title")?.GetComponent<UiText>();
        var title = panel.Find("Title")?.GetComponent<UiRect>();
        if (title != null)
        {
            // Moves the title to the right and limits its width, which makes room for the header
            // picture in the panel's top left corner.
            title.AnchoredPosition = new Vector2(40, -48);
            title.Size = new Vector2(440, 56);
        }
        m.DailyBossListImg = Icon(Panel(Place(panel, "Header", TopLeft, new Vector2(70, -52), new Vector2(88, 88))), "DailyBossListImg",
            ArtRecipes.ShipPath("Red", 5), Center, Vector2.Zero, 80);

        // The list recycles its rows: the few in view are renamed and refilled as the player scrolls.
        var list = UiFactory.List<DailyBossStep, DailyBossPriceState>(panel, "DailyBossListSV",
            new UiLayout(Top, Top, Top, new Vector2(0, -110), new Vector2(640, 990)),
            UiListLayout.Column(StepRowHeight, MenuBar.DailyBossRowPitch - StepRowHeight),
            row => StepRow(row, m), static (state, step, _) =>
            {
                // Runs each time a row is given a step. The click handler receives only the row
                // object, so the name has to follow the step now shown; with a stale name a reused
                // row would still stand for its former step.
                state.Object.Name = step.Name;
                state.Show();
            }, DailyBossRows.Steps(DailyBossRows.Modes[0]));
        // The list opens with the steps of the first entry in DailyBossRows.Modes, and the MenuBar
        // keeps its object.
        m.DailyBossListSV = list.Object;
    }

    /// <summary>One step row's widgets: title, the step's gold and potions, and the lock cover; named by the step it shows.</summary>
    private static DailyBossPriceState StepRow(UiListRow row, MenuBar m)
    {
        // Builds the widgets once per row object, with empty texts. Nothing here may depend on a
        // particular step, since the same widgets later show others.
        var o = row.Object;
        var back = Image(o, ArtMenus.Panel, Color.White.WithAlpha(0.6f), sliced: true);
        row.Rect.RaycastTarget = true;
        var button = o.AddComponent<UiButton>();
        button.TargetImage = back;
        // Captures the row object and not a step, so the handler stays right after the row has
        // been refilled.
        button.AddListener(() => m.BtnDailyBossListSelect(o));
        var state = o.AddComponent<DailyBossPriceState>();
        state._title = Label(Place(o, "Title", Top, new Vector2(0, -40), new Vector2(580, 48)), "", TextTitle, TextAlign.MiddleCenter);
        state._title.Bold = true;
        Icon(back, "GoldIcon", ArtMenus.IconGold, Left, new Vector2(60, -30), 48);
        state._goldNum = Label(Place(o, "GoldNum", Left, new Vector2(96, -30), new Vector2(220, 44), pivot: Left), "", TextButton, TextAlign.MiddleLeft, PriceText);
        state.PotionImg = Icon(back, "PotionIcon", "Potion/ItemShooterRed_01", Left, new Vector2(350, -30), 56);
        state._potionNum = Label(Place(o, "PotionNum", Left, new Vector2(386, -30), new Vector2(220, 44), pivot: Left), "", TextButton, TextAlign.MiddleLeft);
        var cover = Cover(o, "ProtectBG", 0.72f);
        Icon(cover, "Lock", ArtBosses.Lock, Center, Vector2.Zero, 72);
        // The state component holds the cover together with the texts and the potion picture, so
        // one call to Show has all the parts of the row at hand.
        state.ProtectBG = cover.Object;
        return state;
    }

    /// <summary>
    /// The window has two ways on: the challenge button calls the MenuBar directly, while the
    /// advert button is made with a null click handler and found later by its name.
    /// </summary>
    private static void BuildLegendBoss(SceneObject ui, MenuBar m)
    {
        var (window, panel) = Window(ui, "LegendBoss", "LegendBoss.Title", new Vector2(660, 900), () => m.BtnLegendBoss("Off"), out _);
        var art = Place(panel, "BossArt", Top, new Vector2(0, -270), new Vector2(260, 260));
        // Body and keeper are separate pictures with the same tint; change both together or the
        // boss falls into two colours.
        var body = Image(art, ArtBosses.Body, BossTemplates.LegendTint);
        body.PreserveAspect = true;
        var keeper = Image(Place(art, "Keeper", Top, new Vector2(0, 10), new Vector2(90, 90)), ArtBosses.Keeper, BossTemplates.LegendTint);
        keeper.PreserveAspect = true;
        var text = Label(Place(panel, "Body", Center, new Vector2(0, -60), new Vector2(600, 150)), Localization.Get("LegendBoss.Body"), TextBody, TextAlign.MiddleCenter);
        text.Wrap = true;
        TicketCounter<LegendBossChallengeNumCheck>(panel, new Vector2(0, 270));
        Button(panel, "BtnLegendBossSelect", ArtMenus.ButtonGreen, Bottom, new Vector2(0, 170), new Vector2(420, 100), m.BtnLegendBossSelect,
            Localization.Get("LegendBoss.Challenge"), TextTitle);
        // The advert entry opens the ticket and advert window, wired where that window is built.
        var advert = Button(panel, "BtnLegendBossChallengeAD", ArtMenus.ButtonBlue, Bottom, new Vector2(0, 64), new Vector2(420, 80), null,
            Localization.Get("LegendBoss.Advert"), TextBody);
        var soldOut = Cover(advert.Object, "gBtnChallengeAD_SoldOut", 0.7f);
        Label(Fill(soldOut.Object, "Text"), Localization.Get("LegendBoss.SoldOut"), TextButton, TextAlign.MiddleCenter, DimText).Bold = true;
        // The cover lies on the advert button itself, so switching this one object changes the
        // entry between offered and sold out.
        m.gBtnChallengeAD_SoldOut = soldOut.Object;
        m.LegendBoss = window;
    }

    /// <summary>
    /// Both windows come from the same two helpers and differ in their rewards: gold and a potion
    /// for the daily boss, diamonds and a potion for the legend boss. The fail text is fixed here,
    /// while success texts and amounts start empty.
    /// </summary>
    private static void BuildBossResults(SceneObject ui, MenuBar m)
    {
        var (daily, dPanel) = ResultWindow(ui, "DailyBossMessage", "DailyBoss.Fail", out var dSuccess, out var dFail);
        m.DailyBossMessage = daily;
        m.DailyBossSuccessMsgTxt = dSuccess;
        m.DailyBossFailMsgTxt = dFail;
        (m.DailyBossGoldImg, m.DailyBossGoldTxt) = ResultRow(dPanel, "DailyBossGold", ArtMenus.IconGold, 10);
        (m.DailyBossPotionImg, m.DailyBossPotionTxt) = ResultRow(dPanel, "DailyBossPotion", "Potion/ItemShooterRed_01", -80);

        var (legend, lPanel) = ResultWindow(ui, "LegendBossMessage", "LegendBoss.Fail", out var lSuccess, out var lFail);
        m.LegendBossMessage = legend;
        m.LegendBossSuccessMsgTxt = lSuccess;
        m.LegendBossFailMsgTxt = lFail;
        (m.LegendBossDiamondImg, m.LegendBossDiamondTxt) = ResultRow(lPanel, "LegendBossDiamond", ArtMenus.IconDiamond, 10);
        (m.LegendBossPotionImg, m.LegendBossPotionTxt) = ResultRow(lPanel, "LegendBossPotion", "Potion/ItemBallDamage_Speed_01", -80);
    }

    /// <summary>A result window: a dimmed screen, a panel with the success title and the fail title in the same place.</summary>
    private static (SceneObject Window, SceneObject Panel) ResultWindow(SceneObject ui, string name, string failKey, out UiText success, out UiText fail)
    {
        var dim = Image(Fill(ui, name), ArtMenus.Cover, Dim);
        // The dimmed picture takes the pointer across the whole screen, so the menus behind cannot
        // be clicked while the result shows.
        dim.Rect.RaycastTarget = true;
        var panel = WindowPanel(dim.Object, new Vector2(0, 60), new Vector2(620, 380));
        success = Label(Place(panel.Object, "SuccessMsgTxt", Top, new Vector2(0, -70), new Vector2(580, 64)), "", TextTitle, TextAlign.MiddleCenter, PriceText);
        success.Bold = true;
        // The fail title is 80 high at the panel's centre, from -40 to 40, and the first reward
        // row is 72 high around y = 10, from -26 to 46. They overlap, so one has to be hidden
        // while the other shows.
        fail = Label(Place(panel.Object, "FailMsgTxt", Center, Vector2.Zero, new Vector2(580, 80)), Localization.Get(failKey), TextTitle, TextAlign.MiddleCenter, Color.Hex("#FF6B6B"));
        fail.Bold = true;
        dim.Object.SetActive(false);
        return (dim.Object, panel.Object);
    }

    /// <summary>
    /// Returns picture and amount separately so the caller can store both. The objects are named
    /// from one stem: "DailyBossGold" gives "DailyBossGoldImg" and "DailyBossGoldTxt".
    /// </summary>
    private static (UiImage, UiText) ResultRow(SceneObject panel, string name, string icon, float y)
    {
        var image = Image(Place(panel, name + "Img", Center, new Vector2(-110, y), new Vector2(72, 72)), icon, Color.White);
        image.PreserveAspect = true;
        var text = OneLine(Label(Place(panel, name + "Txt", Center, new Vector2(40, y), new Vector2(220, 56), pivot: Left), "", TextLarge, TextAlign.MiddleLeft));
        text.Bold = true;
        return (image, text);
    }
}
