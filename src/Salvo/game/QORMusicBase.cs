using Salvo.Engine;

namespace Salvo;

/// <summary>Loops the background music for the whole run; only mute and volume change after it starts.</summary>
public class QORMusicBase : Behaviour
{
    public static QORMusicBase? _instance;

    public AudioClip? BGM;
    public AudioSource? audioSource;

    protected override void Awake()
    {
        _instance = this;
        audioSource ??= GetComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (audioSource == null) return;
        audioSource.Clip = BGM;
        audioSource.Loop = true;
        audioSource.Play();
    }

    /// <summary>"On" unmutes, "Off" mutes the music; other modes change nothing.</summary>
    public void MusicVolumOnOff(string mode)
    {
        if (audioSource == null) return;
        if (mode == "On") audioSource.Mute = false;
        else if (mode == "Off") audioSource.Mute = true;
    }

    public void MusicVolumControll(float volume)
    {
        if (audioSource == null) return;
        audioSource.Mute = false;
        audioSource.Volume = volume;
    }
}
