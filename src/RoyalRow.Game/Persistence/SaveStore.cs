using System.Text;

namespace RoyalRow.Game.Persistence;

/// <summary>
/// Keeps "data.savegame" and its backup as a <see cref="GuardedFile"/>: atomic writes, a damaged file
/// moved aside and never overwritten, the backup tried. Nothing here throws for I/O failures: they
/// are logged and reported through the return value.
/// </summary>
public sealed class SaveStore
{
    public const string BackupSuffix = GuardedFile.BackupSuffix;
    public const string TempSuffix = GuardedFile.TempSuffix;
    public const string DamagedSuffix = GuardedFile.DamagedSuffix;

    private readonly GuardedFile _file;

    /// <param name="filePath">Full path of the save file, used as given.</param>
    /// <param name="log">Receives one line per damaged file and per streak of failed saves.</param>
    /// <param name="fileSystem">The disk; the real one by default.</param>
    /// <param name="time">Clock for the quarantine stamp; the system clock by default.</param>
    public SaveStore(string filePath, Action<string>? log = null, ISaveFileSystem? fileSystem = null, TimeProvider? time = null)
        => _file = new GuardedFile(filePath, "Save file", SaveReader.MaxBytes, log, fileSystem, time);

    public string FilePath => _file.FilePath;
    public string BackupPath => _file.BackupPath;
    public string TempPath => _file.TempPath;

    /// <summary>
    /// Reads the save file, falling back to the backup. Damaged files are moved aside (and logged)
    /// before the backup is tried. Never throws for bad content or I/O failures.
    /// </summary>
    public LoadResult Load()
    {
        Save? read = null;
        var status = _file.Load(data => SaveReader.TryRead(data, out read), out string? quarantined);
        return new LoadResult(status, status is LoadStatus.Loaded or LoadStatus.LoadedFromBackup ? read : null, quarantined);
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
            _file.Fail($"Save not written: a text holds invalid characters ({e.Message})");
            return null;
        }
    }

    /// <summary>
    /// Writes encoded bytes atomically, keeping the previous file as the backup. Safe to call from a
    /// writer thread: one write or load runs at a time.
    /// </summary>
    public bool Write(byte[] bytes) => _file.Write(bytes);

    /// <summary>The file behind the store, for a writer that writes it off the frame.</summary>
    public GuardedFile File => _file;
}
