using System.Text.Json.Serialization;

namespace RoyalRow.Game.Content;

/// <summary>The power-up shop's price of one item of each kind.</summary>
public sealed record PowerUpPrices(
    [property: JsonPropertyName("barrier")] int Barrier,
    [property: JsonPropertyName("ice")] int Ice,
    [property: JsonPropertyName("lightning")] int Lightning);
