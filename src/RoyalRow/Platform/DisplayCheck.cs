using System.Runtime.InteropServices;

namespace RoyalRow.App.Platform;

/// <summary>
/// Whether a window can be opened at all. Raylib crashes inside InitWindow when its window library
/// cannot start, so the display is looked for first.
/// </summary>
internal static unsafe class DisplayCheck
{
    public const string Advice = "To run the game without a window, start it with --headless.";

    /// <summary>Null when a display was found; otherwise why not, in plain words.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            // The window is an X11 one; a Wayland desktop serves it through XWayland, which sets DISPLAY.
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display was found (neither DISPLAY nor WAYLAND_DISPLAY is set)."
                : "no display was found: WAYLAND_DISPLAY is set but DISPLAY is not, and the game's window needs X11 (XWayland).";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib))
            return "no display can be used: the X11 library (libX11.so.6) is not installed.";
        try
        {
            if (!NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out var close))
                return null;
            var display = ((delegate* unmanaged[Cdecl]<byte*, nint>)open)(null);
            if (display == 0) return $"no display was found: the display '{x}' could not be opened.";
            ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(xlib);
        }
    }
}
