/*
 * Plays the phrase screens that come before a level and after a win. PlayBut opens the
 * introduction, each step shows the next panel, and passing the last one opens the level and adds
 * one to LevelTalk. Tests win a level by destroying its boxes and stepping the host, which brings
 * the after-win screen; its last panel offers PlayOnBut and MenuBut in place of NextBut. The two
 * counters differ: CurrentPhrase is one ahead of the shown panel's index in TextPhrase, while
 * CurrentPhraseAfterWin equals it.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.Tests.Flow;

public class PhraseTests
{
    /// <summary>
    /// The arguments are panel counts: Game(3, 1) gives an introduction of three panels and an
    /// after-win screen of one.
    /// </summary>
    private static TestGame Game(int intro, int after) =>
        new(Fixtures.Options(Fixtures.OneColour(3, 3, 0, levels: Fixtures.Levels), new FixedStory(intro, after)));

    /// <summary>
    /// Exists is tested because the reference to an introduction can outlast its object; the
    /// after-win screen is taken then. One of the two must be there, or the call fails on null.
    /// </summary>
    private static PhraseManager Screen(TestGame g) =>
        (g.LM.TI.CurrentPreTxt is { Exists: true } pre ? pre : g.LM.TI.CurrentAfterText)!.GetComponent<PhraseManager>()!;

    [Fact]
    public void An_introduction_shows_one_panel_at_a_time_and_its_last_opens_the_level()
    {
        using var g = Game(3, 1);
        g.Host.Click("FirstMenu");
        g.Host.Click("PlayBut");
        var pm = Screen(g);
        // Reads the panels afresh at each call, so the whole array proves both that the right
        // panel shows and that the others are hidden.
        bool[] Shown() => pm.TextPhrase.Select(p => p.ActiveSelf).ToArray();
        Assert.Equal(new[] { true, false, false }, Shown());
        g.Host.Key(Key.Enter);
        Assert.Equal(2, g.LM.CurrentPhrase);
        Assert.Equal(new[] { false, true, false }, Shown());
        g.Host.Key(Key.Space);
        Assert.Equal(3, g.LM.CurrentPhrase);
        Assert.Equal(new[] { false, false, true }, Shown());
        // Taken before the last press, so the sum below shows that the introduction counts as seen
        // only once its last panel is passed.
        var saved = g.LM.LevelTalk;
        g.Host.Click("NextBut");
        Assert.Equal(saved + 1, g.LM.LevelTalk);
        Assert.NotNull(g.LM.CurrentLevel);
        Assert.False(pm.Object.Exists);
        Assert.True(RoyalRow.Game.Persistence.SaveReader.TryRead(File.ReadAllBytes(Path.Combine(g.Dir, "data.savegame")), out var s));
        Assert.Equal(1, s!.LevelTalk);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_one_panel_after_win_screen_ends_at_the_first_press(bool goOn)
    {
        using var g = Game(1, 1);
        g.EnterLevel();
        // An empty row wins the level without playing chains; the frames after it let the game
        // notice.
        foreach (var b in g.Row.CurrentBoxes) Behaviour.Destroy(b.Object);
        g.Host.Step(2);
        var talk = g.LM.LevelTalk;
        // The only panel is also the last, so the choice between playing on and the menu stands in
        // place of "Next" from the start.
        Assert.False(g.Host.Find("NextBut").ActiveSelf);
        g.Host.Click(goOn ? "PlayOnBut" : "MenuBut");
        if (goOn)
        {
            // The next level's introduction has not been seen: it plays, and counts once it has.
            g.Host.Step();
            Assert.Equal(talk, g.LM.LevelTalk);
            Assert.NotNull(g.LM.TI.CurrentPreTxt);
            Assert.False(g.LM.TI.CurrentAfterText is { Exists: true });
            g.Host.Click("NextBut");
            Assert.Equal(talk + 1, g.LM.LevelTalk);
            Assert.Equal(2, g.LM.CurrentLevel!.Level);
            Assert.True(g.GM.GameScreen.ActiveSelf);
        }
        else
        {
            Assert.Equal(talk, g.LM.LevelTalk);
            Assert.True(g.GM.Menu.ActiveSelf);
            // The next level's story has the king.
            Assert.Equal(2, g.LM.Story.Level);
        }
        // Both routes must end with the talk flag cleared.
        Assert.False(g.LM.Talk);
    }

    [Fact]
    public void The_menu_route_before_the_last_panel_only_steps_on()
    {
        using var g = Game(1, 3);
        g.EnterLevel();
        foreach (var b in g.Row.CurrentBoxes) Behaviour.Destroy(b.Object);
        g.Host.Step(2);
        var pm = Screen(g);
        // Only "Next" shows before the last panel; the menu operation itself only steps there too.
        Assert.False(g.Host.Find("MenuBut").ActiveSelf);
        pm.ToMainMenuAfterWin();
        g.Host.Step();
        Assert.Equal(1, g.LM.CurrentPhraseAfterWin);
        Assert.True(pm.TextPhrase[1].ActiveSelf);
        Assert.False(g.GM.Menu.ActiveSelf);
        g.Host.Click("NextBut");
        // Index 2 is the last of three panels, so the two ways out appear now.
        Assert.Equal(2, g.LM.CurrentPhraseAfterWin);
        Assert.True(pm.Object.Exists);
        Assert.True(g.Host.Find("MenuBut").ActiveInHierarchy);
        Assert.True(g.Host.Find("PlayOnBut").ActiveInHierarchy);
    }

    [Fact]
    public void The_backpack_market_of_level_15_goes_on_even_without_enough_money()
    {
        var audio = new RecordingAudio();
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(levels: Fixtures.Levels), new FixedStory(5, 2), audio));
        // Fourteen levels are done and fourteen introductions seen, so PlayBut leads to the
        // introduction of level 15, which holds the market.
        g.LM.LevelOpened = 14;
        g.LM.LevelTalk = 14;
        g.GM.Money = 10;
        g.Host.Click("FirstMenu");
        g.Host.Click("PlayBut");
        // Three presses go from phrase 1 to phrase 4, the one with the backpack control.
        for (var i = 0; i < 3; i++) g.Host.Click("NextBut");
        Assert.Equal(4, g.LM.CurrentPhrase);
        g.Host.Click("BackpackBut");
        Assert.True(g.Host.Find("PhraseLevel15.TowerMarket").ActiveInHierarchy);
        g.Host.Click("BackpackBuy");
        Assert.False(g.Host.Find("PhraseLevel15.TowerMarket").ActiveSelf);
        Assert.False(g.Host.Find("BackpackBut").ActiveSelf);
        // The press on buy steps the story from 4 to 5 although level and money stay as they were,
        // so a poor player is not stuck. The purchase sound plays all the same, once.
        Assert.Equal(5, g.LM.CurrentPhrase);
        Assert.Equal(0, g.Host.Get<TowerManager>().InvLevel);
        Assert.Equal(10, g.GM.Money);
        Assert.Equal(1, audio.Count("shot EffectAS2 BuyItemSnd"));
    }

    [Fact]
    public void The_backpack_market_sells_the_upgrade_when_the_money_is_there()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(levels: Fixtures.Levels), new FixedStory(5, 2)));
        g.LM.LevelOpened = 14;
        g.LM.LevelTalk = 14;
        var tm = g.Host.Get<TowerManager>();
        // Five more than the first price, so a remainder of exactly 5 shows that this price was
        // taken once.
        g.GM.Money = tm.CostInvLevel[0] + 5;
        g.Host.Click("FirstMenu");
        g.Host.Click("PlayBut");
        for (var i = 0; i < 3; i++) g.Host.Click("NextBut");
        g.Host.Click("BackpackBut");
        g.Host.Click("BackpackBuy");
        Assert.Equal(1, tm.InvLevel);
        Assert.Equal(5, g.GM.Money);
    }

    [Fact]
    public void Screens_past_the_ends_of_the_lists_are_not_placed()
    {
        using var g = Game(1, 1);
        // With no level won there is no after-win text to place, and 40 lies past the end of the
        // lists. Each call must return without throwing and leave its reference null.
        g.LM.LevelOpened = 0;
        g.LM.TI.AfetrWinText();
        Assert.Null(g.LM.TI.CurrentAfterText);
        g.LM.LevelOpened = 40;
        g.LM.TI.PreLevelText();
        g.LM.TI.AfetrWinText();
        Assert.Null(g.LM.TI.CurrentPreTxt);
        Assert.Null(g.LM.TI.CurrentAfterText);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(20)]
    public void The_48_hour_wait_drains_its_bar_to_exactly_empty_in_five_seconds(int level)
    {
        using var g = Game(1, 5);
        g.GM.Try = 20;
        // For level 12 this gives 11 opened and 12 talked: the introduction counts as seen, so the
        // replay goes straight to the row.
        g.LM.LevelOpened = level - 1;
        g.LM.LevelTalk = level;
        g.Host.Click("FirstMenu");
        g.ReplayLevel();
        Assert.Equal(level, g.Row.Level);
        foreach (var b in g.Row.CurrentBoxes) Behaviour.Destroy(b.Object);
        g.Host.Step(2);
        // A victory screen may come before the phrases. Enter steps it on, and the limit of four
        // presses keeps a stuck one from looping for ever.
        if (g.GM.Victory[0].ActiveSelf)
            for (var i = 0; i < 4 && g.GM.Victory[0].ActiveSelf; i++) g.Host.Key(Key.Enter);
        for (var i = 0; i < 3; i++) g.Host.Click("NextBut");
        Assert.Equal(3, g.LM.CurrentPhraseAfterWin);
        var screen = g.LM.TI.CurrentAfterText!;
        var bar = screen.GetComponent<PhraseLongWait>()!.After48Hours;
        Assert.True(bar.Object.ActiveInHierarchy);

        // The king's wait: lower the fill by 0.2 of the frame time each frame, until it reads empty.
        var frames = 0;
        // Repeated float subtraction can't be relied on to land on exactly zero, so the loop
        // counts on FillAmount stopping there. The cap of 400 frames makes a bar that never
        // empties fail instead of hanging.
        while (bar.FillAmount != 0f && frames < 400)
        {
            bar.FillAmount -= 0.2f * g.Host.Scene.DeltaTime;
            g.Host.Step();
            frames++;
        }
        Assert.Equal(0f, bar.FillAmount);
        // A full bar losing 0.2 a second lasts 1 / 0.2 = 5 seconds, which is 300 frames of 1/60 s;
        // one frame either way allows for rounding.
        Assert.InRange(frames, 299, 301);
    }
}
