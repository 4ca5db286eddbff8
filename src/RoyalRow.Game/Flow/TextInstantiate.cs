using RoyalRow.Engine;

namespace RoyalRow.Game.Flow;

/// <summary>Places and removes the phrase screens of the current level.</summary>
public sealed class TextInstantiate : Behaviour
{
    public LevelManager LM = null!;
    public List<Template> LevelText = new();
    public List<Template> AfterWinText = new();
    public SceneObject PreLevel = null!;
    public SceneObject AfterLevel = null!;
    public SceneObject? CurrentPreTxt;
    public SceneObject? CurrentAfterText;

    public void PreLevelText()
    {
        var i = LM.LevelOpened;
        // Past the last level there is no introduction to show (the closing scene has been played).
        if (i < 0 || i >= LevelText.Count) return;
        CurrentPreTxt = Scene.Instantiate(LevelText[i], PreLevel);
    }

    public void AfetrWinText()
    {
        var i = LM.LevelOpened - 1;
        if (i < 0 || i >= AfterWinText.Count) return;
        CurrentAfterText = Scene.Instantiate(AfterWinText[i], AfterLevel);
    }

    public void DestroyPreLevelText()
    {
        if (CurrentPreTxt != null) Destroy(CurrentPreTxt);
    }

    public void DestroyAfetrWinText()
    {
        if (CurrentAfterText != null) Destroy(CurrentAfterText);
    }
}
