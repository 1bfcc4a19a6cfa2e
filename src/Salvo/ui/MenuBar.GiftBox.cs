using System.Collections;
using Salvo.Engine;

namespace Salvo;

// The gift clover: shows up after a stretch of normal play, pays gold or diamonds when tapped, and opens itself
// 5 s after it appeared while an automatic launch runs.
public partial class MenuBar
{
    private const int GiftDiamond = 5;
    private const int GiftGold = 1000;
    private const float GiftAutoOpenSeconds = 5f;

    /// <summary>Shows the clover once the play time has reached the setting and schedules the automatic opening.</summary>
    private void GiftCloverCheck(Statistics stats)
    {
        var game = GameManager._instance;
        if (game == null) return;
        float ready = stats._giftCloverTimeSetting;
        if (stats._isAutoShooter30Day) ready /= 2f;
        if (game._giftTime < ready) return;
        if (BtnGiftBox != null && !BtnGiftBox.ActiveSelf) BtnGiftBox.SetActive(true);
        if (game._usingAutoShooterName != "" && !_bGiftBoxOpening)
        {
            _bGiftBoxOpening = true;
            StartRoutine(TimeDelayAfterGift());
        }
    }

    /// <summary>The automatic opening: 5 s later, the clover opens if no tap has opened it meanwhile.</summary>
    public IEnumerator TimeDelayAfterGift()
    {
        yield return Wait.Seconds(GiftAutoOpenSeconds);
        if (IsShown(BtnGiftBox)) BtnGiftBox_Click();
    }

    /// <summary>The clover button: one chance in four of diamonds, else gold. A clover already opened pays nothing.</summary>
    public void BtnGiftBox_Click()
    {
        if (!IsShown(BtnGiftBox)) return;
        PlayBankSound(static b => b.GiftBox_Open);
        StartRoutine(GiftEffectAndReward(Dice.Int(1, 4)));
    }

    public IEnumerator GiftEffectAndReward(int _rnd)
    {
        var game = GameManager._instance;
        if (game != null) game._giftTime = 0;
        SetShown(BtnGiftBox, false);
        bool diamond = _rnd == 1;
        var effect = diamond ? GiftDiamondEffect : GiftGoldEffect;
        PlaceGiftEffect(effect);
        SetShown(effect, true);
        yield return Wait.Seconds(0.1f);

        var stats = Statistics._instance;
        if (stats == null) yield break;
        if (diamond)
        {
            stats.AddDiamond(GiftDiamond);
            RewardMessageOpen(QORManager.Text("다이아몬드 5개를 획득했습니다", "Earned 5 Diamond"), "UI_Icon_Diamond", "5");
        }
        else
        {
            stats.AddMoney(GiftGold);
            stats.StoreMoney();
            RewardMessageOpen(QORManager.Text("골드 1,000개를 획득했습니다", "Earned 1,000 Gold"), "UI_Icon_Gold", "1,000");
        }
        if (stats._todayGiftReward != "Y") stats.AddDailyTask("GiftBox");
        _bGiftBoxOpening = false;
        stats.SendAchievement("giftbox_open", 0, stats._isAutoShooter30Day ? 2 : 1, "", "n", "");
    }

    // The effect bursts just left of the clover, where the player's eye is.
    private void PlaceGiftEffect(SceneObject? effect)
    {
        var from = BtnGiftBox?.GetComponent<UiRect>();
        var to = effect?.GetComponent<UiRect>();
        if (from == null || to == null) return;
        to.ScreenPosition = from.ScreenPosition - new System.Numerics.Vector2(5, 0);
    }
}
