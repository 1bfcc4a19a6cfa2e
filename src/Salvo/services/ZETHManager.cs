using Salvo.Engine;

namespace Salvo;

/// <summary>Thin wrapper over the platform's game-services client: sign-in and the signed-in player's identity.</summary>
public class ZETHManager : Behaviour
{
    public static ZETHManager _instance = null!;

    protected internal override void Awake()
    {
        _instance = this;
    }

    public void InitializeZETH() { }
    public void GoogleLoginInit() { }
    public bool GoogleSignInCheck() => false;
    public string? GetIDZETH() => null;
    public string? GetNameZETH() => null;
    public Image? GetImageZETH() => null;
    public void UnlockAchievement(int _kind) { }
    public void ShowAchievementUI() { }
    public void ShowLeaderboardUI() { }
    public void ReportScore(int _score, int _kind) { }
}
