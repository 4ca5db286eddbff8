using System.Numerics;
using Raylib_cs;

namespace RoyalRow.App.Rendering;

/// <summary>
/// The one place where scene space (left-handed, y up, forward +z) meets Raylib's right-handed space:
/// z is mirrored. Every point, direction, model matrix and camera the renderer hands to Raylib goes
/// through here, so the picture and the engine's pointer ray cannot drift apart.
/// </summary>
internal static class RaylibSpace
{
    /// <summary>Near and far planes; Raylib's own 3D mode uses the same values.</summary>
    public const float Near = 0.01f;
    public const float Far = 1000f;

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 scene) => new(scene.X, scene.Y, -scene.Z);

    public static Vector3 Direction(Vector3 scene) => new(scene.X, scene.Y, -scene.Z);

    /// <summary>
    /// A scene model matrix (row vectors, as System.Numerics composes them) as the matrix Raylib's
    /// DrawMesh takes. Mirroring on both sides keeps the determinant, so triangle winding and culling
    /// stay as they were; the transpose is because Raylib keeps column vectors.
    /// </summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 scene) => Matrix4x4.Transpose(Mirror * scene * Mirror);

    /// <summary>The same conversion in row-vector form, for transforming vertices on the CPU.</summary>
    public static Matrix4x4 RowModelMatrix(in Matrix4x4 scene) => Mirror * scene * Mirror;

    public static Camera3D Camera(RoyalRow.Engine.Camera camera) => new()
    {
        Position = Point(camera.Object.WorldPosition),
        Target = Point(camera.Target),
        Up = Vector3.UnitY,
        FovY = camera.FieldOfView,
        Projection = CameraProjection.Perspective,
    };
}
