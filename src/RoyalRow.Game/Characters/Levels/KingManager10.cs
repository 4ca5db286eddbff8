using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 10: the king is hungry, says so, and walks off to the market for bananas.</summary>
public sealed class KingManager10 : Behaviour
{
    /// <summary>Where he sets off from, and where he is gone.</summary>
    public const float SetOffX = -2.4f;
    public const float GoneX = -3.2f;

    public static readonly Vector3 TalkSpot = new(-2.3f, 1.16f, -0.6f);
    public static readonly Vector3 AwaySpot = new(-3f, 1.2f, -0.67f);

    public KingSteps Steps = null!;
    public bool KingMove;

    public override void Awake() => Steps = new KingSteps(this) { Antics = AnticStyle.Standard with { StandsUp = false, OwnPaperOnly = true } };

    public override void Start()
    {
        var k = Steps;
        k.Attach();
        k.Seat();
        k.NewspaperCleanUp();
        if (k.StoryTold)
        {
            k.Place(AwaySpot);
            k.ShowFigure(false);
        }
    }

    public override void Update()
    {
        var k = Steps;
        var sound = k.Sound;
        if (k.Phrase(1))
        {
            Destroy(k.Newspaper);
            k.LM.NewsPaperAll.Clear();
            k.Place(TalkSpot);
            if (k.Anim.State != "Talking") k.Play("Talking");
            k.Set("Talking", true);
            k.EndAntics();
            sound?.StopMinEffect();
            sound?.StopEffect();
        }
        else if (sound != null)
        {
            if (k.Anim1) sound.KingPaperEffect();
            if (k.Anim2) sound.KingFingerintoNoseEffect();
        }
        if (k.Anim3) sound?.KKingPushUpsEffect();
        if (k.Phrase(3) && k.X >= SetOffX)
        {
            k.Face(280);
            k.Set("Talking", false);
            k.Set("Walking", true);
            KingMove = true;
        }
        if (KingMove)
        {
            k.Walk(0.15f);
            sound?.KingWalkingEffect();
        }
        if (k.X <= GoneX)
        {
            KingMove = false;
            k.Set("Walking", false);
            // Through the terrace door into the tower: the level is played without him.
            if (k.FigureShown) k.ShowFigure(false);
        }
        k.PlayStart();
        k.PickMenuAntic(MenuAnticTime.BeforeStory);
        k.RemoveOnSwitch();
    }

    /// <summary>Bound to a control of the scene: the menu may start an antic.</summary>
    public void Menu()
    {
        if (!Steps.MenuAnim) Steps.MenuAnim = true;
    }
}
