using System.Collections;
using Salvo.Engine;

namespace Salvo;

// The ban list: the server can name an account as barred; the flag is raised once and never lowered in a run.
public partial class QORManager
{
    /// <summary>Asks the ban list about the stored identifier alone.</summary>
    public IEnumerator QOR_UserBlackListCheck() => BanListCheck("Nothing");

    /// <summary>Asks the ban list about the stored identifier and the signed-in game-services player.</summary>
    public IEnumerator QOR_UserBlackListCheck2()
    {
        var services = ZETHManager._instance;
        string? player = services != null && !SceneObject.IsNullOrDead(services.Object) ? services.GetIDZETH() : null;
        return BanListCheck(player ?? "Nothing");
    }

    private IEnumerator BanListCheck(string ggId)
    {
        var form = new ServerForm().AddStoredId().Add("gg_id", ggId);
        var reply = new ServerReply();
        yield return Request(ServerEndpoints.UserBlackListCheck, form, reply);
        if (reply.TryFirstText("result", out var result) && result == "BlackList") _blackListUser = "Y";
    }
}
