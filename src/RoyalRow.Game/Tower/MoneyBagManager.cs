using RoyalRow.Engine;

namespace RoyalRow.Game.Tower;

/// <summary>The bag of gold the king hands over after the first win; it jumps when it is handed over.</summary>
public sealed class MoneyBagManager : Behaviour
{
    public const string HandOver = "MoneyBag";

    /// <summary>How high the bag hops while it is handed over.</summary>
    public const float Hop = 0.12f;

    public Animator AnimMoneyBag = null!;
    public SceneObject Model = null!;

    public override void Update()
    {
        var hopping = AnimMoneyBag.State == HandOver;
        var t = hopping ? AnimMoneyBag.NormalizedTime : 0f;
        Model.LocalPosition = Model.LocalPosition with { Y = Hop * MathF.Abs(MathF.Sin(t * MathF.PI * 3)) };
    }

    public void MoneyBagAnim() => AnimMoneyBag.SetTrigger(HandOver);
}
