/*
 * Builds the mail window, the news window with its reading view, and the maintenance notice. Both
 * lists work alike: a manager component on the window owns a list, one callback creates the
 * widgets of a row, another fills them from an entry, and a tap returns to the manager with the
 * row's index. MenuBar receives the windows so it can open and close them, and the notice's date
 * label so its text can be set. BuildServerWindows registers the texts first, since the builders
 * read them while creating labels.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The windows of the server's lists (mailbox, news and its reading view) and the maintenance notice.
public static partial class GameSceneMenus
{
    /// <summary>
    /// Each list has its own text for being empty. The text for a failed load,
    /// "Server.Unreachable", is not here and must be registered elsewhere before the lists are
    /// built.
    /// </summary>
    private static readonly (string Key, string Korean, string English)[] ServerWindowLabels =
    {
        ("Post.Title", "우편함", "MAIL"),
        ("Post.Empty", "받은 우편이 없습니다", "No mail"),
        ("Post.Claim", "받기", "CLAIM"),
        ("News.Title", "공지사항", "NEWS"),
        ("News.Empty", "공지사항이 없습니다", "No news"),
        ("News.Close", "닫기", "CLOSE"),
        ("ServerCheck.Title", "서버 점검 중입니다", "SERVER MAINTENANCE"),
        ("ServerCheck.Body", "점검이 끝나면 게임이 다시 진행됩니다", "Play resumes when the maintenance ends"),
    };

    /// <summary>
    /// The rows place their widgets for this height. In a mail row the title covers 14 to 58 from
    /// the top and the reward 64 to 100; a lower row would push them together or out of it.
    /// </summary>
    private const float ServerRowHeight = 120;
    /// <summary>
    /// Shared by the mail and news windows. The reading view has its own, slightly smaller size.
    /// </summary>
    private static readonly Vector2 ListWindow = new(680, 1000);

    private static void BuildServerWindows(SceneObject ui, MenuBar m)
    {
        foreach (var (key, ko, en) in ServerWindowLabels) Localization.Register(key, ko, en);
        BuildPost(ui, m);
        BuildNews(ui, m);
        // Comes last of the three so that the notice's cover lies over the mail and news windows.
        BuildServerCheck(ui, m);
    }

    private static void BuildPost(SceneObject ui, MenuBar m)
    {
        var (window, panel) = Window(ui, "Post", "Post.Title", ListWindow, () => m.BtnPost("Off"), out _);
        m.Post = window;
        var manager = window.AddComponent<PostManager>();
        // The index is read when the button is tapped, not when the row is created, so a row that
        // now shows another entry claims that entry. The handler reaches the list through the
        // manager, which is why the manager is created first.
        manager.List = UiFactory.List<PostUnit, PostUnitRow>(panel, "PostList", UiLayout.Inset(20, 100, 20, 20), new UiListLayout(ServerRowHeight, 8),
            row => PostRowWidgets(row, () => manager.ClaimAt(row.Index)),
            static (view, post, _) => view.Fill(post),
            emptyText: Localization.Get("Post.Empty"), failedText: Localization.Get("Server.Unreachable"));
    }

    /// <summary>
    /// Creates the widgets of one mail row without any data: the texts are empty and the picture is
    /// a gold icon until Fill runs for an entry. A widget that Fill should change has to be passed
    /// on in the returned PostUnitRow.
    /// </summary>
    private static PostUnitRow PostRowWidgets(UiListRow row, Action claim)
    {
        var o = Image(row.Object, ArtMenus.Panel, Color.White.WithAlpha(0.55f), sliced: true).Object;
        var picture = Image(Place(o, "ItemImg", Left, new Vector2(60, 0), new Vector2(84, 84)), ArtMenus.IconGold, Color.White);
        picture.PreserveAspect = true;
        var title = OneLine(Label(Place(o, "PostTitleTxt", TopLeft, new Vector2(120, -36), new Vector2(340, 44), pivot: Left), "", TextBody, TextAlign.MiddleLeft));
        var count = Label(Place(o, "RewardTxt", Left, new Vector2(120, -22), new Vector2(300, 36), pivot: Left), "", TextButton, TextAlign.MiddleLeft, PriceText);
        var button = Button(o, "BtnPostReward", ArtMenus.ButtonGreen, Right, new Vector2(-90, 0), new Vector2(150, 80), claim, Localization.Get("Post.Claim"), TextButton);
        return new PostUnitRow { ItemImg = picture, PostTitleTxt = title, RewardTxt = count, BtnPostReward = button.Object };
    }

    private static void BuildNews(SceneObject ui, MenuBar m)
    {
        var (window, panel) = Window(ui, "News", "News.Title", ListWindow, () => m.BtnNewsList("Off"), out _);
        m.News = window;
        var manager = window.AddComponent<NewsManager>();
        // Same arrangement as the mail list, except that a tap opens the entry for reading and the
        // whole row is the button.
        manager.List = UiFactory.List<NewsUnit, NewsUnitRow>(panel, "NewsList", UiLayout.Inset(20, 100, 20, 20), new UiListLayout(ServerRowHeight, 8),
            row => NewsRowWidgets(row, () => manager.OpenAt(row.Index)),
            static (view, news, _) => view.Fill(news),
            emptyText: Localization.Get("News.Empty"), failedText: Localization.Get("Server.Unreachable"));

        // The reading view opens over the list.
        var (view, viewPanel) = Window(ui, "NewsContentsView", "News.Title", new Vector2(660, 900), () => m.BtnNewsContentsView("Off"), out _);
        // Has to be created after the news window: both have ui as their parent, and later
        // children draw over earlier ones.
        m.NewsContentsView = view;
        // a second layer of the panel: the text reads clearly over the list under it
        Image(Fill(viewPanel, "Backing"), ArtMenus.Panel, Color.White, sliced: true).Object.Transform.SetSiblingIndex(0);
        var contents = view.AddComponent<NewsContents>();
        // A notice's title has two lines of room above its date.
        contents.NewsTitleTxt = Label(Place(viewPanel, "NewsTitleTxt", Top, new Vector2(0, -134), new Vector2(600, 104)), "", TextTitle, TextAlign.MiddleCenter);
        contents.NewsTitleTxt.Wrap = true;
        // The blocks are stacked from the panel's top: title 82 to 186, date 187 to 221, scrolling
        // box 236 to 756, close button 788 to 872 of 900. Enlarging one means moving those below
        // it.
        contents.NewsDateTxt = Label(Place(viewPanel, "NewsDateTxt", Top, new Vector2(0, -204), new Vector2(600, 34)), "", TextBody, TextAlign.MiddleCenter, DimText);
        // A long notice scrolls in its box; the text's rect grows with its lines.
        var scroll = Place(viewPanel, "NewsContentsScroll", Top, new Vector2(0, -236), new Vector2(600, 520), pivot: Top);
        var scrollRect = scroll.GetComponent<UiRect>()!;
        // The box has no picture of its own, so it is made a target explicitly to receive drags.
        // Clipping then cuts off the lines that lie outside its 520 height.
        scrollRect.RaycastTarget = true;
        scrollRect.ClipChildren = true;
        var text = Place(scroll, "NewsContentsTxt", Top, Vector2.Zero, new Vector2(0, 520), pivot: Top).GetComponent<UiRect>()!;
        // Anchored to the left and right edges of the box, so the width of 0 given above means no
        // difference from the box's 600. The pivot at the top keeps the first line in place while
        // the rect grows downwards.
        text.AnchorMin = new Vector2(0, 1);
        text.AnchorMax = new Vector2(1, 1);
        contents.NewsContentsScroll = scroll.AddComponent(new UiScrollView { Content = text });
        // The label goes on the same object that the scroll view holds as its content, so the
        // height that grows with the text is the height that scrolls.
        contents.NewsContentsTxt = Label(text.Object, "", TextBody, TextAlign.UpperLeft);
        contents.NewsContentsTxt.Wrap = true;
        // Makes the same "Off" call as the window's own close control, so both ways of leaving end
        // alike.
        Button(viewPanel, "BtnNewsContentsClose", ArtMenus.ButtonGrey, Bottom, new Vector2(0, 70), new Vector2(240, 84),
            () => m.BtnNewsContentsView("Off"), Localization.Get("News.Close"), TextButton);
    }

    /// <summary>
    /// Turns the row itself into the button: it becomes a tap target, gets a UiButton and is
    /// returned as BtnNews. The number takes 10 to 90 from the left, and title and date start at
    /// 100.
    /// </summary>
    private static NewsUnitRow NewsRowWidgets(UiListRow row, Action open)
    {
        var o = Image(row.Object, ArtMenus.Panel, Color.White.WithAlpha(0.55f), sliced: true).Object;
        row.Rect.RaycastTarget = true;
        var button = row.Object.AddComponent<UiButton>();
        button.AddListener(open);
        var number = OneLine(Label(Place(o, "NewsNumTxt", Left, new Vector2(50, 0), new Vector2(80, 50)), "", TextTitle, TextAlign.MiddleCenter, PriceText));
        var title = OneLine(Label(Place(o, "NewsTitleTxt", TopLeft, new Vector2(100, -42), new Vector2(520, 44), pivot: Left), "", TextButton, TextAlign.MiddleLeft));
        var date = Label(Place(o, "NewsDateTxt", Left, new Vector2(100, -26), new Vector2(400, 32), pivot: Left), "", TextBody, TextAlign.MiddleLeft, DimText);
        return new NewsUnitRow { NewsNumTxt = number, NewsTitleTxt = title, NewsDateTxt = date, BtnNews = row.Object };
    }

    // A full-screen notice that takes every tap while the maintenance lasts; play is paused behind it.
    private static void BuildServerCheck(SceneObject ui, MenuBar m)
    {
        // The panel and its labels are children of this cover, so switching the cover alone shows
        // or hides the whole notice.
        var cover = Image(Fill(ui, "InGameServerCheck"), ArtMenus.Cover, Color.Black.WithAlpha(0.8f));
        cover.Rect.RaycastTarget = true;
        var panel = Panel(Place(cover.Object, "Panel", Center, Vector2.Zero, new Vector2(640, 420)));
        Label(Place(panel.Object, "Title", Top, new Vector2(0, -60), new Vector2(580, 60)), Localization.Get("ServerCheck.Title"), TextTitle, TextAlign.MiddleCenter).Bold = true;
        // Empty until the date text is set through MenuBar. Wrapping and a height of 120 leave
        // room for more than one line.
        var date = Label(Place(panel.Object, "InGameServerCheckDateTxt", Center, new Vector2(0, 10), new Vector2(600, 120)), "", TextBody, TextAlign.MiddleCenter, PriceText);
        date.Wrap = true;
        Label(Place(panel.Object, "Body", Bottom, new Vector2(0, 70), new Vector2(580, 60)), Localization.Get("ServerCheck.Body"), TextBody, TextAlign.MiddleCenter, DimText).Wrap = true;
        m.InGameServerCheck = cover.Object;
        m.InGameServerCheckDateTxt = date;
        cover.Object.SetActive(false);
    }
}
