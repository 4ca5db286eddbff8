/*
 * Leads the king of level 25 through three walks, each with its own flag. KingMove takes him right
 * from X -3.0 to clap, KingMove2 back left when play starts, and KingMove3 right again after the
 * win, to the shock. The gates are positions, so each walk ends on the side where the next can
 * begin.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 25: the king claps as the story starts; after the win the ugly tree grows and he walks up to it in shock.</summary>
public sealed class KingManager25 : Behaviour
{
    public KingSteps Steps = null!;
    public SceneObject? UglyTree;
    public bool KingMove;
    public bool KingMove2;
    public bool KingMove3;
    public int Check;

    private static readonly Vector3 StartSpot = new(-3f, 1.16f, -0.65f);
    private static readonly Vector3 ShockSpot = new(-2f, 1.16f, -0.67f);

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var s = Steps;
        s.Attach();
        s.Place(StartSpot);
        s.NewspaperCleanUp();
    }

    public override void Update()
    {
        var s = Steps;
        var audio = AudioSources.Of(Scene);
        s.WatchRow(seatResetOnlyAfterFright: true);
        // StartSpot lies on this -3.0 gate, and the first step to the right takes him out of it.
        if (s.Phrase(1) && s.X <= -3.0f)
        {
            KingMove = true;
            s.Set("Walking", true);
            s.Face(85f);
            s.PhraseHold(false);
        }
        if (KingMove || KingMove2)
        {
            s.Walk(0.3f);
            audio?.KingRunningEffect();
        }
        if (s.X >= -2.1f && KingMove)
        {
            s.Set("Walking", false);
            s.Set("Fun", true);
            KingMove = false;
            s.PhraseHold(false);
            audio?.KingClappingEffect();
        }
        // Matches where the clapping walk ended, and no longer once the walk back has taken him
        // left of -2.1.
        if (s.GM.CanPlay && s.X >= -2.1f)
        {
            KingMove2 = true;
            s.Set("Fun", false);
            s.Set("Walking", true);
            s.Face(270f);
        }
        // KingMove2 is cleared here so that he is seated once; otherwise Sitting would be set
        // again after the win, while he is still left of -2.4.
        if (s.StoryTold && s.X <= -2.4f && KingMove2)
        {
            KingMove2 = false;
            s.Set("Walking", false);
            s.Set("Sitting", true);
            s.Seat();
        }
        // Winning can hold over many updates; Check keeps it to one tree.
        if (Check == 0 && s.LM.Winning)
        {
            UglyTree = s.CopyUnderParent(LateProps.UglyTreePath);
            UglyTree?.GetComponent<Characters.UglyTree>()?.GrowUglyTree();
            Check = 1;
        }
        if (s.AfterWinPhrase(0) && s.X <= -2.4f)
        {
            KingMove3 = true;
            s.Set("Sitting", false);
            s.Set("Walking", true);
        }
        if (KingMove3)
        {
            s.Walk(0.6f);
            s.PhraseHold(true);
        }
        // Needs KingMove3, since ShockSpot lies at X -2 itself and the scream would otherwise be
        // asked for on each update.
        if (s.X >= -2.0f && KingMove3)
        {
            KingMove3 = false;
            s.Set("Walking", false);
            s.Set("Shock", true);
            s.PhraseHold(false);
            s.Place(ShockSpot, 63f);
            audio?.KingScreamEffect();
        }
        s.RemoveOnSwitch();
    }
}
