using RoyalRow.Engine;

namespace RoyalRow.Game.Hosting;

/// <summary>The desktop has no online games service: a local player, and achievements kept in a file.</summary>
public sealed class LocalGamesService : IGamesService
{
    private readonly string _path;
    private readonly ILog? _log;
    private bool _active;
    private bool _signedIn;

    public LocalGamesService(string path, ILog? log = null)
    {
        _path = path;
        _log = log;
    }

    public HashSet<string> Unlocked { get; } = new(StringComparer.Ordinal);

    public void Activate()
    {
        _active = true;
        try
        {
            if (File.Exists(_path) && new FileInfo(_path).Length < 64 * 1024)
                foreach (var line in File.ReadAllLines(_path))
                    if (line.Length is > 0 and < 128) Unlocked.Add(line.Trim());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _log?.Write("Achievements could not be read."); }
    }

    public void SignIn(Action<bool> done)
    {
        _signedIn = _active;
        done(_signedIn);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool>? done = null)
    {
        if (!_signedIn) { done?.Invoke(false); return; }
        if (progress >= 100.0 && Unlocked.Add(achievementId))
        {
            try
            {
                var dir = Path.GetDirectoryName(_path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                File.WriteAllLines(_path, Unlocked);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _log?.Write("Achievements could not be written."); }
        }
        done?.Invoke(true);
    }

    public bool ScreenRequested { get; private set; }

    public void ShowAchievements() => ScreenRequested = true;
}
