using System.Numerics;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Characters;

/// <summary>How a level's king cheers a long chain and takes fright at the danger zone.</summary>
public sealed record ReactionStyle
{
    public static ReactionStyle Standard { get; } = new();

    /// <summary>The pose he sits back in ("Sitting", "Sitting1", "GameIdle"); null sets and starts no pose at all.</summary>
    public string? SeatState { get; init; } = "Sitting";

    /// <summary>False: the seat pose is left alone at the start and only set true at the end, not started.</summary>
    public bool SeatStateStarted { get; init; } = true;

    /// <summary>Where the cheer turns him, and back to the seat facing at its end; null does not turn.</summary>
    public float? CheerFacing { get; init; }

    public Vector3 FrightPosition { get; init; } = new(-2.3f, 1.16f, -0.77f);

    /// <summary>Where the seat reset keeps him through play; null: on his seat.</summary>
    public Vector3? SeatPlace { get; init; }

    /// <summary>Where the fright puts him back, facing the seat's way; null leaves him where he is.</summary>
    public Vector3? FrightReturn { get; init; } = WorldLayout.SeatPosition;

    /// <summary>The bubbles are hidden at the fright's end only while the row is still there.</summary>
    public bool HidesBubblesOnlyWithRow { get; init; }
}
