using RoyalRow.Engine;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Ui;

/// <summary>Once the story is over, the menu says so and the play control rests.</summary>
public sealed class StoryEndNotice : Behaviour
{
    public LevelManager LM = null!;
    public SceneObject Notice = null!;
    public Button Play = null!;

    public override void Update()
    {
        var over = LM.StoryFinished;
        if (Notice.ActiveSelf != over) Notice.SetActive(over);
        if (over && Play.Interactable) Play.Interactable = false;
    }
}
