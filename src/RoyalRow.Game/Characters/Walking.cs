using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters;

/// <summary>Moving a figure as the story does: along its own facing, at a speed in units per second.</summary>
public static class Walking
{
    /// <summary>One frame of a walk: forward along the figure's facing by speed × frame time.</summary>
    public static void Step(SceneObject figure, float speed, float dt) => figure.WorldPosition += figure.Forward * (speed * dt);

    /// <summary>Turns the figure to face a° about the vertical (0 looks along +z, 90 along +x).</summary>
    public static void Face(SceneObject figure, float degrees) => figure.WorldRotation = new Vector3(0, degrees, 0);

    /// <summary>The facing that looks from one point toward another across the ground.</summary>
    public static float FacingTo(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;
}
