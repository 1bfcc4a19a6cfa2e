namespace Salvo.Engine;

/// <summary>Anything a routine can yield that keeps it waiting until a condition holds.</summary>
public interface IWait
{
    /// <summary>Polled once per frame in the routine phase; false resumes the routine.</summary>
    bool KeepWaiting { get; }
}
