using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using static RoyalRow.Game.Content.Models;

namespace RoyalRow.Game.Tower;

/// <summary>The tower, the king's terrace over the gatehouse and his throne, made of simple shapes.</summary>
public static class TowerModels
{
    /// <summary>Half the gate's opening across the path.</summary>
    public const float GateHalfWidth = 0.25f;

    public const float GateHeight = 0.74f;

    /// <summary>
    /// The throne, built in the seated king's own frame (+z the way he faces) with its base on the
    /// terrace: the seat top meets the seated figure's thighs, the back stands behind his cape.
    /// </summary>
    public static void Throne(Scene s, SceneObject root)
    {
        Part(s, root, "Seat", Shape.Cube, Palette.Crimson, new Vector3(0, 0.05f, -0.1f), new Vector3(0.34f, 0.1f, 0.22f));
        Part(s, root, "SeatTrim", Shape.Cube, Palette.Gold, new Vector3(0, 0.085f, 0.012f), new Vector3(0.35f, 0.03f, 0.012f));
        Part(s, root, "Back", Shape.Cube, Palette.Gold, new Vector3(0, 0.36f, -0.245f), new Vector3(0.38f, 0.72f, 0.05f));
        Part(s, root, "BackCushion", Shape.Cube, Palette.Crimson, new Vector3(0, 0.36f, -0.215f), new Vector3(0.28f, 0.52f, 0.02f));
        Part(s, root, "PostL", Shape.Cylinder, Palette.Gold, new Vector3(-0.19f, 0.39f, -0.245f), new Vector3(0.05f, 0.78f, 0.05f));
        Part(s, root, "PostR", Shape.Cylinder, Palette.Gold, new Vector3(0.19f, 0.39f, -0.245f), new Vector3(0.05f, 0.78f, 0.05f));
        Part(s, root, "KnobL", Shape.Cone, Palette.Gold, new Vector3(-0.19f, 0.82f, -0.245f), new Vector3(0.07f, 0.09f, 0.07f));
        Part(s, root, "KnobR", Shape.Cone, Palette.Gold, new Vector3(0.19f, 0.82f, -0.245f), new Vector3(0.07f, 0.09f, 0.07f));
        Part(s, root, "Crest", Shape.Cube, Palette.Royal, new Vector3(0, 0.6f, -0.208f), new Vector3(0.09f, 0.11f, 0.01f), new Vector3(0, 0, 45));
    }

    /// <summary>The first tower; returns the parts that bought pieces replace: crown, roof and the two windows.</summary>
    public static List<SceneObject> Tower(Scene s, SceneObject root)
    {
        Part(s, root, "Keep", Shape.Cylinder, Palette.Stone, new Vector3(0, 1.6f, 0), new Vector3(1.5f, 3.2f, 1.5f));
        var crown = Pivot(s, root, "Merlons", Vector3.Zero);
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.Tau / 10;
            Part(s, crown, "Merlon" + i, Shape.Cube, Palette.Stone.Scale(0.95f), new Vector3(MathF.Sin(a) * 0.7f, 3.3f, MathF.Cos(a) * 0.7f),
                new Vector3(0.22f, 0.26f, 0.22f), new Vector3(0, a * 180 / MathF.PI, 0));
        }
        var roof = Part(s, root, "Roof", Shape.Cone, Palette.RoofRed, new Vector3(0, 3.95f, 0), new Vector3(1.3f, 1.1f, 1.3f));
        Part(s, root, "Pole", Shape.Cylinder, Palette.Wood, new Vector3(0, 4.75f, 0), new Vector3(0.04f, 0.6f, 0.04f));
        Part(s, root, "Flag", Shape.Cube, Palette.Royal, new Vector3(0.18f, 4.9f, 0), new Vector3(0.34f, 0.22f, 0.02f));
        var w1 = Part(s, root, "Window1", Shape.Cube, Palette.WindowDark, new Vector3(0.1f, 2.3f, -0.74f), new Vector3(0.16f, 0.3f, 0.04f));
        var w2 = Part(s, root, "Window2", Shape.Cube, Palette.WindowDark, new Vector3(-0.4f, 1.5f, -0.63f), new Vector3(0.14f, 0.26f, 0.04f), new Vector3(0, 32, 0));
        Part(s, root, "TerraceDoor", Shape.Cube, Palette.DarkWood, new Vector3(0.63f, 1.27f, -0.4f), new Vector3(0.05f, 0.5f, 0.3f), new Vector3(0, 33, 0));
        return new List<SceneObject> { crown, roof, w1, w2 };
    }

    /// <summary>
    /// The terrace: a stone slab whose top is the walking surface, resting on the gatehouse at its left
    /// end, with the ground path running beneath it to the gate. Returns the gate's two leaves, hinged
    /// at the sides of the opening so that a turn about y opens them inward.
    /// </summary>
    public static (SceneObject Left, SceneObject Right) Terrace(Scene s, SceneObject root, float width, float depth, float top, float gateFaceX, float pathZ)
    {
        const float slab = 0.1f;
        Part(s, root, "Slab", Shape.Cube, Palette.Stone, new Vector3(0, top - slab / 2, 0), new Vector3(width, slab, depth));
        Part(s, root, "Cornice", Shape.Cube, Palette.StoneDark, new Vector3(0, top - slab - 0.02f, 0), new Vector3(width + 0.04f, 0.04f, depth + 0.04f));
        Part(s, root, "Carpet", Shape.Cube, Palette.Carpet, new Vector3(0.35f, top + 0.004f, -0.05f), new Vector3(width * 0.55f, 0.008f, 0.42f));
        for (var i = 0; i < 6; i++)
            Part(s, root, "Corbel" + i, Shape.Cube, Palette.StoneDark, new Vector3(-width / 2 + 0.55f + i * 0.26f, top - slab - 0.07f, -depth / 2 + 0.04f),
                new Vector3(0.07f, 0.07f, 0.07f));
        // The path goes on under the terrace to the gate.
        Part(s, root, "Passage", Shape.Cube, Palette.Sand.Scale(0.9f), new Vector3((gateFaceX + width / 2) / 2, 0.004f, pathZ),
            new Vector3(width / 2 - gateFaceX, 0.008f, 1.0f));
        var rightPost = new Vector3(width / 2 - 0.07f, (top - slab) / 2, depth / 2 - 0.07f);
        Part(s, root, "Pillar", Shape.Cube, Palette.Stone.Scale(0.94f), rightPost, new Vector3(0.12f, top - slab, 0.12f));

        // The gatehouse: from inside the tower to the gate's face.
        var left = -width / 2 - 0.12f;
        var houseW = gateFaceX - left;
        var houseH = top - slab;
        Part(s, root, "Gatehouse", Shape.Cube, Palette.Stone.Scale(0.97f), new Vector3(left + houseW / 2, houseH / 2, 0), new Vector3(houseW, houseH, depth));
        for (var i = 0; i < 3; i++)
            Part(s, root, "Brick" + i, Shape.Cube, Palette.StoneDark, new Vector3(left + 0.1f + i * 0.09f, 0.2f + i * 0.22f, -depth / 2 - 0.004f),
                new Vector3(0.09f, 0.06f, 0.01f));
        Part(s, root, "Doorway", Shape.Cube, Palette.WindowDark, new Vector3(gateFaceX - 0.02f, GateHeight / 2, pathZ), new Vector3(0.05f, GateHeight, GateHalfWidth * 2));
        Part(s, root, "Arch", Shape.Cube, Palette.StoneDark, new Vector3(gateFaceX + 0.01f, GateHeight + 0.04f, pathZ), new Vector3(0.03f, 0.08f, GateHalfWidth * 2 + 0.12f));
        var l = Pivot(s, root, "GateLeafL", new Vector3(gateFaceX - 0.01f, 0, pathZ - GateHalfWidth));
        var r = Pivot(s, root, "GateLeafR", new Vector3(gateFaceX - 0.01f, 0, pathZ + GateHalfWidth));
        Leaf(s, l, "L", 1f);
        Leaf(s, r, "R", -1f);
        return (l, r);
    }

    private static void Leaf(Scene s, SceneObject hinge, string side, float toward)
    {
        var w = GateHalfWidth - 0.01f;
        Part(s, hinge, "Boards" + side, Shape.Cube, Palette.DarkWood, new Vector3(0, GateHeight / 2, toward * w / 2), new Vector3(0.04f, GateHeight - 0.02f, w));
        for (var i = 0; i < 2; i++)
            Part(s, hinge, "Band" + side + i, Shape.Cube, new Rgba(50, 50, 56), new Vector3(0.022f, 0.17f + i * 0.38f, toward * w / 2), new Vector3(0.01f, 0.04f, w));
    }
}
