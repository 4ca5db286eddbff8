/*
 * Starts the game from the command line and turns the outcome into an exit code: 2 for bad
 * arguments, 1 for no folders or an exception during the run, 0 for help, version or a finished
 * headless run. Main settles arguments and folders before it opens the log, so those failures go
 * to stderr and a failed run to the log. One set of options then serves either the desktop window
 * or RunHeadless.
 */
using System.Reflection;
using RoyalRow.App.Platform;
using RoyalRow.Game.Hosting;

namespace RoyalRow.App;

internal static class Program
{
    private static int Main(string[] args)
    {
        var cmd = CommandLine.Parse(args, out var error);
        if (error != null)
        {
            Console.Error.WriteLine("royalrow: " + error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (cmd.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (cmd.Version)
        {
            Console.WriteLine("RoyalRow " + (typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0"));
            return 0;
        }

        // A null result fails the pattern, and noFolder then holds the reason.
        if (AppPaths.Resolve(cmd.DataDir, out var noFolder) is not var (data, config))
        {
            Console.Error.WriteLine("royalrow: " + noFolder);
            return 1;
        }
        // Declared outside the try so that the catch can still write to it.
        using var log = new FileLog(data);
        var options = new GameHostOptions
        {
            DataDirectory = data, ConfigDirectory = config, Log = log, Seed = Environment.TickCount, Links = new DesktopLinks(log),
            PicturesDirectory = PicturesFolder.Resolve(),
        };
        try
        {
            // With no frame count given, 300 steps make 5 seconds of game time.
            return cmd.Headless ? RunHeadless(options, cmd.Frames ?? 300, log) : DesktopWindow.Run(options, cmd, log);
        }
        catch (Exception e)
        {
            log.Warn("Fatal: " + e);
            return 1;
        }
    }

    /// <summary>No window, no sound device: the game steps at 60 frames a second of game time.</summary>
    private static int RunHeadless(GameHostOptions options, int frames, FileLog log)
    {
        var host = GameHost.Boot(options);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        host.Step(frames);
        host.Quit();
        var gm = host.Get<Game.Flow.GameManager>();
        var lm = host.Get<Game.Flow.LevelManager>();
        // The stopwatch started after Boot, so this time leaves out start-up but includes Quit.
        log.Write($"Headless run: {frames} frames in {sw.Elapsed.TotalMilliseconds:F0} ms; {host.Scene.Objects.Count} objects; " +
                  $"next level {lm.LevelOpened + 1}, introductions seen {lm.LevelTalk}, money {gm.Money}, tries {gm.Try}.");
        return 0;
    }
}
