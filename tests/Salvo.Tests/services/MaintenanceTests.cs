/*
 * Checks the maintenance window from the server's reply to the notice on screen. QOR_ServerCheck_S
 * asks the server and stores start and end in the preferences, shifted to the device's clock;
 * ServerCheckLook compares that stored window with the wall clock and shows or hides the notice,
 * in the game or in the intro. In the game it also pauses and resumes. Most tests call one of
 * these halves alone and write the preferences or clock themselves, while the last lets the
 * client's own routine run both.
 */
namespace Salvo.Tests.Services;

public class MaintenanceTests
{
    [Fact]
    public void TheWindow_IsMovedOntoTheDevicesClock_BeforeItIsStored()
    {
        // The server runs 9 hours ahead: 02:00 to 04:00 while it says 01:00 and the device shows 16:00 the day before.
        using var h = new ServerHost();
        h.Host.WallClock.Set(new DateTime(2026, 3, 1, 16, 0, 0));
        // The third date is the server's present time. The device is at 16:00 on 1 March, nine
        // hours behind it, so 02:00 to 04:00 on 2 March is stored as 17:00 to 19:00 on 1 March.
        h.Fake.SetMaintenance(new DateTime(2026, 3, 2, 2, 0, 0), new DateTime(2026, 3, 2, 4, 0, 0), new DateTime(2026, 3, 2, 1, 0, 0));
        h.Run(h.Client.QOR_ServerCheck_S());
        Assert.Equal(("2026-03-01 17:00:00", "2026-03-01 19:00:00"),
            (h.Host.Prefs.GetString(QORManager.ServerCheckStartKey), h.Host.Prefs.GetString(QORManager.ServerCheckEndKey)));
    }

    [Theory]
    [InlineData(Salvo.FakeServer.ServerFault.NotJson)]
    [InlineData(Salvo.FakeServer.ServerFault.UnparsableValues)]
    [InlineData(Salvo.FakeServer.ServerFault.MissingValues)]
    public void AReplyThatDoesNotRead_StoresNothing(Salvo.FakeServer.ServerFault fault)
    {
        // Failing from the first request on: the client checks by itself as it starts.
        using var h = new ServerHost(seed: p => p.SetString(QORManager.ServerCheckStartKey, "2026-01-01 00:00:00"),
            server: f => f.FailPath(ServerEndpoints.ServerCheck_S, fault));
        h.Run(h.Client.QOR_ServerCheck_S());
        // The earlier start date survives: a failed reply must not wipe a window already known.
        Assert.Equal("2026-01-01 00:00:00", h.Host.Prefs.GetString(QORManager.ServerCheckStartKey));
        Assert.True(h.Logged("DB Error : "));
    }

    [Fact]
    public void InTheGame_TheNoticeShowsAndPausesOnce_ThenHidesAndResumes_BothEndsIncluded()
    {
        using var g = new GameHost();
        var client = QORManager._instance!;
        var menu = MenuBar._instance!;
        // Exactly the start, which already counts as inside the window.
        g.Host.WallClock.Set(new DateTime(2026, 3, 1, 17, 0, 0));
        g.Host.Prefs.SetString(QORManager.ServerCheckStartKey, "2026-03-01 17:00:00");
        g.Host.Prefs.SetString(QORManager.ServerCheckEndKey, "2026-03-01 19:00:00");

        client.ServerCheckLook();
        Assert.True(Probe.Shown(menu.InGameServerCheck) && g.Gm.isPaused);
        Assert.Equal("SERVER CHECK START : 2026-03-01 17:00:00\nSERVER CHECK END : 2026-03-01 19:00:00", menu.InGameServerCheckDateTxt!.Text);

        // A changed window keeps the first text while the notice shows; a resumed game is not paused again.
        g.Gm.Pause(false);
        g.Host.Prefs.SetString(QORManager.ServerCheckEndKey, "2026-03-01 19:00:01");
        g.Host.WallClock.Set(new DateTime(2026, 3, 1, 19, 0, 0));
        client.ServerCheckLook();
        Assert.False(g.Gm.isPaused);
        // The stored end is now 19:00:01, yet the text still shows the end read when the notice
        // appeared.
        Assert.EndsWith("19:00:00", menu.InGameServerCheckDateTxt.Text, StringComparison.Ordinal);

        g.Gm.Pause(true);
        // One second past the stored end of 19:00:01, so this look hides the notice and lifts the
        // pause.
        g.Host.WallClock.Set(new DateTime(2026, 3, 1, 19, 0, 2));
        client.ServerCheckLook();
        Assert.False(Probe.Shown(menu.InGameServerCheck) || g.Gm.isPaused);
    }

    /// <summary>
    /// In each of the last two rows one date is good and the clock at 18:00 agrees with it, so only
    /// the unreadable date keeps the notice away.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("soon", "2026-03-01 19:00:00")]
    [InlineData("2026-03-01 17:00:00", "31/02/2026")]
    public void NothingStored_OrAnUnreadableDate_CountsAsNoMaintenance(string start, string end)
    {
        using var g = new GameHost();
        g.Host.WallClock.Set(new DateTime(2026, 3, 1, 18, 0, 0));
        g.Host.Prefs.SetString(QORManager.ServerCheckStartKey, start);
        g.Host.Prefs.SetString(QORManager.ServerCheckEndKey, end);
        QORManager._instance!.ServerCheckLook();
        Assert.False(Probe.Shown(MenuBar._instance!.InGameServerCheck) || g.Gm.isPaused);
    }

    [Fact]
    public void InTheIntro_TheIntrosNoticeShowsWithItsDates()
    {
        using var h = TestHost.Start(new SalvoGame(), p =>
        {
            // No clock is set in this test, so the window spans 2000 to 2999 to hold whatever time
            // it is.
            p.SetString(QORManager.ServerCheckStartKey, "2000-01-01 00:00:00");
            p.SetString(QORManager.ServerCheckEndKey, "2999-01-01 00:00:00");
        });
        var intro = GM_Intro._instance!;
        QORManager._instance!.ServerCheckLook();
        Assert.True(Probe.Shown(intro.IntroServerCheck));
        Assert.StartsWith("SERVER CHECK START : 2000-01-01 00:00:00", intro.IntroServerCheckDateTxt!.Text, StringComparison.Ordinal);
        // Moving the end into the past closes the window, and the next look has to take the notice
        // down.
        h.Prefs.SetString(QORManager.ServerCheckEndKey, "2000-01-02 00:00:00");
        QORManager._instance!.ServerCheckLook();
        Assert.False(Probe.Shown(intro.IntroServerCheck));
        Managers.Forget();
    }

    [Fact]
    public void TheRoutine_AsksAgainOnItsClock_AndTheNoticeFollows()
    {
        using var g = new ServedGameHost();
        g.Host.WallClock.Set(new DateTime(2026, 3, 1, 12, 0, 0));
        g.Fake.SetMaintenance(new DateTime(2026, 3, 1, 11, 0, 0), new DateTime(2026, 3, 1, 13, 0, 0));
        Assert.True(g.Until(() => Probe.Shown(g.Menu.InGameServerCheck)), "shown at a look inside the window");
        Assert.True(g.Gm.isPaused);
        // The text is matched only up to "13:0", which leaves room for some seconds of drift when
        // the dates are moved onto the device's clock.
        Assert.Contains("SERVER CHECK END : 2026-03-01 13:0", g.Menu.InGameServerCheckDateTxt!.Text, StringComparison.Ordinal);
        g.Host.WallClock.Advance(TimeSpan.FromHours(2));
        // The wall clock now stands past the end, but nothing changes until the routine looks
        // again. A little over a minute of stepped time brings it round.
        g.Host.Step(61);
        Assert.True(g.Until(() => !Probe.Shown(g.Menu.InGameServerCheck)), "hidden at the first look after it");
        Assert.False(g.Gm.isPaused);
    }
}
