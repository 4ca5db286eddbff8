/*
 * Checks the split between where a box stands and where it is drawn. The box object jumps to its
 * ruled place as soon as a chain is released or the row is pushed back, while its Model child
 * starts near the old place and eases over within 0.3 s; Lag and Drop measure the gap between the
 * two. The later tests cover what goes with a release: the staggered departure of a cleared chain
 * with its rising tones, the count badge at the pointer, and the limit on how long a departure
 * lasts.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Board;

namespace RoyalRow.Game.Tests.Board;

/// <summary>What is drawn eases after the rules; the rules themselves do not wait for it.</summary>
public class MotionTests
{
    /// <summary>
    /// Positive while the model trails to the right of its box, as it does after a move, since
    /// moves go toward negative X; a push back makes it negative.
    /// </summary>
    private static float Lag(RowBox b) => b.Object.FindChild("Model")!.WorldPosition.X - b.Object.WorldPosition.X;

    private static float Drop(RowBox b) => b.Object.FindChild("Model")!.WorldPosition.Y - b.Object.WorldPosition.Y;

    [Fact]
    public void A_move_puts_the_row_in_its_place_at_once_and_the_drawn_boxes_glide_after_it()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6, reserve: 3)));
        var row = g.EnterLevel();
        var x = row.Object.WorldPosition.X;
        var stay = row.CurrentBoxes[0];
        var placeBefore = stay.Object.WorldPosition.X;
        g.Chain(new[] { row.CurrentBoxes[5] });

        // The rules: the tile, and with it every box and its collider, moved a whole box length.
        Assert.Equal(x - 0.48f, row.Object.WorldPosition.X, 4);
        Assert.Equal(placeBefore - 0.48f, stay.Object.WorldPosition.X, 4);
        // The look: still most of the way back, easing in.
        var lag = Lag(stay);
        Assert.InRange(lag, 0.15f, 0.48f);
        // One of six boxes left and three came from the reserve, so indexes 0 to 4 are the old
        // boxes and 5 to 7 the new ones, which fall in from above.
        var refilled = row.CurrentBoxes.Skip(5).ToList();
        Assert.Equal(3, refilled.Count);
        Assert.All(refilled, b => Assert.True(Drop(b) > 0.3f));

        g.Host.Step(3);
        Assert.InRange(Lag(stay), 0.0001f, lag - 0.01f);
        g.Host.Run(0.3);
        Assert.Equal(0f, Lag(stay), 4);
        Assert.All(refilled, b => Assert.Equal(0f, Drop(b), 4));
    }

    [Fact]
    public void A_bomb_on_the_row_glides_with_its_boxes_instead_of_jumping()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 18, reserve: 3, levels: 8)));
        var row = g.EnterLevel();
        g.Chain(row.CurrentBoxes.Take(11).ToList());
        // Lets the glide of the first release die out, so that the shell's offset is measured at
        // rest.
        g.Host.Run(0.5);
        var bomb = g.Host.Get<RoyalRow.Game.PowerUps.Bomb>();
        float Drawn(SceneObject o, string part) => o.FindChild(part)!.WorldPosition.X - o.WorldPosition.X;
        var shellAtRest = Drawn(bomb.Object, "Shell");

        var box = row.CurrentBoxes[^1];
        g.Chain(new[] { box });
        var lag = Lag(row.CurrentBoxes[0]);
        Assert.InRange(lag, 0.15f, 0.48f);
        // Drawn where the boxes around them are drawn, while they stand where the rules put them.
        Assert.Equal(shellAtRest + lag, Drawn(bomb.Object, "Shell"), 3);
        g.Host.Run(0.3);
        Assert.Equal(shellAtRest, Drawn(bomb.Object, "Shell"), 4);
    }

    [Fact]
    public void The_push_back_glides_too()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6)));
        var row = g.EnterLevel();
        var x = row.Object.WorldPosition.X;
        row.MoveTileBarrier();
        g.Host.Step();
        // 0.96 is two box lengths of 0.48, in the direction away from the tower.
        Assert.Equal(x + 0.96f, row.Object.WorldPosition.X, 4);
        Assert.True(Lag(row.CurrentBoxes[0]) < -0.5f);
        g.Host.Run(0.3);
        Assert.Equal(0f, Lag(row.CurrentBoxes[0]), 4);
    }

    [Fact]
    public void A_cleared_chain_is_gone_at_once_and_its_boxes_go_one_after_another_each_a_note_higher()
    {
        var audio = new RecordingAudio();
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6), audio: audio));
        var row = g.EnterLevel();
        var chain = row.CurrentBoxes.Take(4).ToList();
        // Filters the live call list anew at each call, so the same function gives one tone right
        // after the release and four a second later.
        string[] Tones() => audio.Calls.Where(c => c.Contains("ChainTone")).ToArray();
        g.Chain(chain);

        Assert.All(chain, b => Assert.DoesNotContain(b, row.CurrentBoxes));
        Assert.Equal(2, g.GM.BoxEveryCount);
        Assert.Equal(1, g.GM.TurnCount);
        // The first box goes with the release; the rest follow in the order the chain was drawn.
        Assert.Single(Tones());
        g.Host.Run(1);
        Assert.Equal(new[] { "ChainTone0", "ChainTone1", "ChainTone2", "ChainTone3" }, Tones().Select(c => c.Split(' ')[^1]));
    }

    [Fact]
    public void The_chains_size_shows_at_the_pointer_while_dragging_and_goes_with_the_release()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6)));
        var row = g.EnterLevel();
        var badge = g.Host.Find("ChainCount");
        g.Host.PointerDown(row.CurrentBoxes[0]);
        g.Host.Step();
        // A single pressed box raises no badge; the two boxes added below bring it up with the
        // count of 3.
        Assert.False(badge.ActiveSelf);
        g.Host.PointerOver(row.CurrentBoxes[1]);
        g.Host.PointerOver(row.CurrentBoxes[2]);
        g.Host.Step();
        Assert.True(badge.ActiveInHierarchy);
        Assert.Equal("3", badge.GetComponentInChildren<RoyalRow.Engine.Label>()!.Text);
        g.Host.PointerUp();
        g.Host.Step();
        Assert.False(badge.ActiveSelf);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(30)]
    public void A_chains_departure_never_takes_long(int n)
    {
        Assert.Equal(0f, ChainDeparture.DelayOf(0, n));
        // Index n - 1 is the last box to go, so with 30 boxes all 29 gaps have to fit into
        // Longest, though the second box must still leave after the first.
        Assert.True(ChainDeparture.DelayOf(n - 1, n) <= ChainDeparture.Longest);
        Assert.True(ChainDeparture.DelayOf(1, n) > 0f);
    }
}
