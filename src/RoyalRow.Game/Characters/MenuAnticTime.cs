namespace RoyalRow.Game.Characters;

/// <summary>When a king picks an idle antic in the main menu.</summary>
[Flags]
public enum MenuAnticTime
{
    None = 0,

    /// <summary>Back in the menu after a lost try of a level whose story was told.</summary>
    AfterLostTry = 1,

    /// <summary>In the menu before the level's story is told.</summary>
    BeforeStory = 2,
}
