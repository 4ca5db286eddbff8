/*
 * Tests the story notation from its text to the figure on the stage. Some tests stop at
 * StoryBook.Parse and look at the parsed lines or the refusal. Others hand a parsed book to a
 * TestGame through its options, then step the frames and read the king's pose and place. Both
 * kinds of mistake are covered: a line that breaks the notation fails in Parse, while a
 * well-formed line with an unknown name fails when the game is built.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Characters.Story;

namespace RoyalRow.Game.Tests.Characters;

/// <summary>The story file as the game reads it: its notation, the checks of its names, a level added as one entry.</summary>
public class StoryBookTests
{
    private static string Pose(SceneObject figure) => figure.GetComponent<Animator>()!.State;

    /// <summary>The built-in story with level 4 told in one line instead.</summary>
    private static StoryBook WithLevel4(string line) => StoryBook.Parse("level 4\n" + line + "\n", StoryBook.Load());

    /// <summary>
    /// Each row gives a story line with one mistake, then the kind of thing and the name that the
    /// message must quote.
    /// </summary>
    [Theory]
    [InlineData("intro 5: on KingLaughingg", "pose", "KingLaughingg")]
    [InlineData("intro 5: pose Sittting", "pose", "Sittting")]
    [InlineData("intro 5: place field-midle", "place", "field-midle")]
    [InlineData("intro 5: sound laughh", "sound", "laughh")]
    [InlineData("intro 5: walk x 0 0.3 walkin", "sound", "walkin")]
    [InlineData("intro 5: prop prefabs/Poww", "prop", "prefabs/Poww")]
    [InlineData("intro 5: do crossbow-showw", "story action", "crossbow-showw")]
    [InlineData("intro 5 if pose Laughing: on Idle", "pose", "Laughing")]
    [InlineData("intro 5: walk x 0 0 walking", "walk speed above 0 in", "x 0 0 walking")]
    [InlineData("intro 5: wait soon", "number", "soon")]
    public void A_misspelt_name_stops_the_boot_naming_it(string line, string what, string name)
    {
        var o = StoryStage.Options();
        // The line is parsed here, outside the Throws below, so Parse has to accept it and only
        // building the game may fail.
        o.Acts = WithLevel4(line);
        var e = Assert.Throws<InvalidOperationException>(() => new TestGame(o));
        Assert.Contains($"level 4", e.Message);
        Assert.Contains($"no {what} named \"{name}\"", e.Message);
    }

    /// <summary>
    /// Line numbers count from 1 and include blank lines, so in the second row the faulty line is
    /// the fourth.
    /// </summary>
    [Theory]
    [InlineData("level 3\n  intro 1: jump Sitting", "line 2", "unknown cue `jump`")]
    [InlineData("level 3\n\n  intro 1: on Sitting\n  soon 1: on Sitting", "line 4", "unknown moment `soon`")]
    [InlineData("level 3\n  intro one: on Sitting", "line 2", "`one` in the moment")]
    [InlineData("level 3\n  intro: on Sitting", "line 2", "needs a phrase number")]
    [InlineData("level 3\n  intro 1 if x = 2: on Sitting", "line 2", "unknown condition")]
    [InlineData("level 3\n  intro 1: hold; wait-play; seat", "line 2", "would wait for ever")]
    [InlineData("  intro 1: on Sitting", "line 1", "before any `level`")]
    [InlineData("level 3\n  reacts fright=nowhere", "line 2", "unknown place `nowhere`")]
    public void A_line_the_notation_does_not_allow_is_refused_naming_its_line(string text, string at, string why)
    {
        // Parse is called without a built-in book and without a game, so the refusal must come
        // from the text alone.
        var e = Assert.Throws<FormatException>(() => StoryBook.Parse(text));
        Assert.Contains(at, e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void A_line_runs_its_cues_in_order_and_a_once_line_only_in_the_first_try()
    {
        var book = StoryBook.Parse("""
            place out -1.9 1.15 -0.67
            level 1
              start: seat; on Sitting
              play once: off Sitting; on Bravo; wait 0.5; off Bravo; on Proud
              play: on Walking; walk x -1.9 0.25; off Walking
            """);
        // Lines keeps the order of the text: index 0 is the start line and index 1 the play line
        // marked once.
        var line = book.Of(1)!.King.Lines[1];
        Assert.True(line.Once);
        Assert.Equal(new[] { "off", "on", "wait", "off", "on" }, line.Cues.Select(c => c.Verb));
        Assert.Equal(new Moment(MomentKind.Play), Assert.Single(line.Moments));
        // No line here belongs to an introduction or after-win phrase, so the reach is zero on
        // both sides.
        Assert.Equal((0, 0), book.Of(1)!.King.PhraseReach());
    }

    [Fact]
    public void A_held_walk_that_cannot_arrive_arrives_at_its_length_over_its_speed_and_a_second()
    {
        var o = StoryStage.Options();
        o.Acts = StoryBook.Parse("level 1\n  intro 1: place terrace-step 85; hold; walk x -1.9 0.25 walking; on Proud\n", StoryBook.Load());
        using var g = new TestGame(o);
        StoryStage.Intro(g, 1);
        g.Host.Step();
        // The hold takes the phrase controls away until the walk is over, which is what the loop
        // below waits for.
        Assert.False(g.LM.PhraseControls!.ActiveSelf);
        // Something holds him back every frame: the walk must still end, and the phrase screen with it.
        var held = 0.0;
        // The limit of 10 seconds turns a walk that never ends into a failed range check instead
        // of an endless loop.
        while (g.LM.PhraseControls is { ActiveSelf: false } && held < 10)
        {
            // He is put back at his starting place before each frame, so whatever the last step
            // walked is lost.
            g.LM.King.WorldPosition = new System.Numerics.Vector3(-2.3f, 1.15f, -0.67f);
            g.Host.Step();
            held += 1 / 60.0;
        }
        // 0.4 to go at 0.25 a second, and a second of margin.
        Assert.InRange(held, 2.5, 2.7);
        // Though he was held at -2.3 throughout, the end of the walk sets him on its target, and
        // the cue after it still runs.
        Assert.Equal(-1.9f, g.LM.King.WorldPosition.X, 3);
        Assert.Equal("Proud", Pose(g.LM.King));
    }

    /// <summary>A level after the closing scene's number, given only as a story entry and its texts.</summary>
    private const string Level27 = """
        place stage-front -1.9 1.15 -0.67
        level 27
          start: on Sitting; seat
          intro 1: off Sitting; on Bravo; sound clap
          intro 2: off Bravo; on Walking; place terrace-step; hold; walk x -1.9 0.2 walking; off Walking; on Proud
          play: off Proud; on Sitting; seat
          after 0: off Sitting; on Fun
          after 1: off Fun; on Shock
        """;

    [Fact]
    public void A_level_27_added_as_one_story_entry_and_its_texts_plays_through()
    {
        // The level content and the texts must also reach 27 levels, since the story entry alone
        // gives only the cues.
        var o = Fixtures.Options(Fixtures.OneColour(3, 3, 0, levels: 27), new FixedStory(3, 2, levels: 27));
        o.Acts = StoryBook.Parse(Level27, StoryBook.Load());
        using var g = new TestGame(o);
        // The opened level counts from zero, so 26 opens level 27, as the check after the restart
        // confirms.
        g.LM.LevelOpened = 26;
        g.LM.LevelTalk = 26;
        g.Restart();
        Assert.Equal(27, g.LM.Story.Level);

        StoryStage.Intro(g, 1);
        g.Host.Step(2);
        Assert.Equal("Bravo", Pose(g.LM.King));
        g.NextPhrase();
        g.Host.Step();
        // He walks 0.4 from -2.3 at 0.2 a second, and the phrase waits for him.
        Assert.False(g.LM.PhraseControls!.ActiveSelf);
        g.Host.Run(1.0);
        // One second at 0.2 takes him from -2.3 to about -2.1, so he is caught in mid-walk and has
        // not jumped to the end.
        Assert.InRange(g.LM.King.WorldPosition.X, -2.15f, -2.05f);
        g.WaitForPhraseHold();
        Assert.Equal(-1.9f, g.LM.King.WorldPosition.X, 3);
        Assert.Equal("Proud", Pose(g.LM.King));

        StoryStage.Play(g);
        g.Host.Step();
        // The seat cue moves him from where the walk ended back to his seat, not only into the
        // sitting pose.
        Assert.Equal(new System.Numerics.Vector3(-2.4f, 1.2f, -0.67f), g.LM.King.WorldPosition);
        Assert.Equal("Sitting", Pose(g.LM.King));
        // The win itself shows phrase 0 of the after-win lines; phrase 1 needs the further step
        // below.
        StoryStage.Win(g);
        g.Host.Step();
        Assert.Equal("Fun", Pose(g.LM.King));
        StoryStage.AfterWin(g, 1);
        g.Host.Step();
        Assert.Equal("Shock", Pose(g.LM.King));
    }
}
