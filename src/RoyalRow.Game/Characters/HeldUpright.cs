using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters;

/// <summary>
/// A thing carried by a figure that rides at one of his hands and stays level however the arm
/// turns: a cup does not spill. It hangs on the figure, so it turns with him and with nothing else.
/// </summary>
public sealed class HeldUpright : Behaviour
{
    /// <summary>The joint it rides at, and where in that joint's frame.</summary>
    public SceneObject? Hand;
    public Vector3 Offset;

    public override void Update()
    {
        if (Hand == null) return;
        Object.WorldPosition = Vector3.Transform(Offset, Hand.WorldMatrix);
        Object.LocalRotation = Vector3.Zero;
    }
}
