using System.Numerics;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Tower;

/// <summary>The tower with its terrace, gate and throne, and the tower's panels.</summary>
public static class TowerBuilder
{
    /// <summary>The keep stands behind the gatehouse, so the terrace's left end reaches its wall.</summary>
    public static readonly Vector3 TowerCentre = new(-4.35f, 0, -0.15f);

    public static void BuildWorld(SceneContext c)
    {
        var s = c.Scene;
        var tower = s.CreateObject("Tower", c.World);
        tower.LocalPosition = TowerCentre;
        TowerModels.Tower(s, tower);

        var terrace = s.CreateObject("Terrace", c.World);
        var centre = new Vector3((WorldLayout.TerraceLeft + WorldLayout.TerraceRight) / 2, 0, (WorldLayout.TerraceFront + WorldLayout.TerraceBack) / 2);
        terrace.LocalPosition = centre;
        var (gateL, gateR) = TowerModels.Terrace(s, terrace, WorldLayout.TerraceRight - WorldLayout.TerraceLeft,
            WorldLayout.TerraceBack - WorldLayout.TerraceFront, WorldLayout.TerraceTop, WorldLayout.GateFaceX - centre.X, WorldLayout.PathZ - centre.Z);
        c.TM.GateL = gateL;
        c.TM.GateR = gateR;

        // The throne stands where the king's seat pose puts him, turned his way.
        var throne = s.CreateObject("Throne", c.World);
        throne.LocalPosition = WorldLayout.SeatPosition with { Y = WorldLayout.TerraceTop };
        throne.LocalRotation = new Vector3(0, WorldLayout.SeatFacing, 0);
        TowerModels.Throne(s, throne);
    }

    /// <summary>The tower history, the tower market and the colour pickers: present, closed.</summary>
    public static void BuildPanels(SceneContext c)
    {
        var panels = c.Layer(CanvasLayer.Panels);
        c.GM.TowerTimes = c.Kit.Hidden(panels, "TowerTimes");
        c.GM.TowerMarket = c.Kit.Hidden(panels, "TowerMarket");
        c.TM.ChangeColor = c.Kit.Hidden(panels, "ChangeColor");
        c.TM.ChangeColor2 = c.Kit.Hidden(panels, "ChangeColor2");
    }
}
