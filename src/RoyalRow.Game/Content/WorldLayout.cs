using System.Numerics;

namespace RoyalRow.Game.Content;

/// <summary>
/// Where the world's stages stand, in the numbers the story file uses. A figure's root sits
/// <see cref="FigureLift"/> above its soles (about knee height), so a figure stands on the ground at
/// root y 0.16 and on the terrace at root y 1.15; seated on the throne its root is at y 1.2.
/// </summary>
public static class WorldLayout
{
    /// <summary>How far a standing figure's root is above its soles.</summary>
    public const float FigureLift = 0.16f;

    /// <summary>The terrace's walking surface: a figure stands on it at root y 1.15.</summary>
    public const float TerraceTop = 1.15f - FigureLift;

    public const float TerraceLeft = -3.6f;
    public const float TerraceRight = -1.7f;

    /// <summary>The terrace's edge toward the camera, and its back edge.</summary>
    public const float TerraceFront = -0.98f;
    public const float TerraceBack = -0.18f;

    /// <summary>The line along the ground that the row and the walkers follow.</summary>
    public const float PathZ = -0.5f;

    /// <summary>The face of the gatehouse under the terrace, with the tower's gate: walkers stop at x -3.3.</summary>
    public const float GateFaceX = -3.34f;

    /// <summary>The king's seat pose: on the throne, facing the row.</summary>
    public static readonly Vector3 SeatPosition = new(-2.4f, 1.2f, -0.67f);
    public const float SeatFacing = 85f;
}
