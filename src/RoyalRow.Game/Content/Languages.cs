namespace RoyalRow.Game.Content;

/// <summary>The languages of the interface: the stored code, the name shown in its own language, and its flag.</summary>
public static class Languages
{
    public readonly record struct Language(string Code, string Name, string Flag);

    public static readonly Language[] All =
    {
        new("Eng", "English", "flag_eng"),
        new("Rus", "Русский", "flag_rus"),
        new("Esp", "Español", "flag_esp"),
        new("Por", "Português", "flag_por"),
        new("Fra", "Français", "flag_fra"),
    };

    public static Language English => All[0];

    /// <summary>The language of a stored code; an empty or unknown code is English.</summary>
    public static Language Of(string? code)
    {
        foreach (var l in All)
            if (l.Code == code) return l;
        return English;
    }
}
