using RoyalRow.Engine;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Content;

/// <summary>Small builders for the interface, placed in 1280x720 reference pixels.</summary>
public sealed class UiKit
{
    private readonly Scene _scene;
    private readonly UiTexts _texts;

    public UiKit(Scene scene, UiTexts texts)
    {
        _scene = scene;
        _texts = texts;
    }

    /// <summary>Every translatable text made here, for the language manager's list.</summary>
    public List<TextItem> TextItems { get; } = new();

    /// <summary>The interface text of a key; a key the texts lack is a fault of the content, caught at start.</summary>
    public LocalizedText TextOf(string key) =>
        _texts.TryGet(key, out var t) ? t : throw new InvalidDataException($"The interface has no text \"{key}\".");

    /// <summary>Checks, when a template is registered, the keys its panels will show when copied later.</summary>
    public void Require(params string[] keys)
    {
        foreach (var k in keys) TextOf(k);
    }

    public SceneObject At(SceneObject? parent, string name, Place place)
    {
        var o = _scene.CreateObject(name, parent);
        var w = o.AddComponent<Widget>();
        w.AnchorMin = place.AnchorMin;
        w.AnchorMax = place.AnchorMax;
        w.Position = place.Offset;
        w.Size = place.Size;
        return o;
    }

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
        Paint(o, color ?? Palette.Dim, blocks: true, corner: 0);
        return o;
    }

    /// <summary>A parchment card centred on its parent.</summary>
    public SceneObject Card(SceneObject parent, string name, float w, float h)
    {
        var o = At(parent, name, Place.Center(w, h));
        Paint(o, Palette.Parchment, corner: 0.08f, border: Palette.ParchmentEdge);
        return o;
    }

    /// <summary>A translated label on an element, in the chosen language from its first frame.</summary>
    public Label Text(SceneObject o, string key, float size = 30, Rgba? color = null, TextAlign align = TextAlign.Center)
    {
        var t = TextOf(key);
        var l = Literal(o, t.Eng, size, color, align);
        TextItems.Add(o.AddComponent<TextItem>().Set(t));
        return l;
    }

    /// <summary>A label whose text is not translated: a name, a number, the title.</summary>
    public Label Literal(SceneObject o, string text, float size = 30, Rgba? color = null, TextAlign align = TextAlign.Center)
    {
        var l = o.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color ?? Palette.Ink;
        l.Align = align;
        return l;
    }

    public Label Caption(SceneObject parent, string name, string key, Place place, float size = 30, Rgba? color = null,
        TextAlign align = TextAlign.Center) =>
        Text(At(parent, name, place), key, size, color, align);

    /// <summary>A number label that the game writes (not translated).</summary>
    public Label Number(SceneObject parent, string name, Place place, float size = 34, Rgba? color = null,
        TextAlign align = TextAlign.Center) =>
        Literal(At(parent, name, place), "0", size, color, align);

    public Button Button(SceneObject parent, string name, string? key, Place place, Action onClick, Rgba? color = null,
        float textSize = 30, string? sprite = null, bool isDefault = false)
    {
        var o = At(parent, name, place);
        Paint(o, color ?? Palette.Royal, corner: 0.35f, border: Palette.ButtonEdge);
        var b = o.AddComponent<Button>();
        b.AddListener(onClick);
        if (isDefault) o.AddComponent<DefaultButton>();
        var h = place.Size.Y;
        if (sprite != null)
        {
            // Alone the icon sits in the middle; beside a text it starts at the left edge.
            var iconPlace = key == null ? Place.Square(0.5f, 0.5f, h * 0.7f) : Place.Square(0f, 0.5f, h * 0.7f, x: h * 0.5f + 4);
            var ii = At(o, name + "Icon", iconPlace).AddComponent<Image>();
            ii.Sprite = sprite;
            ii.RaycastTarget = false;
            ii.Color = Rgba.White;
        }
        if (key != null)
        {
            // Beside an icon the text starts clear of it and stops short of the edge.
            var textPlace = sprite != null ? Place.Fill(x: h * 0.425f, shrinkW: h * 0.85f + 20, shrinkH: 8) : Place.Fill(shrinkW: 16, shrinkH: 8);
            // Button labels stay on one line and shrink to fit rather than break inside a word.
            Text(At(o, name + "Text", textPlace), key, textSize, Rgba.White).Wrap = false;
        }
        return b;
    }

    /// <summary>One control of a question dialog.</summary>
    public readonly record struct Choice(string Name, string Key, Action Click, Rgba Color);

    /// <summary>A question over a dimmed screen: a title, a line of text and two controls, one the default.</summary>
    public SceneObject Dialog(SceneObject parent, string name, string titleKey, Rgba titleColor, string bodyKey, Choice first,
        Choice second, Rgba? dim = null, float w = 600, float h = 300, bool secondIsDefault = false)
    {
        var layer = Blocker(parent, name, dim);
        var card = Card(layer, name + "Card", w, h);
        Caption(card, name + "Title", titleKey, Place.Top(w - 60, 60, y: 70), size: 38, color: titleColor);
        Caption(card, name + "Body", bodyKey, Place.Top(w - 60, 44, y: 135), size: 27);
        Button(card, first.Name, first.Key, Place.Bottom(230, 66, x: -135, y: -58), first.Click, first.Color, isDefault: !secondIsDefault);
        Button(card, second.Name, second.Key, Place.Bottom(230, 66, x: 135, y: -58), second.Click, second.Color, isDefault: secondIsDefault);
        layer.SetActive(false);
        return layer;
    }

    public Image Icon(SceneObject parent, string name, string sprite, Place place)
    {
        var img = At(parent, name, place).AddComponent<Image>();
        img.Sprite = sprite;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A full-screen holder that starts hidden: a panel whose content comes with its feature.</summary>
    public SceneObject Hidden(SceneObject parent, string name)
    {
        var o = Fill(parent, name);
        o.SetActive(false);
        return o;
    }
}
