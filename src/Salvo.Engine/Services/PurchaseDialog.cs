using System.Numerics;

namespace Salvo.Engine;

/// <summary>The stand-in store's confirm dialog: the product and its price, Buy and Cancel. Back cancels.</summary>
internal sealed class PurchaseDialog : OverlayModal
{
    public const int BuyButton = 0, CancelButton = 1;

    private readonly string _name;
    private readonly string _price;
    private readonly Action<bool> _answer;
    private float _u;
    private RectF _panel;

    public PurchaseDialog(string name, string price, Action<bool> answer) : base(2)
    {
        _name = name;
        _price = price;
        _answer = answer;
    }

    public void Answer(bool buy)
    {
        // Closing clears Host, so a second answer stops here and the callback runs at most once
        // per opening. It runs after the close, so it already finds the dialog gone.
        if (!IsOpen) return;
        CloseOverlay();
        _answer(buy);
    }

    public override void Layout(float width, float height)
    {
        float u = _u = OverlayDraw.Unit(width, height);
        float pw = MathF.Min(width - 60 * u, 600 * u), ph = 460 * u;
        _panel = new RectF((width - pw) / 2, (height - ph) / 2, pw, ph);
        float bw = (pw - 3 * 40 * u) / 2, bh = 96 * u, by = _panel.Bottom - bh - 40 * u;
        // Buy on the left and Cancel on the right, as in the game's own confirm dialogs.
        Buttons[BuyButton] = new RectF(_panel.X + 40 * u, by, bw, bh);
        Buttons[CancelButton] = new RectF(_panel.X + 80 * u + bw, by, bw, bh);
    }

    public override void Draw(IGraphics g, double unscaledNow)
    {
        float u = _u;
        bool ko = Localization.IsKorean;
        g.FillRect(new RectF(0, 0, g.Width, g.Height), OverlayDraw.Dim);
        var border = new RectF(_panel.X - 2 * u, _panel.Y - 2 * u, _panel.Width + 4 * u, _panel.Height + 4 * u);
        OverlayDraw.RoundRect(g, border, 26 * u, OverlayDraw.Border);
        OverlayDraw.RoundRect(g, _panel, 24 * u, OverlayDraw.Panel);
        float cx = _panel.Center.X;
        OverlayDraw.CenteredText(g, ko ? "구매 확인" : "Confirm purchase", new Vector2(cx, _panel.Y + 60 * u), 36 * u, OverlayDraw.Muted);
        OverlayDraw.CenteredText(g, _name, new Vector2(cx, _panel.Y + 150 * u), 40 * u, OverlayDraw.Text);
        OverlayDraw.CenteredText(g, _price, new Vector2(cx, _panel.Y + 225 * u), 36 * u, OverlayDraw.Badge);
        OverlayDraw.Button(g, Buttons[BuyButton], ko ? "구매" : "Buy", OverlayDraw.Buy, u);
        OverlayDraw.Button(g, Buttons[CancelButton], ko ? "취소" : "Cancel", OverlayDraw.Cancel, u);
    }

    public override void OnClick(int button) => Answer(button == BuyButton);

    public override void OnBack() => Answer(false);
}
