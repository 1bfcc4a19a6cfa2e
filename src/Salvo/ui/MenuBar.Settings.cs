using Salvo.Engine;

namespace Salvo;

// The settings window with its three switches, the coupon entry, the community and review links, and the
// switches of the mailbox and news windows (their lists fill themselves).
public partial class MenuBar
{
    public void BtnSetting(string _mode)
    {
        PlayClick();
        if (_mode == "On")
        {
            ShowPair(BGMCheck, Prefs.GetBool(StoredKeys.Bgm, true));
            ShowPair(EffectCheck, Prefs.GetBool(StoredKeys.EffectSound, true));
            ShowPair(VibrationCheck, Prefs.GetBool(StoredKeys.GameVibrate, true));
            if (VersionTxt != null) VersionTxt.Text = Device.AppVersion;
            SetShown(Setting, true);
        }
        else if (_mode == "Off")
        {
            SetShown(Setting, false);
        }
    }

    // Entry 0 is the "on" mark, entry 1 the "off" mark.
    private static void ShowPair(SceneObject[] pair, bool on)
    {
        if (pair.Length > 0) SetShown(pair[0], on);
        if (pair.Length > 1) SetShown(pair[1], !on);
    }

    private static bool TrySwitch(string mode, out bool on)
    {
        on = mode == "On";
        return on || mode == "Off";
    }

    public void BGMOnOff(string _mode)
    {
        PlayClick();
        if (!TrySwitch(_mode, out bool on)) return;
        ShowPair(BGMCheck, on);
        QORMusicBase._instance?.MusicVolumOnOff(_mode);
        Prefs.SetBool(StoredKeys.Bgm, on);
    }

    /// <summary>The click of this very tap plays before the effects are muted.</summary>
    public void EffectSoundOnOff(string _mode)
    {
        PlayClick();
        if (!TrySwitch(_mode, out bool on)) return;
        ShowPair(EffectCheck, on);
        QORSoundBase._instance?.SoundVolumOnOff(_mode);
        if (SoundManager._instance is { } sounds) sounds.hasSound = on;
        Prefs.SetBool(StoredKeys.EffectSound, on);
    }

    public void VibrationOnOff(string _mode)
    {
        if (!TrySwitch(_mode, out bool on)) return;
        ShowPair(VibrationCheck, on);
        Prefs.SetBool(StoredKeys.GameVibrate, on);
        QORManager._pssVibrate = on;
    }

    public void BtnCouponNumberReg_Click()
    {
        string code = (CouponNumberTxt?.Text ?? "").Trim();
        if (code.Length == 0)
        {
            ShowToast(QORManager.Text("쿠번번호를 입력해주세요", "Please enter your Coupon number"), 2f);
            return;
        }
        if (QORManager._instance is { } server) StartRoutine(server.QOR_UserCooponInput(code));
    }

    public void BtnCommunity_Naver()
    {
        PlayClick();
        OpenPage(GameLinks.CommunityPage);
    }

    // Without a browser (or with a bad address) nothing would happen at all: the player is told.
    private void OpenPage(string url)
    {
        if (!Device.OpenUrl(url)) ShowToast(QORManager.Text("페이지를 열 수 없습니다", "The page could not be opened"), 2f);
    }

    /// <summary>There is no social network page: the button only says so.</summary>
    public void BtnCommunity_FaceBook()
    {
        PlayClick();
        ShowToast(QORManager.Text("준비중입니다", "Coming soon"), 2f);
    }

    public void BtnGoogleReview(string _mode)
    {
        Prefs.SetInt(StoredKeys.GoogleReviewCnt, 1);
        if (_mode == "On")
        {
            PlayWindowOpen();
            SetShown(GoogleReview, true);
        }
        else if (_mode == "Off")
        {
            PlayClick();
            SetShown(GoogleReview, false);
        }
    }

    public void BtnGoogleReview_Click()
    {
        PlayClick();
        SetShown(GoogleReview, false);
        Prefs.SetBool(StoredKeys.GoogleReview2, true);
        OpenPage(GameLinks.StorePage);
    }

    public void BtnNewsList(string _mode)
    {
        PlayClick();
        SwitchByMode(News, _mode);
    }

    public void BtnNewsContentsView(string _mode)
    {
        PlayClick();
        SwitchByMode(NewsContentsView, _mode);
    }

    public void BtnPost(string _mode)
    {
        PlayClick();
        SwitchByMode(Post, _mode);
    }
}
