using RoyalRow.Engine;
using RoyalRow.Game.Characters;

namespace RoyalRow.Game.Tests.Characters;

/// <summary>An outgoing script that, like the level 2 king on his walk, takes the switch only once it has arrived.</summary>
public sealed class OutgoingProbe : Behaviour
{
    public KingSteps Steps = null!;
    public bool Arrived;

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start() => Steps.Attach();

    public override void Update()
    {
        if (Arrived) Steps.RemoveOnSwitch();
    }
}
