using System.Globalization;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// What both fight clocks share: the bar empties over the limit and the text shows the whole seconds left, rounded
/// half to even; at the limit the bar is empty and the text says time is over; past it nothing changes.
/// </summary>
public abstract class FightClock : Behaviour
{
    public UiImage? fillImage;
    public UiText? TimerTxt;

    // The text is rebuilt only when the seconds or the step change.
    private int _shownSeconds = int.MinValue;
    private int _shownStep = int.MinValue;

    protected abstract float Elapsed(GameManager gm);

    protected abstract float Limit { get; }

    protected abstract string Running(int seconds);

    protected abstract string TimeOver();

    /// <summary>The step the text names (changes the text when it changes); 0 for a clock without one.</summary>
    protected virtual int Step => 0;

    protected override void Update()
    {
        var gm = GameManager._instance;
        if (gm == null) return;
        float t = Elapsed(gm);
        float e = Limit;
        if (t > e) return;
        if (t != e)
        {
            if (fillImage != null) fillImage.FillAmount = (e - t) / e;
            int n = (int)MathF.Round(e - t, MidpointRounding.ToEven);
            Show(n, false);
        }
        else
        {
            if (fillImage != null) fillImage.FillAmount = 0f;
            Show(int.MaxValue, true);
        }
    }

    private void Show(int seconds, bool over)
    {
        if (TimerTxt == null || (seconds == _shownSeconds && Step == _shownStep)) return;
        _shownSeconds = seconds;
        _shownStep = Step;
        TimerTxt.Text = over ? TimeOver() : Running(seconds);
    }

    protected static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
