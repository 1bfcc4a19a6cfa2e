/*
 * Exercises the ways into the daily and legend boss challenges: tickets bought with diamonds,
 * tickets earned by an advert, and entry by advert. BossHost supplies the menu, statistics and
 * game manager; a test calls a menu button, runs a frame so the request is taken up, then finishes
 * or closes the advert by hand. Bought and earned tickets go to the extra pool, apart from the
 * current count. The cool-down timers live in the game manager, and ChallengeTicketAD turns them
 * into button states and text.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class ChallengeTicketTests
{
    /// <summary>
    /// Reads the shared toast, so it gives the latest message; a test must run its action before
    /// asking.
    /// </summary>
    private static string ToastText() => Toast.instance!.messageTransform!.GetComponent<UiText>()!.Text;

    private static BossHost Bosses(int diamonds)
    {
        var b = new BossHost(seed: p => p.SetInt("DIAMOND", diamonds));
        b.Host.Step(2.1);   // the greeting toast has gone
        return b;
    }

    /// <summary>
    /// The first case lacks 50 - 30 = 20 diamonds and changes nothing; the last pays 100 out of 250
    /// and keeps 150.
    /// </summary>
    [Theory]
    [InlineData(30, 50, 30, 0, "20 Diamond is lacking")]
    [InlineData(50, 50, 0, 1, "One Daily Boss Challenge Ticket was paid")]
    [InlineData(250, 100, 150, 1, "One Daily Boss Challenge Ticket was paid")]
    public void A_daily_ticket_costs_its_diamonds_or_names_the_shortfall(int diamonds, int price, int left, int bought, string toast)
    {
        using var b = Bosses(diamonds);
        // Sets the price directly, so the cases do not depend on the price the game would start
        // with.
        b.Stats._dailyBossChallengeDiamond = price;
        int today = b.Stats._dailyBossCurrentNum;
        b.Menu.BtnDailyBossChallengeSale("On");
        b.Menu.BtnDailyBossChallengeSale_Ok();
        b.Host.Frames(1);
        Assert.Equal(left, b.Stats.diamond);
        Assert.Equal(bought, b.Stats._dailyBossAddNum);
        Assert.Equal(today, b.Stats._dailyBossCurrentNum);   // bought tickets never join today's free ones
        // A refused purchase leaves the sale window open; a successful one closes it.
        Assert.Equal(bought == 0, b.Menu.DailyBossChallengeSale!.ActiveSelf);
        Assert.Equal(toast, ToastText());
    }

    [Fact]
    public void A_legend_ticket_is_bought_into_the_extra_pool()
    {
        // Starts with exactly the price, so the purchase must succeed at the boundary and leave
        // zero diamonds.
        using var b = Bosses(GameTables.LegendBossChallengeDiamond);
        b.Menu.BtnLegendBossChallengeSale("On");
        b.Menu.BtnLegendBossChallengeSale_Ok();
        b.Host.Frames(1);
        Assert.Equal((0, 1), (b.Stats.diamond, b.Stats._legendBossAddNum));
        Assert.Equal("1 Legend Boss Challenge Ticket was awarded.", ToastText());
        Assert.Equal(GameTables.LegendBossChallengeDiamond.ToString(System.Globalization.CultureInfo.InvariantCulture), b.Menu.LegendBossChallengeDiamondTxt!.Text);
    }

    [Fact]
    public void A_ticket_advert_starts_its_cool_down_on_the_ask_and_pays_when_watched()
    {
        using var b = Bosses(0);
        b.Menu.BtnDailyBossChallengeSale("On");
        b.Host.Frames(1);
        var script = b.Menu.DailyBossChallengeSale!.GetComponent<ChallengeTicketAD>()!;
        Assert.True(script.BtnAD!.ActiveSelf);

        b.Menu.BtnDailyBossChallengeAD();
        // The 1200 s are set and saved as soon as the advert is asked for, before it has finished,
        // so the wait does not depend on the reward.
        Assert.Equal(1200f, b.Gm._dailyBossTicketADRemainTimer);
        Assert.Equal(1200f, b.Host.Prefs.GetFloat("DAILYBOSS_AD_REMAIN_TIMER", 0f));
        b.Host.Frames(1);
        // Stands for the player watching to the end; the following frames let the reward reach the
        // ticket pool and close the window.
        Adverts.Main.FinishShowing();
        b.Host.Frames(2);
        Assert.Equal(1, b.Stats._dailyBossAddNum);
        Assert.False(b.Menu.DailyBossChallengeSale.ActiveSelf);
        Assert.Equal("One Daily Boss Challenge Ticket was paid", ToastText());

        // Shown again, the window offers the unusable button with the time left on it.
        b.Menu.BtnDailyBossChallengeSale("On");
        b.Host.Frames(1);
        Assert.False(script.BtnAD.ActiveSelf);
        Assert.True(script.BtnAD_NotUse!.ActiveSelf);
        b.Host.Step(1.1);
        // A little over a second of the 20 minutes has passed; two readings are accepted because
        // the exact frame times decide the rounding.
        Assert.Matches("^19:5[89]$", script.RemainTimerTxt!.Text);

        // An advert closed early still leaves its cool-down and pays nothing.
        b.Gm._legendBossTicketADRemainTimer = -1f;
        b.Menu.BtnLegendBossChallengeAD();
        b.Host.Frames(1);
        Adverts.Main.CloseShowing();
        b.Host.Frames(2);
        Assert.Equal(0, b.Stats._legendBossAddNum);
        // The lower bound leaves room for the few frames run since the request started the timer.
        Assert.InRange(b.Gm._legendBossTicketADRemainTimer, 1199f, 1200f);
    }

    /// <summary>
    /// The time is rounded to whole seconds before it is split, so 59.6 becomes 60 and reads 1:00,
    /// never 0:60. In the same way 119.7 reads 2:00, while 5.2 drops to 0:05 and 0.5 to 0:00.
    /// </summary>
    [Theory]
    [InlineData(19 * 60 + 59.4f, "19:59")]
    [InlineData(5.2f, "0:05")]
    [InlineData(59.6f, "1:00")]
    [InlineData(119.7f, "2:00")]
    [InlineData(0.5f, "0:00")]
    public void The_cool_down_reads_minutes_and_seconds_of_whole_seconds(float t, string text)
    {
        Assert.Equal(text, ChallengeTicketAD.RemainText(t));
    }

    [Fact]
    public void Past_the_cool_down_without_a_main_advert_the_button_reads_no_ad()
    {
        using var b = Bosses(0);
        // Short enough to run out within the test; after the frames below it is just under 1.5 and
        // so reads 0:01.
        b.Gm._dailyBossChallengeADRemainTimer = 1.5f;
        Adverts.Main.Available = false;
        b.Host.Frames(3);
        // Establishes that the fallback does have an advert, so the NO AD text below shows that
        // this button follows the main service alone.
        Assert.True(RewardedAdverts.FallbackReady);
        b.Menu.DailyBossChallengeAD!.SetActive(true);
        b.Host.Frames(1);
        var script = b.Menu.DailyBossChallengeAD.GetComponent<ChallengeTicketAD>()!;
        Assert.Equal("0:01", script.RemainTimerTxt!.Text);
        b.Host.Step(2.1);
        Assert.Equal("NO AD", script.RemainTimerTxt.Text);
        Assert.False(script.BtnAD!.ActiveSelf);
        Assert.True(script.BtnAD_NotUse!.ActiveSelf);
    }

    [Fact]
    public void The_daily_advert_entry_enters_the_last_row_without_a_ticket()
    {
        using var b = Bosses(0);
        b.Stats._dailyBossCurrentNum = 0;
        b.Stats._dailyBossAddNum = 0;
        // With both ticket counts at zero, choosing the row opens the advert window and does not
        // enter the fight.
        b.SelectDaily("Green", 1);
        Assert.True(b.Menu.DailyBossChallengeAD!.ActiveSelf);   // the main service has an advert
        Assert.False(b.Stats._isDailyBoss);

        b.Menu.BtnDailyBossChallengeADEnter_Click();
        // This entry has its own 60 s cool-down, set at the click and before the reward.
        Assert.Equal(60f, b.Gm._dailyBossChallengeADRemainTimer);
        b.Host.Frames(1);
        // Either service may have taken the request, so the one showing is finished.
        if (Adverts.Main.IsShowingRewarded) Adverts.Main.FinishShowing();
        else Adverts.Fallback.FinishShowing();
        b.Host.Frames(2);
        Assert.True(b.Stats._isDailyBoss);
        Assert.Equal(("DailyBossGreen", 1), (b.Gm._dailyBossMode, b.Gm._dailyBossStep));
        // Entry by advert must work from zero tickets and must not push either count below it.
        Assert.Equal((0, 0), (b.Stats._dailyBossCurrentNum, b.Stats._dailyBossAddNum));
        Assert.False(b.Menu.DailyBossChallengeAD.ActiveSelf);
    }

    // The legend entry by advert spends its ticket when the reward arrives: watched, skipped, or no advert at all.
    [Theory]
    [InlineData("watched", 1, true)]
    [InlineData("skipped", 2, false)]
    [InlineData("none", 2, false)]
    public void The_legend_advert_entry_spends_a_ticket_only_with_the_reward(string outcome, int ticketsLeft, bool entered)
    {
        using var b = Bosses(0);
        b.Stats._legendBossCurrentNum = 2;
        b.Stats._legendBossAddNum = 0;
        // Saved progress from an earlier legend run; a rewarded entry must resume at step 4 with
        // 75 s played.
        b.Host.Prefs.SetInt("LEGENDBOSS_PLAY_STEP", 4);
        b.Host.Prefs.SetInt("LEGENDBOSS_PLAY_TIME", 75);
        if (outcome == "none")
        {
            // Both services must be out, since either one could serve the request.
            Adverts.Main.Available = false;
            Adverts.Fallback.Available = false;
            b.Host.Frames(2);
        }
        b.Menu.LegendBossChallengeAD!.SetActive(true);
        b.Menu.BtnLegendBossChallengeADEnter_Click();
        b.Host.Frames(1);
        if (outcome == "watched") (Adverts.Main.IsShowingRewarded ? Adverts.Main : Adverts.Fallback).FinishShowing();
        if (outcome == "skipped") (Adverts.Main.IsShowingRewarded ? Adverts.Main : Adverts.Fallback).CloseShowing();
        b.Host.Frames(2);

        Assert.Equal(ticketsLeft, b.Stats._legendBossCurrentNum);
        Assert.Equal(entered, b.Stats._isLegendBoss);
        if (entered)
        {
            Assert.Equal(4, b.Gm._legendBossStep);
            Assert.Equal(75f, b.Gm._legendPlayTime);
        }
        if (outcome == "none")
        {
            Assert.Equal("All ads are exhausted\nGo to the Purchase Challenge window", ToastText());
            Assert.True(b.Menu.LegendBossChallengeSale!.ActiveSelf);
            // No advert was shown, so no cool-down may start and the player can try again.
            Assert.True(b.Gm._legendBossChallengeADRemainTimer <= 0f);
        }
    }

    /// <summary>
    /// Tickets are checked before any advert is requested, so the player is not made to watch one
    /// for an entry that cannot be paid for.
    /// </summary>
    [Fact]
    public void The_legend_advert_entry_without_tickets_opens_the_sale_and_asks_no_advert()
    {
        using var b = Bosses(0);
        b.Stats._legendBossCurrentNum = 0;
        b.Stats._legendBossAddNum = 0;
        b.Menu.LegendBossChallengeAD_OnOff("On");
        b.Menu.BtnLegendBossChallengeADEnter_Click();
        b.Host.Frames(1);
        Assert.False(Adverts.Main.IsShowing || Adverts.Fallback.IsShowing);
        Assert.False(b.Menu.LegendBossChallengeAD!.ActiveSelf);
        Assert.True(b.Menu.LegendBossChallengeSale!.ActiveSelf);
        Assert.Equal("Legend Boss Challenge is not enough\nGo to the Purchase Challenge window", ToastText());
    }
}
