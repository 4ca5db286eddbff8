/*
 * Poses the jester from the story's progress, with no walking. Start attaches the helper made in
 * Awake, takes over from JesterManager20 and puts him in his seat; Update then maps the current
 * phrase to animation flags and a spot. The flags persist between frames, so each pose after the
 * win has to clear the one before it.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 21: the jester sits, then stands by the king after the win, juggles and bows laughing.</summary>
public sealed class JesterManager21 : Behaviour
{
    public KingSteps Steps = null!;
    public int check;

    private static readonly Vector3 ByTheKing = new(-2f, 0.16f, 0.5f);

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var s = Steps;
        s.Attach();
        s.RemovePrevious(nameof(JesterManager20));
        s.Place(CharacterBuilder.JesterSeat, 85f);
    }

    public override void Update()
    {
        var s = Steps;
        var lm = s.LM;
        if (s.Phrase(1)) s.Set("Sitting", true);
        if (s.GM.CanPlay) s.Set("Sitting", false);
        if (s.AfterWinPhrase(0))
        {
            s.Set("Stand", true);
            s.Place(ByTheKing, 240f);
        }
        if (lm.CurrentPhraseAfterWin == 1)
        {
            s.Set("Stand", false);
            s.Set("Stand2", true);
            s.Place(ByTheKing, 240f);
        }
        // Phrase 2 has no case of its own, so the Stand2 pose lasts through it. Stand3 then also
        // serves as the cue for the laugh below.
        if (lm.CurrentPhraseAfterWin == 3)
        {
            s.Set("Stand2", false);
            s.Set("Stand3", true);
            s.Place(ByTheKing, 180f);
        }
        // His bow ends in a laugh.
        if (s.Get("Stand3")) AudioSources.Of(Scene)?.JesterLaughEffect();
        s.RemoveOnSwitch(alsoWhenStoryBehind: true);
    }
}
