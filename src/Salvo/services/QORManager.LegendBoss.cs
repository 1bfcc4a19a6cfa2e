using System.Collections;
using Salvo.Engine;

namespace Salvo;

// The legend-boss records: the run report and the resume point the advert entry starts from.
public partial class QORManager
{
    /// <summary>Reports a finished run (steps cleared and whole seconds played); the answer is not used and a failed report is lost.</summary>
    public IEnumerator QOR_UserLegendBossPlaySave(int _step, int _time)
    {
        var form = new ServerForm().AddStoredId().Add("play_step", _step).Add("play_time", _time);
        yield return Request(ServerEndpoints.UserLegendBossPlaySave, form, new ServerReply());
    }

    /// <summary>
    /// Stores the resume point of the best run: the step after the last one cleared and its time, or 0 and 0 without
    /// a record. Every row is read before anything is stored; the last row decides. A failed or unreadable reply
    /// leaves the stored point as it was.
    /// </summary>
    public IEnumerator QOR_MyLegndBossPlayTime()
    {
        var form = new ServerForm().AddStoredId();
        var reply = new ServerReply();
        yield return Request(ServerEndpoints.MyLegndBossPlayTime, form, reply);
        if (!reply.TryAll<(int Step, int Time)>(ReadLegendRecord, out var rows)) yield break;
        int step = 0, time = 0;
        // A record at the largest step stays there rather than wrapping round.
        foreach (var (s, t) in rows) (step, time) = s > 0 ? (s == int.MaxValue ? s : s + 1, t) : (0, 0);
        Prefs.SetInt(StoredKeys.LegendBossPlayStep, step);
        Prefs.SetInt(StoredKeys.LegendBossPlayTime, time);
    }

    private static bool ReadLegendRecord(ServerRow row, out (int Step, int Time) record)
    {
        record = default;
        if (!row.TryInt("play_step", out int step) || !row.TryInt("play_time", out int time)) return false;
        record = (step, time);
        return true;
    }
}
