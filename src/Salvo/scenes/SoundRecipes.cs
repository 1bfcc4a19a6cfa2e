using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Every sound of the game, synthesized once when the game registers its clips: short effects and one calm
/// music loop. Names match the sound bank's fields, plus "BGM", "BallHit" and "BlockBreak".
/// </summary>
public static class SoundRecipes
{
    public const int SampleRate = 22050;

    /// <summary>Clip names of the sound bank's effects, in the order of its fields.</summary>
    public static readonly string[] BankClips =
    {
        "Click", "Window_Open", "GiftBox_Open", "LevelUp", "LevelFail", "Potion_Used", "Perfect", "BossAppear",
        "BlockBomb", "BlockLaser", "BlockFallDown", "DailyBoss_Red_FireMagin", "DailyBoss_Blue_IceMagic",
        "DailyBoss_Green_PoisionMagic", "LegendBoss_Attack", "DailyBossDefenseBall", "BlackHole_Magic",
        "Potion_Manufecture_Magic", "BattleShip_Strong_Magic",
    };

    public const string Music = "BGM";
    public const string BallHit = "BallHit";
    public const string BlockBreak = "BlockBreak";

    /// <summary>Every clip: its name and the recipe that makes its samples.</summary>
    public static readonly (string Name, Func<float[]> Synth)[] Recipes =
    {
        ("Click", () => Tone(1200, 900, 0.05f, Wave.Sine, 0.5f)),
        ("Window_Open", () => Mix(Tone(520, 780, 0.18f, Wave.Triangle, 0.4f), Delay(Tone(780, 1040, 0.14f, Wave.Sine, 0.25f), 0.05f))),
        ("GiftBox_Open", () => Arpeggio(new[] { 784f, 988f, 1175f, 1568f }, 0.07f, 0.35f, Wave.Sine, 0.35f)),
        ("LevelUp", () => Arpeggio(new[] { 523f, 659f, 784f, 1047f }, 0.09f, 0.3f, Wave.Square, 0.22f)),
        ("LevelFail", () => Tone(440, 180, 0.7f, Wave.Triangle, 0.45f)),
        ("Potion_Used", () => Mix(Tone(300, 900, 0.3f, Wave.Sine, 0.35f), Noise(0.25f, 0.08f, 0.6f, 1))),
        ("Perfect", () => Fanfare()),
        ("BossAppear", () => Mix(Tone(110, 70, 1.2f, Wave.Square, 0.25f), Tone(55, 45, 1.2f, Wave.Sine, 0.5f))),
        ("BlockBomb", () => Mix(Noise(0.6f, 0.7f, 0.15f, 2), Tone(90, 35, 0.6f, Wave.Sine, 0.6f))),
        ("BlockLaser", () => Tone(1800, 400, 0.25f, Wave.Square, 0.18f)),
        ("BlockFallDown", () => Tone(600, 120, 0.35f, Wave.Triangle, 0.4f)),
        ("DailyBoss_Red_FireMagin", () => Mix(Noise(0.8f, 0.5f, 0.35f, 3), Tone(200, 90, 0.8f, Wave.Square, 0.15f))),
        ("DailyBoss_Blue_IceMagic", () => Mix(Arpeggio(new[] { 1568f, 1319f, 1760f, 2093f }, 0.05f, 0.4f, Wave.Sine, 0.25f), Noise(0.4f, 0.06f, 0.9f, 4))),
        ("DailyBoss_Green_PoisionMagic", () => Vibrato(Tone(260, 180, 0.8f, Wave.Triangle, 0.4f), 7f, 0.2f)),
        ("LegendBoss_Attack", () => Mix(Noise(0.9f, 0.55f, 0.2f, 5), Tone(140, 50, 0.9f, Wave.Square, 0.25f))),
        ("DailyBossDefenseBall", () => Tone(2200, 1800, 0.06f, Wave.Square, 0.15f)),
        ("BlackHole_Magic", () => Vibrato(Tone(900, 60, 1.6f, Wave.Sine, 0.45f), 5f, 0.15f)),
        ("Potion_Manufecture_Magic", () => Mix(Arpeggio(new[] { 392f, 523f, 659f, 784f, 1047f }, 0.08f, 0.3f, Wave.Triangle, 0.3f), Noise(0.6f, 0.05f, 0.8f, 6))),
        ("BattleShip_Strong_Magic", () => Mix(Tone(200, 800, 0.8f, Wave.Square, 0.15f), Delay(Arpeggio(new[] { 784f, 1047f, 1319f }, 0.1f, 0.4f, Wave.Sine, 0.3f), 0.5f))),
        (BallHit, () => Tone(1500, 1300, 0.035f, Wave.Sine, 0.2f)),
        (BlockBreak, () => Mix(Noise(0.12f, 0.45f, 0.3f, 7), Tone(300, 150, 0.1f, Wave.Square, 0.15f))),
        (Music, MusicLoop),
    };

    /// <summary>Registers every clip with the audio library; call once from the game's configuration.</summary>
    public static void Register()
    {
        foreach (var (name, synth) in Recipes) AudioClips.Register(name, synth, SampleRate);
    }

    /// <summary>Makes every clip's samples now (tests and tools).</summary>
    public static IEnumerable<(string Name, float[] Samples)> Synthesize()
    {
        foreach (var (name, synth) in Recipes) yield return (name, synth());
    }

    private enum Wave { Sine, Square, Triangle }

    /// <summary>A tone gliding from one pitch to another with a quick attack and an exponential fade.</summary>
    private static float[] Tone(float fromHz, float toHz, float seconds, Wave wave, float volume)
    {
        int n = (int)(seconds * SampleRate);
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n;
            float hz = fromHz * MathF.Pow(toHz / fromHz, t);
            phase += hz / SampleRate;
            s[i] = Osc(wave, phase) * Envelope(i, n, 0.005f) * volume;
        }
        return s;
    }

    /// <summary>Noise through a one-pole low-pass (0 dull, 1 bright), fading out; seeded so every build sounds the same.</summary>
    private static float[] Noise(float seconds, float volume, float brightness, int seed)
    {
        int n = (int)(seconds * SampleRate);
        var s = new float[n];
        var rng = new Random(seed);
        float y = 0;
        for (int i = 0; i < n; i++)
        {
            float x = (float)(rng.NextDouble() * 2 - 1);
            y += (x - y) * brightness;
            s[i] = y * Envelope(i, n, 0.002f) * volume;
        }
        return s;
    }

    private static float[] Arpeggio(float[] notes, float step, float tail, Wave wave, float volume)
    {
        float[] result = Array.Empty<float>();
        for (int k = 0; k < notes.Length; k++)
            result = Mix(result, Delay(Tone(notes[k], notes[k], step + (k == notes.Length - 1 ? tail : 0.05f), wave, volume), step * k));
        return result;
    }

    private static float[] Fanfare()
    {
        var a = Arpeggio(new[] { 523f, 659f, 784f }, 0.1f, 0.1f, Wave.Square, 0.18f);
        var chord = Mix(Tone(1047, 1047, 0.6f, Wave.Square, 0.15f), Mix(Tone(784, 784, 0.6f, Wave.Triangle, 0.2f), Tone(659, 659, 0.6f, Wave.Sine, 0.2f)));
        return Mix(a, Delay(chord, 0.3f));
    }

    private static float[] Vibrato(float[] src, float hz, float depth)
    {
        var s = new float[src.Length];
        for (int i = 0; i < s.Length; i++)
            s[i] = src[i] * (1f - depth + depth * MathF.Sin(2 * MathF.PI * hz * i / SampleRate));
        return s;
    }

    /// <summary>A calm loop of eight bars (C, Am, F, G twice) with a bass line, at 84 beats a minute.</summary>
    private static float[] MusicLoop()
    {
        float beat = 60f / 84f;
        float[][] chords =
        {
            new[] { 261.63f, 329.63f, 392.00f }, new[] { 220.00f, 261.63f, 329.63f },
            new[] { 174.61f, 220.00f, 261.63f }, new[] { 196.00f, 246.94f, 293.66f },
        };
        float[] bass = { 65.41f, 55.00f, 43.65f, 49.00f };
        int bars = 8;
        int n = (int)(bars * 4 * beat * SampleRate);
        var s = new float[n];
        for (int bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % 4];
            int barStart = (int)(bar * 4 * beat * SampleRate);
            int barLen = (int)(4 * beat * SampleRate);
            // soft pad: the chord held through the bar
            for (int i = 0; i < barLen && barStart + i < n; i++)
            {
                float env = MathF.Min(1f, i / (0.3f * SampleRate)) * MathF.Min(1f, (barLen - i) / (0.3f * SampleRate));
                double t = (double)i / SampleRate;
                float v = 0;
                for (int c = 0; c < chord.Length; c++) v += (float)Math.Sin(2 * Math.PI * chord[c] * t);
                s[barStart + i] += v / chord.Length * env * 0.25f;
            }
            // bass: root on beats 1 and 3, fifth on 2 and 4
            for (int b = 0; b < 4; b++)
            {
                float hz = b % 2 == 0 ? bass[bar % 4] : bass[bar % 4] * 1.5f;
                int start = barStart + (int)(b * beat * SampleRate);
                int len = (int)(beat * 0.9f * SampleRate);
                double phase = 0;
                for (int i = 0; i < len && start + i < n; i++)
                {
                    phase += hz / SampleRate;
                    s[start + i] += Osc(Wave.Triangle, phase) * Envelope(i, len, 0.01f) * 0.35f;
                }
            }
            // a plucked top note walking the chord in eighths
            for (int e = 0; e < 8; e++)
            {
                float hz = chord[(e * 2 + bar) % 3] * 2f;
                int start = barStart + (int)(e * beat * 0.5f * SampleRate);
                int len = (int)(beat * 0.45f * SampleRate);
                for (int i = 0; i < len && start + i < n; i++)
                    s[start + i] += MathF.Sin(2 * MathF.PI * hz * i / SampleRate) * Envelope(i, len, 0.003f) * 0.08f;
            }
        }
        Normalize(s, 0.8f);
        return s;
    }

    private static float Osc(Wave wave, double phase)
    {
        double f = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Square => f < 0.5 ? 0.6f : -0.6f,
            Wave.Triangle => (float)(f < 0.5 ? 4 * f - 1 : 3 - 4 * f),
            _ => (float)Math.Sin(2 * Math.PI * f),
        };
    }

    private static float Envelope(int i, int n, float attackSeconds)
    {
        float attack = attackSeconds * SampleRate;
        float a = attack > 0 ? MathF.Min(1f, i / attack) : 1f;
        float decay = MathF.Exp(-4f * i / n);
        return a * decay;
    }

    private static float[] Delay(float[] src, float seconds)
    {
        int offset = (int)(seconds * SampleRate);
        var s = new float[src.Length + offset];
        Array.Copy(src, 0, s, offset, src.Length);
        return s;
    }

    private static float[] Mix(float[] a, float[] b)
    {
        var s = new float[Math.Max(a.Length, b.Length)];
        for (int i = 0; i < a.Length; i++) s[i] += a[i];
        for (int i = 0; i < b.Length; i++) s[i] += b[i];
        for (int i = 0; i < s.Length; i++) s[i] = Math.Clamp(s[i], -1f, 1f);
        return s;
    }

    private static void Normalize(float[] s, float peak)
    {
        float max = 0;
        for (int i = 0; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i]));
        if (max <= 0) return;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }
}
