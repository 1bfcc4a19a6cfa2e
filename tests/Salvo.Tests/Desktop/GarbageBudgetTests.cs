using Salvo.Desktop;

namespace Salvo.Tests.Desktop;

/// <summary>The window collects the game's garbage after every few megabytes allocated, whatever the runtime's own budgets.</summary>
public sealed class GarbageBudgetTests
{
    private long _allocated = 1_000_000;
    private int _collections = 3, _ours;

    private GarbageBudget Budget() => new(() => _allocated, () => _collections, () =>
    {
        _ours++;
        _collections++;
    });

    [Fact]
    public void A_collection_comes_each_time_the_budget_is_spent_and_only_then()
    {
        var budget = Budget();
        var collected = new List<int>();
        // Events allocate in bursts (a wave's build), most frames allocate nothing.
        for (int frame = 1; frame <= 10_000; frame++)
        {
            if (frame % 25 == 0) _allocated += 100_000;
            if (budget.Tick()) collected.Add(frame);
        }
        // 400 bursts of 100 KB: 4 MB is spent at each 42nd.
        Assert.Equal(Enumerable.Range(1, 9).Select(i => i * 42 * 25), collected);
        Assert.Equal(9, _ours);
    }

    [Fact]
    public void A_full_collection_of_the_runtime_starts_the_budget_again()
    {
        var budget = Budget();
        _allocated += GarbageBudget.Bytes - 1;
        Assert.False(budget.Tick());
        _collections++;   // the runtime's own
        _allocated += 2;
        Assert.False(budget.Tick());
        _allocated += GarbageBudget.Bytes - 2;
        Assert.False(budget.Tick());
        _allocated += 2;
        Assert.True(budget.Tick());
        Assert.Equal(1, _ours);
    }
}
