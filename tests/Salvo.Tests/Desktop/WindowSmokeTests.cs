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
        var (_, _, px) = Screenshot(ownScreen: false, "--frames", "120");
        // A scene, not one flat colour: many distinct colours across the picture.
        var colours = new HashSet<int>();
        for (int i = 0; i < px.Length; i += 4 * 7) colours.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]);
        Assert.True(colours.Count > 50, "only " + colours.Count + " colours in the screenshot");
    }

    [SkippableTheory]
    [InlineData("16384x16384", 720, 1280)]
    [InlineData("1000x600", 720, 600)]
    public void A_size_larger_than_the_screen_opens_at_most_the_screen(string size, int width, int height)
    {
        var (w, h, _) = Screenshot(ownScreen: true, "--frames", "3", "--msaa", "off", "--size", size);
        Assert.Equal((width, height), (w, h));
    }

    /// <summary>
    /// Runs the game for its frames and reads the last one's screenshot. On its own screen (a virtual display of
    /// 720 x 1280, whatever display is set), else on the display set, or a virtual one when none is.
    /// </summary>
    private static (int Width, int Height, byte[] Pixels) Screenshot(bool ownScreen, params string[] args)
    {
        bool hasDisplay = !ownScreen && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        string? xvfb = Which("xvfb-run");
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
                foreach (var a in new[] { "-a", "-s", "-screen 0 720x1280x24", "dotnet" }) psi.ArgumentList.Add(a);
            }
            foreach (var a in new[] { dll, "--screenshot", shot, "--data-dir", Path.Combine(dir.FullName, "data"), "--no-audio" })
                psi.ArgumentList.Add(a);
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var stderr = p.StandardError.ReadToEndAsync();
            var stdout = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(120_000))
            {
                p.Kill(entireProcessTree: true);
                Assert.Fail("the game did not finish its frames in time");
            }
            string err = stderr.Result;
            Skip.If(err.Contains("Could not open a window"), "no display could be opened");
            Assert.True(p.ExitCode == 0, "exit code " + p.ExitCode + ": " + err);
            Assert.True(File.Exists(shot), "no screenshot: " + err);

            var picture = PngReader.Read(shot);
            Assert.True(picture.Item1 >= 100 && picture.Item2 >= 100);
            return picture;
        }
        finally
        {
            try { dir.Delete(true); } catch (IOException) { }
        }
    }
}
