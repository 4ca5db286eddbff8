using System.Collections.Concurrent;
using RoyalRow.Engine;
using RoyalRow.Game.Content.Audio;

namespace RoyalRow.Game.Hosting;

/// <summary>
/// The game's clips, one per name and shared by the process. A clip comes with its length and without
/// its samples: the game's sound rules need only the length, and the app has the samples made away from
/// the frame (<see cref="Synthesize"/>) and handed over on the main thread. Headless runs never make them.
/// </summary>
public static class ClipLibrary
{
    private static readonly ConcurrentDictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);

    public static AudioClip Get(string name) => Cache.GetOrAdd(name, Announce);

    /// <summary>The samples of the named clip; pure and safe on any thread, so it may run off the frame.</summary>
    public static float[] Synthesize(string name) => SoundRecipes.Make(name).Samples;

    /// <summary>Names the build the recipes come from: clips made by another build may sound otherwise.</summary>
    public static string RecipeStamp => typeof(ClipLibrary).Assembly.ManifestModule.ModuleVersionId.ToString();

    private static AudioClip Announce(string name) => new(name, SoundRecipes.SampleCount(name), SoundRecipes.SampleRate);
}
