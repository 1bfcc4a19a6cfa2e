namespace Salvo.Engine;

/// <summary>
/// The mixer the audio system talks to. Voices are int handles (negative: none); a handle goes stale when its
/// voice ends, and stale handles are ignored. Everything runs on the frame thread.
/// </summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }

    /// <summary>True for the silent mixer (no device, headless, --no-audio).</summary>
    bool IsSilent { get; }

    /// <summary>Loads a clip ahead of its first play (so nothing is loaded while playing).</summary>
    void Prepare(AudioClip clip);

    /// <summary>Starts a voice; volume 0..1 (a muted source starts at 0 and keeps its place).</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void SetVolume(int voice, float volume);
    void Stop(int voice);
    bool IsPlaying(int voice);

    /// <summary>Voices sounding now; audibleOnly leaves out those at volume 0.</summary>
    int CountPlaying(bool audibleOnly);

    float MasterVolume { get; set; }

    /// <summary>Once per frame (streams are fed here).</summary>
    void Update();
}
