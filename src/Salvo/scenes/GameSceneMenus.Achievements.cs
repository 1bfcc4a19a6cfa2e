using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// The achievements window: two tabs, each with its list area (filled from the server's rows) and a highlight.
public static partial class GameSceneMenus
{
    private static void BuildAchievements(SceneObject ui, MenuBar m)
    {
        Localization.Register("Achievements.Title", "업적", "ACHIEVEMENTS");
        Localization.Register("Achievements.Normal", "일반", "NORMAL");
        Localization.Register("Achievements.Special", "특별", "SPECIAL");

        var (window, panel) = Window(ui, "Achievements", "Achievements.Title", new Vector2(680, 1000), () => m.BtnAchievements("Off"), out _);
        m.Achievements = window;
        var manager = window.AddComponent<NormalAchievementsManager>();

        m.BtnNormalAchievements_SelectedImg = AchievementsTab(panel, "BtnNormalAchievements", "Achievements.Normal", -150, () => m.AchievementsSelect("Normal"));
        m.BtnSpecialAchievements_SelectedImg = AchievementsTab(panel, "BtnSpecialAchievements", "Achievements.Special", 150, () => m.AchievementsSelect("Special"));
        m.BtnSpecialAchievements_SelectedImg.SetActive(false);

        var normal = AchievementsArea(panel, "NormalAchievementsSV");
        var special = AchievementsArea(panel, "SpecialAchievementsSV");
        special.SetActive(false);
        m.NormalAchievementsSV = normal;
        m.SpecialAchievementsSV = special;
        manager.ScrollView = new[] { normal, special };
        manager.Contents = new[] { normal.Find("Content")!, special.Find("Content")! };
    }

    /// <summary>A tab button; returns its highlight.</summary>
    private static SceneObject AchievementsTab(SceneObject panel, string name, string label, float x, Action click)
    {
        var tab = Button(panel, name, ArtMenus.ButtonGrey, Top, new Vector2(x, -130), new Vector2(280, 72), click, Localization.Get(label), TextButton);
        var selected = Image(Fill(tab.Object, "SelectedImg"), ArtMenus.ButtonBlue, Color.White, sliced: true);
        // the caption stays on top of the highlight
        tab.Object.Find("Text")!.Transform.SetSiblingIndex(tab.Object.Transform.ChildCount - 1);
        return selected.Object;
    }

    private static SceneObject AchievementsArea(SceneObject panel, string name)
    {
        var area = Place(panel, name, Top, new Vector2(0, -190), new Vector2(640, 780), pivot: Top);
        Fill(area, "Content");
        return area;
    }
}
