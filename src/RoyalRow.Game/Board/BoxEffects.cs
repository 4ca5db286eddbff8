using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using static RoyalRow.Game.Content.Models;

namespace RoyalRow.Game.Board;

/// <summary>The looks a box takes under the power-ups: frozen in ice, struck by lightning.</summary>
public static class BoxEffects
{
    /// <summary>A clear shell of ice with frost on top and icicles under its front edge.</summary>
    public static SceneObject Frost(Scene s, SceneObject box)
    {
        var fx = Part(s, box, "IceEffect", Shape.Cube, Palette.Ice, Vector3.Zero, new Vector3(0.52f, 0.52f, 0.52f));
        Part(s, fx, "Frost", Shape.Cube, Palette.Frost, new Vector3(0, 0.265f, 0), new Vector3(0.54f, 0.04f, 0.54f));
        for (var i = 0; i < 3; i++)
            Part(s, fx, "Icicle" + i, Shape.Cone, Palette.Icicle, new Vector3(-0.16f + i * 0.16f, -0.3f, -0.27f),
                new Vector3(0.07f, 0.12f + 0.04f * (i % 2), 0.07f), new Vector3(0, 0, 180));
        fx.SetActive(false);
        return fx;
    }

    /// <summary>A glow around the box and a zigzag bolt from the sky onto it.</summary>
    public static SceneObject Lightning(Scene s, SceneObject box)
    {
        var fx = s.CreateObject("LightningEffect", box);
        var bolt = fx.AddComponent<Bolt>();
        bolt.Glow = Part(s, fx, "Glow", Shape.Cube, Palette.Spark, Vector3.Zero, new Vector3(0.56f, 0.56f, 0.56f)).GetComponent<Visual>();
        // Built with the box, so a strike on a pooled box builds nothing.
        BoltSegments(s, fx, bolt.Segments);
        fx.SetActive(false);
        return fx;
    }

    /// <summary>The bolt's segments, from the box up, each point a little to one side of the last.</summary>
    public static void BoltSegments(Scene s, SceneObject fx, List<Visual> into)
    {
        ReadOnlySpan<float> xs = stackalloc float[] { 0f, 0.16f, -0.08f, 0.2f, -0.12f, 0.1f, -0.05f };
        const float step = 0.75f;
        for (var i = 0; i + 1 < xs.Length; i++)
        {
            var a = new Vector3(xs[i], 0.2f + i * step, -0.3f);
            var b = new Vector3(xs[i + 1], 0.2f + (i + 1) * step, -0.3f);
            var d = b - a;
            var angle = MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
            into.Add(Part(s, fx, "Bolt" + i, Shape.Cube, Palette.BoltCore, (a + b) * 0.5f, new Vector3(0.09f, d.Length() + 0.04f, 0.09f), new Vector3(0, 0, angle))
                .GetComponent<Visual>()!);
        }
    }
}
