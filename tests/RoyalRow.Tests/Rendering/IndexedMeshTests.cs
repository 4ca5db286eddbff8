/*
 * Compares reduced meshes with the full Raylib shapes they are made from, to show that the saving
 * does not change the visible surface. Triangles turns either kind of mesh, indexed or not, into a
 * plain list that outlives the mesh. The cylinder test then looks for sample points and their
 * normals on the merged surface, using Weights, while the dome test compares whole triangles. Both
 * open a small window first, because Raylib's mesh generators upload to the graphics card.
 */
using System.Numerics;
using Raylib_cs;
using RoyalRow.App.Rendering;

namespace RoyalRow.Tests.Rendering;

[Collection("Window")]
public class IndexedMeshTests
{
    /// <summary>
    /// Equality is by value over all corners and normals, which is what lets the dome test compare
    /// sets of triangles.
    /// </summary>
    private readonly record struct Tri(Vector3 A, Vector3 B, Vector3 C, Vector3 Na, Vector3 Nb, Vector3 Nc);

    /// <summary>
    /// Copies corners and normals out, so the mesh may be unloaded as soon as this returns.
    /// </summary>
    private static List<Tri> Triangles(Mesh m)
    {
        var v = m.VerticesAs<Vector3>();
        var n = m.NormalsAs<Vector3>();
        // A welded mesh has fewer vertices than three a triangle, and an index list.
        var ix = m.VertexCount < 3 * m.TriangleCount ? m.IndicesAs<ushort>() : default;
        var list = new List<Tri>();
        for (var t = 0; t < m.TriangleCount; t++)
        {
            // Without an index list triangle 2 uses vertices 6, 7 and 8. In a welded mesh these
            // are places in the index list, which holds the vertex numbers.
            int a = 3 * t, b = a + 1, c = a + 2;
            if (!ix.IsEmpty) (a, b, c) = (ix[a], ix[b], ix[c]);
            list.Add(new Tri(v[a], v[b], v[c], n[a], n[b], n[c]));
        }
        return list;
    }

    /// <summary>
    /// Barycentric weights of p: the shares of A, B and C that add up to it. They sum to 1, so A
    /// itself gives (1, 0, 0) and the middle of BC gives (0, 0.5, 0.5); a negative share means p
    /// lies outside. The point has to be in the triangle's plane, since any distance from it is
    /// lost, and a triangle without area would divide by zero.
    /// </summary>
    private static Vector3 Weights(in Tri t, Vector3 p)
    {
        var e0 = t.B - t.A;
        var e1 = t.C - t.A;
        var d = p - t.A;
        float d00 = Vector3.Dot(e0, e0), d01 = Vector3.Dot(e0, e1), d11 = Vector3.Dot(e1, e1);
        float d20 = Vector3.Dot(d, e0), d21 = Vector3.Dot(d, e1);
        var den = d00 * d11 - d01 * d01;
        var wb = (d11 * d20 - d01 * d21) / den;
        var wc = (d00 * d21 - d01 * d20) / den;
        return new Vector3(1 - wb - wc, wb, wc);
    }

    /// <summary>
    /// Takes the triangle by value, not by in, so that it can be passed straight to Sum.
    /// </summary>
    private static float Area(Tri t) => Vector3.Cross(t.B - t.A, t.C - t.A).Length() / 2;

    // Every point of every original triangle lies on a merged one, facing the same way, with the same
    // shading normal there; and the merged side covers no more than the original.
    [DisplayFact]
    public void A_cylinder_with_its_side_stacks_merged_covers_the_same_surface_with_the_same_normals()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(64, 64, "RoyalRow mesh check");
        try
        {
            foreach (var slices in new[] { 8, 12, 18, 28 })
            {
                var original = Raylib.GenMeshCylinder(0.5f, 1f, slices);
                var before = Triangles(original);
                // The merge gets a cylinder of its own, and only the mesh it returns is unloaded
                // here. The original stays separate, with its own unload.
                var mergedMesh = IndexedMesh.MergeSideStacks(Raylib.GenMeshCylinder(0.5f, 1f, slices), slices);
                var merged = Triangles(mergedMesh);
                Raylib.UnloadMesh(original);
                Raylib.UnloadMesh(mergedMesh);

                Assert.True(merged.Count < before.Count / 2, $"{slices} slices: {merged.Count} triangles of {before.Count}");
                Assert.Equal(before.Sum(t => Area(t)), merged.Sum(t => Area(t)), 0.0001f);
                // The cross product follows the order of the corners, so a positive product with
                // the normals means that the order still faces outward.
                foreach (var m in merged)
                    Assert.True(Vector3.Dot(Vector3.Cross(m.B - m.A, m.C - m.A), m.Na + m.Nb + m.Nc) > 0, $"{slices} slices: a triangle turned inward");

                foreach (var o in before)
                {
                    // The centre and a point near each corner; the weights add up to 1, so each
                    // point lies inside the triangle.
                    foreach (var w in new[] { new Vector3(1, 1, 1) / 3, new Vector3(0.8f, 0.1f, 0.1f), new Vector3(0.1f, 0.8f, 0.1f), new Vector3(0.1f, 0.1f, 0.8f) })
                    {
                        var p = o.A * w.X + o.B * w.Y + o.C * w.Z;
                        var normal = o.Na * w.X + o.Nb * w.Y + o.Nc * w.Z;
                        var found = false;
                        foreach (var m in merged)
                        {
                            var plane = Vector3.Normalize(Vector3.Cross(m.B - m.A, m.C - m.A));
                            // Skips triangles in another plane, for which the weights below would
                            // mean nothing.
                            if (MathF.Abs(Vector3.Dot(plane, p - m.A)) > 1e-5f) continue;
                            var q = Weights(m, p);
                            // Slightly negative weights pass, because a point on the edge between
                            // two merged triangles could otherwise be missed by both through
                            // rounding.
                            if (q.X < -1e-4f || q.Y < -1e-4f || q.Z < -1e-4f) continue;
                            // Blended in the same way as the original normal above, with neither
                            // brought to unit length, so the two can be compared directly.
                            var there = m.Na * q.X + m.Nb * q.Y + m.Nc * q.Z;
                            Assert.True(Vector3.Distance(normal, there) < 1e-4f, $"{slices} slices: normal {there} at {p}, was {normal}");
                            found = true;
                            break;
                        }
                        Assert.True(found, $"{slices} slices: nothing covers {p}");
                    }
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // The dome as drawn (welded) is the sphere's triangles above the ground, each with its own corners
    // and normals, so the part of a hill that shows is drawn as before; and none of it lies below.
    [DisplayFact]
    public void A_dome_is_the_spheres_surface_above_the_ground_and_nothing_below()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(64, 64, "RoyalRow mesh check");
        try
        {
            // Each level of detail the renderer lists is checked, not just one sample.
            foreach (var (rings, slices) in SceneRenderer.SphereDetail)
            {
                var sphereMesh = Raylib.GenMeshSphere(0.5f, rings, slices);
                var sphere = Triangles(sphereMesh);
                Raylib.UnloadMesh(sphereMesh);
                // A second sphere is generated for the dome, as the first is already unloaded;
                // only the welded result is released below.
                var domeMesh = IndexedMesh.Weld(IndexedMesh.UpperHalf(Raylib.GenMeshSphere(0.5f, rings, slices)));
                Assert.True(domeMesh.VertexCount < 3 * domeMesh.TriangleCount, $"{rings}x{slices}: not welded");
                var dome = Triangles(domeMesh);
                Raylib.UnloadMesh(domeMesh);

                // A triangle counts as above when its highest corner is. Those that touch the
                // ground with an edge from above are kept, while those that reach it from below
                // are not.
                var above = sphere.Where(t => MathF.Max(t.A.Y, MathF.Max(t.B.Y, t.C.Y)) > 1e-5f).ToList();
                // The sets show that no triangle is missing, foreign or altered, and the count
                // below shows that none is there twice.
                Assert.Equal(above.ToHashSet(), dome.ToHashSet());
                Assert.Equal(above.Count, dome.Count);
                Assert.Equal(sphere.Sum(Area) / 2, dome.Sum(Area), 0.0001f);
                // A triangle that crossed the ground would have passed the highest-corner test
                // above, so the lowest corner is checked as well.
                Assert.All(dome, t => Assert.True(MathF.Min(t.A.Y, MathF.Min(t.B.Y, t.C.Y)) > -1e-5f, $"{rings}x{slices}: {t} dips below the ground"));
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
