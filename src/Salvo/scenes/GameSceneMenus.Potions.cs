using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The potion panel (one slot per potion), the play timers the level bar keeps (potion, automatic launch,
// automatic potion) with their buttons, and the automatic potion's two windows.
public static partial class GameSceneMenus
{
    /// <summary>
    /// A key here must match the string passed to Localization.Get in the methods below; the
    /// compiler does not check the pair.
    /// </summary>
    private static readonly (string Key, string Korean, string English)[] PotionLabels =
    {
        ("Potion.Use", "사용", "USE"),
        ("Potion.Store", "제조", "MAKE"),
        ("AutoLaunch.Button", "자동\n발사", "AUTO\nFIRE"),
        ("AutoPotion.Button", "자동\n물약", "AUTO\nPOTION"),
        ("AutoPotion.Title", "자동 물약 사용", "AUTO POTION USE"),
        ("AutoPotion.Body", "광고를 보면 20분 동안 보유한 물약을\n자동으로 사용합니다", "Watch an ad and your potions\nare used for you for 20 minutes"),
        ("AutoPotion.Watch", "광고 보고 20분", "WATCH AD: 20 MIN"),
        ("AutoPotion.NoAd", "광고 준비 중", "AD NOT READY"),
        ("AutoPotionBonus.Title", "감사 선물", "THANK-YOU GIFT"),
        ("AutoPotionBonus.Body", "물약 27종 1개씩과\n자동 물약 사용 30분을 드립니다", "One of each of 27 potions\nand 30 minutes of AUTO POTION USE"),
        ("AutoPotionBonus.Ok", "받기", "ACCEPT"),
    };

    /// <summary>
    /// The slot height equals the view's: the panel is 104 high and BoosterInset takes 8 at the top
    /// and at the bottom, which leaves 88.
    /// </summary>
    private const float PotionSlotWidth = 152, PotionSlotHeight = 88;
    private const float TimerButton = 96;
    // The bottom row, below the open field, where a press never aims: automatic potion, the potion panel, automatic
    // launch; their three times in a line beneath it.
    private const float BottomRowY = 130;
    private const float TimesY = 60;
    private const int SlotsInView = 3;
    private const float BoosterInset = 8;
    /// <summary>
    /// Room for SlotsInView whole pitches plus the inset at both ends, so the slots in view are not
    /// cut while the strip is at its start. A pitch of 160 would give 3 * 160 + 16 = 496.
    /// </summary>
    private const float BoosterWidth = SlotsInView * MenuBar.PotionSlotPitch + 2 * BoosterInset;
    // The two buttons hug the panel, so the row keeps together in wide windows too.
    private const float TimerButtonX = BoosterWidth / 2 + 8 + TimerButton / 2;

    private static void BuildBooster(SceneObject ui, MenuBar m)
    {
        foreach (var (key, ko, en) in PotionLabels) Localization.Register(key, ko, en);
        var booster = Panel(Place(ui, "Booster", Bottom, new Vector2(0, BottomRowY), new Vector2(BoosterWidth, 104)));
        m.Booster = booster.Object;

        // The slots scroll sideways; the automatic potion moves the content to the slot it used.
        var view = Fill(booster.Object, "BoosterView", BoosterInset);
        var content = new SceneObject("Contents_Booster", view);
        var contentRect = content.AddComponent<UiRect>();
        contentRect.AnchorMin = Vector2.Zero;
        contentRect.AnchorMax = new Vector2(0, 1);
        contentRect.Pivot = new Vector2(0, 0.5f);
        contentRect.Size = new Vector2(Statistics.PotionNames.Count * MenuBar.PotionSlotPitch, 0);
        // It rests on whole slots after a swipe, and a wheel notch moves it by one slot.
        view.AddComponent(new UiScrollView
        {
            Content = contentRect, Vertical = false, Horizontal = true, SnapStep = MenuBar.PotionSlotPitch, WheelStep = MenuBar.PotionSlotPitch,
        });
        m.Contents_Booster = content;
        for (int i = 0; i < Statistics.PotionNames.Count; i++) PotionSlot(content, m, Statistics.PotionNames[i], i);

        var notUse = Image(Fill(booster.Object, "BoosterNotUse"), ArtMenus.Cover, Dim);
        notUse.Rect.RaycastTarget = true;
        m.BoosterNotUse = notUse.Object;
        m.BoosterNotUse.SetActive(false);
        m.Booster.SetActive(false);
    }

    /// <summary>One potion: its picture, its count and the use or make button, kept current by <see cref="ItemCheck"/>.</summary>
    private static void PotionSlot(SceneObject content, MenuBar m, string item, int index)
    {
        var slot = Image(Place(content, item, Left, new Vector2((MenuBar.PotionSlotPitch - PotionSlotWidth) / 2 + index * MenuBar.PotionSlotPitch, 0), new Vector2(PotionSlotWidth, PotionSlotHeight), pivot: Left),
            ArtMenus.Panel, Color.White.WithAlpha(0.55f), sliced: true);
        // The picture (with its grade numeral) stays left of the use or make button.
        var picture = Image(Place(slot.Object, "Picture", Left, new Vector2(32, 0), new Vector2(56, 56)), ArtPotions.TryPath(item, out var path) ? path : "", Color.White);
        picture.PreserveAspect = true;
        var check = slot.Object.AddComponent<ItemCheck>();
        check.ItemNum = Label(Place(slot.Object, "ItemNum", TopRight, new Vector2(-46, -22), new Vector2(84, 30)), "x0", TextBody, TextAlign.MiddleCenter);
        var use = new Vector2(-46, 22);
        var size = new Vector2(84, 36);
        check.BtnExcute = Button(slot.Object, "BtnExcute", ArtMenus.ButtonGreen, BottomRight, use, size, () => m.ItemUseSelect(item),
            Localization.Get("Potion.Use"), TextSmall).Object;
        check.BtnStore = Button(slot.Object, "BtnStore", ArtMenus.ButtonGold, BottomRight, use, size, () => m.BtnPotionMake("On"),
            Localization.Get("Potion.Store"), TextSmall).Object;
        check.BtnExcute.SetActive(false);
        check.BtnStore.SetActive(false);
    }

    /// <summary>
    /// The automatic-launch button with its ring at the panel's right, the automatic-potion buttons at its left, and the
    /// three times (automatic potion, running potion, automatic launch) in a line beneath. The level bar finds the
    /// labels by their names.
    /// </summary>
    private static void BuildPlayTimers(SceneObject ui, MenuBar m)
    {
        var potionTime = Label(Place(ui, LevelBarScene.BoosterTimerName, Bottom, new Vector2(0, TimesY), new Vector2(140, 36)), "", TextButton, TextAlign.MiddleCenter);
        potionTime.Bold = true;
        potionTime.Object.SetActive(false);

        var launch = Button(ui, LevelBarScene.AutoShootingButtonName, ArtMenus.ButtonBlue, Bottom, new Vector2(TimerButtonX, BottomRowY), new Vector2(TimerButton, TimerButton),
            () => m.BtnAutoShootingSelectWindow("On"), Localization.Get("AutoLaunch.Button"), TextSmall);
        // The ring is 8 larger than the button, so 4 show beyond each edge. It starts empty, and
        // its fill is what tells the time.
        var ring = Image(Place(launch.Object, LevelBarScene.AutoShootingRingName, Center, Vector2.Zero, new Vector2(TimerButton + 8, TimerButton + 8)), ArtBlocks.LevelRing, Color.White);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;
        m.AutoShootingTimerImg = ring.Object;
        TimerText(launch.Object, LevelBarScene.AutoShootingTimerName);

        // Idle and running buttons lie on the same spot, mirrored from the launch button by the
        // negative X. The running one has no click action and starts hidden.
        var idle = Button(ui, "BtnAutoPotion", ArtMenus.ButtonGreen, Bottom, new Vector2(-TimerButtonX, BottomRowY), new Vector2(TimerButton, TimerButton),
            () => m.BtnAutoPotionUseWindow("On"), Localization.Get("AutoPotion.Button"), TextSmall);
        var running = Button(ui, "BtnAutoPotion_Used", ArtMenus.ButtonGrey, Bottom, new Vector2(-TimerButtonX, BottomRowY), new Vector2(TimerButton, TimerButton), null);
        m.BtnAutoPotion_Used_Img = Image(Place(running.Object, "BtnAutoPotion_Used_Img", Center, Vector2.Zero, new Vector2(72, 72)), MenuBar.AutoPotionIdlePicture, Color.White);
        m.BtnAutoPotion_Used_Img.PreserveAspect = true;
        TimerText(running.Object, LevelBarScene.AutoPotionTimerName);
        running.Object.SetActive(false);
        // The order is a contract with MenuBar: index 0 is the idle button, index 1 the running
        // one.
        m.AutoPotionBtns = new[] { idle.Object, running.Object };
    }

    /// <summary>
    /// Puts a hidden time label under a button, at the height of the potion time. The offset is
    /// relative to the button's lower edge, which lies at 130 - 96 / 2 = 82, so 60 - 82 = -22
    /// brings the label's centre to TimesY.
    /// </summary>
    private static void TimerText(SceneObject button, string name)
    {
        var text = Label(Place(button, name, Bottom, new Vector2(0, TimesY - (BottomRowY - TimerButton / 2)), new Vector2(150, 32)), "", TextSmall, TextAlign.MiddleCenter);
        text.Bold = true;
        text.Object.SetActive(false);
    }

    /// <summary>
    /// Both windows are only laid out here; opening, closing, the advert and the gift are MenuBar's
    /// work, reached through the click actions.
    /// </summary>
    private static void BuildAutoPotionWindows(SceneObject ui, MenuBar m)
    {
        var (window, panel) = Window(ui, "AutoPotionUseWindow", "AutoPotion.Title", new Vector2(600, 460), () => m.BtnAutoPotionUseWindow("Off"), out _);
        Label(Place(panel, "Body", Center, new Vector2(0, 40), new Vector2(540, 140)), Localization.Get("AutoPotion.Body"), TextBody, TextAlign.MiddleCenter).Wrap = true;
        var watch = Button(panel, "BtnAutoPotionUse_OK", ArtMenus.ButtonGreen, Bottom, new Vector2(0, 90), new Vector2(380, 96), m.BtnAutoPotionUse_OK_Click,
            Localization.Get("AutoPotion.Watch"), TextButton);
        // Covers the whole watch button, including its text. Unlike the countdown label below, it
        // is left active, so it shows until gBtnAutoPotion_NoAD is switched off.
        var noAd = Image(Fill(watch.Object, "gBtnAutoPotion_NoAD"), ArtMenus.ButtonGrey, Color.White, sliced: true);
        noAd.Rect.RaycastTarget = true;
        Label(Fill(noAd.Object, "Text", 6), Localization.Get("AutoPotion.NoAd"), TextButton, TextAlign.MiddleCenter).Bold = true;
        m.gBtnAutoPotion_NoAD = noAd.Object;
        m.AutoPotionUseWindow = window;

        var (bonus, bonusPanel) = Window(ui, "AutoPotionUseBonus", "AutoPotionBonus.Title", new Vector2(600, 500), () => m.AutoPotionUseBonus_OnOff("Off", false), out var close);
        Label(Place(bonusPanel, "Body", Center, new Vector2(0, 50), new Vector2(540, 140)), Localization.Get("AutoPotionBonus.Body"), TextBody, TextAlign.MiddleCenter).Wrap = true;
        Button(bonusPanel, "BtnAutoPotionUseBonus_OK", ArtMenus.ButtonGold, Bottom, new Vector2(0, 100), new Vector2(300, 96), m.AutoPotionUseBonus_OK,
            Localization.Get("AutoPotionBonus.Ok"), TextButton);
        // Fits the gap between the button and the body: from the panel's bottom the button ends at
        // 148, this label takes 160 to 220, and the body starts at 230. Moving one of them means
        // checking the other two.
        var countdown = Label(Place(bonusPanel, "gAutoPotionUseTimerTxt", Bottom, new Vector2(0, 190), new Vector2(300, 60)), "", TextBody, TextAlign.MiddleCenter, PriceText);
        countdown.Wrap = true;
        countdown.Object.SetActive(false);
        m.gAutoPotionUseTimerTxt = countdown.Object;
        // The close button is kept as well as the window, so it can be shown or hidden on its own.
        m.gBtnAutoPotionUseClose = close;
        m.AutoPotionUseBonus = bonus;
    }
}
