/*
 * Plays whole stretches of the story through clicks, phrases and wins, and checks that each ends
 * as it should. StoryStage or the game's own buttons bring a level to the moment in question, then
 * the frames run on. Several tests turn on the phrase controls, which a walk hides while it holds
 * the phrase: ControlsShownWithin waits for them to return, and the king's place then shows
 * whether he finished the walk.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.Tests.Characters;

/// <summary>Faults the story had, each played as a player meets it.</summary>
public class StoryFaultTests
{
    private static string Pose(TestGame g) => g.LM.King.GetComponent<Animator>()!.State;

    private static bool ControlsShownWithin(TestGame g, double seconds)
    {
        // The deadline is in the scene's own time, so the result does not depend on how fast the
        // test machine runs.
        var end = g.Host.Scene.Time + seconds;
        while (g.Host.Scene.Time < end)
        {
            if (g.LM.PhraseControls is { ActiveSelf: true }) return true;
            g.Host.Step();
        }
        // The last step may bring the controls back just as the time runs out, so they are looked
        // at once more.
        return g.LM.PhraseControls is { ActiveSelf: true };
    }

    [Fact]
    public void Closing_the_level_5_story_market_gets_applause_and_the_buy_sound()
    {
        var audio = new RecordingAudio();
        using var g = StoryStage.AtLevel(5, audio: audio);
        g.GM.Money = 10_000;
        StoryStage.Intro(g, 3);
        g.Host.Step(2);
        // The player buys the first piece, then closes the market.
        var market = g.Host.Get<TowerLevel5>();
        market.OpenTowerMarket();
        market.BuyTowerMarket();
        market.BuyWhiteTower();
        // The purchase's own sounds are cleared away, so the buy sound found below can only come
        // from closing the market.
        audio.Calls.Clear();
        market.CloseTowerMarket();
        g.Host.Step(3);
        Assert.Equal("Bravo", Pose(g));
        Assert.Contains("shot EffectAS2 BuyItemSnd", audio.Calls);
    }

    [Fact]
    public void The_level_3_king_stops_fixing_once_he_walks_back_to_his_seat()
    {
        using var g = StoryStage.AtLevel(3);
        StoryStage.Intro(g, 5);
        g.Host.Run(3);
        Assert.Equal("Sitting", Pose(g));
        // The flag is checked besides the state, because a Boolean left on could pull him back
        // into fixing later.
        Assert.False(g.LM.King.GetComponent<Animator>()!.GetBool("KingFixing1"));
    }

    [Fact]
    public void Level_2_won_after_a_lost_try_plays_its_after_win_walk_to_the_end()
    {
        using var g = StoryStage.AtLevel(2, storyTold: true);
        StoryStage.Play(g);
        g.Host.Step(5);
        g.FrontAt(-1.9f);
        // The restart makes the win below belong to a second try, with whatever the first one left
        // behind in the story.
        g.Host.Click("RestartBut");
        g.Host.Step(2);
        g.Host.Click("StartGame2But");
        g.Host.Step(3);
        StoryStage.Win(g);
        StoryStage.AfterWin(g, 5);
        g.Host.Step();
        Assert.True(ControlsShownWithin(g, 10), "the phrase screen stayed held");
        Assert.InRange(g.LM.King.WorldPosition.X, -2.95f, -2.85f);
    }

    /// <summary>
    /// The three times put the win at different points of the first second or so of play.
    /// </summary>
    [Theory]
    [InlineData(0.3)]
    [InlineData(0.9)]
    [InlineData(1.2)]
    public void Level_25_won_in_its_first_second_still_lets_the_player_leave_its_phrases(double seconds)
    {
        // The introduction read at a player's pace: he is still walking in, or already back, when play begins.
        using var g = StoryStage.AtLevel(25);
        g.Host.Click("FirstMenu");
        g.Host.Click("PlayBut");
        // Each round gives the phrase a second and moves on, until the level object exists; 30
        // rounds are the limit.
        for (var i = 0; i < 30 && g.LM.CurrentLevel is not { Object.Exists: true }; i++)
        {
            g.Host.Run(1.0);
            g.NextPhrase();
        }
        g.Host.Step();
        g.Host.Click("StartGame2But");
        g.Host.Run(seconds);
        StoryStage.Win(g);
        g.Host.Step();
        Assert.True(ControlsShownWithin(g, 10), $"the phrase screen stayed held; the king at {g.LM.King.WorldPosition}");
        Assert.Equal("Shock", Pose(g));
        // The walk must really have ended near -2, since controls that came back with him
        // elsewhere would leave the fault in place.
        Assert.InRange(g.LM.King.WorldPosition.X, -2.05f, -1.95f);
    }

    [Fact]
    public void Level_25_entered_with_play_on_from_level_24_still_ends_its_after_win_walk()
    {
        using var g = StoryStage.AtLevel(24, storyTold: true);
        StoryStage.Play(g);
        StoryStage.Win(g);
        // NextBut goes inactive on the last phrase, and PlayOnBut is clicked only after that
        // phrase's hold has ended.
        for (var guard = 0; guard < 10 && g.Host.Find("NextBut").ActiveInHierarchy; guard++) g.NextPhrase();
        g.WaitForPhraseHold();
        g.Host.Click("PlayOnBut");
        // Play on goes into level 25's introduction, not seen yet, from the next frame.
        g.Host.Step(2);
        // The opened level counts from zero, so 24 is level 25.
        Assert.Equal(24, g.LM.LevelOpened);
        StoryStage.Play(g);
        g.Host.Run(1);
        StoryStage.Win(g);
        g.Host.Step();
        Assert.True(ControlsShownWithin(g, 10), "the phrase screen stayed held");
        Assert.Equal("Shock", Pose(g));
        Assert.InRange(g.LM.King.WorldPosition.X, -2.05f, -1.95f);
    }

    [Fact]
    public void Clicking_fast_through_level_10_s_after_win_phrases_still_lets_level_11_s_king_run_in()
    {
        // Through the introduction, play and the win as fast as a player can: his walk off is still on.
        using var g = StoryStage.AtLevel(10);
        StoryStage.Intro(g, 3);
        g.Host.Run(0.3);
        StoryStage.Play(g);
        StoryStage.Win(g);
        // Goes on at 0.3 seconds a click until level 11, index 10, shows its phrase 1. The menu
        // may come in between, and there PlayBut leads on.
        for (var guard = 0; guard < 40 && !(g.LM.LevelOpened == 10 && g.LM.CurrentPhrase >= 1); guard++)
        {
            g.Host.Run(0.3);
            if (g.GM.Menu.ActiveSelf) g.Host.Click("PlayBut");
            else g.NextPhrase(g.Host.Find("NextBut").ActiveInHierarchy ? "NextBut" : "MenuBut");
        }
        Assert.Equal(1, g.LM.CurrentPhrase);
        g.Host.Step();
        g.WaitForPhraseHold();
        // He must end his run near the middle, and level 10's walk off must not have carried him
        // elsewhere.
        Assert.InRange(g.LM.King.WorldPosition.X, -0.05f, 0.05f);
        Assert.Null(g.Host.Scene.Find("Banana"));
    }

    [Fact]
    public void Leaving_during_the_crossbow_s_wind_up_ends_the_shot()
    {
        using var g = new TestGame(StoryStage.Options() with { Levels = Fixtures.OneColour(3, 12, 0, levels: 25) });
        g.LM.LevelOpened = 3;
        g.LM.LevelTalk = 4;
        g.Restart();
        StoryStage.Play(g);
        g.Host.Step(5);
        var bow = g.Host.Get<Crossbow>();
        var row = g.Row;
        // Sets the move counter to the count at which a shot falls due; the row must also be
        // crowded, as checked next, before StartDanger.
        row.GetMove = Crossbow.MovesBetweenShots;
        Assert.True(row.BoxesOnRow >= Crossbow.CrowdedRow);
        bow.StartDanger();
        Assert.True(bow.ShotMove);
        g.LeaveLevel();
        g.Host.Step();
        Assert.False(bow.ShotMove);

        g.ReplayLevel();
        // The boxes are counted in the new try, so a shot left over from the old one would show as
        // a change within the next second.
        var boxes = g.Row.CurrentBoxes.Count(b => b.Object.Exists);
        g.Host.Run(1);
        Assert.Equal(boxes, g.Row.CurrentBoxes.Count(b => b.Object.Exists));
    }
}
