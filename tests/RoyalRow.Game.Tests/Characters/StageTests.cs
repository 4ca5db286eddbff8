/*
 * Measures the king, the throne, the terrace and the tower gate in the built scene against
 * WorldLayout and the literal coordinates given here. Each test starts a new game, poses the king
 * or works the gate, steps until the movement has settled and reads the world positions of single
 * parts. SoleHeight and Box turn those parts into surfaces that can be compared, so a change to
 * the figure's proportions, the furniture or the layout constants shows up as a gap or an overlap.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Characters;
using RoyalRow.Game.Content;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.Tests.Characters;

/// <summary>The figures against the world at the numbers the level scripts use.</summary>
public class StageTests
{
    /// <summary>
    /// Takes the lower boot, so a lifted foot does not count, and subtracts 0.025 to get from the
    /// boot's position to its sole: a boot at 0.04 gives 0.015.
    /// </summary>
    private static float SoleHeight(SceneObject figure) =>
        MathF.Min(figure.FindChild("BootL")!.WorldPosition.Y, figure.FindChild("BootR")!.WorldPosition.Y) - 0.025f;

    private static (Vector3 Centre, Vector3 Size) Box(SceneObject part) => (part.WorldPosition, part.GetComponent<Visual>()!.Size);

    [Fact]
    public void In_the_seat_pose_the_king_sits_on_the_throne_with_his_soles_on_the_terrace()
    {
        using var g = new TestGame();
        var king = g.LM.King;
        king.GetComponent<Animator>()!.Controller = g.LM.animcontr[0];
        var steps = new KingSteps(king.GetComponent<FigureWalker>()!);
        // Attach comes before the other steps, the same order a script's Start uses.
        steps.Attach();
        steps.Seat();
        steps.Set("Sitting", true);
        g.Host.Step(30);

        // The seat is written out as numbers, so moving the layout's constant alone fails here.
        Assert.Equal(new Vector3(-2.4f, 1.2f, -0.67f), king.WorldPosition);
        Assert.Equal(new Vector3(0, 85, 0), king.WorldRotation);
        var throne = g.Host.Find("Throne");
        var (seatCentre, seatSize) = Box(throne.FindChild("Seat")!);
        var seatTop = seatCentre.Y + seatSize.Y / 2;
        var hips = king.FindChild("Hips")!.WorldPosition;
        Assert.InRange(hips.Y - seatTop, 0.02f, 0.08f);
        // Hips and seat centre are brought into the throne's own space, where width and depth can
        // be compared whichever way the throne is turned. The X check takes the seat as centred on
        // the throne; the Z check uses the seat's real centre.
        Matrix4x4.Invert(throne.WorldMatrix, out var toThrone);
        var onSeat = Vector3.Transform(hips, toThrone);
        Assert.InRange(onSeat.X, -seatSize.X / 2, seatSize.X / 2);
        var seatLocal = Vector3.Transform(seatCentre, toThrone);
        Assert.InRange(onSeat.Z, seatLocal.Z - seatSize.Z / 2, seatLocal.Z + seatSize.Z / 2);
        Assert.InRange(SoleHeight(king), WorldLayout.TerraceTop - 0.02f, WorldLayout.TerraceTop + 0.02f);
        // He looks the way he faces: his nose is ahead of him, toward the row.
        Assert.True(king.FindChild("Nose")!.WorldPosition.X > king.WorldPosition.X + 0.04f);
    }

    [Theory]
    [InlineData(-1.9f, 1.15f, "terrace")]
    [InlineData(-3.0f, 1.16f, "terrace")]
    [InlineData(0.9f, 0.16f, "ground")]
    [InlineData(3.7f, 0.17f, "ground")]
    public void A_figure_standing_at_the_scripts_heights_stands_on_the_surface_below_it(float x, float y, string surface)
    {
        using var g = new TestGame();
        var king = g.LM.King;
        king.WorldPosition = new Vector3(x, y, -0.67f);
        king.GetComponent<Animator>()!.SetBool("Stand", true);
        g.Host.Step(30);
        var floor = surface == "terrace" ? WorldLayout.TerraceTop : 0f;
        // The band is 0.04 high, so the two ground rows, whose heights differ by 0.01, can both
        // pass.
        Assert.InRange(SoleHeight(king), floor - 0.015f, floor + 0.025f);

        // Ties the constants to the visible slab; otherwise the floor height used above could
        // agree with the king and still not match the terrace on screen.
        var slab = Box(g.Host.Find("Terrace").FindChild("Slab")!);
        Assert.Equal(WorldLayout.TerraceTop, slab.Centre.Y + slab.Size.Y / 2, 3);
        Assert.Equal(WorldLayout.TerraceLeft, slab.Centre.X - slab.Size.X / 2, 3);
        Assert.Equal(WorldLayout.TerraceRight, slab.Centre.X + slab.Size.X / 2, 3);
    }

    [Fact]
    public void The_tower_gate_opens_and_closes_where_the_scripts_walk_into_the_tower()
    {
        using var g = new TestGame();
        var tm = g.Host.Get<TowerManager>();
        var doorway = g.Host.Find("Doorway");
        Assert.InRange(doorway.WorldPosition.X, -3.4f, -3.3f);
        Assert.Equal(WorldLayout.PathZ, doorway.WorldPosition.Z, 3);
        var leaf = g.Host.Find("GateLeafL");
        var other = g.Host.Find("GateLeafR");
        Assert.Equal(0f, tm.GateOpening);

        tm.Open();
        g.Host.Run(0.3);
        // A value strictly between the ends after 0.3 seconds proves that the gate swings rather
        // than jumps; by 0.8 seconds it must rest at exactly 1.
        Assert.InRange(tm.GateOpening, 0.2f, 0.8f);
        g.Host.Run(0.5);
        Assert.Equal(1f, tm.GateOpening);
        // Both leaves have swung in, away from the path outside.
        Assert.True(leaf.FindChild("BoardsL")!.WorldPosition.X < WorldLayout.GateFaceX - 0.1f);
        Assert.True(other.FindChild("BoardsR")!.WorldPosition.X < WorldLayout.GateFaceX - 0.1f);

        tm.Close();
        g.Host.Run(0.8);
        Assert.Equal(0f, tm.GateOpening);
        Assert.Equal(0f, leaf.LocalRotation.Y, 3);
    }
}
