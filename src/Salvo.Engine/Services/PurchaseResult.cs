namespace Salvo.Engine;

/// <summary>How a purchase ended. A purchased one carries the transaction to confirm once the goods are granted.</summary>
public sealed record PurchaseResult(PurchaseStatus Status, string ProductId, string TransactionId, string Message = "")
{
    public bool IsPurchased => Status == PurchaseStatus.Purchased;
}
