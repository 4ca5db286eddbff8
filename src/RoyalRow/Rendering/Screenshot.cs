using Raylib_cs;

namespace RoyalRow.App.Rendering;

/// <summary>Writes the frame being drawn to an image file (PNG by extension).</summary>
public static class Screenshot
{
    /// <summary>
    /// Call after the last draw of the frame and before EndDrawing (the back buffer is read, and it
    /// is gone once the frame is shown). The path is taken as given, relative to the working folder.
    /// </summary>
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
