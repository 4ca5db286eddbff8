/*
 * Shows a short-lived sphere where a box was removed. At takes a copy from a pooled template,
 * places and tints it, and Update then drives size and alpha from its age until it destroys
 * itself.
 */
using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Board;

/// <summary>A cleared box bursts into a quick puff that grows, fades and goes.</summary>
public sealed class Poof : Behaviour
{
    public const float Duration = 0.35f;
    public const string TemplatePath = "effects/Poof";

    public Visual Puff = null!;
    public Rgba Color;
    private float _age;

    /// <summary>A puff in the box's colour; pooled, as every cleared box makes one.</summary>
    public static void At(Scene scene, Vector3 worldPosition, Rgba color)
    {
        var o = scene.Instantiate(Template(scene), null);
        o.LocalPosition = worldPosition;
        var p = o.GetComponent<Poof>()!;
        p.Puff.Color = color.WithAlpha(200);
        p.Color = Rgba.Lerp(color, Rgba.White, 0.5f);
    }

    /// <summary>
    /// Registered on first use and found by path afterwards, so prewarming and At share one pool.
    /// </summary>
    public static Template Template(Scene scene) =>
        scene.Templates.Get(TemplatePath) ?? scene.Templates.Register(TemplatePath, Build, pooled: true);

    /// <summary>
    /// A reused copy still holds its old age, which would end the new puff at once.
    /// </summary>
    public override void Awake() => _age = 0;

    public override void Update()
    {
        _age += Scene.DeltaTime;
        var k = Math.Clamp(_age / Duration, 0f, 1f);
        // The root makes growth quick at first: a quarter of the way through, size is 0.575,
        // already halfway from 0.35 to 0.8.
        var size = 0.35f + 0.45f * MathF.Sqrt(k);
        Puff.Size = new Vector3(size, size, size);
        Puff.Color = Color.WithAlpha((byte)(200 * (1f - k)));
        if (k >= 1f) Destroy(Object);
    }

    private static SceneObject Build(Scene scene)
    {
        var o = scene.CreateObject("Poof");
        var v = o.AddComponent<Visual>();
        v.Shape = Shape.Sphere;
        v.Size = new Vector3(0.35f, 0.35f, 0.35f);
        o.AddComponent<Poof>().Puff = v;
        return o;
    }
}
