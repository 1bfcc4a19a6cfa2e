/*
 * Opens the category, overall and legend-boss ranking windows and checks what they send, list and
 * show. A window makes two separate requests, one for the list and one for the player's own
 * standing, so tests wait for the list's answer and then for the first label of the own row.
 * Seeded prepares the server with forty players and the test's own account, which gives 41 rows
 * where everybody is ranked. The last test breaks one endpoint at a time and checks that nothing
 * from the bad reply reaches the screen.
 */
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests.Services;

/// <summary>The three ranking windows against the fake server seeded with many players.</summary>
public class RankingWindowTests
{
    /// <summary>
    /// The own account gets fixed values so that its texts can be written out in full: 1234567
    /// broken blocks put it first in that ranking, and 61 seconds read as 01:01. The me callback
    /// runs last, so it can override any of them.
    /// </summary>
    private static RankHost Seeded(Action<FakeAccount>? me = null, string language = "English") => new(language, server: f =>
    {
        f.SeedPlayers(40);
        f.SeedAccount(RankHost.DeviceId, a =>
        {
            a.Name = "Neo";
            a.BestLevel = 35;
            a.UsingShooter = "Shooter_Blue_02";
            a.Achievement("block_break").Step = 1234567;
            a.LegendBossStep = 3;
            a.LegendBossTime = 61;
            me?.Invoke(a);
        });
    });

    /// <summary>
    /// The index is the tab's position in the window, not the kind sent to the server: tab 3 asks
    /// for kind 7.
    /// </summary>
    private static RankList Tab(int tab) => RankStatusManager._instance!.Contents[tab];

    /// <summary>
    /// Turns byte channels into the 0 to 1 range, so 255 gives 1 and the default alpha is opaque.
    /// </summary>
    private static Color Rgb(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Follows one tab from the request to the screen. Tab 3 is used because the own account is
    /// certain to lead there, which fixes the first row's texts and colour.
    /// </summary>
    [Fact]
    public void CategoryTab_ListsTheServersRows_TintsTheOwnRow_AndShowsTheOwnStanding()
    {
        using var h = Seeded();
        h.Menu.BtnRankStatus("On");
        h.Answered(ServerEndpoints.UserPlayRank);   // the cover keeps a player from choosing a tab meanwhile
        h.Menu.RankStatusSelect(3);
        // The number counts answers since the host started: the first belonged to the tab the
        // window opened with, the second to tab 3.
        h.Answered(ServerEndpoints.UserPlayRank, 2);
        // The own standing arrives by its own request and may come after the list, so its label is
        // waited for separately.
        Assert.True(h.Until(() => MyRankStatusUnit._instance!.View!.Labels[0].Text.Length > 0));

        // What went out: the kind of the tab, the account only with the own request.
        var list = h.Fake.RequestsTo(ServerEndpoints.UserPlayRank)[^1];
        // The field names are compared as a whole, so an account id sent along with the public
        // list would fail here.
        Assert.Equal(new[] { "kind" }, list.FieldNames);
        Assert.Equal("7", list["kind"]);
        var mine = h.Fake.RequestsTo(ServerEndpoints.MyPlayRank)[^1];
        Assert.Equal((RankHost.DeviceId, "7"), (mine["id"], mine["kind"]));

        var entries = Tab(3).Entries;
        Assert.Equal(41, entries.Count);
        var first = Tab(3).View.RowAt(0)!;
        // In the list the own name carries a ® mark; the own standing checked further down shows
        // the same texts without it.
        Assert.Equal(new[] { "1st", "Lv 35 Neo ®", "BREAKING NUMBER", "1,234,567" }, first.Labels.Select(l => l.Text));
        Assert.Equal(Rgb(27, 110, 169), first.RankBG.Color);
        var second = Tab(3).View.RowAt(1)!;
        Assert.Equal("2nd", second.Labels[0].Text);
        Assert.NotEqual(Rgb(27, 110, 169), second.RankBG.Color);
        // Who comes second depends on the seeded players, so the expected image is looked up on
        // the server through the row's UserID.
        Assert.Equal("Player/" + h.Fake.GetAccounts().Single(a => a.Id == entries[1].UserID).UsingShooter, second.ShoopterImg.ImagePath);

        var own = MyRankStatusUnit._instance!.View!;
        Assert.Equal(new[] { "1st", "Lv 35 Neo", "BREAKING NUMBER", "1,234,567" }, own.Labels.Select(l => l.Text));
        Assert.Equal("BLOCK BREAKING RANKING", h.Menu.RankStatusTitleTxt!.Text);
        Assert.True(h.Menu.RankStatusSV[3].ActiveSelf);
        Assert.False(h.Menu.RankStatusSV[0].ActiveSelf);
        // Account identifiers are never written to the log.
        Assert.DoesNotContain(h.Log, l => l.Contains("MANY", StringComparison.Ordinal) || l.Contains(RankHost.DeviceId, StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers two ways a list could go wrong: filling twice without clearing, and clearing more
    /// than the selected tab when the window is hidden.
    /// </summary>
    [Fact]
    public void SelectingATabAgainRefillsIt_HidingEmptiesOnlyTheSelectedTab()
    {
        using var h = Seeded();
        h.Menu.BtnRankStatus("On");
        h.Answered(ServerEndpoints.UserPlayRank);
        h.Menu.RankStatusSelect(2);
        h.Answered(ServerEndpoints.UserPlayRank, 2);
        Assert.Equal(41, Tab(2).Entries.Count);
        h.Menu.RankStatusSelect(2);
        h.Answered(ServerEndpoints.UserPlayRank, 3);
        // Still 41 and not 82: the second answer replaces the rows instead of adding to them.
        Assert.Equal(41, Tab(2).Entries.Count);
        Assert.Equal("BEST LEVEL", Tab(2).View.RowAt(0)!.Labels[2].Text);

        h.Menu.BtnRankStatus("Off");
        Assert.Empty(Tab(2).Entries);
        Assert.Equal(41, Tab(0).Entries.Count);   // left for tab 2 earlier, untouched
    }

    /// <summary>
    /// The overall places and totals come from the server's seeded data, so the texts are matched
    /// by their shape and only the own level and name are compared exactly.
    /// </summary>
    [Fact]
    public void Overall_RowsScoresAndTheOwnTotal_ShowingAgainAsksAgain()
    {
        using var h = Seeded();
        h.Menu.BtnAllRankStatus("On");
        h.Answered(ServerEndpoints.UserAllRank);
        Assert.True(h.Until(() => MyAllRankStatusUnit._instance!.View!.Labels[0].Text.Length > 0));
        Assert.Empty(h.Fake.RequestsTo(ServerEndpoints.UserAllRank)[0].FieldNames);
        Assert.True(h.Host.Prefs.GetBool("OVERALL_CLICK"));

        var list = AllRankManager._instance!.Contents!;
        Assert.Equal(41, list.Entries.Count);
        var row = list.View.RowAt(0)!;
        Assert.StartsWith("1st (Lv ", row.Labels[0].Text);
        Assert.EndsWith(") (PLAYER INFO)", row.Labels[0].Text);
        var own = MyAllRankStatusUnit._instance!.View!.Labels;
        Assert.Matches(@"^\d+(st|nd|rd|th)$", own[0].Text);
        Assert.Equal("Lv 35 Neo", own[1].Text);
        // Takes grouped digits with one or two decimals, such as 1,234.5 or 87.25.
        Assert.Matches(@"^[\d,]+\.\d\d?$", own[2].Text);

        h.Menu.BtnAllRankStatus("Off");
        // Emptied on hiding, so the 41 rows at the end can only come from the second request.
        Assert.Empty(list.Entries);
        h.Menu.BtnAllRankStatus("On");
        h.Answered(ServerEndpoints.UserAllRank, 2);
        Assert.True(h.Until(() => h.Fake.RequestsTo(ServerEndpoints.MyAllRank).Count == 2));
        Assert.Equal(41, list.Entries.Count);
    }

    /// <summary>
    /// Fails the list while the own request still gets an answer, to show that the two parts of the
    /// window are handled independently.
    /// </summary>
    [Fact]
    public void Overall_AnUnrankedOwnRowReadsNotParticipating_AndAFailedListSaysSoInKorean()
    {
        using var h = Seeded();
        // A rank of 0 stands for a player without a place, and a total of 0 is written 0.0. The
        // level 57 differs from the seeded 35, which proves that the label comes from this reply.
        h.Fake.SetRows(ServerEndpoints.MyAllRank, new ReplyRow
        {
            { "my_rank", "0" }, { "id", RankHost.DeviceId }, { "name", "Neo" }, { "best_level", "57" },
            { "myusingshootername", "Shooter_Red_01" }, { "total_score", "0" },
        });
        h.Fake.FailPath(ServerEndpoints.UserAllRank, ServerFault.ServerError);
        h.Menu.BtnAllRankStatus("On");
        h.Answered(ServerEndpoints.UserAllRank);
        Assert.True(h.Until(() => MyAllRankStatusUnit._instance!.View!.Labels[0].Text.Length > 0));

        Assert.Equal(new[] { "Not participating", "Lv 57 Neo", "0.0" }, MyAllRankStatusUnit._instance!.View!.Labels.Select(l => l.Text));
        Assert.Empty(AllRankManager._instance!.Contents!.Entries);
        Assert.True(h.Until(() => h.ToastText == "네트워크 연결 상태가 불안정합니다"));
        Assert.True(h.Logged("DB Error : "));
        Assert.False(h.Menu.Loading!.ActiveSelf);
    }

    /// <summary>
    /// Pressing the legend-boss button leads to both requests: the list and the player's own row.
    /// </summary>
    [Fact]
    public void LegendBoss_RankButtonAsksTheOwnRow_TheWindowItsList()
    {
        using var h = Seeded();
        h.Menu.BtnLegendBossRank("On");
        h.Answered(ServerEndpoints.UserLegndBossPlayRank);
        Assert.True(h.Until(() => MyLegendBossRankUnit._instance!.View!.Labels[0].Text.Length > 0));

        var entries = LegendBossRankManager._instance!.Contents!.Entries;
        // Accounts without a boss step are left out of this ranking, so the expected number is
        // counted on the server and not taken as 41.
        int ranked = h.Fake.GetAccounts().Count(a => a.LegendBossStep > 0);
        Assert.Equal(ranked, entries.Count);
        var own = MyLegendBossRankUnit._instance!.View!;
        Assert.Equal("Lv 35 Neo", own.Labels[1].Text);
        // The first two labels are skipped: the place depends on the seeded players, and the name
        // has just been checked.
        Assert.Equal(new[] { "BOSS STEP ( 3 )", "PLAY TIME ( 01:01 )" }, own.Labels.Skip(2).Select(l => l.Text));
        Assert.Equal(Rgb(255, 0, 0, 220), own.RankBG.Color);
        // There is one legend-boss ranking, so the own request sends the id and no kind, unlike
        // the category tabs.
        Assert.Equal(new[] { "id" }, h.Fake.RequestsTo(ServerEndpoints.MyLegndBossPlayRank)[0].FieldNames);
    }

    /// <summary>
    /// Checks the place, the category name and the window title, which are all worded by the game
    /// and not by the server.
    /// </summary>
    [Fact]
    public void Korean_RowsReadInKorean()
    {
        using var h = Seeded(language: "Korean");
        h.Menu.BtnRankStatus("On");
        h.Answered(ServerEndpoints.UserPlayRank);
        Assert.True(h.Until(() => Tab(0).Entries.Count == 41));
        var row = Tab(0).View.RowAt(0)!;
        Assert.Equal("1위", row.Labels[0].Text);
        Assert.Equal("퍼팩트 수", row.Labels[2].Text);
        Assert.Equal("일반웨이브 퍼팩트 순위", h.Menu.RankStatusTitleTxt!.Text);
    }

    // One bad value refuses the whole reply: nothing is listed or shown, the cover goes off, "DB Error : " is logged.
    [Theory]
    [InlineData(ServerEndpoints.UserPlayRank)]
    [InlineData(ServerEndpoints.MyPlayRank)]
    [InlineData(ServerEndpoints.UserAllRank)]
    [InlineData(ServerEndpoints.UserLegndBossPlayRank)]
    [InlineData(ServerEndpoints.UserInfo)]
    [InlineData(ServerEndpoints.MyAllRank)]
    [InlineData(ServerEndpoints.MyLegndBossPlayRank)]
    public void AnUnreadableReplyChangesNothing(string path)
    {
        using var h = Seeded();
        // Set before the window opens, so the very first reply is the bad one. The other endpoints
        // keep answering normally.
        h.Fake.FailPath(path, ServerFault.UnparsableValues);
        // A list and its own-standing endpoint belong to the same window, so each pair shares a
        // button; what remains at the end are the two category endpoints.
        if (path is ServerEndpoints.UserAllRank or ServerEndpoints.MyAllRank) h.Menu.BtnAllRankStatus("On");
        else if (path is ServerEndpoints.UserLegndBossPlayRank or ServerEndpoints.MyLegndBossPlayRank) h.Menu.BtnLegendBossRank("On");
        else if (path == ServerEndpoints.UserInfo) h.Menu.BtnPlayerInfo("On");
        else h.Menu.BtnRankStatus("On");
        h.Answered(path);
        Assert.True(h.Until(() => h.Logged("DB Error : Unreadable reply")));

        Assert.False(h.Menu.Loading!.ActiveSelf);
        Assert.Equal("", PlayerInfo._instance!._tempName);
        // For an own-standing endpoint only that row is checked, since the list beside it was
        // answered properly and may hold rows. In the default case all three lists must be empty:
        // one was refused or not asked for, and the others belong to windows that were not opened.
        switch (path)
        {
            case ServerEndpoints.MyPlayRank:
                // Only the failure is shown: no standing was read.
                Assert.True(h.Until(() => MyRankStatusUnit._instance!.View!.Labels[1].Text == "Could not reach the server"));
                Assert.Equal("", MyRankStatusUnit._instance!.View!.Labels[3].Text);
                break;
            case ServerEndpoints.MyAllRank:
                Assert.Equal("", MyAllRankStatusUnit._instance!.View!.Labels[1].Text);
                break;
            case ServerEndpoints.MyLegndBossPlayRank:
                Assert.Equal("", MyLegendBossRankUnit._instance!.View!.Labels[1].Text);
                break;
            default:
                Assert.Empty(Tab(0).Entries);
                Assert.Empty(AllRankManager._instance!.Contents!.Entries);
                Assert.Empty(LegendBossRankManager._instance!.Contents!.Entries);
                break;
        }
    }
}
