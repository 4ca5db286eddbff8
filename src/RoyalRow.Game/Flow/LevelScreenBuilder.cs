using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Flow;

/// <summary>The in-level screen: the counters, the menu control with its question, the hint and the cheer banner.</summary>
public static class LevelScreenBuilder
{
    /// <summary>Builds the screen; returns the question asked before leaving a level.</summary>
    public static SceneObject Build(SceneContext c)
    {
        var kit = c.Kit;
        var gm = c.GM;
        var game = kit.Fill(c.Layer(CanvasLayer.Screens), "GameScreen");
        gm.GameScreen = game;
        // Right of the tower, as in the menu: the tower stays in view.
        var stats = kit.At(game, "Stats", Place.TopLeft(w: 300, h: 100, x: 470, y: 70));
        kit.Paint(stats, Palette.Night, blocks: false, corner: 0.3f);
        kit.Caption(stats, "BoxesCaption", "game.boxes", Place.Left(w: 140, h: 36, x: 80, y: -22), size: 24, color: Palette.Caption, align: TextAlign.Left);
        gm.BoxesCountTxt = kit.Number(stats, "BoxesCountTxt", Place.Right(w: 110, h: 40, x: -60, y: -22), size: 32, color: Rgba.White, align: TextAlign.Right);
        kit.Caption(stats, "MovesCaption", "game.moves", Place.Left(w: 140, h: 36, x: 80, y: 22), size: 24, color: Palette.Caption, align: TextAlign.Left);
        gm.TurnCountTxt = kit.Number(stats, "TurnCountTxt", Place.Right(w: 110, h: 40, x: -60, y: 22), size: 32, color: Rgba.White, align: TextAlign.Right);

        // The tower's spare life, from the complete tower on: a red badge while it can stop the row, grey once spent.
        var life = kit.At(game, "TowerLife", Place.TopLeft(w: 84, h: 84, x: 670, y: 70));
        var lifeBack = kit.Paint(life, Palette.Night, blocks: false, corner: 0.5f);
        var badge = kit.At(life, "TowerLifeBadge", Place.Center(w: 66, h: 66));
        var lifeNow = kit.Paint(badge, Palette.LifeRed, blocks: false, corner: 0.5f, border: Rgba.White);
        kit.Icon(badge, "TowerLifeIcon", "tower", Place.Center(w: 44, h: 44));
        c.TM.TowerLifeImg.Add(lifeBack);
        c.TM.TowerLifeImg.Add(lifeNow);

        SceneObject leave = null!;
        leave = kit.Dialog(c.Layer(CanvasLayer.Dialogs), "LeaveConfirm", "leave.title", Palette.Ink, "leave.body",
            new UiKit.Choice("LeaveNo", "leave.no", () =>
            {
                leave.SetActive(false);
                gm.unpause();
            }, Palette.Green),
            new UiKit.Choice("LeaveYes", "leave.yes", () =>
            {
                leave.SetActive(false);
                gm.ToMainMenuFromGame();
            }, Palette.Red), w: 560, h: 280);
        gm.LeaveConfirm = leave;
        kit.Button(game, "GameMenuBut", "game.menu", Place.TopRight(w: 180, h: 64, x: -110, y: 50), () =>
        {
            gm.pause();
            gm.Settings.SetActive(false);
            leave.SetActive(true);
        }, new Rgba(30, 24, 50, 210), 26, sprite: "menu");
        kit.Caption(game, "GameHint", "game.hint", Place.Bottom(w: 1000, h: 34, y: -24), size: 22, color: new Rgba(255, 255, 255, 230));

        var goodJob = kit.At(game, "GoodJobObj", Place.Top(w: 460, h: 90, y: 150));
        kit.Paint(goodJob, Palette.Gold, blocks: false, corner: 0.5f, border: Rgba.White);
        kit.Text(goodJob, "goodjob", 44, Rgba.White);
        goodJob.SetActive(false);
        gm.GoodJobObj = goodJob;

        // The chain's size follows the pointer while the player drags.
        var chainBadge = kit.At(game, "ChainCount", Place.TopLeft(w: 76, h: 56));
        kit.Paint(chainBadge, Palette.Night, blocks: false, corner: 0.5f, border: Palette.Gold);
        var count = game.AddComponent<RoyalRow.Game.Board.ChainCount>();
        count.LM = c.LM;
        count.Badge = chainBadge;
        count.Count = kit.Literal(chainBadge, "0", 34, Palette.Gold);
        chainBadge.SetActive(false);
        game.SetActive(false);
        return leave;
    }
}
