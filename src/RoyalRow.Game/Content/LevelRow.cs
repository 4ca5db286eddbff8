using System.Text.Json.Serialization;

namespace RoyalRow.Game.Content;

/// <summary>
/// One level's row: where it starts, how tall, how many boxes now and in reserve, how many colours;
/// what the level brings into the game for good, and its music.
/// </summary>
public sealed record LevelRow(
    [property: JsonPropertyName("level")] int Level,
    [property: JsonPropertyName("posx")] float PosX,
    [property: JsonPropertyName("boxUpCount")] int BoxUpCount,
    [property: JsonPropertyName("boxCount")] int BoxCount,
    [property: JsonPropertyName("allBoxCount")] int AllBoxCount,
    [property: JsonPropertyName("colours")] int Colours,
    [property: JsonPropertyName("money")] int Money,
    [property: JsonPropertyName("ninjaBoxes")] int NinjaBoxes)
{
    /// <summary>What this level brings: from here on it stays.</summary>
    [JsonPropertyName("brings")]
    public IReadOnlyList<Unlock> Brings { get; init; } = Array.Empty<Unlock>();

    /// <summary>The track played while the row runs; the quiet night levels keep the menu's.</summary>
    [JsonPropertyName("music")]
    public PlayMusic Music { get; init; } = PlayMusic.Fight;
}

/// <summary>What a level brings into the game, each exactly once in the table.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<Unlock>))]
public enum Unlock
{
    /// <summary>The crossbow stands beside the tower and guards it.</summary>
    Crossbow,

    /// <summary>The tower market sells tower pieces and their colours.</summary>
    TowerPieces,

    /// <summary>The salute meter fills with long chains.</summary>
    Salute,

    /// <summary>The shop sells shields.</summary>
    ShopShield,

    /// <summary>The shop sells ice.</summary>
    ShopIce,

    /// <summary>The tower market sells power-up slots.</summary>
    Slots,

    /// <summary>The shop sells lightning.</summary>
    ShopLightning,

    /// <summary>The tower market sells the stronger crossbow.</summary>
    CrossbowUpgrade,
}

[JsonConverter(typeof(JsonStringEnumConverter<PlayMusic>))]
public enum PlayMusic
{
    Fight,
    Calm,
}
