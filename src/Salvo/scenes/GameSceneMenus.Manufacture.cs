/*
 * Builds the window where potions are made for gold and battleships are raised in grade for
 * potions, plus the popup that shows what was made. BuildManufacture registers the texts, lays out
 * the shared top and then calls one builder for each tab and one for the popup. Clicks go to the
 * MenuBar, which also receives the labels, highlights and contents it has to update or switch. The
 * starting state is set while building: the potion tab is open, the ship tab hidden, and Red is
 * the chosen colour.
 */
using System.Globalization;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The manufacture window: the potion tab (27 potions for gold) and the battleship tab (reinforce rows per colour
// and the battleship panel), its cover and result popup.
public static partial class GameSceneMenus
{
    /// <summary>
    /// Ship texts are looked up by keys put together from the colour's name, such as "Ships." +
    /// "Red" + ".Stat", so the names in MenuBar.ShooterColours must match these keys. The grade and
    /// stat texts end in a space because the number is appended directly.
    /// </summary>
    private static readonly (string Key, string Korean, string English)[] ManufactureLabels =
    {
        ("Manufacture.Title", "제조", "MANUFACTURE"),
        ("Manufacture.Potions", "물약 제조", "POTIONS"),
        ("Manufacture.Ships", "전투함 강화", "BATTLESHIPS"),
        ("Manufacture.Make", "제조", "MAKE"),
        ("Manufacture.Hint", "물약 1~50개가 무작위로 제조됩니다", "Each make yields 1 to 50 potions at random"),
        ("Manufacture.Result", "제조 완료", "MANUFACTURED"),
        ("Manufacture.Ok", "확인", "OK"),
        ("Ships.Red", "레드", "RED"),
        ("Ships.Blue", "블루", "BLUE"),
        ("Ships.Green", "그린", "GREEN"),
        ("Ships.Use", "사용", "USE"),
        ("Ships.InUse", "사용 중", "IN USE"),
        ("Ships.Reinforce", "강화", "REINFORCE"),
        ("Ships.Done", "강화 완료", "DONE"),
        ("Ships.Grade", "등급 ", "GRADE "),
        ("Ships.Red.Stat", "기본 공 공격력 ", "Base ball damage "),
        ("Ships.Blue.Stat", "기본 공 속도 ", "Base ball speed "),
        ("Ships.Green.Stat", "기본 발사 속도 ", "Base fire rate "),
    };

    /// <summary>The potion rows' titles by kind (damage, ball speed, fire speed).</summary>
    private static readonly string[] PotionKindTitles = { "Upgrade.BallDamage", "Upgrade.BallSpeed", "Upgrade.FireRate" };

    /// <summary>
    /// The tabs' sizes are worked out from these, so a change in the window's size carries through
    /// to them.
    /// </summary>
    private const float ManufactureWidth = 680, ManufactureHeight = 1080;
    /// <summary>
    /// Distance from the panel's top to the tab contents. The tab buttons are centred at 180 and 64
    /// high, so they end at 212 and 20 remain free below them.
    /// </summary>
    private const float ManufactureTop = 232;
    private const float PotionCellHeight = 260, ShipRowHeight = 150;

    /// <summary>
    /// The widgets of one potion cell that the list's fill callback writes to. All are required, so
    /// a cell cannot be made with one of them missing.
    /// </summary>
    private sealed class PotionCell
    {
        public required UiImage Picture;
        public required UiText Title, Price;
    }

    /// <summary>
    /// The labels must be registered first, because the window title and captions are looked up
    /// during the build. Statistics is only passed on to the tab builders.
    /// </summary>
    private static void BuildManufacture(SceneObject ui, MenuBar m, Statistics s)
    {
        foreach (var (key, ko, en) in ManufactureLabels) Localization.Register(key, ko, en);
        var (window, panel) = Window(ui, "Manufacture", "Manufacture.Title", new Vector2(ManufactureWidth, ManufactureHeight), () => m.BtnManufacture("Off"), out _);
        m.Manufacture = window;

        // What the player holds: gold, diamonds and the three colour potions.
        var strip = Image(Place(panel, "Holdings", Top, new Vector2(0, -112), new Vector2(640, 56)), ArtMenus.Panel, Color.White.WithAlpha(0.55f), sliced: true);
        var holdings = strip.Object;
        Icon(strip, "Gold", ArtMenus.IconGold, Left, new Vector2(30, 0), 36);
        m.ManuMoneyTxt = Label(Place(holdings, "ManuMoneyTxt", Left, new Vector2(54, 0), new Vector2(120, 36), pivot: Left), "0", TextBody, TextAlign.MiddleLeft);
        Icon(strip, "Diamond", ArtMenus.IconDiamond, Left, new Vector2(190, 0), 34);
        m.ManuDiamondTxt = Label(Place(holdings, "ManuDiamondTxt", Left, new Vector2(212, 0), new Vector2(96, 36), pivot: Left), "0", TextBody, TextAlign.MiddleLeft);
        var potionLabels = new UiText[3];
        for (int c = 0; c < 3; c++)
        {
            // The pictures are centred at x = 330, 434 and 538. Each label starts 22 further right
            // and is 78 wide, so the last one ends at 638, just inside the 640 strip; a wider step
            // would push it out.
            float x = 330 + c * 104;
            Icon(strip, "Potion" + c, "Potion/" + MenuBar.ShooterColours[c].Potion, Left, new Vector2(x, 0), 40);
            potionLabels[c] = Label(Place(holdings, "ManuPotion" + MenuBar.ShooterColours[c].Name + "Txt", Left, new Vector2(x + 22, 0), new Vector2(78, 36), pivot: Left),
                "0", TextBody, TextAlign.MiddleLeft);
        }
        (m.ManuPotionRedTxt, m.ManuPotionBlueTxt, m.ManuPotionGreenTxt) = (potionLabels[0], potionLabels[1], potionLabels[2]);

        // TabButton returns the highlight, not the button, so these fields switch the marking and
        // leave the button itself in place.
        m.BtnPotionMenu_SelectedImg = TabButton(panel, "BtnPotionMenu", new Vector2(-160, -180), new Vector2(310, 64), () => m.ManufactureSelect("Potion"), "Manufacture.Potions");
        m.BtnStrongMenu_SelectedImg = TabButton(panel, "BtnStrongMenu", new Vector2(160, -180), new Vector2(310, 64), () => m.ManufactureSelect("Strong"), "Manufacture.Ships");
        // Matches the starting state, in which the ship tab is hidden; the potion highlight is
        // left on for the open tab.
        m.BtnStrongMenu_SelectedImg.SetActive(false);

        BuildPotionTab(panel, m, s);
        BuildShipTab(panel, m, s);

        // An invisible sheet over the whole panel that takes the pointer while it is active, so no
        // button beneath it can be pressed. It is created after both tabs and starts switched off,
        // otherwise the window could not be used.
        var cover = Image(Fill(panel, "ManuProtectBG"), ArtMenus.Cover, Color.Clear);
        cover.Rect.RaycastTarget = true;
        m.ManuProtectBG = cover.Object;
        cover.Object.SetActive(false);

        // The popup hangs under the UI root rather than this panel, so it is a window of its own.
        BuildManufactureResult(ui, m);
    }

    /// <summary>A tab button with its highlight (a gold fill with the same caption), shown while the tab is open.</summary>
    private static SceneObject TabButton(SceneObject panel, string name, Vector2 position, Vector2 size, Action click, string captionKey, string fill = ArtMenus.ButtonGrey)
    {
        // The button always keeps its own fill and caption. The highlight is a child that repeats
        // the caption, since it covers the one below it.
        var button = Button(panel, name, fill, Top, position, size, click, Localization.Get(captionKey), TextBody);
        var selected = Image(Fill(button.Object, name + "_SelectedImg", -4), ArtMenus.ButtonGold, Color.White, sliced: true);
        Label(Fill(selected.Object, "Text", 6), Localization.Get(captionKey), TextBody, TextAlign.MiddleCenter).Bold = true;
        return selected.Object;
    }

    /// <summary>
    /// Lists the potions in three columns, which gives nine rows for 27 items. The tab object
    /// stored in the MenuBar holds the hint as well as the list, so both are shown and hidden
    /// together.
    /// </summary>
    private static void BuildPotionTab(SceneObject panel, MenuBar m, Statistics s)
    {
        // Takes the first 27 entries of Statistics.ItemNames in their order. The array must have
        // at least that many, or the copy throws.
        var names = new string[27];
        for (int i = 0; i < names.Length; i++) names[i] = Statistics.ItemNames[i];
        var tab = Place(panel, "PotionManuSV", Top, new Vector2(0, -ManufactureTop), new Vector2(ManufactureWidth - 40, ManufactureHeight - ManufactureTop - 20), pivot: Top);
        Label(Place(tab, "Hint", Top, new Vector2(0, -18), new Vector2(620, 32)), Localization.Get("Manufacture.Hint"), TextSmall, TextAlign.MiddleCenter, DimText);
        // Every row keeps its object: each price label writes its price when it shows.
        UiFactory.List<string, PotionCell>(tab, "PotionList", UiLayout.Inset(0, 44, 0, 0),
            UiListLayout.Grid(columns: 3, rowHeight: PotionCellHeight, gap: 10, padding: 6),
            row => PotionCellWidgets(row, () => m.PotionManuStart(names[row.Index])),
            (cell, item, index) =>
            {
                // The item name is also the picture's file name under "Potion/", so a renamed item
                // needs its picture renamed too.
                cell.Picture.ImagePath = "Potion/" + item;
                // Nine potions in a row share a kind: indexes 0 to 8 give title 0, 9 to 17 title 1
                // and 18 to 26 title 2, so index 13 becomes 13 / 9 = 1, ball speed. This holds
                // only while ItemNames stays grouped by kind.
                cell.Title.Text = Localization.Get(PotionKindTitles[index / 9]);
                // Names the price label's object after its item. The ManufactureItemPrice
                // component sits on that same object, so the name tells it which item it stands
                // for.
                cell.Price.Object.Name = item;
            },
            names, recycle: false);
        m.PotionManuSV = tab;
    }

    /// <summary>
    /// Makes an empty cell; the fill callback supplies picture, title and name afterwards. The
    /// click action comes from the caller and looks up the item by the row's index at the moment of
    /// the click.
    /// </summary>
    private static PotionCell PotionCellWidgets(UiListRow row, Action make)
    {
        var cell = Image(row.Object, ArtMenus.Panel, Color.White.WithAlpha(0.55f), sliced: true);
        var o = cell.Object;
        var picture = Image(Place(o, "Picture", Top, new Vector2(0, -62), new Vector2(96, 96)), ArtMenus.Cover, Color.White);
        picture.PreserveAspect = true;
        var title = Label(Place(o, "Title", Top, new Vector2(0, -128), new Vector2(190, 30)), "", TextSmall, TextAlign.MiddleCenter);
        Icon(cell, "GoldIcon", ArtMenus.IconGold, Bottom, new Vector2(-60, 100), 28);
        var price = Label(Place(o, "Price", Bottom, new Vector2(14, 100), new Vector2(120, 32)), "", TextBody, TextAlign.MiddleCenter, PriceText);
        price.Object.AddComponent<ManufactureItemPrice>().ItemPriceTxt = price;
        Button(o, "BtnManufacture", ArtMenus.ButtonGreen, Bottom, new Vector2(0, 42), new Vector2(160, 60), make, Localization.Get("Manufacture.Make"), TextBody);
        return new PotionCell { Picture = picture, Title = title, Price = price };
    }

    /// <summary>
    /// Builds three things from top to bottom: the panel of ships in use, the colour buttons and
    /// the scrolling reinforce rows. All three go through the colours in the order of
    /// MenuBar.ShooterColours, and the results are assigned as Red, Blue, Green, so that order must
    /// hold.
    /// </summary>
    private static void BuildShipTab(SceneObject panel, MenuBar m, Statistics s)
    {
        var tab = Place(panel, "StrongManuSV", Top, new Vector2(0, -ManufactureTop - 16), new Vector2(ManufactureWidth - 40, ManufactureHeight - ManufactureTop - 36), pivot: Top);
        m.StrongManuSV = tab;

        // The battleship panel: each colour's battleship in use and the button that puts it on the field.
        var shipPanel = Image(Place(tab, "MyHasShooter", Top, new Vector2(0, 0), new Vector2(640, 250), pivot: Top), ArtMenus.Panel, Color.White.WithAlpha(0.55f), sliced: true);
        var has = shipPanel.Object.AddComponent<MyHasShooter>();
        var pictures = new UiImage[3];
        var uses = new SceneObject[3];
        var inUse = new SceneObject[3];
        for (int c = 0; c < 3; c++)
        {
            // Declared inside the loop so that each button's handler keeps its own colour.
            string colour = MenuBar.ShooterColours[c].Name;
            float x = (c - 1) * 210;
            pictures[c] = Image(Place(shipPanel.Object, "Shooter_" + colour, Top, new Vector2(x, -84), new Vector2(130, 130)), ArtRecipes.ShipPath(colour, 1), Color.White);
            pictures[c].PreserveAspect = true;
            // The "in use" label and the "use" button stand at the same spot, so only one of them
            // should show for a colour. MyHasShooter is given both sets for that.
            var label = Label(Place(shipPanel.Object, "InUse" + colour, Bottom, new Vector2(x, 40), new Vector2(180, 56)), Localization.Get("Ships.InUse"), TextBody, TextAlign.MiddleCenter, PriceText);
            label.Bold = true;
            inUse[c] = label.Object;
            uses[c] = Button(shipPanel.Object, "Btn" + colour, ArtMenus.ButtonGreen, Bottom, new Vector2(x, 40), new Vector2(170, 60),
                () => m.BtnShooterSelect(colour), Localization.Get("Ships.Use"), TextBody).Object;
        }
        (has.Shooter_Red, has.Shooter_Blue, has.Shooter_Green) = (pictures[0], pictures[1], pictures[2]);
        (has.BtnRed, has.BtnBlue, has.BtnGreen) = (uses[0], uses[1], uses[2]);
        has.InUse = inUse;

        string[] fills = { ArtMenus.ButtonRed, ArtMenus.ButtonBlue, ArtMenus.ButtonGreen };
        var marks = new SceneObject[3];
        for (int c = 0; c < 3; c++)
        {
            string colour = MenuBar.ShooterColours[c].Name;
            // The columns are at x = -210, 0 and 210, the same as the ship pictures above, so each
            // button stands under its own colour.
            marks[c] = TabButton(tab, "BtnShooter" + colour, new Vector2((c - 1) * 210, -294), new Vector2(196, 60), () => m.ManuShooterSelect(colour), "Ships." + colour, fills[c]);
            // The colour's own fill stays; the highlight is a bright frame around it.
            var mark = marks[c].GetComponent<UiImage>()!;
            mark.ImagePath = ArtManufacture.SelectedFrame;
            // The highlight's own caption is switched off because the frame leaves the button's
            // caption visible, and the text would otherwise be drawn twice.
            mark.Object.Find("Text")?.SetActive(false);
            marks[c].SetActive(c == 0);
        }
        (m.BtnShooterRed_SelectedImg, m.BtnShooterBlue_SelectedImg, m.BtnShooterGreen_SelectedImg) = (marks[0], marks[1], marks[2]);

        // The colour buttons are centred at 294 and 60 high, so they end at 324; the list starts
        // 12 below them.
        float listTop = 336;
        // The content height is four rows of 150 plus 10, which is 640: one row for each grade
        // from 2 to 5. Another grade needs this factor raised as well as the loop below.
        var view = UiFactory.ScrollView(tab, "StrongView", UiLayout.Inset(0, listTop, 0, 0), 4 * (ShipRowHeight + 10));
        var contents = new SceneObject[3];
        for (int c = 0; c < 3; c++)
        {
            // Red takes the content the scroll view already has. Blue and Green get objects of
            // their own in the view with the same size, so one can stand in for another.
            var content = c == 0 ? view.Content!.Object : Place(view.Object, "Content", Top, Vector2.Zero, view.Content!.Size, pivot: Top);
            if (c > 0)
            {
                var r = content.GetComponent<UiRect>()!;
                // Stretches the added contents across the top edge of their parent, so their width
                // follows it.
                r.AnchorMin = new Vector2(0, 1);
                r.AnchorMax = new Vector2(1, 1);
            }
            content.Name = "Contents_" + MenuBar.ShooterColours[c].Name;
            // Starts at 2 because a row is named by the grade it leads to, and grade 1 has none
            // below it to start from.
            for (int grade = 2; grade <= 5; grade++) ShipRow(content, m, s, c, grade);
            content.SetActive(c == 0);
            contents[c] = content;
        }
        (m.Contents_Red, m.Contents_Blue, m.Contents_Green) = (contents[0], contents[1], contents[2]);
        // Finds the button of Red's first row by the names given in ShipRow. If either name
        // changes there, this becomes null without an error.
        m.tBtnStrongRed = contents[0].Find("ShooterStrongRed_02")?.Find("BtnReinforce");
        tab.SetActive(false);
    }

    /// <summary>One reinforce row: the grade it reaches, its battleship, what it gives, its cost, the button, the "done" cover.</summary>
    private static void ShipRow(SceneObject content, MenuBar m, Statistics s, int colour, int grade)
    {
        var c = MenuBar.ShooterColours[colour];
        // The upgrade call gets the ship the player starts from, not the one shown: the row for
        // grade 3 passes the name of the grade 2 ship.
        string from = MenuBar.ShooterName(colour, grade - 1);
        // Rows are placed by their centre, so half a height is added: grade 2 is at -79, grade 3
        // at -239 and grade 5 at -559. The last row ends at 634, inside the content's 640.
        var row = Image(Place(content, "ShooterStrong" + c.Name + "_0" + grade, Top, new Vector2(0, -(grade - 2) * (ShipRowHeight + 10) - ShipRowHeight / 2 - 4), new Vector2(620, ShipRowHeight)),
            ArtMenus.Panel, Color.White.WithAlpha(0.55f), sliced: true);
        var o = row.Object;
        var picture = Image(Place(o, "Picture", Left, new Vector2(76, 0), new Vector2(124, 124)), ArtRecipes.ShipPath(c.Name, grade), Color.White);
        picture.PreserveAspect = true;
        Label(Place(o, "Grade", TopLeft, new Vector2(150, -34), new Vector2(250, 36), pivot: Left),
            Localization.Get("Ships." + c.Name) + " " + Localization.Get("Ships.Grade") + grade.ToString(CultureInfo.InvariantCulture), TextButton, TextAlign.MiddleLeft).Bold = true;
        Label(Place(o, "Stat", Left, new Vector2(150, -6), new Vector2(260, 30), pivot: Left), Localization.Get("Ships." + c.Name + ".Stat") + ShipStat(s, colour, grade), TextSmall, TextAlign.MiddleLeft, DimText);
        Icon(row, "Potion", "Potion/" + c.Potion, Left, new Vector2(166, -44), 34);
        // Costs start with the step to grade 2, hence the index grade - 2. The invariant format
        // groups thousands with a comma in either language, so 1500 reads "x 1,500".
        Label(Place(o, "Cost", Left, new Vector2(188, -44), new Vector2(200, 32), pivot: Left),
            "x " + string.Format(CultureInfo.InvariantCulture, "{0:#,##0}", MenuBar.ShooterUpgradeCost[grade - 2]), TextBody, TextAlign.MiddleLeft, PriceText);
        var reinforce = Button(o, "BtnReinforce", ArtMenus.ButtonGold, Right, new Vector2(-104, 0), new Vector2(176, 76), () => m.ShooterUpgrade(from), Localization.Get("Ships.Reinforce"), TextBody);

        var cover = Image(Fill(o, "ProtectBG"), ArtMenus.Panel, Color.Black.WithAlpha(0.7f), sliced: true);
        // While the cover shows it takes the pointer for the whole row, so a finished row's button
        // cannot be pressed.
        cover.Rect.RaycastTarget = true;
        Icon(cover, "Check", ArtRewards.Check, Right, new Vector2(-104, 14), 52);
        Label(Place(cover.Object, "Text", Right, new Vector2(-104, -30), new Vector2(176, 30)), Localization.Get("Ships.Done"), TextBody, TextAlign.MiddleCenter).Bold = true;
        cover.Object.SetActive(false);
        // Sits on the row and holds both the cover and the button, since finishing an upgrade
        // concerns the two together. The cover starts hidden.
        var done = o.AddComponent<ShooterUpgradeCompleteCheck>();
        (done.ProtectBG, done.Button) = (cover.Object, reinforce.Object);
    }

    /// <summary>
    /// Picks the table by colour index: 0 is Red's ball damage, 1 Blue's ball speed, and any other
    /// value Green's fire speed. Tables start at grade 1, so grade 5 reads index 4; if the table is
    /// shorter, the result is an empty text instead of an exception.
    /// </summary>
    private static string ShipStat(Statistics s, int colour, int grade)
    {
        float[] table = colour == 0 ? s.shooterRedBaseBallDamage : colour == 1 ? s.shooterBlueBaseBallSpeed : s.shooterGreenBaseFireSpeed;
        return grade - 1 < table.Length ? table[grade - 1].ToString("G7", CultureInfo.InvariantCulture) : "";
    }

    /// <summary>
    /// Sets up the popup with a starting picture and an empty count. The ManufactureResult
    /// component on the window keeps both, so they can be filled in for each make. The window's
    /// close action and the OK button make the same call.
    /// </summary>
    private static void BuildManufactureResult(SceneObject ui, MenuBar m)
    {
        var (window, panel) = Window(ui, "ManufactureResult", "Manufacture.Result", new Vector2(480, 480), () => m.ManufactureResultOnOff("Off"), out _);
        var result = window.AddComponent<ManufactureResult>();
        var glow = Image(Place(panel, "Glow", Center, new Vector2(0, 40), new Vector2(230, 230)), ArtRewards.Burst, PriceText.WithAlpha(0.6f));
        // Turns the glow behind the item. It is on the glow's own object, so the item picture in
        // front stays still.
        var spin = glow.Object.AddComponent<MySelfRotation>();
        spin._time = 6f;
        result.ItemImg = Image(Place(panel, "ItemImg", Center, new Vector2(0, 40), new Vector2(140, 140)), MenuBar.AutoPotionIdlePicture, Color.White);
        result.ItemImg.PreserveAspect = true;
        result.ItemNumTxt = Label(Place(panel, "ItemNumTxt", Center, new Vector2(0, -80), new Vector2(300, 56)), "", TextLarge, TextAlign.MiddleCenter, PriceText);
        result.ItemNumTxt.Bold = true;
        Button(panel, "BtnOk", ArtMenus.ButtonGreen, Bottom, new Vector2(0, 64), new Vector2(220, 80), () => m.ManufactureResultOnOff("Off"), Localization.Get("Manufacture.Ok"), TextButton);
        m.ManufactureResult = window;
    }
}
