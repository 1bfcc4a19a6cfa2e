/*
 * Checks clip playback, muting, disabling, clip registration and the synth through the mixer's own
 * counters and clip names, so no sound has to be heard. The constructor runs again for each test
 * and starts a game with one speaker, and Dispose ends that game, so the play counts begin at zero
 * each time. Tests drive the source, step the host's clock where time matters, then read the
 * counters.
 */
using Salvo.Engine;

namespace Salvo.Engine.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly AudioSource _source;
    private readonly AudioClip _blip;
    private readonly AudioClip _loop;

    public AudioTests()
    {
        // Registering these names again for each test is harmless: a name already known gives back
        // its existing clip.
        _blip = AudioClips.Register("Test.Blip", static () => Synth.Pluck(Synth.Sine(1500, 0.1f, 0.3f)));
        _loop = AudioClips.Register("Test.Loop", static () => Synth.Triangle(220, 1f, 0.2f));
        _host = TestGame.Start(scene => scene.CreateRoot("Speaker").AddComponent<AudioSource>(), o => (o.ScreenWidth, o.ScreenHeight) = (540, 960));
        _source = _host.Runtime.Find<AudioSource>()!;
    }

    public void Dispose() => _host.Dispose();

    private AudioSystem Audio => _host.Runtime.Audio;

    [Fact]
    public void SilentMixerTracksOneShotsAndLoopsByTime()
    {
        Assert.True(Audio.IsSilent);
        _source.PlayOneShot(_blip);
        _source.PlayOneShot(_blip, 0.5f);
        _source.Clip = _loop;
        _source.Loop = true;
        _source.Play();

        // Two one-shots and one Play make three starts; this count does not fall when sounds end.
        Assert.Equal(3, Audio.PlayedCount);
        Assert.Equal("Test.Loop", Audio.LastClipName);
        Assert.Equal(2, Audio.PlayCount("Test.Blip"));
        Assert.Equal(new[] { "Test.Blip", "Test.Blip", "Test.Loop" }, Audio.RecentClips);
        Assert.Equal(3, Audio.AudibleCount);

        // The blips end after their 0.1 s; the loop goes on past its own length.
        _host.Step(1.5);
        // 1.5 s is past both the 0.1 s blips and the loop's 1 s clip, so only looping can keep a
        // sound alive.
        Assert.Equal(1, Audio.AudibleCount);
        Assert.True(_source.IsPlaying);

        _source.Stop();
        Assert.False(_source.IsPlaying);
        Assert.Equal(0, Audio.PlayingCount);
    }

    [Fact]
    public void MuteSilencesTheSourceAndTheLoopKeepsItsPlace()
    {
        _source.Clip = _loop;
        _source.Loop = true;
        _source.Play();
        _source.Mute = true;

        Assert.Equal(0, Audio.AudibleCount);
        Assert.Equal(1, Audio.PlayingCount);
        _source.PlayOneShot(_blip);
        // Still 1, from Play: a one-shot on a muted source is dropped, not started silently.
        Assert.Equal(1, Audio.PlayedCount);

        _source.Mute = false;
        Assert.Equal(1, Audio.AudibleCount);
        _source.Volume = 0f;
        Assert.Equal(0, Audio.AudibleCount);
    }

    [Fact]
    public void DisablingTheSourceStopsItsSoundsAndADisabledSourcePlaysNothing()
    {
        _source.Clip = _loop;
        _source.Loop = true;
        _source.Play();
        _source.PlayOneShot(_blip);

        _source.Enabled = false;
        Assert.Equal(0, Audio.PlayingCount);
        Assert.False(_source.IsPlaying);
        _source.PlayOneShot(_blip);
        // Play and the first one-shot make 2; the request after disabling adds nothing.
        Assert.Equal(2, Audio.PlayedCount);
    }

    [Fact]
    public void ARecipeIsMadeOnceAndAMissingNameStaysSilent()
    {
        int made = 0;
        Func<float[]> recipe = () => { made++; return Synth.Square(440, 0.05f); };
        var a = AudioClips.Register("Test.Counted", recipe);
        var b = AudioClips.Register("Test.Counted", recipe);
        // Both handles are read, so a second clip or an uncached recipe would raise the count
        // above 1.
        _ = a.Samples;
        _ = b.Samples;
        Assert.Same(a, b);
        Assert.Equal(1, made);
        Assert.Equal(0.05f, a.Length, 3);

        var missing = AudioClips.Get("Test.NoSuchSound");
        Assert.True(missing.IsPlaceholder);
        _source.PlayOneShot(missing);
        Assert.Equal(0, Audio.PlayedCount);
    }

    [Fact]
    public void SynthMixesToTheLongestPartWithinRange()
    {
        var s = Synth.Mix(Synth.Square(200, 0.1f), Synth.Delay(Synth.Square(300, 0.1f), 0.05f), Synth.Noise(0.02f, 1f));
        // The delayed square ends last, at 0.05 + 0.1 = 0.15 s, and so sets the length. The two
        // parts are converted to samples separately, as the mix does.
        Assert.Equal(Synth.Samples(0.05f) + Synth.Samples(0.1f), s.Length);
        Assert.All(s, v => Assert.InRange(v, -1f, 1f));
        Assert.Contains(s, v => v == 1f);   // two full squares overlapping are clipped, not wrapped
    }
}
