using System.Security.Cryptography;

namespace Salvo.Engine;

/// <summary>
/// The local stand-in game-services sign-in: a profile of this computer's user. The identifier is made once from
/// a cryptographic random source and kept in the settings store, so it stays the same from run to run.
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
    }

    private readonly PerRuntime<State> _states = new(_ => new State());

    private State S => _states.Current;

    public bool FailSignIn
    {
        get => S.FailSignIn;
        set => S.FailSignIn = value;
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

    public string? PlayerName => S.SignedIn ? LocalName() : null;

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

    private static string LocalName()
    {
        string name;
        try { name = Environment.UserName; }
        catch (Exception e) when (e is PlatformNotSupportedException or InvalidOperationException) { name = ""; }
        name = name.Trim();
        if (name.Length > 20) name = name[..20];
        return name.Length == 0 ? "Player" : name;
    }
}
