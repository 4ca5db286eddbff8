/*
 * Builds a fixed scene entirely in code: a row of boxes on a road, a tower, a ball and a
 * see-through zone, with a full set of interface widgets on top. Build creates the 3D objects and
 * the camera, then hands the scene to BuildUi. Configure sets up the visuals and Child the
 * anchored widgets, and both return what they worked on so that calls can be chained. Every call
 * of Build gives a new scene, and only the colours, symbols and texts are shared.
 */
using System.Numerics;
using RoyalRow.Engine;
using EImage = RoyalRow.Engine.Image;

namespace RoyalRow.Tests.Rendering;

/// <summary>
/// A still scene that exercises every shape, box symbol and widget kind, for looking at the renderer
/// on its own (screenshots, window smoke tests). Not part of the game.
/// </summary>
internal static class RenderDemo
{
    /// <summary>
    /// Build makes one box per colour and takes the symbol at the same index, so BoxSymbols must
    /// have at least as many entries.
    /// </summary>
    public static readonly Rgba[] BoxColors =
    {
        new(226, 60, 60), new(60, 140, 230), new(70, 190, 90), new(245, 200, 50), new(160, 90, 210),
    };

    public static readonly string[] BoxSymbols = { "circle", "square", "triangle", "diamond", "star" };

    /// <summary>
    /// Mixes Cyrillic, accented letters, inverted marks, guillemets and the euro sign, so a glyph
    /// missing from the font shows at once.
    /// </summary>
    public const string LanguagesText = "English · Русский: ёжик · Español: ¿Qué? ¡Sí! · Português: ação, não · Français: « Œuvre » 5 €";

    /// <summary>
    /// Long enough to need several lines in the panel, which puts word wrap to work on Cyrillic
    /// text.
    /// </summary>
    public const string PanelText =
        "Король ждёт тебя на террасе! Собери три коробки одного цвета в ряд, чтобы они исчезли, и не дай им дойти до башни.";

    /// <summary>Builds the scene; the boxes are named "Box0".."Box4" and carry colliders for pointer checks.</summary>
    public static Scene Build()
    {
        var scene = new Scene(seed: 1);
        scene.SkyColor = new Rgba(128, 188, 238);

        var ground = scene.CreateObject("Ground");
        ground.AddComponent<Visual>().Configure(Shape.Plane, new Rgba(120, 184, 92), new Vector3(40, 1, 30));
        ground.LocalPosition = new Vector3(0, 0, 8);

        var road = scene.CreateObject("Road");
        road.AddComponent<Visual>().Configure(Shape.Cube, new Rgba(196, 170, 130), new Vector3(12, 0.05f, 1.6f));
        // Half of the 0.05 thickness, so the road's underside lies level with the ground at y = 0
        // and its top is at 0.05.
        road.LocalPosition = new Vector3(1.5f, 0.025f, 0);

        for (var i = 0; i < BoxColors.Length; i++)
        {
            var box = scene.CreateObject("Box" + i);
            var v = box.AddComponent<Visual>().Configure(Shape.Cube, BoxColors[i], new Vector3(0.9f));
            v.Outline = true;
            v.Symbol = BoxSymbols[i];
            // Matches the visual's size, so a pointer hit agrees with what is seen.
            box.AddComponent<BoxCollider>().Size = new Vector3(0.9f);
            // The centres run -1.2, -0.15, 0.9, 1.95, 3.0; boxes 0.9 wide leave gaps of 0.15. At y
            // = 0.5 the underside is at 0.05, right on the road.
            box.LocalPosition = new Vector3(-1.2f + i * 1.05f, 0.5f, 0);
            // the last one turned and tilted, to show rotation reaches the picture
            if (i == 4) box.LocalRotation = new Vector3(0, 25, 0);
        }

        // Stands over Box1, at the same x of -0.15. Its underside is at 1.0 and the lower box ends
        // at 0.95, so a thin gap keeps the faces apart. It carries no collider.
        var stacked = scene.CreateObject("BoxTop");
        var sv = stacked.AddComponent<Visual>().Configure(Shape.Cube, BoxColors[1], new Vector3(0.9f));
        sv.Outline = true;
        sv.Symbol = "ring";
        stacked.LocalPosition = new Vector3(-0.15f, 1.45f, 0);

        // An empty parent without a visual: the positions of body, roof and gate are relative to
        // it, so the tower moves as one.
        var tower = scene.CreateObject("Tower");
        tower.LocalPosition = new Vector3(-3.3f, 0, 0.6f);
        var body = scene.CreateObject("TowerBody", tower);
        body.AddComponent<Visual>().Configure(Shape.Cylinder, new Rgba(190, 182, 170), new Vector3(1.2f, 2.4f, 1.2f));
        body.LocalPosition = new Vector3(0, 1.2f, 0);
        var roof = scene.CreateObject("TowerRoof", tower);
        roof.AddComponent<Visual>().Configure(Shape.Cone, new Rgba(200, 70, 60), new Vector3(1.5f, 1.1f, 1.5f));
        // The body is 2.4 high and the roof 1.1, so 2.4 + 0.55 = 2.95 sets the cone right on top.
        roof.LocalPosition = new Vector3(0, 2.95f, 0);
        var gate = scene.CreateObject("TowerGate", tower);
        gate.AddComponent<Visual>().Configure(Shape.Cube, new Rgba(90, 64, 44), new Vector3(0.5f, 0.8f, 0.1f));
        // The camera is on the -z side, so the gate goes there. Its front is at -0.63, just beyond
        // the body's radius of 0.6; further in, it would vanish inside the wall.
        gate.LocalPosition = new Vector3(0, 0.4f, -0.58f);

        var ball = scene.CreateObject("Ball");
        ball.AddComponent<Visual>().Configure(Shape.Sphere, new Rgba(250, 250, 250), new Vector3(0.8f));
        ball.LocalPosition = new Vector3(3.9f, 0.4f, 1.6f);
        var disc = scene.CreateObject("Spot");
        disc.AddComponent<Visual>().Configure(Shape.Disc, new Rgba(90, 150, 70), new Vector3(1.2f, 1, 1.2f));
        // Lifted by 0.01, because a disc at the same height as the ground plane would flicker
        // against it.
        disc.LocalPosition = new Vector3(3.9f, 0.01f, 1.6f);

        // a see-through zone in front of the tower, as the danger zone is drawn
        var zone = scene.CreateObject("Zone");
        // Alpha 90 of 255 lets the things behind show through, which tests blending. The depth of
        // 1.6 equals the road's width.
        zone.AddComponent<Visual>().Configure(Shape.Cube, new Rgba(255, 80, 60, 90), new Vector3(1.0f, 1.2f, 1.6f));
        zone.LocalPosition = new Vector3(-2.2f, 0.6f, 0);

        var camObj = scene.CreateObject("Main Camera");
        // Looks along +z and slightly down: the target has the same x, is 2 lower and lies 7.5
        // further on.
        camObj.LocalPosition = new Vector3(0.3f, 3.2f, -7.5f);
        var cam = camObj.AddComponent<Camera>();
        cam.Target = new Vector3(0.3f, 1.2f, 0);
        cam.FieldOfView = 45f;
        // Adding the component is not enough for the scene to view through it; the main camera is
        // set by hand.
        scene.MainCamera = cam;

        BuildUi(scene);
        return scene;
    }

    /// <summary>
    /// Lays out the widgets by anchors, given as fractions of the parent with y growing downward:
    /// (0, 0) is the top left, (1, 1) the bottom right. Where the two anchors differ, Size is added
    /// to the span between them, so negative values make margins.
    /// </summary>
    private static void BuildUi(Scene scene)
    {
        var bar = scene.CreateObject("TopBar");
        var bw = bar.AddComponent<Widget>();
        bw.AnchorMin = new Vector2(0, 0);
        bw.AnchorMax = new Vector2(1, 0);
        bw.Pivot = new Vector2(0.5f, 0);
        // The anchors already span the full width, so the 0 adds nothing to it; the height is 64.
        // The pivot at the top edge makes the bar hang down from there.
        bw.Size = new Vector2(0, 64);
        var bi = bar.AddComponent<EImage>();
        bi.Color = new Rgba(30, 40, 70, 170);
        bi.CornerRadius = 0;

        // The x offset is a 24 pixel margin plus half of the 180 pixel width, as the widget is
        // placed by its centre.
        var coinPill = Child(scene, bar, "CoinPill", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24 + 90, 0), new Vector2(180, 46));
        var cp = coinPill.AddComponent<EImage>();
        cp.Color = new Rgba(20, 26, 48, 200);
        cp.CornerRadius = 1f;
        var coin = Child(scene, coinPill, "Coin", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(40, 40));
        coin.AddComponent<EImage>().Sprite = "coin";
        // Stretched over the pill and cut down: 180 - 56 = 124 wide, moved 22 to the right, so it
        // runs from 50 to 174. The coin ends at 46, which leaves the number clear of it.
        var money = Child(scene, coinPill, "Money", new Vector2(0, 0), new Vector2(1, 1), new Vector2(22, 0), new Vector2(-56, -4));
        var ml = money.AddComponent<Label>();
        ml.Text = "1234";
        ml.FontSize = 30;
        ml.Color = Rgba.White;
        ml.Align = TextAlign.Left;

        string[] icons = { "heart", "star", "lightning", "ice", "barrier", "salute", "crossbow", "tower" };
        for (var i = 0; i < icons.Length; i++)
        {
            // Eight icons 60 apart run from -210 to 210, so the row is centred; adding an icon
            // means moving the start as well.
            var ic = Child(scene, bar, "Icon" + i, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-210 + i * 60, 0), new Vector2(44, 44));
            ic.AddComponent<EImage>().Sprite = icons[i];
        }

        string[] buttons = { "music_on", "sound_off", "gear", "menu" };
        for (var i = 0; i < buttons.Length; i++)
        {
            // Counts leftward from the right edge: -36, -92, -148, -204. At 48 wide, that leaves
            // 12 to the edge and 8 between buttons.
            var b = Child(scene, bar, "Btn" + i, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-36 - i * 56, 0), new Vector2(48, 48));
            var img = b.AddComponent<EImage>();
            img.Color = new Rgba(246, 160, 40);
            img.CornerRadius = 1f;
            img.Border = new Rgba(255, 255, 255, 200);
            b.AddComponent<Button>();
            // The symbol is a child of its own, because the button's own image already serves as
            // the round background.
            var icon = Child(scene, b, "Glyph", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(28, 28));
            icon.AddComponent<EImage>().Sprite = buttons[i];
        }

        // Sets only size and position and leaves the anchors at the widget's defaults.
        var panel = scene.CreateObject("Panel");
        var pw = panel.AddComponent<Widget>();
        pw.Size = new Vector2(560, 300);
        pw.Position = new Vector2(0, 40);
        var pi = panel.AddComponent<EImage>();
        pi.Color = new Rgba(255, 248, 232, 240);
        pi.CornerRadius = 0.12f;
        pi.Border = new Rgba(150, 110, 60);

        // Stretched across the panel's top: 560 - 40 = 520 wide and 44 high, with its centre 34
        // below the edge.
        var title = Child(scene, panel, "Title", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 34), new Vector2(-40, 44));
        var tl = title.AddComponent<Label>();
        tl.Text = "Уровень 3 — Королевский ряд";
        tl.FontSize = 32;
        tl.Color = new Rgba(120, 60, 20);

        // Takes 500 by 150 of the 560 by 300 panel, leaving room for the title above and the row
        // of controls below.
        var body = Child(scene, panel, "Body", new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, -2), new Vector2(-60, -150));
        var bl = body.AddComponent<Label>();
        bl.Text = PanelText;
        bl.FontSize = 26;
        bl.Color = new Rgba(50, 40, 30);

        // The bottom row shares the panel's 560 pixels: pie 24 to 64, meter 80 to 300, play button
        // 365 to 535. Widening one means checking its neighbours.
        var meter = Child(scene, panel, "Meter", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(-90, -52), new Vector2(220, 22));
        var mb = meter.AddComponent<EImage>();
        mb.Color = new Rgba(60, 50, 40, 60);
        mb.CornerRadius = 1f;
        // Covers the whole meter; FillAmount then shows 65% of it, or 143 of 220 pixels, so the
        // track stays visible behind.
        var mf = Child(scene, meter, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<EImage>();
        mf.Color = new Rgba(90, 190, 80);
        mf.CornerRadius = 1f;
        mf.FillAmount = 0.65f;

        var pie = Child(scene, panel, "Pie", new Vector2(0, 1), new Vector2(0, 1), new Vector2(44, -52), new Vector2(40, 40));
        var pb = pie.AddComponent<EImage>();
        pb.Color = new Rgba(60, 50, 40, 60);
        pb.CornerRadius = 1f;
        var pf = Child(scene, pie, "PieFill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<EImage>();
        pf.Color = new Rgba(240, 120, 40);
        pf.CornerRadius = 1f;
        // Radial turns the same kind of fill into a sector: 0.7 of a full turn is 252 degrees.
        pf.FillMethod = FillMethod.Radial;
        pf.FillAmount = 0.7f;

        var play = Child(scene, panel, "PlayBut", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-110, -52), new Vector2(170, 56));
        var pli = play.AddComponent<EImage>();
        pli.Color = new Rgba(76, 175, 80);
        pli.CornerRadius = 0.5f;
        pli.Border = new Rgba(40, 110, 45);
        play.AddComponent<Button>();
        // Narrower than the button and moved 16 to the right, to make room for the arrow at the
        // left end.
        var pll = Child(scene, play, "Caption", Vector2.Zero, Vector2.One, new Vector2(16, 0), new Vector2(-40, 0)).AddComponent<Label>();
        pll.Text = "Играть";
        pll.FontSize = 30;
        pll.Color = Rgba.White;
        var arrow = Child(scene, play, "Arrow", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(28, 28));
        arrow.AddComponent<EImage>().Sprite = "play";

        // flags and a name entry along the bottom
        string[] flags = { "flag_eng", "flag_rus", "flag_esp", "flag_por", "flag_fra" };
        for (var i = 0; i < flags.Length; i++)
        {
            // No parent, so the anchors refer to the screen itself. Flags 54 wide, placed 66
            // apart, leave gaps of 12.
            var f = Child(scene, null, "Flag" + i, new Vector2(0, 1), new Vector2(0, 1), new Vector2(50 + i * 66, -36), new Vector2(54, 36));
            f.AddComponent<EImage>().Sprite = flags[i];
        }
        // Background, text and entry sit on one object. The entry starts out focused, so the
        // focused look can be seen without any input.
        var entry = Child(scene, null, "NameEntry", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-170, -36), new Vector2(300, 48));
        var ei = entry.AddComponent<EImage>();
        ei.Color = new Rgba(255, 255, 255, 230);
        ei.CornerRadius = 0.4f;
        ei.Border = new Rgba(90, 90, 110);
        var el = entry.AddComponent<Label>();
        el.Text = "Élodie Ñandú";
        el.FontSize = 26;
        el.Color = new Rgba(40, 40, 50);
        entry.AddComponent<TextEntry>().Focused = true;

        // every game language on one line, squeezed by auto-shrink into a rectangle too narrow for it
        var langs = Child(scene, null, "Languages", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(520, 30));
        var ll = langs.AddComponent<Label>();
        ll.Text = LanguagesText;
        ll.FontSize = 30;
        // Wrapping is off, so the text cannot escape into a second line and shrinking is the only
        // way to fit.
        ll.Wrap = false;
        ll.Color = new Rgba(30, 50, 30);

        string[] more = { "close", "lock", "arrow_right", "music_off", "sound_on" };
        for (var i = 0; i < more.Length; i++)
        {
            // Five buttons 60 apart, from -120 to 120, form a column centred on the right edge.
            var m = Child(scene, null, "More" + i, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-40, -120 + i * 60), new Vector2(46, 46));
            var mi = m.AddComponent<EImage>();
            mi.Color = new Rgba(70, 110, 200);
            mi.CornerRadius = 0.35f;
            var b = m.AddComponent<Button>();
            // Disables only the lock button, so the disabled look stands beside the normal one.
            if (i == 1) b.Interactable = false;
            var g = Child(scene, m, "Glyph", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(28, 28));
            g.AddComponent<EImage>().Sprite = more[i];
        }
    }

    /// <summary>
    /// Adds a widget under parent, or straight on the screen when parent is null. The pivot keeps
    /// its default, so pos is measured to the widget's centre.
    /// </summary>
    private static SceneObject Child(Scene scene, SceneObject? parent, string name, Vector2 aMin, Vector2 aMax, Vector2 pos, Vector2 size)
    {
        var o = scene.CreateObject(name, parent);
        var w = o.AddComponent<Widget>();
        w.AnchorMin = aMin;
        w.AnchorMax = aMax;
        w.Position = pos;
        w.Size = size;
        return o;
    }

    /// <summary>
    /// Returns the visual it was given, so a caller can create and set it up in one line, then
    /// change further properties.
    /// </summary>
    private static Visual Configure(this Visual v, Shape shape, Rgba color, Vector3 size)
    {
        v.Shape = shape;
        v.Color = color;
        v.Size = size;
        return v;
    }
}
