/*
 * Launches the built game for 120 frames, directly or under xvfb-run, and has it save a
 * screenshot, which PngReader decodes for a check that it holds a varied picture. Machines that
 * cannot show a window skip the test instead of failing it.
 */
using System.Diagnostics;

namespace Salvo.Tests.Desktop;

/// <summary>Runs the real program in a window (a virtual display when none is set) and looks at its screenshot.</summary>
public class WindowSmokeTests
{
    /// <summary>
    /// Returns the first match in PATH order, or null when no directory has the file.
    /// </summary>
    private static string? Which(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    [SkippableFact]
    public void The_window_shows_the_scene()
    {
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        string? xvfb = Which("xvfb-run");
        // Off Linux only a set DISPLAY lets the test go on; on Linux xvfb-run can stand in for it.
        Skip.If(!OperatingSystem.IsLinux() && !hasDisplay, "no display on this machine");
        Skip.If(!hasDisplay && xvfb == null, "no display and no xvfb-run (install xvfb)");

        string dll = GameProcess.Dll();
        var dir = Directory.CreateTempSubdirectory("salvo-smoke-");
        try
        {
            string shot = Path.Combine(dir.FullName, "shot.png");
            var psi = new ProcessStartInfo(hasDisplay ? "dotnet" : xvfb!)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            if (!hasDisplay)
            {
                // These go before the game's own arguments: -a picks a free display number, -s
                // passes the screen size to the virtual server, and dotnet is the command to run.
                foreach (var a in new[] { "-a", "-s", "-screen 0 720x1280x24", "dotnet" }) psi.ArgumentList.Add(a);
            }
            foreach (var a in new[] { dll, "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(dir.FullName, "data"), "--no-audio" })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            // Both pipes are drained while the process runs; otherwise a full one could block the
            // game until the timeout.
            var stderr = p.StandardError.ReadToEndAsync();
            var stdout = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(120_000))
            {
                p.Kill(entireProcessTree: true);
                Assert.Fail("the game did not finish its 120 frames in time");
            }
            string err = stderr.Result;
            // Must come before the exit code check, because a game without a display also exits
            // with an error.
            Skip.If(err.Contains("Could not open a window"), "no display could be opened");
            Assert.True(p.ExitCode == 0, "exit code " + p.ExitCode + ": " + err);
            Assert.True(File.Exists(shot), "no screenshot: " + err);

            var (w, h, px) = PngReader.Read(shot);
            Assert.True(w >= 100 && h >= 100);
            // A scene, not one flat colour: many distinct colours across the picture.
            var colours = new HashSet<int>();
            // Samples every seventh pixel (28 bytes apart) and packs red, green and blue into one
            // int, leaving alpha out.
            for (int i = 0; i < px.Length; i += 4 * 7) colours.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]);
            Assert.True(colours.Count > 50, "only " + colours.Count + " colours in the screenshot");
        }
        finally
        {
            try { dir.Delete(true); } catch (IOException) { }
        }
    }
}
