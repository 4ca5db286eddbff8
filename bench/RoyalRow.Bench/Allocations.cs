using RoyalRow.Game.Board;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Hosting;
using RoyalRow.Game.Ui;

namespace RoyalRow.Bench;

/// <summary>
/// Bytes allocated by steady frames, headless, where play should allocate nothing: the menu once a
/// language is chosen, moves that clear and refill a pooled row on a try played again, and play
/// under the level's story at a few levels. Each figure is the least of three windows, so a one-off
/// shared by the whole process (a first use of something) does not count. Exits 1 if any is above 0.
/// </summary>
public static class Allocations
{
    public static int Run(string[] args)
    {
        var failed = 0;
        failed += Report("menu, language chosen, 200 frames", Menu());
        failed += Report("5 moves on a replayed try (clear and refill)", Moves());
        foreach (var level in new[] { 1, 3, 6, 11, 20 })
            failed += Report($"level {level} under its story, 200 frames", Play(level));
        return failed == 0 ? 0 : 1;
    }

    private static int Report(string what, long bytes)
    {
        Console.WriteLine($"{what,-48} {bytes,8} B");
        return bytes == 0 ? 0 : 1;
    }

    private static long Least(Action window)
    {
        var least = long.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    private static GameHost Boot(LevelTable? levels, string dir)
    {
        var host = GameHost.Boot(new GameHostOptions { DataDirectory = dir, Seed = 7, Levels = levels });
        host.Step();
        host.Get<GameManager>().EducationInt = 1;
        return host;
    }

    private static string NewDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "rr-alloc-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static long Menu()
    {
        var dir = NewDir();
        var host = Boot(null, dir);
        try
        {
            host.Click("FirstMenu");
            host.Get<LocalizationManager>().lang_Rus();
            host.Step(120);
            return Least(() => host.Step(200));
        }
        finally
        {
            host.Quit();
            Directory.Delete(dir, true);
        }
    }

    private static long Moves()
    {
        var dir = NewDir();
        var levels = new LevelTable(Enumerable.Range(1, 3).Select(i => new LevelRow(i, 4f, 3, 6, 90, 1, 35, 0)).ToList());
        var host = Boot(levels, dir);
        try
        {
            var lm = host.Get<LevelManager>();
            Enter(host, lm);
            var column = new RowBox[3];
            void Move()
            {
                var row = lm.CurrentLevel!;
                for (var i = 0; i < 3; i++) column[i] = row.CurrentBoxes[i];
                host.PointerDown(column[0]);
                host.PointerOver(column[1]);
                host.PointerOver(column[2]);
                host.PointerUp();
                host.Step(3);
            }
            // The counters show each number for the first time in a first try: the try played again is measured.
            for (var i = 0; i < 19; i++) Move();
            host.Click("GameMenuBut");
            host.Click("LeaveYes");
            host.Click("PlayBut");
            host.Step(2);
            host.Click("StartGame2But");
            for (var i = 0; i < 4; i++) Move();
            var bytes = Least(() =>
            {
                for (var i = 0; i < 5; i++) Move();
            });
            if (lm.CurrentLevel is not { Object.Exists: true, AllBoxCount: > 0 }) throw new InvalidOperationException("The level ended before the moves were measured.");
            return bytes;
        }
        finally
        {
            host.Quit();
            Directory.Delete(dir, true);
        }
    }

    private static long Play(int level)
    {
        var dir = NewDir();
        var levels = new LevelTable(BuiltInContent.Levels.Rows.Select(r => r with { BoxUpCount = 3, BoxCount = 3, AllBoxCount = 0, Colours = 1, NinjaBoxes = 0 }).ToList());
        var host = Boot(levels, dir);
        try
        {
            if (level > 1)
            {
                var saved = host.Get<LevelManager>();
                saved.LevelOpened = level - 1;
                saved.LevelTalk = level - 1;
                host = host.Restart();
                host.Step();
                host.Get<GameManager>().EducationInt = 1;
            }
            var lm = host.Get<LevelManager>();
            Enter(host, lm);
            // Past the walks that begin with play (a new pose's first use may grow a table once).
            host.Step(660);
            var bytes = Least(() => host.Step(200));
            if (lm.CurrentLevel is not { Object.Exists: true } || !host.Get<GameManager>().CanPlay) throw new InvalidOperationException($"Level {level} was not in play while measured.");
            return bytes;
        }
        finally
        {
            host.Quit();
            Directory.Delete(dir, true);
        }
    }

    /// <summary>From the title through the introduction (waiting out the king's holds) into play.</summary>
    private static void Enter(GameHost host, LevelManager lm)
    {
        var gm = host.Get<GameManager>();
        if (gm.FirstMenu.ActiveSelf) host.Click("FirstMenu");
        host.Click("PlayBut");
        for (var guard = 0; lm.CurrentLevel is not { Object.Exists: true }; guard++)
        {
            if (guard > 50) throw new InvalidOperationException("The introduction never ended.");
            for (var i = 0; i < 1800 && lm.PhraseControls is { Exists: true, ActiveSelf: false }; i++) host.Step();
            host.Click("NextBut");
        }
        host.Step();
        host.Click("StartGame2But");
    }
}
