using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.PowerUps;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>
/// Level 6: the king walks to the front of his terrace with a surprise, the fireworks, and fills the
/// salute meter as a gift for the first try.
/// </summary>
public sealed class KingManager6 : Behaviour
{
    /// <summary>The front of the terrace, where he stands through the level.</summary>
    public const float FrontX = -1.9f;

    public static readonly Vector3 SeatSpot = new(-2.4f, 1.2f, -0.67f);
    public static readonly Vector3 StepOut = new(-2.3f, 1.15f, -0.67f);
    public static readonly Vector3 Front = new(-1.9f, 1.15f, -0.67f);

    public KingSteps Steps = null!;
    public PUController PUContr = null!;
    public bool KingMove;
    public int check;

    public override void Awake() => Steps = new KingSteps(this)
    {
        Reactions = ReactionStyle.Standard with { SeatState = "GameIdle", CheerFacing = 110, FrightPosition = Front, FrightReturn = Front },
    };

    public override void Start()
    {
        var k = Steps;
        k.Attach();
        PUContr = k.GM.PUContr;
        k.Set("Sitting", true);
        k.Place(SeatSpot);
        check = 0;
        k.GM.checkRand = 0;
        k.NewspaperCleanUp();
    }

    public override void Update()
    {
        var k = Steps;
        k.WatchRow();
        if (k.Phrase(1) && (k.X == SeatSpot.X || k.Get("PushUps")))
        {
            k.NewspaperCleanUp();
            k.Place(StepOut);
            k.Set("Sitting", false);
            k.Set("Walking", true);
            k.EndAntics();
            KingMove = true;
        }
        if (KingMove)
        {
            k.Walk(0.15f);
            k.Sound?.KingWalkingEffect();
        }
        if (k.X >= FrontX)
        {
            KingMove = false;
            k.Set("Walking", false);
        }
        if (k.Phrase(2))
        {
            k.Set("Sitting", false);
            k.Set("Idle2", true);
        }
        if (k.Phrase(3)) k.Set("Idle2", false);
        k.PlayStart();
        if (check == 0 && k.GM.CanPlay)
        {
            SalutGift();
            check = 2;
        }
        if (k.InLevelReset())
        {
            // A walk still under way when play began ends here: the seat reset would keep it from arriving.
            KingMove = false;
            k.Set("Walking", false);
            k.Set("Sitting", false);
            k.Set("GameIdle", true);
            k.Place(Front);
        }
        k.AnticSounds();
        if (k.AfterWinPhrase(0))
        {
            k.Set("GameIdle", false);
            k.Set("KingProud", true);
        }
        k.PickMenuAntic(MenuAnticTime.AfterLostTry | MenuAnticTime.BeforeStory);
        k.RemoveOnSwitch();
    }

    /// <summary>The first try starts with the salute fully charged.</summary>
    private void SalutGift()
    {
        PUContr.Salut = PUController.FullSalute;
        if (PUContr.SalutButton != null) PUContr.SalutButton.Interactable = true;
        if (PUContr.ProgressBar != null) PUContr.ProgressBar.FillAmount = 1f;
    }
}
