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

    /// <summary>The game's one outside address (community and rating), from links.json; empty when none is set.</summary>
    public static string CommunityLink => LazyCommunity.Value;

    /// <summary>The privacy page's file name beside the game's files.</summary>
    public const string PrivacyPageFile = "privacy.html";

    private static readonly Lazy<string> LazyCommunity = new(() =>
        System.Text.Json.JsonSerializer.Deserialize<LinksFile>(ContentFiles.ReadText("links.json"))?.Community ?? "");

    /// <summary>links.json: the file's field is named here once, with the type that holds it.</summary>
    private sealed record LinksFile([property: System.Text.Json.Serialization.JsonPropertyName("community")] string? Community);
}
