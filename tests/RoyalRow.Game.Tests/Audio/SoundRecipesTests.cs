/*
 * Checks the clips that SoundRecipes makes, by measuring their samples. The name lists below drive
 * the theories, and the tests that measure sound read from one shared, lazily built set of clips.
 * Effects must begin and end near silence, while the tracks and LightningLoop must join end to
 * start without a break. Making a clip again must give equal samples, and unknown names must be
 * refused.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Content.Audio;

namespace RoyalRow.Game.Tests.Audio;

public class SoundRecipesTests
{
    /// <summary>
    /// These are the one-shots, held to silent ends. A recipe added to SoundRecipes must also be
    /// listed here or among the loops, or the names test fails.
    /// </summary>
    private static readonly string[] Effects =
    {
        "ErrorSnd", "SuccessSnd", "WinSnd", "DeathSnd", "BuyItemSnd", "FailSnd", "SuccessBuySnd", "ArrowSnd",
        "BombSnd", "Lightning2Snd", "FireWorkSnd", "KingWalkingSnd", "KingRunningSnd", "KingShowTangueSnd",
        "KingHellowSnd", "KingClappingSnd", "KingLaughingSnd", "KingLaughing2Snd", "KingScreamSnd", "KingFallSnd",
        "KingThrowSnd", "KingSnoreSnd", "KingRoarSnd", "KingPaper", "KingPushUps", "KingFingerintoNose",
        "KingRockSnd", "BoxKingLaughingSnd", "BoxKingRoarSnd", "BoxKingWalkSnd", "BoxKingSawSnd", "JesterWalkSnd",
        "JesterRunningSnd", "JesterLaughSnd", "JesterScreamSnd", "GrowUglyTree", "CrashSnd", "LifeSaveSnd",
        "ChainTone0", "ChainTone1", "ChainTone2", "ChainTone3", "ChainTone4", "ChainTone5", "ChainTone6", "ChainTone7",
        "ChainTone8", "ChainTone9",
    };

    /// <summary>
    /// Played as loops, and held to a longer length and a narrower peak range than the effects.
    /// </summary>
    private static readonly string[] Tracks = { "MainMusic", "FightMusic", "NightMusic", "TavernSong" };

    // Built once for the whole class: making every clip takes about a second.
    private static readonly Lazy<Dictionary<string, AudioClip>> Clips =
        new(() => SoundRecipes.Names.ToDictionary(n => n, SoundRecipes.Make));

    public static TheoryData<string> AllNames() => new(Effects.Concat(new[] { "LightningLoop" }).Concat(Tracks));

    public static TheoryData<string> OneShotNames() => new(Effects);

    public static TheoryData<string> LoopNames() => new(Tracks.Prepend("LightningLoop"));

    [Fact]
    public void Names_are_exactly_the_clips_the_game_wires()
    {
        // Both sides are sorted, so order does not matter but a missing or extra name does. A name
        // doubled in both lists would still pass here, which the distinct count below rules out.
        Assert.Equal(Effects.Concat(new[] { "LightningLoop" }).Concat(Tracks).Order(), SoundRecipes.Names.Order());
        Assert.Equal(SoundRecipes.Names.Count, SoundRecipes.Names.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_is_audible_in_range_and_of_a_sane_length(string name)
    {
        var clip = Clips.Value[name];
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        // The length a clip is announced with before it is made is the length it comes out with.
        Assert.Equal(SoundRecipes.SampleCount(name), clip.SampleCount);

        // The first matching arm wins, so the two single names and the tracks must stand before
        // the general range.
        var (minSeconds, maxSeconds) = name switch
        {
            "SuccessSnd" => (0.03f, 0.15f),
            "LightningLoop" => (2.5f, 3.5f),
            _ when Tracks.Contains(name) => (20f, 40f),
            _ => (0.1f, 4f),
        };
        Assert.InRange(clip.Length, minSeconds, maxSeconds);

        var s = clip.Samples;
        Assert.All(s, v => Assert.True(float.IsFinite(v) && v >= -1f && v <= 1f, $"sample {v}"));
        var rms = Rms(s, 0, s.Length);
        Assert.True(rms > 0.01f, $"RMS {rms} is near silence");
        // Peak level in decibels below full scale: a largest magnitude of 0.5 gives about -6. The
        // range -7 to -2.5 thus allows peaks of roughly 0.45 to 0.75, and tracks must reach about
        // 0.67.
        var peakDb = 20 * MathF.Log10(s.Max(MathF.Abs));
        Assert.InRange(peakDb, -7f, -2.5f);
        if (Tracks.Contains(name)) Assert.InRange(peakDb, -3.5f, -2.5f);
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void One_shots_start_and_end_in_silence(string name)
    {
        var s = Clips.Value[name].Samples;
        Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"ends {s[0]} / {s[^1]} would click");
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loops_join_without_a_click_or_a_drop(string name)
    {
        var s = Clips.Value[name].Samples;
        // The step across the seam must look like any other step between neighbouring samples.
        double sum = 0;
        // Summed in a double because a 40-second track has 1,764,000 samples, and a float total
        // would lose the small late terms.
        for (var i = 1; i < s.Length; i++) sum += (s[i] - s[i - 1]) * (s[i] - s[i - 1]);
        var stepRms = (float)Math.Sqrt(sum / (s.Length - 1));
        // When the loop repeats, the first sample follows the last, so this is the step heard at
        // the join.
        var seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= 4 * stepRms, $"seam step {seam} against typical {stepRms}");
        // No fade at either end: the first and last quarter second keep up with the whole loop.
        var n = 11025;
        // The ends are measured against the loop's own level, so quiet and loud loops face the
        // same test.
        var whole = Rms(s, 0, s.Length);
        Assert.True(Rms(s, 0, n) > 0.3f * whole, "the loop fades in");
        Assert.True(Rms(s, s.Length - n, n) > 0.3f * whole, "the loop fades out");
    }

    [Fact]
    public void Every_recipe_sounds_different()
    {
        var names = SoundRecipes.Names;
        for (var a = 0; a < names.Count; a++)
            for (var b = a + 1; b < names.Count; b++)
            {
                var x = Clips.Value[names[a]].Samples;
                var y = Clips.Value[names[b]].Samples;
                // Clips of different length already count as different; only equal lengths are
                // compared sample by sample.
                if (x.Length != y.Length) continue;
                var diff = 0f;
                // Keeps the largest gap, so a single instant that differs by more than 0.05 is
                // enough.
                for (var i = 0; i < x.Length; i++) diff = MathF.Max(diff, MathF.Abs(x[i] - y[i]));
                Assert.True(diff > 0.05f, $"{names[a]} and {names[b]} are the same sound");
            }
    }

    [Fact]
    public void Making_a_clip_twice_gives_the_same_samples()
    {
        // The cached clip is compared with a fresh one, so unseeded randomness or state carried
        // from one recipe to another would show. NightMusic is the one track made again.
        foreach (var name in Effects.Append("LightningLoop").Append("NightMusic"))
            Assert.Equal(Clips.Value[name].Samples, SoundRecipes.Make(name).Samples);
    }

    /// <summary>
    /// Names match whole and by case: "successsnd" differs from a real name only in its capitals,
    /// and "Music" is just the end of one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("successsnd")]
    [InlineData("Music")]
    public void An_unknown_name_is_refused(string name) =>
        Assert.Throws<ArgumentException>(() => SoundRecipes.Make(name));

    /// <summary>
    /// Root mean square of count samples from start. The range must lie inside the array, and count
    /// must be above 0, since 0 / 0 gives NaN.
    /// </summary>
    private static float Rms(float[] s, int start, int count)
    {
        double sum = 0;
        for (var i = start; i < start + count; i++) sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / count);
    }
}
