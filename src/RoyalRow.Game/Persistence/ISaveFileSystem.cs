using System.Runtime.InteropServices;

namespace RoyalRow.Game.Persistence;

/// <summary>
/// The few file operations <see cref="SaveStore"/> needs, so a test can make one fail midway.
/// Failures are reported as <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
/// </summary>
public interface ISaveFileSystem
{
    bool FileExists(string path);

    /// <summary>Reads at most <paramref name="limit"/> bytes; a longer result means the file is larger.</summary>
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

/// <summary>The real disk.</summary>
public sealed class PhysicalSaveFileSystem : ISaveFileSystem
{
    public static readonly PhysicalSaveFileSystem Instance = new();

    public bool FileExists(string path) => File.Exists(path);

    public byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var buffer = new byte[(int)Math.Min(limit, Math.Max(0, stream.Length))];
        int read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        if (read < buffer.Length)
            Array.Resize(ref buffer, read);
        return buffer;
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> data)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        stream.Write(data);
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string destination, string backup)
        => File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: false);

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void FlushFolder(string path)
    {
        // Windows cannot open a folder as a file; its rename is as durable as it gets.
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            int fd = Posix.Open(path, Posix.ReadOnly);
            if (fd < 0)
                return;
            // Some file systems cannot flush a folder (EINVAL); the file itself is already on the disk.
            Posix.FSync(fd);
            Posix.Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    private static class Posix
    {
        public const int ReadOnly = 0;

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static extern int FSync(int fd);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int fd);
    }
}
