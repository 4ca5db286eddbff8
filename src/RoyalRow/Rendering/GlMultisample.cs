namespace RoyalRow.App.Rendering;

/// <summary>
/// Multisampling on and off between draws, through the GL entry points Raylib loaded. Where the
/// native library does not export them, it stays on: the picture is the same, only slower.
/// </summary>
internal static unsafe class GlMultisample
{
    private const uint Multisample = 0x809D;
    private static delegate* unmanaged<uint, void> _enable;
    private static delegate* unmanaged<uint, void> _disable;
    private static bool _looked;
    private static bool _off;

    /// <summary>Keeps every draw smoothed: the bench's comparison with the picture before the cut.</summary>
    internal static bool SmoothAll;

    public static void Set(bool on)
    {
        if (!_looked) Look();
        if (SmoothAll) on = true;
        if (_enable == null || _off == !on) return;
        _off = !on;
        if (on) _enable(Multisample); else _disable(Multisample);
    }

    private static void Look()
    {
        _looked = true;
        var e = GladEntry.Find("glEnable");
        var d = GladEntry.Find("glDisable");
        if (e == 0 || d == 0) return;
        _enable = (delegate* unmanaged<uint, void>)e;
        _disable = (delegate* unmanaged<uint, void>)d;
    }
}
