using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>An unbreakable piece: bounces balls, is knocked by blasts and walls, stuns the battleship it touches.</summary>
public class UnBreakBlock : Behaviour, IPulseTarget, IFieldPiece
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
        if (coloring && sr != null) sr.Color = gm.colors[i];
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
        bool autoLaunch = manager._usingAutoShooterName != "";
        switch (other.Tag)
        {
            case "ShooterDefense":
                if (autoLaunch) Player._instance.DefenseConnected(Object);
                break;
            case "Shooter":
                if (!autoLaunch)
                {
                    manager.ballShootingStopTimer = 2;
                    StartRoutine(ShooterDemageMotion(other));
                    QORManager._instance?.GameVibration();
                }
                break;
            case "Bomb":
                // Five times a block's knock; no damage, no gold.
                BlockRules.Knock(Transform, Dice.Float(-1f, 1f));
                break;
            case "Boundary_L":
                BlockRules.Knock(Transform, Dice.Float(0.5f, 1f));
                break;
            case "Boundary_R":
                BlockRules.Knock(Transform, Dice.Float(-1f, -0.5f));
                break;
        }
    }

    public void HitByBall(float scaleDif) => StartRoutine(Scale(scaleDif));

    public IEnumerator ShooterDemageMotion(SceneObject shooter) => BlockRules.ShooterDemageMotion(shooter);

    public IEnumerator Scale(float d) => HitPulse.Shrink(this, d);

    public IEnumerator ScaleBack(float e) => HitPulse.Settle(this, e);
}
