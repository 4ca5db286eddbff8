using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using static RoyalRow.Game.Content.Models;

namespace RoyalRow.Game.Characters;

/// <summary>
/// The props of the later story: the story tree, the rock, the ugly tree, the jester's bag and the
/// box king's saw. Each template stands where the story wants it when copied under the figures' parent.
/// </summary>
public static class LateProps
{
    public const string TreePath = "prefabs/Tree";
    public const string RockPath = "prefabs/Rock";
    public const string UglyTreePath = "prefabs/UglyTree";
    public const string JestersBagPath = "prefabs/JestersBag";
    public const string TreeTag = "Tree";
    public const string UglyTreeTag = "UglyTree";

    /// <summary>Where the story tree grows: in reach of the box king's saw when he stops at x 2.6 facing 250°.</summary>
    public static readonly Vector3 TreeSpot = new(1.9f, 0f, 2.85f);

    /// <summary>Where the rock lands: just past the terrace's end, beside where the jester leaps up.</summary>
    public static readonly Vector3 RockLanding = new(-1.55f, 0f, 0.7f);
    public const float RockDropHeight = 4.5f;

    /// <summary>Where the ugly tree grows: in front of the terrace, where the king looks at it facing 63°.</summary>
    public static readonly Vector3 UglyTreeSpot = new(0.3f, 0f, 0.5f);

    /// <summary>Where the saw is held, in the box king's frame, while he cuts.</summary>
    public static readonly Vector3 SawHold = new(-0.06f, 0.9f, -0.08f);

    public static void Register(TemplateRegistry reg)
    {
        Tree(reg);
        Rock(reg);
        UglyTree(reg);
        JestersBag(reg);
    }

    public static Template Tree(TemplateRegistry reg) => reg.Get(TreePath) ?? reg.Register(TreePath, s =>
    {
        var o = s.CreateObject("Tree");
        o.Tag = TreeTag;
        o.LocalPosition = TreeSpot;
        SceneryBuilder.Tree(s, o, 1f);
        return o;
    });

    public static Template Rock(TemplateRegistry reg) => reg.Get(RockPath) ?? reg.Register(RockPath, s =>
    {
        var o = s.CreateObject("Rock");
        o.LocalPosition = RockLanding + new Vector3(0, RockDropHeight, 0);
        Part(s, o, "Boulder", Shape.Sphere, Palette.StoneDark, Vector3.Zero, new Vector3(0.5f, 0.42f, 0.46f)).GetComponent<Visual>()!.Outline = true;
        Part(s, o, "Lump", Shape.Sphere, Palette.Stone, new Vector3(0.1f, 0.1f, -0.08f), new Vector3(0.3f, 0.26f, 0.3f));
        Part(s, o, "Chip", Shape.Cube, Palette.Stone, new Vector3(-0.15f, -0.05f, -0.12f), new Vector3(0.14f, 0.12f, 0.14f), new Vector3(20, 30, 10));
        o.AddComponent<FallingRock>();
        return o;
    });

    public static Template UglyTree(TemplateRegistry reg) => reg.Get(UglyTreePath) ?? reg.Register(UglyTreePath, s =>
    {
        var o = s.CreateObject("UglyTree");
        o.Tag = UglyTreeTag;
        o.LocalPosition = UglyTreeSpot;
        o.LocalScale = new Vector3(0.02f, 0.02f, 0.02f);
        // A bent, knotted trunk with crooked branches and lumpy, blighted leaves.
        Part(s, o, "Trunk", Shape.Cylinder, Palette.UglyBark, new Vector3(0, 0.45f, 0), new Vector3(0.26f, 0.9f, 0.24f), new Vector3(0, 0, 8));
        Part(s, o, "Knot", Shape.Sphere, Palette.UglyBark.Scale(0.8f), new Vector3(0.09f, 0.5f, -0.1f), new Vector3(0.16f, 0.2f, 0.14f));
        Part(s, o, "Upper", Shape.Cylinder, Palette.UglyBark, new Vector3(-0.1f, 1.05f, 0), new Vector3(0.18f, 0.5f, 0.18f), new Vector3(0, 0, -22));
        Part(s, o, "BranchL", Shape.Cylinder, Palette.UglyBark, new Vector3(-0.32f, 1.0f, 0.02f), new Vector3(0.08f, 0.55f, 0.08f), new Vector3(0, 0, 62));
        Part(s, o, "BranchR", Shape.Cylinder, Palette.UglyBark, new Vector3(0.3f, 0.92f, 0), new Vector3(0.07f, 0.5f, 0.07f), new Vector3(10, 0, -55));
        Part(s, o, "Crown1", Shape.Sphere, Palette.UglyLeaves, new Vector3(-0.2f, 1.4f, 0), new Vector3(0.62f, 0.42f, 0.55f));
        Part(s, o, "Crown2", Shape.Sphere, Palette.UglyLeaves.Scale(0.8f), new Vector3(0.3f, 1.22f, 0.05f), new Vector3(0.4f, 0.5f, 0.4f));
        Part(s, o, "Crown3", Shape.Sphere, Palette.UglyLeaves.Scale(1.1f), new Vector3(-0.55f, 1.2f, -0.05f), new Vector3(0.32f, 0.26f, 0.3f));
        Part(s, o, "Blight1", Shape.Sphere, Palette.UglyBlight, new Vector3(0.05f, 1.55f, -0.15f), new Vector3(0.14f, 0.12f, 0.12f));
        Part(s, o, "Blight2", Shape.Sphere, Palette.UglyBlight, new Vector3(0.38f, 1.05f, -0.18f), new Vector3(0.1f, 0.12f, 0.1f));
        Part(s, o, "EyeL", Shape.Cube, Palette.Ink, new Vector3(-0.06f, 0.62f, -0.13f), new Vector3(0.05f, 0.03f, 0.02f), new Vector3(0, 0, 20));
        Part(s, o, "EyeR", Shape.Cube, Palette.Ink, new Vector3(0.07f, 0.62f, -0.13f), new Vector3(0.05f, 0.03f, 0.02f), new Vector3(0, 0, -20));
        Part(s, o, "Mouth", Shape.Cube, Palette.Ink, new Vector3(0, 0.5f, -0.13f), new Vector3(0.1f, 0.025f, 0.02f), new Vector3(0, 0, 6));
        var anim = o.AddComponent<Animator>();
        anim.Controller = new AnimatorController("UglyTree", "Grown")
            .State("Grown")
            .State(RoyalRow.Game.Characters.UglyTree.GrowTrigger, TreeGrowth.GrowSeconds, loop: false)
            .OnTrigger(AnimTransition.AnyState, RoyalRow.Game.Characters.UglyTree.GrowTrigger, RoyalRow.Game.Characters.UglyTree.GrowTrigger);
        o.AddComponent<UglyTree>().UglyTreeAnim = anim;
        var growth = o.AddComponent<TreeGrowth>();
        growth.Anim = anim;
        growth.FullScale = 1.4f;
        return o;
    });

    /// <summary>The jester's sack, slung on his back; the story takes it off when he is in the tower.</summary>
    public static Template JestersBag(TemplateRegistry reg) => reg.Get(JestersBagPath) ?? reg.Register(JestersBagPath, s =>
    {
        var o = s.CreateObject("JestersBag");
        o.LocalPosition = new Vector3(0.08f, 0.42f, -0.22f);
        Part(s, o, "Sack", Shape.Sphere, Palette.Sack, Vector3.Zero, new Vector3(0.24f, 0.28f, 0.2f));
        Part(s, o, "Neck", Shape.Cylinder, Palette.Sack.Scale(0.85f), new Vector3(-0.02f, 0.16f, 0), new Vector3(0.08f, 0.08f, 0.08f));
        Part(s, o, "Tie", Shape.Cylinder, Palette.Crimson, new Vector3(-0.02f, 0.13f, 0), new Vector3(0.1f, 0.02f, 0.1f));
        Part(s, o, "Patch", Shape.Cube, Palette.Sack.Scale(0.7f), new Vector3(0.06f, -0.02f, -0.1f), new Vector3(0.08f, 0.08f, 0.01f));
        Part(s, o, "Strap", Shape.Cube, Palette.Leather, new Vector3(-0.06f, 0.08f, 0.12f), new Vector3(0.025f, 0.3f, 0.02f), new Vector3(0, 0, 40));
        return o;
    });

    /// <summary>The box king's saw: a stick from his crown up to the handle and a toothed blade along his facing.</summary>
    public static SceneObject Saw(Scene s, SceneObject boxKing)
    {
        var saw = s.CreateObject("Saw", boxKing);
        saw.LocalPosition = SawHold;
        Part(s, saw, "Stick", Shape.Cylinder, Palette.Wood, new Vector3(0.02f, -0.28f, 0.02f), new Vector3(0.05f, 0.56f, 0.05f));
        Part(s, saw, "Handle", Shape.Cube, Palette.DarkWood, new Vector3(0, 0, 0.02f), new Vector3(0.08f, 0.14f, 0.12f));
        Part(s, saw, "Blade", Shape.Cube, Palette.Steel, new Vector3(0, -0.02f, 0.55f), new Vector3(0.02f, 0.13f, 0.9f)).GetComponent<Visual>()!.Outline = true;
        for (var i = 0; i < 9; i++)
            Part(s, saw, "Tooth" + i, Shape.Cube, Palette.Steel.Scale(0.8f), new Vector3(0, -0.095f, 0.15f + i * 0.095f),
                new Vector3(0.018f, 0.04f, 0.04f), new Vector3(45, 0, 0));
        saw.AddComponent<SawMotion>();
        saw.SetActive(false);
        return saw;
    }
}
