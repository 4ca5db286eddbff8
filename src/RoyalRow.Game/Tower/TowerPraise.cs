using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Tower;

/// <summary>
/// The king's word after a win that thanks the tower for growing: it holds when the tower has a
/// piece bought, and otherwise he says the market would have made it tougher, so the words match
/// the tower on screen.
/// </summary>
public sealed class TowerPraise : Behaviour
{
    public TowerManager TM = null!;
    public LevelManager LM = null!;

    /// <summary>The after-win panel and its two texts.</summary>
    public TextItem Panel = null!;
    public LocalizedText Praise = null!;
    public LocalizedText Plain = null!;

    /// <summary>The 0-based after-win phrase number of that panel.</summary>
    public int Phrase;

    private bool _decided;

    public override void Start()
    {
        TM = FindInstance<TowerManager>(true)!;
        LM = FindInstance<LevelManager>(true)!;
    }

    public override void Update()
    {
        if (_decided || LM.CurrentPhraseAfterWin != Phrase) return;
        _decided = true;
        Panel.Set(TM.TowerLevel > 0 ? Praise : Plain);
    }
}
