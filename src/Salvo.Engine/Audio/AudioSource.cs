namespace Salvo.Engine;

/// <summary>
/// Plays clips from an object: one main clip (Play, optionally looping) and any number of overlapping one-shots.
/// Mute silences everything of this source; a muted loop keeps its place and is heard again when unmuted.
/// Hiding or destroying the object stops its sounds.
/// </summary>
public sealed class AudioSource : Behaviour
{
    // Recent one-shots, so that mute, volume and hiding reach sounds still ringing.
    private const int ShotSlots = 8;
    private readonly int[] _shots = { -1, -1, -1, -1, -1, -1, -1, -1 };
    private readonly float[] _shotVolumes = new float[ShotSlots];
    private int _nextShot;
    private int _main = -1;
    private int _generation;
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }

    /// <summary>0..1, applied at once to what is playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (_volume == value) return;
            _volume = value;
            Apply();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            Apply();
        }
    }

    private AudioSystem? Audio => Object?.Runtime?.Audio;

    private float Effective => _mute ? 0f : _volume;

    /// <summary>True while the main clip or a one-shot of this source is sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            var a = Audio;
            if (a == null || !Fresh(a)) return false;
            if (a.IsPlaying(_main)) return true;
            for (int i = 0; i < ShotSlots; i++)
                if (a.IsPlaying(_shots[i])) return true;
            return false;
        }
    }

    /// <summary>Starts the main clip from its beginning (looping when Loop is set).</summary>
    public void Play()
    {
        var a = Audio;
        if (a == null || Clip == null || !CanPlay) return;
        Fresh(a);
        a.Stop(_main);
        _main = a.Play(Clip, Effective, Loop);
    }

    /// <summary>Stops the main clip; one-shots ring out.</summary>
    public void Stop()
    {
        var a = Audio;
        if (a == null) return;
        if (Fresh(a)) a.Stop(_main);
        _main = -1;
    }

    /// <summary>Plays a clip once over whatever is playing, at volume times the source's volume. Muted: nothing.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        var a = Audio;
        if (a == null || clip == null || _mute || !CanPlay) return;
        Fresh(a);
        float v = Math.Clamp(volume, 0f, 1f);
        int h = a.Play(clip, _volume * v, loop: false);
        if (h < 0) return;
        _shots[_nextShot] = h;
        _shotVolumes[_nextShot] = v;
        _nextShot = (_nextShot + 1) % ShotSlots;
    }

    private bool CanPlay => Object != null && Object.IsLive && IsActiveAndEnabled;

    /// <summary>Forgets handles of a mixer that has been replaced.</summary>
    private bool Fresh(AudioSystem a)
    {
        if (_generation == a.BackendGeneration) return true;
        _generation = a.BackendGeneration;
        _main = -1;
        for (int i = 0; i < ShotSlots; i++) _shots[i] = -1;
        return false;
    }

    private void Apply()
    {
        var a = Audio;
        if (a == null || !Fresh(a)) return;
        a.SetVolume(_main, Effective);
        for (int i = 0; i < ShotSlots; i++)
            if (_shots[i] >= 0) a.SetVolume(_shots[i], _mute ? 0f : _volume * _shotVolumes[i]);
    }

    private void StopAll()
    {
        var a = Audio;
        if (a == null) return;
        if (Fresh(a))
        {
            a.Stop(_main);
            for (int i = 0; i < ShotSlots; i++) a.Stop(_shots[i]);
        }
        _main = -1;
        for (int i = 0; i < ShotSlots; i++) _shots[i] = -1;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => StopAll();
}
