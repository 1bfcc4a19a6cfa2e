/*
 * Plays clips through one flat list of players, where a one-shot clip owns a contiguous run of
 * voices and a loop owns a single stream. Play picks or loads a player and returns an int handle
 * that packs the player's index with its generation. SetVolume, Stop and IsPlaying resolve that
 * handle through Current, so a handle whose player was since stopped or reused does nothing.
 * Update has to run regularly while loops play, because streams are refilled there. Dispose
 * detaches the mixer, frees sounds and streams, then closes the device.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Salvo.Engine;

namespace Salvo.Desktop;

/// <summary>
/// The mixer over raylib's audio device. Each clip becomes one sound with a few aliases sharing its samples,
/// so rapid one-shots (ball hits) overlap instead of cutting each other off; loops play as music streams fed
/// from the clip's samples in memory. Without a device the game keeps the silent mixer and raylib's sound
/// functions are never called.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend
{
    private const int VoicesPerClip = 8;
    /// <summary>
    /// Sounds and music share this limit. It equals 1 &lt;&lt; IndexBits, so the highest index,
    /// 1023, just fits the low bits of a handle; raise both together or indexes spill into the
    /// generation.
    /// </summary>
    private const int MaxPlayers = 1024;
    private const int IndexBits = 10;
    // Long clips (the music) are only ever streamed unless someone asks for them as one-shots.
    private const float LongClipSeconds = 10f;

    /// <summary>
    /// One playable slot, either a one-shot voice (Sound) or a loop (Music with WavData), as
    /// IsMusic tells. It is a class, so changes made through a local reach the list's entry.
    /// </summary>
    private sealed class Player
    {
        public AudioClip Clip = null!;
        public bool IsMusic;
        public Sound Sound;
        public Music Music;
        /// <summary>
        /// Native memory owned by this player and null for one-shots; Dispose frees it after the
        /// stream is unloaded.
        /// </summary>
        public byte* WavData;
        public bool Busy;          // a music stream handed to a voice
        /// <summary>
        /// Bumped by each successful Play and by Stop, which makes handles given out earlier stale.
        /// </summary>
        public int Generation;
        public float Volume;
    }

    private sealed class ClipSounds
    {
        public int First;          // index of the first player (the base sound), aliases follow
        public int Count;
        /// <summary>
        /// Offset from First, between 0 and Count - 1, where the next search for a free voice
        /// begins.
        /// </summary>
        public int Next;
    }

    private readonly GameRuntime _runtime;
    /// <summary>
    /// Only grows until Dispose: handles, ClipSounds.First and _music all store positions in it, so
    /// removing or reordering entries would break them.
    /// </summary>
    private readonly List<Player> _players = new();
    /// <summary>
    /// Keyed by object identity, so two clip objects with the same content get separate voices.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipSounds> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> _music = new();
    private float _master = 1f;
    private bool _disposed;

    private RaylibAudio(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Installs the mixer into the desktop host (the game's exe loads this assembly before the host runs).</summary>
#pragma warning disable CA2255 // the desktop host is this assembly's only user; installing on load keeps Program.cs unchanged
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => DesktopHost.AudioFactory ??= Create;

    /// <summary>Opens the device and plugs the mixer into the runtime; null (silent) with --no-audio or without a device.</summary>
    public static IDisposable? Create(GameRuntime runtime, bool noAudio)
    {
        if (noAudio)
        {
            Log.Info("Audio is off (--no-audio).");
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.WarnOnce("audio:nodevice", "No audio device: the game stays silent.");
            return null;
        }
        var mixer = new RaylibAudio(runtime);
        // Clips registered by the game are made and loaded at the end of the first frame.
        runtime.Audio.UseBackend(mixer);
        return mixer;
    }

    public string Name => "raylib";
    public bool IsSilent => false;

    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = Math.Clamp(value, 0f, 1f);
            if (!_disposed) Raylib.SetMasterVolume(_master);
        }
    }

    public void Prepare(AudioClip clip)
    {
        // A clip of exactly ten seconds is still loaded here. A longer one loads only when Play
        // asks for it as a one-shot, at the cost of a delay at that moment.
        if (_disposed || clip.Length > LongClipSeconds) return;
        SoundsOf(clip);
    }

    /// <summary>
    /// Returns the clip's voices, loading them on first use, or null when it has none.
    /// </summary>
    private ClipSounds? SoundsOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var cs)) return cs.Count > 0 ? cs : null;
        cs = new ClipSounds { First = _players.Count };
        // Stored before loading, with Count still 0, so a clip that is empty, over the limit or
        // rejected by raylib is remembered and not tried again on each play.
        _sounds[clip] = cs;
        var samples = clip.Samples;
        // All eight voices must fit: with 1016 players the clip still loads (1016 + 8 = 1024),
        // with 1017 it is refused.
        if (samples.Length == 0 || _players.Count + VoicesPerClip > MaxPlayers) return null;
        Sound baseSound;
        fixed (float* p = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = p,
            };
            // raylib copies the samples into its own buffer, so the array needs pinning only
            // during this call.
            baseSound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(baseSound))
        {
            Log.WarnOnce("audio:load:" + clip.Name, "Sound '" + clip.Name + "' could not be loaded.");
            return null;
        }
        _players.Add(new Player { Clip = clip, Sound = baseSound });
        for (int i = 1; i < VoicesPerClip; i++)
            _players.Add(new Player { Clip = clip, Sound = Raylib.LoadSoundAlias(baseSound) });
        cs.Count = VoicesPerClip;
        return cs;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (_disposed) return -1;
        return loop ? PlayMusic(clip, volume) : PlaySound(clip, volume);
    }

    private int PlaySound(AudioClip clip, float volume)
    {
        var cs = SoundsOf(clip);
        if (cs == null) return -1;
        // A free voice of this clip, else the one started longest ago.
        int pick = -1;
        for (int k = 0; k < cs.Count; k++)
        {
            // Searches in a circle from Next. With First 16, Next 6 and eight voices the order is
            // 22, 23, 16, 17 and so on; if all are playing, 22 is cut off and Next becomes 7.
            int i = cs.First + (cs.Next + k) % cs.Count;
            if (!Raylib.IsSoundPlaying(_players[i].Sound)) { pick = i; break; }
        }
        if (pick < 0) pick = cs.First + cs.Next;
        cs.Next = (pick - cs.First + 1) % cs.Count;
        var pl = _players[pick];
        Raylib.StopSound(pl.Sound);
        pl.Volume = volume;
        Raylib.SetSoundVolume(pl.Sound, volume);
        Raylib.PlaySound(pl.Sound);
        // The new generation also detaches whoever held this voice before, so their later Stop
        // cannot silence the new sound.
        return Handle(pick, pl);
    }

    private int PlayMusic(AudioClip clip, float volume)
    {
        // Reuses a stopped stream of the same clip. While one is busy, a second loop of that clip
        // loads a stream of its own.
        int index = -1;
        for (int k = 0; k < _music.Count; k++)
        {
            var m = _players[_music[k]];
            if (m.Clip == clip && !m.Busy) { index = _music[k]; break; }
        }
        if (index < 0) index = LoadMusic(clip);
        if (index < 0) return -1;
        var pl = _players[index];
        pl.Busy = true;
        pl.Volume = volume;
        // A reused stream is rewound so that the loop starts from the beginning.
        Raylib.SeekMusicStream(pl.Music, 0);
        Raylib.SetMusicVolume(pl.Music, volume);
        Raylib.PlayMusicStream(pl.Music);
        return Handle(index, pl);
    }

    private int LoadMusic(AudioClip clip)
    {
        var samples = clip.Samples;
        if (samples.Length == 0 || _players.Count >= MaxPlayers) return -1;
        // raylib reads the stream from this memory for as long as the music lives: native, freed on unload.
        int size = 44 + samples.Length * 2;
        var data = (byte*)NativeMemory.Alloc((nuint)size);
        WriteWav(new Span<byte>(data, size), samples, clip.SampleRate);
        byte* ext = stackalloc byte[] { (byte)'.', (byte)'w', (byte)'a', (byte)'v', 0 };
        var music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, data, size);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(data);
            Log.WarnOnce("audio:music:" + clip.Name, "Music '" + clip.Name + "' could not be loaded.");
            return -1;
        }
        // Music is a struct, so the flag must be set before the player stores its copy.
        music.Looping = true;
        int index = _players.Count;
        _players.Add(new Player { Clip = clip, IsMusic = true, Music = music, WavData = data });
        _music.Add(index);
        return index;
    }

    /// <summary>A 16-bit mono PCM file image of the samples.</summary>
    private static void WriteWav(Span<byte> d, float[] samples, int rate)
    {
        int dataBytes = samples.Length * 2;
        BinaryPrimitives.WriteUInt32LittleEndian(d[0..], 0x46464952);          // "RIFF"
        // The RIFF size leaves out its own first 8 bytes: three samples give 6 data bytes, 42 here
        // and 50 in total.
        BinaryPrimitives.WriteUInt32LittleEndian(d[4..], (uint)(36 + dataBytes));
        BinaryPrimitives.WriteUInt32LittleEndian(d[8..], 0x45564157);          // "WAVE"
        BinaryPrimitives.WriteUInt32LittleEndian(d[12..], 0x20746D66);         // "fmt "
        BinaryPrimitives.WriteUInt32LittleEndian(d[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(d[20..], 1);                  // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(d[22..], 1);                  // mono
        BinaryPrimitives.WriteUInt32LittleEndian(d[24..], (uint)rate);
        BinaryPrimitives.WriteUInt32LittleEndian(d[28..], (uint)(rate * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(d[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(d[34..], 16);
        BinaryPrimitives.WriteUInt32LittleEndian(d[36..], 0x61746164);         // "data"
        BinaryPrimitives.WriteUInt32LittleEndian(d[40..], (uint)dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping keeps the result within -32767 to 32767, so the cast cannot overflow; 0.5
            // becomes 16384, written low byte first as 00 40.
            short v = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            d[44 + i * 2] = (byte)v;
            d[45 + i * 2] = (byte)(v >> 8);
        }
    }

    /// <summary>
    /// Starts a new generation and packs it above the index: generation 3 on player 5 gives 3 *
    /// 1024 + 5 = 3077. The mask keeps 21 bits, which with 10 index bits makes 31, so a handle is
    /// never negative and -1 stays free for failure.
    /// </summary>
    private static int Handle(int index, Player pl)
    {
        pl.Generation = (pl.Generation + 1) & 0x1FFFFF;
        return (pl.Generation << IndexBits) | index;
    }

    /// <summary>
    /// Undoes Handle: 3077 yields index 5 and generation 3, and the player is returned only if its
    /// generation still matches. The -1 of a failed Play gives null, so callers may pass it on
    /// unchecked.
    /// </summary>
    private Player? Current(int handle)
    {
        if (handle < 0 || _disposed) return null;
        int i = handle & ((1 << IndexBits) - 1);
        if (i >= _players.Count) return null;
        var pl = _players[i];
        return pl.Generation == handle >> IndexBits ? pl : null;
    }

    private static bool Sounding(Player pl) =>
        pl.IsMusic ? pl.Busy && Raylib.IsMusicStreamPlaying(pl.Music) : Raylib.IsSoundPlaying(pl.Sound);

    public void SetVolume(int voice, float volume)
    {
        var pl = Current(voice);
        if (pl == null) return;
        pl.Volume = volume;
        if (pl.IsMusic) Raylib.SetMusicVolume(pl.Music, volume);
        else Raylib.SetSoundVolume(pl.Sound, volume);
    }

    public void Stop(int voice)
    {
        var pl = Current(voice);
        if (pl == null) return;
        if (pl.IsMusic)
        {
            Raylib.StopMusicStream(pl.Music);
            // Lets PlayMusic hand this stream out again and ends its refills in Update.
            pl.Busy = false;
        }
        else Raylib.StopSound(pl.Sound);
        // The handle goes stale at once, not only when the player is next used.
        pl.Generation = (pl.Generation + 1) & 0x1FFFFF;
    }

    public bool IsPlaying(int voice)
    {
        var pl = Current(voice);
        return pl != null && Sounding(pl);
    }

    public int CountPlaying(bool audibleOnly)
    {
        if (_disposed) return 0;
        int n = 0;
        for (int i = 0; i < _players.Count; i++)
        {
            var pl = _players[i];
            // Audible means the voice's own volume is above zero; the master volume is not
            // considered.
            if (Sounding(pl) && (!audibleOnly || pl.Volume > 0)) n++;
        }
        return n;
    }

    public void Update()
    {
        if (_disposed) return;
        for (int k = 0; k < _music.Count; k++)
        {
            var pl = _players[_music[k]];
            // raylib refills a stream's buffers only in this call, so a loop falls silent or
            // stutters if updates stay away too long.
            if (pl.Busy) Raylib.UpdateMusicStream(pl.Music);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        // Detaches only if this mixer is still the one in use, so a backend installed later is
        // left alone.
        if (ReferenceEquals(_runtime.Audio.Backend, this)) _runtime.Audio.UseBackend(null);
        _disposed = true;
        foreach (var cs in _sounds.Values)
        {
            if (cs.Count == 0) continue;
            // Aliases go before the base sound, whose samples they share.
            for (int i = 1; i < cs.Count; i++) Raylib.UnloadSoundAlias(_players[cs.First + i].Sound);
            Raylib.UnloadSound(_players[cs.First].Sound);
        }
        foreach (int index in _music)
        {
            var pl = _players[index];
            // The stream reads from WavData, so it has to be unloaded before that memory is freed.
            Raylib.UnloadMusicStream(pl.Music);
            NativeMemory.Free(pl.WavData);
            pl.WavData = null;
        }
        _players.Clear();
        _sounds.Clear();
        _music.Clear();
        Raylib.CloseAudioDevice();
    }
}
