using RoyalRow.Engine;

namespace RoyalRow.Game.Flow;

/// <summary>
/// The after-win screen's controls: "Next" until the last panel, then "Play on" and "To the menu"
/// (only the menu after the closing scene), so each control does what its label says.
/// </summary>
public sealed class AfterWinControls : Behaviour
{
    public PhraseManager Phrases = null!;
    public SceneObject Next = null!;
    public SceneObject? PlayOn;
    public SceneObject Menu = null!;
    public bool Final;
    private int _shownFor = -1;

    public override void Update()
    {
        if (Phrases.LM == null) return;
        if (Phrases.LM.CurrentPhraseAfterWin != _shownFor) Refresh();
    }

    public void Refresh()
    {
        var lm = Phrases.LM;
        var at = lm == null ? 0 : lm.CurrentPhraseAfterWin;
        _shownFor = at;
        var last = at >= Phrases.TextPhrase.Count - 1;
        Next.SetActive(!last);
        PlayOn?.SetActive(last && !Final);
        Menu.SetActive(last);
    }
}
