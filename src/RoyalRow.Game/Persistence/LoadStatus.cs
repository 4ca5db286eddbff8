namespace RoyalRow.Game.Persistence;

public enum LoadStatus
{
    /// <summary>Neither the save file nor its backup exists: a new player.</summary>
    Missing,
    /// <summary>The save file was read.</summary>
    Loaded,
    /// <summary>The save file was missing or damaged and its backup was read.</summary>
    LoadedFromBackup,
    /// <summary>A file existed but neither it nor the backup could be read; start as a new player.</summary>
    Unreadable,
}
