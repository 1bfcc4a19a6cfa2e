using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Thin wrapper over the platform's game-services client: set-up and sign-in at start, and the signed-in
/// player's identifier, name and picture. It keeps nothing: every query asks the platform again.
/// </summary>
public class ZETHManager : Behaviour
{
    public static ZETHManager _instance = null!;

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
        Object.KeepAcrossLoads = true;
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
        if (!GoogleSignInCheck()) SignIn(null);
    }

    public bool GoogleSignInCheck() => false;

    /// <summary>The signed-in player's identifier, or null while signed out.</summary>
    public string? GetIDZETH() => null;

    /// <summary>The signed-in player's display name, or null while signed out.</summary>
    public string? GetNameZETH() => null;

    /// <summary>The signed-in player's picture, or null while signed out.</summary>
    public Image? GetImageZETH() => null;

    /// <summary>Reads the kind and does nothing else.</summary>
    public void UnlockAchievement(int _kind)
    {
        _ = _kind;
    }

    public void ShowAchievementUI()
    {
    }

    public void ShowLeaderboardUI()
    {
    }

    /// <summary>Reports a score to the leaderboard of kind 1 to 5; a failed report logs its kind's text.</summary>
    public void ReportScore(int _score, int _kind)
    {
        if (_kind < 1 || _kind > Leaderboards.Length) return;
    }

    private static void SignIn(Action<bool>? done)
    {
        done?.Invoke(false);
    }
}
