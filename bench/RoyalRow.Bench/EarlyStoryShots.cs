using Raylib_cs;
using RoyalRow.App.Rendering;
using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Hosting;
using RoyalRow.Game.Ui;

namespace RoyalRow.Bench;

/// <summary>
/// Screenshots of the story of levels 1 to 13 as a player steps through it: every phrase before and
/// after each level, play with a cheer and a fright, on small one-colour rows so each level is won at
/// once. One contact sheet per level, for checking by eye that the king does what the phrase says.
/// </summary>
public static class EarlyStoryShots
{
    public static int Run(string[] args)
    {
        var outDir = args.Length > 0 ? args[0] : "story-shots";
        var lang = args.Length > 1 ? args[1] : "Eng";
        var from = args.Length > 2 ? int.Parse(args[2]) : 1;
        var to = args.Length > 3 ? int.Parse(args[3]) : 13;
        Directory.CreateDirectory(outDir);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "RoyalRow story check");
        var renderer = new SceneRenderer();
        for (var level = from; level <= to; level++)
        {
            var files = new List<string>();
            var data = Path.Combine(Path.GetTempPath(), "royalrow-story-" + Guid.NewGuid().ToString("N"));
            var host = GameHost.Boot(new GameHostOptions { DataDirectory = data, Seed = 3, Levels = SmallRows(), ScreenSize = new(1280, 720) });
            host.Step();
            var lm = host.Get<LevelManager>();
            if (level > 1)
            {
                lm.LevelOpened = level - 1;
                lm.LevelTalk = level - 1;
                host = host.Restart();
                host.Step();
                lm = host.Get<LevelManager>();
            }
            // The tutorial of a new player would cover the menu's controls.
            host.Get<GameManager>().EducationInt = 1;
            host.Get<LocalizationManager>().Choose(lang);
            // The first-play tutorial is its own check; here it would cover the play control.
            host.Get<GameManager>().EducationInt = 1;
            host.Click("FirstMenu");
            host.Run(1.5);
            Shot(host, renderer, outDir, $"L{level:00}-a-menu", files);
            host.Click("PlayBut");
            var n = 1;
            while (lm.CurrentLevel is not { Object.Exists: true })
            {
                Settle(host, lm);
                Shot(host, renderer, outDir, $"L{level:00}-b-intro{n++}", files);
                host.Click(host.Find("NextBut"));
            }
            host.Step();
            host.Click("StartGame2But");
            host.Run(3);
            Shot(host, renderer, outDir, $"L{level:00}-c-play", files);
            var row = lm.CurrentLevel!;
            row.GoodJob = true;
            host.Run(0.4);
            Shot(host, renderer, outDir, $"L{level:00}-d-cheer", files);
            host.Run(2.5);
            host.Get<GameManager>().InGameTalk = true;
            row.PreBadJob = true;
            host.Run(0.4);
            Shot(host, renderer, outDir, $"L{level:00}-e-fright", files);
            host.Run(6);
            Shot(host, renderer, outDir, $"L{level:00}-f-later", files);
            Win(host, row);
            n = 0;
            while (host.Get<TextInstantiate>().CurrentAfterText is { Exists: true } screen)
            {
                Settle(host, lm);
                Shot(host, renderer, outDir, $"L{level:00}-g-after{n++}", files);
                var next = screen.FindChild("NextBut");
                if (next is { ActiveInHierarchy: true }) host.Click(next);
                else if (screen.FindChild("MenuBut") is { ActiveInHierarchy: true } menu) host.Click(menu);
                else host.Run(0.5);
                if (n > 12) break;
            }
            host.Run(1.5);
            Shot(host, renderer, outDir, $"L{level:00}-h-end", files);
            host.Quit();
            try { Directory.Delete(data, true); } catch (IOException) { }
            ContactSheet.Write(files, Path.Combine(outDir, $"sheet-L{level:00}.png"), across: 4);
        }
        renderer.Dispose();
        Raylib.CloseWindow();
        Console.WriteLine("Screenshots written to " + Path.GetFullPath(outDir));
        return 0;
    }

    /// <summary>
    /// The seventh value rises by 10 a level: 40 for level 1, 160 for level 13. The table has 25
    /// rows, so the last level argument can go beyond 13.
    /// </summary>
    private static LevelTable SmallRows() =>
        new(Enumerable.Range(1, 25).Select(i => new LevelRow(i, 4f, 3, 6, 0, 2, 30 + 10 * i, 0)).ToList());

    /// <summary>Lets the king act: waits out his hold of the phrase, then a moment more.</summary>
    private static void Settle(GameHost host, LevelManager lm)
    {
        host.Run(1.2);
        for (var i = 0; i < 1800 && lm.PhraseControls is { Exists: true, ActiveSelf: false }; i++) host.Step();
        host.Run(0.3);
    }

    private static void Win(GameHost host, BoxRow row)
    {
        foreach (var b in row.CurrentBoxes) Behaviour.Destroy(b.Object);
        host.Step(2);
        var gm = host.Get<GameManager>();
        // The win panel of the levels after the first: Enter hurries its count, the next goes on.
        if (gm.Victory[0].ActiveSelf)
            for (var i = 0; i < 4 && gm.Victory[0].ActiveSelf; i++) host.Key(Key.Enter);
        host.Run(0.5);
    }

    /// <summary>The whole screen with its phrase, and a close-up of the king (the sheet takes the close-ups).</summary>
    private static void Shot(GameHost host, SceneRenderer renderer, string dir, string name, List<string> files)
    {
        Draw(host, renderer, Path.GetFullPath(Path.Combine(dir, name + ".png")));
        var cam = host.Scene.MainCamera!;
        // The camera is saved here and put back below, because the same scene plays on afterwards.
        // No step runs between the two pictures, so both show the same moment.
        var (at, target) = (cam.Object.LocalPosition, cam.Target);
        var canvas = host.Find("Canvas");
        var k = host.Get<LevelManager>().King.WorldPosition;
        cam.Object.LocalPosition = k + new System.Numerics.Vector3(0.35f, 0.55f, -1.7f);
        cam.Target = k + new System.Numerics.Vector3(0.1f, 0.3f, 0);
        canvas.SetActive(false);
        var close = Path.GetFullPath(Path.Combine(dir, name + "-close.png"));
        Draw(host, renderer, close);
        canvas.SetActive(true);
        cam.Object.LocalPosition = at;
        cam.Target = target;
        files.Add(close);
    }

    private static void Draw(GameHost host, SceneRenderer renderer, string file)
    {
        Raylib.BeginDrawing();
        renderer.Draw(host.Scene);
        // Saved before EndDrawing, which swaps the finished frame out of the back buffer.
        Screenshot.Save(file);
        Raylib.EndDrawing();
    }

}
