namespace RoyalRow.Engine;

/// <summary>The keys the game reads. Keys the window keeps for itself (fullscreen) are not among them.</summary>
public enum Key { Escape, Enter, Space, Backspace, Left, Right, Up, Down, Digit1, Digit2, Digit3, Digit4, Digit5, S }
