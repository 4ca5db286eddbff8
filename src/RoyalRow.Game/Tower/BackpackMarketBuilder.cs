using RoyalRow.Game.Characters.Levels;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Tower;

/// <summary>The inventory upgrade offered inside a story's phrases: a control on one panel and its market.</summary>
public static class BackpackMarketBuilder
{
    /// <summary>The phrase panel that carries the market's control.</summary>
    public const int OfferPanel = 3;

    public static readonly string[] TextKeys = { "market.open", "market.backpack", "market.backpack.body", "market.buy", "market.notnow" };

    public static void Build(PhraseScreenParts p)
    {
        var pm = p.Phrases;
        if (pm.TextPhrase.Count <= OfferPanel) return;
        var kit = p.Kit;
        var h = p.Root.AddComponent<PhraseLevel15>();
        h.Phrase = pm;
        var panel = pm.TextPhrase[OfferPanel];
        // On the card's top edge, clear of the phrase however it wraps.
        var closed = kit.Icon(panel, "BackpackClosed", "lock", Place.Square(1f, 0f, 40, x: -30, y: -24));
        h.Img.Add(closed.Object);
        h.But = kit.Button(panel, "BackpackBut", "market.open", Place.TopRight(w: 170, h: 52, x: -140, y: -24), h.OpenTowerMarket, Palette.Gold, 24).Object;
        // Named after its owner: the menu has a TowerMarket of its own.
        var market = kit.Blocker(p.Root, "PhraseLevel15.TowerMarket");
        var card = kit.Card(market, "BackpackCard", 560, 320);
        kit.Caption(card, "BackpackTitle", "market.backpack", Place.Top(w: 500, h: 50, y: 50), size: 36, color: Palette.Royal);
        kit.Caption(card, "BackpackBody", "market.backpack.body", Place.Top(w: 500, h: 50, y: 110), size: 24);
        var open = kit.Icon(card, "BackpackOpen", "star", Place.Square(0.5f, 0.5f, 64, x: -150, y: 30));
        h.Img.Add(open.Object);
        open.Object.SetActive(false);
        var price = kit.At(card, "BackpackPrice", Place.Center(w: 200, h: 60, x: 30, y: 30));
        kit.Icon(price, "BackpackCoin", "coin", Place.Square(0f, 0.5f, 40, x: 24));
        var priceText = kit.Literal(kit.At(price, "BackpackPriceText", Place.Center(w: 150, h: 50, x: 20)), "", 34, Palette.Gold);
        priceText.Object.AddComponent<BackpackPrice>();
        kit.Button(card, "BackpackBuy", "market.buy", Place.Bottom(w: 200, h: 60, x: -120, y: -50), h.CloseTowerMarket, Palette.Green, isDefault: true);
        kit.Button(card, "BackpackNotNow", "market.notnow", Place.Bottom(w: 200, h: 60, x: 120, y: -50), h.DeclineTowerMarket, Palette.Royal, 24);
        market.SetActive(false);
        h.TowerMarket = market;
    }
}
