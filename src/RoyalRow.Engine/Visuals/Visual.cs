using System.Numerics;

namespace RoyalRow.Engine;

/// <summary>A procedural model part drawn at the object's transform (scaled by <see cref="Size"/>).</summary>
public sealed class Visual : Component
{
    public Shape Shape { get; set; } = Shape.Cube;
    public Rgba Color { get; set; } = Rgba.White;
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Offset { get; set; }

    /// <summary>Draws a dark outline around cubes (boxes read better with one).</summary>
    public bool Outline { get; set; }

    /// <summary>
    /// A flat symbol drawn on the face toward the camera (local -z) of a cube, so colours can be told
    /// apart without colour: "circle", "square", "triangle", "diamond", "cross", "star", "ring", "bar".
    /// </summary>
    public string? Symbol { get; set; }

    public Rgba SymbolColor { get; set; } = Rgba.White;

    /// <summary>
    /// Whether the part's edges are smoothed. A part whose edges never show (the ground, under the hills
    /// and past the screen's edges) is filled once a pixel instead of once a sample.
    /// </summary>
    public bool SmoothEdges { get; set; } = true;

    /// <summary>
    /// Scenery that seldom changes (the ground, the hills, the tower). While it stays as it was, the
    /// renderer may keep its picture from one frame to the next and draw only the other parts over it.
    /// A part that changes every frame should not be still: each change draws the frame whole.
    /// </summary>
    public bool Still { get; set; }

    /// <summary>Hidden parts are not drawn (e.g. a highlight that is off).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>
    /// The least of the day's light the part is lit by, 0 to 1, whatever the scene's light level: a
    /// figure the night must not swallow, as if a lantern shone on it. 0 leaves it to the scene.
    /// </summary>
    public float LightAtLeast { get; set; }

    private (Shape, Rgba, Vector3, Vector3, bool, string?, Rgba, bool, float) _built;

    internal override void KeepBuilt() => _built = (Shape, Color, Size, Offset, Outline, Symbol, SymbolColor, Visible, LightAtLeast);

    internal override void RestoreBuilt() => (Shape, Color, Size, Offset, Outline, Symbol, SymbolColor, Visible, LightAtLeast) = _built;
}
