namespace Salvo.Engine;

/// <summary>
/// Every clip of the process by name. The game registers its recipes at start; samples are made once and cached,
/// so a second host in the same process reuses them.
/// </summary>
public static class AudioClips
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AudioClip> Placeholders = new(StringComparer.Ordinal);
    private static int _version;

    /// <summary>Registers a recipe under a name. The same recipe again keeps the clip already made; a new one replaces it.</summary>
    public static AudioClip Register(string name, Func<float[]> synth, int sampleRate = Synth.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(synth);
        lock (Gate)
        {
            if (Clips.TryGetValue(name, out var old) && old.SameRecipe(synth, sampleRate)) return old;
            var clip = new AudioClip(name, synth, sampleRate);
            Clips[name] = clip;
            _version++;
            return clip;
        }
    }

    /// <summary>Registers ready-made samples.</summary>
    public static AudioClip Register(string name, float[] samples, int sampleRate = Synth.DefaultSampleRate)
    {
        var clip = new AudioClip(name, samples, sampleRate);
        lock (Gate)
        {
            Clips[name] = clip;
            _version++;
        }
        return clip;
    }

    public static bool Has(string name)
    {
        lock (Gate) return Clips.ContainsKey(name);
    }

    public static bool TryGet(string name, out AudioClip clip)
    {
        lock (Gate) return Clips.TryGetValue(name, out clip!);
    }

    /// <summary>The clip of a name; a missing name gives a silent stand-in and is logged once.</summary>
    public static AudioClip Get(string name)
    {
        lock (Gate)
        {
            if (Clips.TryGetValue(name, out var clip)) return clip;
            if (Placeholders.TryGetValue(name, out clip)) return clip;
            Log.Warning("Missing sound '" + name + "': it stays silent.");
            clip = new AudioClip(name, Array.Empty<float>()) { IsPlaceholder = true };
            Placeholders[name] = clip;
            return clip;
        }
    }

    /// <summary>Changes whenever a clip is registered (mixers load new clips when it moves).</summary>
    public static int Version
    {
        get { lock (Gate) return _version; }
    }

    /// <summary>A snapshot of the registered clips.</summary>
    public static AudioClip[] All()
    {
        lock (Gate)
        {
            var a = new AudioClip[Clips.Count];
            Clips.Values.CopyTo(a, 0);
            return a;
        }
    }

    /// <summary>Makes the samples of every registered clip now (start-up, so nothing is made while playing).</summary>
    public static void MakeAll()
    {
        foreach (var c in All()) _ = c.Samples;
    }
}
