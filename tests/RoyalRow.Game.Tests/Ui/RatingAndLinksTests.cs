/*
 * Checks the menu's link controls and the rating prompt. No browser is started: the links service
 * in the options is a LoggedLinks, which records what was opened and can be told to fail. The link
 * tests click a control and compare the recorded target with LinkTargets, or look for the notice
 * on screen. The rating tests enter and leave levels until the prompt is due and then restart the
 * game to see that the answer was kept.
 */
using RoyalRow.Game.Hosting;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Tests.Ui;

public class RatingAndLinksTests
{
    private const string Page = "https://royalrow.example/community";

    /// <summary>
    /// Null for the community means no address, stored as an empty string. Options passed in are
    /// changed in place.
    /// </summary>
    private static TestGame InMenu(string? community = Page, GameHostOptions? options = null)
    {
        options ??= Fixtures.Options();
        options.CommunityLink = community ?? "";
        var g = new TestGame(options);
        g.Host.Click("FirstMenu");
        return g;
    }

    /// <summary>
    /// The cast throws if a test's options carry another kind of links service.
    /// </summary>
    private static LoggedLinks Links(TestGame g) => (LoggedLinks)g.Host.Options.Links!;

    [Theory]
    [InlineData("URLinst")]
    [InlineData("URLfaceB")]
    [InlineData("URLPrivacyPolicy")]
    public void Each_link_control_opens_its_place_the_photos_the_folder_of_the_screenshots(string control)
    {
        using var g = InMenu();
        g.Host.Click(control);
        var targets = g.Host.Scene.Services.Get<LinkTargets>();
        var expected = control switch { "URLinst" => targets.PicturesFolder, "URLfaceB" => Page, _ => targets.PrivacyPage };
        Assert.Equal(new[] { expected }, Links(g).Opened);
        // A folder that does not exist cannot be opened, so the click must also have created it.
        if (control == "URLinst") Assert.True(Directory.Exists(targets.PicturesFolder));
        Assert.False(g.Host.Find("LinkNotice").ActiveSelf);
    }

    [Fact]
    public void The_privacy_page_ships_beside_the_game_and_says_that_nothing_is_collected()
    {
        var page = Path.Combine(AppContext.BaseDirectory, BuiltInContent.PrivacyPageFile);
        Assert.True(File.Exists(page), page);
        Assert.Contains("collects nothing", File.ReadAllText(page));
        using var g = new TestGame(Fixtures.Options());
        Assert.Equal(page, g.Host.Scene.Services.Get<LinkTargets>().PrivacyPage);
    }

    [Theory]
    [InlineData("at once")]
    [InlineData("later")]
    public void A_link_that_cannot_be_opened_says_so_on_screen_for_a_moment(string when)
    {
        using var g = InMenu();
        var notice = g.Host.Find("LinkNotice");
        if (when == "at once") Links(g).Fails = true;
        g.Host.Click("URLPrivacyPolicy");
        // Set after the click, so the opening itself succeeds and the failure arrives with the
        // next frame. In the other case Fails is set before the click and the opening fails
        // straight away.
        if (when == "later") Links(g).LateFailures = 1;
        g.Host.Step();
        Assert.True(notice.ActiveSelf);
        Assert.True(g.Host.Find("LinkFailedText").ActiveSelf);
        Assert.Contains(g.Log.Lines, l => l.Contains(g.Host.Scene.Services.Get<LinkTargets>().PrivacyPage!, StringComparison.Ordinal));
        // A tenth of a second beyond the notice's time, so the rounding of frames cannot leave it
        // showing.
        g.Host.Run(OutsideLinks.NoticeTime + 0.1);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void With_no_address_set_community_and_rating_are_not_offered()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour()) with { CommunityLink = "" });
        g.Host.Click("FirstMenu");
        Assert.False(g.Host.Find("URLfaceB").ActiveInHierarchy);
        Assert.True(g.Host.Find("URLinst").ActiveInHierarchy && g.Host.Find("URLPrivacyPolicy").ActiveInHierarchy);
        // Four rounds, one more than the three that bring up the prompt when an address is set.
        for (var i = 0; i < 4; i++)
        {
            g.GM.Try = 5;
            g.EnterLevel();
            g.LeaveLevel();
            Assert.False(g.GM.Review.ActiveSelf);
        }
    }

    [Fact]
    public void Rating_opens_the_games_page_and_the_prompt_never_comes_again_also_after_a_restart()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour()) with { CommunityLink = Page });
        var links = Links(g);
        // Enters a level and leaves it unfinished. The tries are filled up first, so that repeated
        // rounds never run out of them and get stopped at the menu.
        void LoseTry()
        {
            g.GM.Try = 5;
            g.EnterLevel();
            g.LeaveLevel();
        }
        LoseTry();
        LoseTry();
        // The prompt is due on the third loss: still hidden after two, shown after the next.
        Assert.False(g.GM.Review.ActiveSelf);
        LoseTry();
        Assert.True(g.GM.Review.ActiveSelf);
        g.Host.Click("RateBut");
        Assert.False(g.GM.Review.ActiveSelf);
        Assert.Equal(new[] { Page }, links.Opened);

        g.Restart();
        // Again more than three losses, so a count that merely started afresh after the restart
        // would be caught.
        for (var i = 0; i < 4; i++)
        {
            LoseTry();
            Assert.False(g.GM.Review.ActiveSelf);
        }
        Assert.Equal(1, g.Host.Options.Settings!.GetInt("hasRated"));
    }
}
