/*
 * Checks the waiting time that follows a reward: how it is shown, how it runs down in play, and
 * how it carries over a restart. Two kinds of time are kept apart here. Pass moves game time by
 * stepping frames and leaves the clock alone, while setting Clock.Now moves the date without a
 * frame passing. The tests combine the two to show that the frames count during play and the clock
 * counts between quitting and the next start.
 */
using System.Globalization;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Ui.Tavern;

namespace RoyalRow.Game.Tests.Ui;

public class RewardWaitTests
{
    private sealed class Clock : IClock
    {
        public DateTime Now { get; set; } = new(2026, 12, 23, 10, 0, 0);
        public CultureInfo Culture => CultureInfo.InvariantCulture;
    }

    private static (TestGame Game, FakeRewardedVideo Ads, Clock Clock) Start()
    {
        var ads = new FakeRewardedVideo();
        var clock = new Clock();
        var options = Fixtures.Options();
        options.RewardedVideo = ads;
        options.Clock = clock;
        var g = new TestGame(options);
        g.Host.Click("FirstMenu");
        return (g, ads, clock);
    }

    /// <summary>
    /// Steps of at most 30 seconds, the last one shorter: 66 seconds become 30, 30 and 6. Zero or
    /// less passes no time.
    /// </summary>
    private static void Pass(TestGame g, double seconds)
    {
        for (var left = seconds; left > 0; left -= 30) g.Host.Step((float)Math.Min(30, left));
    }

    private static Button Control(TestGame g, string name) => g.Host.Find(name).GetComponent<Button>()!;

    [Fact]
    public void A_reward_waits_on_every_control_that_gives_it_and_counts_down_there_while_the_others_stay_ready()
    {
        var (g, ads, _) = Start();
        using var _ = g;
        // The waits are given in minutes, the countdown in seconds.
        var coins = TavernWaits.Default.Coins * 60;
        // Taken from the menu's control, so that the tavern's GetMoney shows whether the wait
        // belongs to the reward and not to the control that was clicked.
        g.Host.Click("FreeMoneyBut");
        ads.End(ShowResult.Finished);
        g.Host.Click("CloseFreeMoney");
        g.Host.Click("TavernBut");
        g.Host.Step();
        foreach (var name in new[] { "FreeMoneyBut", "GetMoney" })
        {
            Assert.False(Control(g, name).Interactable, name);
            Assert.False(g.Host.Find(name + "Text").ActiveSelf, name);
            Assert.Equal(CountdownText.Of(coins), g.Host.Find(name + "Wait").GetComponent<Label>()!.Text);
        }
        Assert.True(Control(g, "GetKeys").Interactable && Control(g, "GetPack").Interactable);

        // Asked while it waits, it gives nothing and no show starts.
        var money = g.GM.Money;
        // Called directly, because a control that is not interactable would not pass a click on
        // and the refusal inside the methods would go untested.
        g.Host.Find("MoneyOffer").GetComponent<TavernManager>()!.GetFreeMoney();
        g.Host.Find("FreeMoneyBut").GetComponent<TavernManager>()!.GetFreeMoneyMenu();
        Assert.Equal((1, money), (ads.Shows, g.GM.Money));

        // Leaves 65 seconds, shown as 1:05. The 66 seconds that follow go one past the end.
        Pass(g, coins - 65);
        Assert.Equal("1:05", g.Host.Find("GetMoneyWait").GetComponent<Label>()!.Text);
        Pass(g, 66);
        Assert.True(Control(g, "GetMoney").Interactable);
        Assert.True(g.Host.Find("GetMoneyText").ActiveSelf);
        Assert.False(g.Host.Find("GetMoneyWait").ActiveSelf);
        g.Host.Click("GetMoney");
        Assert.Equal(2, ads.Shows);
    }

    /// <summary>
    /// Twenty minutes are played in each case, and 25 remaining means a full wait of 45. Ten
    /// minutes away leave 15, and 40 leave 0, not a negative number. A clock set back two days, or
    /// moved ten hours either way during play, changes nothing.
    /// </summary>
    [Theory]
    // minutes the clock moves while the game runs, then between quitting and the next start; minutes left then
    [InlineData(0, 0, 25)]
    [InlineData(0, 10, 15)]
    [InlineData(0, 40, 0)]
    [InlineData(0, -2880, 25)]
    [InlineData(600, 0, 25)]
    [InlineData(-600, 0, 25)]
    public void The_wait_goes_on_across_a_restart_counting_the_time_away_and_nothing_for_a_clock_moved_or_set_back(
        int movedWhilePlaying, int movedAway, int minutesLeft)
    {
        var (g, ads, clock) = Start();
        using var _ = g;
        g.Host.Click("TavernBut");
        g.Host.Click("GetPack");
        ads.End(ShowResult.Skipped);
        Pass(g, 5 * 60);
        clock.Now = clock.Now.AddMinutes(movedWhilePlaying);
        Pass(g, 15 * 60);
        // Quitting comes before the clock is moved, since the time away is measured from this
        // moment.
        g.Host.Quit();
        clock.Now = clock.Now.AddMinutes(movedAway);
        g.Restart();
        var left = g.Host.Get<RewardWaits>().SecondsLeft(Reward.Pack);
        // A second either way allows for the frames that the clicks and steps take themselves.
        Assert.InRange(left, minutesLeft * 60 - 1, minutesLeft * 60 + 1);
        Assert.Equal(minutesLeft == 0, g.Host.Get<RewardWaits>().Ready(Reward.Pack));
    }

    [Theory]
    [InlineData("junk")]
    [InlineData("1e9;1e9;1e9;2026-12-23T10:00:00.0000000")]
    [InlineData("NaN;;-5;2026-12-23T10:00:00.0000000")]
    public void A_damaged_or_edited_wait_never_blocks_a_reward_longer_than_its_full_wait(string stored)
    {
        var (g, _, _) = Start();
        using var __ = g;
        // Stored before the restart, because the waits are read when the game starts.
        g.Host.Options.Settings!.SetString(RewardWaits.SettingsKey, stored);
        g.Restart();
        var waits = g.Host.Get<RewardWaits>();
        // Only the upper limit is checked, so a shorter wait or none passes as well. A NaN that
        // slipped through would fail, since it is never less than or equal to anything.
        Assert.True(waits.SecondsLeft(Reward.Tries) <= TavernWaits.Default.Tries * 60);
        Assert.True(waits.SecondsLeft(Reward.Coins) <= TavernWaits.Default.Coins * 60);
        Assert.True(waits.SecondsLeft(Reward.Pack) <= TavernWaits.Default.Pack * 60);
    }
}
