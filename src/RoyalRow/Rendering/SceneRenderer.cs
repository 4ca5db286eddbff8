using System.Numerics;
using Raylib_cs;
using RoyalRow.App.Platform;
using RoyalRow.Engine;

namespace RoyalRow.App.Rendering;

/// <summary>
/// Turns a scene into pixels: the sky, every shown <see cref="Visual"/> through the scene's camera,
/// then the UI widgets on top. It only reads scene objects and their components.
/// <para>
/// Needs an open window (create it after InitWindow, dispose it before CloseWindow). Call
/// <see cref="Draw"/> once a frame between BeginDrawing and EndDrawing; it sets
/// <see cref="Scene.ScreenSize"/> from the window first, so the UI layout and the pointer ray use the
/// size that is drawn.
/// </para>
/// <para>
/// Shapes, centred on the object's origin plus <see cref="Visual.Offset"/> (in the object's space) and
/// filling a box of <see cref="Visual.Size"/>: Cube; Sphere (an ellipsoid when the size is uneven);
/// Cylinder and Cone standing along y, the cone's base at the bottom; Plane and Disc flat in x–z,
/// seen from both sides.
/// </para>
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    private LoadedFont _font;
    private readonly bool _ownsFont;
    private FontText _text;
    private bool _partialFont;
    private FontInTheMaking? _fullFont;
    private bool _disposed;

    /// <param name="font">A font to draw text with; when null the renderer finds and loads one itself.</param>
    /// <param name="basicLatinFirst">
    /// Loads only the ASCII letters at first (enough for the loading screen), so the first frame comes
    /// sooner; <see cref="LoadFullFont"/> brings the rest before other texts are drawn.
    /// </param>
    public SceneRenderer(LoadedFont? font = null, bool basicLatinFirst = false)
    {
        _ownsFont = font == null;
        _partialFont = font == null && basicLatinFirst;
        // The rest of the letters are drawn on a worker meanwhile.
        if (_partialFont) _fullFont = FontLocator.BeginLoad(bold: true);
        _font = font ?? FontLocator.Load(bold: true, basicLatinOnly: basicLatinFirst);
        _text = new FontText(_font.Font);
        InitWorld();
    }

    /// <summary>Loads every glyph of the font in place of the few the renderer began with.</summary>
    public void LoadFullFont()
    {
        if (!_partialFont) return;
        _partialFont = false;
        var full = _fullFont?.Finish() ?? FontLocator.Load(bold: true);
        _fullFont = null;
        _font.Dispose();
        _font = full;
        _text = new FontText(full.Font);
    }

    /// <summary>The font labels are drawn with (its path, or null for Raylib's built-in one).</summary>
    public LoadedFont Font => _font;

    public void Draw(Scene scene)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        scene.ScreenSize = new Vector2(w, h);
        Raylib.ClearBackground(ToColor(scene.SkyColor));
        if (!DrawWorld(scene, w, h)) DrawSky(scene.SkyColor, scene.LightLevel, w, h);
        DrawUi(scene);
    }

    private static void DrawSky(Rgba sky, float light, int w, int h)
    {
        // A little deeper overhead, paler toward the horizon; the pale glow fades with the light.
        var top = ToColor(sky.Scale(0.88f));
        var bottom = ToColor(Rgba.Lerp(sky, Rgba.White, 0.35f * light));
        Raylib.DrawRectangleGradientV(0, 0, w, h, top, bottom);
        if (light < 0.7f) DrawStars((0.7f - light) / 0.7f, w, h);
    }

    /// <summary>Stars in the upper sky as the light goes, at fixed places so they do not flicker.</summary>
    private static void DrawStars(float k, int w, int h)
    {
        var color = new Color((byte)255, (byte)246, (byte)200, (byte)(230 * Math.Clamp(k, 0f, 1f)));
        var seed = 0x9E3779B9u;
        for (var i = 0; i < StarCount; i++)
        {
            seed = seed * 1664525u + 1013904223u;
            var x = (seed >> 8) % (uint)Math.Max(1, w);
            seed = seed * 1664525u + 1013904223u;
            var y = (seed >> 8) % (uint)Math.Max(1, h * 2 / 5);
            Raylib.DrawCircle((int)x, (int)y, 1f + i % 3 * 0.5f, color);
        }
    }

    private const int StarCount = 70;

    internal static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        DisposeWorld();
        if (_ownsFont) _font.Dispose();
    }
}
