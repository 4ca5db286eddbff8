using System.Numerics;

namespace RoyalRow.Game.Content;

/// <summary>
/// Where an interface element sits in its parent, in 1280x720 reference pixels with y growing
/// downward: an anchor point (0..1 each way), an offset from it and a size. A stretched place
/// spans its parent between two anchors and its size is what it gives up (negative) or adds.
/// </summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Offset, Vector2 Size)
{
    public static Place Anchored(float ax, float ay, float w, float h, float x = 0, float y = 0) =>
        new(new Vector2(ax, ay), new Vector2(ax, ay), new Vector2(x, y), new Vector2(w, h));

    public static Place Center(float w, float h, float x = 0, float y = 0) => Anchored(0.5f, 0.5f, w, h, x, y);
    public static Place Top(float w, float h, float x = 0, float y = 0) => Anchored(0.5f, 0f, w, h, x, y);
    public static Place Bottom(float w, float h, float x = 0, float y = 0) => Anchored(0.5f, 1f, w, h, x, y);
    public static Place Left(float w, float h, float x = 0, float y = 0) => Anchored(0f, 0.5f, w, h, x, y);
    public static Place Right(float w, float h, float x = 0, float y = 0) => Anchored(1f, 0.5f, w, h, x, y);
    public static Place TopLeft(float w, float h, float x = 0, float y = 0) => Anchored(0f, 0f, w, h, x, y);
    public static Place TopRight(float w, float h, float x = 0, float y = 0) => Anchored(1f, 0f, w, h, x, y);
    public static Place BottomLeft(float w, float h, float x = 0, float y = 0) => Anchored(0f, 1f, w, h, x, y);
    public static Place BottomRight(float w, float h, float x = 0, float y = 0) => Anchored(1f, 1f, w, h, x, y);

    /// <summary>A square centred on a point: the usual place of an icon.</summary>
    public static Place Square(float ax, float ay, float size, float x = 0, float y = 0) => Anchored(ax, ay, size, size, x, y);

    /// <summary>The whole parent, less a margin (shrinkW, shrinkH in total), moved by an offset.</summary>
    public static Place Fill(float x = 0, float y = 0, float shrinkW = 0, float shrinkH = 0) =>
        new(Vector2.Zero, Vector2.One, new Vector2(x, y), new Vector2(-shrinkW, -shrinkH));

    /// <summary>A band across the parent's full width, its centre <paramref name="y"/> below the top edge.</summary>
    public static Place TopBand(float h, float y = 0) => new(Vector2.Zero, new Vector2(1, 0), new Vector2(0, y), new Vector2(0, h));

    /// <summary>A band across the parent's full width, its centre <paramref name="y"/> below the bottom edge.</summary>
    public static Place BottomBand(float h, float y = 0) => new(new Vector2(0, 1), Vector2.One, new Vector2(0, y), new Vector2(0, h));
}
