using Salvo.Engine;

namespace Salvo;

/// <summary>The monster's main body: its death ends the monster (no more stuns) and starts the back part's end.</summary>
public class Block_Monster : MonsterBody
{
    private bool _destroyed;

    protected override bool ReactsToBalls(GameManager gm) => gm._isBossLive;

    public override void HitByBall(float scaleDif)
    {
        if (hp > 0)
        {
            StartRoutine(Scale(0.1f));
            return;
        }
        if (_destroyed) return;
        Manager?.blocks.Remove(Object);
        CountDestroyed();
        if (Manager is { } gm) gm._isBossLive = false;
        MoveBossMonster._instance?.AllBossDestory();
        DestroyBlock();
    }

    /// <summary>Any of the explosions, in the body's own colour when it has one; the body goes.</summary>
    public void DestroyBlock()
    {
        if (_destroyed) return;
        _destroyed = true;
        if (Manager is { explosions.Length: > 0 } gm)
        {
            var fx = gm.SpawnEffect(gm.explosions[Dice.Int(0, gm.explosions.Length - 1)], Transform.Position);
            try
            {
                BlockRules.TintParticles(fx, sr!.Color);
            }
            catch (Exception)
            {
                // No image or no particles: the explosion keeps its colour.
            }
        }
        Object.Destroy();
    }
}
