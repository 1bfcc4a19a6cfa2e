using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// What the daily and the legend fight controllers share, in the order a fight happens: the piece count at the
/// first frame (with the group the boss keeps hidden), the entry with play paused, the group reveals, and the
/// guards that let a template with fewer groups or attack parts than the fight reads run without an index error
/// (a missing part counts as gone, a missing group as not cleared).
/// </summary>
public abstract class BossFight : Behaviour
{
    public SceneObject[] BossGroup = Array.Empty<SceneObject>();
    public SceneObject[] AttackParts = Array.Empty<SceneObject>();
    public int notBlockNum;
    public Player? _p;

    private static readonly WaitSeconds One = Wait.Seconds(1f);
    private static readonly WaitSeconds EntryMove = Wait.Seconds(3f);

    protected static GameManager? Gm => GameManager._instance;

    /// <summary>The entry has finished and the clock and the win test may run.</summary>
    public abstract bool Started { get; }

    /// <summary>Game time until which a strike is under way.</summary>
    public float strikeUntil;

    /// <summary>An attack is under way: a swaying boss holds above the battleship's column, where its attacks land.</summary>
    public virtual bool Attacking => GameTime.Now < strikeUntil;

    /// <summary>Counts the boss kind's own part class among the blocks.</summary>
    protected abstract int CountBossBlocks();

    /// <summary>Hides the group the boss reveals later.</summary>
    protected abstract void HideLaterGroup();

    /// <summary>The banner of this fight, started on the boss object.</summary>
    protected abstract IEnumerator Banner(MenuBar menu);

    /// <summary>The end of the entry: the fight starts and play resumes.</summary>
    protected abstract void EndEntry();

    protected override void Start()
    {
        _p = Player._instance;
        notBlockNum = GetNotBlockNum();
    }

    /// <summary>Pieces left: the root's children, groups replaced by their own children. Inactive pieces count.</summary>
    public int GetTotalChileCount()
    {
        int pieces = Object.ChildCount;
        for (int i = 0; i < BossGroup.Length; i++)
        {
            var g = BossGroup[i];
            if (g == null || g.Parent != Object) continue;
            pieces += g.ChildCount - 1;
        }
        return pieces;
    }

    /// <summary>The pieces that are no blocks; then the group the boss keeps for later is hidden (its blocks still count).</summary>
    public int GetNotBlockNum()
    {
        int n = Object.GetComponentsInChildren<Block>().Count
            + Object.GetComponentsInChildren<BlockBomb>().Count
            + CountBossBlocks();
        int result = GetTotalChileCount() - n;
        HideLaterGroup();
        return result;
    }

    /// <summary>The entry: 1 s, the banner and a bouncing 3 s move into place, the groups start turning, 1 s more.</summary>
    public IEnumerator BossMonsterInit()
    {
        yield return One;
        var menu = MenuBar._instance;
        if (menu != null) StartRoutine(Banner(menu));
        Transform.TweenLocalMove(new Vector2(0f, 1.5f), 3f).SetEase(Ease.OutBounce);
        yield return EntryMove;
        for (int i = 0; i < BossGroup.Length; i++)
        {
            var rotation = Group(i)?.GetComponent<MySelfRotation>();
            if (rotation != null) rotation.Enabled = true;
        }
        yield return One;
        EndEntry();
    }

    protected SceneObject? Group(int i) => i >= 0 && i < BossGroup.Length && BossGroup[i] != null ? BossGroup[i] : null;

    protected void ShowGroup(int i)
    {
        if (BossGroup.Length > i) Group(i)?.SetActive(true);
    }

    protected void HideGroup(int i)
    {
        if (BossGroup.Length > i) Group(i)?.SetActive(false);
    }

    /// <summary>A group that exists and has no pieces left; a missing group is not cleared.</summary>
    protected bool Cleared(int i) => Group(i) is { IsAlive: true } g && g.ChildCount == 0;

    protected SceneObject? Part(int i) =>
        i >= 0 && i < AttackParts.Length && AttackParts[i] != null && AttackParts[i].IsAlive ? AttackParts[i] : null;

    protected bool PartExists(int i) => Part(i) != null;

    protected static void Play(Func<QORSoundBase, AudioClip?> pick)
    {
        var bank = QORSoundBase._instance;
        if (bank != null && !SceneObject.IsNullOrDead(bank.Object)) bank.PlayOneShot(pick(bank));
    }

    /// <summary>Grows a magic object to <paramref name="size"/> over 2 s.</summary>
    protected static void Grow(SceneObject magic, float size) => magic.Transform.TweenScale(size, 2f);

    // ---- the end of a fight (started by the frame loop on its own object, so they outlive the boss) ----

    /// <summary>Recall the balls, pause, show the effect and play the sound that opens a result.</summary>
    protected static void OpenResult(GameManager gm, SceneObject? effect, Func<QORSoundBase, AudioClip?> sound)
    {
        Player._instance?.BallsReturn();
        gm.isPaused = true;
        MenuBar.SetShown(effect, true);
        Play(sound);
    }

    /// <summary>The three managers a result works with; false (and nothing done) outside a whole game scene.</summary>
    protected static bool Managers([NotNullWhen(true)] out GameManager? gm, [NotNullWhen(true)] out Statistics? stats, [NotNullWhen(true)] out MenuBar? menu)
    {
        gm = GameManager._instance;
        stats = Statistics._instance;
        menu = MenuBar._instance;
        return gm != null && stats != null && menu != null;
    }

    /// <summary>The menus back as before the fight.</summary>
    protected static void RestoreMenus(MenuBar menu)
    {
        menu.LeftMenuBtnControll("On");
        menu.BossAppearStart_OnOff("On");
    }
}
