using Salvo.Engine;

namespace Salvo;

/// <summary>What the mobile-backend client's dependency check reports.</summary>
public enum HollinDependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdating,
    UnavailableUpdaterequired,
    UnavailableOther,
}

/// <summary>
/// The mobile-backend client's check-and-fix of its dependencies. On the desktop there is nothing to fix:
/// the local stand-in reports available on the frame thread.
/// </summary>
public static class HollinDependencyCheck
{
    /// <summary>Replaceable for tests; the default reports available.</summary>
    public static Func<HollinDependencyStatus> Check { get; set; } = () => HollinDependencyStatus.Available;

    /// <summary>Runs the check and hands its status to <paramref name="done"/> on the frame thread.</summary>
    public static void CheckAndFixDependencies(Action<HollinDependencyStatus> done)
    {
        var status = Check();
        MainThread.Post(() => done(status));
    }
}
