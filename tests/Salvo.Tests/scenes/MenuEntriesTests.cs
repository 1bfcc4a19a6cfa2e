using Salvo.Engine;

namespace Salvo.Tests.SceneData;  // not "Scenes": that name is the engine's scene view

public class MenuEntriesTests
{
    [Fact]
    public void TheColumnHoldsEveryEntryInTableOrder_EndsAboveThePotionPanel_AndAPressRunsTheEntry()
    {
        using var h = new MenuHost();
        var m = h.Menu;
        m.MenuOpen();
        h.Host.Frames(1);

        var content = m.MenuButtons!.Find("Content")!;
        Assert.Equal(MenuEntries.All.Length, content.ChildCount);
        for (int i = 0; i < MenuEntries.All.Length; i++)
        {
            var row = content.GetChild(i);
            Assert.Equal(MenuEntries.All[i].Name, row.Name);
            Assert.Equal(MenuEntries.All[i].English, row.Find("Text")!.GetComponent<UiText>()!.Text);
        }

        // The column stops short of the potion panel, however many entries it holds (it scrolls instead).
        var column = m.MenuButtons.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(column.Bottom <= m.Booster!.GetComponent<UiRect>()!.ScreenRect.Y + 0.5f);

        var upgrade = content.GetChild(0).GetComponent<UiRect>()!.ScreenRect.Center;
        h.Host.Pointer.Down(upgrade.X, upgrade.Y);
        h.Host.Frames(1);
        h.Host.Pointer.Up();
        h.Host.Frames(1);
        Assert.True(m.Laboratory!.ActiveSelf);
    }
}
