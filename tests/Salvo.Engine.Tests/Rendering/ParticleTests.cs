/*
 * Checks a particle emitter inside a small headless game: how many particles live, for how long,
 * and what reaches the captured frame. xUnit builds the class anew for a test, so the constructor
 * boots a fresh host with a camera and one configured emitter, and Dispose ends that host. The
 * tests then change the emitter's settings, move time on through the host or the clock, and read
 * AliveCount.
 */
using Salvo.Engine;

namespace Salvo.Engine.Tests;

public sealed class ParticleTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly ParticleEmitter _emitter;

    public ParticleTests()
    {
        _host = TestGame.Start(scene =>
        {
            scene.CreateRoot("Camera").AddComponent<Camera>();
            var fx = scene.CreateRoot("Fx");
            var e = fx.AddComponent<ParticleEmitter>();
            // With this off, enabling the emitter during boot emits nothing, so a test starts from
            // zero particles and triggers its own.
            e.PlayOnEnable = false;
            e.Count = 12;
            e.Lifetime = 0.5f;
            e.StartColor = Color.Red;
        }, o => (o.ScreenWidth, o.ScreenHeight) = (540, 960));
        _emitter = _host.Runtime.Find<ParticleEmitter>()!;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ABurstSpawnsCountParticlesThatDieWithinLifetime()
    {
        _emitter.Burst();
        Assert.Equal(12, _emitter.AliveCount);

        var frame = _host.Capture();
        var dots = frame.Where(c => c.ImagePath == ParticleEmitter.DotImagePath).ToList();
        Assert.Equal(12, dots.Count);
        Assert.All(dots, d => Assert.Equal(1f, d.Color.R));

        // 0.25 s is inside the 0.5 s lifetime; the next 0.3 s brings the total to 0.55 s, past it,
        // so the count must reach zero.
        _host.Step(0.25);
        Assert.InRange(_emitter.AliveCount, 1, 12);
        _host.Step(0.3);
        Assert.Equal(0, _emitter.AliveCount);
        Assert.DoesNotContain(_host.Capture(), c => c.ImagePath == ParticleEmitter.DotImagePath);
    }

    [Fact]
    public void LoopingEmitsAtItsRateAndStopsOnDemand()
    {
        _emitter.Loop = true;
        _emitter.Rate = 30;
        // The long lifetime keeps particles from dying during the test, so the count shows
        // emission alone: 30 a second for 1 s gives about 30.
        _emitter.Lifetime = 10;
        _emitter.Play();
        _host.Step(1.0);
        Assert.InRange(_emitter.AliveCount, 28, 31);
        _emitter.Stop();
        _host.Step(0.5);
        Assert.InRange(_emitter.AliveCount, 28, 31);
    }

    [Fact]
    public void SteadyEmissionAllocatesNothing()
    {
        _emitter.Loop = true;
        _emitter.Rate = 200;
        _emitter.Lifetime = 0.4f;
        _emitter.Play();
        var rt = _host.Runtime;
        var cam = rt.MainCamera!;
        var g = _host.Graphics;
        // Drives the clock and emitter by hand instead of stepping the host, so the measurement
        // covers just these calls.
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                rt.Clock.Advance(1f / 60f);
                _emitter.LateUpdate();
                _emitter.Draw(g, cam);
            }
        }
        Run(120);   // the pool grows to its steady size
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a hollow pass: an emitter that had stopped would allocate nothing either.
        Assert.True(_emitter.AliveCount > 0);
    }

    [Fact]
    public void DisablingClearsAndEnablingReplaysWhenSetToPlayOnEnable()
    {
        _emitter.PlayOnEnable = true;
        _emitter.Burst();
        _emitter.Enabled = false;
        Assert.Equal(0, _emitter.AliveCount);
        _emitter.Enabled = true;
        Assert.Equal(12, _emitter.AliveCount);
    }
}
