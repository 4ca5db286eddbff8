using System.Runtime.InteropServices;

namespace RoyalRow.App.Platform;

/// <summary>
/// Counts the presses and releases of the left mouse button as the X server sees them. Raylib keeps
/// only the button's state at each poll, so a click whose press and release fall between two polls
/// (a quick touchpad tap, a synthetic click) leaves the state unchanged and is lost; the server's raw
/// button events, which any client may watch on the root window, still carry it. Where there is no X
/// server or no input extension, <see cref="TryOpen"/> gives null and nothing changes.
/// </summary>
internal sealed unsafe class RawClicks : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private IntPtr _display;
    private readonly int _opcode;

    private RawClicks(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A watcher on the display the window uses, or null where there is none.</summary>
    public static RawClicks? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = X.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            // Raw events reach every client that asks from version 2.1 on; before, only a grabbing one.
            if (X.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || Xi.XIQueryVersion(display, ref major, ref minor) != 0
                || major < 2 || (major == 2 && minor < 1))
            {
                X.XCloseDisplay(display);
                return null;
            }
            var bits = stackalloc byte[4];
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            Xi.XISelectEvents(display, X.XDefaultRootWindow(display), &mask, 1);
            X.XFlush(display);
            return new RawClicks(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether the left button is down as the server last said.</summary>
    public bool Down { get; private set; }

    /// <summary>The left button's presses since the last call; <see cref="Down"/> follows the releases too.</summary>
    public int Drain()
    {
        int presses = 0;
        if (_display == IntPtr.Zero) return 0;
        // An XEvent is 24 longs; the cookie of a generic event lies at its start.
        var ev = stackalloc byte[24 * 8];
        while (X.XPending(_display) > 0)
        {
            X.XNextEvent(_display, ev);
            var cookie = (Cookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || X.XGetEventData(_display, cookie) == 0) continue;
            var raw = (RawEvent*)cookie->Data;
            if (raw != null && raw->Detail == LeftButton)
            {
                if (cookie->EvType == RawButtonPress)
                {
                    presses++;
                    Down = true;
                }
                else if (cookie->EvType == RawButtonRelease) Down = false;
            }
            X.XFreeEventData(_display, cookie);
        }
        return presses;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        X.XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint CookieId;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    private static class X
    {
        private const string Lib = "libX11.so.6";

        [DllImport(Lib)] public static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport(Lib)] public static extern int XCloseDisplay(IntPtr display);
        [DllImport(Lib)] public static extern nuint XDefaultRootWindow(IntPtr display);
        [DllImport(Lib)] public static extern int XFlush(IntPtr display);
        [DllImport(Lib)] public static extern int XPending(IntPtr display);
        [DllImport(Lib)] public static extern int XNextEvent(IntPtr display, byte* ev);
        [DllImport(Lib)] public static extern int XGetEventData(IntPtr display, Cookie* cookie);
        [DllImport(Lib)] public static extern void XFreeEventData(IntPtr display, Cookie* cookie);

        [DllImport(Lib, CharSet = CharSet.Ansi, BestFitMapping = false)]
        public static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);
    }

    private static class Xi
    {
        private const string Lib = "libXi.so.6";

        [DllImport(Lib)] public static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
        [DllImport(Lib)] public static extern int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
    }
}
