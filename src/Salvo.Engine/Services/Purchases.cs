namespace Salvo.Engine;

/// <summary>The in-app purchase service of the platform (here the local stand-in store).</summary>
public static class Purchases
{
    public static LocalPurchaseService Service { get; } = new();
}
