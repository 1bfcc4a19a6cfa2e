using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>The game's vibration: jitters the camera around its rest position while time is left.</summary>
public class QORCameraShake : Behaviour
{
    public static QORCameraShake? _instance;

    public float _shakeAmount;
    public float _shakeTime;
    public Vector2 _initalPostion;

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
        _initalPostion = Transform.Position;
    }

    protected override void Update()
    {
        if (_shakeTime > 0)
        {
            Transform.Position = _initalPostion + RandomInsideUnitCircle() * _shakeAmount;
            _shakeTime -= GameTime.DeltaTime;
        }
        else
        {
            _shakeTime = 0f;
            Transform.Position = _initalPostion;
        }
    }

    // The jitter of a point inside the unit sphere, seen from the front: a point inside the unit disc.
    private Vector2 RandomInsideUnitCircle()
    {
        var rng = Runtime.Dice;
        double angle = rng.Unit() * Math.PI * 2.0;
        double radius = Math.Sqrt(rng.Unit());
        return new Vector2((float)(Math.Cos(angle) * radius), (float)(Math.Sin(angle) * radius));
    }

    public void VibrateForTime(float time)
    {
        _shakeTime = time;
    }
}
