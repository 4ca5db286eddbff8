/*
 * Seats the jester in Start, after taking over from JesterManager24, and waits for the first
 * phrase after the win. Update then swaps the Sitting flag for Shock, turns him and asks for the
 * scream on each frame that phrase lasts.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 25: the jester sits by the throne and jumps up screaming when the ugly tree grows.</summary>
public sealed class JesterManager25 : Behaviour
{
    public KingSteps Steps = null!;

    private static readonly Vector3 FacingRow = new(0, -270, 0);
    private static readonly Vector3 FacingTree = new(0, -300, 0);

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var s = Steps;
        s.Attach();
        s.RemovePrevious(nameof(JesterManager24));
        s.Place(CharacterBuilder.JesterSeat, FacingRow);
        s.Set("Sitting", true);
    }

    public override void Update()
    {
        var s = Steps;
        if (s.AfterWinPhrase(0))
        {
            s.Set("Sitting", false);
            s.Set("Shock", true);
            // Only the rotation changes, so he stays at the seat; -300 is the same heading as 60,
            // a turn of 30 degrees from FacingRow's 90.
            s.Figure.WorldRotation = FacingTree;
            AudioSources.Of(Scene)?.JesterScreamEffect();
        }
        s.RemoveOnSwitch();
    }
}
