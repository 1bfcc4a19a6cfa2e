namespace Salvo.Engine;

/// <summary>
/// A named mono sound. Samples come from a recipe, made on first use and kept; the mixer loads them once.
/// </summary>
public sealed class AudioClip
{
    private readonly object _gate = new();
    private readonly Func<float[]>? _synth;
    private float[]? _samples;

    public AudioClip(string name, float[] samples, int sampleRate = Synth.DefaultSampleRate)
    {
        Name = name;
        _samples = samples ?? Array.Empty<float>();
        SampleRate = sampleRate > 0 ? sampleRate : Synth.DefaultSampleRate;
    }

    internal AudioClip(string name, Func<float[]> synth, int sampleRate)
    {
        Name = name;
        _synth = synth;
        SampleRate = sampleRate > 0 ? sampleRate : Synth.DefaultSampleRate;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>A stand-in for a name nobody registered: silent.</summary>
    public bool IsPlaceholder { get; init; }

    /// <summary>True once the samples exist (the recipe has run).</summary>
    public bool IsMade => Volatile.Read(ref _samples) != null;

    /// <summary>Mono samples in -1..1, made from the recipe on first access.</summary>
    public float[] Samples
    {
        get
        {
            var s = Volatile.Read(ref _samples);
            if (s != null) return s;
            lock (_gate)
            {
                if (_samples != null) return _samples;
                float[] made;
                try
                {
                    made = _synth?.Invoke() ?? Array.Empty<float>();
                }
                catch (Exception e)
                {
                    Log.Error("Sound recipe '" + Name + "' failed: " + e.Message);
                    made = Array.Empty<float>();
                }
                Volatile.Write(ref _samples, made);
                return made;
            }
        }
    }

    public int SampleCount => Samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Delegates of static lambdas compare equal, so a game registering its recipes again is recognised.</summary>
    internal bool SameRecipe(Func<float[]> synth, int sampleRate) => _synth != null && sampleRate == SampleRate && _synth.Equals(synth);

    public override string ToString() => Name;
}
