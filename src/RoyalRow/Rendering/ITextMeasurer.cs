namespace RoyalRow.App.Rendering;

/// <summary>Glyph metrics the layout needs; the app backs it with the loaded font, tests with a fake.</summary>
internal interface ITextMeasurer
{
    /// <summary>Horizontal advance of one character at a font size in pixels.</summary>
    float Advance(char c, float fontSize);

    /// <summary>Distance between two baselines at a font size in pixels.</summary>
    float LineHeight(float fontSize);
}
