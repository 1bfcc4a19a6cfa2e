/*
 * Builds the settings window and the store-review prompt and hands their live parts to the
 * MenuBar. BuildSettings registers the texts first, because each caption is read from Localization
 * once, while its widget is being built. It then lays out the switch rows through SettingSwitch,
 * the coupon and community controls and the version label, and ends by calling BuildGoogleReview,
 * which relies on the same registered texts. Taps are passed on to MenuBar methods; nothing is
 * decided here.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The settings window (three switches, version, coupon entry, community buttons) and the store-review prompt.
public static partial class GameSceneMenus
{
    /// <summary>
    /// Also holds the Review texts, so BuildGoogleReview depends on BuildSettings having registered
    /// this table.
    /// </summary>
    private static readonly (string Key, string Korean, string English)[] SettingLabels =
    {
        ("Setting.Title", "설정", "SETTINGS"),
        ("Setting.Music", "배경 음악", "MUSIC"),
        ("Setting.Effects", "효과음", "SOUND EFFECTS"),
        ("Setting.Vibration", "진동", "VIBRATION"),
        ("Setting.On", "켜짐", "ON"),
        ("Setting.Off", "꺼짐", "OFF"),
        ("Setting.Version", "버전", "VERSION"),
        ("Setting.Coupon", "쿠폰 번호", "COUPON NUMBER"),
        ("Setting.CouponRegister", "등록", "REGISTER"),
        ("Setting.CouponHint", "쿠폰 번호 입력", "Enter a coupon number"),
        ("Setting.Community", "커뮤니티", "COMMUNITY"),
        ("Setting.Social", "소셜", "SOCIAL"),
        ("Review.Title", "게임 평가", "RATE THE GAME"),
        ("Review.Body", "게임이 즐거우셨나요?\n스토어에 리뷰를 남겨주세요!", "Enjoying the game?\nPlease leave a review in the store!"),
        ("Review.Go", "리뷰 쓰기", "WRITE A REVIEW"),
        ("Review.Later", "나중에", "LATER"),
    };

    /// <summary>
    /// Rows step by this height plus 10. SettingSwitch and the coupon block both count with that
    /// step, so a change to the gap has to be made in both.
    /// </summary>
    private const float SettingRowHeight = 100;

    private static void BuildSettings(SceneObject ui, MenuBar m)
    {
        foreach (var (key, ko, en) in SettingLabels) Localization.Register(key, ko, en);
        var (window, panel) = Window(ui, "Setting", "Setting.Title", new Vector2(660, 800), () => m.BtnSetting("Off"), out _);
        m.Setting = window;

        m.BGMCheck = SettingSwitch(panel, 0, "BGMCheck", "Setting.Music", m.BGMOnOff);
        m.EffectCheck = SettingSwitch(panel, 1, "EffectCheck", "Setting.Effects", m.EffectSoundOnOff);
        m.VibrationCheck = SettingSwitch(panel, 2, "VibrationCheck", "Setting.Vibration", m.VibrationOnOff);

        // Starts below the three rows: -130 - 3 * 110 - 20 = -480, while the last row is placed at
        // -400. A fourth switch would land at -510, on the coupon block, unless the 3 is raised
        // too.
        float y = -130 - 3 * (SettingRowHeight + 10) - 20;
        Label(Place(panel, "CouponLabel", Top, new Vector2(0, y), new Vector2(600, 40)), Localization.Get("Setting.Coupon"), TextBody, TextAlign.MiddleCenter, DimText);
        var input = UiFactory.InputField(panel, "CouponNumberTxt", new UiLayout(Top, Top, Center, new Vector2(-80, y - 70), new Vector2(420, 76)),
            Localization.Get("Setting.CouponHint"), characterLimit: 30, fontSize: TextBody, imagePath: ArtMenus.Panel);
        // The field's object must carry a UiImage; without one this line throws.
        input.Object.GetComponent<UiImage>()!.Sliced = true;
        m.CouponNumberTxt = input;
        Button(panel, "BtnCouponNumberReg", ArtMenus.ButtonGreen, Top, new Vector2(220, y - 70), new Vector2(170, 76), m.BtnCouponNumberReg_Click,
            Localization.Get("Setting.CouponRegister"), TextBody);

        float links = y - 190;
        Button(panel, "BtnCommunity_Naver", ArtMenus.ButtonGreen, Top, new Vector2(-150, links), new Vector2(280, 84), m.BtnCommunity_Naver,
            Localization.Get("Setting.Community"), TextButton);
        Button(panel, "BtnCommunity_FaceBook", ArtMenus.ButtonBlue, Top, new Vector2(150, links), new Vector2(280, 84), m.BtnCommunity_FaceBook,
            Localization.Get("Setting.Social"), TextButton);

        Label(Place(panel, "VersionLabel", Bottom, new Vector2(-60, 50), new Vector2(200, 36), pivot: Right), Localization.Get("Setting.Version"), TextBody, TextAlign.MiddleRight, DimText);
        // Built empty and kept on m, since this method does not write the version itself.
        m.VersionTxt = Label(Place(panel, "VersionTxt", Bottom, new Vector2(-40, 50), new Vector2(220, 36), pivot: Left), "", TextBody, TextAlign.MiddleLeft, DimText);

        BuildGoogleReview(ui, m);
    }

    // One switch row: its title, and the pair [0] "on" mark (a tap turns it off), [1] "off" mark (a tap turns it on).
    private static SceneObject[] SettingSwitch(SceneObject panel, int index, string name, string title, Action<string> turn)
    {
        // Puts rows 0, 1 and 2 at -180, -290 and -400: 130 for the title, 110 for each row before
        // this one, and half a row.
        var row = Image(Place(panel, name, Top, new Vector2(0, -130 - index * (SettingRowHeight + 10) - SettingRowHeight / 2), new Vector2(600, SettingRowHeight)),
            ArtMenus.Panel, Color.White.WithAlpha(0.55f), sliced: true).Object;
        Label(Place(row, "Title", Left, new Vector2(30, 0), new Vector2(330, 50), pivot: Left), Localization.Get(title), TextButton, TextAlign.MiddleLeft);
        // Both buttons lie at the same spot with the same size, so one of the two has to be
        // inactive. Each sends the state to change to, not the state it shows.
        var on = Button(row, "On", ArtMenus.ButtonGreen, Right, new Vector2(-100, 0), new Vector2(160, 72), () => turn("Off"), Localization.Get("Setting.On"), TextButton);
        var off = Button(row, "Off", ArtMenus.ButtonGrey, Right, new Vector2(-100, 0), new Vector2(160, 72), () => turn("On"), Localization.Get("Setting.Off"), TextButton);
        // A new row starts on its "on" mark. No saved setting is read here, so the real state has
        // to be applied through the returned pair.
        off.Object.SetActive(false);
        return new[] { on.Object, off.Object };
    }

    /// <summary>
    /// The close button and the "later" answer run the same call, so both ways of declining end
    /// alike.
    /// </summary>
    private static void BuildGoogleReview(SceneObject ui, MenuBar m)
    {
        var (window, panel) = Window(ui, "GoogleReview", "Review.Title", new Vector2(600, 480), () => m.BtnGoogleReview("Off"), out _);
        m.GoogleReview = window;
        Label(Place(panel, "Body", Center, new Vector2(0, 30), new Vector2(540, 160)), Localization.Get("Review.Body"), TextButton, TextAlign.MiddleCenter).Wrap = true;
        Answers(panel, ("BtnGoogleReview_Click", ArtMenus.ButtonGreen, m.BtnGoogleReview_Click, Localization.Get("Review.Go")),
            ("BtnGoogleReviewLater", () => m.BtnGoogleReview("Off"), Localization.Get("Review.Later")), TextBody);
    }
}
