namespace Salvo.Engine;

public enum Waveform { Sine, Square, Triangle, Saw, Noise }

/// <summary>
/// A small synthesis kit for sound recipes: oscillators with pitch sweeps, envelopes, noise, delay and mixing.
/// Every function returns a fresh mono buffer in -1..1; recipes run once at start, never per frame.
/// </summary>
public static class Synth
{
    public const int DefaultSampleRate = 22050;

    public static int Samples(float seconds, int rate = DefaultSampleRate) => Math.Max(0, (int)MathF.Round(seconds * rate));

    public static float[] Silence(float seconds, int rate = DefaultSampleRate) => new float[Samples(seconds, rate)];

    /// <summary>One oscillator value at a phase counted in cycles.</summary>
    public static float Oscillate(Waveform wave, double phase)
    {
        double f = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Square => f < 0.5 ? 1f : -1f,
            Waveform.Triangle => (float)(f < 0.5 ? 4 * f - 1 : 3 - 4 * f),
            Waveform.Saw => (float)(2 * f - 1),
            _ => (float)Math.Sin(2 * Math.PI * f),
        };
    }

    /// <summary>
    /// A tone whose pitch glides exponentially from fromHz to toHz over its length, at a constant volume
    /// (shape it with an envelope). Noise ignores the pitch.
    /// </summary>
    public static float[] Tone(Waveform wave, float fromHz, float toHz, float seconds, float volume = 1f, int rate = DefaultSampleRate)
    {
        int n = Samples(seconds, rate);
        var s = new float[n];
        if (wave == Waveform.Noise)
        {
            var rng = new Dice(unchecked((int)(fromHz * 1000) ^ n));
            for (int i = 0; i < n; i++) s[i] = (float)(rng.Unit() * 2 - 1) * volume;
            return s;
        }
        double phase = 0;
        float ratio = fromHz > 0 && toHz > 0 ? toHz / fromHz : 1f;
        for (int i = 0; i < n; i++)
        {
            float t = n > 1 ? (float)i / (n - 1) : 0f;
            float hz = fromHz * MathF.Pow(ratio, t);
            s[i] = Oscillate(wave, phase) * volume;
            phase += hz / rate;
        }
        return s;
    }

    public static float[] Sine(float hz, float seconds, float volume = 1f, int rate = DefaultSampleRate) => Tone(Waveform.Sine, hz, hz, seconds, volume, rate);
    public static float[] Square(float hz, float seconds, float volume = 1f, int rate = DefaultSampleRate) => Tone(Waveform.Square, hz, hz, seconds, volume, rate);
    public static float[] Triangle(float hz, float seconds, float volume = 1f, int rate = DefaultSampleRate) => Tone(Waveform.Triangle, hz, hz, seconds, volume, rate);
    public static float[] Saw(float hz, float seconds, float volume = 1f, int rate = DefaultSampleRate) => Tone(Waveform.Saw, hz, hz, seconds, volume, rate);

    /// <summary>A pitch sweep (a glide from one pitch to another).</summary>
    public static float[] Sweep(Waveform wave, float fromHz, float toHz, float seconds, float volume = 1f, int rate = DefaultSampleRate) =>
        Tone(wave, fromHz, toHz, seconds, volume, rate);

    /// <summary>White noise through a one-pole low-pass (brightness 0 dull .. 1 bright); seeded, so every build sounds the same.</summary>
    public static float[] Noise(float seconds, float volume = 1f, float brightness = 1f, int seed = 1, int rate = DefaultSampleRate)
    {
        int n = Samples(seconds, rate);
        var s = new float[n];
        var rng = new Dice(seed);
        float k = Math.Clamp(brightness, 0.001f, 1f);
        float y = 0;
        for (int i = 0; i < n; i++)
        {
            float x = (float)(rng.Unit() * 2 - 1);
            y += (x - y) * k;
            s[i] = y * volume;
        }
        return s;
    }

    /// <summary>Attack, decay to a sustain level, hold, release to silence at the end (times in seconds). Changes the buffer in place.</summary>
    public static float[] Adsr(float[] s, float attack, float decay, float sustain, float release, int rate = DefaultSampleRate)
    {
        int n = s.Length;
        float a = attack * rate, d = decay * rate, r = release * rate;
        for (int i = 0; i < n; i++)
        {
            float g;
            if (i < a) g = i / a;
            else if (i < a + d) g = 1f - (1f - sustain) * ((i - a) / d);
            else g = sustain;
            int fromEnd = n - i;
            if (r > 0 && fromEnd < r) g *= fromEnd / r;
            s[i] *= g;
        }
        return s;
    }

    /// <summary>A quick attack then an exponential fade (a pluck); sharpness 4 fades to about 2 % by the end. In place.</summary>
    public static float[] Pluck(float[] s, float attack = 0.005f, float sharpness = 4f, int rate = DefaultSampleRate)
    {
        int n = s.Length;
        float a = attack * rate;
        for (int i = 0; i < n; i++)
        {
            float g = a > 0 ? MathF.Min(1f, i / a) : 1f;
            s[i] *= g * MathF.Exp(-sharpness * i / MathF.Max(1, n));
        }
        return s;
    }

    /// <summary>Linear fades in and out at the ends (seconds). In place.</summary>
    public static float[] Fade(float[] s, float fadeIn, float fadeOut, int rate = DefaultSampleRate)
    {
        int n = s.Length;
        float fi = fadeIn * rate, fo = fadeOut * rate;
        for (int i = 0; i < n; i++)
        {
            float g = 1f;
            if (fi > 0 && i < fi) g *= i / fi;
            if (fo > 0 && n - i < fo) g *= (n - i) / fo;
            s[i] *= g;
        }
        return s;
    }

    /// <summary>Amplitude wobble (tremolo) at hz with a depth of 0..1. In place.</summary>
    public static float[] Tremolo(float[] s, float hz, float depth, int rate = DefaultSampleRate)
    {
        for (int i = 0; i < s.Length; i++)
            s[i] *= 1f - depth + depth * MathF.Sin(2 * MathF.PI * hz * i / rate);
        return s;
    }

    public static float[] Gain(float[] s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return s;
    }

    /// <summary>The buffer shifted later by seconds of silence.</summary>
    public static float[] Delay(float[] s, float seconds, int rate = DefaultSampleRate)
    {
        int offset = Samples(seconds, rate);
        var d = new float[s.Length + offset];
        Array.Copy(s, 0, d, offset, s.Length);
        return d;
    }

    /// <summary>Sums buffers (as long as the longest) and clips to -1..1.</summary>
    public static float[] Mix(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n = Math.Max(n, p.Length);
        var s = new float[n];
        foreach (var p in parts)
            for (int i = 0; i < p.Length; i++) s[i] += p[i];
        for (int i = 0; i < n; i++) s[i] = Math.Clamp(s[i], -1f, 1f);
        return s;
    }

    /// <summary>Buffers one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n += p.Length;
        var s = new float[n];
        int at = 0;
        foreach (var p in parts)
        {
            Array.Copy(p, 0, s, at, p.Length);
            at += p.Length;
        }
        return s;
    }

    /// <summary>Notes one step apart, each plucked; the last rings on for tail seconds.</summary>
    public static float[] Arpeggio(float[] notesHz, float step, float tail, Waveform wave = Waveform.Sine, float volume = 0.5f, int rate = DefaultSampleRate)
    {
        var parts = new float[notesHz.Length][];
        for (int k = 0; k < notesHz.Length; k++)
        {
            float len = step + (k == notesHz.Length - 1 ? tail : step * 0.5f);
            parts[k] = Delay(Pluck(Tone(wave, notesHz[k], notesHz[k], len, volume, rate), 0.004f, 4f, rate), step * k, rate);
        }
        return Mix(parts);
    }

    /// <summary>Scales the buffer so its loudest sample reaches peak. In place.</summary>
    public static float[] Normalize(float[] s, float peak = 0.9f)
    {
        float max = 0;
        for (int i = 0; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i]));
        if (max <= 0) return s;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
        return s;
    }

    /// <summary>Frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);
}
