using RoyalRow.Engine;
using RoyalRow.Game.Characters.Story;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>
/// What the phrase screens of single levels carry beyond their phrases, by the name the story file
/// gives them (`extra intro|after NAME`): the bubbles the story shows, the long wait's bar, the story
/// markets.
/// </summary>
public static class StoryExtras
{
    /// <summary>The panel of the after-win phrases that shows the long wait's bar.</summary>
    public const int WaitPanel = 3;

    private static readonly Dictionary<string, Action<PhraseScreenParts>> ByName = new(StringComparer.Ordinal)
    {
        ["tower-market"] = TowerLevel5Builder.Build,
        ["backpack-market"] = BackpackMarketBuilder.Build,
        ["bubbles"] = Bubbles,
        ["long-wait"] = LongWait,
        ["tower-praise"] = TowerPraiseAfterWin,
    };

    /// <summary>The introduction phrase (1-based) an extra needs, with one phrase after it; 0 for none.</summary>
    public static int PhraseOf(string extra) => extra switch
    {
        "tower-market" => TowerLevel5Builder.OfferPanel + 1,
        "backpack-market" => BackpackMarketBuilder.OfferPanel + 1,
        _ => 0,
    };

    public static bool Has(string extra) => ByName.ContainsKey(extra);

    public static void Add(int level, bool afterWin, PhraseScreenParts parts)
    {
        var story = parts.Scene.Services.TryGet<StoryBook>()?.Of(level);
        var extra = afterWin ? story?.AfterWinExtra : story?.IntroExtra;
        if (extra != null) ByName[extra](parts);
    }

    /// <summary>"Good thing my tower got a little tougher" only over a tower that has a piece bought.</summary>
    private static void TowerPraiseAfterWin(PhraseScreenParts p)
    {
        if (p.Phrases.TextPhrase.Count == 0) return;
        p.Kit.Require("market.tower.none");
        var praise = p.Root.AddComponent<TowerPraise>();
        praise.Panel = p.Phrases.TextPhrase[0].GetComponent<Ui.TextItem>()!;
        praise.Praise = new LocalizedText(praise.Panel.textEng, praise.Panel.textRus, praise.Panel.textEsp, praise.Panel.textPor, praise.Panel.textFra);
        praise.Plain = p.Kit.TextOf("market.tower.none");
        praise.Phrase = 0;
    }

    /// <summary>Two bubbles beside the king that the story shows by itself.</summary>
    private static void Bubbles(PhraseScreenParts p)
    {
        var kit = p.Kit;
        var holder = p.Root.AddComponent<PhraseLevel11>();
        for (var i = 0; i < 2; i++)
        {
            var text = p.Bubbles.Count == 0 ? null : p.Bubbles[Math.Min(i, p.Bubbles.Count - 1)];
            var b = kit.At(p.Root, "Bubble" + (i + 1), Place.Anchored(0.3f, 0.3f, w: 380, h: 90));
            kit.Paint(b, Rgba.White, blocks: false, corner: 0.45f, border: Palette.BubbleEdge);
            var l = kit.Literal(kit.At(b, "BubbleText" + (i + 1), Place.Center(w: 350, h: 76)), text?.Eng ?? "", 24);
            if (text != null) l.Object.AddComponent<Ui.TextItem>().Set(text);
            b.SetActive(false);
            holder.Phrase.Add(b);
        }
    }

    /// <summary>A bar under the wait panel that the story drains; when empty the phrases end.</summary>
    private static void LongWait(PhraseScreenParts p)
    {
        if (p.Phrases.TextPhrase.Count <= WaitPanel) return;
        var kit = p.Kit;
        var panel = p.Phrases.TextPhrase[WaitPanel];
        var barBack = kit.At(panel, "WaitBar", Place.TopBand(h: 22, y: -26));
        kit.Paint(barBack, new Rgba(220, 205, 170), blocks: false, corner: 0.5f);
        var img = kit.Paint(kit.Fill(barBack, "After48Hours"), Palette.Royal, blocks: false, corner: 0.5f);
        img.FillAmount = 1f;
        var holder = p.Root.AddComponent<PhraseLongWait>();
        holder.After48Hours = img;
        holder.PhraseFinal = p.Phrases;
    }
}
