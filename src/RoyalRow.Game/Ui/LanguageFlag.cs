using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Ui;

/// <summary>A language button's flag follows the language chosen, from the first frame it is shown.</summary>
public sealed class LanguageFlag : Behaviour
{
    public Image Flag = null!;
    private string? _shown;

    public override void OnEnable() => Refresh();

    public override void Update() => Refresh();

    private void Refresh()
    {
        var code = Scene.Services.TryGet<ISettingsStore>()?.GetString(TextItem.LanguageKey, "") ?? "";
        if (code == _shown) return;
        _shown = code;
        Flag.Sprite = Languages.Of(code).Flag;
    }
}
