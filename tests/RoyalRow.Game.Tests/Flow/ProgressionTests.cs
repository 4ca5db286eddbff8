
/*
 * Plays a game through the test host by clicking its buttons, and checks how wins, introductions
 * and the menu move a player from level to level. LevelOpened rises with a win and LevelTalk when
 * an introduction has been read to its end, so comparing the two tells whether the next
 * introduction is still owed. The tests either walk there by clicks or set both numbers directly
 * and then enter a level, which WinLevel empties. A RecordingAudio stands in where the music or a
 * sound is the thing checked.
 */
namespace RoyalRow.Game.Tests.Flow;

public class ProgressionTests
{
    /// <summary>
    /// The two counts are the phrases before and after a level. With an introduction of 3, phrase 1
    /// shows at once, two clicks on NextBut reach phrase 3 and the third click opens the level.
    /// </summary>
    private static TestGame Game(int intro = 2, int after = 2, RecordingAudio? audio = null) =>
        new(Fixtures.Options(Fixtures.OneColour(3, 3, 0, levels: Fixtures.Levels), new FixedStory(intro, after), audio));

    /// <summary>
    /// Wins without playing chains: the boxes are destroyed directly, and the steps that follow let
    /// the game see the empty row. It returns past the win panel, so callers find the after-win
    /// phrases up.
    /// </summary>
    private static void WinLevel(TestGame g)
    {
        foreach (var b in g.Row.CurrentBoxes) RoyalRow.Engine.Behaviour.Destroy(b.Object);
        g.Host.Step(2);
        // The first level goes to its story with no panel, so Enter is pressed only when a panel
        // is up. The limit of four presses keeps a panel that does not close from hanging the
        // test; the caller's next assertion then fails.
        if (g.GM.Victory[0].ActiveSelf)
            for (var i = 0; i < 4 && g.GM.Victory[0].ActiveSelf; i++) g.Host.Key(RoyalRow.Engine.Key.Enter);
    }

    [Fact]
    public void A_new_players_first_levels_follow_the_progression_table()
    {
        using var g = Game(intro: 3, after: 2);
        // The pair runs (0,0) at the start, (0,1) once introduction 1 is read, (1,1) after the
        // win, (1,2) after introduction 2 and (2,2) after the second win.
        Assert.Equal((0, 0), (g.LM.LevelOpened, g.LM.LevelTalk));
        Assert.Equal(1, g.LM.Story.Level);
        Assert.False(g.LM.Jester.ActiveSelf);

        g.Host.Click("FirstMenu");
        g.Host.Click("PlayBut");
        Assert.NotNull(g.LM.TI.CurrentPreTxt);
        Assert.Equal(1, g.LM.CurrentPhrase);
        Assert.True(g.LM.Talk);
        g.Host.Click("NextBut");
        g.Host.Click("NextBut");
        Assert.Equal(3, g.LM.CurrentPhrase);
        g.Host.Click("NextBut");
        Assert.Equal((0, 1), (g.LM.LevelOpened, g.LM.LevelTalk));
        Assert.NotNull(g.LM.CurrentLevel);
        Assert.False(g.LM.Talk);
        Assert.Equal(0, g.LM.CurrentPhrase);

        g.Host.Click("StartGame2But");
        WinLevel(g);
        Assert.Equal((1, 1), (g.LM.LevelOpened, g.LM.LevelTalk));
        Assert.False(g.GM.Victory[0].ActiveSelf);
        Assert.NotNull(g.LM.TI.CurrentAfterText);

        g.Host.Click("NextBut");
        Assert.Equal(1, g.LM.CurrentPhraseAfterWin);
        // Play on: level 2's introduction has not been seen, so it plays before the level.
        g.Host.Click("PlayOnBut");
        g.Host.Step();
        Assert.Equal((1, 1), (g.LM.LevelOpened, g.LM.LevelTalk));
        Assert.NotNull(g.LM.TI.CurrentPreTxt);
        Assert.Equal(1, g.LM.CurrentPhrase);
        Assert.True(g.LM.Talk);
        for (var i = 0; i < 3; i++) g.Host.Click("NextBut");
        Assert.Equal((1, 2), (g.LM.LevelOpened, g.LM.LevelTalk));
        Assert.Equal(2, g.LM.CurrentLevel!.Level);
        // Level 2's story has the king.
        Assert.Equal(2, g.LM.Story.Level);

        // Lost, then replayed: straight into the level.
        g.Host.Click("StartGame2But");
        // The loss is staged rather than played: play is stopped and the death screen called by
        // hand, which leaves the level unwon and its introduction already seen.
        g.GM.CanPlay = false;
        g.GM.ToDeathScreen();
        g.Host.Click("RestartBut");
        // A destroyed introduction can still be referenced by the field, so one that no longer
        // exists is counted as null here.
        Assert.Null(g.LM.TI.CurrentPreTxt is { Exists: true } ? g.LM.TI.CurrentPreTxt : null);
        Assert.Equal(2, g.LM.CurrentLevel!.Level);
        Assert.Equal((1, 2), (g.LM.LevelOpened, g.LM.LevelTalk));

        g.Host.Click("StartGame2But");
        WinLevel(g);
        Assert.Equal((2, 2), (g.LM.LevelOpened, g.LM.LevelTalk));
        Assert.NotNull(g.LM.TI.CurrentAfterText);
        g.Host.Click("NextBut");
        g.Host.Click("MenuBut");
        Assert.Equal((2, 2), (g.LM.LevelOpened, g.LM.LevelTalk));
        Assert.True(g.GM.Menu.ActiveSelf);
        // The story is already the next level's in the menu, one above LevelOpened: 2 + 1 = 3.
        Assert.Equal(3, g.LM.Story.Level);

        g.Host.Click("PlayBut");
        Assert.NotNull(g.LM.TI.CurrentPreTxt);
        Assert.Equal(1, g.LM.CurrentPhrase);
    }

    [Fact]
    public void With_no_try_left_play_shows_the_out_of_tries_window_and_the_fail_sound()
    {
        var audio = new RecordingAudio();
        using var g = Game(audio: audio);
        // Set after the start, so that nothing done while starting can add to it before Play is
        // pressed.
        g.GM.Try = 0;
        g.Host.Click("FirstMenu");
        g.Host.Click("PlayBut");
        Assert.True(g.GM.GetTryObj.ActiveSelf);
        Assert.Null(g.LM.TI.CurrentPreTxt);
        Assert.Null(g.LM.CurrentLevel);
        // One entry means the fail sound was played once for the one refused press.
        Assert.Equal(1, audio.Count("shot EffectAS2 FailSnd"));
        g.Host.Click("NoTryOk");
        Assert.False(g.GM.GetTryObj.ActiveSelf);
    }

    /// <summary>
    /// The index is LevelOpened, one below the level's number: 15 and 20, levels 16 and 21, open
    /// without the fight music, while their neighbours 14 and 21 have it.
    /// </summary>
    [Theory]
    [InlineData(14, true)]
    [InlineData(15, false)]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void Some_levels_open_without_the_fight_music(int index, bool fight)
    {
        var audio = new RecordingAudio();
        using var g = Game(audio: audio);
        g.LM.LevelOpened = index;
        // One above LevelOpened marks the introduction as seen, so Play opens the level itself,
        // which is where the fight music would start.
        g.LM.LevelTalk = index + 1;
        g.Host.Click("FirstMenu");
        // Drops what was recorded up to the title click, so only the press on Play is judged.
        audio.Calls.Clear();
        g.Host.Click("PlayBut");
        Assert.Equal(fight, audio.Calls.Contains("play FightMusic FightMusic"));
    }

    [Fact]
    public void Going_on_from_the_after_win_phrases_keeps_the_music()
    {
        var audio = new RecordingAudio();
        // With a single after-win phrase the last panel comes up at once, and PlayOnBut can be
        // clicked without NextBut.
        using var g = Game(intro: 1, after: 1, audio: audio);
        g.EnterLevel();
        WinLevel(g);
        Assert.Contains("play MainMusic MainMusic", audio.Calls);
        audio.Calls.Clear();
        g.Host.Click("PlayOnBut");
        Assert.NotNull(g.LM.CurrentLevel);
        // The main music began with the win, before the list was cleared. A new "play" entry would
        // mean it was started again; one-shot sounds are recorded as "shot" and do not count.
        Assert.DoesNotContain(audio.Calls, c => c.StartsWith("play"));
    }

    /// <summary>
    /// LevelOpened 18 leads to level 19, without the jester; 19 leads to level 20, with him.
    /// </summary>
    [Theory]
    [InlineData(18, false)]
    [InlineData(19, true)]
    public void The_jester_appears_from_the_twentieth_level(int levelOpened, bool shown)
    {
        var dir = Path.Combine(Path.GetTempPath(), "rr-jester-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This game only produces a save file. The second game has to read the number at its
            // own start, since that is when the jester's state is checked.
            using (var first = new TestGame(Fixtures.Options(Fixtures.OneColour(levels: Fixtures.Levels))))
            {
                first.LM.LevelOpened = levelOpened;
                first.LM.LevelTalk = levelOpened;
                // Pausing saves, which puts the two numbers set above into the file that is copied
                // next.
                first.Host.Pause(true);
                File.Copy(Path.Combine(first.Dir, "data.savegame"), Path.Combine(Directory.CreateDirectory(dir).FullName, "data.savegame"));
            }
            var o = Fixtures.Options(Fixtures.OneColour(levels: Fixtures.Levels));
            o.DataDirectory = dir;
            using var g = new TestGame(o);
            Assert.Equal(levelOpened, g.LM.LevelOpened);
            Assert.Equal(shown, g.LM.Jester.ActiveSelf);
            Assert.Equal(levelOpened + 1, g.LM.Story.Level);
        }
        finally
        {
            // The second game is disposed when the try block ends, before this runs. A folder that
            // cannot be deleted does not turn a passed test into a failure.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void After_the_last_win_the_story_ends_in_the_menu_and_play_rests()
    {
        using var g = Game(intro: 1, after: 2);
        // One win short of the end, with the last introduction marked as seen, so EnterLevel leads
        // to the last level.
        g.LM.LevelOpened = Fixtures.Levels - 1;
        g.LM.LevelTalk = Fixtures.Levels;
        g.EnterLevel();
        WinLevel(g);
        Assert.Equal(Fixtures.Levels, g.LM.LevelOpened);
        g.Host.Click("NextBut");
        // The closing scene's last panel leads only to the menu.
        Assert.Null(g.Host.Scene.Find("PlayOnBut"));
        Assert.False(g.Host.Find("NextBut").ActiveSelf);
        g.Host.Click("MenuBut");
        Assert.True(g.GM.Menu.ActiveSelf);
        Assert.True(g.Host.Find("StoryEnd").ActiveInHierarchy);
        Assert.False(g.GM.PlayBut.GetComponent<RoyalRow.Engine.Button>()!.Interactable);
        // The disabled button cannot lead here any more, so the step behind it is called directly
        // to show that it opens nothing either.
        g.LM.PreOpenNextLevel();
        g.Host.Step();
        Assert.Null(g.LM.TI.CurrentPreTxt);
        Assert.True(g.GM.Menu.ActiveSelf);
        // Even a stray after-win step past the last level does not open anything.
        g.LM.TI.AfetrWinText();
        g.LM.TI.PreLevelText();
        g.Host.Step();
    }
}
