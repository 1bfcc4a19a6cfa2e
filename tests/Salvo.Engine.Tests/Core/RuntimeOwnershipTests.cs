using System.Numerics;
using Salvo.Engine;

namespace Salvo.Engine.Tests;

public class RuntimeOwnershipTests
{
    private sealed class Roller : Behaviour
    {
        public int Roll() => Dice.Int(1, 1_000_000);
        public GameRuntime Game => Runtime;
    }

    [Fact]
    public void Tweens_and_dice_run_in_the_object_s_own_game_whichever_game_the_host_ran_last()
    {
        Roller? first = null;
        using var a = TestGame.Start(s => first = s.CreateRoot("A").AddComponent(new Roller()), o => o.Seed = 5);
        using var b = TestGame.Start(configure: o => o.Seed = 6);
        b.Frames(1);   // b is now the host's current game

        Assert.Same(a.Runtime, first!.Game);
        first.Transform.TweenMove(new Vector2(3f, 0f), 0.5f);
        Assert.Equal(1, a.Runtime.Tweens.ActiveCount);
        Assert.Equal(0, b.Runtime.Tweens.ActiveCount);

        // The draw comes from a's seed: the same as a fresh dice with that seed gives.
        Assert.Equal(new Dice(5).Int(1, 1_000_000), first.Roll());
    }
}
