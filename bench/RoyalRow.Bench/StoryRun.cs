using System.Diagnostics;
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Hosting;
using RoyalRow.Game.PowerUps;
using RoyalRow.Game.Tower;

namespace RoyalRow.Bench;

/// <summary>
/// The whole story in one headless run: the greedy player reads every phrase, plays levels 1 to 25 with
/// the built-in levels and story, buys power-ups with part of his money and uses them when the row
/// nears the tower, and goes on until the closing scene. Out of tries, he waits for them to come back
/// (counted). Reports each level's tries and moves and whether the closing scene was reached.
/// </summary>
public static class StoryRun
{
    private const int Shield = 0, Ice = 1, Lightning = 2;

    /// <summary>Seconds the player spends on a phrase before the next: long enough for the story's walks.</summary>
    private const double ReadSeconds = 2.5;

    public static int Run(string[] args)
    {
        var seed = args.Length > 0 && int.TryParse(args[0], out var s0) ? s0 : 1;
        var powerUps = !args.Contains("--no-powerups");
        var at = Array.IndexOf(args, "--max-tries");
        var maxTries = at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out var m) ? m : 1000;
        var r = Play(seed, powerUps, maxTries);
        Console.WriteLine($"story run, seed {seed}, power-ups {(powerUps ? "on" : "off")}");
        Console.WriteLine("level  tries  moves (all tries)  shield ice lightning used");
        foreach (var l in r.Levels)
            Console.WriteLine($"{l.Level,5}  {l.Tries,5}  {l.Moves,16}  {l.Used[Shield],6} {l.Used[Ice],3} {l.Used[Lightning],9}");
        Console.WriteLine($"closing scene reached: {(r.Closing ? "yes" : "no")}");
        Console.WriteLine($"tries lost {r.Lost}, waits for tries {r.Waits}, game time {r.GameSeconds / 60:F1} min, frames {r.Frames}, wall {r.Wall.TotalSeconds:F1} s");
        Console.WriteLine($"missing scripts logged: {(r.Missing.Count == 0 ? "none" : string.Join(", ", r.Missing))}");
        return r.Closing ? 0 : 1;
    }

    public sealed record LevelResult(int Level, int Tries, int Moves, int[] Used);

    public sealed record Result(bool Closing, List<LevelResult> Levels, int Lost, int Waits, double GameSeconds, long Frames, TimeSpan Wall,
        List<string> Missing);

    public static Result Play(int seed, bool powerUps, int maxTries = 1000)
    {
        var dir = Path.Combine(Path.GetTempPath(), "royalrow-story-" + Guid.NewGuid().ToString("N"));
        var log = new ListLog();
        var host = GameHost.Boot(new GameHostOptions
        {
            DataDirectory = dir,
            Seed = seed,
            Log = log,
            Clips = name => new AudioClip(name, new float[name.EndsWith("Music", StringComparison.Ordinal) ? 30_000 : 500], 1000),
        });
        var clock = Stopwatch.StartNew();
        var levels = new List<LevelResult>();
        int lost = 0, waits = 0, tries = 0;
        var closing = false;
        try
        {
            host.Step();
            var gm = host.Get<GameManager>();
            var lm = host.Get<LevelManager>();
            gm.EducationInt = 1;
            host.Click("FirstMenu");
            var used = new int[3];
            var moves = 0;
            var triesOfLevel = 0;
            while (tries < maxTries)
            {
                if (lm.StoryFinished && HasScript(lm.King, "KingManager26"))
                {
                    host.Run(1.0);
                    closing = !gm.PlayBut.GetComponent<Button>()!.Interactable;
                    break;
                }
                var level = lm.LevelOpened + 1;
                if (lm.CurrentLevel is not { Exists: true })
                {
                    if (powerUps) Shop(host, gm);
                    if (gm.Try <= 0)
                    {
                        // Tries come back while the player is away.
                        waits++;
                        gm.Try = 5;
                    }
                    Dismiss(host);
                    // "Play on" may have led into the next level's story already.
                    if (lm.TI.CurrentPreTxt is not { Exists: true }) host.Click(gm.PlayBut);
                    while (lm.CurrentLevel is not { Exists: true })
                    {
                        host.Run(ReadSeconds);
                        WaitForHold(host, lm);
                        if (lm.CurrentLevel is { Exists: true }) break;
                        host.Click(host.Find("NextBut"));
                    }
                }
                host.Step();
                tries++;
                triesOfLevel++;
                if (powerUps) FillSlots(host);
                host.Click("StartGame2But");
                var (won, m) = PlayRow(host, gm, lm, powerUps, used);
                moves += m;
                if (!won)
                {
                    lost++;
                    Dismiss(host);
                    host.Click(host.Find("DeathMenuBut"));
                    host.Step();
                    continue;
                }
                levels.Add(new LevelResult(level, triesOfLevel, moves, used.ToArray()));
                Array.Clear(used);
                moves = 0;
                triesOfLevel = 0;
                AfterWin(host, gm, lm);
            }
        }
        finally
        {
            host.Quit();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        var missing = log.Lines.Where(l => l.Contains("No behaviour class", StringComparison.Ordinal)).ToList();
        return new Result(closing, levels, lost, waits, host.Scene.Time, host.Scene.FrameCount, clock.Elapsed, missing);
    }

    private static bool HasScript(SceneObject figure, string name) => figure.Components.Any(c => c.GetType().Name == name && !c.PendingRemoval);

    /// <summary>Greedy chains until the row is cleared or lost; power-ups when the front comes close.</summary>
    private static (bool Won, int Moves) PlayRow(GameHost host, GameManager gm, LevelManager lm, bool powerUps, int[] used)
    {
        var row = lm.CurrentLevel!;
        for (var guard = 0; guard < 3000; guard++)
        {
            if (!row.Object.Exists || gm.DeathScreen.ActiveSelf) break;
            if (!gm.CanPlay) { host.Step(); continue; }
            if (powerUps) UsePowerUps(host, row, used);
            var chain = GreedyPlayer.Choose(row);
            if (chain.Count == 0) { host.Step(); continue; }
            host.PointerDown(chain[0]);
            for (var i = 1; i < chain.Count; i++) host.PointerOver(chain[i]);
            host.PointerUp();
            host.Step(20);
        }
        var moves = gm.TurnCount;
        if (gm.DeathScreen.ActiveSelf) return (false, moves);
        // Past the win panels to the after-win phrases.
        for (var i = 0; i < 12 && lm.TI.CurrentAfterText is not { Exists: true }; i++)
        {
            host.Key(Key.Enter);
            host.Step();
        }
        return (lm.TI.CurrentAfterText is { Exists: true }, moves);
    }

    /// <summary>While the king holds a phrase (he walks, a story event plays), the player waits.</summary>
    private static void WaitForHold(GameHost host, LevelManager lm)
    {
        for (var i = 0; i < 1800 && lm.PhraseControls is { Exists: true, ActiveSelf: false }; i++) host.Step();
    }

    /// <summary>Reads the phrases after a win; goes on at once where he can, through the menu where he must.</summary>
    private static void AfterWin(GameHost host, GameManager gm, LevelManager lm)
    {
        while (true)
        {
            host.Run(ReadSeconds);
            WaitForHold(host, lm);
            if (host.Scene.Find("MenuBut") is not { } menu || menu.ActiveInHierarchy) break;
            host.Click(host.Find("NextBut"));
        }
        if (lm.TI.CurrentAfterText is not { Exists: true }) return;
        host.Run(ReadSeconds);
        // The long sleep of level 20 ends its phrases by itself.
        for (var i = 0; i < 600 && lm.TI.CurrentAfterText is { Exists: true } && !host.Find("MenuBut").GetComponent<Button>()!.Interactable; i++)
            host.Step();
        if (lm.TI.CurrentAfterText is not { Exists: true }) return;
        var on = host.Scene.Find("PlayOnBut");
        host.Click(on is { ActiveInHierarchy: true } ? on : host.Find("MenuBut"));
        host.Step(2);
        if (gm.Menu.ActiveSelf) return;
    }

    /// <summary>Between levels: whatever money is left over a reserve goes on power-ups, ice first, then the shield.</summary>
    private static void Shop(GameHost host, GameManager gm)
    {
        var market = host.Scene.FindInstance<PUMarket>(true);
        if (market == null) return;
        for (var i = 0; i < 6; i++)
        {
            var before = gm.Money;
            if (gm.IceInt <= gm.ForceInt) market.BuyIce();
            if (gm.Money == before) market.BuyForce();
            if (gm.Money == before) break;
        }
    }

    /// <summary>On the start panel: into each open slot the first kind, in the order ice, shield, lightning, that is left to place.</summary>
    private static void FillSlots(GameHost host)
    {
        var tm = host.Get<TowerManager>();
        var bar = host.Get<SlotBar>();
        for (var k = 0; k < SlotBar.SlotCount; k++)
        {
            if (!SlotBar.IsOpen(k, tm.InvLevel)) continue;
            foreach (var kind in new[] { Ice, Shield, Lightning })
            {
                if (host.Scene.Find("InvSlot" + kind) is not { ActiveInHierarchy: true } src) continue;
                Drag(host, Centre(src), Centre(host.Find("Slot" + k)));
                if (bar.Shields[k].ActiveSelf || bar.Ices[k].ActiveSelf || bar.Obj[k].ActiveSelf) break;
            }
        }
    }

    /// <summary>When the front of the row is near the tower: the shield, then the ice, then a strike on the front.</summary>
    private static void UsePowerUps(GameHost host, BoxRow row, int[] used)
    {
        var boxes = row.CurrentBoxes;
        var front = float.MaxValue;
        for (var i = 0; i < boxes.Count; i++)
            if (boxes[i].Object.Exists) front = MathF.Min(front, boxes[i].Object.WorldPosition.X);
        if (front > -0.6f) return;
        var pu = host.Get<PUController>();
        var bar = host.Get<SlotBar>();
        for (var k = 0; k < SlotBar.SlotCount; k++)
            if (!pu.IceCold && bar.Ices[k].ActiveSelf) { bar.UseIce(k); used[Ice]++; return; }
        for (var k = 0; k < SlotBar.SlotCount; k++)
            if (!pu.Barrier && bar.Shields[k].ActiveSelf) { bar.UseBarrier(k); used[Shield]++; return; }
        for (var k = 0; k < SlotBar.SlotCount; k++)
        {
            if (pu.Lightning || !bar.Obj[k].ActiveSelf) continue;
            var target = boxes.Where(b => b.Object.Exists && !b.Object.PendingRemoval && b.Object.Tag != RowBox.NeverChains)
                .OrderBy(b => b.Object.WorldPosition.X).FirstOrDefault();
            if (target == null) return;
            bar.UseLightning(k);
            if (!pu.Lightning) return;
            used[Lightning]++;
            host.PointerDown(target);
            host.PointerUp();
            host.Step(10);
            return;
        }
    }

    /// <summary>The rating question after lost tries: "later".</summary>
    private static void Dismiss(GameHost host)
    {
        if (host.Scene.Find("LaterBut") is { ActiveInHierarchy: true } later) host.Click(later);
    }

    private static Vector2 Centre(SceneObject o) => o.GetComponent<Widget>()!.ComputeRect().Center;

    private static void Drag(GameHost host, Vector2 from, Vector2 to)
    {
        var p = host.Scene.Pointer;
        p.Press(from);
        host.Step();
        p.Move((from + to) * 0.5f);
        host.Step();
        p.Move(to);
        host.Step();
        p.Release(to);
        host.Step();
    }
}
