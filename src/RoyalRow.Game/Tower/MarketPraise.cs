using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Tower;

/// <summary>
/// The king's word after the story market: praise for the new piece when one was bought, and a
/// shrug when the player went on without buying, so he never admires a tower that did not grow.
/// </summary>
public sealed class MarketPraise : Behaviour
{
    public TowerManager TM = null!;
    public LevelManager LM = null!;

    /// <summary>The panel that follows the market's, with its two texts.</summary>
    public TextItem Panel = null!;
    public LocalizedText Praise = null!;
    public LocalizedText Skipped = null!;

    /// <summary>The 1-based phrase number of that panel.</summary>
    public int Phrase;

    private int _piecesBefore;
    private bool _decided;

    public override void Start()
    {
        TM = FindInstance<TowerManager>(true)!;
        LM = FindInstance<LevelManager>(true)!;
        _piecesBefore = TM.TowerLevel;
        _decided = false;
    }

    public override void Update()
    {
        if (_decided || LM.CurrentPhrase != Phrase) return;
        _decided = true;
        Panel.Set(TM.TowerLevel > _piecesBefore ? Praise : Skipped);
    }
}
