using RoyalRow.Engine;

namespace RoyalRow.Game.Flow;

/// <summary>The level-12 wait: a draining image; when empty, the king's script ends the phrases.</summary>
public sealed class PhraseLevel12 : Behaviour
{
    public Image After48Hours = null!;
    public PhraseManager PhraseFinal = null!;
}
