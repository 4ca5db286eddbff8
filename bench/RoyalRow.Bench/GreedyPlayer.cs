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

    public static (Outcome Result, int Moves) Play(LevelRow row, int seed, int maxMoves = 400)
    {
        using var s = new FrameScenario(row, seed);
        var host = s.Host;
        for (var move = 0; move < maxMoves; move++)
        {
            if (!s.Row.Object.Exists) return (s.Gm.DeathScreen.ActiveSelf ? Outcome.Lost : Outcome.Won, s.Gm.TurnCount);
            var chain = Choose(s.Row);
            if (chain.Count == 0) { host.Step(); continue; }
            host.PointerDown(chain[0]);
            for (var i = 1; i < chain.Count; i++) host.PointerOver(chain[i]);
            host.PointerUp();
            host.Step(20);
        }
        return (Outcome.Stuck, s.Gm.TurnCount);
    }

    public static List<BoxManager> Choose(TileMananger tile)
    {
        var boxes = tile.CurrentBoxes.Where(b => b.Object.Exists && !b.Object.PendingRemoval).ToList();
        if (boxes.Count == 0) return new List<BoxManager>();
        var front = boxes.Min(b => b.Object.WorldPosition.X);
        var seen = new HashSet<BoxManager>();
        List<BoxManager>? best = null;
        var bestScore = double.MinValue;
        foreach (var start in boxes)
        {
            if (!seen.Add(start)) continue;
            var group = new List<BoxManager> { start };
            for (var i = 0; i < group.Count; i++)
                foreach (var o in boxes)
                    if (!seen.Contains(o) && o.Object.Tag == group[i].Object.Tag && Adjacent(group[i], o))
                    {
                        seen.Add(o);
                        group.Add(o);
                    }
            var inFront = group.Count(b => b.Object.WorldPosition.X < front + 0.3f);
            var score = group.Count + 2.5 * inFront + (group.Count >= 11 ? 6 : 0);
            if (score > bestScore) { bestScore = score; best = group; }
        }
        return best!;
    }

    private static bool Adjacent(BoxManager a, BoxManager b)
    {
        var p = a.Object.WorldPosition;
        var q = b.Object.WorldPosition;
        var dx = MathF.Abs(p.X - q.X);
        var dy = MathF.Abs(p.Y - q.Y);
        return dx < 0.1f && dy is > 0.3f and < 0.6f || dy < 0.1f && dx is > 0.3f and < 0.6f;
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
            for (var s = 1; s <= seeds; s++)
            {
                var (r, m) = Play(row, s * 7919);
                if (r == Outcome.Won) { wins++; moves.Add(m); }
            }
            Console.WriteLine($"level {row.Level,2}: h {row.BoxUpCount} colours {row.Colours} reserve {row.AllBoxCount,3} posx {row.PosX:F1}  wins {wins}/{seeds}  moves {(moves.Count > 0 ? moves.Average() : 0):F0}");
        }
        return 0;
    }
}
