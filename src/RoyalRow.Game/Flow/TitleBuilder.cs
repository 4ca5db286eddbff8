/*
 * Builds a translucent blocker on the Title layer that is itself the button, so the labels on it
 * need no handlers. A click runs the game manager's playFirstMenu. The screen is left hidden and
 * kept in the game manager for other code to show.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Flow;

/// <summary>The title screen: the game's name, and a click anywhere to go on.</summary>
public static class TitleBuilder
{
    public const string GameTitle = "RoyalRow";

    public static void Build(SceneContext c)
    {
        var kit = c.Kit;
        var first = kit.Blocker(c.Layer(CanvasLayer.Title), "FirstMenu", new Rgba(20, 14, 40, 150));
        c.GM.FirstMenu = first;
        first.AddComponent<Button>().AddListener(c.GM.playFirstMenu);
        first.AddComponent<DefaultButton>();
        kit.Literal(kit.At(first, "Title", Place.Anchored(0.5f, 0.3f, w: 900, h: 150)), GameTitle, 120, Palette.Gold);
        // Title and subtitle share one anchor, so this y of 110 alone sets their distance.
        kit.Caption(first, "Subtitle", "title.subtitle", Place.Anchored(0.5f, 0.3f, w: 1000, h: 50, y: 110), size: 32, color: Rgba.White);
        kit.Caption(first, "ClickToStart", "title.start", Place.Anchored(0.5f, 0.82f, w: 700, h: 56), size: 36, color: Rgba.White);
        first.SetActive(false);
    }
}
