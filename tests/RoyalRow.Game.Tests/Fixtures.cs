using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Hosting;

namespace RoyalRow.Game.Tests;

public static class Fixtures
{
    /// <summary>Levels whose rows are all one colour, so any boxes form a chain.</summary>
    public static LevelTable OneColour(int boxUpCount = 3, int boxCount = 6, int reserve = 0, int money = 35, int levels = 3) =>
        new(Enumerable.Range(1, levels).Select(i => new LevelRow(i, 4f, boxUpCount, boxCount, reserve, 1, money, 0)).ToList());

    public static GameHostOptions Options(LevelTable? levels = null, IStory? story = null, IAudioBackend? audio = null) => new()
    {
        Levels = levels,
        Story = story ?? new FixedStory(2, 2),
        Audio = audio,
        Clips = name => new AudioClip(name, new float[name.EndsWith("Music") ? 30_000 : 500], 1000),
        // A game with a page to be rated on; the game as shipped has none until one is set.
        CommunityLink = "https://royalrow.example/community",
    };
}

/// <summary>Records what the game asks of the sound output.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    public List<string> Calls { get; } = new();
    public void Play(AudioSource s, AudioClip c) => Calls.Add($"play {s.Object.Name} {c.Name}");
    public void PlayOneShot(AudioSource s, AudioClip c) => Calls.Add($"shot {s.Object.Name} {c.Name}");
    public void Stop(AudioSource s) => Calls.Add($"stop {s.Object.Name}");
    public void Pause(AudioSource s) => Calls.Add($"pause {s.Object.Name}");
    public void Resume(AudioSource s) => Calls.Add($"resume {s.Object.Name}");
    public void Update() { }
    public int Count(string call) => Calls.Count(c => c == call);
}
