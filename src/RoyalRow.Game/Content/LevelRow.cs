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
