using Salvo.Engine;

namespace Salvo;

/// <summary>
/// Every sound of the game, synthesized once when the game registers its clips: short effects and one calm
/// music loop. Names match the sound bank's fields, plus "BGM", "BallHit" and "BlockBreak".
/// </summary>
public static class SoundRecipes
{
    public const int SampleRate = Synth.DefaultSampleRate;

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

    private const Waveform Sine = Waveform.Sine, Square = Waveform.Square, Triangle = Waveform.Triangle;

    /// <summary>Every clip: its name and the recipe that makes its samples.</summary>
    public static readonly (string Name, Func<float[]> Synth)[] Recipes =
    {
        // soft click for every button
        ("Click", () => Blip(Sine, 1200, 900, 0.05f, 0.5f)),
        ("Window_Open", () => Synth.Mix(Blip(Triangle, 520, 780, 0.18f, 0.4f), Synth.Delay(Blip(Sine, 780, 1040, 0.14f, 0.25f), 0.05f))),
        // chimes for rewards
        ("GiftBox_Open", () => Synth.Arpeggio(new[] { 784f, 988f, 1175f, 1568f }, 0.07f, 0.35f, Sine, 0.35f)),
        ("LevelUp", () => Synth.Arpeggio(new[] { 523f, 659f, 784f, 1047f }, 0.09f, 0.3f, Square, 0.13f)),
        ("LevelFail", () => Blip(Triangle, 440, 180, 0.7f, 0.45f)),
        ("Potion_Used", () => Synth.Mix(Blip(Sine, 300, 900, 0.3f, 0.35f), Hiss(0.25f, 0.08f, 0.6f, 1))),
        ("Perfect", Fanfare),
        ("BossAppear", () => Synth.Mix(Blip(Square, 110, 70, 1.2f, 0.15f), Blip(Sine, 55, 45, 1.2f, 0.5f))),
        // low boom
        ("BlockBomb", () => Synth.Mix(Hiss(0.6f, 0.7f, 0.15f, 2), Blip(Sine, 90, 35, 0.6f, 0.6f))),
        ("BlockLaser", () => Blip(Square, 1800, 400, 0.25f, 0.11f)),
        ("BlockFallDown", () => Blip(Triangle, 600, 120, 0.35f, 0.4f)),
        ("DailyBoss_Red_FireMagin", () => Synth.Mix(Hiss(0.8f, 0.5f, 0.35f, 3), Blip(Square, 200, 90, 0.8f, 0.09f))),
        ("DailyBoss_Blue_IceMagic", () => Synth.Mix(Synth.Arpeggio(new[] { 1568f, 1319f, 1760f, 2093f }, 0.05f, 0.4f, Sine, 0.25f), Hiss(0.4f, 0.06f, 0.9f, 4))),
        ("DailyBoss_Green_PoisionMagic", () => Synth.Tremolo(Blip(Triangle, 260, 180, 0.8f, 0.4f), 7f, 0.2f)),
        ("LegendBoss_Attack", () => Synth.Mix(Hiss(0.9f, 0.55f, 0.2f, 5), Blip(Square, 140, 50, 0.9f, 0.15f))),
        ("DailyBossDefenseBall", () => Blip(Square, 2200, 1800, 0.06f, 0.09f)),
        ("BlackHole_Magic", () => Synth.Tremolo(Blip(Sine, 900, 60, 1.6f, 0.45f), 5f, 0.15f)),
        ("Potion_Manufecture_Magic", () => Synth.Mix(Synth.Arpeggio(new[] { 392f, 523f, 659f, 784f, 1047f }, 0.08f, 0.3f, Triangle, 0.3f), Hiss(0.6f, 0.05f, 0.8f, 6))),
        ("BattleShip_Strong_Magic", () => Synth.Mix(Blip(Square, 200, 800, 0.8f, 0.09f), Synth.Delay(Synth.Arpeggio(new[] { 784f, 1047f, 1319f }, 0.1f, 0.4f, Sine, 0.3f), 0.5f))),
        // quiet bright blip: many balls hit at once
        (BallHit, () => Blip(Sine, 1500, 1300, 0.035f, 0.2f)),
        // crunch of a block breaking
        (BlockBreak, () => Synth.Mix(Hiss(0.12f, 0.45f, 0.3f, 7), Blip(Square, 300, 150, 0.1f, 0.09f))),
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

    /// <summary>A gliding tone, plucked: a quick attack and a fade.</summary>
    private static float[] Blip(Waveform wave, float fromHz, float toHz, float seconds, float volume) =>
        Synth.Pluck(Synth.Tone(wave, fromHz, toHz, seconds, volume, SampleRate), 0.005f, 4f, SampleRate);

    /// <summary>Filtered noise with a fast attack and a fade.</summary>
    private static float[] Hiss(float seconds, float volume, float brightness, int seed) =>
        Synth.Pluck(Synth.Noise(seconds, volume, brightness, seed, SampleRate), 0.002f, 4f, SampleRate);

    private static float[] Fanfare()
    {
        var rise = Synth.Arpeggio(new[] { 523f, 659f, 784f }, 0.1f, 0.1f, Square, 0.11f);
        var chord = Synth.Mix(Blip(Square, 1047, 1047, 0.6f, 0.09f), Blip(Triangle, 784, 784, 0.6f, 0.2f), Blip(Sine, 659, 659, 0.6f, 0.2f));
        return Synth.Mix(rise, Synth.Delay(chord, 0.3f));
    }

    /// <summary>A calm loop of eight bars (C, Am, F, G twice) with a bass line and a plucked top voice, at 84 beats a minute.</summary>
    private static float[] MusicLoop()
    {
        float beat = 60f / 84f;
        float[][] chords =
        {
            new[] { 261.63f, 329.63f, 392.00f }, new[] { 220.00f, 261.63f, 329.63f },
            new[] { 174.61f, 220.00f, 261.63f }, new[] { 196.00f, 246.94f, 293.66f },
        };
        float[] bass = { 65.41f, 55.00f, 43.65f, 49.00f };
        const int bars = 8;
        int barLen = (int)(4 * beat * SampleRate);
        var s = new float[bars * barLen];
        for (int bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % 4];
            int barStart = bar * barLen;
            // soft pad: the chord held through the bar, faded in and out so bars join without clicks
            var pad = Synth.Mix(Synth.Sine(chord[0], 4 * beat, 0.08f, SampleRate), Synth.Sine(chord[1], 4 * beat, 0.08f, SampleRate),
                Synth.Sine(chord[2], 4 * beat, 0.08f, SampleRate));
            AddAt(s, Synth.Fade(pad, 0.3f, 0.3f, SampleRate), barStart);
            // bass: root on beats 1 and 3, fifth on 2 and 4
            for (int b = 0; b < 4; b++)
            {
                float hz = b % 2 == 0 ? bass[bar % 4] : bass[bar % 4] * 1.5f;
                var note = Synth.Pluck(Synth.Triangle(hz, beat * 0.9f, 0.35f, SampleRate), 0.01f, 4f, SampleRate);
                AddAt(s, note, barStart + (int)(b * beat * SampleRate));
            }
            // a plucked top voice walking the chord in eighths
            for (int e = 0; e < 8; e++)
            {
                float hz = chord[(e * 2 + bar) % 3] * 2f;
                var note = Synth.Pluck(Synth.Sine(hz, beat * 0.45f, 0.08f, SampleRate), 0.003f, 4f, SampleRate);
                AddAt(s, note, barStart + (int)(e * beat * 0.5f * SampleRate));
            }
        }
        return Synth.Normalize(s, 0.8f);
    }

    private static void AddAt(float[] into, float[] part, int offset)
    {
        for (int i = 0; i < part.Length && offset + i < into.Length; i++) into[offset + i] += part[i];
    }
}
