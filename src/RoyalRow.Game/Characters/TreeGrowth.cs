using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters;

/// <summary>
/// The ugly tree's animation: while its animator plays the growing state the tree rises from the
/// ground with a wobble; in any other state it stands grown.
/// </summary>
public sealed class TreeGrowth : Behaviour
{
    public const float GrowSeconds = 2.5f;

    public Animator? Anim;

    /// <summary>The size it stands at once grown.</summary>
    public float FullScale = 1f;

    public override void Awake() => Anim ??= Object.GetComponent<Animator>();

    public override void Update()
    {
        var k = 1f;
        if (Anim != null && Anim.State == UglyTree.GrowTrigger)
        {
            var t = Math.Clamp(Anim.StateTime / GrowSeconds, 0f, 1f);
            // Overshoots a little and settles, as a thing that bursts out of the ground.
            k = 1f - MathF.Pow(1f - t, 3f) + 0.12f * MathF.Sin(t * MathF.PI) * (1f - t);
        }
        var s = MathF.Max(0.02f, k) * FullScale;
        Object.LocalScale = new Vector3(s, s, s);
    }
}
