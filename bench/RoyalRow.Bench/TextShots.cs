/*
 * Opens a window at each of two sizes and, for each language code, takes a series of PNG pictures
 * of the game's screens. Run pairs each picture's name with an action that sets game state
 * directly or clicks controls. Shoot boots a new game for that action, runs it, draws the result
 * for some frames and saves the last one, and G gives the action short access to the managers. The
 * window and renderer are shared by the pictures of one size, while each picture has its own save
 * folder and settings store.
 */
using Raylib_cs;
using RoyalRow.App.Rendering;
using RoyalRow.Engine;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Hosting;
using RoyalRow.Game.Ui;

namespace RoyalRow.Bench;

/// <summary>
/// Screenshots of the screens with the longest texts, in every language and at two window sizes,
/// for checking by eye that every text fits its panel.
/// </summary>
public static class TextShots
{
    public static int Run(string[] args)
    {
        var outDir = args.Length > 0 ? args[0] : "text-shots";
        Directory.CreateDirectory(outDir);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (var (w, h) in new[] { (1280, 720), (800, 600) })
        {
            Raylib.InitWindow(w, h, "RoyalRow text check");
            // Made after the window opens and disposed before it closes, because raylib's graphics
            // resources need the window's context.
            var renderer = new SceneRenderer();
            foreach (var lang in Game.Content.LocalizedText.Codes)
            {
                // With both values at 11, level 12 is next and its phrases are still untold, so
                // the play click opens its introduction.
                Shoot(renderer, outDir, lang, w, h, "intro12", g => { g.LM.LevelOpened = 11; g.LM.LevelTalk = 11; g.Host.Click("PlayBut"); });
                Shoot(renderer, outDir, lang, w, h, "final", g =>
                {
                    g.LM.LevelOpened = 25;
                    g.LM.TI.AfetrWinText();
                    g.GM.MenuPreLVL.SetActive(true);
                    g.GM.Menu.SetActive(false);
                    var pm = g.LM.TI.CurrentAfterText!.GetComponent<PhraseManager>()!;
                    // The eight calls run with no step between them, so the frames drawn
                    // afterwards show only where the last one led.
                    for (var i = 0; i < 8; i++) pm.ToMainMenuAfterWin();
                });
                Shoot(renderer, outDir, lang, w, h, "settings", g => g.GM.OpenSettings());
                Shoot(renderer, outDir, lang, w, h, "notries", g => { g.GM.Try = 0; g.Host.Click("PlayBut"); });
                Shoot(renderer, outDir, lang, w, h, "leave", g =>
                {
                    // Marks level 1 as already told, so the play click goes past its phrases to
                    // the start panel.
                    g.LM.LevelTalk = 1;
                    g.Host.Click("PlayBut");
                    // The start panel covers the level's menu control until the player starts.
                    g.Host.Click("StartGame2But");
                    g.Host.Click("GameMenuBut");
                });
                Shoot(renderer, outDir, lang, w, h, "inventory", g => { g.LM.LevelTalk = 1; g.Host.Click("PlayBut"); });
                Shoot(renderer, outDir, lang, w, h, "win", g =>
                {
                    g.LM.LevelOpened = 4;
                    // One more than LevelOpened: level 5 is next and counts as told.
                    g.LM.LevelTalk = 5;
                    g.Host.Click("PlayBut");
                    g.Host.Click("StartGame2But");
                    g.GM.TurnCount = 9;
                    // The reserve is emptied along with the boxes on the board, so nothing is left
                    // to refill the row when the steps below run.
                    g.LM.CurrentLevel!.AllBoxCount = 0;
                    foreach (var b in g.LM.CurrentLevel.CurrentBoxes) Behaviour.Destroy(b.Object);
                    g.Host.Step(2);
                    // The count has ended: the treasury shows what it holds now.
                    g.Host.Run(2);
                });
                if (lang == "Eng")
                {
                    // Not texts: the tower's two moments at the row's front, looked at once per size.
                    Shoot(renderer, outDir, lang, w, h, "strike", g => FrontAtTower(g, life: false), frames: 12);
                    Shoot(renderer, outDir, lang, w, h, "life", g => FrontAtTower(g, life: true), frames: 14);
                }
                Shoot(renderer, outDir, lang, w, h, "death", g =>
                {
                    g.LM.LevelTalk = 1;
                    g.Host.Click("PlayBut");
                    g.Host.Click("StartGame2But");
                    g.GM.CanPlay = false;
                    g.GM.ToDeathScreen();
                });
            }
            renderer.Dispose();
            Raylib.CloseWindow();
        }
        Console.WriteLine("Screenshots written to " + Path.GetFullPath(outDir));
        return 0;
    }

    /// <summary>Into a level, then the row's front moved onto the death zone, and a moment of what follows.</summary>
    private static void FrontAtTower(G g, bool life)
    {
        // Set before the play click, so the level already opens with the tower at 6.
        if (life) g.Host.Get<Game.Tower.TowerManager>().TowerLevel = 6;
        g.LM.LevelTalk = 1;
        g.Host.Click("PlayBut");
        g.Host.Click("StartGame2But");
        var row = g.LM.CurrentLevel!;
        var front = float.MaxValue;
        foreach (var b in row.CurrentBoxes) front = MathF.Min(front, b.Object.WorldPosition.X);
        var p = row.Object.WorldPosition;
        // The whole row is shifted, which keeps the boxes' spacing: with the row at 1 and its
        // lowest box at 3, the shift is -4.9, so the row goes to -3.9 and that box to -1.9.
        row.Object.WorldPosition = p with { X = p.X + (-1.9f - front) };
    }

    private sealed record G(GameHost Host)
    {
        public GameManager GM => Host.Get<GameManager>();
        public LevelManager LM => Host.Get<LevelManager>();
    }

    /// <summary>
    /// The picture is saved on the last pass of the loop, so frames must be at least 1. The short
    /// counts catch a movement under way, and the default of 40 gives a panel time to settle.
    /// </summary>
    private static void Shoot(SceneRenderer renderer, string dir, string lang, int w, int h, string name, Action<G> act, int frames = 40)
    {
        var data = Path.Combine(Path.GetTempPath(), "royalrow-shots-" + Guid.NewGuid().ToString("N"));
        var settings = new MemorySettingsStore();
        // Stored before the boot, so the game finds its language already chosen when it starts.
        settings.SetString(TextItem.LanguageKey, lang);
        var host = GameHost.Boot(new GameHostOptions { DataDirectory = data, Settings = settings, Seed = 5, ScreenSize = new(w, h) });
        var g = new G(host);
        host.Step();
        g.GM.EducationInt = 1;
        host.Click("FirstMenu");
        act(g);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            Raylib.BeginDrawing();
            renderer.Draw(host.Scene);
            if (i == frames - 1) Screenshot.Save(Path.GetFullPath(Path.Combine(dir, $"{name}-{lang}-{w}x{h}.png")));
            Raylib.EndDrawing();
        }
        // A folder that cannot be deleted is left behind; its random name keeps it from clashing
        // with a later run.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
