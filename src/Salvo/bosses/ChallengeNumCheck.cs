using System.Collections;
using System.Globalization;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// A ticket counter: while shown, once now and then every second, its text is the tickets left (today's plus the
/// extra ones) over the daily allowance. Extra tickets can take it past the allowance.
/// </summary>
public abstract class ChallengeNumCheck : Behaviour
{
    public bool _isEnable = false;

    private static readonly WaitSeconds Poll = Wait.Seconds(1f);
    private UiText? _text;
    private int _shownLeft = int.MinValue, _shownMax = int.MinValue;

    protected abstract (int Left, int Max) Count(Statistics s);

    protected override void OnEnable()
    {
        _isEnable = true;
        StartRoutine(CureentNumCheck());
    }

    protected override void OnDisable()
    {
        _isEnable = false;
    }

    protected IEnumerator CureentNumCheck()
    {
        _text ??= GetComponent<UiText>();
        while (_isEnable)
        {
            var stats = Statistics._instance;
            if (stats != null && _text != null)
            {
                var (left, max) = Count(stats);
                if (left != _shownLeft || max != _shownMax)
                {
                    _shownLeft = left;
                    _shownMax = max;
                    _text.Text = left.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
                }
            }
            yield return Poll;
        }
    }
}
