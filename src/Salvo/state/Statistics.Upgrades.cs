using Salvo.Engine;

namespace Salvo;

// The seven upgrade tracks: level, cap, base price, next price, effect value and four panel texts each.
public partial class Statistics
{
    // ---- maximum balls ----
    public int maxBallNumLevel;
    public int _maxExpBallNumLevel = 100;
    public decimal basePriceMaxBallNum = 60;
    public decimal priceBallNum;
    public int maxBallNum;
    public int baseBallNum = 30;
    public UiText? maxBallPrice;
    public UiText? maxBallPieces;
    public UiText? maxBallLevelTxt;
    public UiText? maxBallLevelMaxTxt;

    // ---- ball damage ----
    public int damageLevel;
    public int _maxExpBallDamageLevel = 500;
    public decimal basePriceBallDamage = 150;
    public decimal priceBallDamage;
    public decimal ballDamage;
    public decimal baseBallDamage = 1;
    public UiText? ballDamagePrice;
    public UiText? ballDamagePieces;
    public UiText? ballDamageLevelTxt;
    public UiText? ballDamageLevelMaxTxt;

    // ---- ball speed ----
    public int ballSpeedLevel;
    public int _maxExpBallSpeedLevel = 100;
    public decimal basePriceBallSpeed = 500;
    public decimal priceBallSpeed;
    public float ballSpeed;
    public float baseBallSpeed = 6.5f;
    public UiText? ballSpeedPrice;
    public UiText? ballSpeedPieces;
    public UiText? ballSpeedLevelTxt;
    public UiText? ballSpeedLevelMaxTxt;

    // ---- offline earnings ----
    public int offlineLevel;
    public int _maxExpOfflineLevel = 50;
    public decimal basePriceOfflinePercent = 750;
    public decimal priceOfflineEarning;
    public int offlinePercent;
    public UiText? offlinePrice;
    public UiText? offlinePercentText;
    public UiText? offlineLevelTxt;
    public UiText? offlineLevelMaxTxt;

    // ---- tap damage ----
    public int tapDamageLevel;
    public int _maxExpTabManageLevel = 200;
    public decimal basePriceTapDamage = 50;
    public decimal priceTapDamage;
    public decimal tapDamage;
    public UiText? tapDamagePrice;
    public UiText? tapDamagePieces;
    public UiText? tapDamageLevelTxt;
    public UiText? tapDamageLevelMaxTxt;

    // ---- fire rate ----
    public int fireRateLevel;
    public int _maxExpFireRateLevel = 100;
    public decimal basePriceFireRate = 50;
    public decimal priceFireRate;
    public float fireRate;
    public float baseFireRate = 2.0f;
    public UiText? fireRatePrice;
    public UiText? fireRatePieces;
    public UiText? fireRateLevelTxt;
    public UiText? fireRateLevelMaxTxt;

    // ---- rebirth level ----
    public int returnLevelLevel;
    public int _maxExpReturnLevelLevel = 50;
    public decimal basePriceReturnLevelPercent = 350;
    public decimal priceReturnLevel;
    public int returnLevelPercent;
    public UiText? returnLevelPrice;
    public UiText? returnLevelPercentText;
    public UiText? returnLevelLevelTxt;
    public UiText? returnLevelLevelMaxTxt;

    public void SetMaxBallNum() { }
    public void SetBallDamage() { }
    public void SetBallSpeed() { }
    public void SetOfflineIncome() { }
    public void SetTapDamage() { }
    public void SetFireRate() { }
    public void SetReturnLevel() { }

    public void UpgradeMaxBallNum() { }
    public void UpgradeBallDamage() { }
    public void UpgradeBallSpeed() { }
    public void UpgradeOfflineIncome() { }
    public void UpgradeTapDamage() { }
    public void UpgradeFireRate() { }
    public void UpgradeReturnLevel() { }

    public void MaxFireRate() { }
    public void TapDamageBoost() { }
}
