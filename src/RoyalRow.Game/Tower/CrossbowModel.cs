using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using static RoyalRow.Game.Content.Models;

namespace RoyalRow.Game.Tower;

/// <summary>
/// Grandpa's crossbow on a post at the terrace's row end, aimed down the row (+z in its own frame),
/// with its arrow, the glow of the wind-up and the two controllers the story swaps.
/// </summary>
public static class CrossbowModel
{
    /// <summary>Where it stands once the level-3 king has fixed it: the terrace's end above the row.</summary>
    public static readonly Vector3 Installed = new(-1.86f, WorldLayout.TerraceTop, WorldLayout.PathZ);

    /// <summary>The height the arrow levels out at, low enough to meet the bottom box of a column.</summary>
    public const float FlightHeight = 0.5f;

    public static Crossbow Build(Scene s, SceneObject world)
    {
        var root = s.CreateObject("Arbalet", world);
        root.LocalPosition = Installed;
        root.LocalRotation = new Vector3(0, 90, 0);
        Part(s, root, "Post", Shape.Cylinder, Palette.DarkWood, new Vector3(0, 0.14f, 0), new Vector3(0.07f, 0.28f, 0.07f));
        Part(s, root, "Foot", Shape.Cylinder, Palette.DarkWood, new Vector3(0, 0.02f, 0), new Vector3(0.22f, 0.04f, 0.22f));
        Part(s, root, "Stock", Shape.Cube, Palette.Wood, new Vector3(0, 0.31f, -0.02f), new Vector3(0.08f, 0.07f, 0.52f));
        Part(s, root, "Bow", Shape.Cube, Palette.StoneDark, new Vector3(0, 0.33f, 0.2f), new Vector3(0.62f, 0.05f, 0.05f));
        Part(s, root, "BowTipL", Shape.Cube, Palette.StoneDark, new Vector3(-0.3f, 0.33f, 0.16f), new Vector3(0.06f, 0.05f, 0.1f), new Vector3(0, 30, 0));
        Part(s, root, "BowTipR", Shape.Cube, Palette.StoneDark, new Vector3(0.3f, 0.33f, 0.16f), new Vector3(0.06f, 0.05f, 0.1f), new Vector3(0, -30, 0));
        Part(s, root, "String", Shape.Cube, new Rgba(230, 225, 210), new Vector3(0, 0.345f, 0.1f), new Vector3(0.6f, 0.012f, 0.012f));
        var glow = Part(s, root, "CrossBowShot", Shape.Sphere, Palette.Spark, new Vector3(0, 0.34f, 0.2f), new Vector3(0.2f, 0.2f, 0.2f));
        glow.SetActive(false);

        // The arrow flies from the bow down to its flight height beside this line, then along it.
        var line = Pivot(s, root, "ArrowLine", new Vector3(0, FlightHeight - WorldLayout.TerraceTop, 0));
        var arrow = Pivot(s, line, "Arrow", new Vector3(0, 0.365f - (FlightHeight - WorldLayout.TerraceTop), 0.05f));
        arrow.Tag = "Arrow";
        Part(s, arrow, "Shaft", Shape.Cylinder, Palette.Wood, Vector3.Zero, new Vector3(0.025f, 0.46f, 0.025f), new Vector3(90, 0, 0));
        Part(s, arrow, "Head", Shape.Cube, Palette.StoneDark, new Vector3(0, 0, 0.24f), new Vector3(0.05f, 0.05f, 0.05f), new Vector3(0, 45, 0));
        Part(s, arrow, "Fletch", Shape.Cube, Palette.Red, new Vector3(0, 0, -0.2f), new Vector3(0.08f, 0.01f, 0.07f));
        var col = arrow.AddComponent<BoxCollider>();
        col.Size = TowerManager.ArrowSize0;
        col.IsTrigger = true;
        col.PointerTarget = false;

        var anim = root.AddComponent<Animator>();
        var idle = new AnimatorController("Crossbow", "Idle").State("Idle").State("Shot", Crossbow.WindUp, loop: false, next: "Idle")
            .OnTrigger("Idle", "Shot", "Shot");
        var carried = new AnimatorController("CrossbowCarried", "Carried").State("Carried").State("Fixed")
            .OnTrigger("Carried", "ArbaletGO", "Fixed");
        anim.Controller = idle;

        var arb = root.AddComponent<Crossbow>();
        arb.Arrow = arrow;
        arb.CrossBowShot = glow;
        arb.Arb = anim;
        arb.animArb = idle;
        arb.animArb1 = carried;
        return arb;
    }
}
