using System.Collections;
using Salvo.Engine;

namespace Salvo;

// The news requests: one path, read as the whole list or as the newest notice's number for the badge.
public partial class QORManager
{
    internal readonly record struct NewsRow(int Id, string TitleKor, string TitleEng, string ContentsKor, string ContentsEng, string Date);

    /// <summary>Lists the notices into the window, under the loading cover. One unreadable row lists nothing.</summary>
    public IEnumerator QOR_NewsList(NewsManager manager) =>
        CoveredRequest(ServerEndpoints.NewsList, null, new ServerReply(), reply =>
        {
            if (!reply.TryAll<NewsRow>(ReadNews, out var rows) || SceneObject.IsNullOrDead(manager.Object)) return;
            foreach (var n in rows) manager.ReturnNewsValues(n.Id, n.TitleKor, n.TitleEng, n.ContentsKor, n.ContentsEng, n.Date);
        }, manager.ListFailed);

    private static bool ReadNews(ServerRow row, out NewsRow news)
    {
        news = default;
        if (!row.TryInt("news_id", out int id) || !row.TryText("news_title_kor", out var titleKor) || !row.TryText("news_title_eng", out var titleEng)
            || !row.TryText("news_contents_kor", out var contentsKor) || !row.TryText("news_contents_eng", out var contentsEng)
            || !row.TryText("create_date", out var date))
            return false;
        news = new NewsRow(id, titleKor, titleEng, contentsKor, contentsEng, date);
        return true;
    }

    /// <summary>The news badge: shown while the newest notice (row 0) is above the highest one read.</summary>
    public IEnumerator QOR_NewsNotice()
    {
        var reply = new ServerReply();
        yield return Request(ServerEndpoints.NewsNotice, null, reply);
        if (!reply.TryFirst(static (ServerRow row, out int n) => row.TryInt("news_id", out n), out int newest)) yield break;
        if (MenuBar._instance is not { } menu || SceneObject.IsNullOrDead(menu.Object)) yield break;
        MenuBar.SetShown(menu.NewsNoticeImg, Prefs.GetInt(NewsUnit.ReadKey, 0) < newest);
    }
}
