/*
 * Checks the menu bar's switches: opening and closing the menu, power saving, the window buttons,
 * the loading cover, the Legion limit and a purchase in the upgrade panel. A MenuHost builds the
 * menu from seeded settings and a best level, and counts click sounds in Clicks. Most checks press
 * a switch and then read which objects are active and whether the click count moved. The click
 * count separates a press that was ignored from one that was handled without a visible change.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class MenuBarTests
{
    /// <summary>
    /// Null counts as not shown, so the True assertions also prove that the object was found.
    /// </summary>
    private static bool Shown(SceneObject? o) => o != null && o.ActiveSelf;

    /// <summary>
    /// IS_RETURN is "Y" after a rebirth. The greeting is left out then, while the rest of the first
    /// run stays the same.
    /// </summary>
    [Theory]
    [InlineData("N", true)]
    [InlineData("Y", false)]
    public void FirstRun_CollapsesTheMenuWithAClick_ShowsThePotionPanel_AndGreetsUnlessReborn(string isReturn, bool greeted)
    {
        using var h = new MenuHost(p => p.SetString("IS_RETURN", isReturn));
        var m = h.Menu;

        Assert.True(Shown(m.BtnMenuOpen));
        Assert.False(Shown(m.BtnMenuClose) || Shown(m.MenuButtons));
        Assert.True(Shown(m.Booster));
        Assert.True(Shown(m.ToastWindow));
        // Collapsing the menu at the start goes through the ordinary close, which clicks; the
        // check is a lower bound and leaves room for other clicks.
        Assert.True(h.Clicks >= 1);
        Assert.Equal(greeted, h.Toast.Object.ActiveSelf);
        if (greeted) Assert.Equal("I hope you have a nice day", h.ToastText);
    }

    /// <summary>
    /// With best level 0 the rival button stays hidden after the menu closes; from 1 on, its first
    /// form comes back.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void MenuOpenAndClose_SwitchTheButtonsAndTheRival(int bestLevel, bool rivalAfterClose)
    {
        using var h = new MenuHost(bestLevel: bestLevel);
        var m = h.Menu;

        m.MenuOpen();
        Assert.True(Shown(m.BtnMenuClose) && Shown(m.MenuButtons));
        Assert.False(Shown(m.BtnMenuOpen) || Shown(m.gBtnMyRival[0]) || Shown(m.gBtnMyRival[1]));

        m.MenuClose();
        Assert.True(Shown(m.BtnMenuOpen));
        Assert.False(Shown(m.BtnMenuClose) || Shown(m.MenuButtons));
        Assert.Equal(rivalAfterClose, Shown(m.gBtnMyRival[0]));
        Assert.False(Shown(m.gBtnMyRival[1]));
    }

    [Fact]
    public void PowerSaving_FreezesTheMenu_AndOffKeepsSettingsThatAreOff()
    {
        // One setting is off and the other on, so the end of the test can tell restoring the
        // settings from simply switching both on.
        using var h = new MenuHost(p => { p.SetBool("EFFECT_SOUND", false); p.SetBool("GAME_VIBRATE", true); });
        var m = h.Menu;
        m.MenuOpen();

        m.BtnPowerSavingOnOff("On");
        Assert.True(Shown(m.PowerSavingMode));
        Assert.True(h.Run.Gm._isPowerSaving);
        Assert.False(QORManager._pssVibrate);
        Assert.False(SoundManager._instance!.hasSound);
        Assert.True(Shown(m.MenuButtons));          // the menu stays as power saving found it

        // While power saving runs, opening and closing return without a click and without moving
        // the buttons, so the count must stay the same.
        int clicks = h.Clicks;
        m.MenuClose();
        m.MenuOpen();
        Assert.Equal(clicks, h.Clicks);
        Assert.True(Shown(m.MenuButtons));

        m.BtnPowerSavingOnOff("Off");
        Assert.False(Shown(m.PowerSavingMode));
        Assert.False(h.Run.Gm._isPowerSaving);
        // Vibration returns because GAME_VIBRATE is on; sound stays off because its own setting is
        // off.
        Assert.True(QORManager._pssVibrate);
        Assert.False(SoundManager._instance.hasSound);  // "EFFECT_SOUND" is off
        Assert.False(Shown(m.MenuButtons));          // closed at the end
    }

    /// <summary>
    /// The three windows follow the same mode rule, so each row pairs the object's name under the
    /// menu with the call that switches it.
    /// </summary>
    public static TheoryData<string, Action<MenuBar, string>> Switches => new()
    {
        { "Exit", (m, mode) => m.ExitWindow(mode) },
        { "Laboratory", (m, mode) => m.BtnLaboratory(mode) },
        { "QuestionWindow", (m, mode) => m.BtnQuestion_OnOff(mode) },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void WindowSwitches_OpenAndCloseByMode_AndAnUnknownModeOnlyClicks(string window, Action<MenuBar, string> press)
    {
        using var h = new MenuHost();
        var target = h.Menu.Object.Find(window)!;

        press(h.Menu, "On");
        Assert.True(target.ActiveSelf);
        int clicks = h.Clicks;
        // The unknown mode is pressed while the window is open, so a default that closed the
        // window would be noticed; the click is still played.
        press(h.Menu, "Maybe");
        Assert.Equal(clicks + 1, h.Clicks);
        Assert.True(target.ActiveSelf);
        press(h.Menu, "Off");
        Assert.False(target.ActiveSelf);
    }

    [Fact]
    public void PowerSaving_UnknownMode_ClicksAndSwitchesNothing_ThenClosesTheMenu()
    {
        using var h = new MenuHost();
        var m = h.Menu;
        // The menu is opened first so that the close at the end has something to hide and a click
        // to play.
        m.MenuOpen();
        int clicks = h.Clicks;

        m.BtnPowerSavingOnOff("Dim");

        Assert.False(Shown(m.PowerSavingMode));
        Assert.False(h.Run.Gm._isPowerSaving);
        Assert.Equal(clicks + 2, h.Clicks);          // its own click and the menu close's
        Assert.False(Shown(m.MenuButtons));
    }

    [Fact]
    public void LoadingCover_AndLeftMenu_SwitchWithoutASound()
    {
        using var h = new MenuHost();
        var m = h.Menu;
        // Both switches are silent, so the count taken here has to hold to the end of the test.
        int clicks = h.Clicks;

        m.LoadingOnOff("On");
        Assert.True(Shown(m.Loading));
        m.LoadingOnOff("Off");
        Assert.False(Shown(m.Loading));
        m.LeftMenuBtnControll("Off");
        Assert.False(Shown(m.BtnMenuOpen) || Shown(m.gBtnStore) || Shown(m.gBtnMyRival[0]));
        m.LeftMenuBtnControll("On");
        Assert.True(Shown(m.BtnMenuOpen) && Shown(m.gBtnStore) && Shown(m.gBtnMyRival[0]));
        // The left menu brings back the first form of the rival button and leaves the second
        // hidden.
        Assert.False(Shown(m.gBtnMyRival[1]));
        Assert.Equal(clicks, h.Clicks);
    }

    /// <summary>
    /// The limit is 60 itself: 59 is refused and 60 passes without a toast.
    /// </summary>
    [Theory]
    [InlineData(59, true)]
    [InlineData(60, false)]
    public void Legion_ToastsBelowItsLevelLimit(int bestLevel, bool toast)
    {
        // IS_RETURN "Y" keeps the greeting away. Otherwise the toast would already be active, and
        // the row for level 60 would fail although Legion said nothing.
        using var h = new MenuHost(p => p.SetString("IS_RETURN", "Y"), bestLevel);
        h.Menu.BtnLegion("On");
        Assert.Equal(toast, h.Toast.Object.ActiveSelf);
        if (toast) Assert.Equal("Legion can only be level 60 or above\nBest Level : 59", h.ToastText);
    }

    [Fact]
    public void UpgradePanel_BuyButtonPaysThroughTheStateRecord()
    {
        using var h = new MenuHost();
        var stats = Statistics._instance!;
        stats.AddMoney(1_000_000);
        int level = stats.damageLevel;

        var button = h.Menu.Laboratory!.FindDeep("BtnBallDamageLevelUp")!.GetComponent<UiButton>()!;
        // The click goes through the scene's own button, so this also covers the link from the
        // button to the purchase.
        button.Click();

        Assert.Equal(level + 1, stats.damageLevel);
        // The price label held by the statistics must be the very object under this button; an
        // equal text on another label would not do.
        Assert.Same(stats.ballDamagePrice, button.Object.FindDeep("Price")!.GetComponent<UiText>());
    }
}
