using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>A tinted piece that only bounces balls; only the shield moves it.</summary>
public class BombColorBlock : Behaviour
{
    public Color fadeColor;
    public Color startColor;
    public GameManager? gm;
    public SpriteRenderer? sr;
    public Body2D? rb;
    public bool coloring = true;
    public Vector2 baseScale;

    public void HitByBall(float scaleDif)
    {
    }

    public IEnumerator Scale(float d)
    {
        yield break;
    }

    public IEnumerator ScaleBack(float e)
    {
        yield break;
    }
}
