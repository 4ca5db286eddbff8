using RoyalRow.Engine;

namespace RoyalRow.Game.Board;

/// <summary>Registers the talk overlay's speech bubbles with the row.</summary>
public sealed class InGameCreator : Behaviour
{
    public BoxRow? Tile;
    public List<SceneObject> InGameMini = new();

    public override void Awake()
    {
        Tile = FindInstance<BoxRow>(true);
        if (Tile == null) return;
        foreach (var o in InGameMini) Tile.InGameCreator.Add(o);
    }
}
