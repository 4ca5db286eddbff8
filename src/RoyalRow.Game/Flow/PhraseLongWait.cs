using RoyalRow.Engine;

namespace RoyalRow.Game.Flow;

/// <summary>The long wait of an after-win screen: a draining image; when it is empty the story ends the phrases.</summary>
public sealed class PhraseLongWait : Behaviour
{
    public Image After48Hours = null!;
    public PhraseManager PhraseFinal = null!;
}
