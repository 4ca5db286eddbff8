namespace RoyalRow.Game.Characters;

/// <summary>Which idle antics a level's king knows and how they play.</summary>
public sealed record AnticStyle
{
    public static AnticStyle Standard { get; } = new();

    /// <summary>Push-ups are the third antic, and their parameter is cleared with the others.</summary>
    public bool PushUps { get; init; } = true;

    /// <summary>The antics raise their flags, so their sounds play.</summary>
    public bool Sounds { get; init; } = true;

    /// <summary>The antics set "Sitting" false.</summary>
    public bool StandsUp { get; init; } = true;

    /// <summary>The finger and push-ups antics remove only the figure's own newspaper before emptying the list.</summary>
    public bool OwnPaperOnly { get; init; }

    /// <summary>The highest antic number drawn.</summary>
    public int Count => PushUps ? 3 : 2;
}
