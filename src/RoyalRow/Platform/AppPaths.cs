namespace RoyalRow.App.Platform;

/// <summary>Where the game keeps its files: the XDG folders, or one folder given on the command line.</summary>
internal static class AppPaths
{
    /// <summary>The folders, or null with <paramref name="error"/> saying why there are none.</summary>
    public static (string Data, string Config)? Resolve(string? dataDir, out string? error)
        => Resolve(dataDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), out error);

    /// <param name="dataDir">The folder given with --data-dir, or null.</param>
    /// <param name="variable">Reads an environment variable.</param>
    /// <param name="home">The user's home folder as the system gives it; "" when there is none.</param>
    /// <param name="error">Why there are no folders, when there are none.</param>
    public static (string Data, string Config)? Resolve(string? dataDir, Func<string, string?> variable, string home, out string? error)
    {
        error = null;
        if (dataDir != null)
        {
            var full = Path.GetFullPath(dataDir);
            return (full, full);
        }
        var data = Rooted(variable("XDG_DATA_HOME"));
        var config = Rooted(variable("XDG_CONFIG_HOME"));
        // Without a home a folder built from it would be relative, and a start from another folder
        // would find another save: a new player with no word why.
        if ((data == null || config == null) && !Path.IsPathRooted(home))
        {
            error = "no home folder was found (HOME is not set); set HOME, or give the folder with --data-dir DIR.";
            return null;
        }
        data ??= Path.Combine(home, ".local", "share");
        config ??= Path.Combine(home, ".config");
        return (Path.Combine(data, "RoyalRow"), Path.Combine(config, "RoyalRow"));
    }

    // Relative XDG values are invalid and ignored, as the base directory rules say.
    private static string? Rooted(string? path) => string.IsNullOrEmpty(path) || !Path.IsPathRooted(path) ? null : path;
}
