/*
 * Fills shapes by breaking them into triangles for Raylib. Convex input goes through a simple fan,
 * while Polygon cuts ears off shapes that may have dents. Clipping runs a convex polygon through
 * four edge passes, and BandClipped feeds a thick segment into the same path. Nothing is kept
 * between calls.
 */
using System.Numerics;
using Raylib_cs;

namespace RoyalRow.App.Rendering;

/// <summary>
/// Small 2D fill helpers on top of Raylib's shapes: polygons of any winding (the UI pass draws with
/// culling off), convex clipping to a rectangle, thick lines with round caps. All on the stack.
/// </summary>
internal static class Draw2D
{
    /// <summary>
    /// Size of the stack buffers. Polygon draws nothing above this count, and ConvexClipped reads
    /// at most half as many points.
    /// </summary>
    public const int MaxPolygon = 64;

    /// <summary>
    /// Multiplies channel by channel with 255 as one, rounding down: 200 tinted by 128 gives 25600
    /// / 255 = 100. White leaves a colour unchanged.
    /// </summary>
    public static Color Mul(Color a, Color tint) => new(
        (byte)(a.R * tint.R / 255), (byte)(a.G * tint.G / 255), (byte)(a.B * tint.B / 255), (byte)(a.A * tint.A / 255));

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Raylib.DrawTriangle(a, b, c, color);

    /// <summary>
    /// The corners must run in order around the shape, as it is split along the diagonal from a to
    /// c.
    /// </summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Raylib.DrawTriangle(a, b, c, color);
        Raylib.DrawTriangle(a, c, d, color);
    }

    /// <summary>Fills a convex polygon as a fan.</summary>
    public static void Convex(ReadOnlySpan<Vector2> p, Color color)
    {
        for (var i = 1; i + 1 < p.Length; i++) Raylib.DrawTriangle(p[0], p[i], p[i + 1], color);
    }

    /// <summary>Fills a simple polygon (convex or not) by ear clipping.</summary>
    public static void Polygon(ReadOnlySpan<Vector2> p, Color color)
    {
        var n = p.Length;
        if (n < 3 || n > MaxPolygon) return;
        Span<int> idx = stackalloc int[MaxPolygon];
        // Sums to twice the signed area, so its sign tells the winding: (0,0), (1,0), (1,1) gives
        // 1. Multiplying the later cross products by that sign lets one ear test serve both
        // windings.
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            idx[i] = i;
            var a = p[i];
            var b = p[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        var sign = area >= 0 ? 1f : -1f;
        var count = n;
        // Caps the search at 16384 ear tests, so a degenerate or self-crossing outline in which no
        // ear is found cannot loop forever.
        var guard = 0;
        var k = 0;
        while (count > 3 && guard++ < 4 * MaxPolygon * MaxPolygon)
        {
            var i0 = idx[(k + count - 1) % count];
            var i1 = idx[k % count];
            var i2 = idx[(k + 1) % count];
            if (IsEar(p, idx[..count], i0, i1, i2, sign))
            {
                Raylib.DrawTriangle(p[i0], p[i1], p[i2], color);
                var at = k % count;
                // Closes the gap so the remaining corners keep their order, then steps back one,
                // because the corner before the cut has a new neighbour and may now be an ear.
                for (var j = at; j < count - 1; j++) idx[j] = idx[j + 1];
                count--;
                k = at == 0 ? 0 : at - 1;
            }
            else k = (k + 1) % count;
        }
        if (count == 3) Raylib.DrawTriangle(p[idx[0]], p[idx[1]], p[idx[2]], color);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// A corner is an ear when it bulges outward and no other remaining corner lies in its
    /// triangle. Points on the triangle's border count as inside, and a straight corner, with cross
    /// product 0, is not an ear.
    /// </summary>
    private static bool IsEar(ReadOnlySpan<Vector2> p, ReadOnlySpan<int> live, int i0, int i1, int i2, float sign)
    {
        var a = p[i0];
        var b = p[i1];
        var c = p[i2];
        if (Cross(a, b, c) * sign <= 0) return false;
        foreach (var j in live)
        {
            if (j == i0 || j == i1 || j == i2) continue;
            var q = p[j];
            if (Cross(a, b, q) * sign >= 0 && Cross(b, c, q) * sign >= 0 && Cross(c, a, q) * sign >= 0) return false;
        }
        return true;
    }

    /// <summary>Clips a convex polygon to an axis-aligned rectangle and fills what is left.</summary>
    public static void ConvexClipped(ReadOnlySpan<Vector2> poly, Rectangle r, Color color)
    {
        // The passes alternate between the two buffers, as a pass cannot write over the points it
        // still reads; after four the result is back in a. Cutting a convex shape adds at most one
        // point per pass, so 32 points grow to 36 at most and fit.
        Span<Vector2> a = stackalloc Vector2[MaxPolygon];
        Span<Vector2> b = stackalloc Vector2[MaxPolygon];
        var n = Math.Min(poly.Length, MaxPolygon / 2);
        poly[..n].CopyTo(a);
        n = ClipEdge(a, n, b, 0, r.X, true);
        n = ClipEdge(b, n, a, 0, r.X + r.Width, false);
        n = ClipEdge(a, n, b, 1, r.Y, true);
        n = ClipEdge(b, n, a, 1, r.Y + r.Height, false);
        Convex(a[..n], color);
    }

    // One Sutherland–Hodgman pass against x (axis 0) or y (axis 1) >= / <= a limit.
    private static int ClipEdge(ReadOnlySpan<Vector2> src, int n, Span<Vector2> dst, int axis, float limit, bool keepAbove)
    {
        var m = 0;
        for (var i = 0; i < n; i++)
        {
            var cur = src[i];
            var prev = src[(i + n - 1) % n];
            var cIn = Inside(cur, axis, limit, keepAbove);
            var pIn = Inside(prev, axis, limit, keepAbove);
            // The crossing point goes in before the current one to keep the outline's order. An
            // edge that enters yields the cut and its end point, one that leaves yields only the
            // cut.
            if (cIn != pIn && m < dst.Length) dst[m++] = Cut(prev, cur, axis, limit);
            if (cIn && m < dst.Length) dst[m++] = cur;
        }
        return m;
    }

    private static bool Inside(Vector2 p, int axis, float limit, bool keepAbove)
    {
        var v = axis == 0 ? p.X : p.Y;
        return keepAbove ? v >= limit : v <= limit;
    }

    /// <summary>
    /// Called only for ends on opposite sides of the limit, so the divisor is not zero. From x = -1
    /// to x = 3 with limit 0, t is 1 / 4.
    /// </summary>
    private static Vector2 Cut(Vector2 a, Vector2 b, int axis, float limit)
    {
        var av = axis == 0 ? a.X : a.Y;
        var bv = axis == 0 ? b.X : b.Y;
        var t = (limit - av) / (bv - av);
        return a + (b - a) * t;
    }

    /// <summary>A thick segment as a quad, clipped to a rectangle (flag stripes).</summary>
    public static void BandClipped(Vector2 from, Vector2 to, float thickness, Rectangle clip, Color color)
    {
        var d = to - from;
        var len = d.Length();
        // A segment this short has no usable direction, and dividing by its length could give NaN
        // corners.
        if (len < 1e-5f) return;
        // Perpendicular to the segment and half the thickness long: for d = (10, 0) and thickness
        // 4 it is (0, 2), giving a band 4 wide centred on the segment.
        var nrm = new Vector2(-d.Y, d.X) / len * (thickness * 0.5f);
        Span<Vector2> q = stackalloc Vector2[4];
        q[0] = from + nrm;
        q[1] = to + nrm;
        q[2] = to - nrm;
        q[3] = from - nrm;
        ConvexClipped(q, clip, color);
    }

    /// <summary>
    /// Round caps reach half the thickness beyond both end points, and they close the notch where
    /// two lines share an end.
    /// </summary>
    public static void Line(Vector2 a, Vector2 b, float thickness, Color color, bool roundCaps = true)
    {
        Raylib.DrawLineEx(a, b, thickness, color);
        if (!roundCaps) return;
        Raylib.DrawCircleV(a, thickness * 0.5f, color);
        Raylib.DrawCircleV(b, thickness * 0.5f, color);
    }
}
