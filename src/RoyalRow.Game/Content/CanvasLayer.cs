namespace RoyalRow.Game.Content;

/// <summary>
/// The interface's layers, bottom to top: the one place that decides which panel draws, and takes
/// the pointer, above another. Panels of one layer never show together, or stack in build order.
/// </summary>
public enum CanvasLayer
{
    /// <summary>The phrase holder, under everything else.</summary>
    Phrases,
    /// <summary>Whole screens: the menu, the phrase screens, the level screen.</summary>
    Screens,
    /// <summary>Panels over a screen: win panels, shops, markets, colour pickers.</summary>
    Panels,
    /// <summary>Questions and notices: leaving a level, death, out of tries, rating.</summary>
    Dialogs,
    /// <summary>The tutorial, a blocker over the menu and its panels; the settings it asks for open above it.</summary>
    Tutorial,
    /// <summary>The settings and the language choice, which open from anywhere.</summary>
    Settings,
    /// <summary>The tavern's rewarded show, over everything the player could reach while it runs.</summary>
    Show,
    /// <summary>The title screen, above everything.</summary>
    Title,
}
