using System.Numerics;
using Salvo.Engine;

namespace Salvo;

public partial class MenuBar
{
    /// <summary>
    /// True while a window or dialog is open: one of the menus' windows (a full-canvas catcher that dims what lies
    /// below), or a stand-in's dialog or advert over the game. Popups, automatic prompts and tutorial pages wait
    /// while this holds.
    /// </summary>
    public bool AnyWindowOpen() => AnyWindowOpen(null);

    /// <summary>As <see cref="AnyWindowOpen()"/>, leaving one window out of the count.</summary>
    public bool AnyWindowOpen(SceneObject? except)
    {
        if (ServiceOverlays.IsModalShown) return true;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var o = t.GetChild(i).Object;
            if (!o.ActiveSelf || o == except) continue;
            var r = o.GetComponent<UiRect>();
            if (r == null || !r.RaycastTarget || r.AnchorMin != Vector2.Zero || r.AnchorMax != Vector2.One) continue;
            if (o.GetComponent<UiImage>() != null) return true;
        }
        return false;
    }

    /// <summary>
    /// Play is on the open field: no fight, its notice or its result, no open menu column, and no window, dialog or
    /// popup over it (the tutorial window aside, which is what asks). Tutorial pages wait for it.
    /// </summary>
    public bool PlayOnOpenField()
    {
        if (Statistics._instance is { } stats && (stats._isDailyBoss || stats._isLegendBoss)) return false;
        if (GameManager._instance is { } gm && (gm._ingDailyBossReward || gm._ingLegendBossReward)) return false;
        if (global::Salvo.BossAppearStart._instance is { _isBossAppearNoticeMotion: true }) return false;
        if (ServiceOverlays.IsModalShown || AnyWindowOpen(Tutorial)) return false;
        // A page opening over the column would take the press meant for its entry.
        if (IsShown(MenuButtons)) return false;
        return !IsShown(ManufactureEffectBG) && !IsShown(RewardMessage) && !IsShown(AchievementsReward)
            && !IsShown(PostReward) && !IsShown(AttendanceReward);
    }
}
