using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>
/// Level 2: the king watches from his seat and cheers or takes fright; after the win he stands up
/// with a headache and walks off to fetch something pointy.
/// </summary>
public sealed class KingManager2 : Behaviour
{
    /// <summary>He is gone far enough to the left to fetch the crossbow.</summary>
    public const float FetchX = -2.9f;

    public static readonly Vector3 SeatSpot = new(-2.4f, 1.2f, -0.67f);
    public static readonly Vector3 StandSpot = new(-2.3f, 1.15f, -0.62f);
    public static readonly Vector3 HeadacheSpot = new(-2.3f, 1.15f, -0.53f);

    public KingSteps Steps = null!;
    public StoryCrossbow? Arbalet;
    public bool KingMove;

    public override void Awake() => Steps = new KingSteps(this) { Reactions = ReactionStyle.Standard with { SeatState = "Sitting1" } };

    public override void Start()
    {
        var k = Steps;
        k.Attach();
        Arbalet = StoryCrossbow.Find(Scene);
        k.Place(SeatSpot);
        Arbalet?.ShowArrow(false);
        Arbalet?.Show(false);
    }

    public override void Update()
    {
        var k = Steps;
        k.WatchRow();
        if (k.AfterWinPhrase(0)) k.Set("Sitting1", true);
        if (k.AfterWinPhrase(2))
        {
            k.Place(StandSpot);
            k.Set("Standing1", true);
        }
        if (k.AfterWinPhrase(3))
        {
            k.Set("KingHeadIll1", true);
            k.Place(HeadacheSpot);
        }
        // He sets off once; where he stops, the walk is over.
        if (k.AfterWinPhrase(5) && k.X > FetchX)
        {
            k.Face(260);
            k.Set("KingHeadIll1", false);
            k.Set("Walking", true);
            KingMove = true;
            k.PhraseHold(true);
        }
        if (KingMove)
        {
            k.Walk(0.2f);
            k.Sound?.KingWalkingEffect();
        }
        if (k.X <= FetchX)
        {
            KingMove = false;
            k.Set("Walking", false);
            k.Face(85);
            k.PhraseHold(false);
        }
        // He takes the switch once he is gone; if the next level is already being played, his walk
        // cannot end under its script, so he gives way at once.
        if (k.X <= FetchX || k.GM.LevelRunning) k.RemoveOnSwitch();
    }
}
