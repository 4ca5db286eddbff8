/*
 * Drives the power-up slots from the start panel into the running level. AtStartPanel stops with
 * the panel up, Drag moves a power-up from the stock into a slot, and the click on StartGame2But
 * starts play, after which slots can be fired by click or number key. Two figures must be kept
 * apart: the PUCount label shows what is left to place and falls on a drop, while the stock in
 * GameManager falls when the power-up is used. Two slots are open at inventory level 0, and each
 * level up to 3 opens one more.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.PowerUps;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.Tests.PowerUpPlay;

public class SlotBarTests
{
    /// <summary>
    /// The kinds are numbers because they complete object names: Ice gives InvSlot1, PUCount1 and
    /// Ghost1. The shield goes by other names elsewhere, BarrierBut for its slot button and
    /// ForceInt for its stock.
    /// </summary>
    private const int Shield = 0, Ice = 1, Lightning = 2;

    /// <summary>A level whose start panel is up, with the given stock of every kind.</summary>
    private static TestGame AtStartPanel(int stock, int invLevel = 0, int levelOpened = 0)
    {
        // Two colours, so a strike leaves the level running.
        var g = new TestGame(Fixtures.Options(Fixtures.Table(Enumerable.Range(1, 8).Select(i => new LevelRow(i, 4f, 3, 12, 0, 2, 35, 0)))));
        // Opened level, stock and inventory level are set before the clicks that lead to the
        // panel, so the panel comes up with them.
        g.LM.LevelOpened = g.LM.LevelTalk = levelOpened;
        g.GM.ForceInt = g.GM.IceInt = g.GM.LightningInt = stock;
        g.Host.Get<TowerManager>().InvLevel = invLevel;
        g.Host.Click("FirstMenu");
        g.Host.Click("PlayBut");
        while (g.LM.CurrentLevel == null) g.Host.Click("NextBut");
        g.Host.Step();
        return g;
    }

    private static Vector2 Centre(TestGame g, string name) => g.Host.Find(name).GetComponent<Widget>()!.ComputeRect().Center;

    private static UiRect Rect(TestGame g, string name) => g.Host.Find(name).GetComponent<Widget>()!.ComputeRect();

    /// <summary>Presses a kind on the start panel, drags it to a screen point and lets go there.</summary>
    private static void Drag(TestGame g, int kind, Vector2 to)
    {
        // Every pointer change gets a frame of its own, and the stop halfway makes it a real drag
        // with movement between the press and the drop.
        var p = g.Host.Scene.Pointer;
        p.Press(Centre(g, "InvSlot" + kind));
        g.Host.Step();
        p.Move((Centre(g, "InvSlot" + kind) + to) * 0.5f);
        g.Host.Step();
        p.Move(to);
        g.Host.Step();
        p.Release(to);
        g.Host.Step();
    }

    /// <summary>
    /// Gives the label's text, so callers compare it with strings such as "2".
    /// </summary>
    private static string Count(TestGame g, int kind) => g.Host.Find("PUCount" + kind).GetComponent<Label>()!.Text;

    /// <summary>
    /// A slot has a button for each kind, named by kind and slot number, and the active one tells
    /// what it holds: IceBut1 is ice in the second slot.
    /// </summary>
    private static bool Holds(TestGame g, string button, int slot) => g.Host.Find(button + slot).ActiveSelf;

    /// <summary>Where a drop lands (slot or -1) by the inventory level; points are on the 1280x720 canvas.</summary>
    [Theory]
    [InlineData(0, 0, "centre", 0)]
    [InlineData(0, 1, "centre", 1)]
    [InlineData(0, 2, "centre", -1)]     // closed until the first inventory level
    [InlineData(1, 2, "centre", 2)]
    [InlineData(1, 3, "centre", -1)]
    [InlineData(2, 3, "centre", 3)]
    [InlineData(2, 4, "centre", -1)]
    [InlineData(3, 4, "centre", 4)]
    [InlineData(0, 0, "right edge", 0)]  // both edges belong to the slot
    [InlineData(0, 0, "left edge", 0)]
    [InlineData(0, 0, "past right edge", -1)]
    [InlineData(0, 0, "above", -1)]
    public void A_drop_fills_the_open_slot_under_it_and_spends_nothing(int invLevel, int slot, string where, int filled)
    {
        using var g = AtStartPanel(stock: 2, invLevel);
        var r = Rect(g, "Slot" + slot);
        // The edge cases differ by one unit: X + W still hits the slot, X + W + 1 misses it. Any
        // name not listed, such as "above", goes 20 units over the top edge.
        var to = where switch
        {
            "centre" => r.Center,
            "right edge" => new Vector2(r.X + r.W, r.Center.Y),
            "left edge" => new Vector2(r.X, r.Center.Y),
            "past right edge" => new Vector2(r.X + r.W + 1, r.Center.Y),
            _ => new Vector2(r.Center.X, r.Y - 20),
        };
        Drag(g, Ice, to);
        // Looks at every slot, so a drop that lands in the wrong one fails too; a filled of -1
        // matches no slot and asks for all to be empty.
        for (var k = 0; k < SlotBar.SlotCount; k++) Assert.Equal(k == filled, Holds(g, "IceBut", k));
        // A successful drop takes the label from 2 to 1, while the stock on the next line stays at
        // 2.
        Assert.Equal(filled >= 0 ? "1" : "2", Count(g, Ice));
        Assert.Equal(2, g.GM.IceInt);
        Assert.False(g.Host.Find("Ghost1").ActiveSelf);
    }

    [Fact]
    public void Slots_open_and_lock_by_the_inventory_level_in_their_order()
    {
        using var g = AtStartPanel(stock: 1, invLevel: 2);
        var xs = Enumerable.Range(0, 5).Select(k => Centre(g, "Slot" + k).X).ToList();
        Assert.Equal(xs.OrderBy(x => x), xs);
        // At inventory level 2 four slots are open, so the lock shows on the last one alone.
        Assert.Equal(new[] { false, false, false, false, true }, Enumerable.Range(0, 5).Select(k => g.Host.Find("SlotLock" + k).ActiveSelf));
    }

    [Fact]
    public void A_slot_holds_one_power_up_and_the_count_is_what_is_left_to_place()
    {
        using var g = AtStartPanel(stock: 2);
        Drag(g, Ice, Centre(g, "Slot0"));
        // Slot0 already has the ice, so the lightning is refused and its count stays at 2.
        Drag(g, Lightning, Centre(g, "Slot0"));
        Assert.False(Holds(g, "LightningBut", 0));
        Assert.Equal("2", Count(g, Lightning));
        Drag(g, Shield, Centre(g, "Slot1"));
        // Refused as well: the count of 1 comes from the shield in Slot1 and does not fall to 0.
        Drag(g, Shield, Centre(g, "Slot0"));
        Assert.Equal("1", Count(g, Shield));
        Assert.Equal(2, g.GM.ForceInt);

        // With nothing left to place, a drag makes no ghost and places nothing.
        g.GM.IceInt = 0;
        g.Host.Get<PUController>().StartGame();
        // The drag is spelled out here because the ghost has to be checked while the pointer is
        // still down.
        var p = g.Host.Scene.Pointer;
        p.Press(Centre(g, "InvSlot1"));
        g.Host.Step();
        p.Move(Centre(g, "Slot1"));
        g.Host.Step();
        Assert.False(g.Host.Find("Ghost1").ActiveSelf);
        p.Release(Centre(g, "Slot1"));
        g.Host.Step();
        // The shield placed earlier is still in its slot, after both StartGame and the empty drag.
        Assert.True(Holds(g, "BarrierBut", 1));
    }

    [Fact]
    public void The_slot_under_a_dragged_power_up_lights_up()
    {
        using var g = AtStartPanel(stock: 1);
        var p = g.Host.Scene.Pointer;
        p.Press(Centre(g, "InvSlot2"));
        g.Host.Step();
        p.Move(Centre(g, "Slot1"));
        g.Host.Step();
        Assert.True(g.Host.Find("Ghost2").ActiveSelf);
        var slots = g.Host.Get<SlotBar>().Slots;
        Assert.Equal(Palette.SlotLit, slots[1].Color);
        Assert.Equal(Palette.SlotIdle, slots[0].Color);
        // Slot3 is closed at inventory level 0, so it takes the refusing colour where the open
        // Slot1 was lit.
        p.Move(Centre(g, "Slot3"));
        g.Host.Step();
        Assert.Equal(Palette.SlotRefused, slots[3].Color);
        p.Release(Centre(g, "Slot3"));
        g.Host.Step();
        Assert.All(slots, s => Assert.Equal(Palette.SlotIdle, s.Color));
    }

    [Theory]
    [InlineData(Shield, "BarrierBut")]
    [InlineData(Ice, "IceBut")]
    public void A_slot_fires_once_and_a_press_while_the_power_up_is_active_keeps_the_slot(int kind, string button)
    {
        using var g = AtStartPanel(stock: 2);
        Drag(g, kind, Centre(g, "Slot0"));
        Drag(g, kind, Centre(g, "Slot1"));
        // Behind the start panel the slots do nothing.
        g.Host.Get<SlotBar>().UseSlot(0);
        Assert.True(Holds(g, button, 0));
        g.Host.Click("StartGame2But");
        var pu = g.Host.Get<PUController>();

        g.Host.Click(button + "0");
        Assert.False(Holds(g, button, 0));
        Assert.True(kind == Shield ? pu.Barrier : pu.IceCold);
        // The first use takes the stock from 2 to 1 and empties its slot.
        Assert.Equal(1, kind == Shield ? g.GM.ForceInt : g.GM.IceInt);

        // The same kind is still active, so this press must cost nothing: the slot stays filled
        // and the stock stays at 1.
        g.Host.Click(button + "1");
        Assert.True(Holds(g, button, 1));
        Assert.Equal(1, kind == Shield ? g.GM.ForceInt : g.GM.IceInt);
    }

    [Fact]
    public void Number_keys_fire_their_slots_and_S_the_full_salute()
    {
        using var g = AtStartPanel(stock: 1, invLevel: 1, levelOpened: 5);
        Drag(g, Lightning, Centre(g, "Slot2"));
        Drag(g, Shield, Centre(g, "Slot0"));
        g.Host.Click("StartGame2But");
        var pu = g.Host.Get<PUController>();
        // Digits count from 1 and slots from 0, so this key means Slot1, while 3 and 1 below reach
        // the lightning in Slot2 and the shield in Slot0.
        g.Host.Key(Key.Digit2);              // an empty slot
        Assert.False(pu.Lightning || pu.Barrier);
        g.Host.Key(Key.Digit3);
        Assert.True(pu.Lightning);
        g.Host.Key(Key.Digit1);
        Assert.True(pu.Barrier);
        Assert.False(Holds(g, "BarrierBut", 0));

        g.Host.Key(Key.S);
        Assert.False(pu.SalutGo);            // not charged
        pu.Salut = 7;
        // The charge has to be seen by a frame before the key is accepted.
        g.Host.Step();
        g.Host.Key(Key.S);
        Assert.True(pu.SalutGo);
    }

    [Fact]
    public void A_strike_frees_the_slot_that_armed_it_and_another_lightning_slot_stays()
    {
        using var g = AtStartPanel(stock: 2);
        Drag(g, Lightning, Centre(g, "Slot0"));
        Drag(g, Lightning, Centre(g, "Slot1"));
        g.Host.Click("StartGame2But");
        g.Host.Click("LightningBut0");
        // Pressed while the first lightning is already armed. One strike follows, so the stock
        // goes from 2 to 1 and this second slot keeps its power-up.
        g.Host.Click("LightningBut1");
        g.Host.PointerDown(g.Row.CurrentBoxes[0]);
        g.Host.PointerUp();
        g.Host.Run(0.7);
        Assert.False(Holds(g, "LightningBut", 0));
        Assert.True(Holds(g, "LightningBut", 1));
        Assert.Equal(1, g.GM.LightningInt);
        Assert.Empty(g.Host.Get<PUController>().LighningBut);
    }
}
