namespace Salvo.Engine;

/// <summary>
/// An in-app purchase service. Every callback arrives on the frame thread. A purchase stays pending until the
/// game confirms its transaction; pending purchases are handed out again (PendingPurchase) after each Initialize.
/// </summary>
public interface IPurchaseService
{
    bool IsInitialized { get; }

    /// <summary>Registers the products that can be bought; done(true) when the service is ready.</summary>
    void Initialize(IEnumerable<string> productIds, Action<bool> done);

    /// <summary>Asks the player to confirm buying a product; done gets Purchased, Cancelled or Failed.</summary>
    void Buy(string productId, string displayName, string price, Action<PurchaseResult> done);

    /// <summary>Acknowledges that a purchase has been granted; false when the transaction is not pending.</summary>
    bool Confirm(string transactionId);

    /// <summary>Purchases not yet confirmed, in the order they were made.</summary>
    IReadOnlyList<PurchaseResult> Pending { get; }

    /// <summary>Raised after Initialize for each purchase still pending (made before and never confirmed).</summary>
    event Action<PurchaseResult>? PendingPurchase;
}
