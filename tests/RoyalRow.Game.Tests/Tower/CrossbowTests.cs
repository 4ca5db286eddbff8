/*
 * Plays levels with the crossbow present and checks when it shoots, what its arrow removes and how
 * the shot fits in with the player's own play. Level builds a running game and hands back the
 * game, its row and the crossbow. A test then sets the row's move count and calls FrontAt to bring
 * the boxes into the danger zone, which triggers the shot. Host.Run lets time pass, and Left tells
 * how many boxes remain.
 */
using RoyalRow.Game.Board;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.Tests.Tower;

public class CrossbowTests
{
    private const float InDanger = -1.2f;

    /// <summary>A running level (1-based) with the crossbow brought in as the level-3 script does.</summary>
    private static (TestGame G, BoxRow Row, Crossbow Arb) Level(int level, int boxes = 12, int height = 4, int crossbow = 0)
    {
        // One level fewer than the one wanted counts as won, so that level is the next to play.
        var g = TowerTestGame.InMenu(level - 1, 0, boxes, height);
        g.TM().ArbaletLevel = crossbow;
        var arb = g.Host.Get<Crossbow>() ?? g.Host.Scene.FindInstance<Crossbow>(true)!;
        arb.Object.SetActive(true);
        g.LM.LevelTalk = level;
        g.TM().CloseMarket();
        // The upgrade is written straight into ArbaletLevel instead of being bought, so the
        // collider size a purchase would give the arrow has to be set here too.
        if (crossbow == 1) g.TM().Arb!.ArrowCollider!.Size = TowerManager.ArrowSize1;
        g.ReplayLevel();
        return (g, g.Row, arb);
    }

    /// <summary>
    /// A removed box may still be in the list, so boxes that no longer exist or await removal are
    /// left out.
    /// </summary>
    private static int Left(BoxRow row) => row.CurrentBoxes.Count(b => b.Object.Exists && !b.Object.PendingRemoval);

    [Theory]
    // level, boxes, moves since the last shot, shoots
    [InlineData(2, 12, 3, false)]
    [InlineData(3, 4, 3, false)]
    [InlineData(3, 12, 2, false)]
    [InlineData(3, 12, 3, true)]
    [InlineData(3, 5, 5, true)]
    public void The_crossbow_shoots_only_from_level_3_after_three_moves_at_a_crowded_row(int level, int boxes, int moves, bool shoots)
    {
        var (g, row, arb) = Level(level, boxes, height: boxes >= 8 ? 4 : 3);
        using var _ = g;
        row.GetMove = moves;
        g.FrontAt(InDanger);
        Assert.Equal(shoots, arb.ShotMove);
        // The wind-up takes play away, so CanPlay must be the opposite of ShotMove in each case.
        Assert.Equal(!shoots, g.GM.CanPlay);
    }

    [Fact]
    public void The_wind_up_holds_the_board_then_the_arrow_takes_the_first_box_and_returns()
    {
        var (g, row, arb) = Level(3);
        using var _ = g;
        row.GetMove = 3;
        var rest = arb.Arrow.WorldPosition;
        g.FrontAt(InDanger);
        Assert.True(arb.ShotMove);
        Assert.True(arb.CrossBowShot!.ActiveSelf);
        // During the wind-up presses start nothing and a release removes no chain.
        var box = row.CurrentBoxes[^1];
        g.Chain(new[] { box });
        Assert.True(box.Object.Exists);
        Assert.Equal(12, Left(row));
        g.Host.Run(0.3);
        Assert.True(arb.Arrow.WorldPosition.X < rest.X, "the arrow is drawn back during the wind-up");
        // Play is still held 0.3 s in; by 0.55 s it is back and the move count is reset, and by
        // 1.15 s the arrow has struck and returned.
        g.Host.Run(0.25);
        Assert.True(g.GM.CanPlay);
        Assert.Equal(0, row.GetMove);
        g.Host.Run(0.6);
        Assert.Equal(11, Left(row));
        Assert.Equal(11, g.GM.BoxEveryCount);
        Assert.False(arb.Move);
        Assert.True(System.Numerics.Vector3.Distance(rest, arb.Arrow.WorldPosition) < 1e-4f);
        // The hit counts no move; the next shot needs three more.
        Assert.Equal(0, g.GM.TurnCount);
        // Drawing the row back and bringing it in again gives the crossbow a second chance to
        // fire, which it must decline with the move count at 0.
        g.FrontAt(InDanger + 0.5f);
        g.FrontAt(InDanger);
        Assert.False(arb.ShotMove);
    }

    [Fact]
    public void The_level_1_arrow_takes_every_box_of_the_column_it_meets()
    {
        var (g, row, arb) = Level(3, crossbow: 1);
        using var _ = g;
        row.GetMove = 3;
        g.FrontAt(InDanger);
        var front = row.CurrentBoxes.Min(b => b.Object.WorldPosition.X);
        // Boxes within 0.1 of the smallest X form the front column: 4 of the 12 here, so 8 must be
        // left.
        var column = row.CurrentBoxes.Count(b => MathF.Abs(b.Object.WorldPosition.X - front) < 0.1f);
        g.Host.Run(1.2);
        Assert.Equal(4, column);
        Assert.Equal(12 - column, Left(row));
        Assert.True(arb.Move2);
        g.Host.Run(3);
        Assert.False(arb.Move2);
    }

    [Fact]
    public void Leaving_during_the_crossbows_wind_up_leaves_play_off_in_the_menu()
    {
        var (g, row, arb) = Level(3);
        using var _ = g;
        row.GetMove = 3;
        g.FrontAt(InDanger);
        Assert.True(arb.ShotMove);
        g.LeaveLevel();
        // One second is longer than the wind-up, so a shot still pending after leaving would have
        // had time to turn play back on.
        g.Host.Run(1.0);
        Assert.True(g.GM.Menu.ActiveSelf);
        Assert.False(g.GM.CanPlay);
        Assert.False(arb.Move);
        Assert.False(arb.ShotMove);
    }

    [Fact]
    public void A_chain_being_picked_goes_with_the_box_the_arrow_takes()
    {
        var (g, row, arb) = Level(3);
        using var _ = g;
        row.GetMove = 3;
        // The player is still dragging when the row reaches the danger zone.
        var back = row.CurrentBoxes.OrderByDescending(b => b.Object.WorldPosition.X).Take(2).ToList();
        // The chain takes the two boxes furthest from the front, so the arrow's own target is a
        // third one: 12 - 2 - 1 = 9 remain.
        g.Host.PointerDown(back[0]);
        g.Host.PointerOver(back[1]);
        g.FrontAt(InDanger);
        g.Host.Run(1.0);
        Assert.False(back[0].Object.Exists);
        Assert.False(back[1].Object.Exists);
        Assert.Equal(9, Left(row));
        Assert.Equal(9, g.GM.BoxEveryCount);
        Assert.False(arb.Move);
    }
}
