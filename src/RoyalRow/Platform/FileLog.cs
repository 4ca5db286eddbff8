using System.Globalization;
using RoyalRow.Engine;

namespace RoyalRow.App.Platform;

/// <summary>
/// The log: a file in the data folder. Normal play writes nothing to the terminal; only what the
/// player must see there (a fatal error, no log file) also goes to standard error. A log that
/// cannot be written (a full disk) is given up quietly: it never takes the game down.
/// </summary>
internal sealed class FileLog : ILog, IDisposable
{
    private const string StampFormat = "yyyy-MM-dd HH:mm:ss";
    private readonly object _gate = new();
    private readonly char[] _stamp = new char[32];
    private StreamWriter? _file;

    public FileLog(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            Path = System.IO.Path.Combine(folder, "royalrow.log");
            // Keep the log small: start afresh when the last one grew large.
            if (File.Exists(Path) && new FileInfo(Path).Length > 1_000_000) File.Delete(Path);
            // Unbuffered below the writer, so a failed write fails in WriteLine, where it is caught,
            // and nothing is left to fail at the close.
            _file = new StreamWriter(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"royalrow: no log file ({e.Message})");
        }
    }

    /// <summary>The log file, or null when there is none.</summary>
    public string? Path { get; }

    /// <summary>Into the file only; a line from the frame (an unlock) takes nothing from its memory.</summary>
    public void Write(string line)
    {
        lock (_gate)
        {
            if (_file == null) return;
            try
            {
                DateTime.Now.TryFormat(_stamp, out var n, StampFormat, CultureInfo.InvariantCulture);
                _file.Write(_stamp.AsSpan(0, n));
                _file.Write(' ');
                _file.WriteLine(line);
                _file.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                Close();
            }
        }
    }


    /// <summary>Into the file and onto the terminal: for what stops the game or loses the player's work.</summary>
    public void Warn(string line)
    {
        var stamped = DateTime.Now.ToString(StampFormat, CultureInfo.InvariantCulture) + " " + line;
        try { Console.Error.WriteLine(stamped); } catch (IOException) { }
        ToFile(stamped);
    }

    // Native libraries may log from their own threads.
    private void ToFile(string stamped)
    {
        lock (_gate)
        {
            if (_file == null) return;
            try
            {
                _file.WriteLine(stamped);
                _file.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // The disk is full or gone: the log stops, the game goes on.
                Close();
            }
        }
    }

    private void Close()
    {
        var file = _file;
        _file = null;
        try { file?.Dispose(); } catch (IOException) { }
    }

    public void Dispose()
    {
        lock (_gate) Close();
    }
}
