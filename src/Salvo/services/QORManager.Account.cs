using System.Collections;
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

// Account and progress sync: version check, account create and check with the restore, and the progress reports.
public partial class QORManager
{
    internal enum RestoreValue { Gold, Integer, Battleship, Items }

    /// <summary>The restore kinds in the order the account check starts them: reply value, stored key, value kind.</summary>
    internal static readonly (string Kind, string Value, string Key, RestoreValue Type)[] RestoreTable =
    {
        ("C", "coin", StoredKeys.Money, RestoreValue.Gold),
        ("D", "diamond", StoredKeys.Diamond, RestoreValue.Integer),
        ("FS", "firerate_level", StoredKeys.FireRate, RestoreValue.Integer),
        ("BD", "damage_level", StoredKeys.BallDamageLevel, RestoreValue.Integer),
        ("BS", "ballspeed_level", StoredKeys.BallSpeed, RestoreValue.Integer),
        ("BN", "maxballnum_level", StoredKeys.MaxBallNum, RestoreValue.Integer),
        ("TD", "tapdamage_level", StoredKeys.TapDamage, RestoreValue.Integer),
        ("OR", "offline_level", StoredKeys.Offline, RestoreValue.Integer),
        ("RL", "returnlevel_level", StoredKeys.ReturnLevel, RestoreValue.Integer),
        ("CL", "current_level", StoredKeys.CurrentLevel, RestoreValue.Integer),
        ("BL", "best_level", StoredKeys.BestLevel, RestoreValue.Integer),
        ("MUSN", "myusingshootername", StoredKeys.MyUsingShooterName, RestoreValue.Battleship),
        ("MUSR", "myusingshooter_red", StoredKeys.MyUsingShooterRed, RestoreValue.Battleship),
        ("MUSB", "myusingshooter_blue", StoredKeys.MyUsingShooterBlue, RestoreValue.Battleship),
        ("MUSG", "myusingshooter_green", StoredKeys.MyUsingShooterGreen, RestoreValue.Battleship),
        ("I", "item_count", "", RestoreValue.Items),
    };

    /// <summary>The server's coupon answers (Korean only) and their English texts, applied in this order.</summary>
    internal static readonly (string Korean, string English)[] CouponReplacements =
    {
        ("존재하지 않는 쿠폰번호입니다", "Coupon number does not exist"),
        ("보상이 지급된 쿠폰번호입니다", "Coupon number already paid"),
        ("쿠폰 보상은 우편 메뉴에서 확인해주세요", "Please check the POST menu for coupon rewards"),
        ("만기가 지난 쿠폰번호입니다", "The coupon number has expired"),
    };

    private int _accountChecksRunning;
    private int _restoresRunning;

    /// <summary>
    /// True while an account check waits for its answer or a restore it started is still out: the intro holds the
    /// scene load for it (for a bounded time), so the game scene reads the restored values.
    /// </summary>
    public bool AccountSyncBusy => _accountChecksRunning > 0 || _restoresRunning > 0;

    /// <summary>Asks the server for the current version and opens the intro's update prompt when this one is older.</summary>
    public IEnumerator QOR_VersionCheck()
    {
        var form = new ServerForm().Add("game_name", ServerEndpoints.GameName);
        var reply = new ServerReply();
        yield return Request(ServerEndpoints.VersionCheck, form, reply);
        if (reply.TryFirstText("game_ver", out var serverVersion) && IsOlderVersion(_gameVer, serverVersion))
        {
            var intro = GM_Intro._instance;
            if (intro != null && !SceneObject.IsNullOrDead(intro.Object)) intro.AppVersionUpgradeOpen();
        }
    }

    /// <summary>
    /// The application's version with its dots removed against the server's with its underscores removed, both
    /// read as whole numbers ("1.0.9" is 109, "1_1_0" is 110). A text that does not read as a number never prompts.
    /// </summary>
    internal static bool IsOlderVersion(string appVersion, string serverVersion)
    {
        return int.TryParse(appVersion.Replace(".", ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out int app)
            && int.TryParse(serverVersion.Replace("_", ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out int server)
            && app < server;
    }

    /// <summary>Creates the account of the stored identifier on the server; the answer changes nothing.</summary>
    public IEnumerator QOR_UserCreate()
    {
        var form = new ServerForm().AddStoredId();
        yield return Request(ServerEndpoints.UserCreate, form, new ServerReply());
    }

    /// <summary>
    /// After the game-services sign-in: tells the server who signed in; when it knows the account ("id update"),
    /// the sixteen restores start on this client, so they finish even after the intro has gone.
    /// </summary>
    public IEnumerator QOR_UserCheckAndProcess(string? _gUserID, string? _gUserName)
    {
        // A name changed in the profile is not overwritten by the game-services name.
        string name = Prefs.GetInt(StoredKeys.UserNameUpdate, 0) == 1 ? "" : _gUserName ?? "";
        var form = new ServerForm().AddStoredId().Add("gg_id", _gUserID ?? "").Add("name", name);
        var reply = new ServerReply();
        _accountChecksRunning++;
        try
        {
            yield return Request(ServerEndpoints.UserCheckAndProcess, form, reply);
            if (!reply.Ok) yield break;
            if (reply.TryFirstText("result", out var result) && result == "id update")
            {
                for (int i = 0; i < RestoreTable.Length; i++)
                    StartRoutine(QOR_UserInfoRestore(RestoreTable[i].Kind));
                Prefs.SetInt(StoredKeys.Lauched, 1);
                Prefs.SetInt(StoredKeys.FirstLaunch, 1);
            }
            // A row without its result is refused: nothing is marked.
            if (!reply.Ok) yield break;
            Prefs.SetInt(StoredKeys.GoogleLogin, 1);
            Prefs.Save();
        }
        finally
        {
            _accountChecksRunning--;
        }
    }

    /// <summary>
    /// Writes one kind of the account's progress from the server into the stored settings (read when "Game" loads).
    /// Only checked values are written: whole gold, integers, battleship names of the table, and counts of the
    /// 51 item names; anything else leaves its key alone.
    /// </summary>
    public IEnumerator QOR_UserInfoRestore(string _kind)
    {
        var form = new ServerForm().AddStoredId().Add("kind", _kind);
        var reply = new ServerReply();
        _restoresRunning++;
        try
        {
            yield return Request(ServerEndpoints.UserInfoRestore, form, reply);
            int entry = RestoreIndex(_kind);
            if (entry < 0 || !reply.HasRows) yield break;
            var restore = RestoreTable[entry];
            // Every row is checked before the first value is stored: a reply is restored whole or not at all.
            if (!reply.TryAll((ServerRow row, out Restored value) => ReadRestoreRow(restore.Value, restore.Key, restore.Type, row, out value),
                    out var values))
                yield break;
            foreach (var value in values) value.Store();
            Prefs.Save();
        }
        finally
        {
            _restoresRunning--;
        }
    }

    private static int RestoreIndex(string kind)
    {
        for (int i = 0; i < RestoreTable.Length; i++)
            if (RestoreTable[i].Kind == kind) return i;
        return -1;
    }

    /// <summary>One checked restore value: the key it goes under (none for a skipped row) and the text or number.</summary>
    private readonly record struct Restored(string? Key, string? Text, int Number)
    {
        public void Store()
        {
            if (Key == null) return;
            if (Text != null) Prefs.SetString(Key, Text);
            else Prefs.SetInt(Key, Number);
        }
    }

    /// <summary>Reads one restore row; false when it does not read (the whole reply is then refused).</summary>
    private static bool ReadRestoreRow(string value, string key, RestoreValue type, ServerRow row, out Restored restored)
    {
        restored = default;
        switch (type)
        {
            case RestoreValue.Gold:
                if (!row.TryText(value, out var gold) || !IsWholeGold(gold)) return false;
                restored = new Restored(key, gold, 0);
                return true;
            case RestoreValue.Integer:
                if (!row.TryInt(value, out int number)) return false;
                int cap = Statistics.LevelCap(key);
                // Counts and levels are never below 0: a negative one refuses the reply.
                if (number < 0 || (cap >= 0 && number > cap))
                {
                    Log.Warning("Restore refused " + key + (cap >= 0 ? ": the level is outside its track" : ": a count below 0"));
                    return false;
                }
                restored = new Restored(key, null, number);
                return true;
            case RestoreValue.Battleship:
                if (!row.TryText(value, out var ship) || !Statistics.IsShooterName(ship)) return false;
                restored = new Restored(key, ship, 0);
                return true;
            default:
                if (!row.TryText("item_name", out var item) || !row.TryInt(value, out int count) || count < 0) return false;
                // The server never chooses a settings key: only the game's own item names are stored.
                if (Statistics.IsItemName(item)) restored = new Restored(item, null, count);
                else Log.Warning("Restore skipped a row whose item name is not one of the game's items");
                return true;
        }
    }

    /// <summary>Gold travels as the plain digits of a whole number, of any length a decimal holds.</summary>
    internal static bool IsWholeGold(string text)
    {
        if (text.Length == 0 || text.Length > 28) return false;
        for (int i = 0; i < text.Length; i++)
            if (text[i] < '0' || text[i] > '9') return false;
        return true;
    }

    /// <summary>
    /// Reports a changed core value. For a rename (kind "N") the answer is shown, and a refused rename puts
    /// <paramref name="previousName"/> back under "Name" when the caller gives it.
    /// </summary>
    public IEnumerator QOR_UserCoreUpdate(string _kind, string _kindName, decimal _cnt, string? previousName = null)
    {
        var form = new ServerForm().AddStoredId().Add("kind", _kind).Add("kind_name", _kindName)
            .Add("cnt", _cnt.ToString(CultureInfo.InvariantCulture));
        var reply = new ServerReply();
        yield return Request(ServerEndpoints.UserCoreUpdate, form, reply);
        if (_kind != "N" || !reply.TryFirstText("result", out var result)) yield break;
        if (result == "fail - same name")
        {
            if (previousName != null) Prefs.SetString(StoredKeys.Name, previousName);
            ShowToast("동일한 이름이 있습니다", "Same name exists", 2f);
        }
        else
        {
            ShowToast("이름이 변경되었습니다", "Your name has changed", 1f);
            Prefs.SetInt(StoredKeys.UserNameUpdate, 1);
        }
    }

    /// <summary>Reports a changed item count; the answer is not used.</summary>
    public IEnumerator QOR_UserItemUpdate(string _itemKind, string _itemName, int _itemCnt, string _kind)
    {
        var form = new ServerForm().AddStoredId().Add("item_kind", _itemKind).Add("item_name", _itemName)
            .Add("item_cnt", _itemCnt).Add("kind", _kind);
        yield return Request(ServerEndpoints.UserItemUpdate, form, new ServerReply());
    }

    /// <summary>Reports a completed purchase; neither errors nor answers are looked at.</summary>
    public IEnumerator QOR_UserPay(string p_name, string p_kind)
    {
        var form = new ServerForm().AddStoredId().Add("p_name", p_name).Add("p_kind", p_kind);
        yield return Request(ServerEndpoints.UserPay, form, new ServerReply(), quiet: true);
    }

    /// <summary>Reports an advert view (the identifier goes second); nothing of the answer is read.</summary>
    public IEnumerator QOR_UserADView(string _kind)
    {
        var form = new ServerForm().Add("kind", _kind).AddStoredId();
        yield return Request(ServerEndpoints.UserADView, form, new ServerReply(), quiet: true);
    }

    /// <summary>Sends a coupon number and shows the server's answer, put into English when the game runs in English.</summary>
    public IEnumerator QOR_UserCooponInput(string _cooponNum)
    {
        var form = new ServerForm().AddStoredId().Add("coopon_num", _cooponNum);
        var reply = new ServerReply();
        yield return Request(ServerEndpoints.UserCooponInput, form, reply);
        if (!reply.TryFirstText("result", out var result))
        {
            // Without an answer the player would not know whether the code counted.
            ShowToast("서버에 연결할 수 없어 쿠폰을 확인하지 못했습니다", "The coupon could not be checked: could not reach the server", 2f);
            yield break;
        }
        ShowToast(_pssLanguage == Localization.Korean ? result : CouponInEnglish(result), 2f);
    }

    /// <summary>Replaces each known server answer by its English text, each step on the result of the one before.</summary>
    internal static string CouponInEnglish(string message)
    {
        for (int i = 0; i < CouponReplacements.Length; i++)
            message = message.Replace(CouponReplacements[i].Korean, CouponReplacements[i].English, StringComparison.Ordinal);
        return message;
    }
}
