/*
 * Builds two dialogs on the dialogs layer and leaves them in the game manager's DeathScreen and
 * GetTryObj fields. The death screen's buttons call the manager's own Restart and ToMainMenu,
 * while the notice pairs a tavern reward button with an OK that only hides it.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Ui.Tavern;

namespace RoyalRow.Game.Flow;

/// <summary>The end of a try and the lack of one: the death screen and the out-of-tries notice.</summary>
public static class TryDialogsBuilder
{
    public static void Build(SceneContext c, TavernManager tavern)
    {
        var kit = c.Kit;
        var gm = c.GM;
        var dialogs = c.Layer(CanvasLayer.Dialogs);
        gm.DeathScreen = kit.Dialog(dialogs, "DeathScreen", "death.title", Palette.Red, "death.body",
            new UiKit.Choice("RestartBut", "death.retry", gm.Restart, Palette.Green),
            new UiKit.Choice("DeathMenuBut", "death.menu", gm.ToMainMenu, Palette.Royal),
            dim: new Rgba(30, 0, 0, 140), w: 620, h: 330);

        var noTry = kit.Blocker(dialogs, "GetTryObj");
        gm.GetTryObj = noTry;
        var card = kit.Card(noTry, "NoTryCard", 620, 320);
        kit.Icon(card, "NoTryHeart", "heart", Place.Square(0.5f, 0f, 64, y: 60));
        kit.Caption(card, "NoTryTitle", "notries.title", Place.Top(w: 560, h: 50, y: 130), size: 38, color: Palette.Red);
        kit.Caption(card, "NoTryBody", "notries.body", Place.Top(w: 560, h: 70, y: 195), size: 26);
        // Shares the bottom row with OK: the centres are 290 apart and the half widths sum to 260,
        // leaving a 30 gap, so widen neither alone.
        TavernBuilder.RewardButton(kit, tavern, card, "NoTryShowBut", "notries.show", Place.Bottom(w: 370, h: 64, x: -105, y: -50),
            t => t.GetKeysMenu, Reward.Tries, Palette.Green, "play", 24);
        kit.Button(card, "NoTryOk", "ok", Place.Bottom(w: 150, h: 64, x: 185, y: -50), () => noTry.SetActive(false), Palette.Royal, isDefault: true);
        // Hidden rather than destroyed, so the object held in GetTryObj can be shown again.
        noTry.SetActive(false);
    }
}
