using System.Text.Json;
using System.Text.Json.Serialization;

namespace RoyalRow.Game.Content;

/// <summary>The levels in play order, and the one answer to "from which level on" for what a level brings.</summary>
public sealed class LevelTable
{
    /// <summary>The level number of something the table never brings: it stays locked.</summary>
    public const int Never = int.MaxValue;

    private sealed record File([property: JsonPropertyName("levels")] List<LevelRow> Levels);

    private readonly int[] _firstLevel;

    public LevelTable(IReadOnlyList<LevelRow> rows)
    {
        Rows = rows;
        _firstLevel = new int[Enum.GetValues<Unlock>().Length];
        Array.Fill(_firstLevel, Never);
        foreach (var r in rows)
        {
            foreach (var u in r.Brings)
            {
                if (!Enum.IsDefined(u)) throw new InvalidDataException($"Level {r.Level} brings an unknown unlock {(int)u}.");
                if (_firstLevel[(int)u] != Never) throw new InvalidDataException($"Levels {_firstLevel[(int)u]} and {r.Level} both bring {u}.");
                _firstLevel[(int)u] = r.Level;
            }
        }
    }

    public IReadOnlyList<LevelRow> Rows { get; }

    /// <summary>The number (from 1) of the level that brings it, or <see cref="Never"/>.</summary>
    public int FirstLevel(Unlock u) => _firstLevel[(int)u];

    /// <summary>Whether it is there in the level of this number (from 1).</summary>
    public bool Has(Unlock u, int level) => level >= _firstLevel[(int)u];

    /// <summary>The track of the level at this index (from 0); past the table, the fight's.</summary>
    public PlayMusic MusicAt(int index) => index >= 0 && index < Rows.Count ? Rows[index].Music : PlayMusic.Fight;

    public static LevelTable Load() => Parse(ContentFiles.ReadText("levels.json"));

    public static LevelTable Parse(string json)
    {
        File? f;
        try
        {
            f = JsonSerializer.Deserialize<File>(json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The level table cannot be read at {e.Path}: {e.Message}", e);
        }
        if (f == null) throw new InvalidDataException("No levels.");
        for (var i = 0; i < f.Levels.Count; i++)
        {
            var r = f.Levels[i];
            if (r.Level != i + 1) throw new InvalidDataException($"Level at index {i} is numbered {r.Level}.");
            if (r.BoxUpCount < 1 || r.BoxCount < 1 || r.AllBoxCount < 0)
                throw new InvalidDataException($"Level {r.Level} has an empty or negative row.");
            if (r.Colours < 1 || r.Colours > BoxPalette.Count) throw new InvalidDataException($"Level {r.Level} has {r.Colours} colours.");
        }
        return new LevelTable(f.Levels);
    }
}
