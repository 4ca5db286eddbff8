using System.Globalization;
using System.Text;
using RoyalRow.Engine;
using RoyalRow.Game.Persistence;

namespace RoyalRow.Game.Hosting;

/// <summary>
/// The desktop has no online games service: a local player, and achievements kept in a file of
/// "id, tab, unlock time" lines. The file is written as the save is (temporary file, flushed, swapped
/// in with the previous one kept as a backup), so a crash mid-write never loses what was unlocked.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    private const int MaxFileBytes = 64 * 1024;
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    private readonly string _path;
    private readonly ILog? _log;
    private readonly IClock? _clock;
    private readonly ISaveFileSystem _fs;
    private bool _active;
    private bool _signedIn;

    public LocalGamesService(string path, ILog? log = null, IClock? clock = null, ISaveFileSystem? fileSystem = null)
    {
        _path = path;
        _log = log;
        _clock = clock;
        _fs = fileSystem ?? PhysicalSaveFileSystem.Instance;
    }

    /// <summary>Unlocked achievements and when; <see cref="DateTime.MinValue"/> where the time is not known.</summary>
    public Dictionary<string, DateTime> Unlocked { get; } = new(StringComparer.Ordinal);

    /// <summary>Asked for by the achievements control when no screen of the game serves it.</summary>
    public bool ScreenRequested { get; private set; }

    public string BackupPath => _path + SaveStore.BackupSuffix;

    public void Activate()
    {
        _active = true;
        // The backup covers a write that stopped between keeping it and renaming the new file in.
        if (!Read(_path)) Read(BackupPath);
    }

    public void SignIn(Action<bool> done)
    {
        _signedIn = _active;
        done(_signedIn);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool>? done = null)
    {
        if (!_signedIn)
        {
            done?.Invoke(false);
            return;
        }
        if (progress >= 100.0 && !Unlocked.ContainsKey(achievementId))
        {
            Unlocked[achievementId] = _clock?.Now ?? DateTime.MinValue;
            Write();
        }
        done?.Invoke(true);
    }

    public void ShowAchievements() => ScreenRequested = true;

    private bool Read(string path)
    {
        try
        {
            if (!_fs.FileExists(path)) return false;
            var bytes = _fs.ReadAtMost(path, MaxFileBytes + 1);
            if (bytes.Length > MaxFileBytes) return false;
            foreach (var raw in Encoding.UTF8.GetString(bytes).Split('\n'))
            {
                var line = raw.Trim();
                if (line.Length is 0 or > 128) continue;
                var tab = line.IndexOf('\t');
                var id = tab < 0 ? line : line[..tab];
                var when = tab >= 0 && DateTime.TryParseExact(line[(tab + 1)..], TimeFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.None, out var t) ? t : DateTime.MinValue;
                Unlocked.TryAdd(id, when);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Write("Achievements could not be read.");
            return false;
        }
    }

    private void Write()
    {
        var text = new StringBuilder();
        foreach (var (id, when) in Unlocked)
        {
            text.Append(id);
            if (when != DateTime.MinValue) text.Append('\t').Append(when.ToString(TimeFormat, CultureInfo.InvariantCulture));
            text.Append('\n');
        }
        var temp = _path + SaveStore.TempSuffix;
        try
        {
            var dir = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(dir)) _fs.CreateDirectory(dir);
            _fs.WriteDurably(temp, Encoding.UTF8.GetBytes(text.ToString()));
            if (_fs.FileExists(_path)) _fs.Replace(temp, _path, BackupPath);
            else _fs.Move(temp, _path);
            _fs.FlushFolder(string.IsNullOrEmpty(dir) ? "." : dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { _fs.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            _log?.Write("Achievements could not be written: " + e.Message);
        }
    }
}
