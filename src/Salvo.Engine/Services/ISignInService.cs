namespace Salvo.Engine;

/// <summary>A game-services sign-in: a player profile with a stable identifier and a display name. Callbacks arrive on the frame thread.</summary>
public interface ISignInService
{
    bool IsSignedIn { get; }

    /// <summary>Signs in; done(true) on success, done(false) on failure.</summary>
    void SignIn(Action<bool>? done);

    void SignOut();

    /// <summary>The signed-in player's identifier; null while signed out.</summary>
    string? PlayerId { get; }

    /// <summary>The signed-in player's display name; null while signed out.</summary>
    string? PlayerName { get; }
}
