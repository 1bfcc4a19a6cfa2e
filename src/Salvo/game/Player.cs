using System.Collections;
using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>
/// The battleship: aims toward a finger held on the field, fires pooled balls at the fire rate up to the
/// ball cap, and recoils with every shot. Skin, shield and recall live in Player.Skin.cs.
/// </summary>
public partial class Player : Behaviour
{
    public static Player? _instance;

    /// <summary>Every ball is built from this template.</summary>
    public ObjectTemplate? ballTemplate;
    public SceneObject? BallPoolZone;
    public SceneObject? Shooter;
    public SceneObject? fireTransform;
    public int ballsInGame = 0;
    public float shooterTimer = 0;
    public Vector2 difference;
    public SceneObject? trajectories;
    public float trajectoryTimer = 0;
    public SceneObject[] trajectoryDots = Array.Empty<SceneObject>();
    public bool isBlockTapped = false;
    public float ballReturnTimer = 0;
    public SceneObject? DefenseImg;
    public List<Ball> ballPool = new();
    public bool _isShootMove = true;
    public float _fTempX = 0;
    public float _fTempY = 0;
    public float _frotation_z = 0;
    public Vector2 ShooterPosition;
    public Vector2 _tempVec;
    public bool _isRight = false;
    public bool _bAutoMove = false;
    public float _pfAutoMoveTime = 2;
    public int _piHowMove = 1;
    public float _fBoolScale = 0.5f;
    public float _fAngle = 65;

    private const float RecoilDrop = 0.07f;
    private const float RecoilTime = 0.05f;

    private LineRenderer? _aimLine;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        ballPool = new List<Ball>();
        if (Shooter != null) ShooterPosition = Shooter.Transform.LocalPosition;
        _aimLine = trajectories?.GetComponent<LineRenderer>();
        PlayerAngle(Prefs.GetFloat(StoredKeys.PlayerAngle, -_fAngle));
        StartRoutine(PlayerDefenseDisable());
        StartRoutine(ShooterApply());
    }

    protected override void Update()
    {
        ballReturnTimer += GameTime.DeltaTime;
        var gm = GameManager._instance;
        if (gm == null || gm._isReturn || gm.isPaused || Prefs.GetString(StoredKeys.IsReturn, "") == "Y") return;
        Rotate();
        Shoot();
    }

    /// <summary>Turns the battleship to a heading (not limited) and aims the launch direction with it.</summary>
    public void PlayerAngle(float _angle)
    {
        Transform.Rotation = _angle;
        BallAngleControl(_angle);
    }

    /// <summary>Launch direction from a heading, limited to the aim angle.</summary>
    public void BallAngleControl(float _angle)
    {
        float t = Math.Clamp(_angle, -_fAngle, _fAngle) * 3.1415927f / 180f;
        float s = MathF.Abs(MathF.Sin(t));
        _fTempX = _angle >= 0f ? -s : s;
        _fTempY = MathF.Abs(MathF.Cos(t));
        difference = Vector2.Normalize(new Vector2(_fTempX, _fTempY));
    }

    /// <summary>Aiming by touch: a finger held on the field above the bottom fifth turns the battleship toward it.</summary>
    public void Rotate()
    {
        var gm = GameManager._instance;
        if (gm == null || gm.ballShootingStopTimer > 0f) return;

        if (IsAimingPress())
        {
            if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began)
            {
                // The finger's first frame: the press only starts here.
                if (Input.IsPointerOverWidget) return;
            }
            else
            {
                trajectoryTimer += GameTime.DeltaTime;
            }

            if (trajectoryTimer > 0.1f && !isBlockTapped)
            {
                trajectories?.SetActive(true);
                var cam = Runtime.MainCamera;
                if (cam != null)
                {
                    var world = cam.ScreenToWorld(Input.PointerPosition);
                    _tempVec = SafeNormalize(world - Transform.Position);
                    float a = MathF.Atan2(_tempVec.Y, _tempVec.X) * 57.29578f;
                    float heading = Math.Clamp(a - 90f, -_fAngle, _fAngle);
                    Transform.Rotation = heading;
                    BallAngleControl(heading);
                    UpdateAimLine();
                }
            }
            return;
        }

        trajectories?.SetActive(false);
        trajectoryTimer = 0f;
        if (_bAutoMove && _isShootMove) StartRoutine(AutoMoveShooter(_pfAutoMoveTime, _piHowMove));
    }

    /// <summary>The primary pointer is down, not over a widget, and above the bottom fifth of the screen.</summary>
    public bool IsAimingPress()
    {
        if (!Input.PointerHeld || Input.IsPointerOverWidget) return false;
        int screenHeight = Runtime.ScreenHeight;
        float fromBottom = screenHeight - Input.PointerPosition.Y;
        return fromBottom > (screenHeight / 10) * 2;
    }

    private static Vector2 SafeNormalize(Vector2 v)
    {
        float len = v.Length();
        return len > 0f ? v / len : Vector2.Zero;
    }

    private void UpdateAimLine()
    {
        if (_aimLine == null) return;
        var from = fireTransform != null ? fireTransform.Position : Transform.Position;
        _aimLine.StartPoint = from;
        _aimLine.EndPoint = from + difference * 9f;
    }

    /// <summary>Fires one ball when the interval is over and the cap allows.</summary>
    public void Shoot()
    {
        var gm = GameManager._instance;
        var stats = Statistics._instance;
        if (gm == null || stats == null || gm.ballShootingStopTimer > 0f) return;
        shooterTimer += GameTime.DeltaTime;

        bool potion = gm.boostTime > 0f;
        string kind = gm._usingItemName;
        float interval = potion && (kind == "FireSpeed" || kind == "BallDamageFireSpeed")
            ? 1f / (stats.fireRate + stats._itemSpeedInc)
            : 1f / stats.fireRate;
        if (shooterTimer < interval) return;
        if (ballsInGame >= stats.maxBallNum) return;

        shooterTimer = 0f;
        var ball = GetBallFromPool();
        var o = ball.Object;
        var t = o.Transform;
        if (fireTransform != null) t.Position = fireTransform.Position;
        t.Rotation = Transform.Rotation;
        t.LocalScale = new Vector2(_fBoolScale, _fBoolScale);
        o.SetActive(true);
        ball.damage = stats.ballDamage;

        var velocity = difference * stats.ballSpeed;
        if (potion && (kind == "BallSpeed" || kind == "BallDamageSpeed")) velocity *= stats._itemSpeedInc;
        var body = ball.rb ?? o.GetComponent<Body2D>();
        if (body != null) body.Velocity = velocity;

        StartRoutine(ShooterMotion());
        ballsInGame += 1;
    }

    /// <summary>The first inactive ball of the pool, or a new one.</summary>
    public Ball GetBallFromPool()
    {
        for (int i = 0; i < ballPool.Count; i++)
            if (!ballPool[i].Object.ActiveSelf) return ballPool[i];

        var template = ballTemplate ?? throw new InvalidOperationException("The battleship has no ball template.");
        var parent = BallPoolZone?.Transform;
        var position = fireTransform != null ? fireTransform.Position : Transform.Position;
        var o = template.Spawn(parent, position);
        var ball = o.GetComponent<Ball>() ?? o.AddComponent<Ball>();
        ballPool.Add(ball);
        return ball;
    }

    /// <summary>Recoil of one shot: 0.07 down, back after 0.05 s (pooled steps: firing makes no garbage).</summary>
    public IEnumerator ShooterMotion() =>
        Steps.For(this).Do(static p => p.SetRecoil(RecoilDrop)).Wait(RecoilTime).Do(static p => p.SetRecoil(0f));

    private void SetRecoil(float drop)
    {
        if (Shooter != null) Shooter.Transform.LocalPosition = ShooterPosition - new Vector2(0f, drop);
    }
}
