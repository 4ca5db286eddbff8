/*
 * Tests the menu's outside links and the rating prompt, reading the addresses from LoggedLinks,
 * which records what was opened.
 */
using RoyalRow.Game.Flow;
using RoyalRow.Game.Hosting;

namespace RoyalRow.Game.Tests.Ui;

public class RatingAndLinksTests
{
    [Theory]
    [InlineData("URLinst", GameManager.SocialPhotoLink)]
    [InlineData("URLfaceB", GameManager.SocialPageLink)]
    [InlineData("URLPrivacyPolicy", GameManager.PrivacyPolicyLink)]
    public void Each_link_control_of_the_menu_opens_its_fixed_address(string control, string address)
    {
        using var g = new TestGame(Fixtures.Options());
        g.Host.Click("FirstMenu");
        g.Host.Click(control);
        Assert.Equal(new[] { address }, ((LoggedLinks)g.Host.Options.Links!).Opened);
    }

    [Fact]
    public void Rating_opens_the_games_page_and_the_prompt_never_comes_again_also_after_a_restart()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour()));
        var links = (LoggedLinks)g.Host.Options.Links!;
        // One round of entering and leaving a level, which costs a try. Try is refilled first so
        // that entering is not refused; the third round brings the prompt.
        void LoseTry()
        {
            g.GM.Try = 5;
            g.EnterLevel();
            g.LeaveLevel();
        }
        LoseTry();
        LoseTry();
        Assert.False(g.GM.Review.ActiveSelf);
        LoseTry();
        Assert.True(g.GM.Review.ActiveSelf);
        g.Host.Click("RateBut");
        Assert.False(g.GM.Review.ActiveSelf);
        Assert.Equal(new[] { GameManager.StoreLink }, links.Opened);

        g.Restart();
        // Four rounds are one more than the prompt needed before, so a count that started afresh
        // after the restart would bring it up.
        for (var i = 0; i < 4; i++)
        {
            LoseTry();
            Assert.False(g.GM.Review.ActiveSelf);
        }
        Assert.Equal(1, g.Host.Options.Settings!.GetInt("hasRated"));
    }
}
