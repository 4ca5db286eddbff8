/*
 * Adds a guided tower purchase to a story's phrase screen: an opening control on one phrase panel,
 * a market card and a colour picker. Build binds the controls to a TowerLevel5 component on the
 * screen's root, which then opens and closes the two overlays and moves the step pictures. The
 * purchase itself runs through TowerManager, so the story spends the same money as the menu's
 * market. When another panel follows the offer, a MarketPraise component chooses that panel's text
 * by whether the tower grew.
 */
using RoyalRow.Game.Characters.Levels;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Tower;

/// <summary>The story market of the level-5 introduction: a control on one panel, its market and colour picker, the step pictures.</summary>
public static class TowerLevel5Builder
{
    /// <summary>The phrase panel that carries the market's control ("Behold, the tower market!").</summary>
    public const int OfferPanel = 2;

    /// <summary>
    /// The skipped-purchase text is not listed here; Build requires it separately, only when a
    /// panel follows the offer.
    /// </summary>
    public static readonly string[] TextKeys = { "market.tower.open", "market.title", "market.tower", "market.buy", "market.close", "picker.title" };

    public static void Build(PhraseScreenParts p)
    {
        var pm = p.Phrases;
        // OfferPanel is a zero-based index, so a screen with two panels or fewer gets no market
        // and no component.
        if (pm.TextPhrase.Count <= OfferPanel) return;
        var kit = p.Kit;
        var h = p.Root.AddComponent<TowerLevel5>();
        var panel = pm.TextPhrase[OfferPanel];
        h.But = kit.Button(panel, "TowerLevel5But", "market.tower.open", Place.BottomRight(w: 190, h: 46, x: -120, y: -26), h.OpenTowerMarket, Palette.Gold, 24).Object;
        h.Img.Add(Hint(kit, panel, "TowerLevel5Step0", Place.BottomRight(w: 40, h: 40, x: -245, y: -26)).Object);

        // Named after their owner: the menu has a TowerMarket and a ChangeColor of its own.
        var market = kit.Blocker(p.Root, "TowerLevel5.TowerMarket");
        var card = kit.Card(market, "TowerLevel5.TowerMarket2", 560, 360);
        kit.Caption(card, "StoryMarketTitle", "market.title", Place.Top(w: 500, h: 50, y: 48), size: 36, color: Palette.Royal);
        kit.Icon(card, "StoryMarketIcon", "tower", Place.Square(0.5f, 0.5f, 90, x: -150, y: -10));
        kit.Caption(card, "StoryMarketName", "market.tower", Place.Center(w: 260, h: 40, x: 60, y: -40), size: 28);
        var price = kit.At(card, "StoryMarketPrice", Place.Center(w: 200, h: 50, x: 60, y: 10));
        kit.Icon(price, "StoryMarketCoin", "coin", Place.Square(0f, 0.5f, 36, x: 28));
        kit.Literal(kit.At(price, "StoryMarketCost", Place.Center(w: 140, h: 44, x: 22)), "", 32, Palette.Gold).Object.AddComponent<TowerPrice>();
        kit.Button(card, "StoryMarketBuy", "market.buy", Place.Bottom(w: 200, h: 60, x: -120, y: -48), h.BuyTowerMarket, Palette.Green, isDefault: true);
        h.Img.Add(Hint(kit, card, "TowerLevel5Step1", Place.Anchored(0.5f, 1f, w: 44, h: 44, x: -250, y: -48)).Object);
        kit.Button(card, "StoryMarketClose", "market.close", Place.Bottom(w: 200, h: 60, x: 120, y: -48), h.CloseTowerMarket, Palette.Royal, 24);

        var picker = kit.Blocker(p.Root, "TowerLevel5.ChangeColor");
        var pc = kit.Card(picker, "StoryPickerCard", 620, 320);
        kit.Caption(pc, "StoryPickerTitle", "picker.title", Place.Top(w: 560, h: 50, y: 48), size: 36, color: Palette.Royal);
        // Handler order matters: the three pass colours 0, 1 and 2, which index TowerManager's
        // black, white and purple.
        TowerMarketBuilder.Swatches(kit, pc, "Story", y: 10, h.BuyBlackTower, h.BuyWhiteTower, h.BuyPurpleTower);
        h.Img.Add(Hint(kit, pc, "TowerLevel5Step2", Place.Center(w: 44, h: 44, x: -260, y: 10)).Object);
        // Added after the picker's picture although it sits on the market card, because a
        // picture's place in Img is its step number: a purchase calls Step(3).
        h.Img.Add(Hint(kit, card, "TowerLevel5Step3", Place.Anchored(0.5f, 1f, w: 44, h: 44, x: 250, y: -48)).Object);
        h.Img.Add(Hint(kit, panel, "TowerLevel5Step4", Place.Square(1f, 0.5f, 44, x: -40)).Object);
        // Starts at 1 so that picture 0 stays visible, pointing at the opening control before any
        // step has run.
        for (var i = 1; i < h.Img.Count; i++) h.Img[i].SetActive(false);

        // The next panel's praise holds only when a piece was bought.
        if (pm.TextPhrase.Count > OfferPanel + 1)
        {
            kit.Require("market.tower.skipped");
            var next = pm.TextPhrase[OfferPanel + 1];
            var praise = p.Root.AddComponent<MarketPraise>();
            praise.Panel = next.GetComponent<Ui.TextItem>()!;
            // Keeps the panel's own wording as the praise, taken before MarketPraise can set the
            // other text on it.
            praise.Praise = new Content.LocalizedText(praise.Panel.textEng, praise.Panel.textRus, praise.Panel.textEsp, praise.Panel.textPor, praise.Panel.textFra);
            praise.Skipped = kit.TextOf("market.tower.skipped");
            // Phrase counts from 1: the next panel has index 3, so its phrase number is 4.
            praise.Phrase = OfferPanel + 2;
        }

        picker.SetActive(false);
        market.SetActive(false);
        h.TowerMarket = market;
        h.TowerMarket2 = card;
        h.ChangeColor = picker;
    }

    /// <summary>A step picture: a gold arrow pointing right, at the control to tap next.</summary>
    private static Engine.Image Hint(UiKit kit, Engine.SceneObject parent, string name, Place place)
    {
        var img = kit.Icon(parent, name, "arrow_right", place);
        img.Color = Palette.Gold;
        return img;
    }
}
