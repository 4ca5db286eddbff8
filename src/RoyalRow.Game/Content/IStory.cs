namespace RoyalRow.Game.Content;

/// <summary>The phrases of the story: an introduction and after-win phrases per level.</summary>
public interface IStory
{
    int LevelCount { get; }
    IReadOnlyList<LocalizedText> Intro(int levelIndex);
    IReadOnlyList<LocalizedText> AfterWin(int levelIndex);
    /// <summary>Speech bubbles that a level's script shows by itself during its phrases (empty for most).</summary>
    IReadOnlyList<LocalizedText> Bubbles(int levelIndex, bool afterWin);
    /// <summary>The closing scene: its after-win phrases offer no way on to another level.</summary>
    bool IsFinal(int levelIndex);
}
