/*
 * Checks the king's pose, place and props at the story events of levels 1 to 13. Each row of
 * Events becomes one test with a game of its own: StoryStage brings the game to the level and
 * stage, the test waits out the king's hold if the row asks for it, lets the seconds pass, then
 * compares the animator state and runs the row's Check. The small helpers above the table read the
 * king and the scene for those checks.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Characters;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;
using RoyalRow.Game.PowerUps;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.Tests.Characters;

/// <summary>Each level's story events, keyed to its phrase numbers, as the player reaches them.</summary>
public class LevelStoryTests
{
    /// <summary>
    /// The stage also decides how the game starts: only AfterWin rows begin with the story already
    /// told. Phrase is not read for Play rows, which carry 0.
    /// </summary>
    public enum Stage { Intro, Play, AfterWin }

    /// <summary>
    /// One story event: reach the phrase (or play, or the after-win phrase), wait out the king's hold
    /// if asked, let some time pass, and the king holds this pose; then any further check.
    /// </summary>
    public sealed record Event(int Level, Stage Stage, int Phrase, double Seconds, string? Pose, Action<TestGame>? Check = null, bool AfterHold = false)
    {
        /// <summary>
        /// Names the test by level, stage, phrase and pose, such as "L2 AfterWin 5 Standing1". Rows
        /// that share a level, stage and phrase are told apart only by their pose.
        /// </summary>
        public override string ToString() => $"L{Level} {Stage} {Phrase} {Pose}";
    }

    /// <summary>
    /// The king's place on his seat, shared by the rows that expect him back there.
    /// </summary>
    private static readonly Vector3 Seat = new(-2.4f, 1.2f, -0.67f);

    private static SceneObject King(TestGame g) => g.LM.King;

    private static void At(TestGame g, Vector3 p) => Assert.True(Vector3.Distance(p, King(g).WorldPosition) < 0.01f, $"king at {King(g).WorldPosition}, not {p}");

    /// <summary>
    /// Compares headings modulo a full turn: -240 against 120 differs by -360, whose remainder is
    /// 0, so both count as the same way to face.
    /// </summary>
    private static void Facing(TestGame g, float degrees) =>
        Assert.Equal(0f, MathF.IEEERemainder(King(g).WorldRotation.Y - degrees, 360f), 1);

    private static void X(TestGame g, float low, float high) => Assert.InRange(King(g).WorldPosition.X, low, high);

    /// <summary>
    /// Reads the body below the king, not the king object, which stays in the scene and keeps its
    /// position while he is out of sight.
    /// </summary>
    private static bool Hidden(TestGame g) => King(g).FindChild("Hips")!.ActiveSelf == false;

    /// <summary>
    /// Finds inactive objects too, which the coat checks need: the coat is expected to exist and be
    /// switched off.
    /// </summary>
    private static SceneObject? Tagged(TestGame g, string tag) => g.Host.Scene.Objects.FirstOrDefault(o => o.Exists && o.Tag == tag);

    /// <summary>
    /// Seconds count from the end of the hold where AfterHold is set, otherwise from the phrase
    /// itself. A null pose leaves the state unchecked, as for a hidden king. Level 3 has two rows
    /// for phrase 1, one during the walk and one after it.
    /// </summary>
    public static readonly Event[] Events =
    {
        new(1, Stage.Intro, 1, 0.1, "Sitting2"),
        new(1, Stage.Intro, 4, 0.1, "Idle", g => X(g, -1.9f, -1.88f), AfterHold: true),
        new(1, Stage.Intro, 5, 0.1, "Idle", g =>
        {
            Assert.True(g.LM.KingBox!.ActiveSelf);
            Assert.Equal(new Vector3(0.6f, 0.12f, 1.4f), g.LM.KingBox.WorldPosition);
        }),
        new(1, Stage.Intro, 6, 0.1, "ShowTongue"),
        new(1, Stage.Play, 0, 4, "Sitting", g =>
        {
            At(g, Seat);
            // The box king of phrase 5 has to be put away again by the time play is under way.
            Assert.False(g.LM.KingBox!.ActiveSelf);
        }),
        new(1, Stage.AfterWin, 0, 0.1, "KingBravo1"),
        new(1, Stage.AfterWin, 1, 0.1, "KingGivingMoney1"),
        new(1, Stage.AfterWin, 4, 0.1, "ToEnd"),
        new(2, Stage.Play, 0, 0.5, "Sitting1", g => At(g, Seat)),
        new(2, Stage.AfterWin, 3, 0.1, "KingHeadIll1", g => At(g, new Vector3(-2.3f, 1.15f, -0.53f))),
        new(2, Stage.AfterWin, 5, 0.1, "Standing1", g =>
        {
            X(g, -3.0f, -2.9f);
            Facing(g, 85);
        }, AfterHold: true),
        new(3, Stage.Intro, 1, 0.5, "WalkingWithThing1"),
        new(3, Stage.Intro, 1, 0.1, "KingFixing1", g => X(g, -2.0f, -1.95f), AfterHold: true),
        new(3, Stage.Intro, 5, 3, "Sitting", g => At(g, Seat)),
        new(3, Stage.AfterWin, 1, 0.1, "GiveMoney"),
        new(4, Stage.Intro, 4, 0.1, "Idle", g =>
        {
            X(g, 0, 0.05f);
            Facing(g, 180);
        }, AfterHold: true),
        new(4, Stage.Intro, 5, 0.1, "KingLaughing1", g => At(g, new Vector3(0f, 0.16f, 0f))),
        new(4, Stage.Intro, 6, 0.1, "Running", g => Assert.NotNull(g.Host.Scene.Find("Pow"))),
        new(4, Stage.Play, 0, 5, "Sitting", g =>
        {
            At(g, Seat);
            // The object found at phrase 6 must not outlast the introduction.
            Assert.Null(g.Host.Scene.Find("Pow"));
        }),
        new(4, Stage.AfterWin, 1, 0.1, "DontScare"),
        new(5, Stage.Intro, 1, 0.1, "Scratch", g => Facing(g, 120)),
        new(5, Stage.Intro, 3, 0.1, "Hands"),
        new(5, Stage.AfterWin, 0, 0.1, "Phu"),
        new(6, Stage.Intro, 1, 3.5, "Idle", g => X(g, -1.95f, -1.9f)),
        new(6, Stage.Intro, 2, 3.5, "Idle2"),
        new(6, Stage.Play, 0, 0.2, "GameIdle", g =>
        {
            At(g, new Vector3(-1.95f, 1.15f, -0.9f));
            var pu = g.Host.Get<PUController>();
            Assert.Equal(PUController.FullSalute, pu.Salut);
            // The bar is compared only when there is one; the salute count above is checked either
            // way.
            if (pu.ProgressBar != null) Assert.Equal(1f, pu.ProgressBar.FillAmount);
        }),
        new(6, Stage.AfterWin, 0, 0.1, "KingProud"),
        new(7, Stage.Intro, 3, 0.1, "Thinking"),
        new(7, Stage.Play, 0, 4.5, "Thinking", g =>
        {
            At(g, new Vector3(-2.5f, 1.2f, -0.35f));
            Facing(g, 40);
        }),
        new(7, Stage.AfterWin, 2, 0.1, "Proud", g => Facing(g, 140)),
        new(8, Stage.Intro, 1, 0.1, "Sitting", g => Assert.Equal(NewPlayer.Force + 1, g.GM.ForceInt)),
        new(8, Stage.Play, 0, 0.5, "Sitting3", g => At(g, Seat)),
        new(8, Stage.AfterWin, 0, 0.1, "KingBravo3", g => At(g, new Vector3(-2.3f, 1.15f, -0.9f))),
        new(9, Stage.Intro, 1, 0.1, "Tell", g =>
        {
            At(g, new Vector3(-2.2f, 1.15f, -0.9f));
            Facing(g, 130);
        }),
        new(9, Stage.Intro, 2, 0.1, "Laugh"),
        new(9, Stage.Intro, 5, 0.3, "Laugh2"),
        new(9, Stage.Play, 0, 2, "Sitting", g => At(g, Seat)),
        new(9, Stage.AfterWin, 0, 0.1, "Sitting2"),
        new(10, Stage.Intro, 1, 0.1, "Talking", g => At(g, new Vector3(-2.3f, 1.16f, -0.6f))),
        new(10, Stage.Intro, 3, 7, null, g =>
        {
            X(g, -3.4f, -3.2f);
            // He still has a position in the tower, so the range above can be checked although
            // nothing of him shows.
            Assert.True(Hidden(g));
        }),
        new(10, Stage.Play, 0, 7, null, g => Assert.True(Hidden(g))),
        new(11, Stage.Intro, 1, 0.1, "Fall", g =>
        {
            X(g, -0.05f, 0f);
            Assert.False(Hidden(g));
            Assert.Null(g.Host.Scene.Find("Banana"));
            // Entry 0 belongs to the introduction and entry 1 to the time after the win, as the
            // later row for this level checks.
            Assert.True(g.Host.Get<PhraseLevel11>().Phrase[0].ActiveSelf);
        }, AfterHold: true),
        new(11, Stage.Intro, 2, 0.1, "Hands", g => Facing(g, 180), AfterHold: true),
        new(11, Stage.Play, 0, 9, "Tree", g => X(g, 2f, 2.05f)),
        new(11, Stage.AfterWin, 0, 0.1, null, g =>
        {
            X(g, -3.4f, -3.3f);
            Assert.True(Hidden(g));
            // 1 is fully open and 0 shut, the value the level 13 row expects.
            Assert.Equal(1f, g.Host.Get<TowerManager>().GateOpening);
            Assert.True(g.Host.Get<PhraseLevel11>().Phrase[1].ActiveSelf);
        }, AfterHold: true),
        new(12, Stage.Intro, 2, 0.1, "Walking", g =>
        {
            Assert.NotNull(Tagged(g, Props.TreeTag));
            Assert.False(Tagged(g, Props.CoatTag)!.ActiveSelf);
        }),
        new(12, Stage.AfterWin, 0, 3, "Idle", g =>
        {
            X(g, -2.2f, -2.15f);
            Facing(g, 130);
        }),
        new(12, Stage.AfterWin, 3, 1, "Idle", g =>
        {
            At(g, new Vector3(3.7f, 0.17f, -0.5f));
            Assert.True(Tagged(g, Props.CoatTag)!.ActiveSelf);
            // Read after one second: a bar that starts full and empties evenly over five seconds
            // would stand at 0.8. The next row waits those five seconds.
            Assert.InRange(g.Host.Get<PhraseLongWait>().After48Hours.FillAmount, 0.75f, 0.85f);
            Assert.False(g.Host.Find("SkipObg").ActiveInHierarchy);
        }),
        new(12, Stage.AfterWin, 3, 5, null, g =>
        {
            // No button is pressed for this: the wait by itself leads to the menu of level 13.
            Assert.True(g.GM.Menu.ActiveSelf);
            Assert.Equal(13, g.LM.Story.Level);
        }),
        new(13, Stage.Intro, 1, 10, "Sitting", g =>
        {
            At(g, Seat);
            Assert.True(Tagged(g, Props.CoatTag)!.ActiveSelf);
            Assert.Equal(g.GM.KingCloth[0], King(g).GetComponent<FigureCloth>()!.Current);
            // One newspaper is out after the introduction, and none may be left after the win.
            Assert.Single(g.LM.NewsPaperAll);
            Assert.Equal(0f, g.Host.Get<TowerManager>().GateOpening);
        }),
        new(13, Stage.AfterWin, 0, 0.1, "Sitting2", g => Assert.Empty(g.LM.NewsPaperAll)),
    };

    public static TheoryData<Event> EventRows()
    {
        var data = new TheoryData<Event>();
        foreach (var e in Events) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(EventRows))]
    public void The_king_acts_out_each_phrase(Event e)
    {
        // Introduction and play rows need the story untold, or its phrases would not come up;
        // after-win rows skip it and go straight to play.
        using var g = StoryStage.AtLevel(e.Level, storyTold: e.Stage == Stage.AfterWin);
        switch (e.Stage)
        {
            case Stage.Intro:
                StoryStage.Intro(g, e.Phrase);
                break;
            case Stage.Play:
                StoryStage.Play(g);
                break;
            default:
                // The win needs a level in play, and the after-win phrases need the win, so these
                // three calls keep this order.
                StoryStage.Play(g);
                StoryStage.Win(g);
                StoryStage.AfterWin(g, e.Phrase);
                break;
        }
        // Comes before the seconds are run, so that they measure time after the king has finished
        // moving. The loop ends when the phrase controls disappear, the sign that the hold has
        // begun, or after 90 steps, so it cannot run for ever.
        if (e.AfterHold)
        {
            // The hold may come a moment after the phrase (he picks something up first).
            for (var i = 0; i < 90 && g.LM.PhraseControls is { ActiveSelf: true }; i++) g.Host.Step();
            g.WaitForPhraseHold();
        }
        g.Host.Run(e.Seconds);
        // The pose is read once, at the end of the wait, so Seconds must land inside the time he
        // holds it.
        if (e.Pose != null) Assert.Equal(e.Pose, King(g).GetComponent<Animator>()!.State);
        e.Check?.Invoke(g);
    }
}
