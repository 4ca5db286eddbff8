using System.Numerics;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Tower;

/// <summary>The tower with its pieces, terrace, gate, throne, crossbow and money bag, and the tower's panels.</summary>
public static class TowerBuilder
{
    /// <summary>The keep stands behind the gatehouse, so the terrace's left end reaches its wall.</summary>
    public static readonly Vector3 TowerCentre = new(-4.35f, 0, -0.15f);

    public static void BuildWorld(SceneContext c)
    {
        var s = c.Scene;
        var tm = c.TM;
        tm.CostTowerLevel = new List<int>(c.Prices.TowerLevel);
        tm.CostArbaletLevel = new List<int>(c.Prices.CrossbowLevel);
        tm.TowerColor = new List<Engine.Rgba> { Palette.TowerBlack, Palette.TowerWhite, Palette.TowerPurple };

        var tower = s.CreateObject("Tower", c.World);
        tower.LocalPosition = TowerCentre;
        tm.FirstTower = TowerModels.Tower(s, tower);
        for (var k = 0; k < TowerPieceModels.Count; k++)
        {
            var piece = TowerPieceModels.Build(s, tower, k);
            var hold = piece.Root.AddComponent<ChangeColor>();
            hold.TM = tm;
            hold.GM = c.GM;
            piece.Root.SetActive(false);
            tm.TowerLevelObj.Add(piece.Root);
            tm.TowerLevelPaint.Add(piece.Paint);
            tm.PieceColliders.Add(piece.Collider);
        }
        Models.Still(tower);

        var terrace = s.CreateObject("Terrace", c.World);
        var centre = new Vector3((WorldLayout.TerraceLeft + WorldLayout.TerraceRight) / 2, 0, (WorldLayout.TerraceFront + WorldLayout.TerraceBack) / 2);
        terrace.LocalPosition = centre;
        var (gateL, gateR) = TowerModels.Terrace(s, terrace, WorldLayout.TerraceRight - WorldLayout.TerraceLeft,
            WorldLayout.TerraceBack - WorldLayout.TerraceFront, WorldLayout.TerraceTop, WorldLayout.GateFaceX - centre.X, WorldLayout.PathZ - centre.Z);
        Models.Still(terrace);
        tm.GateL = gateL;
        tm.GateR = gateR;

        // The throne stands where the king's seat pose puts him, turned his way.
        var throne = s.CreateObject("Throne", c.World);
        throne.LocalPosition = WorldLayout.SeatPosition with { Y = WorldLayout.TerraceTop };
        throne.LocalRotation = new Vector3(0, WorldLayout.SeatFacing, 0);
        TowerModels.Throne(s, throne);
        Models.Still(throne);

        var arb = CrossbowModel.Build(s, c.World);
        tm.Arb = arb;
        tm.ArbaletColor = arb.Object.FindChild("Bow")!.GetComponent<Engine.Visual>();
        tm.ArbaletColorMat = Palette.Gold;
        MoneyBagBuilder.BuildWorld(c);
    }

    /// <summary>The tower history, the tower market, the colour pickers and the money bag's panels, closed.</summary>
    public static void BuildPanels(SceneContext c)
    {
        TowerHistoryBuilder.Build(c);
        TowerMarketBuilder.BuildMarket(c);
        TowerMarketBuilder.BuildPicker(c);
        TowerMarketBuilder.BuildRecolour(c);
        MoneyBagBuilder.BuildPanels(c);
        c.GM.TT = c.GM.TowerTimes.GetComponent<TowerTimes>();
    }
}
