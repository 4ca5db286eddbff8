/*
 * Tests what happens as the front of the row comes into the danger and death zones on its way
 * toward negative X. In the danger zone a row of at least eight boxes sets off the king's alarm;
 * in the death zone the try ends, unless the shield has pushed the row back or the spare life
 * stops it. Either rescue holds the death zone off until the next release, so those tests chain
 * one box, draw the row out to 0.5 and bring it in again to see the try end.
 */
using RoyalRow.Game.PowerUps;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.Tests.Board;

public class ZoneTests
{
    private const float InDeath = -1.9f;
    private const float InDanger = -1.0f;

    [Fact]
    public void A_box_at_the_death_zone_ends_the_try()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6)));
        var row = g.EnterLevel();
        g.FrontAt(InDeath);
        Assert.True(g.GM.DeathScreen.ActiveSelf);
        Assert.False(g.GM.GameScreen.ActiveSelf);
        Assert.Equal(4, g.GM.Try);
        Assert.True(g.GM.Death);
        Assert.False(row.Object.Exists);
    }

    [Fact]
    public void The_shield_pushes_the_row_back_once_and_the_death_zone_waits_for_the_next_release()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 12)));
        var row = g.EnterLevel();
        var pu = g.Host.Get<PUController>();
        g.GM.ForceInt = 1;
        pu.OpenBarrier();
        Assert.Equal(0, g.GM.ForceInt);
        Assert.True(pu.BarrierEff!.ActiveSelf);
        // With the barrier open and no charge left, a second opening must leave the count at 0 and
        // not take it to -1.
        pu.OpenBarrier();
        Assert.Equal(0, g.GM.ForceInt);

        var x = row.Object.WorldPosition.X;
        var front = row.CurrentBoxes.Min(b => b.Object.WorldPosition.X);
        // Shifts the whole row by the distance its front has to go: a front at 1.0 would need
        // -2.35 to stand at -1.35. It is placed by hand, not with FrontAt, so that the push can be
        // measured from a known X.
        row.Object.WorldPosition = row.Object.WorldPosition with { X = x + (-1.35f - front) };
        var placed = row.Object.WorldPosition.X;
        g.Host.Step(4);
        // Two box lengths back, which leaves the front at -1.35 + 0.96 = -0.39.
        Assert.Equal(placed + 0.96f, row.Object.WorldPosition.X, 3);
        Assert.False(pu.Barrier);
        Assert.True(pu.RowHeldThisMove);
        Assert.True(row.AfterBarrier);
        g.Host.Step();
        Assert.False(pu.BarrierEff.ActiveSelf);

        g.FrontAt(InDeath);
        Assert.False(g.GM.DeathScreen.ActiveSelf);
        // The next release clears the stop; a box that then enters the zone ends the try.
        g.Chain(new[] { row.CurrentBoxes.OrderByDescending(b => b.Object.WorldPosition.X).First() });
        Assert.False(pu.RowHeldThisMove);
        g.FrontAt(0.5f);
        g.FrontAt(InDeath);
        Assert.True(g.GM.DeathScreen.ActiveSelf);
    }

    [Fact]
    public void The_spare_life_of_a_full_tower_stops_the_row_once()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 12)));
        g.Host.Get<TowerManager>().TowerLevel = 6;
        var row = g.EnterLevel();
        var tm = g.Host.Get<TowerManager>();
        Assert.Equal(1, tm.TowerLife);
        g.FrontAt(InDeath);
        Assert.Equal(0, tm.TowerLife);
        Assert.False(g.GM.DeathScreen.ActiveSelf);
        Assert.True(row.AfterBarrier);
        // The next release frees the zone again; the next box to reach it ends the try.
        g.Chain(new[] { row.CurrentBoxes.OrderByDescending(b => b.Object.WorldPosition.X).First() });
        g.FrontAt(0.5f);
        g.FrontAt(InDeath);
        Assert.True(g.GM.DeathScreen.ActiveSelf);
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(8, true)]
    [InlineData(6, false)]
    public void The_kings_alarm_needs_eight_boxes_and_rings_once(int boxes, bool alarm)
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(boxes >= 8 ? 4 : 3, boxes)));
        var row = g.EnterLevel();
        g.FrontAt(InDanger);
        Assert.Equal(alarm, g.GM.InGameTalk);
        Assert.Equal(alarm, row.PreBadJob);
        if (!alarm) return;
        // Cleared by hand, so that a second alarm would show as the flag coming back.
        row.PreBadJob = false;
        g.FrontAt(InDanger + 0.5f);
        g.FrontAt(InDanger);
        Assert.False(row.PreBadJob);
    }

    [Theory]
    [InlineData(4, true)]    // eight stay on the row
    [InlineData(5, false)]   // seven stay
    public void The_kings_alarm_counts_the_boxes_a_release_leaves_on_the_row(int released, bool alarm)
    {
        // The release may land anywhere in the physics cadence; the touch must never count the released boxes.
        for (var offset = 0; offset < 6; offset++)
        {
            // Each offset gets a fresh game, because a row that has been released, or an alarm
            // that has rung, would spoil the next round.
            using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(4, 12)));
            var row = g.EnterLevel();
            // Just short of the danger-talk zone; the move of the release carries the front column in.
            g.FrontAt(-0.3f);
            Assert.False(g.GM.InGameTalk);
            g.Host.Step(offset);
            // Taking from the back keeps the front column there to be carried in: from -0.3 a move
            // of 0.48 brings it to -0.78, beyond the -0.43 checked below.
            g.Chain(row.CurrentBoxes.OrderByDescending(b => b.Object.WorldPosition.X).Take(released).ToList());
            g.Host.Step(4);
            Assert.Equal(12 - released, row.CurrentBoxes.Count);
            Assert.True(row.CurrentBoxes.Min(b => b.Object.WorldPosition.X) < -0.65f + 0.22f);
            Assert.Equal(alarm, g.GM.InGameTalk);
        }
    }
}
