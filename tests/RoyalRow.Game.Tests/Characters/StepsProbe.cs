using RoyalRow.Engine;
using RoyalRow.Game.Characters;

namespace RoyalRow.Game.Tests.Characters;

/// <summary>A king reduced to the shared steps, in the order the story player runs them.</summary>
public sealed class StepsProbe : Behaviour
{
    public KingSteps Steps = null!;
    public float WalkSpeed;

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        Steps.Attach();
        // The probe stands in for the level's story.
        Steps.LM.Story.TakeLevel(-1);
        Steps.Set("Sitting", true);
        Steps.Seat();
        Steps.NewspaperCleanUp();
    }

    public override void Update()
    {
        Steps.WatchRow();
        if (WalkSpeed > 0) Steps.Walk(WalkSpeed);
        Steps.PlayStart();
        if (Steps.InLevelReset())
        {
            Steps.Set("Sitting", true);
            Steps.Seat();
        }
        Steps.AnticSounds();
        Steps.PickMenuAntic(MenuAnticTime.AfterLostTry | MenuAnticTime.BeforeStory);
    }
}
