using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The game's one client of its own server, and the holder of the language and vibration switches.
/// Created by the intro, kept across scene loads. Every QOR_ operation only builds a request routine;
/// the caller starts it on its own object, so the request ends when that object goes.
/// </summary>
public partial class QORManager : Behaviour
{
    public static QORManager? _instance;

    /// <summary>"Korean" or "English", fixed once when the client wakes.</summary>
    public static string _pssLanguage = "English";

    /// <summary>The vibration option; only <see cref="GameVibration"/> reads it.</summary>
    public static bool _pssVibrate = true;

    /// <summary>The stored key of this device's account identifier.</summary>
    public const string AccountIdKey = StoredKeys.PhoneIdReal2;

    internal const string NoServerError = "No server address";

    /// <summary>What a list, panel or profile says when its request failed: never shown as an empty answer.</summary>
    internal const string UnreachableKorean = "서버에 연결할 수 없습니다", UnreachableEnglish = "Could not reach the server";
    internal const string UnreadableError = "Unreadable reply";

    /// <summary>
    /// The server base address, ending in "/", from the host's settings; empty when the game runs without a server,
    /// and then every request ends as a failed transfer.
    /// </summary>
    public static string HTTP_IP_VerCheck
    {
        get
        {
            string url = _instance?.Object.Runtime?.Options.ServerBaseUrl ?? "";
            if (url.Length == 0 || url.EndsWith('/')) return url;
            return url + "/";
        }
    }

    public string _blackListUser = "";
    public string _gameVer = "";

    protected override void Awake()
    {
        Device.KeepAwake = true;
        _instance = this;
        Object.KeepAcrossLoads = true;
        string language = Device.SystemLanguage == Localization.Korean ? Localization.Korean : Localization.English;
        Localization.SetLanguage(language);
        _pssLanguage = language;
        _blackListUser = "";
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        _gameVer = Device.AppVersion;
        StartRoutine(ServerCheckRepeat());
    }

    /// <summary>One second of camera shake while vibration is on; a new hit restarts it.</summary>
    public void GameVibration()
    {
        if (!_pssVibrate) return;
        var shake = QORCameraShake._instance;
        if (shake != null && !SceneObject.IsNullOrDead(shake.Object)) shake._shakeTime = 1f;
    }

    /// <summary>The account identifier as stored right now ("" when none was made yet).</summary>
    public static string StoredAccountId() => Prefs.GetString(AccountIdKey, "");

    /// <summary>The Korean or the English text, by the language fixed at start.</summary>
    public static string Text(string korean, string english) => _pssLanguage == Localization.Korean ? korean : english;

    // ---- the request frame ----

    /// <summary>
    /// Sends one request (a form post, or a get when <paramref name="form"/> is null) to the base address plus
    /// <paramref name="path"/>, waits for it and reads its rows into <paramref name="reply"/>. A failed transfer or
    /// an unreadable body logs "DB Error : " with the reason and leaves <paramref name="reply"/> not Ok. The caller
    /// then reads its values through the reply's checked reads (<see cref="ServerReply.TryFirstText"/>,
    /// <see cref="ServerReply.TryFirst{T}"/>, <see cref="ServerReply.TryAll{T}"/>), never from the rows directly.
    /// With <paramref name="quiet"/> a failure is not logged (reports whose answer nobody looks at).
    /// </summary>
    internal static IEnumerator Request(string path, ServerForm? form, ServerReply reply, bool quiet = false)
    {
        reply.Fail();
        reply.Quiet = quiet;
        reply.TransferFailed = true;
        string root = HTTP_IP_VerCheck;
        if (root.Length == 0)
        {
            // Playing offline: said once, not at every poll.
            if (!quiet) Log.WarnOnce("server-address", "DB Error : " + NoServerError);
            yield break;
        }
        var transport = _instance?.Object.Runtime?.WebTransport;
        var web = form == null ? WebRequest.Get(root + path, transport) : WebRequest.PostForm(root + path, form.Fields, transport);
        yield return web;
        if (!web.IsSuccess)
        {
            if (!quiet) Log.Warning("DB Error : " + web.Error);
            yield break;
        }
        reply.TransferFailed = false;
        if (!reply.TryRead(web.Text) && !quiet)
            Log.Warning("DB Error : " + UnreadableError);
    }

    /// <summary>
    /// The same under the loading cover: it shows when the request starts and goes off however the routine ends,
    /// its owner hidden or destroyed mid-request included. <paramref name="failed"/> runs when no answer came or
    /// <paramref name="apply"/> refused it, so the window can say so instead of showing nothing.
    /// </summary>
    internal static IEnumerator CoveredRequest(string path, ServerForm? form, ServerReply reply, Action<ServerReply> apply, Action? failed = null)
    {
        Cover("On");
        try
        {
            yield return Request(path, form, reply);
            if (reply.Ok) apply(reply);
            if (!reply.Ok) failed?.Invoke();
        }
        finally
        {
            Cover("Off");
        }
    }

    private static void Cover(string mode)
    {
        var menu = MenuBar._instance;
        if (menu != null && !SceneObject.IsNullOrDead(menu.Object)) menu.LoadingOnOff(mode);
    }

    internal static void ShowToast(string korean, string english, float seconds) => ShowToast(Text(korean, english), seconds);

    internal static void ShowToast(string message, float seconds)
    {
        var toast = Toast.instance;
        if (toast != null && !SceneObject.IsNullOrDead(toast.Object)) toast.ShowMessage(message, seconds);
    }
}
