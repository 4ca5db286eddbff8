/*
 * Builds the closed tower history panel and registers one picture template for each count of
 * levels won. Build wires the panel to a TowerTimes component, and each template calls Picture,
 * which asks Pieces how much of the tower to draw and Chapter which caption to show. The pictures
 * follow from the win count alone: the pieces and colours the player really bought are not read.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Tower;

/// <summary>
/// The tower history panel and its pictures, one per number of levels won: the tower as it stood at
/// that point of the story, drawn from plain shapes, with the chapter's caption.
/// </summary>
public static class TowerHistoryBuilder
{
    /// <summary>Levels won from which each chapter's caption is shown.</summary>
    public static readonly int[] ChapterFrom = { 0, 1, 3, 5, 10, 15, 20, 25 };

    /// <summary>
    /// Levels won from which each piece stands, for a player who buys as soon as the gold is there
    /// (the bench's economy run of the greedy player with the price table): none before the level-5 market.
    /// </summary>
    public static readonly int[] PiecesFrom = { 4, 4, 7, 10, 13, 22 };

    /// <summary>
    /// Returns the index of the last threshold reached, so ChapterFrom must stay in ascending
    /// order. With 12 levels won the entries 0, 1, 3, 5 and 10 pass and the result is 4.
    /// </summary>
    public static int Chapter(int levelsWon)
    {
        var c = 0;
        for (var i = 0; i < ChapterFrom.Length; i++)
            if (levelsWon >= ChapterFrom[i]) c = i;
        return c;
    }

    /// <summary>
    /// Counts the thresholds reached, whatever their order. The repeated 4 makes two pieces appear
    /// at once: 3 wins give 0 pieces, 4 give 2 and 7 give 3.
    /// </summary>
    public static int Pieces(int levelsWon)
    {
        var n = 0;
        foreach (var from in PiecesFrom)
            if (levelsWon >= from) n++;
        return n;
    }

    public static void Build(SceneContext c)
    {
        var kit = c.Kit;
        var panel = kit.Blocker(c.Layer(CanvasLayer.Panels), "TowerTimes");
        // TowerBuilder.BuildPanels looks up the TowerTimes component through this field after
        // Build, so both must be in place by then.
        c.GM.TowerTimes = panel;
        var card = kit.Card(panel, "TowerTimesCard", 720, 520);
        kit.Caption(card, "TowerTimesTitle", "history.title", Place.Top(w: 640, h: 54, y: 48), size: 40, color: Palette.Royal);
        var frame = kit.At(card, "TowerTimes2", Place.Center(w: 620, h: 330, y: 6));
        kit.Button(card, "TowerTimesClose", "market.close", Place.Bottom(w: 220, h: 58, y: -40), c.GM.ToMainMenu, Palette.Royal, 26);
        var tt = panel.AddComponent<TowerTimes>();
        tt.LM = c.LM;
        tt.TowerTimes2 = frame;
        var keys = new string[ChapterFrom.Length];
        for (var i = 0; i < keys.Length; i++) keys[i] = "history." + i;
        kit.Require(keys);
        // Runs up to and including the row count, since a player may have won none or all; the
        // list index equals the levels won.
        for (var won = 0; won <= c.Levels.Rows.Count; won++)
        {
            // The lambda needs its own copy: a for loop shares one variable, so a picture made
            // later would see its final value.
            var w = won;
            tt.TowerTimesLvl.Add(c.Scene.Templates.Register("history/" + w, _ => Picture(kit, w)));
        }
        panel.SetActive(false);
    }

    private static SceneObject Picture(UiKit kit, int won)
    {
        var root = kit.Fill(null, "TowerTimesPicture" + won);
        kit.Paint(root, new Rgba(150, 200, 240), blocks: false, corner: 0.06f);
        var ground = kit.At(root, "HistoryGround", Place.BottomBand(h: 70, y: -35));
        kit.Paint(ground, Palette.Grass, blocks: false, corner: 0f);
        var n = Pieces(won);
        var t = kit.At(root, "HistoryTower", Place.Bottom(w: 200, h: 250, x: -120, y: -195));
        Block(kit, t, "Keep", Palette.Stone, w: 90, h: 170, bottom: 0);
        if (n >= 1) Block(kit, t, "Plinth", Palette.TowerPurple, w: 118, h: 26, bottom: 0);
        if (n >= 2) Block(kit, t, "Belt", Palette.TowerWhite, w: 100, h: 12, bottom: 104);
        var crown = n >= 3 ? Palette.TowerBlack : Palette.Stone.Scale(0.9f);
        Block(kit, t, "Crown", crown, w: n >= 3 ? 112 : 96, h: n >= 3 ? 20 : 12, bottom: 170);
        // Merlons are centred 8 above the crown's top edge: 170 + 20 + 8 = 198 with the third
        // piece, 170 + 12 + 8 = 190 without.
        for (var i = 0; i < 4; i++)
            kit.Paint(kit.At(t, "Merlon" + i, Place.Bottom(w: 16, h: 16, x: -39 + i * 26, y: -(n >= 3 ? 198 : 190))), crown, blocks: false, corner: 0f);
        var roof = n >= 4 ? Palette.TowerPurple : Palette.RoofRed;
        for (var i = 0; i < 4; i++)
            Block(kit, t, "Roof" + i, roof, w: 96 - i * 24, h: 16, bottom: 206 + i * 14);
        // The oriel takes the window's place, as the fifth piece does on the real tower in
        // TowerManager.
        if (n >= 5)
        {
            Block(kit, t, "Oriel", Palette.TowerWhite, w: 34, h: 32, bottom: 126, x: 12);
            Block(kit, t, "OrielPane", Palette.WindowDark, w: 16, h: 20, bottom: 132, x: 12);
        }
        else Block(kit, t, "Window", Palette.WindowDark, w: 14, h: 24, bottom: 132, x: 12);
        if (n >= 6)
            for (var i = 0; i < 2; i++)
                Block(kit, t, "Banner" + i, Palette.TowerPurple, w: 14, h: 50, bottom: 112, x: -30 + i * 60);
        if (won >= 3) kit.Icon(root, "HistoryCrossbow", "crossbow", Place.Bottom(w: 64, h: 64, x: -20, y: -100));
        var caption = kit.At(root, "HistoryCaption", Place.Right(w: 300, h: 200, x: -170, y: -30));
        kit.Text(caption, "history." + Chapter(won), 26, Palette.Ink);
        kit.Literal(kit.At(root, "HistoryPieces", Place.Right(w: 300, h: 40, x: -170, y: 90)), n + " / 6", 28, Palette.Royal);
        return root;
    }

    /// <summary>
    /// Takes the height of the block's lower edge and converts it to a centre offset, negative
    /// being up: the belt, at 104 and 12 high, gets y = -110.
    /// </summary>
    private static void Block(UiKit kit, SceneObject tower, string name, Rgba colour, float w, float h, float bottom, float x = 0)
    {
        var o = kit.At(tower, name, Place.Bottom(w: w, h: h, x: x, y: -(bottom + h / 2)));
        kit.Paint(o, colour, blocks: false, corner: 0f);
    }
}
