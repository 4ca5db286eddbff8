using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 7: the king thinks; during play he paces a few steps back across the terrace and thinks on.</summary>
public sealed class KingManager7 : Behaviour
{
    /// <summary>Where his few steps start and end, across the terrace.</summary>
    public const float PaceFromZ = -0.67f;
    public const float PaceToZ = -0.35f;

    public static readonly Vector3 ThinkSpot = new(-2.3f, 1.15f, -0.67f);
    public static readonly Vector3 PacedSpot = new(-2.3f, 1.2f, -0.35f);

    public KingSteps Steps = null!;
    public bool KingMove;

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var k = Steps;
        k.Attach();
        k.Place(ThinkSpot, 120);
        k.NewspaperCleanUp();
    }

    public override void Update()
    {
        var k = Steps;
        if (k.Phrase(3)) k.Set("Thinking", true);
        if (k.GM.CanPlay && k.Z <= PaceFromZ)
        {
            k.Face(20);
            k.Set("Thinking", false);
            k.Set("Walking", true);
            KingMove = true;
        }
        if (KingMove)
        {
            k.Walk(0.15f);
            k.Sound?.KingWalkingEffect();
        }
        // A try that ends before he arrives ends his walk too: the after-win turns would send him off the terrace.
        if ((k.GM.CanPlay && k.Z >= PaceToZ) || (KingMove && !k.GM.LevelRunning))
        {
            KingMove = false;
            k.Set("Walking", false);
            k.Face(40);
            k.Place(PacedSpot);
            k.Set("Thinking", true);
        }
        if (k.AfterWinPhrase(0))
        {
            k.Set("Thinking", false);
            k.Set("Idle", true);
            k.Face(110);
        }
        if (k.AfterWinPhrase(2))
        {
            k.Set("Idle", false);
            k.Set("Proud", true);
            k.Face(140);
        }
        if (k.AfterWinPhrase(3)) k.Set("Proud", false);
        k.RemoveOnSwitch();
    }
}
