using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using static RoyalRow.Game.Content.Models;

namespace RoyalRow.Game.Tower;

/// <summary>The tower, the king's terrace and his throne, made of simple shapes.</summary>
public static class TowerModels
{
    public static void Throne(Scene s, SceneObject root)
    {
        Part(s, root, "Seat", Shape.Cube, Palette.Crimson, new Vector3(0, 0.12f, 0), new Vector3(0.5f, 0.24f, 0.46f));
        Part(s, root, "Back", Shape.Cube, Palette.Gold, new Vector3(0, 0.55f, 0.22f), new Vector3(0.54f, 0.9f, 0.08f));
        Part(s, root, "BackCushion", Shape.Cube, Palette.Crimson, new Vector3(0, 0.5f, 0.17f), new Vector3(0.4f, 0.6f, 0.04f));
        Part(s, root, "Top", Shape.Sphere, Palette.Gold, new Vector3(0, 1.04f, 0.22f), new Vector3(0.12f, 0.12f, 0.12f));
    }

    public static void Tower(Scene s, SceneObject root)
    {
        Part(s, root, "Keep", Shape.Cylinder, Palette.Stone, new Vector3(0, 1.6f, 0), new Vector3(1.5f, 3.2f, 1.5f));
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.Tau / 10;
            Part(s, root, "Merlon" + i, Shape.Cube, Palette.Stone.Scale(0.95f), new Vector3(MathF.Sin(a) * 0.7f, 3.3f, MathF.Cos(a) * 0.7f),
                new Vector3(0.22f, 0.26f, 0.22f), new Vector3(0, a * 180 / MathF.PI, 0));
        }
        Part(s, root, "Roof", Shape.Cone, Palette.RoofRed, new Vector3(0, 3.95f, 0), new Vector3(1.3f, 1.1f, 1.3f));
        Part(s, root, "Pole", Shape.Cylinder, Palette.Wood, new Vector3(0, 4.75f, 0), new Vector3(0.04f, 0.6f, 0.04f));
        Part(s, root, "Flag", Shape.Cube, Palette.Royal, new Vector3(0.18f, 4.9f, 0), new Vector3(0.34f, 0.22f, 0.02f));
        Part(s, root, "Gate", Shape.Cube, Palette.DarkWood, new Vector3(0, 0.45f, -0.72f), new Vector3(0.6f, 0.9f, 0.06f));
        Part(s, root, "GateArch", Shape.Cylinder, Palette.DarkWood, new Vector3(0, 0.9f, -0.72f), new Vector3(0.6f, 0.06f, 0.3f), new Vector3(90, 0, 0));
        Part(s, root, "Window1", Shape.Cube, Palette.WindowDark, new Vector3(0, 2.2f, -0.74f), new Vector3(0.16f, 0.3f, 0.04f));
        Part(s, root, "Window2", Shape.Cube, Palette.WindowDark, new Vector3(-0.35f, 1.5f, -0.65f), new Vector3(0.14f, 0.26f, 0.04f), new Vector3(0, 30, 0));
    }

    public static void Terrace(Scene s, SceneObject root, float width, float height, float depth)
    {
        Part(s, root, "Platform", Shape.Cube, Palette.Stone, new Vector3(0, height / 2, 0), new Vector3(width, height, depth));
        Part(s, root, "Rim", Shape.Cube, Palette.StoneDark, new Vector3(0, height + 0.03f, 0), new Vector3(width + 0.06f, 0.06f, depth + 0.06f));
        Part(s, root, "Carpet", Shape.Cube, Palette.Carpet, new Vector3(0.2f, height + 0.065f, -0.05f), new Vector3(width * 0.6f, 0.01f, 0.5f));
        for (var i = 0; i < 4; i++)
            Part(s, root, "Brick" + i, Shape.Cube, Palette.StoneDark, new Vector3(-width / 2 + 0.3f + i * 0.45f, height * 0.5f, -depth / 2 - 0.005f),
                new Vector3(0.3f, 0.12f, 0.01f));
    }
}
