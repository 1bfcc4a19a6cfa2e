/*
 * Builds the achievements window under the UI root and connects it to the menu bar and to a
 * NormalAchievementsManager on the window object. Tab buttons call the menu bar's
 * AchievementsSelect, while claim buttons go to the manager with a tab number and a row index. Tab
 * 0 is normal and tab 1 is special, and the manager's arrays of dots, scroll views and lists share
 * that order. The window is built with the normal tab highlighted and its list showing. Row
 * widgets are created blank, and AchievementsUnitRow.Fill writes each achievement into them.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The achievements window: two tabs, each with its list of the server's rows, a highlight and a red dot.
public static partial class GameSceneMenus
{
    /// <summary>
    /// Sets both the list's row height and the completion line's length, so the two change
    /// together.
    /// </summary>
    private const float AchievementRowHeight = 130;

    private static void BuildAchievements(SceneObject ui, MenuBar m)
    {
        // Registered before anything is built, because the tabs, the empty-list text and the claim
        // captions look their keys up during construction.
        Localization.Register("Achievements.Title", "업적", "ACHIEVEMENTS");
        Localization.Register("Achievements.Normal", "일반", "NORMAL");
        Localization.Register("Achievements.Special", "특별", "SPECIAL");
        Localization.Register("Achievements.Empty", "업적이 없습니다", "No achievements");
        Localization.Register("Achievements.Claim", "받기", "CLAIM");

        var (window, panel) = Window(ui, "Achievements", "Achievements.Title", new Vector2(680, 1000), () => m.BtnAchievements("Off"), out _);
        m.Achievements = window;
        var manager = window.AddComponent<NormalAchievementsManager>();

        // Centres 300 apart and a width of 280 leave a gap of 20 between the tabs.
        var (normalTab, normalDot) = AchievementsTab(panel, "BtnNormalAchievements", "Achievements.Normal", -150, () => m.AchievementsSelect("Normal"));
        var (specialTab, specialDot) = AchievementsTab(panel, "BtnSpecialAchievements", "Achievements.Special", 150, () => m.AchievementsSelect("Special"));
        m.BtnNormalAchievements_SelectedImg = normalTab;
        m.BtnSpecialAchievements_SelectedImg = specialTab;
        specialTab.SetActive(false);
        // Index 0 must stay normal and 1 special, matching the tab numbers given to
        // AchievementsList below.
        manager.AchievementsNoticeImg = new SceneObject?[] { normalDot, specialDot };

        var normal = AchievementsList(panel, "NormalAchievementsSV", manager, 0);
        var special = AchievementsList(panel, "SpecialAchievementsSV", manager, 1);
        special.Object.SetActive(false);
        m.NormalAchievementsSV = normal.Object;
        m.SpecialAchievementsSV = special.Object;
        manager.ScrollView = new[] { normal.Object, special.Object };
        manager.Lists = new[] { normal, special };
    }

    /// <summary>A tab button; returns its highlight and its red dot.</summary>
    private static (SceneObject Selected, SceneObject Dot) AchievementsTab(SceneObject panel, string name, string label, float x, Action click)
    {
        // The caption is looked up here, once, so the button holds the text of the language in
        // force at build time.
        var tab = Button(panel, name, ArtMenus.ButtonGrey, Top, new Vector2(x, -130), new Vector2(280, 72), click, Localization.Get(label), TextButton);
        var selected = Image(Fill(tab.Object, "SelectedImg"), ArtMenus.ButtonBlue, Color.White, sliced: true);
        // the caption stays on top of the highlight
        tab.Object.Find("Text")!.Transform.SetSiblingIndex(tab.Object.Transform.ChildCount - 1);
        return (selected.Object, Badge(tab.Object));
    }

    /// <summary>
    /// The claim callback reads row.Index when tapped, not when the row is made, so it claims
    /// whichever item the row holds at that moment. A row and its gap take 130 + 8 = 138 units, so
    /// the 780-high view shows about five and a half rows.
    /// </summary>
    private static UiList<AchievementsUnit, AchievementsUnitRow> AchievementsList(SceneObject panel, string name, NormalAchievementsManager manager, int tab) =>
        UiFactory.List<AchievementsUnit, AchievementsUnitRow>(panel, name,
            new UiLayout(Top, Top, Top, new Vector2(0, -190), new Vector2(640, 780)), new UiListLayout(AchievementRowHeight, 8),
            row => AchievementRowWidgets(row, () => manager.ClaimAt(tab, row.Index)),
            static (view, unit, _) => view.Fill(unit),
            emptyText: Localization.Get("Achievements.Empty"), failedText: Localization.Get("Server.Unreachable"));

    private static AchievementsUnitRow AchievementRowWidgets(UiListRow row, Action claim)
    {
        var o = Image(row.Object, ArtMenus.Panel, Color.White.WithAlpha(0.55f), sliced: true).Object;
        // 130 - 20 = 110 high and centred on the left edge, which leaves 10 free above and below.
        var line = Image(Place(o, "CompleteLineImg", Left, new Vector2(8, 0), new Vector2(10, AchievementRowHeight - 20), pivot: Left), ArtMenus.Cover, AchievementsUnit.Grey);
        // Measured from the row's top, the title spans 16 to 60 and the progress text 71 to 107,
        // so they don't overlap.
        var title = Label(Place(o, "TitleTxt", TopLeft, new Vector2(34, -38), new Vector2(420, 44), pivot: Left), "", TextBody, TextAlign.MiddleLeft);
        var progress = Label(Place(o, "CompleteTxt", Left, new Vector2(34, -24), new Vector2(420, 36), pivot: Left), "", TextBody, TextAlign.MiddleLeft, DimText);
        var button = Button(o, "BtnReward", ArtMenus.ButtonGreen, Right, new Vector2(-86, 0), new Vector2(150, 90), claim);
        Icon(button, "Diamond", ArtMenus.IconDiamond, Left, new Vector2(32, 12), 36);
        var reward = Label(Place(button.Object, "RewardTxt", Right, new Vector2(-40, 12), new Vector2(80, 34)), "", TextButton, TextAlign.MiddleCenter);
        reward.Bold = true;
        Label(Place(button.Object, "Text", Bottom, new Vector2(0, 18), new Vector2(140, 26)), Localization.Get("Achievements.Claim"), TextSmall, TextAlign.MiddleCenter);
        // The row's dimming and the button's cover: while shown, the claim button takes no tap.
        var unitCover = Image(Fill(o, "UnitProtectBG"), ArtMenus.Panel, Color.Black.WithAlpha(0.45f), sliced: true);
        var buttonCover = Cover(button.Object, "BtnProtectBG", 0.55f);
        // Hands Fill the widgets it changes; the diamond icon and claim caption are left out
        // because they stay the same for each row.
        return new AchievementsUnitRow
        {
            TitleTxt = title, RewardTxt = reward, CompleteTxt = progress, UnitProtectBG = unitCover.Object,
            BtnProtectBG = buttonCover.Object, CompleteLineImg = line, BtnReward = button.Object,
        };
    }
}
