/*
 * Turns an icon name into a burst of immediate Raylib and Draw2D calls, so it has to run while a
 * frame is being drawn. Draw is the way in: its switch hands square icons a Box, which maps unit
 * coordinates to pixels and applies the tint, and hands flags the raw rectangle, from which
 * FlagField cuts a 3:2 area. Painters work back to front, so the order of their calls decides what
 * stays visible. Nothing is kept between calls; geometry and colours are worked out again on each
 * draw.
 */
using System.Numerics;
using Raylib_cs;

namespace RoyalRow.App.Rendering;

/// <summary>
/// The UI's pictures, drawn as vector shapes so the game ships no image files. An icon fills the
/// largest square (flags: 3:2 rectangle) centred in its rectangle; its own colours are multiplied by
/// the image's colour, so white shows them as designed. Glyph-like icons (music, sound, gear, play,
/// menu, close, arrow) are white and take the image colour as theirs.
/// </summary>
internal static class Icons
{
    /// <summary>
    /// Stored untinted, because a static field has no box to take a tint from; the "off" marks
    /// multiply it by the box's tint when they use it.
    /// </summary>
    private static readonly Color OffRed = new(235, 72, 72, 255);

    /// <summary>Draws the named icon; false (and nothing drawn) for a name it does not know.</summary>
    public static bool Draw(string name, Rectangle r, Color tint)
    {
        // Built before the name is known, which costs only a little arithmetic. Flags skip it and
        // take r, because their field may be wider than the square: in a 300x200 rectangle an icon
        // gets 200x200 and a flag all 300x200.
        var box = new Box(r, tint);
        // Names match exactly, case included, so "Coin" or a null name ends in the default branch.
        // A new icon needs its own case here, or callers get false.
        switch (name)
        {
            case "coin": Coin(box); return true;
            case "heart": Heart(box); return true;
            case "music_on": Music(box, false); return true;
            case "music_off": Music(box, true); return true;
            case "sound_on": Sound(box, false); return true;
            case "sound_off": Sound(box, true); return true;
            case "gear": Gear(box); return true;
            case "play": Play(box); return true;
            case "menu": Menu(box); return true;
            case "close": Close(box); return true;
            case "lock": Lock(box); return true;
            case "star": Star(box); return true;
            case "barrier": Barrier(box); return true;
            case "ice": Ice(box); return true;
            case "lightning": Lightning(box); return true;
            case "salute": Salute(box); return true;
            case "crossbow": Crossbow(box); return true;
            case "tower": Tower(box); return true;
            case "arrow_right": ArrowRight(box); return true;
            case "flag_eng": FlagEng(r, tint); return true;
            // The bool picks the direction of the stripes: true stacks them from top to bottom,
            // false sets them side by side from the left. The three colours follow in that same
            // order.
            case "flag_rus": FlagStripes(r, tint, true, new Color(255, 255, 255, 255), new Color(0, 57, 166, 255), new Color(213, 43, 30, 255)); return true;
            case "flag_fra": FlagStripes(r, tint, false, new Color(0, 35, 149, 255), new Color(255, 255, 255, 255), new Color(237, 41, 57, 255)); return true;
            case "flag_esp": FlagEsp(r, tint); return true;
            case "flag_por": FlagPor(r, tint); return true;
            default: return false;
        }
    }

    /// <summary>Icon space: u right, v down, both -1..1 across the square.</summary>
    private readonly struct Box
    {
        /// <summary>
        /// C is the square's centre in pixels and S is half its side, so one icon unit is S pixels
        /// and the square's edges fall at -1 and 1.
        /// </summary>
        public readonly Vector2 C;
        public readonly float S;
        public readonly Color Tint;

        public Box(Rectangle r, Color tint)
        {
            // The shorter side sets the scale and the spare length is split evenly. For a
            // rectangle at (10, 20) sized 120x80, S is 40 and C is (70, 60), so V(-1, -1) is (30,
            // 20) and V(1, 1) is (110, 100).
            S = MathF.Min(r.Width, r.Height) * 0.5f;
            C = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
            Tint = tint;
        }

        public Vector2 V(float u, float v) => new(C.X + u * S, C.Y + v * S);
        /// <summary>
        /// Scales a length without adding the centre. Use it for radii and thicknesses, and V for
        /// positions; mixing them up shifts a shape by the icon's place on screen.
        /// </summary>
        public float L(float k) => k * S;
        public Color Col(byte r, byte g, byte b, byte a = 255) => Draw2D.Mul(new Color(r, g, b, a), Tint);
        /// <summary>
        /// White multiplied by the tint is the tint itself, so the multiplication is left out.
        /// </summary>
        public Color White => Tint;

        public void Circle(float u, float v, float radius, Color c) => Raylib.DrawCircleV(V(u, v), L(radius), c);

        /// <summary>
        /// Takes two corners, not a corner and a size. Keep u0 below u1 and v0 below v1, or the
        /// width or height handed to Raylib turns negative.
        /// </summary>
        public void Rect(float u0, float v0, float u1, float v1, Color c) =>
            Raylib.DrawRectangleRec(new Rectangle(C.X + u0 * S, C.Y + v0 * S, (u1 - u0) * S, (v1 - v0) * S), c);

        /// <summary>
        /// Roundness is Raylib's 0 to 1 share of the shorter side, not an icon-space radius; 1
        /// turns the short ends into half circles, as the menu bars use it.
        /// </summary>
        public void RoundRect(float u0, float v0, float u1, float v1, float roundness, Color c) =>
            Raylib.DrawRectangleRounded(new Rectangle(C.X + u0 * S, C.Y + v0 * S, (u1 - u0) * S, (v1 - v0) * S), roundness, 10, c);

        public void Line(float u0, float v0, float u1, float v1, float thick, Color c, bool caps = true) =>
            Draw2D.Line(V(u0, v0), V(u1, v1), L(thick), c, caps);

        /// <summary>
        /// Angles are in degrees, unlike the radians used with MathF elsewhere here. Zero points
        /// right and, with v growing downward, angles run clockwise on screen, so 180 to 360 is the
        /// upper half.
        /// </summary>
        public void Ring(float u, float v, float inner, float outer, float a0, float a1, Color c) =>
            Raylib.DrawRing(V(u, v), L(inner), L(outer), a0, a1, 36, c);
    }

    private static void Coin(Box b)
    {
        b.Circle(0, 0, 0.96f, b.Col(196, 128, 18));
        // The face sits 0.03 above the rim's centre, which makes the rim look thicker below: 0.15
        // shows at the bottom (0.96 - 0.81) and 0.09 at the top (0.96 - 0.87).
        b.Circle(0, -0.03f, 0.84f, b.Col(255, 205, 56));
        b.Ring(0, -0.03f, 0.56f, 0.66f, 0, 360, b.Col(226, 160, 30));
        // embossed centre mark and a glint
        b.RoundRect(-0.11f, -0.36f, 0.11f, 0.30f, 1f, b.Col(226, 160, 30));
        // 200 to 250 degrees lies in the upper left, and alpha 200 lets some of the face colour
        // through.
        b.Ring(0, -0.03f, 0.70f, 0.78f, 200, 250, b.Col(255, 250, 220, 200));
    }

    /// <summary>
    /// Samples a parametric heart curve at 40 points and fills the outline. Scale sizes the curve
    /// around the icon's origin and dv then moves it, so a shift is not scaled.
    /// </summary>
    private static void HeartShape(Box b, float scale, float dv, Color c)
    {
        Span<Vector2> p = stackalloc Vector2[40];
        for (var i = 0; i < p.Length; i++)
        {
            // Dividing by the point count stops one step short of a full turn, so the first point
            // is not repeated at the end.
            var t = i * MathF.Tau / p.Length;
            var s = MathF.Sin(t);
            var x = 16f * s * s * s;
            // The leading minus turns the curve over, since its formula has y growing upward while
            // v grows downward.
            var y = -(13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t));
            // The curve's x runs from -16 to 16, so dividing by 17 puts the widest points at about
            // 0.94 when scale is 1.
            p[i] = b.V(x / 17f * scale, (y + 2.5f) / 16f * scale + dv);
        }
        Draw2D.Polygon(p, c);
    }

    /// <summary>
    /// The dark heart goes first and the smaller bright one covers its middle, leaving the dark
    /// colour as an outline. Swapping the two would hide the bright one.
    /// </summary>
    private static void Heart(Box b)
    {
        HeartShape(b, 1f, 0, b.Col(178, 28, 52));
        HeartShape(b, 0.84f, -0.02f, b.Col(236, 62, 86));
        b.Circle(-0.42f, -0.38f, 0.14f, b.Col(255, 255, 255, 130));
    }

    private static void Music(Box b, bool off)
    {
        var w = b.White;
        b.Circle(-0.42f, 0.56f, 0.24f, w);
        b.Circle(0.52f, 0.42f, 0.24f, w);
        b.Rect(-0.28f, -0.62f, -0.16f, 0.56f, w);
        b.Rect(0.66f, -0.76f, 0.78f, 0.42f, w);
        // The beam's left and right ends share the outer edges of the two stems, u -0.28 and 0.78,
        // so moving a stem means moving the beam with it.
        Span<Vector2> beam = stackalloc Vector2[4];
        beam[0] = b.V(-0.28f, -0.62f);
        beam[1] = b.V(0.78f, -0.80f);
        beam[2] = b.V(0.78f, -0.52f);
        beam[3] = b.V(-0.28f, -0.34f);
        Draw2D.Convex(beam, w);
        if (off) b.Line(-0.82f, -0.82f, 0.82f, 0.82f, 0.18f, Draw2D.Mul(OffRed, b.Tint));
    }

    private static void Sound(Box b, bool off)
    {
        var w = b.White;
        b.Rect(-0.86f, -0.28f, -0.44f, 0.28f, w);
        Span<Vector2> cone = stackalloc Vector2[4];
        cone[0] = b.V(-0.46f, -0.28f);
        cone[1] = b.V(0.02f, -0.72f);
        cone[2] = b.V(0.02f, 0.72f);
        cone[3] = b.V(-0.46f, 0.28f);
        Draw2D.Convex(cone, w);
        // The muted icon puts a cross where the sound waves would be, then returns so that the
        // waves are not drawn beneath it.
        if (off)
        {
            var red = Draw2D.Mul(OffRed, b.Tint);
            b.Line(0.30f, -0.32f, 0.86f, 0.32f, 0.16f, red);
            b.Line(0.30f, 0.32f, 0.86f, -0.32f, 0.16f, red);
            return;
        }
        // Both arcs are centred on the cone's mouth at u 0.02 and open to the right, about 50
        // degrees either side of zero.
        b.Ring(0.02f, 0, 0.34f, 0.46f, -48, 48, w);
        b.Ring(0.02f, 0, 0.62f, 0.74f, -52, 52, w);
    }

    private static void Gear(Box b)
    {
        var w = b.White;
        Span<Vector2> tooth = stackalloc Vector2[4];
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The direction turned by a quarter, which gives the tooth its width. Each tooth
            // narrows from a half width of 0.19 at its base to 0.13 at its tip.
            var side = new Vector2(-dir.Y, dir.X);
            // The base at 0.55 lies inside the ring drawn below, which spans 0.30 to 0.74, so
            // teeth and body join without a gap and the centre hole stays open.
            var baseC = dir * 0.55f;
            var tipC = dir * 0.95f;
            tooth[0] = b.V(baseC.X + side.X * 0.19f, baseC.Y + side.Y * 0.19f);
            tooth[1] = b.V(tipC.X + side.X * 0.13f, tipC.Y + side.Y * 0.13f);
            tooth[2] = b.V(tipC.X - side.X * 0.13f, tipC.Y - side.Y * 0.13f);
            tooth[3] = b.V(baseC.X - side.X * 0.19f, baseC.Y - side.Y * 0.19f);
            Draw2D.Convex(tooth, w);
        }
        b.Ring(0, 0, 0.30f, 0.74f, 0, 360, w);
    }

    private static void Play(Box b)
    {
        Span<Vector2> p = stackalloc Vector2[3];
        p[0] = b.V(-0.46f, -0.78f);
        p[1] = b.V(0.82f, 0f);
        p[2] = b.V(-0.46f, 0.78f);
        Draw2D.Convex(p, b.White);
    }

    private static void Menu(Box b)
    {
        // The row index is also the offset from the centre: the bars are centred at v -0.56, 0 and
        // 0.56, each 0.22 high.
        for (var i = -1; i <= 1; i++)
            b.RoundRect(-0.78f, i * 0.56f - 0.11f, 0.78f, i * 0.56f + 0.11f, 1f, b.White);
    }

    private static void Close(Box b)
    {
        b.Line(-0.62f, -0.62f, 0.62f, 0.62f, 0.26f, b.White);
        b.Line(-0.62f, 0.62f, 0.62f, -0.62f, 0.26f, b.White);
    }

    private static void Lock(Box b)
    {
        var steel = b.Col(176, 182, 194);
        b.Ring(0, -0.30f, 0.30f, 0.48f, 180, 360, steel);
        // The legs start at -0.31, just above the arc's ends at -0.30, to hide the seam. They run
        // down to 0.05, under the body that starts at -0.02, so the body must be drawn after them.
        b.Rect(-0.48f, -0.31f, -0.30f, 0.05f, steel);
        b.Rect(0.30f, -0.31f, 0.48f, 0.05f, steel);
        b.RoundRect(-0.66f, -0.02f, 0.66f, 0.94f, 0.3f, b.Col(214, 150, 26));
        b.RoundRect(-0.58f, 0.04f, 0.58f, 0.86f, 0.3f, b.Col(248, 192, 48));
        var hole = b.Col(110, 66, 16);
        b.Circle(0, 0.36f, 0.13f, hole);
        Span<Vector2> slot = stackalloc Vector2[4];
        slot[0] = b.V(-0.06f, 0.38f);
        slot[1] = b.V(0.06f, 0.38f);
        slot[2] = b.V(0.10f, 0.66f);
        slot[3] = b.V(-0.10f, 0.66f);
        Draw2D.Convex(slot, hole);
    }

    private static void StarShape(Box b, float outer, float inner, float dv, Color c)
    {
        Span<Vector2> p = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees. Even points use the outer radius and odd
            // ones the inner, giving five tips with five notches between them.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = (i & 1) == 0 ? outer : inner;
            p[i] = b.V(MathF.Cos(a) * rr, MathF.Sin(a) * rr + dv);
        }
        Draw2D.Polygon(p, c);
    }

    private static void Star(Box b)
    {
        // The 0.08 shift centres the star by height: its tips reach from -1 to about 0.81
        // unshifted, and from -0.92 to 0.89 with it. Both layers need the same shift to stay
        // concentric.
        StarShape(b, 1.0f, 0.44f, 0.08f, b.Col(214, 140, 16));
        StarShape(b, 0.80f, 0.35f, 0.08f, b.Col(255, 210, 56));
    }

    private static void Barrier(Box b)
    {
        var post = b.Col(110, 112, 124);
        b.Rect(-0.66f, -0.30f, -0.50f, 0.86f, post);
        b.Rect(0.50f, -0.30f, 0.66f, 0.86f, post);
        b.Rect(-0.80f, 0.80f, -0.36f, 0.92f, post);
        b.Rect(0.36f, 0.80f, 0.80f, 0.92f, post);
        Board(b, -0.46f, 0.06f);
        Board(b, 0.24f, 0.52f);
    }

    private static void Board(Box b, float v0, float v1)
    {
        // Pixel rectangle of the board, 0.96 either side of the centre. It serves as background,
        // as clip for the stripes and as frame, so the three cannot disagree.
        var clip = new Rectangle(b.C.X - b.S * 0.96f, b.C.Y + v0 * b.S, b.S * 1.92f, (v1 - v0) * b.S);
        Raylib.DrawRectangleRec(clip, b.Col(250, 250, 250));
        var red = b.Col(222, 48, 48);
        var h = v1 - v0;
        Span<Vector2> q = stackalloc Vector2[4];
        // Stripes repeat every 0.4 and are 0.2 wide, so red and white are equal. The range runs
        // past the board because the slant moves each stripe left by the board's height: with h
        // 0.52, k = 3 starts at 1.2 on top, outside, but reaches 0.68 at the bottom.
        for (var k = -3; k <= 3; k++)
        {
            var u = k * 0.4f;
            q[0] = b.V(u, v0);
            q[1] = b.V(u + 0.2f, v0);
            q[2] = b.V(u + 0.2f - h, v1);
            q[3] = b.V(u - h, v1);
            Draw2D.ConvexClipped(q, clip, red);
        }
        Raylib.DrawRectangleLinesEx(clip, MathF.Max(1f, b.S * 0.04f), b.Col(90, 30, 30, 200));
    }

    private static void Ice(Box b)
    {
        var c = b.Col(150, 220, 255);
        for (var i = 0; i < 3; i++)
        {
            var a = MathF.PI / 2 + i * MathF.PI / 3;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            b.Line(-d.X * 0.9f, -d.Y * 0.9f, d.X * 0.9f, d.Y * 0.9f, 0.13f, c);
            for (var s = -1; s <= 1; s += 2)
            {
                var at = d * (0.55f * s);
                for (var t = -1; t <= 1; t += 2)
                {
                    // Points the barb outward along its own half of the line: the far half adds
                    // half a turn, then t swings it 0.8 radians, about 46 degrees, to either side.
                    // Three lines with two ends and two barbs each make twelve.
                    var ba = a + (s > 0 ? 0 : MathF.PI) + t * 0.8f;
                    var tip = at + new Vector2(MathF.Cos(ba), MathF.Sin(ba)) * 0.3f;
                    b.Line(at.X, at.Y, tip.X, tip.Y, 0.10f, c);
                }
            }
        }
        b.Circle(0, 0, 0.16f, b.Col(220, 245, 255));
    }

    private static void Lightning(Box b)
    {
        Span<Vector2> p = stackalloc Vector2[6];
        p[0] = b.V(0.28f, -1.0f);
        p[1] = b.V(-0.58f, 0.14f);
        p[2] = b.V(-0.04f, 0.14f);
        p[3] = b.V(-0.28f, 1.0f);
        p[4] = b.V(0.62f, -0.22f);
        p[5] = b.V(0.08f, -0.22f);
        Draw2D.Polygon(p, b.Col(255, 214, 40));
        var edge = b.Col(214, 140, 0);
        var t = MathF.Max(1f, b.S * 0.07f);
        // The points are already in pixels, so this calls Draw2D.Line directly; b.Line would map
        // them a second time. The remainder joins the last point back to the first.
        for (var i = 0; i < p.Length; i++) Draw2D.Line(p[i], p[(i + 1) % p.Length], t, edge);
    }

    private static void Salute(Box b)
    {
        Span<Color> colors = stackalloc Color[4];
        colors[0] = b.Col(255, 88, 96);
        colors[1] = b.Col(255, 212, 64);
        colors[2] = b.Col(100, 196, 255);
        colors[3] = b.Col(140, 228, 120);
        const int rays = 12;
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var c = colors[i % 4];
            // Rays alternate long and short. As the colours repeat every four, the first and third
            // colours fall on long rays and the other two on short ones.
            var len = (i & 1) == 0 ? 0.74f : 0.56f;
            // The burst is raised by 0.1, and the ray, its dot and the centre must share that
            // shift. The highest dots, on the long rays at 240 and 300 degrees, then reach about
            // -0.94.
            b.Line(d.X * 0.26f, d.Y * 0.26f - 0.1f, d.X * len, d.Y * len - 0.1f, 0.09f, c);
            b.Circle(d.X * (len + 0.14f), d.Y * (len + 0.14f) - 0.1f, 0.075f, c);
        }
        b.Circle(0, -0.1f, 0.12f, b.Col(255, 244, 200));
    }

    private static void Crossbow(Box b)
    {
        var wood = b.Col(164, 102, 52);
        var dark = b.Col(104, 64, 32);
        var steel = b.Col(208, 212, 222);
        // string first, so the bow and the stock lie over it
        var tipL = new Vector2(MathF.Cos(200 * MathF.PI / 180) * 0.80f, 0.22f + MathF.Sin(200 * MathF.PI / 180) * 0.80f);
        // The left tip lies at 200 degrees on a circle of radius 0.80 around v 0.22, roughly
        // (-0.75, -0.05). That is the middle of the bow's ring, 0.72 to 0.88, which runs 2 degrees
        // further at each end; change the ring and the tips together.
        var tipR = new Vector2(-tipL.X, tipL.Y);
        b.Line(tipL.X, tipL.Y, 0, 0.42f, 0.05f, steel);
        b.Line(tipR.X, tipR.Y, 0, 0.42f, 0.05f, steel);
        b.RoundRect(-0.10f, -0.50f, 0.10f, 0.96f, 0.6f, wood);
        b.Ring(0, 0.22f, 0.72f, 0.88f, 198, 342, dark);
        b.Line(0, 0.40f, 0, -0.72f, 0.07f, steel, false);
        Span<Vector2> head = stackalloc Vector2[3];
        head[0] = b.V(-0.15f, -0.70f);
        head[1] = b.V(0f, -1.0f);
        head[2] = b.V(0.15f, -0.70f);
        Draw2D.Convex(head, steel);
        b.Rect(-0.05f, 0.55f, 0.05f, 0.72f, dark);
    }

    private static void Tower(Box b)
    {
        var stone = b.Col(176, 170, 162);
        var shade = b.Col(140, 134, 128);
        var dark = b.Col(78, 58, 48);
        b.Rect(-0.50f, -0.44f, 0.50f, 0.96f, stone);
        b.Rect(0.26f, -0.44f, 0.50f, 0.96f, shade);
        b.Rect(-0.62f, -0.56f, 0.62f, -0.40f, shade);
        b.Rect(-0.62f, -0.84f, -0.32f, -0.54f, stone);
        b.Rect(-0.15f, -0.84f, 0.15f, -0.54f, stone);
        b.Rect(0.32f, -0.84f, 0.62f, -0.54f, shade);
        b.Rect(-0.20f, 0.52f, 0.20f, 0.96f, dark);
        // Has the door's half width as its radius and sits on its top edge, so the upper half
        // forms a round arch.
        b.Circle(0, 0.52f, 0.20f, dark);
        b.RoundRect(-0.08f, -0.22f, 0.08f, 0.12f, 0.8f, dark);
        var mortar = b.Col(120, 114, 108);
        var t = MathF.Max(1f, b.S * 0.03f);
        Raylib.DrawLineEx(b.V(-0.50f, 0.22f), b.V(0.50f, 0.22f), t, mortar);
        // This course is split in two so that it stops short of the window slit, which crosses the
        // same height.
        Raylib.DrawLineEx(b.V(-0.50f, -0.10f), b.V(-0.16f, -0.10f), t, mortar);
        Raylib.DrawLineEx(b.V(0.16f, -0.10f), b.V(0.50f, -0.10f), t, mortar);
    }

    private static void ArrowRight(Box b)
    {
        // The shaft runs to 0.20, inside the head that starts at 0.10, so no seam shows between
        // them.
        b.Rect(-0.82f, -0.17f, 0.20f, 0.17f, b.White);
        Span<Vector2> head = stackalloc Vector2[3];
        head[0] = b.V(0.10f, -0.62f);
        head[1] = b.V(0.86f, 0f);
        head[2] = b.V(0.10f, 0.62f);
        Draw2D.Convex(head, b.White);
    }

    // ---- flags: a 3:2 field fitted into the rectangle ----

    private static Rectangle FlagField(Rectangle r)
    {
        // Whichever side is tighter decides the size, and the field is centred in the rest. A
        // 300x100 rectangle gives 150x100 with 75 free on each side; 90x100 gives 90x60 with 20
        // free above and below.
        var w = MathF.Min(r.Width, r.Height * 1.5f);
        var h = w / 1.5f;
        return new Rectangle(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }

    /// <summary>
    /// Called last by the flag painters, so that the stripes do not cover it. The one-pixel minimum
    /// applies to fields lower than about 33 pixels, where 3% would be thinner than a pixel.
    /// </summary>
    private static void FlagFrame(Rectangle f, Color tint) =>
        Raylib.DrawRectangleLinesEx(f, MathF.Max(1f, f.Height * 0.03f), Draw2D.Mul(new Color(0, 0, 0, 70), tint));

    private static void FlagStripes(Rectangle r, Color tint, bool horizontal, Color a, Color b, Color c)
    {
        var f = FlagField(r);
        Span<Color> cols = stackalloc Color[3];
        cols[0] = a;
        cols[1] = b;
        cols[2] = c;
        for (var i = 0; i < 3; i++)
        {
            // The first two stripes run half a pixel long so that fractional edges leave no gap;
            // the next stripe is painted over the excess. The last gets no extra, which keeps it
            // inside the field.
            var part = horizontal
                ? new Rectangle(f.X, f.Y + f.Height * i / 3f, f.Width, f.Height / 3f + (i < 2 ? 0.5f : 0))
                : new Rectangle(f.X + f.Width * i / 3f, f.Y, f.Width / 3f + (i < 2 ? 0.5f : 0), f.Height);
            Raylib.DrawRectangleRec(part, Draw2D.Mul(cols[i], tint));
        }
        FlagFrame(f, tint);
    }

    private static void FlagEsp(Rectangle r, Color tint)
    {
        var f = FlagField(r);
        var red = Draw2D.Mul(new Color(170, 21, 27, 255), tint);
        Raylib.DrawRectangleRec(f, red);
        // Painted over a full red field, so the red left above and below makes the outer bands, a
        // quarter of the height each.
        Raylib.DrawRectangleRec(new Rectangle(f.X, f.Y + f.Height * 0.25f, f.Width, f.Height * 0.5f),
            Draw2D.Mul(new Color(241, 191, 0, 255), tint));
        // a hint of the arms
        var s = f.Height * 0.22f;
        Raylib.DrawRectangleRounded(new Rectangle(f.X + f.Width * 0.3f - s * 0.5f, f.Y + f.Height * 0.5f - s * 0.55f, s, s * 1.1f),
            0.4f, 6, red);
        FlagFrame(f, tint);
    }

    private static void FlagPor(Rectangle r, Color tint)
    {
        var f = FlagField(r);
        Raylib.DrawRectangleRec(f, Draw2D.Mul(new Color(218, 41, 28, 255), tint));
        Raylib.DrawRectangleRec(new Rectangle(f.X, f.Y, f.Width * 0.4f, f.Height), Draw2D.Mul(new Color(4, 106, 56, 255), tint));
        // The emblem is centred on the line where the two fields meet, at 40% of the width, so
        // both fields must be painted before it.
        var c = new Vector2(f.X + f.Width * 0.4f, f.Y + f.Height * 0.5f);
        var rad = f.Height * 0.24f;
        Raylib.DrawCircleV(c, rad, Draw2D.Mul(new Color(255, 214, 0, 255), tint));
        Raylib.DrawCircleV(c, rad * 0.72f, Draw2D.Mul(new Color(218, 41, 28, 255), tint));
        Raylib.DrawRectangleRounded(new Rectangle(c.X - rad * 0.4f, c.Y - rad * 0.45f, rad * 0.8f, rad * 0.95f), 0.5f, 6,
            Draw2D.Mul(new Color(255, 255, 255, 255), tint));
        FlagFrame(f, tint);
    }

    private static void FlagEng(Rectangle r, Color tint)
    {
        var f = FlagField(r);
        var white = Draw2D.Mul(new Color(255, 255, 255, 255), tint);
        var red = Draw2D.Mul(new Color(200, 16, 46, 255), tint);
        Raylib.DrawRectangleRec(f, Draw2D.Mul(new Color(1, 33, 105, 255), tint));
        var tl = new Vector2(f.X, f.Y);
        var tr = new Vector2(f.X + f.Width, f.Y);
        var bl = new Vector2(f.X, f.Y + f.Height);
        var br = new Vector2(f.X + f.Width, f.Y + f.Height);
        var h = f.Height;
        // Both white diagonals come before either red one; otherwise the second white band would
        // cut through the first red one at the centre. They are clipped to the field because a
        // band drawn from corner to corner has ends that stick out.
        Draw2D.BandClipped(tl, br, h * 0.2f, f, white);
        Draw2D.BandClipped(bl, tr, h * 0.2f, f, white);
        Draw2D.BandClipped(tl, br, h * 0.07f, f, red);
        Draw2D.BandClipped(bl, tr, h * 0.07f, f, red);
        var cx = f.X + f.Width * 0.5f;
        var cy = f.Y + f.Height * 0.5f;
        // The upright cross covers the diagonals, white before red. With h 60 the white bar is 20
        // wide and the red 12, leaving a white edge of 4 on either side.
        Raylib.DrawRectangleRec(new Rectangle(cx - h / 6f, f.Y, h / 3f, h), white);
        Raylib.DrawRectangleRec(new Rectangle(f.X, cy - h / 6f, f.Width, h / 3f), white);
        Raylib.DrawRectangleRec(new Rectangle(cx - h / 10f, f.Y, h / 5f, h), red);
        Raylib.DrawRectangleRec(new Rectangle(f.X, cy - h / 10f, f.Width, h / 5f), red);
        FlagFrame(f, tint);
    }
}
