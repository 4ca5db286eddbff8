using System.Diagnostics;
using Raylib_cs;
using RoyalRow.App.Rendering;
using RoyalRow.Game.Hosting;

namespace RoyalRow.Bench;

/// <summary>
/// Frames per second of the game drawn in a level at 1280x720, against an empty window that draws
/// nothing, in one run: the difference is what the game's drawing costs on this machine.
/// </summary>
public static class RenderFps
{
    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 && double.TryParse(args[0], out var s) ? s : 5;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Environment.GetEnvironmentVariable("RR_NOMSAA") != null ? 0 : ConfigFlags.Msaa4xHint);
        var size = Environment.GetEnvironmentVariable("RR_SIZE")?.Split('x');
        Raylib.InitWindow(size != null ? int.Parse(size[0]) : 1280, size != null ? int.Parse(size[1]) : 720, "RoyalRow render benchmark");
        Raylib.SetTargetFPS(0);

        var empty = Measure(seconds, () => { });

        using var scenario = new FrameScenario(FrameScenario.Largest);
        var renderer = new SceneRenderer();
        var host = scenario.Host;
        var game = Measure(seconds, () =>
        {
            host.Step(GameHost.FrameTime);
            renderer.Draw(host.Scene);
        });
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
        renderer.Dispose();
        Raylib.CloseWindow();
        Console.WriteLine($"empty window: {empty:F0} fps; game in a level (largest row, {scenario.Row.CurrentBoxes.Count} boxes): {game:F0} fps");
        return 0;
    }

    private static double Measure(double seconds, Action draw)
    {
        for (var i = 0; i < 30; i++) { Raylib.BeginDrawing(); Raylib.ClearBackground(Color.Black); draw(); Raylib.EndDrawing(); }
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
