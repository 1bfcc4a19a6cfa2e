using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>Controller of the start-up scene: account, ban list, sign-in, and the hand-over to "Game".</summary>
public class GM_Intro : Behaviour
{
    public static GM_Intro _instance = null!;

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

    public void UserPhoneIDCreate() { }
    public IEnumerator GoogleInitCompleteWait() { yield break; }
    public void BtnGameStart() { }
    public void GoogleAutoLogin() { }
    public IEnumerator LoginAfterNextScene() { yield break; }
    public void Click_End() { }
    public void ExitWindow(string mode) { }
    public void BtnExit_Click() { }
    public void AppVersionUpgradeOpen() { }
    public void AppVersionUpgrade_Ok() { }
    public void HollinCheck() { }
}
