using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using static RoyalRow.Game.Content.Models;

namespace RoyalRow.Game.Board;

/// <summary>The zones in front of the tower and every level's row template with its pay.</summary>
public static class BoardBuilder
{
    public static void Build(SceneContext c)
    {
        var s = c.Scene;
        // Shown and live only while a level runs.
        var danger = s.CreateObject("Danger", c.World);
        Zone(s, danger, "DeathZone", "Death", centerX: -1.975f, width: 0.65f, Palette.DeathMark);
        Zone(s, danger, "DangerTalkZone", "DangerTalk", centerX: -1.15f, width: 1.0f, Palette.DangerMark);
        danger.SetActive(false);
        c.TM.Danger = danger;

        // Where the front of the row meets the tower: the strike and the spare life's shield show here.
        var impact = s.CreateObject("TowerImpact", c.World);
        impact.LocalPosition = new Vector3(-2.35f, 0.9f, -0.5f);
        var fx = impact.AddComponent<TowerImpact>();
        fx.Shield = Part(s, impact, "LifeShield", Shape.Sphere, Palette.ShieldEdge, Vector3.Zero, Vector3.One).GetComponent<Visual>()!;
        fx.Shield.Visible = false;
        fx.Flash = Part(s, impact, "LifeFlash", Shape.Sphere, Rgba.White, Vector3.Zero, new Vector3(0.9f, 1.6f, 1.6f)).GetComponent<Visual>()!;
        fx.Flash.Visible = false;

        foreach (var row in c.Levels.Rows)
        {
            c.LM.Level.Add(BoardTemplates.Row(s.Templates, row, c.Kit));
            c.LM.LevelMoney.Add(row.Money);
        }
    }

    private static void Zone(Scene s, SceneObject parent, string name, string tag, float centerX, float width, Rgba color)
    {
        var z = s.CreateObject(name, parent);
        z.Tag = tag;
        z.LocalPosition = new Vector3(centerX, 1.2f, -0.5f);
        var col = z.AddComponent<BoxCollider>();
        col.Size = new Vector3(width, 2.4f, 1.0f);
        col.IsTrigger = true;
        col.PointerTarget = false;
        Part(s, z, "Mark", Shape.Cube, color, new Vector3(0, -1.19f, 0), new Vector3(width, 0.02f, 1.2f));
    }
}
