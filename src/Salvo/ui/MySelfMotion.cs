using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// A decorative motion placed on an interface object: its routine runs while the script is on and its object shown,
/// and starts again from its first step each time either comes back. Stopping it leaves a running tween to finish.
/// </summary>
public abstract class MySelfMotion : Behaviour
{
    /// <summary>The routine the script runs (empty until it first starts).</summary>
    public IEnumerator? _iEnum;
    private RoutineHandle _running;

    protected override void OnEnable()
    {
        _iEnum = Motion();
        _running = StartRoutine(_iEnum);
    }

    protected override void OnDisable() => StopMotion();

    protected override void OnDestroy() => StopMotion();

    protected void StopMotion()
    {
        if (_running.IsRunning) StopRoutine(_running);
        _running = RoutineHandle.None;
    }

    /// <summary>True while the routine runs.</summary>
    public bool IsMoving => _running.IsRunning;

    protected abstract IEnumerator Motion();
}
