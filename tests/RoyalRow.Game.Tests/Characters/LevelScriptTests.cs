using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Characters;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Tests.Characters;

/// <summary>The pattern every level script shares, played through the real scripts, and the faults it had.</summary>
public class LevelScriptTests
{
    /// <summary>The levels whose king cheers long chains and takes fright at the danger zone.</summary>
    public static TheoryData<int> ReactingLevels() => new() { 2, 3, 4, 5, 6, 8, 9 };

    /// <summary>The levels whose script ends the menu antics when play begins.</summary>
    public static TheoryData<int> ResettingLevels() => new() { 3, 5, 6, 8 };

    private static KingSteps StepsOf(TestGame g)
    {
        return g.LM.Story.King.Steps;
    }

    private static void Danger(TestGame g)
    {
        g.GM.InGameTalk = true;
        g.Row.PreBadJob = true;
    }

    [Theory]
    [MemberData(nameof(ReactingLevels))]
    public void A_cheer_wins_the_frame_a_fright_drops_cheers_and_a_death_mid_fright_leaves_later_cheers_free(int level)
    {
        using var g = StoryStage.AtLevel(level, storyTold: true);
        StoryStage.Play(g);
        g.Host.Step(5);
        var k = StepsOf(g);

        // Both reports in one frame: the cheer runs, the danger report is dropped.
        g.Row.GoodJob = true;
        Danger(g);
        g.Host.Step();
        Assert.True(k.Good);
        Assert.False(k.Bad);
        Assert.False(g.Row.GoodJob);
        Assert.False(g.Row.PreBadJob);
        Assert.True(g.GM.GoodJobObj.ActiveSelf);
        g.Host.Run(2.2);
        Assert.False(k.Good);
        g.GM.InGameTalk = false;
        g.Host.Step();

        // A fright shows one of the row's bubbles; a long chain during it is dropped.
        Danger(g);
        g.Host.Step();
        Assert.True(k.Bad);
        Assert.True(g.Row.BadJob);
        Assert.Single(g.Row.InGameCreator, b => b.ActiveSelf);
        g.Row.GoodJob = true;
        g.Host.Step();
        Assert.False(k.Good);
        Assert.False(g.Row.GoodJob);

        // The row reaches the tower while he still roars; the next try cheers again.
        g.FrontAt(-1.9f);
        Assert.True(g.GM.Death);
        Assert.False(k.Bad);
        Assert.Equal(new Vector3(-2.4f, 1.2f, -0.67f), g.LM.King.WorldPosition);
        g.Host.Click("RestartBut");
        g.Host.Step(2);
        g.Host.Click("StartGame2But");
        g.Host.Step();
        g.Row.GoodJob = true;
        g.Host.Step();
        Assert.True(k.Good);
    }

    [Theory]
    [MemberData(nameof(ResettingLevels))]
    public void Play_with_the_king_s_script_leaves_the_arrow_bomb_and_strike_sounds_playing(int level)
    {
        var audio = new RecordingAudio();
        using var g = StoryStage.AtLevel(level, storyTold: true, audio: audio);
        StoryStage.Play(g);
        g.Host.Step(3);
        audio.Calls.Clear();
        g.Host.Get<AudioSources>().BombEffect();
        g.Host.Step(20);
        Assert.Contains(audio.Calls, c => c.StartsWith("shot EffectAS", StringComparison.Ordinal));
        Assert.DoesNotContain("stop EffectAS", audio.Calls);
    }

    [Fact]
    public void A_menu_antic_still_falls_silent_when_play_begins()
    {
        var audio = new RecordingAudio();
        using var g = StoryStage.AtLevel(3, storyTold: true, audio: audio);
        g.Host.Click("FirstMenu");
        g.Host.Step(3);
        var k = StepsOf(g);
        Assert.True(k.MenuAnim);
        g.Host.Step(30);
        audio.Calls.Clear();
        StoryStage.Play(g);
        g.Host.Step(3);
        Assert.False(k.PaperSounds || k.NoseSounds || k.PushUpsSounds);
        Assert.Contains(audio.Calls, c => c.StartsWith("stop EffectAS", StringComparison.Ordinal));
    }

    [Fact]
    public void Pressing_on_while_the_level_2_king_walks_off_keeps_the_level_3_script_and_its_crossbow_steps()
    {
        using var g = StoryStage.AtLevel(2, storyTold: true);
        StoryStage.Play(g);
        StoryStage.Win(g);
        StoryStage.AfterWin(g, 5);
        g.Host.Run(0.5);
        Assert.InRange(g.LM.King.WorldPosition.X, -2.89f, -2.3f);
        Assert.False(g.Host.Find("SkipObg").ActiveInHierarchy);

        // A press the hold did not stop: the level goes on at once.
        g.LM.TI.CurrentAfterText!.GetComponent<PhraseManager>()!.NextAfterWin();
        g.Host.Step(30);
        Assert.Equal(3, g.LM.Story.Level);
        // Level 3's introduction, not seen yet, begins with him waiting by the crossbow.
        Assert.Equal(new Vector3(-3f, 1.15f, -0.6f), g.LM.King.WorldPosition);
        StoryStage.Play(g);
        g.Host.Step(2);
        // Level 3's play seats him, the crossbow in its place with its arrow.
        Assert.Equal(new Vector3(-2.4f, 1.2f, -0.67f), g.LM.King.WorldPosition);
        Assert.True(g.Host.Get<RoyalRow.Game.Tower.Crossbow>().Arrow.ActiveSelf);
    }

    [Theory]
    [InlineData(6, "Idle")]
    [InlineData(10, "Walking")]
    public void The_outgoing_script_leaves_the_next_king_as_his_script_placed_him(int level, string pose)
    {
        using var g = StoryStage.AtLevel(level, storyTold: true);
        StoryStage.Play(g);
        StoryStage.Win(g);
        StoryStage.AfterWin(g, 1);
        g.NextPhrase("MenuBut");
        g.Host.Step(5);
        Assert.True(g.GM.Menu.ActiveSelf);
        Assert.Equal(level + 1, g.LM.Story.Level);
        // The menu of the next level, before his own antic: no antic of the script that left.
        Assert.Equal(pose, g.LM.King.GetComponent<Animator>()!.State);
    }

    [Fact]
    public void The_bag_of_level_1_adds_its_gold_once_and_leaves_the_payout_and_later_money_alone()
    {
        using var g = StoryStage.AtLevel(1, storyTold: true);
        StoryStage.Play(g);
        StoryStage.Win(g);
        var afterPayout = g.GM.Money;
        StoryStage.AfterWin(g, 4);
        g.Host.Run(1);
        Assert.Equal(afterPayout + 500, g.GM.Money);
        g.GM.Money += 20;
        g.Host.Run(1);
        Assert.Equal(afterPayout + 520, g.GM.Money);
    }

    [Fact]
    public void A_hidden_coat_and_tree_are_still_found_the_coat_shown_by_default()
    {
        using var g = StoryStage.AtLevel(13);
        var coat = g.Host.Scene.Objects.Single(o => o.Exists && o.Tag == Props.CoatTag);
        var fresh = new TestGame(StoryStage.Options());
        using (fresh) Assert.True(fresh.Host.Scene.Objects.Single(o => o.Exists && o.Tag == Props.CoatTag).ActiveSelf);

        // As the levels before leave them: the coat at the laundry, the tree out of sight.
        var tree = g.Host.Scene.Objects.Single(o => o.Exists && o.Tag == Props.TreeTag);
        coat.SetActive(false);
        tree.SetActive(false);
        g.LM.Story.TakeLevel(12);
        g.Host.Step();
        StoryStage.Intro(g, 1);
        g.Host.Run(10);
        Assert.Equal(new Vector3(-2.4f, 1.2f, -0.67f), g.LM.King.WorldPosition);
        Assert.True(coat.ActiveSelf);
        Assert.Single(g.Host.Scene.Objects, o => o.Exists && o.Tag == Props.TreeTag);
    }

    [Fact]
    public void The_phrase_waits_for_the_king_s_walk()
    {
        using var g = StoryStage.AtLevel(1);
        StoryStage.Intro(g, 4);
        g.Host.Step();
        Assert.Throws<InvalidOperationException>(() => g.Host.Click("NextBut"));
        Assert.True(g.Host.Find("butObj").ActiveInHierarchy);
        g.Host.Key(Key.Enter);
        Assert.Equal(4, g.LM.CurrentPhrase);
        g.WaitForPhraseHold();
        Assert.InRange(g.LM.King.WorldPosition.X, -1.9f, -1.88f);
        g.Host.Click("NextBut");
        Assert.Equal(5, g.LM.CurrentPhrase);
    }

    [Fact]
    public void Pausing_holds_the_level_1_king_where_he_was()
    {
        using var g = StoryStage.AtLevel(1);
        StoryStage.Play(g);
        g.Host.Run(1);
        var at = g.LM.King.WorldPosition;
        g.GM.OpenSettings();
        g.Host.Run(2);
        g.GM.unpause();
        g.Host.Step();
        Assert.True(Vector3.Distance(at, g.LM.King.WorldPosition) < 0.01f);
        g.Host.Run(5);
        Assert.Equal(new Vector3(-2.4f, 1.2f, -0.67f), g.LM.King.WorldPosition);
    }
}
