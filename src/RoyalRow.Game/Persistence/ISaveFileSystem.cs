namespace RoyalRow.Game.Persistence;

/// <summary>
/// The few file operations <see cref="SaveStore"/> needs, so a test can make one fail midway.
/// Failures are reported as <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
/// </summary>
public interface ISaveFileSystem
{
    bool FileExists(string path);

    /// <summary>
    /// Reads at most <paramref name="limit"/> bytes, whatever size the file claims; a result of the limit
    /// means the file may be larger. What is not a regular file with content (a FIFO, a device) reads as empty.
    /// </summary>
    byte[] ReadAtMost(string path, int limit);

    /// <summary>Creates or truncates <paramref name="path"/>, writes <paramref name="data"/> and flushes it to the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> data);

    /// <summary>Puts <paramref name="source"/> in place of <paramref name="destination"/>, keeping the old destination as <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);

    /// <summary>Renames a file; fails if <paramref name="destination"/> exists.</summary>
    void Move(string source, string destination);

    void Delete(string path);

    void CreateDirectory(string path);

    /// <summary>
    /// Flushes the folder's own entries to the disk, so a rename in it survives a power loss.
    /// Best effort: where a folder cannot be opened or flushed, it does nothing.
    /// </summary>
    void FlushFolder(string path);
}
