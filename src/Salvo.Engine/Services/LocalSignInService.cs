using System.Security.Cryptography;

namespace Salvo.Engine;

/// <summary>
/// The local stand-in game-services sign-in. The identifier is made once from a cryptographic random source and
/// kept in the settings store, so it stays the same from run to run. The profile's name is the one the game offers
/// (<see cref="OfferedName"/>): nothing of the machine (login, host name) becomes a player's public name.
/// FailSignIn makes sign-in fail (tests). State is kept per running game.
/// </summary>
public sealed class LocalSignInService : ISignInService
{
    /// <summary>Settings key of the stored identifier.</summary>
    public const string PlayerIdKey = "Engine.SignIn.PlayerId";

    internal sealed class State
    {
        public bool SignedIn;
        public bool FailSignIn;
        public Func<string?>? OfferedName;
    }

    private readonly PerRuntime<State> _states = new(_ => new State());

    private State S => _states.Current;

    public bool FailSignIn
    {
        get => S.FailSignIn;
        set => S.FailSignIn = value;
    }

    /// <summary>Where the profile's name comes from (asked at each read); without one the profile is "Player".</summary>
    public Func<string?>? OfferedName
    {
        get => S.OfferedName;
        set => S.OfferedName = value;
    }

    public bool IsSignedIn => S.SignedIn;

    public void SignIn(Action<bool>? done)
    {
        var s = S;
        bool ok = !s.FailSignIn;
        if (ok) _ = StoredId();
        MainThread.Post(() =>
        {
            s.SignedIn = ok;
            done?.Invoke(ok);
        });
    }

    public void SignOut() => S.SignedIn = false;

    public string? PlayerId => S.SignedIn ? StoredId() : null;

    public string? PlayerName => S.SignedIn ? LocalName(S.OfferedName?.Invoke()) : null;

    private static string StoredId()
    {
        var id = Prefs.GetString(PlayerIdKey, "");
        if (IsWellFormed(id)) return id;
        id = "L" + Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        Prefs.SetString(PlayerIdKey, id);
        return id;
    }

    private static bool IsWellFormed(string id)
    {
        if (id.Length != 33 || id[0] != 'L') return false;
        for (int i = 1; i < id.Length; i++)
            if (!Uri.IsHexDigit(id[i])) return false;
        return true;
    }

    private static string LocalName(string? offered)
    {
        string name = (offered ?? "").Trim();
        if (name.Length > 20) name = name[..20];
        return name.Length == 0 ? "Player" : name;
    }
}
