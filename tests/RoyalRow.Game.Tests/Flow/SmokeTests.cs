/*
 * Takes a new game from the title into a level and releases a chain of one box, which must count
 * one turn and shift the row by one box length.
 */
namespace RoyalRow.Game.Tests.Flow;

public class SmokeTests
{
    [Fact]
    public void A_new_player_reaches_a_level_and_clears_a_box()
    {
        using var g = new TestGame();
        Assert.True(g.GM.FirstMenuBool);
        var row = g.EnterLevel();
        Assert.True(g.GM.CanPlay);
        Assert.Equal(row.BoxCount, row.CurrentBoxes.Count);
        var before = row.Object.WorldPosition.X;
        g.Chain(new[] { row.CurrentBoxes[0] });
        Assert.Equal(1, g.GM.TurnCount);
        Assert.Equal(before - row.boxLength, row.Object.WorldPosition.X, 3);
    }
}
