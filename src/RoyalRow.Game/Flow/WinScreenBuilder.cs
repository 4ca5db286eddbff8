/*
 * Builds the win panel once, as a full-screen holder with one hidden child, Victory0, that carries
 * the card. The labels are shared between two owners: WinPanels, on the holder, gets the reward
 * number and both rows, while the game manager gets the treasury total, the bonus number and the
 * move count. Clicks on the child go to WinPanels.Advance.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Flow;

/// <summary>
/// The win panel: the victory with the winner's name, and below it the treasury, which counts the
/// level's reward and the bonus for few moves up into itself. A click hurries the count, the next goes on.
/// </summary>
public static class WinScreenBuilder
{
    public static void Build(SceneContext c)
    {
        var kit = c.Kit;
        var gm = c.GM;
        var win = kit.Fill(c.Layer(CanvasLayer.Panels), "WinScreen");
        gm.WinScreen = win;
        var panels = win.AddComponent<WinPanels>();
        panels.GM = gm;

        var p = kit.Blocker(win, "Victory0", new Rgba(10, 8, 20, 120));
        // The whole backdrop is the button, and one listener serves both hurrying the count and
        // going on, so Advance itself has to tell the two apart.
        p.AddComponent<Button>().AddListener(panels.Advance);
        p.AddComponent<DefaultButton>();
        var card = kit.Card(p, "Victory0Card", 760, 540);
        kit.Caption(card, "Victory0Title", "win.victory", Place.Top(w: 680, h: 64, y: 52), size: 48, color: Palette.Royal);
        kit.Icon(card, "VictoryStar", "star", Place.Top(w: 96, h: 96, y: 136));
        // The player's name under the star, as it is when the victory is shown.
        var winner = kit.Literal(kit.At(card, "WinnerName", Place.Top(w: 560, h: 36, y: 206)), "", 28, Palette.Royal);
        winner.Object.AddComponent<GetPlayerName>();

        kit.Caption(card, "TreasuryTitle", "win.treasury", Place.Top(w: 380, h: 48, x: -150, y: 276), size: 32, color: Palette.Ink, align: TextAlign.Left);
        kit.Icon(card, "TreasuryCoins", "coin", Place.Top(w: 52, h: 52, x: 110, y: 276));
        gm.MoneyTxt = kit.Number(card, "MoneyTxt", Place.Top(w: 200, h: 60, x: 240, y: 276), size: 48, color: Palette.Gold, align: TextAlign.Right);

        // The row is as wide as the card (760), so its contents line up with the treasury line:
        // the title at 230 from the left matches 380 - 150, and the number at 760 - 140 = 620
        // matches 380 + 240. Change one width and the columns drift.
        panels.RewardRow = kit.At(card, "RewardRow", Place.Top(w: 760, h: 48, y: 342));
        kit.Caption(panels.RewardRow, "RewardTitle", "win.reward", Place.Left(w: 380, h: 44, x: 230), size: 28, color: Palette.Ink, align: TextAlign.Left);
        panels.Reward = kit.Number(panels.RewardRow, "MoneyRewardTxt", Place.Right(w: 200, h: 44, x: -140), size: 36, color: Palette.Green, align: TextAlign.Right);

        panels.BonusRow = kit.At(card, "BonusRow", Place.Top(w: 760, h: 48, y: 396));
        kit.Caption(panels.BonusRow, "BonusTitle", "win.bonus", Place.Left(w: 380, h: 44, x: 230), size: 28, color: Palette.Ink, align: TextAlign.Left);
        gm.MoneyPlusTxt = kit.Number(panels.BonusRow, "MoneyPlusTxt", Place.Right(w: 200, h: 44, x: -140), size: 36, color: Palette.Green, align: TextAlign.Right);
        // Right-aligned text ending at -40 + 150 = 110 meets a left-aligned number starting at 180
        // - 60 = 120, so the pair reads as one phrase.
        kit.Caption(card, "MovesTitle", "win.moves", Place.Top(w: 300, h: 34, x: -40, y: 440), size: 24, color: Palette.Faded, align: TextAlign.Right);
        gm.TurnCountTxtRes = kit.Number(card, "TurnCountTxtRes", Place.Top(w: 120, h: 34, x: 180, y: 440), size: 26, color: Palette.Faded, align: TextAlign.Left);

        kit.Caption(card, "Victory0Continue", "win.continue", Place.Bottom(w: 600, h: 34, y: -30), size: 22, color: Palette.Faded);
        p.SetActive(false);
        // Victory is a list that is only appended to here, so a second Build on the same manager
        // would add a second panel.
        gm.Victory.Add(p);
    }
}
