using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>
/// Level 3: the king brings in grandpa's crossbow, fixes it by the tower and walks back to his seat;
/// once play starts the crossbow has its arrow and its normal controller.
/// </summary>
public sealed class KingManager3 : Behaviour
{
    /// <summary>Where he fixes the crossbow, and where he turns back toward his seat.</summary>
    public const float FixX = -2.0f;
    public const float BackX = -2.3f;

    public static readonly Vector3 Waiting = new(-3f, 1.15f, -0.6f);
    public static readonly Vector3 CarryStart = new(-2.9f, 1.15f, -0.6f);

    public KingSteps Steps = null!;
    public StoryCrossbow? Arbalet;
    public bool KingMove;
    public bool KingMove2;
    public int check;

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var k = Steps;
        k.Attach();
        Arbalet = StoryCrossbow.Find(Scene);
        k.Place(Waiting);
        Arbalet?.Show(false);
        Arbalet?.ShowArrow(false);
        Arbalet?.Use(StoryCrossbow.InstallController);
        check = 0;
        k.GM.checkRand = 0;
        k.NewspaperCleanUp();
    }

    public override void Update()
    {
        var k = Steps;
        k.WatchRow();
        if (k.Phrase(1) && check == 0)
        {
            Arbalet?.Show(true);
            Arbalet?.Use(StoryCrossbow.InstallController);
            check = 2;
            StartSequence(KingStanding());
        }
        if (KingMove)
        {
            k.Walk(0.4f);
            k.Sound?.KingRunningEffect();
        }
        if (k.Get("WalkingWithThing1")) Arbalet?.CarriedBy(k.Figure);
        if (k.X >= FixX)
        {
            KingMove = false;
            k.Set("WalkingWithThing1", false);
            Arbalet?.Install();
            k.Set("KingFixing1", true);
            k.PhraseHold(false);
        }
        // Back to the seat once, from where he fixed the crossbow.
        if (k.Phrase(5) && !KingMove2 && k.X > BackX)
        {
            k.Set("KingFixing1", false);
            k.Set("Walking", true);
            k.Face(260);
            KingMove2 = true;
        }
        if (KingMove2)
        {
            k.Walk(0.15f);
            k.Sound?.KingWalkingEffect();
            if (k.X <= BackX)
            {
                KingMove2 = false;
                k.Set("Walking", false);
                k.Set("Sitting", true);
                k.Seat();
            }
        }
        k.PlayStart();
        if (k.InLevelReset())
        {
            if (k.ResetBegins)
            {
                Arbalet?.ShowArrow(true);
                Arbalet?.Use(StoryCrossbow.NormalController);
                Arbalet?.Install();
                k.Play("Sitting");
            }
            Arbalet?.Show(true);
            KingMove = KingMove2 = false;
            k.Set("WalkingWithThing1", false);
            k.Set("KingFixing1", false);
            k.Set("Walking", false);
            k.Set("Sitting", true);
            k.Seat();
        }
        k.AnticSounds();
        if (k.AfterWinPhrase(0)) k.Set("Sitting", false);
        if (k.AfterWinPhrase(1)) k.Set("GiveMoney", true);
        if (k.AfterWinPhrase(2)) k.Set("GiveMoney", false);
        k.PickMenuAntic(MenuAnticTime.AfterLostTry);
        k.RemoveOnSwitch();
    }

    /// <summary>He picks the crossbow up, and a second later runs in with it; the phrases wait for him from the first moment.</summary>
    private IEnumerator<float> KingStanding()
    {
        var k = Steps;
        k.PhraseHold(true);
        Arbalet?.Trigger("ArbaletGO");
        k.Set("WalkingWithThing1", true);
        yield return 1f;

        k.Place(CarryStart);
        KingMove = true;
        k.PhraseHold(true);
    }
}
