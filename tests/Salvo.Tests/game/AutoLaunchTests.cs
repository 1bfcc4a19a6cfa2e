/*
 * Checks the timed automatic launch: how a window row, a watched advert or the pass sets its time,
 * sweep mode and name, and how the battleship behaves while it runs and after it ends. Field
 * builds a GameHost with the waves held, and the tests then call Player.AutoMoveShooterSetting
 * with a SceneObject, whose name picks the launch, or with the name itself. The outcome is read
 * from the GameManager's clock and launch name, the diamonds and the toast. Bought time is
 * compared as a difference, since the idle clock does not rest at zero. The window tests go
 * through the buttons instead.
 */
using System.Globalization;
using Salvo.Engine;

namespace Salvo.Tests.Game;

public class AutoLaunchTests
{
    private static GameHost Field(int diamonds = 0)
    {
        var g = new GameHost(seed: p => p.SetInt("DIAMOND", diamonds));
        g.HoldWaves();
        g.Host.Step(1.5);   // the greeting toast has gone
        return g;
    }

    private static string ToastText() => Toast.instance!.messageTransform!.GetComponent<UiText>()!.Text;

    /// <summary>
    /// Feeds each heading back in as the next start, so the array leaves out the starting heading.
    /// The player's _isRight may change on the way, which makes the order of sweeps matter in mode
    /// 4.
    /// </summary>
    private static float[] Sweep(Player p, float from, int mode, int steps)
    {
        var headings = new float[steps];
        float z = from;
        for (int i = 0; i < steps; i++) headings[i] = z = p.NextSweepHeading(z, mode);
        return headings;
    }

    [Fact]
    public void TheSweepModesStepBySevenAndTurnAtTheLimit()
    {
        using var g = Field();
        var p = g.Player;

        // Ten steps of 7 reach -70; the eleventh would pass the limit, so the heading jumps to 65
        // on the other side and goes on in the same direction. Mode 2 is the mirror image.
        var leftToRight = Sweep(p, 0, 1, 12);
        Assert.Equal(new float[] { -7, -14, -21, -28, -35, -42, -49, -56, -63, -70, 65, 58 }, leftToRight);
        Assert.Equal(new float[] { 7, 14, 21, 28, 35, 42, 49, 56, 63, 70, -65, -58 }, Sweep(p, 0, 2, 12));

        // Mode 4 takes its direction from _isRight, so it is set first. Index 9 is 70, index 10
        // turns to 65, and 19 more steps of 7 give 65 - 133 = -68. One more would be -75, so it
        // turns again at -65 and _isRight is false as at the start.
        p._isRight = false;
        var back = Sweep(p, 0, 4, 30);
        Assert.Equal(70, back[9]);
        Assert.Equal(65, back[10]);   // now turning right
        Assert.Equal(58, back[11]);
        Assert.Equal(-68, back[29]);
        Assert.Equal(-65, p.NextSweepHeading(-68, 4));
        Assert.False(p._isRight);

        // The random mode keeps within 65 either way, and mode 0 hands the heading back unchanged.
        Assert.All(Sweep(p, 0, 3, 50), z => Assert.InRange(z, -65f, 65f));
        Assert.Equal(12, p.NextSweepHeading(12, 0));
    }

    /// <summary>
    /// The price is the difference of the two diamond columns: 1000 - 280 = 720 for 10800 s, or 180
    /// minutes. With 99 diamonds the 100 row is one short, so nothing is paid, no time is added and
    /// no launch is named.
    /// </summary>
    [Theory]
    [InlineData("AutoMoveShooter_01_01", 99, 99, 0.0, "1 diamond is lacking")]
    [InlineData("AutoMoveShooter_01_01", 100, 0, 1800.0, "Auto Launch (left->right) has been applied for 30 minutes")]
    [InlineData("AutoMoveShooter_04_03", 1000, 280, 10800.0, "Auto Launch (left->right->left) has been applied for 180 minutes")]
    [InlineData("AutoMoveShooter_02_02", 190, 0, 3600.0, "Auto Launch (right->left) has been applied for 60 minutes")]
    public void AWindowRowPaysItsDiamondsForItsTime(string row, int diamonds, int left, double seconds, string toast)
    {
        using var g = Field(diamonds);
        int steps = g.Stats._todayAutoShooterNum;
        double before = g.Gm.autoShootingBallTime;   // an idle launch rests at about -1 s
        g.Player.AutoMoveShooterSetting(new SceneObject(row));
        // Taken before a frame runs, because frames count the clock down.
        double added = g.Gm.autoShootingBallTime - before;
        g.Host.Frames(1);

        Assert.Equal(left, g.Stats.diamond);
        Assert.Equal(seconds, added, 3);
        Assert.Equal(seconds > 0 ? row : "", g.Gm._usingAutoShooterName);
        Assert.Equal(toast, ToastText());
        Assert.Equal(seconds > 0 ? steps + 1 : steps, g.Stats._todayAutoShooterNum);
    }

    [Fact]
    public void RowsAddUp_AndTheAdvertRewardReplacesTheTimeWithTwentyRandomMinutes()
    {
        // Enough for exactly two rows of 720, which add 2 x 10800 = 21600 s.
        using var g = Field(1440);
        var button = new SceneObject("AutoMoveShooter_04_03");
        double before = g.Gm.autoShootingBallTime;
        g.Player.AutoMoveShooterSetting(button);
        g.Player.AutoMoveShooterSetting(button);
        Assert.Equal(21600, g.Gm.autoShootingBallTime - before, 3);
        Assert.Equal((0.3f, 4), (g.Player._pfAutoMoveTime, g.Player._piHowMove));

        // The advert button counts its press at once; the launch comes with the watched advert.
        g.Host.Step(5);   // the purchases' toasts have gone
        int steps = g.Stats._todayAutoShooterNum;
        g.Player.AutoMoveShooterSetting(new SceneObject(Player.AdvertLaunch));
        Assert.Equal(steps + 1, g.Stats._todayAutoShooterNum);
        g.Host.Frames(1);
        Assert.True(Adverts.Main.IsShowingRewarded);
        Adverts.Main.FinishShowing();
        g.Host.Frames(2);

        // The bought hours still on the clock are dropped rather than added to. Rounding to whole
        // seconds allows for the frames run since the reward.
        Assert.Equal(1200, g.Gm.autoShootingBallTime, 0);
        Assert.Equal((0.3f, 3), (g.Player._pfAutoMoveTime, g.Player._piHowMove));
        Assert.Equal(Player.AdvertLaunch, g.Gm._usingAutoShooterName);
        Assert.Equal(steps + 1, g.Stats._todayAutoShooterNum);
        Assert.Equal("Auto Launch (random) has been applied for 20 minutes", ToastText());
    }

    [Fact]
    public void AnAdvertClosedEarlyStartsNoLaunch()
    {
        using var g = Field();
        g.Player.AutoMoveShooterSetting(new SceneObject(Player.AdvertLaunch));
        g.Host.Frames(1);
        Adverts.Main.CloseShowing();
        g.Host.Frames(2);
        Assert.Equal("", g.Gm._usingAutoShooterName);
        // The idle clock lies below zero, so the check is for no positive time rather than for 0.
        Assert.True(g.Gm.autoShootingBallTime <= 0);
    }

    [Fact]
    public void TheLaunchSweepsAndFiresAlone_ThenStopsAndTurnsFullyLeft()
    {
        using var g = Field();
        // Given as a plain name, the launch starts at once with no advert shown.
        g.Player.AutoMoveShooterSetting(Player.AdvertLaunch);
        var seen = new HashSet<float>();
        for (int i = 0; i < 40; i++)
        {
            g.Host.Step(0.3);
            seen.Add(g.Player.Transform.Rotation);
        }
        Assert.True(seen.Count > 20, "the battleship should turn by itself");
        Assert.True(g.Player.ballsInGame > 0, "and fire");
        Assert.True(g.Player.DefenseImg!.ActiveSelf, "with its shield up");

        // Leaves 0.2 s on the clock, so the launch ends early in the step and the rest is for the
        // turn to 65. A positive rotation leans left: the aim is (-sin 65°, cos 65°), with X about
        // -0.906.
        g.Gm.autoShootingBallTime = 0.2;
        g.Host.Step(3.5);
        Assert.False(g.Player._bAutoMove);
        Assert.Equal("", g.Gm._usingAutoShooterName);
        Assert.Equal(65, g.Player.Transform.Rotation, 3);
        Assert.True(g.Player.difference.X < 0 && g.Player.difference.Y > 0);
        Assert.Equal(MathF.Sin(65 * MathF.PI / 180), -g.Player.difference.X, 3);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void AStopByNameRenewsThePassForAnHourUntilItsEnd(int secondsToEnd, bool renewed)
    {
        using var g = Field();
        var stats = g.Stats;
        stats._isAutoShooter30Day = true;
        // One second ahead of now the pass still holds, one second behind it has run out.
        stats._autoShooter3Day_end_date = WallClock.Now.AddSeconds(secondsToEnd).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        g.Player.AutoMoveShooterSetting(Player.StopLaunch);

        Assert.Equal(renewed, g.Player._bAutoMove);
        Assert.Equal(renewed ? 3600 : 0, g.Gm.autoShootingBallTime, 0);
        Assert.Equal(renewed, stats._isAutoShooter30Day);
        // The default is the opposite of what the expired case expects, so that case passes only
        // if false was really stored. The "x" below does the same for the emptied end date.
        Assert.Equal(renewed, g.Host.Prefs.GetBool("IS_AUTOSHOOTER30DAY", true));
        Assert.Equal(renewed ? Player.PassLaunch : "", g.Gm._usingAutoShooterName);
        if (!renewed) Assert.Equal("", g.Host.Prefs.GetString("AUTOSHOOTER3DAY_END_DATE", "x"));
    }
}

public class AutoLaunchWindowTests
{
    [Fact]
    public void TheWindowsRowsAreButtonsNamedByTheirLaunch_AndTheLevelBarButtonOpensIt()
    {
        using var g = new GameHost(seed: p => p.SetInt("DIAMOND", 100));
        var menu = MenuBar._instance!;
        var open = menu.Object.FindDeep(LevelBarScene.AutoShootingButtonName)!.GetComponent<UiButton>()!;
        open.Click();
        Assert.True(menu.AutoShootingSelectWindow!.ActiveSelf);

        var button = menu.AutoShootingSelectWindow.FindDeep("AutoMoveShooter_01_01")!.GetComponent<UiButton>()!;
        button.Click();
        Assert.Equal("AutoMoveShooter_01_01", g.Gm._usingAutoShooterName);
        Assert.Equal(0, g.Stats.diamond);
        foreach (var row in new[] { "AutoMoveShooter_04_03", Player.AdvertLaunch, Player.StopLaunch })
            Assert.NotNull(menu.AutoShootingSelectWindow.FindDeep(row)?.GetComponent<UiButton>());

        // With the pass active the same button leaves the window shut; it is closed first so that
        // the click alone decides the result.
        g.Stats._isAutoShooter30Day = true;
        menu.BtnAutoShootingSelectWindow("Off");
        open.Click();
        Assert.False(menu.AutoShootingSelectWindow.ActiveSelf);
    }
}
