/*
 * Synthesises the game's sound effects in code, with no recorded samples. A public recipe
 * allocates a Mix of fixed length, layers sounds into it and returns it for the caller to own.
 * Simple tones are written straight into the sample array, one index per 1/44100 s, while thuds,
 * noise hits, voices and bells come from Parts or the private helpers at the bottom, which add at
 * a start time in seconds. Oscillators and filters carry state from sample to sample, so they are
 * made fresh per sound and stepped in order. Whole-buffer steps such as Saturate, Filter and
 * Hollow act on what is already mixed, so their place among the layers matters.
 */
using System.Runtime.CompilerServices;

namespace RoyalRow.Game.Content.Audio;

/// <summary>The effect recipes. Each builds its sound from scratch with its own seed.</summary>
internal static class Effects
{
    /// <summary>
    /// The base of the king's voice. Recipes that need another colour derive a copy using a with
    /// expression, so this shared instance keeps its values; the copy keeps the settings it doesn't
    /// name, such as the jitter in KingShowTangue.
    /// </summary>
    private static readonly VoiceStyle King = new() { Jitter = 0.015f };
    private static readonly VoiceStyle Jester = new() { FormantScale = 1.18f, VibratoHz = 6.5f, VibratoDepth = 0.02f };
    /// <summary>
    /// BoxKingLaughing uses this as it stands. BoxKingRoar replaces roughness, jitter and vibrato
    /// but keeps the formant scale and bandwidth, so a change to those two alters both sounds.
    /// </summary>
    private static readonly VoiceStyle BoxKing = new() { FormantScale = 0.85f, Rough = 0.5f, Jitter = 0.02f, Bandwidth = 1.4f };

    // ---- interface sounds ----

    /// <summary>A box joins the chain: a short, soft, rising blip that stays pleasant when repeated.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix Success()
    {
        var m = new Mix(0.12f);
        var a = new Osc();
        var b = new Osc();
        for (var i = 0; i < m.Length; i++)
        {
            var t = i * Dsp.Dt;
            // Glide clamps its position, so the pitch climbs about a fifth in the first 35 ms and
            // then holds at 1568 Hz while the sound dies away.
            var f = Dsp.Glide(1046.5f, 1568f, t / 0.035f);
            // After a 3 ms attack the level falls with a 30 ms time constant and is down to about
            // 2% at the end of the 0.12 s buffer. A longer decay needs a longer Mix, or the end is
            // cut audibly.
            var env = Dsp.Perc(t, 0.003f, 0.03f);
            m.S[i] = (a.Sine(f) + 0.25f * b.Triangle(f * 2f)) * env;
        }
        return m;
    }

    /// <summary>
    /// One box of a cleared chain going: a bell-like pluck, each box a step higher up a major
    /// pentatonic scale from C6, so a long chain climbs.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix ChainTone(int step)
    {
        ReadOnlySpan<int> scale = stackalloc int[] { 0, 2, 4, 7, 9 };
        // The quotient picks the octave and the remainder the note in the scale. Step 7 gives 84 +
        // 12 + 4 = 100, about 2637 Hz. The step must not be negative: -1 would index the scale at
        // -1 and throw.
        var midi = 84 + 12 * (step / scale.Length) + scale[step % scale.Length];
        var f = Dsp.MidiToHz(midi);
        var m = new Mix(0.16f);
        var a = new Osc();
        var b = new Osc();
        for (var i = 0; i < m.Length; i++)
        {
            var t = i * Dsp.Dt;
            // The upper partial at 2.76 times the pitch is not a harmonic, which gives the
            // metallic strike. It decays in 18 ms against 50 ms for the fundamental, so a plain
            // tone is left ringing.
            m.S[i] = (a.Sine(f) * Dsp.Perc(t, 0.002f, 0.05f) + 0.3f * b.Sine(f * 2.76f) * Dsp.Perc(t, 0.001f, 0.018f));
        }
        return m;
    }

    /// <summary>A box strikes the tower: a heavy wooden crash with splinters.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix Crash()
    {
        var m = new Mix(0.9f);
        var r = new Rng(97);
        Parts.Thump(m, 0f, 85f, 35f, 0.35f, 0.3f, 1.6f);
        Parts.NoiseHit(m, r, 0f, 0.09f, 1.1f, 2600f, 120f);
        // Seven splinters fall at random moments after the main blow. Arguments are evaluated left
        // to right, so start time is drawn before loudness; swapping, adding or removing draws
        // changes the sound even with the same seed.
        for (var k = 0; k < 7; k++) Parts.NoiseHit(m, r, r.Range(0.02f, 0.3f), 0.012f, r.Range(0.3f, 0.7f), 5200f, 900f, 0.0005f);
        // Saturation comes last so that it squeezes thump, crash and splinters together; a layer
        // added after it would stay undistorted.
        m.Saturate(1.4f);
        return m;
    }

    /// <summary>The tower's spare life holds the row: a bright shimmer that rises over a soft thud.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix LifeSave()
    {
        var m = new Mix(0.8f);
        var a = new Osc();
        var b = new Osc();
        var c = new Osc();
        Parts.Thump(m, 0f, 120f, 60f, 0.2f, 0.12f, 0.8f);
        for (var i = 0; i < m.Length; i++)
        {
            var t = i * Dsp.Dt;
            var f = Dsp.Glide(660f, 1320f, t / 0.35f);
            // The envelope reaches zero at 0.6 s and its release begins at 0.6 - 0.35 = 0.25 s, so
            // the sustain is short and the last 0.2 s of the buffer gets nothing from the shimmer.
            var env = Dsp.Adsr(t, 0.01f, 0.15f, 0.5f, 0.35f, 0.6f);
            // Adds to the buffer because the thump is already in it; a plain assignment would
            // erase the thud. The partials lie a fifth and an octave above the gliding tone.
            m.S[i] += (a.Sine(f) + 0.5f * b.Sine(f * 1.5f) + 0.25f * c.Triangle(f * 2f)) * env * 0.5f;
        }
        return m;
    }

    /// <summary>A chain broken: a low buzz that sinks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix Error()
    {
        var m = new Mix(0.34f);
        var a = new Osc();
        var b = new Osc();
        var lp = new OnePoleLp(1600f);
        for (var i = 0; i < m.Length; i++)
        {
            var t = i * Dsp.Dt;
            var f = Dsp.Glide(196f, 98f, t / 0.3f);
            // The square runs 1% sharp of the saw, so the two beat against each other: about twice
            // a second at 196 Hz, slowing to once a second as the pitch sinks an octave.
            var s = 0.6f * a.Saw(f) + 0.5f * b.Square(f * 1.01f, 0.35f);
            // Drops the level to 35% between 0.11 and 0.14 s, which splits the buzz into two
            // pulses. It is applied after the low-pass, so the edges of the dip stay sharp.
            var gate = t < 0.11f ? 1f : t < 0.14f ? 0.35f : 1f;
            m.S[i] = lp.Process(s) * Dsp.Adsr(t, 0.004f, 0.05f, 0.8f, 0.09f, 0.34f) * gate;
        }
        return m;
    }

    /// <summary>The win: a brass fanfare over a held chord and timpani.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix Win()
    {
        var m = new Mix(2.3f);
        // The melody climbs a C major chord: C5, E5, G5, C6. Brass sounds 0.08 s beyond the
        // duration it is given, so this note lasts until 0.19 s and overlaps the next one at 0.12
        // s, which ties the run together.
        Brass(m, 0.00f, 0.11f, 72, 0.7f);
        Brass(m, 0.12f, 0.11f, 76, 0.7f);
        Brass(m, 0.24f, 0.11f, 79, 0.7f);
        Brass(m, 0.36f, 0.40f, 84, 0.9f);
        Brass(m, 0.80f, 0.13f, 79, 0.75f);
        Brass(m, 0.95f, 1.15f, 84, 1f, vibrato: 0.006f);
        // The held chord C4, E4, G4 starts with the final melody note and lasts as long, but
        // quieter and with less vibrato so that the top line stays in front. Both end at 0.95 +
        // 1.15 + 0.08 = 2.18 s, inside the 2.3 s buffer.
        foreach (var midi in new[] { 60, 64, 67 }) Brass(m, 0.95f, 1.15f, midi, 0.45f, vibrato: 0.004f);
        // The drum strokes share their start times with the first, fourth and last melody notes;
        // move them together if the rhythm changes.
        Parts.Thump(m, 0.00f, 110f, 80f, 0.1f, 0.18f, 0.6f);
        Parts.Thump(m, 0.36f, 110f, 80f, 0.1f, 0.22f, 0.6f);
        Parts.Thump(m, 0.95f, 82f, 60f, 0.1f, 0.35f, 0.8f);
        var r = new Rng(11);
        Parts.NoiseHit(m, r, 0.95f, 0.5f, 0.12f, 9000f, 3000f);
        return m;
    }

    /// <summary>The death: a sad trombone falling by semitones, the last note sagging with a wide vibrato.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix Death()
    {
        var m = new Mix(2.4f);
        Trombone(m, 0.00f, 0.32f, 62f, 62f, 0f);
        Trombone(m, 0.36f, 0.32f, 61f, 61f, 0f);
        Trombone(m, 0.72f, 0.32f, 60f, 60f, 0f);
        // Slides down 1.4 semitones while it sounds. With the 0.05 s that Trombone adds, it ends
        // at 1.08 + 1.25 + 0.05 = 2.38 s, just before the buffer does.
        Trombone(m, 1.08f, 1.25f, 59f, 57.6f, 0.025f);
        return m;
    }

    /// <summary>A coin clink: two bright metallic hits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix BuyItem()
    {
        var m = new Mix(0.5f);
        Coin(m, 0.00f, 2100f, 0.7f);
        Coin(m, 0.075f, 2650f, 1f);
        return m;
    }

    /// <summary>A "nope": two square notes going down.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix Fail()
    {
        var m = new Mix(0.55f);
        var osc = new Osc();
        var lp = new OnePoleLp(2200f);
        for (var i = 0; i < m.Length; i++)
        {
            var t = i * Dsp.Dt;
            float f, env;
            if (t < 0.17f)
            {
                f = Dsp.MidiToHz(67);
                env = Dsp.Adsr(t, 0.005f, 0.04f, 0.8f, 0.03f, 0.17f);
            }
            else
            {
                // Time within the second note. It is negative from 0.17 to 0.19 s, where Adsr
                // returns zero, and that makes the 20 ms of silence between the notes. The note
                // ends at 0.19 + 0.36 = 0.55 s, exactly the buffer's length.
                var u = t - 0.19f;
                f = Dsp.Glide(Dsp.MidiToHz(63), Dsp.MidiToHz(62.3f), u / 0.36f);
                env = Dsp.Adsr(u, 0.005f, 0.06f, 0.75f, 0.12f, 0.36f);
            }
            // One oscillator and one filter serve both notes and keep running through the gap. The
            // envelope comes after the filter, so the filter's tail can't leak into the silence.
            m.S[i] = lp.Process(osc.Square(f, 0.4f)) * env;
        }
        return m;
    }

    /// <summary>A bought reward: a coin and a sparkling rising arpeggio.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix SuccessBuy()
    {
        var m = new Mix(1.0f);
        Coin(m, 0.0f, 2400f, 0.6f);
        var notes = new[] { 84, 88, 91, 96 };
        // The notes enter 70 ms apart, from 0.06 to 0.27 s, and overlap. Index 3 is the last, top
        // note, given more level and length; the test has to move if the list of notes changes.
        for (var k = 0; k < notes.Length; k++)
            Parts.Bell(m, 0.06f + 0.07f * k, Dsp.MidiToHz(notes[k]), k == 3 ? 0.9f : 0.6f, k == 3 ? 0.45f : 0.25f, 0.35f);
        return m;
    }

    // ---- power-ups and weapons ----

    /// <summary>A crossbow bolt: whoosh, then a wooden thunk and a little quiver.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix Arrow()
    {
        var m = new Mix(0.75f);
        var r = new Rng(21);
        // The flight comes first; the thump, the click and the wooden ring then all start at 0.25
        // s so that they are heard as one impact.
        Parts.Swoosh(m, r, 0.0f, 0.26f, 3200f, 2200f, 700f, 0.3f, 2.5f, 1.3f);
        Parts.Thump(m, 0.25f, 190f, 70f, 0.05f, 0.045f, 0.9f);
        Parts.NoiseHit(m, r, 0.25f, 0.01f, 0.6f, 4000f, 300f);
        Resonate(m, r, 0.25f, 620f, 9f, 0.08f, 0.8f);
        var osc = new Osc();
        var start = Dsp.At(0.26f);
        var n = Dsp.At(0.45f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Dsp.Dt;
            // Swings between 0 and 1, 19 times a second, to make the stuck bolt quiver. The quiver
            // starts 10 ms after the impact and its loop ends at 0.26 + 0.45 = 0.71 s, within the
            // 0.75 s buffer.
            var wobble = 0.5f + 0.5f * MathF.Sin(Dsp.TwoPi * 19f * t);
            m.Add(start + i, osc.Triangle(230f) * wobble * Dsp.Perc(t, 0.003f, 0.09f) * 0.18f);
        }
        return m;
    }

    /// <summary>A bomb: a noise blast whose brightness collapses, over a deep boom.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix Bomb()
    {
        var m = new Mix(1.8f);
        var r = new Rng(31);
        var lp = new Biquad();
        for (var i = 0; i < m.Length; i++)
        {
            var t = i * Dsp.Dt;
            // Retunes the filter every 16 samples, about 0.36 ms: often enough to sound
            // continuous, while sparing the cost of a new set of coefficients per sample. The test
            // also passes at i = 0, so the filter is set before its first use. The cutoff stops
            // falling at 0.9 s and stays at 180 Hz.
            if ((i & 15) == 0) lp.LowPass(Dsp.Glide(7000f, 180f, t / 0.9f), 0.8f);
            m.S[i] += lp.Process(r.Bipolar()) * Dsp.Perc(t, 0.002f, 0.32f) * 1.2f;
        }
        Parts.Thump(m, 0f, 95f, 30f, 0.5f, 0.38f, 1.4f);
        Parts.Crackle(m, r, 0.08f, 0.9f, 18, 0.25f, 900f);
        m.Saturate(1.6f);
        return m;
    }

    /// <summary>A lightning strike: a hard crack with sizzles, then a rolling rumble.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix Lightning2()
    {
        var m = new Mix(2.3f);
        var r = new Rng(41);
        Parts.NoiseHit(m, r, 0f, 0.035f, 1.2f, 16000f, 500f, 0.0005f);
        for (var k = 0; k < 9; k++) Parts.NoiseHit(m, r, r.Range(0.005f, 0.16f), 0.006f, r.Range(0.4f, 0.9f), 15000f, 1500f, 0.0003f);
        var lp1 = new OnePoleLp(140f);
        var lp2 = new OnePoleLp(260f);
        var roll = new OnePoleLp(3f);
        for (var i = 0; i < m.Length; i++)
        {
            var t = i * Dsp.Dt;
            // Swells for 0.12 s, then fades with a 0.55 s time constant. The Max holds the
            // exponential at 1 during the swell, so the two pieces meet without a jump.
            var env = Dsp.Smooth(t / 0.12f) * MathF.Exp(-MathF.Max(0, t - 0.12f) / 0.55f);
            // Noise slowed to about 3 Hz makes the rumble wander in loudness. The factor 12
            // restores the level lost in so low a filter, and the 0.6 keeps the rumble from
            // dropping out altogether.
            var rolling = 0.6f + 0.8f * MathF.Abs(roll.Process(r.Bipolar()) * 12f);
            // Two low-passes in series leave only the deep part of the noise, hence the gain of 5.
            // This draw comes after the one for the rolling, so both take turns on the same random
            // sequence.
            m.S[i] += lp2.Process(lp1.Process(r.Bipolar())) * env * rolling * 5f;
        }
        m.Saturate(1.3f);
        return m;
    }

    /// <summary>A firework: a rising whistle, a pop, then a crackling shower.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix FireWork()
    {
        var m = new Mix(1.9f);
        var r = new Rng(51);
        var osc = new Osc();
        var hiss = new OnePoleHp(3000f);
        // The whistle stops at 0.62 s and the pop follows at 0.63 s. The 0.62 is repeated below
        // where x is worked out, so change both together.
        var n = Dsp.At(0.62f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Dsp.Dt;
            var x = t / 0.62f;
            var f = Dsp.Glide(700f, 2600f, x) * (1 + 0.01f * MathF.Sin(Dsp.TwoPi * 9f * t));
            // Fades in over the first 15% of the whistle, about 93 ms, then eases down to 60% by
            // its end. The hiss is scaled by x as well, so it grows as the rocket climbs.
            var env = Dsp.Smooth(x / 0.15f) * (1 - 0.4f * x);
            m.S[i] += (osc.Sine(f) * 0.45f + hiss.Process(r.Bipolar()) * 0.12f * x) * env;
        }
        Parts.NoiseHit(m, r, 0.63f, 0.05f, 1.1f, 9000f, 150f);
        Parts.Thump(m, 0.63f, 130f, 50f, 0.08f, 0.12f, 0.9f);
        Parts.Crackle(m, r, 0.7f, 1.1f, 55, 0.55f, 2500f);
        return m;
    }

    /// <summary>The lightning power-up's loop: a mains hum and buzz with sparks, seamless at its ends.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix LightningLoop()
    {
        // 3 s at 44100 Hz; every periodic part completes whole cycles in that time.
        var m = new Mix(Dsp.Rate * 3, loop: true);
        var r = new Rng(61);
        var hum = new Osc();
        var buzz = new Osc();
        var zap = new Osc();
        for (var i = 0; i < m.Length; i++)
        {
            var t = i * Dsp.Dt;
            // Two thirds of a cycle per second gives exactly 2 cycles in 3 s, and the level moves
            // between 0.5 and 1. Any new frequency in this loop must be a multiple of 1/3 Hz, or
            // the ends will not meet.
            var swell = 0.75f + 0.25f * MathF.Sin(Dsp.TwoPi * 2f / 3f * t);
            var flicker = 0.85f + 0.15f * MathF.Sin(Dsp.TwoPi * 7f * t) * MathF.Sin(Dsp.TwoPi * 1f / 3f * t);
            // The flicker multiplies the square wave alone, while the swell below scales all
            // three. In 3 s the oscillators complete 180, 360 and 720 cycles.
            var s = 0.5f * hum.Sine(60f) + 0.28f * buzz.Saw(120f) + 0.12f * zap.Square(240f, 0.3f) * flicker;
            m.S[i] = s * swell;
        }
        var lp = new Biquad().LowPass(2500f);
        // Softens the hum before the sparks go in. Filtering after them would dull their crackle
        // too.
        m.Filter(new FilterFx(lp.Process));
        for (var k = 0; k < 70; k++)
        {
            var t0 = r.Range(0f, 3f);
            Parts.NoiseHit(m, r, t0, r.Range(0.002f, 0.012f), r.Range(0.2f, 0.9f), 14000f, 2000f, 0.0003f);
        }
        return m;
    }

    // ---- the king ----

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix KingWalking()
    {
        var m = new Mix(1.9f);
        var r = new Rng(71);
        // Four steps at 0.02, 0.48, 0.94 and 1.40 s. Alternating the strength keeps left and right
        // foot from sounding the same.
        for (var k = 0; k < 4; k++) Parts.Step(m, r, 0.02f + 0.46f * k, k % 2 == 0 ? 1f : 0.85f, 0.35f);
        return m;
    }

    /// <summary>
    /// Eight steps 0.21 s apart, over twice the pace of KingWalking, with the last at 1.49 s. The
    /// alternate steps are weaker, as in the walk.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix KingRunning()
    {
        var m = new Mix(1.75f);
        var r = new Rng(72);
        for (var k = 0; k < 8; k++) Parts.Step(m, r, 0.02f + 0.21f * k, k % 2 == 0 ? 0.8f : 0.65f, 0.55f);
        return m;
    }

    /// <summary>Tongue out: a fluttering "blehh" raspberry.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix KingShowTangue()
    {
        var m = new Mix(0.9f);
        var r = new Rng(73);
        // The keys run in order of time, with the pitch in hertz second. The fourth value is 0 in
        // the first and last key, so that the voice begins and ends in silence.
        var keys = new VoiceKey[]
        {
            new(0f, 120f, Vowel.L, 0, 0),
            new(0.04f, 125f, Vowel.L, 0.8f, 0.3f),
            new(0.12f, 130f, Vowel.E, 1f, 0.4f),
            new(0.6f, 110f, Vowel.Ae, 0.9f, 0.5f),
            new(0.85f, 100f, Vowel.Ae, 0f, 0.1f),
        };
        Parts.Voice(m, r, 0f, keys, 1f, King with { FlutterHz = 28f, FlutterDepth = 0.85f, Rough = 0.3f });
        return m;
    }

    /// <summary>"Hel-lo!"</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix KingHellow()
    {
        var m = new Mix(0.85f);
        var r = new Rng(74);
        // The H is made at 0.06 s, where the fourth value is only 0.1 and the fifth is 1.2; by
        // 0.09 s they are 1 and 0.2 and the E opens. The L at 0.28 s parts the syllables, and the
        // pitch drops from 178 Hz to 118 Hz over the O.
        var keys = new VoiceKey[]
        {
            new(0f, 150f, Vowel.E, 0, 0),
            new(0.06f, 155f, Vowel.E, 0.1f, 1.2f),
            new(0.09f, 160f, Vowel.E, 1f, 0.2f),
            new(0.22f, 175f, Vowel.E, 0.9f, 0.1f),
            new(0.28f, 170f, Vowel.L, 0.7f, 0.05f),
            new(0.34f, 178f, Vowel.O, 1f, 0.1f),
            new(0.62f, 130f, Vowel.U, 0.8f, 0.1f),
            new(0.8f, 118f, Vowel.U, 0f, 0f),
        };
        Parts.Voice(m, r, 0.02f, keys, 1f, King);
        return m;
    }

    /// <summary>
    /// Six claps 0.29 s apart, each delayed by up to 15 ms at random so that the rhythm isn't
    /// mechanical. The last starts by 1.475 s, which leaves room for it to die away in the buffer.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix KingClapping()
    {
        var m = new Mix(1.85f);
        var r = new Rng(75);
        for (var k = 0; k < 6; k++) Parts.Clap(m, r, 0.01f + 0.29f * k + r.Range(0f, 0.015f), k % 2 == 0 ? 1f : 0.85f);
        return m;
    }

    /// <summary>"Ha-ha-ha-ha-ha".</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix KingLaughing()
    {
        var m = new Mix(1.3f);
        var r = new Rng(76);
        // Five syllables of 0.17 s with 0.07 s gaps take 1.2 s, so the laugh fits the 1.3 s
        // buffer. A longer or slower laugh needs a longer Mix.
        Parts.Voice(m, r, 0.01f, Parts.Laugh(5, 165f, 130f, Vowel.A, 0.17f, 0.07f), 1f, King);
        return m;
    }

    /// <summary>A deeper, slower "ho-ho-ho".</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix KingLaughing2()
    {
        var m = new Mix(1.35f);
        var r = new Rng(77);
        Parts.Voice(m, r, 0.01f, Parts.Laugh(4, 118f, 98f, Vowel.O, 0.22f, 0.1f, 0.08f), 1f, King with { VibratoDepth = 0.015f });
        return m;
    }

    /// <summary>
    /// The pitch shoots from 320 to 480 Hz in 0.35 s and falls back to 300 Hz by 1.1 s. The derived
    /// style adds wide vibrato, jitter and some roughness to the king's voice.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix KingScream()
    {
        var m = new Mix(1.15f);
        var r = new Rng(78);
        var keys = new VoiceKey[]
        {
            new(0f, 320f, Vowel.A, 0, 0),
            new(0.05f, 380f, Vowel.A, 1f, 0.4f),
            new(0.35f, 480f, Vowel.Ae, 1f, 0.5f),
            new(0.8f, 420f, Vowel.A, 0.8f, 0.4f),
            new(1.1f, 300f, Vowel.A, 0f, 0f),
        };
        Parts.Voice(m, r, 0f, keys, 1f, King with { VibratoHz = 7f, VibratoDepth = 0.03f, Jitter = 0.03f, Rough = 0.15f });
        return m;
    }

    /// <summary>A fall: a slide whistle down, then a thud.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix KingFall()
    {
        var m = new Mix(1.45f);
        var r = new Rng(79);
        var osc = new Osc();
        var n = Dsp.At(0.8f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Dsp.Dt;
            var f = Dsp.Glide(1500f, 320f, t / 0.8f) * (1 + 0.012f * MathF.Sin(Dsp.TwoPi * 6f * t));
            // The envelope has the same 0.8 s length as the loop, so the whistle reaches zero as
            // it stops. A 30 ms pause follows before the thud at 0.83 s.
            m.S[i] += osc.Sine(f) * Dsp.Adsr(t, 0.02f, 0.1f, 0.8f, 0.08f, 0.8f) * 0.5f;
        }
        Parts.Thump(m, 0.83f, 100f, 40f, 0.12f, 0.14f, 1.2f);
        Parts.NoiseHit(m, r, 0.83f, 0.07f, 0.9f, 700f, 50f);
        return m;
    }

    /// <summary>
    /// A single swoosh with no impact layer: what is thrown makes its own sound when it lands.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix KingThrow()
    {
        var m = new Mix(0.5f);
        var r = new Rng(80);
        Parts.Swoosh(m, r, 0f, 0.45f, 350f, 1900f, 500f, 0.45f, 1.8f, 1f);
        return m;
    }

    /// <summary>A snore: a rattling breath in, a soft whistle out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix KingSnore()
    {
        var m = new Mix(2.8f);
        var r = new Rng(81);
        var lp = new Biquad().LowPass(750f, 1.2f);
        var rattle = new Osc();
        var breath = new Biquad().BandPass(1300f, 1.5f);
        var whistle = new Osc();
        for (var i = 0; i < m.Length; i++)
        {
            var t = i * Dsp.Dt;
            // Half a sine wave over the first 1.35 s, then zero. Using its square below makes the
            // breath start and stop more gently.
            var inhale = t < 1.35f ? MathF.Sin(MathF.PI * t / 1.35f) : 0f;
            // The rattle opens and closes the breath 27 times a second at first and about 32 times
            // by the end of the inhale. Cutting off the negative half leaves the palate nearly
            // closed, at 0.3, for half of each flutter.
            var palate = 0.3f + 0.7f * MathF.Max(0, rattle.Sine(27f + 4f * t));
            var s = lp.Process(r.Bipolar()) * inhale * inhale * palate * 1.6f;
            // Time within the breath out, which runs from 1.55 to 2.75 s. The 0.2 s after the
            // inhale is silent, since both parts are zero there.
            var u = t - 1.55f;
            if (u > 0 && u < 1.2f)
            {
                var exhale = MathF.Sin(MathF.PI * u / 1.2f);
                s += breath.Process(r.Bipolar()) * exhale * 0.5f;
                s += whistle.Sine(Dsp.Glide(900f, 620f, u / 1.2f)) * exhale * exhale * 0.06f;
            }
            m.S[i] = s;
        }
        return m;
    }

    /// <summary>A low growling roar.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix KingRoar()
    {
        var m = new Mix(1.35f);
        var r = new Rng(82);
        var keys = new VoiceKey[]
        {
            new(0f, 80f, Vowel.O, 0, 0),
            new(0.12f, 95f, Vowel.O, 1f, 0.8f),
            new(0.5f, 105f, Vowel.A, 1f, 1f),
            new(1.0f, 85f, Vowel.A, 0.7f, 0.7f),
            new(1.3f, 70f, Vowel.O, 0f, 0f),
        };
        // Near-full roughness and heavy jitter turn the low vowels into a growl, and the
        // saturation that follows thickens the whole of it.
        Parts.Voice(m, r, 0f, keys, 1f, King with { Rough = 0.9f, Jitter = 0.04f, Bandwidth = 1.6f, VibratoHz = 9f, VibratoDepth = 0.02f });
        m.Saturate(1.5f);
        return m;
    }

    /// <summary>Paper being crumpled: dense little crinkles in two handfuls.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix KingPaper()
    {
        var m = new Mix(1.1f);
        var r = new Rng(83);
        for (var k = 0; k < 160; k++)
        {
            var t = r.Float();
            // The chance of keeping a crinkle: two half-sine humps, one for each half second. At t
            // = 0.25 it is 1, so nearly all are kept; around t = 0.5 it is near 0, which makes the
            // pause between the handfuls. About 64% of the 160 tries survive.
            var handful = MathF.Sin(MathF.PI * Dsp.Clamp01(t / 0.5f)) + MathF.Sin(MathF.PI * Dsp.Clamp01((t - 0.5f) / 0.5f));
            if (r.Float() > handful) continue;
            Parts.NoiseHit(m, r, t, r.Range(0.002f, 0.009f), r.Range(0.2f, 1f), r.Range(6000f, 14000f), r.Range(1500f, 4000f), 0.0005f);
        }
        return m;
    }

    /// <summary>Push-ups: three strained grunts with breaths between.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix KingPushUps()
    {
        var m = new Mix(1.9f);
        var r = new Rng(84);
        for (var k = 0; k < 3; k++)
        {
            // The grunts start at 0.02, 0.64 and 1.26 s, each 5 Hz lower than the one before as he
            // tires. A grunt lasts 0.24 s and its breath begins 0.3 s after the start, so the two
            // don't overlap.
            var t0 = 0.02f + 0.62f * k;
            var f = 112f - 5f * k;
            var keys = new VoiceKey[]
            {
                new(0f, f, Vowel.Uh, 0, 0),
                new(0.025f, f * 1.05f, Vowel.Uh, 1f, 0.3f),
                new(0.16f, f * 0.95f, Vowel.Uh, 0.8f, 0.3f),
                new(0.24f, f * 0.85f, Vowel.U, 0f, 0.1f),
            };
            Parts.Voice(m, r, t0, keys, 1f, King with { Rough = 0.35f, Jitter = 0.03f });
            Parts.Swoosh(m, r, t0 + 0.3f, 0.25f, 900f, 1400f, 800f, 0.3f, 1.2f, 0.12f);
        }
        return m;
    }

    /// <summary>A finger in the nose: a wet squelch with small bubbles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix KingFingerintoNose()
    {
        var m = new Mix(0.65f);
        var r = new Rng(85);
        var bp = new Biquad();
        var lp = new OnePoleLp(2500f);
        var n = Dsp.At(0.38f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Dsp.Dt;
            var x = t / 0.38f;
            // The band of noise sweeps up during the first 40% of the 0.38 s and down for the
            // rest. Both branches give 1300 Hz at x = 0.4, so the turn has no jump.
            var f = x < 0.4f ? Dsp.Glide(350f, 1300f, x / 0.4f) : Dsp.Glide(1300f, 420f, (x - 0.4f) / 0.6f);
            if ((i & 15) == 0) bp.BandPass(f, 7f);
            var env = Dsp.Smooth(x / 0.1f) * Dsp.Smooth((1 - x) / 0.3f);
            m.S[i] += bp.Process(lp.Process(r.Bipolar())) * env * 2.2f;
        }
        // Six bubbles at random times, each with a fresh oscillator so that it starts from the
        // same phase. The latest can begin at 0.5 s and lasts 25 ms, so some are heard after the
        // squelch has ended.
        for (var k = 0; k < 6; k++)
        {
            var osc = new Osc();
            var start = Dsp.At(r.Range(0.05f, 0.5f));
            var f0 = r.Range(280f, 600f);
            var len = Dsp.At(0.025f);
            for (var i = 0; i < len; i++)
            {
                var x = i / (float)len;
                // The pitch rises to 2.5 times its start, as in a popping bubble. The half-sine
                // envelope is zero at both ends, which prevents clicks.
                m.Add(start + i, osc.Sine(f0 * (1 + 1.5f * x)) * MathF.Sin(MathF.PI * x) * 0.35f);
            }
        }
        return m;
    }

    /// <summary>A rock landing: a heavy thud and some rubble.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix KingRock()
    {
        var m = new Mix(1.2f);
        var r = new Rng(86);
        Parts.Thump(m, 0f, 75f, 32f, 0.15f, 0.22f, 1.4f);
        Parts.NoiseHit(m, r, 0f, 0.09f, 1.1f, 420f, 30f);
        Parts.NoiseHit(m, r, 0f, 0.02f, 0.4f, 3000f, 300f);
        // Twelve bits of rubble follow the blow, none before 0.08 s, so the thud is heard alone
        // first.
        for (var k = 0; k < 12; k++) Parts.NoiseHit(m, r, r.Range(0.08f, 0.6f), r.Range(0.004f, 0.015f), r.Range(0.08f, 0.3f), 2500f, 200f);
        m.Saturate(1.4f);
        return m;
    }

    // ---- the box king ----

    /// <summary>A hollow, menacing "mwa-ha-ha-ha".</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix BoxKingLaughing()
    {
        var m = new Mix(1.6f);
        var r = new Rng(91);
        Parts.Voice(m, r, 0.01f, Parts.Laugh(5, 108f, 86f, Vowel.A, 0.2f, 0.09f, 0.07f), 1f, BoxKing);
        // Must follow the voice, because it works on what the buffer already holds.
        Hollow(m);
        return m;
    }

    /// <summary>
    /// The voice is mixed first, then given the box echo, then saturated, so the distortion
    /// roughens the echoes along with the voice. The pitch stays between 50 and 78 Hz, below the
    /// range of KingRoar's louder keys.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix BoxKingRoar()
    {
        var m = new Mix(1.6f);
        var r = new Rng(92);
        var keys = new VoiceKey[]
        {
            new(0f, 58f, Vowel.O, 0, 0),
            new(0.15f, 70f, Vowel.O, 1f, 1f),
            new(0.6f, 78f, Vowel.A, 1f, 1.2f),
            new(1.2f, 62f, Vowel.A, 0.7f, 0.8f),
            new(1.55f, 50f, Vowel.U, 0f, 0f),
        };
        Parts.Voice(m, r, 0f, keys, 1f, BoxKing with { Rough = 1f, Jitter = 0.05f, VibratoHz = 11f, VibratoDepth = 0.03f });
        Hollow(m);
        m.Saturate(1.6f);
        return m;
    }

    /// <summary>Heavy wooden steps: each a thud that rings the box body.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix BoxKingWalk()
    {
        var m = new Mix(2.25f);
        var r = new Rng(93);
        for (var k = 0; k < 4; k++)
        {
            var t0 = 0.02f + 0.54f * k;
            Parts.Step(m, r, t0, 1f, 0.2f);
            // Two resonances struck at the moment of the step stand for the box body; the higher
            // one is tapped more briefly and at half the level, so the low one dominates.
            Resonate(m, r, t0, 310f, 10f, 0.12f, 0.9f);
            Resonate(m, r, t0, 740f, 12f, 0.07f, 0.45f);
        }
        return m;
    }

    /// <summary>Sawing: rasping strokes back and forth.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix BoxKingSaw()
    {
        var m = new Mix(2.2f);
        var r = new Rng(94);
        var bp = new Biquad();
        var hp = new OnePoleHp(600f);
        const float strokes = 4.4f;
        for (var i = 0; i < m.Length; i++)
        {
            var t = i * Dsp.Dt;
            // Counts strokes, two per second. The whole part tells which stroke it is and the
            // fraction how far along: at t = 0.75 the phase is 1.5, the middle of the second
            // stroke, a pull at full strength.
            var phase = t / 2.2f * strokes;
            var stroke = MathF.Sin(MathF.PI * (phase - MathF.Floor(phase)));
            var push = ((int)phase & 1) == 0;
            // Push and pull get different pitches, which makes the back and forth audible. The
            // stroke's level is zero at its ends, so the change of band is hidden there.
            if ((i & 15) == 0) bp.BandPass(push ? 2300f : 1750f, 2.5f);
            var teeth = 0.4f + 0.6f * MathF.Abs(MathF.Sin(MathF.PI * (50f + 110f * stroke) * t));
            m.S[i] = hp.Process(bp.Process(r.Bipolar())) * stroke * teeth * (push ? 1f : 0.8f);
        }
        return m;
    }

    // ---- the jester ----

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix JesterWalk()
    {
        var m = new Mix(1.75f);
        var r = new Rng(101);
        for (var k = 0; k < 5; k++)
        {
            var t0 = 0.02f + 0.34f * k;
            Parts.Step(m, r, t0, 0.45f, 0.6f);
            // The bells answer 10 ms after the foot lands. The walk has five steps 0.34 s apart,
            // the last at 1.38 s.
            Parts.Jingle(m, r, t0 + 0.01f, 0.22f, 3);
        }
        return m;
    }

    /// <summary>
    /// Nine steps 0.17 s apart, twice the pace of JesterWalk over the same span. The bells follow 5
    /// ms after each step instead of 10.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix JesterRunning()
    {
        var m = new Mix(1.6f);
        var r = new Rng(102);
        for (var k = 0; k < 9; k++)
        {
            var t0 = 0.02f + 0.17f * k;
            Parts.Step(m, r, t0, 0.4f, 0.7f);
            Parts.Jingle(m, r, t0 + 0.005f, 0.2f, 3);
        }
        return m;
    }

    /// <summary>A high "hee-hee-hee" with bells shaking on each laugh.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix JesterLaugh()
    {
        var m = new Mix(1.35f);
        var r = new Rng(103);
        // Syllable and gap are named because both the laugh and the bells are timed from them. The
        // count of 5 is written in both places and must agree.
        const float syllable = 0.14f;
        const float gap = 0.07f;
        Parts.Voice(m, r, 0.01f, Parts.Laugh(5, 290f, 240f, Vowel.I, syllable, gap, 0.05f), 1f, Jester);
        // The bells ring at 0.06, 0.27, 0.48, 0.69 and 0.90 s, 50 ms into each syllable.
        for (var k = 0; k < 5; k++) Parts.Jingle(m, r, 0.06f + k * (syllable + gap), 0.12f, 3);
        return m;
    }

    /// <summary>
    /// Rises from 560 to 800 Hz in 0.3 s, well above the king's scream, then falls away. Six
    /// jingles 0.15 s apart run beneath it, the last at 0.77 s.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix JesterScream()
    {
        var m = new Mix(1.05f);
        var r = new Rng(104);
        var keys = new VoiceKey[]
        {
            new(0f, 560f, Vowel.Ae, 0, 0),
            new(0.04f, 640f, Vowel.Ae, 1f, 0.4f),
            new(0.3f, 800f, Vowel.A, 1f, 0.5f),
            new(0.75f, 700f, Vowel.A, 0.8f, 0.4f),
            new(1.0f, 520f, Vowel.A, 0f, 0f),
        };
        Parts.Voice(m, r, 0f, keys, 1f, Jester with { VibratoHz = 8f, VibratoDepth = 0.035f, Jitter = 0.03f });
        for (var k = 0; k < 6; k++) Parts.Jingle(m, r, 0.02f + 0.15f * k, 0.1f, 3);
        return m;
    }

    // ---- props ----

    /// <summary>The ugly tree growing: a wooden creak that speeds up under a rising, wobbling groan.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mix GrowUglyTree()
    {
        var m = new Mix(2.3f);
        var r = new Rng(111);
        var body1 = new Biquad().BandPass(380f, 9f);
        var body2 = new Biquad().BandPass(920f, 7f);
        var next = 0f;
        var groanA = new Osc();
        var groanB = new Osc();
        var lp = new OnePoleLp(900f);
        for (var i = 0; i < m.Length; i++)
        {
            var t = i * Dsp.Dt;
            var x = t / 2.3f;
            var impulse = 0f;
            // Sends a single-sample click when its time has come, then picks the time of the next.
            // The rate climbs from 14 to 65 clicks a second, and the random factor of 0.7 to 1.3
            // keeps the creak uneven: the first gaps are about 50 to 93 ms.
            if (t >= next)
            {
                impulse = r.Range(0.5f, 1f);
                var rate = Dsp.Glide(14f, 65f, x);
                next = t + 1f / rate * r.Range(0.7f, 1.3f);
            }
            // Both resonators are stepped on silent samples too, since their ringing after a click
            // is what is heard as wood.
            var creak = body1.Process(impulse) * 6f + body2.Process(impulse) * 3f;
            var f = Dsp.Glide(80f, 250f, x) * (1 + 0.06f * MathF.Sin(Dsp.TwoPi * 5.5f * t));
            // The saw runs 6% above the triangle, an out-of-tune pair whose rough beating speeds
            // up as the pitch rises.
            var groan = lp.Process(groanA.Triangle(f) + 0.6f * groanB.Saw(f * 1.06f));
            var env = Dsp.Smooth(x / 0.15f) * Dsp.Smooth((1 - x) / 0.12f);
            m.S[i] = (creak + groan * 0.35f) * env;
        }
        return m;
    }

    // ---- helpers ----

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Brass(Mix m, float t0, float dur, int midi, float amp, float vibrato = 0f)
    {
        var a = new Osc();
        var b = new Osc();
        var lp = new Biquad();
        var f = Dsp.MidiToHz(midi);
        var start = Dsp.At(t0);
        // The extra 0.08 s equals the release time, so the note holds for the asked duration and
        // fades after it. Changing one without the other moves the point where the fade starts.
        var len = dur + 0.08f;
        var n = Dsp.At(len);
        for (var i = 0; i < n; i++)
        {
            var t = i * Dsp.Dt;
            var env = Dsp.Adsr(t, 0.015f, 0.08f, 0.8f, 0.08f, len);
            // The filter opens with loudness, from 600 up to at most 4200 Hz, as brass grows
            // brighter when blown harder. The 40 ms ramp delays the opening past the 15 ms attack,
            // which gives the soft start of the note.
            if ((i & 15) == 0) lp.LowPass(600f + 3600f * env * (t < 0.04f ? t / 0.04f : 1f), 0.9f);
            // Vibrato sets in after 0.15 s and is full at 0.35 s. Smooth clamps its input, so
            // there is none before that, and the default depth of 0 leaves the pitch steady.
            var vib = 1 + vibrato * Dsp.Smooth((t - 0.15f) / 0.2f) * MathF.Sin(Dsp.TwoPi * 5.5f * t);
            // The second saw is 0.3% sharp, so the pair drifts in and out of phase and sounds like
            // more than one player. The 0.5 below makes up for summing two.
            var s = a.Saw(f * vib) + b.Saw(f * vib * 1.003f);
            m.Add(start + i, lp.Process(s) * env * amp * 0.5f);
        }
    }

    /// <summary>
    /// Plays one note that can slide from one MIDI pitch to another, fractions included. It lasts
    /// 0.05 s longer than asked; in that tail x passes 1, but the clamps hold the pitch at its end
    /// value and the wah closed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Trombone(Mix m, float t0, float dur, float midiFrom, float midiTo, float vibrato)
    {
        var osc = new Osc();
        var lp = new Biquad();
        var start = Dsp.At(t0);
        var len = dur + 0.05f;
        var n = Dsp.At(len);
        for (var i = 0; i < n; i++)
        {
            var t = i * Dsp.Dt;
            var x = t / dur;
            var midi = Dsp.Lerp(midiFrom, midiTo, Dsp.Smooth(x));
            var vib = 1 + vibrato * Dsp.Smooth((t - 0.2f) / 0.3f) * MathF.Sin(Dsp.TwoPi * 4.5f * t);
            // Notes longer than half a second get a slow 0.4 s release, so the last one dies away,
            // while short ones end in 0.06 s to stay distinct.
            var env = Dsp.Adsr(t, 0.03f, 0.1f, 0.85f, dur > 0.5f ? 0.4f : 0.06f, len);
            // The "wah": the bell opens early in the note then closes.
            var wah = 350f + 1500f * MathF.Sin(MathF.PI * Dsp.Clamp01(x * 1.3f)) * env;
            // The cutoff peaks at x = 0.385 and is back at 350 Hz by x = 0.77, because the factor
            // 1.3 finishes the half sine before the note ends.
            if ((i & 15) == 0) lp.LowPass(wah, 2.2f);
            m.Add(start + i, lp.Process(osc.Saw(Dsp.MidiToHz(midi) * vib)) * env);
        }
    }

    /// <summary>
    /// Four partials at ratios that are not whole numbers, which makes the clink metallic and not a
    /// musical note. The higher ones are weaker and given shorter times, so the sound mellows as it
    /// rings.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Coin(Mix m, float t0, float f, float amp)
    {
        var start = Dsp.At(t0);
        Parts.Partial(m, start, f, amp, 0.0008f, 0.16f);
        Parts.Partial(m, start, f * 1.59f, amp * 0.6f, 0.0008f, 0.11f);
        Parts.Partial(m, start, f * 2.14f, amp * 0.45f, 0.0008f, 0.08f);
        Parts.Partial(m, start, f * 2.9f, amp * 0.3f, 0.0008f, 0.05f);
    }

    /// <summary>Rings a resonant body with a short noise tap.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Resonate(Mix m, Rng r, float t0, float hz, float q, float tapTau, float amp)
    {
        var bp = new Biquad().BandPass(hz, q);
        var start = Dsp.At(t0);
        // Long enough for the tap and for the filter's ringing, which lasts longer with a higher q
        // or a lower pitch. For 620 Hz, q 9 and a tap of 0.08 that is 0.32 + 0.116, about 0.44 s.
        var n = Dsp.At(tapTau * 4f + q / hz * 8f);
        for (var i = 0; i < n; i++)
        {
            // The noise dies with a tenth of tapTau, 8 ms for a value of 0.08, so what is heard
            // afterwards is the filter ringing by itself.
            var tap = r.Bipolar() * Dsp.Perc(i * Dsp.Dt, 0.0005f, tapTau * 0.1f);
            m.Add(start + i, bp.Process(tap) * amp * 4f);
        }
    }

    /// <summary>A short feedback comb: the sound of a voice inside a wooden box.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Hollow(Mix m)
    {
        // A delay of 4.5 ms, 198 samples, is too short to hear as an echo; it colours the sound
        // instead, with resonances about 223 Hz apart.
        var comb = new Echo(Dsp.At(0.0045f), 0.55f, 3000f);
        m.AddProcessed(comb, 0.8f);
    }
}
