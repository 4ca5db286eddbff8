using RoyalRow.Engine;

namespace RoyalRow.Game.Characters;

/// <summary>
/// The cloth of a figure's robe: chest, sleeves and hem take one colour together, as one material
/// would. The story swaps the king's robe when his coat goes to the laundry and comes back.
/// </summary>
public sealed class FigureCloth : Component
{
    /// <summary>The hem hangs in shadow under the belt.</summary>
    public const float HemShade = 0.85f;

    public readonly List<Visual> Parts = new();
    public Visual? Hem;

    public Rgba Current { get; private set; }

    /// <summary>Collects the robe's parts of a figure built by <see cref="FigureModel"/>.</summary>
    public static FigureCloth On(SceneObject figure, Rgba robe)
    {
        var cloth = figure.AddComponent<FigureCloth>();
        foreach (var name in new[] { "Chest", "UpperL", "UpperR", "ForearmL", "ForearmR" })
            if (figure.FindChild(name)?.GetComponent<Visual>() is { } v) cloth.Parts.Add(v);
        cloth.Hem = figure.FindChild("Hem")?.GetComponent<Visual>();
        cloth.Current = robe;
        return cloth;
    }

    public void Wear(Rgba robe)
    {
        Current = robe;
        foreach (var v in Parts) v.Color = robe;
        if (Hem != null) Hem.Color = robe.Scale(HemShade);
    }
}
