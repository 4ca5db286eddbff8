/*
 * Creates the scene objects and UI for the barrier, ice, lightning and salute, and stores
 * references to them in the controller, game manager, shop and slot bar that drive them later. The
 * three public builders share state only through the SceneContext, so its world root, controller
 * and game manager must be filled in beforehand, including the game screen and menu used as
 * parents. Ice, lightning and barrier are told apart by a shared index that must agree across the
 * panel, the shop and PUController. Effects, hints, slot buttons and the shop panel start
 * inactive, and the runtime code switches them on. The builders append to lists they don't clear,
 * so each is meant to run once per context.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using static RoyalRow.Game.Content.Models;

namespace RoyalRow.Game.PowerUps;

/// <summary>
/// The power-ups' part of the scene: the shield in front of the tower, the storm and the fireworks in
/// the sky, the start-of-level panel with the slot bar and the salute meter, and the power-up shop.
/// </summary>
public static class PowerUpBuilder
{
    /// <summary>
    /// A button sits in an 84-unit square, and slots repeat every 100 units, which leaves 16 units
    /// between neighbours.
    /// </summary>
    private const float SlotSize = 84, SlotPitch = 100;

    /// <summary>
    /// The order is a contract: the index becomes the card's ind, picks the price and buy action in
    /// the shop, and places the cover in PUController.But, where CloseMarket expects shield, ice,
    /// lightning. Reordering this table alone would sell or unlock the wrong power-up.
    /// </summary>
    private static readonly (string Key, string Sprite)[] Kinds =
        { ("inventory.barrier", "barrier"), ("inventory.ice", "ice"), ("inventory.lightning", "lightning") };

    public static void BuildWorld(SceneContext c)
    {
        Shield(c);
        var pu = c.PU;
        // The two clouds share one position and differ only in look. LightningGo shows the dark
        // one, and the controller's Update hides it as soon as the lightning is no longer armed.
        pu.LightningEff = Storm(c, "LightningEff", lit: false);
        pu.LightningEff2 = Storm(c, "LightningEff2", lit: true);
        FireworkSet(c);
    }

    /// <summary>
    /// The panel over the level screen that holds the board until closed, with the slot bar under it: the
    /// player drags a power-up from the panel into a slot.
    /// </summary>
    public static void BuildInventory(SceneContext c)
    {
        var kit = c.Kit;
        var gm = c.GM;
        var game = gm.GameScreen;
        // Made before the card and the slot bar so that both lie over the blocker and stay usable
        // while the board beneath is covered.
        gm.PreGameStop = kit.Blocker(game, "PreGameStop", new Rgba(10, 8, 20, 90));
        var inv = kit.Card(game, "Inventory", 620, 330);
        gm.Inventory = inv;
        kit.Caption(inv, "InvTitle", "inventory.title", Place.Top(w: 560, h: 50, y: 44), size: 38, color: Palette.Royal);
        kit.Caption(inv, "InvHint", "inventory.hint", Place.Top(w: 560, h: 34, y: 90), size: 22);

        // The bar comes before the cards because each card below takes one of its button lists.
        var bar = BuildSlotBar(c);
        // One list object is shared by all three cards. The first card receives it holding a
        // single label, yet sees all three once the loop has ended.
        var counts = new List<Label>();
        var sources = new List<PowerUpCard>();
        for (var i = 0; i < Kinds.Length; i++)
        {
            // Centres fall at x = -190, 0 and 190. With tiles 160 wide that leaves gaps of 30 and
            // keeps the row within ±270 on a card 620 wide.
            var tile = kit.At(inv, "InvSlot" + i, Place.Center(w: 160, h: 120, x: -190 + i * 190, y: 20));
            kit.Paint(tile, Palette.ParchmentDark, blocks: true, corner: 0.2f, border: Palette.ParchmentEdge);
            kit.Icon(tile, "InvIcon" + i, Kinds[i].Sprite, Place.Square(0.5f, 0.5f, 56, x: -30, y: -16));
            kit.Caption(tile, "PUName" + i, Kinds[i].Key, Place.Bottom(w: 150, h: 30, y: -20), size: 22);
            counts.Add(kit.Number(tile, "PUCount" + i, Place.Center(w: 60, h: 50, x: 40, y: -16), size: 36, color: Palette.Ink));
            var src = tile.AddComponent<PowerUpCard>();
            src.ind = i;
            src.GM = gm;
            src.TM = c.TM;
            src.Bar = bar;
            src.PUTexts = counts;
            // The list holds one hidden button per slot for this card's kind. Any index other than
            // Barrier or Ice falls through to the lightning buttons in Obj.
            src.PUGame = i == PowerUpCard.Barrier ? bar.Shields : i == PowerUpCard.Ice ? bar.Ices : bar.Obj;
            sources.Add(src);
            // Registration lets PUController start this card with the level in StartGame and end
            // it in PUOFF; a card left out would miss both calls.
            c.PU.GameInventory.Add(src);
        }
        kit.Button(inv, "StartGame2But", "inventory.start", Place.Bottom(w: 240, h: 66, y: -48), gm.StartGame2, Palette.Green, 32, isDefault: true);

        // The ghosts go over everything on the level screen, the slot bar included.
        var drag = kit.Fill(game, "PU");
        // A second pass is needed because each card's MyFriend list names the other two, which
        // exist only after the first loop. Card 0, for instance, gets cards 1 and 2.
        for (var i = 0; i < sources.Count; i++)
        {
            var src = sources[i];
            src.PU = drag;
            src.Ghost = Ghost(kit, drag, i);
            foreach (var other in sources)
                if (other != src) src.MyFriend.Add(other);
        }
    }

    /// <summary>The power-up shop, opened from the menu; its covers keep items back until the story brings them.</summary>
    public static Button BuildShop(SceneContext c)
    {
        var kit = c.Kit;
        var gm = c.GM;
        var panel = kit.Blocker(c.Layer(CanvasLayer.Panels), "PUMarket");
        gm.PUMarket = panel;
        var shop = panel.AddComponent<PUMarket>();
        shop.GM = gm;
        shop.Prices = c.Prices;
        var card = kit.Card(panel, "PUMarketCard", 900, 480);
        kit.Caption(card, "ShopTitle", "shop.title", Place.Top(w: 600, h: 56, y: 46), size: 40, color: Palette.Royal);
        var wallet = kit.At(card, "ShopWallet", Place.TopLeft(w: 190, h: 54, x: 130, y: 46));
        kit.Paint(wallet, Palette.Night, blocks: false, corner: 0.5f);
        kit.Icon(wallet, "ShopCoin", "coin", Place.Square(0f, 0.5f, 38, x: 30));
        var money = kit.Number(wallet, "ShopMoneyTxt", Place.Center(w: 120, h: 46, x: 20), size: 30, color: Rgba.White);
        kit.Button(card, "ShopClose", null, Place.TopRight(w: 60, h: 60, x: -46, y: 46), shop.Close, Palette.Red, sprite: "close");

        // Both arrays follow the order of Kinds. The price labels are made from these values once,
        // here, so a later price change would not alter the text.
        var prices = new[] { c.Prices.PowerUps.Barrier, c.Prices.PowerUps.Ice, c.Prices.PowerUps.Lightning };
        var buys = new Action[] { shop.BuyForce, shop.BuyIce, shop.BuyLightning };
        for (var i = 0; i < Kinds.Length; i++)
        {
            // Centres fall at x = -280, 0 and 280, so items 250 wide are 30 apart and end at ±405
            // inside a card 900 wide.
            var item = kit.At(card, "ShopItem" + i, Place.Center(w: 250, h: 300, x: -280 + i * 280, y: 40));
            kit.Paint(item, Palette.ParchmentDark, blocks: false, corner: 0.12f, border: Palette.ParchmentEdge);
            kit.Icon(item, "ShopIcon" + i, Kinds[i].Sprite, Place.Top(w: 84, h: 84, y: 58));
            // Name and stock labels alternate in PUTexts. If the list starts empty, item i has its
            // name at 2i and its stock at 2i + 1, so lightning uses 4 and 5.
            gm.PUTexts.Add(kit.Caption(item, "ShopName" + i, Kinds[i].Key, Place.Top(w: 230, h: 36, y: 122), size: 28, color: Palette.Ink));
            kit.Caption(item, "ShopHave" + i, "shop.have", Place.Top(w: 150, h: 30, x: -25, y: 160), size: 21, color: Palette.Faded, align: TextAlign.Right);
            gm.PUTexts.Add(kit.Number(item, "ShopStock" + i, Place.Top(w: 60, h: 30, x: 85, y: 160), size: 24, color: Palette.Ink, align: TextAlign.Left));
            var price = kit.At(item, "ShopPrice" + i, Place.Top(w: 160, h: 40, y: 200));
            kit.Icon(price, "ShopPriceCoin" + i, "coin", Place.Square(0f, 0.5f, 30, x: 20));
            kit.Literal(kit.At(price, "ShopPriceTxt" + i, Place.Center(w: 110, h: 36, x: 18)), prices[i].ToString(), 28, Palette.Ink);
            kit.Button(item, "Buy" + i, "shop.buy", Place.Bottom(w: 170, h: 56, y: -40), buys[i], Palette.Green, 28);

            // Over the item, taking the pointer, until the story reaches the gift of this power-up.
            var cover = kit.At(item, "ShopCover" + i, Place.Fill());
            kit.Paint(cover, Palette.SlotLocked, blocks: true, corner: 0.12f);
            kit.Icon(cover, "ShopCoverLock" + i, "lock", Place.Square(0.5f, 0.42f, 80));
            kit.Caption(cover, "ShopCoverText" + i, "shop.later", Place.Bottom(w: 230, h: 60, y: -50), size: 24, color: Rgba.White);
            // The position in But is the only link between a cover and its unlock. The cover is
            // left active here, so the item stays locked until CloseMarket finds its story step
            // told and hides it.
            c.PU.But.Add(cover);
        }
        var note = kit.At(card, "NoMoney", Place.Bottom(w: 420, h: 50, y: -16));
        kit.Paint(note, Palette.Red, blocks: false, corner: 0.5f);
        kit.Text(note, "shop.nomoney", 26, Rgba.White);
        note.SetActive(false);
        shop.NoMoney = note;
        shop.MoneyTxt = money;
        panel.SetActive(false);

        // This button hangs on the menu, not on the hidden panel, so the menu must already exist
        // when the shop is built.
        return kit.Button(gm.Menu, "PUMarketBut", "shop.open", Place.BottomLeft(w: 230, h: 76, x: 160, y: -110), gm.OpenPUMarket,
            Palette.Royal, 30, sprite: "lightning");
    }

    /// <summary>
    /// Builds more than the slots: the salute meter, both aiming hints and the key handler are made
    /// here too and wired to the controller.
    /// </summary>
    private static SlotBar BuildSlotBar(SceneContext c)
    {
        var kit = c.Kit;
        var gm = c.GM;
        var root = kit.At(gm.GameScreen, "SlotBar", Place.Bottom(w: SlotBar.SlotCount * SlotPitch + 20, h: SlotPitch + 10, x: -60, y: -110));
        kit.Paint(root, Palette.Night, blocks: false, corner: 0.3f);
        var bar = root.AddComponent<SlotBar>();
        bar.PUContr = c.PU;
        bar.GM = gm;
        bar.TM = c.TM;
        for (var k = 0; k < SlotBar.SlotCount; k++)
        {
            // Centres the row on the bar whatever the slot count. With four slots the positions
            // would be -150, -50, 50 and 150.
            var x = (k - (SlotBar.SlotCount - 1) * 0.5f) * SlotPitch;
            var slot = kit.At(root, "Slot" + k, Place.Center(w: SlotSize, h: SlotSize, x: x));
            bar.Slots.Add(kit.Paint(slot, Palette.SlotIdle, blocks: true, corner: 0.25f, border: Palette.ButtonEdge));
            var lockIcon = kit.Icon(slot, "SlotLock" + k, "lock", Place.Square(0.5f, 0.5f, 44));
            lockIcon.Color = new Rgba(255, 255, 255, 150);
            bar.Locks.Add(lockIcon.Object);
            // A for loop has one k for all its passes, so handlers capturing k would all see
            // SlotCount after the loop. The copy gives each slot's handlers their own index.
            var slotIndex = k;
            // The three buttons of a slot overlap in the same place and all start hidden. Slot k
            // has its button at index k in Shields, Ices and Obj alike, so one index reaches any
            // kind.
            bar.Shields.Add(SlotButton(kit, slot, "BarrierBut" + k, "barrier", Palette.Shield.WithAlpha(255), () => bar.UseBarrier(slotIndex)));
            bar.Ices.Add(SlotButton(kit, slot, "IceBut" + k, "ice", Palette.Ice.WithAlpha(255), () => bar.UseIce(slotIndex)));
            bar.Obj.Add(SlotButton(kit, slot, "LightningBut" + k, "lightning", Palette.Gold, () => bar.UseLightning(slotIndex)));
            kit.Literal(kit.At(slot, "SlotKey" + k, Place.TopLeft(w: 22, h: 22, x: 12, y: 12)), (k + 1).ToString(), 16, Palette.Caption);
        }
        // Controller and bar share this list, so the Clear in LightningOff and PUOFF empties it
        // for both. PUController.Awake assigns a fresh list to the field, so the sharing holds
        // only if that has already run.
        c.PU.LighningBut = bar.LighningBut;

        // The meter's left edge is at 385 - 125 = 260, while the slot bar's right edge is at 50 *
        // SlotCount - 50. Six slots reach 250 and still fit; a seventh would overlap the meter.
        var salute = kit.At(gm.GameScreen, "SalutMeter", Place.Bottom(w: 250, h: SlotPitch + 10, x: 385, y: -110));
        kit.Paint(salute, Palette.Night, blocks: false, corner: 0.3f);
        var fire = kit.Button(salute, "SalutButton", null, Place.Left(w: SlotSize, h: SlotSize, x: 52), c.PU.UseSalut, Palette.Royal, sprite: "salute");
        // The controller's Update enables the button once the charge reaches FullSalute, and
        // DestroySalut and PUOFF disable it again.
        fire.Interactable = false;
        kit.Literal(kit.At(fire.Object, "SalutKey", Place.TopLeft(w: 22, h: 22, x: 12, y: 12)), "S", 16, Palette.Caption);
        var track = kit.At(salute, "SalutTrack", Place.Right(w: 130, h: 26, x: -78));
        kit.Paint(track, new Rgba(0, 0, 0, 120), blocks: false, corner: 0.5f, border: Palette.ButtonEdge);
        var fill = kit.At(track, "ProgressBar", Place.Fill(shrinkW: 6, shrinkH: 6));
        c.PU.ProgressBar = kit.Paint(fill, Palette.Gold, blocks: false, corner: 0.5f);
        // SetProgress leaves the meter alone until the salute is unlocked, so this zero is what
        // holds before then. Afterwards the fill is the charge over 7, capped at 1: a charge of
        // 3.5 gives 0.5.
        c.PU.ProgressBar.FillAmount = 0;
        c.PU.SalutButton = fire;
        c.PU.SalutMeter = salute;

        // UseSalut shows this line and the placed firework hides it, whereas the lightning hint is
        // set every frame from the armed state.
        c.PU.SalutObj = Aim(kit, gm.GameScreen, "SalutObj", "salute.aim");
        c.PU.LightningHint = Aim(kit, gm.GameScreen, "LightningHint", "lightning.aim");

        var keys = root.AddComponent<PowerUpKeys>();
        keys.Bar = bar;
        keys.PUContr = c.PU;
        return bar;
    }

    /// <summary>
    /// Returns the object rather than the button, since the slot lists switch whole objects on and
    /// off. The button is 8 units smaller than its slot, so a 4-unit rim of the slot stays visible.
    /// </summary>
    private static SceneObject SlotButton(UiKit kit, SceneObject slot, string name, string sprite, Rgba color, Action click)
    {
        var b = kit.Button(slot, name, null, Place.Center(w: SlotSize - 8, h: SlotSize - 8), click, color.Scale(0.75f), sprite: sprite);
        b.Object.SetActive(false);
        return b.Object;
    }

    /// <summary>The line that tells the player to pick a box for an armed power-up.</summary>
    private static SceneObject Aim(UiKit kit, SceneObject game, string name, string key)
    {
        // Both hints use this same spot, so they would cover each other if shown together.
        var o = kit.At(game, name, Place.Top(w: 820, h: 54, y: 210));
        kit.Paint(o, Palette.Night, blocks: false, corner: 0.5f);
        kit.Text(o, key, 26, Palette.Caption);
        o.SetActive(false);
        return o;
    }

    private static SceneObject Ghost(UiKit kit, SceneObject layer, int kind)
    {
        var g = kit.At(layer, "Ghost" + kind, Place.TopLeft(w: SlotSize, h: SlotSize));
        var img = kit.Paint(g, Palette.Parchment.WithAlpha(190), blocks: false, corner: 0.25f, border: Palette.Gold);
        // The ghost is drawn above the slots, so it must not catch the pointer itself, or it would
        // hide the slot it is dropped on.
        img.RaycastTarget = false;
        kit.Icon(g, "GhostIcon" + kind, Kinds[kind].Sprite, Place.Square(0.5f, 0.5f, 60));
        g.SetActive(false);
        return g;
    }

    private static void Shield(SceneContext c)
    {
        var s = c.Scene;
        var barrier = s.CreateObject("BarrierEff", c.World);
        // The collider is 2.4 high and centred at y = 1.2, so the shield stands from 0 to 2.4 in
        // the world root's space.
        barrier.LocalPosition = new Vector3(-1.35f, 1.2f, -0.5f);
        barrier.Tag = "Barrier";
        var bc = barrier.AddComponent<BoxCollider>();
        bc.Size = new Vector3(0.2f, 2.4f, 1.2f);
        bc.IsTrigger = true;
        // The zone only detects objects. As a pointer target it could take taps meant for the
        // boxes behind it.
        bc.PointerTarget = false;
        var wall = Part(s, barrier, "Shield", Shape.Cube, Palette.Shield, Vector3.Zero, new Vector3(0.08f, 2.4f, 1.2f));
        var glow = wall.AddComponent<Flicker>();
        // Flicker reads the target's alpha in its Awake as the peak brightness, so the target and
        // its colour must be set before that runs. The same holds for every Flicker wired below.
        glow.Target = wall.GetComponent<Visual>()!;
        glow.Rate = 3f;
        glow.Low = 0.6f;
        // A frame and ribs of light so the wall reads as a shield from the camera's side.
        Part(s, barrier, "Top", Shape.Cube, Palette.ShieldEdge, new Vector3(0, 1.2f, 0), new Vector3(0.1f, 0.06f, 1.24f));
        Part(s, barrier, "Front", Shape.Cube, Palette.ShieldEdge, new Vector3(0, 0, -0.6f), new Vector3(0.1f, 2.4f, 0.06f));
        Part(s, barrier, "Back", Shape.Cube, Palette.ShieldEdge, new Vector3(0, 0, 0.6f), new Vector3(0.1f, 2.4f, 0.06f));
        // Ribs at heights -0.6, 0 and 0.6 divide the wall into four equal bands.
        for (var i = 0; i < 3; i++)
            Part(s, barrier, "Rib" + i, Shape.Cube, Palette.ShieldEdge.WithAlpha(120), new Vector3(0, -0.6f + i * 0.6f, 0), new Vector3(0.09f, 0.03f, 1.2f));
        // A dome of light over the tower and the terrace: the wall alone is seen edge-on from the camera.
        var dome = Part(s, barrier, "Dome", Shape.Sphere, Palette.Shield.WithAlpha(60), new Vector3(-1.6f, -0.2f, 0.1f), new Vector3(3.3f, 4.4f, 2.6f));
        var shimmer = dome.AddComponent<Flicker>();
        shimmer.Target = dome.GetComponent<Visual>()!;
        shimmer.Rate = 2.5f;
        // From the dome's alpha of 60, this floor lets the light swing between about 33 and 60, so
        // the tower stays visible through it.
        shimmer.Low = 0.55f;
        var crest = Part(s, barrier, "Crest", Shape.Sphere, Palette.ShieldEdge, new Vector3(-0.06f, 0.3f, -0.62f), new Vector3(0.36f, 0.36f, 0.04f));
        var pulse = crest.AddComponent<Flicker>();
        pulse.Target = crest.GetComponent<Visual>()!;
        pulse.Rate = 4f;
        barrier.SetActive(false);
        c.PU.BarrierEff = barrier;
    }

    /// <summary>A storm cloud over the board: dark while the lightning waits, lit while it strikes.</summary>
    private static SceneObject Storm(SceneContext c, string name, bool lit)
    {
        var s = c.Scene;
        var o = s.CreateObject(name, c.World);
        o.LocalPosition = new Vector3(2.4f, 3.7f, 0.9f);
        var tone = lit ? new Rgba(235, 235, 250) : Palette.StormCloud;
        // X, Y and Z are the puff's offset from the cloud and W its scale. The middle one, with W
        // = 1.5, becomes a flattened sphere of 1.8 by 1.05 by 1.2.
        ReadOnlySpan<Vector4> puffs = stackalloc Vector4[]
        {
            new(-1.6f, 0, 0, 1.0f), new(-0.7f, 0.25f, 0, 1.3f), new(0.3f, 0.1f, 0, 1.5f), new(1.3f, 0.2f, 0, 1.2f), new(2.2f, 0, 0, 0.9f),
        };
        for (var i = 0; i < puffs.Length; i++)
        {
            var p = puffs[i];
            Part(s, o, "Puff" + i, Shape.Sphere, tone, new Vector3(p.X, p.Y, p.Z), new Vector3(p.W * 1.2f, p.W * 0.7f, p.W * 0.8f));
        }
        var inner = Part(s, o, "Glow", Shape.Sphere, lit ? Palette.BoltEdge.WithAlpha(200) : Palette.BoltEdge.WithAlpha(120),
            new Vector3(0.2f, -0.2f, -0.5f), new Vector3(3.2f, 0.6f, 0.4f));
        var flicker = inner.AddComponent<Flicker>();
        flicker.Target = inner.GetComponent<Visual>()!;
        flicker.Rate = lit ? 30f : 14f;
        // The low floor lets the glow almost go out: the dark cloud's alpha runs from about 12 to
        // 120, the lit one's from about 20 to 200.
        flicker.Low = 0.1f;
        o.SetActive(false);
        return o;
    }

    /// <summary>The salute's rockets and sparks, made once; every volley moves the same pieces.</summary>
    private static void FireworkSet(SceneContext c)
    {
        var s = c.Scene;
        var o = s.CreateObject("Volley", c.World);
        var volley = o.AddComponent<Volley>();
        // The counts come from Volley, so its part lists match its own constants. Sparks go into
        // one flat list, with spark j of rocket i at i * SparksPerBurst + j.
        for (var i = 0; i < Volley.Rockets; i++)
        {
            var rocket = s.CreateObject("Rocket" + i, o);
            var body = rocket.AddComponent<Visual>();
            body.Shape = Shape.Cylinder;
            body.Color = Palette.Red;
            body.Size = new Vector3(0.07f, 0.24f, 0.07f);
            Part(s, rocket, "Trail", Shape.Sphere, Palette.Gold.WithAlpha(200), new Vector3(0, -0.2f, 0), new Vector3(0.09f, 0.2f, 0.09f));
            volley.RocketParts.Add(body);
            for (var j = 0; j < Volley.SparksPerBurst; j++)
            {
                // Sparks hang on the volley root and not on their rocket, so moving a rocket
                // carries its trail along but leaves the sparks where they are.
                var spark = s.CreateObject("Spark" + i + "_" + j, o);
                var v = spark.AddComponent<Visual>();
                v.Shape = Shape.Sphere;
                v.Size = new Vector3(0.1f, 0.1f, 0.1f);
                v.Visible = false;
                volley.Sparks.Add(v);
            }
        }
        // The set waits inactive until a placed firework looks up the Volley and calls Play with
        // its own world position.
        o.SetActive(false);
    }
}
