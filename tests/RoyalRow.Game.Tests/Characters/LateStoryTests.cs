/*
 * Runs a table of story moments, one new game per case, and checks what the king, the jester, the
 * props and the sky do there. At brings a game to the main menu of the wanted level, the case's
 * Before adjusts it, and the kind of moment decides how far the real buttons then carry it. The
 * case's seconds of game time pass next, and Check looks at the result. Play must come before Win,
 * because Win clears the row of a level in play.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Characters;
using RoyalRow.Game.Content;
using RoyalRow.Game.Hosting;

namespace RoyalRow.Game.Tests.Characters;

/// <summary>
/// The story of levels 14 to 26 as the player meets it: the real phrase screens over rows of one
/// colour, each level's events at the phrase that brings them.
/// </summary>
public class LateStoryTests
{
    /// <summary>A game whose saved progress stands at a level, its story still to come or already told, in the main menu.</summary>
    internal static TestGame At(int level, bool told, RecordingAudio? audio = null)
    {
        // Asks for 25 levels of rows, while the table goes on to level 26, whose closing scene
        // offers no play.
        var g = new TestGame(Fixtures.Options(Fixtures.OneColour(levels: 25), BuiltInStory.Instance, audio));
        g.LM.LevelOpened = level - 1;
        // At(14, false) leaves 13 in both fields, so the story of 14 is still to come; At(14,
        // true) leaves 13 opened and 14 talked. Both must be set before Restart, because the
        // restarted game is the one the case plays.
        g.LM.LevelTalk = told ? level : level - 1;
        g.Restart();
        g.Host.Click("FirstMenu");
        return g;
    }

    /// <summary>
    /// Wins by destroying the boxes of the current row instead of shooting them, then lets the game
    /// find the row empty. It leaves the game at after-win phrase 0, which the after-win cases
    /// count from.
    /// </summary>
    internal static void Win(TestGame g)
    {
        foreach (var b in g.Row.CurrentBoxes) Behaviour.Destroy(b.Object);
        g.Host.Step(2);
        // Stops pressing as soon as Winning is set: one Enter too many could move the after-win
        // phrases on. Six presses without a win end the loop, and the assert below fails.
        for (var i = 0; i < 6 && !g.LM.Winning; i++)
        {
            g.Host.Key(Key.Enter);
            g.Host.Step();
        }
        Assert.True(g.LM.Winning);
    }

    /// <summary>Into the level: through its introduction when it has one, then past the start panel.</summary>
    internal static void Play(TestGame g)
    {
        g.Host.Click("PlayBut");
        ThroughIntro(g);
    }

    /// <summary>The rest of an introduction on screen, then past the start panel.</summary>
    internal static void ThroughIntro(TestGame g)
    {
        // The introduction is over once a level object exists. Exists is asked as well as null, so
        // a reference to a destroyed level does not count. Where no introduction is shown the loop
        // does not run at all.
        for (var guard = 0; g.LM.CurrentLevel == null || !g.LM.CurrentLevel.Object.Exists; guard++)
        {
            // Turns an introduction that goes on past twenty presses into a failure instead of an
            // endless loop.
            Assert.True(guard < 20, "The introduction never ended.");
            g.NextPhrase();
        }
        // One frame for the new level before its start button is clicked, and one after the click,
        // so callers go on with play under way.
        g.Host.Step();
        g.Host.Click("StartGame2But");
        g.Host.Step();
    }

    private static Animator KingAnim(TestGame g) => g.LM.King.GetComponent<Animator>()!;
    private static Animator JesterAnim(TestGame g) => g.LM.Jester.GetComponent<Animator>()!;
    private static Vector3 King(TestGame g) => g.LM.King.WorldPosition;
    /// <summary>
    /// Passes over objects that are already marked for removal, so a tree taken away in this very
    /// frame counts as gone.
    /// </summary>
    private static SceneObject? Tagged(TestGame g, string tag) =>
        g.Host.Scene.Objects.FirstOrDefault(o => o.Exists && !o.PendingRemoval && o.Tag == tag);

    /// <summary>
    /// Measures the straight distance, not each axis by itself: 0.02 off in both X and Y is about
    /// 0.028 apart and fails the default limit.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float within = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"expected {expected}, was {actual}");

    /// <summary>Where a case begins: the menu, phrase n of the introduction, play, or after-win phrase n.</summary>
    public sealed record Moment(string Kind, int N = 0)
    {
        public static Moment Menu => new("menu");
        public static Moment Phrase(int n) => new("phrase", n);
        public static Moment InPlay => new("play");
        /// <summary>
        /// After-win phrases count from 0, the one the win itself brings up, while those of the
        /// introduction count from 1, the one PlayBut brings up.
        /// </summary>
        public static Moment After(int n) => new("after", n);
    }

    /// <summary>A case of the table; <c>Pace</c> is the seconds the player reads each phrase before the next.</summary>
    public sealed record Case(int Level, bool Told, Moment At, double Seconds, Action<TestGame> Check, Action<TestGame>? Before = null,
        double Pace = 0);

    /// <summary>
    /// Keyed by the name the theory passes around. Names must differ: with this form of initializer
    /// a repeated key replaces the earlier case without any error. The order of the arguments is
    /// level, told, moment, seconds, check, then the optional Before and Pace.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["14: an ice power-up as the story begins"] = new(14, false, Moment.Phrase(1), 0.1, g =>
        {
            // Before empties the stock in the menu, so the 1 found here is the gift alone. The
            // replay case below starts from the same 0 and must stay there.
            Assert.Equal(1, g.GM.IceInt);
            Assert.Equal("Sitting", KingAnim(g).State);
        }, g => g.GM.IceInt = 0),
        ["14: no gift on a replay after a lost try"] = new(14, true, Moment.InPlay, 0.5, g => Assert.Equal(0, g.GM.IceInt), g => g.GM.IceInt = 0),
        ["14: the story tree stands at its first size"] = new(14, false, Moment.Menu, 0.1, g =>
            Assert.Equal(Vector3.One, Tagged(g, LateProps.TreeTag)!.LocalScale)),
        ["15: he thinks at phrase 1, turned toward the row"] = new(15, false, Moment.Phrase(1), 0.1, g =>
        {
            Assert.Equal("Thinking", KingAnim(g).State);
            Near(new Vector3(-2.3f, 1.15f, -0.9f), King(g));
            // The last argument is the number of decimals compared, not a tolerance of one degree:
            // 140.04 passes and 140.2 does not.
            Assert.Equal(140f, g.LM.King.WorldRotation.Y, 1);
        }),
        ["15: he stands at phrase 3"] = new(15, false, Moment.Phrase(3), 0.1, g => Assert.Equal("Stand", KingAnim(g).State)),
        ["15: after the win he walks off to the end of the terrace"] = new(15, true, Moment.After(1), 5, g =>
        {
            // Only an upper bound, so he may stop anywhere beyond -3.2; the heading below then
            // shows him turned.
            Assert.True(King(g).X <= -3.2f);
            Assert.Equal(85f, g.LM.King.WorldRotation.Y, 1);
        }),
        ["16: night falls in the menu and he snores"] = new(16, false, Moment.Menu, 6, g =>
        {
            Assert.True(g.Host.Scene.LightLevel < 0.5f, $"light {g.Host.Scene.LightLevel}");
            // The night is blended onto the sky on screen; the day sky of the list is left as it was.
            Assert.Equal(Palette.DaySky, g.GM.Sky[0].Color);
        }),
        ["16: play starts: he runs forward and stands roaring"] = new(16, false, Moment.InPlay, 3.5, g =>
        {
            Assert.True(King(g).X >= -2.1f);
            Assert.Equal("Standing", KingAnim(g).State);
        }),
        ["16: with the story told the night is already there"] = new(16, true, Moment.Menu, 0.1, g =>
            Assert.Equal(Palette.NightSky, g.Host.Scene.SkyColor)),
        ["17: a lightning power-up as the story begins"] = new(17, false, Moment.Phrase(1), 0.1, g =>
        {
            Assert.Equal(1, g.GM.LightningInt);
            Assert.Equal("Head", KingAnim(g).State);
            Near(new Vector3(-2.4f, 1.16f, -0.67f), King(g));
        }, g => g.GM.LightningInt = 0),
        ["17: the tree has grown"] = new(17, true, Moment.Menu, 0.1, g =>
        {
            // Twice the size on each axis that the level 14 case finds.
            Assert.Equal(new Vector3(2, 2, 2), Tagged(g, LateProps.TreeTag)!.LocalScale);
            Assert.Equal(Palette.MorningSky, g.Host.Scene.SkyColor);
        }),
        ["18: he stands at phrase 3"] = new(18, false, Moment.Phrase(3), 0.1, g =>
        {
            Assert.Equal("Stand", KingAnim(g).State);
            Near(new Vector3(-2.3f, 1.16f, -0.65f), King(g));
        }),
        ["18: during play he is held aside at x -3.5, standing"] = new(18, false, Moment.InPlay, 1, g =>
        {
            Near(new Vector3(-3.5f, 1.16f, -0.67f), King(g));
            // The position alone could be a moment of a walk; the flag shows that he has stopped
            // there.
            Assert.False(KingAnim(g).GetBool("Walking"));
        }),
        ["18: after the win he walks back and applauds"] = new(18, true, Moment.After(0), 5, g =>
        {
            Assert.InRange(King(g).X, -2.2f, -2.1f);
            Assert.Equal("Bravo", KingAnim(g).State);
        }),
        ["19: he walks back to his seat before the story"] = new(19, false, Moment.Menu, 2, g =>
        {
            Near(new Vector3(-2.4f, 1.2f, -0.67f), King(g));
            Assert.Equal("Sitting", KingAnim(g).State);
        }),
        ["19: he waves at phrase 1"] = new(19, false, Moment.Phrase(1), 0.2, g => Assert.Equal("Sitting2", KingAnim(g).State)),
        ["19: play pressed before he is back in his seat: he stays in it through the story"] = new(19, false, Moment.Phrase(3), 3, g =>
        {
            // PlayBut is pressed straight after the menu opens and Pace is 0, so the walk of the
            // case before last has had no time to finish. The three seconds at phrase 3 would show
            // a leftover walk carrying him out of his seat.
            Near(new Vector3(-2.4f, 1.2f, -0.67f), King(g));
            Assert.False(KingAnim(g).GetBool("Walking"));
        }),
        ["20: he runs forward and claps at phrase 3"] = new(20, false, Moment.Phrase(3), 2.2, g =>
        {
            Near(new Vector3(-2.05f, 1.16f, -0.93f), King(g));
            Assert.Equal("Fun", KingAnim(g).State);
        }),
        ["20: the jester walks in with his bag as the story starts"] = new(20, false, Moment.Phrase(1), 3, g =>
        {
            Assert.Equal("Walking", JesterAnim(g).State);
            // A range, because he is still on his way after three seconds.
            Assert.InRange(g.LM.Jester.WorldPosition.X, 1.5f, 3.6f);
            Assert.NotNull(g.LM.Jester.FindChild("JestersBag"));
        }),
        ["20: at phrase 4 he runs into the tower and the gate shuts behind him"] = new(20, false, Moment.Phrase(4), 4, g =>
        {
            Assert.True(g.LM.Jester.WorldPosition.X <= -3.3f);
            Assert.Null(g.LM.Jester.FindChild("JestersBag"));
            // GateOpening runs down to 0 when shut. Before has put the jester at x -1, so the four
            // seconds have to cover only his run from there and the closing of the gate.
            Assert.True(g.Host.Get<RoyalRow.Game.Tower.TowerManager>().GateOpening < 0.05f);
        }, g => g.LM.Jester.WorldPosition = new Vector3(-1f, 0.16f, -0.47f)),
        ["20: told: the jester waits by the gate without his bag"] = new(20, true, Moment.Menu, 0.1, g =>
        {
            Near(new Vector3(-3.3f, 0.16f, -0.47f), g.LM.Jester.WorldPosition);
            Assert.Null(g.LM.Jester.FindChild("JestersBag"));
        }),
        ["20: after the win the jester comes out and sits at phrase 3"] = new(20, true, Moment.After(3), 0.1, g =>
        {
            // Pace 2 gives him two seconds before each of the three presses, six in all, to come
            // out; the 0.1 seconds after phrase 3 would not be enough for it.
            Near(new Vector3(-0.5f, 0.16f, 0.45f), g.LM.Jester.WorldPosition);
            Assert.Equal("Sitting", JesterAnim(g).State);
        }, Pace: 2),
        ["21: told: the box king is gone and so is the tree"] = new(21, true, Moment.Menu, 0.1, g =>
        {
            // The box king stays in the scene switched off, while the tree is no longer found at
            // all, so the two are checked differently.
            Assert.False(g.LM.KingBox!.ActiveSelf);
            Assert.Null(Tagged(g, LateProps.TreeTag));
            Assert.Equal(Palette.NightSky, g.Host.Scene.SkyColor);
        }),
        ["21: the jester stands by the king after the win"] = new(21, true, Moment.After(1), 0.1, g =>
        {
            Assert.Equal("Stand2", JesterAnim(g).State);
            Near(new Vector3(-2f, 0.16f, 0.5f), g.LM.Jester.WorldPosition);
        }),
        ["21: after the win the king runs out into the morning and roars"] = new(21, true, Moment.After(0), 3, g =>
        {
            Assert.True(King(g).X >= -2.0f);
            Assert.Equal("Stand", KingAnim(g).State);
            // Compares with the night's own light plus a margin, so the test does not depend on
            // how far the morning has come after three seconds.
            Assert.True(g.Host.Scene.LightLevel > LateStoryBuilder.NightLight + 0.1f);
        }),
        ["22: the morning sky replaces the first one"] = new(22, true, Moment.Menu, 0.1, g =>
        {
            // Same object, not just equal colour: here the list entry itself is replaced, whereas
            // the level 16 night leaves Sky[0] unchanged.
            Assert.Same(g.GM.Sky[1], g.GM.Sky[0]);
            Assert.Equal(Palette.MorningSky, g.Host.Scene.SkyColor);
        }),
        ["22: at phrase 3 the jester walks off to the right"] = new(22, false, Moment.Phrase(3), 2, g =>
        {
            Assert.Equal("Walking", JesterAnim(g).State);
            Assert.True(g.LM.Jester.WorldPosition.X > -2.0f);
        }),
        ["22: told: the jester waits off to the right and comes back after the win"] = new(22, true, Moment.After(0), 17, g =>
        {
            // Seventeen seconds cover his whole way back, and the limit is wider here, 0.05
            // instead of 0.02.
            Near(new Vector3(-2.5f, 0.16f, 0.7f), g.LM.Jester.WorldPosition, 0.05f);
            Assert.Equal(-120f, g.LM.Jester.WorldRotation.Y, 1);
        }),
        ["23: the rock falls at phrase 1"] = new(23, false, Moment.Phrase(1), 0.5, g => Assert.NotNull(g.Host.Scene.Find("Rock"))),
        ["23: two seconds on the rock lies where it landed, the king laughs and the jester is in shock"] = new(23, false, Moment.Phrase(1), 2.1, g =>
        {
            // Still in the scene at 2.1 seconds, so landing does not remove it.
            Assert.NotNull(g.Host.Scene.Find("Rock"));
            Assert.True(KingAnim(g).GetBool("Fun"));
            Assert.Equal("Shock", JesterAnim(g).State);
            Near(new Vector3(-0.9f, 0.17f, 0.55f), g.LM.Jester.WorldPosition);
        }),
        ["23: phrase 4 ends the jester's shock"] = new(23, false, Moment.Phrase(4), 0.1, g =>
        {
            // The flag is checked as well as the pose, since a flag left on could bring the shock
            // back.
            Assert.False(JesterAnim(g).GetBool("Shock"));
            Assert.Equal("Stand", JesterAnim(g).State);
        }),
        ["24: after the win he walks aside"] = new(24, true, Moment.After(1), 3, g =>
        {
            Near(new Vector3(-3f, 1.2f, -0.67f), King(g));
            Assert.False(KingAnim(g).GetBool("Walking"));
        }),
        ["25: the ugly tree grows at the win, the king walks up to it and the jester runs out from behind the terrace, both in shock"] = new(25, true, Moment.After(0), 2.5, g =>
        {
            // Exactly one, so a second tree planted by the same win would fail too.
            Assert.Single(g.Host.Scene.Objects, o => o.Exists && o.Tag == LateProps.UglyTreeTag);
            Near(new Vector3(-2.05f, 1.16f, -0.93f), King(g));
            Assert.Equal(63f, g.LM.King.WorldRotation.Y, 1);
            Assert.Equal("Shock", KingAnim(g).State);
            Assert.Equal("Shock", JesterAnim(g).State);
            // Clear of the slab, which hid all of him but his legs where he sat.
            Near(new Vector3(-0.9f, 0.16f, 0.6f), g.LM.Jester.WorldPosition);
        }),
        ["26: the closing scene: the ugly tree stands, play rests, the jester stands in sight"] = new(26, false, Moment.Menu, 0.5, g =>
        {
            Assert.NotNull(Tagged(g, LateProps.UglyTreeTag));
            // The button is still there but takes no press, which is how play rests after the last
            // level.
            Assert.False(g.GM.PlayBut.GetComponent<Button>()!.Interactable);
            Assert.Equal(26, g.LM.Story.Level);
            Near(new Vector3(-0.9f, 0.17f, 0.55f), g.LM.Jester.WorldPosition);
        }),
    };

    /// <summary>
    /// Hands out names only, because a Case holds delegates; the test looks the case up again by
    /// its name.
    /// </summary>
    public static TheoryData<string> CaseNames()
    {
        var d = new TheoryData<string>();
        foreach (var k in Cases.Keys) d.Add(k);
        return d;
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_level_plays_its_events_at_its_phrase(string name)
    {
        var c = Cases[name];
        using var g = At(c.Level, c.Told);
        // Runs with the menu already open and before any press, so what it sets is in place when
        // the story begins.
        c.Before?.Invoke(g);
        // A "menu" moment matches no branch, since At has already left the game there.
        switch (c.At.Kind)
        {
            case "phrase":
                g.Host.Click("PlayBut");
                // Starts at 1 because PlayBut has shown the first phrase: phrase 4 takes three
                // presses.
                for (var i = 1; i < c.At.N; i++)
                {
                    g.Host.Run(c.Pace);
                    g.NextPhrase();
                }
                // Confirms the place before time runs on, so a miscounted press fails here and not
                // as a wrong pose in Check.
                Assert.Equal(c.At.N, g.LM.CurrentPhrase);
                break;
            case "play":
                Play(g);
                break;
            case "after":
                Play(g);
                Win(g);
                // Starts at 0, so after-win phrase 3 takes three presses, one more than phrase 3
                // of an introduction.
                for (var i = 0; i < c.At.N; i++)
                {
                    g.Host.Run(c.Pace);
                    g.NextPhrase();
                }
                Assert.Equal(c.At.N, g.LM.CurrentPhraseAfterWin);
                break;
        }
        g.Host.Run(c.Seconds);
        c.Check(g);
    }
}
