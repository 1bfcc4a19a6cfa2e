using System.Collections;
using Salvo.Engine;

namespace Salvo;

// The mailbox requests: the list, the claim report and the count behind the mail badge.
public partial class QORManager
{
    internal readonly record struct MailRow(int Id, string Title, string Kind, string Name, string NameKo, int Count);

    /// <summary>Lists the unclaimed mail into the window's list, under the loading cover. One unreadable row lists nothing.</summary>
    public IEnumerator QOR_UserPost_S(PostManager manager)
    {
        var form = new ServerForm().AddStoredId();
        return CoveredRequest(ServerEndpoints.UserPost_S, form, new ServerReply(), reply =>
        {
            if (!reply.TryAll<MailRow>(ReadMail, out var rows) || SceneObject.IsNullOrDead(manager.Object)) return;
            foreach (var m in rows) manager.ReturnPostValues(m.Id, m.Title, m.Kind, m.Name, m.NameKo, m.Count);
        }, manager.ListFailed);
    }

    private static bool ReadMail(ServerRow row, out MailRow mail)
    {
        mail = default;
        if (!row.TryInt("post_id", out int id) || !row.TryText("post_title", out var title) || !row.TryText("post_kind", out var kind)
            || !row.TryText("post_name", out var name) || !row.TryText("post_name_ko", out var nameKo)
            || !row.TryInt("post_count", out int count) || count < 0)   // a mail never takes anything away
            return false;
        mail = new MailRow(id, title, kind, name, nameKo, count);
        return true;
    }

    /// <summary>Tells the server one mail was claimed; the answer is not read and a failed report is not repeated.</summary>
    public IEnumerator QOR_UserPostUpdate(int _postID)
    {
        var form = new ServerForm().AddStoredId().Add("post_id", _postID).Add("post_reward_yn", "y");
        yield return Request(ServerEndpoints.UserPostUpdate, form, new ServerReply());
    }

    /// <summary>The mail badge: a count above 0 shows it, 0 hides it; no rows or a failure leave it.</summary>
    public IEnumerator QOR_UserPostNotice()
    {
        var form = new ServerForm().AddStoredId();
        var reply = new ServerReply();
        yield return Request(ServerEndpoints.UserPostNotice, form, reply);
        if (!reply.TryFirst(static (ServerRow row, out int n) => row.TryInt("user_post_cnt", out n), out int count)) yield break;
        if (Statistics._instance is not { } stats || SceneObject.IsNullOrDead(stats.Object)) yield break;
        if (count > 0) stats.PostNoticeEnable();
        else stats.PostNoticeDisable();
    }
}
