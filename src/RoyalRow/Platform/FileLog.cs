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

    public void Write(string line)
    {
        var stamped = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}";
        Console.Error.WriteLine(stamped);
        try { _file?.WriteLine(stamped); } catch (IOException) { }
    }

    public void Dispose() => _file?.Dispose();
}
