using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Flow;

/// <summary>The win panels: victory, treasury, reward, the coins and the move bonus, each stepping on when clicked.</summary>
public static class WinScreenBuilder
{
    public static void Build(SceneContext c)
    {
        var kit = c.Kit;
        var gm = c.GM;
        var win = kit.Fill(c.Layer(CanvasLayer.Panels), "WinScreen");
        gm.WinScreen = win;
        var winPanels = win.AddComponent<WinPanels>();
        winPanels.GM = gm;

        var v0 = Panel(kit, win, winPanels, "Victory0", "win.victory");
        kit.Icon(v0, "VictoryStar", "star", Place.Square(0.5f, 0.5f, 130, y: 10));
        // The player's name under the star, as it is when the first victory is shown.
        var winner = kit.Literal(kit.At(v0, "WinnerName", Place.Bottom(w: 500, h: 36, y: -75)), "", 28, Palette.Royal);
        winner.Object.AddComponent<GetPlayerName>();
        Panel(kit, win, winPanels, "Victory1", "win.treasury");
        Panel(kit, win, winPanels, "Victory2", "win.reward");
        var v3 = kit.Fill(win, "Victory3");
        kit.Icon(v3, "TreasuryCoins", "coin", Place.Square(0.5f, 0.5f, 70, x: -170));
        var v4 = Panel(kit, win, winPanels, "Victory4", "win.bonus");
        kit.Icon(v4, "BonusCoin", "coin", Place.Square(0.5f, 0.5f, 60, x: -150, y: -10));
        gm.MoneyPlusTxt = kit.Number(v4, "MoneyPlusTxt", Place.Center(w: 300, h: 80, x: 40, y: -10), size: 64, color: Palette.Green);
        kit.Caption(v4, "MovesTitle", "win.moves", Place.Bottom(w: 220, h: 40, x: -90, y: -80), size: 28, color: Palette.Ink, align: TextAlign.Right);
        gm.TurnCountTxtRes = kit.Number(v4, "TurnCountTxtRes", Place.Bottom(w: 120, h: 44, x: 90, y: -80), size: 32, color: Palette.Ink,
            align: TextAlign.Left);
        foreach (var name in new[] { "Victory0", "Victory1", "Victory2", "Victory3", "Victory4" })
        {
            var p = win.FindChild(name)!;
            p.SetActive(false);
            gm.Victory.Add(p);
        }

        // The money label belongs to the treasury and reward panels; it sits above their cards.
        var moneyHolder = kit.Fill(win, "WinMoney");
        gm.MoneyTxt = kit.Number(moneyHolder, "MoneyTxt", Place.Center(w: 400, h: 90, x: 20), size: 66, color: Palette.Gold);
        moneyHolder.SetActive(false);
        winPanels.Money = moneyHolder;
    }

    /// <summary>A panel that blocks the board and steps on when clicked; returns its card.</summary>
    private static SceneObject Panel(UiKit kit, SceneObject win, WinPanels winPanels, string name, string caption)
    {
        var p = kit.Blocker(win, name, new Rgba(10, 8, 20, 120));
        p.AddComponent<Button>().AddListener(winPanels.Advance);
        p.AddComponent<DefaultButton>();
        var card = kit.Card(p, name + "Card", 640, 400);
        kit.Caption(card, name + "Title", caption, Place.Top(w: 560, h: 60, y: 70), size: 42, color: Palette.Royal);
        kit.Caption(card, name + "Continue", "win.continue", Place.Bottom(w: 560, h: 34, y: -30), size: 22, color: Palette.Faded);
        return card;
    }
}
