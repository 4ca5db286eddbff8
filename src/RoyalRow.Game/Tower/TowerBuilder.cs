using System.Numerics;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Tower;

/// <summary>The tower with its terrace and throne, and the tower's panels.</summary>
public static class TowerBuilder
{
    public static void BuildWorld(SceneContext c)
    {
        var s = c.Scene;
        var tower = s.CreateObject("Tower", c.World);
        tower.LocalPosition = new Vector3(-3.9f, 0, 0.6f);
        TowerModels.Tower(s, tower);
        var terrace = s.CreateObject("Terrace", c.World);
        terrace.LocalPosition = new Vector3(-2.65f, 0, -0.45f);
        TowerModels.Terrace(s, terrace, 1.9f, 1.15f, 1.1f);
        var throne = s.CreateObject("Throne", c.World);
        throne.LocalPosition = new Vector3(-2.55f, 1.18f, -0.3f);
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
