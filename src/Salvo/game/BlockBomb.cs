using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// A numbered block that blows up at 0: its blast grows over a second and hits and knocks its neighbours.
/// Touching the battleship stuns it for 2 s unless an automatic launch runs.
/// </summary>
public class BlockBomb : NumberedBlock
{
    public SceneObject? BombExplosion;
    public Transform? BombTrigger;
    public bool _destroying = false;

    /// <summary>The block's shape began to overlap another object's: beams, blasts, the field's edges, the battleship and its shield.</summary>
    public override void Touched(SceneObject other)
    {
        if (MeetBattleship(other)) return;
        switch (other.Tag)
        {
            case "Laser":
                LaserHit(0.1f);
                break;
            case "Bomb":
                // A blast lowers the number but never sets the bomb off by itself: blasts do not chain.
                BlastHit();
                break;
            case "BlockBoundary":
                FellThrough(20);
                break;
            default:
                BlockRules.EdgeKnock(this, other.Tag);
                break;
        }
    }

    protected override bool Break()
    {
        if (_destroying) return false;
        DestroyBlock();
        return true;
    }

    /// <summary>Begins the bomb's destruction (once): hides it and sets off the blast at once.</summary>
    public void DestroyBlock()
    {
        if (_destroying) return;
        _destroying = true;
        if (sr != null) sr.Visible = false;
        if (sp != null) sp.Visible = false;
        if (hpText != null) hpText.Visible = false;
        DestoryEffect();
    }

    /// <summary>The explosion proper: the growing blast, leaving the list, the level count, removal.</summary>
    public void DestoryEffect()
    {
        var sound = QORSoundBase._instance;
        sound?.PlayOneShot(sound.BlockBomb);
        var manager = Manager;
        if (manager != null && manager.explosions.Length > 10)
        {
            var fx = manager.SpawnEffect(manager.explosions[10], Transform.Position);
            fx.Transform.Z = -2f;
            float s = MathF.Min(2f * Transform.LocalScale.X, 4f);
            fx.Transform.LocalScale = new Vector2(s, s);
            var trigger = fx.Find("BombTrigger");
            if (trigger != null)
            {
                // A reused blast grows from its first size again.
                trigger.Transform.LocalScale = Vector2.One;
                var grows = trigger.GetComponent<FieldSensor>();
                if (grows != null) grows.StartRoutine(Glide.ScaleTo(trigger.Transform, new Vector2(3f, 3f), 1f, Tweens.DefaultEase));
                else trigger.Transform.TweenScale(3f, 1f);
            }
            BlockRules.TintParticles(fx, new Color(1f, 1f, 1f, Dice.Float(50f, 100f) / 255f));
        }
        LeaveCounted();
        Object.Destroy();
    }

    public IEnumerator ShooterDemageMotion(SceneObject shooter) => BlockRules.ShooterDemageMotion(shooter);
}
