using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>A tinted piece that only bounces balls; only the shield moves it.</summary>
public class BombColorBlock : Behaviour, IPulseTarget, IFieldPiece
{
    public Color fadeColor;
    public Color startColor;
    public GameManager? gm;
    public SpriteRenderer? sr;
    public Body2D? rb;
    public bool coloring = true;
    public Vector2 baseScale;

    Vector2 IPulseTarget.PulseBaseScale => baseScale;

    protected override void Start()
    {
        gm = GameManager._instance;
        rb ??= GetComponent<Body2D>();
        sr ??= GetComponent<SpriteRenderer>();
        int i = Dice.Int(0, gm.colors.Length - 1);
        // Tinted whatever coloring holds.
        if (sr != null) sr.Color = gm.colors[i];
        startColor = gm.colors[i];
        fadeColor = gm.fadeColors[i];
        baseScale = Transform.LocalScale;
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.OtherTag == "Ball") StartRoutine(Scale(0.1f));
    }

    protected override void OnOverlapBegin(SceneObject other) => Touched(other);

    /// <summary>The piece's shape began to overlap another object's.</summary>
    public void Touched(SceneObject other)
    {
        var manager = gm ?? GameManager._instance;
        if (other.Tag == "ShooterDefense" && manager._usingAutoShooterName != "") Player._instance.DefenseConnected(Object);
    }

    public void HitByBall(float scaleDif) => StartRoutine(Scale(scaleDif));

    public IEnumerator Scale(float d) => HitPulse.Shrink(this, d);

    public IEnumerator ScaleBack(float e) => HitPulse.Settle(this, e);
}
