/*
 * Turns the phrases of level 15 into poses and one walk. Before play the flags go from Thinking to
 * Thinking2 to Stand; after the win he sits, then walks left. KingMove carries that walk from the
 * update that starts it until X reaches -3.2, and the phrases are held over the same stretch.
 */
using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 15: the king thinks through the story, then walks off along the terrace after the win.</summary>
public sealed class KingManager15 : Behaviour
{
    public KingSteps Steps = null!;
    public SceneObject? Tree;
    public bool KingMove;

    private static readonly Vector3 ThinkingSpot = new(-2.3f, 1.15f, -0.67f);
    private static readonly Vector3 WalkOffStart = new(-2.4f, 1.2f, -0.6f);

    public override void Awake() => Steps = new KingSteps(this)
    {
        Reactions = ReactionStyle.Standard with { SeatState = null, HidesBubblesOnlyWithRow = true },
        // The antics of this level set no flags and play no sound.
        Antics = AnticStyle.Standard with { PushUps = false, Sounds = false },
    };

    public override void Start()
    {
        var s = Steps;
        s.Attach();
        s.Seat();
        s.GM.checkRand = 0;
        s.NewspaperCleanUp();
        Tree = s.SetUpTree(1f);
    }

    public override void Update()
    {
        var s = Steps;
        s.WatchRow();
        if (s.Phrase(1))
        {
            s.NewspaperCleanUp();
            s.Set("Thinking", true);
            s.Set("NewsPaper", false);
            s.Set("FingerIntoNose", false);
            s.Place(ThinkingSpot, 140f);
            s.Anim1 = s.Anim2 = false;
        }
        // Each phrase clears the flag of the pose before it, so that two poses are not asked for
        // at once.
        if (s.Phrase(2))
        {
            s.Set("Thinking", false);
            s.Set("Thinking2", true);
        }
        if (s.Phrase(3))
        {
            s.Set("Thinking2", false);
            s.Set("Stand", true);
        }
        s.PlayStart();
        if (s.InLevelReset()) s.Set("Stand", false);
        s.AnticSounds();
        if (s.AfterWinPhrase(0))
        {
            s.Set("Walking", false);
            s.Set("Sitting", true);
        }
        // WalkOffStart puts him at exactly -2.4, and the walk step below takes him under that in
        // the same update, so the next one does not start the walk over.
        if (s.AfterWinPhrase(1) && s.X >= -2.4f)
        {
            s.Set("Sitting", false);
            s.Set("Walking", true);
            s.PhraseHold(true);
            KingMove = true;
            s.Place(WalkOffStart, 270f);
        }
        if (KingMove) s.Walk(0.2f);
        // Only the position is tested, so this runs again with the same values on each update
        // while he stays out there.
        if (s.X <= -3.2f)
        {
            KingMove = false;
            s.Set("Walking", false);
            s.Face(85f);
            s.PhraseHold(false);
        }
        s.PickMenuAntic(MenuAnticTime.AfterLostTry | MenuAnticTime.BeforeStory);
        s.RemoveOnSwitch();
    }
}
