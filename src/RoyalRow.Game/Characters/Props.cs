using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using static RoyalRow.Game.Content.Models;

namespace RoyalRow.Game.Characters;

/// <summary>The things the figures handle: the newspaper, the pow, the banana, the banana tree and the king's coat.</summary>
public static class Props
{
    public const string NewspaperPath = "prefabs/Newspaper";
    public const string PowPath = "prefabs/Pow";
    public const string BananaPath = "prefabs/Banana";
    public const string TreePath = "prefabs/Tree";
    public const string TreeTag = "Tree";
    public const string CoatTag = "Coat";
    public const string TeacupPath = "prefabs/Teacup";
    public const string TeacupTag = "Teacup";
    public const string TargetPath = "prefabs/Target";

    /// <summary>Where the cup sits in the king's right hand, in his forearm's frame.</summary>
    public static readonly Vector3 TeacupHold = new(0, -0.15f, 0.06f);

    /// <summary>The practice target stands on the row's line, well in view past the middle of the field.</summary>
    public static readonly Vector3 TargetAt = new(2.2f, 0.16f, -0.5f);

    /// <summary>The height of the target's middle above its foot.</summary>
    public const float TargetHeight = 0.75f;

    /// <summary>Where the open paper sits in front of a seated reader, in the reader's own frame.</summary>
    public static readonly Vector3 NewspaperHold = new(0, 0.2f, 0.2f);

    /// <summary>The pow bursts in the middle of the field, above where the king laughs.</summary>
    public static readonly Vector3 PowAt = new(0.35f, 0.95f, 0.05f);

    /// <summary>The peel lies on the king's run toward the tower, just past the middle of the field.</summary>
    public static readonly Vector3 BananaAt = new(-0.08f, 0.012f, -0.67f);

    /// <summary>The banana tree grows where the king planted it, behind the field on the right.</summary>
    public static readonly Vector3 TreeAt = new(2.3f, 0, 2.55f);

    private static readonly Rgba Yellow = new(250, 214, 60);
    private static readonly Rgba Ermine = new(250, 250, 246);
    private static readonly Rgba TeaBlue = new(60, 120, 200);

    public static void Register(TemplateRegistry reg)
    {
        Newspaper(reg);
        Pow(reg);
        Banana(reg);
        Tree(reg);
        Teacup(reg);
        Target(reg);
    }

    /// <summary>A white teacup on its saucer, steaming; it keeps upright in the hand that holds it.</summary>
    public static Template Teacup(TemplateRegistry reg) => reg.Get(TeacupPath) ?? reg.Register(TeacupPath, s =>
    {
        var o = s.CreateObject("Teacup");
        o.Tag = TeacupTag;
        // Blue porcelain, so it reads against his white beard.
        Part(s, o, "Saucer", Shape.Cylinder, TeaBlue, new Vector3(0, -0.045f, 0), new Vector3(0.14f, 0.014f, 0.14f));
        Part(s, o, "Cup", Shape.Cylinder, TeaBlue, Vector3.Zero, new Vector3(0.09f, 0.08f, 0.09f)).GetComponent<Visual>()!.Outline = true;
        Part(s, o, "Tea", Shape.Cylinder, new Rgba(150, 90, 40), new Vector3(0, 0.037f, 0), new Vector3(0.075f, 0.01f, 0.075f));
        Part(s, o, "Handle", Shape.Cube, TeaBlue, new Vector3(0.06f, 0.005f, 0), new Vector3(0.03f, 0.05f, 0.014f));
        Part(s, o, "Band", Shape.Cylinder, Palette.Gold, new Vector3(0, 0.025f, 0), new Vector3(0.094f, 0.01f, 0.094f));
        o.AddComponent<HeldUpright>();
        return o;
    });

    /// <summary>A straw practice target on a stand, its rings turned toward the tower.</summary>
    public static Template Target(TemplateRegistry reg) => reg.Get(TargetPath) ?? reg.Register(TargetPath, s =>
    {
        var o = s.CreateObject("Target");
        o.LocalPosition = TargetAt;
        Part(s, o, "LegL", Shape.Cube, Palette.Wood, new Vector3(0.08f, 0.35f, -0.18f), new Vector3(0.05f, 0.75f, 0.05f), new Vector3(-12, 0, 8));
        Part(s, o, "LegR", Shape.Cube, Palette.Wood, new Vector3(0.08f, 0.35f, 0.18f), new Vector3(0.05f, 0.75f, 0.05f), new Vector3(12, 0, 8));
        var face = Pivot(s, o, "Face", new Vector3(0, TargetHeight, 0));
        face.LocalRotation = new Vector3(0, 0, 90);
        Part(s, face, "Straw", Shape.Cylinder, Palette.Sand, new Vector3(0, 0.02f, 0), new Vector3(0.62f, 0.08f, 0.62f)).GetComponent<Visual>()!.Outline = true;
        Part(s, face, "Ring1", Shape.Cylinder, Rgba.White, new Vector3(0, 0.065f, 0), new Vector3(0.52f, 0.012f, 0.52f));
        Part(s, face, "Ring2", Shape.Cylinder, Palette.Red, new Vector3(0, 0.07f, 0), new Vector3(0.38f, 0.012f, 0.38f));
        Part(s, face, "Ring3", Shape.Cylinder, Rgba.White, new Vector3(0, 0.075f, 0), new Vector3(0.24f, 0.012f, 0.24f));
        Part(s, face, "Gold", Shape.Cylinder, Yellow, new Vector3(0, 0.08f, 0), new Vector3(0.11f, 0.012f, 0.11f));
        var arrow = s.CreateObject("TargetArrow", o);
        Part(s, arrow, "Shaft", Shape.Cylinder, Palette.Wood, Vector3.Zero, new Vector3(0.025f, 0.46f, 0.025f), new Vector3(90, 0, 0));
        Part(s, arrow, "Head", Shape.Cube, Palette.StoneDark, new Vector3(0, 0, 0.24f), new Vector3(0.05f, 0.05f, 0.05f), new Vector3(0, 45, 0));
        Part(s, arrow, "Fletch", Shape.Cube, Palette.Red, new Vector3(0, 0, -0.2f), new Vector3(0.08f, 0.01f, 0.07f));
        arrow.SetActive(false);
        o.AddComponent<StoryTarget>().Arrow = arrow;
        return o;
    });

    public static Template Newspaper(TemplateRegistry reg) => reg.Get(NewspaperPath) ?? reg.Register(NewspaperPath, s =>
    {
        var o = s.CreateObject("Newspaper");
        var paper = new Rgba(236, 232, 218);
        // Two leaves opened toward the reader, with a headline and a column on the outside.
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            var leaf = Pivot(s, o, i == 0 ? "LeafL" : "LeafR", Vector3.Zero);
            leaf.LocalRotation = new Vector3(-12, side * 28, 0);
            Part(s, leaf, "Sheet", Shape.Cube, paper, new Vector3(side * 0.1f, 0, 0), new Vector3(0.2f, 0.26f, 0.008f));
            Part(s, leaf, "Headline", Shape.Cube, Palette.Ink, new Vector3(side * 0.1f, 0.085f, 0.006f), new Vector3(0.15f, 0.03f, 0.004f));
            Part(s, leaf, "Column", Shape.Cube, new Rgba(150, 145, 135), new Vector3(side * 0.1f, -0.03f, 0.006f), new Vector3(0.15f, 0.12f, 0.004f));
        }
        return o;
    });

    /// <summary>A comic burst: a jagged red star with a yellow heart, facing the camera.</summary>
    public static Template Pow(TemplateRegistry reg) => reg.Get(PowPath) ?? reg.Register(PowPath, s =>
    {
        var o = s.CreateObject("Pow");
        o.LocalPosition = PowAt;
        for (var i = 0; i < 10; i++)
        {
            var a = i * 36f;
            var ray = Pivot(s, o, "Ray" + i, Vector3.Zero);
            ray.LocalRotation = new Vector3(0, 0, a);
            var big = i % 2 == 0;
            Part(s, ray, "Spike", Shape.Cone, Palette.Red, new Vector3(0, big ? 0.42f : 0.34f, 0), new Vector3(0.22f, big ? 0.4f : 0.26f, 0.04f));
        }
        Part(s, o, "Heart", Shape.Cylinder, Palette.Red, Vector3.Zero, new Vector3(0.62f, 0.05f, 0.62f), new Vector3(90, 0, 0));
        Part(s, o, "Flash", Shape.Cylinder, Yellow, new Vector3(0, 0, -0.03f), new Vector3(0.46f, 0.05f, 0.46f), new Vector3(90, 0, 0));
        Part(s, o, "Core", Shape.Cylinder, Rgba.White, new Vector3(0, 0, -0.05f), new Vector3(0.2f, 0.05f, 0.2f), new Vector3(90, 0, 0));
        return o;
    });

    /// <summary>A banana peel on the ground, its three leaves splayed.</summary>
    public static Template Banana(TemplateRegistry reg) => reg.Get(BananaPath) ?? reg.Register(BananaPath, s =>
    {
        var o = s.CreateObject("Banana");
        o.LocalPosition = BananaAt;
        Part(s, o, "Stalk", Shape.Cylinder, new Rgba(120, 90, 40), new Vector3(0, 0.035f, 0), new Vector3(0.03f, 0.05f, 0.03f));
        for (var i = 0; i < 3; i++)
        {
            var leaf = Pivot(s, o, "Peel" + i, new Vector3(0, 0.015f, 0));
            leaf.LocalRotation = new Vector3(0, i * 120f + 20f, 0);
            Part(s, leaf, "Skin", Shape.Cube, Yellow, new Vector3(0, 0, 0.07f), new Vector3(0.05f, 0.012f, 0.14f), new Vector3(-8, 0, 0));
            Part(s, leaf, "Tip", Shape.Cube, new Rgba(110, 80, 30), new Vector3(0, 0.005f, 0.145f), new Vector3(0.04f, 0.012f, 0.02f));
        }
        return o;
    });

    /// <summary>The banana tree the king planted: a ringed trunk, broad drooping leaves and a bunch of bananas.</summary>
    public static Template Tree(TemplateRegistry reg) => reg.Get(TreePath) ?? reg.Register(TreePath, s =>
    {
        var o = s.CreateObject("BananaTree");
        o.Tag = TreeTag;
        o.LocalPosition = TreeAt;
        for (var i = 0; i < 4; i++)
            Part(s, o, "Trunk" + i, Shape.Cylinder, Palette.Wood.Scale(1f - i * 0.06f), new Vector3(0, 0.2f + i * 0.38f, 0),
                new Vector3(0.2f - i * 0.02f, 0.4f, 0.2f - i * 0.02f));
        for (var i = 0; i < 6; i++)
        {
            var leaf = Pivot(s, o, "Leaf" + i, new Vector3(0, 1.55f, 0));
            leaf.LocalRotation = new Vector3(0, i * 60f, 0);
            Part(s, leaf, "Blade", Shape.Cube, i % 2 == 0 ? Palette.Leaves : Palette.LeavesLight, new Vector3(0, 0.05f, 0.42f),
                new Vector3(0.3f, 0.03f, 0.9f), new Vector3(28, 0, 0));
        }
        var bunch = Pivot(s, o, "Bunch", new Vector3(0.05f, 1.3f, -0.16f));
        for (var i = 0; i < 5; i++)
            Part(s, bunch, "Fruit" + i, Shape.Cylinder, Yellow, new Vector3((i - 2) * 0.055f, -0.02f * (i % 2), 0),
                new Vector3(0.05f, 0.2f, 0.05f), new Vector3(0, 0, (i - 2) * 12f));
        return o;
    });

    /// <summary>
    /// The king's coat: an ermine mantle over his shoulders and down his back, shown by default. It
    /// hangs on the torso so it follows every pose; the story finds it by its tag.
    /// </summary>
    public static SceneObject Coat(Scene s, SceneObject torso)
    {
        var coat = Pivot(s, torso, "Coat", Vector3.Zero);
        coat.Tag = CoatTag;
        Part(s, coat, "Mantle", Shape.Cube, Palette.Royal, new Vector3(0, 0.06f, -0.145f), new Vector3(0.36f, 0.46f, 0.03f), new Vector3(-8, 0, 0));
        Part(s, coat, "MantleL", Shape.Cube, Palette.Royal, new Vector3(-0.168f, 0.12f, -0.03f), new Vector3(0.03f, 0.3f, 0.22f));
        Part(s, coat, "MantleR", Shape.Cube, Palette.Royal, new Vector3(0.168f, 0.12f, -0.03f), new Vector3(0.03f, 0.3f, 0.22f));
        Part(s, coat, "Ermine", Shape.Cylinder, Ermine, new Vector3(0, 0.265f, 0), new Vector3(0.4f, 0.07f, 0.32f));
        for (var i = 0; i < 6; i++)
        {
            var a = (i - 2.5f) * 0.45f;
            Part(s, coat, "Spot" + i, Shape.Cube, Palette.Ink, new Vector3(MathF.Sin(a) * 0.2f, 0.27f, MathF.Cos(a) * 0.16f), new Vector3(0.02f, 0.03f, 0.02f));
        }
        return coat;
    }
}
