/*
 * Keeps the jester seated for the level: Start attaches the helper made in Awake before using it
 * to take over from JesterManager23 and pose him, and Update only checks whether he should be
 * removed.
 */
using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 24: the jester sits by the throne.</summary>
public sealed class JesterManager24 : Behaviour
{
    public KingSteps Steps = null!;

    private static readonly Vector3 FacingRow = new(0, -270, 0);

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var s = Steps;
        s.Attach();
        s.RemovePrevious(nameof(JesterManager23));
        s.Place(CharacterBuilder.JesterSeat, FacingRow);
        s.Set("Sitting", true);
    }

    public override void Update() => Steps.RemoveOnSwitch();
}
