using Salvo.Engine;

namespace Salvo;

/// <summary>
/// What a watched rewarded advert grants, by its reward tag: one row per tag, shared by both advert services.
/// A feature that asks for adverts puts its receiver in its row. A known tag whose receiver is not built yet is
/// logged and grants nothing; any other tag, the empty one included, grants nothing.
/// </summary>
public static class AdRewardTags
{
    private static readonly Dictionary<string, Action?> Receivers = new(StringComparer.Ordinal)
    {
        ["RIVAL_CHANGE"] = () => Live(MyRivalInfo._instance)?.RivalChangeStart(),
        ["RETURN"] = () => Live(MenuBar._instance)?.ReturnDoubleReward(),
        ["AUTO"] = () => Live(Player._instance)?.AutoMoveShooterSetting(Player.AdvertLaunch),
        ["AUTOPOTION"] = () => Live(MenuBar._instance)?.BtnAutoPotionUse_OK(20f),
        ["DAILYBOSS"] = () => Live(MenuBar._instance)?.BtnDailyBossChallengeAD_Ok(),
        ["DAILYBOSS_ENTER"] = () => Live(MenuBar._instance)?.BtnDailyBossChallengeADEnter_Ok(),
        ["LEGENDBOSS"] = () => Live(MenuBar._instance)?.BtnLegendBossChallengeAD_Ok(),
        ["LEGENDBOSS_ENTER"] = () => Live(MenuBar._instance)?.BtnLegendBossChallengeADEnter_Ok(),
    };

    public static bool IsKnown(string tag) => tag != null && Receivers.ContainsKey(tag);

    /// <summary>Grants what the tag names; true when a receiver ran.</summary>
    public static bool Dispatch(string tag)
    {
        if (tag == null || !Receivers.TryGetValue(tag, out var receiver)) return false;
        if (receiver == null)
        {
            Log.Warning("Advert reward '" + tag + "' has no receiver yet: nothing granted");
            return false;
        }
        receiver();
        return true;
    }

    /// <summary>A manager of the game scene, or null while none is alive (the intro, a scene change).</summary>
    internal static T? Live<T>(T? instance) where T : Behaviour =>
        instance != null && !SceneObject.IsNullOrDead(instance.Object) ? instance : null;
}
