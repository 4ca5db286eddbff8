using RoyalRow.Engine;

namespace RoyalRow.Game.Tests.Flow;

public class MenuReturnTests
{
    /// <summary>The menu's objects once the tower history has made its picture (one, replaced at each visit).</summary>
    private static int Baseline(TestGame g)
    {
        g.Host.Click("FirstMenu");
        g.Host.Click("TowerTimesBut");
        g.Host.Click("TowerTimesClose");
        return ObjectsAtMenu(g);
    }

    private static int ObjectsAtMenu(TestGame g)
    {
        g.Host.Step(3);
        Assert.True(g.GM.Menu.ActiveSelf);
        return g.Host.Scene.Objects.Count;
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void A_key_under_the_tower_history_presses_nothing_of_the_menu_under_it(Key key)
    {
        using var g = new TestGame(Fixtures.Options());
        var atMenu = Baseline(g);
        g.Host.Click("TowerTimesBut");
        g.Host.Key(key);
        g.Host.Step(30);

        Assert.Null(g.LM.TI.CurrentPreTxt);
        Assert.Null(g.LM.CurrentLevel);
        g.Host.Click("TowerTimesClose");
        Assert.Equal(atMenu, ObjectsAtMenu(g));
        // The menu's own default control still answers the key once nothing covers it.
        g.Host.Key(key);
        Assert.NotNull(g.LM.TI.CurrentPreTxt);
    }

    [Theory]
    [InlineData("TowerTimesClose")]
    [InlineData("TowerMarketClose")]
    [InlineData("LeaveYes")]
    public void Every_way_back_to_the_menu_ends_a_running_level_as_leaving_it_does(string control)
    {
        using var g = new TestGame(Fixtures.Options());
        var atMenu = Baseline(g);
        var tries = g.GM.Try;
        g.EnterLevel();
        switch (control)
        {
            // Reached over a running level only by a fault of the past; the Close must still clean up.
            case "TowerTimesClose": g.GM.OpenTowerTimes(); break;
            case "TowerMarketClose": g.GM.OpenTowerMarket(); break;
            default: g.Host.Click("GameMenuBut"); break;
        }
        g.Host.Step();
        g.Host.Click(control);

        Assert.Equal(atMenu, ObjectsAtMenu(g));
        Assert.Equal(tries - 1, g.GM.Try);
        Assert.False(g.GM.GameScreen.ActiveSelf);
        // Play brings one row, not a second.
        g.EnterLevel();
        g.Host.Step();
        var rows = new List<RoyalRow.Game.Board.BoxRow>();
        g.Host.Scene.FindAllInstances(rows, includeInactive: true);
        Assert.Single(rows);
    }
}
