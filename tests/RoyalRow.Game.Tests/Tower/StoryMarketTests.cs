/*
 * Checks the small market inside the level-5 story, then the tower history and the money bag.
 * AtOffer plays the introduction up to the offer, with ApplaudingKing registered as the market's
 * watcher so that applause can be counted. From there a test opens the market, opens the colour
 * picker, buys and closes, and TowerLevel5 shows one of its Img panels for each stage. The history
 * and bag tests start from the plain menu and need none of this.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.Tests.Tower;

/// <summary>Stands in for the level-5 king: counts the applause the story market asks of him.</summary>
public sealed class ApplaudingKing : Behaviour, ITowerMarketWatcher
{
    public int Applause;

    public void CloseTowerMarket() => Applause += 1;
}

public class StoryMarketTests
{
    /// <summary>The level-5 introduction up to the panel that offers the market.</summary>
    private static TestGame AtOffer(int money, out TowerLevel5 market, out ApplaudingKing king)
    {
        // Four levels won make level 5 the next, so PlayBut leads into its introduction.
        var g = TowerTestGame.InMenu(4, money);
        king = g.LM.King.AddComponent<ApplaudingKing>();
        // The market reaches the story through the service the story player registers; the stand-in takes its place.
        g.Host.Scene.Services.Set<ITowerMarketWatcher>(king);
        g.Host.Click("PlayBut");
        g.Host.Click("NextBut");
        g.Host.Click("NextBut");
        market = g.Host.Get<TowerLevel5>();
        return g;
    }

    [Fact]
    public void The_story_market_sells_the_first_piece_in_the_chosen_colour_and_closes_with_applause()
    {
        using var g = AtOffer(1000, out var market, out var king);
        var tm = g.TM();
        // The index in Img follows the visit: 0 for the offer, 1 with the market open, 2 with the
        // picker open, 3 after the purchase and 4 once the market is closed.
        Assert.True(market.Img[0].ActiveSelf);
        g.Host.Click("TowerLevel5But");
        Assert.True(market.Img[1].ActiveSelf);
        g.Host.Click("StoryMarketBuy");
        Assert.True(market.Img[2].ActiveSelf);
        g.Host.Click("StoryColour1");
        Assert.Equal(1, tm.TowerLevel);
        // Colour 1 is stored under index 0, the place of the first piece.
        Assert.Equal(1, tm.NumberOfTowerColor[0]);
        Assert.Equal(1000 - tm.CostTowerLevel[0], g.GM.Money);
        Assert.True(market.Img[3].ActiveSelf);
        g.Host.Click("StoryMarketClose");
        Assert.True(market.Img[4].ActiveSelf);
        // Counting the active panels catches an earlier stage left showing, which the check of
        // Img[4] alone would miss.
        Assert.Equal(1, market.Img.Count(i => i.ActiveSelf));
        Assert.False(market.TowerMarket.ActiveSelf);
        Assert.False(market.TowerMarket2.ActiveSelf);
        Assert.False(market.ChangeColor.ActiveSelf);
        Assert.False(market.But.ActiveSelf);
        Assert.Equal(1, king.Applause);
    }

    [Fact]
    public void The_story_market_charges_only_what_the_player_has_and_sells_one_piece_per_visit()
    {
        // The price is read from the built-in content because the purse must be set before there
        // is a game to ask.
        var price = RoyalRow.Game.Hosting.BuiltInContent.Prices.TowerLevel[0];
        using (var g = AtOffer(price - 1, out var market, out _))
        {
            g.Host.Click("TowerLevel5But");
            g.Host.Click("StoryMarketBuy");
            Assert.False(market.ChangeColor.ActiveSelf);
            // The picker never opened, so its purchase is called directly: the method itself must
            // refuse when the money is one short.
            market.BuyPurpleTower();
            Assert.Equal(0, g.TM().TowerLevel);
            Assert.Equal(price - 1, g.GM.Money);
        }
        // Ten times the price rules out lack of money as the reason for a refusal. Exactly one
        // charge leaves 9 * price, whatever is pressed afterwards.
        using (var g = AtOffer(10 * price, out var market, out _))
        {
            g.Host.Click("TowerLevel5But");
            g.Host.Click("StoryMarketBuy");
            g.Host.Click("StoryColour2");
            // The picker has closed; its colours, pressed again, buy nothing more.
            Assert.False(market.ChangeColor.ActiveSelf);
            market.BuyWhiteTower();
            market.BuyPurpleTower();
            Assert.Equal(1, g.TM().TowerLevel);
            Assert.Equal(9 * price, g.GM.Money);
        }
    }

    [Fact]
    public void A_look_round_the_story_market_without_buying_gets_no_applause()
    {
        using var g = AtOffer(1000, out var market, out var king);
        g.Host.Click("TowerLevel5But");
        g.Host.Click("StoryMarketClose");
        Assert.False(market.TowerMarket.ActiveSelf);
        Assert.Equal(0, g.TM().TowerLevel);
        // Applause depends on a purchase, as closing the market is not enough to earn it.
        Assert.Equal(0, king.Applause);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_kings_word_after_the_market_praises_a_new_piece_only_when_one_was_bought(bool buy)
    {
        using var g = AtOffer(1000, out _, out _);
        if (buy)
        {
            g.Host.Click("TowerLevel5But");
            g.Host.Click("StoryMarketBuy");
            g.Host.Click("StoryColour1");
            g.Host.Click("StoryMarketClose");
        }
        // The same press moves the story on in both cases. Only the visit to the market before it
        // differs, so the phrase must depend on the purchase.
        g.Host.Click("NextBut");
        g.Host.Step();
        var said = g.Host.Find("Phrase4").GetComponent<Label>()!.Text;
        // The story's own praise (this fixture's story numbers its panels), or the king's shrug.
        Assert.Equal(buy ? "intro 4 4" : "Not today? Very well. My little tower will just have to be brave.", said);
    }
}

/// <summary>
/// Checks two menu features that leave the player's progress alone: the picture of past levels and
/// the bag that shows the money held.
/// </summary>
public class HistoryAndBagTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(25)]
    public void The_history_shows_one_fresh_picture_for_the_levels_won(int won)
    {
        using var g = TowerTestGame.InMenu(won, 0);
        g.Host.Click("TowerTimesBut");
        g.Host.Click("TowerTimesClose");
        // The history is opened a second time on purpose: a picture kept from the first opening
        // would make two children in the frame.
        g.Host.Click("TowerTimesBut");
        g.Host.Step();
        var frame = g.Host.Find("TowerTimes2");
        Assert.Single(frame.Children);
        Assert.Equal("TowerTimesPicture" + won, frame.Children[0].Name);
        Assert.True(g.GM.TowerTimes.ActiveSelf);
        Assert.True(g.TM().Market);
        // The caption must agree with the builder's own count of pieces for the levels won, out of
        // the six a tower has.
        Assert.Equal(TowerHistoryBuilder.Pieces(won) + " / 6", frame.Children[0].FindChild("HistoryPieces")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_bag_opens_when_tapped_and_changes_no_money()
    {
        using var g = TowerTestGame.InMenu(1, 500);
        var gm = g.GM;
        // The bag and its tap area are switched on by hand, so no level has to be won to reach
        // this state.
        gm.MoneyBag!.Object.SetActive(true);
        gm.MoneyBag.MoneyBagAnim();
        gm.MoneyBagTap1!.SetActive(true);
        // The animation needs this time to reach the HandOver state, in which the bag is tapped.
        g.Host.Run(0.3);
        Assert.Equal(MoneyBagManager.HandOver, gm.MoneyBag.AnimMoneyBag.State);
        g.Host.Click("MoneyBagTap1");
        Assert.False(gm.MoneyBagTap1.ActiveSelf);
        Assert.False(gm.MoneyBag.Object.ActiveSelf);
        Assert.True(gm.TestMoney!.ActiveSelf);
        Assert.Equal("500", g.Host.Find("TestMoneyTxt").GetComponent<Label>()!.Text);
        g.Host.Click("TestMoneyOk");
        Assert.False(gm.TestMoney.ActiveSelf);
        // The panel only reports the 500, so confirming it must not pay the sum out again.
        Assert.Equal(500, gm.Money);
    }
}
