/*
 * Drives the news window of a game connected to the fake server, from the menu button to an opened
 * notice. Publish puts notices on the server; OpenNews then opens the list and waits for its rows,
 * after which a test opens a row by index and reads the contents view. The number kept in the
 * preferences under NewsUnit.ReadKey links these steps: opening a newer notice raises it, and the
 * menu badge shows while the newest notice on the server is above it. Notices must be published
 * before OpenNews is called, since it waits for an exact count.
 */
using Salvo.FakeServer;

namespace Salvo.Tests.Services;

public class NewsTests
{
    /// <summary>
    /// Every text carries the id and its language, so an assertion on one string proves both the
    /// row and the language. The default date has fourteen digits, of which the label uses the
    /// first eight.
    /// </summary>
    private static void Publish(ServedGameHost g, int id, string date = "20240315090000") => g.Fake.AddNews(new FakeNews
    {
        Id = id, TitleKor = "공지 " + id, TitleEng = "Notice " + id, ContentsKor = "내용 " + id, ContentsEng = "Text " + id, CreateDate = date,
    });

    /// <summary>
    /// Waits for the exact number of rows and for the loading cover to go. The message is built
    /// after the wait has ended, so a failure reports the count that was finally there.
    /// </summary>
    private static NewsManager OpenNews(ServedGameHost g, int expected)
    {
        g.Menu.BtnNewsList("On");
        var manager = NewsManager._instance!;
        Assert.True(g.Until(() => manager.News.Count == expected && !Probe.Shown(g.Menu.Loading)), "the news listed: " + manager.News.Count);
        return manager;
    }

    /// <summary>
    /// Walks the stored number through 0, 10 and 12 with notices 10 and 12 published. The badge
    /// stays at 10, because 12 is still above it, and goes at 12.
    /// </summary>
    [Fact]
    public void OpeningTheNewest_StoresIt_AndTheRefreshHidesTheBadge_AnOlderOneLeavesIt()
    {
        using var g = new ServedGameHost();
        Publish(g, 10);
        Publish(g, 12);
        Assert.True(g.Until(() => Probe.Shown(g.Menu.NewsNoticeImg)), "newest 12 above the stored 0");
        var manager = OpenNews(g, 2);
        // Row 0 is notice 12 although 10 was published first: the list runs from the newest down,
        // so index 1 below means notice 10.
        Assert.Equal(("12", "Notice 12", "2024-03-15"), (manager.News[0].NewsNumTxt, manager.News[0].NewsTitleTxt, manager.News[0].NewsDateTxt));

        // Counted before the tap: the refresh it sends may reach the server before the next line runs.
        int asked = g.To(ServerEndpoints.NewsNotice).Count;
        manager.OpenAt(1);
        Assert.True(Probe.Shown(g.Menu.NewsContentsView));
        var view = NewsContents._instance!;
        Assert.Equal(("Notice 10", "Text 10", "Notice Date : 2024-03-15"), (view.NewsTitleTxt!.Text, view.NewsContentsTxt!.Text, view.NewsDateTxt!.Text));
        Assert.Equal(10, g.Host.Prefs.GetInt(NewsUnit.ReadKey));
        Assert.True(g.Until(() => g.To(ServerEndpoints.NewsNotice).Count > asked));
        // The wait above ends when the server has the request, which can be before the game has
        // handled the reply. These frames give the reply time to act, so a badge wrongly hidden by
        // it would be seen.
        g.Host.Frames(5);
        Assert.True(Probe.Shown(g.Menu.NewsNoticeImg));

        manager.OpenAt(0);
        Assert.Equal(12, g.Host.Prefs.GetInt(NewsUnit.ReadKey));
        Assert.True(g.Until(() => !Probe.Shown(g.Menu.NewsNoticeImg)));
        // Opening an older one again stores nothing lower.
        manager.OpenAt(1);
        Assert.Equal(12, g.Host.Prefs.GetInt(NewsUnit.ReadKey));
    }

    /// <summary>
    /// The same notice holds both languages; the Korean host must pick the Korean pair and also the
    /// Korean wording in front of the date.
    /// </summary>
    [Fact]
    public void InKorean_RowsShowTheKoreanTitleAndText()
    {
        using var g = new ServedGameHost(language: "Korean");
        Publish(g, 3);
        var manager = OpenNews(g, 1);
        manager.OpenAt(0);
        var view = NewsContents._instance!;
        Assert.Equal(("공지 3", "내용 3", "공지일 : 2024-03-15"), (view.NewsTitleTxt!.Text, view.NewsContentsTxt!.Text, view.NewsDateTxt!.Text));
    }

    /// <summary>
    /// Eight digits split as 4-2-2, so 20240315 becomes 2024-03-15. Seven digits and an empty
    /// string come back unchanged instead of being cut or throwing.
    /// </summary>
    [Theory]
    [InlineData("20240315", "2024-03-15")]
    [InlineData("2024031", "2024031")]
    [InlineData("", "")]
    public void TheDateLabel_TakesEightDigits_AShorterDateShowsAsItCame(string createDate, string shown) =>
        Assert.Equal(shown, NewsUnit.DateLabel(createDate));

    [Theory]
    [InlineData(ServerFault.NotJson)]
    [InlineData(ServerFault.MissingValues)]
    [InlineData(ServerFault.UnparsableValues)]
    public void ABadReply_ListsNothing_AndLeavesTheBadge(ServerFault fault)
    {
        using var g = new ServedGameHost();
        Publish(g, 5);
        // The badge has to be up before the list fails; otherwise the last check on it would say
        // nothing about the failed reply.
        Assert.True(g.Until(() => Probe.Shown(g.Menu.NewsNoticeImg)));
        g.Fake.FailPath(ServerEndpoints.NewsList, fault);
        g.Menu.BtnNewsList("On");
        int asked = g.To(ServerEndpoints.NewsList).Count;
        Assert.True(g.Until(() => g.To(ServerEndpoints.NewsList).Count > asked && !Probe.Shown(g.Menu.Loading)));
        g.Host.Frames(2);
        Assert.Empty(NewsManager._instance!.News);
        Assert.True(Probe.Shown(g.Menu.NewsNoticeImg));
        Assert.Contains(g.Log, l => l.Contains("DB Error : ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Notice 30 has sixty lines and is newer than 20, so it takes row 0 and the short notice row
    /// 1. Both are shown by the same text element, which is why a scroll position could carry over
    /// from one to the other.
    /// </summary>
    [Fact]
    public void ALongNoticeScrollsInItsBox_ToItsLastLine_AndTheNextOneOpensAtItsTop()
    {
        using var g = new ServedGameHost(LayoutScenes.Seed);
        g.Fake.AddNews(new FakeNews
        {
            Id = 30, TitleKor = "긴 공지", TitleEng = "Long", ContentsKor = "", CreateDate = "20240315090000",
            ContentsEng = string.Join("\n", Enumerable.Range(1, 60).Select(i => "Line " + i)),
        });
        Publish(g, 20);
        g.Host.Step(3.5);
        var ctx = new LayoutScenes.Context(g.Host);
        var manager = OpenNews(g, 2);
        g.Host.Step(1);
        ctx.Press(manager.List!.RowAt(0)!.BtnNews);
        var view = NewsContents._instance!;
        Assert.Equal("Long", view.NewsTitleTxt!.Text);
        var box = view.NewsContentsScroll!.Rect.ScreenRect;
        var text = view.NewsContentsTxt!;
        g.Host.Frames(2);
        // The text's rect holds every line: far taller than the box, its top at the box's top.
        Assert.True(text.Rect.ScreenRect.Height > 3 * box.Height, $"text {text.Rect.ScreenRect.Height:0} in a box of {box.Height:0}");
        Assert.Equal(box.Y, text.Rect.ScreenRect.Y, 1);

        // The player turns the wheel over the text until its end shows.
        g.Host.Pointer.Move(box.Center.X, box.Center.Y);
        g.Host.Frames(1);
        for (int i = 0; i < 60; i++)
        {
            g.Host.Pointer.Wheel(-1);
            g.Host.Frames(1);
        }
        // Gives the scrolling a second to come to rest before the edges are compared; the text's
        // bottom must then lie on the box's bottom, to one decimal.
        g.Host.Step(1);
        Assert.Equal(box.Bottom, text.Rect.ScreenRect.Bottom, 1);

        // Closed and the short one opened: back at the top, the box's own height.
        ctx.Press("BtnNewsContentsClose");
        ctx.Press(manager.List!.RowAt(1)!.BtnNews);
        g.Host.Frames(2);
        Assert.Equal("Notice 20", view.NewsTitleTxt.Text);
        // A text shorter than the box is given the box's full height, so position and height can
        // be compared exactly here.
        Assert.Equal((box.Y, box.Height), (text.Rect.ScreenRect.Y, text.Rect.ScreenRect.Height));
    }
}
