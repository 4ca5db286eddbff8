using System.Numerics;
using Raylib_cs;

namespace RoyalRow.App.Platform;

/// <summary>The window's icon, drawn in code: a gold crown on a royal purple disc.</summary>
internal static unsafe class WindowIcon
{
    public static void Apply()
    {
        const int s = 64;
        var img = Raylib.GenImageColor(s, s, new Color(0, 0, 0, 0));
        var gold = new Color(236, 184, 48, 255);
        Raylib.ImageDrawCircle(&img, s / 2, s / 2, s / 2 - 1, new Color(92, 52, 140, 255));
        Raylib.ImageDrawRectangle(&img, 14, 38, 36, 10, gold);
        // Triangles are given counter-clockwise, as the image rasteriser wants them.
        Raylib.ImageDrawTriangle(&img, new Vector2(14, 38), new Vector2(22, 38), new Vector2(14, 18), gold);
        Raylib.ImageDrawTriangle(&img, new Vector2(26, 38), new Vector2(38, 38), new Vector2(32, 14), gold);
        Raylib.ImageDrawTriangle(&img, new Vector2(42, 38), new Vector2(50, 38), new Vector2(50, 18), gold);
        Raylib.ImageDrawCircle(&img, 32, 43, 3, new Color(210, 30, 60, 255));
        Raylib.SetWindowIcon(img);
        Raylib.UnloadImage(img);
    }
}
