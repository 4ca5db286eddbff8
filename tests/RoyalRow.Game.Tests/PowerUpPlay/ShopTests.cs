/*
 * Checks the power-up shop: prices, the note about short money, saving, and the covers that hold
 * items back by story level. AtShop sets money and story level before it opens the shop, and the
 * tests then click the shop's own buttons. Kinds are numbered 0 shield, 1 ice and 2 lightning.
 */
using RoyalRow.Game.PowerUps;

namespace RoyalRow.Game.Tests.PowerUpPlay;

public class ShopTests
{
    /// <summary>
    /// The default story level of 20 lies past 17, where the last cover is gone, so all three kinds
    /// can be bought.
    /// </summary>
    private static TestGame AtShop(int money, int levelTalk = 20)
    {
        var g = new TestGame(Fixtures.Options());
        g.Host.Click("FirstMenu");
        g.GM.Money = money;
        g.LM.LevelTalk = levelTalk;
        g.Host.Click("PUMarketBut");
        return g;
    }

    [Theory]
    [InlineData(0, 500, 0)]
    [InlineData(1, 1000, 0)]
    [InlineData(2, 2000, 0)]
    [InlineData(1, 999, 999)]
    [InlineData(1, 2500, 1500)]
    public void A_purchase_costs_its_price_and_is_saved_and_short_money_says_so(int kind, int money, int left)
    {
        using var g = AtShop(money);
        var before = new[] { g.GM.ForceInt, g.GM.IceInt, g.GM.LightningInt };
        g.Host.Click("Buy" + kind);
        // A row whose money is unchanged is a refused purchase: 999 against a price of 1000 leaves
        // 999.
        var bought = left != money;
        Assert.Equal(left, g.GM.Money);
        Assert.Equal(!bought, g.Host.Find("NoMoney").ActiveSelf);
        var after = new[] { g.GM.ForceInt, g.GM.IceInt, g.GM.LightningInt };
        // Only the bought kind may grow, and only by one; a refused purchase leaves all three as
        // they were.
        for (var k = 0; k < 3; k++) Assert.Equal(before[k] + (k == kind && bought ? 1 : 0), after[k]);
        Assert.Equal(after[kind].ToString(), g.Host.Find("ShopStock" + kind).GetComponent<RoyalRow.Engine.Label>()!.Text);
        g.Host.Run(PUMarket.NoteTime + 0.1);
        Assert.False(g.Host.Find("NoMoney").ActiveSelf);

        // Nothing asks for a save before the restart, so the purchase itself must have written the
        // new state.
        g.Restart();
        Assert.Equal(left, g.GM.Money);
        Assert.Equal(after[kind], kind switch { 0 => g.GM.ForceInt, 1 => g.GM.IceInt, _ => g.GM.LightningInt });
    }

    [Theory]
    [InlineData(0, true, true, true)]
    [InlineData(7, false, true, true)]
    [InlineData(13, false, true, true)]
    [InlineData(14, false, false, true)]
    [InlineData(17, false, false, false)]
    public void Covers_keep_items_back_until_the_story_gives_them(int levelTalk, bool shield, bool ice, bool lightning)
    {
        using var g = AtShop(5000, levelTalk);
        // True means covered. Ice, for example, is still covered at 13 and open at 14.
        Assert.Equal(new[] { shield, ice, lightning }, Enumerable.Range(0, 3).Select(i => g.Host.Find("ShopCover" + i).ActiveSelf));
        // A covered item cannot be bought.
        if (ice) Assert.Throws<InvalidOperationException>(() => g.Host.Click("Buy1"));
        else g.Host.Click("Buy1");
        Assert.Equal(ice ? 5000 : 4000, g.GM.Money);
        g.Host.Click("ShopClose");
        Assert.False(g.GM.PUMarket.ActiveSelf);
        Assert.True(g.GM.Menu.ActiveSelf);
    }
}
