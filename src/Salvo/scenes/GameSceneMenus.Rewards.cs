/*
 * Builds the reward side of the menus as scene objects: the daily missions, the attendance
 * calendar, the gift clover with its two bursts, the offline earnings panel and the lock covers.
 * BuildRewardWindows comes first: it registers pictures and texts, then runs the builders, which
 * look both up by key while they build. The builders keep no state here; they store the widgets
 * that change later in fields of MenuBar and Statistics, or in a component on the object itself.
 * Taps travel back through MenuBar's methods. LockEntry stands apart and is applied to one menu
 * entry at a time.
 */
using System.Globalization;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The daily-mission and attendance windows, the gift clover with its effects, the offline-earnings panel and
// the level locks of the menu buttons.
public static partial class GameSceneMenus
{
    /// <summary>
    /// Texts by key, in Korean and English. The part after "Missions." has to equal the Mode of an
    /// entry in Statistics.DailyMissions, because the rows build their title key from it. The day
    /// names are missing here since a loop in BuildRewardWindows registers them.
    /// </summary>
    private static readonly (string Key, string Korean, string English)[] RewardLabels =
    {
        ("Missions.Title", "일일 미션", "DAILY MISSIONS"),
        ("Missions.Return", "환생 1회 하기", "Rebirth once"),
        ("Missions.DailyBoss", "요일보스 2회 도전", "Challenge a daily boss twice"),
        ("Missions.GiftBox", "보물클로버 2회 열기", "Open the gift clover twice"),
        ("Missions.AutoShooter", "자동발사 2회 사용", "Use auto launch twice"),
        ("Rewards.Claim", "받기", "CLAIM"),
        ("Rewards.Claimed", "완료", "CLAIMED"),
        ("Attendance.Title", "출석 보상", "ATTENDANCE"),
        ("Offline.Title", "오프라인 수익", "OFFLINE EARNINGS"),
    };

    /// <summary>
    /// Rows follow each other at this height plus a gap of 12, so each is 162 below the one before:
    /// the first at -200, the second at -362.
    /// </summary>
    private const float MissionRowHeight = 150;
    /// <summary>
    /// Size of the cards for days 1 to 6. Three of them with two gaps of 20 are 640 wide, the same
    /// as the wide card of day 7, which leaves 20 on each side of the 680 panel.
    /// </summary>
    private static readonly Vector2 AttendanceCard = new(200, 270);

    private static void BuildRewardWindows(SceneObject ui, MenuBar m, Statistics s)
    {
        ArtRewards.Register();
        ArtPotions.Register();
        // Must run before the builders: they call Localization.Get once, while creating a label,
        // and store the resulting text.
        foreach (var (key, ko, en) in RewardLabels) Localization.Register(key, ko, en);
        for (int d = 1; d <= 7; d++)
            Localization.Register("Attendance.Day" + d, d + "일차", "DAY " + d);

        BuildDailyTask(ui, m);
        BuildAttendance(ui, m, s);
        BuildGiftClover(ui, m);
        BuildOfflineIncome(ui, s);
        BuildAchievements(ui, m);
    }

    /// <summary>
    /// Builds one row per entry of Statistics.DailyMissions. The progress, the count and the choice
    /// between claim, waiting and claimed are not read here; each row starts empty and in the
    /// waiting state.
    /// </summary>
    private static void BuildDailyTask(SceneObject ui, MenuBar m)
    {
        var (window, panel) = Window(ui, "DailyTask", "Missions.Title", new Vector2(680, 800), () => m.BtnDailyTask("Off"), out _);
        m.DailyTask = window;
        m.DailyTaskRemainTimeTxt = Label(Place(panel, "DailyTaskRemainTimeTxt", Top, new Vector2(0, -108), new Vector2(600, 36)), "", TextBody, TextAlign.MiddleCenter, DimText);

        // The five arrays share one index, the mission's position in Statistics.DailyMissions.
        // Reordering that table moves the rows and the array entries together.
        int rows = Statistics.DailyMissions.Length;
        var bars = new UiImage[rows];
        var counts = new UiText[rows];
        var claim = new SceneObject[rows];
        var waiting = new SceneObject[rows];
        var covers = new SceneObject[rows];
        for (int i = 0; i < rows; i++)
        {
            // Declared inside the loop so that each claim button's handler captures its own mode.
            // The handler passes the mode, not the row number, to BtnDailyTaskReward.
            string mode = Statistics.DailyMissions[i].Mode;
            var row = Image(Place(panel, "Row" + (i + 1), Top, new Vector2(0, -200 - i * (MissionRowHeight + 12)), new Vector2(640, MissionRowHeight)),
                ArtMenus.Panel, Color.White.WithAlpha(0.55f), sliced: true);
            Label(Place(row.Object, "Title", TopLeft, new Vector2(24, -36), new Vector2(400, 40), pivot: Left), Localization.Get("Missions." + mode), TextButton, TextAlign.MiddleLeft);

            var back = Image(Place(row.Object, "Bar", Left, new Vector2(24, -26), new Vector2(380, 34), pivot: Left), ArtRewards.BarBack, Color.White, sliced: true);
            bars[i] = Image(Fill(back.Object, "Prograss", 2), ArtRewards.BarFill, Color.White);
            bars[i].FillAmount = 0;
            counts[i] = Label(Fill(back.Object, "CompleteTxt"), "", TextSmall, TextAlign.MiddleCenter);

            // Claim button and grey twin occupy the same spot at the same size, so a row should
            // show one of them at a time. The grey one starts visible and the green one hidden.
            claim[i] = RewardButton(row.Object, "BtnReward_O", ArtMenus.ButtonGreen, () => m.BtnDailyTaskReward(mode));
            waiting[i] = RewardButton(row.Object, "BtnReward_X", ArtMenus.ButtonGrey, null);
            claim[i].SetActive(false);

            // The claimed stamp sits over the inactive button it dims.
            var cover = Image(Fill(row.Object, "ProtectBG"), ArtMenus.Panel, Color.Black.WithAlpha(0.7f), sliced: true);
            // The cover takes the taps that would otherwise reach the row under it. It is created
            // after the buttons, so it also draws over them.
            cover.Rect.RaycastTarget = true;
            Icon(cover, "Check", ArtRewards.Check, Right, new Vector2(-100, 14), 52);
            Label(Place(cover.Object, "Text", Right, new Vector2(-100, -30), new Vector2(160, 30)), Localization.Get("Rewards.Claimed"), TextBody, TextAlign.MiddleCenter).Bold = true;
            covers[i] = cover.Object;
            cover.Object.SetActive(false);
        }
        // Handed over only once all rows exist, so MenuBar receives complete arrays.
        m.Prograss = bars;
        m.CompleteTxt = counts;
        m.BtnReward_O = claim;
        m.BtnReward_X = waiting;
        m.ProtectBG = covers;
    }

    // A mission's claim button (or its inactive twin): the diamond reward it pays.
    private static SceneObject RewardButton(SceneObject row, string name, string fill, Action? click)
    {
        // A null click makes the inactive twin: it gets no handler and an empty caption, while the
        // diamond and the number stay. The 50 is fixed text, not read from the mission table, so a
        // change of the reward has to be repeated here.
        var button = Button(row, name, fill, Right, new Vector2(-100, 0), new Vector2(168, 96), click);
        Icon(button, "Diamond", ArtMenus.IconDiamond, Left, new Vector2(36, 10), 40);
        Label(Place(button.Object, "Num", Right, new Vector2(-44, 10), new Vector2(80, 36)), "50", TextButton, TextAlign.MiddleCenter).Bold = true;
        Label(Place(button.Object, "Text", Bottom, new Vector2(0, 20), new Vector2(150, 26)), click != null ? Localization.Get("Rewards.Claim") : "", TextSmall, TextAlign.MiddleCenter);
        return button.Object;
    }

    /// <summary>
    /// Builds one card per entry of MenuBar.AttendanceDays. Picture and amount come from two
    /// separate tables, matched by day. Texts are registered for days 1 to 7 only, so a longer
    /// table also needs more "Attendance.Day" keys.
    /// </summary>
    private static void BuildAttendance(SceneObject ui, MenuBar m, Statistics s)
    {
        var (window, panel) = Window(ui, "Attendance", "Attendance.Title", new Vector2(680, 1000), () => m.BtnAttendance("Off"), out _);
        m.Attendance = window;
        var days = MenuBar.AttendanceDays;
        for (int d = 1; d <= days.Length; d++)
        {
            // Days 1 to 6 in two rows of three; day 7, the week's prize, across the bottom.
            bool last = d == days.Length;
            int col = (d - 1) % 3, line = (d - 1) / 3;
            var size = last ? new Vector2(640, 220) : AttendanceCard;
            // The offset is to the card's centre, hence the half height at the end. The first line
            // lies at -150 - 135 = -285, the second 286 lower at -571, and day 7 at -150 - 572 -
            // 110 = -832, where 110 is half of its own height of 220. Columns stand at -220, 0 and
            // 220.
            var at = last ? new Vector2(0, -150 - 2 * (AttendanceCard.Y + 16) - 110) : new Vector2((col - 1) * (AttendanceCard.X + 20), -150 - line * (AttendanceCard.Y + 16) - AttendanceCard.Y / 2);
            var card = Image(Place(panel, "AttendanceUnit_0" + d, Top, at, size), ArtMenus.Panel, Color.White.WithAlpha(0.55f), sliced: true);

            var (_, _, picture, _, _) = days[d - 1];
            // A day beyond the end of the amounts table shows 0 instead of failing on the index.
            int amount = d - 1 < s._attendRewardNum.Length ? s._attendRewardNum[d - 1] : 0;
            Label(Place(card.Object, "Day", Top, new Vector2(0, -28), new Vector2(size.X - 20, 36)), Localization.Get("Attendance.Day" + d), TextButton, TextAlign.MiddleCenter).Bold = true;
            // Shared by the picture and the check mark below, so the two stay aligned. The wide
            // card moves them left to leave room for the amount and button; the others lift them
            // above the amount.
            var pictureAt = new Vector2(last ? -120 : 0, last ? 0 : 22);
            var icon = Icon(card, "Reward", picture, Center, pictureAt, last ? 110 : 84);
            icon.Rect.RaycastTarget = false;
            // Thousands are grouped the same way on every device because of the invariant culture:
            // 1500 reads "x 1,500", and the final 0 in the format keeps a zero visible as "x 0".
            Label(Place(card.Object, "Num", Center, new Vector2(last ? 40 : 0, last ? 0 : -42), new Vector2(180, 34)),
                "x " + string.Format(CultureInfo.InvariantCulture, "{0:###,0}", amount), TextBody, TextAlign.MiddleCenter, PriceText);

            // Created without a click, because its handler passes the button's own object, which
            // exists only after this call returns. The listener is added just below.
            var claim = Button(card.Object, "BtnAttendance0" + d, ArtMenus.ButtonGreen, last ? Right : Bottom,
                last ? new Vector2(-110, 0) : new Vector2(0, 36), last ? new Vector2(170, 80) : new Vector2(160, 54), null,
                Localization.Get("Rewards.Claim"), TextBody);
            var claimObject = claim.Object;
            claimObject.GetComponent<UiButton>()!.AddListener(() => m.BtnAttendanceReward(claimObject));
            claimObject.SetActive(false);

            var cover = Image(Fill(card.Object, "ProtectBG"), ArtMenus.Panel, Color.Black.WithAlpha(0.6f), sliced: true);
            cover.Rect.RaycastTarget = true;
            // the mark sits on the day's picture, clear of its amount
            Icon(cover, "Check", ArtRewards.Check, Center, pictureAt, 72);
            cover.Object.SetActive(false);

            // The component sits on the card, which stays active, and not on the button or cover,
            // which both start hidden. It holds the two objects of its own day.
            var check = card.Object.AddComponent<AttendanceRewardCheck>();
            check.BtnAttendanceReward = claimObject;
            check.ProtectBG = cover.Object;
        }
    }

    private static void BuildGiftClover(SceneObject ui, MenuBar m)
    {
        // In the counters' strip, between gold and diamonds: a clover there never hides a block of the field.
        var strip = ui.Find("Counters") ?? ui;
        // Without an object named "Counters" the clover falls back to the ui root, where the same
        // offset is measured from the centre of the whole screen. The strip therefore has to be
        // built before this method runs.
        var clover = Button(strip, "BtnGiftBox", ArtRewards.Clover, Center, new Vector2(30, 0), new Vector2(68, 68), m.BtnGiftBox_Click);
        clover.Sliced = false;
        var pulse = clover.Object.AddComponent<MySelfScaleUpDown>();
        pulse._time = 0.6f;
        pulse._startSize = 1f;
        pulse._endSize = 1.12f;
        m.BtnGiftBox = clover.Object;
        clover.Object.SetActive(false);

        // Both bursts hang on ui and not on the clover, so hiding the clover does not hide a
        // running effect.
        m.GiftGoldEffect = GiftEffect(ui, "GiftGoldEffect", ArtMenus.IconGold, Color.Hex("#FFD85A"));
        m.GiftDiamondEffect = GiftEffect(ui, "GiftDiamondEffect", ArtMenus.IconDiamond, Color.Hex("#7FE3FF"));
    }

    // A burst with the reward's icon: pops in where the clover was and hides itself.
    private static SceneObject GiftEffect(SceneObject ui, string name, string icon, Color glow)
    {
        var burst = Image(Place(ui, name, Top, new Vector2(30, -42), new Vector2(200, 200)), ArtRewards.Burst, glow);
        Icon(burst, "Icon", icon, Center, Vector2.Zero, 84);
        var pop = burst.Object.AddComponent<MySelfOnceScaleController>();
        pop._startSize = 0.3f;
        pop._endSize = 1.1f;
        pop._time = 0.45f;
        // The burst stays for 0.9, twice the 0.45 of its pop, so it is seen at full size before it
        // hides. Shortening this below the pop would cut the growth off.
        burst.Object.AddComponent<EffectAutoHide>()._time = 0.9f;
        burst.Object.SetActive(false);
        return burst.Object;
    }

    // The label's parent's parent is the panel that the offline pay shows and hides.
    private static void BuildOfflineIncome(SceneObject ui, Statistics s)
    {
        var panel = Image(Place(ui, "OfflineIncome", Center, new Vector2(0, 220), new Vector2(560, 200)), ArtMenus.Panel, Color.White, sliced: true);
        var pop = panel.Object.AddComponent<MySelfOnceScaleController>();
        pop._startSize = 0.6f;
        pop._time = 0.35f;
        Label(Place(panel.Object, "Title", Top, new Vector2(0, -44), new Vector2(520, 44)), Localization.Get("Offline.Title"), TextTitle, TextAlign.MiddleCenter).Bold = true;
        // The middle link of the chain label, row, panel. Another container between them would
        // make the code that climbs two parents from the label reach the wrong object.
        var row = Place(panel.Object, "Row", Bottom, new Vector2(0, 60), new Vector2(520, 70));
        var coin = Image(Place(row, "GoldIcon", Center, new Vector2(-90, 0), new Vector2(56, 56)), ArtMenus.IconGold, Color.White);
        coin.PreserveAspect = true;
        var amount = Label(Place(row, "offlineIncomeText", Center, new Vector2(-50, 0), new Vector2(260, 60), pivot: Left), "", TextLarge, TextAlign.MiddleLeft, PriceText);
        amount.Bold = true;
        // This reference is the only link handed to Statistics; the panel is reached through it,
        // and starts hidden.
        s.offlineIncomeText = amount;
        panel.Object.SetActive(false);
    }

    /// <summary>The level lock of a menu entry: a lock over it in place of its label until the best level allows it.</summary>
    internal static void LockEntry(MenuEntryRow entry)
    {
        var cover = Image(Fill(entry.Button, "Lock", 4), ArtMenus.Panel, Color.Black.WithAlpha(0.55f), sliced: true);
        Icon(cover, "Icon", ArtRewards.Lock, Center, Vector2.Zero, 52);
        cover.Object.SetActive(false);
        // Added to the button and not to the cover, so that hiding the cover leaves the check
        // itself active. It receives both the cover and the label, which take each other's place.
        var check = entry.Button.AddComponent<BtnLockCheck>();
        check.Lock = cover.Object;
        check.Text = entry.Label.Object;
    }
}
