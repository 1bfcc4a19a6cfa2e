using Salvo.Engine;

namespace Salvo;

/// <summary>A pooled ball: carries the damage of its shot and keeps itself moving and inside the field.</summary>
public class Ball : Behaviour
{
    public float speed;
    public decimal damage;
    public SceneObject? trailBallSpeedUp;
    public SceneObject? trailBallDamageUp;
    public SceneObject? trailFireSpeedUp;
    public SceneObject? trailCompexItem;
    public Body2D? rb;
    public AudioSource? music;
    public int _iBallDurability = 0;

    /// <summary>Takes the ball out of play and frees its place under the cap.</summary>
    public void BallHidden()
    {
    }

    /// <summary>Trails off, solid again, no gravity (undoes a recall).</summary>
    public void ResetBall()
    {
    }
}
