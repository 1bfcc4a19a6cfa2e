using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Resets a pair of panels when it starts (b shown and hidden once, a shown, the content put back in place) and
/// shows b again, hiding a and c, once b has stayed hidden for more than three minutes of game time.
/// </summary>
public sealed class ResolveBug : Behaviour
{
    private const float ShowAfter = 180f;

    public SceneObject? a, b, c;
    public SceneObject? content;
    public float timer = 60f;

    protected override void Start()
    {
        a?.SetActive(false);
        b?.SetActive(true);
        b?.SetActive(false);
        a?.SetActive(true);
        if (content != null) content.Transform.LocalPosition = new Vector2(350f, 0f);
    }

    protected override void Update()
    {
        if (b != null && b.ActiveSelf) timer = 0f;
        timer += GameTime.DeltaTime;
        if (timer <= ShowAfter) return;
        timer = 0f;
        b?.SetActive(true);
        a?.SetActive(false);
        c?.SetActive(false);
    }
}
