using RoyalRow.Game.Characters.Levels;
using RoyalRow.Game.Characters.Story;

namespace RoyalRow.Game.Content;

/// <summary>
/// What the story file needs of each level's phrase screens, read from it: the phrases its lines wait
/// for, the after-win screens the long wait ends, the panels that carry a story market and the
/// bubbles the story shows. The texts must give each at least that much.
/// </summary>
public static class PhraseMinimums
{
    /// <summary>
    /// The fewest introduction panels (the highest 1-based phrase a line of the level waits for) and
    /// the fewest after-win panels (the highest 0-based after-win phrase, plus one); 0 where none.
    /// </summary>
    public static (int Intro, int AfterWin) Of(StoryBook book, int level)
    {
        var story = book.Of(level);
        if (story == null) return (0, 0);
        var (intro, after) = story.King.PhraseReach();
        if (story.Jester?.PhraseReach() is var (ji, ja)) (intro, after) = (Math.Max(intro, ji), Math.Max(after, ja));
        if (story.IntroExtra != null) intro = Math.Max(intro, StoryExtras.PhraseOf(story.IntroExtra));
        if (story.AfterWinExtra == "long-wait") after = Math.Max(after, StoryExtras.WaitPanel + 1);
        return (intro, after);
    }

    /// <summary>After-win screens of an exact length: the long wait's bar ends the last panel, and one after it would flash past.</summary>
    public static IEnumerable<(int Level, int AfterWin)> ExactAfterWin(StoryBook book)
    {
        foreach (var (n, l) in book.Levels)
            if (l.ExactAfterWin is { } count) yield return (n, count);
    }

    /// <summary>Introduction phrases (1-based) that carry a story market; each needs a phrase after it.</summary>
    public static IEnumerable<(int Level, int Phrase)> MarketPhrases(StoryBook book)
    {
        foreach (var (n, l) in book.Levels)
            if (l.IntroExtra != null && StoryExtras.PhraseOf(l.IntroExtra) > 0) yield return (n, StoryExtras.PhraseOf(l.IntroExtra));
    }

    /// <summary>The bubbles a level's story shows on its introduction and on its after-win screens (`do bubble N`).</summary>
    public static (int Intro, int AfterWin) Bubbles(StoryBook book, int level)
    {
        int intro = 0, after = 0;
        var story = book.Of(level);
        if (story == null) return (0, 0);
        foreach (var line in story.King.Lines)
            foreach (var c in line.Cues)
            {
                if (c.Verb != "do" || c.Arg(0) != "bubble") continue;
                var n = (int)c.Number(1) + 1;
                foreach (var m in line.Moments)
                {
                    if (m.Kind == MomentKind.Intro) intro = Math.Max(intro, n);
                    if (m.Kind is MomentKind.Win or MomentKind.After) after = Math.Max(after, n);
                }
            }
        return (intro, after);
    }
}
