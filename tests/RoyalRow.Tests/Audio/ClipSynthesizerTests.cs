/*
 * Checks how ClipSynthesizer makes clips in the background and when their samples become usable.
 * Start begins the work on the listed names, Hurry brings a clip forward, and DeliverAll, called
 * on the test's own thread, waits for the work and marks the clips ready. Short clips keep their
 * samples in Pcm16, while long ones go to WAV files announced through FileMade. The tests pass in
 * their own maker function, which lets them hold the work up, record its order and see when a file
 * was reused instead.
 */
using System.Collections.Concurrent;
using RoyalRow.App.AudioOutput;
using RoyalRow.Engine;

namespace RoyalRow.Tests.Audio;

public class ClipSynthesizerTests
{
    [Fact]
    public void Clips_are_made_in_order_a_wanted_one_first_and_handed_over_only_on_the_main_thread()
    {
        var clips = new[] { "a", "b", "c" }.ToDictionary(n => n, n => new AudioClip(n, sampleCount: 4, sampleRate: 1000));
        var made = new ConcurrentQueue<string>();
        using var firstStarted = new ManualResetEventSlim();
        using var goOn = new ManualResetEventSlim();
        float[] Make(string name)
        {
            // Clip "a" blocks its maker until goOn is set, so the request for "c" surely arrives
            // while "b" and "c" still wait. Without this gate all three could be made before Hurry
            // is called.
            if (name == "a") { firstStarted.Set(); goOn.Wait(); }
            made.Enqueue(name);
            return new float[4];
        }
        using var synth = new ClipSynthesizer(new[] { "a", "b", "c" }, Make, n => clips[n]);
        synth.Start();
        Assert.True(firstStarted.Wait(TimeSpan.FromSeconds(10)));
        synth.Hurry(clips["c"]);
        goOn.Set();

        // Polls the record of made clips instead of calling DeliverAll, which would make them
        // ready and so hide the moment between made and delivered.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (made.Count < 3 && DateTime.UtcNow < deadline) Thread.Sleep(1);
        // "a" was already in hand when "c" was asked for, so "c" can overtake only "b".
        Assert.Equal(new[] { "a", "c", "b" }, made);
        // Made, but not yours until the frame takes them.
        Assert.All(clips.Values, c => Assert.False(c.IsReady));
        synth.DeliverAll(TimeSpan.FromSeconds(10));
        Assert.All(clips.Values, c => Assert.True(c.IsReady));
        Assert.Equal(0, synth.Pending);
    }

    [Fact]
    public void A_clip_left_for_later_is_made_when_first_wanted()
    {
        var clips = new[] { "a", "later" }.ToDictionary(n => n, n => new AudioClip(n, sampleCount: 4, sampleRate: 1000));
        // "later" can be looked up but is not in the list of names, so Start leaves it alone. The
        // samples are scaled by 32767: 0.5 gives 16383.5, kept as 16384, and 2 is cut to 32767.
        using var synth = new ClipSynthesizer(new[] { "a" }, _ => new[] { 0f, 0.5f, -1f, 2f }, n => clips[n]);
        synth.Start();
        synth.DeliverAll(TimeSpan.FromSeconds(10));
        Assert.True(clips["a"].IsReady);
        // Kept as the 16-bit samples the output plays, clipped at full scale.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, clips["a"].Pcm16);
        Assert.False(clips["later"].IsReady);

        // Hurry also takes a clip that was not in the list, and DeliverAll then waits for it.
        synth.Hurry(clips["later"]);
        synth.DeliverAll(TimeSpan.FromSeconds(10));
        Assert.True(clips["later"].IsReady);
    }

    [Fact]
    public void A_long_clip_goes_to_a_wav_file_and_is_never_held_in_memory_while_a_short_one_is()
    {
        var folder = Path.Combine(Path.GetTempPath(), "royalrow-synth-" + Guid.NewGuid().ToString("N"));
        // Just past the length from which clips go to disk; the other clip, with 4 samples, stays
        // below it.
        var n = ClipSynthesizer.OnDiskFrom + 1;
        var clips = new Dictionary<string, AudioClip>
        {
            ["music"] = new("music", n, 44100),
            ["sound"] = new("sound", 4, 44100),
        };
        // Filled with Add, which throws on a repeated key, so a file announced twice for one clip
        // would fail the test.
        var files = new Dictionary<AudioClip, string>();
        try
        {
            using var synth = new ClipSynthesizer(new[] { "music", "sound" }, name => name == "music" ? Enumerable.Repeat(0.5f, n).ToArray() : new float[4],
                name => clips[name], folder) { FileMade = (c, path) => files.Add(c, path) };
            synth.Start();
            synth.DeliverAll(TimeSpan.FromSeconds(20));

            var music = clips["music"];
            Assert.True(music.IsReady);
            Assert.True(music.HandedOver);
            Assert.Null(music.Pcm16);
            var bytes = File.ReadAllBytes(files[music]);
            // A 44-byte header, then two bytes a sample for one channel of 16 bits.
            Assert.Equal(44 + n * 2, bytes.Length);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // In this header the sample rate stands at byte 24 and the length of the sample data
            // at byte 40.
            Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(n * 2, BitConverter.ToInt32(bytes, 40));
            // The last sample, to show that the file was written to its end: 0.5 is stored as
            // 16384.
            Assert.Equal((short)16384, BitConverter.ToInt16(bytes, 44 + 2 * (n - 1)));
            // Nothing half-written is left beside it.
            Assert.Single(Directory.GetFiles(folder));

            // A clip kept in memory is not announced through FileMade.
            Assert.False(files.ContainsKey(clips["sound"]));
            Assert.NotNull(clips["sound"].Pcm16);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_later_start_of_the_same_build_reads_the_files_back_and_another_build_makes_them_again()
    {
        var folder = Path.Combine(Path.GetTempPath(), "royalrow-synth-" + Guid.NewGuid().ToString("N"));
        var n = ClipSynthesizer.OnDiskFrom + 10;
        var made = new ConcurrentQueue<string>();
        float[] Make(string name)
        {
            // Each call is recorded, so an empty queue after a start proves that the clips came
            // from the files.
            made.Enqueue(name);
            return Enumerable.Repeat(name == "a" ? 0.25f : -0.5f, n).ToArray();
        }
        // One start: fresh clips, files handed over as they are made.
        (Dictionary<string, AudioClip> Clips, Dictionary<AudioClip, string> Files) Start(string stamp)
        {
            // New clips on each start, so readiness cannot carry over from the one before.
            var clips = new[] { "a", "b" }.ToDictionary(c => c, c => new AudioClip(c, n, 22050));
            var files = new Dictionary<AudioClip, string>();
            // The synthesizer is disposed when this function returns, so the next start on the
            // same folder never overlaps with it.
            using var synth = new ClipSynthesizer(new[] { "a", "b" }, Make, c => clips[c], folder, stamp) { FileMade = (c, p) => files.Add(c, p) };
            synth.Start();
            synth.DeliverAll(TimeSpan.FromSeconds(20));
            Assert.All(clips.Values, c => Assert.True(c.IsReady && c.HandedOver));
            return (clips, files);
        }
        try
        {
            Start("build 1");
            Assert.Equal(new[] { "a", "b" }, made);
            // A foreign file in the same folder, which must outlive the change of build below.
            File.WriteAllText(Path.Combine(folder, "mine.wav"), "not ours");

            // The same build: nothing is made, the same files are handed over.
            made.Clear();
            var again = Start("build 1");
            Assert.Empty(made);
            Assert.Equal(44 + 2 * n, new FileInfo(again.Files[again.Clips["a"]]).Length);

            // A damaged file (cut short) is made again; a header of another length or rate counts as damaged too.
            var b = Path.Combine(folder, "b.wav");
            // 100 bytes leave the 44-byte header whole with only 28 samples after it, so the
            // damage shows in the length and not in the header.
            File.WriteAllBytes(b, File.ReadAllBytes(b)[..100]);
            made.Clear();
            Start("build 1");
            Assert.Equal(new[] { "b" }, made);

            // Another build makes every clip again, and leaves the folder's other files alone.
            made.Clear();
            var other = Start("build 2");
            Assert.Equal(new[] { "a", "b" }, made);
            var bytes = File.ReadAllBytes(other.Files[other.Clips["a"]]);
            // 0.25 of 32767 is 8191.75, kept as 8192.
            Assert.Equal((short)8192, BitConverter.ToInt16(bytes, 44));
            Assert.True(File.Exists(Path.Combine(folder, "mine.wav")));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
