namespace RoyalRow.Game.Persistence;

/// <summary>
/// The player's progress as it stands in "data.savegame". Member names, order and types are the
/// file's layout; do not rename, reorder or retype them. Values are carried as read: ranges are
/// checked by whoever restores them into the game.
/// </summary>
public sealed class Save
{
    public int Level;
    public int Money;
    public string? PlayerName;
    public string? Lang;
    public int LevelTalk;
    public int Try;
    public int EducationInt;
    public int Lightning;
    public int Force;
    public int Ice;
    public int TowerLevel;
    public int ArbaletLevel;
    public int InvLevel;
    // Kept for the layout only: always written as 0 and never restored.
    public int NumberOfTowerBlack;
    public int NumberOfTowerWhite;
    public int NumberOfTowerPurple;
    public int ColorOfTower1;
    public int ColorOfTower2;
    public int ColorOfTower3;
    public int ColorOfTower4;
    public int ColorOfTower5;
    public int ColorOfTower6;
    public bool isMusic;
    public bool isSound;
}
