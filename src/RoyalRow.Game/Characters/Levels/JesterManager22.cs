/*
 * Takes the jester from his seat out to X = 5.5 and, once the level is won, back to -2.5. Two
 * flags, one for each direction, keep him moving after the cue that started the walk has passed,
 * and the X marks end it. Start sets the pose that fits the story's progress, and Update relies on
 * it.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 22: the jester walks away to the right and comes back after the win.</summary>
public sealed class JesterManager22 : Behaviour
{
    public KingSteps Steps = null!;
    public bool JesterMove;
    public bool JesterMove2;

    private static readonly Vector3 Away = new(5.5f, 0.16f, 0.7f);

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var s = Steps;
        s.Attach();
        s.RemovePrevious(nameof(JesterManager21));
        s.Place(CharacterBuilder.JesterSeat, 85f);
        s.Set("Sitting", true);
        // The walk out is skipped when the talk is already at 22. Away.X is exactly 5.5, so the
        // return's test of X >= 5.5 still passes.
        if (s.LM.LevelTalk == 22)
        {
            s.Face(270f);
            s.Place(Away);
            s.Set("Sitting", false);
        }
    }

    public override void Update()
    {
        var s = Steps;
        var lm = s.LM;
        var audio = AudioSources.Of(Scene);
        // The second case covers play starting while he is still at X <= -2.5, so he leaves even
        // if phrase 3 did not send him.
        if (s.Phrase(3) || (s.GM.CanPlay && s.X <= -2.5f))
        {
            JesterMove = true;
            s.Set("Sitting", false);
            s.Set("Walking", true);
        }
        if (JesterMove)
        {
            s.Walk(0.5f);
            audio?.JesterRunningEffect();
        }
        if (s.X >= 5.5f && JesterMove)
        {
            JesterMove = false;
            s.Set("Walking", false);
        }
        // Holds only until his first steps take X under 5.5; JesterMove2 then brings him in, and
        // the phrase hold lasts until he reaches -2.5.
        if (lm.Winning && lm.Talk && lm.CurrentPhraseAfterWin == 0 && s.X >= 5.5f)
        {
            JesterMove2 = true;
            s.Set("Sitting", false);
            s.Set("Walking", true);
            s.Face(270f);
            s.PhraseHold(true);
        }
        if (JesterMove2)
        {
            s.Walk(0.5f);
            audio?.JesterRunningEffect();
        }
        if (s.X <= -2.5f && JesterMove2)
        {
            JesterMove2 = false;
            s.Set("Walking", false);
            s.Face(-120f);
            s.PhraseHold(false);
        }
        s.RemoveOnSwitch(alsoWhenStoryBehind: true);
    }
}
