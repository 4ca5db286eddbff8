using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using static RoyalRow.Game.Content.Models;

namespace RoyalRow.Game.PowerUps;

/// <summary>The shield in front of the tower, the start-of-level power-up panel and the power-up shop.</summary>
public static class PowerUpBuilder
{
    private static readonly (string Key, string Sprite)[] Kinds =
        { ("inventory.barrier", "barrier"), ("inventory.ice", "ice"), ("inventory.lightning", "lightning") };

    public static void BuildWorld(SceneContext c)
    {
        var s = c.Scene;
        var barrier = s.CreateObject("BarrierEff", c.World);
        barrier.LocalPosition = new Vector3(-1.35f, 1.2f, -0.5f);
        barrier.Tag = "Barrier";
        var bc = barrier.AddComponent<BoxCollider>();
        bc.Size = new Vector3(0.2f, 2.4f, 1.2f);
        bc.IsTrigger = true;
        bc.PointerTarget = false;
        Part(s, barrier, "Shield", Shape.Cube, Palette.Shield, Vector3.Zero, new Vector3(0.08f, 2.4f, 1.2f));
        barrier.SetActive(false);
        c.PU.BarrierEff = barrier;
    }

    /// <summary>The panel over the level screen that shows the stock and holds the board until closed.</summary>
    public static void BuildInventory(SceneContext c)
    {
        var kit = c.Kit;
        var gm = c.GM;
        var game = gm.GameScreen;
        gm.PreGameStop = kit.Blocker(game, "PreGameStop", new Rgba(10, 8, 20, 90));
        var inv = kit.Card(game, "Inventory", 620, 330);
        gm.Inventory = inv;
        kit.Caption(inv, "InvTitle", "inventory.title", Place.Top(w: 560, h: 50, y: 44), size: 38, color: Palette.Royal);
        kit.Caption(inv, "InvHint", "inventory.hint", Place.Top(w: 560, h: 34, y: 90), size: 22);
        for (var i = 0; i < Kinds.Length; i++)
        {
            var slot = kit.At(inv, "InvSlot" + i, Place.Center(w: 160, h: 120, x: -190 + i * 190, y: 20));
            kit.Paint(slot, Palette.ParchmentDark, blocks: false, corner: 0.2f, border: Palette.ParchmentEdge);
            kit.Icon(slot, "InvIcon" + i, Kinds[i].Sprite, Place.Square(0.5f, 0.5f, 56, x: -30, y: -16));
            gm.PUTexts.Add(kit.Text(kit.At(slot, "PUName" + i, Place.Bottom(w: 150, h: 30, y: -20)), Kinds[i].Key, 22));
            gm.PUTexts.Add(kit.Number(slot, "PUCount" + i, Place.Center(w: 60, h: 50, x: 40, y: -16), size: 36, color: Palette.Ink));
        }
        kit.Button(inv, "StartGame2But", "inventory.start", Place.Bottom(w: 240, h: 66, y: -48), gm.StartGame2, Palette.Green, 32, isDefault: true);
    }

    /// <summary>The power-up shop: present, closed.</summary>
    public static void BuildShop(SceneContext c) => c.GM.PUMarket = c.Kit.Hidden(c.Layer(CanvasLayer.Panels), "PUMarket");
}
