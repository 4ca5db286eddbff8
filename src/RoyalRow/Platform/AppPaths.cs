namespace RoyalRow.App.Platform;

/// <summary>Where the game keeps its files: the XDG folders, or one folder given on the command line.</summary>
internal static class AppPaths
{
    public static (string Data, string Config) Resolve(string? dataDir)
    {
        if (dataDir != null)
        {
            var full = Path.GetFullPath(dataDir);
            return (full, full);
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // Relative XDG values are invalid and ignored, as the base directory rules say.
        if (string.IsNullOrEmpty(data) || !Path.IsPathRooted(data)) data = Path.Combine(home, ".local", "share");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
        return (Path.Combine(data, "RoyalRow"), Path.Combine(config, "RoyalRow"));
    }
}
