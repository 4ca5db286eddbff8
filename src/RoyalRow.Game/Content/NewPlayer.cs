namespace RoyalRow.Game.Content;

/// <summary>Starting values of a player with no save file.</summary>
public static class NewPlayer
{
    public const int Money = 100;
    public const int Try = 5;
    public const int Lightning = 1;
    public const int Force = 1;
    public const int Ice = 1;
    public const int EducationInt = 0;
    public const int ReviewInt = 0;
}
