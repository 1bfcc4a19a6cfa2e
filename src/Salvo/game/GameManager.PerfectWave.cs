using System.Collections;
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

// The clearing of a wave, seen once per wave whether the frame loop or a waiting wave builder notices it first,
// and the perfect-wave bonus it pays.
public partial class GameManager
{
    /// <summary>Seconds between two bonuses at least.</summary>
    public const double BonusGap = 3;

    // The wave whose clearing was seen (and paid); a wave is paid once, however many frames it stays cleared.
    private Transform? _clearedWave;

    // The game clock's unscaled seconds at the last bonus that passed the guard; the manager's waking counts as one,
    // so no bonus passes in the first 3 s of a scene.
    private double _lastBonusTime;

    private static readonly WaitSeconds BonusDelay = Wait.Seconds(0.5f);
    private static readonly WaitSeconds BossBonusDelay = Wait.Seconds(0.1f);

    /// <summary>Blocks left in a wave: its pieces less those that were no blocks, never below 0.</summary>
    public static int BlocksLeft(Transform root)
    {
        var mover = root.Object.GetComponent<MoveDown>();
        return mover != null ? mover.BlocksLeft() : root.ChildCount;
    }

    /// <summary>A cleared wave: the first time it is seen the bonus starts (not during a stage failure).</summary>
    public void SeeCleared(Transform root)
    {
        if (_clearedWave == root) return;
        _clearedWave = root;
        if (!_isStageFail) StartRoutine(DestructionBonus(_isBoss));
    }

    /// <summary>
    /// Whether a waiting wave builder may replace the current wave now. A wave whose last block broke may still
    /// count its broken pieces until the frame ends: then its clearing is seen here, before it is replaced, or the
    /// builder waits a frame for the frame loop to see it.
    /// </summary>
    private bool MayReplaceCurrent()
    {
        var root = prevWaveCenter;
        if (root == null || !root.Object.IsAlive || _clearedWave == root) return true;
        if (BlocksLeft(root) <= 0)
        {
            SeeCleared(root);
            return true;
        }
        // Blocks of the wave outside the block list (a dying monster part) still hold it, unless it has sunk.
        return root.LocalPosition.Y < -10f;
    }

    /// <summary>The perfect-wave bonus: gold by the level, and after a boss wave diamonds and a step of boss time.</summary>
    public IEnumerator DestructionBonus(bool _boss)
    {
        // At most one bonus in any 3 s, on the game's own clock (never the wall clock, which may jump).
        double now = Clock.UnscaledTime;
        if (now - _lastBonusTime < BonusGap) yield break;
        _lastBonusTime = now;

        yield return BonusDelay;
        decimal k = _bossAppearTimer > 0f ? 50 : 10;
        var bank = QORSoundBase._instance;
        bank?.PlayOneShot(bank.Perfect);
        int level = LevelBar._instance?.level ?? 0;
        decimal gold = Math.Max(75m, level * k);
        ShowPerfectWave(gold);
        if (Statistics._instance is not { } stats) yield break;
        stats.AddMoney(gold);
        if (!_boss)
        {
            ReportWaveStep("normal_wave_perfect");
            yield break;
        }

        yield return BossBonusDelay;
        int diamonds = _bossAppearTimer > 0f ? 10 : 2;
        stats.AddDiamond(diamonds);
        MenuBar._instance?.RewardMessageOpen(QORManager.Text("보스 웨이브 성공 추가 보너스", "Boss Wave Success Extra Bonus"),
            "UI_Icon_Diamond", diamonds.ToString(CultureInfo.InvariantCulture), key: MenuBar.BossWaveBonusKey);
        ReportWaveStep("boss_wave_perfect");
        if (_bossAppearTimer <= 0f)
        {
            bank?.PlayOneShot(bank.DailyBossDefenseBall);
            BossAppearStart._instance?.CountPerfectBossWave();
        }
    }

    /// <summary>How long the perfect-wave effect stays.</summary>
    public const float PerfectWaveSeconds = 1.6f;

    /// <summary>The effect's second text (depth first from the effect itself) reads the gold; the effect takes its turn.</summary>
    private void ShowPerfectWave(decimal gold)
    {
        if (PerfectWaveEffect == null || !PerfectWaveEffect.IsAlive) return;
        var texts = PerfectWaveEffect.GetComponentsInChildren<UiText>(includeInactive: true);
        PopupQueue.Show(this, new PopupRequest
        {
            Window = PerfectWaveEffect, Seconds = PerfectWaveSeconds, Key = MenuBar.PerfectWaveKey,
            Count = texts.Count > 1 ? texts[1] : null, CountText = "GOLD : " + gold.ToString(CultureInfo.InvariantCulture),
        });
    }
}
