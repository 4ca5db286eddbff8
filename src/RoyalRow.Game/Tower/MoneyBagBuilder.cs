using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using static RoyalRow.Game.Content.Models;

namespace RoyalRow.Game.Tower;

/// <summary>The money bag beside the king, the prompt to tap it and the money it holds.</summary>
public static class MoneyBagBuilder
{
    /// <summary>On the terrace in front of the throne, where the king holds it out.</summary>
    public static readonly Vector3 BagPosition = new(-2.05f, WorldLayout.TerraceTop, -0.8f);

    public static void BuildWorld(SceneContext c)
    {
        var s = c.Scene;
        var root = s.CreateObject("MoneyBag", c.World);
        root.LocalPosition = BagPosition;
        var model = Pivot(s, root, "MoneyBagModel", Vector3.Zero);
        var sack = new Rgba(150, 110, 60);
        Part(s, model, "Sack", Shape.Sphere, sack, new Vector3(0, 0.14f, 0), new Vector3(0.3f, 0.28f, 0.3f));
        Part(s, model, "Neck", Shape.Cylinder, sack, new Vector3(0, 0.3f, 0), new Vector3(0.11f, 0.08f, 0.11f));
        Part(s, model, "Tie", Shape.Cylinder, Palette.Gold, new Vector3(0, 0.27f, 0), new Vector3(0.13f, 0.025f, 0.13f));
        Part(s, model, "Coin", Shape.Cylinder, Palette.Gold, new Vector3(0, 0.15f, -0.15f), new Vector3(0.1f, 0.01f, 0.1f), new Vector3(90, 0, 0));
        var anim = root.AddComponent<Animator>();
        anim.Controller = new AnimatorController("MoneyBag", "Held").State("Held").State(MoneyBagManager.HandOver, 1.2f, loop: false, next: "Held")
            .OnTrigger("Held", MoneyBagManager.HandOver, MoneyBagManager.HandOver);
        var bag = root.AddComponent<MoneyBagManager>();
        bag.AnimMoneyBag = anim;
        bag.Model = model;
        // The first level's script shows it during the after-win phrases.
        root.SetActive(false);
        c.GM.MoneyBag = bag;
    }

    /// <summary>The prompt over the phrases to open the bag, and the money shown once it is open.</summary>
    public static void BuildPanels(SceneContext c)
    {
        var kit = c.Kit;
        var gm = c.GM;
        var panels = c.Layer(CanvasLayer.Panels);
        var tap = kit.Button(panels, "MoneyBagTap1", "bag.tap", Place.Top(w: 380, h: 76, y: 190), gm.MoneyBagTap, Palette.Gold, 30, sprite: "coin");
        tap.Object.SetActive(false);
        gm.MoneyBagTap1 = tap.Object;

        var money = kit.Blocker(panels, "TestMoney");
        var card = kit.Card(money, "TestMoneyCard", 460, 300);
        kit.Caption(card, "TestMoneyTitle", "bag.title", Place.Top(w: 420, h: 50, y: 50), size: 34, color: Palette.Royal);
        kit.Icon(card, "TestMoneyCoin", "coin", Place.Square(0.5f, 0.5f, 64, x: -90, y: -6));
        var amount = kit.Number(card, "TestMoneyTxt", Place.Center(w: 200, h: 70, x: 40, y: -6), size: 54, color: Palette.Gold);
        amount.Object.AddComponent<BagMoney>();
        kit.Button(card, "TestMoneyOk", "bag.ok", Place.Bottom(w: 220, h: 62, y: -48), gm.MoneyBagTap2, Palette.Green, isDefault: true);
        money.SetActive(false);
        gm.TestMoney = money;
    }
}
