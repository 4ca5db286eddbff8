using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Content;

/// <summary>Small builders for the interface, in 1280x720 reference pixels.</summary>
public sealed class UiKit
{
    public static readonly Rgba Ink = new(40, 32, 28);
    public static readonly Rgba Parchment = new(250, 240, 214);
    public static readonly Rgba ParchmentEdge = new(150, 110, 60);
    public static readonly Rgba Royal = new(92, 52, 140);
    public static readonly Rgba Gold = new(236, 184, 48);
    public static readonly Rgba Green = new(70, 160, 80);
    public static readonly Rgba Red = new(200, 64, 56);
    public static readonly Rgba Dim = new(10, 8, 20, 150);

    private readonly Scene _scene;
    private readonly UiTexts _texts;

    public UiKit(Scene scene, UiTexts texts)
    {
        _scene = scene;
        _texts = texts;
    }

    /// <summary>Every translatable text made here, for the language manager's list.</summary>
    public List<TextItem> TextItems { get; } = new();

    public SceneObject Node(SceneObject? parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pos, Vector2 size,
        Vector2? pivot = null)
    {
        var o = _scene.CreateObject(name, parent);
        var w = o.AddComponent<Widget>();
        w.AnchorMin = anchorMin;
        w.AnchorMax = anchorMax;
        w.Position = pos;
        w.Size = size;
        if (pivot is { } p) w.Pivot = p;
        return o;
    }

    /// <summary>An element anchored at one point of its parent (0..1 each way), sized in reference pixels.</summary>
    public SceneObject At(SceneObject? parent, string name, float ax, float ay, float x, float y, float w, float h) =>
        Node(parent, name, new Vector2(ax, ay), new Vector2(ax, ay), new Vector2(x, y), new Vector2(w, h));

    public SceneObject Fill(SceneObject? parent, string name)
    {
        var o = _scene.CreateObject(name, parent);
        o.AddComponent<Widget>().Stretch();
        return o;
    }

    public Image Paint(SceneObject o, Rgba color, bool blocks = true, float corner = 0.2f, Rgba? border = null)
    {
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = blocks;
        img.CornerRadius = corner;
        img.Border = border;
        return img;
    }

    /// <summary>A dimmed full-screen layer that keeps the pointer from what lies under it.</summary>
    public SceneObject Blocker(SceneObject parent, string name, Rgba? color = null)
    {
        var o = Fill(parent, name);
        Paint(o, color ?? Dim, blocks: true, corner: 0);
        return o;
    }

    public SceneObject Card(SceneObject parent, string name, float w, float h, float x = 0, float y = 0)
    {
        var o = At(parent, name, 0.5f, 0.5f, x, y, w, h);
        Paint(o, Parchment, corner: 0.08f, border: ParchmentEdge);
        return o;
    }

    public Label Text(SceneObject o, string textOrKey, float size = 30, Rgba? color = null, TextAlign align = TextAlign.Center,
        bool translate = true)
    {
        var l = o.AddComponent<Label>();
        l.FontSize = size;
        l.Color = color ?? Ink;
        l.Align = align;
        if (translate && _texts.TryGet(textOrKey, out var t))
        {
            l.Text = t.Eng;
            TextItems.Add(o.AddComponent<TextItem>().Set(t));
        }
        else l.Text = textOrKey;
        return l;
    }

    public Label Caption(SceneObject parent, string name, string key, float ax, float ay, float x, float y, float w, float h,
        float size = 30, Rgba? color = null, TextAlign align = TextAlign.Center) =>
        Text(At(parent, name, ax, ay, x, y, w, h), key, size, color, align);

    /// <summary>A number label that the game writes (not translated).</summary>
    public Label Number(SceneObject parent, string name, float ax, float ay, float x, float y, float w, float h,
        float size = 34, Rgba? color = null, TextAlign align = TextAlign.Center)
    {
        var l = At(parent, name, ax, ay, x, y, w, h).AddComponent<Label>();
        l.Text = "0";
        l.FontSize = size;
        l.Color = color ?? Ink;
        l.Align = align;
        return l;
    }

    public Button Button(SceneObject parent, string name, string? key, float ax, float ay, float x, float y, float w, float h,
        Action onClick, Rgba? color = null, float textSize = 30, string? sprite = null, bool isDefault = false)
    {
        var o = At(parent, name, ax, ay, x, y, w, h);
        var img = Paint(o, color ?? Royal, corner: 0.35f, border: new Rgba(255, 255, 255, 90));
        var b = o.AddComponent<Button>();
        b.AddListener(onClick);
        if (isDefault) o.AddComponent<DefaultButton>();
        if (sprite != null)
        {
            var icon = At(o, name + "Icon", key == null ? 0.5f : 0f, 0.5f, key == null ? 0 : h * 0.5f + 4, 0, h * 0.7f, h * 0.7f);
            var ii = icon.AddComponent<Image>();
            ii.Sprite = sprite;
            ii.RaycastTarget = false;
            ii.Color = Rgba.White;
        }
        if (key != null)
        {
            // Beside an icon the text starts clear of it and stops short of the edge.
            var t = Node(o, name + "Text", Vector2.Zero, Vector2.One, new Vector2(sprite != null ? h * 0.425f : 0, 0),
                new Vector2(sprite != null ? -(h * 0.85f + 20) : -16, -8));
            // Button labels stay on one line and shrink to fit rather than break inside a word.
            Text(t, key, textSize, Rgba.White).Wrap = false;
        }
        _ = img;
        return b;
    }

    /// <summary>A question over a dimmed screen: a title, a line of text and two controls, one the default.</summary>
    public SceneObject Dialog(SceneObject parent, string name, string titleKey, Rgba titleColor, string bodyKey,
        (string Name, string Key, Action Click, Rgba Color) first, (string Name, string Key, Action Click, Rgba Color) second,
        Rgba? dim = null, float w = 600, float h = 300, bool secondIsDefault = false)
    {
        var layer = Blocker(parent, name, dim);
        var card = Card(layer, name + "Card", w, h);
        Caption(card, name + "Title", titleKey, 0.5f, 0, 0, 70, w - 60, 60, 38, titleColor);
        Caption(card, name + "Body", bodyKey, 0.5f, 0, 0, 135, w - 60, 44, 27);
        Button(card, first.Name, first.Key, 0.5f, 1, -135, -58, 230, 66, first.Click, first.Color, isDefault: !secondIsDefault);
        Button(card, second.Name, second.Key, 0.5f, 1, 135, -58, 230, 66, second.Click, second.Color, isDefault: secondIsDefault);
        layer.SetActive(false);
        return layer;
    }

    public Image Icon(SceneObject parent, string name, string sprite, float ax, float ay, float x, float y, float size)
    {
        var img = At(parent, name, ax, ay, x, y, size, size).AddComponent<Image>();
        img.Sprite = sprite;
        img.RaycastTarget = false;
        return img;
    }
}

/// <summary>Marks the control that Enter or Space presses while its screen is on top.</summary>
public sealed class DefaultButton : Behaviour
{
}
