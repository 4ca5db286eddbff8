/*
 * Rasterises each symbol's triangles onto a coarse grid and checks the resulting shapes. Names
 * come from SymbolGeometry itself, so a newly listed symbol is tested without edits here. Coverage
 * turns triangles into a cell mask, which the tests count or compare; the ring test probes single
 * points instead.
 */
using System.Numerics;
using RoyalRow.App.Rendering;

namespace RoyalRow.Tests.Rendering;

public class SymbolGeometryTests
{
    private const int Grid = 24;

    /// <summary>
    /// Samples cell centres across the face's -1 to 1 square, row by row: column 0 maps to 0.5 / 24
    /// * 2 - 1, about -0.958, and column 23 to about 0.958.
    /// </summary>
    private static bool[] Coverage(string symbol)
    {
        var tris = SymbolGeometry.Triangles(symbol);
        var cells = new bool[Grid * Grid];
        for (var y = 0; y < Grid; y++)
        for (var x = 0; x < Grid; x++)
            cells[y * Grid + x] = SymbolGeometry.Covers(tris, new Vector2((x + 0.5f) / Grid * 2 - 1, (y + 0.5f) / Grid * 2 - 1));
        return cells;
    }

    [Fact]
    public void Every_symbol_is_drawn_inside_the_face_with_a_visible_area()
    {
        foreach (var name in SymbolGeometry.Names)
        {
            var tris = SymbolGeometry.Triangles(name);
            Assert.True(tris.Length >= 3 && tris.Length % 3 == 0, name);
            foreach (var p in tris) Assert.True(MathF.Abs(p.X) <= 0.8f && MathF.Abs(p.Y) <= 0.8f, $"{name} reaches {p}, off the face's margin");
            var covered = Coverage(name).Count(c => c);
            // The floor is 576 / 12 = 48 cells.
            Assert.True(covered >= Grid * Grid / 12, $"{name} covers only {covered} cells");
        }
        // An unknown name must yield an empty array, not an exception.
        Assert.Empty(SymbolGeometry.Triangles("hexagon"));
    }

    [Fact]
    public void No_two_symbols_share_a_shape()
    {
        var names = SymbolGeometry.Names;
        // Starting j at i + 1 compares each pair once and never a symbol with itself.
        for (var i = 0; i < names.Length; i++)
        for (var j = i + 1; j < names.Length; j++)
        {
            var a = Coverage(names[i]);
            var b = Coverage(names[j]);
            var differ = 0;
            for (var k = 0; k < a.Length; k++) if (a[k] != b[k]) differ++;
            // at least ~8% of the face tells them apart (a circle and a square differ only in the corners)
            Assert.True(differ >= Grid * Grid / 12, $"{names[i]} and {names[j]} differ in only {differ} cells");
        }
    }

    [Fact]
    public void The_ring_has_a_hole_and_the_circle_has_none()
    {
        Assert.True(SymbolGeometry.Covers(SymbolGeometry.Triangles("circle"), Vector2.Zero));
        Assert.False(SymbolGeometry.Covers(SymbolGeometry.Triangles("ring"), Vector2.Zero));
        Assert.True(SymbolGeometry.Covers(SymbolGeometry.Triangles("ring"), new Vector2(0.5f, 0)));
    }
}
