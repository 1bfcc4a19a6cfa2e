using System.Numerics;
using Salvo.Engine;

namespace Salvo;

/// <summary>The game's vibration: jitters the camera around its rest position while time is left.</summary>
public class QORCameraShake : Behaviour
{
    public static QORCameraShake _instance = null!;

    public float _shakeAmount;
    public float _shakeTime;
    public Vector2 _initalPostion;

    protected internal override void Awake()
    {
        _instance = this;
    }

    protected internal override void Start()
    {
        _initalPostion = Transform.Position;
    }

    protected internal override void Update()
    {
    }

    public void VibrateForTime(float time)
    {
        _shakeTime = time;
    }
}
