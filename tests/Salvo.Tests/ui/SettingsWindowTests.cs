/*
 * Drives the settings window, the coupon box, the outside links and the review prompt through the
 * menu's own button handlers, then checks what is shown, stored and sent. Tests that need just the
 * menu build a MenuHost, the coupon tests a ServedGameHost with its fake server, and the review
 * prompt a GameHost whose clock is stepped. The host's Prefs are the link between a switch and its
 * window: a tap writes there, and a value planted there must show at the next opening.
 */
using Salvo.Engine;

namespace Salvo.Tests.Ui;

public class SettingsWindowTests
{
    /// <summary>
    /// Entry 0 is the mark for on and entry 1 the mark for off, so (true, false) reads as switched
    /// on. Comparing both catches a switch that shows two marks or none.
    /// </summary>
    private static (bool On, bool Off) Pair(SceneObject[] pair) => (Probe.Shown(pair[0]), Probe.Shown(pair[1]));

    [Fact]
    public void TheWindow_ShowsTheStoredStates_AFreshInstallAllOn()
    {
        using var h = new MenuHost();
        var m = h.Menu;
        m.BtnSetting("On");
        Assert.True(Probe.Shown(m.Setting));
        Assert.Equal(((true, false), (true, false), (true, false)), (Pair(m.BGMCheck), Pair(m.EffectCheck), Pair(m.VibrationCheck)));
        Assert.Equal(Device.AppVersion, m.VersionTxt!.Text);
        // The window is closed while the stored values change, so the second opening has to read
        // them afresh. The effect switch is left alone and must stay on while the other two flip.
        m.BtnSetting("Off");
        h.Host.Prefs.SetBool("BGM", false);
        h.Host.Prefs.SetBool("GAME_VIBRATE", false);
        m.BtnSetting("On");
        Assert.Equal(((false, true), (true, false), (false, true)), (Pair(m.BGMCheck), Pair(m.EffectCheck), Pair(m.VibrationCheck)));
    }

    [Fact]
    public void TheSwitches_StoreTheirState_AndMuteWhatTheyName()
    {
        using var h = new MenuHost();
        var m = h.Menu;
        var prefs = h.Host.Prefs;

        m.BGMOnOff("Off");
        // The default given to GetBool is the opposite of the expected value, here and below, so a
        // key that was never stored fails the test.
        Assert.Equal((false, (false, true)), (prefs.GetBool("BGM", true), Pair(m.BGMCheck)));
        Assert.True(QORMusicBase._instance!.audioSource!.Mute);

        int clicks = h.Clicks;
        m.EffectSoundOnOff("Off");
        Assert.Equal(clicks + 1, h.Clicks);                 // the tap's own click plays before the mute
        Assert.True(QORSoundBase._instance!.audioSource!.Mute);
        Assert.Equal((false, false), (prefs.GetBool("EFFECT_SOUND", true), SoundManager._instance!.hasSound));
        m.EffectSoundOnOff("On");
        Assert.False(QORSoundBase._instance.audioSource.Mute);

        clicks = h.Clicks;
        m.VibrationOnOff("Off");
        Assert.Equal(clicks, h.Clicks);                     // no click for vibration
        Assert.Equal((false, false, (false, true)), (prefs.GetBool("GAME_VIBRATE", true), QORManager._pssVibrate, Pair(m.VibrationCheck)));
        m.VibrationOnOff("On");
        Assert.True(QORManager._pssVibrate && prefs.GetBool("GAME_VIBRATE", false));

        // An argument other than "On" or "Off" must change nothing: the music was stored as off
        // above and still is.
        m.BGMOnOff("Elsewhere");
        Assert.False(prefs.GetBool("BGM", true));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void AnEmptyCoupon_OnlyToasts(string entry)
    {
        using var g = new ServedGameHost();
        g.Host.Step(1.5);
        g.Menu.CouponNumberTxt!.Text = entry;
        g.Menu.BtnCouponNumberReg_Click();
        Assert.Equal("Please enter your Coupon number", Probe.ToastText());
        // Gives a request sent by mistake the time to reach the fake server before its list is
        // checked to be empty.
        g.Host.Step(0.5);
        Assert.Empty(g.To(ServerEndpoints.UserCooponInput));
    }

    [Theory]
    [InlineData(" WELCOME ", "Please check the POST menu for coupon rewards")]
    [InlineData("NOPE", "Coupon number does not exist")]
    public void ACoupon_IsSentTrimmed_AndTheServersAnswerShows(string entry, string toast)
    {
        using var g = new ServedGameHost();
        g.Fake.AddCoupon(new Salvo.FakeServer.FakeCoupon { Code = "WELCOME" });
        g.Host.Step(1.5);
        g.Menu.CouponNumberTxt!.Text = entry;
        g.Menu.BtnCouponNumberReg_Click();
        // The answer arrives some time after the tap, so the test waits for the toast; the second
        // argument prints the toast really shown if the wait fails.
        Assert.True(g.Until(() => Probe.ToastText() == toast), Probe.ToastText());
        Assert.Equal(entry.Trim(), g.To(ServerEndpoints.UserCooponInput)[0]["coopon_num"]);
    }

    [Fact]
    public void TheLinks_OpenOnlyCheckedAddresses_TheSocialButtonOnlyToasts()
    {
        var opened = new List<string>();
        // The handler is static and outlives this test, so it is kept here and put back in the
        // finally block even when an assertion fails.
        var handler = Device.OpenUrlHandler;
        Device.OpenUrlHandler = opened.Add;
        try
        {
            using var h = new MenuHost();
            var m = h.Menu;
            m.BtnCommunity_Naver();
            Assert.Equal(new[] { GameLinks.DefaultCommunityPage }, opened);
            h.Host.Prefs.SetString(GameLinks.CommunityKey, "file:///etc/passwd");
            h.Host.Step(1.5);
            m.BtnCommunity_Naver();
            // The stored address replaces the default one, and its file scheme must be refused:
            // the list still holds just the first page opened.
            Assert.Single(opened);
            Assert.Equal("The page could not be opened", h.ToastText);

            h.Host.Step(2.5);
            m.BtnCommunity_FaceBook();
            Assert.Single(opened);
            Assert.Equal("Coming soon", h.ToastText);

            m.BtnGoogleReview("On");
            Assert.True(Probe.Shown(m.GoogleReview));
            m.BtnGoogleReview_Click();
            Assert.False(Probe.Shown(m.GoogleReview));
            Assert.True(h.Host.Prefs.GetBool("GOOGLE_REVIEW2", false));
            Assert.Equal(GameLinks.DefaultStorePage, opened[^1]);
        }
        finally
        {
            Device.OpenUrlHandler = handler;
        }
    }

    [Fact]
    public void TheReviewPrompt_OpensOnceAtEach30thLevel_AndNeverAfterTheStoreVisit()
    {
        // No tutorial: its window would hold the prompt back.
        using var g = new GameHost(seed: p => p.SetInt("TUTORIAL_INDEX", 5));
        var bar = LevelBar._instance!;
        bar.level = 30;
        g.Host.Step(6);
        Assert.True(Probe.Shown(MenuBar._instance!.GoogleReview));
        MenuBar._instance.BtnGoogleReview("Off");
        g.Host.Step(21);
        Assert.False(Probe.Shown(MenuBar._instance.GoogleReview));    // not again before a level-up clears the count
        g.Host.Prefs.SetInt("GOOGLE_REVIEW_CNT", 0);
        bar.level = 60;
        g.Host.Step(21);
        Assert.True(Probe.Shown(MenuBar._instance.GoogleReview));
        MenuBar._instance.BtnGoogleReview_Click();
        // With the count cleared and the level still at 60, nothing but the store visit is left to
        // hold the prompt back.
        g.Host.Prefs.SetInt("GOOGLE_REVIEW_CNT", 0);
        g.Host.Step(41);
        Assert.False(Probe.Shown(MenuBar._instance.GoogleReview));
    }
}
