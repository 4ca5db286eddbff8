using System.Globalization;
using System.Text;

namespace RoyalRow.Game.Persistence;

/// <summary>
/// Keeps "data.savegame" and its backup. Writes are atomic (temporary file, flushed, then swapped
/// in, then the folder flushed), so a crash or a full disk leaves the previous good file. A file that cannot be read is
/// moved aside, never overwritten. Nothing here throws for I/O failures: they are logged and
/// reported through the return value.
/// </summary>
public sealed class SaveStore
{
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";
    public const string DamagedSuffix = ".damaged-";

    private const int MaxQuarantineAttempts = 100;

    private readonly Action<string> _log;
    private readonly ISaveFileSystem _fs;
    private readonly TimeProvider _time;
    // Damaged files that could not be moved aside yet; no save may replace them until they are.
    private readonly List<string> _pendingQuarantine = [];
    private bool _failing;
    private readonly object _gate = new();

    /// <param name="filePath">Full path of the save file, used as given.</param>
    /// <param name="log">Receives one line per damaged file and per streak of failed saves.</param>
    /// <param name="fileSystem">The disk; the real one by default.</param>
    /// <param name="time">Clock for the quarantine stamp; the system clock by default.</param>
    public SaveStore(string filePath, Action<string>? log = null, ISaveFileSystem? fileSystem = null, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = filePath;
        BackupPath = filePath + BackupSuffix;
        TempPath = filePath + TempSuffix;
        _log = log ?? (_ => { });
        _fs = fileSystem ?? PhysicalSaveFileSystem.Instance;
        _time = time ?? TimeProvider.System;
    }

    public string FilePath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }

    /// <summary>
    /// Reads the save file, falling back to the backup. Damaged files are moved aside (and logged)
    /// before the backup is tried. Never throws for bad content or I/O failures.
    /// </summary>
    public LoadResult Load()
    {
        lock (_gate) return LoadNow();
    }

    private LoadResult LoadNow()
    {
        bool mainExists = _fs.FileExists(FilePath);
        string? quarantined = null;
        if (mainExists)
        {
            if (TryReadFile(FilePath, out Save? save, out string reason))
                return new LoadResult(LoadStatus.Loaded, save, null);
            quarantined = Quarantine(FilePath, reason);
        }

        // The backup also covers a save that stopped between keeping the backup and renaming.
        bool backupExists = _fs.FileExists(BackupPath);
        if (backupExists)
        {
            if (TryReadFile(BackupPath, out Save? save, out string reason))
                return new LoadResult(LoadStatus.LoadedFromBackup, save, quarantined);
            Quarantine(BackupPath, reason);
        }

        return new LoadResult(mainExists || backupExists ? LoadStatus.Unreadable : LoadStatus.Missing, null, quarantined);
    }

    /// <summary>
    /// Writes <paramref name="save"/> atomically, keeping the previous file as the backup.
    /// False when it could not be written; the file on disk is then the previous one, untouched.
    /// </summary>
    public bool Save(Save save)
    {
        var bytes = Encode(save);
        return bytes != null && Write(bytes);
    }

    /// <summary>The bytes of a save, or null (logged) when a text cannot be encoded.</summary>
    public byte[]? Encode(Save save)
    {
        ArgumentNullException.ThrowIfNull(save);
        try
        {
            return SaveWriter.ToBytes(save);
        }
        catch (EncoderFallbackException e)
        {
            lock (_gate) Fail($"Save not written: a text holds invalid characters ({e.Message})");
            return null;
        }
    }

    /// <summary>
    /// Writes encoded bytes atomically, keeping the previous file as the backup. Safe to call from a
    /// writer thread: one write or load runs at a time.
    /// </summary>
    public bool Write(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        lock (_gate)
        {
            try
            {
                if (!RetryPendingQuarantine())
                    return Fail($"Save not written: the damaged file '{_pendingQuarantine[0]}' could not be moved aside");

                string? folder = Path.GetDirectoryName(FilePath);
                if (!string.IsNullOrEmpty(folder))
                    _fs.CreateDirectory(folder);
                _fs.WriteDurably(TempPath, bytes);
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
                return Fail($"Save not written to '{FilePath}': {e.Message}");
            }

            if (_failing)
                _log($"Save written to '{FilePath}' again.");
            _failing = false;
            return true;
        }
    }

    private bool Fail(string message)
    {
        if (!_failing)
            _log(message);
        _failing = true;
        return false;
    }

    private bool TryReadFile(string path, out Save? save, out string reason)
    {
        save = null;
        byte[] data;
        try
        {
            data = _fs.ReadAtMost(path, SaveReader.MaxBytes + 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
        if (data.Length > SaveReader.MaxBytes)
        {
            reason = $"larger than {SaveReader.MaxBytes} bytes";
            return false;
        }
        if (!SaveReader.TryRead(data, out save))
        {
            reason = "not a readable save";
            return false;
        }
        reason = "";
        return true;
    }

    /// <returns>The new name, or null if the file could not be moved (it is then kept from being replaced).</returns>
    private string? Quarantine(string path, string reason)
    {
        string? moved = TryMoveAside(path);
        if (moved is not null)
        {
            _log($"Save file '{path}' could not be read ({reason}); moved aside to '{moved}'.");
        }
        else
        {
            if (!_pendingQuarantine.Contains(path))
                _pendingQuarantine.Add(path);
            _log($"Save file '{path}' could not be read ({reason}) nor moved aside; it will not be overwritten.");
        }
        return moved;
    }

    private string? TryMoveAside(string path)
    {
        string stamp = _time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string baseName = path + DamagedSuffix + stamp;
        for (int attempt = 1; attempt <= MaxQuarantineAttempts; attempt++)
        {
            string target = attempt == 1 ? baseName : baseName + "-" + attempt.ToString(CultureInfo.InvariantCulture);
            try
            {
                if (_fs.FileExists(target))
                    continue;
                _fs.Move(path, target);
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Taken between the check and the move: try the next name. Anything else will fail
                // the same way for every name.
                if (!_fs.FileExists(target))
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
            string? moved = TryMoveAside(path);
            if (moved is null)
                return false;
            _log($"Damaged save file '{path}' moved aside to '{moved}'.");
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
            // A stray temporary file is harmless: the next save truncates it.
        }
    }
}
