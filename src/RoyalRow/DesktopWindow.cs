using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using RoyalRow.App.AudioOutput;
using RoyalRow.App.Platform;
using RoyalRow.App.Rendering;
using RoyalRow.Game.Content.Audio;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Hosting;
using RoyalRow.Game.Ui;

namespace RoyalRow.App;

/// <summary>The game in a desktop window: input in, one game frame, pixels and sound out.</summary>
internal static class DesktopWindow
{
    // A frame longer than this (a dragged window, a stall) is taken as this long, so the board never jumps.
    private const float MaxFrame = 0.1f;

    private static volatile bool _quitRequested;

    public static int Run(GameHostOptions options, CommandLine cmd, FileLog log)
    {
        // A terminal's Ctrl+C or the session ending asks the game to close like the window's close
        // button does, so the quit hook saves.
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestQuit);
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestQuit);
        using var sighup = PosixSignalRegistration.Create(PosixSignal.SIGHUP, RequestQuit);
        if (DisplayCheck.Problem() is { } noDisplay) return NoWindow(log, noDisplay);
        // The clips are made on a worker once the sound device is open, the title's music first, while
        // the scene builds behind the loading screen.
        using var clips = new ClipSynthesizer(ClipOrder(), ClipLibrary.Synthesize, ClipLibrary.Get,
            options.DataDirectory == null ? null : SoundFolder(options.DataDirectory, log), ClipLibrary.RecipeStamp);
        NativeLog.Route(log);
        var flags = ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow;
        if (!cmd.NoMsaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(cmd.Width, cmd.Height, "RoyalRow");
        if (!Raylib.IsWindowReady()) return NoWindow(log, "the window could not be opened.");
        Raylib.SetWindowMinSize(640, 480);
        FitToMonitor();
        WindowIcon.Apply();
        // Esc belongs to the game (it opens the settings), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (cmd.Fullscreen) ToggleFullscreen();

        var renderer = new SceneRenderer(basicLatinFirst: true);
        var screen = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        options.ScreenSize = screen;
        // Saves are written off the frame; Shutdown waits for the last one.
        using var saves = new BackgroundSaveWriter();
        options.BackgroundSave = saves;

        // The loading screen draws from the first frame; the sound device and the game's scene are
        // made a slice a frame behind it, and the game takes over when the last slice is done.
        RaylibAudioBackend? audio = null;
        GameHost? host = null;
        var load = new SlicedLoad(LoadingBuilder.MainSceneId);
        load.Add(1, () =>
        {
            audio = new RaylibAudioBackend { Synthesizer = clips };
            clips.FileMade = audio.StreamFrom;
            // Without a device no clip is ever heard, so none is made.
            if (audio.IsReady) clips.Start();
            else log.Write("No sound device: the game runs silently.");
            options.Audio = audio;
        });
        load.Add(4, renderer.LoadFullFont);
        GameHost.AddBootSlices(load, options, h => host = h);
        var loading = LoadingBuilder.Build(load, screen);
        using var input = new InputMapper();
        var clicks = ScriptedClicks.FromEnvironment();

        var shotAfter = cmd.Screenshot != null ? cmd.Frames ?? 120 : cmd.Frames ?? -1;
        var frame = 0;
        var gameFrame = 0;
        var shotOk = false;
        var focused = true;
        var minimized = false;
        while (!Raylib.WindowShouldClose() && !_quitRequested)
        {
            try
            {
                if (host == null)
                {
                    // The frame goes up first; the next slice of the load runs behind it.
                    loading.Step(GameHost.FrameTime);
                    Raylib.BeginDrawing();
                    renderer.Draw(loading);
                    if (frame + 1 == shotAfter && cmd.Screenshot != null) shotOk = Screenshot.Save(Path.GetFullPath(cmd.Screenshot));
                    Raylib.EndDrawing();
                    if (frame == 0) _firstFrameMs = ProcessStats.SinceStartMs();
                    load.Advance();
                    frame++;
                    if (frame == shotAfter) break;
                    continue;
                }

                // Leaving the window (focus lost or minimised) is the game's pause; coming back, its resume.
                var nowFocused = Raylib.IsWindowFocused();
                var nowMinimized = Raylib.IsWindowMinimized();
                var wasAway = !focused || minimized;
                var isAway = !nowFocused || nowMinimized;
                if (isAway != wasAway) host.Pause(isAway);
                focused = nowFocused;
                minimized = nowMinimized;

                clips.Deliver();
                if (input.Apply(host.Scene)) ToggleFullscreen();
                clicks?.Apply(host, log);
                var dt = Math.Min(Raylib.GetFrameTime(), MaxFrame);
                if (gameFrame == 0 || dt <= 0) dt = GameHost.FrameTime;
                host.Step(dt);

                Raylib.BeginDrawing();
                renderer.Draw(host.Scene);
                // Read back before the buffers swap, while the frame is still there.
                if (frame + 1 == shotAfter && cmd.Screenshot != null) shotOk = Screenshot.Save(Path.GetFullPath(cmd.Screenshot));
                if (input.ScreenshotAsked) PlayerScreenshot(host, options.PicturesDirectory, log);
                Raylib.EndDrawing();
                if (gameFrame == 0)
                {
                    var ms = ProcessStats.SinceStartMs();
                    if (frame == 0) _firstFrameMs = ms;
                    log.Write($"Start: first frame after {_firstFrameMs:F0} ms; the title takes input after {ms:F0} ms.");
                }
                frame++;
                gameFrame++;
            }
            catch (Exception e)
            {
                // Keep the player's progress even when something breaks: save, then leave.
                log.Warn("Fatal in a frame: " + e);
                Shutdown(host, renderer, audio, saves);
                return 1;
            }

            if (frame == shotAfter) break;
        }
        if (cmd.Screenshot != null)
        {
            if (shotOk) log.Write($"Screenshot written to {cmd.Screenshot}.");
            else log.Warn($"Screenshot {cmd.Screenshot} could not be written.");
            if (!shotOk) { Shutdown(host, renderer, audio, saves); return 1; }
        }
        Shutdown(host, renderer, audio, saves);
        log.Write($"Ran {frame} frames; peak memory {ProcessStats.PeakMemoryBytes() / 1048576.0:F0} MB.");
        return 0;
    }

    private static double _firstFrameMs;

    /// <summary>F12: the window as it is drawn, into the player's pictures folder; the game says it was saved, or that it was not.</summary>
    private static void PlayerScreenshot(GameHost host, string? folder, FileLog log)
    {
        var links = host.Scene.FindInstance<OutsideLinks>(includeInactive: true);
        if (folder == null) return;
        var path = Path.Combine(folder, "RoyalRow-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"RoyalRow-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{n}.png");
        bool ok;
        try
        {
            ok = Screenshot.Save(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Screenshot could not be saved to {path}: {e.Message}");
            links?.ScreenshotFailed();
            return;
        }
        log.Write(ok ? $"Screenshot saved to {path}." : $"Screenshot could not be saved to {path}.");
        if (ok) links?.ScreenshotSaved();
        else links?.ScreenshotFailed();
    }

    /// <summary>
    /// The title's music first, then the effects (short and quick). The other tracks are made when first
    /// played, a fraction of a second late, so a player who never meets them never holds them.
    /// </summary>
    /// <summary>Where the clips are kept as files; the folder earlier versions kept only the music in goes.</summary>
    private static string SoundFolder(string dataDirectory, FileLog log)
    {
        var earlier = Path.Combine(dataDirectory, "music");
        try
        {
            if (Directory.Exists(earlier))
            {
                // Only the files it wrote: the folder is the player's to choose, and may hold others.
                foreach (var name in ClipOrder()) File.Delete(Path.Combine(earlier, name + ".wav"));
                if (!Directory.EnumerateFileSystemEntries(earlier).Any()) Directory.Delete(earlier);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Could not clear the old music folder: {e.Message}");
        }
        return Path.Combine(dataDirectory, "sounds");
    }

    private static List<string> ClipOrder()
    {
        var names = new List<string>(SoundRecipes.Names);
        names.RemoveAll(static n => n.EndsWith("Music", StringComparison.Ordinal));
        names.Insert(0, "MainMusic");
        // The levels' music last: ready when the first level opens, rather than mixed while it plays.
        names.Add("FightMusic");
        return names;
    }

    /// <summary>Said plainly on the terminal, without a time stamp, and kept in the log file.</summary>
    private static int NoWindow(FileLog log, string why)
    {
        Console.Error.WriteLine($"royalrow: {why}");
        Console.Error.WriteLine("royalrow: " + DisplayCheck.Advice);
        log.Write($"Not started: {why}");
        return 1;
    }

    /// <summary>The quit hook saves first, and that save is on the disk before anything else goes; GPU resources go before the window, sound last.</summary>
    private static void Shutdown(GameHost? host, SceneRenderer renderer, RaylibAudioBackend? audio, BackgroundSaveWriter saves)
    {
        host?.Quit();
        saves.Flush();
        renderer.Dispose();
        Raylib.CloseWindow();
        audio?.Dispose();
        NativeLog.Stop();
    }

    /// <summary>A window asked for larger than the screen is shrunk to fit, keeping its shape, and centred.</summary>
    private static void FitToMonitor()
    {
        var m = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (mw <= 0 || mh <= 0 || (w <= mw && h <= mh)) return;
        var k = Math.Min(mw * 0.95f / w, mh * 0.9f / h);
        int nw = Math.Max(640, (int)(w * k)), nh = Math.Max(480, (int)(h * k));
        Raylib.SetWindowSize(nw, nh);
        Raylib.SetWindowPosition(Math.Max(0, (mw - nw) / 2), Math.Max(0, (mh - nh) / 2));
    }

    private static void RequestQuit(PosixSignalContext context)
    {
        context.Cancel = true;
        _quitRequested = true;
    }

    private static int _windowedWidth = 1280, _windowedHeight = 720;

    private static void ToggleFullscreen()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
            return;
        }
        // Coming back from fullscreen gives the player's own window size again.
        _windowedWidth = Raylib.GetScreenWidth();
        _windowedHeight = Raylib.GetScreenHeight();
        var monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
    }
}
