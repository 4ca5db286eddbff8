using System.Diagnostics;
using Raylib_cs;
using RoyalRow.App.Rendering;
using RoyalRow.Game.Hosting;

namespace RoyalRow.Bench;

/// <summary>
/// Frames per second of the game drawn in a level at 1280x720, against an empty window that draws
/// nothing, in one run: the difference is what the game's drawing costs on this machine. Then the start and peak
/// memory of the real app against an empty window's, each in fresh processes.
/// </summary>
public static class RenderFps
{
    public static int Run(string[] args)
    {
        // Arguments: seconds of each frame measurement (default 5), pairs of start runs (default 3).
        var seconds = args.Length > 0 && double.TryParse(args[0], out var s) ? s : 5;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Environment.GetEnvironmentVariable("RR_NOMSAA") != null ? 0 : ConfigFlags.Msaa4xHint);
        var size = Environment.GetEnvironmentVariable("RR_SIZE")?.Split('x');
        Raylib.InitWindow(size != null ? int.Parse(size[0]) : 1280, size != null ? int.Parse(size[1]) : 720, "RoyalRow render benchmark");
        Raylib.SetTargetFPS(0);

        using var scenario = new FrameScenario(FrameScenario.Largest);
        var renderer = new SceneRenderer();
        var host = scenario.Host;
        Action drawNothing = static () => { };
        Action drawGame = () =>
        {
            host.Step(GameHost.FrameTime);
            renderer.Draw(host.Scene);
        };
        // Other work on the machine changes both figures; measured in turns, a tenth at a time, the
        // ratio between them holds.
        Measure(0.3, drawNothing);
        Measure(0.3, drawGame);
        double empty = 0, game = 0, smoothAll = 0, whole = 0;
        var ratios = new List<double>(Rounds);
        var smoothRatios = new List<double>(Rounds);
        var wholeRatios = new List<double>(Rounds);
        for (var round = 0; round < Rounds; round++)
        {
            var e0 = Measure(seconds / Rounds, drawNothing);
            var g0 = Measure(seconds / Rounds, drawGame);
            empty += e0 / Rounds;
            game += g0 / Rounds;
            ratios.Add(e0 / g0);
            // The same frames with every part's edges smoothed, as they were drawn before parts could opt out.
            GlMultisample.SmoothAll = true;
            var s0 = Measure(seconds / Rounds, drawGame);
            GlMultisample.SmoothAll = false;
            smoothAll += s0 / Rounds;
            smoothRatios.Add(e0 / s0);
            // And drawn whole every frame, without the kept picture of the still scenery.
            StillScenery.Enabled = false;
            var w0 = Measure(seconds / Rounds, drawGame);
            StillScenery.Enabled = true;
            whole += w0 / Rounds;
            wholeRatios.Add(e0 / w0);
        }
        // RR_HIDE=World,Canvas measures again with those objects hidden, and RR_SIZE=640x360 opens a smaller
        // window and RR_NOMSAA=1 turns multisampling off, to see where the time goes.
        var hide = Environment.GetEnvironmentVariable("RR_HIDE");
        if (hide != null)
        {
            foreach (var n in hide.Split(','))
                host.Scene.Find(n)?.SetActive(false);
            var partial = Measure(seconds, () => { host.Step(GameHost.FrameTime); renderer.Draw(host.Scene); });
            Console.WriteLine($"with {hide} hidden: {partial:F0} fps");
        }
        // RR_SHOT=FILE keeps a picture of the level as measured, to compare drawing before and after a change.
        // A fresh game stepped a fixed number of frames, so the picture does not depend on the speed measured.
        if (Environment.GetEnvironmentVariable("RR_SHOT") is { } shot)
        {
            // RR_WHOLE=1 takes them drawn whole, to compare with the kept picture's.
            StillScenery.Enabled = Environment.GetEnvironmentVariable("RR_WHOLE") == null;
            foreach (var (name, row) in new[] { ("largest", FrameScenario.Largest), ("stress", FrameScenario.Stress) })
            {
                using var still = new FrameScenario(row);
                still.Host.Step(480);
                // The third frame of an unchanged scene is drawn over the kept picture of its still scenery.
                for (var f = 0; f < 3; f++)
                {
                    Raylib.BeginDrawing();
                    renderer.Draw(still.Host.Scene);
                    if (f == 2) Screenshot.Save(Path.GetFullPath($"{shot}-{name}.png"));
                    Raylib.EndDrawing();
                }
            }
        }
        // RR_PHASES=1 splits a frame: the game's step, the drawing calls (where the driver shades the
        // corners), and the wait at the frame's end (where it fills the pixels).
        if (Environment.GetEnvironmentVariable("RR_PHASES") != null)
        {
            double step = 0, calls = 0, end = 0;
            const int frames = 500;
            var clock = new Stopwatch();
            for (var n = 0; n < frames; n++)
            {
                clock.Restart();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                host.Step(GameHost.FrameTime);
                var a = clock.Elapsed.TotalMilliseconds;
                renderer.Draw(host.Scene);
                var b = clock.Elapsed.TotalMilliseconds;
                Raylib.EndDrawing();
                step += a;
                calls += b - a;
                end += clock.Elapsed.TotalMilliseconds - b;
            }
            Console.WriteLine($"phases: step {step / frames:F2} ms, drawing calls {calls / frames:F2} ms, end of frame {end / frames:F2} ms");
        }
        StillScenery.Enabled = true;
        var (keptFrames, drawnFrames) = renderer.StillFrames;
        renderer.Dispose();
        Raylib.CloseWindow();
        Console.WriteLine($"frame: empty window {1000 / empty:F2} ms ({empty:F0} fps); game in a level (largest row, {scenario.Row.CurrentBoxes.Count} boxes) " +
                          $"{1000 / game:F2} ms ({game:F0} fps); ratio {empty / game:F2}x (each tenth, min / median / max: {StartRuns.Spread(ratios, "F2")})");
        Console.WriteLine($"  drawn whole, without the kept picture of the still scenery: {1000 / whole:F2} ms ({whole:F0} fps); ratio {empty / whole:F2}x " +
                          $"(each tenth: {StartRuns.Spread(wholeRatios, "F2")}); the kept picture served {keptFrames} of {keptFrames + drawnFrames} frames");
        Console.WriteLine($"  the same with every edge smoothed: {1000 / smoothAll:F2} ms ({smoothAll:F0} fps); ratio {empty / smoothAll:F2}x " +
                          $"(each tenth: {StartRuns.Spread(smoothRatios, "F2")}); load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]} on {Environment.ProcessorCount} cores");

        // Start and memory: fresh processes, the real app against an empty window, in pairs.
        var pairs = args.Length > 1 && int.TryParse(args[1], out var p) ? p : 3;
        if (pairs <= 0) return 0;
        var (e, g) = StartRuns.Measure(pairs, frames: 600);
        // Each figure of the game against the empty window of its own pair, then min / median / max over the pairs.
        var first = Enumerable.Range(0, pairs).Select(i => g[i].FirstFrameMs / e[i].FirstFrameMs);
        var title = Enumerable.Range(0, pairs).Select(i => g[i].InteractiveMs / e[i].FirstFrameMs);
        var peak = Enumerable.Range(0, pairs).Select(i => g[i].PeakMb / e[i].PeakMb);
        Console.WriteLine($"start runs: {pairs} pairs, min / median / max");
        Console.WriteLine($"launch to first frame: empty {StartRuns.Spread(e.Select(x => x.FirstFrameMs), "F0")} ms, game {StartRuns.Spread(g.Select(x => x.FirstFrameMs), "F0")} ms, ratio {StartRuns.Spread(first, "F2")}x");
        Console.WriteLine($"launch to interactive title: game {StartRuns.Spread(g.Select(x => x.InteractiveMs), "F0")} ms, ratio {StartRuns.Spread(title, "F2")}x the empty window's first frame");
        Console.WriteLine($"peak memory over 600 frames: empty {StartRuns.Spread(e.Select(x => x.PeakMb), "F0")} MB, game {StartRuns.Spread(g.Select(x => x.PeakMb), "F0")} MB, ratio {StartRuns.Spread(peak, "F2")}x");
        // The same from a save at level 21, pressed from the title into the level and played there.
        var (le, lg) = StartRuns.Measure(pairs, frames: 900, level: 21);
        var levelPeak = Enumerable.Range(0, pairs).Select(i => lg[i].PeakMb / le[i].PeakMb);
        Console.WriteLine($"peak memory over 900 frames in level 21, a first start: empty {StartRuns.Spread(le.Select(x => x.PeakMb), "F0")} MB, game {StartRuns.Spread(lg.Select(x => x.PeakMb), "F0")} MB, ratio {StartRuns.Spread(levelPeak, "F2")}x");
        // A player's later start finds the sounds the first one made, and makes none.
        var (ae, ag) = StartRuns.Measure(pairs, frames: 900, level: 21, later: true);
        var laterPeak = Enumerable.Range(0, pairs).Select(i => ag[i].PeakMb / ae[i].PeakMb);
        Console.WriteLine($"peak memory over 900 frames in level 21, a later start: empty {StartRuns.Spread(ae.Select(x => x.PeakMb), "F0")} MB, game {StartRuns.Spread(ag.Select(x => x.PeakMb), "F0")} MB, ratio {StartRuns.Spread(laterPeak, "F2")}x; " +
                          $"load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        return 0;
    }

    private const int Rounds = 10;

    private static double Measure(double seconds, Action draw)
    {
        var sw = Stopwatch.StartNew();
        var frames = 0;
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            draw();
            Raylib.EndDrawing();
            frames++;
        }
        return frames / sw.Elapsed.TotalSeconds;
    }
}
