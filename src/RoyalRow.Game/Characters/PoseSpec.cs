namespace RoyalRow.Game.Characters;

/// <summary>
/// One row of the pose table: the animator state and Boolean of that name, the joints it holds, the
/// motion played over them and how fast. A one-off pose (not looping) keeps its last frame; a pose
/// that is a trigger is entered from any state when the trigger of its name fires. Of poses whose
/// Booleans are on together the higher rank shows: a walk or an antic over a seat or a stance, the
/// cheer and the fright over everything.
/// </summary>
public sealed record PoseSpec(string Name, FigureJoints Joints, PoseMotion Motion = PoseMotion.Breathe, float Rate = 1f,
    bool Loop = true, float Duration = 1f, bool Trigger = false, int Rank = 0)
{
    public const int Stance = 0;
    public const int Action = 1;
    public const int Reaction = 2;
}
