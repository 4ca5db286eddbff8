namespace RoyalRow.App.Rendering;

/// <summary>One laid-out line: a span of the source text (no substrings are made) and its width.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
