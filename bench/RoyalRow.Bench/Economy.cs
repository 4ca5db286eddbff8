using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Hosting;
using RoyalRow.Game.Tower;
using RoyalRow.Game.Ui.Tavern;

namespace RoyalRow.Bench;

/// <summary>
/// The story's money against the tower market's prices: the story player's winning moves of each level
/// give the pay, the level's money and the bonus for few moves (the first level's bag sets the money
/// to 500), and it buys every upgrade as soon as it is on sale and paid for, cheapest first.
/// With every upgrade on sale bought, it spends half of what it has on power-ups the shop offers
/// (the kind it has fewest of first), as a player who also wants help in the harder levels would.
/// Played twice: without the tavern, and taking every tavern reward as soon as it is ready again,
/// on a clock of a minute per try for its story and panels and five seconds per move.
/// </summary>
public static class Economy
{
    public const int BagMoney = 500;

    /// <summary>Minutes of a try besides its moves (phrases, panels), and seconds per move, for the tavern's clock.</summary>
    public const double LevelMinutes = 1.0, MoveSeconds = 5.0;

    private static readonly string[] PowerUpName = { "shield", "ice", "lightning" };

    /// <summary>The shop's covers lift after these introductions (levels told).</summary>
    private static readonly int[] PowerUpFrom =
    {
        BuiltInContent.Levels.FirstLevel(Unlock.ShopShield), BuiltInContent.Levels.FirstLevel(Unlock.ShopIce), BuiltInContent.Levels.FirstLevel(Unlock.ShopLightning),
    };

    public sealed record Row(int Level, int Moves, int Paid, int Tavern, int Before, List<string> Bought, int After, string SavingFor);

    public sealed record Run(List<Row> Rows, Dictionary<string, int> FirstBought, bool All, int[] PowerUps, int Earned, int TavernPaid, int Left);

    public static int Report(string[] args)
    {
        var seed = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 1;
        var prices = args.Length > 1 ? Prices.Parse(File.ReadAllText(args[1])) : BuiltInContent.Prices;
        // The moves of the story player (who buys upgrades and uses power-ups): of the winning try for the
        // pay, of every try for the tavern's clock.
        var story = StoryRun.Play(seed, powerUps: true);
        if (story.Levels.Count < BuiltInContent.Levels.Rows.Count)
        {
            Console.WriteLine($"the story run stopped after level {story.Levels.Count}");
            return 1;
        }
        var moves = story.Levels.Select(l => l.WinMoves).ToList();
        var played = story.Levels.Select(l => (l.Tries, l.Moves)).ToList();
        var without = Simulate(prices, moves, played, tavern: false);
        var with = Simulate(prices, moves, played, tavern: true);
        // For comparison, the tavern as it was: every reward again after one short show (taken here once a minute).
        var unlimited = Simulate(prices with { TavernWaitMinutes = new TavernWaits(1, 1, 1) }, moves, played, tavern: true);
        var ok = true;
        foreach (var (name, run) in new[] { ("without the tavern", without), ("taking every ready tavern reward", with) })
        {
            Console.WriteLine($"## {name}");
            Console.WriteLine("| Level won | Moves | Paid | Tavern | Money before | Bought | Money after | Saving for |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|");
            foreach (var r in run.Rows)
                Console.WriteLine($"| {r.Level} | {r.Moves} | {r.Paid} | {r.Tavern} | {r.Before} | {string.Join(", ", r.Bought)} | {r.After} | {r.SavingFor} |");
            Console.WriteLine($"Everything bought: {(run.All ? "yes" : "no")}; power-ups bought or given: shield {run.PowerUps[0]}, ice {run.PowerUps[1]}, " +
                $"lightning {run.PowerUps[2]}; paid by the levels {run.Earned}, by the tavern {run.TavernPaid}, left {run.Left}.");
            var nothing = run.Rows.Where(r => r.SavingFor == "nothing").Select(r => r.Level).ToList();
            if (nothing.Count > 0)
            {
                ok = false;
                Console.WriteLine("Nothing left to save for after levels " + string.Join(", ", nothing));
            }
            Console.WriteLine();
        }
        Console.WriteLine("## Level at which each upgrade is first affordable (and bought)");
        Console.WriteLine("| Upgrade | Price | On sale after level | Without the tavern | With the tavern | A tavern without waits |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (var (item, price, from) in Upgrades(prices))
            Console.WriteLine($"| {item} | {price} | {from} | {Level(without, item)} | {Level(with, item)} | {Level(unlimited, item)} |");
        Console.WriteLine($"Money paid by the tavern: {with.TavernPaid} with its waits, {unlimited.TavernPaid} without them.");
        Console.WriteLine($"Tavern waits (minutes): tries {prices.Waits.Tries}, coins {prices.Waits.Coins}, pack {prices.Waits.Pack}; " +
            $"clock: {LevelMinutes} min per try and {MoveSeconds} s per move; moves of the story run, seed {seed}.");
        return ok && without.All && with.All ? 0 : 1;
    }

    private static string Level(Run r, string item) => r.FirstBought.TryGetValue(item, out var l) ? l.ToString() : "never";

    /// <summary>Levels won when the market first sells it: the level before the one that brings it.</summary>
    private static int SaleFrom(Unlock u) => BuiltInContent.Levels.FirstLevel(u) - 1;

    private static IEnumerable<(string Item, int Price, int From)> Upgrades(Prices p)
    {
        for (var i = 0; i < TowerManager.MaxTower; i++) yield return ($"piece {i + 1}", p.TowerLevel[i], SaleFrom(Unlock.TowerPieces));
        for (var i = 0; i < TowerManager.MaxInv; i++) yield return ($"slot {i + 2}", p.InventoryLevel[i], SaleFrom(Unlock.Slots));
        yield return ("crossbow", p.CrossbowLevel[0], SaleFrom(Unlock.CrossbowUpgrade));
    }

    public static Run Simulate(Prices prices, IReadOnlyList<int> movesPerLevel, IReadOnlyList<(int Tries, int Moves)> played, bool tavern)
    {
        var levels = BuiltInContent.Levels;
        var (tower, slots, bow) = (0, 0, 0);
        var powerUps = new int[3];
        int[] puPrice = { prices.PowerUps.Barrier, prices.PowerUps.Ice, prices.PowerUps.Lightning };
        var coinsMean = (int)new TavernManager().MoneyFree.Average();
        var waits = prices.Waits;
        // Minutes until each reward is ready again: coins, pack (the tries reward pays no money).
        double coinsReady = 0, packReady = 0, clock = 0;
        int money = 0, earned = 0, tavernPaid = 0, packs = 0;
        var rows = new List<Row>();
        var first = new Dictionary<string, int>();
        for (var li = 0; li < levels.Rows.Count; li++)
        {
            var row = levels.Rows[li];
            var moves = movesPerLevel[li];
            var paid = row.Money + GameManager.MoveBonus(row.Money, moves);
            earned += paid;
            money = row.Level == 1 ? BagMoney : money + paid;
            clock += played[li].Tries * LevelMinutes + played[li].Moves * MoveSeconds / 60;
            var fromTavern = 0;
            if (tavern)
            {
                // Every reward that came ready while the level was played is taken before the shop.
                while (coinsReady <= clock) { fromTavern += coinsMean; coinsReady = Math.Max(coinsReady, clock - waits.Coins) + waits.Coins; }
                while (packReady <= clock)
                {
                    fromTavern += TavernManager.PackMoney;
                    powerUps[packs++ % 3]++;
                    packReady = Math.Max(packReady, clock - waits.Pack) + waits.Pack;
                }
                money += fromTavern;
                tavernPaid += fromTavern;
            }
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
                    BuyPowerUps(ref money, won, powerUps, puPrice, bought);
                    break;
                }
                var cheapest = options.MinBy(o => o.Price);
                if (cheapest.Price > money) break;
                money -= cheapest.Price;
                cheapest.Take();
                first.TryAdd(cheapest.Name, won);
                bought.Add($"{cheapest.Name} ({cheapest.Price})");
            }
            rows.Add(new Row(won, moves, paid, fromTavern, before, bought, money, SavingFor(prices, won, tower, slots, bow, money)));
        }
        var all = tower == TowerManager.MaxTower && slots == TowerManager.MaxInv && bow == TowerManager.MaxArbalet;
        return new Run(rows, first, all, powerUps, earned, tavernPaid, money);
    }

    /// <summary>The dearest thing on sale that the money left does not pay for: an upgrade, else a power-up; "nothing" when all are paid for.</summary>
    private static string SavingFor(Prices p, int won, int tower, int slots, int bow, int money)
    {
        var wants = new List<(int Price, string Name)>();
        if (tower < TowerManager.MaxTower && won >= SaleFrom(Unlock.TowerPieces)) wants.Add((p.TowerLevel[tower], $"piece {tower + 1}"));
        if (slots < TowerManager.MaxInv && won >= SaleFrom(Unlock.Slots)) wants.Add((p.InventoryLevel[slots], $"slot {slots + 2}"));
        if (bow < TowerManager.MaxArbalet && won >= SaleFrom(Unlock.CrossbowUpgrade)) wants.Add((p.CrossbowLevel[bow], "crossbow"));
        int[] pu = { p.PowerUps.Barrier, p.PowerUps.Ice, p.PowerUps.Lightning };
        for (var k = 0; k < 3; k++)
            if (won + 1 >= PowerUpFrom[k]) wants.Add((pu[k], PowerUpName[k]));
        var unpaid = wants.Where(w => w.Price > money).ToList();
        if (unpaid.Count == 0)
        {
            // All on sale is paid for: what the story brings next is what the money waits for, as the tower is at the start.
            if (tower < TowerManager.MaxTower && won < SaleFrom(Unlock.TowerPieces)) return "the tower (not on sale yet)";
            var coming = new List<(int From, string Name)>();
            if (slots < TowerManager.MaxInv && won < SaleFrom(Unlock.Slots)) coming.Add((SaleFrom(Unlock.Slots), $"slot {slots + 2}"));
            if (bow < TowerManager.MaxArbalet && won < SaleFrom(Unlock.CrossbowUpgrade)) coming.Add((SaleFrom(Unlock.CrossbowUpgrade), "crossbow"));
            for (var k = 0; k < 3; k++)
                if (won + 1 < PowerUpFrom[k]) coming.Add((PowerUpFrom[k] - 1, PowerUpName[k]));
            return coming.Count == 0 ? "nothing" : coming.MinBy(c => c.From).Name + " (not on sale yet)";
        }
        var next = unpaid.MinBy(w => w.Price);
        return $"{next.Name} ({next.Price - money} more)";
    }

    private static void BuyPowerUps(ref int money, int won, int[] owned, int[] price, List<string> bought)
    {
        var budget = money / 2;
        while (true)
        {
            var k = -1;
            for (var i = 0; i < 3; i++)
                if (won + 1 >= PowerUpFrom[i] && price[i] <= budget && (k < 0 || owned[i] < owned[k])) k = i;
            if (k < 0) return;
            budget -= price[k];
            money -= price[k];
            owned[k]++;
            bought.Add($"{PowerUpName[k]} ({price[k]})");
        }
    }
}
