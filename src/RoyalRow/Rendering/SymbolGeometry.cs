using System.Numerics;

namespace RoyalRow.App.Rendering;

/// <summary>
/// The flat marks on box faces that tell colours apart without colour, as triangles in face space
/// (u right, v up, -1..1 across the face). Built once per symbol; the renderer places them on the face.
/// The shapes differ in outline, not just size, so they stay apart when a box is small on screen.
/// </summary>
internal static class SymbolGeometry
{
    public static readonly string[] Names = { "circle", "square", "triangle", "diamond", "cross", "star", "ring", "bar" };

    // Built up front for every known name, so lookups never write and need no lock.
    private static readonly Dictionary<string, Vector2[]> Cache = BuildAll();

    private static Dictionary<string, Vector2[]> BuildAll()
    {
        var d = new Dictionary<string, Vector2[]>(StringComparer.Ordinal);
        var list = new List<Vector2>();
        foreach (var n in Names)
        {
            list.Clear();
            Build(n, list);
            d[n] = list.ToArray();
        }
        return d;
    }

    /// <summary>Triangles (three points each) of a symbol; empty for an unknown name.</summary>
    public static Vector2[] Triangles(string symbol) => Cache.TryGetValue(symbol, out var t) ? t : Array.Empty<Vector2>();

    private static void Build(string symbol, List<Vector2> tri)
    {
        switch (symbol)
        {
            case "circle": Fan(tri, Vector2.Zero, 0.56f, 0.56f, 40, 0); break;
            case "ring": Annulus(tri, 0.40f, 0.66f, 40); break;
            case "square": Rect(tri, -0.6f, -0.6f, 0.6f, 0.6f); break;
            case "triangle":
                tri.Add(new Vector2(0, 0.66f));
                tri.Add(new Vector2(-0.66f, -0.48f));
                tri.Add(new Vector2(0.66f, -0.48f));
                break;
            case "diamond":
                tri.Add(new Vector2(0, 0.78f)); tri.Add(new Vector2(-0.46f, 0)); tri.Add(new Vector2(0.46f, 0));
                tri.Add(new Vector2(0, -0.78f)); tri.Add(new Vector2(0.46f, 0)); tri.Add(new Vector2(-0.46f, 0));
                break;
            case "cross":
                Rect(tri, -0.68f, -0.17f, 0.68f, 0.17f);
                Rect(tri, -0.17f, -0.68f, 0.17f, -0.17f);
                Rect(tri, -0.17f, 0.17f, 0.17f, 0.68f);
                break;
            case "star": Star(tri, 0.72f, 0.30f); break;
            case "bar": Rect(tri, -0.66f, -0.16f, 0.66f, 0.16f); break;
        }
    }

    private static void Rect(List<Vector2> t, float u0, float v0, float u1, float v1)
    {
        t.Add(new Vector2(u0, v0)); t.Add(new Vector2(u1, v0)); t.Add(new Vector2(u1, v1));
        t.Add(new Vector2(u0, v0)); t.Add(new Vector2(u1, v1)); t.Add(new Vector2(u0, v1));
    }

    private static void Fan(List<Vector2> t, Vector2 c, float rx, float ry, int n, float phase)
    {
        for (var i = 0; i < n; i++)
        {
            var a0 = phase + i * MathF.Tau / n;
            var a1 = phase + (i + 1) * MathF.Tau / n;
            t.Add(c);
            t.Add(c + new Vector2(MathF.Cos(a0) * rx, MathF.Sin(a0) * ry));
            t.Add(c + new Vector2(MathF.Cos(a1) * rx, MathF.Sin(a1) * ry));
        }
    }

    private static void Annulus(List<Vector2> t, float inner, float outer, int n)
    {
        for (var i = 0; i < n; i++)
        {
            var a0 = i * MathF.Tau / n;
            var a1 = (i + 1) * MathF.Tau / n;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            t.Add(d0 * inner); t.Add(d0 * outer); t.Add(d1 * outer);
            t.Add(d0 * inner); t.Add(d1 * outer); t.Add(d1 * inner);
        }
    }

    private static void Star(List<Vector2> t, float outer, float inner)
    {
        Span<Vector2> p = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2 + i * MathF.PI / 5;
            var r = (i & 1) == 0 ? outer : inner;
            p[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r - 0.04f);
        }
        var c = new Vector2(0, -0.04f);
        for (var i = 0; i < 10; i++)
        {
            t.Add(c);
            t.Add(p[i]);
            t.Add(p[(i + 1) % 10]);
        }
    }

    /// <summary>Whether a face-space point lies on the symbol (used to compare shapes).</summary>
    public static bool Covers(Vector2[] triangles, Vector2 p)
    {
        for (var i = 0; i + 2 < triangles.Length; i += 3)
            if (InTriangle(p, triangles[i], triangles[i + 1], triangles[i + 2])) return true;
        return false;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(a, b, p);
        var d2 = Cross(b, c, p);
        var d3 = Cross(c, a, p);
        var neg = d1 < 0 || d2 < 0 || d3 < 0;
        var pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
