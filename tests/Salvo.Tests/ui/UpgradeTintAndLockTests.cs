/*
 * Covers two components that keep menu buttons up to date: LevelUpBtnCheck, which tints an upgrade
 * button by gold, price and cap, and BtnLockCheck, which swaps a button's lock and labels by best
 * level. The tint rule is tested first as a plain function and then in the real upgrade window.
 * The locks are tested on a real menu entry and on buttons built by hand, whose object name
 * selects the rule. Locks refresh after a short delay, so the tests step time before they look.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class UpgradeTintAndLockTests
{
    /// <summary>
    /// Reads the object's own flag, so a hidden parent does not matter; a missing object counts as
    /// not shown.
    /// </summary>
    private static bool Shown(SceneObject? o) => o != null && o.ActiveSelf;

    /// <summary>
    /// Money is given as a double because attribute arguments cannot be decimal, and it is cast
    /// before the call. Reaching the price is enough, but reaching the cap is not allowed: level 99
    /// of 100 is still bright.
    /// </summary>
    [Theory]
    [InlineData(99, 100, 5, 100, false)]    // gold just short
    [InlineData(100, 100, 5, 100, true)]    // gold exactly the price
    [InlineData(100, 100, 99, 100, true)]
    [InlineData(100, 100, 100, 100, false)] // at the cap
    [InlineData(1e9, 100, 100, 100, false)] // at the cap, however much gold
    public void Tint_IsBrightOnlyWhenAffordableAndBelowTheCap(double money, int price, int level, int cap, bool bright) =>
        Assert.Equal(bright ? LevelUpBtnCheck.Affordable : LevelUpBtnCheck.Unavailable,
            LevelUpBtnCheck.Tint((decimal)money, price, level, cap));

    [Fact]
    public void OpeningTheUpgradeWindow_TintsItsButtonsInTheSameFrame_AndFollowsTheGold()
    {
        using var h = new MenuHost();
        var s = Statistics._instance!;
        var button = h.Menu.Laboratory!.FindDeep("BtnBallDamageLevelUp")!.GetComponent<UiImage>()!;
        s.money = s.priceBallDamage;
        h.Menu.BtnLaboratory("On");
        // No time is stepped after opening, so the tint must be set by the opening itself and not
        // wait for the next refresh.
        Assert.Equal(LevelUpBtnCheck.Affordable, button.Color);

        // One gold below the price is enough to dim the button at its next refresh.
        s.money = s.priceBallDamage - 1;
        h.Host.Step(0.12);
        Assert.Equal(LevelUpBtnCheck.Unavailable, button.Color);
    }

    [Theory]
    [InlineData(59, true)]
    [InlineData(60, false)]
    public void TheLegionMenuEntry_IsLockedBelowItsLevel(int best, bool locked)
    {
        using var h = new MenuHost(bestLevel: best);
        h.Menu.MenuOpen();
        // Inactive children are searched too, and Single fails if the entry is missing or exists
        // twice.
        var legion = h.Menu.MenuButtons!.GetComponentsInChildren<BtnLockCheck>(includeInactive: true).Single(c => c.Name == "BtnLegion");
        h.Host.Step(0.15);
        Assert.Equal(locked, Shown(legion.Lock));
        Assert.Equal(!locked, Shown(legion.Text));
    }

    /// <summary>
    /// The button stays inactive until its four parts are assigned, so the check starts with them
    /// in place. The parts all start active, so whatever is hidden later was hidden by the check.
    /// </summary>
    private static BtnLockCheck LockedButton(MenuHost h, string name)
    {
        var button = new SceneObject(name, h.Menu.Object);
        button.SetActive(false);
        var check = button.AddComponent<BtnLockCheck>();
        check.Lock = new SceneObject("Lock", button);
        check.Text = new SceneObject("Text", button);
        check.Text2 = new SceneObject("Text2", button);
        check.Text3 = new SceneObject("Text3", button);
        button.SetActive(true);
        return check;
    }

    /// <summary>
    /// Each name is tried one level below its limit and at the limit itself, where the lock must
    /// already be gone.
    /// </summary>
    [Theory]
    [InlineData("BtnDailyBoss", 9, true)]
    [InlineData("BtnDailyBoss", 10, false)]
    [InlineData("BtnLegendBoss", 49, true)]
    [InlineData("BtnLegendBoss", 50, false)]
    [InlineData("BtnLegion", 59, true)]
    [InlineData("BtnLegion", 60, false)]
    [InlineData("BtnReturn", 19, true)]
    [InlineData("BtnReturn", 20, false)]
    public void EachLock_ShowsOnlyBelowItsLimit(string name, int best, bool locked)
    {
        using var h = new MenuHost(bestLevel: best);
        var check = LockedButton(h, name);
        h.Host.Step(0.15);
        Assert.Equal((locked, !locked), (Shown(check.Lock), Shown(check.Text)));
    }

    [Fact]
    public void AnotherName_ChangesNothing()
    {
        // Best level 0 is below the limits tested above, so a rule applied by mistake would hide
        // something; all four parts must stay as they were built.
        using var h = new MenuHost(bestLevel: 0);
        var check = LockedButton(h, "BtnSomethingElse");
        h.Host.Step(0.3);
        Assert.True(Shown(check.Lock) && Shown(check.Text) && Shown(check.Text2) && Shown(check.Text3));
    }

    [Fact]
    public void TheRebirthButton_ShowsOnlyItsCoolDownLabelWhileTheCoolDownRuns()
    {
        // Level 30 is above the rebirth limit of 20, so at first the cool-down alone decides what
        // shows.
        using var h = new MenuHost(bestLevel: 30);
        h.Run.Gm._returnRemainTimer = 30f;
        var check = LockedButton(h, "BtnReturn");

        h.Host.Step(0.05);
        Assert.True(Shown(check.Text));             // a lock is set 0.1 s after its button shows
        h.Host.Step(0.1);
        Assert.Equal((false, false, false, true), (Shown(check.Lock), Shown(check.Text), Shown(check.Text2), Shown(check.Text3)));

        h.Run.Gm._returnRemainTimer = 0f;
        h.Host.Step(0.1);
        // With the cool-down over, Text3 gives way to Text and Text2.
        Assert.Equal((false, true, true, false), (Shown(check.Lock), Shown(check.Text), Shown(check.Text2), Shown(check.Text3)));

        // One level below the limit, the lock replaces every label.
        h.Run.Bar.best_level = 19;
        h.Host.Step(0.1);
        Assert.Equal((true, false, false, false), (Shown(check.Lock), Shown(check.Text), Shown(check.Text2), Shown(check.Text3)));
    }
}
