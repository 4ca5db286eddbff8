using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Hosting;
using RoyalRow.Game.PowerUps;

namespace RoyalRow.Bench;

/// <summary>A game booted headless and brought into a level with a full row.</summary>
public sealed class FrameScenario : IDisposable
{
    private readonly string _dir;
    private readonly RoyalRow.App.Platform.BackgroundSaveWriter _writer = new();

    public FrameScenario(LevelRow row, int seed = 3)
    {
        _dir = Path.Combine(Path.GetTempPath(), "royalrow-frames-" + Guid.NewGuid().ToString("N"));
        Host = GameHost.Boot(new GameHostOptions
        {
            DataDirectory = _dir,
            Seed = seed,
            // Played as the first and only level, so its introduction can be skipped.
            Levels = new LevelTable(new[] { row with { Level = 1 } }),
            Story = new OneLineStory(),
            Clips = name => new AudioClip(name, new float[1000], 1000),
            // The app's writer thread, so a save or an unlock costs the frame what it costs in the app.
            BackgroundSave = _writer,
        });
        Host.Step();
        // A player past the tutorial, which would stand over the menu.
        Host.Get<GameManager>().EducationInt = 1;
        Host.Click("FirstMenu");
        var lm = Host.Get<LevelManager>();
        lm.LevelTalk = 1;
        Host.Click("PlayBut");
        Host.Step();
        Host.Click("StartGame2But");
        Row = lm.CurrentLevel!;
        Gm = Host.Get<GameManager>();
    }

    public GameHost Host { get; }
    public BoxRow Row { get; }
    public GameManager Gm { get; }

    /// <summary>The largest row of the story (the last level).</summary>
    public static LevelRow Largest => BuiltInContent.Levels.Rows[^1];

    /// <summary>A row far larger than any level: twelve full columns of six.</summary>
    public static LevelRow Stress => new(1, StressStart, 6, 72, 600, 6, 10, 0);

    // Its twelve columns then end at the right edge of a 16:9 window, clear of the tower's zones.
    private const float StressStart = 1.5f;

    /// <summary>The row is on the board, has boxes and reserve left and has not grown past the screen.</summary>
    public bool CanMove => Row.Object.Exists && Row.CurrentBoxes.Count > 0 && Row.CurrentBoxes.Count < 90 && Row.AllBoxCount > 0 &&
                           Gm.CanPlay;

    /// <summary>Releases one box (a counted move), which starts a refill; keeps the row away from the tower.</summary>
    public void MakeMove()
    {
        var back = Row.CurrentBoxes[^1];
        Host.Scene.Pointer.PressObject(back.Object);
        Host.Scene.Pointer.Release(default);
        var p = Row.Object.WorldPosition;
        Row.Object.WorldPosition = p with { X = p.X + Row.boxLength };
    }

    /// <summary>
    /// Fires a full salute at one box and sets a bomb off at another, stepping the frames that place them.
    /// False when either did not start (play was held).
    /// </summary>
    public bool StartBlastAndVolley()
    {
        var scene = Host.Scene;
        var boxes = Row.CurrentBoxes;
        Row.ChooseBoxes.Add(boxes[boxes.Count / 3]);
        Row.GetBomb();
        Row.ChooseBoxes.Clear();
        scene.Step(GameHost.FrameTime);
        var pu = Host.Get<PUController>();
        pu.UseSalut();
        scene.Pointer.PressObject(boxes[boxes.Count * 2 / 3].Object);
        scene.Pointer.Release(default);
        scene.Step(GameHost.FrameTime);
        // The firework holds play from its first frame on; the bomb goes off before that.
        var bomb = Host.Get<Bomb>();
        bomb.GoOff();
        scene.Step(GameHost.FrameTime);
        return bomb.GoneOff && Host.Get<Volley>().Playing;
    }

    /// <summary>Where the centre of the row's box at that index lies on the screen.</summary>
    public System.Numerics.Vector2 ScreenOf(int index)
    {
        var boxes = Row.CurrentBoxes;
        var b = boxes[Math.Min(index, boxes.Count - 1)];
        var cam = Host.Scene.MainCamera!;
        cam.WorldToScreen(b.Object.WorldPosition, Host.Scene.ScreenSize, out var at);
        return at;
    }

    public void Dispose()
    {
        _writer.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private sealed class OneLineStory : IStory
    {
        private static readonly LocalizedText[] One = { new("-", "-", "-", "-", "-") };
        public int LevelCount => 1;
        public IReadOnlyList<LocalizedText> Intro(int levelIndex) => One;
        public IReadOnlyList<LocalizedText> AfterWin(int levelIndex) => One;
        public bool IsFinal(int levelIndex) => true;
        public IReadOnlyList<LocalizedText> Bubbles(int levelIndex, bool afterWin) => Array.Empty<LocalizedText>();
    }
}
