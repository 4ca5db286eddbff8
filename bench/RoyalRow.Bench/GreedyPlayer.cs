using RoyalRow.Game.Board;
using RoyalRow.Game.Content;
using RoyalRow.Game.Hosting;

namespace RoyalRow.Bench;

/// <summary>
/// A simple player: clears the same-colour group that best protects the front of the row. Used to
/// check that the level table climbs in difficulty and that early levels stay forgiving.
/// </summary>
public static class GreedyPlayer
{
    public enum Outcome { Won, Lost, Stuck }

    /// <summary>One level, no power-ups; <paramref name="chains"/> gets what each move cleared and the longest group on the board then.</summary>
    public static (Outcome Result, int Moves) Play(LevelRow row, int seed, int maxMoves = 400, List<(int Taken, int Longest)>? chains = null)
    {
        using var s = new FrameScenario(row, seed);
        var host = s.Host;
        for (var move = 0; move < maxMoves; move++)
        {
            if (!s.Row.Object.Exists) return (s.Gm.DeathScreen.ActiveSelf ? Outcome.Lost : Outcome.Won, s.Gm.TurnCount);
            var groups = Groups(s.Row);
            var chain = Choose(groups);
            if (chain.Count == 0) { host.Step(); continue; }
            var (turn, left) = (s.Gm.TurnCount, s.Gm.BoxEveryCount);
            host.PointerDown(chain[0]);
            for (var i = 1; i < chain.Count; i++) host.PointerOver(chain[i]);
            host.PointerUp();
            host.Step();
            if (s.Gm.TurnCount > turn) chains?.Add((left - s.Gm.BoxEveryCount, groups.Max(g => g.Count)));
            host.Step(19);
        }
        return (Outcome.Stuck, s.Gm.TurnCount);
    }

    public static List<RowBox> Choose(BoxRow tile) => Choose(Groups(tile));

    /// <summary>The group this player clears among those on the board (empty when none).</summary>
    public static List<RowBox> Choose(List<List<RowBox>> groups)
    {
        if (groups.Count == 0) return new List<RowBox>();
        var front = float.MaxValue;
        foreach (var g in groups)
            foreach (var b in g) front = MathF.Min(front, b.Object.WorldPosition.X);
        List<RowBox>? best = null;
        var bestScore = double.MinValue;
        foreach (var group in groups)
        {
            var inFront = group.Count(b => b.Object.WorldPosition.X < front + 0.3f);
            var score = group.Count + 2.5 * inFront + (group.Count >= 11 ? 6 : 0);
            if (score > bestScore) { bestScore = score; best = group; }
        }
        return best!;
    }

    /// <summary>Every same-colour group of touching boxes that can be picked now (hidden ninjas cannot).</summary>
    public static List<List<RowBox>> Groups(BoxRow tile)
    {
        var boxes = tile.CurrentBoxes.Where(b => b.Object.Exists && !b.Object.PendingRemoval && b.Object.Tag != RowBox.NeverChains).ToList();
        var seen = new HashSet<RowBox>();
        var groups = new List<List<RowBox>>();
        foreach (var start in boxes)
        {
            if (!seen.Add(start)) continue;
            var group = new List<RowBox> { start };
            for (var i = 0; i < group.Count; i++)
                foreach (var o in boxes)
                    if (!seen.Contains(o) && o.Object.Tag == group[i].Object.Tag && Adjacent(group[i], o))
                    {
                        seen.Add(o);
                        group.Add(o);
                    }
            groups.Add(group);
        }
        return groups;
    }

    private static bool Adjacent(RowBox a, RowBox b)
    {
        var p = a.Object.WorldPosition;
        var q = b.Object.WorldPosition;
        var dx = MathF.Abs(p.X - q.X);
        var dy = MathF.Abs(p.Y - q.Y);
        return dx < 0.1f && dy is > 0.3f and < 0.6f || dy < 0.1f && dx is > 0.3f and < 0.6f;
    }

    /// <summary>
    /// The money of the story as this player earns it (level money and the bonus for few moves, averaged
    /// over seeds) against the shop's prices, and what a sensible player buys: half of every payout goes
    /// to power-ups, the cheapest kind not yet bought most often first (shield, ice, lightning in turn).
    /// </summary>
    public static int Economy(string[] args)
    {
        var seeds = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 4;
        var prices = BuiltInContent.Prices.PowerUps;
        var cost = new[] { prices.Barrier, prices.Ice, prices.Lightning };
        var bought = new int[3];
        double total = 0, kitty = 0;
        Console.WriteLine("level  wins  moves  pay  bonus  earned so far  shield ice lightning bought");
        foreach (var row in BuiltInContent.Levels.Rows)
        {
            var wins = 0;
            double moves = 0, bonus = 0;
            for (var s = 1; s <= seeds; s++)
            {
                var (r, m) = Play(row, s * 7919);
                if (r != Outcome.Won) continue;
                wins++;
                moves += m;
                bonus += row.Level == 1 ? 0 : row.Money * 10 / Math.Max(1, m);
            }
            var pay = wins > 0 ? row.Money + bonus / wins : 0;
            total += pay;
            kitty += pay / 2;
            for (var bought1 = true; bought1;)
            {
                bought1 = false;
                // The kind with the fewest bought, cheaper first among equals.
                var k = 0;
                for (var i = 1; i < 3; i++) if (bought[i] < bought[k]) k = i;
                if (kitty >= cost[k]) { kitty -= cost[k]; bought[k]++; bought1 = true; }
            }
            Console.WriteLine($"{row.Level,5}  {wins}/{seeds}  {(wins > 0 ? moves / wins : 0),5:F0}  {row.Money,3}  {(wins > 0 ? bonus / wins : 0),5:F0}  {total,13:F0}  {bought[0],6} {bought[1],3} {bought[2],9}");
        }
        return 0;
    }

    /// <summary>The longest run of consecutive moves that cleared 3 boxes or fewer.</summary>
    public static int ShortRun(IEnumerable<int> taken)
    {
        int best = 0, run = 0;
        foreach (var c in taken)
        {
            run = c <= 3 ? run + 1 : 0;
            best = Math.Max(best, run);
        }
        return best;
    }

    public static int Report(string[] args)
    {
        var seeds = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 8;
        // A second argument tries a level table from a file before it goes into the game.
        var table = args.Length > 1 ? LevelTable.Parse(File.ReadAllText(args[1])) : BuiltInContent.Levels;
        foreach (var row in table.Rows)
        {
            var wins = 0;
            var moves = new List<int>();
            var chains = new List<(int Taken, int Longest)>();
            var runs = new List<int>();
            for (var s = 1; s <= seeds; s++)
            {
                var one = new List<(int Taken, int Longest)>();
                var (r, m) = Play(row, s * 7919, chains: one);
                chains.AddRange(one);
                runs.Add(ShortRun(one.Select(c => c.Taken)));
                if (r == Outcome.Won) { wins++; moves.Add(m); }
            }
            runs.Sort();
            var shortPicks = chains.Count(c => c.Taken <= 3);
            Console.WriteLine($"level {row.Level,2}: h {row.BoxUpCount} colours {row.Colours} reserve {row.AllBoxCount,3} posx {row.PosX:F1}  wins {wins}/{seeds}  " +
                $"moves {(moves.Count > 0 ? moves.Average() : 0):F0}  short run {runs[(runs.Count - 1) / 2]}  mean chain {(chains.Count > 0 ? chains.Average(c => c.Taken) : 0):F1}  " +
                $"short picks with 4+ on board {chains.Count(c => c.Taken <= 3 && c.Longest >= 4)} of {shortPicks}");
        }
        return 0;
    }
}
