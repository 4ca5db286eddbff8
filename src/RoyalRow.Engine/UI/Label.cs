namespace RoyalRow.Engine;

public sealed class Label : Component
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public Rgba Color { get; set; } = Rgba.Black;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the font until the text fits the rectangle.</summary>
    public bool AutoShrink { get; set; } = true;
}
