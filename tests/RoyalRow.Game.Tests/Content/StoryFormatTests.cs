/*
 * Feeds small hand-built JSON documents to Story.Parse and checks what it accepts and how it
 * refuses the rest. P, Level and Doc nest into each other to form a document: a panel goes into a
 * level, and levels go into the "levels" array. One test covers a valid story and its defaults,
 * and the theory runs the Malformed rows, where a document is paired with a fragment of the
 * expected message.
 */
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Tests.Content;

public class StoryFormatTests
{
    private const string P = "{\"Eng\":\"a\",\"Rus\":\"б\",\"Esp\":\"c\",\"Por\":\"d\",\"Fra\":\"e\"}";

    /// <summary>
    /// The extra text is pasted in raw after afterWin, so it must bring its own leading comma:
    /// Level(2, extra: ",\"final\":true") ends in ...],"final":true}. The intro and afterWin
    /// arguments are raw JSON too, which lets a row pass an empty array or a broken panel.
    /// </summary>
    private static string Level(int n, string intro = "[" + P + "]", string afterWin = "[" + P + "]", string extra = "") =>
        $"{{\"level\":{n},\"intro\":{intro},\"afterWin\":{afterWin}{extra}}}";

    private static string Doc(params string[] levels) => "{\"levels\":[" + string.Join(",", levels) + "]}";

    [Fact]
    public void A_well_formed_story_parses_with_defaults_for_optional_fields()
    {
        var story = Story.Parse(Doc(
            Level(1, extra: ",\"afterWinBubbles\":[" + P + "," + P + "]"),
            Level(2, extra: ",\"final\":true")));

        Assert.Equal(2, story.LevelCount);
        // Screens are read by zero-based index, so index 0 is the entry written as level 1.
        Assert.Equal(new LocalizedText("a", "б", "c", "d", "e"), story.Intro(0)[0]);
        Assert.Empty(story.IntroBubbles(0));
        Assert.Equal(2, story.AfterWinBubbles(0).Count);
        Assert.False(story.IsFinal(0));
        Assert.True(story.IsFinal(1));
    }

    /// <summary>
    /// Rows about a panel or a missing field mark their only level as final, so that the rule on
    /// the last level is not a second fault in the same document. A new row should likewise break
    /// one rule, or the reason it meets may be another one.
    /// </summary>
    public static TheoryData<string, string> Malformed() => new()
    {
        { "{\"levels\":[", "not valid JSON" },
        { "[]", "\"levels\" array" },
        { "{\"levels\":[]}", "is empty" },
        { Doc(Level(1, intro: "[]", extra: ",\"final\":true")), "level 1: \"intro\" has no panels" },
        { Doc(Level(1, afterWin: "[]", extra: ",\"final\":true")), "level 1: \"afterWin\" has no panels" },
        { Doc("{\"level\":1,\"intro\":[" + P + "],\"final\":true}"), "\"afterWin\" is missing" },
        { Doc(Level(1, intro: "[{\"Eng\":\"a\",\"Rus\":\"b\",\"Esp\":\"c\",\"Por\":\"d\"}]", extra: ",\"final\":true")), "intro[0]: missing language \"Fra\"" },
        { Doc(Level(1, afterWin: "[" + P + ",{\"Eng\":\"a\",\"Rus\":\" \",\"Esp\":\"c\",\"Por\":\"d\",\"Fra\":\"e\"}]", extra: ",\"final\":true")), "afterWin[1]: \"Rus\" is empty" },
        { Doc(Level(1, intro: "[{\"Eng\":\"a\",\"Rus\":\"b\",\"Esp\":\"c\",\"Por\":\"d\",\"Fra\":null}]", extra: ",\"final\":true")), "\"Fra\" must be a string" },
        { Doc(Level(1, intro: "[{\"Eng\":\"a\",\"Rus\":\"b\",\"Spa\":\"c\",\"Esp\":\"c\",\"Por\":\"d\",\"Fra\":\"e\"}]", extra: ",\"final\":true")), "unknown language \"Spa\"" },
        { Doc(Level(1, intro: "[{\"Eng\":\"a\",\"Eng\":\"b\",\"Rus\":\"b\",\"Esp\":\"c\",\"Por\":\"d\",\"Fra\":\"e\"}]", extra: ",\"final\":true")), "not valid JSON" },
        { Doc(Level(1, extra: ",\"afterwin\":[]")), "unknown field \"afterwin\"" },
        { Doc(Level(2, extra: ",\"final\":true")), "holds level 2" },
        { Doc(Level(1), Level(3, extra: ",\"final\":true")), "holds level 3" },
        { Doc(Level(1), Level(2)), "last level (2) must be final" },
        { Doc(Level(1, extra: ",\"final\":true"), Level(2, extra: ",\"final\":true")), "level 1 is final but is not the last" },
        { Doc(Level(1, extra: ",\"final\":\"yes\"")), "\"final\" must be true or false" },
        { Doc(Level(1, extra: ",\"introBubbles\":[],\"final\":true")), "\"introBubbles\" has no panels" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_story_is_rejected_with_the_reason(string json, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => Story.Parse(json));
        // The reason is matched as a fragment, so the message may say more around it, but the
        // level, field and index quoted in a row must stay.
        Assert.Contains(reason, e.Message);
    }
}
