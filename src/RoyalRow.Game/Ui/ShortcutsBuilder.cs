using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Ui;

/// <summary>The desktop keys, which act on the panels the other builders made.</summary>
public static class ShortcutsBuilder
{
    public static void Build(SceneContext c, SceneObject leaveConfirm, InputField nameInput)
    {
        var gm = c.GM;
        var shortcuts = c.Canvas.AddComponent<KeyboardShortcuts>();
        shortcuts.GM = gm;
        shortcuts.LeaveConfirm = leaveConfirm;
        shortcuts.Back = new List<(SceneObject Panel, Action Close)>
        {
            (gm.Review, gm.CloseReview),
            (gm.GetTryObj, () => gm.GetTryObj.SetActive(false)),
            (gm.DeathScreen, gm.ToMainMenu),
            (gm.PUMarket, gm.PUMarket.GetComponent<PowerUps.PUMarket>()!.Close),
        };
        shortcuts.NameEntry = nameInput.InputFieldBut.GetComponent<TextEntry>();
        shortcuts.NameInput = nameInput;
    }
}
