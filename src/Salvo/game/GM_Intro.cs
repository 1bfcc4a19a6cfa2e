using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using Salvo.Engine;

namespace Salvo;

/// <summary>Controller of the start-up scene: account, ban list, sign-in, and the hand-over to "Game".</summary>
public class GM_Intro : Behaviour
{
    public static GM_Intro? _instance;

    public SceneObject? Loading;
    public SceneObject? Exit;
    public SceneObject? AppUpgrade;
    public UiText? VerTxt;
    public SceneObject? gBtnGameStart;
    public SceneObject? gBtnGoogleLogin;
    public string _autoName = "";
    public bool _isGoogleInit;
    public SceneObject? IntroServerCheck;
    public UiText? IntroServerCheckDateTxt;

    /// <summary>The application's page in the store (scene setting).</summary>
    public string storePageUrl = "";

    /// <summary>Seconds the scene load waits after the start button.</summary>
    public const float SceneLoadDelay = 5f;
    /// <summary>Longest extra wait for the account check and its restores before "Game" loads anyway.</summary>
    public const float AccountSyncWaitLimit = 15f;


    protected override void Awake()
    {
        _instance = this;
        _autoName = "";
        HollinCheck();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnEnable()
    {
        if (VerTxt != null) VerTxt.Text = "Ver " + Device.AppVersion;
    }

    protected override void Start()
    {
        Loading?.SetActive(true);
        gBtnGameStart?.SetActive(false);
        gBtnGoogleLogin?.SetActive(false);

        var music = QORMusicBase._instance;
        if (Prefs.GetBool(StoredKeys.Bgm, true)) music?.MusicVolumControll(0.2f);
        else music?.MusicVolumOnOff("Off");
        QORSoundBase._instance?.SoundVolumOnOff(Prefs.GetBool(StoredKeys.EffectSound, true) ? "On" : "Off");
        QORManager._pssVibrate = Prefs.GetBool(StoredKeys.GameVibrate, true);

        var server = QORManager._instance;
        if (server != null) StartRoutine(server.QOR_VersionCheck());

        string id = QORManager.StoredAccountId();
        if (id.Length == 0)
        {
            UserPhoneIDCreate();
        }
        else
        {
            if (id.Length != 23) UserPhoneIDCreate();
            if (server != null) StartRoutine(server.QOR_UserBlackListCheck());
        }

        ZETHManager._instance?.InitializeZETH();
        StartRoutine(GoogleInitCompleteWait());
    }

    protected override void Update()
    {
        if (Input.KeyUp(Key.Back))
        {
            PlayClick();
            Click_End();
        }
    }

    /// <summary>
    /// A new account identifier: the local time "yyyyMMddHHmmss" and 9 random digits (23 characters); the
    /// automatic name draws its own 9 digits. Both are stored and flushed, and the account is created on the server.
    /// </summary>
    public void UserPhoneIDCreate()
    {
        string id = NewAccountId(WallClock.Now);
        string name = NewAutoName();
        Prefs.SetString(QORManager.AccountIdKey, id);
        Prefs.SetString(StoredKeys.Name, name);
        Prefs.Save();
        _autoName = name;
        if (QORManager._instance is { } server) StartRoutine(server.QOR_UserCreate());
    }

    /// <summary>The identifier is a credential: its digits come from a cryptographic source.</summary>
    public static string NewAccountId(DateTime now) =>
        now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + NineDigits();

    public static string NewAutoName() => "U" + NineDigits();

    private static string NineDigits() =>
        RandomNumberGenerator.GetInt32(100000000, 1000000000).ToString(CultureInfo.InvariantCulture);

    /// <summary>Offers the start button 3 s after the first frame, unless the ban list has named the account.</summary>
    public IEnumerator GoogleInitCompleteWait()
    {
        yield return Wait.Seconds(3f);
        if (QORManager._instance?._blackListUser == "Y")
        {
            int entries = Saturating.Add(Prefs.GetInt(StoredKeys.HackerEnter, 0), 1);
            Prefs.SetInt(StoredKeys.HackerEnter, entries);
            if (entries <= 0) gBtnGameStart?.SetActive(true);
        }
        else
        {
            gBtnGameStart?.SetActive(true);
        }
        Loading?.SetActive(false);
    }

    public void BtnGameStart()
    {
        Loading?.SetActive(true);
        PlayClick();
        GoogleAutoLogin();
        if (QORManager._instance is { } server) StartRoutine(server.QOR_UserBlackListCheck2());
        StartRoutine(LoginAfterNextScene());
    }

    /// <summary>Signs in to game services when needed; once signed in, the server's account check runs.</summary>
    public void GoogleAutoLogin()
    {
        if (ZETHManager._instance?.GoogleSignInCheck() != true)
        {
            GameServices.SignIn.SignIn(success =>
            {
                if (SceneObject.IsNullOrDead(Object)) return;
                if (success) SignedIn();
                else gBtnGoogleLogin?.SetActive(true);
            });
            return;
        }
        SignedIn();
    }

    private void SignedIn()
    {
        if (ZETHManager._instance is not { } services) return;
        string? playerName = services.GetNameZETH();
        if (QORManager._instance is { } server) StartRoutine(server.QOR_UserCheckAndProcess(services.GetIDZETH(), playerName));
        if (Prefs.GetString(StoredKeys.Name, "") == _autoName) Prefs.SetString(StoredKeys.Name, playerName ?? "");
        gBtnGoogleLogin?.SetActive(false);
    }

    /// <summary>
    /// Loads "Game" 5 s after the start button; when the account check is still out (or its restores are),
    /// waits for them up to 15 s more so the game reads the restored values.
    /// </summary>
    public IEnumerator LoginAfterNextScene()
    {
        yield return Wait.Seconds(SceneLoadDelay);
        double giveUpAt = GameTime.NowDouble + AccountSyncWaitLimit;
        while (QORManager._instance?.AccountSyncBusy == true && GameTime.NowDouble < giveUpAt) yield return null;
        Scenes.LoadAsync("Game");
    }

    public void Click_End()
    {
        ExitWindow("On");
    }

    public void ExitWindow(string mode)
    {
        var bank = QORSoundBase._instance;
        bank?.PlayOneShot(bank.Window_Open);
        switch (mode)
        {
            case "On": Exit?.SetActive(true); break;
            case "Off": Exit?.SetActive(false); break;
        }
    }

    public void BtnExit_Click()
    {
        PlayClick();
        Device.Quit();
    }

    public void AppVersionUpgradeOpen()
    {
        AppUpgrade?.SetActive(true);
    }

    public void AppVersionUpgrade_Ok()
    {
        PlayClick();
        if (storePageUrl.Length > 0) Device.OpenUrl(storePageUrl);
        BtnExit_Click();
    }

    /// <summary>Asks the mobile-backend client to check its dependencies; a status other than available is only logged.</summary>
    public void HollinCheck()
    {
        HollinDependencyCheck.CheckAndFixDependencies(status =>
        {
            if (status != HollinDependencyStatus.Available)
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Could not resolve all Hollin dependencies: {0}", status));
        });
    }

    private static void PlayClick()
    {
        var bank = QORSoundBase._instance;
        bank?.PlayOneShot(bank.Click);
    }
}
