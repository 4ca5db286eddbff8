using System.Numerics;
using Raylib_cs;
using RoyalRow.Engine;

namespace RoyalRow.App.Platform;

/// <summary>
/// Feeds the window's mouse and keys to the scene's pointer and keyboard. Call <see cref="Apply"/>
/// once a frame, after the window has polled its events (EndDrawing does) and before
/// <see cref="Scene.Step"/>. Positions are window pixels with y down, as the engine takes them.
/// The one place that decides which keys are the window's (F11, Alt+Enter: fullscreen; F12: a screenshot) and which
/// the game's; a key the window takes never reaches the game.
/// </summary>
public sealed class InputMapper : IDisposable
{
    private static readonly (KeyboardKey From, Key To, bool Repeats)[] Keys =
    {
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.One, Key.Digit1, false),
        (KeyboardKey.Two, Key.Digit2, false),
        (KeyboardKey.Three, Key.Digit3, false),
        (KeyboardKey.Four, Key.Digit4, false),
        (KeyboardKey.Five, Key.Digit5, false),
        (KeyboardKey.Kp1, Key.Digit1, false),
        (KeyboardKey.Kp2, Key.Digit2, false),
        (KeyboardKey.Kp3, Key.Digit3, false),
        (KeyboardKey.Kp4, Key.Digit4, false),
        (KeyboardKey.Kp5, Key.Digit5, false),
        (KeyboardKey.S, Key.S, false),
    };

    private static readonly KeyboardKey[] WindowKeys = { KeyboardKey.F11, KeyboardKey.F12 };

    private readonly HashSet<KeyboardKey> _queued = new();
    private readonly HashSet<KeyboardKey> _pressed = new();
    private Vector2 _lastSent = new(float.NaN, float.NaN);
    private bool _exitKeyCleared;
    private RawClicks? _rawClicks;
    // Presses the server reported that Raylib has not (negative while the server's word is late).
    private int _unseenPresses;

    /// <summary>True in a frame whose keys asked for a screenshot of the window.</summary>
    public bool ScreenshotAsked { get; private set; }

    /// <returns>True when the player asked to switch fullscreen on or off.</returns>
    public bool Apply(Scene scene)
    {
        if (!_exitKeyCleared)
        {
            // Escape belongs to the game (back, pause), not to Raylib's close-the-window shortcut.
            Raylib.SetExitKey(KeyboardKey.Null);
            _exitKeyCleared = true;
            _rawClicks = RawClicks.TryOpen();
        }
        scene.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        var pos = Raylib.GetMousePosition();
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (_rawClicks != null && LostClick(ref _unseenPresses, pressed, released, Raylib.IsMouseButtonDown(MouseButton.Left),
                _rawClicks.Drain(), _rawClicks.Down, Raylib.IsCursorOnScreen()))
            pressed = released = true;
        MapPointer(scene.Pointer, pos, pressed, released);

        // A tap shorter than a frame is missed by the key state but kept in Raylib's queue of presses.
        _queued.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _queued.Add((KeyboardKey)k);
        _pressed.Clear();
        foreach (var (from, _, repeats) in Keys)
            if (Raylib.IsKeyPressed(from) || _queued.Contains(from) || (repeats && Raylib.IsKeyPressedRepeat(from)))
                _pressed.Add(from);
        foreach (var key in WindowKeys)
            if (Raylib.IsKeyPressed(key) || _queued.Contains(key))
                _pressed.Add(key);
        var fullscreen = MapKeys(scene.Keyboard, _pressed, Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));
        ScreenshotAsked = _pressed.Contains(KeyboardKey.F12);

        for (var cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed()) TypeCodepoint(scene.Keyboard, cp);
        return fullscreen;
    }

    /// <summary>
    /// True when a whole click fell between two polls: the server saw the button go down (and up again)
    /// over the window, but Raylib's state never changed. <paramref name="unseenPresses"/> carries the
    /// count between frames, as either side may hear of a press a frame before the other.
    /// </summary>
    internal static bool LostClick(ref int unseenPresses, bool pressed, bool released, bool down, int rawPresses, bool rawDown, bool overWindow)
    {
        if (!overWindow)
        {
            unseenPresses = 0;
            return false;
        }
        unseenPresses = Math.Clamp(unseenPresses + rawPresses - (pressed ? 1 : 0), -2, 2);
        if (unseenPresses <= 0 || pressed || released || down || rawDown) return false;
        unseenPresses--;
        return true;
    }

    public void Dispose()
    {
        _rawClicks?.Dispose();
        _rawClicks = null;
    }

    /// <summary>The pointer part of a frame: a move only when the mouse moved, always before a press or release.</summary>
    internal void MapPointer(PointerRouter pointer, Vector2 pos, bool pressed, bool released)
    {
        if (pos != _lastSent)
        {
            pointer.Move(pos);
            _lastSent = pos;
        }
        // A click shorter than a frame arrives as both; the press comes first.
        if (pressed) pointer.Press(pos);
        if (released) pointer.Release(pos);
    }

    /// <summary>The key part of a frame: the game's keys to the keyboard, the window's chords kept back.</summary>
    /// <returns>True when a fullscreen chord was among the keys.</returns>
    internal static bool MapKeys(KeyboardInput keyboard, IReadOnlySet<KeyboardKey> pressed, bool altDown)
    {
        var altEnter = altDown && (pressed.Contains(KeyboardKey.Enter) || pressed.Contains(KeyboardKey.KpEnter));
        foreach (var (from, to, _) in Keys)
            if (pressed.Contains(from) && !(altEnter && to == Key.Enter))
                keyboard.Press(to);
        return altEnter || pressed.Contains(KeyboardKey.F11);
    }

    internal static void TypeCodepoint(KeyboardInput keyboard, int cp)
    {
        if (cp < 0x20 || (cp >= 0x7F && cp < 0xA0) || cp > 0x10FFFF) return;
        if (cp >= 0xD800 && cp <= 0xDFFF) return;
        if (cp < 0x10000)
        {
            keyboard.Type((char)cp);
            return;
        }
        var v = cp - 0x10000;
        keyboard.Type((char)(0xD800 + (v >> 10)));
        keyboard.Type((char)(0xDC00 + (v & 0x3FF)));
    }
}
