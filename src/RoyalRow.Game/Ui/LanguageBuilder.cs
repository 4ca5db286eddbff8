using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Ui;

/// <summary>The language choice: a button per language, and the buttons elsewhere that open it and show the chosen flag.</summary>
public static class LanguageBuilder
{
    public static void Build(SceneContext c)
    {
        var kit = c.Kit;
        var lang = kit.Blocker(c.Layer(CanvasLayer.Settings), "OpenLang");
        c.GM.OpenLang = lang;
        var card = kit.Card(lang, "LangCard", 520, 520);
        kit.Caption(card, "LangTitle", "lang.title", Place.Top(w: 460, h: 56, y: 50), size: 40, color: Palette.Royal);
        for (var i = 0; i < Languages.All.Length; i++)
        {
            var l = Languages.All[i];
            var name = "lang_" + l.Name;
            var b = kit.Button(card, name, null, Place.Top(w: 380, h: 60, y: 120 + i * 72), () => c.Loc.Choose(l.Code), Palette.Royal,
                sprite: l.Flag);
            kit.Literal(kit.At(b.Object, "LangName" + i, Place.Center(w: 260, h: 50, x: 30)), l.Name, 28, Rgba.White);
            // The flag leads the name rather than sitting in the middle.
            var icon = b.Object.FindChild(name + "Icon")!.GetComponent<Widget>()!;
            icon.AnchorMin = icon.AnchorMax = new System.Numerics.Vector2(0, 0.5f);
            icon.Position = new System.Numerics.Vector2(44, 0);
        }
        kit.Button(card, "CloseLang", "settings.close", Place.Bottom(w: 220, h: 56, y: -40), c.GM.CloseLanguage, Palette.Green, 26, isDefault: true);
        lang.SetActive(false);
    }

    /// <summary>A control that opens the language choice; its flag follows the language chosen.</summary>
    public static Button FlagButton(UiKit kit, SceneObject parent, string name, Place place, Action open, Rgba color)
    {
        var b = kit.Button(parent, name, "menu.language", place, open, color, 26, sprite: Languages.English.Flag);
        b.Object.AddComponent<LanguageFlag>().Flag = b.Object.FindChild(name + "Icon")!.GetComponent<Image>()!;
        return b;
    }
}
