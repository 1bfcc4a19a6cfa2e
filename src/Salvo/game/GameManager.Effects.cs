using System.Numerics;
using Salvo.Engine;

namespace Salvo;

// Field effects come from pools: a block breaking or falling through reuses a finished effect instead of building one.
public partial class GameManager
{
    // Copies built while the scene loads: enough for the breaks of a busy second.
    private const int PrewarmedExplosions = 16, PrewarmedFalls = 12;

    // Every hit starts a pulse of a few frames: a full wave under 130 balls runs some hundreds at once.
    private const int ReservedRoutines = 1024;
    // Fish, turtles and knocks move a piece at a time; every beam of a wave may sweep at once.
    private const int PrewarmedGlides = 64, PrewarmedSweeps = 16;

    private readonly Dictionary<ObjectTemplate, ObjectPool> _effectPools = new();
    private ObjectPool? _minusTexts;

    /// <summary>An effect from its template's pool at a world position.</summary>
    public SceneObject SpawnEffect(ObjectTemplate template, Vector2 position) => PoolOf(template).Spawn(position);

    /// <summary>A hidden copy of the fallen block's minus text under its parent, for the caller to place and show.</summary>
    public SceneObject TakeMinusText() => MinusTexts()!.TakeHidden();

    private ObjectPool? MinusTexts() => minusText == null ? null : _minusTexts ??= new ObjectPool(minusText, minusTextParent);

    private ObjectPool PoolOf(ObjectTemplate template)
    {
        if (!_effectPools.TryGetValue(template, out var pool))
        {
            pool = new ObjectPool(template);
            _effectPools.Add(template, pool);
        }
        return pool;
    }

    /// <summary>The block and bomb explosions, the fall-through effect and the routines of hits, made ahead behind the loading cover.</summary>
    private void PrewarmEffects()
    {
        Runtime.Routines.Reserve(ReservedRoutines);
        HitPulse.Prewarm(ReservedRoutines / 2);
        Glide.Prewarm(PrewarmedGlides);
        BeamPiece.PrewarmSweeps(PrewarmedSweeps);
        if (explosions.Length > 4) PoolOf(explosions[4]).Prewarm(PrewarmedExplosions);
        if (explosions.Length > 10) PoolOf(explosions[10]).Prewarm(PrewarmedExplosions / 4);
        if (BlockFallDownEffect.Length > 0) PoolOf(BlockFallDownEffect[0]).Prewarm(PrewarmedFalls);
        MinusTexts()?.Prewarm(PrewarmedFalls);
    }
}
