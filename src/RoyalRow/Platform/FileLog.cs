using RoyalRow.Engine;

namespace RoyalRow.App.Platform;

/// <summary>The log: a file in the data folder and standard error.</summary>
internal sealed class FileLog : ILog, IDisposable
{
    private readonly StreamWriter? _file;

    public FileLog(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, "royalrow.log");
            // Keep the log small: start afresh when the last one grew large.
            if (File.Exists(path) && new FileInfo(path).Length > 1_000_000) File.Delete(path);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"royalrow: no log file ({e.Message})");
        }
    }

    private readonly object _gate = new();
    private bool _disposed;

    public void Write(string line)
    {
        var stamped = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}";
        Console.Error.WriteLine(stamped);
        ToFile(stamped);
    }

    /// <summary>Into the file only: detail that would only crowd the player's terminal.</summary>
    public void Record(string line) => ToFile($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}");

    // Native libraries may log from their own threads.
    private void ToFile(string stamped)
    {
        lock (_gate)
        {
            if (_disposed) return;
            try { _file?.WriteLine(stamped); } catch (IOException) { }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _file?.Dispose();
        }
    }
}
