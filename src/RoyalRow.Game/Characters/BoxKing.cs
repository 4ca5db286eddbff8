using RoyalRow.Engine;

namespace RoyalRow.Game.Characters;

/// <summary>The box king; the story shows and hides the saw he cuts the story tree with.</summary>
public sealed class BoxKing : Behaviour
{
    public SceneObject? Saw;
}
