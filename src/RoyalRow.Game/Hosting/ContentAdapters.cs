/*
 * Supplies sounds and story as content shared by the whole process, each made on first use. Clips
 * are looked up by name in a dictionary, and the story is a single lazily loaded instance.
 */
using System.Collections.Concurrent;
using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Hosting;

/// <summary>Synthesized clips, made once per process on first use and shared (they are never changed).</summary>
public static class ClipLibrary
{
    private static readonly ConcurrentDictionary<string, AudioClip> _cache = new(StringComparer.Ordinal);

    /// <summary>
    /// Two threads asking first for the same name may both run Make, but one clip is stored and
    /// both receive it.
    /// </summary>
    public static AudioClip Get(string name) => _cache.GetOrAdd(name, Make);

    private static AudioClip Make(string name) => Content.Audio.SoundRecipes.Make(name);
}

/// <summary>The story shipped with the game, read once per process.</summary>
public sealed class BuiltInStory : IStory
{
    private static readonly Lazy<BuiltInStory> _instance = new(() => new BuiltInStory(Story.Load()));
    private readonly Story _story;

    private BuiltInStory(Story story) => _story = story;

    public static BuiltInStory Instance => _instance.Value;
    public int LevelCount => _story.LevelCount;
    /// <summary>
    /// Indexes count from zero: the templates for level 1 ask for index 0.
    /// </summary>
    public IReadOnlyList<LocalizedText> Intro(int levelIndex) => _story.Intro(levelIndex);
    public IReadOnlyList<LocalizedText> AfterWin(int levelIndex) => _story.AfterWin(levelIndex);
    public bool IsFinal(int levelIndex) => _story.IsFinal(levelIndex);
    public IReadOnlyList<LocalizedText> Bubbles(int levelIndex, bool afterWin) =>
        afterWin ? _story.AfterWinBubbles(levelIndex) : _story.IntroBubbles(levelIndex);
}
