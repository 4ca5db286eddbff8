namespace RoyalRow.Game.Content;

/// <summary>One text in the five languages of the game.</summary>
public sealed record LocalizedText(string Eng, string Rus, string Esp, string Por, string Fra)
{
    public static readonly string[] Codes = { "Eng", "Rus", "Esp", "Por", "Fra" };

    /// <summary>The variant for a language code; empty counts as English; null for an unknown code.</summary>
    public string? For(string? code) => code switch
    {
        null or "" or "Eng" => Eng,
        "Rus" => Rus,
        "Esp" => Esp,
        "Por" => Por,
        "Fra" => Fra,
        _ => null,
    };
}
