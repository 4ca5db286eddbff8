using System.Runtime.InteropServices;

namespace RoyalRow.App.Rendering;

/// <summary>
/// GL entry points Raylib loaded for itself but does not bind (or binds with another signature),
/// read from its own loader's table; zero where the native library does not export them.
/// </summary>
internal static unsafe class GladEntry
{
    private static nint _lib;
    private static bool _looked;

    public static nint Find(string name)
    {
        if (!_looked)
        {
            _looked = true;
            var file = OperatingSystem.IsWindows() ? "raylib" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";
            if (!NativeLibrary.TryLoad(file, typeof(Raylib_cs.Raylib).Assembly, null, out _lib)) _lib = 0;
        }
        if (_lib == 0 || !NativeLibrary.TryGetExport(_lib, "glad_" + name, out var slot)) return 0;
        return *(nint*)slot;
    }
}
