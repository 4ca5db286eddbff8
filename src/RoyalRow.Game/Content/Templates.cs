/*
 * Registers the templates from which rows, boxes, their props and phrase screens are made. Every
 * public method stores a builder lambda in the TemplateRegistry under a path and returns the
 * Template. The shared pieces look their path up first, so asking again yields the one already
 * registered, while Row and PhraseScreen register straight away. Row gathers the shared templates
 * it needs and hands them to its tile. PhraseScreen builds panels and buttons around a
 * PhraseManager, then PhraseExtras adds what single levels need. The class keeps no state of its
 * own.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Tower;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Content;

/// <summary>The templates copied into the scene on demand: rows, boxes, bombs, phrase screens.</summary>
public static class Templates
{
    /// <summary>
    /// The tag identifies the template, so two palette entries with the same tag would share the
    /// box registered first.
    /// </summary>
    public static Template Box(TemplateRegistry reg, BoxPalette.Entry e) => reg.Get("boxes/" + e.Tag) ?? reg.Register("boxes/" + e.Tag, s =>
    {
        var o = s.CreateObject("Box" + e.Tag);
        o.Tag = e.Tag;
        var col = o.AddComponent<BoxCollider>();
        col.Size = new Vector3(0.44f, 0.44f, 0.44f);
        var anim = o.AddComponent<Animator>();
        anim.Controller = BoxPose.Controller;
        var model = s.CreateObject("Model", o);
        var v = model.AddComponent<Visual>();
        v.Shape = Shape.Cube;
        v.Color = e.Color;
        v.Size = new Vector3(0.44f, 0.44f, 0.44f);
        v.Outline = true;
        v.Symbol = e.Symbol;
        v.SymbolColor = new Rgba(255, 255, 255, 235);
        // The effects go to the BoxManager as Highlight, ice, lightning; keep this order for any
        // code that picks them by position. All three start inactive.
        var fx = new List<SceneObject>
        {
            Highlight(s, o),
            Effect(s, o, "IceEffect", new Rgba(170, 225, 255, 150), 0.5f),
            Effect(s, o, "LightningEffect", new Rgba(255, 255, 200, 170), 0.54f),
        };
        var pose = o.AddComponent<BoxPose>();
        pose.Model = model;
        pose.Anim = anim;
        var box = o.AddComponent<BoxManager>();
        box.PUEffects = fx;
        return o;
    });

    /// <summary>A bright frame around the box's face, so a picked box stands out on any colour.</summary>
    private static SceneObject Highlight(Scene s, SceneObject parent)
    {
        var h = s.CreateObject("Highlight", parent);
        var gold = new Rgba(255, 230, 60);
        // Here e is half the frame's width and t the bar's thickness. At 0.25 the frame lies just
        // outside the box, whose half size is 0.22. Each bar is 2 * 0.25 + 0.05 = 0.55 long, so
        // the bars overlap at the corners and leave no notch.
        const float e = 0.25f, t = 0.05f;
        // Only the face toward the camera is framed: the far one is never seen.
        const float z = -e;
        Models.Part(s, h, "Top", Shape.Cube, gold, new Vector3(0, e, z), new Vector3(2 * e + t, t, t));
        Models.Part(s, h, "Bottom", Shape.Cube, gold, new Vector3(0, -e, z), new Vector3(2 * e + t, t, t));
        Models.Part(s, h, "Left", Shape.Cube, gold, new Vector3(-e, 0, z), new Vector3(t, 2 * e + t, t));
        Models.Part(s, h, "Right", Shape.Cube, gold, new Vector3(e, 0, z), new Vector3(t, 2 * e + t, t));
        Models.Part(s, h, "Glow", Shape.Cube, new Rgba(255, 245, 170, 70), Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        h.SetActive(false);
        return h;
    }

    /// <summary>
    /// A translucent cube around the box, inactive until needed. The size must exceed the box's
    /// 0.44 or the cube would be hidden inside it; ice at 0.5 and lightning at 0.54 also differ
    /// from each other, so their faces don't coincide.
    /// </summary>
    private static SceneObject Effect(Scene s, SceneObject parent, string name, Rgba color, float size)
    {
        var fx = Models.Part(s, parent, name, Shape.Cube, color, Vector3.Zero, new Vector3(size, size, size));
        fx.SetActive(false);
        return fx;
    }

    public static Template Bomb(TemplateRegistry reg) => reg.Get("prefabs/Bomb") ?? reg.Register("prefabs/Bomb", s =>
    {
        var o = s.CreateObject("Bomb");
        Models.Part(s, o, "Shell", Shape.Sphere, new Rgba(40, 40, 48), Vector3.Zero, new Vector3(0.36f, 0.36f, 0.36f));
        // The fuse is tilted so that its upper end points at the spark, which is offset to the
        // same side.
        Models.Part(s, o, "Fuse", Shape.Cylinder, new Rgba(160, 120, 70), new Vector3(0.05f, 0.2f, 0), new Vector3(0.04f, 0.12f, 0.04f), new Vector3(0, 0, -20));
        Models.Part(s, o, "Spark", Shape.Sphere, new Rgba(255, 200, 60), new Vector3(0.08f, 0.28f, 0), new Vector3(0.07f, 0.07f, 0.07f));
        return o;
    });

    public static Template Salut(TemplateRegistry reg) => reg.Get("prefabs/Salut") ?? reg.Register("prefabs/Salut", s =>
    {
        var o = s.CreateObject("Salut");
        // The rocket's top is at 0.1 + 0.15 = 0.25 and the tip's base at 0.3 - 0.06 = 0.24, so the
        // two overlap slightly and no gap shows. Both sit at z = -0.3, on the camera's side of the
        // object's origin.
        Models.Part(s, o, "Rocket", Shape.Cylinder, new Rgba(220, 60, 60), new Vector3(0, 0.1f, -0.3f), new Vector3(0.1f, 0.3f, 0.1f));
        Models.Part(s, o, "Tip", Shape.Cone, GoldOf(), new Vector3(0, 0.3f, -0.3f), new Vector3(0.12f, 0.12f, 0.12f));
        return o;
    });

    private static Rgba GoldOf() => Models.GoldColor;

    public static Template RowBackdrop(TemplateRegistry reg) => reg.Get("prefabs/RowBG") ?? reg.Register("prefabs/RowBG", s =>
    {
        var o = s.CreateObject("BG");
        // A low fence behind the row, with pennants.
        Models.Part(s, o, "Rail", Shape.Cube, Models.Wood, new Vector3(2f, -0.75f, 1.0f), new Vector3(9f, 0.08f, 0.06f));
        Models.Part(s, o, "Rail2", Shape.Cube, Models.Wood, new Vector3(2f, -1.0f, 1.0f), new Vector3(9f, 0.08f, 0.06f));
        // Posts run from x = -2.4 to 6.15, within the rails' span of -2.5 to 6.5, and a pennant
        // hangs about midway after each post. The remainder repeats the box colours when the
        // palette has fewer than ten.
        for (var i = 0; i < 10; i++)
        {
            var x = -2.4f + i * 0.95f;
            Models.Part(s, o, "Post" + i, Shape.Cube, Models.Wood.Scale(0.85f), new Vector3(x, -0.85f, 1.0f), new Vector3(0.1f, 0.6f, 0.1f));
            var c = BoxPalette.Entries[i % BoxPalette.Count].Color;
            Models.Part(s, o, "Pennant" + i, Shape.Cone, c, new Vector3(x + 0.45f, -0.45f, 1.0f), new Vector3(0.16f, 0.22f, 0.02f), new Vector3(0, 0, 180));
        }
        return o;
    });

    /// <summary>
    /// The pieces are made through the kit, so they land in the scene the kit was created with,
    /// which must be the one the registry builds in.
    /// </summary>
    public static Template TalkOverlay(TemplateRegistry reg, UiKit kit) => reg.Get("prefabs/InGame") ?? reg.Register("prefabs/InGame", s =>
    {
        var o = kit.Fill(null, "InGame");
        var creator = o.AddComponent<InGameCreator>();
        // Numbering starts at 1 because it also forms the text keys, "bubble.1" to "bubble.3"; the
        // kit throws when a key has no text. The bubbles join the creator's list in that order,
        // hidden.
        for (var i = 1; i <= 3; i++)
        {
            var bubble = kit.At(o, "Bubble" + i, 0.14f, 0.28f, 0, 0, 300, 74);
            kit.Paint(bubble, Rgba.White, blocks: false, corner: 0.5f, border: new Rgba(60, 60, 60));
            kit.Text(bubble, "bubble." + i, 26);
            bubble.SetActive(false);
            creator.InGameMini.Add(bubble);
        }
        return o;
    });

    /// <summary>One level's row: the tile with its settings; the boxes come when it starts.</summary>
    public static Template Row(TemplateRegistry reg, LevelRow r, UiKit kit)
    {
        // The templates the row depends on are fetched before it is registered, and the lambda
        // captures them, so rows built from this template share one list of boxes. The boxes are
        // the first r.Colours palette entries, so that number must not exceed the palette's size.
        var boxes = new List<Template>();
        for (var i = 0; i < r.Colours; i++) boxes.Add(Box(reg, BoxPalette.Entries[i]));
        var bomb = Bomb(reg);
        var salut = Salut(reg);
        var bg = RowBackdrop(reg);
        var talk = TalkOverlay(reg, kit);
        return reg.Register("rows/Level" + r.Level, s =>
        {
            var o = s.CreateObject("Level" + r.Level);
            var col = o.AddComponent<BoxCollider>();
            // A small trigger that is no pointer target, so it stays out of the way of picking the
            // boxes.
            col.Size = new Vector3(0.1f, 0.1f, 0.1f);
            col.IsTrigger = true;
            col.PointerTarget = false;
            // The moving tile under the boxes, long enough for every column the reserve will bring.
            var length = 3f + (r.BoxCount + r.AllBoxCount) / (float)r.BoxUpCount * 0.48f;
            // The centre is half a length past -1.55, so the left end stays put and the plate
            // grows to the right. With 12 + 28 boxes, 4 to a column, there are 10 columns: the
            // length is 3 + 4.8 = 7.8, the centre 2.35 and the right end 6.25. BoxUpCount must be
            // above zero for this to give a usable length.
            Models.Part(s, o, "Plate", Shape.Cube, new Rgba(196, 160, 110), new Vector3(-1.55f + length / 2, -1.17f, -0.4f),
                new Vector3(length, 0.05f, 0.62f));
            var tile = o.AddComponent<TileMananger>();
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
            return o;
        });
    }

    /// <summary>A phrase screen: one panel per phrase and the controls that step through them.</summary>
    public static Template PhraseScreen(TemplateRegistry reg, UiKit kit, string path, IReadOnlyList<LocalizedText> phrases,
        bool afterWin, bool final, int level = 0, IReadOnlyList<LocalizedText>? bubbles = null) => reg.Register(path, s =>
    {
        var root = kit.Fill(null, afterWin ? "AfterWinPhrases" : "IntroPhrases");
        var pm = root.AddComponent<PhraseManager>();
        var card = kit.Node(root, "Speech", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -118), new Vector2(1080, 196));
        kit.Paint(card, UiKit.Parchment, corner: 0.12f, border: UiKit.ParchmentEdge);
        for (var i = 0; i < phrases.Count; i++)
        {
            // The panel fills the card but for a strip on the right for the buttons: 1080 - 260 =
            // 820 wide and shifted left by 110, it leaves 20 free on the left and 240 on the
            // right, while the widest button reaches 205 in from that edge.
            var p = kit.Node(card, "Phrase" + (i + 1), Vector2.Zero, Vector2.One, new Vector2(-110, 0), new Vector2(-260, -30));
            var l = p.AddComponent<Label>();
            l.FontSize = 30;
            l.Color = UiKit.Ink;
            l.Align = TextAlign.Left;
            l.Text = phrases[i].Eng;
            p.AddComponent<TextItem>().Set(phrases[i]);
            // Just the first phrase starts visible. The list must keep the phrase order, since
            // PhraseExtras finds its panel by index.
            p.SetActive(i == 0);
            pm.TextPhrase.Add(p);
        }
        if (!afterWin)
            kit.Button(card, "NextBut", "phrase.next", 1f, 0.5f, -110, 0, 180, 64, pm.Next, UiKit.Green, isDefault: true);
        else
        {
            // Before the last panel one control steps on; the last offers the way on and the menu.
            var controls = root.AddComponent<AfterWinControls>();
            controls.Phrases = pm;
            controls.Final = final;
            controls.Next = kit.Button(card, "NextBut", "phrase.next", 1f, 0.5f, -110, 0, 180, 64, pm.NextAfterWin, UiKit.Green,
                isDefault: true).Object;
            // The final level has no level to play on to, so PlayOn stays unset and the menu
            // button takes its place as the default, centred at 0. Otherwise the two share the
            // space, at -40 and 36.
            if (!final)
                controls.PlayOn = kit.Button(card, "PlayOnBut", "phrase.continue", 1f, 0.5f, -110, -40, 190, 58, pm.NextAfterWin,
                    UiKit.Green, 26, isDefault: true).Object;
            controls.Menu = kit.Button(card, "MenuBut", "phrase.menu", 1f, 0.5f, -110, final ? 0 : 36, 190, 52, pm.ToMainMenuAfterWin,
                UiKit.Royal, 24, isDefault: final).Object;
            // Comes last, once the phrases, the final flag and the buttons are assigned, so that
            // it works on the complete set.
            controls.Refresh();
        }
        // The extras attach to panels in pm.TextPhrase, so they must follow the loop that fills
        // it.
        PhraseExtras(s, kit, root, pm, afterWin, level, bubbles ?? Array.Empty<LocalizedText>());
        return root;
    });

    /// <summary>The extra pieces of single levels' phrase screens: bubbles, the long wait, the backpack market.</summary>
    private static void PhraseExtras(Scene s, UiKit kit, SceneObject root, PhraseManager pm, bool afterWin, int level,
        IReadOnlyList<LocalizedText> bubbles)
    {
        // There is no test of afterWin here, so both phrase screens of level 11 get the bubbles.
        // The default level 0 matches none of the cases in this method.
        if (level == 11)
        {
            // Two bubbles are made whatever the number of texts: a single text appears in both, a
            // third or later one is not used, and with none the labels are left without text.
            var holder = root.AddComponent<PhraseLevel11>();
            for (var i = 0; i < 2; i++)
            {
                // The script shows these by itself, next to the king.
                var text = bubbles.Count == 0 ? null : bubbles[Math.Min(i, bubbles.Count - 1)];
                var b = kit.At(root, "Bubble" + (i + 1), 0.3f, 0.3f, 0, 0, 380, 90);
                kit.Paint(b, Rgba.White, blocks: false, corner: 0.45f, border: new Rgba(60, 60, 60));
                var l = kit.At(b, "BubbleText" + (i + 1), 0.5f, 0.5f, 0, 0, 350, 76).AddComponent<Label>();
                l.FontSize = 24;
                l.Color = UiKit.Ink;
                if (text != null)
                {
                    l.Text = text.Eng;
                    l.Object.AddComponent<TextItem>().Set(text);
                }
                b.SetActive(false);
                holder.Phrase.Add(b);
            }
        }
        // The bar belongs to the fourth phrase, index 3, so the count is checked first; a shorter
        // screen goes without the bar and its script. As a child of that panel, the bar shows just
        // while the phrase does.
        if (afterWin && level is 12 or 20 && pm.TextPhrase.Count > 3)
        {
            var panel = pm.TextPhrase[3];
            var barBack = kit.Node(panel, "WaitBar", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, -26), new Vector2(0, 22));
            kit.Paint(barBack, new Rgba(220, 205, 170), blocks: false, corner: 0.5f);
            var bar = kit.Fill(barBack, "After48Hours");
            var img = kit.Paint(bar, UiKit.Royal, blocks: false, corner: 0.5f);
            img.FillAmount = 1f;
            // Both levels use the same bar and differ in the script that receives it.
            if (level == 12)
            {
                var h = root.AddComponent<PhraseLevel12>();
                h.After48Hours = img;
                h.PhraseFinal = pm;
            }
            else
            {
                var h = root.AddComponent<PhraseLevel20>();
                h.After48Hours = img;
                h.PhraseFinal = pm;
            }
        }
        if (!afterWin && level == 15 && pm.TextPhrase.Count > 3)
        {
            var h = root.AddComponent<PhraseLevel15>();
            h.Phrase = pm;
            var panel = pm.TextPhrase[3];
            var closed = kit.Icon(panel, "BackpackClosed", "lock", 1f, 0.5f, -40, 0, 44);
            // Img holds the closed backpack at index 0 and the open one, added below, at index 1;
            // the script receives them in that order, with the open one hidden.
            h.Img.Add(closed.Object);
            h.But = kit.Button(panel, "BackpackBut", "market.open", 1f, 0.5f, -170, 0, 150, 56, h.OpenTowerMarket, UiKit.Gold, 24).Object;
            // Named after its owner: the menu has a TowerMarket of its own.
            var market = kit.Blocker(root, "PhraseLevel15.TowerMarket");
            var card = kit.Card(market, "BackpackCard", 560, 320);
            kit.Caption(card, "BackpackTitle", "market.backpack", 0.5f, 0, 0, 50, 500, 50, 36, UiKit.Royal);
            kit.Caption(card, "BackpackBody", "market.backpack.body", 0.5f, 0, 0, 110, 500, 50, 24);
            var open = kit.Icon(card, "BackpackOpen", "star", 0.5f, 0.5f, -150, 30, 64);
            h.Img.Add(open.Object);
            open.Object.SetActive(false);
            var price = kit.At(card, "BackpackPrice", 0.5f, 0.5f, 30, 30, 200, 60);
            kit.Icon(price, "BackpackCoin", "coin", 0, 0.5f, 24, 0, 40);
            var priceText = kit.At(price, "BackpackPriceText", 0.5f, 0.5f, 20, 0, 150, 50).AddComponent<Label>();
            priceText.FontSize = 34;
            priceText.Color = UiKit.Gold;
            priceText.Object.AddComponent<BackpackPrice>();
            // The names mislead a little: CloseTowerMarket is what the buy button calls, and
            // DeclineTowerMarket is the refusal.
            kit.Button(card, "BackpackBuy", "market.buy", 0.5f, 1, -120, -50, 200, 60, h.CloseTowerMarket, UiKit.Green, isDefault: true);
            kit.Button(card, "BackpackNotNow", "market.notnow", 0.5f, 1, 120, -50, 200, 60, h.DeclineTowerMarket, UiKit.Royal, 24);
            // Hidden until the script shows it through h.TowerMarket. It hangs on the root and not
            // on the phrase panel, so that its dimmed layer covers the whole screen, speech card
            // included.
            market.SetActive(false);
            h.TowerMarket = market;
        }
    }
}
