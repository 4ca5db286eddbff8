namespace RoyalRow.Game.Tests.Flow;

public class SettleTests
{
    [Fact]
    public void Boxes_above_a_cleared_chain_fall_even_when_the_refill_replaces_as_many_boxes()
    {
        // Two columns of three, reserve for a refill of three: a chain of three is replaced one for one.
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6, reserve: 9)));
        var row = g.EnterLevel();
        g.Host.Step(10);
        var top0 = row.CurrentBoxes[2];   // top of column 0
        // Bottom and middle of column 0, bottom of column 1.
        g.Chain(new[] { row.CurrentBoxes[0], row.CurrentBoxes[1], row.CurrentBoxes[3] });
        g.Host.Run(2.0);
        Assert.Equal(6, row.CurrentBoxes.Count);
        // Nothing is under it any more: it must rest on the tile.
        Assert.Equal(0.3f, top0.Object.WorldPosition.Y, 2);
    }
}

public class PauseTests
{
    [Fact]
    public void A_second_swipe_over_the_open_settings_does_not_freeze_the_level()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6, reserve: 9)));
        g.EnterLevel();
        g.Host.Step(10);
        Assert.True(g.GM.CanPlay);
        g.Host.Swipe(100, 400);
        Assert.True(g.GM.Settings.ActiveSelf);
        g.Host.Swipe(100, 400);          // the panel is open; the player swipes again
        g.Host.Click("CloseSettings");
        Assert.True(g.GM.CanPlay);
    }

    [Fact]
    public void Settings_opened_over_the_leave_question_do_not_freeze_the_level()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6, reserve: 9)));
        g.EnterLevel();
        g.Host.Step(10);
        g.Host.Click("GameMenuBut");
        g.Host.Swipe(100, 400);
        Assert.False(g.GM.Settings.ActiveSelf);
        g.Host.Click("LeaveNo");
        Assert.True(g.GM.CanPlay);
    }

    [Fact]
    public void Escape_in_the_middle_of_a_drag_waits_for_the_release()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6, reserve: 9)));
        var row = g.EnterLevel();
        g.Host.Step(10);
        var a = row.CurrentBoxes[0];
        var b = row.CurrentBoxes[1];
        g.Host.PointerDown(a);
        g.Host.PointerOver(b);
        g.Host.Key(RoyalRow.Engine.Key.Escape);
        Assert.False(g.GM.Settings.ActiveSelf);
        g.Host.PointerUp();
        g.Host.Step(2);
        Assert.False(a.Object.Exists || b.Object.Exists);
        Assert.Equal(1, g.GM.TurnCount);
    }

    [Fact]
    public void A_chain_cut_short_leaves_no_box_framed_at_the_next_press()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6, reserve: 9)));
        var row = g.EnterLevel();
        g.Host.Step(10);
        var a = row.CurrentBoxes[0];
        var b = row.CurrentBoxes[1];
        g.Host.PointerDown(a);
        g.Host.PointerOver(b);
        // Play is held (an effect runs) when the finger lifts: the chain is not cleared.
        g.GM.CanPlay = false;
        g.Host.PointerUp();
        g.GM.CanPlay = true;
        g.Host.PointerDown(row.CurrentBoxes[5]);
        Assert.False(a.PUEffects[0].ActiveSelf);
        Assert.False(b.PUEffects[0].ActiveSelf);
        g.Host.PointerUp();
    }
}

public class BackpackDeclineTests
{
    [Fact]
    public void Not_now_in_the_level_15_backpack_market_spends_no_money()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(levels: Fixtures.Levels), new FixedStory(5, 2)));
        g.LM.LevelOpened = 14;
        g.LM.LevelTalk = 14;
        var tm = g.Host.Get<RoyalRow.Game.Tower.TowerManager>();
        g.GM.Money = tm.CostInvLevel[0] + 5;
        g.Host.Click("FirstMenu");
        g.Host.Click("PlayBut");
        for (var i = 0; i < 3; i++) g.Host.Click("NextBut");
        g.Host.Click("BackpackBut");
        g.Host.Click("BackpackNotNow");
        Assert.Equal(0, tm.InvLevel);
        Assert.Equal(tm.CostInvLevel[0] + 5, g.GM.Money);
    }
}

public class TalkOverlayTests
{
    [Fact]
    public void Leaving_levels_does_not_pile_up_talk_overlays()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6, reserve: 9)));
        g.EnterLevel();
        for (var i = 0; i < 3; i++)
        {
            g.LeaveLevel();
            // The third leave asks for a rating over the menu; a player answers it before playing on.
            if (g.GM.Review.ActiveSelf) g.Host.Click("LaterBut");
            g.ReplayLevel();
        }
        var overlays = 0;
        foreach (var o in g.Host.Scene.Objects) if (o.Exists && o.Name == "InGame") overlays++;
        Assert.Equal(1, overlays);
    }
}

public class RatingPromptTests
{
    [Fact]
    public void Enter_on_the_rating_prompt_does_not_count_as_rating()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6, reserve: 9)));
        g.EnterLevel();
        for (var i = 0; i < 3; i++)
        {
            g.LeaveLevel();
            if (i < 2) g.ReplayLevel();
        }
        Assert.True(g.GM.Review.ActiveSelf);
        g.Host.Key(RoyalRow.Engine.Key.Enter);    // the key that steps every other screen on
        Assert.Equal(0, g.Host.Scene.Services.Get<RoyalRow.Engine.ISettingsStore>().GetInt("hasRated", 0));
    }
}

public class LeaveThroughMenuTests
{
    [Theory]
    [InlineData(false)]   // the settings opened by a swipe
    [InlineData(true)]    // by Esc
    public void After_leaving_a_level_through_its_menu_control_the_menu_settings_open_and_close_without_play(bool byEscape)
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6, reserve: 9)));
        g.EnterLevel();
        g.Host.Step(10);
        g.LeaveLevel();
        Assert.True(g.GM.Menu.ActiveSelf);
        if (byEscape) g.Host.Key(RoyalRow.Engine.Key.Escape);
        else g.Host.Swipe(100, 400);
        Assert.True(g.GM.Settings.ActiveSelf);
        g.Host.Click("CloseSettings");
        Assert.False(g.GM.CanPlay);
        Assert.True(g.GM.IntoMenu);
    }
}

public class TalkClearedTests
{
    [Fact]
    public void A_death_right_after_a_release_leaves_the_swipe_working_on_the_death_screen()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6)));
        var row = g.EnterLevel();
        // The front column stands just short of the death zone; the move of the release carries it in,
        // sooner than the 0.1 s after which the release's own sequences would clear the talk flag.
        g.FrontAt(-1.3f);
        Assert.False(g.GM.DeathScreen.ActiveSelf);
        g.Chain(new[] { row.CurrentBoxes.OrderByDescending(b => b.Object.WorldPosition.X).First() });
        g.Host.Step(2);
        g.AwaitDeathScreen();
        Assert.True(g.GM.DeathScreen.ActiveSelf);
        g.Host.Swipe(100, 400);
        Assert.True(g.GM.Settings.ActiveSelf);
    }

    [Fact]
    public void After_a_lightning_strike_the_swipe_opens_the_settings()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6, reserve: 9)));
        var row = g.EnterLevel();
        g.Strike(row.CurrentBoxes[0]);
        g.Host.Run(0.7);
        Assert.True(g.GM.CanPlay);
        g.Host.Swipe(100, 400);
        Assert.True(g.GM.Settings.ActiveSelf);
    }
}
