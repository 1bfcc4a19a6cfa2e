using System.Numerics;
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

    /// <summary>The ball's disc; white without a potion.</summary>
    public SpriteRenderer? image;

    protected override void Awake()
    {
        // Taken now as well: the battleship sets the velocity before the ball's first frame.
        rb = GetComponent<Body2D>();
        image ??= GetComponent<SpriteRenderer>();
    }

    protected override void Start()
    {
        rb = GetComponent<Body2D>();
    }

    protected override void OnEnable()
    {
        var gm = GameManager._instance;
        if (gm != null && gm.boostTime > 0f)
        {
            switch (gm._usingItemName)
            {
                case "BallDamage": trailBallDamageUp?.SetActive(true); break;
                case "BallSpeed": trailBallSpeedUp?.SetActive(true); break;
                case "FireSpeed": trailFireSpeedUp?.SetActive(true); break;
                case "BallDamageSpeed":
                case "BallDamageFireSpeed": trailCompexItem?.SetActive(true); break;
            }
        }
        else if (image != null)
        {
            image.Color = new Color(1f, 1f, 1f, 1f);
        }
        _iBallDurability = 0;
    }

    protected override void Update()
    {
        var gm = GameManager._instance;
        var stats = Statistics._instance;
        if (gm == null || stats == null) return;
        if (gm._isReturn || Prefs.GetString(StoredKeys.IsReturn, "") == "Y") return;

        if (rb != null)
        {
            var v = rb.Velocity;
            // A slow ball is sent straight down at the plain ball speed.
            if (MathF.Abs(v.X) < 4.5f && MathF.Abs(v.Y) < 4.5f)
                rb.Velocity = new Vector2(0f, -stats.ballSpeed);
        }

        var p = Transform.LocalPosition;
        if (MathF.Abs(p.X) > 6f || MathF.Abs(p.Y) > 10f) BallHidden();
    }

    protected override void OnOverlapBegin(SceneObject other)
    {
        if (other.Tag == "Boundary") BallHidden();
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (rb != null)
        {
            var v = rb.Velocity;
            // No ball keeps running flat.
            if (v.Y > -1f && v.Y < 1f) rb.Velocity = v + new Vector2(0f, -2f);
        }

        switch (contact.OtherTag)
        {
            case "Block":
            case "UnBreakBlock":
            case "BlockBomb":
            case "Block_Monster":
            case "BlockDailyBoss":
            case "BlockLegendBoss":
                if (SoundManager._instance != null && SoundManager._instance.hasSound) music?.Play();
                break;
            case "DailyBossRedAttack":
            case "DailyBossBlueAttack":
            case "DailyBossGreenAttack":
            case "LegendBossDefense":
                var bank = QORSoundBase._instance;
                bank?.PlayOneShot(bank.DailyBossDefenseBall);
                break;
        }
    }

    /// <summary>Takes the ball out of play and frees its place under the cap.</summary>
    public void BallHidden()
    {
        // A ball already out of play is not counted twice.
        if (!Object.ActiveSelf) return;
        Object.SetActive(false);
        ResetBall();
        if (Player._instance is { } player) player.ballsInGame -= 1;
    }

    /// <summary>Trails off, solid again, no gravity (undoes a recall).</summary>
    public void ResetBall()
    {
        trailBallSpeedUp?.SetActive(false);
        trailBallDamageUp?.SetActive(false);
        trailFireSpeedUp?.SetActive(false);
        trailCompexItem?.SetActive(false);
        var shape = GetComponent<CircleShape>();
        if (shape != null) shape.IsSensor = false;
        if (rb != null) rb.UseGravity = false;
    }
}
