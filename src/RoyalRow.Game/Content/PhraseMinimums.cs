namespace RoyalRow.Game.Content;

/// <summary>
/// What the level scripts need from the phrase screens. A king or jester script attached for level n
/// plays its introduction steps on level n's introduction and its after-win steps on the panels shown
/// after winning level n; the numbers here are the panel counts those steps reach.
/// </summary>
public static class PhraseMinimums
{
    /// <summary>
    /// Per level number: the fewest introduction panels (the highest 1-based phrase a script acts on)
    /// and the fewest after-win panels (the highest 0-based after-win phrase it acts on, plus one).
    /// Zero means no script step is keyed to that screen's counter.
    /// </summary>
    public static readonly (int Level, int Intro, int AfterWin)[] Table =
    {
        (1, 7, 5), (2, 0, 6), (3, 5, 3), (4, 6, 3), (5, 5, 1), (6, 3, 1), (7, 3, 4),
        (8, 1, 1), (9, 5, 1), (10, 3, 0), (11, 2, 0), (12, 5, 4), (13, 1, 1), (14, 1, 1),
        (15, 3, 2), (16, 0, 0), (17, 1, 0), (18, 4, 0), (19, 1, 0), (20, 4, 4), (21, 1, 4),
        (22, 3, 1), (23, 4, 4), (24, 0, 2), (25, 1, 1),
    };

    /// <summary>
    /// After-win screens with an exact length. Once the 48-hours bar on after-win phrase 3 is empty,
    /// the script takes the menu route every frame; any panel after that one would flash past unread.
    /// </summary>
    public static readonly (int Level, int AfterWin)[] ExactAfterWin = { (12, 4), (20, 4) };

    /// <summary>
    /// After-win lengths to avoid. The menu route leaves the after-win counter at the panel count until
    /// the next level opens, and the next level's scripts test some counter values without the win flag:
    /// level 20's king sits at 2 and its jester is held in his seat at 3 (he could not walk in), level 21's
    /// jester stands at 1 and 3, level 24's king walks off at 1.
    /// </summary>
    public static readonly (int Level, int[] Counts)[] ForbiddenAfterWin =
    {
        (19, new[] { 2, 3 }), (20, new[] { 1, 3 }), (23, new[] { 1 }),
    };

    /// <summary>
    /// Introduction phrases (1-based) that carry a story market: level 5's guided tower market (the king
    /// applauds from its closing until phrase 5) and level 15's slot upgrade (closing it steps to the next phrase).
    /// Each needs at least one phrase after it.
    /// </summary>
    public static readonly (int Level, int Phrase)[] MarketPhrases = { (5, 3), (15, 4) };

    /// <summary>Speech bubbles the level script shows itself (level 11: the fall, and the run home).</summary>
    public static readonly (int Level, int Intro, int AfterWin)[] Bubbles = { (11, 1, 2) };
}
