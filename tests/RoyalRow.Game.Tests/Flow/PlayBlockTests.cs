using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Tests.Flow;

public class PlayBlockTests
{
    /// <summary>Rows of two colours and no reserve: a strike leaves boxes of the other colour behind.</summary>
    private static TestGame TwoColours() => new(Fixtures.Options(Fixtures.Table(
        Enumerable.Range(1, 3).Select(i => new LevelRow(i, 4f, 3, 12, 0, 2, 35, 0)))));

    private static RowBox Live(TestGame g) => g.Row.CurrentBoxes.First(b => b.Object.Exists && !b.Object.PendingRemoval);

    private static void Pause(TestGame g, bool byLeaveQuestion)
    {
        if (byLeaveQuestion) g.Host.Click("GameMenuBut");
        else g.Host.Key(Key.Escape);
    }

    private static void Unpause(TestGame g, bool byLeaveQuestion)
    {
        if (byLeaveQuestion) g.Host.Click("LeaveNo");
        else g.Host.Key(Key.Escape);
    }

    [Theory]
    [InlineData(false, true)]    // Esc; the strike ends while the settings are open
    [InlineData(false, false)]   // Esc; the settings close before the strike ends
    [InlineData(true, true)]     // the leave question; the strike ends while it is up
    [InlineData(true, false)]
    public void A_pause_during_a_lightning_strike_gives_the_board_back_once_both_are_over(bool byLeaveQuestion, bool endsDuringPause)
    {
        using var g = TwoColours();
        var row = g.EnterLevel();
        var struck = row.CurrentBoxes[0];
        g.Strike(struck);
        Assert.False(g.GM.CanPlay);
        Pause(g, byLeaveQuestion);
        if (endsDuringPause)
        {
            g.Host.Run(0.7);
            Assert.False(g.GM.CanPlay);      // the board stays still under the open panel
            Unpause(g, byLeaveQuestion);
        }
        else
        {
            Unpause(g, byLeaveQuestion);
            Assert.False(g.GM.CanPlay);      // the strike still runs
            g.Host.Run(0.7);
        }
        Assert.False(struck.Object.Exists);
        Assert.True(g.GM.CanPlay);
        // The level goes on: a release counts a move.
        g.Chain(new[] { Live(g) });
        Assert.Equal(1, g.GM.TurnCount);
    }

    [Fact]
    public void A_strike_that_clears_the_row_under_the_open_settings_gives_no_play_when_they_close()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6)));
        var row = g.EnterLevel();
        g.Strike(row.CurrentBoxes[0]);
        g.Host.Key(Key.Escape);
        g.Host.Run(0.7);
        Assert.False(row.Object.Exists);     // won while the settings were open
        g.Host.Key(Key.Escape);
        Assert.False(g.GM.Settings.ActiveSelf);
        Assert.False(g.GM.CanPlay);
    }

    [Fact]
    public void A_level_left_during_a_strike_leaves_no_blocker_behind()
    {
        using var g = TwoColours();
        var row = g.EnterLevel();
        g.Strike(row.CurrentBoxes[0]);
        g.LeaveLevel();
        g.Host.Run(0.7);
        // Outside a level the pair does nothing.
        g.GM.UnblockPlay();
        Assert.False(g.GM.CanPlay);
        g.GM.BlockPlay();
        g.ReplayLevel();
        Assert.True(g.GM.CanPlay);
        // A strike in the next try blocks and frees the board on its own.
        g.Strike(Live(g));
        Assert.False(g.GM.CanPlay);
        g.Host.Run(0.7);
        Assert.True(g.GM.CanPlay);
    }

    /// <summary>Steps: b block, u unblock, p pause, r unpause (resume).</summary>
    [Theory]
    [InlineData("b", false)]
    [InlineData("bu", true)]
    [InlineData("bbu", false)]
    [InlineData("bbuu", true)]
    [InlineData("buu", true)]          // an unblock too many does not owe a block later
    [InlineData("buub", false)]
    [InlineData("bpu", false)]         // freed during the pause: still paused
    [InlineData("bpur", true)]
    [InlineData("pb", false)]
    [InlineData("pbr", false)]         // blocked during the pause: the unpause does not free it
    [InlineData("pbru", true)]
    [InlineData("pbur", true)]
    public void Blocks_nest_and_agree_with_the_pause(string steps, bool canPlay)
    {
        using var g = TwoColours();
        g.EnterLevel();
        foreach (var c in steps)
        {
            switch (c)
            {
                case 'b': g.GM.BlockPlay(); break;
                case 'u': g.GM.UnblockPlay(); break;
                case 'p': g.GM.pause(); break;
                case 'r': g.GM.unpause(); break;
            }
        }
        Assert.Equal(canPlay, g.GM.CanPlay);
    }
}
