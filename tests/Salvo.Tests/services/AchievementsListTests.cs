/*
 * Checks the achievements list from the server's reply to a claimed reward. Most tests seed
 * progress on the fake server, open a tab, tap a row and compare the row, the player's diamonds
 * and the report posted. Progress has to be seeded before the tab opens, since the rows are filled
 * from the reply. A claim changes the row and the diamonds at once, while its report arrives some
 * frames later and has to be waited for. The rules for the next target and the text of a single
 * row are tested directly, with no server.
 */
using Salvo.FakeServer;

namespace Salvo.Tests.Services;

public class AchievementsListTests
{
    private const string Id = ServedGameHost.DeviceId;

    /// <summary>
    /// Opens the list on a tab and returns once it is filled. Kind 1 is the Normal tab and kind 2
    /// the other; the list is ready when it has as many rows as the catalogue has entries of that
    /// kind and the loading cover is gone. On a timeout the message gives the number of rows
    /// listed.
    /// </summary>
    private static NormalAchievementsManager Open(ServedGameHost g, string tab)
    {
        g.Menu.BtnAchievements("On");
        g.Menu.AchievementsSelect(tab);
        var manager = NormalAchievementsManager._instance!;
        int kind = tab == "Normal" ? 1 : 2;
        int expected = AchievementCatalogue.All.Count(e => e.Kind == kind);
        Assert.True(g.Until(() => manager.Units(kind).Count == expected && !Probe.Shown(g.Menu.Loading)), "listed: " + manager.Units(kind).Count);
        return manager;
    }

    /// <summary>
    /// Finds a row by id, because a claim can move it to another place. Single also fails if the id
    /// is missing or listed twice.
    /// </summary>
    private static AchievementsUnit Row(NormalAchievementsManager m, int kind, int id) => m.Units(kind).Single(u => u._achievementsID == id);

    [Fact]
    public void AClaim_PaysOnce_RaisesTheTarget_AndARowStillReachingItStaysClaimable()
    {
        using var g = new ServedGameHost();
        g.Fake.SeedAccount(Id, a => a.Achievement(1).Step = 11);    // normal_wave, first target 10, 10 diamonds
        var m = Open(g, "Normal");
        var row = Row(m, 1, 1);
        Assert.Equal(("Play 10 normal waves", "11/10", false), (row.TitleTxt, row.CompleteTxt, row.Covered));
        Assert.Equal(AchievementsUnit.Red, row.CompleteLineColor);
        int diamonds = g.Stats.diamond;
        // Drops the requests made while opening, so that the ones counted below come from the
        // claim.
        g.Fake.ClearRequests();

        row.TaskOnClick();

        Assert.Equal(diamonds + 10, g.Stats.diamond);
        Assert.Equal("Play 10 normal waves(COMPLETE)", g.Menu.AchievementsMsgTxt!.Text);
        Assert.True(g.Until(() => g.To(ServerEndpoints.UserAchievementsUpdate).Count == 1));
        var report = g.To(ServerEndpoints.UserAchievementsUpdate)[0];
        int next = int.Parse(report["achieve_target_step"]!, System.Globalization.CultureInfo.InvariantCulture);
        // The divisor is drawn: 10 / 3 = 3 gives 13, while 10 / 4 and 10 / 5 both give 2 and so
        // 12.
        Assert.InRange(next, 12, 13);                               // 10 + 10 div [3, 6)
        // The report raises the target but adds no progress, and it doesn't mark the achievement
        // complete, since a further target exists.
        Assert.Equal(("1", "0", "n", "n"), (report["achieve_id"], report["achieve_step_inc"], report["achieve_reward_yn"], report["achieve_complete_yn"]));
        // Step 11 is below the new target: covered at once, moved to the end of the list; a second tap pays nothing.
        Assert.True(row.Covered);
        Assert.Same(row, m.Units(1)[^1]);
        Assert.Equal("11/" + next, row.CompleteTxt);
        row.TaskOnClick();
        Assert.Equal(diamonds + 10, g.Stats.diamond);
    }

    [Fact]
    public void AProgressStillAboveTheNewTarget_KeepsTheRowInPlaceAndClaimable()
    {
        using var g = new ServedGameHost();
        // The next target is 13 at most, so a progress of 500 still reaches it after the claim and
        // the row must neither be covered nor move.
        g.Fake.SeedAccount(Id, a => a.Achievement(1).Step = 500);
        var m = Open(g, "Normal");
        var row = Row(m, 1, 1);
        int at = m.Units(1).ToList().IndexOf(row);
        row.TaskOnClick();
        Assert.False(row.Covered);
        Assert.Equal(at, m.Units(1).ToList().IndexOf(row));
    }

    [Fact]
    public void TheFinalStage_CompletesTheRow_AtTheEndOfTheSpecialList()
    {
        using var g = new ServedGameHost(language: "Korean");
        // The rule for id 35 gives back the target it is passed, so no further stage exists: the
        // claim reports target 1 again, this time marked complete.
        g.Fake.SeedAccount(Id, a => a.Achievement(35).Step = 1);    // blue_shooter_03_string, a one-off
        var m = Open(g, "Special");
        var row = Row(m, 2, 35);
        int diamonds = g.Stats.diamond;
        g.Fake.ClearRequests();
        row.TaskOnClick();
        Assert.Equal(diamonds + 100, g.Stats.diamond);
        Assert.Equal(("업적 달성 완료", true), (row.CompleteTxt, row.Covered));
        Assert.Same(row, m.Units(2)[^1]);
        Assert.True(g.Until(() => g.To(ServerEndpoints.UserAchievementsUpdate).Count == 1));
        Assert.Equal(("35", "1", "y"), (g.To(ServerEndpoints.UserAchievementsUpdate)[0]["achieve_id"],
            g.To(ServerEndpoints.UserAchievementsUpdate)[0]["achieve_target_step"], g.To(ServerEndpoints.UserAchievementsUpdate)[0]["achieve_complete_yn"]));
    }

    [Fact]
    public void TheTabDotsAndTheMenuBadge_FollowTheServersCounts()
    {
        using var g = new ServedGameHost();
        g.Fake.SeedAccount(Id, a => a.Achievement(1).Step = 50);
        Assert.True(g.Until(() => Probe.Shown(g.Menu.AchievementsNoticeImg)), "the menu badge (kind \"\")");
        var m = Open(g, "Normal");
        Assert.True(g.Until(() => Probe.Shown(m.AchievementsNoticeImg[0])));
        // A dot that has to stay dark can't be waited for, so three seconds pass first to give a
        // wrong one time to show.
        g.Host.Step(3);
        Assert.False(Probe.Shown(m.AchievementsNoticeImg[1]));
        // Only the server's data changes here. Nothing is pressed in the client, so the dot and
        // the badge go out only if the counts are asked for again.
        g.Fake.Edit(w => w.Accounts[Id].Achievement(1).Complete = true);
        Assert.True(g.Until(() => !Probe.Shown(m.AchievementsNoticeImg[0]) && !Probe.Shown(g.Menu.AchievementsNoticeImg)));
    }

    [Theory]
    [InlineData(ServerFault.NotJson)]
    [InlineData(ServerFault.MissingValues)]
    [InlineData(ServerFault.UnparsableValues)]
    public void ABadListReply_ListsNothing(ServerFault fault)
    {
        using var g = new ServedGameHost();
        g.Fake.FailPath(ServerEndpoints.UserAchievements_S, fault);
        g.Menu.BtnAchievements("On");
        // Open can't be used here, as it waits for a full list. The loading cover has to go away
        // after a bad reply too, or the menu would stay blocked.
        Assert.True(g.Until(() => g.To(ServerEndpoints.UserAchievements_S).Count == 1 && !Probe.Shown(g.Menu.Loading)));
        g.Host.Frames(2);
        Assert.Empty(NormalAchievementsManager._instance!.Units(1));
        Assert.Contains(g.Log, l => l.Contains("DB Error : ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Columns: id, current target, best level, lowest and highest next target. Id 6 depends on the
    /// best level: from 10 it goes up by 5 to 10 below level 100, by 2 to 4 from 100 to 149, and by
    /// 1 from 150. An id without a rule, such as 0 or 52, gives -1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, 1)]
    [InlineData(1, 30, 0, 35, 40)]
    [InlineData(5, 4, 0, 5, 7)]
    [InlineData(6, 10, 99, 15, 20)]
    [InlineData(6, 10, 100, 12, 14)]
    [InlineData(6, 10, 149, 12, 14)]
    [InlineData(6, 10, 150, 11, 11)]
    [InlineData(12, 48, 0, 49, 49)]
    [InlineData(12, 49, 0, 50, 50)]
    [InlineData(35, 7, 0, 7, 7)]
    [InlineData(35, 0, 0, 0, 0)]
    [InlineData(43, 3, 0, 5, 8)]
    [InlineData(52, 3, 0, -1, -1)]
    [InlineData(0, 3, 0, -1, -1)]
    public void TheTargetRules(int id, int target, int bestLevel, int low, int high)
    {
        using var h = new MenuHost(bestLevel: bestLevel);
        var m = NormalAchievementsManager._instance!;
        // The step is drawn at random, so one call could land in range by luck; forty make a wrong
        // bound likely to show.
        for (int i = 0; i < 40; i++) Assert.InRange(m.AchievementsConditionCheck(id, target), low, high);
    }

    [Fact]
    public void ALevelRule_StopsAtTheTracksCap_SoTheClaimAtTheCapIsFinal()
    {
        using var h = new MenuHost();
        var s = Statistics._instance!;
        var m = NormalAchievementsManager._instance!;
        // At the cap the rule returns the cap itself, and an unchanged target is what makes a
        // claim final. One below the cap still moves up to it. Id 10 takes its cap from the length
        // of a table.
        Assert.Equal(s._maxExpBallNumLevel, m.AchievementsConditionCheck(24, s._maxExpBallNumLevel));
        Assert.Equal(s._maxExpTabManageLevel, m.AchievementsConditionCheck(29, s._maxExpTabManageLevel - 1));
        Assert.Equal(GameTables.DailyBossRewardGold.Length, m.AchievementsConditionCheck(10, 60));
    }

    [Fact]
    public void ARowFill_GroupsTheTarget_AndCoversWhileBelowIt()
    {
        var unit = new AchievementsUnit();
        // The # in the title is replaced by the target, grouped in thousands. Progress 1,234 is
        // below 10,000, so the row is covered and its line grey.
        unit.AchievementsInfo(7, "Destroy # blocks", 10, 1234, "n", 10000, "n");
        Assert.Equal(("Destroy 10,000 blocks", "1,234/10,000", true), (unit.TitleTxt, unit.CompleteTxt, unit.Covered));
        Assert.Equal(AchievementsUnit.Grey, unit.CompleteLineColor);
    }
}
