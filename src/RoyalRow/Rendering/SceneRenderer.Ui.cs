/*
 * Draws the scene's interface over the finished frame by walking the widget tree from its roots.
 * Each widget paints its image, then its label, then its children, so later siblings and deeper
 * widgets cover earlier ones. A tint chosen by buttons is passed down the recursion and applied to
 * colours just before drawing. Partly filled images are cut with a scissor rectangle or drawn as a
 * pie. Label layouts are kept between frames in a table shared by all calls, while the remaining
 * state lives in Raylib's batch, which must be flushed around culling changes.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RoyalRow.Engine;
using EImage = RoyalRow.Engine.Image;

namespace RoyalRow.App.Rendering;

public sealed partial class SceneRenderer
{
    private enum Tint { None, Pressed, Disabled }

    // One layout per label, dropped with the label; rebuilt only when its text, size or rectangle change.
    private readonly ConditionalWeakTable<Label, TextLayout> _layouts = new();
    /// <summary>
    /// GetValue runs this only for a label that has no layout yet; the layout starts blank and
    /// DrawLabel fills it through Update.
    /// </summary>
    private static readonly ConditionalWeakTable<Label, TextLayout>.CreateValueCallback NewLayout = static _ => new TextLayout();

    private void DrawUi(Scene scene)
    {
        // Batched triangles are drawn with the state in force at the flush, so earlier work has to
        // go out before culling changes.
        Rlgl.DrawRenderBatchActive();
        // Icons and fills are built from triangles of either winding.
        Rlgl.DisableBackfaceCulling();
        var roots = scene.Ui.Roots;
        var scale = scene.Ui.Scale;
        for (var i = 0; i < roots.Count; i++)
        {
            var o = roots[i].Object;
            if (!o.Exists || !o.ActiveInHierarchy) continue;
            DrawWidget(o, Tint.None, scale);
        }
        // The widgets still in the batch must be drawn while culling is off, or triangles of one
        // winding would vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawWidget(SceneObject o, Tint tint, float scale)
    {
        // ActiveSelf is enough here, because the walk reaches a child only through parents that
        // passed this test.
        if (!o.ActiveSelf || !o.Exists) return;
        var widget = o.GetComponent<Widget>();
        // An object without a Widget ends the walk, so its children are not drawn either.
        if (widget == null) return;
        var r = widget.ComputeRect();
        var rect = new Rectangle(r.X, r.Y, r.W, r.H);

        // A button tints everything it holds: its background, its icon and its caption.
        var button = o.GetComponent<Button>();
        if (button != null)
        {
            // Disabled replaces an inherited Pressed, but Pressed never replaces Disabled: a
            // pressed button inside a disabled one stays grey.
            if (!button.Interactable) tint = Tint.Disabled;
            else if (button.IsPressed && tint == Tint.None) tint = Tint.Pressed;
        }

        var image = o.GetComponent<EImage>();
        if (image != null) DrawImage(image, rect, tint, scale);
        var label = o.GetComponent<Label>();
        if (label != null) DrawLabel(label, rect, tint, o.GetComponent<TextEntry>());

        var children = o.Children;
        for (var i = 0; i < children.Count; i++) DrawWidget(children[i], tint, scale);
    }

    private static Rgba ApplyTint(Rgba c, Tint tint)
    {
        switch (tint)
        {
            case Tint.Pressed: return c.Scale(0.8f);
            case Tint.Disabled:
                // Weighted brightness of the colour: (200, 100, 50) gives 60 + 59 + 5.5 = 124.5,
                // cut to 124.
                var grey = (byte)Math.Clamp(c.R * 0.3f + c.G * 0.59f + c.B * 0.11f, 0, 255);
                var g = Rgba.Lerp(c, new Rgba(grey, grey, grey, c.A), 0.8f);
                // The blends carry c.A through, so opacity drops only here: 255 becomes 216.
                return Rgba.Lerp(g, new Rgba(200, 200, 200, c.A), 0.25f) with { A = (byte)(c.A * 0.85f) };
            default: return c;
        }
    }

    private static int Segments(Rectangle r, float roundness)
    {
        // Corner radius in pixels; a 200 by 60 box with roundness 0.5 gives 15, hence 7 segments.
        // The clamp keeps small corners round and caps the cost of large ones.
        var radius = MathF.Min(r.Width, r.Height) * 0.5f * roundness;
        return Math.Clamp((int)(radius * 0.5f), 4, 24);
    }

    private static void DrawImage(EImage image, Rectangle rect, Tint tint, float scale)
    {
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var color = ToColor(ApplyTint(image.Color, tint));
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (image.Sprite != null)
        {
            if (fill <= 0f) return;
            // Remembers whether a scissor was really opened, so that EndScissorMode is called only
            // to match it.
            var clipped = fill < 1f && image.FillMethod != FillMethod.Radial && BeginFillClip(rect, fill, image.FillMethod);
            Icons.Draw(image.Sprite, rect, color);
            if (clipped) Raylib.EndScissorMode();
            return;
        }

        var roundness = Math.Clamp(image.CornerRadius, 0f, 1f);
        var segments = Segments(rect, roundness);
        if (color.A > 0 && fill > 0f)
        {
            if (fill >= 1f) Raylib.DrawRectangleRounded(rect, roundness, segments, color);
            else if (image.FillMethod == FillMethod.Radial) DrawRadial(rect, roundness, fill, color);
            else if (BeginFillClip(rect, fill, image.FillMethod))
            {
                Raylib.DrawRectangleRounded(rect, roundness, segments, color);
                Raylib.EndScissorMode();
            }
        }
        // Outside the fill test, so an empty meter keeps its frame.
        if (image.Border is { } border && border.A > 0)
        {
            var thick = MathF.Max(1f, 2f * scale);
            Raylib.DrawRectangleRoundedLinesEx(rect, roundness, segments, thick, ToColor(ApplyTint(border, tint)));
        }
    }

    // The filled part of a meter: from the left edge or up from the bottom edge.
    private static bool BeginFillClip(Rectangle r, float fill, FillMethod method)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.X + r.Width), y1 = (int)MathF.Ceiling(r.Y + r.Height);
        // Only the moving edge depends on fill. With X 10, width 200 and fill 0.25 the right edge
        // is 60; with Y 100, height 40 and the same fill the upward bar starts at 130.
        if (method == FillMethod.Horizontal) x1 = (int)MathF.Round(r.X + r.Width * fill);
        else y0 = (int)MathF.Round(r.Y + r.Height * (1f - fill));
        // A sliver that rounds to no pixels opens no scissor, and the caller must not end one.
        if (x1 <= x0 || y1 <= y0) return false;
        Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    // A pie from twelve o'clock, clockwise. Round images (a meter on a circle) get a pie of their own
    // radius; square ones a pie large enough to reach the corners, cut to the rectangle.
    private static void DrawRadial(Rectangle r, float roundness, float fill, Color color)
    {
        var c = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        // Degrees grow clockwise from three o'clock because y points down; fill 0.25 ends at 0, a
        // quarter turn from the top.
        var end = -90f + 360f * fill;
        if (roundness >= 0.99f && MathF.Abs(r.Width - r.Height) < 1f)
        {
            Raylib.DrawCircleSector(c, r.Width * 0.5f, -90f, end, 48, color);
            return;
        }
        // Half the diagonal plus a pixel of margin: 60 by 80 gives 51.
        var radius = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) * 0.5f + 1f;
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        Raylib.DrawCircleSector(c, radius, -90f, end, 48, color);
        Raylib.EndScissorMode();
    }

    private void DrawLabel(Label label, Rectangle rect, Tint tint, TextEntry? entry)
    {
        var text = label.Text ?? "";
        var focused = entry is { Focused: true };
        // Empty text still goes on when focused, since the caret has to be shown.
        if (text.Length == 0 && !focused) return;
        var color = ToColor(ApplyTint(label.Color, tint));
        if (color.A == 0) return;

        var size = label.FontSize * label.Scene.Ui.Scale;
        if (size < 1f) return;
        if (!_layouts.TryGetValue(label, out var layout)) layout = _layouts.GetValue(label, NewLayout);
        layout.Update(text, size, rect.Width, rect.Height, label.Wrap, label.AutoShrink, _text);

        // Line height and font size are read back from the layout, which may shrink the text below
        // the requested size.
        var lines = layout.Lines;
        var lh = layout.LineHeight;
        var fs = layout.FontSize;
        // Centres the block, then the glyphs within their line: Y 100, height 60, two lines of 24
        // and font size 20 give 100 + 6 + 2 = 108.
        var y = MathF.Round(rect.Y + (rect.Height - layout.TotalHeight) * 0.5f + (lh - fs) * 0.5f);
        var caret = Vector2.Zero;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = label.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - line.Width,
                _ => rect.X + (rect.Width - line.Width) * 0.5f,
            };
            x = MathF.Round(x);
            _text.DrawRun(text, line.Start, line.Length, new Vector2(x, y), fs, color);
            // Overwritten on each pass, so it ends up after the last line.
            caret = new Vector2(x + line.Width, y);
            y += lh;
        }

        // A caret after the text while the entry has focus, blinking at two beats a second.
        if (focused && ((long)(Raylib.GetTime() * 2.0) & 1) == 0)
        {
            // The width follows the font but stays at least 1.5 pixels: size 20 would give 1.4,
            // size 40 gives 2.8.
            var w = MathF.Max(1.5f, fs * 0.07f);
            Raylib.DrawRectangleRec(new Rectangle(caret.X + fs * 0.06f, caret.Y + fs * 0.08f, w, fs * 0.9f), color);
        }
    }
}
