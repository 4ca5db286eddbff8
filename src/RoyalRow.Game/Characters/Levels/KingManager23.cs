/*
 * Takes the king from a lookout at X -2 to his seat in level 23, with a falling rock in between.
 * Phrase 1 starts the RockFall sequence, which holds the phrases for two seconds and then sets
 * Fun. Update reads that flag to play the laugh and, once CanPlay holds, to send him walking left.
 * KingMove lasts until one of two end tests seats him.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 23: a rock falls beside the jester and the king laughs at it.</summary>
public sealed class KingManager23 : Behaviour
{
    public const string RockFallName = "RockFall";

    public KingSteps Steps = null!;
    public SceneObject? Rock;
    public bool KingMove;
    public int check;

    private static readonly Vector3 Lookout = new(-2f, 1.15f, -0.4f);
    private static readonly Vector3 SeatedFacingRow = new(0, -270, 0);

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var s = Steps;
        s.Attach();
        s.Place(Lookout, 15f);
        s.NewspaperCleanUp();
        if (s.StoryTold)
        {
            s.Set("Sitting", true);
            s.Seat();
        }
    }

    public override void Update()
    {
        var s = Steps;
        var audio = AudioSources.Of(Scene);
        s.WatchRow(seatResetOnlyAfterFright: true);
        // The lookout at X -2 lies short of this -1.9 gate; from there it is the Fun test further
        // down that starts the walk.
        if (s.GM.CanPlay && s.X >= -1.9f)
        {
            KingMove = true;
            s.Face(-85f);
            s.Set("Walking", true);
        }
        if (KingMove)
        {
            s.Walk(0.3f);
            audio?.KingWalkingEffect();
        }
        if (s.Get("Fun")) audio?.KingLaughingEffect();
        if (KingMove && s.X <= -2.4f)
        {
            KingMove = false;
            s.Set("Walking", false);
            s.Set("Sitting", true);
            s.Seat();
        }
        // Clearing Fun ends the match, so the walk is started once even if X is still -2.0 on the
        // next update.
        if (s.GM.CanPlay && s.X >= -2.0f && s.Get("Fun"))
        {
            KingMove = true;
            s.Set("Fun", false);
            s.Set("Walking", true);
            s.Face(-95f);
        }
        // A second walk step beside the first: every walk of this king runs at 0.8 in all.
        if (KingMove)
        {
            s.Walk(0.5f);
            audio?.KingWalkingEffect();
        }
        // With small steps this ends the walk before the -2.4 test above can: at X -2.31 he is
        // seated here, and KingMove is already false when the next update gets there.
        if (s.X <= -2.3f && KingMove)
        {
            s.Place(WorldLayout.SeatPosition, SeatedFacingRow);
            KingMove = false;
            s.Set("Walking", false);
            s.Set("Sitting", true);
        }
        // One rock per instance: without check, a new sequence would start on each update while
        // phrase 1 holds.
        if (s.Phrase(1) && check == 0)
        {
            StartSequence(RockFallName, RockFall());
            check = 1;
        }
        s.PlayStart();
        // The reset is not even asked for while he walks or laughs, since it would set Sitting on
        // top of that pose.
        if (!KingMove && !s.Get("Fun") && s.InLevelReset())
        {
            s.Set("Sitting", true);
            s.Seat();
        }
        s.AnticSounds();
        if (s.AfterWinPhrase(0))
        {
            s.Set("Sitting", false);
            s.Set("Sitting2", true);
        }
        if (s.AfterWinPhrase(2))
        {
            s.Set("Sitting2", false);
            s.Set("Fun", true);
        }
        if (s.AfterWinPhrase(3))
        {
            s.Set("Fun", false);
            s.Set("Laugh", true);
            // Fun is now off, so the laugh is not asked for again on the next update, and this
            // stops the effect.
            audio?.StopEffect();
        }
        s.PickMenuAntic(MenuAnticTime.AfterLostTry);
        s.RemoveOnSwitch();
    }

    /// <summary>The rock drops out of the sky beside the jester; two seconds later it is gone and the king laughs.</summary>
    private IEnumerator<float> RockFall()
    {
        var s = Steps;
        s.PhraseHold(true);
        Rock = s.CopyUnderParent(LateProps.RockPath);
        AudioSources.Of(Scene)?.KingRockEffect();
        yield return 2f;

        Destroy(Rock);
        Rock = null;
        // Fun goes on before the hold is released, so the laugh has begun by the time the story
        // can move on.
        s.Set("Fun", true);
        s.PhraseHold(false);
    }
}
