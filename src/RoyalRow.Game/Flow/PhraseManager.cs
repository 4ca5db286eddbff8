using RoyalRow.Engine;
using RoyalRow.Game.Persistence;

namespace RoyalRow.Game.Flow;

/// <summary>Steps through the phrase panels of one phrase screen.</summary>
public sealed class PhraseManager : Behaviour
{
    public LevelManager LM = null!;
    public GameManager GM = null!;
    public List<SceneObject> TextPhrase = new();

    /// <summary>The screen's wait sign and its stepping controls: the story's phrase hold.</summary>
    public SceneObject? PhraseWaitSign;
    public SceneObject? PhraseControls;

    public override void Awake()
    {
        LM = FindInstance<LevelManager>(true)!;
        GM = FindInstance<GameManager>(true)!;
        // The screen on show is the one the story holds.
        if (PhraseControls != null)
        {
            LM.PhraseWaitSign = PhraseWaitSign;
            LM.PhraseControls = PhraseControls;
        }
    }

    public void Next()
    {
        var c = LM.CurrentPhrase;
        var n = TextPhrase.Count;
        if (c - 1 >= 0 && c - 1 < n) TextPhrase[c - 1].SetActive(false);
        LM.CurrentPhrase = c + 1;
        if (c + 1 <= n && c >= 0)
        {
            TextPhrase[c].SetActive(true);
            return;
        }
        if (n > 0) TextPhrase[0].SetActive(true);
        LM.OpenLevel();
        LM.LevelTalk += 1;
        LM.Talk = false;
        SaveManager.Of(Scene)?.SaveGame();
    }

    public void NextAfterWin()
    {
        if (LM.StoryFinished)
        {
            // Nothing comes after the last level: this control can only lead back to the menu.
            ToMainMenuAfterWin();
            return;
        }
        if (!StepAfterWin()) return;
        LM.AfterWinOpenLevel();
        LM.LevelTalk += 1;
        LM.Talk = false;
    }

    public void ToMainMenuAfterWin()
    {
        if (!StepAfterWin()) return;
        LM.TI.DestroyAfetrWinText();
        LM.HandOverStory();
        GM.ToMainMenu();
        LM.Talk = false;
    }

    /// <summary>Shows the next after-win panel; true when the run is over.</summary>
    private bool StepAfterWin()
    {
        var a = LM.CurrentPhraseAfterWin;
        var n = TextPhrase.Count;
        if (a >= 0 && a < n) TextPhrase[a].SetActive(false);
        LM.CurrentPhraseAfterWin = a + 1;
        if (a + 1 < n && a + 1 >= 0)
        {
            TextPhrase[a + 1].SetActive(true);
            return false;
        }
        if (n > 0) TextPhrase[0].SetActive(true);
        return true;
    }
}
