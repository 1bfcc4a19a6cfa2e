using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The fight controller of every daily boss (all three colours): the entry, the magic attack that stuns the
/// battleship while the keeper stands, the colour's group reveal, and the win and loss sequences.
/// </summary>
public class MoveDailyBossGreen : BossFight
{
    public static MoveDailyBossGreen? _instance;

    public bool _DailyBossStart = false;

    private static readonly WaitSeconds One = Wait.Seconds(1f);
    private static readonly WaitSeconds Two = Wait.Seconds(2f);
    private static readonly WaitSeconds Three = Wait.Seconds(3f);
    private static readonly WaitSeconds Six = Wait.Seconds(6f);
    private static readonly WaitSeconds Rest = Wait.Seconds(10f);
    private static readonly WaitSeconds Shrink = Wait.Seconds(0.2f);

    public override bool Started => _DailyBossStart;

    /// <summary>The magic is out, from its warning until it is hidden.</summary>
    public override bool Attacking => Part(0) is { ActiveSelf: true };

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void Start()
    {
        base.Start();
        if (Gm is { } gm) gm._dailyBossTimer = 0;
        StartRoutine(BossMonsterInit());
    }

    protected override int CountBossBlocks() => Object.GetComponentsInChildren<BlockDailyBoss>().Count;

    /// <summary>Red keeps group 2 for later, blue group 1; green and any other tag keep nothing.</summary>
    protected override void HideLaterGroup()
    {
        string tag = Part(0)?.Tag ?? "";
        if (tag == "DailyBossRedAttack" && BossGroup.Length >= 3) HideGroup(2);
        else if (tag == "DailyBossBlueAttack" && BossGroup.Length >= 2) HideGroup(1);
    }

    protected override IEnumerator Banner(MenuBar menu) => menu.DailyBossWaveApeareNotice();

    protected override void EndEntry()
    {
        _DailyBossStart = true;
        if (Gm is not { } gm) return;
        gm.isPaused = false;
        gm._isBossLive = true;
        if (AttackParts.Length >= 1) StartRoutine(DailyBossAttack());
    }

    private static bool IsMagicTag(string tag) =>
        tag == "DailyBossGreenAttack" || tag == "DailyBossBlueAttack" || tag == "DailyBossRedAttack";

    /// <summary>The attack loop: a 1 s warning, 5 s of grown magic, 10 s of rest, for as long as the keeper stands.</summary>
    public IEnumerator DailyBossAttack()
    {
        yield return Wait.Seconds(Dice.Float(3f, 7f));
        StartRoutine(NormalBlockDisplay(1));
        StartRoutine(DailyBossBlueChange());
        while (true)
        {
            if (!PartExists(1) || Gm is not { } gm || gm._ingDailyBossReward) yield break;
            var magic = Part(0);
            if (magic != null && IsMagicTag(magic.Tag))
            {
                magic.SetActive(true);
                yield return One;
                Grow(magic, 6f);
                Play(MagicSound(magic.Tag));
                yield return Three;
                if (!PartExists(1))
                {
                    magic.Transform.TweenScale(0.5f, 0.2f);
                    yield return Shrink;
                    magic.SetActive(false);
                    yield break;
                }
                magic.Transform.TweenScale(0.5f, 2f);
                yield return Two;
                magic.SetActive(false);
            }
            yield return Rest;
        }
    }

    private static Func<QORSoundBase, AudioClip?> MagicSound(string tag) => tag switch
    {
        "DailyBossRedAttack" => static b => b.DailyBoss_Red_FireMagin,
        "DailyBossBlueAttack" => static b => b.DailyBoss_Blue_IceMagic,
        _ => static b => b.DailyBoss_Green_PoisionMagic,
    };

    /// <summary>Kind 1 shows group 2 after 6 s; kind 2 shows group 1 at once.</summary>
    public IEnumerator NormalBlockDisplay(int kind)
    {
        if (kind == 1)
        {
            yield return Six;
            if (BossGroup.Length >= 3) ShowGroup(2);
        }
        else if (kind == 2)
        {
            if (BossGroup.Length >= 2) ShowGroup(1);
        }
    }

    /// <summary>Once group 0 is cleared, shows group 1 (checked now and every second).</summary>
    public IEnumerator DailyBossBlueChange()
    {
        while (true)
        {
            if (BossGroup.Length >= 1 && Cleared(0))
            {
                StartRoutine(NormalBlockDisplay(2));
                yield break;
            }
            yield return One;
        }
    }

    // ---- results ----

    private static readonly WaitSeconds WinWait = Wait.Seconds(3.5f);

    /// <summary>The colour word, potion and achievement of a fight mode; null for a mode that is none of the three.</summary>
    public static (string Word, string Potion, string Achievement)? Colour(string? mode) => mode switch
    {
        "DailyBossRed" => ("Red", "ItemShooterRed_01", "dailyboss_red_step_complete"),
        "DailyBossBlue" => ("Blue", "ItemShooterBlue_01", "dailyboss_blue_step_complete"),
        "DailyBossGreen" => ("Green", "ItemShooterGreen_01", "dailyboss_green_step_complete"),
        _ => null,
    };

    /// <summary>The win: the step's reward, the next step opened, the entry window back, an interstitial.</summary>
    public IEnumerator DestructionBonus()
    {
        if (!Managers(out var gm, out var stats, out var menu)) yield break;
        OpenResult(gm, gm.DailyBossEffect, static b => b.LevelUp);
        int step = gm._dailyBossStep;
        string mode = gm._dailyBossMode ?? "";
        var colour = Colour(mode);
        int index = step - 1;
        if (colour is { } c && index >= 0 && index < stats._dailyBossRewardGold.Length && index < stats._dailyBossRewardPotion.Length)
        {
            menu.DailyBossReward(c.Potion, stats._dailyBossRewardGold[index], stats._dailyBossRewardPotion[index]);
            int id = stats.AchievementsLookup(c.Achievement);
            var server = QORManager._instance;
            if (server != null && Object.IsAlive) StartRoutine(server.QOR_UserAchievementsUpdate(id, 0, step, "", "n", "S"));
        }
        yield return WinWait;
        MenuBar.SetShown(gm.DailyBossEffect, false);
        MenuBar.SetShown(menu.DailyBossMessage, false);
        // An unknown mode opens nothing under a made-up key.
        if (colour != null && step < stats._dailyBossRewardGold.Length) stats.AddDailyBossWave(mode, step + 1);
        EndFight(gm, stats, menu, colour?.Word ?? "");
        AdRewardTags.Live(KelmoBanner._instance)?.ShowInterstitial();
    }

    /// <summary>The loss: the fail window for 3 s, then the entry window back.</summary>
    public IEnumerator BossMissionFail()
    {
        if (!Managers(out var gm, out var stats, out var menu)) yield break;
        OpenResult(gm, LevelBar._instance?.gameOverEffect, static b => b.LevelFail);
        menu.DailyBossFail();
        yield return Three;
        MenuBar.SetShown(menu.DailyBossMessage, false);
        EndFight(gm, stats, menu, Colour(gm._dailyBossMode)?.Word ?? "");
    }

    private void EndFight(GameManager gm, Statistics stats, MenuBar menu, string word)
    {
        menu.BtnDailyBoss("On");
        menu.BtnDailyBossList(word);
        RestoreMenus(menu);
        stats._isDailyBoss = false;
        gm._isBossLive = false;
        gm._ingDailyBossReward = false;
        gm.isPaused = false;
        MenuBar.SetShown(gm.BossTimerProgress, false);
        if (Object.IsAlive) Object.Destroy();
    }
}
