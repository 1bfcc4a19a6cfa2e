using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Keeps a panel of the menus (the rival panel, the top-rank banner) from covering what a fight tells the player:
/// while the wave's banner, the boss gauge or a fight clock shows where the panel lies, the panel goes out of sight
/// and takes no presses; it comes back as they go.
/// </summary>
public sealed class YieldsToFight : Behaviour
{
    /// <summary>The rect whose place is compared (the panel's body); its own object when null.</summary>
    public UiRect? Area;

    private UiGroup? _group;

    protected override void Awake()
    {
        _group = Object.GetComponent<UiGroup>() ?? Object.AddComponent<UiGroup>();
        Area ??= Object.GetComponent<UiRect>();
    }

    protected override void LateUpdate()
    {
        if (_group == null || Area == null) return;
        var gm = GameManager._instance;
        var area = Area.CanvasRect;
        bool yield = Over(area, MenuBar._instance?.BossWaveApeareMsg)
            || (gm != null && (Over(area, gm.bossProgress) || Over(area, gm.BossTimerProgress) || Over(area, gm.LegendBossTimerProgress)));
        _group.Alpha = yield ? 0f : 1f;
        _group.BlocksRaycasts = !yield;
    }

    private static bool Over(RectF area, SceneObject? notice)
    {
        if (notice == null || !notice.ActiveInHierarchy || notice.GetComponent<UiRect>() is not { } r) return false;
        var i = area.Intersect(r.CanvasRect);
        return i.Width > 0 && i.Height > 0;
    }
}
