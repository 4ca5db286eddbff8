namespace RoyalRow.Game.Content;

/// <summary>
/// The text of a counter's value, each made once: the move and box counters change at every move,
/// and the runtime keeps only numbers below 300.
/// </summary>
public static class NumberText
{
    private const int Kept = 4096;
    private static readonly string?[] Texts = new string?[Kept];

    public static string Of(int n)
    {
        if ((uint)n >= Kept) return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Texts[n] ??= n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
