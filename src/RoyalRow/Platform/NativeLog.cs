using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace RoyalRow.App.Platform;

/// <summary>
/// Sends what Raylib and the sound driver print to our log: their detail goes to the log file only,
/// Raylib's warnings and errors also to the terminal. Without this a machine with no sound card
/// fills the terminal with driver lines at every start.
/// </summary>
internal static unsafe class NativeLog
{
    private static FileLog? _log;
    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, void*, int> _vsnprintf;

    public static void Route(FileLog log)
    {
        _log = log;
        if (NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "vsnprintf", out var format))
            _vsnprintf = (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, void*, int>)format;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnRaylib);
        // The sound driver is loaded by Raylib's audio later; this is the same library, so its
        // error handler set here is the one it uses.
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa) && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)set)(&OnAlsa);
    }

    /// <summary>Stops writing to the log, which is about to close; the native side may still call.</summary>
    public static void Stop() => _log = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylib(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (_log is not { } log) return;
            var line = "raylib: " + Format(text, args);
            // A warning (no sound device) is normal play on many machines; an error is not.
            if (level >= (int)TraceLogLevel.Error) log.Warn(line);
            else log.Write(line);
        }
        catch
        {
            // An exception must not cross into native code.
        }
    }

    // The driver's handler is variadic; its arguments after the format cannot be read from here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsa(sbyte* file, int line, sbyte* function, int err, sbyte* fmt)
    {
        try
        {
            if (_log is { } log && DriverLine(new string(function), new string(fmt)) is { } text) log.Write(text);
        }
        catch
        {
        }
    }

    /// <summary>
    /// The driver's line for the log, or null for one whose format needs the arguments that cannot be
    /// read: a line with its blanks unfilled ("returned error: %s") says nothing and reads as a fault of ours.
    /// </summary>
    public static string? DriverLine(string function, string format)
    {
        var text = format.Replace("%%", "\u0001", StringComparison.Ordinal);
        if (text.Contains('%', StringComparison.Ordinal)) return null;
        return $"sound driver: {function}: {text.Replace("\u0001", "%", StringComparison.Ordinal)}";
    }

    private static string Format(sbyte* text, sbyte* args)
    {
        if (_vsnprintf == null) return new string(text);
        const int size = 1024;
        var buffer = stackalloc byte[size];
        var n = _vsnprintf(buffer, size, text, args);
        if (n < 0) return new string(text);
        return System.Text.Encoding.UTF8.GetString(buffer, Math.Min(n, size - 1));
    }
}
