/*
 * Drives the first-run tutorial through simulated clicks, swipes, keys and time steps, and checks
 * the game state it leaves behind. Each test builds a game with tutorialSeen false and clicks
 * FirstMenu, mostly through NewPlayer, then looks the tutorial up in the scene with Tutorial,
 * which gives null once it is gone. Progress is read from Current(), which counts from 0. The
 * tests that end the tutorial also check EducationInt, because that value is what keeps it from
 * showing again after a restart.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Persistence;
using RoyalRow.Game.Tower;
using RoyalRow.Game.Ui.Tutorial;

namespace RoyalRow.Game.Tests.Ui;

public class TutorialTests
{
    private static TestGame NewPlayer()
    {
        var g = new TestGame(Fixtures.Options(Fixtures.OneColour()), tutorialSeen: false);
        g.Host.Click("FirstMenu");
        return g;
    }

    /// <summary>
    /// An instance whose object is already marked for removal counts as gone, so this can give null
    /// before the object has left the scene.
    /// </summary>
    private static EducationManager? Tutorial(TestGame g) =>
        g.Host.Scene.FindInstance<EducationManager>() is { Exists: true, Object.PendingRemoval: false } em ? em : null;

    [Fact]
    public void A_new_player_goes_through_the_panels_in_order_and_the_end_starts_the_first_level()
    {
        using var g = NewPlayer();
        var tm = g.Host.Get<TowerManager>();
        var em = Tutorial(g)!;
        Assert.Equal(0, em.Current());
        g.Host.Click("TutorialNext0");
        Assert.Equal(1, em.Current());
        g.Host.Click("TutorialNext1");
        Assert.Equal(2, em.Current());

        // The drag step waits for the settings: a plain click leaves it where it is.
        g.Host.Click("TutorialPanel2");
        // Half a second is as long as the swipe below needs to move the step on, so staying at 2
        // shows that time alone does not do it.
        g.Host.Run(0.5);
        Assert.Equal(2, em.Current());
        g.Host.Swipe(100, 400);
        Assert.True(g.GM.Settings.ActiveSelf);
        // Still 2 after 0.3 s and 3 after 0.5 s: the step moves on a short while after the
        // settings open, not at once.
        g.Host.Run(0.3);
        Assert.Equal(2, em.Current());
        g.Host.Run(0.2);
        Assert.Equal(3, em.Current());
        Assert.False(g.GM.Settings.ActiveSelf);
        // Closed through the unpause: hiding the panel alone would leave the menu paused.
        Assert.False(g.GM.IsPaused);
        Assert.True(g.GM.IntoMenu);

        g.Host.Click("TutorialNext3");
        Assert.Equal(4, em.Current());
        Assert.True(em.Obj[6].ActiveSelf);
        Assert.True(tm.Market);
        // The same swipe that opened the settings at step 2 must do nothing at step 4.
        g.Host.Swipe(100, 400);
        Assert.False(g.GM.Settings.ActiveSelf);
        g.Host.Click("TutorialNext4");
        Assert.Equal(5, em.Current());
        g.Host.Click("TutorialNext5");
        g.Host.Step();

        Assert.Null(Tutorial(g));
        Assert.Equal(1, g.GM.EducationInt);
        Assert.False(tm.Market);
        Assert.True(g.LM.Talk && g.GM.MenuPreLVL.ActiveSelf);
        // Read back from the disk, so the finished tutorial must already be saved here and not
        // only be set in memory.
        Assert.True(SaveReader.TryRead(File.ReadAllBytes(Path.Combine(g.Dir, "data.savegame")), out var s));
        Assert.Equal(1, s!.EducationInt);
    }

    [Fact]
    public void Esc_at_the_drag_step_opens_the_settings_and_moves_it_on()
    {
        using var g = NewPlayer();
        var em = Tutorial(g)!;
        // Two direct calls lead from step 0 to step 2, the drag step.
        em.Open1();
        em.Open2();
        g.Host.Key(Key.Escape);
        Assert.True(g.GM.Settings.ActiveSelf);
        g.Host.Run(0.5);
        Assert.Equal(3, em.Current());
        Assert.False(g.GM.Settings.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_stands_above_the_menu_so_nothing_beneath_it_can_be_pressed()
    {
        using var g = NewPlayer();
        // The layer is two levels above the tutorial's own object.
        var layer = Tutorial(g)!.Object.Parent!.Parent!;
        Assert.Equal("TutorialLayer", layer.Name);
        foreach (var control in new[] { "PlayBut", "TavernBut", "AchievementsBut", "FreeMoneyBut", "URLinst" })
            Assert.Throws<InvalidOperationException>(() => g.Host.Click(control));
        // Enter presses the tutorial's own control, not the play control under it.
        g.Host.Key(Key.Enter);
        Assert.Equal(1, Tutorial(g)!.Current());
        Assert.False(g.LM.Talk);
        Assert.Null(g.LM.CurrentLevel);
    }

    [Fact]
    public void Closing_the_tutorial_while_a_level_runs_copies_no_second_row()
    {
        using var g = NewPlayer();
        var em = Tutorial(g)!;
        // A level started from under the tutorial (its introduction seen, so the row comes at once).
        g.LM.LevelTalk = 1;
        g.LM.PreOpenNextLevel();
        g.Host.Step();
        var row = g.LM.CurrentLevel!;
        em.CloseEducation();
        g.Host.Step(2);
        // One row in the scene, and the same object as before: a second row fails the first check,
        // a replaced one the second.
        var rows = new List<BoxRow>();
        g.Host.Scene.FindAllInstances(rows);
        Assert.Single(rows);
        Assert.Same(row, g.LM.CurrentLevel);
        Assert.Equal(1, g.GM.EducationInt);
        Assert.Null(Tutorial(g));
    }

    [Theory]
    [InlineData("finished")]
    [InlineData("introduction seen")]
    [InlineData("left unfinished")]
    public void The_tutorial_shows_until_it_is_finished_and_never_after(string story)
    {
        // NewPlayer is not used because LevelTalk has to be set before the click that opens the
        // menu.
        var g = new TestGame(Fixtures.Options(Fixtures.OneColour()), tutorialSeen: false);
        using var _ = g;
        if (story == "introduction seen") g.LM.LevelTalk = 1;
        g.Host.Click("FirstMenu");
        if (story == "finished") Tutorial(g)!.CloseEducation();
        // Moves to step 1, so the 0 after the restart shows that an unfinished tutorial begins
        // again from its first panel.
        if (story == "left unfinished") Tutorial(g)!.Open1();
        g.Host.Step();
        g.Restart();
        g.Host.Click("FirstMenu");
        var em = Tutorial(g);
        if (story == "left unfinished") Assert.Equal(0, em!.Current());
        else Assert.Null(em);
    }

    [Fact]
    public void The_tutorials_language_buttons_change_its_texts_and_are_kept()
    {
        using var g = NewPlayer();
        // The label is fetched once and read again after the switch, so its text has to change in
        // place.
        var title = g.Host.Find("TutorialTitle0").GetComponent<Label>()!;
        Assert.Equal("Welcome to RoyalRow!", title.Text);
        g.Host.Click("TutorialLang_Rus");
        Assert.Equal("Добро пожаловать в RoyalRow!", title.Text);
        Assert.Equal("Rus", Tutorial(g)!.language);
        Assert.Equal("Rus", g.Host.Options.Settings!.GetString("Language"));
        g.Host.Click("TutorialNext0");
        // A panel opened after the switch must use the new language too.
        Assert.Equal("Убирай цепочки", g.Host.Find("TutorialTitle1").GetComponent<Label>()!.Text);
    }
}
