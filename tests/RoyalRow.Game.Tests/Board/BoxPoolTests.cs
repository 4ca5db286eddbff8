/*
 * Follows three boxes through ice, removal and a refill, checking that the same box instances
 * return with their state reset and can be chained again.
 */
using RoyalRow.Game.PowerUps;

namespace RoyalRow.Game.Tests.Board;

public class BoxPoolTests
{
    [Fact]
    public void Boxes_cleared_frozen_and_picked_come_back_in_a_refill_as_new_boxes()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6, reserve: 30)));
        var row = g.EnterLevel();
        g.GM.IceInt = 1;
        g.Host.Get<PUController>().Ice();
        var front = row.CurrentBoxes.Take(3).ToList();
        Assert.All(front, b => Assert.Equal(0f, b.BoxAnim!.Speed));
        // Under the ice a short chain goes without a move, so nothing is refilled yet.
        g.Chain(front);
        Assert.All(front, b => Assert.False(b.Object.Exists));
        g.Host.Step();

        // The first chain used up the ice, so this single box costs a move, and that move brings
        // the refill of three.
        g.Chain(row.CurrentBoxes.Take(1).ToList());
        g.Host.Step(2);
        var added = row.CurrentBoxes.Skip(row.CurrentBoxes.Count - 3).ToList();
        // Compared as sets, because the order in which boxes return does not matter.
        Assert.Equal(front.ToHashSet(), added.ToHashSet());
        foreach (var b in added)
        {
            Assert.True(b.Object.Exists);
            Assert.Equal(row.Object, b.Object.Parent);
            Assert.Equal(row.startBox2, b.Object.WorldPosition.X, 3);
            Assert.False(b.PUEffects[0].ActiveSelf);
            Assert.False(b.PUEffects[1].ActiveSelf);
            Assert.Equal(1f, b.BoxAnim!.Speed);
            Assert.Single(row.CurrentBoxes, x => x == b);
        }
        // The new column stacks upwards in steps of 0.48, starting at 0.3.
        Assert.Equal(new[] { 0.3f, 0.78f, 1.26f }, added.Select(b => MathF.Round(b.Object.WorldPosition.Y, 2)));

        // Boxes back from the pool chain as any other.
        g.Chain(added);
        Assert.All(added, b => Assert.False(b.Object.Exists));
    }
}
