using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Board;

/// <summary>A cleared box bursts into a quick puff that grows, fades and goes.</summary>
public sealed class Poof : Behaviour
{
    public const float Duration = 0.35f;

    public Visual Puff = null!;
    public Rgba Color;
    private float _age;

    public static void At(Scene scene, Vector3 worldPosition, Rgba color)
    {
        var o = scene.CreateObject("Poof");
        o.LocalPosition = worldPosition;
        var v = o.AddComponent<Visual>();
        v.Shape = Shape.Sphere;
        v.Color = color.WithAlpha(200);
        v.Size = new Vector3(0.35f, 0.35f, 0.35f);
        var p = o.AddComponent<Poof>();
        p.Puff = v;
        p.Color = Rgba.Lerp(color, Rgba.White, 0.5f);
    }

    public override void Update()
    {
        _age += Scene.DeltaTime;
        var k = Math.Clamp(_age / Duration, 0f, 1f);
        var size = 0.35f + 0.45f * MathF.Sqrt(k);
        Puff.Size = new Vector3(size, size, size);
        Puff.Color = Color.WithAlpha((byte)(200 * (1f - k)));
        if (k >= 1f) Destroy(Object);
    }
}
