/*
 * Checks the tower market's three items: what they cost, when they are sold out and from which
 * level they are uncovered. Of maps an item to its button, price list and level, so one test body
 * can serve all three. SetLevel puts an item at a starting level without a purchase, Buy calls the
 * purchase behind the button, and Saved reads the level back after a restart. A refusal is tested
 * both through the controls and by direct calls, since a hidden button alone would not prove that
 * the operation refuses.
 */
using RoyalRow.Game.Content;
using RoyalRow.Game.Hosting;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.Tests.Tower;

public class TowerMarketTests
{
    /// <summary>
    /// The order matters: the number of an item is added to names such as MarketBuy, MarketSoldOut
    /// and MarketCover to find its controls.
    /// </summary>
    public enum Item { Tower, Slots, Crossbow }

    /// <summary>Which control buys an item, and the price list and level that go with it.</summary>
    private static (string Button, List<int> Prices, Func<TowerManager, int> Level) Of(TowerManager tm, Item item) => item switch
    {
        Item.Tower => ("MarketBuy0", tm.CostTowerLevel, t => t.TowerLevel),
        Item.Slots => ("MarketBuy1", tm.CostInvLevel, t => t.InvLevel),
        _ => ("MarketBuy2", tm.CostArbaletLevel, t => t.ArbaletLevel),
    };

    [Theory]
    // item, levels won, level owned, money relative to the price (0 exact, -1 short), bought
    [InlineData(Item.Tower, 4, 0, 0, true)]
    [InlineData(Item.Tower, 4, 0, -1, false)]
    [InlineData(Item.Tower, 6, 5, 0, true)]
    [InlineData(Item.Tower, 6, 5, -1, false)]
    [InlineData(Item.Slots, 14, 0, 0, true)]
    [InlineData(Item.Slots, 14, 2, 0, true)]
    [InlineData(Item.Slots, 14, 2, -1, false)]
    [InlineData(Item.Crossbow, 18, 0, 0, true)]
    [InlineData(Item.Crossbow, 18, 0, -1, false)]
    public void The_market_sells_with_the_exact_money_and_not_a_coin_less(Item item, int won, int owned, int relative, bool bought)
    {
        using var g = TowerTestGame.InMenu(won, 0);
        var tm = g.TM();
        SetLevel(tm, item, owned);
        var (button, prices, level) = Of(tm, item);
        // The price list is indexed by the level owned, so entry 0 is the price of the first
        // purchase.
        var price = prices[owned];
        g.GM.Money = price + relative;
        g.Host.Click("TowerMarketBut");
        g.Host.Click(button);
        // A piece of the tower is paid for only when a colour is chosen. With too little money the
        // picker does not open, so there is no colour to click.
        if (item == Item.Tower && bought) g.Host.Click("BuyColour2");
        Assert.Equal(bought ? owned + 1 : owned, level(tm));
        Assert.Equal(bought ? 0 : price + relative, g.GM.Money);
        Assert.False(tm.ChangeColor!.ActiveSelf);
        var label = item switch { Item.Tower => tm.TowerLevelTxt!, Item.Slots => tm.InentoryLevelTxt!, _ => tm.ArbaletLevelTxt! };
        var max = item switch { Item.Tower => 6, Item.Slots => 3, _ => 1 };
        Assert.Equal(level(tm) + " / " + max, label.Text);
        // The price shown is the next level's.
        var cost = tm.Cost[item switch { Item.Tower => 0, Item.Slots => 1, _ => 2 }];
        // This is read at the maximum level too: a sixth piece makes it prices[6], so each list
        // needs one entry beyond its last purchase.
        Assert.Equal(prices[level(tm)].ToString(), cost.Text);
        // Saved restarts the game, so it comes last, after everything that reads the current
        // manager.
        if (bought) Assert.Equal(level(tm), Saved(g, item));
    }

    [Theory]
    [InlineData(Item.Tower, 6)]
    [InlineData(Item.Slots, 3)]
    [InlineData(Item.Crossbow, 1)]
    public void An_item_bought_to_its_maximum_reads_sold_out_and_is_not_sold_whatever_the_money(Item item, int max)
    {
        using var g = TowerTestGame.InMenu(Fixtures.Levels, 1_000_000);
        var tm = g.TM();
        // One below the maximum leaves a single purchase, so the change from buy button to
        // sold-out badge is seen within the test.
        SetLevel(tm, item, max - 1);
        g.Host.Click("TowerMarketBut");
        var i = (int)item;
        Assert.True(g.Host.Find("MarketBuy" + i).ActiveInHierarchy);
        Assert.False(g.Host.Find("MarketSoldOut" + i).ActiveInHierarchy);
        g.Host.Click(Of(tm, item).Button);
        if (item == Item.Tower) g.Host.Click("BuyColour0");
        Assert.Equal(max, Of(tm, item).Level(tm));
        // Taken after the last paid purchase, so any later difference would be a charge for a
        // sold-out item.
        var money = g.GM.Money;

        // No price and no buy control stand beside the sold-out badge, and no way of buying sells more.
        Assert.True(g.Host.Find("MarketSoldOut" + i).ActiveInHierarchy);
        Assert.False(g.Host.Find("MarketBuy" + i).ActiveInHierarchy);
        Assert.False(g.Host.Find("MarketPrice" + i).ActiveInHierarchy);
        Action buy = item switch { Item.Tower => tm.UpgradeTower, Item.Slots => tm.UpgradeInventory, _ => tm.UpgradeArbalet };
        // The button is hidden by now, so the operation is called directly to show that it refuses
        // by itself.
        buy();
        Assert.Equal(max, Of(tm, item).Level(tm));
        Assert.Equal(money, g.GM.Money);
        Assert.False(tm.ChangeColor!.ActiveSelf);
        // The same after a restart, from the save.
        g.Restart();
        // After a restart the first menu stands in front and has to be passed before the market
        // can be opened.
        g.Host.Click("FirstMenu");
        g.Host.Click("TowerMarketBut");
        Assert.True(g.Host.Find("MarketSoldOut" + i).ActiveInHierarchy);
        Assert.False(g.Host.Find("MarketBuy" + i).ActiveInHierarchy);
    }

    [Fact]
    public void Choosing_a_colour_with_the_tower_complete_does_nothing()
    {
        using var g = TowerTestGame.InMenu(Fixtures.Levels, 1_000_000);
        var tm = g.TM();
        // The level is set without buying, so no colour has been recorded and the six entries must
        // still be zero at the end.
        tm.TowerLevel = 6;
        // The picker can still be opened without a test; its colours must not reach past the sixth piece.
        tm.UOpenChangeTower();
        g.Host.Step();
        g.Host.Click("BuyColour1");
        // After the click on the picker's button come two direct calls, so three ways into the
        // purchase are tried against the complete tower.
        tm.ChangeColorOpenPurple();
        tm.UpgradeTower2();
        Assert.Equal(6, tm.TowerLevel);
        Assert.Equal(1_000_000, g.GM.Money);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0 }, tm.NumberOfTowerColor);
    }

    /// <summary>
    /// The numbers come in neighbouring pairs, so that a cover lifted one level early or late is
    /// noticed.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(17)]
    [InlineData(18)]
    public void Every_uncovered_item_can_be_bought_and_every_covered_one_cannot(int won)
    {
        // Money is plentiful, so a purchase that fails can only be due to the cover.
        using var g = TowerTestGame.InMenu(won, 1_000_000);
        var tm = g.TM();
        g.Host.Click("TowerMarketBut");
        foreach (var item in new[] { Item.Tower, Item.Slots, Item.Crossbow })
        {
            var cover = g.Host.Find("MarketCover" + (int)item);
            var (button, _, level) = Of(tm, item);
            if (cover.ActiveSelf)
            {
                // The cover takes the press; the operation behind it refuses as well.
                Assert.Throws<InvalidOperationException>(() => g.Host.Click(button));
                // The direct call skips the button and its cover, so the level staying at 0 shows
                // that the unlock rule is also kept in the operation.
                Buy(tm, item);
                Assert.Equal(0, level(tm));
                continue;
            }
            g.Host.Click(button);
            if (item == Item.Tower) g.Host.Click("BuyColour0");
            Assert.Equal(1, level(tm));
        }
        var levels = BuiltInContent.Levels;
        // After `won` levels the next one to play is number won + 1.
        var covered = new[] { Unlock.TowerPieces, Unlock.Slots, Unlock.CrossbowUpgrade }.Select(u => !levels.Has(u, won + 1)).ToArray();
        // The expected covers come from the level table, not from the market. With 4 levels won,
        // for example, each item is looked up for level 5.
        Assert.Equal(covered, new[] { 0, 1, 2 }.Select(i => g.Host.Find("MarketCover" + i).ActiveSelf).ToArray());
    }

    [Fact]
    public void The_covers_name_the_level_each_item_opens_at()
    {
        var texts = BuiltInContent.Texts;
        var levels = BuiltInContent.Levels;
        // The number is looked up in the level table, so moving an unlock to another level without
        // changing the market's text fails here.
        Assert.True(texts.TryGet("market.lock.tower", out var t) && t.Eng.Contains(levels.FirstLevel(Unlock.TowerPieces).ToString()));
        Assert.True(texts.TryGet("market.lock.slots", out var s) && s.Eng.Contains(levels.FirstLevel(Unlock.Slots).ToString()));
        Assert.True(texts.TryGet("market.lock.crossbow", out var c) && c.Eng.Contains(levels.FirstLevel(Unlock.CrossbowUpgrade).ToString()));
    }

    [Fact]
    public void Two_pieces_bought_in_a_row_show_the_price_of_the_following_one_each_time()
    {
        using var g = TowerTestGame.InMenu(10, 100_000);
        var tm = g.TM();
        for (var k = 1; k <= 2; k++)
        {
            g.BuyPiece(k);
            // After k purchases the next price is entry k, while the colour just chosen is kept at
            // k - 1. The same k serves as the colour, so the two pieces differ.
            Assert.Equal(tm.CostTowerLevel[k].ToString(), tm.Cost[0].Text);
            Assert.Equal(tm.CostTowerLevel[k].ToString(), tm.CostTowerLevelTxt!.Text);
            Assert.Equal(k, tm.NumberOfTowerColor[k - 1]);
        }
        Assert.Equal(100_000 - tm.CostTowerLevel[0] - tm.CostTowerLevel[1], g.GM.Money);
    }

    /// <summary>
    /// Assigns the level directly, so no money is taken and no unlock rule is asked.
    /// </summary>
    private static void SetLevel(TowerManager tm, Item item, int level)
    {
        if (item == Item.Tower) tm.TowerLevel = level;
        else if (item == Item.Slots) tm.InvLevel = level;
        else tm.ArbaletLevel = level;
    }

    /// <summary>
    /// Buys without the market's buttons. For the tower it chooses black straight away, without
    /// opening the picker first.
    /// </summary>
    private static void Buy(TowerManager tm, Item item)
    {
        if (item == Item.Tower) tm.ChangeColorOpenBlack();
        else if (item == Item.Slots) tm.UpgradeInventory();
        else tm.UpgradeArbalet();
    }

    /// <summary>
    /// Restarts and reads from the new manager, so the result comes from the save and not from
    /// values still in memory. A manager obtained before this call should not be used afterwards.
    /// </summary>
    private static int Saved(TestGame g, Item item)
    {
        g.Restart();
        var tm = g.TM();
        return item switch { Item.Tower => tm.TowerLevel, Item.Slots => tm.InvLevel, _ => tm.ArbaletLevel };
    }
}
