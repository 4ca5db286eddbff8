using System.Globalization;
using System.Text;
using RoyalRow.Engine;
using RoyalRow.Game.Flow;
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
    private const int TimeBytes = 19;

    /// <summary>The achievements of the game, the only ids a good file holds.</summary>
    public static readonly string[] GameIds =
    [
        GameManager.achivl1, GameManager.achivl2, GameManager.achivl3, GameManager.achivl4,
        GameManager.achivl5, GameManager.achivl6, GameManager.achivl7,
    ];

    // The file's longest line: an id, a tab, a time and the line's end.
    private static readonly int LineBytes = GameIds.Max(id => Encoding.UTF8.GetByteCount(id)) + 2 + TimeBytes;

    private readonly GuardedFile _file;
    // The log's line for each achievement, and a buffer for the file after each unlock: each is
    // written once, and the writer thread may still be reading an earlier one.
    private readonly Dictionary<string, string> _unlockLines = new(StringComparer.Ordinal);
    private readonly byte[][] _fileAfter = new byte[GameIds.Length][];
    private readonly IBackgroundSave? _writer;
    private readonly ILog? _log;
    private readonly IClock? _clock;
    private bool _active;
    private bool _signedIn;

    // A writer, where the platform has a writer thread, takes the file's writes off the frame; without one they are made at once.
    public LocalGamesService(string path, ILog? log = null, IClock? clock = null, ISaveFileSystem? fileSystem = null, TimeProvider? time = null,
        IBackgroundSave? writer = null)
    {
        _writer = writer;
        _log = log;
        _clock = clock;
        _file = new GuardedFile(path, "Achievements file", MaxFileBytes, log == null ? null : log.Write, fileSystem, time);
        // An unlock comes in the middle of play, and takes nothing from the frame's memory.
        foreach (var id in GameIds) _unlockLines[id] = "Achievement unlocked: " + id;
        for (var i = 0; i < _fileAfter.Length; i++) _fileAfter[i] = new byte[(i + 1) * LineBytes];
    }

    /// <summary>Unlocked achievements and when; <see cref="DateTime.MinValue"/> where the time is not known.</summary>
    public Dictionary<string, DateTime> Unlocked { get; } = new(GameIds.Length, StringComparer.Ordinal);

    /// <summary>Asked for by the achievements control when no screen of the game serves it.</summary>
    public bool ScreenRequested { get; private set; }

    public string BackupPath => _file.BackupPath;

    public void Activate()
    {
        _active = true;
        // A damaged file is set aside and the backup tried, as for the save.
        _file.Load(TryRead, out _);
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
            _log?.Write(_unlockLines.TryGetValue(achievementId, out var line) ? line : "Achievement unlocked: " + achievementId);
            Write();
        }
        done?.Invoke(true);
    }

    public void ShowAchievements() => ScreenRequested = true;

    /// <summary>
    /// A good file is UTF-8 lines of a known id, each with its unlock time or (from before times were
    /// kept) without one; anything else is damage, not a list of names.
    /// </summary>
    private bool TryRead(byte[] bytes)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        var read = new Dictionary<string, DateTime>(StringComparer.Ordinal);
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0) continue;
            var tab = line.IndexOf('\t');
            var id = tab < 0 ? line : line[..tab];
            if (Array.IndexOf(GameIds, id) < 0) return false;
            var when = tab >= 0 && DateTime.TryParseExact(line[(tab + 1)..], TimeFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.None, out var t) ? t : DateTime.MinValue;
            read.TryAdd(id, when);
        }
        // The writer never writes an empty file: one is a cut-short write or not a file of ours.
        if (read.Count == 0) return false;
        foreach (var (id, when) in read) Unlocked.TryAdd(id, when);
        return true;
    }

    private void Write()
    {
        var bytes = Encode();
        // The flush to the disk is the writer thread's.
        if (_writer != null) _writer.Write(_file, bytes);
        else _file.Write(bytes);
    }

    /// <summary>The file's lines, each "id", a tab and the unlock time where it is known.</summary>
    private ReadOnlyMemory<byte> Encode()
    {
        var n = Unlocked.Count;
        var need = 0;
        foreach (var unlock in Unlocked) need += Encoding.UTF8.GetByteCount(unlock.Key) + 2 + TimeBytes;
        // An id of another game's list (never reported by this one) may not fit the buffer made for it.
        var buffer = n <= _fileAfter.Length && need <= _fileAfter[n - 1].Length ? _fileAfter[n - 1] : new byte[need];
        var at = 0;
        foreach (var (id, when) in Unlocked)
        {
            at += Encoding.UTF8.GetBytes(id, buffer.AsSpan(at));
            if (when != DateTime.MinValue)
            {
                buffer[at++] = (byte)'\t';
                when.TryFormat(buffer.AsSpan(at), out var written, TimeFormat, CultureInfo.InvariantCulture);
                at += written;
            }
            buffer[at++] = (byte)'\n';
        }
        return buffer.AsMemory(0, at);
    }
}
