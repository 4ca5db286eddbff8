using System.Numerics;

namespace RoyalRow.Engine;

public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public Rgba WithAlpha(byte a) => this with { A = a };

    public Rgba Scale(float k) => new(
        (byte)Math.Clamp(R * k, 0, 255), (byte)Math.Clamp(G * k, 0, 255), (byte)Math.Clamp(B * k, 0, 255), A);

    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t),
        (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}

public enum Shape { Cube, Sphere, Cylinder, Cone, Plane, Disc }

/// <summary>A procedural model part drawn at the object's transform (scaled by <see cref="Size"/>).</summary>
public sealed class Visual : Component
{
    public Shape Shape { get; set; } = Shape.Cube;
    public Rgba Color { get; set; } = Rgba.White;
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Offset { get; set; }

    /// <summary>Draws a dark outline around cubes (boxes read better with one).</summary>
    public bool Outline { get; set; }

    /// <summary>
    /// A flat symbol drawn on the face toward the camera (local -z) of a cube, so colours can be told
    /// apart without colour: "circle", "square", "triangle", "diamond", "cross", "star", "ring", "bar".
    /// </summary>
    public string? Symbol { get; set; }

    public Rgba SymbolColor { get; set; } = Rgba.White;

    /// <summary>Hidden parts are not drawn (e.g. a highlight that is off).</summary>
    public bool Visible { get; set; } = true;
}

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
