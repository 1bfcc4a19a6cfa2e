/*
 * Registers a single scene whose Build method creates the camera, the canvas and the widgets in
 * one pass. The widgets share the status label: their callbacks capture it and write the outcome
 * there, so a press, an edit, an advert or a purchase shows its result at the top of the screen.
 * Advert and shop services are looked up when a button is pressed, not while the scene is built.
 */
using System.Globalization;
using System.Numerics;
using Salvo.Engine;

namespace Salvo.Demo;

/// <summary>
/// A gallery of the engine's widgets and stand-in services (`--demo`): a panel with buttons, a scroll list,
/// an input field, the advert banner and overlays, and the purchase dialog. For checking the engine by eye.
/// </summary>
public sealed class WidgetDemo : IGame
{
    /// <summary>
    /// Must match the name registered in Configure.
    /// </summary>
    public string FirstScene => "WidgetDemo";

    public void Configure(GameRuntime runtime) => runtime.Scenes.Register("WidgetDemo", Build);

    private static void Build(Scene scene)
    {
        scene.CreateRoot("Camera").AddComponent(new Camera { OrthographicSize = 5f, BackgroundColor = Color.Hex("#0E1530") });
        var canvas = UiFactory.Canvas(scene, "Canvas");
        var root = canvas.Object;
        var status = UiFactory.Text(root, "Status", UiLayout.TopStrip(60, 40), "Engine widgets", UiTextSize.Large);

        var panel = UiFactory.Panel(root, "Panel", UiLayout.Inset(40, 120, 40, 120)).Object;
        UiFactory.Text(panel, "Title", UiLayout.TopStrip(56, 16), "패널 / Panel", UiTextSize.Title);

        var input = UiFactory.InputField(panel, "Name", UiLayout.TopStrip(72, 92, 30, 30), "이름을 입력하세요 / Type a name", 20);
        input.OnEndEdit += t => status.Text = "Name: " + t;

        UiFactory.Button(panel, "Rewarded", UiLayout.TopStrip(80, 190, 30, 330), "Rewarded ad", () =>
        {
            var ads = Adverts.Main;
            if (!ads.IsRewardedReady) ads.LoadRewarded();
            ads.ShowRewarded("DEMO", tag => status.Text = "Reward granted: " + tag, () => status.Text = "Closed early: no reward");
        });
        UiFactory.Button(panel, "Buy", UiLayout.TopStrip(80, 190, 330, 30), "Buy 100 gems", () =>
        {
            var shop = Purchases.Service;
            // The transaction is confirmed only after a result that counts as purchased; other
            // results just show their status.
            void Buy() => shop.Buy("demo_gems_100", "100 gems", "₩1,200", r =>
            {
                status.Text = "Purchase: " + r.Status;
                if (r.IsPurchased) shop.Confirm(r.TransactionId);
            });
            // The first press may have to initialize the shop, and the purchase then continues
            // from its callback. If that reports failure, nothing is bought and the status stays
            // as it was.
            if (shop.IsInitialized) Buy();
            else shop.Initialize(new[] { "demo_gems_100" }, ok => { if (ok) Buy(); });
        }, color: Color.Hex("#D4A017"));

        var rowNames = Enumerable.Range(1, 30).Select(n => "Row " + n.ToString(CultureInfo.InvariantCulture)).ToArray();
        var list = UiFactory.List<string, UiButton>(panel, "List", UiLayout.Inset(30, 300, 30, 30), new UiListLayout(60, 10, Left: 10, Top: 5, Right: 10, Bottom: 5),
            row =>
            {
                // row.Index is read at the click, not captured at creation, so the button reports
                // the row it stands for at that moment.
                var button = UiFactory.Button(row.Object, "Button", UiLayout.Fill, "", () => status.Text = rowNames[row.Index]);
                button.Label!.Alignment = TextAlign.MiddleLeft;
                return button;
            },
            (button, name, i) =>
            {
                // Fills in what depends on the item; the button is created with an empty label.
                // Even indexes get the lighter shade, so "Row 1", at index 0, is light.
                button.Label!.Text = name;
                button.TargetImage!.Color = i % 2 == 0 ? Color.Hex("#26324A") : Color.Hex("#1E2940");
            },
            rowNames, background: Color.Hex("#0B1220")).ScrollView;
        UiFactory.Button(root, "Top", UiLayout.BottomStrip(80, 24, 40, 400), "Scroll to top", list.ScrollToTop, color: Color.Hex("#4A5568"));
        UiFactory.Button(root, "Interstitial", UiLayout.BottomStrip(80, 24, 400, 40), "Interstitial", () =>
        {
            var ads = Adverts.Main;
            if (!ads.IsInterstitialReady) ads.LoadInterstitial();
            ads.ShowInterstitial(() => status.Text = "Interstitial closed");
        }, color: Color.Hex("#4A5568"));

        // The banner is requested from a component's Start, not directly by Build.
        scene.CreateRoot("Banner").AddComponent(new ShowBanner());
    }

    private sealed class ShowBanner : Behaviour
    {
        protected override void Start() => Adverts.Main.ShowBanner();
    }
}
