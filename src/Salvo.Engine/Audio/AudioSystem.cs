namespace Salvo.Engine;

/// <summary>
/// The game's sound output: hands voices to the mixer and remembers what was played. The silent mixer is the
/// default (headless, --no-audio, no device); the desktop plugs in its own with <see cref="UseBackend"/>.
/// </summary>
public sealed class AudioSystem
{
    private const int RecentCapacity = 32;

    private IAudioBackend _backend;
    private readonly SilentAudioBackend _silent;
    private int _preparedVersion = -1;
    private readonly string[] _recent = new string[RecentCapacity];
    private int _recentStart, _recentCount;
    private readonly Dictionary<string, int> _playCounts = new(StringComparer.Ordinal);

    internal AudioSystem(GameRuntime runtime)
    {
        _silent = new SilentAudioBackend(runtime.Clock);
        _backend = _silent;
    }

    public IAudioBackend Backend => _backend;
    public bool IsSilent => _backend.IsSilent;

    /// <summary>Changes when the mixer is replaced; sources drop voice handles of an older mixer.</summary>
    internal int BackendGeneration { get; private set; }

    /// <summary>Switches to a mixer (null: back to the silent one). Voices of the old mixer are forgotten, not disposed.</summary>
    public void UseBackend(IAudioBackend? backend)
    {
        backend ??= _silent;
        if (ReferenceEquals(backend, _backend)) return;
        float master = _backend.MasterVolume;
        _backend = backend;
        _backend.MasterVolume = master;
        _preparedVersion = -1;
        BackendGeneration++;
    }

    public float MasterVolume
    {
        get => _backend.MasterVolume;
        set => _backend.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    // ---------------- what was played (tests, diagnostics) ----------------

    /// <summary>Voices started audibly (not muted, volume above 0) since the start or the last reset.</summary>
    public int PlayedCount { get; private set; }

    public string? LastClipName { get; private set; }

    /// <summary>Audible voices sounding now (a muted loop does not count).</summary>
    public int AudibleCount => _backend.CountPlaying(audibleOnly: true);

    /// <summary>Voices sounding now, muted ones included.</summary>
    public int PlayingCount => _backend.CountPlaying(audibleOnly: false);

    /// <summary>How many times a clip was started audibly.</summary>
    public int PlayCount(string clipName) => _playCounts.TryGetValue(clipName, out var n) ? n : 0;

    /// <summary>The names of the last clips started audibly, oldest first (at most 32).</summary>
    public IReadOnlyList<string> RecentClips
    {
        get
        {
            var list = new string[_recentCount];
            for (int i = 0; i < _recentCount; i++) list[i] = _recent[(_recentStart + i) % RecentCapacity];
            return list;
        }
    }

    public void ResetCounters()
    {
        PlayedCount = 0;
        LastClipName = null;
        _recentCount = 0;
        _recentStart = 0;
        _playCounts.Clear();
    }

    private void Record(AudioClip clip)
    {
        PlayedCount++;
        LastClipName = clip.Name;
        if (_recentCount < RecentCapacity) _recent[(_recentStart + _recentCount++) % RecentCapacity] = clip.Name;
        else
        {
            _recent[_recentStart] = clip.Name;
            _recentStart = (_recentStart + 1) % RecentCapacity;
        }
        _playCounts.TryGetValue(clip.Name, out var n);
        _playCounts[clip.Name] = n + 1;
    }

    // ---------------- voices ----------------

    internal int Play(AudioClip clip, float volume, bool loop)
    {
        if (clip.IsPlaceholder) return -1;
        int h;
        try { h = _backend.Play(clip, volume, loop); }
        catch (Exception e)
        {
            Log.WarnOnce("audio:play", "Playing a sound failed: " + e.Message);
            return -1;
        }
        if (volume > 0) Record(clip);
        return h;
    }

    internal void SetVolume(int voice, float volume)
    {
        if (voice >= 0) _backend.SetVolume(voice, volume);
    }

    internal void Stop(int voice)
    {
        if (voice >= 0) _backend.Stop(voice);
    }

    internal bool IsPlaying(int voice) => voice >= 0 && _backend.IsPlaying(voice);

    /// <summary>One sound not tied to a source (interface clicks and the like).</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip != null) Play(clip, Math.Clamp(volume, 0f, 1f), loop: false);
    }

    internal void Update()
    {
        if (!_backend.IsSilent)
        {
            int v = AudioClips.Version;
            if (v != _preparedVersion)
            {
                // New clips are made and loaded once, here, instead of at their first play.
                _preparedVersion = v;
                foreach (var c in AudioClips.All())
                {
                    try { _backend.Prepare(c); }
                    catch (Exception e) { Log.WarnOnce("audio:prepare", "Loading a sound failed: " + e.Message); }
                }
            }
        }
        _backend.Update();
    }
}
