using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Ui;

/// <summary>A translatable text: shows the variant of the stored language whenever it is shown.</summary>
public sealed class TextItem : Behaviour
{
    public const string LanguageKey = "Language";

    public string language = "";
    public Label? text;
    public string textEng = "", textRus = "", textEsp = "", textPor = "", textFra = "";

    private LocalizedText? _text;

    // The enable hook runs at creation in a shown part of the scene and on every later show, before
    // that frame is drawn; the start step would come a frame late.
    public override void OnEnable() => Refresh();

    public TextItem Set(LocalizedText t)
    {
        textEng = t.Eng; textRus = t.Rus; textEsp = t.Esp; textPor = t.Por; textFra = t.Fra;
        _text = t;
        // Added to a shown object outside a build, the enable hook has already run with no texts.
        if (IsActiveAndEnabled) Refresh();
        return this;
    }

    public void Refresh()
    {
        text = Object.GetComponent<Label>();
        language = Scene.Services.TryGet<ISettingsStore>()?.GetString(LanguageKey, "") ?? "";
        _text ??= new LocalizedText(textEng, textRus, textEsp, textPor, textFra);
        var chosen = _text.For(language);
        if (chosen != null && text != null) text.Text = chosen;
    }
}
