using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Salvo.Tests.Desktop;

/// <summary>The real program in its game scene, ended by a signal the way a logout, a shutdown or Ctrl+C ends it.</summary>
public class QuitSignalTests
{
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private static string? Which(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    private static bool Ignored(int signal)
    {
        string? line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line != null && (Convert.ToUInt64(line[7..].Trim(), 16) & (1UL << (signal - 1))) != 0;
    }

    private static ProcessStartInfo Start(string file, string display, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        return psi;
    }

    [SkippableTheory]
    [InlineData(15, 25)]   // SIGTERM: a logout or a shutdown, after play long enough to earn gold
    [InlineData(2, 0)]     // SIGINT: Ctrl+C in a terminal
    [InlineData(1, 0)]     // SIGHUP: the terminal went away
    public void ASignalInTheGameScene_SavesAsTheBackKeyDoes_AndExitsCleanly(int signal, int playSeconds)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals as Linux numbers them");
        string? xvfb = Which("Xvfb"), xdotool = Which("xdotool");
        Skip.If(xvfb == null || xdotool == null, "needs Xvfb and xdotool");
        // A run started in the background without job control ignores Ctrl+C, and so does every program it starts.
        Skip.If(Ignored(signal), "this test run was started with the signal ignored, so the game ignores it too");

        var dir = Directory.CreateTempSubdirectory("salvo-signal-");
        // A returning player (no greeting) with known gold; play changes it, and only a save after the signal stores the change.
        File.WriteAllText(Path.Combine(dir.FullName, "settings.json"),
            """{"Phone_id_real2":{"t":"s","v":"20240102030405123456789"},"FIRST_LAUNCH":{"t":"i","v":1},"Lauched":{"t":"i","v":1},"MONEY":{"t":"s","v":"5000"}}""");
        using var screen = Process.Start(Start(xvfb!, "", "-displayfd", "1", "-screen", "0", "720x1280x24", "-nolisten", "tcp"))!;
        Process? game = null;
        try
        {
            string display = ":" + screen.StandardOutput.ReadLine()!.Trim();
            game = Process.Start(Start("dotnet", display, GameProcess.Dll(), "--data-dir", dir.FullName, "--no-audio", "--size", "540x960"))!;
            _ = game.StandardOutput.ReadToEndAsync();
            var seen = new List<string>();
            bool WaitFor(string text)
            {
                for (string? line; (line = game.StandardError.ReadLine()) != null;)
                {
                    seen.Add(line);
                    if (line.Contains(text, StringComparison.Ordinal)) return true;
                }
                return false;
            }
            Assert.True(WaitFor("Scene 'Intro' loaded."), string.Join("\n", seen));
            // The start button, pressed where it sits in the window until the button is there (it shows after 3 s).
            using (var press = Process.Start(Start(xdotool!, display, "search", "--sync", "--name", "^Salvo$",
                       "mousemove", "--window", "%1", "270", "690", "click", "--repeat", "12", "--delay", "500", "1"))!)
            {
                Assert.True(WaitFor("Scene 'Game' loaded."), string.Join("\n", seen));
                press.WaitForExit(30_000);
            }
            // The player taps the field while the balls break blocks: the gold moves on from the seeded 5000.
            if (playSeconds > 0)
            {
                using var play = Process.Start(Start(xdotool!, display, "search", "--sync", "--name", "^Salvo$",
                    "mousemove", "--window", "%1", "270", "600", "click", "--repeat", (playSeconds * 2).ToString(System.Globalization.CultureInfo.InvariantCulture), "--delay", "500", "1"))!;
                play.WaitForExit(playSeconds * 1000 + 30_000);
            }

            Assert.Equal(0, Kill(game.Id, signal));
            var rest = game.StandardError.ReadToEndAsync();
            Assert.True(game.WaitForExit(30_000), "the game did not end on the signal");

            Assert.True(game.ExitCode == 0, "exit " + game.ExitCode + ": " + rest.Result);
            using var saved = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir.FullName, "settings.json")));
            foreach (var key in new[] { "MONEY", "DESTROYEDBLOCKS", "PLAYERANGLE", "ITEM_SPEED_INC" })
                Assert.True(saved.RootElement.TryGetProperty(key, out _), key + " not saved: " + rest.Result);
            // The gold the game held at the signal, as its quit save tells it, is the gold stored.
            var told = System.Text.RegularExpressions.Regex.Match(rest.Result, @"Quit save: gold (\d+) stored");
            Assert.True(told.Success, rest.Result);
            if (playSeconds > 0) Assert.NotEqual("5000", told.Groups[1].Value);
            Assert.Equal(told.Groups[1].Value, saved.RootElement.GetProperty("MONEY").GetProperty("v").GetString());
        }
        finally
        {
            if (game is { HasExited: false }) game.Kill(entireProcessTree: true);
            game?.Dispose();
            if (!screen.HasExited) screen.Kill();
            try { dir.Delete(recursive: true); } catch (IOException) { }
        }
    }
}
