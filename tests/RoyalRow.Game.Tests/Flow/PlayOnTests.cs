using RoyalRow.Game.Tests.Characters;

namespace RoyalRow.Game.Tests.Flow;

/// <summary>"Play on" after a win goes on into the story the player has not seen yet.</summary>
public class PlayOnTests
{
    /// <summary>Level 2 replayed and won, then on through its after-win phrases to "Play on".</summary>
    private static TestGame PlayOnAfterLevel2()
    {
        var g = StoryStage.AtLevel(2, storyTold: true);
        StoryStage.Play(g);
        StoryStage.Win(g);
        for (var guard = 0; guard < 20; guard++)
        {
            g.WaitForPhraseHold();
            if (g.Host.Find("PlayOnBut").ActiveInHierarchy) break;
            g.Host.Click("NextBut");
        }
        g.Host.Click("PlayOnBut");
        g.Host.Step(2);
        return g;
    }

    [Fact]
    public void Play_on_after_level_2_plays_level_3s_introduction_where_the_king_brings_the_crossbow()
    {
        using var g = PlayOnAfterLevel2();
        Assert.Equal((2, 2), (g.LM.LevelOpened, g.LM.LevelTalk));
        Assert.NotNull(g.LM.TI.CurrentPreTxt);
        Assert.Equal(1, g.LM.CurrentPhrase);
        Assert.True(g.LM.Talk);
        Assert.False(g.GM.Menu.ActiveSelf);
        // Level 3's story has the king now, not level 2's.
        Assert.Equal(3, g.LM.Story.Level);
        g.Host.Run(1.5);
        Assert.True(g.Host.Find("Arbalet").ActiveSelf);

        StoryStage.Play(g);
        Assert.Equal(3, g.Row.Level);
        Assert.Equal((2, 3), (g.LM.LevelOpened, g.LM.LevelTalk));
    }

    [Fact]
    public void An_introduction_left_unseen_is_still_owed_after_a_restart_and_once_seen_a_replay_skips_it()
    {
        using var g = PlayOnAfterLevel2();
        g.Restart();
        g.Host.Click("FirstMenu");
        g.Host.Click("PlayBut");
        Assert.NotNull(g.LM.TI.CurrentPreTxt);
        StoryStage.Play(g);
        Assert.Equal(3, g.Row.Level);

        g.LeaveLevel();
        g.Host.Click("PlayBut");
        g.Host.Step(2);
        Assert.True(g.LM.CurrentLevel is { Exists: true });
        Assert.False(g.LM.TI.CurrentPreTxt is { Exists: true });
    }
}
