using Salvo.Engine;

namespace Salvo;

/// <summary>Loops the background music for the whole run; only mute and volume change after it starts.</summary>
public class QORMusicBase : Behaviour
{
    public static QORMusicBase _instance = null!;

    public AudioClip? BGM;
    public AudioSource? audioSource;

    protected internal override void Awake()
    {
        _instance = this;
        audioSource ??= GetComponent<AudioSource>();
    }

    protected internal override void Start()
    {
    }

    public void MusicVolumOnOff(string mode)
    {
    }

    public void MusicVolumControll(float volume)
    {
    }
}
