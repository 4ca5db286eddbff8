using RoyalRow.Engine;
using RoyalRow.Game.Characters.Levels;
using RoyalRow.Game.Content;
using RoyalRow.Game.Tower;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Flow;

/// <summary>The phrase screens: their holders, and one template per level for the introduction and the after-win phrases.</summary>
public static class PhraseScreenBuilder
{
    /// <summary>The behaviour that places the phrase screens, under every other panel.</summary>
    public static void BuildHolder(SceneContext c)
    {
        var holder = c.Kit.Fill(c.Layer(CanvasLayer.Phrases), "TextInstantiate");
        var ti = holder.AddComponent<TextInstantiate>();
        ti.LM = c.LM;
        c.LM.TI = ti;
    }

    /// <summary>The screen the placed phrase screens hang under.</summary>
    public static void BuildScreen(SceneContext c)
    {
        var pre = c.Kit.Fill(c.Layer(CanvasLayer.Screens), "MenuPreLVL");
        c.GM.MenuPreLVL = pre;
        c.LM.TI.PreLevel = c.Kit.Fill(pre, "PreLevel");
        c.LM.TI.AfterLevel = c.Kit.Fill(pre, "AfterLevel");
        pre.SetActive(false);
    }

    public static void BuildTemplates(SceneContext c)
    {
        var ti = c.LM.TI;
        var story = c.Story;
        c.Kit.Require("phrase.next", "phrase.continue", "phrase.menu");
        c.Kit.Require(BackpackMarketBuilder.TextKeys);
        for (var i = 0; i < story.LevelCount; i++)
        {
            ti.LevelText.Add(PhraseScreen(c.Scene.Templates, c.Kit, "phrases/Intro" + (i + 1), story.Intro(i), afterWin: false,
                final: false, level: i + 1, story.Bubbles(i, false)));
            ti.AfterWinText.Add(PhraseScreen(c.Scene.Templates, c.Kit, "phrases/AfterWin" + (i + 1), story.AfterWin(i), afterWin: true,
                final: story.IsFinal(i), level: i + 1, story.Bubbles(i, true)));
        }
    }

    /// <summary>A phrase screen: one panel per phrase and the controls that step through them.</summary>
    public static Template PhraseScreen(TemplateRegistry reg, UiKit kit, string path, IReadOnlyList<LocalizedText> phrases,
        bool afterWin, bool final, int level = 0, IReadOnlyList<LocalizedText>? bubbles = null) => reg.Register(path, s =>
    {
        var root = kit.Fill(null, afterWin ? "AfterWinPhrases" : "IntroPhrases");
        var pm = root.AddComponent<PhraseManager>();
        var card = kit.At(root, "Speech", Place.Bottom(w: 1080, h: 196, y: -118));
        kit.Paint(card, Palette.Parchment, corner: 0.12f, border: Palette.ParchmentEdge);
        for (var i = 0; i < phrases.Count; i++)
        {
            var p = kit.At(card, "Phrase" + (i + 1), Place.Fill(x: -110, shrinkW: 260, shrinkH: 30));
            kit.Literal(p, phrases[i].Eng, 30, Palette.Ink, TextAlign.Left);
            p.AddComponent<TextItem>().Set(phrases[i]);
            p.SetActive(i == 0);
            pm.TextPhrase.Add(p);
        }
        // While the king walks or a story event plays the controls give way to a wait sign.
        var controlsAt = kit.Fill(card, "SkipObg");
        pm.PhraseControls = controlsAt;
        var wait = kit.At(card, "butObj", Place.Right(w: 120, h: 64, x: -110));
        kit.Paint(wait, Palette.ParchmentDark, blocks: false, corner: 0.5f, border: Palette.ParchmentEdge);
        kit.Literal(wait, "\u2026", 40, Palette.Faded);
        wait.SetActive(false);
        pm.PhraseWaitSign = wait;
        var step = Place.Right(w: 180, h: 64, x: -110);
        if (!afterWin)
            kit.Button(controlsAt, "NextBut", "phrase.next", step, pm.Next, Palette.Green, isDefault: true);
        else
        {
            // Before the last panel one control steps on; the last offers the way on and the menu.
            var controls = root.AddComponent<AfterWinControls>();
            controls.Phrases = pm;
            controls.Final = final;
            controls.Next = kit.Button(controlsAt, "NextBut", "phrase.next", step, pm.NextAfterWin, Palette.Green, isDefault: true).Object;
            if (!final)
                controls.PlayOn = kit.Button(controlsAt, "PlayOnBut", "phrase.continue", Place.Right(w: 190, h: 58, x: -110, y: -40),
                    pm.NextAfterWin, Palette.Green, 26, isDefault: true).Object;
            controls.Menu = kit.Button(controlsAt, "MenuBut", "phrase.menu", Place.Right(w: 190, h: 52, x: -110, y: final ? 0 : 36),
                pm.ToMainMenuAfterWin, Palette.Royal, 24, isDefault: final).Object;
            controls.Refresh();
        }
        StoryExtras.Add(level, afterWin, new PhraseScreenParts(s, kit, root, pm, bubbles ?? Array.Empty<LocalizedText>()));
        return root;
    });
}
