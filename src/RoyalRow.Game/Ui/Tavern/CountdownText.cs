using System.Globalization;

namespace RoyalRow.Game.Ui.Tavern;

/// <summary>A wait as "m:ss" (or "h:mm:ss"), each text made once: the controls count down every second.</summary>
public static class CountdownText
{
    private const int Kept = 2 * 3600;
    private static readonly string?[] Texts = new string?[Kept];

    public static string Of(int seconds)
    {
        if (seconds < 0) seconds = 0;
        if (seconds >= Kept) return Format(seconds);
        return Texts[seconds] ??= Format(seconds);
    }

    private static string Format(int s) =>
        s >= 3600
            ? string.Create(CultureInfo.InvariantCulture, $"{s / 3600}:{s / 60 % 60:00}:{s % 60:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
}
