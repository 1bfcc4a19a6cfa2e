using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The gold counter's two lines: the short form large, the full comma form small beneath it, but only where the two
/// differ (from 1,000 on); below that the one number stands alone, centred. It changes only what shows where.
/// </summary>
public sealed class GoldCounter : Behaviour
{
    public UiText? shortText;
    public UiText? fullText;
    public float pairedY = 10f;

    private int _shown = -1;   // 0: one line, 1: two lines

    protected override void LateUpdate()
    {
        if (shortText == null || fullText == null) return;
        // The short form is the plain number below 1,000 (and reading the live texts would build strings each frame).
        int lines = Statistics._instance is { } stats && Math.Abs(stats.money) >= 1000m ? 1 : 0;
        if (lines == _shown) return;
        _shown = lines;
        fullText.Object.SetActive(lines == 1);
        var r = shortText.Object.GetComponent<UiRect>();
        if (r != null) r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, lines == 1 ? pairedY : 0f);
    }
}
