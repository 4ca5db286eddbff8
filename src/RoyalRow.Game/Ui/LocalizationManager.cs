using RoyalRow.Engine;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Persistence;

namespace RoyalRow.Game.Ui;

/// <summary>The language panel's choice: stores the code, refreshes its texts and saves.</summary>
public sealed class LocalizationManager : Behaviour
{
    public GameManager GM = null!;
    public string? language;
    public List<TextItem> TI = new();

    private static readonly Predicate<TextItem> Gone = static t => t.Removed;

    // Screens copied in at run time add their texts here; once removed, they leave (else replays grow it without end).
    public override void Update() => TI.RemoveAll(Gone);

    public void lang_Eng() => Choose("Eng");
    public void lang_Rus() => Choose("Rus");
    public void lang_Esp() => Choose("Esp");
    public void lang_Por() => Choose("Por");
    public void lang_Fra() => Choose("Fra");

    public void Choose(string code)
    {
        language = code;
        Scene.Services.Get<ISettingsStore>().SetString(TextItem.LanguageKey, code);
        GM.CloseLanguage();
        foreach (var t in TI) t.Refresh();
        SaveManager.Of(Scene)?.SaveGame();
    }
}
