using RoyalRow.Engine;

namespace RoyalRow.Game.Ui;

/// <summary>Marks the control that Enter or Space presses while its screen is on top.</summary>
public sealed class DefaultButton : Behaviour
{
}
