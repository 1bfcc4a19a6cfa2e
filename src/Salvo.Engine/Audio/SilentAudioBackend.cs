/*
 * Tracks which sounds would be playing, without output, in a fixed table of voice slots timed by
 * the unscaled clock. Play fills a slot and returns a handle made of slot and generation;
 * SetVolume, Stop and IsPlaying resolve it through Slot, which rejects stale ones. Voices expire
 * when Alive looks at them, so Update has nothing to do.
 */
namespace Salvo.Engine;

/// <summary>
/// Plays nothing, but keeps voices as a real mixer would (by unscaled game time), so the game and tests
/// see the same playing state with or without a device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private const int MaxVoices = 256;
    /// <summary>
    /// Must match MaxVoices: 8 bits hold slots 0 to 255.
    /// </summary>
    private const int IndexBits = 8;

    private struct Voice
    {
        public AudioClip? Clip;
        public double Start;
        public float Volume;
        public bool Loop;
        /// <summary>
        /// Raised at each reuse of the slot and kept when a voice ends, so handles to earlier
        /// voices stop matching.
        /// </summary>
        public int Generation;
    }

    private readonly GameClock _clock;
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private int _next;

    public SilentAudioBackend(GameClock clock) => _clock = clock;

    public string Name => "silent";
    public bool IsSilent => true;
    public float MasterVolume { get; set; } = 1f;

    public void Prepare(AudioClip clip) { }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        // A free slot, else the oldest voice is taken over.
        int slot = -1;
        for (int k = 0; k < MaxVoices; k++)
        {
            int i = (_next + k) % MaxVoices;
            if (!Alive(i)) { slot = i; break; }
        }
        if (slot < 0) slot = _next;
        _next = (slot + 1) % MaxVoices;
        ref var v = ref _voices[slot];
        v.Clip = clip;
        v.Start = _clock.UnscaledTime;
        v.Volume = volume;
        v.Loop = loop;
        // 22 bits of generation above 8 bits of slot fill 30 bits, so a handle never turns
        // negative, which would mean no voice. The first voice in slot 3 gets 1 * 256 + 3 = 259.
        v.Generation = (v.Generation + 1) & 0x3FFFFF;
        return (v.Generation << IndexBits) | slot;
    }

    /// <summary>
    /// Also frees the slot of a voice that has run out. Loops last until stopped or taken over; an
    /// empty clip has length 0 and ends at once. Reading Length runs the clip's recipe if its
    /// samples don't exist yet.
    /// </summary>
    private bool Alive(int i)
    {
        ref var v = ref _voices[i];
        if (v.Clip == null) return false;
        if (v.Loop) return true;
        if (_clock.UnscaledTime - v.Start < v.Clip.Length) return true;
        v.Clip = null;
        return false;
    }

    /// <summary>
    /// Splits a handle back up: 259 gives slot 3, generation 1. Yields -1 once the voice has ended
    /// or the slot was reused.
    /// </summary>
    private int Slot(int handle)
    {
        if (handle < 0) return -1;
        int i = handle & (MaxVoices - 1);
        return _voices[i].Generation == handle >> IndexBits && Alive(i) ? i : -1;
    }

    public void SetVolume(int voice, float volume)
    {
        int i = Slot(voice);
        if (i >= 0) _voices[i].Volume = volume;
    }

    public void Stop(int voice)
    {
        int i = Slot(voice);
        // A null clip is what marks a slot free.
        if (i >= 0) _voices[i].Clip = null;
    }

    public bool IsPlaying(int voice) => Slot(voice) >= 0;

    public int CountPlaying(bool audibleOnly)
    {
        int n = 0;
        for (int i = 0; i < MaxVoices; i++)
            if (Alive(i) && (!audibleOnly || _voices[i].Volume > 0)) n++;
        return n;
    }

    /// <summary>Names of the clips sounding now (tests).</summary>
    public List<string> PlayingClipNames()
    {
        var list = new List<string>();
        for (int i = 0; i < MaxVoices; i++)
            if (Alive(i)) list.Add(_voices[i].Clip!.Name);
        return list;
    }

    public void Update() { }

    public void Dispose() { }
}
