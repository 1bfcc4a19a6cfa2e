using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// What every tinted wave piece shares: a colour pair drawn from the field's palette at the first frame, the
/// resting scale the hit pulse works around, and the answers to the shield and the battleship.
/// </summary>
public abstract class FieldPiece : Behaviour, IPulseTarget, IFieldPiece
{
    public Color fadeColor;
    public Color startColor;
    public GameManager? gm;
    public SpriteRenderer? sr;
    public Body2D? rb;
    public bool coloring = true;
    /// <summary>Resting scale: taken at the first frame (a fish or turtle move mirrors it).</summary>
    public Vector2 baseScale;

    Vector2 IPulseTarget.PulseBaseScale => baseScale;

    /// <summary>The field's manager; null outside a game scene (or while it is torn down).</summary>
    protected GameManager? Manager => gm ?? GameManager._instance;

    /// <summary>Whether the piece shows its start colour itself.</summary>
    protected virtual bool TintsItself => coloring;

    protected override void Start()
    {
        gm = GameManager._instance;
        rb ??= GetComponent<Body2D>();
        sr ??= GetComponent<SpriteRenderer>();
        baseScale = Transform.LocalScale;
        if (gm == null) return;
        int i = Dice.Int(0, gm.colors.Length - 1);
        if (TintsItself && sr != null) sr.Color = gm.colors[i];
        startColor = gm.colors[i];
        fadeColor = gm.fadeColors[i];
    }

    protected override void OnOverlapBegin(SceneObject other) => Touched(other);

    /// <summary>The piece's shape began to overlap another object's.</summary>
    public abstract void Touched(SceneObject other);

    public virtual void HitByBall(float scaleDif) => StartRoutine(Scale(scaleDif));

    public IEnumerator Scale(float d) => HitPulse.Shrink(this, d);

    public IEnumerator ScaleBack(float e) => HitPulse.Settle(this, e);

    /// <summary>The shield met the piece: it connects only while an automatic launch runs.</summary>
    protected void MeetShield()
    {
        if (Manager is { } manager && manager._usingAutoShooterName != "") Player._instance?.DefenseConnected(Object);
    }

    /// <summary>For a piece that stuns the battleship: answers the battleship and its shield; false for any other tag.</summary>
    protected bool MeetBattleship(SceneObject other)
    {
        switch (other.Tag)
        {
            case "ShooterDefense":
                MeetShield();
                return true;
            case "Shooter":
                StunShooter(other);
                return true;
        }
        return false;
    }

    // Without an automatic launch the battleship stops firing for 2 s.
    private void StunShooter(SceneObject shooter)
    {
        var manager = Manager;
        if (manager == null || manager._usingAutoShooterName != "") return;
        manager.ballShootingStopTimer = 2;
        StartRoutine(BlockRules.ShooterDemageMotion(shooter));
        QORManager._instance?.GameVibration();
    }
}
