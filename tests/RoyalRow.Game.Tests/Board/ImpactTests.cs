/*
 * Drives a whole test game through the strike, the second or so between a box reaching the tower
 * and the death screen. The tests put the front of the row at X -1.9 with PlaceFront, step a few
 * frames so that the hit registers, and then read GameManager, the row, the king or the recorded
 * sounds. However the strike ends, by waiting, leaving, pausing, quitting or the boxes vanishing,
 * one try of the five must go and no more. With a spare life on the tower the strike must not
 * begin at all.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.Tests.Board;

/// <summary>A box that reaches the tower is seen to strike it, and the spare life to save it.</summary>
public class ImpactTests
{
    [Fact]
    public void A_strike_ends_play_at_once_and_the_death_screen_follows_a_second_later_with_one_try_lost()
    {
        var audio = new RecordingAudio();
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6), audio: audio));
        var row = g.EnterLevel();
        var camera = g.Host.Scene.MainCamera!.Object;
        var rest = camera.LocalPosition;
        g.PlaceFront(-1.9f);
        g.Host.Step(2);

        Assert.True(g.GM.Striking);
        Assert.False(g.GM.CanPlay);
        Assert.False(g.GM.DeathScreen.ActiveSelf);
        Assert.True(row.Object.Exists);
        Assert.Equal(5, g.GM.Try);
        Assert.Equal(1, audio.Count("shot EffectAS2 CrashSnd"));
        // Either flag will do: the fright is asked for through PreBadJob, and the king's own steps
        // may already have turned it into BadJob by this frame.
        Assert.True(g.GM.InGameTalk && (row.PreBadJob || row.BadJob));
        g.Host.Step(3);
        Assert.NotEqual(rest, camera.LocalPosition);

        // Five frames at 60 a second have passed, so this reaches about 0.78 s, short of the
        // second; the next 0.5 s carries it to about 1.28 s.
        g.Host.Run(0.7);
        Assert.False(g.GM.DeathScreen.ActiveSelf);
        g.Host.Run(0.5);
        Assert.True(g.GM.DeathScreen.ActiveSelf);
        Assert.False(row.Object.Exists);
        Assert.Equal(4, g.GM.Try);
        Assert.Equal(rest, camera.LocalPosition);
        // However long the player looks at the death screen, the try is taken once.
        g.Host.Run(2);
        Assert.Equal(4, g.GM.Try);
        Assert.Equal(1, audio.Count("shot EffectAS2 CrashSnd"));
    }

    [Fact]
    public void The_king_takes_fright_at_the_strike()
    {
        using var g = RoyalRow.Game.Tests.Characters.StoryStage.AtLevel(2, storyTold: true);
        RoyalRow.Game.Tests.Characters.StoryStage.Play(g);
        g.Host.Step(2);
        // Ruled out beforehand, so that the MinBox pose seen below can only come from the strike.
        Assert.NotEqual("MinBox", g.LM.King.GetComponent<Animator>()!.State);
        g.PlaceFront(-1.9f);
        g.Host.Step(4);
        Assert.True(g.GM.Striking);
        Assert.Equal("MinBox", g.LM.King.GetComponent<Animator>()!.State);
    }

    [Fact]
    public void Leaving_during_the_strike_costs_the_one_try_and_no_death_screen_comes_after()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6)));
        g.EnterLevel();
        g.PlaceFront(-1.9f);
        g.Host.Step(2);
        Assert.True(g.GM.Striking);
        g.LeaveLevel();
        // Two seconds outlast the strike, so an ending still pending after the leave would show
        // itself as a second lost try or a death screen over the menu.
        g.Host.Run(2);
        Assert.Equal(4, g.GM.Try);
        Assert.False(g.GM.DeathScreen.ActiveSelf);
        Assert.True(g.GM.Menu.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_try_lost_to_the_strike_stays_lost_when_the_game_is_quit_or_sent_away_before_the_death_screen(bool quit)
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6)));
        g.EnterLevel();
        g.PlaceFront(-1.9f);
        g.Host.Step(2);
        Assert.True(g.GM.Striking);
        // Try still reads 5 during the strike; the loss is taken when the strike ends, or earlier
        // if the game is quit or paused.
        Assert.Equal(5, g.GM.Try);
        if (quit)
        {
            g.Host.Quit();
        }
        else
        {
            // Sent to the background mid-strike: a game closed from there finds the try gone from the save.
            g.Host.Pause(true);
            // The copied options boot a second game on the same save while the first stays alive,
            // so the 4 it reads must have been written by the pause.
            var reopened = RoyalRow.Game.Hosting.GameHost.Boot(g.Host.Options with { });
            reopened.Step();
            Assert.Equal(4, reopened.Get<RoyalRow.Game.Flow.GameManager>().Try);
            g.Host.Pause(false);
            g.Host.Run(2);
            Assert.Equal(4, g.GM.Try);
            Assert.True(g.GM.DeathScreen.ActiveSelf);
        }
        g.Restart();
        Assert.Equal(4, g.GM.Try);
    }

    [Fact]
    public void Boxes_that_go_during_the_strike_do_not_turn_the_lost_try_into_a_win()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6)));
        var row = g.EnterLevel();
        var money = g.GM.Money;
        g.PlaceFront(-1.9f);
        g.Host.Step(2);
        Assert.True(g.GM.Striking);
        // A blast or a departing chain still in flight takes the last boxes while the tower is struck.
        foreach (var b in row.CurrentBoxes) Behaviour.Destroy(b.Object);
        g.Host.Run(1.5);
        Assert.True(g.GM.DeathScreen.ActiveSelf);
        // An emptied row would otherwise count as a win, so each trace of one is checked: the
        // victory screen, Winning, the opened level and the money.
        Assert.False(g.GM.Victory[0].ActiveSelf);
        Assert.False(g.LM.Winning);
        Assert.Equal(0, g.LM.LevelOpened);
        Assert.Equal(money, g.GM.Money);
        Assert.Equal(4, g.GM.Try);
    }

    [Fact]
    public void The_spare_life_is_seen_and_heard_to_save_the_tower()
    {
        var audio = new RecordingAudio();
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 12), audio: audio));
        // Set before the level is entered, because the spare life has to be there when the level
        // starts.
        g.Host.Get<TowerManager>().TowerLevel = 6;
        g.EnterLevel();
        var shield = g.Host.Find("LifeShield").GetComponent<Visual>()!;
        Assert.False(shield.Visible);
        g.PlaceFront(-1.9f);
        g.Host.Step(4);
        Assert.False(g.GM.Striking);
        Assert.True(g.GM.CanPlay);
        Assert.True(shield.Visible);
        Assert.Equal(1, audio.Count("shot EffectAS2 LifeSaveSnd"));
        g.Host.Run(1);
        Assert.False(shield.Visible);
    }
}
