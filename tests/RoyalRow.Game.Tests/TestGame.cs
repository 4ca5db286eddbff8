using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Hosting;

namespace RoyalRow.Game.Tests;

/// <summary>A booted game on a fresh data folder, with helpers that act as a player would.</summary>
public sealed class TestGame : IDisposable
{
    /// <param name="options">How the game boots; a fresh data folder unless it names one.</param>
    /// <param name="tutorialSeen">A player who has finished the tutorial, so the menu is free to use; false for a new player.</param>
    public TestGame(GameHostOptions? options = null, bool tutorialSeen = true)
    {
        TutorialSeen = tutorialSeen;
        Dir = Path.Combine(Path.GetTempPath(), "rr-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        options ??= new GameHostOptions();
        options.DataDirectory ??= Dir;
        options.Seed = options.Seed == 0 ? 7 : options.Seed;
        Host = GameHost.Boot(options);
        Host.Step();
        if (TutorialSeen) GM.EducationInt = 1;
    }

    public bool TutorialSeen { get; }

    public string Dir { get; }
    public GameHost Host { get; private set; }
    public GameManager GM => Host.Get<GameManager>();
    public LevelManager LM => Host.Get<LevelManager>();
    public BoxRow Row => LM.CurrentLevel ?? throw new InvalidOperationException("No row.");
    public ListLog Log => (ListLog)Host.Options.Log!;

    public void Restart()
    {
        Host = Host.Restart();
        Host.Step();
        if (TutorialSeen) GM.EducationInt = 1;
    }

    /// <summary>From the title to a running level, through its introduction.</summary>
    public BoxRow EnterLevel()
    {
        if (GM.FirstMenu.ActiveSelf) Host.Click("FirstMenu");
        Host.Click("PlayBut");
        var guard = 0;
        while (LM.CurrentLevel == null || !LM.CurrentLevel.Object.Exists)
        {
            NextPhrase();
            if (++guard > 50) throw new InvalidOperationException("The introduction never ended.");
        }
        Host.Step();
        Host.Click("StartGame2But");
        return Row;
    }

    /// <summary>Waits while the king holds the phrase (he walks, a story event plays), then presses the control.</summary>
    public void NextPhrase(string control = "NextBut")
    {
        WaitForPhraseHold();
        Host.Click(Host.Find(control));
    }

    /// <summary>Steps until the phrase screen's controls are back, at most 30 s of game time.</summary>
    public void WaitForPhraseHold()
    {
        for (var i = 0; i < 1800 && LM.PhraseControls is { Exists: true, ActiveSelf: false }; i++) Host.Step();
        if (LM.PhraseControls is { Exists: true, ActiveSelf: false }) throw new InvalidOperationException("The phrase hold never ended.");
    }

    /// <summary>Leaves the running level through its menu control (a try is lost).</summary>
    public void LeaveLevel()
    {
        Host.Click("GameMenuBut");
        Host.Click("LeaveYes");
    }

    /// <summary>From the main menu straight into a level whose introduction was seen.</summary>
    public void ReplayLevel()
    {
        Host.Click("PlayBut");
        Host.Step(2);
        Host.Click("StartGame2But");
    }

    /// <summary>
    /// Moves the row so its front column stands at a world x, then lets physics see it; a box that
    /// strikes the tower there is seen through to the death screen.
    /// </summary>
    public void FrontAt(float x)
    {
        PlaceFront(x);
        Host.Step(4);
        AwaitDeathScreen();
    }

    /// <summary>Moves the row so its front column stands at a world x; nothing runs yet.</summary>
    public void PlaceFront(float x)
    {
        var row = Row;
        var front = row.CurrentBoxes.Where(b => b.Object.Exists).Min(b => b.Object.WorldPosition.X);
        var p = row.Object.WorldPosition;
        row.Object.WorldPosition = p with { X = p.X + (x - front) };
    }

    /// <summary>
    /// Steps through a strike on the tower, if one is playing, until its death screen, and one frame
    /// on, so every behaviour has seen the death (the screen comes from a timed sequence, after them).
    /// </summary>
    public void AwaitDeathScreen()
    {
        if (!GM.Striking) return;
        for (var i = 0; i < 600 && GM.Striking; i++) Host.Step();
        Host.Step();
    }

    /// <summary>Arms the lightning (with one in stock) and strikes the given box.</summary>
    public void Strike(RowBox box)
    {
        GM.LightningInt = 1;
        Host.Get<RoyalRow.Game.PowerUps.PUController>().LightningGo();
        Host.PointerDown(box);
        Host.PointerUp();
    }

    /// <summary>Boxes of the row by colour, as placed.</summary>
    public List<RowBox> BoxesOf(string tag)
    {
        var list = new List<RowBox>();
        foreach (var b in Row.CurrentBoxes)
            if (b.Object.Tag == tag && !b.Object.PendingRemoval) list.Add(b);
        return list;
    }

    /// <summary>Press the first box, drag over the rest, release.</summary>
    public void Chain(IReadOnlyList<RowBox> boxes)
    {
        Host.PointerDown(boxes[0]);
        for (var i = 1; i < boxes.Count; i++) Host.PointerOver(boxes[i]);
        Host.PointerUp();
        // Removed boxes leave at the end of the release frame and drop out of the lists in the next.
        Host.Step();
    }

    public void Dispose()
    {
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}

/// <summary>A story of fixed panel counts for flow tests.</summary>
public sealed class FixedStory : IStory
{
    private readonly int _intro;
    private readonly int _after;
    public FixedStory(int intro, int afterWin, int levels = Fixtures.Levels) { _intro = intro; _after = afterWin; LevelCount = levels; }
    public int LevelCount { get; }
    private static LocalizedText P(string s) => new(s, s, s, s, s);
    public IReadOnlyList<LocalizedText> Intro(int i) => Enumerable.Range(1, _intro).Select(k => P($"intro {i} {k}")).ToList();
    public IReadOnlyList<LocalizedText> AfterWin(int i) => Enumerable.Range(1, _after).Select(k => P($"after {i} {k}")).ToList();
    public bool IsFinal(int i) => i == LevelCount - 1;
    public IReadOnlyList<LocalizedText> Bubbles(int i, bool afterWin) => Array.Empty<LocalizedText>();
}
