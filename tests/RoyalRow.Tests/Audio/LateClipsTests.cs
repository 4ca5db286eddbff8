/*
 * Checks the waiting list for sounds whose clip has no samples yet. Hold enters a source with its
 * clip, Fill makes the clip ready, and TakeReady adds the pairs that may start to the caller's
 * list. An entry leaves the list when it starts or when the source no longer wants that clip,
 * while a paused source stays in it. One-shot sounds are turned away by Hold.
 */
using RoyalRow.App.AudioOutput;
using RoyalRow.Engine;

namespace RoyalRow.Tests.Audio;

public class LateClipsTests
{
    /// <summary>
    /// Gives a looping source whose one-second clip has a length (44100 samples at 44100 Hz) but no
    /// data, so it is not ready until a test calls Fill.
    /// </summary>
    private static (Scene Scene, AudioSource Source, AudioClip Clip) Music()
    {
        var scene = new Scene();
        var source = scene.CreateObject("MainMusic").AddComponent<AudioSource>();
        var clip = new AudioClip("MainMusic", sampleCount: 44100, sampleRate: 44100);
        source.Clip = clip;
        source.Loop = true;
        return (scene, source, clip);
    }

    [Fact]
    public void Music_asked_for_before_its_clip_is_made_starts_once_the_clip_is_ready()
    {
        var (_, source, clip) = Music();
        var late = new LateClips();
        // Play comes before Hold: the source has to count as wanting to play, or the entry would
        // be taken for given up.
        source.Play();
        Assert.True(late.Hold(source, clip, oneShot: false));

        var start = new List<(AudioSource, AudioClip)>();
        // With the clip still unfilled, TakeReady must leave the entry waiting, hence a count of
        // 1.
        late.TakeReady(start);
        Assert.Empty(start);
        Assert.Equal(1, late.Count);

        clip.Fill(new float[44100]);
        late.TakeReady(start);
        Assert.Equal(new[] { (source, clip) }, start);
        Assert.Equal(0, late.Count);
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("forgotten")]
    [InlineData("other clip")]
    public void Music_given_up_before_its_clip_is_ready_never_starts(string how)
    {
        var (_, source, clip) = Music();
        var late = new LateClips();
        source.Play();
        late.Hold(source, clip, oneShot: false);
        switch (how)
        {
            case "stopped": source.Stop(); break;
            case "forgotten": late.Forget(source); break;
            // The source still plays, but its clip is no longer the held one, so the old pair must
            // not start.
            case "other clip": source.Clip = new AudioClip("FightMusic", new float[10], 44100); break;
        }
        clip.Fill(new float[44100]);
        var start = new List<(AudioSource, AudioClip)>();
        late.TakeReady(start);
        Assert.Empty(start);
        // The dead entry has to be dropped as well as not started, or it would stay in the list.
        Assert.Equal(0, late.Count);
    }

    [Fact]
    public void Paused_music_keeps_its_turn_and_starts_after_the_resume()
    {
        var (_, source, clip) = Music();
        var late = new LateClips();
        source.Play();
        late.Hold(source, clip, oneShot: false);
        source.Pause();
        clip.Fill(new float[44100]);
        var start = new List<(AudioSource, AudioClip)>();
        // The clip is ready here, so the pause alone holds the entry back.
        late.TakeReady(start);
        Assert.Empty(start);
        source.UnPause();
        late.TakeReady(start);
        Assert.Single(start);
    }

    [Fact]
    public void A_one_shot_asked_for_before_its_clip_is_made_is_skipped()
    {
        var (_, source, _) = Music();
        var effect = new AudioClip("WinSnd", sampleCount: 100, sampleRate: 44100);
        var late = new LateClips();
        // The false result tells the caller that nothing was queued; an effect played late would
        // no longer match its moment.
        Assert.False(late.Hold(source, effect, oneShot: true));
        Assert.Equal(0, late.Count);
        effect.Fill(new float[100]);
        var start = new List<(AudioSource, AudioClip)>();
        late.TakeReady(start);
        Assert.Empty(start);
    }
}
