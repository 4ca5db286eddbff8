using Raylib_cs;

namespace RoyalRow.App.Platform;

/// <summary>A font ready for drawing; <see cref="Path"/> is null for Raylib's built-in font.</summary>
public sealed class LoadedFont : IDisposable
{
    internal LoadedFont(Font font, string? path)
    {
        Font = font;
        Path = path;
    }

    public Font Font { get; }
    public string? Path { get; }
    public bool IsBuiltIn => Path == null;

    public void Dispose()
    {
        // The built-in font belongs to Raylib and goes with the window.
        if (Path != null) Raylib.UnloadFont(Font);
    }
}
