using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>A numbered block that blows up at 0: its blast hits and knocks its neighbours.</summary>
public class BlockBomb : Behaviour
{
    public decimal hp;
    public decimal maxHp;
    public WorldText? hpText;
    public Color fadeColor;
    public Color startColor;
    public GameManager? gm;
    public SpriteRenderer? sr;
    public Body2D? rb;
    public int font1;
    public int font2;
    public int font3;
    public bool coloring = true;
    public SpriteRenderer? sp;
    public SceneObject? BombExplosion;
    public Transform? BombTrigger;
    public Vector2 baseScale;
    public bool _destroying = false;

    public void HitByBall(float scaleDif)
    {
    }

    public decimal DMin(decimal d1, decimal d2) => d1 < d2 ? d1 : d2;

    /// <summary>Begins the bomb's destruction (once): hides it and sets off the blast at once.</summary>
    public void DestroyBlock()
    {
    }

    public void DestoryEffect()
    {
    }

    public IEnumerator ShooterDemageMotion(SceneObject shooter)
    {
        yield break;
    }

    public IEnumerator Scale(float d)
    {
        yield break;
    }

    public IEnumerator ScaleBack(float e)
    {
        yield break;
    }

    public void SetFontSize()
    {
    }
}
