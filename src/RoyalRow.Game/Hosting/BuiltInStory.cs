/*
 * Passes a loaded Story through as an IStory. The private constructor makes Instance the way in,
 * and the story is loaded when that is first read.
 */
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Hosting;

/// <summary>The story shipped with the game, read once per process.</summary>
public sealed class BuiltInStory : IStory
{
    /// <summary>
    /// Lazy keeps an exception thrown by the load and throws it again on later reads, so a failed
    /// load is not retried.
    /// </summary>
    private static readonly Lazy<BuiltInStory> LazyInstance = new(() => new BuiltInStory(Story.Load()));
    private readonly Story _story;

    private BuiltInStory(Story story) => _story = story;

    public static BuiltInStory Instance => LazyInstance.Value;
    public int LevelCount => _story.LevelCount;
    public IReadOnlyList<LocalizedText> Intro(int levelIndex) => _story.Intro(levelIndex);
    public IReadOnlyList<LocalizedText> AfterWin(int levelIndex) => _story.AfterWin(levelIndex);
    public bool IsFinal(int levelIndex) => _story.IsFinal(levelIndex);
    public IReadOnlyList<LocalizedText> Bubbles(int levelIndex, bool afterWin) =>
        afterWin ? _story.AfterWinBubbles(levelIndex) : _story.IntroBubbles(levelIndex);
}
