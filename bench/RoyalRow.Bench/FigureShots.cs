/*
 * Photographs a list of set poses, each once from the game's camera and once close up, and puts
 * the close-ups on one sheet. Shots yields the cases, whose delegates place a figure mostly
 * through Pose. For each picture Take boots a new GameHost with the same seed, runs the delegate,
 * lets the animation play for the case's time and saves the last frame. Run owns the window and
 * the renderer, and collects the paths that Take returns.
 */
using System.Numerics;
using Raylib_cs;
using RoyalRow.App.Rendering;
using RoyalRow.Engine;
using RoyalRow.Game.Characters;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Tower;
using RoyalRow.Game.Hosting;

namespace RoyalRow.Bench;

/// <summary>
/// Screenshots of the king and the jester in their poses, at the game's camera and close up, for
/// checking by eye that the figures sit, stand and walk where the level scripts put them.
/// </summary>
public static class FigureShots
{
    /// <summary>
    /// Play chooses a started level over the menu, and Advance is the time to animate before the
    /// picture, in seconds at 60 frames each.
    /// </summary>
    private sealed record Shot(string Name, bool Play, Action<GameHost, LevelManager> Pose, bool Close = false, float Advance = 0.6f);

    public static int Run(string[] args)
    {
        var outDir = args.Length > 0 ? args[0] : "figure-shots";
        // An optional, case-sensitive part of a name: "walk" takes walk-terrace, walk-ground and
        // jester-walk.
        var only = args.Length > 1 ? args[1] : null;
        Directory.CreateDirectory(outDir);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Has to come before InitWindow, since raylib reads this hint when it creates the window.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "RoyalRow figure check");
        var renderer = new SceneRenderer();
        var closeUps = new List<string>();
        foreach (var shot in Shots())
        {
            if (only != null && !shot.Name.Contains(only, StringComparison.Ordinal)) continue;
            Take(renderer, outDir, shot, false);
            closeUps.Add(Take(renderer, outDir, shot, true));
        }
        renderer.Dispose();
        Raylib.CloseWindow();
        // Works on images in memory, so the window may already be closed. Three across makes each
        // picture 426 by 240; if no name matched, no sheet is written.
        ContactSheet.Write(closeUps, Path.Combine(outDir, "chars-sheet.png"), across: 3);
        Console.WriteLine("Screenshots written to " + Path.GetFullPath(outDir));
        return 0;
    }

    private static IEnumerable<Shot> Shots()
    {
        yield return new Shot("menu", false, (_, _) => { });
        yield return new Shot("play", true, (_, _) => { });
        yield return new Shot("stand", true, (_, lm) => Pose(lm.King, new Vector3(-1.9f, 1.15f, -0.67f), 85, "Idle"));
        yield return new Shot("walk-terrace", true, (_, lm) => Pose(lm.King, new Vector3(-2.1f, 1.15f, -0.67f), 260, "Walking"), Advance: 0.75f);
        yield return new Shot("walk-ground", false, (_, lm) => Pose(lm.King, new Vector3(0.4f, 0.16f, -0.5f), 270, "Walking"), Advance: 0.7f);
        yield return new Shot("run-gate", false, (h, lm) =>
        {
            Pose(lm.King, new Vector3(-3.3f, 0.17f, -0.5f), 270, "Running");
            h.Get<TowerManager>().Open();
        }, Advance: 0.8f);
        yield return new Shot("fright", true, (_, lm) => Pose(lm.King, new Vector3(-2.3f, 1.16f, -0.77f), 140, "MinBox", tilt: -5));
        yield return new Shot("cheer", true, (_, lm) => Pose(lm.King, new Vector3(-2.4f, 1.2f, -0.67f), 85, "MaxBox"));
        yield return new Shot("newspaper", false, (h, lm) =>
        {
            // Here the king is posed by the level scripts' own KingSteps instead of Pose, and it
            // is attached before the step is called.
            var steps = new KingSteps(lm.King.GetComponent<FigureWalker>()!);
            steps.Attach();
            steps.NewsPaper();
        });
        yield return new Shot("pushups", false, (_, lm) => Pose(lm.King, new Vector3(-2.15f, 1.15f, -0.55f), 85, "PushUps"), Advance: 1.0f);
        yield return new Shot("nose", false, (_, lm) => Pose(lm.King, new Vector3(-2.4f, 1.2f, -0.67f), 85, "FingerIntoNose"));
        yield return new Shot("fall", false, (_, lm) =>
        {
            Pose(lm.King, new Vector3(0f, 0.17f, -0.67f), 270, "Idle");
            // The trigger follows Pose, so the fall starts from the idle king at the chosen place.
            lm.King.GetComponent<Animator>()!.SetTrigger("Fall");
        }, Advance: 1.0f);
        yield return new Shot("jester", false, (_, lm) =>
        {
            // The jester is switched on before he is posed.
            lm.Jester.SetActive(true);
            Pose(lm.Jester, new Vector3(-2.5f, 0.16f, 0.6f), 85, "Sitting");
        });
        yield return new Shot("jester-walk", false, (_, lm) =>
        {
            lm.Jester.SetActive(true);
            Pose(lm.Jester, new Vector3(1.0f, 0.16f, -0.47f), 270, "Walking2");
        }, Advance: 0.7f);
    }

    /// <summary>Puts a figure at a place with one pose held, as a level script would.</summary>
    private static void Pose(SceneObject figure, Vector3 at, float facing, string pose, float tilt = 0)
    {
        figure.WorldPosition = at;
        // Facing turns the figure about the vertical axis and tilt about the X axis, both in
        // degrees; the fright case leans by -5.
        figure.WorldRotation = new Vector3(tilt, facing, 0);
        var anim = figure.GetComponent<Animator>()!;
        // Assigning Controller to itself counts only for what its setter does. It stays ahead of
        // SetBool so that the pose is set last.
        anim.Controller = anim.Controller;
        anim.SetBool(pose, true);
    }


    private static string Take(SceneRenderer renderer, string dir, Shot shot, bool close)
    {
        var data = Path.Combine(Path.GetTempPath(), "royalrow-figshots-" + Guid.NewGuid().ToString("N"));
        var host = GameHost.Boot(new GameHostOptions { DataDirectory = data, Seed = 5, ScreenSize = new(1280, 720) });
        var lm = host.Get<LevelManager>();
        host.Step();
        host.Click("FirstMenu");
        if (shot.Play)
        {
            // Marks the first level's introduction as told, so StartGame2But can be clicked one
            // step after PlayBut.
            lm.LevelTalk = 1;
            host.Click("PlayBut");
            host.Step();
            host.Click("StartGame2But");
        }
        shot.Pose(host, lm);
        if (close)
        {
            var cam = host.Scene.MainCamera!;
            // The name decides whom the camera looks at, so a new jester case must start with
            // "jester". The aim is taken once, after the pose and before the frames run.
            var k = (shot.Name.StartsWith("jester", StringComparison.Ordinal) ? lm.Jester : lm.King).WorldPosition;
            cam.Object.LocalPosition = k + new Vector3(0.6f, 0.9f, -2.6f);
            cam.Target = k + new Vector3(0, 0.35f, 0);
            host.Find("Canvas").SetActive(false);
        }
        var file = Path.GetFullPath(Path.Combine(dir, $"chars-{shot.Name}{(close ? "-close" : "")}.png"));
        var frames = (int)(shot.Advance * 60);
        // The bound is inclusive: an Advance of 1.0 gives 60, so 61 steps run and the last one is
        // saved. Even an Advance of 0 yields a picture.
        for (var i = 0; i <= frames; i++)
        {
            host.Step();
            Raylib.BeginDrawing();
            renderer.Draw(host.Scene);
            if (i == frames) Screenshot.Save(file);
            Raylib.EndDrawing();
        }
        host.Quit();
        // A folder that can't be deleted because of an IOException is left behind rather than
        // ending the run.
        try { Directory.Delete(data, true); } catch (IOException) { }
        return file;
    }
}
