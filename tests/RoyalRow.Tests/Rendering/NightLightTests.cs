/*
 * Renders two boxes of one colour under a dim sky in a real window and compares their pixels.
 * Night builds the scene, where the boxes differ only in name, side and LightAtLeast; the test
 * steps it, draws one frame and copies that frame into an image. Brightness then projects a point
 * on each box onto the image and sums the colour channels there.
 */
using System.Numerics;
using Raylib_cs;
using RoyalRow.App.Rendering;
using RoyalRow.Engine;

namespace RoyalRow.Tests.Rendering;

[Collection("Window")]
public class NightLightTests
{
    /// <summary>Two like boxes in the night; the right one is lit as by day.</summary>
    private static Scene Night()
    {
        var scene = new Scene(seed: 1) { Sky = new SkyMaterial(new Rgba(20, 30, 60), 0.3f) };
        foreach (var (name, x, lit) in new[] { ("Dark", -0.8f, 0f), ("Lit", 0.8f, 1f) })
        {
            var box = scene.CreateObject(name);
            var v = box.AddComponent<Visual>();
            v.Color = new Rgba(200, 160, 60);
            v.LightAtLeast = lit;
            box.LocalPosition = new Vector3(x, 0.5f, 0);
        }
        var camObj = scene.CreateObject("Main Camera");
        // Level with the box centres and midway between them, so both are seen from the same
        // distance and angle.
        camObj.LocalPosition = new Vector3(0, 0.5f, -4f);
        var cam = camObj.AddComponent<Camera>();
        cam.Target = new Vector3(0, 0.5f, 0);
        cam.FieldOfView = 45f;
        scene.MainCamera = cam;
        return scene;
    }

    [DisplayFact]
    public void A_part_lit_at_least_as_by_day_stands_out_of_the_night_and_the_rest_stays_dark()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(640, 360, "RoyalRow night check");
        try
        {
            var scene = Night();
            // Needs the open window; declared inside the try, it is disposed before the outer
            // finally closes that window.
            using var renderer = new SceneRenderer();
            scene.Step(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Draw(scene);
            // Read back before EndDrawing swaps the buffers.
            var image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            try
            {
                int Brightness(string name)
                {
                    // The middle of the front face.
                    Assert.True(scene.MainCamera!.WorldToScreen(scene.Find(name)!.WorldPosition + new Vector3(0, 0, -0.5f), scene.ScreenSize, out var at));
                    var c = Raylib.GetImageColor(image, (int)at.X, (int)at.Y);
                    return c.R + c.G + c.B;
                }
                var dark = Brightness("Dark");
                var lit = Brightness("Lit");
                // The ratio alone would pass two dim boxes, say 60 against 20; the floor below,
                // 420 - 150 = 270, rules that out.
                Assert.True(lit > dark * 2, $"lit {lit}, dark {dark}");
                // Lit as by day: near the box's own colour, not a little above the night.
                Assert.InRange(lit, 200 + 160 + 60 - 150, 255 * 3);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
