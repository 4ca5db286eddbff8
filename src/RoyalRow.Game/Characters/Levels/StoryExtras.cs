using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>
/// What the phrase screens of single levels carry beyond their phrases, keyed by level number:
/// the props their king scripts use (bubbles, the long wait) and the backpack market.
/// </summary>
public static class StoryExtras
{
    private static readonly Dictionary<int, Action<PhraseScreenParts>> IntroExtras = new()
    {
        [5] = TowerLevel5Builder.Build,
        [11] = Level11Bubbles,
        [15] = BackpackMarketBuilder.Build,
    };

    private static readonly Dictionary<int, Action<PhraseScreenParts>> AfterWinExtras = new()
    {
        [5] = TowerPraiseAfterWin,
        [11] = Level11Bubbles,
        [12] = p => LongWait(p, p.Root.AddComponent<PhraseLevel12>(), static (h, img, pm) => { h.After48Hours = img; h.PhraseFinal = pm; }),
        [20] = p => LongWait(p, p.Root.AddComponent<PhraseLevel20>(), static (h, img, pm) => { h.After48Hours = img; h.PhraseFinal = pm; }),
    };

    /// <summary>The panel of the after-win phrases that shows the long wait's bar.</summary>
    public const int WaitPanel = 3;

    public static void Add(int level, bool afterWin, PhraseScreenParts parts)
    {
        if ((afterWin ? AfterWinExtras : IntroExtras).TryGetValue(level, out var add)) add(parts);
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

    /// <summary>Two bubbles beside the king that his script shows by itself.</summary>
    private static void Level11Bubbles(PhraseScreenParts p)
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

    /// <summary>A bar under the wait panel that the king's script drains; when empty the phrases end.</summary>
    private static void LongWait<T>(PhraseScreenParts p, T holder, Action<T, Image, PhraseManager> wire)
    {
        if (p.Phrases.TextPhrase.Count <= WaitPanel) return;
        var kit = p.Kit;
        var panel = p.Phrases.TextPhrase[WaitPanel];
        var barBack = kit.At(panel, "WaitBar", Place.TopBand(h: 22, y: -26));
        kit.Paint(barBack, new Rgba(220, 205, 170), blocks: false, corner: 0.5f);
        var img = kit.Paint(kit.Fill(barBack, "After48Hours"), Palette.Royal, blocks: false, corner: 0.5f);
        img.FillAmount = 1f;
        wire(holder, img, p.Phrases);
    }
}
