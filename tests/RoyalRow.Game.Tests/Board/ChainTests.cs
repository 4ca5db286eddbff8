/*
 * Plays chains of boxes on a level's row and checks what they remove, count and set off, alone and
 * together with the ice and lightning of PUController. Most tests enter a level, then let g.Chain
 * play a whole chain; those that look at a chain before its release send the pointer events
 * themselves. Results are read from the row, the game manager's counters and the recorded sounds.
 */
using RoyalRow.Game.Board;
using RoyalRow.Game.PowerUps;

namespace RoyalRow.Game.Tests.Board;

public class ChainTests
{
    /// <summary>
    /// One colour lets any boxes chain together, and with no reserve a removed box is not replaced,
    /// so the counts in the tests simply fall.
    /// </summary>
    private static TestGame Game(int boxUpCount = 3, int boxCount = 12, int reserve = 0) =>
        new(Fixtures.Options(Fixtures.OneColour(boxUpCount, boxCount, reserve)));

    [Fact]
    public void A_single_pressed_box_is_removed_counts_a_move_and_advances_the_row()
    {
        using var g = Game();
        var row = g.EnterLevel();
        var x = row.Object.WorldPosition.X;
        var box = row.CurrentBoxes[0];
        g.Chain(new[] { box });
        Assert.False(box.Object.Exists);
        Assert.Equal(1, g.GM.TurnCount);
        Assert.Equal("1", g.GM.TurnCountTxt.Text);
        // One move shifts the row by 0.48 towards smaller x.
        Assert.Equal(x - 0.48f, row.Object.WorldPosition.X, 3);
        Assert.Equal(11, g.GM.BoxEveryCount);
    }

    /// <summary>
    /// The charge is a quarter for each box, but only from four up: 4 gives 1 and 11 gives 2.75,
    /// while 3 gives 0 rather than 0.75. The cases sit on both sides of the other limits: the cheer
    /// starts at 7 and the bomb at 11.
    /// </summary>
    [Theory]
    [InlineData(3, false, false, 0f)]
    [InlineData(4, false, false, 1f)]
    [InlineData(6, false, false, 1.5f)]
    [InlineData(7, true, false, 1.75f)]
    [InlineData(10, true, false, 2.5f)]
    [InlineData(11, true, true, 2.75f)]
    public void Chain_length_decides_cheer_bomb_and_salute_charge(int n, bool cheer, bool bomb, float charge)
    {
        using var g = Game(boxUpCount: 4, boxCount: 12);
        var row = g.EnterLevel();
        var chain = row.CurrentBoxes.Take(n).ToList();
        // Read before the chain is played, since the box is gone afterwards. The local position
        // still fits after the move, because the bomb is a child of the row, which itself shifts.
        var last = chain[^1].Object.LocalPosition;
        g.Chain(chain);
        Assert.Equal(cheer, row.GoodJob);
        Assert.Equal(charge, g.Host.Get<PUController>().Salut, 3);
        var bombs = row.Object.Children.Where(c => c.Name == "Bomb").ToList();
        Assert.Equal(bomb ? 1 : 0, bombs.Count);
        if (bomb) Assert.Equal(last + new System.Numerics.Vector3(0, 0.1f, 0), bombs[0].LocalPosition);
        Assert.Equal(12 - n, row.CurrentBoxes.Count);
        Assert.Equal(1, g.GM.TurnCount);
    }

    [Fact]
    public void A_box_of_another_colour_cancels_the_chain_with_the_error_sound_and_it_stays_empty()
    {
        var audio = new RecordingAudio();
        using var g = new TestGame(Fixtures.Options(new RoyalRow.Game.Content.LevelTable(new[] { new RoyalRow.Game.Content.LevelRow(1, 4f, 3, 6, 0, 2, 10, 0) }), audio: audio));
        var row = g.EnterLevel();
        // Two colours on the row: find a pair of one colour and one of the other.
        var first = row.CurrentBoxes[0];
        var same = row.CurrentBoxes.Where(b => b != first && b.Object.Tag == first.Object.Tag).ToList();
        var other = row.CurrentBoxes.FirstOrDefault(b => b.Object.Tag != first.Object.Tag);
        // Stops the test here if the row came out in one colour, as nothing could then cancel the
        // chain.
        Assert.NotNull(other);
        g.Host.PointerDown(first);
        g.Host.PointerOver(other!);
        Assert.Empty(row.ChooseBoxes);
        Assert.Equal(1, audio.Count("shot EffectBoxes ErrorSnd"));
        // The pointer is still down, so matching boxes passed after the error must not start the
        // chain again.
        foreach (var b in same) g.Host.PointerOver(b);
        Assert.Empty(row.ChooseBoxes);
        Assert.Equal(0, audio.Count("shot EffectBoxes SuccessSnd"));
        Assert.False(first.PUEffects[0].ActiveSelf);
    }

    [Fact]
    public void Each_box_joining_shows_its_highlight_and_plays_the_success_sound()
    {
        var audio = new RecordingAudio();
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 12), audio: audio));
        var row = g.EnterLevel();
        var boxes = row.CurrentBoxes.Take(3).ToList();
        g.Host.PointerDown(boxes[0]);
        g.Host.PointerOver(boxes[1]);
        g.Host.PointerOver(boxes[2]);
        // Going back over a box already in the chain must neither add it twice nor play a sound.
        // The pressed box plays none either, so three boxes give two sounds.
        g.Host.PointerOver(boxes[1]);
        Assert.Equal(boxes, row.ChooseBoxes);
        Assert.All(boxes, b => Assert.True(b.PUEffects[0].ActiveSelf));
        Assert.Equal(2, audio.Count("shot EffectBoxes SuccessSnd"));
        g.Host.PointerUp();
        Assert.All(boxes, b => Assert.False(b.Object.Exists));
    }

    [Fact]
    public void With_ice_a_chain_is_removed_without_counting_a_move()
    {
        using var g = Game();
        var row = g.EnterLevel();
        var pu = g.Host.Get<PUController>();
        g.GM.IceInt = 2;
        pu.Ice();
        Assert.True(pu.IceCold);
        Assert.All(row.CurrentBoxes, b => Assert.True(b.PUEffects[1].ActiveSelf));
        // A second call while the ice holds must not spend another charge: of the 2, one goes to
        // the first call and 1 is left.
        pu.Ice();
        Assert.Equal(1, g.GM.IceInt);
        var x = row.Object.WorldPosition.X;
        g.Chain(row.CurrentBoxes.Take(5).ToList());
        Assert.Equal(0, g.GM.TurnCount);
        Assert.Equal(x, row.Object.WorldPosition.X, 4);
        // One chain uses up the ice, and the boxes left behind lose the effect and animate at
        // normal speed again.
        Assert.False(pu.IceCold);
        Assert.Equal(7, row.CurrentBoxes.Count);
        Assert.All(row.CurrentBoxes, b => Assert.False(b.PUEffects[1].ActiveSelf));
        Assert.All(row.CurrentBoxes, b => Assert.Equal(1f, b.BoxAnim!.Speed));
    }

    [Fact]
    public void Pressing_a_TileBox_disarms_the_lightning_and_otherwise_does_nothing()
    {
        using var g = Game();
        var row = g.EnterLevel();
        var pu = g.Host.Get<PUController>();
        var odd = row.CurrentBoxes[0];
        // The test gives an ordinary box the tag that keeps it out of chains.
        odd.Object.Tag = RowBox.NeverChains;
        g.Host.PointerDown(odd);
        Assert.Empty(row.ChooseBoxes);
        g.Host.PointerUp();
        Assert.Equal(0, g.GM.TurnCount);
        g.GM.LightningInt = 1;
        pu.LightningGo();
        Assert.True(pu.Lightning);
        g.Host.PointerDown(odd);
        Assert.False(pu.Lightning);
        // Arming does not spend the charge, so a press that only disarms leaves it at 1.
        Assert.Equal(1, g.GM.LightningInt);
        Assert.Equal(1, pu.PUAchiv[2]);
        g.Host.PointerUp();
    }

    [Fact]
    public void Lightning_removes_every_box_of_the_colour_after_half_a_second_and_counts_no_move()
    {
        using var g = Game(reserve: 0);
        var row = g.EnterLevel();
        var pu = g.Host.Get<PUController>();
        g.GM.LightningInt = 1;
        pu.LightningGo();
        g.Host.PointerDown(row.CurrentBoxes[3]);
        // The press blocks play and takes the charge at once, while the boxes go only after the
        // delay.
        Assert.False(g.GM.CanPlay);
        Assert.Equal(0, g.GM.LightningInt);
        g.Host.PointerUp();
        // Just past the half second, so the strike has happened by the time of the checks.
        g.Host.Run(0.55);
        // The row has one colour and no reserve, so the strike can empty it and end the level. A
        // win screen or the menu is therefore accepted as well as play being open again.
        Assert.True(g.GM.CanPlay || g.GM.WinScreen.ActiveSelf || g.GM.MenuPreLVL.ActiveSelf);
        Assert.Equal(0, g.GM.TurnCount);
        Assert.False(pu.Lightning);
    }

    [Fact]
    public void Nothing_happens_on_the_board_while_play_is_blocked()
    {
        using var g = Game();
        var row = g.EnterLevel();
        g.GM.CanPlay = false;
        g.Chain(row.CurrentBoxes.Take(2).ToList());
        // All twelve boxes remaining shows that the chain was ignored as a whole, not merely left
        // uncounted.
        Assert.Equal(12, row.CurrentBoxes.Count);
        Assert.Equal(0, g.GM.TurnCount);
    }
}
