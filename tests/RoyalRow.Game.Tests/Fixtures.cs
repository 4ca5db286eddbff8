using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Hosting;

namespace RoyalRow.Game.Tests;

public static class Fixtures
{
    /// <summary>The levels the story has rows for; the closing scene follows the last of them.</summary>
    public const int Levels = 25;

    /// <summary>Levels whose rows are all one colour, so any boxes form a chain.</summary>
    public static LevelTable OneColour(int boxUpCount = 3, int boxCount = 6, int reserve = 0, int money = 35, int levels = 3) =>
        Table(Enumerable.Range(1, levels).Select(i => new LevelRow(i, 4f, boxUpCount, boxCount, reserve, 1, money, 0)));

    /// <summary>A table of these rows that brings what the game's own levels of the same numbers bring, with their music.</summary>
    public static LevelTable Table(IEnumerable<LevelRow> rows)
    {
        var game = BuiltInContent.Levels.Rows;
        return new LevelTable(rows.Select(r => r.Level <= game.Count ? r with { Brings = game[r.Level - 1].Brings, Music = game[r.Level - 1].Music } : r).ToList());
    }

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
    /// <summary>
    /// Left out of the log, so Calls holds only the sound requests themselves.
    /// </summary>
    public void Update() { }
    /// <summary>
    /// Matches the whole entry, so the argument must be written as logged: the verb, the object's
    /// name and, for play and shot, the clip's name.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);
}
