/*
 * Follows copies through an object pool: prewarming, spawning, releasing twice, reuse and outside
 * destruction. The build counter and the probe's log tell a reused copy from a new one.
 */
using System.Numerics;
using Salvo.Engine;

namespace Salvo.Engine.Tests;

public class ObjectPoolTests
{
    [Fact]
    public void A_released_copy_is_handed_out_again_woken_once_and_enabled_each_time()
    {
        var ev = new List<string>();
        int built = 0;
        var template = new ObjectTemplate("Fx", () =>
        {
            built++;
            var o = new SceneObject("Fx");
            o.AddComponent(new Probe(ev));
            return o;
        });
        using var host = TestGame.Start();
        var pool = new ObjectPool(template);
        pool.Prewarm(1);
        // Prewarming wakes the copy but does not enable it.
        Assert.Equal(new[] { "Fx.Awake" }, ev);

        var a = pool.Spawn(new Vector2(1, 2));
        Assert.Equal(new Vector2(1, 2), a.Position);
        Assert.True(a.ActiveSelf);
        var b = pool.Spawn(Vector2.Zero);   // the pool is empty: a new copy
        Assert.NotSame(a, b);
        // One copy from prewarming and one built on demand.
        Assert.Equal(2, built);

        a.GetComponent<PoolMember>()!.Release();
        pool.Release(a);                    // a second release keeps it once
        Assert.False(a.ActiveSelf);
        Assert.Equal(1, pool.FreeCount);
        ev.Clear();
        Assert.Same(a, pool.Spawn(new Vector2(3, 3)));
        // Reuse enables the copy without a second Awake.
        Assert.Equal(new[] { "Fx.OnEnable" }, ev);

        // A copy destroyed by anything else leaves the pool.
        pool.Release(a);
        a.Destroy();
        host.Frames(1);
        Assert.NotSame(a, pool.Spawn(Vector2.Zero));
        // The other copy is still out and the destroyed one is gone, so a third must be built.
        Assert.Equal(3, built);
    }
}
