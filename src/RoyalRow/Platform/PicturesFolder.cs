namespace RoyalRow.App.Platform;

/// <summary>
/// Where the screenshots key puts its pictures: a RoyalRow folder in the player's pictures folder, as
/// the desktop names it ($XDG_PICTURES_DIR, or its line in user-dirs.dirs), else ~/Pictures.
/// </summary>
internal static class PicturesFolder
{
    public static string Resolve(string home, Func<string, string?> env, string? userDirs)
    {
        var pictures = Absolute(env("XDG_PICTURES_DIR"), home) ?? FromUserDirs(userDirs, home) ?? Path.Combine(home, "Pictures");
        return Path.Combine(pictures, "RoyalRow");
    }

    public static string Resolve()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
        string? userDirs = null;
        try
        {
            var file = new FileInfo(Path.Combine(config, "user-dirs.dirs"));
            // A few lines of the desktop's own; anything large is not that file.
            if (file.Exists && file.Length < 16 * 1024 && !file.Attributes.HasFlag(FileAttributes.ReparsePoint)) userDirs = File.ReadAllText(file.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return Resolve(home, Environment.GetEnvironmentVariable, userDirs);
    }

    /// <summary>The XDG_PICTURES_DIR line of user-dirs.dirs: XDG_PICTURES_DIR="$HOME/Pictures".</summary>
    private static string? FromUserDirs(string? text, string home)
    {
        if (text == null) return null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim('"');
            return Absolute(value, home);
        }
        return null;
    }

    /// <summary>A rooted folder ($HOME expanded); a relative one is not valid there and is ignored.</summary>
    private static string? Absolute(string? value, string home)
    {
        if (string.IsNullOrEmpty(value)) return null;
        if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value["$HOME".Length..];
        return Path.IsPathRooted(value) ? value : null;
    }
}
