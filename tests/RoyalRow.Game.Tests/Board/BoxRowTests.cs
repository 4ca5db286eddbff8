/*
 * Checks where a row puts its boxes and how it draws on its reserve. Each test builds a one-colour
 * level from column height, boxes on the row and boxes in reserve, then releases chains and steps
 * the host until the row has refilled. CurrentBoxes holds the boxes standing on the row,
 * AllBoxCount what is left in reserve, and GM.BoxEveryCount the two together. New boxes join the
 * end of CurrentBoxes, so the tests find them by skipping the boxes that stayed.
 */
namespace RoyalRow.Game.Tests.Board;

public class BoxRowTests
{
    [Fact]
    public void The_starting_block_is_built_column_by_column_from_the_first_column()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6)));
        var row = g.EnterLevel();
        Assert.Equal(row.posx, row.Object.WorldPosition.X, 4);
        var sb = row.startBox;
        Assert.Equal(row.posx - 1.3f, sb, 4);
        // Column number and height of each box in list order. Columns and boxes are both 0.48
        // apart, so the fifth box, (1, 0.78), stands at startBox + 0.48 and one box above the
        // bottom.
        var expected = new[] { (0, 0.3f), (0, 0.78f), (0, 1.26f), (1, 0.3f), (1, 0.78f), (1, 1.26f) };
        for (var i = 0; i < 6; i++)
        {
            var p = row.CurrentBoxes[i].Object.WorldPosition;
            Assert.Equal(sb + expected[i].Item1 * 0.48f, p.X, 3);
            Assert.Equal(expected[i].Item2, p.Y, 3);
            Assert.Equal(-0.5f, p.Z, 3);
        }
        Assert.Equal(6, g.GM.BoxEveryCount);
    }

    [Fact]
    public void Refill_columns_stand_at_the_second_columns_place()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6, reserve: 9)));
        var row = g.EnterLevel();
        Assert.Equal(15, g.GM.BoxEveryCount);
        var top = row.CurrentBoxes[2];
        g.Chain(new[] { top });
        g.Host.Step(2);
        Assert.False(row.moveBox);
        Assert.False(row.Started);
        // Six boxes less the released one leave five, and a full column of three comes in although
        // only one box went: the reserve falls from 9 to 6 and the new boxes start at index 5.
        Assert.Equal(6, row.AllBoxCount);
        var added = row.CurrentBoxes.Skip(5).ToList();
        Assert.Equal(3, added.Count);
        foreach (var b in added) Assert.Equal(row.startBox2, b.Object.WorldPosition.X, 3);
        Assert.Equal(new[] { 0.3f, 0.78f, 1.26f }, added.Select(b => MathF.Round(b.Object.WorldPosition.Y, 2)));
        // A refill only moves boxes from the reserve to the row, so the total drops by the one
        // released box, from 15 to 14.
        Assert.Equal(14, g.GM.BoxEveryCount);

        g.Chain(new[] { row.CurrentBoxes[0] });
        g.Host.Step(2);
        Assert.Equal(3, row.AllBoxCount);
        foreach (var b in row.CurrentBoxes.Skip(row.CurrentBoxes.Count - 3)) Assert.Equal(row.startBox2, b.Object.WorldPosition.X, 3);
    }

    [Fact]
    public void A_row_without_reserve_is_won_when_its_last_box_goes_and_moves_add_nothing()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 3, reserve: 0)));
        var row = g.EnterLevel();
        g.Chain(new[] { row.CurrentBoxes[0] });
        g.Host.Step(2);
        // With nothing in reserve the move leaves the two remaining boxes alone; the win comes
        // only when they go as well.
        Assert.Equal(2, row.CurrentBoxes.Count);
        g.Chain(row.CurrentBoxes.ToList());
        g.Host.Step(2);
        Assert.False(row.Object.Exists);
        Assert.Equal(1, g.LM.LevelOpened);
    }

    [Fact]
    public void After_a_push_back_refills_stand_beside_the_column_one_back()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6, reserve: 9)));
        var row = g.EnterLevel();
        row.AfterBarrier = true;
        // The push back is called directly, with its flag set by hand, so that the refill can be
        // checked without bringing the row to a zone first.
        row.MoveTileBarrier();
        // The released box is still listed while the refill starts in the same frame, so the first
        // new box stands beside the box three places from the end of the six: the bottom of column two.
        var anchorBox = row.CurrentBoxes[3];
        g.Chain(new[] { row.CurrentBoxes[5] });
        g.Host.Step(2);
        var added = row.CurrentBoxes.Skip(5).ToList();
        Assert.Equal(3, added.Count);
        var anchor = anchorBox.Object.WorldPosition;
        Assert.Equal(anchor.X + 0.48f, added[0].Object.WorldPosition.X, 3);
    }

    [Fact]
    public void A_row_emptied_by_effects_with_reserve_left_brings_in_its_next_column()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 3, reserve: 6)));
        var row = g.EnterLevel();
        // The lightning takes every box of the colour and counts no move.
        g.GM.LightningInt = 1;
        g.Host.Get<PowerUps.PUController>().LightningGo();
        g.Host.PointerDown(row.CurrentBoxes[0]);
        g.Host.PointerUp();
        // Lightning takes its boxes after half a second, so 0.7 s covers the strike and the refill
        // behind it.
        g.Host.Run(0.7);
        Assert.True(row.Object.Exists);
        Assert.Equal(0, g.GM.TurnCount);
        // All three boxes went and three of the six in reserve came in, leaving three there and
        // six in total. An empty row with reserve left must neither be won nor leave play blocked.
        Assert.Equal(3, row.CurrentBoxes.Count);
        Assert.Equal(3, row.AllBoxCount);
        Assert.True(g.GM.CanPlay);
        Assert.Equal(6, g.GM.BoxEveryCount);
    }

    [Fact]
    public void Boxes_drop_into_the_gap_left_below_them()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6)));
        var row = g.EnterLevel();
        var bottom = row.CurrentBoxes[0];
        var above = row.CurrentBoxes[1];
        g.Chain(new[] { bottom });
        g.Host.Run(0.5);
        // The second box falls from 0.78 to 0.3 and the third from 1.26 to 0.78. The third is now
        // at index 1, because the released box has left the list.
        Assert.Equal(0.3f, above.Object.WorldPosition.Y, 3);
        Assert.Equal(0.78f, row.CurrentBoxes[1].Object.WorldPosition.Y, 3);
    }

    [Fact]
    public void A_refill_held_up_by_the_settings_keeps_its_reserve_and_completes_after_them()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6, reserve: 35)));
        var row = g.EnterLevel();
        g.Host.Step(10);
        g.Host.PointerDown(row.CurrentBoxes[5]);
        // Esc lands in the frame of the release, before the boxes run the refill.
        g.Host.Scene.Keyboard.Press(RoyalRow.Engine.Key.Escape);
        g.Host.PointerUp();
        Assert.True(g.GM.Settings.ActiveSelf);
        g.Host.Step(30);
        // The release itself still counts, so six boxes become five, but the refill waits while
        // the settings are open and must not take from the reserve.
        Assert.Equal(35, row.AllBoxCount);
        Assert.Equal(5, row.CurrentBoxes.Count);
        g.Host.Key(RoyalRow.Engine.Key.Escape);
        g.Host.Step(2);
        // Closing the settings lets the waiting refill run once: 35 - 3 = 32 in reserve and 5 + 3
        // = 8 on the row, 40 in all after one box of 41 was removed.
        Assert.Equal(32, row.AllBoxCount);
        Assert.Equal(8, row.CurrentBoxes.Count);
        Assert.Equal(g.GM.BoxEveryCount, row.CurrentBoxes.Count + row.AllBoxCount);
    }
}
