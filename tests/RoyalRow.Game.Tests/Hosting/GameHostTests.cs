/*
 * Drives the booted game through its click entry point to check that a control covered by another
 * panel refuses the click until that panel is closed.
 */
namespace RoyalRow.Game.Tests.Hosting;

public class GameHostTests
{
    [Fact]
    public void A_click_on_a_control_under_another_panel_is_refused_and_names_both()
    {
        using var g = new TestGame(Fixtures.Options());
        g.Host.Click("FirstMenu");
        g.Host.Click("LanguageBut");
        var e = Assert.Throws<InvalidOperationException>(() => g.Host.Click("PlayBut"));
        Assert.Contains("PlayBut", e.Message);
        Assert.Contains("OpenLang", e.Message);
        // Still null, so the refused click did not act before it threw.
        Assert.Null(g.LM.TI.CurrentPreTxt);

        // Once the covering panel is closed the same control takes the click.
        g.Host.Click("CloseLang");
        g.Host.Click("PlayBut");
        Assert.NotNull(g.LM.TI.CurrentPreTxt);
    }
}
