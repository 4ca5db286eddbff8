/*
 * Gets the king into his seat for level 19, on foot or at once. While the story is pending, Start
 * puts him at X -2.2 and Update walks him left to -2.4; with the story told, Start seats him
 * directly. KingMove marks the walk, which phrase 1 or a level reset can also cut short.
 */
using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 19: the king walks back to his seat as the story starts.</summary>
public sealed class KingManager19 : Behaviour
{
    public KingSteps Steps = null!;
    public SceneObject? Tree;
    public bool KingMove;

    private static readonly Vector3 WalkBackStart = new(-2.2f, 1.2f, -0.67f);

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var s = Steps;
        s.Attach();
        if (s.StoryPending)
        {
            s.Place(WalkBackStart, 280f);
            s.Set("Walking", true);
            KingMove = true;
        }
        if (s.StoryTold)
        {
            KingMove = false;
            s.Set("Walking", false);
            s.Set("Sitting", true);
            s.Seat();
        }
        s.GM.checkRand = 0;
        s.NewspaperCleanUp();
        Tree = s.SetUpTree(2f);
    }

    public override void Update()
    {
        var s = Steps;
        s.WatchRow();
        // The start spot lies on this line, so the walk stays switched on until the first step
        // takes him past it.
        if (s.X >= -2.2f && s.StoryPending) KingMove = true;
        if (KingMove)
        {
            s.Walk(0.15f);
            // Tested after the step, so he may be a little beyond -2.4 when the walk is closed.
            if (s.X <= -2.4f)
            {
                KingMove = false;
                s.Set("Walking", false);
                s.Set("Sitting", true);
                s.Seat();
            }
        }
        if (s.Phrase(1))
        {
            // Seated for the story: a walk still under way would carry him on off the terrace's front.
            KingMove = false;
            s.Set("Walking", false);
            s.NewspaperCleanUp();
            s.Set("Sitting", false);
            s.Set("Sitting2", true);
            s.Set("NewsPaper", false);
            s.Set("FingerIntoNose", false);
            // Push-ups are not switched off among this level's antics, so PushUps and Anim3 have
            // to be cleared along with the other antic flags.
            s.Set("PushUps", false);
            s.Seat();
            s.Anim1 = s.Anim2 = s.Anim3 = false;
        }
        s.PlayStart();
        if (s.InLevelReset())
        {
            // Ends a walk still under way; otherwise the next update would step him off the seat
            // again.
            KingMove = false;
            s.Set("Walking", false);
            s.Set("Sitting2", false);
            s.Set("Sitting", true);
            s.Seat();
        }
        s.AnticSounds();
        s.PickMenuAntic(MenuAnticTime.AfterLostTry);
        s.RemoveOnSwitch();
    }
}
