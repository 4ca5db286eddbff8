/*
 * Places the main camera and fills the world root with scenery at fixed positions. Build takes the
 * scene and that root from the SceneContext, which must therefore be constructed first. Tree only
 * hangs parts under a root its caller has placed; Build passes that root to Still afterwards.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Ui;
using static RoyalRow.Game.Content.Models;

namespace RoyalRow.Game.Content;

/// <summary>The camera and the still scenery around the tower: ground, path, hills, trees, clouds.</summary>
public static class SceneryBuilder
{
    /// <summary>
    /// Ground positions, with y fixed at 0 by Build; Scale goes to Tree. The loop follows the
    /// array's length, so a new entry is enough to add a tree.
    /// </summary>
    private static readonly (float X, float Z, float Scale)[] TreeSpots =
        { (-5.2f, 1.8f, 1.1f), (-0.6f, 2.6f, 0.9f), (3.9f, 4.4f, 1.2f), (5.6f, 2.2f, 1f), (7.5f, 4f, 1.3f), (-6.8f, 4.5f, 1.2f) };

    public static void Build(SceneContext c)
    {
        var s = c.Scene;
        var cam = s.CreateObject("Camera");
        cam.LocalPosition = new Vector3(0.2f, 3.0f, -8.4f);
        var camera = cam.AddComponent<Camera>();
        // Shares the camera's x of 0.2, so the view runs straight along z, tilted down by 1.65
        // over 8.4, about 11 degrees.
        camera.Target = new Vector3(0.2f, 1.35f, 0f);
        camera.FieldOfView = 45f;
        s.MainCamera = camera;
        cam.AddComponent<CameraFit>();

        var world = c.World;
        // Its edges lie past the screen and behind the hills.
        Still(Part(s, world, "Ground", Shape.Cube, Palette.Grass, new Vector3(0, -0.1f, 6), new Vector3(40, 0.2f, 30))).GetComponent<Visual>()!.SmoothEdges = false;
        // The ground's top is at y 0 (-0.1 plus half of 0.2); the path rises 0.01 above it, so the
        // two surfaces don't coincide.
        Still(Part(s, world, "Path", Shape.Cube, Palette.Sand, new Vector3(5, 0.005f, -0.5f), new Vector3(14, 0.01f, 1.3f)));
        // Domes: the ground would hide a sphere's lower half, drawn all the same.
        for (var i = 0; i < 5; i++)
            Still(Part(s, world, "Hill" + i, Shape.Dome, Palette.Hill.Scale(0.9f + i % 2 * 0.12f),
                new Vector3(-9 + i * 5f, 0, 11 + i % 2 * 2), new Vector3(9, 5 + i % 3, 6)));
        for (var i = 0; i < TreeSpots.Length; i++)
        {
            var t = s.CreateObject("Tree" + i, world);
            t.LocalPosition = new Vector3(TreeSpots[i].X, 0, TreeSpots[i].Z);
            Tree(s, t, TreeSpots[i].Scale);
            Still(t);
        }
        for (var i = 0; i < 4; i++)
        {
            var cloud = s.CreateObject("Cloud" + i, world);
            // Gives x -7, -2.5, 2 and 6.5, with heights alternating between 5.4 and 6.
            cloud.LocalPosition = new Vector3(-7 + i * 4.5f, 5.4f + i % 2 * 0.6f, 9);
            Part(s, cloud, "Puff1", Shape.Sphere, Rgba.White, Vector3.Zero, new Vector3(1.6f, 0.8f, 0.8f));
            Part(s, cloud, "Puff2", Shape.Sphere, Rgba.White, new Vector3(0.6f, 0.2f, 0), new Vector3(1.1f, 0.8f, 0.8f));
            Part(s, cloud, "Puff3", Shape.Sphere, Rgba.White, new Vector3(-0.6f, 0.1f, 0), new Vector3(1f, 0.7f, 0.7f));
            Still(cloud);
        }
    }

    /// <summary>
    /// Offsets are scaled along with sizes, so the parts keep their proportions and stay joined at
    /// any scale.
    /// </summary>
    public static void Tree(Scene s, SceneObject root, float scale)
    {
        Part(s, root, "Trunk", Shape.Cylinder, Palette.Wood, new Vector3(0, 0.5f * scale, 0), new Vector3(0.2f, 1f, 0.2f) * scale);
        Part(s, root, "Crown1", Shape.Sphere, Palette.Leaves, new Vector3(0, 1.25f * scale, 0), new Vector3(1f, 0.9f, 1f) * scale);
        Part(s, root, "Crown2", Shape.Sphere, Palette.LeavesLight, new Vector3(0.2f * scale, 1.6f * scale, -0.1f * scale),
            new Vector3(0.6f, 0.55f, 0.6f) * scale);
    }
}
