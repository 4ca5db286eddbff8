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
    private readonly List<TextItem> _all = new();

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
        // Every text of the scene, also those of screens copied in since the build (the phrase on
        // screen) and of hidden ones; a hidden text refreshes again when it is shown.
        _all.Clear();
        Scene.FindAllInstances(_all, includeInactive: true);
        foreach (var t in _all) t.Refresh();
        _all.Clear();
        SaveManager.Of(Scene)?.SaveGame();
    }
}
