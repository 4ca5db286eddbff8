using RoyalRow.Engine;

namespace RoyalRow.Game.Tower;

/// <summary>Shows the price of the next tower piece when its panel opens.</summary>
public sealed class TowerPrice : Behaviour
{
    public override void OnEnable()
    {
        var tm = FindInstance<TowerManager>(true);
        var label = Object.GetComponent<Label>();
        if (tm != null && label != null && tm.CostTowerLevel.Count > 0) label.Text = tm.NextTowerCost.ToString();
    }
}
