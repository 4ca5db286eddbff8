using System.Diagnostics;
using System.Numerics;
using RoyalRow.Game.Hosting;

namespace RoyalRow.Bench;

/// <summary>Frame times (mean and 99th percentile) and bytes allocated per frame, headless.</summary>
public static class FrameStats
{
    private enum Kind { Steady, Holding, Dragging, Refill }

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 20_000;
        foreach (var (label, row) in new[] { ("largest level", FrameScenario.Largest), ("stress row (72 boxes)", FrameScenario.Stress) })
        {
            Report(label + ", whole row present", row, frames, Kind.Steady);
            Report(label + ", holding a box", row, frames, Kind.Holding);
            Report(label + ", dragging across boxes", row, frames, Kind.Dragging);
            Report(label + ", move and refill", row, frames / 10, Kind.Refill);
        }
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

    private static void Report(string name, Game.Content.LevelRow row, int count, Kind kind)
    {
        var refill = kind == Kind.Refill;
        var s = new FrameScenario(row);
        var scene = s.Host.Scene;
        // Warm up: JIT, collections grown to their working size.
        for (var i = 0; i < 600; i++)
        {
            if (refill && i % 6 == 0 && s.CanMove) s.MakeMove();
            Input(s, kind, i);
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
            Input(s, kind, i);
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            scene.Step(GameHost.FrameTime);
            // The refill finishes over the next frame; time both as one move's frames.
            if (refill) scene.Step(GameHost.FrameTime);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds / (refill ? 2 : 1);
            bytes += GC.GetAllocatedBytesForCurrentThread() - a0;
            boxes += s.Row.CurrentBoxes.Count;
        }
        // A held pointer that took no box would measure nothing worth knowing.
        if (kind is Kind.Holding or Kind.Dragging && scene.Pointer.Pressed == null) name += " (NO BOX PRESSED)";
        if (kind is Kind.Holding or Kind.Dragging) scene.Pointer.Release(scene.Pointer.Position);
        s.Dispose();
        Array.Sort(times);
        var mean = times.Average();
        var p99 = times[(int)Math.Min(times.Length - 1, Math.Ceiling(times.Length * 0.99) - 1)];
        var perFrame = bytes / (double)(count * (refill ? 2 : 1));
        Console.WriteLine($"{name,-50} frames {count * (refill ? 2 : 1),7}  boxes ~{boxes / count,3}  mean {mean,7:F1} µs  p99 {p99,7:F1} µs  alloc {perFrame,8:F1} B/frame");
    }

    /// <summary>
    /// Holding: the pointer pressed on the screen over a front box, so the ray and the UI hit test run every
    /// frame as they do for the player. Dragging: the pressed pointer sweeps to and fro across the front boxes.
    /// </summary>
    private static void Input(FrameScenario s, Kind kind, int frame)
    {
        if (kind is Kind.Steady or Kind.Refill) return;
        var p = s.Host.Scene.Pointer;
        if (!p.IsDown)
        {
            p.Press(s.ScreenOf(0));
            return;
        }
        if (kind == Kind.Dragging) p.Move(Vector2.Lerp(s.ScreenOf(0), s.ScreenOf(1), (frame % 20) / 19f));
    }
}
