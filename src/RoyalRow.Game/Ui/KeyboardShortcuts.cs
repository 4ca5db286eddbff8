using RoyalRow.Engine;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Ui;

/// <summary>
/// Desktop keys: Esc opens and closes the settings (and closes the panel on top), Enter and Space
/// press the default control of the screen on top. Keys the window takes for itself (Alt+Enter,
/// F11) never arrive here.
/// </summary>
public sealed class KeyboardShortcuts : Behaviour
{
    public GameManager GM = null!;
    public SceneObject? LeaveConfirm;
    public TextEntry? NameEntry;

    /// <summary>Panels that Esc closes the way their "back" control would, checked in order.</summary>
    public List<(SceneObject Panel, Action Close)> Back = new();
    public InputField? NameInput;

    /// <summary>An overlay that takes the keys for itself while it is shown.</summary>
    public SceneObject? Modal;

    public override void Update()
    {
        var k = Scene.Keyboard;
        if (Modal is { ActiveSelf: true }) return;
        if (NameEntry is { Focused: true })
        {
            // While a name is typed, keys belong to the field: Enter takes it, Esc leaves it.
            if (k.WasPressed(Key.Enter)) { NameEntry.Focused = false; NameInput?.TypeName(); }
            if (k.WasPressed(Key.Escape)) NameEntry.Focused = false;
            return;
        }
        if (k.WasPressed(Key.Escape)) Escape();
        if (k.WasPressed(Key.Enter) || k.WasPressed(Key.Space)) PressDefault();
    }

    /// <summary>
    /// Clicks the shown default control that is drawn last, i.e. on top, if a click there would reach
    /// it: under a panel without a default control of its own (the tower history) nothing is pressed.
    /// </summary>
    public void PressDefault()
    {
        Button? top = null;
        foreach (var r in Scene.Ui.Roots) Visit(r.Object, ref top);
        if (top?.Object.GetComponent<Widget>() is not { } widget) return;
        if (UiSystem.ButtonOf(Scene.Ui.HitTest(widget.ComputeRect().Center)) == top) top.Click();
    }

    private void Escape()
    {
        if (GM.Settings.ActiveSelf) GM.unpause();
        else if (GM.OpenLang.ActiveSelf) GM.CloseLanguage();
        else if (LeaveConfirm is { ActiveSelf: true })
        {
            LeaveConfirm.SetActive(false);
            GM.unpause();
        }
        else if (CloseBackPanel()) { }
        // Not while a chain is being dragged: the release would find play paused.
        else if (!GM.FirstMenuBool && Scene.Pointer.Pressed == null) GM.OpenSettings();
    }

    private bool CloseBackPanel()
    {
        foreach (var (panel, close) in Back)
            if (panel.ActiveSelf)
            {
                close();
                return true;
            }
        return false;
    }

    private static void Visit(SceneObject o, ref Button? top)
    {
        if (!o.ActiveSelf) return;
        if (o.GetComponent<DefaultButton>() != null && o.GetComponent<Button>() is { Interactable: true } b) top = b;
        foreach (var c in o.Children) Visit(c, ref top);
    }
}
