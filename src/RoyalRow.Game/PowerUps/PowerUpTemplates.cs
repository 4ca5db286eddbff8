using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Content;
using static RoyalRow.Game.Content.Models;

namespace RoyalRow.Game.PowerUps;

/// <summary>
/// The bomb a long chain leaves, with its blast, and the salute's firework. Both are pooled: the copy
/// made at the start of a level is the one every later bomb or salute of it reuses.
/// </summary>
public static class PowerUpTemplates
{
    /// <summary>The bomb stands in front of the boxes, so the pointer reaches it before them.</summary>
    public const float InFront = -0.34f;

    /// <summary>What the blast and the firework take: the box they stand by and its neighbours all round.</summary>
    public static readonly Vector3 Reach = new(1.4f, 1.4f, 1.0f);

    public static Template Bomb(TemplateRegistry reg) => reg.Get("prefabs/Bomb") ?? reg.Register("prefabs/Bomb", s =>
    {
        var o = s.CreateObject("Bomb");
        var col = o.AddComponent<BoxCollider>();
        col.Center = new Vector3(0, 0, InFront);
        col.Size = new Vector3(0.42f, 0.42f, 0.42f);
        var shell = Pivot(s, o, "Shell", new Vector3(0, 0, InFront));
        Part(s, shell, "Ball", Shape.Sphere, Palette.BombShell, Vector3.Zero, new Vector3(0.36f, 0.36f, 0.36f));
        Part(s, shell, "Shine", Shape.Sphere, new Rgba(150, 150, 170), new Vector3(-0.07f, 0.08f, -0.13f), new Vector3(0.08f, 0.08f, 0.05f));
        Part(s, shell, "Cap", Shape.Cylinder, Palette.StoneDark, new Vector3(0, 0.18f, 0), new Vector3(0.12f, 0.06f, 0.12f));
        Part(s, shell, "Fuse", Shape.Cylinder, Palette.Fuse, new Vector3(0.03f, 0.25f, 0), new Vector3(0.03f, 0.1f, 0.03f), new Vector3(0, 0, -20));
        var spark = Part(s, shell, "Spark", Shape.Sphere, Palette.Gold, new Vector3(0.06f, 0.31f, 0), new Vector3(0.08f, 0.08f, 0.08f));
        var flicker = spark.AddComponent<Flicker>();
        flicker.Target = spark.GetComponent<Visual>()!;

        var blast = s.CreateObject("DestroyBomb", o);
        blast.Tag = "Bomb";
        var zone = blast.AddComponent<BoxCollider>();
        zone.Size = Reach;
        zone.IsTrigger = true;
        zone.PointerTarget = false;
        var fx = Pivot(s, blast, "Fx", new Vector3(0, 0, InFront));
        var b = blast.AddComponent<Blast>();
        b.Flash = Part(s, fx, "Flash", Shape.Sphere, Palette.FlashWhite, Vector3.Zero, Vector3.One).GetComponent<Visual>()!;
        b.Fire = Part(s, fx, "Fire", Shape.Sphere, Palette.Fireball, Vector3.Zero, Vector3.One).GetComponent<Visual>()!;
        b.Ring = Part(s, fx, "Ring", Shape.Sphere, Palette.Gold.WithAlpha(200), new Vector3(0, 0, 0.1f), Vector3.One).GetComponent<Visual>()!;
        for (var i = 0; i < 3; i++)
            b.Smoke.Add(Part(s, fx, "Smoke" + i, Shape.Sphere, Palette.Smoke, Vector3.Zero, Vector3.One).GetComponent<Visual>()!);
        for (var i = 0; i < 12; i++)
        {
            // Debris thrown up and out in a fan, a little toward the camera so it reads in front of the boxes.
            var a = (i / 12f) * MathF.PI * 2f;
            var speed = new Vector3(MathF.Cos(a) * 2.4f, 2.2f + 1.6f * MathF.Abs(MathF.Sin(a)), -0.6f - 0.3f * (i % 3));
            var colour = i % 3 == 0 ? Palette.BombShell : i % 3 == 1 ? Palette.Wood : Palette.Gold;
            b.Debris.Add(Part(s, fx, "Debris" + i, Shape.Cube, colour, Vector3.Zero, new Vector3(0.13f, 0.08f, 0.1f)).GetComponent<Visual>()!);
            b.DebrisSpeed.Add(speed);
        }
        blast.SetActive(false);

        var bomb = o.AddComponent<Bomb>();
        bomb.DestroyBomb = blast;
        bomb.Shell = shell;
        o.AddComponent<TrailsRowGlide>().Parts.AddRange(new[] { shell, fx });
        return o;
    }, pooled: true);

    public static Template Salut(TemplateRegistry reg) => reg.Get("prefabs/Salut") ?? reg.Register("prefabs/Salut", s =>
    {
        var o = s.CreateObject("Salut");
        o.Tag = "Salut";
        var zone = o.AddComponent<BoxCollider>();
        zone.Size = Reach;
        zone.IsTrigger = true;
        zone.PointerTarget = false;
        // A ring of light on the struck boxes while the volley bursts over them.
        var glow = Part(s, o, "Glow", Shape.Sphere, Palette.Gold.WithAlpha(90), new Vector3(0, 0, -0.3f), new Vector3(1.5f, 1.5f, 0.05f));
        var flicker = glow.AddComponent<Flicker>();
        flicker.Target = glow.GetComponent<Visual>()!;
        o.AddComponent<FireWork>();
        o.AddComponent<TrailsRowGlide>().Parts.Add(glow);
        return o;
    }, pooled: true);
}
