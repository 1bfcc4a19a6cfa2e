/*
 * Checks step sequences built with Steps.For on a behaviour that owns them: their order, waits,
 * conditions and early end, and that running them allocates nothing. Start must come first in a
 * test, since it boots the host and sets the owner. The owner logs each note with its frame
 * number, so an expected log states both which steps ran and exactly when.
 */
namespace Salvo.Engine.Tests;

public sealed class StepsTests : IDisposable
{
    private sealed class Owner : Behaviour
    {
        public readonly List<string> Log = new();
        public bool Go = true;
        public int Fired;
        public void Note(string what) => Log.Add(what + "@" + Clock.FrameCount);
    }

    private HeadlessHost? _host;
    private Owner _owner = null!;

    public void Dispose() => _host?.Dispose();

    private void Start()
    {
        _host = TestGame.Start(s => _owner = s.CreateRoot("Owner").AddComponent(new Owner()));
        // Lets the new owner go through one frame before a test reads the frame count or starts a
        // sequence.
        _host.Frames(1);
    }

    [Fact]
    public void StepsRunInOrderWithWaitsAtTheirDeadlinesAndAConditionOrAHiddenOwnerEndsThem()
    {
        Start();
        long f = _host!.Runtime.Clock.FrameCount;

        // The first step runs at the start; 0.5 s at 60 frames a second is 30 frames; then a frame's wait.
        Steps.For(_owner).Do(static o => o.Note("a")).Wait(0.5f).Do(static o => o.Note("b")).NextFrame().Do(static o => o.Note("c")).Start();
        Assert.Equal(new[] { "a@" + f }, _owner.Log);
        // 29 frames stop one short of the wait's end; two more reach f + 30 for "b" and f + 31 for
        // "c".
        _host.Frames(29);
        Assert.Single(_owner.Log);
        _host.Frames(2);
        Assert.Equal(new[] { "a@" + f, "b@" + (f + 30), "c@" + (f + 31) }, _owner.Log);

        // A condition that fails ends the sequence where it stands.
        _owner.Log.Clear();
        _owner.Go = false;
        Steps.For(_owner).If(static o => o.Go).Do(static o => o.Note("never")).Start();
        // The 0.1 s wait is 6 frames, so the 10 frames run below get past it and reach the failing
        // condition.
        Steps.For(_owner).Do(static o => o.Note("x")).Wait(0.1f).If(static o => o.Go).Do(static o => o.Note("never")).Start();
        _host.Frames(10);
        Assert.Equal(new[] { "x@" + (f + 31) }, _owner.Log);

        // Hidden before its wait is over, the owner gets none of the later steps, shown again or not.
        _owner.Log.Clear();
        // The wait is 12 frames. The owner is hidden at once and shown after 2, and the 20 frames
        // that follow would reveal a step that had survived.
        var handle = Steps.For(_owner).Wait(0.2f).Do(static o => o.Note("late")).Start();
        Assert.True(handle.IsRunning);
        _owner.Object.SetActive(false);
        _host.Frames(2);
        _owner.Object.SetActive(true);
        _host.Frames(20);
        Assert.False(handle.IsRunning);
        Assert.Empty(_owner.Log);
    }

    [Fact]
    public void OneSequenceAFrameAllocatesNothingOnceThePoolHasGrown()
    {
        Start();
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // The lambdas are static and capture nothing, so the test itself adds no closure
                // to the byte count.
                Steps.For(_owner).If(static o => o.Go).Wait(0.25f).Do(static o => o.Fired++).Start();
                _host!.Frames(1);
            }
        }

        // A sequence waits 15 frames, so after 60 the number running at once has levelled off.
        Frames(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(120);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // 180 sequences start in all, and those of about the last 15 frames are still waiting,
        // which leaves some 165 finished.
        Assert.True(_owner.Fired > 150, "the sequences must run to their end: " + _owner.Fired);
    }
}
