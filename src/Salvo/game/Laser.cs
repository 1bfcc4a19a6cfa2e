using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>A laser piece: a ball passing through it fires one beam, vertical or horizontal, across the wave.</summary>
public class Laser : Behaviour, IFieldPiece
{
    /// <summary>Beam growth in half-length units per second, and the half-length at which it turns back.</summary>
    public const float BeamRate = 80f;
    public const float BeamReach = 7f;
    // An idle beam keeps a sliver of a shape: a zero-sized one cannot exist in the physics world.
    internal const float IdleSpan = 0.001f;

    public GameManager? gm;
    public SpriteRenderer? sp1;
    public LineRenderer? lineRenderer;
    public float lineLength;
    public SceneObject? GCollider;
    public bool inUsage;
    public bool isVertical;

    protected override void Start()
    {
        gm = GameManager._instance;
        int i = Dice.Int(0, gm.colors.Length - 1);
        if (lineRenderer != null)
        {
            lineRenderer.StartColor = gm.colors[i];
            lineRenderer.EndColor = gm.colors[i];
        }
        if (sp1 != null && gm.Block_Laser_2Way.Length > 1)
        {
            var img = gm.Block_Laser_2Way[isVertical ? 1 : 0];
            if (img != null) sp1.Image = img;
        }
        Redraw();
    }

    protected override void Update() => Redraw();

    private void Redraw()
    {
        float l = lineLength;
        var p = Transform.Position;
        float span = MathF.Max(5f * l, IdleSpan);
        if (lineRenderer != null) lineRenderer.Visible = l > 0f;
        if (isVertical)
        {
            if (lineRenderer != null)
            {
                lineRenderer.StartPoint = new Vector2(p.X, p.Y - l);
                lineRenderer.EndPoint = new Vector2(p.X, p.Y + l);
            }
            if (GCollider != null) GCollider.Transform.LocalScale = new Vector2(0.5f, span);
        }
        else
        {
            if (lineRenderer != null)
            {
                lineRenderer.StartPoint = new Vector2(p.X - l, p.Y);
                lineRenderer.EndPoint = new Vector2(p.X + l, p.Y);
            }
            if (GCollider != null) GCollider.Transform.LocalScale = new Vector2(span, 0.5f);
        }
    }

    protected override void OnOverlapBegin(SceneObject other) => Touched(other);

    /// <summary>The piece's shape began to overlap another object's.</summary>
    public void Touched(SceneObject other)
    {
        if (other.Tag != "Ball" || inUsage) return;
        var sound = QORSoundBase._instance;
        sound?.PlayOneShot(sound.BlockLaser);
        StartRoutine(LaserUp());
    }

    /// <summary>The beam sweeps out to a little over 7 and back, about 0.09 s each way.</summary>
    public IEnumerator LaserUp()
    {
        inUsage = true;
        float t = 0f;
        while (t <= BeamReach)
        {
            t += BeamRate * GameTime.DeltaTime;
            lineLength = t;
            yield return null;
        }
        while (t > 0f)
        {
            t -= BeamRate * GameTime.DeltaTime;
            lineLength = t;
            yield return null;
        }
        lineLength = 0f;
        inUsage = false;
    }
}
