using System.Diagnostics;
using RoyalRow.Game.Hosting;

namespace RoyalRow.Bench;

/// <summary>Frame times (mean and 99th percentile) and bytes allocated per frame, headless.</summary>
public static class FrameStats
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 20_000;
        Report("largest level, whole row present", FrameScenario.Largest, frames, refill: false);
        Report("largest level, move and refill", FrameScenario.Largest, frames / 10, refill: true);
        Report("stress row (72 boxes), whole row present", FrameScenario.Stress, frames, refill: false);
        Report("stress row (72 boxes), move and refill", FrameScenario.Stress, frames / 10, refill: true);
        ReportEffects("stress row, a bomb blast and a salute volley", FrameScenario.Stress, frames / 10);
        return 0;
    }

    /// <summary>
    /// Frames while a blast and a volley run: each round sets off a bomb and fires the salute (untimed),
    /// then times the next frames, in which both effects animate; the boxes they take go after that.
    /// </summary>
    private static void ReportEffects(string name, Game.Content.LevelRow row, int count)
    {
        const int timedPerRound = 45;
        var s = new FrameScenario(row);
        var times = new List<double>(count);
        long bytes = 0;
        var frames = 0;
        while (frames < count + 600)
        {
            if (s.Row.CurrentBoxes.Count < 30 || !s.Row.Object.Exists)
            {
                s.Dispose();
                s = new FrameScenario(row);
                // A fresh scene grows its lists (contact pairs, draw lists) in its first blast: not timed.
                s.StartBlastAndVolley();
                for (var w = 0; w < 165; w++) s.Host.Scene.Step(GameHost.FrameTime);
            }
            for (var w = 0; w < 10; w++) s.Host.Scene.Step(GameHost.FrameTime);
            if (!s.StartBlastAndVolley()) throw new InvalidOperationException("The blast and the volley did not both start.");
            for (var i = 0; i < timedPerRound; i++)
            {
                var a0 = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                s.Host.Scene.Step(GameHost.FrameTime);
                var us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                var b = GC.GetAllocatedBytesForCurrentThread() - a0;
                frames++;
                // The first rounds warm up (JIT, lists grown to their working size).
                if (frames <= 600) continue;
                times.Add(us);
                bytes += b;
            }
            // Let both effects end and their boxes go before the next round.
            for (var w = 0; w < 120; w++) s.Host.Scene.Step(GameHost.FrameTime);
        }
        s.Dispose();
        var sorted = times.ToArray();
        Array.Sort(sorted);
        var p99 = sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(sorted.Length * 0.99) - 1)];
        Console.WriteLine($"{name,-44} frames {sorted.Length,7}  mean {sorted.Average(),7:F1} µs  p99 {p99,7:F1} µs  alloc {bytes / (double)sorted.Length,8:F1} B/frame");
    }

    private static void Report(string name, Game.Content.LevelRow row, int count, bool refill)
    {
        var s = new FrameScenario(row);
        var scene = s.Host.Scene;
        // Warm up: JIT, collections grown to their working size.
        for (var i = 0; i < 600; i++)
        {
            if (refill && i % 6 == 0 && s.CanMove) s.MakeMove();
            scene.Step(GameHost.FrameTime);
        }
        var times = new double[count];
        long bytes = 0;
        var boxes = 0;
        for (var i = 0; i < count; i++)
        {
            if (refill && !s.CanMove)
            {
                // The row filled up or ended: start again from a fresh level (not timed).
                s.Dispose();
                s = new FrameScenario(row);
                scene = s.Host.Scene;
                for (var w = 0; w < 10; w++) scene.Step(GameHost.FrameTime);
            }
            if (refill) s.MakeMove();
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            scene.Step(GameHost.FrameTime);
            // The refill finishes over the next frame; time both as one move's frames.
            if (refill) scene.Step(GameHost.FrameTime);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds / (refill ? 2 : 1);
            bytes += GC.GetAllocatedBytesForCurrentThread() - a0;
            boxes += s.Row.CurrentBoxes.Count;
        }
        s.Dispose();
        Array.Sort(times);
        var mean = times.Average();
        var p99 = times[(int)Math.Min(times.Length - 1, Math.Ceiling(times.Length * 0.99) - 1)];
        var perFrame = bytes / (double)(count * (refill ? 2 : 1));
        Console.WriteLine($"{name,-44} frames {count * (refill ? 2 : 1),7}  boxes ~{boxes / count,3}  mean {mean,7:F1} µs  p99 {p99,7:F1} µs  alloc {perFrame,8:F1} B/frame");
    }
}
