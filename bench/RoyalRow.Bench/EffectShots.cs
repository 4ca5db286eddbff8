/*
 * Takes one screenshot per scenario by playing a scripted moment in a real game and drawing it in
 * a window. Run opens the window and a renderer that all the shots share, then calls Shoot once
 * per picture with a callback that triggers the effect. Shoot boots a new game for each call, so
 * no board, money or power-up count carries over from one picture to the next. The window has to
 * be open before the renderer is created, and the renderer is disposed before the window closes.
 */
using System.Numerics;
using Raylib_cs;
using RoyalRow.App.Rendering;
using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Hosting;
using RoyalRow.Game.PowerUps;

namespace RoyalRow.Bench;

/// <summary>Screenshots of the power-ups mid-flight (drag, shop, shield, ice, strike, blast, volley, ninjas), for checking by eye.</summary>
public static class EffectShots
{
    public static int Run(string[] args)
    {
        var outDir = args.Length > 0 ? args[0] : "effect-shots";
        Directory.CreateDirectory(outDir);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "RoyalRow effects check");
        var r = new SceneRenderer();
        // The pointer is pressed and moved but not released, so the item is still being dragged
        // when the picture is taken. The start control is left unclicked.
        Shoot(r, outDir, "drag", 8, 0, g =>
        {
            var src = g.Host.Find("InvSlot0");
            var at = src.GetComponent<Widget>()!.ComputeRect().Center;
            g.Host.Scene.Pointer.Press(at);
            g.Host.Step();
            var slot = g.Host.Find("Slot1").GetComponent<Widget>()!.ComputeRect().Center;
            g.Host.Scene.Pointer.Move(slot + new Vector2(6, 4));
        }, startLevel: false);
        Shoot(r, outDir, "menu", 8, 0, g => { }, enterLevel: false);
        Shoot(r, outDir, "shop-locked", 8, 0, g => g.Host.Click("PUMarketBut"), enterLevel: false);
        // LevelTalk is set by hand because with enterLevel false Shoot skips the branch that sets
        // it. The money here replaces the 2500 Shoot gives.
        Shoot(r, outDir, "shop-nomoney", 0, 0, g =>
        {
            g.LM.LevelTalk = 20;
            g.GM.Money = 1300;
            g.Host.Click("PUMarketBut");
            g.Host.Click("Buy1");
            g.Host.Click("Buy2");
        }, enterLevel: false, frames: 20);
        // The three drops must come before the start click, so startLevel is false and the
        // callback clicks the control itself.
        Shoot(r, outDir, "slots", 8, 3, g =>
        {
            Drop(g, 0, 0); Drop(g, 1, 1); Drop(g, 2, 2);
            g.Host.Click("StartGame2But");
        }, startLevel: false);
        Shoot(r, outDir, "shield", 8, 0, g => g.PU.OpenBarrier());
        Shoot(r, outDir, "ice", 8, 0, g => g.PU.Ice());
        Shoot(r, outDir, "armed", 8, 0, g => g.PU.LightningGo(), frames: 20);
        Shoot(r, outDir, "strike", 8, 0, g =>
        {
            g.PU.LightningGo();
            g.Host.Step();
            g.Host.PointerDown(g.LM.CurrentLevel!.CurrentBoxes[2]);
            g.Host.PointerUp();
        }, frames: 8);
        Shoot(r, outDir, "bomb", 8, 0, g => MakeBomb(g), frames: 30);
        // Each number is the count of frames stepped after GoOff, so the three pictures show the
        // blast at its 4th, 12th and 30th frame, each in its own game.
        foreach (var f in new[] { 4, 12, 30 })
            Shoot(r, outDir, "blast" + f, 8, 0, g =>
            {
                var bomb = MakeBomb(g);
                g.Host.Step(10);
                bomb.GoOff();
            }, frames: f);
        Shoot(r, outDir, "volley", 8, 0, g =>
        {
            g.PU.Salut = 7;
            g.Host.Step();
            g.Host.Click("SalutButton");
            g.Host.PointerDown(g.LM.CurrentLevel!.CurrentBoxes[4]);
            g.Host.PointerUp();
        }, frames: 45);
        Shoot(r, outDir, "ninja", 8, 0, g =>
        {
            var row = g.LM.CurrentLevel!;
            for (var i = 0; i < 2; i++)
            {
                // The indices come out as 1 and 4. The position is copied before the old box is
                // destroyed, and the ninja is appended, so its place in the list differs from its
                // place on the row.
                var o = g.Host.Scene.Instantiate(BoardTemplates.Ninja(g.Host.Scene.Templates), row.Object);
                o.WorldPosition = row.CurrentBoxes[i * 3 + 1].Object.WorldPosition + new Vector3(0, 0, 0);
                Behaviour.Destroy(row.CurrentBoxes[i * 3 + 1].Object);
                row.CurrentBoxes.Add(o.GetComponent<RowBox>()!);
            }
        }, frames: 20, levelOpened: 16);
        // A hidden ninja, and the same when a drag runs into it: it is seen where it broke the chain.
        foreach (var drag in new[] { false, true })
            Shoot(r, outDir, drag ? "ninja-peek" : "ninja-hidden", 8, 0, g =>
            {
                var row = g.LM.CurrentLevel!;
                var o = g.Host.Scene.Instantiate(BoardTemplates.Ninja(g.Host.Scene.Templates), row.Object);
                o.WorldPosition = row.CurrentBoxes[1].Object.WorldPosition;
                Behaviour.Destroy(row.CurrentBoxes[1].Object);
                var ninja = o.GetComponent<RowBox>()!;
                row.CurrentBoxes.Add(ninja);
                row.Ninja = 2;
                g.Host.Step(3);
                if (!drag) return;
                // The drag has to begin on a box that can chain, so ninjas and boxes tagged as
                // never chaining are passed over.
                var other = row.CurrentBoxes.First(b => b.Object.GetComponent<NinjaBox>() == null && b.Object.Tag != RowBox.NeverChains);
                g.Host.PointerDown(other);
                g.Host.PointerOver(ninja);
                g.Host.PointerUp();
            }, frames: 20, levelOpened: 16);
        r.Dispose();
        Raylib.CloseWindow();
        Console.WriteLine("Screenshots written to " + Path.GetFullPath(outDir));
        return 0;
    }

    private sealed record G(GameHost Host)
    {
        public GameManager GM => Host.Get<GameManager>();
        public LevelManager LM => Host.Get<LevelManager>();
        public PUController PU => Host.Get<PUController>();
    }

    /// <summary>
    /// Both centres are read before the press, and a frame runs between press and move so the game
    /// sees the drag begin before it ends on the slot.
    /// </summary>
    private static void Drop(G g, int kind, int slot)
    {
        var at = g.Host.Find("InvSlot" + kind).GetComponent<Widget>()!.ComputeRect().Center;
        var to = g.Host.Find("Slot" + slot).GetComponent<Widget>()!.ComputeRect().Center;
        g.Host.Scene.Pointer.Press(at);
        g.Host.Step();
        g.Host.Scene.Pointer.Move(to);
        g.Host.Scene.Pointer.Release(to);
        g.Host.Step();
    }

    /// <summary>
    /// GetBomb takes no argument: the box is handed over through ChooseBoxes, which is cleared
    /// afterwards so it does not stay chosen. The row needs at least five boxes.
    /// </summary>
    private static Bomb MakeBomb(G g)
    {
        var row = g.LM.CurrentLevel!;
        row.ChooseBoxes.Add(row.CurrentBoxes[4]);
        row.GetBomb();
        row.ChooseBoxes.Clear();
        g.Host.Step();
        return g.Host.Get<Bomb>();
    }

    /// <summary>
    /// The callback runs before the drawing loop, so frames it steps itself are not drawn. Frames
    /// must be at least 1, or nothing is saved.
    /// </summary>
    private static void Shoot(SceneRenderer renderer, string dir, string name, int stock, int invLevel, Action<G> act, int frames = 30,
        bool enterLevel = true, bool startLevel = true, int levelOpened = 6)
    {
        var data = Path.Combine(Path.GetTempPath(), "royalrow-fx-" + Guid.NewGuid().ToString("N"));
        var host = GameHost.Boot(new GameHostOptions { DataDirectory = data, Settings = new MemorySettingsStore(), Seed = 5 });
        var g = new G(host);
        host.Step();
        // A player past the tutorial, which would stand over the menu.
        g.GM.EducationInt = 1;
        host.Click("FirstMenu");
        g.GM.ForceInt = g.GM.IceInt = g.GM.LightningInt = stock;
        g.GM.Money = 2500;
        host.Get<RoyalRow.Game.Tower.TowerManager>().InvLevel = invLevel;
        if (enterLevel)
        {
            g.LM.LevelOpened = levelOpened;
            g.LM.LevelTalk = levelOpened + 1;
            host.Click("PlayBut");
            host.Step(3);
            if (startLevel) host.Click("StartGame2But");
            host.Step(20);
        }
        act(g);
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            Raylib.BeginDrawing();
            renderer.Draw(host.Scene);
            // Only the last frame is kept, and it is saved before EndDrawing swaps the buffers.
            if (i == frames - 1) Screenshot.Save(Path.GetFullPath(Path.Combine(dir, name + ".png")));
            Raylib.EndDrawing();
        }
        // A folder that cannot be deleted is left behind, so the remaining shots still run.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
