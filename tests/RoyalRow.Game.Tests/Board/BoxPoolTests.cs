using RoyalRow.Game.Board;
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

        g.Chain(row.CurrentBoxes.Take(1).ToList());
        g.Host.Step(2);
        var added = row.CurrentBoxes.Skip(row.CurrentBoxes.Count - 3).ToList();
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
        Assert.Equal(new[] { 0.3f, 0.78f, 1.26f }, added.Select(b => MathF.Round(b.Object.WorldPosition.Y, 2)));

        // Boxes back from the pool chain as any other.
        g.Chain(added);
        Assert.All(added, b => Assert.False(b.Object.Exists));
    }

    [Fact]
    public void Moves_that_clear_and_refill_the_row_allocate_nothing_once_the_level_runs()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6, reserve: 90)));
        var row = g.EnterLevel();
        var column = new RowBox[3];
        void Move()
        {
            // The front column, as a player would take it; the refill brings a column at the back.
            for (var i = 0; i < 3; i++) column[i] = row.CurrentBoxes[i];
            g.Host.PointerDown(column[0]);
            g.Host.PointerOver(column[1]);
            g.Host.PointerOver(column[2]);
            g.Host.PointerUp();
            g.Host.Step(3);
        }
        // The counters show each number for the first time in a first try, and the runtime keeps the
        // text of small numbers once made: the try played again is what is measured.
        for (var i = 0; i < 19; i++) Move();
        g.LeaveLevel();
        g.ReplayLevel();
        row = g.Row;
        for (var i = 0; i < 4; i++) Move();
        // A rare one-off (a first use of something shared by the whole test process) lands in one window only.
        var least = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 5; i++) Move();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(row.Object.Exists && row.AllBoxCount > 0, "the level ended before the moves were measured");
        Assert.Equal(19, g.GM.TurnCount);
        Assert.Equal(0, least);
    }
}
