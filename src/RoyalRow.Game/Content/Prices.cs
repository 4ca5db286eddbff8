using System.Text.Json;
using System.Text.Json.Serialization;

namespace RoyalRow.Game.Content;

/// <summary>
/// What things cost: a power-up of each kind, and the next tower piece, crossbow level and
/// inventory level, indexed by the level owned (the entry at the maximum is only shown).
/// </summary>
public sealed record Prices(
    [property: JsonPropertyName("powerUps")] PowerUpPrices PowerUps,
    [property: JsonPropertyName("towerLevel")] IReadOnlyList<int> TowerLevel,
    [property: JsonPropertyName("crossbowLevel")] IReadOnlyList<int> CrossbowLevel,
    [property: JsonPropertyName("inventoryLevel")] IReadOnlyList<int> InventoryLevel,
    [property: JsonPropertyName("tavernWaitMinutes")] TavernWaits? TavernWaitMinutes = null)
{
    /// <summary>Minutes before each tavern reward is ready again; a table without them waits the defaults.</summary>
    public TavernWaits Waits => TavernWaitMinutes ?? TavernWaits.Default;

    /// <summary>Entries each list needs: one per level from 0 up to and including the maximum.</summary>
    public const int TowerEntries = 7, CrossbowEntries = 2, InventoryEntries = 4;

    public static Prices Load() => Parse(ContentFiles.ReadText("prices.json"));

    public static Prices Parse(string json)
    {
        Prices? p;
        try
        {
            p = JsonSerializer.Deserialize<Prices>(json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The price table is not valid JSON: " + e.Message, e);
        }
        if (p?.PowerUps == null || p.TowerLevel == null || p.CrossbowLevel == null || p.InventoryLevel == null)
            throw new InvalidDataException("The price table lacks one of powerUps, towerLevel, crossbowLevel, inventoryLevel.");
        Check("towerLevel", p.TowerLevel, TowerEntries);
        Check("crossbowLevel", p.CrossbowLevel, CrossbowEntries);
        Check("inventoryLevel", p.InventoryLevel, InventoryEntries);
        Check("powerUps", new[] { p.PowerUps.Barrier, p.PowerUps.Ice, p.PowerUps.Lightning }, 3);
        if (p.TavernWaitMinutes is { } w) Check("tavernWaitMinutes", new[] { w.Tries, w.Coins, w.Pack }, 3);
        return p;
    }

    private static void Check(string name, IReadOnlyList<int> list, int entries)
    {
        if (list.Count < entries) throw new InvalidDataException($"The price list \"{name}\" needs {entries} entries, has {list.Count}.");
        foreach (var v in list)
            if (v <= 0) throw new InvalidDataException($"The price list \"{name}\" has a price of {v}.");
    }
}

/// <summary>Minutes each tavern reward needs before it can be taken again: the tries, the coins, the pack.</summary>
public sealed record TavernWaits(
    [property: JsonPropertyName("tries")] int Tries,
    [property: JsonPropertyName("coins")] int Coins,
    [property: JsonPropertyName("pack")] int Pack)
{
    public static readonly TavernWaits Default = new(30, 15, 45);

    public int this[int reward] => reward switch { 0 => Tries, 1 => Coins, _ => Pack };
}
