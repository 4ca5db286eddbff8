/*
 * Holds the story's texts against the scripts that act on them. Story supplies the panels and
 * bubbles by an index from 0, StoryBook is asked by level number from 1, and PhraseMinimums works
 * out from the book how many phrases a level needs. The tests compare these counts, then check the
 * texts themselves for length, stray spaces and characters the font covers. Both sources are
 * loaded once into static fields, which the theory data reads too.
 */
using RoyalRow.Game.Characters.Story;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Tests.Content;

public class StoryTests
{
    // One parse for the whole class; the story never changes at run time.
    private static readonly Story Loaded = Story.Load();
    private static readonly StoryBook Book = StoryBook.Load();

    // A panel is about 900x200 px at font 30: English must stay within 140 characters,
    // the translations (which run longer) within 170.
    private const int EnglishLimit = 140;
    private const int TranslationLimit = 170;

    public static TheoryData<int, int, int> MinimumRows()
    {
        // One case per level, so a failure names its level and the others still run.
        var data = new TheoryData<int, int, int>();
        for (var level = 1; level <= Loaded.LevelCount; level++)
        {
            var (intro, afterWin) = PhraseMinimums.Of(Book, level);
            data.Add(level, intro, afterWin);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(MinimumRows))]
    public void Every_screen_reaches_the_phrases_its_scripts_act_on(int level, int intro, int afterWin)
    {
        // The case carries the level number while the story takes an index: level 1 is read at 0.
        int introCount = Loaded.Intro(level - 1).Count;
        int afterCount = Loaded.AfterWin(level - 1).Count;

        Assert.True(introCount >= intro, $"level {level}: {introCount} intro panels, scripts reach phrase {intro}");
        Assert.True(afterCount >= afterWin, $"level {level}: {afterCount} after-win panels, scripts need {afterWin}");
        // House floor: no screen is a single click.
        Assert.True(introCount >= 2, $"level {level}: intro has {introCount} panels");
        // Two is the floor even where the scripts ask for less, so a minimum of 0 or 1 does not
        // excuse a shorter screen.
        Assert.True(afterCount >= 2, $"level {level}: after-win has {afterCount} panels");
    }

    [Fact]
    public void The_story_file_has_a_story_for_every_level_and_the_closing_scene()
    {
        // Runs one past the level count: with 25 levels, chapter 26 is the closing scene and must
        // be the last in the book.
        for (var level = 1; level <= Loaded.LevelCount + 1; level++) Assert.NotNull(Book.Of(level));
        Assert.Equal(Loaded.LevelCount + 1, Book.LastLevel);
    }

    [Fact]
    public void Story_has_a_row_for_every_level_and_only_the_last_is_final()
    {
        // The 26th chapter is the closing state after the last win: no row, no screens of its own.
        Assert.Equal(Fixtures.Levels, Loaded.LevelCount);
        // With 25 levels index 24 alone may be final; a final mark on an earlier row fails as
        // surely as a missing one on the last.
        for (int i = 0; i < Loaded.LevelCount; i++)
            Assert.Equal(i == Fixtures.Levels - 1, Loaded.IsFinal(i));
    }

    [Fact]
    public void Every_panel_has_five_texts_within_the_panel_size()
    {
        foreach (var (where, panel) in AllPanels())
        {
            foreach (string code in LocalizedText.Codes)
            {
                // A language without a text may give null here; the next check reports it with its
                // place before the length is read.
                string text = panel.For(code)!;
                Assert.False(string.IsNullOrWhiteSpace(text), $"{where} {code} is empty");
                int limit = code == "Eng" ? EnglishLimit : TranslationLimit;
                Assert.True(text.Length <= limit, $"{where} {code} has {text.Length} characters: {text}");
                // Text with spaces or line breaks at either end differs from its trimmed form and
                // fails.
                Assert.Equal(text.Trim(), text);
            }
        }
    }

    [Fact]
    public void Texts_use_only_characters_the_game_font_covers()
    {
        // Latin with Latin-1 accents, Cyrillic, the no-break space, the dash and double quotes.
        static bool Covered(char c) =>
            c is >= ' ' and <= '~'
            || c is >= '\u00A0' and <= '\u00FF'
            || c is >= '\u0401' and <= '\u0451'
            || c is '\u2014' or '\u201C' or '\u201D';

        foreach (var (where, panel) in AllPanels())
        {
            foreach (string code in LocalizedText.Codes)
            {
                // The check goes by UTF-16 unit, so an emoji fails on the first half of its pair.
                // A line break fails too, since it lies below the space.
                foreach (char c in panel.For(code)!)
                    Assert.True(Covered(c), $"{where} {code}: U+{(int)c:X4} is outside the font's range");
            }
        }
    }

    [Fact]
    public void Timed_after_win_screens_end_on_the_drained_bar()
    {
        // Without this an empty list would let the loop below pass with nothing checked.
        Assert.NotEmpty(PhraseMinimums.ExactAfterWin(Book));
        // These screens need the exact count, not a minimum: one panel too many is as wrong as one
        // too few.
        foreach (var (level, count) in PhraseMinimums.ExactAfterWin(Book))
            Assert.Equal(count, Loaded.AfterWin(level - 1).Count);
    }

    [Fact]
    public void Market_phrases_exist_and_are_followed_by_another()
    {
        Assert.NotEmpty(PhraseMinimums.MarketPhrases(Book));
        // Phrases count from 1, so the comparison is strict: a market on phrase 4 needs at least 5
        // panels.
        foreach (var (level, phrase) in PhraseMinimums.MarketPhrases(Book))
            Assert.True(phrase < Loaded.Intro(level - 1).Count, $"level {level}: market on phrase {phrase} has no phrase after it");
    }

    [Fact]
    public void Only_the_scripted_levels_carry_bubbles()
    {
        for (int i = 0; i < Loaded.LevelCount; i++)
        {
            // Compared for equality on every level, so a level whose scripts use no bubbles must
            // have none in its texts.
            var (intro, afterWin) = PhraseMinimums.Bubbles(Book, i + 1);
            Assert.Equal(intro, Loaded.IntroBubbles(i).Count);
            Assert.Equal(afterWin, Loaded.AfterWinBubbles(i).Count);
        }
    }

    /// <summary>
    /// The two nearest misses on either side of the valid indexes 0 to 24.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(25)]
    public void Level_index_outside_the_story_throws(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Loaded.Intro(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => Loaded.AfterWin(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => Loaded.IsFinal(index));
    }

    [Fact]
    public void Returned_screens_cannot_be_changed_by_callers()
    {
        var intro = Loaded.Intro(0);
        // An array would let a caller cast the list back and overwrite the shared story, so the
        // type is ruled out first. The write through IList must then be refused as well.
        Assert.False(intro is LocalizedText[]);
        Assert.Throws<NotSupportedException>(() => ((IList<LocalizedText>)intro)[0] = intro[1]);
    }

    /// <summary>
    /// Yields the panels and bubbles of all levels with a label for failure messages. The level in
    /// it counts from 1 and the panel from 0, so the first panel of the story is "level 1
    /// intro[0]".
    /// </summary>
    private static IEnumerable<(string Where, LocalizedText Panel)> AllPanels()
    {
        for (int i = 0; i < Loaded.LevelCount; i++)
        {
            foreach (var (name, list) in new[]
            {
                ("intro", Loaded.Intro(i)), ("afterWin", Loaded.AfterWin(i)),
                ("introBubbles", Loaded.IntroBubbles(i)), ("afterWinBubbles", Loaded.AfterWinBubbles(i)),
            })
            {
                for (int p = 0; p < list.Count; p++)
                    yield return ($"level {i + 1} {name}[{p}]", list[p]);
            }
        }
    }
}
