using Salvo.Engine;

namespace Salvo;

// The boss tickets' two small windows per kind: the ticket sale (diamonds, or one ticket for a watched advert) and
// the entry by advert. Both kinds share one shape; a TicketKind row holds what differs.
public partial class MenuBar
{
    private sealed record TicketKind(
        string AdTag, string EnterTag,
        string SaleKey, string AdSaleKey,
        string AdTimerKey, string EnterTimerKey,
        Func<MenuBar, SceneObject?> Sale, Func<MenuBar, SceneObject?> Entry,
        Func<Statistics, int> Price, Action<Statistics, int> AddTickets,
        Func<Statistics, float> AdSetting, Func<Statistics, float> EnterSetting,
        RefTimer AdTimer, RefTimer EnterTimer);

    private delegate ref float RefTimer(GameManager gm);

    private static readonly TicketKind DailyTickets = new(
        "DAILYBOSS", "DAILYBOSS_ENTER",
        "Ticket.DailyPaid", "Ticket.DailyPaid",
        StoredKeys.DailyBossAdRemainTimer, StoredKeys.DailyBossAd2RemainTimer,
        static m => m.DailyBossChallengeSale, static m => m.DailyBossChallengeAD,
        static s => s._dailyBossChallengeDiamond, static (s, n) => s.AddDailyBossNum(n),
        static s => s._dailyBossTicketADTimerSetting, static s => s._dailyBossChallengeADTimerSetting,
        static gm => ref gm._dailyBossTicketADRemainTimer, static gm => ref gm._dailyBossChallengeADRemainTimer);

    private static readonly TicketKind LegendTickets = new(
        "LEGENDBOSS", "LEGENDBOSS_ENTER",
        "Ticket.LegendBought", "Ticket.LegendPaid",
        StoredKeys.LegendBossAdRemainTimer, StoredKeys.LegendBossAd2RemainTimer,
        static m => m.LegendBossChallengeSale, static m => m.LegendBossChallengeAD,
        static s => s._legendBossChallengeDiamond, static (s, n) => s.AddLegendBossNum(n),
        static s => s._legendBossTicketADTimerSetting, static s => s._legendBossChallengeADTimerSetting,
        static gm => ref gm._legendBossTicketADRemainTimer, static gm => ref gm._legendBossChallengeADRemainTimer);

    /// <summary>The toasts of the ticket windows (Korean, English).</summary>
    internal static readonly (string Key, string Korean, string English)[] TicketToasts =
    {
        ("Ticket.DailyPaid", "요일보스 도전권 1개가 지급되었습니다", "One Daily Boss Challenge Ticket was paid"),
        ("Ticket.LegendBought", "전설보스 도전권 1개가 지급되었습니다", "1 Legend Boss Challenge Ticket was awarded."),
        ("Ticket.LegendPaid", "전설보스 도전권 1개가 지급되었습니다", "One Legend Boss Challenge Ticket was paid"),
        ("Ticket.NoAds", "모든 광고가 소진되었습니다", "All ads are exhausted"),
        ("Ticket.NoAdsGoSale", "모든 광고가 소진되었습니다\n도전권 구매 창으로 이동합니다", "All ads are exhausted\nGo to the Purchase Challenge window"),
        ("Ticket.LegendLacking", "전설보스 도전권이 부족합니다\n도전권 구매 창으로 이동합니다", "Legend Boss Challenge is not enough\nGo to the Purchase Challenge window"),
        ("Ticket.EnterDaily", "요일보스로 입장합니다", "Enter the Daily Boss"),
        ("Ticket.EnterLegend", "전설보스로 입장합니다", "Enter the Legend Boss"),
    };

    private static string TicketText(string key)
    {
        foreach (var (k, ko, en) in TicketToasts)
            if (k == key) return QORManager.Text(ko, en);
        return key;
    }

    private static void TicketToast(string key) => ShowToast(TicketText(key), 2f);

    // ---- daily boss ----

    public void BtnDailyBossChallengeSale(string _mode)
    {
        PlayClick();
        SwitchByMode(DailyBossChallengeSale, _mode);
    }

    public void BtnDailyBossChallengeSale_Ok() => BuyTicket(DailyTickets, BtnDailyBossChallengeSale);

    public void BtnDailyBossChallengeAD() => AskTicketAdvert(DailyTickets);

    /// <summary>Reward of "DAILYBOSS": one extra ticket.</summary>
    public void BtnDailyBossChallengeAD_Ok() => AdvertTicket(DailyTickets, BtnDailyBossChallengeSale);

    public void DailyBossChallengeAD_OnOff(string mode) => EntryWindow(DailyTickets, mode);

    /// <summary>The entry advert: no ticket is looked at; the service is drawn (main or fallback first, 1 in 2).</summary>
    public void BtnDailyBossChallengeADEnter_Click()
    {
        PlayClick();
        if (!RewardedAdverts.AnyReady)
        {
            TicketToast("Ticket.NoAdsGoSale");
            SetShown(DailyBossChallengeSale, true);
            return;
        }
        StartCoolDown(DailyTickets, enter: true);
        ShowEntryAdvert(DailyTickets);
    }

    /// <summary>Reward of "DAILYBOSS_ENTER": the step chosen last, with no ticket spent.</summary>
    public void BtnDailyBossChallengeADEnter_Ok()
    {
        if (GameManager._instance is not { } gm || Statistics._instance is not { } stats) return;
        SetShown(DailyBossChallengeAD, false);
        TicketToast("Ticket.EnterDaily");
        SelectedDailyBossProcess(gm._dailyBossMode ?? "", gm._dailyBossStep);
        if (stats._todayDailyBossNum <= 2) stats.AddDailyTask("DailyBoss");
    }

    // ---- legend boss ----

    public void BtnLegendBossChallengeSale(string _mode)
    {
        PlayClick();
        SwitchByMode(LegendBossChallengeSale, _mode);
    }

    public void BtnLegendBossChallengeSale_Ok() => BuyTicket(LegendTickets, BtnLegendBossChallengeSale);

    public void BtnLegendBossChallengeAD() => AskTicketAdvert(LegendTickets);

    /// <summary>Reward of "LEGENDBOSS": one extra ticket.</summary>
    public void BtnLegendBossChallengeAD_Ok() => AdvertTicket(LegendTickets, BtnLegendBossChallengeSale);

    public void LegendBossChallengeAD_OnOff(string mode) => EntryWindow(LegendTickets, mode);

    /// <summary>The entry advert: a ticket must be there, but it is spent only when the advert's reward arrives.</summary>
    public void BtnLegendBossChallengeADEnter_Click()
    {
        PlayClick();
        if (Statistics._instance is not { } stats) return;
        // Tickets are looked at first, then the adverts.
        bool lacking = stats._legendBossCurrentNum + stats._legendBossAddNum <= 0;
        if (lacking || !RewardedAdverts.AnyReady)
        {
            TicketToast(lacking ? "Ticket.LegendLacking" : "Ticket.NoAdsGoSale");
            SetShown(LegendBossChallengeAD, false);
            SetShown(LegendBossChallengeSale, true);
            return;
        }
        StartCoolDown(LegendTickets, enter: true);
        ShowEntryAdvert(LegendTickets);
    }

    /// <summary>Reward of "LEGENDBOSS_ENTER": the ticket is spent now and the recorded run resumes at its step and time.</summary>
    public void BtnLegendBossChallengeADEnter_Ok()
    {
        if (GameManager._instance is not { } gm || Statistics._instance is not { } stats) return;
        SetShown(LegendBossChallengeAD, false);
        // The ticket may have been spent elsewhere while the advert ran: then nothing is entered.
        if (stats._legendBossCurrentNum + stats._legendBossAddNum <= 0)
        {
            TicketToast("Ticket.LegendLacking");
            SetShown(LegendBossChallengeSale, true);
            return;
        }
        stats.AddLegendBossNum(-1);
        TicketToast("Ticket.EnterLegend");
        gm._legendPlayTime = Prefs.GetInt(StoredKeys.LegendBossPlayTime, 0);
        SelectedLegendBossProcess(Prefs.GetInt(StoredKeys.LegendBossPlayStep, 0));
        ReportAchievementStep("legendboss");
    }

    // ---- shared ----

    private static void BuyTicket(TicketKind kind, Action<string> saleSwitch)
    {
        PlayClick();
        if (Statistics._instance is not { } stats) return;
        int price = kind.Price(stats);
        if (stats.diamond < price)
        {
            string d = (price - stats.diamond).ToString(System.Globalization.CultureInfo.InvariantCulture);
            ShowToast(QORManager.Text("다이아몬드가 " + d + "개 부족합니다", d + " Diamond is lacking"), 2f);
            return;
        }
        kind.AddTickets(stats, 1);
        stats.AddDiamond(-price);
        saleSwitch("Off");
        TicketToast(kind.SaleKey);
    }

    private static void AskTicketAdvert(TicketKind kind)
    {
        PlayClick();
        if (!RewardedAdverts.AnyReady)
        {
            TicketToast("Ticket.NoAds");
            return;
        }
        // The cool-down starts with the ask, watched to the end or not.
        StartCoolDown(kind, enter: false);
        RewardedAdverts.ShowMainFirst(kind.AdTag);
    }

    private static void AdvertTicket(TicketKind kind, Action<string> saleSwitch)
    {
        if (Statistics._instance is not { } stats) return;
        kind.AddTickets(stats, 1);
        saleSwitch("Off");
        TicketToast(kind.AdSaleKey);
    }

    private void EntryWindow(TicketKind kind, string mode)
    {
        if (mode == "On")
        {
            PlayWindowOpen();
            SetShown(RewardedAdverts.MainReady ? kind.Entry(this) : kind.Sale(this), true);
        }
        else if (mode == "Off")
        {
            PlayClick();
            SetShown(kind.Entry(this), false);
        }
    }

    /// <summary>An entry advert draws its service: 0 asks the main one first, 1 the fallback first.</summary>
    private void ShowEntryAdvert(TicketKind kind)
    {
        if (Dice.Int(0, 1) == 0) RewardedAdverts.ShowMainFirst(kind.EnterTag);
        else RewardedAdverts.ShowFallbackFirst(kind.EnterTag);
    }

    private static void StartCoolDown(TicketKind kind, bool enter)
    {
        if (GameManager._instance is not { } gm || Statistics._instance is not { } stats) return;
        float seconds = (enter ? kind.EnterSetting(stats) : kind.AdSetting(stats)) * 60f;
        ref float timer = ref (enter ? kind.EnterTimer : kind.AdTimer)(gm);
        timer = seconds;
        Prefs.SetFloat(enter ? kind.EnterTimerKey : kind.AdTimerKey, seconds);
    }
}
