namespace RoyalRow.Game.Content;

/// <summary>
/// The text of a counter's value, each made once: the move and box counters change at every move,
/// and the runtime keeps only numbers below 300.
/// </summary>
public static class NumberText
{
    private const int Kept = 4096;
    // The counts a level shows (boxes, moves, power-ups) are made up front, so the frame that first
    // shows one allocates nothing; larger numbers are made as they come.
    private const int Made = 512;
    private static readonly string?[] Texts = MakeFirst();

    public static string Of(int n)
    {
        if ((uint)n >= Kept) return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Texts[n] ??= n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string?[] MakeFirst()
    {
        var t = new string?[Kept];
        for (var i = 0; i < Made; i++) t[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return t;
    }
}
