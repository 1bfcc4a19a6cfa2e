/*
 * Builds the tutorial window and, on a canvas of its own, the message band and pointing hand used
 * while a tutorial runs. BuildTutorials registers the hand picture and captions, then makes one
 * page per entry of MenuBar.TutorialPages, pairing names with texts by index. TutorialPage wires
 * the start and skip buttons to the MenuBar with the page's name. Pages and message are all built
 * hidden and stored on the MenuBar, which has to show the right one.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The tutorial window with its seven pages, and above every window the message and the pointing hand a
// running tutorial shows.
public static partial class GameSceneMenus
{
    /// <summary>
    /// The key under which the hand picture is both registered and looked up.
    /// </summary>
    public const string TutorialHand = "UI/Tutorial_Hand";
    private const int TutorialCanvasOrder = 12;

    /// <summary>Each page in the order of <see cref="MenuBar.TutorialPages"/>: title, body and reward line, Korean then English.</summary>
    private static readonly (string Title, string Body, string Reward)[] TutorialKorean =
    {
        ("연구소 개발", "업그레이드에서 공을 강하게 만들어 보세요.\n강한 공은 레벨업을 쉽게 만들어 줍니다.", "보상 : 골드 1,000,000"),
        ("자동 발사", "자동 발사는 발사 각도를 스스로 바꿔 가며\n공을 쏘아 줍니다. 30분을 사용해 보세요.", "보상 : 다이아몬드 100 (자동 발사 30분)"),
        ("상점 골드 교환", "상점에서 다이아몬드를 골드로\n교환할 수 있습니다.", "보상 : 다이아몬드 100"),
        ("이름 변경", "레벨을 누르면 내 정보가 열리고\n이름을 바꿀 수 있습니다.", "보상 : 다이아몬드 50"),
        ("전투함 강화", "제조에서 만든 강화 물약으로\n전투함의 등급을 올려 보세요.", "보상 : 빨강 강화 물약 500"),
        ("요일 보스", "요일마다 다른 보스가 기다립니다.\n이기면 골드와 강화 물약을 얻습니다.", "보상 : 다이아몬드 100"),
        ("순위", "순위표에서 내 순위와\n순위에 따른 보상을 확인하세요.", "보상 : 다이아몬드 100"),
    };

    /// <summary>
    /// Must keep the order of TutorialKorean and MenuBar.TutorialPages, since index i picks from
    /// all three. With fewer texts than pages the build loop throws; surplus texts would never be
    /// shown.
    /// </summary>
    private static readonly (string Title, string Body, string Reward)[] TutorialEnglish =
    {
        ("LAB DEVELOPMENT", "Make your balls stronger in UPGRADE.\nStronger balls make levelling up easier.", "Reward: 1,000,000 gold"),
        ("AUTO LAUNCH", "Auto launch fires for you and shifts\nthe firing angle by itself. Try 30 minutes.", "Reward: 100 diamonds (30 min auto launch)"),
        ("STORE GOLD EXCHANGE", "In the store you can exchange\ndiamonds for gold.", "Reward: 100 diamonds"),
        ("RENAME", "Press your level to open your profile\nand change your name.", "Reward: 50 diamonds"),
        ("BATTLESHIP REINFORCE", "Raise your battleship's grade with\nthe reinforce potions you manufacture.", "Reward: 500 red reinforce potions"),
        ("DAILY BOSS", "A different boss waits every day.\nBeat it for gold and reinforce potions.", "Reward: 100 diamonds"),
        ("RANKINGS", "See your rank and the rewards\nof each rank in the rankings.", "Reward: 100 diamonds"),
    };

    /// <summary>
    /// Captions common to the pages and the running message. The page texts are not registered;
    /// they are taken straight from the two arrays above.
    /// </summary>
    private static readonly (string Key, string Korean, string English)[] TutorialLabels =
    {
        ("Tutorial.Title", "튜토리얼", "TUTORIAL"),
        ("Tutorial.Start", "시작", "START"),
        ("Tutorial.Skip", "건너뛰기", "SKIP"),
        ("Tutorial.AutoStart", "잠시 후 자동으로 시작됩니다", "Starts by itself in a few seconds"),
        ("Tutorial.Running", "튜토리얼 - 손가락을 따라가 보세요", "Tutorial - follow the hand"),
    };

    private static void BuildTutorials(Scene scene, SceneObject ui, MenuBar m)
    {
        // The picture has to exist before the hand's Image is created further down.
        RegisterTutorialArt();
        foreach (var (key, ko, en) in TutorialLabels) Localization.Register(key, ko, en);
        // Read once, so the page texts keep the language that was set when the window was built.
        bool korean = Localization.IsKorean;

        var (window, panel) = Window(ui, "Tutorial", "Tutorial.Title", new Vector2(640, 620), () => m.TutorialOnOff("Off"), out var close);
        // Only the page's own buttons close it: START runs the tour, SKIP records the page as done.
        close.SetActive(false);
        var pages = new SceneObject[MenuBar.TutorialPages.Length];
        for (int i = 0; i < pages.Length; i++)
        {
            // For example, i = 3 gives the "RENAME" text in English, and it goes to the page named
            // by MenuBar.TutorialPages[3].
            var text = korean ? TutorialKorean[i] : TutorialEnglish[i];
            pages[i] = TutorialPage(panel, m, MenuBar.TutorialPages[i], text);
        }
        m.Tutorial = window;
        // Keeps the order of MenuBar.TutorialPages, so a page can be found by the index of its
        // name.
        m.TutorialList = pages;

        // The running tutorial: a message band and the hand, over every window and popup. It catches the pointer,
        // so a tap cannot pull a window away from under the hand.
        var canvas = scene.CreateRoot("TutorialCanvas");
        // A separate root canvas is needed because the sorting order applies to the canvas as a
        // whole.
        canvas.AddComponent<Canvas>().SortingOrder = TutorialCanvasOrder;
        var layer = Fill(canvas, "TutorialLayer");
        layer.AddComponent<BannerInset>();
        var message = Fill(layer, "TutorialMotionMessage");
        message.GetComponent<UiRect>()!.RaycastTarget = true;
        // Low on the field, left of the menu column: clear of everything the hand points at.
        var band = Panel(Place(message, "Band", BottomLeft, new Vector2(Margin, FieldLayout.FooterHeight + 20), new Vector2(720 - MenuEntryWidth - 3 * Margin, 72), pivot: BottomLeft));
        Label(Fill(band.Object, "Text", 12), Localization.Get("Tutorial.Running"), TextBody, TextAlign.MiddleCenter, PriceText).Wrap = true;
        // The pivot is the fingertip, so setting the hand's position puts the tip, not the middle,
        // on the target. In the 96-pixel picture the finger is centred on x = 40 and starts at y =
        // 2, near 0.42 across and 0.98 up. Redrawing the hand means checking this pivot again.
        var hand = Place(message, "TutorialHandPoint", Center, new Vector2(0, -200), new Vector2(110, 110), pivot: new Vector2(0.40f, 0.96f));
        Image(hand, TutorialHand, Color.White).PreserveAspect = true;
        // Band and hand are children of the message, so this one switch hides both and also stops
        // it catching taps.
        message.SetActive(false);
        m.TutorialMotionMessage = message;
        m.TutorialHandPoint = hand;
    }

    /// <summary>
    /// The name is more than a label: it becomes the object's name and is what TutorialStart and
    /// TutorialSkip receive, so it must be an entry of MenuBar.TutorialPages.
    /// </summary>
    private static SceneObject TutorialPage(SceneObject panel, MenuBar m, string name, (string Title, string Body, string Reward) text)
    {
        var page = Fill(panel, name);
        Label(Place(page, "PageTitle", Top, new Vector2(0, -130), new Vector2(560, 50)), text.Title, TextTitle, TextAlign.MiddleCenter, PriceText).Bold = true;
        Label(Place(page, "Body", Top, new Vector2(0, -250), new Vector2(580, 150)), text.Body, TextBody, TextAlign.MiddleCenter).Wrap = true;
        Label(Place(page, "Reward", Top, new Vector2(0, -360), new Vector2(580, 40)), text.Reward, TextBody, TextAlign.MiddleCenter, PriceText);
        // Shows the notice only; no countdown is started here.
        Label(Place(page, "AutoStart", Bottom, new Vector2(0, 150), new Vector2(580, 34)), Localization.Get("Tutorial.AutoStart"), TextSmall, TextAlign.MiddleCenter, DimText);
        Answers(page, ("BtnTutorialStart", ArtMenus.ButtonGreen, () => m.TutorialStart(name), Localization.Get("Tutorial.Start")),
            ("BtnTutorialSkip", () => m.TutorialSkip(name), Localization.Get("Tutorial.Skip")));
        // Each page fills the same panel, so two active pages would be drawn over each other.
        page.SetActive(false);
        return page;
    }

    private static void RegisterTutorialArt()
    {
        // Makes a repeated build harmless: the picture is drawn and registered only when the key
        // is not taken yet.
        if (Images.Has(TutorialHand)) return;
        // A white glove pointing up; the fingertip is the picture's pivot.
        Images.Register(TutorialHand, 96, 96, b =>
        {
            var edge = Color.Hex("#1B2438");
            // The dark shapes come first and the white ones go over them, inset by 3 pixels, which
            // leaves an outline. The finger, for instance, is dark from x = 30 to 50 and white
            // from 33 to 47.
            b.FillRoundRect(30, 2, 20, 56, 10, edge);
            b.FillRoundRect(22, 38, 58, 54, 18, edge);
            b.FillEllipse(20, 58, 14, 10, edge);
            b.FillRoundRect(33, 5, 14, 52, 7, Color.White);
            b.FillRoundRect(25, 41, 52, 48, 15, Color.White);
            b.FillEllipse(21, 58, 11, 7, Color.White);
            // Three thin strokes at x = 50, 59 and 68 mark off the folded fingers; they are drawn
            // last so the white does not cover them.
            for (int i = 0; i < 3; i++) b.FillRoundRect(50 + i * 9, 42, 2, 14, 1, Color.Hex("#C8D0E0"));
        });
    }
}
