using RoyalRow.Game.Board;
using RoyalRow.Game.Hosting;
using RoyalRow.Game.PowerUps;
using RoyalRow.Game.Tower;

namespace RoyalRow.Bench;

/// <summary>
/// Bytes allocated on the frames of each effect, headless: the frame a player starts it (the call that
/// starts it is counted with that frame) and every frame it runs. Each effect is fired a few times
/// first (the JIT), and only uses after the first in a game are counted; the first use in a fresh
/// game, which may fill a list or a pool, is shown in its own column.
/// </summary>
public static class EffectAllocs
{
    private const int Warmup = 3;
    private const int Counted = 5;

    public static int Run(string[] args)
    {
        Console.WriteLine($"{"effect",-12} {"fired",5} {"frames",7} {"start frame B",14} {"max B/frame",12} {"mean B/frame",13} {"start, fresh game B",20}");
        Report("lightning", Lightning);
        Report("bomb", Bomb);
        Report("salute", Salute);
        Report("volley", Volley);
        Report("crossbow", Crossbow);
        Report("ninja", Ninja);
        Report("ice", Ice);
        Report("shield", Shield);
        return 0;
    }

    /// <summary>Starts the effect (before the frame that shows it) and says how many frames it runs.</summary>
    private delegate int Fire(FrameScenario s);

    private static void Report(string name, Fire fire)
    {
        long startMax = 0, frameMax = 0, total = 0, firstInGame = 0;
        var frames = 0;
        var fired = 0;
        FrameScenario? s = null;
        try
        {
            for (var round = 0; fired < Counted && round < 60; round++)
            {
                var fresh = s == null || s.Row.CurrentBoxes.Count < 12 || !s.CanMove;
                if (fresh)
                {
                    s?.Dispose();
                    s = Fresh(name);
                }
                var g = s!;
                for (var w = 0; w < 10; w++) g.Host.Scene.Step(GameHost.FrameTime);
                // The first use in a game fills its lists and pools: shown apart from play's steady state.
                var counted = round >= Warmup && !fresh;
                var a0 = GC.GetAllocatedBytesForCurrentThread();
                var length = fire(g);
                g.Host.Scene.Step(GameHost.FrameTime);
                var start = GC.GetAllocatedBytesForCurrentThread() - a0;
                if (fresh && round >= Warmup) firstInGame = Math.Max(firstInGame, start);
                if (counted)
                {
                    fired++;
                    startMax = Math.Max(startMax, start);
                    frameMax = Math.Max(frameMax, start);
                    total += start;
                    frames++;
                }
                for (var i = 1; i < length; i++)
                {
                    var b0 = GC.GetAllocatedBytesForCurrentThread();
                    g.Host.Scene.Step(GameHost.FrameTime);
                    var b = GC.GetAllocatedBytesForCurrentThread() - b0;
                    if (!counted) continue;
                    frameMax = Math.Max(frameMax, b);
                    total += b;
                    frames++;
                }
            }
        }
        catch (InvalidOperationException e)
        {
            Console.WriteLine($"{name,-12} not fired: {e.Message}");
            return;
        }
        finally { s?.Dispose(); }
        Console.WriteLine($"{name,-12} {fired,5} {frames,7} {startMax,14} {frameMax,12} {total / (double)Math.Max(1, frames),13:F1} {firstInGame,20}");
    }

    private static FrameScenario Fresh(string effect)
    {
        // The ninja needs ninja boxes on the row; every other effect plays on the largest level, with a
        // reserve for many rounds that its pools still hold.
        var row = effect == "ninja" ? FrameScenario.Largest with { NinjaBoxes = 8, AllBoxCount = 32, BoxCount = 24 } : FrameScenario.Largest with { BoxCount = 32, AllBoxCount = 200 };
        var s = new FrameScenario(row);
        var gm = s.Gm;
        gm.LightningInt = gm.IceInt = gm.ForceInt = 50;
        return s;
    }

    private static RowBox Middle(FrameScenario s) => s.Row.CurrentBoxes[s.Row.CurrentBoxes.Count / 2];

    private static int Lightning(FrameScenario s)
    {
        var pu = s.Host.Get<PUController>();
        pu.LightningGo();
        s.Host.Scene.Step(GameHost.FrameTime);
        s.Host.Scene.Pointer.PressObject(Middle(s).Object);
        s.Host.Scene.Pointer.Release(default);
        return 60;
    }

    private static int Bomb(FrameScenario s)
    {
        s.Row.ChooseBoxes.Add(Middle(s));
        s.Row.GetBomb();
        s.Row.ChooseBoxes.Clear();
        s.Host.Scene.Step(GameHost.FrameTime);
        var bomb = s.Host.Get<Bomb>();
        bomb.GoOff();
        if (!bomb.GoneOff) throw new InvalidOperationException("the bomb did not go off");
        return 90;
    }

    private static int Salute(FrameScenario s)
    {
        var pu = s.Host.Get<PUController>();
        pu.Salut = PUController.FullSalute;
        pu.UseSalut();
        s.Host.Scene.Pointer.PressObject(Middle(s).Object);
        s.Host.Scene.Pointer.Release(default);
        return 120;
    }

    private static int Volley(FrameScenario s)
    {
        s.Host.Get<Volley>().Play(Middle(s).Object.WorldPosition);
        return (int)(RoyalRow.Game.PowerUps.Volley.Length * 60) + 2;
    }

    private static int Crossbow(FrameScenario s)
    {
        var cb = s.Host.Get<Crossbow>();
        cb.Object.SetActive(true);
        s.Row.GetMove = RoyalRow.Game.Tower.Crossbow.MovesBetweenShots;
        cb.StartDanger();
        if (!cb.ShotMove) throw new InvalidOperationException("the crossbow did not shoot");
        return (int)((RoyalRow.Game.Tower.Crossbow.WindUp + RoyalRow.Game.Tower.Crossbow.ReturnWait) * 60) + 2;
    }

    private static int Ninja(FrameScenario s)
    {
        if (s.Row.NinjaList.Count == 0) throw new InvalidOperationException("no ninja box on the row");
        // Two moves hide the ninjas, the fourth shows them again.
        s.Row.Ninja = s.Row.Ninja < 2 ? 2 : 0;
        return 30;
    }

    private static int Ice(FrameScenario s)
    {
        var pu = s.Host.Get<PUController>();
        pu.IceCold = false;
        pu.Ice();
        if (!pu.IceCold) throw new InvalidOperationException("the ice did not start");
        return 60;
    }

    private static int Shield(FrameScenario s)
    {
        var pu = s.Host.Get<PUController>();
        pu.Barrier = false;
        pu.OpenBarrier();
        if (!pu.Barrier) throw new InvalidOperationException("the shield did not start");
        return 60;
    }
}
