/*
 * Builds the tower's purchasable pieces from simple shapes and gives each one a collider. Build
 * makes a root on the keep, picks the builder for the index and passes it a callback that both
 * creates a part and records its visual for later colouring. Parts that keep a fixed colour, such
 * as gold trim and window panes, are made with Part directly and so stay out of that list. Each
 * builder returns the centre and size of its press box, which Build puts on the root.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using static RoyalRow.Game.Content.Models;

namespace RoyalRow.Game.Tower;

/// <summary>
/// The six pieces the tower market sells, built in the keep's own frame (its axis at the origin, the
/// camera's side at -z): a plinth, a belt, a crown, a spire, an oriel and banners. Each comes with the
/// parts its colour paints and the box a long press finds it by.
/// </summary>
public static class TowerPieceModels
{
    /// <summary>
    /// Paint holds just the visuals that take the chosen colour; recolouring by walking the
    /// children of Root instead would also cover the gold and the glass.
    /// </summary>
    public readonly record struct Piece(SceneObject Root, List<Visual> Paint, BoxCollider Collider);

    /// <summary>
    /// Must agree with the length of Names and with the cases in Build.
    /// </summary>
    public const int Count = 6;

    /// <summary>
    /// Indexed by piece number, in the same order as the switch in Build.
    /// </summary>
    public static readonly string[] Names = { "Plinth", "Belt", "Crown", "Spire", "Oriel", "Banners" };

    /// <summary>
    /// Takes k from 0 to 5. Another value fails at Names[k], before the switch, so the last case
    /// there stands for 5 alone.
    /// </summary>
    public static Piece Build(Scene s, SceneObject keep, int k)
    {
        // The zero offset gives the root the keep's own frame, which is why the builders can use
        // heights and radii of the keep directly.
        var root = Pivot(s, keep, "TowerPiece" + k + Names[k], Vector3.Zero);
        var paint = new List<Visual>();
        // Parts start black and are recorded as they are made. Each one must carry a Visual, since
        // the list is later used without null checks on its entries.
        void P(string name, Shape shape, Vector3 pos, Vector3 size, Vector3? rot = null) =>
            paint.Add(Part(s, root, name, shape, Palette.TowerBlack, pos, size, rot).GetComponent<Visual>()!);
        var (centre, box) = k switch
        {
            0 => Plinth(P),
            1 => Belt(P),
            2 => Crown(P),
            3 => Spire(s, root, P),
            4 => Oriel(s, root, P),
            _ => Banners(s, root, P),
        };
        var col = root.AddComponent<BoxCollider>();
        col.Center = centre;
        col.Size = box;
        return new Piece(root, paint, col);
    }

    /// <summary>
    /// A named delegate because the built-in Action types can't declare the optional rotation.
    /// </summary>
    private delegate void Painted(string name, Shape shape, Vector3 pos, Vector3 size, Vector3? rot = null);

    /// <summary>
    /// The step sits on the base, which ends at 0.2 + 0.2 = 0.4. The box is slightly larger than
    /// both together, reaching to 0.51 where the step ends at 0.5.
    /// </summary>
    private static (Vector3, Vector3) Plinth(Painted p)
    {
        p("PlinthBase", Shape.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(1.8f, 0.4f, 1.8f));
        p("PlinthStep", Shape.Cylinder, new Vector3(0, 0.45f, 0), new Vector3(1.65f, 0.1f, 1.65f));
        return (new Vector3(0, 0.25f, 0), new Vector3(1.82f, 0.52f, 1.82f));
    }

    /// <summary>
    /// Two separate rings with bare wall between them. The box runs from about 1.88 to 2.93, so a
    /// press on that wall finds the belt as well.
    /// </summary>
    private static (Vector3, Vector3) Belt(Painted p)
    {
        p("BeltLow", Shape.Cylinder, new Vector3(0, 1.95f, 0), new Vector3(1.6f, 0.16f, 1.6f));
        p("BeltHigh", Shape.Cylinder, new Vector3(0, 2.85f, 0), new Vector3(1.58f, 0.09f, 1.58f));
        return (new Vector3(0, 2.4f, 0), new Vector3(1.62f, 1.05f, 1.62f));
    }

    private static (Vector3, Vector3) Crown(Painted p)
    {
        p("CrownRing", Shape.Cylinder, new Vector3(0, 3.28f, 0), new Vector3(1.82f, 0.3f, 1.82f));
        for (var i = 0; i < 12; i++)
        {
            // The half step turns the first merlon to 15 degrees and puts those at 165 and 195
            // either side of the front, so a gap faces the camera at 180.
            var a = (i + 0.5f) * MathF.Tau / 12;
            // Sine and cosine take the angle in radians, while the part's rotation is in degrees.
            p("CrownMerlon" + i, Shape.Cube, new Vector3(MathF.Sin(a) * 0.82f, 3.55f, MathF.Cos(a) * 0.82f), new Vector3(0.2f, 0.26f, 0.16f),
                new Vector3(0, a * 180 / MathF.PI, 0));
        }
        return (new Vector3(0, 3.42f, 0), new Vector3(1.86f, 0.6f, 1.86f));
    }

    private static (Vector3, Vector3) Spire(Scene s, SceneObject root, Painted p)
    {
        p("SpireCone", Shape.Cone, new Vector3(0, 4.0f, 0), new Vector3(1.62f, 1.15f, 1.62f));
        // Made without p, so the ball stays gold whatever colour the spire takes. Its centre is
        // just above the cone's tip at 4.575, so the two overlap.
        Part(s, root, "SpireBall", Shape.Sphere, Palette.Gold, new Vector3(0, 4.62f, 0), new Vector3(0.14f, 0.14f, 0.14f));
        return (new Vector3(0, 4.0f, 0), new Vector3(1.62f, 1.2f, 1.62f));
    }

    /// <summary>A bay window on the keep's front where the first window was, and a frame round the lower one.</summary>
    private static (Vector3, Vector3) Oriel(Scene s, SceneObject root, Painted p)
    {
        p("OrielBay", Shape.Cube, new Vector3(0.1f, 2.3f, -0.8f), new Vector3(0.5f, 0.5f, 0.24f));
        p("OrielRoof", Shape.Cone, new Vector3(0.1f, 2.68f, -0.8f), new Vector3(0.6f, 0.28f, 0.3f));
        p("OrielSill", Shape.Cube, new Vector3(0.1f, 2.02f, -0.8f), new Vector3(0.6f, 0.07f, 0.28f));
        // The bay's front face is at -0.8 - 0.12 = -0.92. Pane and bar each stand a little further
        // out, so that neither is hidden in the surface behind it.
        Part(s, root, "OrielPane", Shape.Cube, Palette.WindowDark, new Vector3(0.1f, 2.3f, -0.925f), new Vector3(0.26f, 0.3f, 0.01f));
        Part(s, root, "OrielBar", Shape.Cube, Palette.Gold, new Vector3(0.1f, 2.3f, -0.932f), new Vector3(0.02f, 0.3f, 0.01f));
        // The lower frame lies about 32 degrees round the wall from the front, so this turn sets
        // it flat against the curve.
        var turn = new Vector3(0, 32, 0);
        p("LowerFrame", Shape.Cube, new Vector3(-0.41f, 1.5f, -0.655f), new Vector3(0.24f, 0.36f, 0.04f), turn);
        Part(s, root, "LowerPane", Shape.Cube, Palette.WindowDark, new Vector3(-0.42f, 1.5f, -0.675f), new Vector3(0.14f, 0.26f, 0.01f), turn);
        // A single box reaches over both the bay and the lower frame, which lie at different
        // heights and sides.
        return (new Vector3(-0.1f, 2.0f, -0.78f), new Vector3(1.0f, 1.2f, 0.34f));
    }

    /// <summary>Two banners hung from the crown down the keep's front, each on a gold rod with a gold badge.</summary>
    private static (Vector3, Vector3) Banners(Scene s, SceneObject root, Painted p)
    {
        for (var i = 0; i < 2; i++)
        {
            // The angles are 38 degrees either side of the front at 180, which places the banners
            // at about x 0.48 and -0.48.
            var a = (i == 0 ? 142f : 218f) * MathF.PI / 180;
            var (sin, cos) = (MathF.Sin(a), MathF.Cos(a));
            var turn = new Vector3(0, a * 180 / MathF.PI, 0);
            p("Banner" + i, Shape.Cube, new Vector3(sin * 0.775f, 2.62f, cos * 0.775f), new Vector3(0.26f, 0.78f, 0.02f), turn);
            // A square turned by 45 degrees reaches 0.09 * 1.41 = 0.127 to each side, nearly the
            // banner's half width of 0.13, so its lower half ends the cloth in a point.
            p("BannerTip" + i, Shape.Cube, new Vector3(sin * 0.775f, 2.2f, cos * 0.775f), new Vector3(0.18f, 0.18f, 0.02f), turn + new Vector3(0, 0, 45));
            Part(s, root, "BannerRod" + i, Shape.Cube, Palette.Gold, new Vector3(sin * 0.79f, 3.02f, cos * 0.79f), new Vector3(0.34f, 0.04f, 0.04f), turn);
            Part(s, root, "BannerBadge" + i, Shape.Cube, Palette.Gold, new Vector3(sin * 0.79f, 2.7f, cos * 0.79f), new Vector3(0.1f, 0.1f, 0.01f),
                turn + new Vector3(0, 0, 45));
        }
        // One box spans both banners and the wall between them.
        return (new Vector3(0, 2.55f, -0.65f), new Vector3(1.1f, 1.0f, 0.3f));
    }
}
