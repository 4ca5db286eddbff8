using System.Collections.Concurrent;
using RoyalRow.Engine;

namespace RoyalRow.Game.Hosting;

/// <summary>Synthesized clips, made once per process on first use and shared (they are never changed).</summary>
public static class ClipLibrary
{
    private static readonly ConcurrentDictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);

    public static AudioClip Get(string name) => Cache.GetOrAdd(name, Make);

    private static AudioClip Make(string name) => Content.Audio.SoundRecipes.Make(name);
}
