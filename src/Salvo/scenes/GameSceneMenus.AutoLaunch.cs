/*
 * Builds the automatic-launch window from the LaunchCells table and sends presses to the player's
 * ship. Each table entry becomes a grid cell: LaunchCellWidgets creates its widgets, then
 * BindLaunchCell writes its names, picture, price and duration. The launch code travels as the
 * button's object name, so binding has to name the button before a press can be handled.
 * LaunchClick sends the pass to its offer window and other codes to AutoMoveShooterSetting, which
 * the stop button calls too.
 */
using System.Globalization;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The automatic-launch window: a grid of the launches by sweep (lines) and length (columns), then the advert
// launch and the 30-day pass; the stop below.
public static partial class GameSceneMenus
{
    /// <summary>
    /// Cells store these keys rather than texts, so BuildAutoShootingSelect registers the table
    /// before the list binds its first cell.
    /// </summary>
    private static readonly (string Key, string Korean, string English)[] AutoLaunchLabels =
    {
        ("AutoLaunch.Title", "자동 발사", "AUTO LAUNCH"),
        ("AutoLaunch.LeftRight", "좌 → 우", "LEFT → RIGHT"),
        ("AutoLaunch.RightLeft", "우 → 좌", "RIGHT → LEFT"),
        ("AutoLaunch.BackForth", "좌 ↔ 우", "BACK & FORTH"),
        ("AutoLaunch.Random", "랜덤", "RANDOM"),
        ("AutoLaunch.Pass", "무제한 30일권", "30-DAY PASS"),
        ("AutoLaunch.AdTime", "광고 보고 20분", "20 MIN FOR AN AD"),
        ("AutoLaunch.PassTime", "30일 동안", "FOR 30 DAYS"),
        ("AutoLaunch.Watch", "광고 보기", "WATCH AD"),
        ("AutoLaunch.Buy", "구매", "BUY"),
        ("AutoLaunch.StopButton", "자동 발사 중지", "STOP AUTO LAUNCH"),
    };

    /// <summary>One cell: launch code (the button's name, which the battleship reads), sweep label, and the ship's grade.</summary>
    private readonly record struct LaunchCell(string Code, string SweepKey, int Grade);

    /// <summary>
    /// Order is layout: with three columns, the first nine entries fill three lines, one sweep each
    /// with grades 1 to 3, and the last two start a fourth line. The third sweep's codes use 04, so
    /// a code can't be worked out from its position. The first entry must stay first, because its
    /// button is handed to the menu bar.
    /// </summary>
    private static readonly LaunchCell[] LaunchCells =
    {
        new("AutoMoveShooter_01_01", "AutoLaunch.LeftRight", 1), new("AutoMoveShooter_01_02", "AutoLaunch.LeftRight", 2), new("AutoMoveShooter_01_03", "AutoLaunch.LeftRight", 3),
        new("AutoMoveShooter_02_01", "AutoLaunch.RightLeft", 1), new("AutoMoveShooter_02_02", "AutoLaunch.RightLeft", 2), new("AutoMoveShooter_02_03", "AutoLaunch.RightLeft", 3),
        new("AutoMoveShooter_04_01", "AutoLaunch.BackForth", 1), new("AutoMoveShooter_04_02", "AutoLaunch.BackForth", 2), new("AutoMoveShooter_04_03", "AutoLaunch.BackForth", 3),
        new(Player.AdvertLaunch, "AutoLaunch.Random", 4), new(Player.PassLaunch, "AutoLaunch.Pass", 5),
    };

    /// <summary>
    /// The widgets of one cell, kept so binding can write to them without searching. Button and
    /// Cover each have their own caption and diamond icon, and both copies must be given the same
    /// values.
    /// </summary>
    private sealed class LaunchCellView
    {
        public required SceneObject Row { get; init; }
        public required UiImage Ship { get; init; }
        public required UiText Sweep { get; init; }
        public required UiText Time { get; init; }
        public required UiImage Button { get; init; }
        public required UiImage Cover { get; init; }
        public required UiText Caption { get; init; }
        public required UiText CoverCaption { get; init; }
        public required SceneObject[] DiamondIcons { get; init; }
    }

    private static void BuildAutoShootingSelect(SceneObject ui, MenuBar m)
    {
        foreach (var (key, ko, en) in AutoLaunchLabels) Localization.Register(key, ko, en);
        var (window, panel) = Window(ui, "AutoShootingSelectWindow", "AutoLaunch.Title", new Vector2(680, 1060), () => m.BtnAutoShootingSelectWindow("Off"), out _);
        m.AutoShootingSelectWindow = window;
        // Declared before it is assigned because the click callback refers to it; the callback
        // runs only on a press, when the list already exists.
        UiList<LaunchCell, LaunchCellView>? grid = null;
        // Recycling is off, so a row isn't reused for another cell. Object names and the button
        // reference kept by the menu bar depend on a row staying with its launch.
        grid = UiFactory.List<LaunchCell, LaunchCellView>(panel, "AutoShootingSV", UiLayout.Inset(20, 100, 20, 140),
            UiListLayout.Grid(columns: 3, rowHeight: 190, gap: 12, padding: 4),
            row => LaunchCellWidgets(row, () => LaunchClick(m, grid!.Items[row.Index].Code, row.Object)),
            (view, cell, index) =>
            {
                BindLaunchCell(view, cell);
                if (index == 0) m.tBtnAutoMoveShooter_01_01 = view.Button.Object;
            },
            LaunchCells, recycle: false);

        // Built with no click handler, since the handler must pass the button's own object, which
        // exists only once Button returns. Its name, Player.StopLaunch, is what marks the press as
        // a stop.
        var stop = Button(panel, Player.StopLaunch, ArtMenus.ButtonRed, Bottom, new Vector2(0, 70), new Vector2(360, 90), null,
            Localization.Get("AutoLaunch.StopButton"), TextButton);
        var stopObject = stop.Object;
        stopObject.GetComponent<UiButton>()!.AddListener(() => Player._instance?.AutoMoveShooterSetting(stopObject));
    }

    // A launch row's button: the pass opens its offer, every other row asks the battleship by the button's name.
    private static void LaunchClick(MenuBar m, string code, SceneObject row)
    {
        // Tested first so that the pass never reaches the ship from here; it only opens the sale
        // window.
        if (code == Player.PassLaunch)
        {
            m.BtnAutoShootingItemSale_OnOff("On");
            return;
        }
        // Finds the button by the name BindLaunchCell gave it. With no such child, or no player
        // instance, the press does nothing.
        if (row.Find(code) is { } button) Player._instance?.AutoMoveShooterSetting(button);
    }

    private static LaunchCellView LaunchCellWidgets(UiListRow row, Action click)
    {
        var o = row.Object;
        // A white card, so the state's tint shows in its own colour.
        var background = Image(o, ArtRewards.ButtonLight, AutoMoveBtnCheck.IdleColor, sliced: true);
        var ship = Image(Place(o, "AutoMoveShooterImg", Top, new Vector2(0, -40), new Vector2(62, 62)), ArtRecipes.ShipPath("Red", 1), Color.White);
        ship.PreserveAspect = true;
        var sweep = Label(Place(o, "Sweep", Center, new Vector2(0, 12), new Vector2(196, 32)), "", TextBody, TextAlign.MiddleCenter);
        sweep.Bold = true;
        var time = Label(Place(o, "Time", Center, new Vector2(0, -16), new Vector2(196, 26)), "", TextSmall, TextAlign.MiddleCenter);

        // Button and cover share this position and size, so the cover lies exactly over the
        // button.
        var at = new Vector2(0, 36);
        var size = new Vector2(172, 58);
        var (button, caption, icon) = LaunchButton(o, "AutoMoveShooter_O", ArtMenus.ButtonGreen, at, size);
        button.Object.GetComponent<UiButton>()!.AddListener(click);
        // Shown over the button while the row cannot be used: the same caption, greyed, catching the press.
        var (cover, coverCaption, coverIcon) = LaunchButton(o, "AutoMoveShooter_X", ArtMenus.ButtonGrey, at, size);
        cover.Color = Color.White.WithAlpha(0.85f);
        cover.Object.SetActive(false);

        // Receives the widgets but no launch code; the code is in the row's name, which
        // BindLaunchCell sets to RowPrefix plus the code.
        var check = o.AddComponent<AutoMoveBtnCheck>();
        check.AutoMoveShooter_O = button.Object;
        check.AutoMoveShooter_X = cover.Object;
        check.AutoMoveShooterImg = ship.Object;
        check.Background = background;
        check.Texts = new[] { sweep, time };
        return new LaunchCellView
        {
            Row = o, Ship = ship, Sweep = sweep, Time = time, Button = button, Cover = cover, Caption = caption, CoverCaption = coverCaption,
            DiamondIcons = new[] { icon, coverIcon },
        };
    }

    /// <summary>
    /// Sets every value that differs between cells, including both outcomes of each condition, so
    /// binding a row again leaves nothing from its earlier content.
    /// </summary>
    private static void BindLaunchCell(LaunchCellView view, LaunchCell cell)
    {
        view.Row.Name = AutoMoveBtnCheck.RowPrefix + cell.Code;
        // The battleship reads the launch code from the pressed button's name.
        view.Button.Object.Name = cell.Code;
        view.Ship.ImagePath = ArtRecipes.ShipPath("Red", cell.Grade);
        view.Sweep.Text = Localization.Get(cell.SweepKey);
        view.Time.Text = LaunchTime(cell.Code);
        // A price above zero shows the grouped number with the diamond icons. Otherwise the icons
        // are hidden and the caption is a word: watch for the advert launch, buy for the rest.
        int diamonds = Player.LaunchPrice(cell.Code);
        bool priced = diamonds > 0;
        string caption = priced ? StoreTexts.Grouped(diamonds) : Localization.Get(cell.Code == Player.AdvertLaunch ? "AutoLaunch.Watch" : "AutoLaunch.Buy");
        view.Caption.Text = view.CoverCaption.Text = caption;
        view.Button.ImagePath = cell.Code == Player.PassLaunch ? ArtMenus.ButtonGold : ArtMenus.ButtonGreen;
        foreach (var icon in view.DiamondIcons) icon.SetActive(priced);
        // Priced captions move 16 units right to make room for the diamond on the left; others
        // stay centred.
        var shift = new Vector2(priced ? 16 : 0, 0);
        view.Caption.Rect.AnchoredPosition = view.CoverCaption.Rect.AnchoredPosition = shift;
    }

    /// <summary>
    /// Makes both the live button and its cover, with no click handler. LaunchCellWidgets adds one
    /// to the live button only, so a press on the cover starts nothing.
    /// </summary>
    private static (UiImage Button, UiText Caption, SceneObject DiamondIcon) LaunchButton(SceneObject cell, string name, string fill, Vector2 at, Vector2 size)
    {
        var button = Button(cell, name, fill, Bottom, at, size, null);
        var caption = Label(Place(button.Object, "Text", Center, Vector2.Zero, new Vector2(130, 40)), "", TextBody, TextAlign.MiddleCenter);
        caption.Bold = true;
        var icon = Icon(button, "DiamondIcon", ArtMenus.IconDiamond, Left, new Vector2(30, 0), 30);
        return (button, caption, icon.Object);
    }

    // How long a launch runs, from the battleship's own table: "30 MIN", "1 HOUR", "3 HOURS".
    private static string LaunchTime(string code)
    {
        // The advert and pass launches have fixed texts and skip the duration lookup.
        if (code == Player.AdvertLaunch) return Localization.Get("AutoLaunch.AdTime");
        if (code == Player.PassLaunch) return Localization.Get("AutoLaunch.PassTime");
        // The cast drops part minutes: 1800 seconds gives 30, and anything under 60 seconds gives
        // 0 and a blank label.
        int minutes = (int)(Player.LaunchSeconds(code) / 60);
        if (minutes <= 0) return "";
        string n;
        if (minutes < 60)
        {
            n = minutes.ToString(CultureInfo.InvariantCulture);
            return Localization.IsKorean ? n + "분" : n + " MIN";
        }
        // Whole hours only: 3600 seconds is 60 minutes and reads "1 HOUR", 10800 reads "3 HOURS",
        // and 90 minutes would also read "1 HOUR".
        int hours = minutes / 60;
        n = hours.ToString(CultureInfo.InvariantCulture);
        return Localization.IsKorean ? n + "시간" : n + (hours == 1 ? " HOUR" : " HOURS");
    }
}
