using Salvo.Engine;

namespace Salvo;

/// <summary>How a completed purchase was handled: granted and acknowledged, or kept pending for a later delivery.</summary>
public enum PurchaseProcessingResult { Complete, Pending }

/// <summary>
/// The game's side of the platform store: registers the products, starts a purchase when a store button asks,
/// and when the store reports one completed, reports the payment, grants the goods on the live menus and only
/// then acknowledges the transaction. A purchase that arrives while no game scene is live stays pending and is
/// delivered by the next scene's controller, so nothing paid for is lost across a rebirth's reload.
/// </summary>
public sealed class InAppPurchaser : Behaviour
{
    /// <summary>One product: its id and what it grants (a store row, or an apply operation of the menus).</summary>
    public sealed record Product(string Id, StoreCode? Code, Action<MenuBar>? Apply, Func<string>? Name = null, Func<int>? Price = null);

    public static InAppPurchaser? _instance;

    /// <summary>The purchase service once it reported ready; class-wide, so a reloaded scene does not initialise again.</summary>
    public static IPurchaseService? storeController;

    /// <summary>The products in the order they are registered; all are consumable, so each can be bought again.</summary>
    public static readonly Product[] Catalogue = BuildCatalogue();

    private static readonly Dictionary<string, Product> ById = Catalogue.ToDictionary(p => p.Id, StringComparer.Ordinal);

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void Start()
    {
        if (IsInitialized()) DeliverPending();
        else InitializePurchasing();
    }

    public void InitializePurchasing()
    {
        if (IsInitialized()) return;
        var service = Purchases.Service;
        service.PendingPurchase -= OnStorePurchase;
        service.PendingPurchase += OnStorePurchase;
        service.Initialize(Catalogue.Select(static p => p.Id), static ok =>
        {
            if (ok) OnInitialized(Purchases.Service);
            else OnInitializeFailed("The store did not start.");
        });
    }

    public static bool IsInitialized() => storeController != null;

    public static void OnInitialized(IPurchaseService controller) => storeController = controller;

    public static void OnInitializeFailed(string reason) => Log.Warning("In-app store unavailable: " + reason);

    public void BuyProductID(string productId)
    {
        try
        {
            var controller = storeController;
            if (controller == null)
            {
                Log.Info("결제 시도 실패 : 인앱결제 초기화 실패");
                return;
            }
            if (productId == null || !ById.TryGetValue(productId, out var product)) return;
            controller.Buy(product.Id, DisplayName(product), DisplayPrice(product), OnStorePurchase);
        }
        catch (Exception e)
        {
            Log.Warning("제품 결제 실패 (예외발생) : " + e);
        }
    }

    /// <summary>Every answer of the store comes here and goes to the controller of the scene live right now.</summary>
    internal static void OnStorePurchase(PurchaseResult result)
    {
        if (!result.IsPurchased)
        {
            OnPurchaseFailed(result.ProductId, result.Status == PurchaseStatus.Cancelled ? "UserCancelled" : result.Message);
            return;
        }
        var live = AdRewardTags.Live(_instance);
        if (live == null)
        {
            Log.Info("Purchase of '" + result.ProductId + "' kept pending until the game scene is back");
            return;
        }
        live.ProcessPurchase(result);
    }

    public PurchaseProcessingResult ProcessPurchase(PurchaseResult purchase)
    {
        var controller = storeController;
        // Delivered twice (the store's answer and a reloaded scene's pick-up): the first one granted it.
        if (controller == null || !IsPending(controller, purchase.TransactionId)) return PurchaseProcessingResult.Complete;
        var menu = AdRewardTags.Live(MenuBar._instance);
        if (menu == null)
        {
            Log.Info("Purchase of '" + purchase.ProductId + "' kept pending until the menus are back");
            return PurchaseProcessingResult.Pending;
        }

        var server = AdRewardTags.Live(QORManager._instance);
        if (server != null) StartRoutine(server.QOR_UserPay(purchase.ProductId, "Google"));
        try
        {
            if (ById.TryGetValue(purchase.ProductId, out var product)) Grant(product, menu);
            else Log.Warning("Purchase of unknown product '" + purchase.ProductId + "': nothing granted");
        }
        catch (Exception e)
        {
            Log.Error("Purchase of '" + purchase.ProductId + "' not granted, kept pending: " + e.Message);
            return PurchaseProcessingResult.Pending;
        }
        controller.Confirm(purchase.TransactionId);
        return PurchaseProcessingResult.Complete;
    }

    public static void OnPurchaseFailed(string productId, string reason) =>
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "결제 실패. 상품ID : '{0}', 실패이유 : {1}", productId, reason));

    /// <summary>Restoring purchases is an app-store call that a desktop does not have: it only logs.</summary>
    public void RestorePurchase()
    {
        if (!IsInitialized())
        {
            Log.Info("인앱결제 초기화 실패");
            return;
        }
        Log.Info("구매 복구 실패 : 엡스토어가 아님");
    }

    // Purchases made while no scene could take them.
    private void DeliverPending()
    {
        var controller = storeController;
        if (controller == null || controller.Pending.Count == 0) return;
        var pending = controller.Pending.ToArray();
        for (int i = 0; i < pending.Length; i++) ProcessPurchase(pending[i]);
    }

    private static bool IsPending(IPurchaseService controller, string transactionId)
    {
        var pending = controller.Pending;
        for (int i = 0; i < pending.Count; i++)
            if (pending[i].TransactionId == transactionId) return true;
        return false;
    }

    private static void Grant(Product product, MenuBar menu)
    {
        if (product.Code is { } code) menu.StoreSaleOkProcess(code.Code, code.Kind, code.Index);
        else product.Apply?.Invoke(menu);
    }

    /// <summary>The name the store's confirm dialog shows for a product.</summary>
    public static string DisplayName(Product product)
    {
        if (product.Name != null) return product.Name();
        var stats = AdRewardTags.Live(Statistics._instance);
        return stats != null && product.Code != null ? StoreTexts.ProductName(stats, product.Code) : product.Id;
    }

    /// <summary>The price the store's confirm dialog shows for a product.</summary>
    public static string DisplayPrice(Product product)
    {
        if (product.Price != null) return StoreTexts.WonPrice(product.Price());
        var stats = AdRewardTags.Live(Statistics._instance);
        return stats != null && product.Code != null ? StoreTexts.PriceText(stats, product.Code) : "";
    }

    private static Product[] BuildCatalogue()
    {
        var products = new List<Product>();
        foreach (var row in StoreCodes.DiamondRows) products.Add(new Product(row.ProductId, row, null));
        foreach (var row in StoreCodes.PotionRows) products.Add(new Product(row.ProductId, row, null));
        foreach (var row in StoreCodes.BundleTabRows) products.Add(new Product(row.ProductId, row, null));
        products.Add(new Product("no_ad", null, static m => m.NO_AD_Apply(), static () => StoreTexts.NoAdName, static () => GameTables.NoAdPrice));
        var offer = StoreCodes.OfferBundleRow;
        products.Add(new Product(offer.ProductId, offer, null, static () => StoreTexts.OfferBundleName));
        products.Add(new Product("auto_shooter_30_day", null, static m => m.AutoShooter30Day_Apply(),
            static () => StoreTexts.AutoShooter30DayName, static () => GameTables.AutoShooter30DayPrice));
        return products.ToArray();
    }
}
