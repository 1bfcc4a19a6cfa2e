/*
 * Covers the gold paid for time away, the login stamp that measures it, and the battery readout.
 * OfflineGold is checked as plain arithmetic, and then whole starts are run with a seeded upgrade
 * level and stamp to see what is paid, shown and stored. The clock is pinned to Morning, so a
 * stamp is simply a number of minutes before it. The start needs a frame to run before its payment
 * can be read.
 */
using Salvo.Engine;

namespace Salvo.Tests.State;

public class OfflineEarningsTests
{
    private static readonly DateTime Morning = new(2026, 3, 10, 9, 0, 0);

    /// <summary>
    /// The rows give 20,000 gold a minute at 20 percent: 301.7 minutes count as 301, so 301 x
    /// 20,000 = 6,020,000. At 100 percent the rate is 100,000, and two days pay 72,000,000, which
    /// is 720 minutes' worth. 299.9 minutes stay under the 300-minute minimum and pay nothing.
    /// </summary>
    [Theory]
    [InlineData(299.9, 20, 0)]
    [InlineData(300, 20, 6_000_000)]
    [InlineData(301.7, 20, 6_020_000)]
    [InlineData(2 * 24 * 60, 100, 72_000_000)]
    [InlineData(-600, 100, 0)]          // a clock set back
    public void OfflineGold_PaysWholeMinutesBetweenTheMinimumAndTheCap(double away, int percent, int gold) =>
        Assert.Equal(gold, Statistics.OfflineGold(away, percent));

    private static StateHost Start(int offlineLevel, string? stamp, out UiText label)
    {
        // A lambda cannot capture an out parameter, so the label is held in a local and handed
        // over once the host has started.
        UiText? made = null;
        var h = StateHost.Start(p =>
        {
            p.SetInt("OFFLINE", offlineLevel);
            if (stamp != null) p.SetString("OLD_LOGIN_TIME", stamp);
        }, (root, s) =>
        {
            var panel = new SceneObject("OfflineIncome", root);
            // The label sits two levels below the panel, which is why the tests reach the panel
            // through Parent.Parent.
            made = Labels.New(new SceneObject("Row", panel), "offlineIncomeText");
            s.offlineIncomeText = made;
            panel.SetActive(false);
        }, now: Morning);
        label = made!;
        return h;
    }

    private static string Stamp(double minutesAgo) => Statistics.FormatSaveStamp(Morning.AddMinutes(-minutesAgo));

    [Fact]
    public void AStartAfterAWait_PaysAndShowsTheAmountFor3s_AndStoresTheGoldWithTheNewStamp()
    {
        // Level 10 pays 20 percent here, so the amount matches the 301.7-minute row of the
        // arithmetic test.
        using var h = Start(10, Stamp(301.7), out var label);
        var panel = label.Object.Parent!.Parent!;
        h.Host.Frames(1);
        Assert.Equal(6_020_000m, h.Stats.money);
        Assert.Equal("6.02M", label.Text);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("6020000", h.Prefs.GetString("MONEY", ""));
        Assert.True(Statistics.TryParseSaveStamp(h.Prefs.GetString("OLD_LOGIN_TIME", ""), out var written));
        // The host's clock moves on during the start, so the new stamp may lie slightly after
        // Morning, but never before it.
        Assert.True((written - Morning).TotalSeconds is >= 0 and < 1);
        h.Host.Step(3.05);
        Assert.False(panel.ActiveSelf);
    }

    [Theory]
    [InlineData(10, null, true)]            // first start: the stamp is written
    [InlineData(0, "stamp", true)]          // no offline upgrade: the stamp is written again
    [InlineData(10, "299", false)]          // too short: nothing now, the save refreshes it
    [InlineData(10, "garbage", false)]      // unreadable: nothing paid, nothing written
    public void NoPay_WritesTheStampOnlyWhenThereIsNothingToMeasure(int level, string? stored, bool rewritten)
    {
        // The 600-minute stamp is well past the minimum, so in that row only the missing upgrade
        // prevents a payment.
        string? stamp = stored switch { null => null, "stamp" => Stamp(600), "299" => Stamp(299), _ => "not a time" };
        using var h = Start(level, stamp, out var label);
        h.Host.Frames(1);
        Assert.Equal(0m, h.Stats.money);
        Assert.False(label.Object.Parent!.Parent!.ActiveSelf);
        string now = h.Prefs.GetString("OLD_LOGIN_TIME", "");
        // A rewritten stamp is compared by its beginning, leaving its tail free to differ by the
        // time the start took; an untouched one must match in full.
        if (rewritten) Assert.Equal(Statistics.FormatSaveStamp(Morning).Substring(0, 13), now.Substring(0, 13));
        else Assert.Equal(stamp, now);
    }

    /// <summary>
    /// The limit is strict: 0.2 is already green. A fraction of a percent is kept, as 0.575 shows.
    /// </summary>
    [Theory]
    [InlineData(0.19f, "19%", true)]
    [InlineData(0.2f, "20%", false)]
    [InlineData(0.575f, "57.5%", false)]
    [InlineData(1f, "100%", false)]
    public void BatteryText_ShowsThePercentage_RedBelow20(float level, string text, bool red)
    {
        Assert.Equal(text, Statistics.BatteryText(level));
        Assert.Equal(red ? new Color(1, 0, 0, 1) : new Color(0, 1, 0, 1), Statistics.BatteryColor(level));
    }
}
