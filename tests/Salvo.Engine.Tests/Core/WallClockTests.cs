/*
 * Checks the engine's wall clock through a headless host: once set, it moves with the host's
 * frames and with explicit advances, and in a new host it follows the system clock. The tests set
 * the time on the host's instance but read it through static members of WallClock, so each host is
 * disposed when its test is finished with it.
 */
using Salvo.Engine;

namespace Salvo.Engine.Tests;

public class WallClockTests
{
    [Fact]
    public void A_set_clock_runs_with_the_frames_crosses_midnight_and_jumps_an_offline_gap()
    {
        using var host = TestGame.Start(_ => { });
        var evening = new DateTime(2026, 3, 1, 23, 59, 59, DateTimeKind.Local);
        host.WallClock.Set(evening);
        Assert.Equal(evening, WallClock.Now);
        Assert.Equal(new DateTime(2026, 3, 1), WallClock.Today);

        // Sixty frames make one second here, so 23:59:59 on 1 March becomes midnight on 2 March.
        host.Frames(60);
        Assert.Equal(new DateTime(2026, 3, 2), WallClock.Today);
        Assert.Equal(evening.AddSeconds(1), WallClock.Now, TimeSpan.FromMilliseconds(1));

        host.WallClock.Advance(TimeSpan.FromHours(8));
        Assert.Equal(evening.AddSeconds(1).AddHours(8), WallClock.Now, TimeSpan.FromMilliseconds(1));
        Assert.Equal(WallClock.Now.ToUniversalTime(), WallClock.UtcNow);
        Assert.Equal(WallClock.Now, WallClock.OffsetNow.LocalDateTime);
    }

    [Fact]
    public void A_new_host_reads_the_system_clock_until_told_otherwise()
    {
        // The first host is disposed while still set to 2001, so a setting that outlived it would
        // show in the second.
        using (var first = TestGame.Start(_ => { }))
            first.WallClock.Set(new DateTime(2001, 1, 1));
        using var host = TestGame.Start(_ => { });
        Assert.False(host.WallClock.IsSet);
        Assert.Equal(SystemNow(), WallClock.Now, TimeSpan.FromMinutes(1));
        host.Frames(10);
        Assert.Equal(SystemNow().ToUniversalTime(), WallClock.UtcNow, TimeSpan.FromMinutes(1));
    }

#pragma warning disable RS0030 // the check against the system's own clock
    private static DateTime SystemNow() => DateTime.Now;
#pragma warning restore RS0030
}
