using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using static RoyalRow.Game.Content.Models;

namespace RoyalRow.Game.Characters;

/// <summary>The procedural figures: the king, or with other colours and a hat the jester.</summary>
public static class FigureModel
{
    public static FigurePose Figure(Scene s, SceneObject root, Rgba robe, Rgba cape, bool jester)
    {
        var body = Pivot(s, root, "Body", Vector3.Zero);
        Part(s, body, "Legs", Shape.Cube, robe.Scale(0.8f), new Vector3(0, 0.06f, -0.15f), new Vector3(0.34f, 0.13f, 0.32f));
        Part(s, body, "BootL", Shape.Cube, Palette.Leather, new Vector3(-0.09f, -0.12f, -0.3f), new Vector3(0.12f, 0.26f, 0.14f));
        Part(s, body, "BootR", Shape.Cube, Palette.Leather, new Vector3(0.09f, -0.12f, -0.3f), new Vector3(0.12f, 0.26f, 0.14f));
        Part(s, body, "Torso", Shape.Cylinder, robe, new Vector3(0, 0.32f, 0), new Vector3(0.42f, 0.46f, 0.36f));
        Part(s, body, "Belt", Shape.Cylinder, jester ? new Rgba(60, 60, 60) : Palette.Gold, new Vector3(0, 0.16f, 0), new Vector3(0.44f, 0.05f, 0.38f));
        Part(s, body, "Cape", Shape.Cube, cape, new Vector3(0, 0.3f, 0.17f), new Vector3(0.5f, 0.58f, 0.04f));
        if (!jester) Part(s, body, "Ermine", Shape.Cube, Rgba.White, new Vector3(0, 0.56f, 0.05f), new Vector3(0.5f, 0.08f, 0.34f));
        var head = Pivot(s, body, "Head", new Vector3(0, 0.7f, 0));
        Part(s, head, "Face", Shape.Sphere, Palette.Skin, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f));
        Part(s, head, "EyeL", Shape.Sphere, Rgba.Black, new Vector3(-0.055f, 0.03f, -0.13f), new Vector3(0.04f, 0.05f, 0.03f));
        Part(s, head, "EyeR", Shape.Sphere, Rgba.Black, new Vector3(0.055f, 0.03f, -0.13f), new Vector3(0.04f, 0.05f, 0.03f));
        Part(s, head, "Nose", Shape.Sphere, Palette.Skin.Scale(0.92f), new Vector3(0, -0.01f, -0.15f), new Vector3(0.06f, 0.06f, 0.06f));
        if (!jester)
        {
            Part(s, head, "Beard", Shape.Sphere, new Rgba(245, 245, 240), new Vector3(0, -0.1f, -0.08f), new Vector3(0.24f, 0.2f, 0.16f));
            Part(s, head, "Crown", Shape.Cylinder, Palette.Gold, new Vector3(0, 0.16f, 0), new Vector3(0.26f, 0.09f, 0.26f));
            for (var i = 0; i < 5; i++)
            {
                var a = i * MathF.Tau / 5;
                Part(s, head, "CrownPoint" + i, Shape.Cone, Palette.Gold, new Vector3(MathF.Sin(a) * 0.1f, 0.24f, MathF.Cos(a) * 0.1f),
                    new Vector3(0.06f, 0.08f, 0.06f));
            }
            Part(s, head, "Jewel", Shape.Sphere, new Rgba(210, 30, 60), new Vector3(0, 0.16f, -0.13f), new Vector3(0.04f, 0.04f, 0.02f));
        }
        else
        {
            Part(s, head, "HatL", Shape.Cone, new Rgba(220, 40, 60), new Vector3(-0.1f, 0.18f, 0), new Vector3(0.14f, 0.26f, 0.14f), new Vector3(0, 0, 35));
            Part(s, head, "HatR", Shape.Cone, new Rgba(240, 200, 40), new Vector3(0.1f, 0.18f, 0), new Vector3(0.14f, 0.26f, 0.14f), new Vector3(0, 0, -35));
            Part(s, head, "BellL", Shape.Sphere, Palette.Gold, new Vector3(-0.2f, 0.27f, 0), new Vector3(0.05f, 0.05f, 0.05f));
            Part(s, head, "BellR", Shape.Sphere, Palette.Gold, new Vector3(0.2f, 0.27f, 0), new Vector3(0.05f, 0.05f, 0.05f));
            Part(s, head, "Smile", Shape.Cube, new Rgba(150, 30, 30), new Vector3(0, -0.07f, -0.135f), new Vector3(0.09f, 0.02f, 0.01f));
        }
        var armL = Pivot(s, body, "ArmL", new Vector3(-0.24f, 0.5f, 0));
        Part(s, armL, "SleeveL", Shape.Cylinder, robe, new Vector3(0, -0.14f, 0), new Vector3(0.1f, 0.3f, 0.1f));
        Part(s, armL, "HandL", Shape.Sphere, Palette.Skin, new Vector3(0, -0.31f, 0), new Vector3(0.09f, 0.09f, 0.09f));
        var armR = Pivot(s, body, "ArmR", new Vector3(0.24f, 0.5f, 0));
        Part(s, armR, "SleeveR", Shape.Cylinder, robe, new Vector3(0, -0.14f, 0), new Vector3(0.1f, 0.3f, 0.1f));
        Part(s, armR, "HandR", Shape.Sphere, Palette.Skin, new Vector3(0, -0.31f, 0), new Vector3(0.09f, 0.09f, 0.09f));
        if (!jester)
            Part(s, armR, "Sceptre", Shape.Cylinder, Palette.Gold, new Vector3(0, -0.33f, -0.08f), new Vector3(0.03f, 0.32f, 0.03f), new Vector3(80, 0, 0));

        var pose = root.AddComponent<FigurePose>();
        pose.Body = body;
        pose.Head = head;
        pose.ArmL = armL;
        pose.ArmR = armR;
        return pose;
    }
}
