/*
 * Pins down the coordinate rules of scene objects and the camera: degrees, heading about Y,
 * forward along +Z at zero, and screen Y growing downwards. The object tests set local or world
 * values and read back the derived ones through parents. The camera test goes from world to screen
 * and back along a ray. Results are compared by distance through the two AssertNear helpers, since
 * the trigonometry leaves small float errors.
 */
using System.Numerics;

namespace RoyalRow.Engine.Tests;

public class CoordinateTests
{
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(90, 1, 0, 0)]
    [InlineData(180, 0, 0, -1)]
    [InlineData(-90, -1, 0, 0)]
    [InlineData(30, 0.5f, 0, 0.8660254f)]
    public void Facing_a_degrees_points_forward_along_sin_a_0_cos_a(float facing, float x, float y, float z)
    {
        var s = new Scene();
        var o = s.CreateObject("King");
        // At 30 degrees forward is (sin 30, 0, cos 30) = (0.5, 0, 0.866).
        o.LocalRotation = new Vector3(0, facing, 0);
        AssertNear(new Vector3(x, y, z), o.Forward);
    }

    [Fact]
    public void A_child_follows_its_turned_and_scaled_parent_and_keeps_its_world_place_when_asked()
    {
        var s = new Scene();
        var parent = s.CreateObject("Tile");
        parent.LocalPosition = new Vector3(5, 0, 0);
        parent.LocalRotation = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = s.CreateObject("Box", parent);
        child.LocalPosition = new Vector3(0, 0, 1);

        // The local (0, 0, 1) is scaled to (0, 0, 2), turned by 90 degrees to (2, 0, 0) and moved
        // by (5, 0, 0), giving (7, 0, 0).
        AssertNear(new Vector3(7, 0, 0), child.WorldPosition);
        AssertNear(new Vector3(0, 90, 0), child.WorldRotation);

        // The offset from the parent is (0, 4, 0). The turn about Y leaves it alone and the scale
        // of 2 halves it to (0, 2, 0).
        child.WorldPosition = new Vector3(5, 4, 0);
        AssertNear(new Vector3(0, 2, 0), child.LocalPosition);

        // The local position is (0, 2, 0) under the parent, so it must be recomputed to stay at
        // (5, 4, 0) without one.
        child.SetParent(null, keepWorldPosition: true);
        AssertNear(new Vector3(5, 4, 0), child.WorldPosition);
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var s = new Scene();
        var a = s.CreateObject("A");
        var b = s.CreateObject("B", a);
        // B already hangs under A, so this would close a loop in the parent chain. Parenting A to
        // itself is the shortest such loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_camera_maps_its_target_to_the_screen_centre_and_the_ray_through_a_point_passes_the_world_point(int w, int h)
    {
        var s = new Scene { ScreenSize = new Vector2(w, h) };
        var o = s.CreateObject("Camera");
        o.LocalPosition = new Vector3(0, 1, -10);
        var cam = o.AddComponent<Camera>();
        cam.Target = new Vector3(0, 1, 0);

        Assert.True(cam.WorldToScreen(cam.Target, s.ScreenSize, out var centre));
        AssertNear(new Vector2(w / 2f, h / 2f), centre);

        Assert.True(cam.WorldToScreen(new Vector3(1, 2, 0), s.ScreenSize, out var upRight));
        // A point to the right and above lands at a larger X but a smaller Y.
        Assert.True(upRight.X > w / 2f && upRight.Y < h / 2f, upRight.ToString());

        var point = new Vector3(-2, 0.3f, 1.5f);
        Assert.True(cam.WorldToScreen(point, s.ScreenSize, out var p));
        cam.ScreenRay(p, s.ScreenSize, out var origin, out var dir);
        // Length of the point's projection on the ray. It gives the nearest ray point if dir has
        // length one, so the check depends on that too.
        var along = Vector3.Dot(point - origin, dir);
        AssertNear(point, origin + dir * along);

        // The camera stands at z = -10 looking towards +Z, so z = -20 is behind it and has no
        // screen position.
        Assert.False(cam.WorldToScreen(new Vector3(0, 1, -20), s.ScreenSize, out _));
    }

    [Fact]
    public void Setting_the_world_rotation_turns_the_object_s_matrix_too()
    {
        var s = new Scene();
        var parent = s.CreateObject("Stage");
        parent.LocalRotation = new Vector3(0, 30, 0);
        var o = s.CreateObject("King", parent);
        AssertNear(new Vector3(0.5f, 0, 0.8660254f), o.Forward);

        // Under a parent turned by 30 degrees the object needs a local turn of 60 to face 90 in
        // the world.
        o.WorldRotation = new Vector3(0, 90, 0);
        AssertNear(new Vector3(1, 0, 0), o.Forward);
        var root = s.CreateObject("Jester");
        // Reads the direction before the turn, so that a matrix worked out now and wrongly kept
        // would make the next check fail.
        _ = root.Forward;
        root.WorldRotation = new Vector3(0, 180, 0);
        AssertNear(new Vector3(0, 0, -1), root.Forward);
    }

    /// <summary>
    /// The tolerance is in world units; the overload for screen points allows 0.01 pixel.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
}
