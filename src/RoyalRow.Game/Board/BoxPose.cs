/*
 * The animator supplies only a state and its time; Update turns that time into height and stretch
 * while the state is Go.
 */
using RoyalRow.Engine;

namespace RoyalRow.Game.Board;

/// <summary>The "GO" hop of a box: the model jumps a little and settles.</summary>
public sealed class BoxPose : Behaviour
{
    public SceneObject Model = null!;
    public Animator Anim = null!;

    public static AnimatorController Controller { get; } =
        new AnimatorController("Box", "Idle").State("Idle").State("Go", 0.35f, false, "Idle")
            .OnTrigger("Idle", "GO", "Go");

    public override void Update()
    {
        if (Anim.State == "Go")
        {
            var k = Anim.NormalizedTime;
            Model.LocalPosition = new System.Numerics.Vector3(0, MathF.Sin(k * MathF.PI) * 0.08f, 0);
            // One full wave: at k = 0.25 the model is 1.04 wide and 0.96 high, at 0.75 the
            // reverse.
            Model.LocalScale = new System.Numerics.Vector3(1f + MathF.Sin(k * MathF.PI * 2) * 0.04f, 1f - MathF.Sin(k * MathF.PI * 2) * 0.04f, 1f);
        }
        else if (Model.LocalPosition.Y != 0 || Model.LocalScale.X != 1f)
        {
            // The last Go frame may fall short of k = 1, so the rest pose is restored here.
            Model.LocalPosition = default;
            Model.LocalScale = System.Numerics.Vector3.One;
        }
    }
}
