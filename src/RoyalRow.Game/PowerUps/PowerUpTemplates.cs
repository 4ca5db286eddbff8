using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using static RoyalRow.Game.Content.Models;

namespace RoyalRow.Game.PowerUps;

/// <summary>The bomb a long chain leaves and the salute's rocket.</summary>
public static class PowerUpTemplates
{
    public static Template Bomb(TemplateRegistry reg) => reg.Get("prefabs/Bomb") ?? reg.Register("prefabs/Bomb", s =>
    {
        var o = s.CreateObject("Bomb");
        Part(s, o, "Shell", Shape.Sphere, new Rgba(40, 40, 48), Vector3.Zero, new Vector3(0.36f, 0.36f, 0.36f));
        Part(s, o, "Fuse", Shape.Cylinder, new Rgba(160, 120, 70), new Vector3(0.05f, 0.2f, 0), new Vector3(0.04f, 0.12f, 0.04f), new Vector3(0, 0, -20));
        Part(s, o, "Spark", Shape.Sphere, new Rgba(255, 200, 60), new Vector3(0.08f, 0.28f, 0), new Vector3(0.07f, 0.07f, 0.07f));
        return o;
    });

    public static Template Salut(TemplateRegistry reg) => reg.Get("prefabs/Salut") ?? reg.Register("prefabs/Salut", s =>
    {
        var o = s.CreateObject("Salut");
        Part(s, o, "Rocket", Shape.Cylinder, new Rgba(220, 60, 60), new Vector3(0, 0.1f, -0.3f), new Vector3(0.1f, 0.3f, 0.1f));
        Part(s, o, "Tip", Shape.Cone, Palette.Gold, new Vector3(0, 0.3f, -0.3f), new Vector3(0.12f, 0.12f, 0.12f));
        return o;
    });
}
