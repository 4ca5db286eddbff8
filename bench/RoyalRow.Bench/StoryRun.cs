using System.Diagnostics;
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Content;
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
        // "--buy-nothing": no market, no shop, no power-ups; what the story gives for free (the crossbow) stays.
        var buys = !args.Contains("--buy-nothing");
        var powerUps = buys && !args.Contains("--no-powerups");
        var at = Array.IndexOf(args, "--max-tries");
        var maxTries = at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out var m) ? m : 1000;
        var levels = LevelsArg(args);
        var seedsAt = Array.IndexOf(args, "--seeds");
        if (seedsAt >= 0 && seedsAt + 1 < args.Length && int.TryParse(args[seedsAt + 1], out var seeds)) return Table(seeds, powerUps, maxTries, levels, buys);
        var r = Play(seed, powerUps, maxTries, levels, buys);
        Console.WriteLine($"story run, seed {seed}, power-ups {(powerUps ? "on" : "off")}");
        Console.WriteLine("level  tries  moves (all tries)  mean chain  short run  shield ice lightning used  bought");
        foreach (var l in r.Levels)
            Console.WriteLine($"{l.Level,5}  {l.Tries,5}  {l.Moves,16}  {l.MeanChain,10:F1}  {l.ShortRun,9}  {l.Used[Shield],6} {l.Used[Ice],3} {l.Used[Lightning],9}       {l.Bought}");
        Console.WriteLine($"closing scene reached: {(r.Closing ? "yes" : "no")}");
        Console.WriteLine($"tries lost {r.Lost}, waits for tries {r.Waits}, game time {r.GameSeconds / 60:F1} min, frames {r.Frames}, wall {r.Wall.TotalSeconds:F1} s");
        Console.WriteLine($"game log: {(r.Missing.Count == 0 ? "none" : string.Join(", ", r.Missing))}");
        return r.Closing ? 0 : 1;
    }

    /// <summary>"--levels FILE" tries a level table from a file before it goes into the game.</summary>
    private static LevelTable? LevelsArg(string[] args)
    {
        var at = Array.IndexOf(args, "--levels");
        return at >= 0 && at + 1 < args.Length ? LevelTable.Parse(File.ReadAllText(args[at + 1])) : null;
    }

    /// <summary>The story over several seeds: per level the mean tries and moves, the worst tries, and how the chains ran.</summary>
    private static int Table(int seeds, bool powerUps, int maxTries, LevelTable? levels, bool buys)
    {
        var runs = new List<Result>();
        for (var s = 1; s <= seeds; s++) runs.Add(Play(s, powerUps, maxTries, levels, buys));
        Console.WriteLine($"story runs, seeds 1 to {seeds}, power-ups {(powerUps ? "on" : "off")}, {(buys ? "buying what the money pays for" : "buying nothing")}");
        Console.WriteLine("| Level | Tries (mean) | Tries (most) | Moves per try | Mean chain | Longest short run (median / most) | Same, while reserve was left | Short picks with 4+ on board |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        var count = runs.Min(r => r.Levels.Count);
        for (var i = 0; i < count; i++)
        {
            var ls = runs.Select(r => r.Levels[i]).ToList();
            Console.WriteLine($"| {ls[0].Level} | {ls.Average(l => l.Tries):F1} | {ls.Max(l => l.Tries)} | {ls.Average(l => (double)l.Moves / l.Tries):F0} | " +
                $"{ls.Average(l => l.MeanChain):F1} | {Median(ls.Select(l => l.ShortRun))} / {ls.Max(l => l.ShortRun)} | " +
                $"{Median(ls.Select(l => l.ShortRunWithReserve))} / {ls.Max(l => l.ShortRunWithReserve)} | " +
                $"{ls.Sum(l => l.ShortWithLong)} of {ls.Sum(l => l.ShortPicks)} |");
        }
        Console.WriteLine($"closing scene reached in {runs.Count(r => r.Closing)} of {seeds} runs; tries lost {runs.Sum(r => r.Lost)}; " +
            $"money left {string.Join(", ", runs.Select(r => r.Money))}");
        return runs.All(r => r.Closing) ? 0 : 1;
    }

    private static int Median(IEnumerable<int> values)
    {
        var v = values.Order().ToList();
        return v[(v.Count - 1) / 2];
    }

    /// <summary>One level: tries and moves of all tries; of the winning try the mean chain and the longest run of chains of two or three.</summary>
    /// <summary>
    /// ShortRunWithReserve: the longest short run while reserve was left to come (the last boxes of a
    /// level make short chains whatever the table); ShortPicks: moves of the winning try that cleared 3 or fewer; ShortWithLong: those of them taken
    /// while a group of 4 or more stood on the board.
    /// </summary>
    public sealed record LevelResult(int Level, int Tries, int Moves, int[] Used, double MeanChain, int ShortRun, int ShortRunWithReserve, string Bought,
        int WinMoves, int ShortPicks, int ShortWithLong);

    public sealed record Result(bool Closing, List<LevelResult> Levels, int Lost, int Waits, double GameSeconds, long Frames, TimeSpan Wall,
        List<string> Missing, int Money);

    public static Result Play(int seed, bool powerUps, int maxTries = 1000, LevelTable? levelTable = null, bool buys = true)
    {
        var dir = Path.Combine(Path.GetTempPath(), "royalrow-story-" + Guid.NewGuid().ToString("N"));
        var log = new ListLog();
        var host = GameHost.Boot(new GameHostOptions
        {
            DataDirectory = dir,
            Seed = seed,
            Log = log,
            Levels = levelTable,
            Clips = name => new AudioClip(name, new float[name.EndsWith("Music", StringComparison.Ordinal) ? 30_000 : 500], 1000),
        });
        var clock = Stopwatch.StartNew();
        var levels = new List<LevelResult>();
        int lost = 0, waits = 0, tries = 0;
        var closing = false;
        var money = 0;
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
            var bought = new List<string>();
            var chains = new List<(int Taken, int Longest, int Reserve)>();
            while (tries < maxTries)
            {
                if (lm.StoryFinished && lm.Story.Level == lm.Story.Book.LastLevel)
                {
                    host.Run(1.0);
                    closing = !gm.PlayBut.GetComponent<Button>()!.Interactable;
                    break;
                }
                var level = lm.LevelOpened + 1;
                if (lm.CurrentLevel is not { Exists: true })
                {
                    // Power-ups only once no upgrade on sale is left to save for.
                    if (buys && !Market(host, gm, bought) && powerUps) Shop(host, gm);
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
                chains.Clear();
                var (won, m) = PlayRow(host, gm, lm, powerUps, used, chains);
                moves += m;
                if (!won)
                {
                    lost++;
                    Dismiss(host);
                    host.Click(host.Find("DeathMenuBut"));
                    host.Step();
                    continue;
                }
                levels.Add(new LevelResult(level, triesOfLevel, moves, used.ToArray(), chains.Count > 0 ? chains.Average(c => c.Taken) : 0, GreedyPlayer.ShortRun(chains.Select(c => c.Taken)),
                    GreedyPlayer.ShortRun(chains.Where(c => c.Reserve > 0).Select(c => c.Taken)),
                    string.Join(", ", bought), m, chains.Count(c => c.Taken <= 3), chains.Count(c => c.Taken <= 3 && c.Longest >= 4)));
                bought.Clear();
                Array.Clear(used);
                moves = 0;
                triesOfLevel = 0;
                AfterWin(host, gm, lm);
            }
        }
        finally
        {
            money = host.Get<GameManager>().Money;
            host.Quit();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        // Whatever the game wrote to its log on the way (a missing row, a content fault).
        var missing = log.Lines.ToList();
        return new Result(closing, levels, lost, waits, host.Scene.Time, host.Scene.FrameCount, clock.Elapsed, missing, money);
    }

    /// <summary>Greedy chains until the row is cleared or lost; power-ups when the front comes close.</summary>
    private static (bool Won, int Moves) PlayRow(GameHost host, GameManager gm, LevelManager lm, bool powerUps, int[] used, List<(int Taken, int Longest, int Reserve)> chains)
    {
        var row = lm.CurrentLevel!;
        for (var guard = 0; guard < 3000; guard++)
        {
            if (!row.Object.Exists || gm.DeathScreen.ActiveSelf) break;
            if (!gm.CanPlay) { host.Step(); continue; }
            if (powerUps) UsePowerUps(host, row, used);
            var groups = GreedyPlayer.Groups(row);
            var chain = GreedyPlayer.Choose(groups);
            if (chain.Count == 0) { host.Step(); continue; }
            var longest = groups.Max(g => g.Count);
            var turn = gm.TurnCount;
            var boxes = gm.BoxEveryCount;
            host.PointerDown(chain[0]);
            for (var i = 1; i < chain.Count; i++) host.PointerOver(chain[i]);
            host.PointerUp();
            host.Step();
            // What the move really cleared (a drag stops where the path breaks).
            if (gm.TurnCount > turn) chains.Add((boxes - gm.BoxEveryCount, longest, row.AllBoxCount));
            host.Step(19);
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

    /// <summary>Reads the phrases after a win, then goes to the menu to shop.</summary>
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
        // Through the menu, where the market and the shop are.
        host.Click(host.Find("MenuBut"));
        host.Step();
        if (gm.Menu.ActiveSelf) return;
    }

    /// <summary>
    /// Between levels, first: every upgrade of the tower market on sale that the money pays for, cheapest
    /// first. True while an upgrade on sale is left unbought.
    /// </summary>
    private static bool Market(GameHost host, GameManager gm, List<string> bought)
    {
        var tm = host.Get<TowerManager>();
        while (true)
        {
            var before = gm.Money;
            var options = new List<(int Price, string Name, Action Buy)>();
            if (tm.TowerLevel < TowerManager.MaxTower && tm.TowerOnSale) options.Add((tm.NextTowerCost, $"piece {tm.TowerLevel + 1}", () => tm.TryBuyPiece(tm.TowerLevel % 3)));
            if (tm.InvLevel < TowerManager.MaxInv && tm.InvOnSale) options.Add((tm.CostInvLevel[tm.InvLevel], $"slot {tm.InvLevel + 2}", tm.UpgradeInventory));
            if (tm.ArbaletLevel < TowerManager.MaxArbalet && tm.ArbaletOnSale) options.Add((tm.CostArbaletLevel[tm.ArbaletLevel], "crossbow", tm.UpgradeArbalet));
            if (options.Count == 0) return false;
            var cheapest = options.MinBy(o => o.Price);
            if (cheapest.Price > gm.Money) return true;
            cheapest.Buy();
            if (gm.Money == before) return true;
            bought.Add(cheapest.Name);
        }
    }

    /// <summary>Between levels: half of the money goes on power-ups, ice first, then the shield.</summary>
    private static void Shop(GameHost host, GameManager gm)
    {
        var market = host.Scene.FindInstance<PUMarket>(true);
        if (market == null) return;
        var keep = gm.Money - gm.Money / 2;
        for (var i = 0; i < 6; i++)
        {
            var before = gm.Money;
            if (gm.Money - 500 < keep) break;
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

    /// <summary>A press, two moves and a release, a frame each, as a hand drags.</summary>
    internal static void Drag(GameHost host, Vector2 from, Vector2 to)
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
