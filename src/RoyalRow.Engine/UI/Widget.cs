using System.Numerics;

namespace RoyalRow.Engine;

/// <summary>
/// The rectangle of a UI element in a 1280x720 reference canvas scaled to the window. Anchors are
/// fractions of the parent rectangle (0,0 top-left); where the two anchors differ the element
/// stretches with the parent and <see cref="Size"/> adds to the stretched span.
/// </summary>
public sealed class Widget : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Draw order among root widgets; higher is drawn later, above.</summary>
    public int SortOrder { get; set; }

    internal override void OnRegistered() => Scene.Ui.Add(this);

    public Widget? ParentWidget => Object.Parent?.GetComponent<Widget>();

    public UiRect ComputeRect()
    {
        var ui = Scene.Ui;
        var parent = ParentWidget is { } p ? p.ComputeRect() : new UiRect(0, 0, Scene.ScreenSize.X, Scene.ScreenSize.Y);
        var s = ui.Scale;
        float Axis(float pos, float span, float aMin, float aMax, float offset, float size, float pivot, out float length)
        {
            var lo = pos + aMin * span;
            var hi = pos + aMax * span;
            length = MathF.Max(0, hi - lo + size * s);
            // The pivot sits at its own fraction of the anchor span (the span's middle only for pivot 0.5).
            var at = lo + (hi - lo) * pivot + offset * s;
            return at - length * pivot;
        }
        var x = Axis(parent.X, parent.W, AnchorMin.X, AnchorMax.X, Position.X, Size.X, Pivot.X, out var w);
        var y = Axis(parent.Y, parent.H, AnchorMin.Y, AnchorMax.Y, Position.Y, Size.Y, Pivot.Y, out var h);
        return new UiRect(x, y, w, h);
    }

    /// <summary>Full-parent stretch.</summary>
    public Widget Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = Vector2.Zero;
        Position = Vector2.Zero;
        return this;
    }
}
