using RoyalRow.Game.Content;

namespace RoyalRow.Game.Hosting;

/// <summary>Content loaded once per process: it never changes while the game runs.</summary>
public static class BuiltInContent
{
    private static readonly Lazy<LevelTable> LazyLevels = new(LevelTable.Load);
    private static readonly Lazy<UiTexts> LazyTexts = new(UiTexts.Load);
    private static readonly Lazy<Prices> LazyPrices = new(Prices.Load);

    public static LevelTable Levels => LazyLevels.Value;
    public static UiTexts Texts => LazyTexts.Value;
    public static Prices Prices => LazyPrices.Value;
}
