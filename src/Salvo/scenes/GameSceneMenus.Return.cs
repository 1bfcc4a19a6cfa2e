/*
 * Builds the rebirth windows, the first-launch greeting and the layer of full-screen effects, and
 * hands most of their pieces to MenuBar. The review and the result windows share RewardRows and
 * RestartLevel and carry a ReturnReward component each. BuildEffectLayer puts its effects together
 * from Spinner, Pulse and one-shot scaling and leaves them hidden. WireStarts passes the rebirth
 * effect, the percentage label and the greeting to the game manager, so it has to run after the
 * builders and ReturnEntry have made them.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The rebirth windows (suggestion, review, result, bonus), the first-launch message, and the effect layer the
// manufacture, the reinforce and the rebirth start play on while the menus are off the screen.
public static partial class GameSceneMenus
{
    /// <summary>
    /// The {0} and {1} in the level texts are format slots and must stay in both languages. The
    /// gift amounts in Welcome.Body are plain text, so they have to be edited by hand if the gift
    /// changes.
    /// </summary>
    private static readonly (string Key, string Korean, string English)[] ReturnLabels =
    {
        ("Return.Title", "환생", "REBIRTH"),
        ("Return.Body", "레벨을 낮추고 다시 시작하는 대신\n아래 보상을 받습니다", "Start again from a lower level\nand receive this reward"),
        ("Return.Go", "환생하기", "REBIRTH"),
        ("Return.Double", "보상 2배", "DOUBLE REWARD"),
        ("Return.NoAd", "광고 준비 중", "AD NOT READY"),
        ("Return.Done", "환생 완료", "REBORN"),
        ("Return.DoneBody", "보상이 지급되었습니다", "Your reward has been paid"),
        ("Return.LevelFromTo", "환생 후 레벨 : Lv.{0} → Lv.{1}", "Level after rebirth : Lv.{0} → Lv.{1}"),
        ("Return.LevelAt", "Lv.{0}부터 다시 시작합니다", "You start again at Lv.{0}"),
        ("Return.Message", "스테이지를 넘기 어려우신가요?\n환생하고 보상을 받아 더 강해지세요", "Stuck on this stage?\nRebirth, take the reward and come back stronger"),
        ("Return.Later", "다음에", "LATER"),
        ("Return.Bonus", "환생 보너스", "REBIRTH BONUS"),
        ("Return.BlockBreak", "블록 파괴", "Blocks broken"),
        ("Return.NormalPerfect", "퍼펙트 웨이브", "Perfect waves"),
        ("Return.BossPerfect", "보스 퍼펙트 웨이브", "Perfect boss waves"),
        ("Welcome.Title", "환영합니다!", "WELCOME!"),
        ("Welcome.Body", "환영합니다, 함장님!\n첫 선물로 골드 10,000,000, 다이아몬드 1,000개와\n전면광고 제거를 드립니다",
            "Welcome aboard, captain!\nYour first gift: 10,000,000 gold, 1,000 diamonds\nand no more interstitial adverts"),
        ("Welcome.Ok", "받기", "ACCEPT"),
    };

    /// <summary>Names the game scene's builder finds the rebirth start's pieces by.</summary>
    public const string ReturnEffectName = "ReturnEffect", ReturnPercentName = "ReturnPercentTxt";

    private static void BuildReturnWindows(SceneObject ui, MenuBar m)
    {
        // MagicCircle and Swirl, which the effect layer shows, belong to this set; the four
        // windows built here do not use it.
        ArtManufacture.Register();
        foreach (var (key, ko, en) in ReturnLabels) Localization.Register(key, ko, en);

        var (message, messagePanel) = Window(ui, "ReturnMessage", "Return.Title", new Vector2(600, 440), () => m.BtnReturnMessage("Off"), out _);
        Label(Place(messagePanel, "Body", Center, new Vector2(0, 40), new Vector2(540, 140)), Localization.Get("Return.Message"), TextBody, TextAlign.MiddleCenter).Wrap = true;
        Answers(messagePanel, ("BtnReturnGo", ArtMenus.ButtonGreen, () => m.BtnReturnMessage("On"), Localization.Get("Return.Go")),
            ("BtnReturnLater", () => m.BtnReturnMessage("Off"), Localization.Get("Return.Later")));
        m.ReturnMessage = message;

        // The review: what a rebirth pays now, once or doubled after an advert.
        var (review, reviewPanel) = Window(ui, "ReviewReturnReward", "Return.Title", new Vector2(640, 700), () => m.BtnReviewReturnGo("Off"), out _);
        Label(Place(reviewPanel, "Body", Top, new Vector2(0, -130), new Vector2(580, 80)), Localization.Get("Return.Body"), TextBody, TextAlign.MiddleCenter).Wrap = true;
        // The review and the result each have their own ReturnReward, so the offered and the paid
        // amounts are written to separate labels although the layout is the same.
        var offered = review.AddComponent<ReturnReward>();
        offered.RewardItemNum = RewardRows(reviewPanel);
        offered.RestartLevelTxt = RestartLevel(reviewPanel);
        Button(reviewPanel, "BtnReturnX1", ArtMenus.ButtonGreen, Bottom, new Vector2(-150, 80), new Vector2(260, 96), () => m.BtnReviewReturnGo("x1"), Localization.Get("Return.Go"), TextButton);
        // No text is passed because this button shows two lines: its label in the upper part, the
        // diamond and the price below.
        var doubled = Button(reviewPanel, "BtnReturnX2", ArtMenus.ButtonGold, Bottom, new Vector2(150, 80), new Vector2(260, 96), () => m.BtnReviewReturnGo("x2"));
        Label(Place(doubled.Object, "Text", Top, new Vector2(0, -30), new Vector2(240, 36)), Localization.Get("Return.Double"), TextButton, TextAlign.MiddleCenter).Bold = true;
        Icon(doubled, "Diamond", ArtMenus.IconDiamond, Bottom, new Vector2(-30, 26), 30);
        // The price is read from GameTables, so the label follows the table.
        Label(Place(doubled.Object, "Cost", Bottom, new Vector2(20, 26), new Vector2(90, 30)), GameTables.ReturnDoubleRewardDiamond.ToString(System.Globalization.CultureInfo.InvariantCulture), TextBody, TextAlign.MiddleCenter);
        // Covers the whole button and is a raycast target, so a press lands on the cover.
        var noAd = Image(Fill(doubled.Object, "NoAd"), ArtMenus.ButtonGrey, Color.White, sliced: true);
        noAd.Rect.RaycastTarget = true;
        Label(Fill(noAd.Object, "Text", 6), Localization.Get("Return.NoAd"), TextButton, TextAlign.MiddleCenter).Bold = true;
        noAd.Object.SetActive(false);
        // Index 0 is the button and index 1 its grey cover. The cover is the button's child, so
        // the button has to stay active for the cover to be seen.
        offered.BtnDoubleReward = new SceneObject?[] { doubled.Object, noAd.Object };
        m.ReviewReturnReward = review;

        // The result: what was paid; its OK (and its close) reloads the game scene.
        var (result, resultPanel) = Window(ui, "ReturnReward", "Return.Done", new Vector2(640, 640), m.BtnReturnRewardCheckOK, out _);
        Label(Place(resultPanel, "Body", Top, new Vector2(0, -120), new Vector2(580, 50)), Localization.Get("Return.DoneBody"), TextBody, TextAlign.MiddleCenter);
        // There is no doubling button in this window, so BtnDoubleReward keeps its default here.
        var paid = result.AddComponent<ReturnReward>();
        paid.RewardItemNum = RewardRows(resultPanel);
        paid.RestartLevelTxt = RestartLevel(resultPanel);
        Button(resultPanel, "BtnReturnRewardCheckOK", ArtMenus.ButtonGreen, Bottom, new Vector2(0, 80), new Vector2(260, 96), m.BtnReturnRewardCheckOK, Localization.Get("Manufacture.Ok"), TextButton);
        m.ReturnReward = result;

        var (bonus, bonusPanel) = Window(ui, "ReturnBonusReward", "Return.Bonus", new Vector2(600, 720), m.BtnReturnBonusReward_Close, out _);
        m.ReturnBonusRewardGoldTxt = BonusRow(bonusPanel, 0, ArtMenus.IconGold, null);
        m.ReturnBonusRewardDiamondTxt = BonusRow(bonusPanel, 1, ArtMenus.IconDiamond, null);
        m.ReturnBonusRewardBlockBreakTxt = BonusRow(bonusPanel, 2, null, "Return.BlockBreak");
        m.ReturnBonusRewardNormalPerfectTxt = BonusRow(bonusPanel, 3, null, "Return.NormalPerfect");
        // The fifth row is centred at 150 + 4 * 96 = 534 and ends at 576, while the button's top
        // is at 720 - 114 = 606. A sixth row would run over the button, so it needs a taller
        // window.
        m.ReturnBonusRewardBossPerfectTxt = BonusRow(bonusPanel, 4, null, "Return.BossPerfect");
        Button(bonusPanel, "BtnReturnBonusReward_Close", ArtMenus.ButtonGreen, Bottom, new Vector2(0, 70), new Vector2(240, 88), m.BtnReturnBonusReward_Close, Localization.Get("Manufacture.Ok"), TextButton);
        m.ReturnBonusReward = bonus;
    }

    /// <summary>The reward's labels: gold, then the three colour potions, each beside its picture.</summary>
    private static UiText?[] RewardRows(SceneObject panel)
    {
        // Index 0 is gold and 1 to 3 are the potions in MenuBar.ShooterColours order. ReturnReward
        // receives the array as it is, so whatever fills it must keep to that order.
        var labels = new UiText?[4];
        var row = Image(Place(panel, "Gold", Center, new Vector2(0, 90), new Vector2(560, 96)), ArtMenus.Panel, Color.White.WithAlpha(0.55f), sliced: true);
        Icon(row, "Icon", ArtMenus.IconGold, Left, new Vector2(60, 0), 64);
        labels[0] = OneLine(Label(Place(row.Object, "RewardItemNum", Left, new Vector2(120, 0), new Vector2(380, 56), pivot: Left), "", TextLarge, TextAlign.MiddleLeft, PriceText));
        labels[0]!.Bold = true;
        for (int i = 0; i < 3; i++)
        {
            // Cells 176 wide at a spacing of 188 leave gaps of 12 and span 564, close to the gold
            // row's 560.
            var cell = Image(Place(panel, "Potion" + i, Center, new Vector2((i - 1) * 188, -40), new Vector2(176, 130)), ArtMenus.Panel, Color.White.WithAlpha(0.55f), sliced: true);
            Icon(cell, "Icon", "Potion/" + MenuBar.ShooterColours[i].Potion, Top, new Vector2(0, -44), 64);
            labels[1 + i] = OneLine(Label(Place(cell.Object, "RewardItemNum", Bottom, new Vector2(0, 24), new Vector2(160, 36)), "", TextButton, TextAlign.MiddleCenter));
        }
        return labels;
    }

    /// <summary>The level line between the potions and the buttons.</summary>
    private static UiText RestartLevel(SceneObject panel)
    {
        // Placed from the panel's middle so that it suits both window heights: it ends at -172,
        // and in the shorter window, 640 high, the button's top is at -320 + 128 = -192, which
        // leaves 20.
        var label = Label(Place(panel, "RestartLevelTxt", Center, new Vector2(0, -150), new Vector2(580, 44)), "", TextButton, TextAlign.MiddleCenter, PriceText);
        label.Bold = true;
        return label;
    }

    private static UiText BonusRow(SceneObject panel, int index, string? icon, string? titleKey)
    {
        var row = Image(Place(panel, "Row" + index, Top, new Vector2(0, -150 - index * 96), new Vector2(540, 84)), ArtMenus.Panel, Color.White.WithAlpha(0.55f), sliced: true);
        // A row has either a picture or a title. titleKey is read when there is no icon and must
        // not be null then; with an icon it is ignored.
        if (icon != null) Icon(row, "Icon", icon, Left, new Vector2(50, 0), 52);
        else Label(Place(row.Object, "Title", Left, new Vector2(24, 0), new Vector2(300, 40), pivot: Left), Localization.Get(titleKey!), TextBody, TextAlign.MiddleLeft);
        var value = Label(Place(row.Object, "Value", Right, new Vector2(-24, 0), new Vector2(260, 44), pivot: Right), "", TextButton, TextAlign.MiddleRight, PriceText);
        value.Bold = true;
        return value;
    }

    /// <summary>The first launch's greeting: the gift it pays, and the ring that counts down to it.</summary>
    private static void BuildFirstLaunchMessage(SceneObject ui, MenuBar m)
    {
        var (window, panel) = Window(ui, "Tutorial_Message", "Welcome.Title", new Vector2(620, 640), () => m.Tutorial_Message_OnOff("Off"), out _);
        var logo = Image(Place(panel, "Logo", Top, new Vector2(0, -170), new Vector2(150, 150)), ArtRecipes.IntroLogo, Color.White);
        logo.PreserveAspect = true;
        // Shares the logo's centre; at 190 against 150 it leaves 20 around the logo's box.
        var ring = Image(Place(panel, "TimeImg", Top, new Vector2(0, -170), new Vector2(190, 190)), ArtBlocks.LevelRing, Color.White);
        ring.FillMethod = FillMethod.Radial360;
        // Full at the start, as the ring stands for the time left; the menu keeps the image as
        // TimeImg.
        ring.FillAmount = 1f;
        m.TimeImg = ring;
        Label(Place(panel, "Body", Center, new Vector2(0, -70), new Vector2(580, 140)), Localization.Get("Welcome.Body"), TextBody, TextAlign.MiddleCenter).Wrap = true;
        Button(panel, "BtnWelcomeOk", ArtMenus.ButtonGold, Bottom, new Vector2(0, 70), new Vector2(260, 90), () => m.Tutorial_Message_OnOff("Off"), Localization.Get("Welcome.Ok"), TextButton);
        m.Tutorial_Message = window;
    }

    /// <summary>
    /// The effect layer: a full-screen backdrop and what plays on it (the four manufacture effects by yield, the
    /// reinforce effect and the rebirth's black hole). It lies outside the menu layer, which moves off the screen
    /// while an effect plays, and under the toast.
    /// </summary>
    private static void BuildEffectLayer(SceneObject canvas, MenuBar m)
    {
        var layer = Fill(canvas, "EffectLayer");
        // Placed before the effects so that it lies behind them, and a raycast target so that
        // presses stop at it while it is shown.
        var backdrop = Image(Fill(layer, "ManufactureEffectBG"), ArtMenus.Cover, Color.Hex("#0A0618").WithAlpha(0.94f));
        backdrop.Rect.RaycastTarget = true;
        // The effects are siblings of the backdrop and not its children, so showing one does not
        // show the other.
        m.ManufactureEffectBG = backdrop.Object;
        backdrop.Object.SetActive(false);

        // Indexed by tier, and an empty word means that ManufactureEffect adds no text. There must
        // be a word for each effect, or the loop below reads past the array's end.
        string[] words = { "", "GREAT!", "AMAZING!!", "JACKPOT!!!" };
        var effects = new SceneObject[4];
        for (int tier = 0; tier < effects.Length; tier++) effects[tier] = ManufactureEffect(layer, tier, words[tier]);
        m.ManufactureEffects = effects;

        var reinforce = Place(layer, "ShooterStringEffect", Center, new Vector2(0, 60), new Vector2(600, 600));
        Spinner(reinforce, ArtManufacture.MagicCircle, 520, 8f, Color.Hex("#8FD8FF"));
        var ship = Image(Place(reinforce, "Ship", Center, Vector2.Zero, new Vector2(260, 260)), ArtRecipes.IntroLogo, Color.White);
        ship.PreserveAspect = true;
        Pulse(ship.Object, 0.5f, 0.9f, 1.1f);
        m.ShooterStringEffect = reinforce;
        reinforce.SetActive(false);

        // Unlike the other effects, this one is not stored on the menu here; WireStarts finds it
        // by ReturnEffectName.
        var hole = Image(Place(layer, ReturnEffectName, Center, new Vector2(0, 60), new Vector2(200, 200)), ArtManufacture.Swirl, Color.White);
        // The negative angle turns it the opposite way to the magic circles, which Spinner gives
        // +360.
        var spin = hole.Object.AddComponent<MySelfRotation>();
        (spin._time, spin._endAngle) = (1.5f, -360f);
        hole.Object.SetActive(false);
    }

    // One manufacture effect: a turning magic circle under a bobbing flask; higher yields add a burst and a word.
    private static SceneObject ManufactureEffect(SceneObject layer, int tier, string word)
    {
        // Tiers count from 0 and names from 1, so tier 3 is ManufactureEffect_04. The children are
        // added from back to front: burst, circle, flask, word.
        var o = Place(layer, "ManufactureEffect_0" + (tier + 1), Center, new Vector2(0, 60), new Vector2(600, 600));
        // For tiers 1, 2 and 3 the burst is 460, 540 and 620 wide and its time is 3, 2 and 1, so a
        // better yield turns faster. The time 4f - tier reaches zero at tier 4, so a fifth effect
        // would need another formula.
        if (tier >= 1) Spinner(o, ArtRewards.Burst, 380 + 80 * tier, 4f - tier, tier >= 2 ? PriceText : Color.White.WithAlpha(0.7f));
        Spinner(o, ArtManufacture.MagicCircle, 420 + 40 * tier, 6f, Color.White);
        var flask = Image(Place(o, "Flask", Center, Vector2.Zero, new Vector2(200 + 30 * tier, 200 + 30 * tier)), MenuBar.AutoPotionIdlePicture, Color.White);
        flask.PreserveAspect = true;
        // From tier 0 to tier 3 the time drops from 0.6 to 0.3 and the largest scale rises from
        // 1.1 to 1.25, for a quicker and stronger beat.
        Pulse(flask.Object, 0.6f - 0.1f * tier, 0.9f, 1.1f + 0.05f * tier);
        if (word.Length > 0)
        {
            var text = Label(Place(o, "Word", Center, new Vector2(0, -230), new Vector2(600, 80)), word, TextLarge + 12 * tier, TextAlign.MiddleCenter, PriceText);
            text.Bold = true;
            var pop = text.Object.AddComponent<MySelfOnceScaleController>();
            (pop._time, pop._startSize, pop._endSize) = (0.5f, 0.2f, 1f);
        }
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Centres the picture on the parent and turns it through 360 degrees; seconds is the time for
    /// that turn, so a smaller value is faster.
    /// </summary>
    private static void Spinner(SceneObject parent, string picture, float size, float seconds, Color color)
    {
        var image = Image(Place(parent, "Spinner", Center, Vector2.Zero, new Vector2(size, size)), picture, color);
        var spin = image.Object.AddComponent<MySelfRotation>();
        (spin._time, spin._endAngle) = (seconds, 360f);
    }

    private static void Pulse(SceneObject o, float half, float from, float to)
    {
        var pulse = o.AddComponent<MySelfScaleUpDown>();
        (pulse._time, pulse._startSize, pulse._endSize) = (half, from, to);
    }

    /// <summary>Hands the game manager the pieces of its starts that live on the interface canvas.</summary>
    public static void WireStarts(MenuBar menu, GameManager gm)
    {
        // The effect layer lies outside the menu, so the search starts at the menu's parent; a
        // menu without a parent is searched itself.
        var canvas = menu.Object.Parent ?? menu.Object;
        gm.ReturnEffect = canvas.FindDeep(ReturnEffectName);
        // ReturnEntry makes this label on the rebirth button, so that entry must be built first;
        // if the label is not found, the field is set to null.
        gm.ReturnPercentTxt = canvas.FindDeep(ReturnPercentName)?.GetComponent<UiText>();
        gm.tutorialMsg = menu.Tutorial_Message;
    }

    /// <summary>The rebirth entry: its label, the reward percentage beside it, and the cool-down label that takes both places.</summary>
    internal static void ReturnEntry(MenuBar m, MenuEntryRow e)
    {
        LockEntry(e);
        var labelRect = e.Label.Rect;
        // The label gives up the right 42% of the button to the percentage, which is 100 wide and
        // held to the right edge.
        labelRect.AnchorMax = new Vector2(0.58f, 1f);
        var percent = Label(Place(e.Button, ReturnPercentName, Right, new Vector2(-8, 0), new Vector2(100, 64), pivot: Right), "REWARD\n100%", TextSmall, TextAlign.MiddleCenter, PriceText);
        percent.Bold = true;
        // Fills the button and so lies over both the label and the percentage, which is why it
        // starts hidden.
        var coolDown = Label(Fill(e.Button, "ReturnRemainTimerTxt", 6), "", TextSmall, TextAlign.MiddleCenter);
        coolDown.Wrap = true;
        coolDown.Object.SetActive(false);
        m.ReturnRemainTimerTxt = coolDown;
        // The check receives the percentage as Text2 and the cool-down as Text3. If the button has
        // no BtnLockCheck, both stay as built: percentage shown, cool-down hidden.
        var check = e.Button.GetComponent<BtnLockCheck>();
        if (check != null)
        {
            check.Text2 = percent.Object;
            check.Text3 = coolDown.Object;
        }
    }
}
