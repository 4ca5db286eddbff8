/*
 * Checks that the tower looks the same after a restart as it did after the purchases, and that the
 * spare life is shown correctly. Look turns the visible state into one string, so two moments can
 * be compared with a single assertion. The tests buy pieces through the market, take a Look,
 * restart from the save and take another. The spare-life test plays levels instead and follows the
 * icon and TowerLife together.
 */
using RoyalRow.Game.Content;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.Tests.Tower;

public class TowerLookTests
{
    /// <summary>What the player sees of the tower: the pieces standing with their colours, the first tower's parts, the crossbow.</summary>
    private static string Look(TestGame g)
    {
        var tm = g.TM();
        // A piece not yet standing gives "-". Only the first painted part of each piece is read,
        // so pieces of several parts need a check of their own.
        var pieces = string.Join(",", tm.TowerLevelObj.Select((o, k) => o.ActiveSelf ? tm.TowerLevelPaint[k][0].Color.ToString() : "-"));
        var first = string.Join(",", tm.FirstTower.Select(o => o.ActiveSelf ? "1" : "0"));
        return $"{pieces} | {first} | {tm.ArbaletColor!.Color} {tm.Arb!.ArrowCollider!.Size} | {tm.TowerLevelTxt!.Text}";
    }

    [Fact]
    public void The_tower_survives_a_restart_exactly_as_bought()
    {
        using var g = TowerTestGame.InMenu(Fixtures.Levels, 1_000_000);
        int[] colours = { 1, 2, 0, 2, 1, 0 };
        var seen = new List<string> { Look(g) };
        foreach (var c in colours)
        {
            g.BuyPiece(c);
            seen.Add(Look(g));
        }
        g.Host.Click("TowerMarketBut");
        g.Host.Click("MarketBuy2");
        var bought = Look(g);
        // The list holds the bare tower and one look per purchase, 7 in all. Subtracting the bare
        // one leaves 6 only if no two looks are the same.
        Assert.Equal(6, seen.Distinct().Count() - 1);
        g.Restart();
        Assert.Equal(bought, Look(g));
        // Every part of a piece of several parts takes its colour.
        Assert.All(g.TM().TowerLevelPaint[4], v => Assert.Equal(Palette.TowerWhite, v.Color));
        // The last entry in colours is 0, which is black, and it belongs to the sixth piece at
        // index 5.
        Assert.All(g.TM().TowerLevelPaint[5], v => Assert.Equal(Palette.TowerBlack, v.Color));
    }

    [Theory]
    // pieces bought: which of the first tower's crown, roof and two windows still stand
    [InlineData(2, "1,1,1,1")]
    [InlineData(3, "0,1,1,1")]
    [InlineData(4, "0,0,1,1")]
    [InlineData(5, "0,0,0,0")]
    public void The_arrow_and_the_first_tower_look_the_same_after_a_purchase_and_after_a_restart(int pieces, string firstTower)
    {
        using var g = TowerTestGame.InMenu(Fixtures.Levels, 1_000_000);
        for (var i = 0; i < pieces; i++) g.BuyPiece(0);
        g.Host.Click("TowerMarketBut");
        g.Host.Click("MarketBuy2");
        var afterPurchase = Look(g);
        // The separators tie the match to the first-tower field, so the digits cannot be found
        // elsewhere in the string.
        Assert.Contains(" | " + firstTower + " | ", afterPurchase);
        Assert.Equal(TowerManager.ArrowSize1, g.TM().Arb!.ArrowCollider!.Size);
        g.Restart();
        Assert.Equal(afterPurchase, Look(g));
    }

    [Fact]
    public void The_spare_life_shows_red_from_a_complete_tower_and_grey_once_spent()
    {
        using var g = TowerTestGame.InMenu(6, 1_000_000, boxes: 12, height: 3);
        var tm = g.TM();
        var life = tm.TowerLifeImg;
        // Five pieces are one short of a complete tower, so the level that follows must show no
        // life.
        for (var i = 0; i < 5; i++) g.BuyPiece(0);
        g.LM.LevelTalk = 7;
        g.ReplayLevel();
        Assert.False(life[0].Object.ActiveInHierarchy);
        g.LeaveLevel();
        g.BuyPiece(0);
        g.ReplayLevel();
        Assert.True(life[1].Object.ActiveInHierarchy);
        Assert.Equal(Palette.LifeRed, life[1].Color);
        // This is deeper than the point where the crossbow fires, and it costs the spare life.
        g.FrontAt(-1.9f);
        Assert.Equal(0, tm.TowerLife);
        Assert.Equal(Palette.LifeGrey, life[1].Color);
        g.LeaveLevel();
        // A new start of the level gives the spent life back, so both the icon and the count are
        // checked again.
        g.ReplayLevel();
        Assert.Equal(Palette.LifeRed, life[1].Color);
        Assert.Equal(1, tm.TowerLife);
    }
}
