/*
 * Checks the conversion between the engine's space and Raylib's, which differ in the direction of
 * z and in how matrices are laid out. One test compares moved points, one the facing direction,
 * and one follows points through Raylib's camera matrices to a pixel and back along a ray. All of
 * it is plain arithmetic, so no window is needed.
 */
using System.Numerics;
using Raylib_cs;
using RoyalRow.App.Rendering;
using RoyalRow.Engine;

namespace RoyalRow.Tests.Rendering;

public class RaylibSpaceTests
{
    // Raylib keeps column vectors: p' = M * p.
    private static Vector3 ApplyColumn(Matrix4x4 m, Vector3 p) => Vector3.Transform(p, Matrix4x4.Transpose(m));

    /// <summary>
    /// Position, rotation in degrees and scale: first a bare move, then a quarter turn, then a tilt
    /// on all axes with uneven scale, where a wrong order of steps would show.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Transforms => new()
    {
        { new Vector3(1, 2, 3), Vector3.Zero, Vector3.One },
        { new Vector3(-3.3f, 0, 0.6f), new Vector3(0, 90, 0), Vector3.One },
        { new Vector3(0.5f, 1.15f, -2), new Vector3(20, -35, 10), new Vector3(1, 2, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void A_model_matrix_moves_points_as_the_scene_does_with_z_mirrored(Vector3 pos, Vector3 rot, Vector3 scale)
    {
        var scene = new Scene();
        var parent = scene.CreateObject("parent");
        // The turned and shifted parent makes sure the whole chain of transforms is converted, not
        // just the object's own.
        parent.LocalPosition = new Vector3(0.2f, 0.1f, 4f);
        parent.LocalRotation = new Vector3(0, 30, 0);
        var o = scene.CreateObject("o", parent);
        o.LocalPosition = pos;
        o.LocalRotation = rot;
        o.LocalScale = scale;
        var world = o.WorldMatrix;
        var drawn = RaylibSpace.ModelMatrix(world);
        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.5f, -0.5f, 0.5f), new Vector3(-0.3f, 0.7f, -0.5f) })
        {
            // The expected point is moved in the scene first and mirrored after; the drawn one is
            // mirrored first and moved after. Both routes must meet.
            var expected = RaylibSpace.Point(Vector3.Transform(local, world));
            // the mesh is given in Raylib space too: its local point is the mirrored scene-local point
            var actual = ApplyColumn(drawn, RaylibSpace.Point(local));
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{local}: {expected} vs {actual}");
        }
        // mirroring on both sides keeps handedness, so back-face culling still culls the back
        Assert.True(drawn.GetDeterminant() > 0);
    }

    [Fact]
    public void Facing_ninety_degrees_looks_toward_plus_x_in_both_spaces()
    {
        var scene = new Scene();
        var o = scene.CreateObject("o");
        o.LocalRotation = new Vector3(0, 90, 0);
        // At rotation zero an object faces +z; a turn of 90 degrees brings that to +x, which
        // mirroring z leaves alone.
        var forward = RaylibSpace.Point(Vector3.Transform(Vector3.UnitZ, o.WorldMatrix));
        Assert.True(Vector3.Distance(forward, Vector3.UnitX) < 1e-5f);
    }

    [Theory]
    [InlineData(1280, 720, 45f)]
    [InlineData(800, 600, 45f)]
    [InlineData(1920, 1080, 60f)]
    public void Raylibs_camera_puts_a_point_on_the_pixel_the_engine_predicts(int w, int h, float fov)
    {
        var scene = new Scene();
        var camObj = scene.CreateObject("cam");
        camObj.LocalPosition = new Vector3(0.3f, 3.2f, -7.5f);
        var cam = camObj.AddComponent<RoyalRow.Engine.Camera>();
        cam.Target = new Vector3(0.3f, 1.2f, 0);
        cam.FieldOfView = fov;
        var size = new Vector2(w, h);

        // What BeginMode3D does with the converted camera.
        var c3 = RaylibSpace.Camera(cam);
        var view = Raymath.MatrixLookAt(c3.Position, c3.Target, c3.Up);
        // Raymath wants radians, so 45 degrees becomes about 0.785. The near and far distances
        // affect only depth, not the pixel.
        var proj = Raymath.MatrixPerspective(c3.FovY * MathF.PI / 180f, w / (double)h, RaylibSpace.Near, RaylibSpace.Far);

        foreach (var p in new[] { new Vector3(-1.2f, 0.5f, 0), new Vector3(3, 0.5f, 0.6f), new Vector3(-3.3f, 2.9f, 0.6f), new Vector3(0.3f, 1.2f, 0) })
        {
            // Also requires the point to be in front of the camera; the last one is the camera's
            // target and should land in the middle of the screen.
            Assert.True(cam.WorldToScreen(p, size, out var expected));
            var v = new Vector4(RaylibSpace.Point(p), 1f);
            // Raymath's matrices are for column vectors and Vector4.Transform is for rows, hence
            // the transposes; view comes before projection.
            var clip = Vector4.Transform(Vector4.Transform(v, Matrix4x4.Transpose(view)), Matrix4x4.Transpose(proj));
            var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
            // Maps -1..1 to pixels and turns y over, since screen y grows downward: (0, 0) at 1280
            // by 720 becomes (640, 360).
            var pixel = new Vector2((ndc.X + 1f) * 0.5f * w, (1f - ndc.Y) * 0.5f * h);
            Assert.True(Vector2.Distance(expected, pixel) < 0.05f, $"{p}: engine {expected}, drawn {pixel}");

            // and the pointer ray through that pixel passes through the point
            cam.ScreenRay(pixel, size, out var o, out var d);
            var toP = p - o;
            // The distance from p to the ray: the cross product of the unit directions is the sine
            // of the angle between them, times the distance to p. At 8 units away, a sine of
            // 0.0001 gives a miss of 0.0008, which passes.
            var miss = Vector3.Cross(Vector3.Normalize(toP), d).Length() * toP.Length();
            Assert.True(miss < 1e-3f, $"{p}: ray misses by {miss}");
        }
    }
}
