using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The monster boss of a boss wave: a main body and a back part that slide in, then lunge at the battleship on
/// their own rhythms until they are gone. The main body's death ends the monster and takes the back part with it;
/// what happens to the wave then is the frame loop's business.
/// </summary>
public class MoveBossMonster : Behaviour
{
    public static MoveBossMonster? _instance;

    public SceneObject? BossMonster;
    public SceneObject? BossMonster_Back;
    public Player? _p;

    private static readonly WaitSeconds One = Wait.Seconds(1f);
    private static readonly WaitSeconds EntryMove = Wait.Seconds(3f);
    private static readonly WaitSeconds MainPeriod = Wait.Seconds(20f);
    private static readonly WaitSeconds BackPeriod = Wait.Seconds(15f);

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        _p = Player._instance;
        if (GameManager._instance is { } gm) gm._dailyBossTimer = 0;
        StartRoutine(BossMonsterInit());
    }

    /// <summary>The entry: 1 s, a 3 s slide to the middle, the main body starts turning, 1 s more, then the fight.</summary>
    public IEnumerator BossMonsterInit()
    {
        yield return One;
        // The daily banner names a daily fight's colour and step; in a normal boss wave the wave's own banner has shown.
        if (Statistics._instance is { _isDailyBoss: true } && MenuBar._instance is { } menu) StartRoutine(menu.DailyBossWaveApeareNotice());
        Transform.TweenLocalMoveX(0f, 3f);
        yield return EntryMove;
        var rotation = Alive(BossMonster)?.GetComponent<MySelfRotation>();
        if (rotation != null) rotation.Enabled = true;
        yield return One;
        if (GameManager._instance is { } gm)
        {
            // Play resumes here whether or not it was paused when the monster came.
            gm.isPaused = false;
            gm._isBossLive = true;
        }
        StartRoutine(DailyBossBackAttack());
        StartRoutine(DailyBossMainAttack());
    }

    public IEnumerator DailyBossMainAttack() => Lunges(MainPeriod, main: true, 0.7f, 0.5f);

    public IEnumerator DailyBossBackAttack() => Lunges(BackPeriod, main: false, 1f, 1f);

    private IEnumerator Lunges(WaitSeconds period, bool main, float down, float back)
    {
        while (true)
        {
            yield return period;
            var part = Alive(main ? BossMonster : BossMonster_Back);
            if (part == null) yield break;
            Tweens.Sequence()
                .Append(part.Transform.TweenLocalMoveY(LungeDepth(part), down))
                .Append(part.Transform.TweenLocalMoveY(0f, back));
        }
    }

    /// <summary>One unit below the battleship's height of this moment, in the part's own frame.</summary>
    private float LungeDepth(SceneObject part)
    {
        var ship = _p != null && _p.Object.IsAlive ? _p : Player._instance;
        if (ship == null) return 0f;
        var parent = part.Transform.Parent;
        float y = parent != null ? parent.InverseTransformPoint(ship.Transform.Position).Y : ship.Transform.Position.Y;
        return y - 1f;
    }

    /// <summary>The main body died: the back part, when it is still there, starts its end on this controller.</summary>
    public void AllBossDestory()
    {
        var back = Alive(BossMonster_Back)?.GetComponent<Block_Monster_Back>();
        if (back != null) StartRoutine(back.DestroyBlock());
    }

    private static SceneObject? Alive(SceneObject? o) => o != null && o.IsAlive ? o : null;
}
