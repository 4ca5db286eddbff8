/*
 * Plays whole games through the host and checks what the game controller does with money, tries,
 * screens and the pause state. Tests enter a level, then win it by emptying the row or lose it
 * through the death screen or the leave dialog, and read the result from both the state and the
 * labels. Clicks and keys go through the host where the route matters; direct calls and
 * assignments set up the rest. Frames advance only when the host is stepped or run, so timed
 * effects are checked after an explicit wait.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Persistence;

namespace RoyalRow.Game.Tests.Flow;

public class GameControllerTests
{
    /// <summary>
    /// A level of one colour with three boxes up, three in its count and none in reserve. The money
    /// is the level's reward, the 35 that the win tests add.
    /// </summary>
    private static TestGame Game(int money = 35) => new(Fixtures.Options(Fixtures.OneColour(3, 3, 0, money)));

    /// <summary>Empties the running row as the given number of counted moves would.</summary>
    private static void WinWithMoves(TestGame g, int moves)
    {
        // The move count is set before the boxes go, because the bonus is worked out from it when
        // the win is noticed. The steps afterwards give the game frames in which to notice the
        // empty row.
        var row = g.Row;
        g.GM.TurnCount = moves;
        foreach (var b in row.CurrentBoxes) Behaviour.Destroy(b.Object);
        g.Host.Step(2);
    }

    [Fact]
    public void Winning_the_first_level_pays_its_money_and_goes_straight_to_the_after_win_phrases()
    {
        using var g = Game();
        g.EnterLevel();
        // Read after entering the level, so the difference is the win's alone.
        var money = g.GM.Money;
        WinWithMoves(g, 3);
        Assert.Equal(money + 35, g.GM.Money);
        Assert.False(g.GM.WinScreen.ActiveSelf && g.GM.Victory[0].ActiveSelf);
        Assert.True(g.GM.MenuPreLVL.ActiveSelf);
        Assert.NotNull(g.LM.TI.CurrentAfterText);
        Assert.True(g.LM.Winning);
        Assert.Equal(1, g.LM.LevelOpened);
        // A further second of play must not pay the reward again.
        g.Host.Run(1);
        Assert.Equal(money + 35, g.GM.Money);
    }

    /// <summary>
    /// The pairs fit 350 divided by the moves with the fraction dropped: 350 / 7 = 50 and 350 / 8 =
    /// 43.75, paid as 43. Zero moves pays the same as one, so the division never meets a zero.
    /// </summary>
    [Theory]
    [InlineData(7, 50)]
    [InlineData(8, 43)]
    [InlineData(1, 350)]
    [InlineData(0, 350)]
    public void A_later_win_pays_reward_and_bonus_at_once_and_its_one_panel_counts_them_into_the_treasury(int moves, int bonus)
    {
        using var g = Game();
        // One level won and the second one's story already told, so EnterLevel leads into level 2.
        // The first level would skip the win panel this test is about.
        g.LM.LevelOpened = 1;
        g.LM.LevelTalk = 2;
        g.EnterLevel();
        var money = g.GM.Money;
        WinWithMoves(g, moves);
        // The balance is complete at once; only the label lags behind it, so leaving during the
        // count loses no money.
        Assert.Equal(money + 35 + bonus, g.GM.Money);
        Assert.Equal(bonus, g.GM.MoneyPlus);
        Assert.True(g.GM.Victory[0].ActiveSelf);
        Assert.True(g.LM.Talk);
        // The panel opens on the treasury as it was, with what it is about to receive.
        Assert.Equal(money.ToString(), g.GM.MoneyTxt.Text);
        Assert.Equal("+35", g.Host.Find("MoneyRewardTxt").GetComponent<Label>()!.Text);
        Assert.Equal("+" + bonus, g.GM.MoneyPlusTxt.Text);
        Assert.Equal(moves.ToString(), g.GM.TurnCountTxtRes.Text);
        g.Host.Run(0.8);
        var midway = int.Parse(g.GM.MoneyTxt.Text);
        // Both ends are excluded, which proves the count is under way. For 7 moves the gain is 85,
        // so the label must show between 1 and 84 more than before.
        Assert.InRange(midway, money + 1, money + 35 + bonus - 1);

        // The first click hurries the count; the panel stays for the player to see it.
        g.Host.Click("Victory0");
        Assert.Equal((money + 35 + bonus).ToString(), g.GM.MoneyTxt.Text);
        Assert.True(g.GM.Victory[0].ActiveSelf);
        Assert.Null(g.LM.TI.CurrentAfterText);
        // The second goes on to the after-win phrases.
        g.Host.Key(Key.Enter);
        Assert.False(g.GM.Victory[0].ActiveSelf);
        Assert.NotNull(g.LM.TI.CurrentAfterText);
        Assert.Equal(money + 35 + bonus, g.GM.Money);
    }

    [Fact]
    public void Left_alone_the_count_ends_by_itself_and_the_panel_waits_for_one_click()
    {
        using var g = Game();
        g.LM.LevelOpened = 1;
        g.LM.LevelTalk = 2;
        g.EnterLevel();
        var money = g.GM.Money;
        WinWithMoves(g, 7);
        // Long enough for the count to finish without a click. The 85 below is the reward of 35
        // plus the bonus of 50 for 7 moves.
        g.Host.Run(5);
        Assert.Equal((money + 85).ToString(), g.GM.MoneyTxt.Text);
        Assert.True(g.GM.Victory[0].ActiveSelf);
        g.Host.Click("Victory0");
        Assert.False(g.GM.Victory[0].ActiveSelf);
        Assert.NotNull(g.LM.TI.CurrentAfterText);
    }

    [Fact]
    public void Every_third_lost_try_offers_the_rating_until_the_player_rates()
    {
        using var g = Game();
        var offered = new List<bool>();
        for (var i = 0; i < 6; i++)
        {
            // Tries are refilled on each round, since a lost one costs a try and an empty stock
            // would keep the level shut. The panel is hidden so that an offer from an earlier
            // round is not counted again.
            g.GM.Try = 5;
            g.GM.Review.SetActive(false);
            g.GM.ToMainMenu();
            g.EnterLevel();
            g.GM.ToMainMenuFromGame();
            offered.Add(g.GM.Review.ActiveSelf);
        }
        // The third and sixth losses offer it, so the count goes on after an offer that was not
        // taken up.
        Assert.Equal(new[] { false, false, true, false, false, true }, offered);
        g.Host.Click("RateBut");
        Assert.Equal(1, g.Host.Options.Settings!.GetInt("hasRated"));
        // Four more losses take in the ninth, which would be due an offer had the player not
        // rated.
        for (var i = 0; i < 4; i++)
        {
            g.GM.Try = 5;
            g.EnterLevel();
            g.GM.ToMainMenuFromGame();
            Assert.False(g.GM.Review.ActiveSelf);
        }
    }

    [Fact]
    public void Leaving_a_level_costs_a_try_and_the_menu_shows_it()
    {
        using var g = Game();
        // Starting from the last try shows both the cost of leaving and the refusal that follows.
        g.GM.Try = 1;
        g.EnterLevel();
        g.Host.Click("GameMenuBut");
        // Play is held as soon as the dialog opens, before either answer is given.
        Assert.False(g.GM.CanPlay);
        g.Host.Click("LeaveYes");
        Assert.Equal(0, g.GM.Try);
        Assert.Equal("0 / 5", g.GM.TryTxt.Text);
        Assert.True(g.GM.Menu.ActiveSelf);
        Assert.True(g.GM.Death);
        Assert.Null(g.Host.Scene.Find("Level1"));
        // With no tries left the play button opens the panel for getting one, and no level is
        // created.
        g.Host.Click("PlayBut");
        Assert.True(g.GM.GetTryObj.ActiveSelf);
        Assert.Null(g.Host.Scene.Find("Level1"));
    }

    [Fact]
    public void Death_lasts_until_the_next_try_begins_or_the_main_menu()
    {
        using var g = Game();
        g.EnterLevel();
        g.GM.CanPlay = false;
        g.GM.ToDeathScreen();
        // A frame passes to show that the flag outlives the call that set it.
        g.Host.Step();
        Assert.True(g.GM.Death);
        g.Host.Click("RestartBut");
        Assert.NotNull(g.LM.CurrentLevel);
        Assert.False(g.GM.Death);
        Assert.True(g.GM.GameScreen.ActiveSelf);
        // The second death takes the other way out, through the menu button; the restart above had
        // already cleared the flag.
        g.GM.ToDeathScreen();
        g.Host.Click("DeathMenuBut");
        Assert.False(g.GM.Death);
    }

    [Fact]
    public void The_death_screen_does_not_save_but_a_pause_does()
    {
        using var g = Game();
        g.EnterLevel();
        g.GM.CanPlay = false;
        g.GM.ToDeathScreen();
        // The file already holds the 5 tries from before the death. It still reads 5 afterwards,
        // and the pause then writes 4, so the try was taken in memory and just not yet saved.
        var path = g.Host.Get<SaveManager>().FilePath;
        Assert.True(SaveReader.TryRead(File.ReadAllBytes(path), out var saved));
        Assert.Equal(5, saved!.Try);
        g.Host.Pause(true);
        Assert.True(SaveReader.TryRead(File.ReadAllBytes(path), out saved));
        Assert.Equal(4, saved!.Try);
    }

    [Fact]
    public void Settings_during_a_level_give_play_back_and_from_the_menu_give_the_menu_back()
    {
        using var g = Game();
        g.Host.Click("FirstMenu");
        // From the menu, Escape opens the settings and a second press closes them. Play must stay
        // off on the way back, as no level is running.
        g.Host.Key(Key.Escape);
        Assert.True(g.GM.Settings.ActiveSelf);
        Assert.False(g.GM.IntoMenu);
        g.Host.Key(Key.Escape);
        Assert.False(g.GM.Settings.ActiveSelf);
        Assert.False(g.GM.CanPlay);
        Assert.True(g.GM.IntoMenu);

        g.EnterLevel();
        Assert.True(g.GM.CanPlay);
        g.GM.OpenSettings();
        Assert.False(g.GM.CanPlay);
        g.Host.Click("CloseSettings");
        Assert.True(g.GM.CanPlay);
        // A second opening before closing must not freeze the board.
        g.GM.OpenSettings();
        // CanPlay is already false at this second call. Were it remembered afresh here, closing
        // would restore false and the board would stay still.
        g.GM.OpenSettings();
        g.GM.unpause();
        Assert.True(g.GM.CanPlay);
        g.Host.Click("GameMenuBut");
        // The leave dialog is open, so a swipe across the screen must neither open the settings
        // nor wake the board.
        g.Host.Swipe(100, 400);
        Assert.False(g.GM.Settings.ActiveSelf);
        Assert.False(g.GM.CanPlay);
        g.Host.Click("LeaveNo");
        Assert.True(g.GM.CanPlay);
    }

    [Fact]
    public void Escape_does_nothing_on_the_title_screen()
    {
        using var g = Game();
        g.Host.Key(Key.Escape);
        Assert.False(g.GM.Settings.ActiveSelf);
        Assert.True(g.GM.FirstMenu.ActiveSelf);
    }

    [Fact]
    public void The_main_menu_shows_money_tries_and_the_next_level()
    {
        using var g = Game();
        g.Host.Click("FirstMenu");
        Assert.Equal(NewPlayer.Money.ToString(), g.GM.MoneyTxtMenu.Text);
        Assert.Equal("5 / 5", g.GM.TryTxt.Text);
        // No level is won yet, so the button shows 1: the level to be played next, not the number
        // won.
        Assert.Equal("1", g.GM.PlayButTxt.Text);
        Assert.True(g.GM.Menu.ActiveSelf);
        Assert.True(g.GM.IntoMenu);
    }
}

/// <summary>
/// Escape is pressed on one panel after another in a single game, so each press starts from the
/// state the last one left.
/// </summary>
public class EscapeTests
{
    [Fact]
    public void Escape_closes_the_panel_on_top_the_way_its_back_control_would()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 3)));
        g.EnterLevel();
        g.GM.CanPlay = false;
        g.GM.ToDeathScreen();
        g.Host.Key(Key.Escape);
        // One press must do the whole of the way back: the death screen goes and the menu comes,
        // without the settings opening as well.
        Assert.False(g.GM.DeathScreen.ActiveSelf);
        Assert.True(g.GM.Menu.ActiveSelf);
        Assert.False(g.GM.Settings.ActiveSelf);

        // With no tries the play click brings up the panel for getting one, the next thing for
        // Escape to close.
        g.GM.Try = 0;
        g.Host.Click("PlayBut");
        g.Host.Key(Key.Escape);
        Assert.False(g.GM.GetTryObj.ActiveSelf);
        Assert.False(g.GM.Settings.ActiveSelf);

        g.GM.OpenReview();
        g.Host.Key(Key.Escape);
        Assert.False(g.GM.Review.ActiveSelf);
        // Closing the panel by key is not a rating, so the offer may still return later.
        Assert.Equal(0, g.Host.Options.Settings!.GetInt("hasRated"));
        // Nothing lies over the menu any more, so the same key now opens the settings.
        g.Host.Key(Key.Escape);
        Assert.True(g.GM.Settings.ActiveSelf);
    }
}
