namespace RoyalRow.Engine;

/// <summary>A control: a click is a press and a release over it while it is interactable.</summary>
public sealed class Button : Component
{
    private readonly List<Action> _handlers = new();

    public bool Interactable { get; set; } = true;
    public bool IsPressed { get; internal set; }

    public void AddListener(Action a) => _handlers.Add(a);
    public void RemoveAllListeners() => _handlers.Clear();

    /// <summary>Runs the click handlers as the pointer would.</summary>
    public void Click()
    {
        if (!Interactable || !Object.ActiveInHierarchy) return;
        using var _ = Scene.MakeCurrent();
        for (var i = 0; i < _handlers.Count; i++) _handlers[i]();
    }
}
