namespace Salvo;

/// <summary>
/// A leftover advert object of the game scene: it shows nothing and nothing relies on it. The level bar's
/// double-gold offer still writes its amount here.
/// </summary>
public class ADs : Salvo.Engine.Behaviour
{
    public static ADs? _instance;

    public decimal moneyToAdd;
    public float interstitialTimer;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void ShowRewardedGetMoney()
    {
    }

    public void ShowRewardedBoost()
    {
    }

    public void ShowRewardedTap()
    {
    }

    /// <summary>Shows nothing: only its timer starts again.</summary>
    public void ShowInterstitial() => interstitialTimer = 0;
}
