using Salvo.Engine;

namespace Salvo;

/// <summary>The bank of named effect sounds every part of the game plays; kept for the whole run.</summary>
public class QORSoundBase : Behaviour
{
    public static QORSoundBase? _instance;

    /// <summary>The one source every effect plays on, overlapping; muting it silences them all.</summary>
    public AudioSource? audioSource;

    public AudioClip? Click;
    public AudioClip? Window_Open;
    public AudioClip? GiftBox_Open;
    public AudioClip? LevelUp;
    public AudioClip? LevelFail;
    public AudioClip? Potion_Used;
    public AudioClip? Perfect;
    public AudioClip? BossAppear;
    public AudioClip? BlockBomb;
    public AudioClip? BlockLaser;
    public AudioClip? BlockFallDown;
    public AudioClip? DailyBoss_Red_FireMagin;
    public AudioClip? DailyBoss_Blue_IceMagic;
    public AudioClip? DailyBoss_Green_PoisionMagic;
    public AudioClip? LegendBoss_Attack;
    public AudioClip? DailyBossDefenseBall;
    public AudioClip? BlackHole_Magic;
    public AudioClip? Potion_Manufecture_Magic;
    public AudioClip? BattleShip_Strong_Magic;

    protected override void Awake()
    {
        _instance = this;
        audioSource ??= GetComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Plays a clip once over whatever is already playing.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip != null) audioSource?.PlayOneShot(clip);
    }

    /// <summary>"On" unmutes, "Off" mutes every effect; other modes change nothing.</summary>
    public void SoundVolumOnOff(string mode)
    {
        if (audioSource == null) return;
        if (mode == "On") audioSource.Mute = false;
        else if (mode == "Off") audioSource.Mute = true;
    }

    public void SoundVolumControll(float volume)
    {
        if (audioSource == null) return;
        audioSource.Mute = false;
        audioSource.Volume = volume;
    }
}
