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
        return 0;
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
