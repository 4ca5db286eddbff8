/*
 * Puts the jester at his seat turned to the tree, after taking over from JesterManager25, then
 * asks for the scream on every frame; unlike the level managers before it, Update makes no
 * RemoveOnSwitch check.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>The closing scene: the jester screams at the ugly tree for good.</summary>
public sealed class JesterManager26 : Behaviour
{
    public KingSteps Steps = null!;

    private static readonly Vector3 FacingTree = new(0, -300, 0);

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var s = Steps;
        s.Attach();
        s.RemovePrevious(nameof(JesterManager25));
        s.Place(CharacterBuilder.JesterSeat, FacingTree);
    }

    public override void Update() => AudioSources.Of(Scene)?.JesterScreamEffect();
}
