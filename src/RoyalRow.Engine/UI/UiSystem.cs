using System.Numerics;

namespace RoyalRow.Engine;

public sealed class UiSystem
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;
    private readonly Scene _scene;
    private readonly List<Widget> _widgets = new();
    private readonly List<Widget> _roots = new();
    private readonly List<TextEntry> _entries = new();
    private bool _rootsDirty = true;

    internal UiSystem(Scene scene) => _scene = scene;

    public float Scale => MathF.Min(_scene.ScreenSize.X / ReferenceWidth, _scene.ScreenSize.Y / ReferenceHeight);

    internal void Add(Widget w) { _widgets.Add(w); _rootsDirty = true; }

    /// <summary>A widget changed parent: it may have become a root or stopped being one.</summary>
    internal void MarkRootsDirty() => _rootsDirty = true;

    internal void AddEntry(TextEntry e) => _entries.Add(e);

    internal void Compact()
    {
        if (_widgets.RemoveAll(static w => w.Removed) > 0) _rootsDirty = true;
        _entries.RemoveAll(static e => e.Removed);
    }

    /// <summary>A press focuses the text entry it lands on (on the element or a parent) and unfocuses the rest.</summary>
    internal void FocusAt(SceneObject? pressed)
    {
        TextEntry? target = null;
        for (var o = pressed; o != null && target == null; o = o.Parent) target = o.GetComponent<TextEntry>();
        foreach (var e in _entries) e.Focused = e == target;
    }

    /// <summary>Typed characters and Backspace of this frame go into the label of the focused, shown entry.</summary>
    internal void RouteTyping(KeyboardInput keys)
    {
        if (keys.Typed.Count == 0 && !keys.WasPressed(Key.Backspace)) return;
        foreach (var e in _entries)
        {
            if (!e.Focused || e.Removed || !e.Object.ActiveInHierarchy) continue;
            var label = e.Object.GetComponent<Label>();
            if (label == null) continue;
            var text = label.Text;
            if (keys.WasPressed(Key.Backspace) && text.Length > 0) text = text[..^1];
            foreach (var c in keys.Typed)
                if (!char.IsControl(c) && text.Length < e.MaxLength) text += c;
            label.Text = text;
        }
    }

    /// <summary>Root widgets in draw order.</summary>
    public IReadOnlyList<Widget> Roots
    {
        get
        {
            if (_rootsDirty || RootsChanged())
            {
                _roots.Clear();
                foreach (var w in _widgets)
                    if (!w.Removed && w.ParentWidget == null) _roots.Add(w);
                _roots.Sort(static (a, b) => a.SortOrder != b.SortOrder
                    ? a.SortOrder.CompareTo(b.SortOrder)
                    : a.Object.CreationOrder.CompareTo(b.Object.CreationOrder));
                _rootsDirty = false;
            }
            return _roots;
        }
    }

    private bool RootsChanged()
    {
        foreach (var r in _roots)
            if (r.Removed || r.ParentWidget != null) return true;
        return false;
    }

    /// <summary>The topmost shown element that takes the pointer at a screen point, or null.</summary>
    public SceneObject? HitTest(Vector2 p)
    {
        SceneObject? hit = null;
        // Index loops here and below: a foreach over a read-only list allocates its enumerator, and the
        // hit test runs for every pointer sample of a drag.
        var roots = Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            // A root may hang under a plain object; a hidden holder hides it too.
            var holder = r.Object.Parent;
            if (holder == null || holder.ActiveInHierarchy) Visit(r.Object, p, ref hit);
        }
        return hit;
    }

    private static void Visit(SceneObject o, Vector2 p, ref SceneObject? hit)
    {
        if (!o.ActiveSelf || !o.Exists) return;
        var w = o.GetComponent<Widget>();
        if (w == null) return;
        var takesPointer = o.GetComponent<Button>() is not null || o.GetComponent<Image>() is { RaycastTarget: true };
        if (takesPointer && w.ComputeRect().Contains(p)) hit = o;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], p, ref hit);
    }

    /// <summary>The button that an element belongs to (itself or the nearest parent with one).</summary>
    public static Button? ButtonOf(SceneObject? o)
    {
        for (; o != null; o = o.Parent)
        {
            var b = o.GetComponent<Button>();
            if (b != null) return b;
            if (o.GetComponent<Widget>() == null) return null;
        }
        return null;
    }
}
