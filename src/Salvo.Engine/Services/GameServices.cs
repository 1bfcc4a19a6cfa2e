namespace Salvo.Engine;

/// <summary>The platform's game services (here the local stand-in sign-in).</summary>
public static class GameServices
{
    public static LocalSignInService SignIn { get; } = new();
}
