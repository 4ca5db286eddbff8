/*
 * Plays a new game to a chosen moment for each picture and saves that moment as a PNG, all in one
 * window with one renderer. Shots lists the pictures as names with actions, built from small
 * helpers that set progress and money, buy pieces, start a level or move the row. Take resizes the
 * window, boots a host on its own temporary folder, runs the action, then steps and draws until
 * the frame to save. Helpers build on each other's state: Menu comes first, since it sets the
 * progress and enters the menu that Buy and Play click in.
 */
using System.Numerics;
using Raylib_cs;
using RoyalRow.App.Rendering;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Hosting;
using RoyalRow.Game.Tower;

namespace RoyalRow.Bench;

/// <summary>
/// Screenshots of the tower's features played through as a player would: the market, the colour
/// picker, the tower after each piece, the recolour by long press, the crossbow's shot, the spare
/// life, the history, the story market and the money bag.
/// </summary>
public static class TowerShots
{
    /// <summary>
    /// Frames counts the steps before the saved frame, less one; 0 means no step at all, so the
    /// picture shows exactly what the action left. TowerClose moves the camera up to the tower and
    /// hides the canvas.
    /// </summary>
    private sealed record Shot(string Name, Action<GameHost> Act, int Frames = 20, bool TowerClose = false, int W = 1280, int H = 720);

    public static int Run(string[] args)
    {
        var outDir = args.Length > 0 ? args[0] : "tower-shots";
        // An optional second argument keeps only the shots whose name contains it, case included:
        // "tower6" takes both tower6 and tower6-menu.
        var only = args.Length > 1 ? args[1] : null;
        Directory.CreateDirectory(outDir);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "RoyalRow tower check");
        var renderer = new SceneRenderer();
        foreach (var shot in Shots())
        {
            if (only != null && !shot.Name.Contains(only, StringComparison.Ordinal)) continue;
            Take(renderer, outDir, shot);
        }
        renderer.Dispose();
        Raylib.CloseWindow();
        Console.WriteLine("Screenshots written to " + Path.GetFullPath(outDir));
        return 0;
    }

    private static IEnumerable<Shot> Shots()
    {
        yield return new Shot("menu", Menu(0, 0));
        yield return new Shot("market", h => { Menu(4, 3000)(h); h.Click("TowerMarketBut"); });
        yield return new Shot("picker", h => { Menu(4, 3000)(h); h.Click("TowerMarketBut"); h.Click("MarketBuy0"); });
        // Colour for each piece in order of purchase, so the first piece is bought with
        // BuyColour2. Its six entries are the limit for the pieces passed to Buy.
        int[] colours = { 2, 1, 0, 2, 1, 2 };
        for (var n = 1; n <= 6; n++)
        {
            // A for loop has one variable for all its turns, so a lambda over n would read
            // whatever n holds when it runs, 7 once the loop has ended. The copy fixes each shot's
            // own count.
            var pieces = n;
            yield return new Shot("tower" + n, h => { Menu(20, 100_000)(h); Buy(h, pieces, colours); }, TowerClose: true);
        }
        yield return new Shot("tower6-menu", h => { Menu(20, 100_000)(h); Buy(h, 6, colours); });
        yield return new Shot("ring", h =>
        {
            Menu(20, 100_000)(h);
            Buy(h, 6, colours);
            h.Scene.Pointer.Move(new Vector2(150, 330));
            h.Step();
            h.PointerDown(h.Find("TowerPiece1Belt"));
            // The press is still held when the picture is taken, and Frames: 0 adds no step, so it
            // shows the hold after 16 steps. The recolour shots hold for 30 before letting go.
            h.Step(16);
        }, Frames: 0);
        yield return new Shot("recolour", h =>
        {
            Menu(20, 100_000)(h);
            Buy(h, 6, colours);
            h.PointerDown(h.Find("TowerPiece2Crown"));
            h.Step(30);
            h.PointerUp();
        });
        yield return new Shot("recoloured", h =>
        {
            Menu(20, 100_000)(h);
            Buy(h, 6, colours);
            h.PointerDown(h.Find("TowerPiece2Crown"));
            h.Step(30);
            h.PointerUp();
            h.Click("RecolourColour1");
        }, TowerClose: true);
        yield return new Shot("market-full", h =>
        {
            Menu(20, 100_000)(h);
            Buy(h, 6, colours);
            // Buy closes the market when it is done, so it is opened again for the other two
            // entries.
            h.Click("TowerMarketBut");
            h.Click("MarketBuy1");
            h.Click("MarketBuy2");
        });
        yield return new Shot("crossbow-windup", h => Danger(h, 0), Frames: 15);
        // Same scene as the wind-up, seen later: FrontAt runs 4 steps and Take 51 more, 55 after
        // the row is moved against 20 for the wind-up.
        yield return new Shot("crossbow-flight", h => Danger(h, 0), Frames: 50);
        yield return new Shot("crossbow1-flight", h => Danger(h, 1), Frames: 42);
        yield return new Shot("life-red", h => { Menu(20, 100_000)(h); Buy(h, 6, colours); Play(h); });
        yield return new Shot("life-grey", h =>
        {
            Menu(20, 100_000)(h);
            Buy(h, 6, colours);
            Play(h);
            FrontAt(h, -2.0f);
        });
        yield return new Shot("history0", h => { Menu(0, 0)(h); h.Click("TowerTimesBut"); });
        yield return new Shot("history12", h => { Menu(12, 0)(h); h.Click("TowerTimesBut"); });
        yield return new Shot("history25", h => { Menu(25, 0)(h); h.Click("TowerTimesBut"); });
        yield return new Shot("story5-offer", h => Story5(h, 0));
        yield return new Shot("story5-market", h => Story5(h, 1));
        yield return new Shot("story5-picker", h => Story5(h, 2));
        yield return new Shot("story5-bought", h => Story5(h, 3));
        yield return new Shot("story5-closed", h => Story5(h, 4));
        yield return new Shot("bag", h =>
        {
            Menu(1, 500)(h);
            h.Get<GameManager>().MoneyBag!.Object.SetActive(true);
            h.Get<GameManager>().MoneyBag!.MoneyBagAnim();
            h.Get<GameManager>().MoneyBagTap1!.SetActive(true);
        }, Frames: 30);
        yield return new Shot("bag-open", h =>
        {
            Menu(1, 500)(h);
            h.Get<GameManager>().MoneyBag!.Object.SetActive(true);
            // Shown by hand, as the click below needs the control to be active.
            h.Get<GameManager>().MoneyBagTap1!.SetActive(true);
            h.Click("MoneyBagTap1");
        });
        yield return new Shot("market-800", h => { Menu(14, 3000)(h); h.Click("TowerMarketBut"); }, W: 800, H: 600);
        yield return new Shot("menu-800", Menu(4, 3000), W: 800, H: 600);
        yield return new Shot("history-800", h => { Menu(8, 0)(h); h.Click("TowerTimesBut"); }, W: 800, H: 600);
        yield return new Shot("recolour-800", h =>
        {
            Menu(20, 100_000)(h);
            Buy(h, 6, colours);
            h.PointerDown(h.Find("TowerPiece2Crown"));
            h.Step(30);
            h.PointerUp();
        }, W: 800, H: 600);
    }

    /// <summary>The main menu with a number of levels won and some money.</summary>
    private static Action<GameHost> Menu(int won, int money) => h =>
    {
        // Progress and money are set before the click, so the menu opens on them. LevelTalk equal
        // to LevelOpened leaves the next level's phrases untold.
        var lm = h.Get<LevelManager>();
        lm.LevelOpened = won;
        lm.LevelTalk = won;
        h.Get<GameManager>().Money = money;
        h.Click("FirstMenu");
    };

    /// <summary>
    /// Each piece is bought through the same MarketBuy0 control, then its colour is picked; 3
    /// pieces with the colours above click BuyColour2, 1 and 0. The money set by Menu has to cover
    /// them all.
    /// </summary>
    private static void Buy(GameHost h, int pieces, int[] colours)
    {
        h.Click("TowerMarketBut");
        for (var i = 0; i < pieces; i++)
        {
            h.Click("MarketBuy0");
            h.Click("BuyColour" + colours[i]);
        }
        h.Click("TowerMarketClose");
    }

    private static void Play(GameHost h)
    {
        // Marks the next level as told, so the play click leads to the start panel and not to its
        // phrases: with 20 levels opened, LevelTalk becomes 21.
        h.Get<LevelManager>().LevelTalk = h.Get<LevelManager>().LevelOpened + 1;
        h.Click("PlayBut");
        h.Step(2);
        h.Click("StartGame2But");
        h.Step(2);
    }

    private static void FrontAt(GameHost h, float x)
    {
        var row = h.Get<LevelManager>().CurrentLevel!;
        // Destroyed boxes may still be in the list and are passed over. At least one box must be
        // left, because Min throws on an empty sequence.
        var front = row.CurrentBoxes.Where(b => b.Object.Exists).Min(b => b.Object.WorldPosition.X);
        // Moves the row by the distance its front lacks: for x = -2 and a front at 1.5, the shift
        // is -3.5.
        row.Object.WorldPosition = row.Object.WorldPosition with { X = row.Object.WorldPosition.X + (x - front) };
        h.Step(4);
    }

    /// <summary>A level-3 row brought to the danger zone after three moves: the crossbow shoots.</summary>
    private static void Danger(GameHost h, int level)
    {
        // The parameter picks the case, not the row: 1 starts with 18 levels won, so level 19 is
        // played after a purchase in the market, while 0 plays level 3.
        Menu(level == 1 ? 18 : 2, 5000)(h);
        h.Scene.FindInstance<Crossbow>(true)!.Object.SetActive(true);
        if (level == 1)
        {
            h.Click("TowerMarketBut");
            h.Click("MarketBuy2");
            h.Click("TowerMarketClose");
        }
        Play(h);
        var row = h.Get<LevelManager>().CurrentLevel!;
        // Set before the row is moved, because FrontAt runs steps at once and the game must
        // already see three moves in them.
        row.GetMove = 3;
        FrontAt(h, -1.2f);
    }

    /// <summary>The level-5 introduction up to its market, then the steps of the guided visit.</summary>
    private static void Story5(GameHost h, int step)
    {
        Menu(4, 900)(h);
        h.Get<LevelManager>().LevelTalk = 4;
        h.Click("PlayBut");
        h.Click("NextBut");
        h.Click("NextBut");
        // The steps add up, since each click needs the panel opened by the one before; step 3 also
        // makes the clicks of 1 and 2.
        if (step >= 1) h.Click("TowerLevel5But");
        if (step >= 2) h.Click("StoryMarketBuy");
        if (step >= 3) h.Click("StoryColour2");
        if (step >= 4) h.Click("StoryMarketClose");
    }

    private static void Take(SceneRenderer renderer, string dir, Shot shot)
    {
        Raylib.SetWindowSize(shot.W, shot.H);
        // Empty frames let raylib handle the window's events, so the new size is in force before
        // anything is drawn for the picture.
        for (var i = 0; i < 3; i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
        var data = Path.Combine(Path.GetTempPath(), "royalrow-towershots-" + Guid.NewGuid().ToString("N"));
        // The host gets the same size as the window, so the layout and the clicks agree with what
        // is drawn.
        var host = GameHost.Boot(new GameHostOptions { DataDirectory = data, Seed = 5, ScreenSize = new(shot.W, shot.H) });
        host.Step();
        shot.Act(host);
        if (shot.TowerClose)
        {
            // Done after the action, so the clicks still have their canvas and the menu its own
            // camera; hiding the canvas leaves only the scene in the picture.
            var cam = host.Scene.MainCamera!;
            cam.Object.LocalPosition = new Vector3(-3.2f, 2.6f, -5.6f);
            cam.Target = new Vector3(-4.2f, 2.3f, -0.2f);
            host.Find("Canvas").SetActive(false);
        }
        var file = Path.GetFullPath(Path.Combine(dir, $"tower-{shot.Name}.png"));
        // The end is included, so even a shot with 0 frames is drawn and saved once, and one with
        // 20 gets 21 steps.
        for (var i = 0; i <= shot.Frames; i++)
        {
            if (shot.Frames > 0) host.Step();
            Raylib.BeginDrawing();
            renderer.Draw(host.Scene);
            if (i == shot.Frames) Screenshot.Save(file);
            Raylib.EndDrawing();
        }
        // The host is shut down before its data folder is removed.
        host.Quit();
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
