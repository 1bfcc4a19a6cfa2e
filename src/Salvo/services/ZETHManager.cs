using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Thin wrapper over the platform's game-services client: set-up and sign-in at start, and the signed-in
/// player's identifier, name and picture. It keeps nothing: every query asks the platform again.
/// </summary>
public class ZETHManager : Behaviour
{
    public static ZETHManager? _instance;

    /// <summary>The five leaderboards by kind (1 to 5): identifier (a setting) and the log line of a failed report.</summary>
    internal static readonly (string Id, string FailureLog)[] Leaderboards =
    {
        ("leaderboard_normal_perfect_ranking", "구글 리더보드에 등록 실패(leaderboard_normal_perfect_ranking)"),
        ("leaderboard_boss_perfect_ranking", "구글 리더보드에 등록 실패(leaderboard_boss_perfect_ranking)"),
        ("leaderboard_best_level_ranking", "구글 리더보드에 등록 실패(leaderboard_best_level_ranking)"),
        ("leaderboard_block_destruction_ranking", "구글 리더보드에 등록 실패(leaderboard_block_destruction_ranking)"),
        ("leaderboard_gift_clover_open_ranking", "구글 리더보드에 등록 실패(leaderboard_gift_clover_open_ranking)"),
    };

    protected override void Awake()
    {
        _instance = this;
        // The local profile takes the player's own name (the automatic one until they change it).
        GameServices.SignIn.OfferedName = static () => Prefs.GetString(StoredKeys.Name, "");
        Object.KeepAcrossLoads = true;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Sets the client up and tries a sign-in; called once by the intro after the account identifier is settled.</summary>
    public void InitializeZETH()
    {
        var intro = GM_Intro._instance;
        if (intro != null && !SceneObject.IsNullOrDead(intro.Object)) intro._isGoogleInit = true;
        GoogleLoginInit();
    }

    /// <summary>Asks for sign-in when nobody is signed in; the outcome is not used here.</summary>
    public void GoogleLoginInit()
    {
        if (!GoogleSignInCheck()) Service.SignIn(null);
    }

    public bool GoogleSignInCheck() => Service.IsSignedIn;

    /// <summary>The signed-in player's identifier, or null while signed out.</summary>
    public string? GetIDZETH() => Service.IsSignedIn ? Service.PlayerId : null;

    /// <summary>The signed-in player's display name, or null while signed out.</summary>
    public string? GetNameZETH() => Service.IsSignedIn ? Service.PlayerName : null;

    /// <summary>The signed-in player's picture; the local profile has none, so always null.</summary>
    public Image? GetImageZETH() => null;

    /// <summary>Reads the kind and does nothing else.</summary>
    public void UnlockAchievement(int _kind)
    {
        _ = _kind;
    }

    /// <summary>The platform's achievements screen, after a sign-in when needed.</summary>
    public void ShowAchievementUI() => ShowScreen("achievements");

    /// <summary>The platform's leaderboards screen, after a sign-in when needed.</summary>
    public void ShowLeaderboardUI() => ShowScreen("leaderboards");

    /// <summary>Reports a score to the leaderboard of kind 1 to 5; a failed report logs its kind's text.</summary>
    public void ReportScore(int _score, int _kind)
    {
        if (_kind < 1 || _kind > Leaderboards.Length) return;
        _ = _score;
        // The local game services keep no leaderboards, so every report fails the way a refused one does.
        Log.Info(Leaderboards[_kind - 1].FailureLog);
    }

    private static ISignInService Service => GameServices.SignIn;

    private void ShowScreen(string screen)
    {
        if (!GoogleSignInCheck()) Service.SignIn(ok => { if (ok) OpenScreen(screen); });
        OpenScreen(screen);
    }

    // The local game services have no screens of their own to open.
    private static void OpenScreen(string screen) => Log.Debug("Game-services " + screen + " screen is not available here");
}
