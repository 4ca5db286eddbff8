namespace RoyalRow.Engine;

/// <summary>Text entry: typed characters go into the label on the same object while it has focus.</summary>
public sealed class TextEntry : Component
{
    public int MaxLength { get; set; } = 16;
    public bool Focused { get; set; }

    internal override void OnRegistered() => Scene.Ui.AddEntry(this);
}
