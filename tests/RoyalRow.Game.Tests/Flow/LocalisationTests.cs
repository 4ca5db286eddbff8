using RoyalRow.Engine;
using RoyalRow.Game.Persistence;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Tests.Flow;

public class LocalisationTests
{
    private static string Text(TestGame g, string name) => g.Host.Find(name).GetComponent<Label>()!.Text;

    [Fact]
    public void A_first_start_speaks_English()
    {
        using var g = new TestGame(Fixtures.Options());
        Assert.Equal("Click to start", Text(g, "ClickToStart"));
        Assert.False(g.Host.Options.Settings!.HasKey(TextItem.LanguageKey));
    }

    [Theory]
    [InlineData("lang_Русский", "Rus", "Настройки")]
    [InlineData("lang_Español", "Esp", "Ajustes")]
    [InlineData("lang_Português", "Por", "Configurações")]
    [InlineData("lang_Français", "Fra", "Réglages")]
    [InlineData("lang_English", "Eng", "Settings")]
    public void Choosing_a_language_stores_it_closes_the_panel_refreshes_the_texts_and_saves(string button, string code, string settingsTitle)
    {
        using var g = new TestGame(Fixtures.Options());
        g.Host.Click("FirstMenu");
        g.Host.Click("LanguageBut");
        Assert.True(g.GM.OpenLang.ActiveSelf);
        g.Host.Click(button);
        Assert.False(g.GM.OpenLang.ActiveSelf);
        Assert.Equal(code, g.Host.Options.Settings!.GetString(TextItem.LanguageKey));
        Assert.Equal(settingsTitle, Text(g, "SettingsTitle"));
        Assert.True(SaveReader.TryRead(File.ReadAllBytes(Path.Combine(g.Dir, "data.savegame")), out var s));
        Assert.Equal(code, s!.Lang);
    }

    [Fact]
    public void Texts_made_later_show_the_chosen_language_when_shown_and_the_choice_survives_a_restart()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(levels: 25)));
        g.Host.Click("FirstMenu");
        g.Host.Click("LanguageBut");
        g.Host.Click("lang_Русский");
        g.Host.Click("PlayBut");
        Assert.Equal("Далее", Text(g, "NextButText"));
        g.Restart();
        Assert.Equal("Нажми, чтобы начать", Text(g, "ClickToStart"));
        Assert.Equal("Rus", g.Host.Get<LocalizationManager>().language);
    }

    [Fact]
    public void An_unknown_stored_code_leaves_every_text_as_the_scene_set_it()
    {
        var o = Fixtures.Options();
        o.Settings = new MemorySettingsStore();
        o.Settings.SetString(TextItem.LanguageKey, "Klingon");
        using var g = new TestGame(o);
        Assert.Equal("Click to start", Text(g, "ClickToStart"));
        g.Host.Click("FirstMenu");
        Assert.Equal("Level", Text(g, "PlayCaption"));
    }
}
