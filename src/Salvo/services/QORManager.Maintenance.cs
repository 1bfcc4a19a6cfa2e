using System.Collections;
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

// The maintenance window: the server announces it in its own clock, the client moves it onto the device's clock,
// stores it, and once a minute shows or hides the notice of the scene in force (pausing play in the game scene).
public partial class QORManager
{
    public const string ServerCheckStartKey = StoredKeys.ServerCheckStartDate;
    public const string ServerCheckEndKey = StoredKeys.ServerCheckEndDate;

    /// <summary>Seconds between two looks at the window, after the one second that lets the request answer.</summary>
    private const float ServerCheckInterval = 60f;

    /// <summary>For ever: ask the window, look at what is stored 1 s later, wait a minute.</summary>
    public IEnumerator ServerCheckRepeat()
    {
        while (true)
        {
            // Offline there is nothing to ask; the look still goes on with what an earlier run stored.
            if (HTTP_IP_VerCheck.Length > 0) StartRoutine(QOR_ServerCheck_S());
            yield return Wait.Seconds(1f);
            ServerCheckLook();
            yield return Wait.Seconds(ServerCheckInterval);
        }
    }

    /// <summary>
    /// Asks the announced window and stores it in the device's clock. A reply whose dates do not read stores
    /// nothing; the routine goes on with what is stored.
    /// </summary>
    public IEnumerator QOR_ServerCheck_S()
    {
        var reply = new ServerReply();
        yield return Request(ServerEndpoints.ServerCheck_S, null, reply);
        if (!reply.TryFirst<(DateTime Start, DateTime End, DateTime Server)>(ReadServerCheck, out var window)) yield break;
        // The device's time in whole seconds, so the offset covers clock and zone differences to the second.
        var now = WallClock.Now;
        now = new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second, DateTimeKind.Unspecified);
        var offset = now - window.Server;
        if (!TryShift(window.Start, offset, out var start) || !TryShift(window.End, offset, out var end))
        {
            reply.Refuse();
            yield break;
        }
        Prefs.SetString(ServerCheckStartKey, start.ToString(ServerRow.DateTimeFormat, CultureInfo.InvariantCulture));
        Prefs.SetString(ServerCheckEndKey, end.ToString(ServerRow.DateTimeFormat, CultureInfo.InvariantCulture));
    }

    private static bool ReadServerCheck(ServerRow row, out (DateTime Start, DateTime End, DateTime Server) window)
    {
        window = default;
        if (!row.TryDateTime("isc_start_datetime", out var start) || !row.TryDateTime("isc_end_datetime", out var end)
            || !row.TryDateTime("server_datetime", out var server))
            return false;
        window = (start, end, server);
        return true;
    }

    // A far-off server date could push the shifted time out of the calendar: that reply is unreadable.
    private static bool TryShift(DateTime time, TimeSpan offset, out DateTime shifted)
    {
        long ticks = time.Ticks + offset.Ticks;
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            shifted = default;
            return false;
        }
        shifted = new DateTime(ticks, DateTimeKind.Unspecified);
        return true;
    }

    /// <summary>
    /// One look at the stored window. Open (both ends included): the scene's notice shows once, and in the game
    /// scene play pauses. Closed: a showing notice hides, and play resumes. Nothing stored yet: nothing happens.
    /// A stored date that does not read counts as no maintenance.
    /// </summary>
    internal void ServerCheckLook()
    {
        string startText = Prefs.GetString(ServerCheckStartKey, "");
        string endText = Prefs.GetString(ServerCheckEndKey, "");
        if (startText.Length == 0 || endText.Length == 0) return;
        bool open = TryReadStored(startText, out var start) && TryReadStored(endText, out var end)
            && start <= WallClock.Now && end >= WallClock.Now;

        string scene = Scenes.ActiveName;
        if (scene == SalvoGame.IntroSceneName)
        {
            var intro = GM_Intro._instance;
            if (intro == null || SceneObject.IsNullOrDead(intro.Object)) return;
            if (open && !MenuBar.IsShown(intro.IntroServerCheck))
            {
                MenuBar.SetShown(intro.IntroServerCheck, true);
                if (intro.IntroServerCheckDateTxt != null) intro.IntroServerCheckDateTxt.Text = ServerCheckDateText(startText, endText);
            }
            else if (!open && MenuBar.IsShown(intro.IntroServerCheck))
            {
                MenuBar.SetShown(intro.IntroServerCheck, false);
            }
        }
        else if (scene == SalvoGame.GameSceneName)
        {
            var menu = MenuBar._instance;
            if (menu == null || SceneObject.IsNullOrDead(menu.Object)) return;
            if (open && !MenuBar.IsShown(menu.InGameServerCheck))
            {
                MenuBar.SetShown(menu.InGameServerCheck, true);
                if (menu.InGameServerCheckDateTxt != null) menu.InGameServerCheckDateTxt.Text = ServerCheckDateText(startText, endText);
                GameManager._instance?.Pause(true);
            }
            else if (!open && MenuBar.IsShown(menu.InGameServerCheck))
            {
                MenuBar.SetShown(menu.InGameServerCheck, false);
                GameManager._instance?.Pause(false);
            }
        }
    }

    private static bool TryReadStored(string text, out DateTime time) =>
        DateTime.TryParseExact(text, ServerRow.DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    internal static string ServerCheckDateText(string start, string end) => Text(
        "서버 점검 시작일시 : " + start + "\n서버 점검 완료일시 : " + end,
        "SERVER CHECK START : " + start + "\nSERVER CHECK END : " + end);
}
