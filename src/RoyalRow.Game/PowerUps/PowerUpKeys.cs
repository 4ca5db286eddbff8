using RoyalRow.Engine;

namespace RoyalRow.Game.PowerUps;

/// <summary>Keys 1 to 5 fire the slots of the bar, S fires the salute; they act as a click on the slot would.</summary>
public sealed class PowerUpKeys : Behaviour
{
    private static readonly Key[] SlotKeys = { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5 };

    public SlotBar Bar = null!;
    public PUController PUContr = null!;

    public override void Update()
    {
        var k = Scene.Keyboard;
        for (var i = 0; i < SlotKeys.Length; i++)
            if (k.WasPressed(SlotKeys[i])) Bar.UseSlot(i);
        if (k.WasPressed(Key.S) && Bar.GM.CanPlay && !Bar.GM.Inventory.ActiveSelf) PUContr.SalutButton?.Click();
    }
}
