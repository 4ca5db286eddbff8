using System.Numerics;

namespace RoyalRow.Engine;

/// <summary>The camera the scene is seen through; the pointer ray and the renderer share it.</summary>
public sealed class Camera : Component
{
    public Vector3 Target { get; set; }
    public float FieldOfView { get; set; } = 45f;

    /// <summary>A ray from the camera through a screen point (pixels, y down).</summary>
    public void ScreenRay(Vector2 screen, Vector2 screenSize, out Vector3 origin, out Vector3 dir)
    {
        origin = Object.WorldPosition;
        var forward = Vector3.Normalize(Target - origin);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var aspect = screenSize.X / MathF.Max(1f, screenSize.Y);
        var nx = 2f * screen.X / MathF.Max(1f, screenSize.X) - 1f;
        var ny = 1f - 2f * screen.Y / MathF.Max(1f, screenSize.Y);
        dir = Vector3.Normalize(forward + right * (nx * tan * aspect) + up * (ny * tan));
    }

    /// <summary>Where a world point lands on the screen (pixels, y down); false behind the camera.</summary>
    public bool WorldToScreen(Vector3 world, Vector2 screenSize, out Vector2 screen)
    {
        var origin = Object.WorldPosition;
        var forward = Vector3.Normalize(Target - origin);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var v = world - origin;
        var z = Vector3.Dot(v, forward);
        screen = default;
        if (z <= 1e-4f) return false;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var aspect = screenSize.X / MathF.Max(1f, screenSize.Y);
        var nx = Vector3.Dot(v, right) / (z * tan * aspect);
        var ny = Vector3.Dot(v, up) / (z * tan);
        screen = new Vector2((nx + 1f) * 0.5f * screenSize.X, (1f - ny) * 0.5f * screenSize.Y);
        return true;
    }
}
