namespace RoyalRow.Game.Content;

/// <summary>The box colours: each with a tag, a colour and a symbol so it reads without colour too.</summary>
public static class BoxPalette
{
    public readonly record struct Entry(string Tag, Engine.Rgba Color, string Symbol);

    public static readonly Entry[] Entries =
    {
        new("Red", new Engine.Rgba(214, 58, 52), "circle"),
        new("Blue", new Engine.Rgba(52, 110, 214), "square"),
        new("Green", new Engine.Rgba(64, 170, 72), "triangle"),
        new("Yellow", new Engine.Rgba(240, 196, 40), "star"),
        new("Purple", new Engine.Rgba(146, 74, 196), "diamond"),
        new("Orange", new Engine.Rgba(240, 128, 36), "cross"),
        new("Cyan", new Engine.Rgba(40, 190, 200), "ring"),
        new("Pink", new Engine.Rgba(236, 110, 170), "bar"),
    };

    public static int Count => Entries.Length;
}
