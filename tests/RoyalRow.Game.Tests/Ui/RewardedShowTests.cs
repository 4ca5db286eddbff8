/*
 * Runs the built-in show from the tavern's controls and checks when it can be skipped, when it
 * ends and what it pays. Time is game time, moved by Run and Step, so fifteen seconds take no real
 * waiting. The show pays through TavernManager, whose sums are all set alike beforehand because
 * the one paid is otherwise not known.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Ui.Tavern;

namespace RoyalRow.Game.Tests.Ui;

/// <summary>The game's own show, as the desktop serves it when the host brings no service.</summary>
public class RewardedShowTests
{
    private static TestGame InTavern(int sum = 90)
    {
        var g = new TestGame(Fixtures.Options());
        g.Host.Click("FirstMenu");
        Array.Fill(g.Host.Get<TavernManager>().MoneyFree, sum);
        g.Host.Click("TavernBut");
        return g;
    }

    [Fact]
    public void A_watched_show_lasts_fifteen_seconds_of_game_time_and_pays_once()
    {
        using var g = InTavern();
        var show = g.Host.Get<RewardedShow>();
        // Read before the click, as the base for both payment checks below.
        var money = g.GM.Money;
        g.Host.Click("GetMoney");
        Assert.True(show.Playing && show.Object.ActiveSelf);
        // Nothing of the menu answers while it runs: the swipe and Esc are its own.
        g.Host.Swipe(100, 400);
        Assert.False(g.GM.Settings.ActiveSelf);
        // Still short of the fifth second, so the skip control is hidden and Escape must have no
        // effect.
        g.Host.Run(4.8);
        Assert.False(show.SkipBut.ActiveSelf);
        g.Host.Key(Key.Escape);
        g.Host.Step();
        Assert.True(show.Playing);
        // The swipe, the key and the steps have used some time already, so the run is measured
        // from Elapsed. It ends at 14.7 seconds, and another 0.5 goes past fifteen.
        g.Host.Run(14.7 - show.Elapsed);
        Assert.True(show.Playing);
        Assert.Equal(money, g.GM.Money);
        g.Host.Run(0.5);
        Assert.False(show.Playing || show.Object.ActiveSelf);
        Assert.Equal(money + 90, g.GM.Money);
        // A single long frame of a minute, to show that the finished show does not pay a second
        // time.
        g.Host.Step(60);
        Assert.Equal(money + 90, g.GM.Money);
        // The control is given back to its wait, not left waiting for an answer.
        Assert.False(g.Host.Find("GetMoney").GetComponent<Button>()!.Interactable);
        Assert.True(g.Host.Find("GetMoneyWait").ActiveSelf);
        Assert.False(g.GM.IsPaused);
        Assert.True(g.GM.IntoMenu);
    }

    [Theory]
    [InlineData("control")]
    [InlineData("Escape")]
    [InlineData("Enter")]
    public void From_the_fifth_second_the_show_can_be_skipped_and_pays_the_same(string how)
    {
        using var g = InTavern();
        var show = g.Host.Get<RewardedShow>();
        var tavern = g.Host.Get<TavernManager>();
        // Below the full five, so that the refill can be seen.
        g.GM.Try = 1;
        g.Host.Click("GetKeys");
        g.Host.Run(RewardedShow.SkipAfter + 0.1);
        Assert.True(show.SkipBut.ActiveSelf);
        if (how == "control") g.Host.Click("SkipShow");
        else g.Host.Key(Enum.Parse<Key>(how));
        g.Host.Step();
        Assert.False(show.Playing);
        Assert.Equal(5, g.GM.Try);
        // The key that skipped does not also close the notice of what the show gave.
        Assert.True(tavern.KeysFreeObj.ActiveSelf);
        Assert.False(g.GM.Settings.ActiveSelf);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("quit")]
    public void A_show_cut_short_still_answers(string how)
    {
        using var g = InTavern();
        var show = g.Host.Get<RewardedShow>();
        var money = g.GM.Money;
        g.Host.Click("GetPack");
        g.Host.Run(2);
        if (how == "hidden") show.Object.SetActive(false);
        else g.Host.Quit();
        Assert.False(show.Playing);
        // Two seconds in, before skipping is possible, the reward is still paid in full and its
        // wait begins.
        Assert.Equal(money + TavernManager.PackMoney, g.GM.Money);
        Assert.True(g.Host.Get<RewardWaits>().SecondsLeft(Reward.Pack) > 0);
        // After quitting there is no running game to step, so only the hidden show is asked
        // whether it can be started again.
        if (how == "hidden")
        {
            g.Host.Step();
            Assert.True(show.IsReady(TavernManager.Placement));
        }
    }
}
