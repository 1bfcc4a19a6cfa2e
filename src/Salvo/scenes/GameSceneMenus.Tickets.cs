/*
 * Builds four windows, a ticket sale and an entry by advert for both the daily and the legend
 * boss, and stores them on the MenuBar. BuildTicketWindows registers the texts first, then calls
 * TicketSale and TicketEntry with the MenuBar methods that each button should run. Both helpers
 * finish with AdvertButtons, which creates the usable and the waiting button and links them to a
 * ChallengeTicketAD on the window. The sale also returns its price label, because the two kinds
 * get their price in different ways.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The boss tickets' windows: per kind a ticket sale (diamonds or an advert) and an entry by advert. The advert
// button of each carries the cool-down under it (ChallengeTicketAD on the window).
public static partial class GameSceneMenus
{
    /// <summary>
    /// The sale body and the entry title are shared by both boss kinds, so a change to either text
    /// shows in two windows.
    /// </summary>
    private static readonly (string Key, string Korean, string English)[] TicketLabels =
    {
        ("Ticket.DailyTitle", "요일보스 도전권", "DAILY BOSS TICKET"),
        ("Ticket.LegendTitle", "전설보스 도전권", "LEGEND BOSS TICKET"),
        ("Ticket.SaleBody", "도전권 1개를 구매합니다", "Buy one challenge ticket"),
        ("Ticket.AdvertTicket", "광고 보고 1개 받기", "WATCH AD: +1"),
        ("Ticket.DailyEnterTitle", "광고 보고 입장", "ENTER BY AD"),
        ("Ticket.DailyEnterBody", "도전권이 없어도 광고를 보면\n선택한 단계에 입장합니다", "No ticket? Watch an advert\nto enter the chosen step"),
        ("Ticket.LegendEnterBody", "광고를 보면 도전권 1개로\n기록한 단계부터 이어합니다", "Watch an advert to resume your\nrecorded run for one ticket"),
        ("Ticket.WatchAd", "광고 보기", "WATCH AD"),
    };

    private static readonly Vector2 TicketWindowSize = new(620, 600);

    /// <summary>
    /// The legend window's button must already be on m when this runs, because the last step
    /// attaches to it. If the button, its parent or the parent's UiButton is missing, that step is
    /// skipped silently and the legend entry gets no opener here.
    /// </summary>
    private static void BuildTicketWindows(SceneObject ui, MenuBar m)
    {
        foreach (var (key, ko, en) in TicketLabels) Localization.Register(key, ko, en);
        m.DailyBossChallengeSale = TicketSale(ui, "DailyBossChallengeSale", "Ticket.DailyTitle", () => m.BtnDailyBossChallengeSale("Off"),
            m.BtnDailyBossChallengeSale_Ok, m.BtnDailyBossChallengeAD, out var dailyPrice);
        // Still blank at this point; the label is kept on m so the daily price can be written into
        // it later.
        m.DailyBossChallengeDiamondTxt = dailyPrice;
        m.LegendBossChallengeSale = TicketSale(ui, "LegendBossChallengeSale", "Ticket.LegendTitle", () => m.BtnLegendBossChallengeSale("Off"),
            m.BtnLegendBossChallengeSale_Ok, m.BtnLegendBossChallengeAD, out var legendPrice);
        // The legend price label is scene text: no code writes it.
        legendPrice.Text = GameTables.LegendBossChallengeDiamond.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m.LegendBossChallengeDiamondTxt = legendPrice;
        m.DailyBossChallengeAD = TicketEntry(ui, "DailyBossChallengeAD", "Ticket.DailyEnterBody", () => m.DailyBossChallengeAD_OnOff("Off"),
            m.BtnDailyBossChallengeADEnter_Click);
        m.LegendBossChallengeAD = TicketEntry(ui, "LegendBossChallengeAD", "Ticket.LegendEnterBody", () => m.LegendBossChallengeAD_OnOff("Off"),
            m.BtnLegendBossChallengeADEnter_Click);
        // The legend window's advert button opens the legend entry by advert.
        m.gBtnChallengeAD_SoldOut?.Parent?.GetComponent<UiButton>()?.AddListener(() => m.LegendBossChallengeAD_OnOff("On"));
    }

    /// <summary>
    /// Returns the price label blank through the out parameter, leaving the caller to fill it or
    /// hand it on.
    /// </summary>
    private static SceneObject TicketSale(SceneObject ui, string name, string titleKey, Action close, Action buy, Action advert, out UiText price)
    {
        var (window, panel) = Window(ui, name, titleKey, TicketWindowSize, close, out _);
        Icon(Image(Place(panel, "TicketBack", Top, new Vector2(0, -170), new Vector2(120, 120)), ArtMenus.Panel, Color.White.WithAlpha(0.25f), sliced: true),
            "Ticket", ArtBosses.Ticket, Center, Vector2.Zero, 96);
        Label(Place(panel, "Body", Top, new Vector2(0, -266), new Vector2(560, 44)), Localization.Get("Ticket.SaleBody"), TextBody, TextAlign.MiddleCenter);
        // Has no caption of its own: the diamond and the price on top of it serve as one.
        var buyButton = Button(panel, "BtnBuy", ArtMenus.ButtonGold, Bottom, new Vector2(0, 190), new Vector2(420, 96), buy);
        Icon(buyButton, "DiamondIcon", ArtMenus.IconDiamond, Center, new Vector2(-60, 0), 52);
        // The left pivot at -24 lets longer numbers grow to the right, away from the diamond
        // placed at -60.
        price = OneLine(Label(Place(buyButton.Object, "DiamondTxt", Center, new Vector2(-24, 0), new Vector2(200, 56), pivot: Left), "", TextTitle, TextAlign.MiddleLeft));
        price.Bold = true;
        AdvertButtons(window, panel, "Ticket.AdvertTicket", advert);
        return window;
    }

    /// <summary>
    /// Unlike the sale it has no diamond price: the advert is the one way forward. The title is
    /// fixed, so callers differ in body text and actions.
    /// </summary>
    private static SceneObject TicketEntry(SceneObject ui, string name, string bodyKey, Action close, Action advert)
    {
        var (window, panel) = Window(ui, name, "Ticket.DailyEnterTitle", TicketWindowSize, close, out _);
        Icon(Image(Place(panel, "TicketBack", Top, new Vector2(0, -170), new Vector2(120, 120)), ArtMenus.Panel, Color.White.WithAlpha(0.25f), sliced: true),
            "Ticket", ArtBosses.Ticket, Center, Vector2.Zero, 96);
        var body = Label(Place(panel, "Body", Center, new Vector2(0, -10), new Vector2(560, 110)), Localization.Get(bodyKey), TextBody, TextAlign.MiddleCenter);
        body.Wrap = true;
        AdvertButtons(window, panel, "Ticket.WatchAd", advert);
        return window;
    }

    /// <summary>The usable advert button and, in its place, the unusable one with the cool-down on it.</summary>
    private static void AdvertButtons(SceneObject window, SceneObject panel, string captionKey, Action advert)
    {
        // This button and the grey one share position and size, so they look like one button
        // changing state. Move or resize them together.
        var usable = Button(panel, "BtnAD", ArtMenus.ButtonGreen, Bottom, new Vector2(0, 74), new Vector2(420, 88), advert, Localization.Get(captionKey), TextButton);
        // The null action leaves the grey button without a handler, so a tap during the cool-down
        // starts no advert.
        var notUse = Button(panel, "BtnAD_NotUse", ArtMenus.ButtonGrey, Bottom, new Vector2(0, 74), new Vector2(420, 88), null);
        var timer = Label(Fill(notUse.Object, "RemainTimerTxt", 6), "", TextButton, TextAlign.MiddleCenter, DimText);
        timer.Bold = true;
        // Sits on the window and not on either button, because a component on a button would go
        // inactive with it when the two swap.
        var script = window.AddComponent<ChallengeTicketAD>();
        script.BtnAD = usable.Object;
        script.BtnAD_NotUse = notUse.Object;
        script.RemainTimerTxt = timer;
        // The window starts with the advert usable; from then on the two buttons must be switched
        // as a pair.
        notUse.Object.SetActive(false);
    }
}
