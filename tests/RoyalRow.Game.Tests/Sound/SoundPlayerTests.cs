/*
 * Checks which sounds and music tracks the game starts, drops, pauses and stops. Boot starts the
 * game with a RecordingAudio, which notes calls as text such as "shot EffectAS BombSnd", so a test
 * can count what was asked for or look at a channel's IsPlaying. Flags set directly on GameManager
 * bypass the settings buttons, so the music tests call RefreshSoundState after changing isMusic.
 * The tracks in BGAS are 0 for the main music, 1 for the fight and 2 for the night.
 */
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Tests.Sound;

public class SoundPlayerTests
{
    /// <summary>
    /// The caller owns the game and has to dispose of it, which the tests do with a using right
    /// after unpacking the tuple.
    /// </summary>
    private static (TestGame Game, AudioSources Player, RecordingAudio Audio) Boot()
    {
        var audio = new RecordingAudio();
        var g = new TestGame(Fixtures.Options(audio: audio));
        return (g, g.Host.Get<AudioSources>(), audio);
    }

    [Fact]
    public void With_sound_off_no_effect_plays_but_the_channel_stops_still_stop()
    {
        var (g, a, audio) = Boot();
        using var _ = g;
        a.KingRoarEffect();
        a.KingClappingEffect();
        a.KingHellowEffect();
        // All three channels must be sounding before sound is switched off, or the stops at the
        // end would prove nothing.
        Assert.True(a.EffectAS.IsPlaying && a.EffectAS3.IsPlaying && a.EffectASMin.IsPlaying);
        g.GM.isSound = false;
        a.BombEffect();
        a.PlaySuccessEffect();
        Assert.Equal(0, audio.Count("shot EffectAS BombSnd"));
        Assert.False(a.EffectBoxes.IsPlaying);
        a.StopEffect();
        a.Stop3Effect();
        a.StopMinEffect();
        Assert.False(a.EffectAS.IsPlaying || a.EffectAS3.IsPlaying || a.EffectASMin.IsPlaying);
    }

    [Theory]
    [InlineData("leave", false)]
    [InlineData("leave", true)]
    [InlineData("death", false)]
    [InlineData("cancel", true)]
    public void The_lightning_sound_stops_when_the_lightning_ends_even_with_sound_switched_off(string end, bool soundOff)
    {
        var (g, a, _) = Boot();
        using var __ = g;
        var row = g.EnterLevel();
        g.GM.LightningInt = 1;
        g.Host.Get<RoyalRow.Game.PowerUps.PUController>().LightningGo();
        Assert.True(a.LightningSnd.IsPlaying);
        // Uses the handler of the settings button and not the bare flag, so whatever the switch
        // does to running sounds is part of the test.
        if (soundOff) g.Host.Get<SwipeSettings>().SoundBtn();
        switch (end)
        {
            case "leave":
                g.LeaveLevel();
                break;
            case "death":
                // Brings the front column onto the tower; FrontAt then waits until the strike has
                // led to the death screen.
                g.FrontAt(-1.9f);
                Assert.True(g.GM.DeathScreen.ActiveSelf);
                break;
            case "cancel":
                // With this tag the box is no target, so pressing it ends the armed lightning
                // without a strike.
                row.CurrentBoxes[0].Object.Tag = RoyalRow.Game.Board.RowBox.NeverChains;
                g.Host.PointerDown(row.CurrentBoxes[0]);
                g.Host.PointerUp();
                break;
        }
        g.Host.Step(2);
        Assert.False(a.LightningSnd.IsPlaying);
    }

    [Fact]
    public void An_only_if_silent_effect_is_dropped_while_its_channel_plays_and_a_one_shot_is_not()
    {
        var (g, a, audio) = Boot();
        using var _ = g;
        a.KingRoarEffect();
        a.KingRoarEffect();
        Assert.Equal(1, audio.Count("shot EffectAS KingRoarSnd"));
        a.BombEffect();
        a.BombEffect();
        // Both effects share the EffectAS channel, so the bombs sound although the roar is still
        // playing there, while the second roar was dropped.
        Assert.Equal(2, audio.Count("shot EffectAS BombSnd"));
        // Once the clips have run out, the channel is silent and takes the effect again.
        g.Host.Run(1.0);
        Assert.False(a.EffectAS.IsPlaying);
        a.KingRoarEffect();
        // The count runs from the start of the test: one roar before the wait and one after it.
        Assert.Equal(2, audio.Count("shot EffectAS KingRoarSnd"));
    }

    [Fact]
    public void A_track_chosen_with_music_off_starts_from_its_beginning_when_music_comes_on()
    {
        var (g, a, audio) = Boot();
        using var _ = g;
        g.GM.isMusic = false;
        a.RefreshSoundState();
        Assert.All(a.BGAS, s => Assert.False(s.IsPlaying));
        // Clears what booting and switching off recorded, so a "play" found below could come from
        // FightMusic alone.
        audio.Calls.Clear();
        a.FightMusic();
        // The choice is remembered though nothing sounds, and the next refresh with music on
        // starts that track.
        Assert.Equal(1, a.NumberOfSong);
        Assert.DoesNotContain(audio.Calls, c => c.StartsWith("play"));
        g.GM.isMusic = true;
        a.RefreshSoundState();
        Assert.True(a.BGAS[1].IsPlaying);
        Assert.Equal(0, a.BGAS[1].Time, 3);
        Assert.False(a.BGAS[0].IsPlaying);
        Assert.False(a.BGAS[2].IsPlaying);
    }

    [Fact]
    public void Music_off_pauses_every_track_and_on_restarts_the_current_one()
    {
        var (g, a, _) = Boot();
        using var __ = g;
        a.NightMusic();
        g.Host.Run(2);
        Assert.True(a.BGAS[2].IsPlaying);
        g.GM.isMusic = false;
        a.RefreshSoundState();
        Assert.All(a.BGAS, s => Assert.False(s.IsPlaying));
        Assert.True(a.BGAS[2].IsPaused);
        g.GM.isMusic = true;
        a.RefreshSoundState();
        Assert.True(a.BGAS[2].IsPlaying);
        // The track had run for 2 s and was paused, yet it comes back at 0 and does not resume
        // where it stood.
        Assert.Equal(0, a.BGAS[2].Time, 3);
        Assert.False(a.BGAS[0].IsPlaying || a.BGAS[1].IsPlaying);
    }

    [Fact]
    public void The_music_toggle_swaps_its_picture_refreshes_the_sound_and_saves()
    {
        var (g, a, _) = Boot();
        using var __ = g;
        g.Host.Click("FirstMenu");
        // Makes track 0 the current one, which is why the toggle is judged by BGAS[0].
        a.Music();
        g.GM.OpenSettings();
        var swipe = g.Host.Get<SwipeSettings>();
        g.Host.Click("MusicBut");
        Assert.False(g.GM.isMusic);
        Assert.Equal("music_off", swipe.MusicButton.Sprite);
        Assert.False(a.BGAS[0].IsPlaying);
        g.Host.Click("MusicBut");
        Assert.True(g.GM.isMusic);
        Assert.Equal("music_on", swipe.MusicButton.Sprite);
        Assert.True(a.BGAS[0].IsPlaying);
        g.Host.Click("SoundBut");
        Assert.False(g.GM.isSound);
        Assert.Equal("sound_off", swipe.SoundButton.Sprite);
    }

    [Fact]
    public void A_second_sound_player_removes_itself()
    {
        var (g, a, _) = Boot();
        using var __ = g;
        var extra = g.Host.Scene.CreateObject("Extra");
        // GM is set before the first frame, in which the extra player finds that one exists and
        // removes its whole object.
        extra.AddComponent<AudioSources>().GM = g.GM;
        g.Host.Step();
        Assert.False(extra.Exists);
        Assert.Same(a, AudioSourcesInstance(g));
    }

    /// <summary>
    /// Instance is read with this game's scene made current, and the using gives that up again on
    /// return.
    /// </summary>
    private static AudioSources? AudioSourcesInstance(TestGame g)
    {
        using var _ = g.Host.Scene.MakeCurrent();
        return AudioSources.Instance;
    }

    [Fact]
    public void Game_events_play_their_named_sounds()
    {
        var (g, _, audio) = Boot();
        using var __ = g;
        g.EnterLevel();
        Assert.Contains("play FightMusic FightMusic", audio.Calls);
        g.GM.CanPlay = false;
        g.GM.ToDeathScreen();
        Assert.Contains("shot EffectAS DeathSnd", audio.Calls);
        Assert.Contains("play MainMusic MainMusic", audio.Calls);
        g.GM.ToMainMenu();
        // With no tries left, pressing play brings the fail sound on the second effect channel.
        g.GM.Try = 0;
        g.Host.Click("PlayBut");
        Assert.Contains("shot EffectAS2 FailSnd", audio.Calls);
    }
}
