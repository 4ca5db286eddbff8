using System.Diagnostics;
using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Hosting;
using RoyalRow.Game.Tower;

namespace RoyalRow.Bench;

/// <summary>
/// A random player, headless, for as many frames as asked: clicks any control a click can reach, drags
/// chains and power-up cards, presses the keys, swipes, holds tower pieces and waits. Whenever he is
/// back at the bare menu (no level, nothing over the menu) the objects in the scene are counted: the
/// count must not grow, and no row may be left. Exits 1 on a fault, a growth or a leftover row.
/// </summary>
public static class Soak
{
    private static readonly Key[] Keys = [Key.Escape, Key.Enter, Key.Space, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.S];

    /// <summary>Wall time and count of each kind of action, for the progress lines.</summary>
    private static readonly Dictionary<string, (double Ms, int Count)> Timing = new(StringComparer.Ordinal);

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && long.TryParse(args[0], out var f) ? f : 1_000_000;
        var seed = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 1;
        var dir = Path.Combine(Path.GetTempPath(), "royalrow-soak-" + Guid.NewGuid().ToString("N"));
        var log = new ListLog();
        var host = GameHost.Boot(new GameHostOptions
        {
            DataDirectory = dir,
            Seed = seed,
            Log = log,
            Clips = name => new AudioClip(name, new float[name.EndsWith("Music", StringComparison.Ordinal) ? 30_000 : 500], 1000),
        });
        var rng = new Random(seed);
        var clock = Stopwatch.StartNew();
        var trail = new Queue<string>();
        var clicked = new HashSet<string>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var buttons = new List<Button>();
        var rowsFound = new List<BoxRow>();
        var menuCounts = new List<(long Frame, int Objects)>();
        Dictionary<string, int>? firstNames = null;
        Dictionary<string, int>? lastNames = null;
        Dictionary<string, int>? mostNames = null;
        var mostObjects = 0;
        int leftRows = 0, refills = 0, levelsWon = 0, triesLost = 0, restarts = 0;
        // Frames of the runs before the last new start.
        long framesBefore = 0;
        string? fault = null;
        try
        {
            host.Step();
            var gm = host.Get<GameManager>();
            var lm = host.Get<LevelManager>();
            // Rich and far on, so the shop, the market and every power-up are open to him.
            gm.Money = 1_000_000;
            lm.LevelOpened = lm.LevelTalk = 19;
            var outOfTries = 0;
            var lastCount = -1L;
            var nextReport = 50_000L;
            while (framesBefore + host.Scene.FrameCount < frames)
            {
                if (framesBefore + host.Scene.FrameCount >= nextReport)
                {
                    nextReport += 50_000;
                    var t0 = clock.Elapsed;
                    host.Step(60);
                    var idle = (clock.Elapsed - t0).TotalMilliseconds / 60;
                    Console.WriteLine($"  {framesBefore + host.Scene.FrameCount} frames, {clock.Elapsed.TotalSeconds:F0} s: {host.Scene.Objects.Count} objects now, " +
                                      $"bare menu visits {menuCounts.Count}, last there {(menuCounts.Count > 0 ? menuCounts[^1].Objects : 0)}, level {lm.LevelOpened + 1}, " +
                                      $"{idle:F2} ms a frame, heap {GC.GetTotalMemory(false) / 1048576.0:F0} MB, log lines {log.Lines.Count}");
                    Console.WriteLine("    " + string.Join(", ", Timing.OrderByDescending(t => t.Value.Ms).Take(6).Select(t => $"{t.Key} {t.Value.Ms / t.Value.Count:F2} ms x{t.Value.Count}")));
                    Timing.Clear();
                }
                var before = gm.Try;
                var won = lm.LevelOpened;
                Act(host, rng, trail, buttons, clicked, seen);
                if (gm.Try < before) triesLost++;
                if (lm.LevelOpened > won) levelsWon++;
                // The closing scene ends the story for good: a new start, from level 20 again.
                if (lm.LevelOpened >= 25 && !gm.LevelRunning)
                {
                    var frame = host.Scene.FrameCount;
                    // Saved at the quit, so the new start attaches the scripts of level 20.
                    lm.LevelOpened = lm.LevelTalk = 19;
                    host = host.Restart();
                    host.Step();
                    gm = host.Get<GameManager>();
                    lm = host.Get<LevelManager>();
                    restarts++;
                    framesBefore += frame;
                }
                if (gm.Money < 100_000) gm.Money = 1_000_000;
                outOfTries = gm.Try <= 0 ? outOfTries + 1 : 0;
                if (outOfTries > 200)
                {
                    gm.Try = 5;
                    refills++;
                    outOfTries = 0;
                }
                if (framesBefore + host.Scene.FrameCount - lastCount < 600 || !BareMenu(host, gm, lm)) continue;
                lastCount = framesBefore + host.Scene.FrameCount;
                host.Step(3);
                if (!BareMenu(host, gm, lm)) continue;
                rowsFound.Clear();
                host.Scene.FindAllInstances(rowsFound, includeInactive: true);
                if (rowsFound.Count > 0) leftRows++;
                menuCounts.Add((framesBefore + host.Scene.FrameCount, host.Scene.Objects.Count));
                lastNames = Names(host.Scene);
                firstNames ??= lastNames;
                if (host.Scene.Objects.Count > mostObjects)
                {
                    mostObjects = host.Scene.Objects.Count;
                    mostNames = lastNames;
                }
            }
        }
        catch (Exception e)
        {
            fault = e.ToString();
        }
        finally
        {
            host.Quit();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }

        Console.WriteLine($"soak: seed {seed}, {framesBefore + host.Scene.FrameCount} frames ({(framesBefore + host.Scene.FrameCount) / 216_000.0:F1} h of game time) " +
                          $"in {clock.Elapsed.TotalSeconds:F0} s");
        Console.WriteLine($"controls clicked {clicked.Count} of {seen.Count} seen; levels won {levelsWon}, tries lost {triesLost}, tries given back {refills}, " +
                          $"new starts after the closing scene {restarts}");
        if (fault != null)
        {
            Console.WriteLine("FAULT after: " + string.Join(" | ", trail));
            Console.WriteLine(fault);
            return 1;
        }
        if (menuCounts.Count < 4)
        {
            Console.WriteLine($"only {menuCounts.Count} visits to the bare menu: too few to judge");
            return 1;
        }
        // The first visits fill the pools and the one-off copies (the tower history's picture), and a
        // visit may find a passing prop of the king's antics: so the floor of the last quarter is
        // compared with the most of the first half. A leak raises the floor.
        var half = menuCounts.Count / 2;
        var firstHalf = menuCounts.Take(half).Max(c => c.Objects);
        var lastQuarterFloor = menuCounts.Skip(menuCounts.Count * 3 / 4).Min(c => c.Objects);
        Console.WriteLine($"bare menu visits {menuCounts.Count}; objects there: first {menuCounts[0].Objects}, min {menuCounts.Min(c => c.Objects)}, " +
                          $"max {menuCounts.Max(c => c.Objects)}, max of the first half {firstHalf}, least of the last quarter {lastQuarterFloor}, " +
                          $"last {menuCounts[^1].Objects}; rows left at the menu {leftRows}");
        Console.WriteLine("grown since the first visit: " + Grown(firstNames, lastNames));
        Console.WriteLine("the fullest visit beyond the last: " + Grown(lastNames, mostNames));
        var errors = log.Lines.Where(l => l.Contains("Exception", StringComparison.Ordinal)).Take(5).ToList();
        foreach (var e in errors) Console.WriteLine("log: " + e);
        var ok = leftRows == 0 && lastQuarterFloor <= firstHalf && errors.Count == 0;
        Console.WriteLine(ok ? "soak: nothing left behind" : "soak: FAILED");
        return ok ? 0 : 1;
    }

    /// <summary>The menu with no level and nothing over it: its play control takes a click.</summary>
    private static bool BareMenu(GameHost host, GameManager gm, LevelManager lm)
    {
        if (!gm.Menu.ActiveInHierarchy || lm.Talk || gm.LevelRunning || gm.FirstMenu.ActiveSelf) return false;
        if (lm.TI.CurrentPreTxt is { Exists: true } || lm.TI.CurrentAfterText is { Exists: true }) return false;
        if (lm.CurrentLevel is { Object.Exists: true }) return false;
        var play = gm.PlayBut.GetComponent<Widget>()!;
        return UiSystem.ButtonOf(host.Scene.Ui.HitTest(play.ComputeRect().Center)) == gm.PlayBut.GetComponent<Button>();
    }

    private static string Grown(Dictionary<string, int>? from, Dictionary<string, int>? to)
    {
        if (from == null || to == null) return "nothing";
        var grown = to.Where(n => n.Value > from.GetValueOrDefault(n.Key)).OrderByDescending(n => n.Value - from.GetValueOrDefault(n.Key)).Take(12)
            .Select(n => $"{n.Key} +{n.Value - from.GetValueOrDefault(n.Key)}").ToList();
        return grown.Count == 0 ? "nothing" : string.Join(", ", grown);
    }

    private static Dictionary<string, int> Names(Scene scene)
    {
        var d = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var o in scene.Objects) d[o.Name] = d.GetValueOrDefault(o.Name) + 1;
        return d;
    }

    private static void Act(GameHost host, Random rng, Queue<string> trail, List<Button> buttons, HashSet<string> clicked, HashSet<string> seen)
    {
        var roll = rng.Next(100);
        var started = Stopwatch.GetTimestamp();
        string did;
        // In a level he mostly plays, so that levels are won too and the win panels and phrases come.
        var gm = host.Get<GameManager>();
        if (gm.LevelRunning && gm.CanPlay && rng.Next(100) < 70) did = Chain(host, rng);
        else if (roll < 40) did = ClickAny(host, rng, buttons, clicked, seen);
        else if (roll < 58) did = Chain(host, rng);
        else if (roll < 63) did = DragCard(host, rng);
        else if (roll < 67) did = HoldPiece(host, rng);
        else if (roll < 73)
        {
            var k = Keys[rng.Next(Keys.Length)];
            host.Key(k);
            did = "key " + k;
        }
        else if (roll < 75)
        {
            host.Swipe(100, 100 + rng.Next(40, 200));
            did = "swipe";
        }
        else
        {
            var n = rng.Next(1, 240);
            host.Step(n);
            did = "wait " + n;
        }
        var kind = did.Split(' ')[0];
        var (ms, count) = Timing.GetValueOrDefault(kind);
        Timing[kind] = (ms + Stopwatch.GetElapsedTime(started).TotalMilliseconds, count + 1);
        trail.Enqueue(did);
        if (trail.Count > 25) trail.Dequeue();
    }

    /// <summary>A click through the pointer on a control that a click at its centre reaches.</summary>
    private static string ClickAny(GameHost host, Random rng, List<Button> buttons, HashSet<string> clicked, HashSet<string> seen)
    {
        // The search adds to the list: empty it first.
        buttons.Clear();
        host.Scene.FindAllInstances(buttons);
        var reachable = new List<Button>();
        foreach (var b in buttons)
        {
            if (!b.Interactable || !b.Object.ActiveInHierarchy || b.Object.GetComponent<Widget>() is not { } w) continue;
            var at = w.ComputeRect().Center;
            if (UiSystem.ButtonOf(host.Scene.Ui.HitTest(at)) != b) continue;
            reachable.Add(b);
            seen.Add(b.Object.Name);
        }
        if (reachable.Count == 0)
        {
            host.Step();
            return "no control";
        }
        var pick = reachable[rng.Next(reachable.Count)];
        var centre = pick.Object.GetComponent<Widget>()!.ComputeRect().Center;
        var p = host.Scene.Pointer;
        p.Move(centre);
        p.Press(centre);
        // Now and then the press and the release in one frame, as a quick tap.
        if (rng.Next(4) != 0) host.Step(rng.Next(1, 12));
        p.Release(centre);
        host.Step();
        clicked.Add(pick.Object.Name);
        return "click " + pick.Object.Name;
    }

    /// <summary>In a level: mostly a good chain, sometimes a press and drag over any boxes.</summary>
    private static string Chain(GameHost host, Random rng)
    {
        var lm = host.Get<LevelManager>();
        if (lm.CurrentLevel is not { Object.Exists: true } row || row.CurrentBoxes.Count == 0)
        {
            host.Step();
            return "no row";
        }
        var chain = rng.Next(8) == 0
            ? Enumerable.Range(0, rng.Next(1, 6)).Select(_ => row.CurrentBoxes[rng.Next(row.CurrentBoxes.Count)]).ToList()
            : GreedyPlayer.Choose(row);
        chain.RemoveAll(b => !b.Object.Exists);
        if (chain.Count == 0)
        {
            host.Step();
            return "no chain";
        }
        host.PointerDown(chain[0]);
        for (var i = 1; i < chain.Count; i++) host.PointerOver(chain[i]);
        host.PointerUp();
        return "chain " + chain.Count;
    }

    /// <summary>A power-up card from the start panel onto a random slot.</summary>
    private static string DragCard(GameHost host, Random rng)
    {
        var cards = new List<SceneObject>();
        for (var kind = 0; kind < 3; kind++)
            if (host.Scene.Find("InvSlot" + kind) is { ActiveInHierarchy: true } c) cards.Add(c);
        if (cards.Count == 0 || host.Scene.Find("Slot" + rng.Next(5)) is not { ActiveInHierarchy: true } slot)
        {
            host.Step();
            return "no card";
        }
        var from = cards[rng.Next(cards.Count)].GetComponent<Widget>()!.ComputeRect().Center;
        var to = slot.GetComponent<Widget>()!.ComputeRect().Center;
        host.Scene.Pointer.Move(from);
        StoryRun.Drag(host, from, to);
        return "card to " + slot.Name;
    }

    /// <summary>A long press on a tower piece, to recolour it.</summary>
    private static string HoldPiece(GameHost host, Random rng)
    {
        var pieces = new List<ChangeColor>();
        host.Scene.FindAllInstances(pieces);
        if (pieces.Count == 0)
        {
            host.Step();
            return "no piece";
        }
        var piece = pieces[rng.Next(pieces.Count)];
        var frames = rng.Next(5, 40);
        host.PointerDown(piece);
        host.Step(frames);
        host.PointerUp();
        return $"hold {piece.Object.Name} {frames}";
    }
}
