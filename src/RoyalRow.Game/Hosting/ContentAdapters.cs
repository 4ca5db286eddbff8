using System.Collections.Concurrent;
using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Hosting;

/// <summary>Synthesized clips, made once per process on first use and shared (they are never changed).</summary>
public static class ClipLibrary
{
    private static readonly ConcurrentDictionary<string, AudioClip> _cache = new(StringComparer.Ordinal);

    public static AudioClip Get(string name) => _cache.GetOrAdd(name, Make);

    // Replaced by the sound recipes.
    private static AudioClip Make(string name) => new(name, new float[22050 / 2], 22050);
}

/// <summary>The story shipped with the game.</summary>
public sealed class BuiltInStory : IStory
{
    public static readonly BuiltInStory Instance = new();
    private static readonly LocalizedText Placeholder = new("...", "...", "...", "...", "...");
    private static readonly LocalizedText[] Two = { Placeholder, Placeholder };
    public int LevelCount => 26;
    public IReadOnlyList<LocalizedText> Intro(int levelIndex) => Two;
    public IReadOnlyList<LocalizedText> AfterWin(int levelIndex) => Two;
    public bool IsFinal(int levelIndex) => levelIndex == 25;
}
