using Salvo.Engine;

namespace Salvo.Tests.Game;

public class SteadyPlayTests
{
    // The game scene at peak: a ship with every launch upgrade firing into a wave that sinks through the field,
    // numbered blocks counting down and breaking, fish and turtles moving, beams and bombs going off, the gold
    // counter and the level's progress counting. Once the field has seen two waves whole (the physics library's
    // pools grow to the most contacts they have held), a steady stretch of that allocates nothing (a level-up, the
    // periodic save or a new wave may).
    [Fact]
    public void Steady_frames_of_the_game_scene_at_peak_allocate_nothing()
    {
        using var g = new GameHost(seed: p =>
        {
            p.SetInt("MAXBALLNUM", 100);
            p.SetInt("FIRERATE", 100);
            p.SetInt("BALLSPEED", 10);
            p.SetInt("BALLDAMAGELEVEL", 20);
            p.SetInt("CURRENT_LEVEL", 300);
            p.SetInt("BEST_LEVEL", 300);
            p.SetInt("DESTROYEDBLOCKS", 150);
            p.SetString("USING_AUTO_SHOOTER_NAME", "AutoShooter");
            p.SetFloat("USING_AUTO_SHOOTER_TIME", 1e6f);
            p.SetBool("GOOGLE_REVIEW2", true);   // level 300 would open the review prompt once, mid-measure
        });
        var host = g.Host;
        host.Pointer.Down(host.Options.ScreenWidth * 0.1f, host.Options.ScreenHeight * 0.5f);
        for (int i = 0; i < 60 * 60 && (g.Gm.waveNum < 3 || g.Gm.prevWaveCenter!.LocalPosition.Y > 3f); i++) host.Frames(1);
        Assert.True(g.Gm.waveNum >= 3, "the third wave came");

        var wave = g.Gm.prevWaveCenter!;
        decimal gold = g.Stats.money;
        int pieces = wave.ChildCount, level = LevelBar._instance!.level;
        // The periodic save (every 30 s) is an event, not a steady frame: the frame it lands in is left out.
        long bytes = 0;
        int steady = 0;
        for (int i = 0; i < 150; i++)
        {
            string saved = host.Prefs.GetString("OLD_LOGIN_TIME", "");
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Frames(1);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!ReferenceEquals(saved, host.Prefs.GetString("OLD_LOGIN_TIME", ""))) continue;
            bytes += made;
            steady++;
        }

        Assert.True(g.Player.ballsInGame > 20 && wave.ChildCount > 20 && wave.ChildCount < pieces && g.Stats.money > gold,
            $"the field must be busy: {g.Player.ballsInGame} balls, {pieces} to {wave.ChildCount} pieces, {g.Stats.money - gold} gold");
        Assert.Equal(level, LevelBar._instance!.level);
        Assert.True(steady >= 148, steady + " steady frames");
        Assert.Equal(0, bytes);
    }
}
