using System.Globalization;

namespace RoyalRow.Game.Persistence;

/// <summary>
/// A small file of the player's that is never lost: writes are atomic (temporary file, flushed, then
/// swapped in with the previous file kept as the backup, then the folder flushed), so a crash or a
/// full disk leaves the previous good file. A file that cannot be read is moved aside, never
/// overwritten, and the backup is tried. Nothing here throws for I/O failures or bad content: they
/// are logged and reported through the return value. One read or write runs at a time.
/// </summary>
public sealed class GuardedFile
{
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";
    public const string DamagedSuffix = ".damaged-";

    private const int MaxQuarantineAttempts = 100;

    private readonly string _what;
    private readonly Action<string> _log;
    private readonly ISaveFileSystem _fs;
    private readonly TimeProvider _time;
    // Damaged files that could not be moved aside yet; no write may replace them until they are.
    private readonly List<string> _pendingQuarantine = [];
    private bool _failing;
    private readonly object _gate = new();

    /// <param name="filePath">Full path of the file, used as given.</param>
    /// <param name="what">What the file is, to begin its log lines ("Save file").</param>
    /// <param name="maxBytes">Largest file accepted; the writer refuses to write a larger one.</param>
    /// <param name="log">Receives one line per damaged file and per streak of failed writes.</param>
    /// <param name="fileSystem">The disk; the real one by default.</param>
    /// <param name="time">Clock for the quarantine stamp; the system clock by default.</param>
    public GuardedFile(string filePath, string what, int maxBytes, Action<string>? log = null, ISaveFileSystem? fileSystem = null,
        TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = filePath;
        BackupPath = filePath + BackupSuffix;
        TempPath = filePath + TempSuffix;
        MaxBytes = maxBytes;
        _what = what;
        _log = log ?? (_ => { });
        _fs = fileSystem ?? PhysicalSaveFileSystem.Instance;
        _time = time ?? TimeProvider.System;
    }

    public string FilePath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }
    public int MaxBytes { get; }

    /// <summary>
    /// Reads the file, falling back to the backup; <paramref name="accept"/> decodes the bytes and says
    /// whether they are good. Damaged files are moved aside (and logged) before the backup is tried.
    /// </summary>
    /// <param name="accept">Decodes the bytes read; false when they are not a good file.</param>
    /// <param name="quarantined">Where the damaged file itself was moved, if it was.</param>
    public LoadStatus Load(Func<byte[], bool> accept, out string? quarantined)
    {
        ArgumentNullException.ThrowIfNull(accept);
        lock (_gate)
        {
            bool mainExists = _fs.FileExists(FilePath);
            quarantined = null;
            if (mainExists)
            {
                if (TryRead(FilePath, accept, out string reason))
                    return LoadStatus.Loaded;
                quarantined = Quarantine(FilePath, reason);
            }

            // The backup also covers a write that stopped between keeping the backup and renaming.
            bool backupExists = _fs.FileExists(BackupPath);
            if (backupExists)
            {
                if (TryRead(BackupPath, accept, out string reason))
                    return LoadStatus.LoadedFromBackup;
                Quarantine(BackupPath, reason);
            }

            return mainExists || backupExists ? LoadStatus.Unreadable : LoadStatus.Missing;
        }
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> atomically, keeping the previous file as the backup. False when it
    /// could not be written; the file on disk is then the previous one, untouched.
    /// </summary>
    public bool Write(ReadOnlyMemory<byte> bytes)
    {
        lock (_gate)
        {
            // What the reader would refuse must not replace what it can read.
            if (bytes.Length > MaxBytes)
                return Fail($"{_what} not written: {bytes.Length} bytes is more than the {MaxBytes} it may hold");
            try
            {
                if (!RetryPendingQuarantine())
                    return Fail($"{_what} not written: the damaged file '{_pendingQuarantine[0]}' could not be moved aside");

                string? folder = Path.GetDirectoryName(FilePath);
                if (!string.IsNullOrEmpty(folder))
                    _fs.CreateDirectory(folder);
                _fs.WriteDurably(TempPath, bytes.Span);
                if (_fs.FileExists(FilePath))
                    _fs.Replace(TempPath, FilePath, BackupPath);
                else
                    _fs.Move(TempPath, FilePath);
                // The renames live in the folder: until it is flushed, a power loss can undo them.
                _fs.FlushFolder(string.IsNullOrEmpty(folder) ? "." : folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(TempPath);
                return Fail($"{_what} not written to '{FilePath}': {e.Message}");
            }

            if (_failing)
                _log($"{_what} written to '{FilePath}' again.");
            _failing = false;
            return true;
        }
    }

    /// <summary>Logs the first failure of a streak; false, for the caller to return.</summary>
    public bool Fail(string message)
    {
        lock (_gate)
        {
            if (!_failing)
                _log(message);
            _failing = true;
            return false;
        }
    }

    private bool TryRead(string path, Func<byte[], bool> accept, out string reason)
    {
        byte[] data;
        try
        {
            data = _fs.ReadAtMost(path, MaxBytes + 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
        if (data.Length > MaxBytes)
        {
            reason = $"larger than {MaxBytes} bytes";
            return false;
        }
        if (!accept(data))
        {
            reason = data.Length == 0 ? "empty, or not a regular file" : "damaged";
            return false;
        }
        reason = "";
        return true;
    }

    /// <returns>The new name, or null if the file could not be moved (it is then kept from being replaced).</returns>
    private string? Quarantine(string path, string reason)
    {
        string? moved = MoveAside(_fs, path, _time.GetUtcNow());
        if (moved is not null)
        {
            _log($"{_what} '{path}' could not be read ({reason}); moved aside to '{moved}'.");
        }
        else
        {
            if (!_pendingQuarantine.Contains(path))
                _pendingQuarantine.Add(path);
            _log($"{_what} '{path}' could not be read ({reason}) nor moved aside; it will not be overwritten.");
        }
        return moved;
    }

    /// <summary>Renames a damaged file to "NAME.damaged-TIME" beside it; the new name, or null when it cannot be moved.</summary>
    public static string? MoveAside(ISaveFileSystem fs, string path, DateTimeOffset now)
    {
        string stamp = now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string baseName = path + DamagedSuffix + stamp;
        for (int attempt = 1; attempt <= MaxQuarantineAttempts; attempt++)
        {
            string target = attempt == 1 ? baseName : baseName + "-" + attempt.ToString(CultureInfo.InvariantCulture);
            try
            {
                if (fs.FileExists(target))
                    continue;
                fs.Move(path, target);
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Taken between the check and the move: try the next name. Anything else will fail
                // the same way for every name.
                if (!fs.FileExists(target))
                    return null;
            }
        }
        return null;
    }

    private bool RetryPendingQuarantine()
    {
        for (int i = _pendingQuarantine.Count - 1; i >= 0; i--)
        {
            string path = _pendingQuarantine[i];
            if (!_fs.FileExists(path))
            {
                _pendingQuarantine.RemoveAt(i);
                continue;
            }
            string? moved = MoveAside(_fs, path, _time.GetUtcNow());
            if (moved is null)
                return false;
            _log($"Damaged {_what.ToLowerInvariant()} '{path}' moved aside to '{moved}'.");
            _pendingQuarantine.RemoveAt(i);
        }
        return true;
    }

    private void TryDelete(string path)
    {
        try
        {
            _fs.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless: the next write truncates it.
        }
    }
}
