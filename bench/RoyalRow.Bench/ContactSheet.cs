using Raylib_cs;

namespace RoyalRow.Bench;

/// <summary>Screenshots side by side on one image, for looking at many at once.</summary>
public static class ContactSheet
{
    /// <summary>Writes the shots <paramref name="across"/> to a row, each shrunk by that factor from 1280×720.</summary>
    public static void Write(List<string> files, string path, int across)
    {
        if (files.Count == 0) return;
        int w = 1280 / across, h = 720 / across;
        var rows = (files.Count + across - 1) / across;
        var sheet = Raylib.GenImageColor(w * across, h * rows, Color.Black);
        for (var i = 0; i < files.Count; i++)
        {
            var img = Raylib.LoadImage(files[i]);
            Raylib.ImageResize(ref img, w, h);
            Raylib.ImageDraw(ref sheet, img, new Rectangle(0, 0, w, h), new Rectangle(i % across * w, i / across * h, w, h), Color.White);
            Raylib.UnloadImage(img);
        }
        Raylib.ExportImage(sheet, Path.GetFullPath(path));
        Raylib.UnloadImage(sheet);
    }
}
