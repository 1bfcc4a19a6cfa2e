using System.Collections;
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The fight controller of one legend-boss step: the entry, the striker that lunges at the battleship (and the
/// fire magic once the striker is gone, while the keeper stands), the reveal of group 2, the step's time, and the
/// end of the run (rewarded from step 2 on, failed at step 1).
/// </summary>
public class MoveLegendBoss : BossFight
{
    public static MoveLegendBoss? _instance;

    public bool _LegendBossStart = false;

    private static readonly WaitSeconds Half = Wait.Seconds(0.5f);
    private static readonly WaitSeconds One = Wait.Seconds(1f);
    private static readonly WaitSeconds Two = Wait.Seconds(2f);
    private static readonly WaitSeconds Three = Wait.Seconds(3f);
    private static readonly WaitSeconds Rest = Wait.Seconds(10f);
    private static readonly WaitSeconds Shrink = Wait.Seconds(0.2f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    public override bool Started => _LegendBossStart;

    /// <summary>A strike, or the fire magic out.</summary>
    public override bool Attacking => base.Attacking || Part(2) is { ActiveSelf: true };

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void Start()
    {
        base.Start();
        var gm = Gm;
        if (gm != null)
        {
            gm._legendBossTimer = 0;
            gm._ingLegendBossReward = false;
        }
        StartRoutine(BossMonsterInit());
        if (gm != null) gm._legendStepPlayTime = 0;
    }

    protected override void Update()
    {
        if (Gm is { } gm && !gm.isPaused && !gm._ingLegendBossReward) gm._legendStepPlayTime += GameTime.DeltaTime;
    }

    protected override int CountBossBlocks() => Object.GetComponentsInChildren<BlockLegendBoss>().Count;

    protected override void HideLaterGroup()
    {
        if (BossGroup.Length >= 3) HideGroup(2);
    }

    protected override IEnumerator Banner(MenuBar menu) => menu.LegendBossWaveApeareNotice();

    protected override void EndEntry()
    {
        _LegendBossStart = true;
        if (Gm is { } gm)
        {
            gm.isPaused = false;
            gm._isLegendBossLive = true;
        }
        StartRoutine(LegendBossAttack());
    }

    /// <summary>The attack loop: the striker lunges every 10 s; with the striker gone, the fire magic while the keeper stands.</summary>
    /// <summary>The strike's tint, lunge, return and tint back.</summary>
    private const float StrikeTime = 1.4f;

    public IEnumerator LegendBossAttack()
    {
        yield return Wait.Seconds(Dice.Float(5f, 10f));
        if ((Gm?._legendBossStep ?? 0) <= 40) StartRoutine(NormalBlockDisplay(1));
        else StartRoutine(LegendBossChange());
        // Both heights once for the whole fight: a battleship that moves later is struck where it was.
        float home = Part(0)?.Position.Y ?? 0f;
        float target = _p != null && _p.Object.IsAlive ? _p.Object.Position.Y : 0f;
        while (true)
        {
            if (!PartExists(0) && !PartExists(1)) yield break;
            var striker = Part(0);
            if (striker != null)
            {
                var image = striker.GetComponent<SpriteRenderer>();
                var strike = Tweens.Sequence();
                if (image != null) strike.Append(image.TweenColor(Red, 0.5f));
                strike.Append(striker.Transform.TweenMoveY(target - 1.5f, 0.3f))
                    .Append(striker.Transform.TweenMoveY(home, 0.3f));
                if (image != null) strike.Append(image.TweenColor(Color.White, 0.3f));
                strikeUntil = GameTime.Now + StrikeTime;
                yield return Half;
                Play(static b => b.LegendBoss_Attack);
                yield return Rest;
                continue;
            }
            var fire = Part(2);
            if (fire == null)
            {
                // A template without fire magic: the keeper only waits.
                yield return Rest;
                continue;
            }
            fire.SetActive(true);
            yield return One;
            Play(static b => b.DailyBoss_Red_FireMagin);
            Grow(fire, 7.5f);
            yield return Three;
            if (!PartExists(1))
            {
                fire.Transform.TweenScale(0.3f, 0.2f);
                yield return Shrink;
                fire.SetActive(false);
                yield break;
            }
            fire.Transform.TweenScale(0.3f, 2f);
            yield return Two;
            fire.SetActive(false);
            yield return Rest;
        }
    }

    /// <summary>Kind 1 after 3 s, kind 2 after 1 s: group 2 shows.</summary>
    public IEnumerator NormalBlockDisplay(int kind)
    {
        if (kind == 1) yield return Three;
        else if (kind == 2) yield return One;
        else yield break;
        if (BossGroup.Length >= 3) ShowGroup(2);
    }

    /// <summary>Above step 40: once group 0 or group 1 is cleared, group 2 shows a second later.</summary>
    public IEnumerator LegendBossChange()
    {
        while (true)
        {
            if (BossGroup.Length >= 1 && (Cleared(0) || Cleared(1)))
            {
                StartRoutine(NormalBlockDisplay(2));
                yield break;
            }
            yield return One;
        }
    }

    // ---- the end of the run ----

    private static readonly WaitSeconds WinWait = Wait.Seconds(3.5f);

    /// <summary>The potion a run ending at step N pays: complex potions of a grade by N, one of two kinds by the draw.</summary>
    public static string RewardPotion(int n, int draw)
    {
        string grade = n <= 3 ? "01" : n <= 11 ? "02" : "03";
        return (draw == 1 ? "ItemBallDamage_FireSpeed_" : "ItemBallDamage_Speed_") + grade;
    }

    /// <summary>A run that ended at step 2 or later: 3N - 3 diamonds and N - 1 potions, the window back, an interstitial.</summary>
    public IEnumerator DestructionBonus()
    {
        if (!Managers(out var gm, out var stats, out var menu)) yield break;
        int n = gm._legendBossStep;
        OpenResult(gm, gm.LegendBossEffect, static b => b.LevelUp);
        menu.LegendBossReward(RewardPotion(n, Dice.Int(0, 1)), 3 * n - 3, n - 1);
        yield return WinWait;
        MenuBar.SetShown(gm.LegendBossEffect, false);
        MenuBar.SetShown(menu.LegendBossMessage, false);
        EndRun(gm, stats, menu);
        // Sent at once and owned by the run state, so the boss going next does not cut the report off.
        int id = stats.AchievementsLookup("legendboss_step_complete");
        var server = QORManager._instance;
        if (server != null) gm.StartRoutine(server.QOR_UserAchievementsUpdate(id, 0, n - 1, "", "n", "S"));
        if (Object.IsAlive) Object.Destroy();
        AdRewardTags.Live(KelmoBanner._instance)?.ShowInterstitial();
    }

    /// <summary>A run that ended at step 1: the fail window for 3 s, nothing paid.</summary>
    public IEnumerator BossMissionFail()
    {
        if (!Managers(out var gm, out var stats, out var menu)) yield break;
        OpenResult(gm, LevelBar._instance?.gameOverEffect, static b => b.LevelFail);
        menu.LegendBossFail();
        yield return Three;
        MenuBar.SetShown(menu.LegendBossMessage, false);
        EndRun(gm, stats, menu);
        if (Object.IsAlive) Object.Destroy();
    }

    private static void EndRun(GameManager gm, Statistics stats, MenuBar menu)
    {
        menu.BtnLegendBoss("On");
        RestoreMenus(menu);
        stats._isLegendBoss = false;
        gm._isLegendBossLive = false;
        gm._ingLegendBossReward = false;
        gm.isPaused = false;
        MenuBar.SetShown(gm.LegendBossTimerProgress, false);
    }

    internal static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
