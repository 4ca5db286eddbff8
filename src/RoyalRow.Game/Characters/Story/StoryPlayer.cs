using RoyalRow.Engine;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Tower;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters.Story;

/// <summary>
/// Plays each level's story from the story book: it owns the king and the jester while a level's
/// story is on, runs each moment's lines as timed sequences, and hands both figures to the next
/// level's story in one step.
/// </summary>
public sealed class StoryPlayer : Behaviour, ITowerMarketWatcher
{
    public StoryBook Book = null!;
    public LevelManager LM = null!;
    public GameManager GM = null!;

    private readonly HashSet<int> _ran = new();
    private StoryActor _king = null!;
    private StoryActor _jester = null!;
    private int _phrase;
    private int _after = -1;
    private bool _winning;
    private bool _running;
    private bool _death;
    private bool _paused;
    private bool _startDue;

    /// <summary>The level (from 1) whose story plays; 0 while none does.</summary>
    public int Level { get; private set; }

    public LevelStory? Current => Level == 0 ? null : Book.Of(Level);

    public StoryActor King => _king;
    public StoryActor Jester => _jester;

    public override void Awake()
    {
        Scene.Services.Set<ITowerMarketWatcher>(this);
    }

    public override void Update()
    {
        if (Level == 0) return;
        if (_startDue)
        {
            _startDue = false;
            Fire(new Moment(MomentKind.Start));
        }
        if (GM.IsPaused != _paused)
        {
            _paused = GM.IsPaused;
            Pause(_king);
            if (_jester.Part != null) Pause(_jester);
        }
        Watch(_king);
        if (_jester.Part != null) Watch(_jester);

        if (GM.Death && !_death) Fire(new Moment(MomentKind.Death));
        _death = GM.Death;
        if (GM.LevelRunning && !_running) Fire(new Moment(MomentKind.Play));
        _running = GM.LevelRunning;
        if (LM.CurrentPhrase != _phrase)
        {
            _phrase = LM.CurrentPhrase;
            if (_phrase > 0 && !LM.Winning) Fire(new Moment(MomentKind.Intro, _phrase));
        }
        if (LM.Winning && !_winning) Fire(new Moment(MomentKind.Win));
        _winning = LM.Winning;
        if (LM.Winning && LM.CurrentPhraseAfterWin != _after)
        {
            _after = LM.CurrentPhraseAfterWin;
            Fire(new Moment(MomentKind.After, _after));
        }
        else if (!LM.Winning) _after = -1;

        Frame(_king);
        if (_jester.Part != null) Frame(_jester);
    }

    /// <summary>True when the book has the story of a level (by index from 0).</summary>
    public bool Plays(int levelIndex) => Book.Of(levelIndex + 1) != null;

    /// <summary>
    /// Ends the outgoing story (its lines stop, a walk in flight ends at its place, its props go) and
    /// starts the story of a level (by index from 0), or none, in the same step.
    /// </summary>
    public void TakeLevel(int levelIndex)
    {
        _king ??= new StoryActor(LM.King);
        _jester ??= new StoryActor(LM.Jester);
        RunEnd(_king);
        RunEnd(_jester);
        EndStory(_king);
        EndStory(_jester);
        StopAllSequences();
        _ran.Clear();
        var story = Book.Of(levelIndex + 1);
        Level = story == null ? 0 : levelIndex + 1;
        if (story == null) return;
        LM.Winning = false;
        _phrase = 0;
        _after = -1;
        _winning = false;
        _running = GM.LevelRunning;
        _death = GM.Death;
        Begin(_king, story.King);
        LM.Jester.SetActive(story.Jester != null);
        if (story.Jester != null) Begin(_jester, story.Jester);
        // The start lines run in the next frame, once the step that opened the level (and counted its
        // story as told or not) is over.
        _startDue = true;
    }

    public void CloseTowerMarket() => Fire(new Moment(MomentKind.MarketClosed));

    /// <summary>Runs the lines of both figures that wait for a moment.</summary>
    public void Fire(Moment m)
    {
        if (Level == 0) return;
        FireFor(_king, m);
        if (_jester.Part != null) FireFor(_jester, m);
    }

    // ---- per figure ----

    private void Begin(StoryActor a, FigureStory part)
    {
        a.Part = part;
        a.Steps = new KingSteps(this, a.Figure) { Reactions = part.Reactions ?? ReactionStyle.Standard, Antics = part.Antics };
        a.Steps.Attach();
    }

    /// <summary>The outgoing story's `end` lines, at once (they may not wait).</summary>
    private void RunEnd(StoryActor a)
    {
        if (a.Part == null) return;
        foreach (var line in a.Part.Lines)
            if (Array.IndexOf(line.Moments, new Moment(MomentKind.End)) >= 0)
                foreach (var c in line.Cues) StoryCues.Do(this, a, c);
    }

    private void EndStory(StoryActor a)
    {
        a.Arrive();
        if (a.Holding.Count > 0) a.Steps.PhraseHold(false);
        a.Holding.Clear();
        a.Loop = null;
        foreach (var p in a.Props) Destroy(p);
        a.Props.Clear();
        if (a.Part != null)
        {
            a.Steps.Good = a.Steps.Bad = false;
            a.Steps.EndAntics();
        }
        a.Part = null;
    }

    private void Pause(StoryActor a)
    {
        if (_paused) a.Steps.Freeze();
        else a.Steps.Anim.Speed = 1;
    }

    /// <summary>The cheer and the fright at the row's reports, and the seat reset of play (a death ends a fright).</summary>
    private static void Watch(StoryActor a)
    {
        var part = a.Part!;
        if (part.Reactions != null) a.Steps.WatchRow(part.SeatResetAfterFrightOnly, part.SeatResetStopsSound);
    }

    private void Frame(StoryActor a)
    {
        var part = a.Part!;
        var s = a.Steps;
        if (part.Resets || part.MenuAntics != MenuAnticTime.None) s.PlayStart();
        if (part.Resets && s.InLevelReset() && s.ResetBegins) FireFor(a, new Moment(MomentKind.Reset));
        if (part.MenuAntics != MenuAnticTime.None)
        {
            s.AnticSounds();
            s.PickMenuAntic(part.MenuAntics);
        }
        var sound = a.WalkSound ?? a.Loop;
        if (sound != null && AudioSources.Of(Scene) is { } audio) StorySounds.ByName[sound](audio);
    }

    private void FireFor(StoryActor a, Moment m)
    {
        var lines = a.Part!.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (Array.IndexOf(line.Moments, m) < 0) continue;
            if (line.Condition is { } c && !c.Holds(a, LM)) continue;
            if (line.Once && !_ran.Add(line.Id)) continue;
            StopLine(a, line);
            StartSequence(line.SequenceName, Run(a, line));
        }
    }

    /// <summary>Ends a line; its walk in flight arrives, or with arrive false stops where he is.</summary>
    private void StopLine(StoryActor a, StoryLine line, bool arrive = true)
    {
        StopSequence(line.SequenceName);
        if (a.WalkLine == line)
        {
            if (arrive) a.Arrive();
            else a.Halt();
        }
        Release(a, line);
    }

    private void Release(StoryActor a, StoryLine line)
    {
        if (a.Holding.Remove(line) && a.Holding.Count == 0) a.Steps.PhraseHold(false);
    }

    private IEnumerator<float> Run(StoryActor a, StoryLine line)
    {
        var cues = line.Cues;
        var part = a.Part;
        // A cue that hands the figures over (the long wait ends in the menu) ends the line too.
        for (var i = 0; i < cues.Length && a.Part == part; i++)
        {
            var c = cues[i];
            switch (c.Verb)
            {
                case "wait":
                    yield return c.Number(0);
                    break;
                case "wait-play":
                    while (!GM.LevelRunning) yield return 0;
                    break;
                case "wait-walk":
                    while (a.Walking) yield return 0;
                    break;
                case "walk":
                    // A new walk cuts the line of the one in flight: two lines never steer one figure.
                    if (a.WalkLine is { } other && other != line) StopLine(a, other, arrive: false);
                    a.BeginWalk(line, c.Arg(0) == "z" ? 2 : 0, c.Number(1), c.Number(2), c.Args.Length > 3 ? c.Arg(3) : null);
                    while (!a.StepWalk(Scene.DeltaTime, GM.IsPaused)) yield return 0;
                    break;
                case "stop-walk":
                    if (a.WalkLine is { } walking && walking != line) StopLine(a, walking, arrive: false);
                    break;
                case "hold":
                    a.Holding.Add(line);
                    a.Steps.PhraseHold(true);
                    break;
                case "do":
                    // An action that takes time runs inside the line, so the line's hold lasts as long.
                    if (StoryActions.ByName[c.Arg(0)](new StoryActionContext(this, a, c)) is { } routine)
                        while (routine.MoveNext()) yield return routine.Current;
                    break;
                default:
                    StoryCues.Do(this, a, c);
                    break;
            }
        }
        Release(a, line);
    }
}
