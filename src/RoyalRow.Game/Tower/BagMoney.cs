using RoyalRow.Engine;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Tower;

/// <summary>Shows the money the bag brought when its panel opens.</summary>
public sealed class BagMoney : Behaviour
{
    public override void OnEnable()
    {
        var gm = FindInstance<GameManager>(true);
        var label = Object.GetComponent<Label>();
        if (gm != null && label != null) label.Text = gm.Money.ToString();
    }
}
