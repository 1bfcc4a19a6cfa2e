using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>An interface effect that ends its own display: it hides its object a while after each showing.</summary>
public sealed class EffectAutoHide : Behaviour
{
    public float _time = 0.8f;

    protected override void OnEnable() => StartRoutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(_time);
        Object.SetActive(false);
    }
}
