/*
 * Builds the intro screen in code: Build creates the controller first, then the canvas from back
 * to front, and stores the widgets the controller works with in its fields. The private helpers
 * each make one cover or window and return its root, so the caller decides which field keeps it.
 * The three windows share Dialog, which hands them back hidden. Nothing is kept here between
 * calls; after Build, the controller and the LoadingScreen component hold the references.
 */
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The "Intro" scene: the objects kept for the whole run, the intro controller and its screen (title, version,
/// start and sign-in buttons, loading cover, exit window, update prompt, maintenance notice, opening cover).
/// </summary>
public static class IntroScene
{
    /// <summary>The store page the update prompt opens (a setting of ours).</summary>
    public const string StorePageUrl = "https://salvo-game.example/store";

    /// <summary>
    /// Rows are looked up by key, so their order is free, but a key passed to Localization.Get in
    /// this class needs a row here. The line break in the update text splits it over two lines of
    /// its window.
    /// </summary>
    private static readonly (string Key, string Korean, string English)[] Labels =
    {
        ("Intro.Start", "게임 시작", "START"),
        ("Intro.SignIn", "로그인", "SIGN IN"),
        ("Intro.Loading", "불러오는 중...", "Loading..."),
        ("Intro.ExitQuestion", "게임을 종료하시겠습니까?", "Do you want to quit the game?"),
        ("Intro.Quit", "종료", "QUIT"),
        ("Intro.Cancel", "취소", "CANCEL"),
        ("Intro.UpdateText", "새 버전이 나왔습니다.\n업데이트 후 이용해 주세요.", "A new version is available.\nPlease update to play."),
        ("Intro.Update", "업데이트", "UPDATE"),
        ("Intro.ServerCheck", "서버 점검 중입니다", "SERVER MAINTENANCE"),
        ("Intro.Tagline", "블록을 부수는 함대", "Break the blocks, one salvo at a time"),
    };

    public static void Build(Scene scene)
    {
        PersistentObjects.Ensure(scene);
        // Has to run before the first Localization.Get below, since the labels are read while the
        // widgets are being built.
        for (int i = 0; i < Labels.Length; i++) Localization.Register(Labels[i].Key, Labels[i].Korean, Labels[i].English);

        var cameraObject = scene.CreateRoot("Main Camera");
        cameraObject.AddComponent<Camera>().BackgroundColor = Color.Hex("#0A1026");

        // Created ahead of the canvas because the buttons bind their handlers to this instance.
        var intro = scene.CreateRoot("GM_Intro").AddComponent<GM_Intro>();
        intro.storePageUrl = StorePageUrl;

        var canvas = UiFactory.Canvas(scene, "IntroCanvas").Object;
        UiFactory.Image(canvas, "Background", UiLayout.Fill, ArtRecipes.IntroCover);

        var title = UiFactory.Rect(canvas, "Title", UiLayout.Fill).Object;
        var logo = UiFactory.Image(title, "Logo", UiLayout.Centered(0, 250, 320, 320), ArtRecipes.IntroLogo);
        logo.PreserveAspect = true;
        var name = UiFactory.Text(title, "Name", UiLayout.Centered(0, 30, 600, 110), "SALVO", 96f);
        name.Bold = true;
        name.OutlineColor = Color.Hex("#0A1026");
        UiFactory.Text(title, "Tagline", UiLayout.Centered(0, -50, 640, 50), Localization.Get("Intro.Tagline"), UiTextSize.Body,
            color: Color.White.WithAlpha(0.75f));
        // Hides logo, name and tagline together through their shared parent. The version text and
        // the buttons hang from the canvas instead, so this does not touch them.
        title.SetActive(false);

        // Starts empty; the controller gets the widget to write the version into.
        intro.VerTxt = UiFactory.Text(canvas, "VerTxt", UiLayout.At(UiAnchor.BottomRight, -20, 16, 300, 36), "", UiTextSize.Small,
            TextAlign.LowerRight, Color.White.WithAlpha(0.6f));

        intro.gBtnGameStart = UiFactory.Button(canvas, "gBtnGameStart", UiLayout.Centered(0, -280, 380, 104), Localization.Get("Intro.Start"),
            intro.BtnGameStart, ArtRecipes.IntroButton, fontSize: UiTextSize.Large).Object;
        intro.gBtnGoogleLogin = UiFactory.Button(canvas, "gBtnGoogleLogin", UiLayout.Centered(0, -410, 380, 92), Localization.Get("Intro.SignIn"),
            intro.GoogleAutoLogin, ArtRecipes.IntroButtonBlue).Object;

        // Added after the buttons and before the windows, so it covers the former and stays
        // beneath the latter.
        intro.Loading = LoadingCover(canvas);
        intro.Exit = ExitWindow(canvas, intro);
        intro.AppUpgrade = UpgradePrompt(canvas, intro);
        (intro.IntroServerCheck, intro.IntroServerCheckDateTxt) = MaintenanceNotice(canvas);

        // The opening cover over everything; the title comes up just before it goes.
        var splash = UiFactory.Cover(canvas, "LoadingScreen", Color.Hex("#0A1026")).Object;
        UiFactory.Image(splash, "Logo", UiLayout.Centered(0, 60, 200, 200), ArtRecipes.IntroLogo).PreserveAspect = true;
        UiFactory.Text(splash, "Name", UiLayout.Centered(0, -90, 400, 60), "SALVO", UiTextSize.Large, color: Color.White.WithAlpha(0.8f));
        // Hands over the hidden title. Nothing else in this class shows it again, so without this
        // link it would stay off.
        splash.AddComponent<LoadingScreen>().game = title;
    }

    private static SceneObject LoadingCover(SceneObject canvas)
    {
        // Black at 0.55 alpha only dims what is behind, hence the opaque plate. At 420 x 124 on
        // the start button's centre, the plate overlaps that 380 x 104 button by 20 units at each
        // side and 10 above and below.
        var cover = UiFactory.Cover(canvas, "Loading", new Color(0f, 0f, 0f, 0.55f)).Object;
        // An opaque plate over the start button's place, so its label never shows through the words.
        var plate = UiFactory.Image(cover, "Plate", UiLayout.Centered(0, -280, 420, 124), ArtRecipes.White, Color.Hex("#101828")).Object;
        UiFactory.Image(plate, "Spinner", UiLayout.At(UiAnchor.Left, 24, 0, 64, 64), ArtRecipes.IntroSpinner);
        // The left inset of 96 clears the spinner, which ends at 24 + 64 = 88.
        UiFactory.Text(plate, "Text", UiLayout.Inset(96, 0, 16, 0), Localization.Get("Intro.Loading"), UiTextSize.Body);
        return cover;
    }

    /// <summary>
    /// Returns the full-screen cover, which is the object to switch on and off, while panel
    /// receives the box that content goes into. Callers fill the panel while the cover is already
    /// inactive.
    /// </summary>
    private static SceneObject Dialog(SceneObject canvas, string name, float height, out SceneObject panel)
    {
        var cover = UiFactory.Cover(canvas, name).Object;
        var box = UiFactory.Image(cover, "Panel", UiLayout.Centered(560, height), ArtRecipes.IntroPanel);
        box.Sliced = true;
        panel = box.Object;
        cover.SetActive(false);
        return cover;
    }

    private static SceneObject ExitWindow(SceneObject canvas, GM_Intro intro)
    {
        var window = Dialog(canvas, "Exit", 300, out var panel);
        UiFactory.Text(panel, "Question", UiLayout.TopStrip(120, 30, 30, 30), Localization.Get("Intro.ExitQuestion"));
        // With centres at -125 and 125 and a width of 220, the two buttons leave a gap of 30
        // between them and 45 to each edge of the 560-wide panel.
        UiFactory.Button(panel, "BtnExit", UiLayout.At(UiAnchor.Bottom, -125, 30, 220, 84), Localization.Get("Intro.Quit"),
            intro.BtnExit_Click, ArtRecipes.IntroButton);
        // Wrapped in a lambda because ExitWindow takes the state as an argument, unlike the quit
        // handler.
        UiFactory.Button(panel, "BtnClose", UiLayout.At(UiAnchor.Bottom, 125, 30, 220, 84), Localization.Get("Intro.Cancel"),
            () => intro.ExitWindow("Off"), ArtRecipes.IntroButtonBlue);
        return window;
    }

    /// <summary>
    /// Has a single button and no cancel, so the window itself offers no way back to the intro.
    /// </summary>
    private static SceneObject UpgradePrompt(SceneObject canvas, GM_Intro intro)
    {
        var window = Dialog(canvas, "AppUpgrade", 320, out var panel);
        UiFactory.Text(panel, "Text", UiLayout.TopStrip(150, 30, 30, 30), Localization.Get("Intro.UpdateText"));
        UiFactory.Button(panel, "BtnUpgrade", UiLayout.At(UiAnchor.Bottom, 0, 30, 260, 84), Localization.Get("Intro.Update"),
            intro.AppVersionUpgrade_Ok, ArtRecipes.IntroButton);
        return window;
    }

    /// <summary>
    /// Carries no button at all. The date text is returned beside the window because it starts
    /// empty and the controller needs it to fill in the notice.
    /// </summary>
    private static (SceneObject, UiText) MaintenanceNotice(SceneObject canvas)
    {
        var window = Dialog(canvas, "IntroServerCheck", 340, out var panel);
        var heading = UiFactory.Text(panel, "Title", UiLayout.TopStrip(70, 30, 30, 30), Localization.Get("Intro.ServerCheck"), UiTextSize.Large);
        heading.Bold = true;
        var date = UiFactory.Text(panel, "IntroServerCheckDateTxt", UiLayout.Inset(30, 120, 30, 30), "", UiTextSize.Body);
        return (window, date);
    }
}
