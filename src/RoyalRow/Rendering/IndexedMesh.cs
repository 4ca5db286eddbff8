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
