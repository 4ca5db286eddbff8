/*
 * Maps a slash-separated path to an embedded resource name and returns its whole text, throwing
 * FileNotFoundException when no resource matches.
 */
namespace RoyalRow.Game.Content;

/// <summary>Reads the data files embedded under Content/Data.</summary>
public static class ContentFiles
{
    public static string ReadText(string relativePath)
    {
        // Names are case-sensitive; "levels.json" becomes "RoyalRow.Content.levels.json".
        var name = "RoyalRow.Content." + relativePath.Replace('/', '.');
        using var s = typeof(ContentFiles).Assembly.GetManifestResourceStream(name)
                      ?? throw new FileNotFoundException($"Missing content file {relativePath}.");
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }
}
