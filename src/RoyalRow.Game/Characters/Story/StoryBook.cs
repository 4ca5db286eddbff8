using System.Globalization;
using System.Numerics;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Characters.Story;

/// <summary>When a line of a level's story runs.</summary>
public enum MomentKind
{
    /// <summary>The level's story takes the figure: at boot on the level, or at the switch from the last one.</summary>
    Start,
    /// <summary>An introduction phrase (1-based) is shown.</summary>
    Intro,
    /// <summary>An after-win phrase (0-based) is shown.</summary>
    After,
    /// <summary>A try of the level begins.</summary>
    Play,
    /// <summary>The in-level reset first runs for a try: play goes on after the story, no antic, no fright.</summary>
    Reset,
    /// <summary>The level is won (before its after-win phrases).</summary>
    Win,
    /// <summary>The row has reached the tower, or the player has left the level.</summary>
    Death,
    /// <summary>The story market of the introduction has been closed.</summary>
    MarketClosed,
    /// <summary>The level's story hands the figures over (only cues that take no time).</summary>
    End,
}

/// <summary>A moment a line waits for; <see cref="Number"/> is the phrase for intro and after-win lines.</summary>
public readonly record struct Moment(MomentKind Kind, int Number = 0)
{
    public override string ToString() => Kind is MomentKind.Intro or MomentKind.After ? $"{Kind} {Number}" : Kind.ToString();
}

/// <summary>One step of a line: a verb and its words, with the data line it came from for errors.</summary>
public sealed record Cue(string Verb, string[] Args, int SourceLine)
{
    public string Arg(int i) => i < Args.Length ? Args[i] : "";

    public float Number(int i) => float.Parse(Arg(i), NumberStyles.Float, CultureInfo.InvariantCulture);
}

/// <summary>
/// Cues that run in order as one timed sequence when any of its moments comes. A line marked once runs
/// once in the level's life (a retry skips it); a line with a condition runs only when it holds then.
/// </summary>
public sealed record StoryLine(int Id, Moment[] Moments, bool Once, StoryCondition? Condition, Cue[] Cues, int SourceLine)
{
    /// <summary>The sequence name of this line, made once so starting it builds no string.</summary>
    public string SequenceName { get; } = "story-line-" + Id;
}

/// <summary>What one figure does in one level.</summary>
public sealed class FigureStory
{
    public List<StoryLine> Lines { get; } = new();

    /// <summary>The pose the figure's controller rests in while nothing is held.</summary>
    public string Rest { get; set; } = FigurePoses.Entry;

    /// <summary>The cheer and the fright at the row's reports; null: he does not react.</summary>
    public ReactionStyle? Reactions { get; set; }

    /// <summary>The seat reset runs only after a fright (he is not seated every frame of play).</summary>
    public bool SeatResetAfterFrightOnly { get; set; }

    public bool SeatResetStopsSound { get; set; }

    /// <summary>The in-level reset runs (the antics end once play begins after the story).</summary>
    public bool Resets { get; set; }

    public AnticStyle Antics { get; set; } = AnticStyle.Standard;

    public MenuAnticTime MenuAntics { get; set; }

    /// <summary>The highest introduction phrase and after-win phrase (plus one) any line of this figure waits for.</summary>
    public (int Intro, int AfterWin) PhraseReach()
    {
        int intro = 0, after = 0;
        foreach (var l in Lines)
            foreach (var m in l.Moments)
            {
                if (m.Kind == MomentKind.Intro) intro = Math.Max(intro, m.Number);
                if (m.Kind == MomentKind.After) after = Math.Max(after, m.Number + 1);
            }
        return (intro, after);
    }
}

/// <summary>One level's story: the king's part, and the jester's when he is on stage.</summary>
public sealed class LevelStory
{
    public LevelStory(int level) => Level = level;

    public int Level { get; }
    public FigureStory King { get; } = new();
    public FigureStory? Jester { get; set; }

    /// <summary>This level's screens carry extras the story uses (bubbles, the long wait, a story market).</summary>
    public string? IntroExtra { get; set; }
    public string? AfterWinExtra { get; set; }

    /// <summary>After-win phrases (0-based) whose panel must be the screen's last.</summary>
    public int? ExactAfterWin { get; set; }

    public FigureStory Figure(bool jester) => jester ? Jester ?? throw new InvalidOperationException($"Level {Level} has no jester part.") : King;
}

/// <summary>
/// Every level's story, read from the story file: the shared places, then per level its lines of
/// cues. See the file's head for the notation. Parse errors name the file's line.
/// </summary>
public sealed class StoryBook
{
    public const string FileName = "story.txt";

    private static readonly HashSet<string> Verbs = new(StringComparer.Ordinal)
    {
        "on", "off", "pose", "trigger", "place", "seat", "face", "walk", "stop-walk", "wait", "wait-play", "wait-walk", "hold", "sound", "loop", "loop-off",
        "stop-sound", "stop-min-sound", "prop", "drop", "show", "hide", "do", "clear-newspapers", "end-antics", "hide-figure", "show-figure", "wear",
    };

    private readonly Dictionary<int, LevelStory> _levels = new();

    public IReadOnlyDictionary<string, Vector3> Places => _places;
    private readonly Dictionary<string, Vector3> _places = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<int, LevelStory> Levels => _levels;

    /// <summary>The level of the jester's first appearance: the first level with a jester part.</summary>
    public int FirstJesterLevel
    {
        get
        {
            var first = int.MaxValue;
            foreach (var (n, l) in _levels) if (l.Jester != null) first = Math.Min(first, n);
            return first;
        }
    }

    /// <summary>The last level with a story: the closing scene after the last row.</summary>
    public int LastLevel
    {
        get
        {
            var last = 0;
            foreach (var n in _levels.Keys) last = Math.Max(last, n);
            return last;
        }
    }

    public LevelStory? Of(int level) => _levels.TryGetValue(level, out var l) ? l : null;

    public static StoryBook Load() => Parse(ContentFiles.ReadText(FileName));

    /// <summary>Reads a story file; the built-in places (the seats) are there from the start.</summary>
    public static StoryBook Parse(string text, StoryBook? onto = null)
    {
        var book = onto ?? new StoryBook();
        book._places.TryAdd("seat", WorldLayout.SeatPosition);
        book._places.TryAdd("jester-seat", CharacterBuilder.JesterSeat);
        LevelStory? level = null;
        FigureStory? figure = null;
        var lines = text.Split('\n');
        var ids = 0;
        foreach (var l in book._levels.Values) ids += l.King.Lines.Count + (l.Jester?.Lines.Count ?? 0);
        for (var i = 0; i < lines.Length; i++)
        {
            var at = i + 1;
            var raw = lines[i];
            var hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            try
            {
                switch (words[0])
                {
                    case "place" when level == null:
                        Need(words, 5);
                        book._places[words[1]] = new Vector3(F(words[2]), F(words[3]), F(words[4]));
                        continue;
                    case "level":
                        Need(words, 2);
                        level = new LevelStory(int.Parse(words[1], CultureInfo.InvariantCulture));
                        book._levels[level.Level] = level;
                        figure = level.King;
                        continue;
                }
                if (level == null || figure == null) throw new FormatException("a level's line before any `level`");
                switch (words[0])
                {
                    case "jester":
                        figure = level.Jester = new FigureStory();
                        continue;
                    case "rest":
                        Need(words, 2);
                        figure.Rest = words[1];
                        continue;
                    case "reacts":
                        ReadReactions(book, figure, words);
                        continue;
                    case "resets":
                        figure.Resets = true;
                        continue;
                    case "antics":
                        ReadAntics(figure, words);
                        continue;
                    case "extra":
                        Need(words, 3);
                        if (words[1] == "intro") level.IntroExtra = words[2];
                        else if (words[1] == "after") level.AfterWinExtra = words[2];
                        else throw new FormatException($"`extra intro|after NAME`, not `{line}`");
                        continue;
                    case "exact-after":
                        Need(words, 2);
                        level.ExactAfterWin = int.Parse(words[1], CultureInfo.InvariantCulture);
                        continue;
                }
                figure.Lines.Add(ReadLine(ids++, line, at));
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                throw new FormatException($"{FileName} line {at}: {e.Message}", e);
            }
        }
        return book;
    }

    private static StoryLine ReadLine(int id, string line, int at)
    {
        var colon = line.IndexOf(':');
        if (colon < 0) throw new FormatException($"`moments: cues` expected, not `{line}`");
        var head = line[..colon];
        StoryCondition? condition = null;
        var ifAt = head.IndexOf(" if ", StringComparison.Ordinal);
        if (ifAt >= 0)
        {
            condition = StoryCondition.Parse(head[(ifAt + 4)..].Trim());
            head = head[..ifAt];
        }
        var once = false;
        var moments = new List<Moment>();
        foreach (var part in head.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var w = part.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var n = -1;
            for (var k = 1; k < w.Length; k++)
            {
                if (w[k] == "once") once = true;
                else if (n < 0 && int.TryParse(w[k], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0) n = v;
                else throw new FormatException($"`{w[k]}` in the moment `{part}`");
            }
            var kind = w[0] switch
            {
                "start" => MomentKind.Start,
                "intro" => MomentKind.Intro,
                "after" => MomentKind.After,
                "play" => MomentKind.Play,
                "reset" => MomentKind.Reset,
                "win" => MomentKind.Win,
                "death" => MomentKind.Death,
                "market-closed" => MomentKind.MarketClosed,
                "end" => MomentKind.End,
                _ => throw new FormatException($"unknown moment `{w[0]}`"),
            };
            var numbered = w[0] is "intro" or "after";
            if (numbered != n >= 0) throw new FormatException(numbered ? $"`{part}` needs a phrase number" : $"`{part}` takes no number");
            moments.Add(new Moment(kind, Math.Max(n, 0)));
        }
        var cues = new List<Cue>();
        var held = false;
        foreach (var c in line[(colon + 1)..].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var w = c.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (!Verbs.Contains(w[0])) throw new FormatException($"unknown cue `{w[0]}`");
            held |= w[0] == "hold";
            // A hold ends with its line: a wait with no end in time would keep the screen for ever.
            if (held && w[0] == "wait-play") throw new FormatException("`wait-play` after a `hold`: the phrase screen would wait for ever");
            cues.Add(new Cue(w[0], w[1..], at));
        }
        return new StoryLine(id, moments.ToArray(), once, condition, cues.ToArray(), at);
    }

    private static void ReadReactions(StoryBook book, FigureStory figure, string[] words)
    {
        var r = ReactionStyle.Standard;
        for (var i = 1; i < words.Length; i++)
        {
            var (key, value) = Split(words[i]);
            r = key switch
            {
                "seat" => r with { SeatState = value == "none" ? null : value },
                "seat-pose-kept" => r with { SeatStateStarted = false },
                "seat-at" => r with { SeatPlace = book.Place(value) },
                "cheer-facing" => r with { CheerFacing = F(value) },
                "fright" => r with { FrightPosition = book.Place(value) },
                "fright-return" => r with { FrightReturn = value == "none" ? null : book.Place(value) },
                "bubbles-with-row" => r with { HidesBubblesOnlyWithRow = true },
                "seat-reset" when value == "after-fright" => Flag(r, () => figure.SeatResetAfterFrightOnly = true),
                "stops-sound" => Flag(r, () => figure.SeatResetStopsSound = true),
                _ => throw new FormatException($"unknown reaction option `{words[i]}`"),
            };
        }
        figure.Reactions = r;
    }

    private static void ReadAntics(FigureStory figure, string[] words)
    {
        var a = AnticStyle.Standard;
        for (var i = 1; i < words.Length; i++)
        {
            a = words[i] switch
            {
                "after-lost" => FlagA(a, () => figure.MenuAntics |= MenuAnticTime.AfterLostTry),
                "before-story" => FlagA(a, () => figure.MenuAntics |= MenuAnticTime.BeforeStory),
                "no-push-ups" => a with { PushUps = false },
                "silent" => a with { Sounds = false },
                "stays-seated" => a with { StandsUp = false },
                "own-paper" => a with { OwnPaperOnly = true },
                _ => throw new FormatException($"unknown antic option `{words[i]}`"),
            };
        }
        figure.Antics = a;
    }

    private Vector3 Place(string name) =>
        _places.TryGetValue(name, out var p) ? p : throw new FormatException($"unknown place `{name}` (places come before the levels)");

    private static ReactionStyle Flag(ReactionStyle r, Action set)
    {
        set();
        return r;
    }

    private static AnticStyle FlagA(AnticStyle a, Action set)
    {
        set();
        return a;
    }

    private static (string Key, string Value) Split(string word)
    {
        var eq = word.IndexOf('=');
        return eq < 0 ? (word, "") : (word[..eq], word[(eq + 1)..]);
    }

    private static void Need(string[] words, int count)
    {
        if (words.Length < count) throw new FormatException($"`{string.Join(' ', words)}` needs {count - 1} words after `{words[0]}`");
    }

    private static float F(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}

/// <summary>
/// A line's condition, checked when its moment comes: `told`, `pending` (the level's story), `at-seat`,
/// `still` or `walking` (a walk in flight), `x OP n` or `z OP n` (OP one of &lt; &gt; &lt;= &gt;=),
/// `pose NAME` (the parameter is on), `level-talk n`; several joined by `or`.
/// </summary>
public sealed record StoryCondition(string Kind, string Op, float Value, string Name, StoryCondition? Else = null)
{
    public static StoryCondition Parse(string text)
    {
        var or = text.IndexOf(" or ", StringComparison.Ordinal);
        if (or >= 0) return One(text[..or].Trim()) with { Else = Parse(text[(or + 4)..].Trim()) };
        return One(text);
    }

    private static StoryCondition One(string text)
    {
        var w = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return w[0] switch
        {
            "told" or "pending" or "at-seat" or "still" or "walking" when w.Length == 1 => new StoryCondition(w[0], "", 0, ""),
            "x" or "z" when w.Length == 3 && w[1] is "<" or ">" or "<=" or ">=" =>
                new StoryCondition(w[0], w[1], float.Parse(w[2], NumberStyles.Float, CultureInfo.InvariantCulture), ""),
            "pose" when w.Length == 2 => new StoryCondition("pose", "", 0, w[1]),
            "level-talk" when w.Length == 2 => new StoryCondition("level-talk", "", int.Parse(w[1], CultureInfo.InvariantCulture), ""),
            _ => throw new FormatException($"unknown condition `{text}`"),
        };
    }

    public bool Holds(StoryActor a, Flow.LevelManager lm)
    {
        var p = a.Figure.WorldPosition;
        var holds = Kind switch
        {
            "told" => lm.LevelOpened < lm.LevelTalk,
            "pending" => lm.LevelOpened == lm.LevelTalk,
            "at-seat" => MathF.Abs(p.X - WorldLayout.SeatPosition.X) < 1e-4f,
            "still" => !a.Walking,
            "walking" => a.Walking,
            "pose" => a.Steps.Get(Name),
            "level-talk" => lm.LevelTalk == (int)Value,
            _ => Compare(Kind == "x" ? p.X : p.Z),
        };
        return holds || (Else?.Holds(a, lm) ?? false);
    }

    private bool Compare(float v) => Op switch
    {
        "<" => v < Value,
        ">" => v > Value,
        "<=" => v <= Value,
        _ => v >= Value,
    };
}
