/*
 * Takes the king back to his seat at the start of level 22. Start sets KingMove only if he stands
 * at X -2.1 or further right; Update then walks him left to -2.3 and puts him on the seat
 * position.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 22: the morning sky stays; the king walks back to his seat.</summary>
public sealed class KingManager22 : Behaviour
{
    public KingSteps Steps = null!;
    public bool KingMove;

    private static readonly Vector3 SeatedFacingRow = new(0, -270, 0);

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var s = Steps;
        s.Attach();
        s.ReplaceSky(0, 1);
        s.SetSky(0);
        s.NewspaperCleanUp();
        // Where the last level left him: out on the terrace after his run.
        if (s.X >= -2.1f)
        {
            KingMove = true;
            s.Face(-85f);
            s.Set("Walking", true);
        }
    }

    public override void Update()
    {
        var s = Steps;
        s.WatchRow();
        if (KingMove) s.Walk(0.5f);
        // The KingMove test limits this to the end of a walk, so a king already left of -2.3 is
        // not placed anew on each update.
        if (s.X <= -2.3f && KingMove)
        {
            s.Place(WorldLayout.SeatPosition, SeatedFacingRow);
            KingMove = false;
            s.Set("Walking", false);
            s.Set("Sitting", true);
        }
        s.PlayStart();
        if (s.InLevelReset())
        {
            s.Set("Sitting", true);
            s.Seat();
        }
        s.AnticSounds();
        // Held back until he has arrived, so that no antic is picked in the middle of the walk.
        if (!KingMove) s.PickMenuAntic(MenuAnticTime.AfterLostTry);
        s.RemoveOnSwitch();
    }
}
