/*
 * Checks the interface texts and the canvas built for them. Texts with one key removed must stop
 * the boot, and texts with a phrase left in English must stop the parse, with the key named in the
 * error both times. A game booted on the default fixtures then shows that the canvas layers follow
 * the enum and that the listed panels hang under the right ones.
 */
using System.Text.Json;
using RoyalRow.Game.Content;
using RoyalRow.Game.Hosting;

namespace RoyalRow.Game.Tests.Content;

public class SceneContentTests
{
    /// <summary>
    /// Takes the real texts, drops one key and parses the rest again, so the missing key is the one
    /// difference from the shipped content. The assertion on Remove matters: a key renamed in
    /// ui.json would otherwise leave the texts whole and the test without a subject.
    /// </summary>
    private static UiTexts TextsWithout(string key)
    {
        var all = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(ContentFiles.ReadText("ui.json"))!;
        Assert.True(all.Remove(key), $"the test expects the texts to have \"{key}\"");
        return UiTexts.Parse(JsonSerializer.Serialize(all));
    }

    [Theory]
    [InlineData("menu.level")]
    [InlineData("settings.close")]
    [InlineData("bubble.2")]
    public void A_text_key_the_interface_lacks_stops_the_build_and_names_the_key(string key)
    {
        var texts = TextsWithout(key);
        var options = Fixtures.Options() with { Texts = texts };

        var e = Assert.Throws<InvalidDataException>(() => GameHost.Boot(options));
        // The quotes are part of the match, so a longer key that merely contains this one does not
        // satisfy it.
        Assert.Contains($"\"{key}\"", e.Message);
    }

    /// <summary>
    /// Builds a single entry "t" with the other three languages fixed and different from the
    /// English cases used here, so the French text decides the outcome.
    /// </summary>
    private static string OneText(string eng, string fra) =>
        JsonSerializer.Serialize(new Dictionary<string, Dictionary<string, string>>
        {
            ["t"] = new() { ["Eng"] = eng, ["Rus"] = "Текст", ["Esp"] = "Texto", ["Por"] = "Texto", ["Fra"] = fra },
        });

    [Theory]
    [InlineData("Home sweet home", "Home sweet home", false)]
    [InlineData("Tower history", "Tower history", false)]
    [InlineData("Home sweet home", "Foyer, doux foyer", true)]
    // A single word may well be the same in both (Menu, OK, Photos).
    [InlineData("Menu", "Menu", true)]
    public void A_phrase_left_in_English_in_another_language_counts_as_untranslated(string eng, string fra, bool accepted)
    {
        if (accepted)
        {
            // Being accepted also means that the French text comes back unchanged.
            Assert.Equal(fra, UiTexts.Parse(OneText(eng, fra))["t"].For("Fra"));
            return;
        }
        var e = Assert.Throws<InvalidDataException>(() => UiTexts.Parse(OneText(eng, fra)));
        Assert.Contains("\"t\"", e.Message);
        Assert.Contains("Fra", e.Message);
    }

    [Fact]
    public void The_games_own_texts_pass_the_translation_check() => Assert.NotEmpty(UiTexts.Load().Keys);

    [Fact]
    public void Every_panel_hangs_under_its_layer_and_the_layers_stack_in_their_order()
    {
        using var g = new TestGame();
        var canvas = g.Host.Find("Canvas");
        // Children are read in canvas order, so the comparison catches a layer that is missing,
        // added or moved. Other children are left out by the name ending.
        var layers = canvas.Children.Where(o => o.Name.EndsWith("Layer")).Select(o => o.Name).ToArray();
        Assert.Equal(Enum.GetNames<CanvasLayer>().Select(n => n + "Layer"), layers);

        (string Panel, CanvasLayer Layer)[] expected =
        {
            ("TextInstantiate", CanvasLayer.Phrases), ("Menu", CanvasLayer.Screens), ("GameScreen", CanvasLayer.Screens),
            ("WinScreen", CanvasLayer.Panels), ("DeathScreen", CanvasLayer.Dialogs), ("LeaveConfirm", CanvasLayer.Dialogs),
            ("Settings", CanvasLayer.Settings), ("OpenLang", CanvasLayer.Settings), ("FirstMenu", CanvasLayer.Title),
        };
        // The direct parent is compared, so a panel nested deeper inside the right layer fails as
        // well.
        foreach (var (panel, layer) in expected) Assert.Equal(layer + "Layer", g.Host.Find(panel).Parent!.Name);
    }
}
