using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The achievements window's list manager: which tab is shown, and the two tab lists. The window's switches
/// set the tab and ask for its list; the rows themselves come from the server's achievement list.
/// </summary>
public partial class NormalAchievementsManager : Behaviour
{
    public static NormalAchievementsManager? _instance;

    /// <summary>The tab shown: 1 "Normal", 2 "Special". Kept while the window is closed.</summary>
    public int _achievementsKInd = 1;

    /// <summary>[0] the "Normal" list's area, [1] the "Special" one.</summary>
    public SceneObject[] ScrollView = Array.Empty<SceneObject>();

    protected override void Awake() => _instance = this;

    /// <summary>Empties both lists.</summary>
    public void ResetAchievements() => ClearLists();

    /// <summary>After the tab was set: the lists emptied, then the tab in force asks for its rows; another tab only clears.</summary>
    public void AchievementsSelect()
    {
        ResetAchievements();
        if (_achievementsKInd == 1 || _achievementsKInd == 2) LoadTab(_achievementsKInd);
    }

    /// <summary>Fills the tab's list from the server (the achievement list requests).</summary>
    partial void LoadTab(int kind);

    partial void ClearLists();
}
