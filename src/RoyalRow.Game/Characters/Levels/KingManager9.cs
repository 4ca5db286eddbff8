/*
 * Poses the king through a joke told beside his seat, then walks him back once the story counts as
 * told. Update polls the phrases for the poses and compares his x with TellX and the seat to start
 * and end the walk, with KingMove carrying it from frame to frame. The check field lets the
 * arrival run once.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 9: the king tells a joke and laughs at it alone, then walks back to his seat when play starts.</summary>
public sealed class KingManager9 : Behaviour
{
    /// <summary>Where he tells the joke; from there he walks back to his seat.</summary>
    public const float TellX = -2.2f;

    public static readonly Vector3 TellSpot = new(-2.2f, 1.15f, -0.66f);

    public KingSteps Steps = null!;
    public bool KingMove;
    public int check;

    public override void Awake() => Steps = new KingSteps(this) { Reactions = ReactionStyle.Standard with { SeatStateStarted = false } };

    public override void Start()
    {
        var k = Steps;
        k.Attach();
        k.Place(WorldLayout.SeatPosition);
        k.NewspaperCleanUp();
        // A king whose story is already told gets his seated pose here, since the phrases below
        // will not give him one.
        if (k.StoryTold)
        {
            k.Face(WorldLayout.SeatFacing);
            k.Set("Sitting", true);
            k.Place(WorldLayout.SeatPosition);
        }
    }

    public override void Update()
    {
        var k = Steps;
        k.WatchRow(seatResetOnlyAfterFright: true);
        if (k.Phrase(1))
        {
            k.Set("Tell", true);
            k.Place(TellSpot);
            k.Face(130);
        }
        if (k.Phrase(2))
        {
            k.Set("Tell", false);
            k.Set("Laugh", true);
            k.Sound?.KingLaughing2Effect();
            k.Face(140);
        }
        if (k.Phrase(3))
        {
            k.Set("Laugh", false);
            k.Set("Idle", true);
            k.Sound?.StopEffect();
        }
        if (k.Phrase(5))
        {
            k.Set("Idle", false);
            // Started once: started again every frame the laugh would never move.
            if (k.Anim.State != "Laugh2") k.Play("Laugh2");
            k.Sound?.KingLaughingEffect();
        }
        if (KingMove)
        {
            k.Walk(0.3f);
            k.Sound?.KingWalkingEffect();
        }
        // TellSpot has the same x as TellX, so this holds while he stands there and stops holding
        // after his first step toward the seat. Walking is therefore not restarted along the way.
        if (k.StoryTold && k.X >= TellX)
        {
            k.Face(270);
            k.Set("Laugh", false);
            k.Set("Walking", true);
            k.Play("Walking");
            KingMove = true;
        }
        // Without check this would run on each frame he spends at the seat, turning him back and
        // setting Sitting again while the after-win phrase wants Sitting2.
        if (k.StoryTold && k.X <= WorldLayout.SeatPosition.X && check == 0)
        {
            k.Face(WorldLayout.SeatFacing);
            k.Set("Walking", false);
            k.Set("Sitting", true);
            k.Place(WorldLayout.SeatPosition);
            KingMove = false;
            k.Sound?.StopEffect();
            check = 1;
        }
        if (k.AfterWinPhrase(0))
        {
            k.Set("Sitting", false);
            k.Set("Sitting2", true);
            k.Face(130);
        }
        k.RemoveOnSwitch();
    }
}
