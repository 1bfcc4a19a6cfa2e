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
    public static Player _instance = null!;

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

    protected internal override void Awake()
    {
        _instance = this;
    }

    protected internal override void Start()
    {
    }

    protected internal override void Update()
    {
    }

    /// <summary>Turns the battleship to a heading (not limited) and aims the launch direction with it.</summary>
    public void PlayerAngle(float _angle)
    {
    }

    /// <summary>Launch direction from a heading, limited to the aim angle.</summary>
    public void BallAngleControl(float _angle)
    {
    }

    public void Rotate()
    {
    }

    public void Shoot()
    {
    }

    /// <summary>The first inactive ball of the pool, or a new one.</summary>
    public Ball GetBallFromPool()
    {
        throw new NotImplementedException();
    }

    /// <summary>Recoil of one shot.</summary>
    public IEnumerator ShooterMotion()
    {
        yield break;
    }
}
