using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.PowerUps;
using static RoyalRow.Game.Content.Models;

namespace RoyalRow.Game.Board;

/// <summary>
/// The board's templates: a level's row, a box of each colour, the row's fence and its talk overlay.
/// Boxes are pooled: a refill hands out the copies that cleared boxes left, and allocates nothing.
/// </summary>
public static class BoardTemplates
{
    private const float BoxSize = 0.44f;

    public static Template Box(TemplateRegistry reg, BoxPalette.Entry e) => reg.Get("boxes/" + e.Tag) ?? reg.Register("boxes/" + e.Tag, s =>
    {
        var (o, model, face, anim) = Body(s, "Box" + e.Tag, e.Tag, e.Color);
        face.Symbol = e.Symbol;
        face.SymbolColor = new Rgba(255, 255, 255, 235);
        Finish(s, o, model, anim);
        return o;
    }, pooled: true);

    /// <summary>What every box is made of: its collider, its state machine and its outlined cube.</summary>
    private static (SceneObject Box, SceneObject Model, Visual Face, Animator Anim) Body(Scene s, string name, string tag, Rgba color)
    {
        var o = s.CreateObject(name);
        o.Tag = tag;
        o.AddComponent<BoxCollider>().Size = new Vector3(BoxSize, BoxSize, BoxSize);
        var anim = o.AddComponent<Animator>();
        anim.Controller = BoxPose.Controller;
        var model = s.CreateObject("Model", o);
        var v = model.AddComponent<Visual>();
        v.Shape = Shape.Cube;
        v.Color = color;
        v.Size = new Vector3(BoxSize, BoxSize, BoxSize);
        v.Outline = true;
        return (o, model, v, anim);
    }

    /// <summary>The picked frame, the power-up effects and the behaviours every box carries.</summary>
    private static void Finish(Scene s, SceneObject o, SceneObject model, Animator anim)
    {
        // The effects sit on the model, so they glide, drop and hop with what is drawn.
        var fx = new List<SceneObject> { Highlight(s, model), BoxEffects.Frost(s, model), BoxEffects.Lightning(s, model) };
        var pose = o.AddComponent<BoxPose>();
        pose.Model = model;
        pose.Anim = anim;
        o.AddComponent<RowBox>().PUEffects = fx;
    }

    /// <summary>A bright frame around the box's face, so a picked box stands out on any colour.</summary>
    private static SceneObject Highlight(Scene s, SceneObject parent)
    {
        var h = s.CreateObject("Highlight", parent);
        const float e = 0.25f, t = 0.05f;
        // Only the face toward the camera is framed: the far one is never seen.
        const float z = -e;
        Part(s, h, "Top", Shape.Cube, Palette.Frame, new Vector3(0, e, z), new Vector3(2 * e + t, t, t));
        Part(s, h, "Bottom", Shape.Cube, Palette.Frame, new Vector3(0, -e, z), new Vector3(2 * e + t, t, t));
        Part(s, h, "Left", Shape.Cube, Palette.Frame, new Vector3(-e, 0, z), new Vector3(t, 2 * e + t, t));
        Part(s, h, "Right", Shape.Cube, Palette.Frame, new Vector3(e, 0, z), new Vector3(t, 2 * e + t, t));
        Part(s, h, "Glow", Shape.Cube, Palette.FrameGlow, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        h.SetActive(false);
        return h;
    }

    /// <summary>A ninja: a dark box in a red headband with a mask over the eyes.</summary>
    public static Template Ninja(TemplateRegistry reg) => reg.Get("boxes/Ninja") ?? reg.Register("boxes/Ninja", s =>
    {
        var (o, model, v, anim) = Body(s, "BoxNinja", NinjaBox.Shown, Palette.NinjaBody);
        const float f = -BoxSize / 2 - 0.006f;
        var parts = new List<SceneObject>
        {
            Part(s, model, "Band", Shape.Cube, Palette.NinjaBand, new Vector3(0, 0.11f, 0), new Vector3(BoxSize + 0.02f, 0.07f, BoxSize + 0.02f)),
            Part(s, model, "Tail1", Shape.Cube, Palette.NinjaBand, new Vector3(0.25f, 0.1f, 0.16f), new Vector3(0.05f, 0.05f, 0.14f), new Vector3(0, 30, -25)),
            Part(s, model, "Tail2", Shape.Cube, Palette.NinjaBand, new Vector3(0.27f, 0.06f, 0.1f), new Vector3(0.05f, 0.05f, 0.12f), new Vector3(0, 50, 20)),
            Part(s, model, "Mask", Shape.Cube, Palette.Skin, new Vector3(0, -0.01f, f), new Vector3(0.32f, 0.09f, 0.01f)),
            Part(s, model, "EyeL", Shape.Cube, Palette.Ink, new Vector3(-0.07f, -0.01f, f - 0.004f), new Vector3(0.05f, 0.05f, 0.01f)),
            Part(s, model, "EyeR", Shape.Cube, Palette.Ink, new Vector3(0.07f, -0.01f, f - 0.004f), new Vector3(0.05f, 0.05f, 0.01f)),
        };
        Finish(s, o, model, anim);
        var ninja = o.AddComponent<NinjaBox>();
        ninja.FilterNinja = v;
        ninja.Ninja = parts;
        return o;
    }, pooled: true);

    public static Template RowBackdrop(TemplateRegistry reg) => reg.Get("prefabs/RowBG") ?? reg.Register("prefabs/RowBG", s =>
    {
        var o = s.CreateObject("BG");
        // A low fence behind the row, with pennants.
        Part(s, o, "Rail", Shape.Cube, Palette.Wood, new Vector3(2f, -0.75f, 1.0f), new Vector3(9f, 0.08f, 0.06f));
        Part(s, o, "Rail2", Shape.Cube, Palette.Wood, new Vector3(2f, -1.0f, 1.0f), new Vector3(9f, 0.08f, 0.06f));
        for (var i = 0; i < 10; i++)
        {
            var x = -2.4f + i * 0.95f;
            Part(s, o, "Post" + i, Shape.Cube, Palette.Wood.Scale(0.85f), new Vector3(x, -0.85f, 1.0f), new Vector3(0.1f, 0.6f, 0.1f));
            var c = BoxPalette.Entries[i % BoxPalette.Count].Color;
            Part(s, o, "Pennant" + i, Shape.Cone, c, new Vector3(x + 0.45f, -0.45f, 1.0f), new Vector3(0.16f, 0.22f, 0.02f), new Vector3(0, 0, 180));
        }
        return Still(o);
    });

    /// <summary>The king's in-level bubbles, shown by his script when boxes come close.</summary>
    public static Template TalkOverlay(TemplateRegistry reg, UiKit kit)
    {
        if (reg.Get("prefabs/InGame") is { } made) return made;
        kit.Require("bubble.1", "bubble.2", "bubble.3");
        return reg.Register("prefabs/InGame", s => TalkOverlay(kit));
    }

    private static SceneObject TalkOverlay(UiKit kit)
    {
        var o = kit.Fill(null, "InGame");
        var creator = o.AddComponent<InGameCreator>();
        for (var i = 1; i <= 3; i++)
        {
            var bubble = kit.At(o, "Bubble" + i, Place.Anchored(0.14f, 0.28f, w: 300, h: 74));
            kit.Paint(bubble, Rgba.White, blocks: false, corner: 0.5f, border: Palette.BubbleEdge);
            kit.Text(bubble, "bubble." + i, 26);
            bubble.SetActive(false);
            creator.InGameMini.Add(bubble);
        }
        return o;
    }

    /// <summary>One level's row: the tile with its settings; the boxes come when it starts.</summary>
    public static Template Row(TemplateRegistry reg, LevelRow r, UiKit kit)
    {
        var boxes = new List<Template>();
        for (var i = 0; i < r.Colours; i++) boxes.Add(Box(reg, BoxPalette.Entries[i]));
        var ninja = r.NinjaBoxes > 0 ? Ninja(reg) : null;
        var bomb = PowerUpTemplates.Bomb(reg);
        var salut = PowerUpTemplates.Salut(reg);
        var bg = RowBackdrop(reg);
        var talk = TalkOverlay(reg, kit);
        return reg.Register("rows/Level" + r.Level, s =>
        {
            var o = s.CreateObject("Level" + r.Level);
            var col = o.AddComponent<BoxCollider>();
            col.Size = new Vector3(0.1f, 0.1f, 0.1f);
            col.IsTrigger = true;
            col.PointerTarget = false;
            // The moving tile under the boxes, long enough for every column the reserve will bring.
            var length = 3f + (r.BoxCount + r.AllBoxCount) / (float)r.BoxUpCount * 0.48f;
            Part(s, o, "Plate", Shape.Cube, Palette.Plank, new Vector3(-1.55f + length / 2, -1.17f, -0.4f), new Vector3(length, 0.05f, 0.62f));
            var tile = o.AddComponent<BoxRow>();
            tile.Boxes = boxes;
            tile.Bomb = bomb;
            tile.Salut = salut;
            tile.BG = bg;
            tile.InGame = talk;
            tile.posx = r.PosX;
            tile.boxUpCount = r.BoxUpCount;
            tile.BoxCount = r.BoxCount;
            tile.AllBoxCount = r.AllBoxCount;
            tile.Level = r.Level;
            tile.NinjaBoxTemplate = ninja;
            tile.NinjaBoxes = r.NinjaBoxes;
            return o;
        });
    }
}
