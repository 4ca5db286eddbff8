using System.Numerics;
using Raylib_cs;
using RoyalRow.App.Rendering;
using RoyalRow.Engine;

namespace RoyalRow.Tests.Rendering;

// Opens a window of its own; .ci/run gives it a test host of its own too (see NightLightTests).
[Collection("Window")]
public class StillSceneryTests
{
    [DisplayFact]
    public void A_frame_over_the_kept_picture_of_still_scenery_matches_the_frame_drawn_whole()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(640, 360, "RoyalRow still scenery check");
        Assert.True(Raylib.IsWindowReady(), "the window did not open");
        try
        {
            var scene = new Scene(seed: 1) { SkyColor = new Rgba(128, 188, 238) };
            var cam = scene.CreateObject("Camera");
            cam.LocalPosition = new Vector3(0, 3, -8);
            var camera = cam.AddComponent<Camera>();
            camera.Target = new Vector3(0, 1, 0);
            scene.MainCamera = camera;
            Visual Part(string name, Shape shape, Rgba color, Vector3 at, Vector3 size, bool still)
            {
                var o = scene.CreateObject(name);
                o.LocalPosition = at;
                var v = o.AddComponent<Visual>();
                (v.Shape, v.Color, v.Size, v.Still) = (shape, color, size, still);
                return v;
            }
            Part("Ground", Shape.Cube, new Rgba(120, 184, 92), new Vector3(0, -0.1f, 6), new Vector3(40, 0.2f, 30), true);
            Part("Hill", Shape.Dome, new Rgba(90, 150, 80), new Vector3(0, 0, 12), new Vector3(9, 5, 6), true);
            var wall = Part("Wall", Shape.Cube, new Rgba(200, 60, 60), new Vector3(0, 1, 0), new Vector3(1.5f, 2, 0.2f), true);
            // A moving box passing behind the wall: where the wall stands in front, the wall must show.
            var box = Part("Box", Shape.Cube, new Rgba(60, 90, 230), new Vector3(-1.2f, 1, 1.5f), new Vector3(1, 1, 1), false);
            box.Outline = true;

            using var renderer = new SceneRenderer();
            Color[] Frame(bool kept)
            {
                StillScenery.Enabled = kept;
                Raylib.BeginDrawing();
                renderer.Draw(scene);
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                Raylib.EndDrawing();
                try
                {
                    var pixels = new Color[image.Width * image.Height];
                    for (var y = 0; y < image.Height; y++)
                        for (var x = 0; x < image.Width; x++) pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
                    return pixels;
                }
                finally
                {
                    Raylib.UnloadImage(image);
                }
            }
            Color[] fromPicture = Array.Empty<Color>(), whole;
            for (var f = 0; f < 4; f++)
            {
                // The box moves every frame; the still parts stay, so from the third frame on they come from their picture.
                box.Object.LocalPosition = new Vector3(-1.2f + f * 0.05f, 1, 1.5f);
                fromPicture = Frame(kept: true);
            }
            var (keptFrames, _) = renderer.StillFrames;
            Assert.True(keptFrames >= 2, $"the kept picture served {keptFrames} frames");
            whole = Frame(kept: false);
            StillScenery.Enabled = true;

            var differ = 0;
            for (var i = 0; i < whole.Length; i++)
            {
                var (a, b) = (whole[i], fromPicture[i]);
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 24) differ++;
            }
            // Only edge pixels may differ, where coplanar faces or the order of equal depths fall otherwise.
            Assert.True(differ < whole.Length / 200, $"{differ} of {whole.Length} pixels differ");

            // The wall where the box stands behind it: the wall's red, not the box's blue.
            Assert.True(camera.WorldToScreen(new Vector3(-0.4f, 1, -0.1f), scene.ScreenSize, out var p));
            var mid = fromPicture[(int)p.Y * 640 + (int)p.X];
            Assert.True(mid.R > 120 && mid.B < 100, $"the wall in front of the box drew {mid.R},{mid.G},{mid.B}");
            // And the box where it stands clear of the wall, left of it.
            Assert.True(camera.WorldToScreen(new Vector3(-1.45f, 1.2f, 1.0f), scene.ScreenSize, out var q));
            var clear = fromPicture[(int)q.Y * 640 + (int)q.X];
            Assert.True(clear.B > 120 && clear.R < 100, $"the box beside the wall drew {clear.R},{clear.G},{clear.B}");
        }
        finally
        {
            StillScenery.Enabled = true;
            Raylib.CloseWindow();
        }
    }
}
