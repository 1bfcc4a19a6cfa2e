using System.Diagnostics;

namespace Salvo.Tests;

/// <summary>The built game program, run as a child process.</summary>
internal static class GameProcess
{
    public static string RepoRoot()
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Salvo.sln"))) d = d.Parent;
        return d?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    /// <summary>The game's assembly in the configuration these tests were built in.</summary>
    public static string Dll()
    {
        string config = AppContext.BaseDirectory.Contains("Release") ? "Release" : "Debug";
        string dll = Path.Combine(RepoRoot(), "src", "Salvo", "bin", config, "net10.0", "Salvo.dll");
        Assert.True(File.Exists(dll), "game not built at " + dll);
        return dll;
    }

    /// <summary>Runs the game with <paramref name="args"/> (no display) and returns its exit status and standard error.</summary>
    public static (int Exit, string StdErr) Run(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Dll());
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the game did not exit");
        }
        return (p.ExitCode, stderr.Result);
    }
}
