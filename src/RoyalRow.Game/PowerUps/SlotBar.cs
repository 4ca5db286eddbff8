using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.PowerUps;

/// <summary>
/// The slot bar: five slots, two always open and three opened by the inventory level. A slot shows
/// the button of the power-up placed in it; pressing it fires the power-up.
/// </summary>
public sealed class SlotBar : Behaviour
{
    public const int SlotCount = 5;

    public PUController PUContr = null!;
    public GameManager GM = null!;
    public TowerManager TM = null!;

    /// <summary>Lightning buttons pressed since the last lightning ended; the controller holds the same list.</summary>
    public List<SceneObject> LighningBut = new();

    /// <summary>The lightning, shield and ice buttons of slot 0 to 4.</summary>
    public List<SceneObject> Obj = new();
    public List<SceneObject> Shields = new();
    public List<SceneObject> Ices = new();

    /// <summary>The slot frames (their rectangles take the drop) and the lock drawn on a closed slot.</summary>
    public List<Image> Slots = new();
    public List<SceneObject> Locks = new();

    /// <summary>Slot k is open at an inventory level: 0 and 1 always, 2 to 4 with levels 1 to 3.</summary>
    public static bool IsOpen(int k, int invLevel) => k is >= 0 and < SlotCount && (k < 2 || invLevel >= k - 1);

    /// <summary>Hides a slot's button: the slot is free again.</summary>
    public static void False(SceneObject button) => button.SetActive(false);

    public override void Update()
    {
        for (var k = 0; k < Locks.Count; k++) Locks[k].SetActive(!IsOpen(k, TM.InvLevel));
    }

    /// <summary>The slot whose rectangle holds a screen point, or -1.</summary>
    public int SlotAt(Vector2 screen)
    {
        for (var k = 0; k < Slots.Count; k++)
            if (Slots[k].Object.GetComponent<Widget>()!.ComputeRect().Contains(screen)) return k;
        return -1;
    }

    /// <summary>Lights the slot under a dragged power-up: gold where it would go, red where it would not.</summary>
    public void Light(int slot, bool accepts)
    {
        for (var k = 0; k < Slots.Count; k++)
            Slots[k].Color = k != slot ? Palette.SlotIdle : accepts ? Palette.SlotLit : Palette.SlotRefused;
    }

    public void UseBarrier(int k)
    {
        if (!Ready) return;
        // Pressed while the shield is already up, the press does nothing and the slot keeps its power-up.
        if (PUContr.Barrier) return;
        PUContr.OpenBarrier();
        if (PUContr.Barrier) False(Shields[k]);
    }

    public void UseIce(int k)
    {
        if (!Ready || PUContr.IceCold) return;
        PUContr.Ice();
        if (PUContr.IceCold) False(Ices[k]);
    }

    public void UseLightning(int k)
    {
        if (!Ready) return;
        PUContr.LightningGo();
        if (PUContr.Lightning) FalseLightning(k);
    }

    /// <summary>Fires whatever the slot holds (the number keys).</summary>
    public void UseSlot(int k)
    {
        if (k < 0 || k >= SlotCount) return;
        if (Shields[k].ActiveSelf) UseBarrier(k);
        else if (Ices[k].ActiveSelf) UseIce(k);
        else if (Obj[k].ActiveSelf) UseLightning(k);
    }

    /// <summary>Registers slot k's lightning button: the strike hides the first one registered.</summary>
    public void FalseLightning(int k)
    {
        if (!LighningBut.Contains(Obj[k])) LighningBut.Add(Obj[k]);
        PUContr.LighningBut = LighningBut;
    }

    /// <summary>The board takes power-ups only while the level plays, not from behind the start panel.</summary>
    private bool Ready => GM.CanPlay && !GM.Inventory.ActiveSelf;
}
