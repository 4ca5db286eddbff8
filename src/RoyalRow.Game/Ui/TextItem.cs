using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Ui;

/// <summary>A translatable text: shows the variant of the stored language when it starts or is shown.</summary>
public sealed class TextItem : Behaviour
{
    public const string LanguageKey = "Language";

    public string language = "";
    public Label? text;
    public string textEng = "", textRus = "", textEsp = "", textPor = "", textFra = "";

    public TextItem Set(LocalizedText t)
    {
        textEng = t.Eng; textRus = t.Rus; textEsp = t.Esp; textPor = t.Por; textFra = t.Fra;
        return this;
    }

    public override void Start() => Refresh();

    public override void OnEnable()
    {
        if (HasStarted) Refresh();
    }

    public void Refresh()
    {
        text = Object.GetComponent<Label>();
        language = Scene.Services.TryGet<ISettingsStore>()?.GetString(LanguageKey, "") ?? "";
        string? chosen = language switch
        {
            "" or "Eng" => textEng,
            "Rus" => textRus,
            "Esp" => textEsp,
            "Por" => textPor,
            "Fra" => textFra,
            _ => null,
        };
        if (chosen != null && text != null) text.Text = chosen;
    }
}
