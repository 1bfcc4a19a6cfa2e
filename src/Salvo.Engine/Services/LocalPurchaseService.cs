using System.Security.Cryptography;

namespace Salvo.Engine;

/// <summary>
/// The local stand-in store: a confirm dialog drawn over the game; Buy gives Purchased (or Failed while
/// FailNextPurchase is set), Cancel or Back gives Cancelled. Unknown products and an uninitialised store fail.
/// With the host's AutoAnswerDialogs on, the dialog is answered on the next frame with AutoAnswer.
/// State (products, pending purchases) is kept in memory per running game.
/// </summary>
public sealed class LocalPurchaseService : IPurchaseService
{
    internal sealed class State
    {
        public State(GameRuntime rt) => Runtime = rt;

        public readonly GameRuntime Runtime;
        public readonly HashSet<string> Products = new(StringComparer.Ordinal);
        public readonly List<PurchaseResult> Pending = new();
        public bool Initialized;
        public bool InitializeFails;
        public bool FailNextPurchase;
        public PurchaseStatus AutoAnswer = PurchaseStatus.Purchased;
        public PurchaseDialog? Dialog;
        public Action<PurchaseResult>? PendingHandlers;
    }

    private readonly PerRuntime<State> _states = new(rt => new State(rt));

    private State S => _states.Current;

    public bool IsInitialized => S.Initialized;

    /// <summary>Makes the next Initialize report failure (tests).</summary>
    public bool InitializeFails
    {
        get => S.InitializeFails;
        set => S.InitializeFails = value;
    }

    /// <summary>The next confirmed Buy fails instead of completing (tests).</summary>
    public bool FailNextPurchase
    {
        get => S.FailNextPurchase;
        set => S.FailNextPurchase = value;
    }

    /// <summary>The answer given when the host answers dialogs by itself.</summary>
    public PurchaseStatus AutoAnswer
    {
        get => S.AutoAnswer;
        set => S.AutoAnswer = value;
    }

    public IReadOnlyList<PurchaseResult> Pending => S.Pending;

    public event Action<PurchaseResult>? PendingPurchase
    {
        add => S.PendingHandlers += value;
        remove => S.PendingHandlers -= value;
    }

    public void Initialize(IEnumerable<string> productIds, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(productIds);
        var s = S;
        foreach (var id in productIds)
            if (!string.IsNullOrEmpty(id)) s.Products.Add(id);
        bool ok = !s.InitializeFails;
        s.Initialized = s.Initialized || ok;
        MainThread.Post(() =>
        {
            done?.Invoke(ok);
            if (!ok) return;
            // Purchases made but never confirmed come back, so their goods are not lost.
            var pending = s.Pending.ToArray();
            foreach (var p in pending) s.PendingHandlers?.Invoke(p);
        });
    }

    public void Buy(string productId, string displayName, string price, Action<PurchaseResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var s = S;
        productId ??= "";
        if (!s.Initialized) { Answer(done, Fail(productId, "The store is not initialised.")); return; }
        if (!s.Products.Contains(productId)) { Answer(done, Fail(productId, "Unknown product.")); return; }
        if (s.Dialog != null) { Answer(done, Fail(productId, "Another purchase is in progress.")); return; }

        PurchaseDialog? dialog = null;
        dialog = new PurchaseDialog(displayName ?? productId, price ?? "", buy =>
        {
            if (s.Dialog == dialog) s.Dialog = null;
            // The answer comes from the overlay's input or draw; the game hears it with the frame's posted work.
            Answer(done, Complete(s, productId, buy ? PurchaseStatus.Purchased : PurchaseStatus.Cancelled));
        });
        s.Dialog = dialog;
        var host = OverlayHost.For(s.Runtime);
        host.Open(dialog);
        if (s.Runtime.Options.AutoAnswerDialogs)
        {
            var answer = s.AutoAnswer;
            MainThread.Post(() =>
            {
                if (!dialog.IsOpen) return;
                if (answer == PurchaseStatus.Failed) s.FailNextPurchase = true;
                dialog.Answer(answer != PurchaseStatus.Cancelled);
            });
        }
    }

    private static PurchaseResult Complete(State s, string productId, PurchaseStatus status)
    {
        if (status == PurchaseStatus.Cancelled) return new PurchaseResult(PurchaseStatus.Cancelled, productId, "");
        if (s.FailNextPurchase)
        {
            s.FailNextPurchase = false;
            return Fail(productId, "The payment did not go through.");
        }
        var r = new PurchaseResult(PurchaseStatus.Purchased, productId, NewTransactionId());
        s.Pending.Add(r);
        return r;
    }

    private static PurchaseResult Fail(string productId, string message) => new(PurchaseStatus.Failed, productId, "", message);

    private static void Answer(Action<PurchaseResult> done, PurchaseResult r) => MainThread.Post(() => done(r));

    private static string NewTransactionId() => "LOCAL." + Convert.ToHexString(RandomNumberGenerator.GetBytes(12));

    public bool Confirm(string transactionId)
    {
        var s = S;
        for (int i = 0; i < s.Pending.Count; i++)
        {
            if (s.Pending[i].TransactionId != transactionId) continue;
            s.Pending.RemoveAt(i);
            return true;
        }
        return false;
    }

    // ---------------- tests and tools ----------------

    public bool IsDialogShown => S.Dialog != null;

    /// <summary>Answers the dialog on screen as its Buy (true) or Cancel (false) button would.</summary>
    public void AnswerDialog(bool buy) => S.Dialog?.Answer(buy);

    /// <summary>The Buy and Cancel buttons of the dialog on screen in viewport pixels; null when none is shown.</summary>
    public (RectF Buy, RectF Cancel)? DialogButtons
    {
        get
        {
            var s = S;
            var d = s.Dialog;
            if (d == null) return null;
            d.Layout(s.Runtime.ScreenWidth, s.Runtime.ScreenHeight);
            return (d.Buttons[PurchaseDialog.BuyButton], d.Buttons[PurchaseDialog.CancelButton]);
        }
    }
}
