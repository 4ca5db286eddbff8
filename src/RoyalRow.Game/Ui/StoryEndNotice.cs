using RoyalRow.Engine;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Ui;

/// <summary>Once the story is over, the menu says so, and the play control rests and reads as the end.</summary>
public sealed class StoryEndNotice : Behaviour
{
    public LevelManager LM = null!;
    public SceneObject Notice = null!;
    public Button Play = null!;

    /// <summary>The play control's "Level" and number, which give way to "The End".</summary>
    public SceneObject[] LevelShown = Array.Empty<SceneObject>();
    public SceneObject? TheEnd;

    // Also on show: the menu's first frame must already say so, a frame before the first update.
    public override void OnEnable() => Apply();

    public override void Update() => Apply();

    private void Apply()
    {
        var over = LM.StoryFinished;
        if (Notice.ActiveSelf != over) Notice.SetActive(over);
        if (over && Play.Interactable) Play.Interactable = false;
        if (TheEnd == null || TheEnd.ActiveSelf == over) return;
        TheEnd.SetActive(over);
        foreach (var o in LevelShown) o.SetActive(!over);
    }
}
