/*
 * Checks the banner that announces the leader of a ranking. The first test starts the request
 * itself and follows the banner's text and its five seconds on screen. The second runs the real
 * game scene and lets the scene's clocks send the requests, recording the kinds in the order they
 * arrive. That second test sets up its own server and host and must reset the static log and
 * managers when it ends.
 */
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests.Services;

public class TopRankBannerTests
{
    /// <summary>
    /// Three replies in a row: kind 6 with a real leader, kind 3, for which the banner has no
    /// wording, and one that cannot be read. The unknown kind still shows the banner, but with the
    /// earlier text.
    /// </summary>
    [Fact]
    public void TheLeaderShowsForFiveSeconds_AnUnknownKindKeepsTheText()
    {
        using var h = new RankHost(server: f =>
        {
            f.SeedPlayers(30);
            // Level 900 puts this account ahead of the thirty seeded players, which makes the
            // whole banner text predictable.
            f.SeedAccount("LEADER", a => (a.Name, a.BestLevel) = ("Kim", 900));
        });
        var banner = h.Menu.TopRankDisplay!;
        var text = TopRankDisplay._instance!.Rank1Txt!;
        h.Menu.StartRoutine(QORManager._instance!.QOR_UserRankTop(6));
        Assert.True(h.Until(() => banner.ActiveSelf));
        Assert.Equal("6", h.Fake.RequestsTo(ServerEndpoints.UserRankTop)[0]["kind"]);
        Assert.Equal(new[] { "kind" }, h.Fake.RequestsTo(ServerEndpoints.UserRankTop)[0].FieldNames);
        Assert.Equal("BEST LEVEL RANKGIN 1 Kim (900 LEVEL)", text.Text);
        h.Host.Step(4.8);
        Assert.True(banner.ActiveSelf);
        // 4.8 s and 0.4 s make 5.2 s, so the two checks lie just before and just after the
        // five-second limit.
        h.Host.Step(0.4);
        Assert.False(banner.ActiveSelf);

        // The row names Lee, so if the reply had been written into the banner, the comparison with
        // Kim's text below would fail.
        h.Fake.SetRows(ServerEndpoints.UserRankTop, new ReplyRow { { "id", "x" }, { "name", "Lee" }, { "best_level", "1" }, { "play_step", "5" }, { "play_time", "0" } });
        h.Menu.StartRoutine(QORManager._instance!.QOR_UserRankTop(3));
        Assert.True(h.Until(() => banner.ActiveSelf));
        Assert.Equal("BEST LEVEL RANKGIN 1 Kim (900 LEVEL)", text.Text);
        h.Host.Step(5.2);
        Assert.False(banner.ActiveSelf);

        // A reply that does not read shows nothing.
        h.Fake.FailPath(ServerEndpoints.UserRankTop, ServerFault.UnparsableValues);
        h.Menu.StartRoutine(QORManager._instance!.QOR_UserRankTop(6));
        Assert.True(h.Until(() => h.Logged("DB Error : Unreadable reply")));
        Assert.False(banner.ActiveSelf);
    }

    // The game scene's own clocks: the banner asks kind 0 at 120 s and the next kind every 180 s (the table's order); the rival alarm
    // shows the closed button at 3 s and then asks for the rival and its reward.
    [Fact]
    public void TheGameSceneAsksTheKindsInTurn_AndPollsTheRival()
    {
        using var fake = FakeGameServer.Start();
        fake.SeedPlayers(10);
        var log = new List<string>();
        using var host = TestHost.StartGameScene(p =>
        {
            p.SetString(QORManager.AccountIdKey, RankHost.DeviceId);
            p.SetInt("BEST_LEVEL", 5);
            p.SetInt("CURRENT_LEVEL", 5);
            p.SetInt("TUTORIAL_INDEX", 5);   // no tutorial window holding the banner back
        }, o =>
        {
            Probe.Connect(o, fake, loopback: false);
            // Each frame stands for a tenth of a second, so the 117 s step further down takes
            // about 1170 frames.
            o.FrameTime = 0.1f;
        }, log);
        try
        {
            // An empty field: only the clocks matter here.
            var gm = GameManager._instance!;
            gm._isStageFail = true;
            gm.DestroyAllBlocks();
            for (int i = 0; i < gm.WaveZone!.ChildCount; i++) gm.WaveZone.GetChild(i).Object.Destroy();
            host.Step(3.5);
            Assert.True(MenuBar._instance!.gBtnMyRival[0].ActiveSelf);
            Assert.True(host.RunUntil(() => fake.RequestsTo(ServerEndpoints.MyRivalReward_Check).Count > 0, 10));

            LevelBar._instance!.best_level = 1;   // the alarm stops asking
            // Nothing has been asked yet, which makes the first request counted below the one sent
            // by the 120 s clock.
            Assert.Empty(fake.RequestsTo(ServerEndpoints.UserRankTop));
            // Together with the 3.5 s before, this passes 120 s, so the first kind is due by now.
            host.Step(117);
            var kinds = new List<string>();
            for (int turn = 0; turn < 3; turn++)
            {
                int n = turn + 1;
                host.RunUntil(() => fake.RequestsTo(ServerEndpoints.UserRankTop).Count >= n, 10);
                kinds.Add(fake.RequestsTo(ServerEndpoints.UserRankTop)[turn]["kind"] ?? "");
                if (turn == 0) Assert.True(host.RunUntil(() => MenuBar._instance!.TopRankDisplay!.ActiveInHierarchy, 2), "the banner shows");
                // Two seconds short of the 180 s interval; the wait at the start of the next turn
                // covers the rest, with up to 10 s to spare. After the third turn there is nothing
                // left to wait for.
                if (turn < 2) host.Step(178);
            }
            Assert.Equal(new[] { "0", "2", "4" }, kinds);
        }
        finally
        {
            // The capture and the managers are static and would outlive this host, so they are
            // reset even when an assertion fails; otherwise the next test would start with this
            // scene's objects.
            Log.Capture = null;
            Managers.Forget();
        }
    }
}
