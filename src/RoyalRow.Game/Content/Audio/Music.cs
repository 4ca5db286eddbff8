/*
 * Renders four pieces of music from note strings and chord tables into sample buffers, by pure
 * synthesis. Each public method builds a Score, hands it with a parts method and target levels to
 * PartByPart, then runs one Reverb over the finished sum. PartByPart calls the parts method once
 * per part, and that method walks the tune and the chords and calls the instruments, which add
 * their samples at a start position. The random generator is created inside each parts method with
 * a fixed seed, so the passes agree only while the code makes the same draws whichever part is
 * being kept.
 */
using System.Runtime.CompilerServices;

namespace RoyalRow.Game.Content.Audio;

/// <summary>The three music tracks, the tavern show's tune and their instruments.</summary>
internal static class Music
{
    // ---- the main theme: a court dance in D major, recorder over lute ----

    private const string MainTune =
        "A4:1 D5:.5 E5:.5 F#5:1 E5:.5 D5:.5 | G5:1.5 F#5:.5 E5:1 D5:1 | F#5:.5 E5:.5 D5:.5 E5:.5 F#5:1 A5:1 | E5:2 C#5:1 A4:1 | " +
        "A4:1 D5:.5 E5:.5 F#5:1 G5:.5 A5:.5 | B5:1.5 A5:.5 G5:1 B5:1 | A5:1 G5:.5 F#5:.5 E5:1 C#5:1 | D5:3 r:1 | " +
        "B5:1 B5:.5 A5:.5 G5:1 D5:1 | F#5:1 F#5:.5 E5:.5 D5:1 A4:1 | G5:1 F#5:.5 G5:.5 E5:1 B4:1 | C#5:1 D5:.5 E5:.5 A5:2 | " +
        "F#5:1 A5:.5 F#5:.5 D5:1 F#5:1 | G5:.5 A5:.5 B5:1 G5:1 E5:1 | E5:1 C#5:.5 D5:.5 E5:1 C#5:1 | D5:3 r:1 |";

    /// <summary>
    /// One chord per bar. ThemeParts loops over this array, so its length must stay in step with
    /// the 16 bars of the tune and the 16 given to Score.
    /// </summary>
    private static readonly string[] MainChords =
        { "D", "G", "D", "A", "D", "G", "A", "D", "G", "D", "Em", "A", "D", "G", "A", "D" };

    /// <summary>
    /// The levels follow the order in which ThemeParts unpacks its array: lead, lute, bass,
    /// percussion. Their count also sets how many mixes are passed, so dropping one would make
    /// parts[3] fail. The reverb comes last and hears the balanced sum, so all parts share one
    /// room.
    /// </summary>
    public static Mix Theme()
    {
        var master = PartByPart(new Score(120, 4, 16), ThemeParts, -17f, -22f, -23f, -27f);
        master.AddProcessed(new Reverb(0.8f, 0.35f), 0.22f);
        return master;
    }

    /// <summary>
    /// Runs once per part, with the real bus in a different slot each time. It must not branch on
    /// which slot is real, or the random draws would differ between passes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ThemeParts(Score sc, Mix[] parts)
    {
        // Created here and not shared between passes, so each pass starts the same sequence from
        // its beginning.
        var r = new Rng(201);
        var (lead, lute, bass, perc) = (parts[0], parts[1], parts[2], parts[3]);

        // The held part is 92% of the written length, but Recorder adds 0.07 s of release. A note
        // shorter than 0.875 s therefore rings slightly past its written end, since 8% of it is
        // less than 0.07 s.
        foreach (var n in sc.Line(MainTune))
            Recorder(lead, r, sc.Sample(n.Beat), sc.Seconds(n.Beats) * 0.92f, Dsp.MidiToHz(n.Midi), n.Vel);

        for (var bar = 0; bar < MainChords.Length; bar++)
        {
            var (root, minor) = Score.Chord(MainChords[bar]);
            var r3 = Score.Place(root, 48);
            var third = minor ? 3 : 4;
            // Eight half-beat steps fill the four beats: up through root, fifth, octave, third and
            // high fifth, then back down. With r3 = 50 and a major third this gives 50, 57, 62,
            // 66, 69, 66, 62, 57.
            int[] arp = { r3, r3 + 7, r3 + 12, r3 + 12 + third, r3 + 19, r3 + 12 + third, r3 + 12, r3 + 7 };
            for (var k = 0; k < arp.Length; k++)
            {
                // Steps 0 and 4 are stressed, which are beats 0 and 2 of the bar, where the bass
                // also plays.
                var accent = k % 4 == 0 ? 1f : 0.7f;
                Pluck(lute, r, sc.Sample(bar * 4 + k * 0.5f), Dsp.MidiToHz(arp[k]), accent, 1.4f, 3500f, 1.1f);
            }
            Pluck(bass, r, sc.Sample(bar * 4), Dsp.MidiToHz(r3 - 12), 1f, 3f, 1500f, 1.9f);
            // Five semitones below r3 is the chord's fifth, one octave down (7 - 12 = -5).
            Pluck(bass, r, sc.Sample(bar * 4 + 2), Dsp.MidiToHz(r3 - 5), 0.8f, 3f, 1500f, 1.9f);

            // Drum hits and plucks draw from the same generator, so adding, removing or reordering
            // any of them changes the noise in everything played later.
            Tabor(perc, r, sc.Seconds(bar * 4), 1f);
            Tabor(perc, r, sc.Seconds(bar * 4 + 1.5f), 0.45f);
            Tabor(perc, r, sc.Seconds(bar * 4 + 2), 0.75f);
            Tabor(perc, r, sc.Seconds(bar * 4 + 3.5f), 0.4f);
            Parts.Jingle(perc, r, sc.Seconds(bar * 4 + 1), 0.25f, 3);
            Parts.Jingle(perc, r, sc.Seconds(bar * 4 + 3), 0.25f, 3);
        }

    }

    // ---- the fight: driving A minor with drums ----

    private const string FightTune =
        "A4:.5 A4:.5 C5:.5 A4:.5 E5:1 D5:.5 C5:.5 | B4:.5 C5:.5 D5:.5 C5:.5 B4:1 A4:1 | F4:.5 A4:.5 C5:.5 A4:.5 F5:1 E5:.5 D5:.5 | D5:.5 B4:.5 G4:.5 B4:.5 D5:1 G5:1 | " +
        "A5:1 G5:.5 F5:.5 E5:1 C5:1 | A4:.5 B4:.5 C5:.5 D5:.5 E5:2 | F5:1 E5:.5 D5:.5 C5:1 A4:1 | G#4:1 B4:1 E5:2 | " +
        "D5:.5 F5:.5 A5:.5 F5:.5 D5:1 A4:1 | C5:.5 E5:.5 A5:.5 E5:.5 C5:1 A4:1 | F5:1 E5:.5 D5:.5 A5:1 F5:1 | E5:1 D5:.5 C5:.5 B4:1 G#4:1 | " +
        "A4:.5 C5:.5 F5:.5 C5:.5 A5:1 F5:1 | B4:.5 D5:.5 G5:.5 D5:.5 B5:1 G5:1 | G#5:1 E5:.5 B4:.5 G#4:1 B4:1 | E5:2 r:2 |";

    /// <summary>
    /// One chord per bar, matching the 16 bars of FightTune. The last entry is also the bar that
    /// gets the drum fill.
    /// </summary>
    private static readonly string[] FightChords =
        { "Am", "Am", "F", "G", "Am", "Am", "F", "E", "Dm", "Am", "Dm", "E", "F", "G", "E", "E" };

    /// <summary>
    /// Levels are for lead, bass, pad and drums, in that order. The drums sit almost as high as the
    /// lead, and less reverb is added than in the other pieces.
    /// </summary>
    public static Mix Fight()
    {
        var master = PartByPart(new Score(150, 4, 16), FightParts, -17f, -20f, -26f, -18f);
        master.AddProcessed(new Reverb(0.7f, 0.4f), 0.12f);
        return master;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FightParts(Score sc, Mix[] parts)
    {
        var r = new Rng(301);
        var (lead, bass, pad, drums) = (parts[0], parts[1], parts[2], parts[3]);

        // Each note is played twice, the second time an octave lower at about a third of the
        // strength, to thicken the line. The velocity in the score is not used here.
        foreach (var n in sc.Line(FightTune))
        {
            var f = Dsp.MidiToHz(n.Midi);
            Lead(lead, sc.Sample(n.Beat), sc.Seconds(n.Beats) * 0.85f, f, 1f);
            Lead(lead, sc.Sample(n.Beat), sc.Seconds(n.Beats) * 0.85f, f * 0.5f, 0.35f);
        }

        for (var bar = 0; bar < FightChords.Length; bar++)
        {
            // The minor flag is dropped because bass and pad play only roots, fifths and octaves.
            // The third comes from the tune alone, so Am and A would get the same backing.
            var (root, _) = Score.Chord(FightChords[bar]);
            var r2 = Score.Place(root, 33);
            for (var k = 0; k < 8; k++)
            {
                // Steps 2 and 6 jump up an octave, which falls on beats 1 and 3, together with the
                // snare.
                var midi = k is 2 or 6 ? r2 + 12 : r2;
                SawBass(bass, sc.Sample(bar * 4 + k * 0.5f), sc.Seconds(0.42f), Dsp.MidiToHz(midi), k % 2 == 0 ? 1f : 0.8f);
            }
            var r3 = Score.Place(root, 45);
            foreach (var midi in new[] { r3, r3 + 7, r3 + 12 })
                Pad(pad, sc.Sample(bar * 4), sc.Seconds(4f), Dsp.MidiToHz(midi), 1f, 0.03f, 0.2f, 1100f);

            var b = bar * 4f;
            // The final bar makes room for the fill: no snare on beat 3, and hats only for k below
            // 4, so the last one is at beat 1.5.
            var last = bar == FightChords.Length - 1;
            Kick(drums, r, sc.Seconds(b));
            Kick(drums, r, sc.Seconds(b + 2f));
            Kick(drums, r, sc.Seconds(b + 2.5f));
            Snare(drums, r, sc.Seconds(b + 1f), 1f);
            if (!last) Snare(drums, r, sc.Seconds(b + 3f), 1f);
            for (var k = 0; k < 8; k++)
                if (!last || k < 4) Hat(drums, r, sc.Seconds(b + k * 0.5f), k % 2 == 0 ? 0.5f : 0.32f);
            // True for bars 0 and 8, so a crash opens each half of the sixteen bars.
            if (bar % 8 == 0) Crash(drums, r, sc.Seconds(b));
            if (last)
            {
                // Quarter-beat steps from beat 2: four toms at 210, three at 140, then the snare
                // at 3.75 takes the eighth step and leads out of the bar.
                float[] fill = { 2f, 2.25f, 2.5f, 2.75f, 3f, 3.25f, 3.5f };
                for (var k = 0; k < fill.Length; k++) Tom(drums, r, sc.Seconds(b + fill[k]), k < 4 ? 210f : 140f, 0.9f);
                Snare(drums, r, sc.Seconds(b + 3.75f), 0.8f);
            }
        }

    }

    // ---- the night: a slow lullaby in 3/4, music box over pads ----

    private const string NightTune =
        "E5:1 G5:1 C6:1 | B5:1.5 A5:.5 E5:1 | F5:1 A5:1 C6:1 | B5:2 G5:1 | " +
        "E5:1 G5:1 E6:1 | D6:1.5 B5:.5 G5:1 | A5:1 F5:1 C6:1 | D6:2 B5:1 | " +
        "C6:1 B5:1 A5:1 | A5:1.5 G5:.5 F5:1 | F5:1 E5:1 D5:1 | B4:1 D5:1 G5:1 |";

    /// <summary>
    /// Twelve bars of three beats, so positions in NightParts are bar * 3.
    /// </summary>
    private static readonly string[] NightChords =
        { "C", "Am", "F", "G", "C", "Em", "F", "G", "Am", "F", "Dm", "G" };

    /// <summary>
    /// Levels are for music box, pad, harp and bass, in that order.
    /// </summary>
    public static Mix Night()
    {
        var master = PartByPart(new Score(72, 3, 12), NightParts, -17f, -21f, -27f, -24f);
        master.AddProcessed(new Reverb(0.86f, 0.45f), 0.3f);
        return master;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void NightParts(Score sc, Mix[] parts)
    {
        var r = new Rng(401);
        var (box, pad, harp, bass) = (parts[0], parts[1], parts[2], parts[3]);

        foreach (var n in sc.Line(NightTune, transpose: 12))
            MusicBox(box, sc.Sample(n.Beat), Dsp.MidiToHz(n.Midi), n.Vel);
        // Must follow the loop above, because AddProcessed works on what is already in the buffer.
        // Being inside the part, the echo belongs to the music box alone and counts towards its
        // level. The delay is three quarters of a beat.
        box.AddProcessed(new Echo(sc.Sample(0.75f), 0.35f, 2500f), 0.35f);

        for (var bar = 0; bar < NightChords.Length; bar++)
        {
            var (root, minor) = Score.Chord(NightChords[bar]);
            // Third and fifth are wrapped to 0..11 and placed separately from base 55, so a chord
            // may come out inverted and neighbouring chords stay in a similar range. With root 9
            // and minor set, third is 0 and fifth is 4.
            var third = (root + (minor ? 3 : 4)) % 12;
            var fifth = (root + 7) % 12;
            // The release of 1.4 s runs on after the bar while the next chord takes 0.8 s to rise,
            // so chords melt into each other.
            foreach (var pc in new[] { root, third, fifth })
                Pad(pad, sc.Sample(bar * 3), sc.Seconds(3f), Dsp.MidiToHz(Score.Place(pc, 55)), 1f, 0.8f, 1.4f, 900f);

            var r3 = Score.Place(root, 48);
            var t3 = minor ? 3 : 4;
            // Six half-beat steps fill the three beats of the bar.
            int[] arp = { r3, r3 + 7, r3 + 12 + t3, r3 + 12, r3 + 12 + t3, r3 + 7 };
            for (var k = 0; k < arp.Length; k++)
                Pluck(harp, r, sc.Sample(bar * 3 + k * 0.5f), Dsp.MidiToHz(arp[k]), k == 0 ? 1f : 0.7f, 2.2f, 1800f, 1.6f);

            SoftBass(bass, sc.Sample(bar * 3), sc.Seconds(3f), Dsp.MidiToHz(Score.Place(root, 36)));
        }

    }

    // ---- the tavern's show: a quick jig in G major, recorder over lute and tabor ----

    private const string TavernTune =
        "G4:.5 B4:.5 D5:.5 B4:.5 G4:.5 B4:.5 D5:1 | E5:.5 D5:.5 C5:.5 E5:.5 G5:1 E5:1 | D5:.5 B4:.5 G4:.5 B4:.5 D5:.5 G5:.5 B5:1 | A5:.5 G5:.5 F#5:.5 E5:.5 D5:2 | " +
        "G5:.5 F#5:.5 G5:.5 D5:.5 B4:.5 D5:.5 G4:1 | C5:.5 E5:.5 G5:.5 E5:.5 C6:1 B5:1 | A5:.5 B5:.5 A5:.5 F#5:.5 D5:.5 E5:.5 F#5:1 | G5:3 r:1 | " +
        "E5:.5 G5:.5 B5:.5 G5:.5 E5:.5 G5:.5 B5:1 | C6:.5 B5:.5 A5:.5 G5:.5 E5:2 | D5:.5 G5:.5 B5:.5 G5:.5 D5:1 B4:1 | A4:.5 D5:.5 F#5:.5 A5:.5 F#5:1 D5:1 | " +
        "G4:.5 B4:.5 D5:.5 G5:.5 B5:1 G5:1 | E5:.5 G5:.5 C6:.5 G5:.5 E5:1 C5:1 | D5:.5 F#5:.5 A5:.5 F#5:.5 E5:.5 F#5:.5 A5:1 | G5:2 D5:1 G4:1 |";

    /// <summary>
    /// One chord per bar, matching the 16 bars of TavernTune.
    /// </summary>
    private static readonly string[] TavernChords =
        { "G", "C", "G", "D", "G", "C", "D", "G", "Em", "C", "G", "D", "G", "C", "D", "G" };

    /// <summary>
    /// Levels are for lead, lute, bass and percussion, in that order.
    /// </summary>
    public static Mix Tavern()
    {
        var master = PartByPart(new Score(140, 4, 16), TavernParts, -17f, -23f, -22f, -26f);
        master.AddProcessed(new Reverb(0.7f, 0.3f), 0.18f);
        return master;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void TavernParts(Score sc, Mix[] parts)
    {
        var r = new Rng(503);
        var (lead, lute, bass, perc) = (parts[0], parts[1], parts[2], parts[3]);

        foreach (var n in sc.Line(TavernTune))
            Recorder(lead, r, sc.Sample(n.Beat), sc.Seconds(n.Beats) * 0.85f, Dsp.MidiToHz(n.Midi), n.Vel);

        // Oom-pah: the bass on the strong beats, the chord plucked on the off beats.
        for (var bar = 0; bar < TavernChords.Length; bar++)
        {
            var (root, minor) = Score.Chord(TavernChords[bar]);
            var r3 = Score.Place(root, 52);
            // Unlike the pad chords in NightParts, this triad is stacked straight up from r3, so
            // it keeps root position.
            int[] chord = { r3, r3 + (minor ? 3 : 4), r3 + 7 };
            for (var beat = 0; beat < 4; beat++)
            {
                var at = bar * 4 + beat;
                // On beat 2 the bass drops five semitones to the fifth below the root. On beats 1
                // and 3 the three lute strings start 90 samples apart, at 0, 90 and 180, so the
                // chord is strummed from low to high.
                if (beat % 2 == 0) Pluck(bass, r, sc.Sample(at), Dsp.MidiToHz(Score.Place(root, 40) - (beat == 2 ? 5 : 0)), 1f, 2f, 1400f, 0.9f);
                else
                    for (var k = 0; k < chord.Length; k++)
                        Pluck(lute, r, sc.Sample(at) + k * 90, Dsp.MidiToHz(chord[k]), 0.8f, 1f, 3200f, 0.6f);
                Tabor(perc, r, sc.Seconds(at), beat % 2 == 0 ? 0.9f : 0.5f);
            }
            Parts.Jingle(perc, r, sc.Seconds(bar * 4 + 1.5f), 0.3f, 3);
            Parts.Jingle(perc, r, sc.Seconds(bar * 4 + 3.5f), 0.3f, 3);
        }

    }

    /// <summary>
    /// Plays a score once per part into one bus used again for each, levels it and adds it to the master
    /// in order. Every pass makes the same random draws, the other parts' notes going to a one-sample
    /// sink, so the track is the one a bus per part would give, in two track-long buffers instead of five.
    /// </summary>
    private static Mix PartByPart(Score sc, Action<Score, Mix[]> play, params float[] levelsDb)
    {
        var master = sc.Bus();
        var bus = sc.Bus();
        // With one looping sample, Mix.Add wraps each index past the end to 0, so any note
        // position is accepted. What gathers there never reaches the master.
        var sink = new Mix(1, loop: true);
        var parts = new Mix[levelsDb.Length];
        for (var p = 0; p < parts.Length; p++)
        {
            // The first pass finds a new, zeroed buffer. Later passes must clear it, or the
            // previous part would be levelled and added again.
            if (p > 0) Array.Clear(bus.S);
            // The array is refilled on each pass, so a parts method must not keep it after
            // returning.
            for (var k = 0; k < parts.Length; k++) parts[k] = k == p ? bus : sink;
            play(sc, parts);
            // Level scales the bus in place and returns it, so the part is balanced before it
            // joins the master.
            master.Add(Level(bus, levelsDb[p]), 1f);
        }
        return master;
    }

    // ---- instruments ----

    /// <summary>Scales a bus to an RMS level in dBFS, so the balance of a track is set in numbers.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Mix Level(Mix bus, float rmsDb)
    {
        // Summed in double because a float total over a track-long buffer would swallow small
        // squares.
        double sum = 0;
        foreach (var v in bus.S) sum += v * v;
        var rms = (float)Math.Sqrt(sum / bus.Length);
        // A silent bus has no level to scale from, and dividing by zero would fill it with NaN, so
        // it is returned unchanged.
        if (rms <= 0) return bus;
        // Only loudness relative to the rest of the same part survives this, so instrument
        // amplitudes set the balance within a part. An RMS of 0.05 with a target of -20 dB gives
        // 0.1 / 0.05 = 2.
        var g = Dsp.FromDb(rmsDb) / rms;
        for (var i = 0; i < bus.Length; i++) bus.S[i] *= g;
        return bus;
    }

    /// <summary>A plucked string (Karplus-Strong) with an all-pass for exact tuning.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Pluck(Mix m, Rng r, int start, float freq, float amp, float t60, float bright, float maxSeconds)
    {
        var period = Dsp.Rate / freq - 0.5f;
        // The loop length is split into whole samples, held by the delay line, and a fraction,
        // made by the all-pass. A period of 99.8 gives n = 99, frac = 0.8 and c = 0.2 / 1.8, about
        // 0.11. The period must be at least 1, or the line would be empty.
        var n = (int)MathF.Floor(period);
        var frac = period - n;
        var c = (1 - frac) / (1 + frac);
        var line = new float[n];
        var lp = new OnePoleLp(bright);
        var mean = 0f;
        // The string starts as n random samples, darker for a lower bright. The number of draws
        // depends on the pitch, so changing a note shifts the noise of later ones.
        for (var i = 0; i < n; i++) mean += line[i] = lp.Process(r.Bipolar());
        mean /= n;
        // The averaging in the loop does not damp a constant offset, so it is removed here before
        // it can circulate with the tone.
        for (var i = 0; i < n; i++) line[i] -= mean;
        // Loss is applied once per trip round the line, about freq times a second, so after t60
        // seconds the factors multiply to 0.001, or -60 dB. For 100 Hz and 2 s it is 10^-0.015,
        // about 0.966.
        var loss = MathF.Pow(10f, -3f / (t60 * freq));
        var len = Dsp.At(maxSeconds);
        var fade = Dsp.At(0.05f);
        var attack = Dsp.At(0.0015f);
        float apIn = 0, apOut = 0;
        var pos = 0;
        for (var i = 0; i < len; i++)
        {
            var cur = line[pos];
            // Read before line[pos] is overwritten. Averaging neighbours damps high frequencies
            // more on each trip, so the tone mellows as it rings.
            var next = line[pos + 1 == n ? 0 : pos + 1];
            var avg = 0.5f * (cur + next) * loss;
            var y = c * avg + apIn - c * apOut;
            apIn = avg;
            apOut = y;
            line[pos] = y;
            pos = pos + 1 == n ? 0 : pos + 1;
            // The string may still be sounding at maxSeconds, so the last 0.05 s ramps down
            // linearly. The short ramp at the start hides the jump into the noise.
            var env = i > len - fade ? (len - i) / (float)fade : i < attack ? i / (float)attack : 1f;
            m.Add(start + i, cur * env * amp);
        }
    }

    /// <summary>A recorder: nearly a sine, a breathy chiff at the start and a late gentle vibrato.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Recorder(Mix m, Rng r, int start, float seconds, float freq, float amp)
    {
        // The extra 0.07 s equals the release passed to Adsr below; change both together.
        var len = seconds + 0.07f;
        var n = Dsp.At(len);
        // Centred on the third harmonic, capped at 8000 Hz, which takes effect for notes above
        // about 2667 Hz.
        var chiff = new Biquad().BandPass(MathF.Min(freq * 3f, 8000f), 2.5f);
        var breath = new OnePoleLp(3000f);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i * Dsp.Dt;
            // The ramp's argument goes from 0 at 0.2 s to 1 at 0.5 s, so short notes stay steady.
            // Full depth is 0.5% of the pitch, five times a second.
            var vib = 1 + 0.005f * Dsp.Smooth((t - 0.2f) / 0.3f) * MathF.Sin(Dsp.TwoPi * 5f * t);
            // Phase is accumulated in cycles, so a changing pitch bends the wave without jumps. It
            // keeps growing and is wrapped only when read, and double keeps the fraction precise.
            phase += freq * vib * Dsp.Dt;
            var p = (float)(phase - Math.Floor(phase)) * Dsp.TwoPi;
            var s = MathF.Sin(p) + 0.12f * MathF.Sin(2 * p) + 0.05f * MathF.Sin(3 * p);
            // One draw per sample feeds both the chiff and the breath, so the draws used depend
            // only on the note's length.
            var noise = r.Bipolar();
            s += chiff.Process(noise) * Dsp.Perc(t, 0.002f, 0.018f) * 1.2f + breath.Process(noise) * 0.03f;
            m.Add(start + i, s * Dsp.Adsr(t, 0.025f, 0.08f, 0.85f, 0.07f, len) * amp);
        }
    }

    /// <summary>A music-box tine: a pure tone with two quickly fading upper partials.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MusicBox(Mix m, int start, float freq, float amp)
    {
        Parts.Partial(m, start, freq, amp, 0.0015f, 0.9f);
        Parts.Partial(m, start, freq * 2f, amp * 0.18f, 0.0015f, 0.45f);
        // The ratio 5.4 is not a whole number, which gives the strike its metallic edge. A 1000 Hz
        // note has partials at 1000, 2000 and 5400 Hz.
        Parts.Partial(m, start, freq * 5.4f, amp * 0.08f, 0.0015f, 0.12f);
    }

    /// <summary>A soft pad voice: two detuned saws and a triangle through a gentle low-pass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Pad(Mix m, int start, float seconds, float freq, float amp, float attack, float release, float cutoff)
    {
        var a = new Osc();
        var b = new Osc(0.37);
        var c = new Osc(0.71);
        var lp1 = new OnePoleLp(cutoff);
        var lp2 = new OnePoleLp(cutoff * 1.5f);
        var len = seconds + release;
        var n = Dsp.At(len);
        for (var i = 0; i < n; i++)
        {
            var t = i * Dsp.Dt;
            // The saws sit 0.4% below and above the pitch, so they beat slowly: at 250 Hz they run
            // at 249 and 251 Hz, two beats a second.
            var s = 0.5f * a.Saw(freq * 0.996f) + 0.5f * b.Saw(freq * 1.004f) + 0.8f * c.Triangle(freq);
            m.Add(start + i, lp2.Process(lp1.Process(s)) * Dsp.Adsr(t, attack, 0.3f, 0.85f, release, len) * amp);
        }
    }

    /// <summary>The fight's lead: a bright brass-like pair of saws whose filter opens with each note.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Lead(Mix m, int start, float seconds, float freq, float amp)
    {
        var a = new Osc();
        var b = new Osc(0.5);
        var lp = new Biquad();
        var len = seconds + 0.05f;
        var n = Dsp.At(len);
        for (var i = 0; i < n; i++)
        {
            var t = i * Dsp.Dt;
            var env = Dsp.Adsr(t, 0.008f, 0.12f, 0.7f, 0.05f, len);
            // Coefficients are refreshed every 16 samples, including i = 0, so the filter is set
            // before its first sample. The cutoff moves between 900 Hz and 3500 Hz as the envelope
            // goes from 0 to 1.
            if ((i & 15) == 0) lp.LowPass(900f + 2600f * Dsp.Perc(t, 0.01f, 0.12f), 1.3f);
            var vib = 1 + 0.006f * Dsp.Smooth((t - 0.12f) / 0.15f) * MathF.Sin(Dsp.TwoPi * 6f * t);
            // Both saws share the vibrato, so their 0.25% detuning stays constant while the pitch
            // moves.
            var s = a.Saw(freq * vib) + b.Saw(freq * vib * 1.0025f);
            m.Add(start + i, lp.Process(s) * env * amp);
        }
    }

    /// <summary>
    /// A saw with a square an octave below, through a filter that snaps from up to 1650 Hz back
    /// towards 250 Hz on each note, which gives the repeated bass notes their attack.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SawBass(Mix m, int start, float seconds, float freq, float amp)
    {
        var a = new Osc();
        var sub = new Osc();
        var lp = new Biquad();
        var len = seconds + 0.03f;
        var n = Dsp.At(len);
        for (var i = 0; i < n; i++)
        {
            var t = i * Dsp.Dt;
            if ((i & 15) == 0) lp.LowPass(250f + 1400f * Dsp.Perc(t, 0.002f, 0.06f), 1.8f);
            var s = a.Saw(freq) + 0.6f * sub.Square(freq * 0.5f);
            m.Add(start + i, lp.Process(s) * Dsp.Adsr(t, 0.004f, 0.05f, 0.8f, 0.03f, len) * amp);
        }
    }

    /// <summary>
    /// Takes no amplitude, since all its notes are equally strong and Level sets the volume of the
    /// part. The 0.5 s added to the length matches the release given to Adsr.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SoftBass(Mix m, int start, float seconds, float freq)
    {
        var a = new Osc();
        var b = new Osc();
        var len = seconds + 0.5f;
        var n = Dsp.At(len);
        for (var i = 0; i < n; i++)
        {
            var t = i * Dsp.Dt;
            var env = Dsp.Adsr(t, 0.06f, 1.5f, 0.4f, 0.5f, len);
            m.Add(start + i, (a.Sine(freq) + 0.25f * b.Triangle(freq * 2f)) * env);
        }
    }

    /// <summary>
    /// Like the other drums, it takes its start in seconds, where the pitched instruments take a
    /// sample index. Only the noise layer uses the generator.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Tabor(Mix m, Rng r, float t0, float amp)
    {
        Parts.Thump(m, t0, 190f, 120f, 0.03f, 0.08f, amp);
        Parts.NoiseHit(m, r, t0, 0.03f, amp * 0.5f, 1800f, 150f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Kick(Mix m, Rng r, float t0)
    {
        Parts.Thump(m, t0, 150f, 48f, 0.05f, 0.14f, 1f);
        Parts.NoiseHit(m, r, t0, 0.003f, 0.5f, 5000f, 200f, 0.0003f);
    }

    /// <summary>
    /// The noise carries most of the sound, at 0.8 of amp against 0.5 for the tuned thump beneath
    /// it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Snare(Mix m, Rng r, float t0, float amp)
    {
        Parts.NoiseHit(m, r, t0, 0.07f, amp * 0.8f, 9000f, 900f);
        Parts.Thump(m, t0, 230f, 180f, 0.03f, 0.05f, amp * 0.5f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Hat(Mix m, Rng r, float t0, float amp) =>
        Parts.NoiseHit(m, r, t0, 0.018f, amp, 15000f, 7000f, 0.0005f);

    /// <summary>
    /// The second frequency follows the first at a ratio of 0.72, so both fill toms keep the same
    /// character: 210 goes with about 151, and 140 with about 101.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Tom(Mix m, Rng r, float t0, float f, float amp)
    {
        Parts.Thump(m, t0, f, f * 0.72f, 0.12f, 0.15f, amp);
        Parts.NoiseHit(m, r, t0, 0.015f, amp * 0.3f, 3000f, 200f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Crash(Mix m, Rng r, float t0) =>
        Parts.NoiseHit(m, r, t0, 0.55f, 0.45f, 13000f, 4000f, 0.002f);
}
