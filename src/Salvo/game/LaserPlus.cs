using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>A double laser piece: a ball passing through it fires the horizontal and the vertical beam at once.</summary>
public class LaserPlus : Behaviour, IFieldPiece
{
    public GameManager? gm;
    public SpriteRenderer? sp1;
    public LineRenderer? Line_H;
    public LineRenderer? Line_V;
    public float lineLength;
    public SceneObject? ColliderV;
    public SceneObject? ColliderH;
    public bool inUsage;

    protected override void Start()
    {
        gm = GameManager._instance;
        int i = Dice.Int(0, gm.colors.Length - 1);
        var c = gm.colors[i];
        if (Line_H != null) { Line_H.StartColor = c; Line_H.EndColor = c; }
        if (Line_V != null) { Line_V.StartColor = c; Line_V.EndColor = c; }
        Redraw();
    }

    protected override void Update() => Redraw();

    private void Redraw()
    {
        float l = lineLength;
        var p = Transform.Position;
        float span = MathF.Max(5f * l, Laser.IdleSpan);
        if (Line_H != null)
        {
            Line_H.Visible = l > 0f;
            Line_H.StartPoint = new Vector2(p.X - l, p.Y);
            Line_H.EndPoint = new Vector2(p.X + l, p.Y);
        }
        if (ColliderH != null) ColliderH.Transform.LocalScale = new Vector2(span, 0.5f);
        if (Line_V != null)
        {
            Line_V.Visible = l > 0f;
            Line_V.StartPoint = new Vector2(p.X, p.Y - l);
            Line_V.EndPoint = new Vector2(p.X, p.Y + l);
        }
        if (ColliderV != null) ColliderV.Transform.LocalScale = new Vector2(0.5f, span);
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

    /// <summary>Both beams sweep out to a little over 7 and back.</summary>
    public IEnumerator LaserUp()
    {
        inUsage = true;
        float t = 0f;
        while (t <= Laser.BeamReach)
        {
            t += Laser.BeamRate * GameTime.DeltaTime;
            lineLength = t;
            yield return null;
        }
        while (t > 0f)
        {
            t -= Laser.BeamRate * GameTime.DeltaTime;
            lineLength = t;
            yield return null;
        }
        lineLength = 0f;
        inUsage = false;
    }
}
