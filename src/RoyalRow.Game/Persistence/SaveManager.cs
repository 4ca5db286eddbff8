using RoyalRow.Engine;

namespace RoyalRow.Game.Persistence;

/// <summary>Keeps the player's progress in one file. (File format wiring lands with the save store.)</summary>
public sealed class SaveManager : Behaviour
{
    public static SaveManager? Instance => Scene.Current?.GetClassWide<SaveManager>() is { Exists: true } s ? s : null;

    public int SavesWritten;

    public override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(Object);
            return;
        }
        Scene.SetClassWide(this);
    }

    public void SaveGame() => SavesWritten++;
}
