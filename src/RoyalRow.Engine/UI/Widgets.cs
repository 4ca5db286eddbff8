using System.Numerics;

namespace RoyalRow.Engine;

public readonly record struct UiRect(float X, float Y, float W, float H)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + W && p.Y >= Y && p.Y <= Y + H;
    public Vector2 Center => new(X + W * 0.5f, Y + H * 0.5f);
}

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

public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>A filled rectangle, optionally showing a named picture, with a fill amount for meters.</summary>
public sealed class Image : Component
{
    public Rgba Color { get; set; } = Rgba.White;
    public string? Sprite { get; set; }

    /// <summary>0 (empty) to 1 (full); kept in range so a meter drained in steps reads exactly empty.</summary>
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(value, 0f, 1f); }
    private float _fill = 1f;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public float CornerRadius { get; set; } = 0.2f;

    /// <summary>Blocks the pointer from what lies under it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public Rgba? Border { get; set; }
}

public enum TextAlign { Left, Center, Right }

public sealed class Label : Component
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public Rgba Color { get; set; } = Rgba.Black;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the font until the text fits the rectangle.</summary>
    public bool AutoShrink { get; set; } = true;
}

/// <summary>A control: a click is a press and a release over it while it is interactable.</summary>
public sealed class Button : Component
{
    private readonly List<Action> _handlers = new();

    public bool Interactable { get; set; } = true;
    public bool IsPressed { get; internal set; }

    public void AddListener(Action a) => _handlers.Add(a);
    public void RemoveAllListeners() => _handlers.Clear();

    /// <summary>Runs the click handlers as the pointer would.</summary>
    public void Click()
    {
        if (!Interactable || !Object.ActiveInHierarchy) return;
        using var _ = Scene.MakeCurrent();
        for (var i = 0; i < _handlers.Count; i++) _handlers[i]();
    }
}

/// <summary>Text entry: typed characters go into the label on the same object while it has focus.</summary>
public sealed class TextEntry : Component
{
    public int MaxLength { get; set; } = 16;
    public bool Focused { get; set; }

    internal override void OnRegistered() => Scene.Ui.AddEntry(this);
}
