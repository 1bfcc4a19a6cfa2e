using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The level bar: current and best level, blocks counted toward the next level, level-up and stage failure,
/// blocks per level, the waves' sinking speed and the three timer displays.
/// </summary>
public class LevelBar : Behaviour
{
    public static LevelBar _instance = null!;

    public UiImage? fillImage;
    public UiImage? LevelTextBG;
    public UiText? lv1;
    public int destroyedBlocks;
    public int level;
    public int best_level;
    public int allBlocksToUpgrade = 10;
    public SceneObject? upgradePanel;
    public SceneObject? upgradeEffect;
    public SceneObject? gameOverPanel;
    public SceneObject? gameOverEffect;
    public UiText? upgradeBonus;
    public UiText? DiamondReward;
    public UiText? progress;
    public UiText? BoosterTimerTxt;
    public UiText? AutoShootingTimerTxt;
    public UiImage? AutoShootingTimerImg;
    public UiImage? BtnAutoShootingSelect;
    public UiText? AutoPotionUseRemainTimerTxt;
    public UiText? PowerSavingLevelTxt;

    protected internal override void Awake()
    {
        _instance = this;
    }

    public void BlockToUpgradeByLevel()
    {
        allBlocksToUpgrade = Math.Min(level, 170) + 30;
    }

    public void LevelUpBlockDownSpeedControl()
    {
    }

    public void OnUpgrade()
    {
    }

    public void OnGameOver()
    {
    }

    public IEnumerator AutoLevelUpgradeOk()
    {
        yield break;
    }

    public IEnumerator AutoGameOverOK()
    {
        yield break;
    }

    public IEnumerator ItemUsedTimerDisplay()
    {
        yield break;
    }

    public IEnumerator AutoShootingBallTimeDisplay()
    {
        yield break;
    }

    public IEnumerator AutoPotionUsedTimerDisplay()
    {
        yield break;
    }

    public void AutoShootingImg()
    {
    }

    public void ShooterEmoticonMotion()
    {
    }

    public decimal DecPow(decimal num, int p)
    {
        decimal r = num;
        for (int i = 1; i < p; i++) r *= num;
        return r;
    }

    public void DoubleMoney()
    {
    }

    public void SetTimeScaleBack()
    {
        GameTime.TimeScale = 1f;
    }
}
