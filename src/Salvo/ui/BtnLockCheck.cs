using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Locks a menu button until the best level reaches its feature's limit: a lock cover over it instead of its
/// label. On the rebirth button it also swaps to the cool-down label while the cool-down runs. Looks 0.1 s after
/// it is shown and every 0.1 s; the button stays pressable (its operation checks the limit itself).
/// </summary>
public sealed class BtnLockCheck : Behaviour
{
    /// <summary>Written by every such script when it wakes; nothing reads it.</summary>
    public static BtnLockCheck? _instance;

    public SceneObject? Lock;
    public SceneObject? Text;
    public SceneObject? Text2;
    public SceneObject? Text3;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnEnable() => StartRoutine(BtnLockChecLoop());

    public IEnumerator BtnLockChecLoop()
    {
        var wait = Wait.Seconds(0.1f);
        while (true)
        {
            yield return wait;
            var stats = Statistics._instance;
            if (stats != null) Apply(stats);
        }
    }

    private void Apply(Statistics stats)
    {
        int best = LevelBar._instance is { } bar ? bar.best_level : 0;
        switch (Name)
        {
            case "BtnDailyBoss": Locked(best < stats._dailyBossLevelLimit); break;
            case "BtnLegendBoss": Locked(best < stats._legendBossLevelLimit); break;
            case "BtnLegion": Locked(best < stats._legionLevelLimit); break;
            case "BtnReturn":
                if (best < stats._returnLevelLimit)
                {
                    Locked(true);
                    MenuBar.SetShown(Text2, false);
                    MenuBar.SetShown(Text3, false);
                    break;
                }
                bool coolDown = GameManager._instance is { } gm && gm._returnRemainTimer > 0;
                MenuBar.SetShown(Lock, false);
                MenuBar.SetShown(Text, !coolDown);
                MenuBar.SetShown(Text2, !coolDown);
                MenuBar.SetShown(Text3, coolDown);
                break;
        }
    }

    private void Locked(bool locked)
    {
        MenuBar.SetShown(Lock, locked);
        MenuBar.SetShown(Text, !locked);
    }
}
