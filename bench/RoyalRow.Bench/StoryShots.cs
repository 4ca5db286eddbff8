using Raylib_cs;
using RoyalRow.App.Rendering;
using RoyalRow.Engine;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Hosting;

namespace RoyalRow.Bench;

/// <summary>
/// Screenshots of the later story in the real window: the game is brought to a level through its save,
/// played as a player would (phrases read, the row cleared for the win) and drawn every frame; the
/// picture is taken at the moment each event should show.
/// </summary>
public static class StoryShots
{
    private enum At { Menu, Phrase, After }

    /// <summary>
    /// N and Seconds depend on Where. For Phrase, N is the phrase to show, counted from 1; for
    /// After, it is how many phrases are read after the win; for Menu it is not used. Seconds is
    /// how long that moment is drawn before the picture.
    /// </summary>
    private sealed record Shot(string Name, int Level, bool Told, At Where, int N, double Seconds);

    public static int Run(string[] args)
    {
        var outDir = args.Length > 0 ? args[0] : "story-shots";
        var only = args.Length > 1 ? args[1] : null;
        Directory.CreateDirectory(outDir);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "RoyalRow story check");
        var renderer = new SceneRenderer();
        // RR_WHOLE=1 draws every frame whole, to compare with the pictures drawn over the kept still scenery.
        StillScenery.Enabled = Environment.GetEnvironmentVariable("RR_WHOLE") == null;
        foreach (var shot in Shots())
        {
            if (only != null && !shot.Name.Contains(only, StringComparison.Ordinal)) continue;
            var missing = Take(renderer, outDir, shot);
            Console.WriteLine($"{shot.Name}: {(missing.Count == 0 ? "nothing logged" : string.Join("; ", missing))}");
        }
        renderer.Dispose();
        Raylib.CloseWindow();
        Console.WriteLine("Screenshots written to " + Path.GetFullPath(outDir));
        return 0;
    }

    private static IEnumerable<Shot> Shots()
    {
        yield return new Shot("16-night-falls", 16, false, At.Menu, 0, 6);
        yield return new Shot("16-night-play", 16, false, At.Phrase, 3, 1);
        yield return new Shot("17-morning", 17, false, At.Phrase, 1, 4);
        yield return new Shot("20-jester-walks-in", 20, false, At.Phrase, 1, 4);
        yield return new Shot("20-jester-runs-in", 20, false, At.Phrase, 4, 0.9);
        yield return new Shot("20-jester-comes-out", 20, true, At.After, 0, 2.5);
        yield return new Shot("20-sleep", 20, true, At.After, 3, 3);
        yield return new Shot("21-box-king-comes", 21, false, At.Phrase, 1, 3);
        yield return new Shot("21-saw", 21, false, At.Phrase, 1, 7.5);
        yield return new Shot("21-tree-gone", 21, false, At.Phrase, 1, 10.5);
        yield return new Shot("21-morning-run", 21, true, At.After, 1, 2);
        yield return new Shot("22-jester-walks-off", 22, false, At.Phrase, 3, 3);
        yield return new Shot("23-rock-falls", 23, false, At.Phrase, 1, 0.35);
        yield return new Shot("23-rock-lands", 23, false, At.Phrase, 1, 1.2);
        yield return new Shot("23-jester-shock", 23, false, At.Phrase, 1, 2.4);
        yield return new Shot("25-ugly-tree-grows", 25, true, At.After, 0, 1);
        yield return new Shot("25-king-shock", 25, true, At.After, 0, 3);
        yield return new Shot("26-closing", 26, false, At.Menu, 0, 1);
        yield return new Shot("menu-05", 5, false, At.Menu, 0, 2);
        yield return new Shot("menu-11", 11, false, At.Menu, 0, 4);
        yield return new Shot("menu-11-late", 11, false, At.Menu, 0, 12);
        yield return new Shot("15-backpack", 15, false, At.Phrase, 4, 1);
        yield return new Shot("15-sunset", 15, true, At.After, 0, 1);
        yield return new Shot("01-box-king-roars", 1, false, At.Phrase, 5, 1.5);
        yield return new Shot("01-tea", 1, false, At.Phrase, 3, 1.5);
        yield return new Shot("02-box-king-back", 2, false, At.Phrase, 1, 1);
        yield return new Shot("03-bulls-eye", 3, true, At.After, 0, 0.6);
        yield return new Shot("03-bulls-eye-hit", 3, true, At.After, 0, 2);
        yield return new Shot("05-tougher", 5, true, At.After, 0, 1);
        yield return new Shot("06-by-the-crossbow", 6, false, At.Phrase, 3, 2);
        yield return new Shot("menu-06-push-ups", 6, false, At.Menu, 0, 1.5);
        yield return new Shot("11-no-harm-done", 11, false, At.Phrase, 3, 1);
        yield return new Shot("15-sunset-later", 15, true, At.After, 0, 3);
        yield return new Shot("21-tree-falls", 21, false, At.Phrase, 1, 9.8);
        yield return new Shot("23-rock-impact", 23, false, At.Phrase, 1, 0.9);
        yield return new Shot("09-tells", 9, false, At.Phrase, 1, 1);
        yield return new Shot("17-arrives", 17, false, At.Menu, 0, 0.3);
        yield return new Shot("18-applauds", 18, true, At.After, 0, 5);
        yield return new Shot("19-walks-back", 19, false, At.Menu, 0, 0.5);
        yield return new Shot("20-claps", 20, false, At.Phrase, 3, 1.5);
        yield return new Shot("21-roars", 21, true, At.After, 0, 3);
        yield return new Shot("25-runs-up", 25, false, At.Phrase, 1, 1.5);
        yield return new Shot("21-saw-close", 21, false, At.Phrase, 1, 7);
    }

    private static List<string> Take(SceneRenderer renderer, string dir, Shot shot)
    {
        var data = Path.Combine(Path.GetTempPath(), "royalrow-storyshots-" + Guid.NewGuid().ToString("N"));
        var log = new ListLog();
        var host = GameHost.Boot(new GameHostOptions { DataDirectory = data, Seed = 5, Log = log, ScreenSize = new(1280, 720) });
        host.Step();
        var lm = host.Get<LevelManager>();
        lm.LevelOpened = shot.Level - 1;
        lm.LevelTalk = shot.Told ? shot.Level : shot.Level - 1;
        log.Lines.Clear();
        host = host.Restart();
        host.Step();
        lm = host.Get<LevelManager>();
        var gm = host.Get<GameManager>();
        gm.EducationInt = 1;
        host.Click("FirstMenu");
        // The menu's antic is picked by chance; this shot asks for the push-ups.
        if (shot.Name.Contains("push-ups", StringComparison.Ordinal))
        {
            host.Step();
            lm.Story.King.Steps.PushUps();
        }
        switch (shot.Where)
        {
            case At.Phrase:
                host.Click("PlayBut");
                for (var i = 1; i < shot.N; i++) Read(renderer, host, 1.5);
                break;
            case At.After:
                host.Click("PlayBut");
                while (lm.CurrentLevel is not { Exists: true }) Read(renderer, host, 0.5);
                host.Step();
                host.Click("StartGame2But");
                Frames(renderer, host, 0.5);
                // The player clears the row: what is left of the reserve and the boxes on the board go at once.
                lm.CurrentLevel!.AllBoxCount = 0;
                foreach (var b in lm.CurrentLevel.CurrentBoxes) Behaviour.Destroy(b.Object);
                host.Step(2);
                for (var i = 0; i < 12 && lm.TI.CurrentAfterText is not { Exists: true }; i++)
                {
                    host.Key(Key.Enter);
                    host.Step();
                }
                for (var i = 0; i < shot.N; i++) Read(renderer, host, 1.5);
                break;
        }
        var file = Path.GetFullPath(Path.Combine(dir, $"story-{shot.Name}.png"));
        Frames(renderer, host, shot.Seconds, file);
        host.Quit();
        try { Directory.Delete(data, true); } catch (IOException) { }
        return log.Lines.ToList();
    }

    /// <summary>A phrase read for a while, then the next once the story lets the player go on (at most 30 s more).</summary>
    private static void Read(SceneRenderer renderer, GameHost host, double seconds)
    {
        Frames(renderer, host, seconds);
        // A phrase the figures hold (a walk, a run) keeps its control hidden until they are done.
        var next = host.Find("NextBut");
        for (var i = 0; i < 1200 && !next.ActiveInHierarchy; i++) Frames(renderer, host, 1.0 / 60);
        host.Click(next);
    }

    /// <summary>Frames drawn in the window for a while; the last one saved when a file is given.</summary>
    private static void Frames(SceneRenderer renderer, GameHost host, double seconds, string? file = null)
    {
        // Time is counted in frames, 60 to the second, with fractions cut off: 2.5 gives 150. At
        // least one frame is drawn, so a file asked for is still saved when seconds is 0.
        var frames = Math.Max(1, (int)(seconds * 60));
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            Raylib.BeginDrawing();
            renderer.Draw(host.Scene);
            // The picture is taken after the scene is drawn but before EndDrawing swaps the
            // buffers.
            if (file != null && i == frames - 1) Screenshot.Save(file);
            Raylib.EndDrawing();
        }
    }
}
