using RoyalRow.Engine;

namespace RoyalRow.Game.Flow;

/// <summary>Two panels of the level-11 phrases that the king's script shows and swaps.</summary>
public sealed class PhraseLevel11 : Behaviour
{
    public List<SceneObject> Phrase = new();
}
