/*
 * Opens a real window, draws the demo scene for four frames and checks the last one for box
 * colours, managed allocations and a saved screenshot. The engine's camera projects a point on
 * each box to the screen, and the pixel drawn there must be a shade of that box's colour.
 * DisplayFact skips the test on Linux when neither display variable is set.
 */
using System.Numerics;
using Raylib_cs;
using RoyalRow.App.Rendering;
using RoyalRow.Engine;

namespace RoyalRow.Tests.Rendering;

/// <summary>A test that needs a real window; skipped where there is no display to open one on.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "no display (run under xvfb-run to include it)";
    }
}

/// <summary>
/// xUnit runs tests of one collection one after another, which matters because raylib's window is
/// global to the process.
/// </summary>
[Collection("Window")]
public class WindowSmokeTests
{
    // How far a drawn pixel may be from some shade of the part's colour.
    private static float ShadeDistance(Color pixel, Rgba color)
    {
        // Tries brightness factors from 0.4 to about 1.1 and keeps the smallest RGB distance, so
        // lighting may darken or slightly brighten a colour but not change its hue. For colour
        // (200, 100, 50), pixel (100, 50, 25) matches at k near 0.5.
        var best = float.MaxValue;
        for (var k = 0.4f; k <= 1.1f; k += 0.01f)
        {
            var d = new Vector3(pixel.R - color.R * k, pixel.G - color.G * k, pixel.B - color.B * k).Length();
            best = MathF.Min(best, d);
        }
        return best;
    }

    [DisplayFact]
    public void The_demo_scene_draws_boxes_where_the_engine_aims_and_a_steady_frame_allocates_nothing()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(960, 540, "RoyalRow render check");
        Assert.True(Raylib.IsWindowReady(), "the window did not open");
        var shot = Path.Combine(Path.GetTempPath(), "rr-render-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var scene = RenderDemo.Build();
            scene.Find("Panel")!.SetActive(false);
            // Disposed when the try block ends, before the finally closes the window.
            using var renderer = new SceneRenderer();
            // Starts at -1 so the final check for zero fails if no frame was measured.
            long allocated = -1;
            for (var frame = 0; frame < 4; frame++)
            {
                scene.Step(1f / 60f);
                Raylib.BeginDrawing();
                var before = GC.GetAllocatedBytesForCurrentThread();
                renderer.Draw(scene);
                // The first three frames may allocate while warming up. Reading the counter before
                // the screenshot and assertions keeps their allocations out of the figure.
                if (frame == 3) allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (frame == 3)
                {
                    Assert.True(Screenshot.Save(shot));
                    // Read before EndDrawing, which swaps the buffers.
                    var image = Raylib.LoadImageFromScreen();
                    try
                    {
                        Assert.Equal(new Vector2(960, 540), scene.ScreenSize);
                        for (var i = 0; i < 4; i++)
                        {
                            var box = scene.Find("Box" + i)!;
                            var color = box.GetComponent<Visual>()!.Color;
                            // near the bottom-left corner of the front face, clear of the symbol and the outline
                            var probe = box.WorldPosition + new Vector3(-0.34f, -0.34f, -0.45f);
                            Assert.True(scene.MainCamera!.WorldToScreen(probe, scene.ScreenSize, out var s));
                            var pixel = Raylib.GetImageColor(image, (int)s.X, (int)s.Y);
                            Assert.True(ShadeDistance(pixel, color) < 30f,
                                $"Box{i} at {s}: drew {pixel.R},{pixel.G},{pixel.B}, expected a shade of {color}");
                        }
                    }
                    finally
                    {
                        Raylib.UnloadImage(image);
                    }
                }
                Raylib.EndDrawing();
            }
            Assert.Equal(0, allocated);
            // These eight bytes are the PNG signature.
            var head = File.ReadAllBytes(shot).AsSpan(0, 8).ToArray();
            Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, head);
        }
        finally
        {
            Raylib.CloseWindow();
            File.Delete(shot);
        }
    }
}
