using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// A numbered block of a wave. Its number is the hit points left; balls, beams, blasts and taps lower it,
/// every hit pays a little gold, and a block at 0 explodes and counts toward the next level.
/// </summary>
public class Block : Behaviour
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
    /// <summary>Resting scale: taken at the first frame, mirrored by each fish or turtle move.</summary>
    public Vector2 baseScale;
    public bool _isBlockeMoving = false;

    /// <summary>The common end of every hit: destruction check, number and colour refresh, pulse.</summary>
    public void HitByBall(float scaleDif)
    {
    }

    public decimal DMin(decimal d1, decimal d2) => d1 < d2 ? d1 : d2;

    /// <summary>Explodes and removes the block; leaves the block list and level progress alone.</summary>
    public void DestroyBlock()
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

    public IEnumerator FishBlockMove()
    {
        yield break;
    }

    public IEnumerator TutleBlockMove()
    {
        yield break;
    }

    public void SetFontSize()
    {
    }
}
