using RoyalRow.Engine;

namespace RoyalRow.Game.Flow;

/// <summary>The level-20 wait, the same as level 12's.</summary>
public sealed class PhraseLevel20 : Behaviour
{
    public Image After48Hours = null!;
    public PhraseManager PhraseFinal = null!;
}
