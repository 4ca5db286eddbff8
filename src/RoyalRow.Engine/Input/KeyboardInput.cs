/*
 * Gathers key presses and characters as they arrive and hands them over in BeginFrame, so readers
 * see the same input however often they ask within a frame. What arrives after BeginFrame waits
 * for the next one.
 */
namespace RoyalRow.Engine;

/// <summary>Keys pressed and characters typed since the last frame, fed by the app.</summary>
public sealed class KeyboardInput
{
    /// <summary>
    /// A set, so a key pressed twice between frames counts once; the typed characters keep repeats
    /// and order.
    /// </summary>
    private readonly HashSet<Key> _pending = new();
    private readonly HashSet<Key> _frame = new();
    private readonly List<char> _typedPending = new();
    private readonly List<char> _typed = new();

    public void Press(Key k) => _pending.Add(k);
    public void Type(char c) => _typedPending.Add(c);

    public bool WasPressed(Key k) => _frame.Contains(k);
    public IReadOnlyList<char> Typed => _typed;

    internal void BeginFrame()
    {
        _frame.Clear();
        foreach (var k in _pending) _frame.Add(k);
        _pending.Clear();
        _typed.Clear();
        _typed.AddRange(_typedPending);
        _typedPending.Clear();
    }
}
