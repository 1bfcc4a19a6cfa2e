using Salvo.Engine;

namespace Salvo;

/// <summary>The effect-sound switch of the game scene: whether balls play their own hit sound.</summary>
public class SoundManager : Behaviour
{
    public static SoundManager _instance = null!;

    public bool hasSound = true;
    public UiImage? soundImage;
    public string spSound = "";
    public string spNoSound = "";

    protected internal override void Awake()
    {
        _instance = this;
    }

    protected internal override void Start()
    {
    }

    public void TurnOnOffSound()
    {
    }
}
