using System.Runtime.CompilerServices;

namespace Salvo.Engine;

/// <summary>
/// State of a process-wide service kept apart for each running game, so every host (and every test) starts fresh
/// and nothing outlives its runtime.
/// </summary>
internal sealed class PerRuntime<T> where T : class
{
    private readonly ConditionalWeakTable<GameRuntime, T> _table = new();
    private readonly ConditionalWeakTable<GameRuntime, T>.CreateValueCallback _create;

    public PerRuntime(Func<GameRuntime, T> create) => _create = rt => create(rt);

    public T Current => Get(Ambient.Runtime);

    public T Get(GameRuntime runtime) => _table.GetValue(runtime, _create);
}
