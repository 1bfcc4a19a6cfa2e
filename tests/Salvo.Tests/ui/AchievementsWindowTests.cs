/*
 * Checks how the achievements window switches tabs, reloads and closes. The menu's methods show
 * the tab objects and set the kind on the shared NormalAchievementsManager, which files each
 * returned row under the kind in force. Emptying a list shows only after a frame has run, so the
 * tests step one before counting rows.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class AchievementsWindowTests
{
    /// <summary>
    /// A missing object counts as hidden, and only the object's own flag is read, not its parents'.
    /// </summary>
    private static bool Shown(SceneObject? o) => o != null && o.ActiveSelf;

    [Fact]
    public void Tabs_SetTheKindAndShowTheirList_AnotherModeOnlyReloadsTheTabInForce()
    {
        using var h = new MenuHost();
        var m = h.Menu;
        var manager = NormalAchievementsManager._instance!;
        m.BtnAchievements("On");
        Assert.True(Shown(m.Achievements));
        Assert.Equal(1, manager._achievementsKInd);

        m.AchievementsSelect("Special");
        Assert.Equal(2, manager._achievementsKInd);
        Assert.Equal((false, false, true, true),
            (Shown(m.NormalAchievementsSV), Shown(m.BtnNormalAchievements_SelectedImg), Shown(m.SpecialAchievementsSV), Shown(m.BtnSpecialAchievements_SelectedImg)));

        // Kind 2 is in force, so this row lands in the special list and gives the reload below
        // something to remove.
        manager.ReturnAchievementsValues(40, "Row", 10, 0, "n", 1, "n");
        Assert.Single(manager.Units(2));
        // An unknown mode changes neither the kind nor the visible tab, yet still reloads.
        m.AchievementsSelect("Elsewhere");
        Assert.Equal(2, manager._achievementsKInd);
        Assert.True(Shown(m.SpecialAchievementsSV));
        h.Host.Frames(1);
        Assert.Empty(manager.Units(2));             // the reload emptied the list

        m.AchievementsSelect("Normal");
        Assert.Equal(1, manager._achievementsKInd);
        Assert.True(Shown(m.NormalAchievementsSV) && !Shown(m.SpecialAchievementsSV));
    }

    [Fact]
    public void Closing_EmptiesBothListsBeforeTheWindowHides()
    {
        using var h = new MenuHost();
        var m = h.Menu;
        var manager = NormalAchievementsManager._instance!;
        m.BtnAchievements("On");
        manager.ReturnAchievementsValues(1, "A", 10, 0, "n", 1, "n");
        // Set directly, since selecting the tab would also trigger a reload; this way both lists
        // hold a row when the window closes.
        manager._achievementsKInd = 2;
        manager.ReturnAchievementsValues(40, "B", 10, 0, "n", 1, "n");
        m.BtnAchievements("Off");
        h.Host.Frames(1);
        Assert.False(Shown(m.Achievements));
        Assert.Empty(manager.Units(1));
        Assert.Empty(manager.Units(2));
    }
}
