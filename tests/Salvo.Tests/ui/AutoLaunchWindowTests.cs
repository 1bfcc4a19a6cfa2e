/*
 * Drives the automatic-launch window through a real GameHost and checks what each row offers. A
 * test opens the window with a chosen number of diamonds, changes adverts or starts a launch
 * through Player, steps the host, then reads the row's AutoMoveBtnCheck. A row is found by prefix
 * plus launch code, and that same code names its usable button. The menu, player and adverts are
 * reached through static members, so a host must exist before any helper is called.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

/// <summary>The automatic-launch window's rows: usable or covered by what runs, tinted, and their sweep demonstration.</summary>
public class AutoLaunchWindowTests
{
    /// <summary>
    /// Read afresh on every use, so it follows the menu of the host the current test has built.
    /// </summary>
    private static MenuBar Menu => MenuBar._instance!;

    private static SceneObject Row(string code) =>
        Menu.AutoShootingSelectWindow!.FindDeep(AutoMoveBtnCheck.RowPrefix + code) ?? throw new InvalidOperationException("no row " + code);

    private static AutoMoveBtnCheck Check(string code) => Row(code).GetComponent<AutoMoveBtnCheck>()!;

    /// <summary>
    /// The inequality makes sure exactly one of the two button objects is active, so a row showing
    /// both or neither fails here instead of passing as usable or covered.
    /// </summary>
    private static bool Usable(string code)
    {
        var c = Check(code);
        Assert.NotEqual(c.AutoMoveShooter_O!.ActiveSelf, c.AutoMoveShooter_X!.ActiveSelf);
        return c.AutoMoveShooter_O.ActiveSelf;
    }

    /// <summary>
    /// These nine plus the advert and pass rows make the eleven the window must hold.
    /// </summary>
    private static readonly string[] PaidRows =
    {
        "AutoMoveShooter_01_01", "AutoMoveShooter_01_02", "AutoMoveShooter_01_03", "AutoMoveShooter_02_01", "AutoMoveShooter_02_02",
        "AutoMoveShooter_02_03", "AutoMoveShooter_04_01", "AutoMoveShooter_04_02", "AutoMoveShooter_04_03",
    };

    /// <summary>
    /// The diamonds are seeded into the prefs before the game starts; the 0.3 s step lets the rows
    /// settle before a test reads them.
    /// </summary>
    private static GameHost Open(int diamonds = 0)
    {
        var g = new GameHost(seed: p => p.SetInt("DIAMOND", diamonds));
        Menu.BtnAutoShootingSelectWindow("On");
        g.Host.Step(0.3);
        return g;
    }

    [Fact]
    public void TheWindowHasElevenRowsEachButtonNamedByItsLaunch()
    {
        using var g = Open();
        foreach (var code in PaidRows.Append(Player.AdvertLaunch).Append(Player.PassLaunch))
            Assert.Equal(code, Check(code).AutoMoveShooter_O!.Name);
        Assert.Equal(11, Menu.AutoShootingSelectWindow!.GetComponentsInChildren<AutoMoveBtnCheck>(includeInactive: true).Count());
        Assert.Same(Check("AutoMoveShooter_01_01").AutoMoveShooter_O, Menu.tBtnAutoMoveShooter_01_01);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithNothingRunningTheAdvertRowFollowsTheAdvertsAndTheOthersAreUsable(bool advertReady)
    {
        using var g = Open();
        // Both services are switched together, so neither can keep the advert row usable when the
        // case says no advert is ready.
        Adverts.Main.Available = advertReady;
        Adverts.Fallback.Available = advertReady;
        g.Host.Step(0.3);

        Assert.Equal(advertReady, Usable(Player.AdvertLaunch));
        Assert.All(PaidRows, code => Assert.True(Usable(code)));
        Assert.Equal(AutoMoveBtnCheck.IdleColor, Check("AutoMoveShooter_02_03").Background!.Color);
    }

    [Fact]
    public void WhileALaunchRunsOnlyItsRowTurnsYellowAndOnlyAPaidRowKeepsItsButton()
    {
        using var g = Open(diamonds: 500);
        // The button object itself is passed, since its name carries the launch code; the advert
        // launch below is started by the code string instead.
        Player._instance!.AutoMoveShooterSetting(Check("AutoMoveShooter_01_02").AutoMoveShooter_O!);
        g.Host.Step(0.3);

        Assert.Equal(AutoMoveBtnCheck.RunningColor, Check("AutoMoveShooter_01_02").Background!.Color);
        Assert.True(Usable("AutoMoveShooter_01_02"));
        Assert.All(PaidRows.Where(c => c != "AutoMoveShooter_01_02"), code => Assert.False(Usable(code)));
        Assert.False(Usable(Player.AdvertLaunch));
        Assert.Equal(AutoMoveBtnCheck.IdleColor, Check("AutoMoveShooter_04_01").Background!.Color);

        Player._instance.AutoMoveShooterSetting(Player.AdvertLaunch);   // the advert's reward
        g.Host.Step(0.3);
        Assert.Equal(AutoMoveBtnCheck.RunningColor, Check(Player.AdvertLaunch).Background!.Color);
        // Unlike a paid row, the advert row is covered even while its own launch is the one
        // running.
        Assert.False(Usable(Player.AdvertLaunch));
        // The pass row has no state of its own: it always offers the pass.
        Assert.True(Check(Player.PassLaunch).AutoMoveShooter_O!.ActiveSelf);
    }

    [Theory]
    [InlineData("AutoMoveShooter_01_03", -70f)]
    [InlineData("AutoMoveShooter_02_01", 70f)]
    [InlineData("AutoMoveShooter_04_02", -70f)]
    [InlineData(Player.PassLaunch, -70f)]
    public void EachRowsBattleshipShowsItsSweep(string code, float afterOneSecond)
    {
        using var g = Open();
        // Reopening restarts the sweep, so the time below counts from here and not from the 0.3 s
        // already spent in Open.
        Menu.BtnAutoShootingSelectWindow("Off");
        Menu.BtnAutoShootingSelectWindow("On");
        g.Host.Step(0.98);
        float z = Check(code).AutoMoveShooterImg!.Transform.LocalRotation;
        // Wraps the angle into -180 to 180 before comparing: 290 gives 830 % 360 = 110, then -70,
        // while 70 stays 70.
        Assert.Equal(afterOneSecond, (z + 540f) % 360f - 180f, 2f);
    }

    [Fact]
    public void ThePassRowOpensItsOfferAndTheStopEndsTheLaunch()
    {
        using var g = Open(diamonds: 500);
        Row(Player.PassLaunch).Find(Player.PassLaunch)!.GetComponent<UiButton>()!.Click();
        Assert.True(Menu.AutoShooterItemSale!.ActiveSelf);

        Player._instance!.AutoMoveShooterSetting(Check("AutoMoveShooter_04_01").AutoMoveShooter_O!);
        Assert.True(g.Gm.autoShootingBallTime > 0);
        Menu.AutoShootingSelectWindow!.FindDeep(Player.StopLaunch)!.GetComponent<UiButton>()!.Click();
        Assert.Equal(0, g.Gm.autoShootingBallTime);
    }
}
