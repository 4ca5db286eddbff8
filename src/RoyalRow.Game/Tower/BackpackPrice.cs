using RoyalRow.Engine;

namespace RoyalRow.Game.Tower;

/// <summary>Shows the price of the next inventory level when its panel opens.</summary>
public sealed class BackpackPrice : Behaviour
{
    public override void OnEnable()
    {
        var tm = FindInstance<TowerManager>(true);
        var label = Object.GetComponent<Label>();
        if (tm == null || label == null) return;
        label.Text = tm.InvLevel < tm.CostInvLevel.Count ? tm.CostInvLevel[tm.InvLevel].ToString() : "";
    }
}
