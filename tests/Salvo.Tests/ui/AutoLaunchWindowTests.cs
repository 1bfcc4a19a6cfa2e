/*
 * Runs the automatic-launch window inside a whole game host and reads each row through its
 * AutoMoveBtnCheck component. Open seeds the diamonds, opens the window and lets it run for a
 * moment; the tests then start or stop launches by direct calls, by clicks or with the pointer.
 * Rows are looked up by launch code, the same text that names a row's button and the running
 * launch. After a change the tests step the host before reading rows, because the rows take up the
 * new state as time passes.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

/// <summary>The automatic-launch window's rows: usable or covered by what runs, tinted, and their sweep demonstration.</summary>
public class AutoLaunchWindowTests
{
    /// <summary>
    /// Looked up at each use, so the helpers follow the host the current test has built; call them
    /// only after Open.
    /// </summary>
    private static MenuBar Menu => MenuBar._instance!;

    /// <summary>
    /// A missing row throws with its code, so a failure names the row instead of ending in a null
    /// reference.
    /// </summary>
    private static SceneObject Row(string code) =>
        Menu.AutoShootingSelectWindow!.FindDeep(AutoMoveBtnCheck.RowPrefix + code) ?? throw new InvalidOperationException("no row " + code);

    private static AutoMoveBtnCheck Check(string code) => Row(code).GetComponent<AutoMoveBtnCheck>()!;

    private static bool Usable(string code)
    {
        var c = Check(code);
        // Exactly one of the two faces may be active. Both on or both off fails here, before the
        // answer is used.
        Assert.NotEqual(c.AutoMoveShooter_O!.ActiveSelf, c.AutoMoveShooter_X!.ActiveSelf);
        return c.AutoMoveShooter_O.ActiveSelf;
    }

    private static readonly string[] PaidRows =
    {
        "AutoMoveShooter_01_01", "AutoMoveShooter_01_02", "AutoMoveShooter_01_03", "AutoMoveShooter_02_01", "AutoMoveShooter_02_02",
        "AutoMoveShooter_02_03", "AutoMoveShooter_04_01", "AutoMoveShooter_04_02", "AutoMoveShooter_04_03",
    };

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
        // Nine paid rows plus the advert and the pass make the eleven counted below.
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
        // Both advert sources are switched together, so the row is tested with adverts from both
        // or from neither.
        Adverts.Main.Available = advertReady;
        Adverts.Fallback.Available = advertReady;
        g.Host.Step(0.3);

        Assert.Equal(advertReady, Usable(Player.AdvertLaunch));
        // Open was called without diamonds, so this also holds that a paid row stays usable when
        // the player cannot afford it.
        Assert.All(PaidRows, code => Assert.True(Usable(code)));
        Assert.Equal(AutoMoveBtnCheck.IdleColor, Check("AutoMoveShooter_02_03").Background!.Color);
    }

    [Fact]
    public void WhileALaunchRunsOnlyItsRowTurnsYellowAndOnlyAPaidRowKeepsItsButton()
    {
        using var g = Open(diamonds: 500);
        // This overload takes the row's button, whose name is the launch code; the advert's launch
        // below is started by passing the code itself.
        Player._instance!.AutoMoveShooterSetting(Check("AutoMoveShooter_01_02").AutoMoveShooter_O!);
        g.Host.Step(0.3);

        Assert.Equal(AutoMoveBtnCheck.RunningColor, Check("AutoMoveShooter_01_02").Background!.Color);
        Assert.True(Usable("AutoMoveShooter_01_02"));
        Assert.All(PaidRows.Where(c => c != "AutoMoveShooter_01_02"), code => Assert.False(Usable(code)));
        Assert.False(Usable(Player.AdvertLaunch));
        Assert.Equal(AutoMoveBtnCheck.IdleColor, Check("AutoMoveShooter_04_01").Background!.Color);

        // Started while the paid launch is still running. The yellow moves to the advert row, yet
        // its button stays covered, unlike that of a running paid row.
        Player._instance.AutoMoveShooterSetting(Player.AdvertLaunch);   // the advert's reward
        g.Host.Step(0.3);
        Assert.Equal(AutoMoveBtnCheck.RunningColor, Check(Player.AdvertLaunch).Background!.Color);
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
        // Closing and reopening starts the demonstration again, so the time below counts from the
        // reopening and not from the 0.3 seconds already spent in Open.
        Menu.BtnAutoShootingSelectWindow("Off");
        Menu.BtnAutoShootingSelectWindow("On");
        g.Host.Step(0.98);
        float z = Check(code).AutoMoveShooterImg!.Transform.LocalRotation;
        // Brings the angle into -180 to 180 before comparing: 290 gives 830, then 110, then -70,
        // and 70 stays 70. The tolerance of 2 degrees allows for reading at 0.98 seconds instead
        // of a full second.
        Assert.Equal(afterOneSecond, (z + 540f) % 360f - 180f, 2f);
    }

    [Fact]
    public void ThePassRowOpensItsOfferAndTheStopEndsTheLaunch()
    {
        using var g = Open(diamonds: 500);
        // The button inside the row bears the bare launch code, while the row itself has the
        // prefix before it.
        Row(Player.PassLaunch).Find(Player.PassLaunch)!.GetComponent<UiButton>()!.Click();
        Assert.True(Menu.AutoShooterItemSale!.ActiveSelf);

        Player._instance!.AutoMoveShooterSetting(Check("AutoMoveShooter_04_01").AutoMoveShooter_O!);
        Assert.True(g.Gm.autoShootingBallTime > 0);
        Menu.AutoShootingSelectWindow!.FindDeep(Player.StopLaunch)!.GetComponent<UiButton>()!.Click();
        // Read with no step in between, so the stop must clear the time within the click itself.
        Assert.Equal(0, g.Gm.autoShootingBallTime);
    }

    /// <summary>Contrast ratio of two opaque colours given as sRGB, 1 (none) to 21 (black on white).</summary>
    private static double Contrast(Color a, Color b)
    {
        // Turns an sRGB channel into linear light, which the weighted sum below needs. White comes
        // to a luminance of 1 and black to 0, so their ratio is 1.05 / 0.05 = 21.
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        double la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top whichever argument it was, so the order of the two does
        // not matter.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Fact]
    public void TheRunningRowsTextsReadOnItsYellow_AndTurnWhiteAgainOnceItStops()
    {
        using var g = Open(diamonds: 500);
        var row = Check("AutoMoveShooter_02_02");
        var press = row.AutoMoveShooter_O!.GetComponent<UiRect>()!.ScreenRect.Center;
        // A real press at the button's centre, with a frame between down and up, so the launch
        // starts the way a player starts it and not by a direct call.
        g.Host.Pointer.Down(press.X, press.Y);
        g.Host.Frames(1);
        g.Host.Pointer.Up();
        g.Host.Step(0.3);
        Assert.Equal("AutoMoveShooter_02_02", g.Gm._usingAutoShooterName);

        // The card's picture is white where the texts lie, so what shows is its tint.
        var card = row.Background!.Color;
        Assert.Equal(AutoMoveBtnCheck.RunningColor, card);
        // Takes only active, non-empty texts directly under the row, and keeps them in an array so
        // that the same objects are checked again after the stop.
        var texts = row.Object.GetComponentsInChildren<UiText>(includeInactive: false)
            .Where(t => t.Object.Parent == row.Object && t.Text.Length > 0).ToArray();
        Assert.Equal(2, texts.Length);   // the sweep and the time
        Assert.All(texts, t => Assert.True(Contrast(t.Color, card) >= 4.5, t.Text + " reads at " + Contrast(t.Color, card).ToString("0.00")));

        Menu.AutoShootingSelectWindow!.FindDeep(Player.StopLaunch)!.GetComponent<UiButton>()!.Click();
        g.Host.Step(0.3);
        Assert.All(texts, t => Assert.Equal(Color.White, t.Color));
    }
}
