using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Salvo.Engine;

namespace Salvo.Desktop;

/// <summary>The game in a resizable window: real clock, the fixed physics step, the field letterboxed.</summary>
public static class DesktopHost
{
    /// <summary>Plugged in by the audio layer: builds the mixer for a runtime (null: silent).</summary>
    public static Func<GameRuntime, bool, IDisposable?>? AudioFactory { get; set; }

    /// <summary>The exit status when the data folder cannot be used or another game holds it.</summary>
    public const int DataFolderExit = 3;

    /// <summary>Runs a game in a window; the app name titles the window and names its data folder and logs.</summary>
    public static int Run(IGame game, string appName, string[] args)
    {
        var cl = CommandLine.Parse(args);
        if (cl.Errors.Count > 0)
        {
            foreach (var e in cl.Errors.Where(e => e != "help")) Console.Error.WriteLine(appName + ": " + e);
            Console.Error.WriteLine(CommandLine.Usage(appName));
            return cl.Errors.Contains("help") && cl.Errors.Count == 1 ? 0 : 2;
        }
        var options = cl.ToOptions(appName);
        FrameLog? frameLog = null;
        if (cl.FrameLog != null && !FrameLog.TryOpen(cl.FrameLog, out frameLog, out string why))
        {
            Console.Error.WriteLine(appName + ": --frame-log \"" + cl.FrameLog + "\" cannot be written: " + why + ".");
            return 2;
        }
        using var frameLogFile = frameLog;
        using var signals = new QuitSignals();
        try
        {
            // A data folder given as "" is a mistake, not a wish to play without a save.
            DataFolder.CheckPath(options.DataDir);
            HostBoot.PrepareServices(options, logFile: true);
        }
        catch (DataFolderException e)
        {
            // Before any window: one clear line, and a status a launcher can tell.
            Console.Error.WriteLine(appName + ": " + e.Message);
            return DataFolderExit;
        }
        Log.Info("Data folder: " + options.DataDir);

        // raylib writes F12 screenshots into the folder that is current when the window opens;
        // point that at a scratch folder so the key does nothing visible.
        string cwd = Directory.GetCurrentDirectory();
        string scratch = Path.Combine(Path.GetTempPath(), options.AppName.ToLowerInvariant() + "-" + Environment.ProcessId);
        Directory.CreateDirectory(scratch);

        if (!DisplayCheck.CanOpenWindow())
        {
            Log.Error("Could not open a window (no display?).");
            return 1;
        }
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow;
        if (Multisampling.Wanted(cl.Multisampling)) flags |= ConfigFlags.Msaa4xHint;
        if (cl.Frames < 0) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Directory.SetCurrentDirectory(scratch);
        // A window larger than the screen fails in the windowing system or wastes a huge surface: no side beyond the screen's.
        var (screenW, screenH) = DisplayCheck.ScreenSize();
        var (width, height) = CommandLine.FitScreen(cl.Width, cl.Height, screenW, screenH);
        Raylib.InitWindow(width, height, options.AppName);
        DisplayCheck.Release();
        Directory.SetCurrentDirectory(cwd);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Could not open a window (no display?).");
            return 1;
        }
        int monitor = Raylib.GetCurrentMonitor();
        var (fitW, fitH) = CommandLine.FitScreen(width, height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if ((fitW, fitH) != (width, height)) Raylib.SetWindowSize(fitW, fitH);
        if ((fitW, fitH) != (cl.Width, cl.Height)) Log.Info("Window " + fitW + "x" + fitH + ": the screen is smaller than " + cl.Width + "x" + cl.Height + ".");
        // The renderer probe's hidden window leaves its flag set for the next one.
        if (Raylib.IsWindowState(ConfigFlags.HiddenWindow)) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(270, 480);
        int hz = Raylib.GetMonitorRefreshRate(monitor);
        Raylib.SetTargetFPS(hz > 0 ? hz : 60);

        using var font = new FontAtlas(options.FontPath);
        using var gfx = new RaylibGraphics(font);
        var vp = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        gfx.SetViewport(vp);
        options.ScreenWidth = vp.Width;
        options.ScreenHeight = vp.Height;
        var runtime = new GameRuntime(options, gfx) { Clipboard = new RaylibClipboard() };
        Ambient.Enter(runtime);
        HostBoot.SetScreen(runtime, vp.Width, vp.Height);
        IDisposable? audio = null;
        try
        {
            audio = AudioFactory?.Invoke(runtime, options.NoAudio);
        }
        catch (Exception e)
        {
            Log.Warning("Audio unavailable: " + e.Message);
        }

        int exit = 0;
        try
        {
            HostBoot.Boot(runtime, game);
            using var raw = new RaylibRawInput();
            if (!raw.SeesQuickClicks) Log.Info("Input: mouse clicks are read from the button's level only.");
            var input = new RaylibInput(runtime.Input, raw);
            int frame = 0;
            // Timed frames run uncapped, so a frame's time is its work, not the wait for the next one.
            if (frameLog != null) Raylib.SetTargetFPS(0);
            var garbage = new GarbageBudget();
            var sw = Stopwatch.StartNew();
            double last = sw.Elapsed.TotalSeconds;
            while (true)
            {
                if (Raylib.WindowShouldClose() || Device.QuitRequested) break;
                if (signals.Requested)
                {
                    Log.Info("Ending on " + signals.Name + ": the quit save runs.");
                    break;
                }
                vp = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                gfx.SetViewport(vp);
                HostBoot.SetScreen(runtime, vp.Width, vp.Height);
                input.Poll(vp);

                double now = sw.Elapsed.TotalSeconds;
                // A scripted run (--frames) steps a fixed frame so its screenshot is repeatable.
                float dt = cl.Frames > 0 ? 1f / 60f : (float)(now - last);
                last = now;

                long t0 = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                runtime.RunFrame(dt);
                long t1 = Stopwatch.GetTimestamp();
                frame++;
                bool done = cl.Frames > 0 && frame >= cl.Frames;
                if (done && cl.Screenshot != null) SaveScreenshot(cl.Screenshot);
                Raylib.EndDrawing();
                frameLog?.Write(frame, runtime.Scenes.ActiveName, t0, t1, Stopwatch.GetTimestamp());
                if (done) break;
                garbage.Tick();
            }
        }
        catch (Exception e)
        {
            Log.Error("The game stopped: " + e);
            exit = 1;
        }
        finally
        {
            HostBoot.Quit(runtime, game);
            audio?.Dispose();
            runtime.DestroyRoots(all: true);
            // GPU resources go before the window: their context dies with it.
            gfx.Dispose();
            font.Dispose();
            Raylib.CloseWindow();
            TryDelete(scratch);
            Log.CloseFile();
            HostBoot.ReleaseDataFolder();
        }
        return exit;
    }

    private static void SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var img = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(img, full);
            Raylib.UnloadImage(img);
            if (ok) Log.Info("Screenshot saved.");
            else Log.Error("Screenshot could not be written.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("Screenshot failed: " + e.Message);
        }
    }

    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
