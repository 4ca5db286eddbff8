/*
 * Loads the level rows from embedded JSON and defines the box colours that bound their colour
 * counts. Load passes the text of levels.json to Parse, which deserializes it into a private
 * wrapper, checks the rows in order and throws InvalidDataException at the first bad one. The
 * public constructor stores the rows it is given without running those checks, so only tables made
 * through Parse carry its guarantees.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RoyalRow.Game.Content;

/// <summary>One level's row: where it starts, how tall, how many boxes now and in reserve, how many colours.</summary>
public sealed record LevelRow(
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("posx")] float PosX,
    [property: JsonPropertyName("boxUpCount")] int BoxUpCount,
    [property: JsonPropertyName("boxCount")] int BoxCount,
    [property: JsonPropertyName("allBoxCount")] int AllBoxCount,
    [property: JsonPropertyName("colours")] int Colours,
    [property: JsonPropertyName("money")] int Money,
    [property: JsonPropertyName("ninjaBoxes")] int NinjaBoxes);

public sealed class LevelTable
{
    private sealed record File([property: JsonPropertyName("levels")] List<LevelRow> Levels);

    public LevelTable(IReadOnlyList<LevelRow> rows) => Rows = rows;

    public IReadOnlyList<LevelRow> Rows { get; }

    public static LevelTable Load() => Parse(ContentFiles.ReadText("levels.json"));

    public static LevelTable Parse(string json)
    {
        // The JSON literal null deserializes to null and ends here, while malformed JSON throws
        // JsonException from the serializer itself.
        var f = JsonSerializer.Deserialize<File>(json) ?? throw new InvalidDataException("No levels.");
        for (var i = 0; i < f.Levels.Count; i++)
        {
            var r = f.Levels[i];
            // Numbers run from 1 without gaps or repeats, so level n sits at index n - 1; a third
            // row numbered 4 fails here.
            if (r.Level != i + 1) throw new InvalidDataException($"Level at index {i} is numbered {r.Level}.");
            if (r.BoxUpCount < 1 || r.BoxCount < 1 || r.AllBoxCount < 0)
                throw new InvalidDataException($"Level {r.Level} has an empty or negative row.");
            // The upper limit follows the palette's length, 8 with the entries below, so removing
            // an entry can make existing level data fail to load.
            if (r.Colours < 1 || r.Colours > BoxPalette.Count) throw new InvalidDataException($"Level {r.Level} has {r.Colours} colours.");
        }
        return new LevelTable(f.Levels);
    }
}

/// <summary>The box colours: each with a tag, a colour and a symbol so it reads without colour too.</summary>
public static class BoxPalette
{
    public readonly record struct Entry(string Tag, Engine.Rgba Color, string Symbol);

    public static readonly Entry[] Entries =
    {
        new("Red", new Engine.Rgba(214, 58, 52), "circle"),
        new("Blue", new Engine.Rgba(52, 110, 214), "square"),
        new("Green", new Engine.Rgba(64, 170, 72), "triangle"),
        new("Yellow", new Engine.Rgba(240, 196, 40), "star"),
        new("Purple", new Engine.Rgba(146, 74, 196), "diamond"),
        new("Orange", new Engine.Rgba(240, 128, 36), "cross"),
        new("Cyan", new Engine.Rgba(40, 190, 200), "ring"),
        new("Pink", new Engine.Rgba(236, 110, 170), "bar"),
    };

    public static int Count => Entries.Length;
}
