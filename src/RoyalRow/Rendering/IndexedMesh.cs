using System.Numerics;
using Raylib_cs;

namespace RoyalRow.App.Rendering;

/// <summary>
/// Raylib's sphere, cylinder and cone come as loose triangles, three vertices each, so every vertex is
/// shaded once per triangle it belongs to. Welding the copies back together gives the same triangles
/// with a fifth of the vertices, and so the same picture for less vertex work.
/// </summary>
internal static unsafe class IndexedMesh
{
    /// <summary>
    /// Raylib builds the side of its cylinder from eight stacked rings. Between the bottom and top
    /// rings, whose normals lean toward the caps, every ring of a side facet has the same two normals,
    /// so those stacks together are one rectangle over which the shading runs the same way: one quad
    /// in their place draws the same pixels with fewer triangles. The caps, the end stacks and any facet
    /// not shaped so stay as they are. Takes over and unloads <paramref name="loose"/>.
    /// </summary>
    public static Mesh MergeSideStacks(Mesh loose, int slices)
    {
        var n = loose.VertexCount;
        if (loose.Indices != null || loose.Normals == null || n == 0) return loose;
        var v = (Vector3*)loose.Vertices;
        var nm = (Vector3*)loose.Normals;
        var kept = new List<(Vector3 P, Vector3 N)>(n);
        var facets = new List<int>[slices];
        for (var t = 0; t + 2 < n; t += 3)
        {
            if (MathF.Abs(nm[t].Y) > 0.999f && MathF.Abs(nm[t + 1].Y) > 0.999f && MathF.Abs(nm[t + 2].Y) > 0.999f)
            {
                KeepTriangle(kept, v, nm, t);
                continue;
            }
            // The facet from the angle of the triangle's middle, which lies well inside its slice.
            var mid = (v[t] + v[t + 1] + v[t + 2]) / 3f;
            var angle = MathF.Atan2(mid.X, -mid.Z);
            if (angle < 0) angle += 2f * MathF.PI;
            var slice = Math.Clamp((int)(angle / (2f * MathF.PI) * slices), 0, slices - 1);
            (facets[slice] ??= new List<int>()).Add(t);
        }

        for (var f = 0; f < slices; f++)
        {
            if (facets[f] == null) continue;
            if (!MergeFacet(facets[f], (f + 0.5f) * 2f * MathF.PI / slices, v, nm, kept))
                foreach (var t in facets[f]) KeepTriangle(kept, v, nm, t);
        }

        return Replace(loose, kept);
    }

    /// <summary>A mesh of the kept triangles in place of <paramref name="loose"/>, which is unloaded.</summary>
    private static Mesh Replace(Mesh loose, List<(Vector3 P, Vector3 N)> kept)
    {
        var mesh = new Mesh(kept.Count, kept.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        var dv = (Vector3*)mesh.Vertices;
        var dn = (Vector3*)mesh.Normals;
        for (var i = 0; i < kept.Count; i++) (dv[i], dn[i]) = kept[i];
        Raylib.UnloadMesh(loose);
        return mesh;
    }

    private static void KeepTriangle(List<(Vector3, Vector3)> kept, Vector3* v, Vector3* nm, int t)
    {
        for (var k = 0; k < 3; k++) kept.Add((v[t + k], nm[t + k]));
    }

    // One facet: its corners in a left and a right column, ring by ring from the bottom; runs of
    // stacks whose corners keep their normals become one quad, other stacks keep their triangles.
    private static bool MergeFacet(List<int> facet, float midAngle, Vector3* v, Vector3* nm, List<(Vector3 P, Vector3 N)> kept)
    {
        var across = new Vector2(MathF.Sin(midAngle), -MathF.Cos(midAngle));
        var left = new List<(Vector3 P, Vector3 N)>();
        var right = new List<(Vector3 P, Vector3 N)>();
        foreach (var t in facet)
        {
            for (var k = 0; k < 3; k++)
            {
                var corner = (v[t + k], nm[t + k]);
                var side = across.X * corner.Item1.Z - across.Y * corner.Item1.X;
                if (MathF.Abs(side) < 1e-4f) return false;
                var column = side < 0 ? left : right;
                if (!column.Contains(corner)) column.Add(corner);
            }
        }
        if (left.Count != right.Count || left.Count < 4) return false;
        left.Sort(static (a, b) => a.P.Y.CompareTo(b.P.Y));
        right.Sort(static (a, b) => a.P.Y.CompareTo(b.P.Y));
        for (var r = 0; r < left.Count; r++)
        {
            if (MathF.Abs(left[r].P.Y - right[r].P.Y) > 1e-5f) return false;
            if (r > 0 && left[r].P.Y - left[r - 1].P.Y < 1e-5f) return false;   // one corner per ring and column
        }

        var stacks = left.Count - 1;
        var outward = nm[facet[0]] + nm[facet[0] + 1] + nm[facet[0] + 2];
        var bottom = 0;
        while (bottom < stacks)
        {
            var top = bottom;
            while (top < stacks && Same(left[top + 1].N, left[bottom].N) && Same(right[top + 1].N, right[bottom].N)) top++;
            if (top - bottom >= 2)
            {
                AddQuad(kept, left[bottom], right[bottom], right[top], left[top], outward);
                bottom = top;
                continue;
            }
            // This stack's own triangles, found by the height of their middles.
            float y0 = left[bottom].P.Y, y1 = left[bottom + 1].P.Y;
            foreach (var t in facet)
            {
                var y = (v[t].Y + v[t + 1].Y + v[t + 2].Y) / 3f;
                if (y > y0 && y < y1) KeepTriangle(kept, v, nm, t);
            }
            bottom++;
        }
        return true;
    }

    private static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-12f;

    // A quad as two triangles, wound so that their fronts face outward.
    private static void AddQuad(List<(Vector3 P, Vector3 N)> kept, (Vector3 P, Vector3 N) a, (Vector3 P, Vector3 N) b,
        (Vector3 P, Vector3 N) c, (Vector3 P, Vector3 N) d, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(b.P - a.P, c.P - a.P), outward) < 0) (b, d) = (d, b);
        kept.Add(a); kept.Add(b); kept.Add(c);
        kept.Add(a); kept.Add(c); kept.Add(d);
    }

    /// <summary>
    /// The triangles of <paramref name="loose"/> that reach above its centre, with their normals: on
    /// Raylib's sphere, whose rings and slices are even in number, the centre plane runs along edges, so
    /// this is the upper half exactly. Takes over and unloads <paramref name="loose"/>.
    /// </summary>
    public static Mesh UpperHalf(Mesh loose)
    {
        var n = loose.VertexCount;
        if (loose.Indices != null || loose.Normals == null || n == 0) return loose;
        var v = (Vector3*)loose.Vertices;
        var nm = (Vector3*)loose.Normals;
        var kept = new List<(Vector3 P, Vector3 N)>(n / 2 + 3);
        for (var t = 0; t + 2 < n; t += 3)
            if (v[t].Y > 1e-5f || v[t + 1].Y > 1e-5f || v[t + 2].Y > 1e-5f) KeepTriangle(kept, v, nm, t);

        return Replace(loose, kept);
    }

    /// <summary>The same triangles with shared vertices and an index list; takes over and unloads <paramref name="loose"/>.</summary>
    public static Mesh Weld(Mesh loose)
    {
        var n = loose.VertexCount;
        if (loose.Indices != null || n == 0 || n > ushort.MaxValue * 3) return loose;
        var map = new Dictionary<(Vector3 P, Vector3 N), ushort>(n / 4);
        var positions = new List<Vector3>(n / 4);
        var normals = new List<Vector3>(n / 4);
        var indices = new ushort[n];
        var v = (Vector3*)loose.Vertices;
        var nm = (Vector3*)loose.Normals;
        for (var i = 0; i < n; i++)
        {
            var key = (v[i], nm != null ? nm[i] : Vector3.Zero);
            if (!map.TryGetValue(key, out var index))
            {
                if (positions.Count == ushort.MaxValue) return loose;
                index = (ushort)positions.Count;
                map.Add(key, index);
                positions.Add(key.Item1);
                normals.Add(key.Item2);
            }
            indices[i] = index;
        }

        var mesh = new Mesh(positions.Count, n / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var dv = (Vector3*)mesh.Vertices;
        var dn = (Vector3*)mesh.Normals;
        for (var i = 0; i < positions.Count; i++)
        {
            dv[i] = positions[i];
            dn[i] = normals[i];
        }
        for (var i = 0; i < n; i++) mesh.Indices[i] = indices[i];
        Raylib.UnloadMesh(loose);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
