using System.Numerics;
using System.Runtime.CompilerServices;

namespace RoyalRow.App.Rendering;

/// <summary>The eye a frame is seen from, in scene space: where it is and which way it looks.</summary>
internal readonly struct ViewFrame
{
    public readonly Vector3 Eye, Forward, Right, Up;

    public ViewFrame(Vector3 eye, Vector3 target)
    {
        Eye = eye;
        Forward = Vector3.Normalize(target - eye);
        Right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Forward));
        Up = Vector3.Cross(Forward, Right);
    }
}

[InlineArray(8)]
internal struct EightPoints
{
    private Vector3 _first;
}

[InlineArray(6)]
internal struct SixPlanes
{
    private Vector4 _first;
}

/// <summary>
/// A drawn part's box as the hiding test sees it: its corners, how near and how far from the eye it
/// lies along the view, the rectangle it covers on the screen (in tangents of the view angle, so
/// the window's size does not matter) and its six faces. Every shape fills its unit box, so the box
/// holds all the part puts on the screen.
/// </summary>
internal struct PartBounds
{
    // Below this a point counts as on a face: a part standing on the ground is not behind it.
    private const float OnFace = 1e-4f;

    public EightPoints Corners;
    public SixPlanes Faces;
    public float Near, Far;
    public float Left, Bottom, RightEdge, Top;

    /// <summary>The box reaches the eye's own plane, so its screen rectangle is unbounded.</summary>
    public bool Around;

    /// <summary>A bit per face the eye is outside of: a part wholly outside such a face cannot be behind the box.</summary>
    public int EyeOutside;

    /// <summary>
    /// The box of the unit cube [-0.5, 0.5] carried by a part's matrix; its faces only where it is
    /// to be the front part of <see cref="MayHide"/> (a moving part is only ever the one behind).
    /// </summary>
    public static PartBounds Of(in Matrix4x4 part, in ViewFrame view, bool faces = true)
    {
        var b = new PartBounds { Near = float.MaxValue, Far = float.MinValue, Left = float.MaxValue, Bottom = float.MaxValue, RightEdge = float.MinValue, Top = float.MinValue };
        for (var i = 0; i < 8; i++)
        {
            var p = Vector3.Transform(new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f), part);
            b.Corners[i] = p;
            var v = p - view.Eye;
            var z = Vector3.Dot(v, view.Forward);
            b.Near = MathF.Min(b.Near, z);
            b.Far = MathF.Max(b.Far, z);
            if (z <= RaylibSpace.Near) { b.Around = true; continue; }
            var x = Vector3.Dot(v, view.Right) / z;
            var y = Vector3.Dot(v, view.Up) / z;
            b.Left = MathF.Min(b.Left, x);
            b.RightEdge = MathF.Max(b.RightEdge, x);
            b.Bottom = MathF.Min(b.Bottom, y);
            b.Top = MathF.Max(b.Top, y);
        }
        if (!faces) return b;
        var centre = part.Translation;
        for (var axis = 0; axis < 3; axis++)
        {
            for (var side = 0; side < 2; side++)
            {
                // Three corners of the face, all with this axis's bit set (or all clear).
                var bit = 1 << axis;
                var others = (bit << 1) & 7 | (bit >> 2);
                var third = 7 & ~bit & ~others;
                var on = side == 0 ? 0 : bit;
                var a = b.Corners[on];
                var n = Vector3.Cross(b.Corners[on | others] - a, b.Corners[on | third] - a);
                var k = axis * 2 + side;
                if (n.LengthSquared() < 1e-12f) continue;
                n = Vector3.Normalize(n);
                var d = Vector3.Dot(n, a);
                if (Vector3.Dot(n, centre) > d) { n = -n; d = -d; }
                b.Faces[k] = new Vector4(n, d);
                if (Vector3.Dot(n, view.Eye) > d + OnFace) b.EyeOutside |= 1 << k;
            }
        }
        return b;
    }

    /// <summary>
    /// False only where the part in front cannot cover any of the part behind: the one behind lies
    /// wholly nearer, or elsewhere on the screen, or beyond a face of the front one that the eye is
    /// outside of too (so every line of sight to it stays clear of the box). True may be wrong; false never is.
    /// </summary>
    public static bool MayHide(in PartBounds front, in PartBounds behind)
    {
        if (behind.Far <= front.Near) return false;
        if (!front.Around && !behind.Around &&
            (behind.RightEdge < front.Left || behind.Left > front.RightEdge || behind.Top < front.Bottom || behind.Bottom > front.Top))
            return false;
        for (var k = 0; k < 6; k++)
        {
            if ((front.EyeOutside & (1 << k)) == 0) continue;
            var f = front.Faces[k];
            var n = new Vector3(f.X, f.Y, f.Z);
            var outside = true;
            for (var i = 0; i < 8 && outside; i++) outside = Vector3.Dot(n, behind.Corners[i]) >= f.W - OnFace;
            if (outside) return false;
        }
        return true;
    }
}
