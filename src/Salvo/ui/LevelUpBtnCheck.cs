using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Tints an upgrade button by what can be bought: bright when its next level is affordable and below the cap,
/// grey otherwise. It looks at once when shown and then every 0.1 s; the button stays pressable.
/// </summary>
public sealed class LevelUpBtnCheck : Behaviour
{
    public static readonly Color Affordable = new(0f, 1f, 232f / 255f, 200f / 255f);
    public static readonly Color Unavailable = new(0.5f, 0.5f, 0.5f, 1f);

    private UiImage? _image;

    protected override void OnEnable()
    {
        _image = GetComponent<UiImage>();
        StartRoutine(LevelUpCheck(Name));
    }

    public IEnumerator LevelUpCheck(string name)
    {
        var wait = Wait.Seconds(0.1f);
        while (true)
        {
            var stats = Statistics._instance;
            if (stats != null && _image != null && Track(stats, name) is var (price, level, cap, known) && known)
                _image.Color = Tint(stats.money, price, level, cap);
            yield return wait;
        }
    }

    /// <summary>Grey when gold is short of the price or the track is at its cap, bright otherwise.</summary>
    public static Color Tint(decimal money, decimal price, int level, int cap) =>
        money < price || level == cap ? Unavailable : Affordable;

    /// <summary>The next price, level and cap of the track a button name stands for.</summary>
    public static (decimal Price, int Level, int Cap, bool Known) Track(Statistics s, string name) => name switch
    {
        "BtnMaxBallLevelUp" => (s.priceBallNum, s.maxBallNumLevel, s._maxExpBallNumLevel, true),
        "BtnBallDamageLevelUp" => (s.priceBallDamage, s.damageLevel, s._maxExpBallDamageLevel, true),
        "BtnBallSpeedLevelUp" => (s.priceBallSpeed, s.ballSpeedLevel, s._maxExpBallSpeedLevel, true),
        "BtnFireSpeedLevelUp" => (s.priceFireRate, s.fireRateLevel, s._maxExpFireRateLevel, true),
        "BtnTapDamage" => (s.priceTapDamage, s.tapDamageLevel, s._maxExpTabManageLevel, true),
        "BtnOffline" => (s.priceOfflineEarning, s.offlineLevel, s._maxExpOfflineLevel, true),
        "BtnReturnLevel" => (s.priceReturnLevel, s.returnLevelLevel, s._maxExpReturnLevelLevel, true),
        _ => (0m, 0, 0, false),
    };
}
