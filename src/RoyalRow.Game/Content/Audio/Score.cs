namespace RoyalRow.Game.Content.Audio;

/// <summary>The timing of one loop of a track. Tempos are chosen so a beat is a whole number of samples.</summary>
internal sealed class Score
{
    public Score(float bpm, int beatsPerBar, int bars)
    {
        var spb = 60f * Dsp.Rate / bpm;
        if (MathF.Abs(spb - MathF.Round(spb)) > 1e-3f)
            throw new ArgumentException($"{bpm} BPM is not a whole number of samples per beat.", nameof(bpm));
        SamplesPerBeat = (int)MathF.Round(spb);
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        Length = SamplesPerBeat * beatsPerBar * bars;
    }

    public int SamplesPerBeat { get; }
    public int BeatsPerBar { get; }
    public int Bars { get; }
    public int Length { get; }

    public Mix Bus() => new(Length, loop: true);

    public int Sample(float beat) => (int)MathF.Round(beat * SamplesPerBeat);

    public float Seconds(float beats) => beats * SamplesPerBeat / (float)Dsp.Rate;

    /// <summary>
    /// Reads a line such as "A4:1 D5:.5 r:.5 | G5:2": note name and octave (C4 is middle C) or r for
    /// a rest, then its length in beats. A bar line must fall on a bar boundary, which catches slips.
    /// </summary>
    public List<Note> Line(string text, int transpose = 0, float vel = 1f)
    {
        var notes = new List<Note>();
        var beat = 0f;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                var bar = beat / BeatsPerBar;
                if (MathF.Abs(bar - MathF.Round(bar)) > 1e-4f) throw new FormatException($"Bar line at beat {beat} in \"{text}\".");
                continue;
            }
            var colon = token.IndexOf(':');
            var beats = float.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            var name = token[..colon];
            if (name != "r") notes.Add(new Note(beat, beats, NoteNumber(name) + transpose, vel));
            beat += beats;
        }
        if (MathF.Abs(beat - BeatsPerBar * Bars) > 1e-4f) throw new FormatException($"Line lasts {beat} beats, not {BeatsPerBar * Bars}.");
        return notes;
    }

    public static int NoteNumber(string name)
    {
        var pc = PitchClass(name, out var rest);
        return 12 * (int.Parse(rest, System.Globalization.CultureInfo.InvariantCulture) + 1) + pc;
    }

    /// <summary>A chord symbol such as "F#m": its root's pitch class (C = 0) and whether it is minor.</summary>
    public static (int Root, bool Minor) Chord(string symbol)
    {
        var pc = PitchClass(symbol, out var rest);
        return (pc, rest == "m");
    }

    private static int PitchClass(string name, out string rest)
    {
        var pc = name[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Bad note \"{name}\"."),
        };
        var i = 1;
        if (i < name.Length && name[i] == '#') { pc++; i++; }
        else if (i < name.Length && name[i] == 'b') { pc--; i++; }
        rest = name[i..];
        return (pc + 12) % 12;
    }

    /// <summary>The pitch class placed in [low, low + 12).</summary>
    public static int Place(int pc, int low) => low + ((pc - low) % 12 + 12) % 12;
}
