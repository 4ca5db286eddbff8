using System.Runtime.InteropServices;

namespace RoyalRow.Game.Persistence;

/// <summary>The real disk.</summary>
public sealed class PhysicalSaveFileSystem : ISaveFileSystem
{
    public static readonly PhysicalSaveFileSystem Instance = new();

    public bool FileExists(string path) => File.Exists(path);

    public byte[] ReadAtMost(string path, int limit)
    {
        // A FIFO would hang the open and a device (a link to /dev/zero) never ends; all of them report
        // no size, as does an empty file, which has nothing to read either. So a file with no size is
        // not opened, and a read stops at the limit whatever the size said.
        FileSystemInfo info = new FileInfo(path);
        // A link tells its own size: ask the file it leads to.
        if (info.LinkTarget != null) info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
        if (!info.Exists || info is not FileInfo file)
            throw new FileNotFoundException("No such file.", path);
        if (file.Length <= 0)
            return [];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var buffer = new byte[(int)Math.Min(limit, Math.Max(file.Length, 4096))];
        int read = 0;
        while (read < limit)
        {
            if (read == buffer.Length)
                Array.Resize(ref buffer, (int)Math.Min(limit, (long)buffer.Length * 2));
            int n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0)
                break;
            read += n;
        }
        if (read < buffer.Length)
            Array.Resize(ref buffer, read);
        return buffer;
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> data)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        stream.Write(data);
        // Pushes the data past the system's cache, so it reaches the disk before a caller renames
        // the file.
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// File.Replace throws when the destination does not exist, hence Move for a first write.
    /// </summary>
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
