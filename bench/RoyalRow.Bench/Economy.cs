using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Hosting;
using RoyalRow.Game.Tower;

namespace RoyalRow.Bench;

/// <summary>
/// The story's money against the tower market's prices: the greedy player wins each level (first
/// winning seed), is paid the level's money and the bonus for few moves (the first level's bag sets
/// the money to 500), and buys every upgrade as soon as it is on sale and paid for, cheapest first.
/// With every upgrade on sale bought, it spends half of what it has on power-ups the shop offers
/// (the kind it has fewest of first), as a player who also wants help in the harder levels would.
/// </summary>
public static class Economy
{
    public const int BagMoney = 500;

    public static int Run(string[] args)
    {
        var seeds = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 6;
        var prices = args.Length > 1 ? Prices.Parse(File.ReadAllText(args[1])) : BuiltInContent.Prices;
        var levels = BuiltInContent.Levels;
        var (tower, slots, bow) = (0, 0, 0);
        var powerUps = new int[3];
        int[] puPrice = { prices.PowerUps.Barrier, prices.PowerUps.Ice, prices.PowerUps.Lightning };
        string[] puName = { "shield", "ice", "lightning" };
        // The shop's covers lift after these introductions (levels told).
        int[] puFrom = { 7, 14, 17 };
        var money = 0;
        var earned = 0;
        Console.WriteLine("| Level won | Moves | Paid | Money before | Bought | Money after |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (var row in levels.Rows)
        {
            var moves = -1;
            for (var s = 1; s <= seeds && moves < 0; s++)
            {
                var (r, m) = GreedyPlayer.Play(row, s * 7919);
                if (r == GreedyPlayer.Outcome.Won) moves = m;
            }
            if (moves < 0)
            {
                Console.WriteLine($"| {row.Level} | not won in {seeds} seeds | | | | |");
                return 1;
            }
            var paid = row.Money + GameManager.MoveBonus(row.Money, moves);
            earned += paid;
            money = row.Level == 1 ? BagMoney : money + paid;
            var before = money;
            var bought = new List<string>();
            var won = row.Level;
            while (true)
            {
                var options = new List<(int Price, string Name, Action Take)>();
                if (tower < TowerManager.MaxTower && levels.Has(Unlock.TowerPieces, won + 1)) options.Add((prices.TowerLevel[tower], $"piece {tower + 1}", () => tower++));
                if (slots < TowerManager.MaxInv && levels.Has(Unlock.Slots, won + 1)) options.Add((prices.InventoryLevel[slots], $"slot {slots + 2}", () => slots++));
                if (bow < TowerManager.MaxArbalet && levels.Has(Unlock.CrossbowUpgrade, won + 1)) options.Add((prices.CrossbowLevel[bow], "crossbow", () => bow++));
                if (options.Count == 0)
                {
                    BuyPowerUps(ref money, won, powerUps, puPrice, puName, puFrom, bought);
                    break;
                }
                var cheapest = options.MinBy(o => o.Price);
                if (cheapest.Price > money) break;
                money -= cheapest.Price;
                cheapest.Take();
                bought.Add($"{cheapest.Name} ({cheapest.Price})");
            }
            Console.WriteLine($"| {won} | {moves} | {paid} | {before} | {string.Join(", ", bought)} | {money} |");
        }
        var all = tower == TowerManager.MaxTower && slots == TowerManager.MaxInv && bow == TowerManager.MaxArbalet;
        Console.WriteLine($"Everything bought: {(all ? "yes" : "no")} (tower {tower}/6, slots {slots}/3, crossbow {bow}/1); " +
            $"power-ups bought: shield {powerUps[0]}, ice {powerUps[1]}, lightning {powerUps[2]}; paid in the story {earned}, left {money}.");
        return all ? 0 : 1;
    }

    private static void BuyPowerUps(ref int money, int won, int[] owned, int[] price, string[] name, int[] from, List<string> bought)
    {
        var budget = money / 2;
        while (true)
        {
            var k = -1;
            for (var i = 0; i < 3; i++)
                if (won + 1 >= from[i] && price[i] <= budget && (k < 0 || owned[i] < owned[k])) k = i;
            if (k < 0) return;
            budget -= price[k];
            money -= price[k];
            owned[k]++;
            bought.Add($"{name[k]} ({price[k]})");
        }
    }
}
