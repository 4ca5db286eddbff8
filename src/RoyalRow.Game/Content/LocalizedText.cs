namespace RoyalRow.Game.Content;

/// <summary>One text in the five languages of the game, in the order of <see cref="Languages.All"/>.</summary>
public sealed record LocalizedText(string Eng, string Rus, string Esp, string Por, string Fra)
{
    public static readonly string[] Codes = Array.ConvertAll(Languages.All, l => l.Code);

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
