using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Ui.Achievements;
using RoyalRow.Game.Ui.Tavern;

namespace RoyalRow.Game.Ui;

/// <summary>The desktop keys, which act on the panels the other builders made.</summary>
public static class ShortcutsBuilder
{
    public static void Build(SceneContext c, SceneObject leaveConfirm, InputField nameInput, TavernManager tavern, AchievementsScreen achievements,
        RewardedShow show)
    {
        var gm = c.GM;
        var shortcuts = c.Canvas.AddComponent<KeyboardShortcuts>();
        shortcuts.GM = gm;
        shortcuts.LeaveConfirm = leaveConfirm;
        // While the show runs, its keys are its own.
        shortcuts.Modal = show.Object;
        shortcuts.Back = new List<(SceneObject Panel, Action Close)>
        {
            (tavern.PackFreeObj, tavern.ClosePack),
            (tavern.MoneyFreeObj, tavern.CloseFreeMoney),
            (tavern.KeysFreeObj, tavern.CloseKeys),
            (gm.Review, gm.CloseReview),
            (gm.GetTryObj, () => gm.GetTryObj.SetActive(false)),
            (gm.DeathScreen, gm.ToMainMenu),
            (gm.PUMarket, gm.PUMarket.GetComponent<PowerUps.PUMarket>()!.Close),
            (tavern.Tavern, tavern.CloseTavern),
            (achievements.Panel, achievements.Close),
        };
        // The recolour panel waits for its Done; Esc is the other way out.
        if (c.TM.ChangeColor2 != null) shortcuts.Back.Add((c.TM.ChangeColor2, c.TM.CloseChangeColor2));
        shortcuts.NameEntry = nameInput.InputFieldBut.GetComponent<TextEntry>();
        shortcuts.NameInput = nameInput;
    }
}
