/*
 * Builds a read-only list of level rows whose order matches their level numbers. Load fetches
 * levels.json and Parse validates each row before constructing the table, so one bad row rejects
 * the whole file.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RoyalRow.Game.Content;

public sealed class LevelTable
{
    private sealed record File([property: JsonPropertyName("levels")] List<LevelRow> Levels);

    public LevelTable(IReadOnlyList<LevelRow> rows) => Rows = rows;

    public IReadOnlyList<LevelRow> Rows { get; }

    public static LevelTable Load() => Parse(ContentFiles.ReadText("levels.json"));

    public static LevelTable Parse(string json)
    {
        var f = JsonSerializer.Deserialize<File>(json) ?? throw new InvalidDataException("No levels.");
        for (var i = 0; i < f.Levels.Count; i++)
        {
            var r = f.Levels[i];
            if (r.Level != i + 1) throw new InvalidDataException($"Level at index {i} is numbered {r.Level}.");
            // AllBoxCount may be 0, but the other two counts must be at least 1.
            if (r.BoxUpCount < 1 || r.BoxCount < 1 || r.AllBoxCount < 0)
                throw new InvalidDataException($"Level {r.Level} has an empty or negative row.");
            if (r.Colours < 1 || r.Colours > BoxPalette.Count) throw new InvalidDataException($"Level {r.Level} has {r.Colours} colours.");
        }
        return new LevelTable(f.Levels);
    }
}
