using System.Diagnostics;

namespace RoyalRow.App.Platform;

/// <summary>How long the process has run and the most memory it has held, for the start figures in the log.</summary>
public static class ProcessStats
{
    private static readonly DateTime Started = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    /// <summary>Milliseconds since the process began (the clock of the system, to about 10 ms).</summary>
    public static double SinceStartMs() => (DateTime.UtcNow - Started).TotalMilliseconds;

    /// <summary>The peak resident memory of the process in bytes (Linux), or the peak working set elsewhere.</summary>
    public static long PeakMemoryBytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var kb = line.AsSpan(6).Trim();
                if (kb.EndsWith("kB")) kb = kb[..^2].Trim();
                return long.Parse(kb, System.Globalization.CultureInfo.InvariantCulture) * 1024;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return Process.GetCurrentProcess().PeakWorkingSet64;
    }
}
