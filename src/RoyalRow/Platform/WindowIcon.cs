using System.Numerics;
using Raylib_cs;

namespace RoyalRow.App.Platform;

/// <summary>The game's icon, drawn in code: a gold crown on a royal purple disc.</summary>
internal static unsafe class WindowIcon
{
    public static void Apply()
    {
        var img = Build(64);
        Raylib.SetWindowIcon(img);
        Raylib.UnloadImage(img);
    }

    /// <summary>Writes the icon as a PNG of <paramref name="size"/> pixels, for the desktop entry of a player's build.</summary>
    public static bool Export(string path, int size)
    {
        var img = Build(size);
        var ok = Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
        return ok;
    }

    /// <summary>The icon at <paramref name="size"/> pixels, drawn on a 64-unit grid; no window is needed.</summary>
    internal static Image Build(int size)
    {
        float k = size / 64f;
        int P(float v) => (int)MathF.Round(v * k);
        Vector2 V(float x, float y) => new(x * k, y * k);
        var img = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        var gold = new Color(236, 184, 48, 255);
        Raylib.ImageDrawCircle(&img, size / 2, size / 2, size / 2 - 1, new Color(92, 52, 140, 255));
        Raylib.ImageDrawRectangle(&img, P(14), P(38), P(36), P(10), gold);
        // Triangles are given counter-clockwise, as the image rasteriser wants them.
        Raylib.ImageDrawTriangle(&img, V(14, 38), V(22, 38), V(14, 18), gold);
        Raylib.ImageDrawTriangle(&img, V(26, 38), V(38, 38), V(32, 14), gold);
        Raylib.ImageDrawTriangle(&img, V(42, 38), V(50, 38), V(50, 18), gold);
        Raylib.ImageDrawCircle(&img, P(32), P(43), P(3), new Color(210, 30, 60, 255));
        return img;
    }
}
