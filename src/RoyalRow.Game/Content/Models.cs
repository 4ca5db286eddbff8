using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Characters;

namespace RoyalRow.Game.Content;

/// <summary>
/// Procedural models. Each shape fills the unit box [-0.5, 0.5] on every axis before its size is
/// applied: a cylinder or cone stands along y, a disc faces -z.
/// </summary>
public static class Models
{
    public static readonly Rgba Skin = new(248, 208, 168);
    public static readonly Rgba Stone = new(170, 168, 160);
    public static readonly Rgba StoneDark = new(120, 118, 112);
    public static readonly Rgba GoldColor = new(236, 184, 48);
    public static readonly Rgba Wood = new(140, 94, 52);

    public static SceneObject Part(Scene s, SceneObject parent, string name, Shape shape, Rgba color, Vector3 pos, Vector3 size,
        Vector3? rot = null)
    {
        var o = s.CreateObject(name, parent);
        o.LocalPosition = pos;
        if (rot is { } r) o.LocalRotation = r;
        var v = o.AddComponent<Visual>();
        v.Shape = shape;
        v.Color = color;
        v.Size = size;
        return o;
    }

    public static SceneObject Pivot(Scene s, SceneObject parent, string name, Vector3 pos)
    {
        var o = s.CreateObject(name, parent);
        o.LocalPosition = pos;
        return o;
    }

    /// <summary>A seated figure: the king, or with other colours and a hat the jester.</summary>
    public static FigurePose Figure(Scene s, SceneObject root, Rgba robe, Rgba cape, bool jester)
    {
        var body = Pivot(s, root, "Body", Vector3.Zero);
        Part(s, body, "Legs", Shape.Cube, robe.Scale(0.8f), new Vector3(0, 0.06f, -0.15f), new Vector3(0.34f, 0.13f, 0.32f));
        Part(s, body, "BootL", Shape.Cube, new Rgba(70, 44, 30), new Vector3(-0.09f, -0.12f, -0.3f), new Vector3(0.12f, 0.26f, 0.14f));
        Part(s, body, "BootR", Shape.Cube, new Rgba(70, 44, 30), new Vector3(0.09f, -0.12f, -0.3f), new Vector3(0.12f, 0.26f, 0.14f));
        Part(s, body, "Torso", Shape.Cylinder, robe, new Vector3(0, 0.32f, 0), new Vector3(0.42f, 0.46f, 0.36f));
        Part(s, body, "Belt", Shape.Cylinder, jester ? new Rgba(60, 60, 60) : GoldColor, new Vector3(0, 0.16f, 0), new Vector3(0.44f, 0.05f, 0.38f));
        Part(s, body, "Cape", Shape.Cube, cape, new Vector3(0, 0.3f, 0.17f), new Vector3(0.5f, 0.58f, 0.04f));
        if (!jester) Part(s, body, "Ermine", Shape.Cube, Rgba.White, new Vector3(0, 0.56f, 0.05f), new Vector3(0.5f, 0.08f, 0.34f));
        var head = Pivot(s, body, "Head", new Vector3(0, 0.7f, 0));
        Part(s, head, "Face", Shape.Sphere, Skin, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f));
        Part(s, head, "EyeL", Shape.Sphere, Rgba.Black, new Vector3(-0.055f, 0.03f, -0.13f), new Vector3(0.04f, 0.05f, 0.03f));
        Part(s, head, "EyeR", Shape.Sphere, Rgba.Black, new Vector3(0.055f, 0.03f, -0.13f), new Vector3(0.04f, 0.05f, 0.03f));
        Part(s, head, "Nose", Shape.Sphere, Skin.Scale(0.92f), new Vector3(0, -0.01f, -0.15f), new Vector3(0.06f, 0.06f, 0.06f));
        if (!jester)
        {
            Part(s, head, "Beard", Shape.Sphere, new Rgba(245, 245, 240), new Vector3(0, -0.1f, -0.08f), new Vector3(0.24f, 0.2f, 0.16f));
            Part(s, head, "Crown", Shape.Cylinder, GoldColor, new Vector3(0, 0.16f, 0), new Vector3(0.26f, 0.09f, 0.26f));
            for (var i = 0; i < 5; i++)
            {
                var a = i * MathF.Tau / 5;
                Part(s, head, "CrownPoint" + i, Shape.Cone, GoldColor, new Vector3(MathF.Sin(a) * 0.1f, 0.24f, MathF.Cos(a) * 0.1f),
                    new Vector3(0.06f, 0.08f, 0.06f));
            }
            Part(s, head, "Jewel", Shape.Sphere, new Rgba(210, 30, 60), new Vector3(0, 0.16f, -0.13f), new Vector3(0.04f, 0.04f, 0.02f));
        }
        else
        {
            Part(s, head, "HatL", Shape.Cone, new Rgba(220, 40, 60), new Vector3(-0.1f, 0.18f, 0), new Vector3(0.14f, 0.26f, 0.14f), new Vector3(0, 0, 35));
            Part(s, head, "HatR", Shape.Cone, new Rgba(240, 200, 40), new Vector3(0.1f, 0.18f, 0), new Vector3(0.14f, 0.26f, 0.14f), new Vector3(0, 0, -35));
            Part(s, head, "BellL", Shape.Sphere, GoldColor, new Vector3(-0.2f, 0.27f, 0), new Vector3(0.05f, 0.05f, 0.05f));
            Part(s, head, "BellR", Shape.Sphere, GoldColor, new Vector3(0.2f, 0.27f, 0), new Vector3(0.05f, 0.05f, 0.05f));
            Part(s, head, "Smile", Shape.Cube, new Rgba(150, 30, 30), new Vector3(0, -0.07f, -0.135f), new Vector3(0.09f, 0.02f, 0.01f));
        }
        var armL = Pivot(s, body, "ArmL", new Vector3(-0.24f, 0.5f, 0));
        Part(s, armL, "SleeveL", Shape.Cylinder, robe, new Vector3(0, -0.14f, 0), new Vector3(0.1f, 0.3f, 0.1f));
        Part(s, armL, "HandL", Shape.Sphere, Skin, new Vector3(0, -0.31f, 0), new Vector3(0.09f, 0.09f, 0.09f));
        var armR = Pivot(s, body, "ArmR", new Vector3(0.24f, 0.5f, 0));
        Part(s, armR, "SleeveR", Shape.Cylinder, robe, new Vector3(0, -0.14f, 0), new Vector3(0.1f, 0.3f, 0.1f));
        Part(s, armR, "HandR", Shape.Sphere, Skin, new Vector3(0, -0.31f, 0), new Vector3(0.09f, 0.09f, 0.09f));
        if (!jester)
            Part(s, armR, "Sceptre", Shape.Cylinder, GoldColor, new Vector3(0, -0.33f, -0.08f), new Vector3(0.03f, 0.32f, 0.03f), new Vector3(80, 0, 0));

        var pose = root.AddComponent<FigurePose>();
        pose.Body = body;
        pose.Head = head;
        pose.ArmL = armL;
        pose.ArmR = armR;
        return pose;
    }

    public static void Throne(Scene s, SceneObject root)
    {
        Part(s, root, "Seat", Shape.Cube, new Rgba(150, 40, 50), new Vector3(0, 0.12f, 0), new Vector3(0.5f, 0.24f, 0.46f));
        Part(s, root, "Back", Shape.Cube, GoldColor, new Vector3(0, 0.55f, 0.22f), new Vector3(0.54f, 0.9f, 0.08f));
        Part(s, root, "BackCushion", Shape.Cube, new Rgba(150, 40, 50), new Vector3(0, 0.5f, 0.17f), new Vector3(0.4f, 0.6f, 0.04f));
        Part(s, root, "Top", Shape.Sphere, GoldColor, new Vector3(0, 1.04f, 0.22f), new Vector3(0.12f, 0.12f, 0.12f));
    }

    public static void Tower(Scene s, SceneObject root)
    {
        Part(s, root, "Keep", Shape.Cylinder, Stone, new Vector3(0, 1.6f, 0), new Vector3(1.5f, 3.2f, 1.5f));
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.Tau / 10;
            Part(s, root, "Merlon" + i, Shape.Cube, Stone.Scale(0.95f), new Vector3(MathF.Sin(a) * 0.7f, 3.3f, MathF.Cos(a) * 0.7f),
                new Vector3(0.22f, 0.26f, 0.22f), new Vector3(0, a * 180 / MathF.PI, 0));
        }
        Part(s, root, "Roof", Shape.Cone, new Rgba(180, 50, 50), new Vector3(0, 3.95f, 0), new Vector3(1.3f, 1.1f, 1.3f));
        Part(s, root, "Pole", Shape.Cylinder, Wood, new Vector3(0, 4.75f, 0), new Vector3(0.04f, 0.6f, 0.04f));
        Part(s, root, "Flag", Shape.Cube, new Rgba(92, 52, 140), new Vector3(0.18f, 4.9f, 0), new Vector3(0.34f, 0.22f, 0.02f));
        Part(s, root, "Gate", Shape.Cube, new Rgba(80, 52, 30), new Vector3(0, 0.45f, -0.72f), new Vector3(0.6f, 0.9f, 0.06f));
        Part(s, root, "GateArch", Shape.Cylinder, new Rgba(80, 52, 30), new Vector3(0, 0.9f, -0.72f), new Vector3(0.6f, 0.06f, 0.3f), new Vector3(90, 0, 0));
        Part(s, root, "Window1", Shape.Cube, new Rgba(40, 40, 60), new Vector3(0, 2.2f, -0.74f), new Vector3(0.16f, 0.3f, 0.04f));
        Part(s, root, "Window2", Shape.Cube, new Rgba(40, 40, 60), new Vector3(-0.35f, 1.5f, -0.65f), new Vector3(0.14f, 0.26f, 0.04f), new Vector3(0, 30, 0));
    }

    public static void Terrace(Scene s, SceneObject root, float width, float height, float depth)
    {
        Part(s, root, "Platform", Shape.Cube, Stone, new Vector3(0, height / 2, 0), new Vector3(width, height, depth));
        Part(s, root, "Rim", Shape.Cube, StoneDark, new Vector3(0, height + 0.03f, 0), new Vector3(width + 0.06f, 0.06f, depth + 0.06f));
        Part(s, root, "Carpet", Shape.Cube, new Rgba(170, 40, 50), new Vector3(0.2f, height + 0.065f, -0.05f), new Vector3(width * 0.6f, 0.01f, 0.5f));
        for (var i = 0; i < 4; i++)
            Part(s, root, "Brick" + i, Shape.Cube, StoneDark, new Vector3(-width / 2 + 0.3f + i * 0.45f, height * 0.5f, -depth / 2 - 0.005f),
                new Vector3(0.3f, 0.12f, 0.01f));
    }

    public static void Tree(Scene s, SceneObject root, float scale)
    {
        Part(s, root, "Trunk", Shape.Cylinder, Wood, new Vector3(0, 0.5f * scale, 0), new Vector3(0.2f, 1f, 0.2f) * scale);
        Part(s, root, "Crown1", Shape.Sphere, new Rgba(60, 140, 60), new Vector3(0, 1.25f * scale, 0), new Vector3(1f, 0.9f, 1f) * scale);
        Part(s, root, "Crown2", Shape.Sphere, new Rgba(70, 155, 66), new Vector3(0.2f * scale, 1.6f * scale, -0.1f * scale), new Vector3(0.6f, 0.55f, 0.6f) * scale);
    }
}
