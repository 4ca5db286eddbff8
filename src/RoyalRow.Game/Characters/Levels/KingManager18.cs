/*
 * Sends the king off to the left in level 18 and brings him back to applaud. KingMove is the walk
 * out, begun at phrase 4, and KingMove2 the return after the win; both use the same Walk call, and
 * the way he faces decides the direction. Between them he is held at X -3.5, which is also what
 * lets the return begin.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 18: the king stands aside during play and comes back to applaud after the win.</summary>
public sealed class KingManager18 : Behaviour
{
    public KingSteps Steps = null!;
    public SceneObject? Tree;
    public bool KingMove;
    public bool KingMove2;

    private static readonly Vector3 StandSpot = new(-2.3f, 1.16f, -0.65f);
    private static readonly Vector3 AsideSpot = new(-3.5f, 1.16f, -0.67f);

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var s = Steps;
        s.Attach();
        s.Seat();
        s.NewspaperCleanUp();
        Tree = s.SetUpTree(2f);
    }

    public override void Update()
    {
        var s = Steps;
        var audio = AudioSources.Of(Scene);
        if (s.Phrase(1)) s.Set("Sitting", true);
        if (s.Phrase(3))
        {
            s.Set("Sitting", false);
            s.Set("Stand", true);
            s.Place(StandSpot);
        }
        // StandSpot has X -2.3, so he passes this gate from there; once the walk takes him below
        // -2.4 it is not started again.
        if (s.Phrase(4) && s.X >= -2.4f)
        {
            s.Face(280f);
            s.Set("Stand", false);
            s.Set("Walking", true);
            KingMove = true;
        }
        if (KingMove || KingMove2)
        {
            s.Walk(0.3f);
            audio?.KingWalkingEffect();
        }
        // Comes after the walk step, so the fixed place wins over any step made in the same
        // update.
        if (s.StoryTold && !s.LM.Talk)
        {
            KingMove = false;
            // Held aside he stands: the walk that brought him there is over.
            s.Set("Walking", false);
            s.Place(AsideSpot);
        }
        if (s.LM.Winning && s.X <= -3.2f)
        {
            s.Face(85f);
            KingMove2 = true;
            s.Set("Walking", true);
            s.PhraseHold(true);
        }
        // StandSpot at -2.3 lies short of this line, so standing there during the story does not
        // set off the applause.
        if (s.X >= -2.2f)
        {
            KingMove2 = false;
            s.PhraseHold(false);
            s.Set("Walking", false);
            s.Set("Bravo", true);
            audio?.KingClappingEffect();
        }
        s.RemoveOnSwitch();
    }

    public void Menu() => Steps.GM.Menu.SetActive(true);
}
