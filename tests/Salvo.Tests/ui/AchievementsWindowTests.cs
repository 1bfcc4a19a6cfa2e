using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class AchievementsWindowTests
{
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

        var row = new SceneObject("Row", manager.Contents[1]);
        m.AchievementsSelect("Elsewhere");
        Assert.Equal(2, manager._achievementsKInd);
        Assert.True(Shown(m.SpecialAchievementsSV));
        h.Host.Frames(1);
        Assert.False(row.IsAlive);                  // the reload emptied the list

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
        var a = new SceneObject("Row", manager.Contents[0]);
        var b = new SceneObject("Row", manager.Contents[1]);
        m.BtnAchievements("Off");
        h.Host.Frames(1);
        Assert.False(Shown(m.Achievements));
        Assert.False(a.IsAlive || b.IsAlive);
        Assert.True(manager.Contents[0].IsAlive);
    }
}
