namespace Salvo.Engine;

/// <summary>Fades a whole subtree (Alpha multiplies every colour below) and can stop it catching the pointer.</summary>
public sealed class UiGroup : Behaviour, IAlphaTarget
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool BlocksRaycasts { get; set; } = true;
}
