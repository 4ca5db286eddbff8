/*
 * Checks how long audio sources count as playing in game time, which calls reach the sound
 * backend, and how a clip takes and gives up its samples. Timing tests build a source in a fresh
 * World, start it and let FramesPlaying step until it stops, so a duration becomes an exact frame
 * count. The backend test plugs in RecordingBackend, which writes calls down as text to be
 * compared in order. The clip tests at the end follow the order a clip must go through: announced,
 * filled once, then handed over once.
 */
namespace RoyalRow.Engine.Tests;

public sealed class RecordingBackend : IAudioBackend
{
    /// <summary>
    /// Entries hold the verb, the object name and, for play and shot, the clip name. Update is
    /// counted separately so that stepping adds nothing to this list.
    /// </summary>
    public List<string> Calls { get; } = new();
    public int Updates { get; private set; }
    public void Play(AudioSource source, AudioClip clip) => Calls.Add($"play {source.Object.Name} {clip.Name}");
    public void PlayOneShot(AudioSource source, AudioClip clip) => Calls.Add($"shot {source.Object.Name} {clip.Name}");
    public void Stop(AudioSource source) => Calls.Add($"stop {source.Object.Name}");
    public void Pause(AudioSource source) => Calls.Add($"pause {source.Object.Name}");
    public void Resume(AudioSource source) => Calls.Add($"resume {source.Object.Name}");
    public void Update() => Updates++;
}

public class AudioTests
{
    /// <summary>
    /// At 1000 samples a second a sample count reads as milliseconds: 500 samples are 0.5 s.
    /// </summary>
    private const int Rate = 1000;

    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * Rate)], Rate);

    private static (World W, AudioSource S) Source(string name = "Music")
    {
        var w = new World();
        var s = w.Object(name).AddComponent<AudioSource>();
        return (w, s);
    }

    /// <summary>How many frames the source reports playing, stepping until it stops (or a limit).</summary>
    private static int FramesPlaying(World w, AudioSource s, float dt = World.Dt, int limit = 10_000)
    {
        // Playing is tested before each step, so a stopped source gives 0. A source that does not
        // stop gives the limit, which fails the comparison instead of hanging the run.
        var n = 0;
        while (s.IsPlaying && n < limit)
        {
            w.Step(1, dt);
            n++;
        }
        return n;
    }

    [Theory]
    [InlineData(0.5f, 60, 30)]
    [InlineData(1f, 60, 60)]
    [InlineData(2.5f, 60, 150)]
    [InlineData(0.1f, 60, 6)]
    [InlineData(0.3f, 10, 3)]
    [InlineData(1f, 50, 50)]
    [InlineData(0.75f, 144, 108)]
    public void A_played_clip_is_playing_for_exactly_its_length_in_game_time(float seconds, int fps, int frames)
    {
        var (w, s) = Source();
        s.Clip = Clip("Theme", seconds);
        s.Play();
        Assert.True(s.IsPlaying);
        // The expected count is seconds * fps, such as 0.75 * 144 = 108. It is compared exactly,
        // so rounding in the summed time may not add or lose a frame.
        Assert.Equal(frames, FramesPlaying(w, s, 1f / fps));
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_its_time_wraps()
    {
        var (w, s) = Source();
        s.Clip = Clip("Theme", 0.5f);
        s.Loop = true;
        s.Play();
        // 75 frames are 1.25 s, two and a half rounds of the 0.5 s clip, which leaves 0.25 s.
        w.Step(75);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.25f, s.Time, 3);
    }

    [Fact]
    public void Play_without_a_clip_does_nothing()
    {
        var (_, s) = Source();
        s.Play();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_one_shot_keeps_the_source_playing_until_it_ends_even_without_a_clip()
    {
        var (w, s) = Source("Effects");
        s.PlayOneShot(Clip("Pop", 0.25f));
        s.PlayOneShot(Clip("Boom", 0.5f));
        Assert.True(s.IsPlaying);
        // The two shots overlap and the longer one decides: 0.5 s is 30 frames, where playing them
        // in turn would take 45.
        Assert.Equal(30, FramesPlaying(w, s));
    }

    [Fact]
    public void A_one_shot_over_a_shorter_clip_keeps_the_source_playing_after_the_clip_ends()
    {
        var (w, s) = Source();
        s.Clip = Clip("Click", 0.1f);
        s.Play();
        s.PlayOneShot(Clip("Fanfare", 1f));
        // The clip is over after 6 frames, but the 1 s shot started in the same frame keeps the
        // source playing for 60.
        Assert.Equal(60, FramesPlaying(w, s));
    }

    [Fact]
    public void Stop_cuts_the_clip_and_the_one_shots()
    {
        var (w, s) = Source();
        s.Clip = Clip("Theme", 2f);
        s.Play();
        s.PlayOneShot(Clip("Boom", 2f));
        // 10 frames are far short of the 2 s sounds, so neither has ended by itself when Stop is
        // called.
        w.Step(10);
        s.Stop();
        Assert.False(s.IsPlaying);
        w.Step();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void Pause_holds_the_clip_time_and_UnPause_plays_on_to_the_end()
    {
        var (w, s) = Source();
        s.Clip = Clip("Theme", 1f);
        s.Play();
        w.Step(30);
        s.Pause();
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        // The wait is longer than the whole clip, so a clock running on while paused would show.
        // The remaining 0.5 s then takes 30 frames.
        w.Step(100);
        Assert.Equal(0.5f, s.Time, 4);

        s.UnPause();
        Assert.True(s.IsPlaying);
        Assert.Equal(30, FramesPlaying(w, s));
    }

    [Fact]
    public void Pause_when_nothing_plays_and_UnPause_when_not_paused_change_nothing()
    {
        var (w, s) = Source();
        s.Clip = Clip("Theme", 1f);
        // A pause before anything plays must leave no mark, or the Play below would begin paused.
        s.Pause();
        Assert.False(s.IsPaused);
        s.Play();
        s.UnPause();
        Assert.Equal(60, FramesPlaying(w, s));
    }

    [Fact]
    public void Play_restarts_a_clip_from_its_beginning()
    {
        var (w, s) = Source();
        s.Clip = Clip("Theme", 1f);
        s.Play();
        // After 45 frames 15 would be left, so counting 60 after the second Play proves a restart
        // from zero.
        w.Step(45);
        s.Play();
        Assert.Equal(0f, s.Time);
        Assert.Equal(60, FramesPlaying(w, s));
    }

    [Fact]
    public void The_backend_hears_each_call_and_a_removed_source_is_stopped()
    {
        var (w, s) = Source();
        var backend = new RecordingBackend();
        // Set before the first Play so that the list holds the calls from the start.
        w.Scene.Audio.Backend = backend;
        s.Clip = Clip("Theme", 1f);
        s.Play();
        s.Pause();
        s.UnPause();
        s.PlayOneShot(Clip("Pop", 0.1f));
        s.Stop();
        // The two Stop calls and the removal below add up to two stop entries, so one of the three
        // does not reach the backend.
        s.Stop();
        w.Step(2);
        Behaviour.Destroy(s.Object);
        w.Step();

        Assert.Equal(
            new[] { "play Music Theme", "pause Music", "resume Music", "shot Music Pop", "stop Music", "stop Music" },
            backend.Calls);
        // Two steps before the removal and one after it, with one update per step.
        Assert.Equal(3, backend.Updates);
        Assert.Empty(w.Scene.Audio.Sources);
    }

    [Fact]
    public void A_clip_announced_before_its_samples_times_the_same_and_takes_only_samples_of_its_length()
    {
        var (w, s) = Source();
        // The length follows from count and rate, 500 / 1000 = 0.5 s, so the source can time the
        // clip before it has samples.
        var clip = new AudioClip("Theme", sampleCount: 500, sampleRate: Rate);
        Assert.False(clip.IsReady);
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
        s.Clip = clip;
        s.Play();
        Assert.Equal(30, FramesPlaying(w, s, 1f / 60));

        // A wrong length is refused and leaves the clip unfilled, so a correct Fill can still
        // follow.
        Assert.Throws<ArgumentException>(() => clip.Fill(new float[499]));
        Assert.False(clip.IsReady);
        var samples = new float[500];
        clip.Fill(samples);
        // The clip keeps the caller's array itself and makes no copy, so later changes to that
        // array would show in the clip.
        Assert.Same(samples, clip.Samples);
        Assert.Throws<InvalidOperationException>(() => clip.Fill(new float[500]));
    }

    [Fact]
    public void A_clip_handed_over_to_the_sound_output_stays_ready_without_its_samples()
    {
        var clip = new AudioClip("Theme", sampleCount: 500, sampleRate: Rate);
        // Handing over needs a filled clip, and it works once: the repeat at the end throws too.
        Assert.Throws<InvalidOperationException>(clip.HandOver);
        clip.Fill(new float[500]);
        clip.HandOver();

        Assert.True(clip.IsReady);
        Assert.True(clip.HandedOver);
        // The count outlives the samples, so the length of the clip is still known.
        Assert.Equal(500, clip.SampleCount);
        // The message is checked because an unfilled clip throws the same exception type from
        // Samples.
        Assert.Contains("handed over", Assert.Throws<InvalidOperationException>(() => clip.Samples).Message);
        Assert.Throws<InvalidOperationException>(() => clip.Fill(new float[500]));
        Assert.Throws<InvalidOperationException>(clip.HandOver);
    }

    [Fact]
    public void A_clip_filled_as_16_bit_samples_is_ready_keeps_them_and_can_hand_them_over()
    {
        var clip = new AudioClip("Pop", sampleCount: 3, sampleRate: Rate);
        Assert.Throws<ArgumentException>(() => clip.Fill(new short[2]));
        Assert.False(clip.IsReady);
        var pcm = new short[] { 0, 1000, -1000 };
        clip.Fill(pcm);

        Assert.True(clip.IsReady);
        Assert.Same(pcm, clip.Pcm16);
        // 16-bit samples are not converted to floats on request. They have to be read through
        // Pcm16.
        Assert.Contains("16-bit", Assert.Throws<InvalidOperationException>(() => clip.Samples).Message);
        Assert.Throws<InvalidOperationException>(() => clip.Fill(new float[3]));
        clip.HandOver();
        // After the handover Pcm16 reads null, unlike Samples, which throws.
        Assert.Null(clip.Pcm16);
        Assert.True(clip.IsReady);
    }
}
