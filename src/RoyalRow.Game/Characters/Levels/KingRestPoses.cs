namespace RoyalRow.Game.Characters.Levels;

/// <summary>
/// The pose a level's controller rests in while its script holds none, keyed by level number:
/// the scripts of these levels seat the king without naming a seat pose, or let go of every pose
/// while he is on the throne.
/// </summary>
public static class KingRestPoses
{
    private static readonly Dictionary<int, string> ByLevel = new()
    {
        [2] = "Sitting1",
        [8] = "Sitting3",
        [9] = "Sitting",
        [10] = "Sitting",
    };

    public static string Of(int level) => ByLevel.TryGetValue(level, out var pose) ? pose : FigurePoses.Entry;
}
