/*
 * Checks the tavern: its three rewards, the menu controls that give the same ones, and the ways in
 * and out of it. Most tests use a FakeRewardedVideo, whose show stays open until the test calls
 * End, so the state while waiting can be examined. A frame is then stepped and the effects are
 * read from GameManager, the notices and, for the rewards, the save file on disk. The tavern
 * shares the Market flag of TowerManager, which holds back the swipe while it is open and has to
 * be cleared by each way of closing.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Hosting;
using RoyalRow.Game.Persistence;
using RoyalRow.Game.Tower;
using RoyalRow.Game.Ui.Tavern;

namespace RoyalRow.Game.Tests.Ui;

public class TavernTests
{
    private static (TestGame Game, FakeRewardedVideo Ads) WithFake()
    {
        var ads = new FakeRewardedVideo();
        var options = Fixtures.Options();
        options.RewardedVideo = ads;
        var g = new TestGame(options);
        g.Host.Click("FirstMenu");
        return (g, ads);
    }

    /// <summary>
    /// Read from the disk and not from memory, so a reward that was paid but not saved is noticed.
    /// A file that cannot be read throws here instead of giving an empty save.
    /// </summary>
    private static Save Saved(TestGame g) =>
        SaveReader.TryRead(File.ReadAllBytes(Path.Combine(g.Dir, "data.savegame")), out var s) ? s! : throw new InvalidDataException();

    /// <summary>
    /// Finished, skipped and failed shows all appear, because the reward does not depend on the
    /// result. Failed here means a show that had started; one that cannot start pays nothing and is
    /// tested below.
    /// </summary>
    [Theory]
    [InlineData("Keys", ShowResult.Finished)]
    [InlineData("Keys", ShowResult.Skipped)]
    [InlineData("Money", ShowResult.Failed)]
    [InlineData("Money", ShowResult.Finished)]
    [InlineData("Pack", ShowResult.Skipped)]
    [InlineData("Pack", ShowResult.Failed)]
    public void Each_reward_is_paid_and_saved_however_its_show_ends(string reward, ShowResult result)
    {
        var (g, ads) = WithFake();
        using var _ = g;
        var tavern = g.Host.Get<TavernManager>();
        // One sum in the shared table: the money reward always pays it.
        Array.Fill(tavern.MoneyFree, 120);
        // Less than the full five, so the refill shows.
        g.GM.Try = 2;
        // Taken before the click, since the pack draws one of the three power-ups at random and
        // only the difference tells which.
        var (money, force, ice, lightning) = (g.GM.Money, g.GM.ForceInt, g.GM.IceInt, g.GM.LightningInt);
        g.Host.Click("TavernBut");
        var control = g.Host.Find("Get" + reward).GetComponent<Button>()!;
        g.Host.Click(control);

        // The control waits for the answer, and only it does.
        Assert.False(control.Interactable);
        Assert.All(new[] { "GetKeys", "GetMoney", "GetPack" }.Where(n => n != "Get" + reward),
            n => Assert.True(g.Host.Find(n).GetComponent<Button>()!.Interactable));
        ads.End(result);
        g.Host.Step();
        // Given, the reward waits before it can be taken again, and its control says so.
        Assert.False(control.Interactable);
        Assert.True(g.Host.Find("Get" + reward + "Wait").ActiveSelf);

        var saved = Saved(g);
        switch (reward)
        {
            case "Keys":
                // The value in the game and the one in the save file are compared together.
                Assert.Equal((5, 5), (g.GM.Try, saved.Try));
                Assert.Equal("5 / 5", g.GM.TryTxt.Text);
                Assert.False(tavern.Tavern.ActiveSelf);
                Assert.True(tavern.KeysFreeObj.ActiveSelf);
                break;
            case "Money":
                Assert.Equal((money + 120, money + 120), (g.GM.Money, saved.Money));
                Assert.Equal("+ 120", tavern.MoneyFreeTxt.Text);
                Assert.True(tavern.Tavern.ActiveSelf && tavern.MoneyFreeObj.ActiveSelf);
                Assert.Equal((money + 120).ToString(), g.GM.MoneyTxtMenu.Text);
                break;
            default:
                Assert.Equal((money + TavernManager.PackMoney, money + TavernManager.PackMoney), (g.GM.Money, saved.Money));
                Assert.Equal((money + TavernManager.PackMoney).ToString(), g.GM.MoneyTxtMenu.Text);
                // One power-up goes up by one and the others stay. A drawn ice gives 0, 1, 0, so k
                // is 1 and only the second notice may show.
                var gained = new[] { g.GM.ForceInt - force, g.GM.IceInt - ice, g.GM.LightningInt - lightning };
                Assert.Equal(1, gained.Sum());
                var k = Array.IndexOf(gained, 1);
                Assert.Equal(new[] { saved.Force, saved.Ice, saved.Lightning }, new[] { g.GM.ForceInt, g.GM.IceInt, g.GM.LightningInt });
                // Only the notice of the kind that was drawn.
                Assert.Equal(Enumerable.Range(0, 3).Select(i => i == k), tavern.PowerUp.Select(p => p.ActiveSelf));
                Assert.True(tavern.PackFreeObj.ActiveSelf);
                // Closing must hide the drawn notice too, or the next pack could show two kinds at
                // once.
                g.Host.Click("ClosePack");
                Assert.All(tavern.PowerUp, p => Assert.False(p.ActiveSelf));
                break;
        }
    }

    [Theory]
    [InlineData("none ready")]
    [InlineData("cannot start")]
    [InlineData("no service")]
    public void A_show_that_is_not_ready_or_cannot_start_changes_nothing_and_gives_its_control_back(string why)
    {
        // The two flags separate a service with nothing to show from one that is ready but fails
        // to start. In the third case the fake is not connected at all.
        var ads = new FakeRewardedVideo { Ready = why != "none ready", Starts = why != "cannot start" };
        var options = Fixtures.Options();
        options.RewardedVideo = why == "no service" ? new NoRewardedVideo() : ads;
        using var g = new TestGame(options);
        g.Host.Click("FirstMenu");
        var before = (g.GM.Money, g.GM.Try, g.GM.ForceInt, g.GM.IceInt, g.GM.LightningInt);
        g.Host.Click("TavernBut");
        foreach (var name in new[] { "GetKeys", "GetMoney", "GetPack" })
        {
            g.Host.Click(name);
            // Checked straight after the click, without a frame between, so the control is given
            // back within the click itself.
            Assert.True(g.Host.Find(name).GetComponent<Button>()!.Interactable, name);
        }
        // FreeMoneyBut belongs to the menu beneath, so the tavern is closed before it is tried.
        g.Host.Click("CloseTavern");
        g.Host.Click("FreeMoneyBut");
        Assert.True(g.Host.Find("FreeMoneyBut").GetComponent<Button>()!.Interactable);
        Assert.Equal(before, (g.GM.Money, g.GM.Try, g.GM.ForceInt, g.GM.IceInt, g.GM.LightningInt));
        Assert.Equal(0, ads.Shows);
        var tavern = g.Host.Get<TavernManager>();
        Assert.False(tavern.KeysFreeObj.ActiveSelf || tavern.MoneyFreeObj.ActiveSelf || tavern.PackFreeObj.ActiveSelf);
    }

    [Theory]
    [InlineData("NoTryShowBut")]
    [InlineData("FreeMoneyBut")]
    public void The_menu_variants_pay_without_opening_the_tavern(string control)
    {
        var (g, ads) = WithFake();
        using var _ = g;
        var tavern = g.Host.Get<TavernManager>();
        Array.Fill(tavern.MoneyFree, 75);
        var money = g.GM.Money;
        if (control == "NoTryShowBut")
        {
            // With no tries left, the play control opens the window that holds NoTryShowBut
            // instead of starting a level.
            g.GM.Try = 0;
            g.Host.Click("PlayBut");
            Assert.True(g.GM.GetTryObj.ActiveSelf);
        }
        g.Host.Click(control);
        ads.End(ShowResult.Finished);
        g.Host.Step();
        Assert.False(tavern.Tavern.ActiveSelf);
        if (control == "NoTryShowBut")
        {
            Assert.Equal(5, g.GM.Try);
            Assert.False(g.GM.GetTryObj.ActiveSelf);
            Assert.True(tavern.KeysFreeObj.ActiveSelf);
            g.Host.Click("CloseKeys");
            // With tries again, play goes on to the first level's introduction.
            g.Host.Click("PlayBut");
            Assert.True(g.LM.Talk);
        }
        else
        {
            Assert.Equal(money + 75, g.GM.Money);
            Assert.True(tavern.MoneyFreeObj.ActiveSelf);
        }
    }

    [Fact]
    public void The_open_tavern_holds_the_swipe_back_and_opens_again_on_its_free_tab()
    {
        var (g, _) = WithFake();
        using var __ = g;
        var tm = g.Host.Get<TowerManager>();
        var tavern = g.Host.Get<TavernManager>();
        g.Host.Click("TavernBut");
        Assert.True(tm.Market);
        // The same swipe opens the settings at the end of this test, which shows that the open
        // tavern was what stopped it here.
        g.Host.Swipe(100, 400);
        Assert.False(g.GM.Settings.ActiveSelf);
        g.Host.Key(Key.Escape);
        Assert.False(tavern.Tavern.ActiveSelf);
        Assert.False(tm.Market);
        g.Host.Click("TavernBut");
        Assert.True(tavern.FreeTavern.ActiveSelf);
        // The tab in use has its control switched off, so this means the free tab is the chosen
        // one.
        Assert.False(tavern.Free.Interactable);
        // Enter closes it too, and does not reach the play control beneath.
        g.Host.Key(Key.Enter);
        Assert.False(tavern.Tavern.ActiveSelf);
        Assert.False(g.LM.Talk);
        g.Host.Click("TavernBut");
        g.Host.Click("CloseTavern");
        g.Host.Swipe(100, 400);
        Assert.True(g.GM.Settings.ActiveSelf);
    }

    [Theory]
    [InlineData("close control")]
    [InlineData("escape")]
    [InlineData("enter")]
    [InlineData("tries reward")]
    public void Every_way_out_of_the_tavern_gives_back_the_shop_and_the_swipe(string way)
    {
        var (g, ads) = WithFake();
        using var _ = g;
        var tm = g.Host.Get<TowerManager>();
        var shop = g.Host.Find("PUMarketBut").GetComponent<Button>()!;
        // Needed for the last case alone, where the reward has to have tries to fill.
        g.GM.Try = 1;
        g.Host.Click("TavernBut");
        Assert.False(shop.Interactable);
        switch (way)
        {
            case "close control": g.Host.Click("CloseTavern"); break;
            case "escape": g.Host.Key(Key.Escape); break;
            case "enter": g.Host.Key(Key.Enter); break;
            // This reward closes the tavern by itself and leaves a notice, which must be closed
            // before the shop can be used.
            default:
                g.Host.Click("GetKeys");
                ads.End(ShowResult.Skipped);
                g.Host.Step();
                g.Host.Click("CloseKeys");
                break;
        }
        Assert.False(g.Host.Get<TavernManager>().Tavern.ActiveSelf);
        Assert.False(tm.Market);
        Assert.True(shop.Interactable);
        // A real click after the flag checks, to show that the shop opens and not merely looks
        // ready. Escape then closes it, so that the swipe is not held back by the shop.
        g.Host.Click(shop);
        Assert.True(g.GM.PUMarket.ActiveSelf);
        g.Host.Key(Key.Escape);
        g.Host.Swipe(100, 400);
        Assert.True(g.GM.Settings.ActiveSelf);
    }
}
