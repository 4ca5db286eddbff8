/*
 * Builds the panels where tower upgrades are bought and pieces get their colour, and hands the
 * parts that change later to the tower manager in c.TM. BuildMarket makes one tile per upgrade
 * through Item, while BuildPicker and BuildRecolour share Swatches for their colour rows. The
 * builders only create objects and bind controls; levels, prices, covers and visibility are
 * reached afterwards through the references stored in c.TM and c.GM. Both of these, and c.Kit,
 * must be set before a builder runs.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Tower;

/// <summary>The tower market with its three upgrades and covers, the colour picker, the recolour panel and its ring.</summary>
public static class TowerMarketBuilder
{
    /// <summary>The three colours by index, with the text keys of their names.</summary>
    public static readonly (string Key, Rgba Colour)[] Colours =
        { ("colour.black", Palette.TowerBlack), ("colour.white", Palette.TowerWhite), ("colour.purple", Palette.TowerPurple) };

    /// <summary>
    /// Takes the tiles apart into lists on the manager, where a position stands for an upgrade. The
    /// columns, Cost, ForSale and SoldOut share the order tower, slots, crossbow, so one index
    /// reaches the same upgrade in those lists.
    /// </summary>
    public static void BuildMarket(SceneContext c)
    {
        var kit = c.Kit;
        var tm = c.TM;
        var market = kit.Blocker(c.Layer(CanvasLayer.Panels), "TowerMarket");
        c.GM.TowerMarket = market;
        var card = kit.Card(market, "TowerMarketCard", 920, 540);
        kit.Caption(card, "TowerMarketTitle", "market.title", Place.Top(w: 820, h: 56, y: 50), size: 40, color: Palette.Royal);
        kit.Caption(card, "TowerMarketHint", "market.hint", Place.Top(w: 820, h: 30, y: 92), size: 21, color: Palette.Faded);

        var tower = Item(kit, card, 0, "tower", "market.tower", "market.lock.tower", tm.UpgradeTower);
        var slots = Item(kit, card, 1, "star", "market.slots", "market.lock.slots", tm.UpgradeInventory);
        var bow = Item(kit, card, 2, "crossbow", "market.crossbow", "market.lock.crossbow", tm.UpgradeArbalet);
        (tm.TowerLevelTxt, tm.InentoryLevelTxt, tm.ArbaletLevelTxt) = (tower.Level, slots.Level, bow.Level);
        // The lists are emptied first, because building a second time would otherwise leave the
        // earlier labels in front and move the new ones from indexes 0 to 2 to indexes 3 to 5.
        tm.Cost.Clear();
        tm.Cost.Add(tower.Price);
        tm.Cost.Add(slots.Price);
        tm.Cost.Add(bow.Price);
        tm.SoldOut.Clear();
        tm.ForSale.Clear();
        foreach (var item in new[] { tower, slots, bow })
        {
            tm.ForSale.Add(item.ForSale);
            tm.SoldOut.Add(item.SoldOut);
        }
        // The covers have an order of their own: index 1 is the crossbow and index 2 the slots,
        // the reverse of the lists above.
        tm.But.Clear();
        tm.But.Add(tower.Cover);
        tm.But.Add(bow.Cover);
        tm.But.Add(slots.Cover);
        // Closing goes through the game controller instead of only hiding the panel, as the
        // picker's close control does.
        kit.Button(card, "TowerMarketClose", "market.close", Place.Bottom(w: 220, h: 60, y: -44), c.GM.ToMainMenu, Palette.Royal, 26);
        market.SetActive(false);
    }

    /// <summary>The colour picker shown before a piece is bought.</summary>
    public static void BuildPicker(SceneContext c)
    {
        var kit = c.Kit;
        var tm = c.TM;
        var picker = kit.Blocker(c.Layer(CanvasLayer.Panels), "ChangeColor");
        var card = kit.Card(picker, "ChangeColorCard", 620, 380);
        kit.Caption(card, "ChangeColorTitle", "picker.title", Place.Top(w: 560, h: 50, y: 48), size: 36, color: Palette.Royal);
        var price = kit.At(card, "ChangeColorPrice", Place.Top(w: 220, h: 44, y: 100));
        kit.Icon(price, "ChangeColorCoin", "coin", Place.Square(0f, 0.5f, 36, x: 30));
        tm.CostTowerLevelTxt = kit.Number(price, "CostTowerLevelTxt", Place.Center(w: 150, h: 40, x: 20), size: 32, color: Palette.Gold);
        // The handlers must follow the order of Colours, or a swatch would act for a colour other
        // than the one it shows.
        Swatches(kit, card, "Buy", y: 10, tm.ChangeColorOpenBlack, tm.ChangeColorOpenWhite, tm.ChangeColorOpenPurple);
        // Declining only hides the picker; the manager is not called.
        kit.Button(card, "ChangeColorClose", "picker.notnow", Place.Bottom(w: 220, h: 56, y: -40), () => picker.SetActive(false), Palette.Royal, 24);
        picker.SetActive(false);
        tm.ChangeColor = picker;
    }

    /// <summary>
    /// The recolour panel: a card beside the tower, not over it, so that a second piece can be held
    /// while the first waits for its colour. The ring that fills under the finger comes with it.
    /// </summary>
    public static void BuildRecolour(SceneContext c)
    {
        var kit = c.Kit;
        var tm = c.TM;
        // Not a Blocker like the other two panels, since the tower has to stay within reach while
        // this one is open.
        var holder = kit.Hidden(c.Layer(CanvasLayer.Panels), "ChangeColor2");
        var card = kit.At(holder, "ChangeColor2Card", Place.Right(w: 380, h: 330, x: -220, y: -10));
        kit.Paint(card, Palette.Parchment, corner: 0.1f, border: Palette.ParchmentEdge);
        kit.Caption(card, "ChangeColor2Title", "recolour.title", Place.Top(w: 340, h: 44, y: 36), size: 30, color: Palette.Royal);
        kit.Caption(card, "ChangeColor2Hint", "recolour.hint", Place.Top(w: 340, h: 50, y: 82), size: 19, color: Palette.Faded);
        // Tighter than the default spacing to fit the card: three names, each as wide as the gap,
        // take 3 * 112 = 336 of its 380, where a gap of 160 would need 480.
        Swatches(kit, card, "Recolour", y: 20, tm.ChangeColorBlack, tm.ChangeColorWhite, tm.ChangeColorPurple, gap: 112, size: 84);
        kit.Button(card, "ChangeColor2Close", "recolour.done", Place.Bottom(w: 200, h: 52, y: -38), tm.CloseChangeColor2, Palette.Royal, 24);
        tm.ChangeColor2 = holder;

        // The ring hangs on the layer and not on the panel, so it has to be shown and hidden
        // separately from the panel.
        var ring = kit.At(c.Layer(CanvasLayer.Panels), "RecolourRing", Place.TopLeft(w: 116, h: 116));
        var fill = kit.Paint(ring, Rgba.White, blocks: false, corner: 0.5f);
        fill.FillMethod = FillMethod.Radial;
        fill.FillAmount = 0;
        // Covers the middle of the fill, leaving a band (116 - 84) / 2 = 16 wide to show the
        // progress.
        var hole = kit.At(ring, "RecolourRingHole", Place.Center(w: 84, h: 84));
        kit.Paint(hole, Palette.Night, blocks: false, corner: 0.5f);
        kit.Icon(hole, "RecolourRingIcon", "tower", Place.Center(w: 50, h: 50));
        ring.SetActive(false);
        // The manager gets the image and not the object, because the fill amount is set on the
        // image.
        tm.RecolourRing = fill;
    }

    /// <summary>Three colour controls in a row with their names under them.</summary>
    public static void Swatches(UiKit kit, SceneObject card, string prefix, float y, Action black, Action white, Action purple, float gap = 160,
        float size = 100)
    {
        // Paired with Colours by index: a fourth colour without a fourth action would run past the
        // end of this array.
        var actions = new[] { black, white, purple };
        for (var i = 0; i < Colours.Length; i++)
        {
            // Centres a row of three: a gap of 160 gives -160, 0 and 160. Another number of
            // colours needs another offset than 1.
            var x = (i - 1) * gap;
            kit.Button(card, prefix + "Colour" + i, null, Place.Center(w: size, h: size, x: x, y: y), actions[i], Colours[i].Colour);
            // The name is centred 20 below the button's lower edge: with y 10 and size 100 that is
            // 10 + 50 + 20 = 80.
            kit.Caption(card, prefix + "ColourName" + i, Colours[i].Key, Place.Center(w: gap, h: 30, x: x, y: y + size / 2 + 20), size: 22);
        }
    }

    /// <summary>
    /// The parts of a tile that BuildMarket passes on. Price is the label with the number, not the
    /// box that holds it and the coin.
    /// </summary>
    private readonly record struct ItemParts(Label Level, Label Price, SceneObject Cover, SceneObject ForSale, SceneObject SoldOut);

    /// <summary>One upgrade: its picture, name, level, price and buy control, under a cover until it is on sale.</summary>
    private static ItemParts Item(UiKit kit, SceneObject card, int column, string sprite, string nameKey, string lockKey, Action buy)
    {
        // Columns 0, 1 and 2 land at -290, 0 and 290, so tiles 270 wide stand 20 apart and span
        // 850 of the card's 920.
        var tile = kit.At(card, "MarketItem" + column, Place.Center(w: 270, h: 330, x: (column - 1) * 290, y: 10));
        kit.Paint(tile, Palette.ParchmentDark, blocks: false, corner: 0.12f, border: Palette.ParchmentEdge);
        kit.Icon(tile, "MarketIcon" + column, sprite, Place.Top(w: 84, h: 84, y: 56));
        kit.Caption(tile, "MarketName" + column, nameKey, Place.Top(w: 250, h: 36, y: 118), size: 26);
        var level = kit.Literal(kit.At(tile, "MarketLevel" + column, Place.Top(w: 250, h: 40, y: 160)), "", 34, Palette.Royal);
        // The price and the buy control go together; once the last level is bought a sold-out badge stands instead.
        var forSale = kit.At(tile, "MarketForSale" + column, Place.Fill());
        var price = kit.At(forSale, "MarketPrice" + column, Place.Top(w: 200, h: 40, y: 206));
        kit.Icon(price, "MarketCoin" + column, "coin", Place.Square(0f, 0.5f, 34, x: 28));
        var cost = kit.Literal(kit.At(price, "MarketCost" + column, Place.Center(w: 140, h: 38, x: 22)), "", 30, Palette.Gold);
        kit.Button(forSale, "MarketBuy" + column, "market.buy", Place.Bottom(w: 200, h: 56, y: -40), buy, Palette.Green, 26);
        // Takes the same place as the buy control, so ForSale and SoldOut must not be shown
        // together; the badge starts hidden.
        var soldOut = kit.At(tile, "MarketSoldOut" + column, Place.Bottom(w: 220, h: 56, y: -40));
        kit.Paint(soldOut, Palette.Night, blocks: false, corner: 0.5f);
        kit.Text(soldOut, "market.soldout", 26, Palette.Caption);
        soldOut.SetActive(false);
        // Made after the rest of the tile, which it fills completely, and left switched on, so an
        // upgrade starts out locked.
        var cover = kit.At(tile, "MarketCover" + column, Place.Fill());
        kit.Paint(cover, new Rgba(40, 32, 50, 215), corner: 0.12f);
        kit.Icon(cover, "MarketLock" + column, "lock", Place.Center(w: 70, h: 70, y: -30));
        kit.Caption(cover, "MarketLockText" + column, lockKey, Place.Center(w: 240, h: 60, y: 50), size: 24, color: Palette.Caption);
        return new ItemParts(level, cost, cover, forSale, soldOut);
    }
}
