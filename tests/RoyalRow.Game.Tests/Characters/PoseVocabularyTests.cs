/*
 * Gathers the pose names the story file uses and proves that the figures can take them. Named
 * collects the names out of the story's cues once, into static lists that the tests share. One
 * test looks each name up in the pose tables and in the controllers of all levels. The other two
 * drive a live figure through Check, which starts it from another pose, asks for the named one and
 * measures how far the joints moved.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Characters;
using RoyalRow.Game.Characters.Story;

namespace RoyalRow.Game.Tests.Characters;

public class PoseVocabularyTests
{
    /// <summary>
    /// Static fields are set in the order they are written, so the book and StepBooleans must stay
    /// above the lists that Named builds from them.
    /// </summary>
    private static readonly StoryBook Book = StoryBook.Load();

    // What the shared steps ask of every figure (the cheer, the fright, the menu antics): code, not story.
    private static readonly string[] StepBooleans = { "MaxBox", "MinBox", "NewsPaper", "FingerIntoNose", "PushUps" };

    /// <summary>The names the story file's cues of a verb give, over the king's parts or the jester's.</summary>
    private static string[] Named(bool jester, params string[] verbs)
    {
        // A set drops names that several levels share, and ordinal sorting keeps the order the
        // same under any culture.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var level in Book.Levels.Values)
        {
            var part = jester ? level.Jester : level.King;
            if (part == null) continue;
            // The seat state is given by a reaction rather than a cue, so the scan of the cues
            // below would miss it.
            if (!jester && verbs.Contains("on") && part.Reactions?.SeatState is { } seat) names.Add(seat);
            foreach (var line in part.Lines)
                foreach (var c in line.Cues)
                    if (verbs.Contains(c.Verb)) names.UnionWith(c.Args);
        }
        return names.ToArray();
    }

    private static readonly string[] KingBooleans = Named(false, "on", "off").Union(StepBooleans).ToArray();
    private static readonly string[] KingTriggers = Named(false, "trigger");
    private static readonly string[] KingJumps = Named(false, "pose").Union(StepBooleans).ToArray();
    private static readonly string[] JesterBooleans = Named(true, "on", "off");

    private enum Ask { Boolean, Trigger, Jump }

    [Fact]
    public void Every_level_s_controller_knows_every_pose_the_story_names()
    {
        using var g = new TestGame();
        // These known names, and the two checks that follow them, keep the loops below from
        // passing over empty lists.
        Assert.Contains("KingFixing1", KingBooleans);
        Assert.Contains("Fall", KingTriggers);
        Assert.Contains("Stand3", JesterBooleans);
        Assert.NotEmpty(g.LM.animcontr);
        Assert.NotEmpty(g.LM.animcontrJester);
        foreach (var c in g.LM.animcontr)
            foreach (var name in KingBooleans.Concat(KingTriggers).Concat(KingJumps))
            {
                Assert.True(FigurePoses.King.Has(name), name);
                Assert.True(c.HasState(name), $"{c.Name} {name}");
                // A trigger's state may do without an entry in Holds, but a Boolean or a jump must
                // have one.
                Assert.True(c.Holds.ContainsKey(name) || KingTriggers.Contains(name), $"{c.Name} {name}");
            }
        foreach (var c in g.LM.animcontrJester)
            foreach (var name in JesterBooleans)
            {
                Assert.True(FigurePoses.Jester.Has(name), name);
                Assert.True(c.HasState(name) && c.Holds.ContainsKey(name), $"{c.Name} {name}");
            }
    }

    [Fact]
    public void Each_Boolean_trigger_and_jump_of_the_king_moves_his_joints_into_its_pose()
    {
        using var g = new TestGame();
        var king = g.LM.King;
        foreach (var name in KingBooleans) Check(g, king, g.LM.animcontr[^1], name, Ask.Boolean);
        foreach (var name in KingTriggers) Check(g, king, g.LM.animcontr[0], name, Ask.Trigger);
        foreach (var name in KingJumps) Check(g, king, g.LM.animcontr[5], name, Ask.Jump);
    }

    [Fact]
    public void Each_Boolean_of_the_jester_moves_his_joints_into_its_pose()
    {
        using var g = new TestGame();
        var jester = g.LM.Jester;
        jester.SetActive(true);
        foreach (var name in JesterBooleans) Check(g, jester, g.LM.animcontrJester[0], name, Ask.Boolean);
    }

    private static void Check(TestGame g, SceneObject figure, AnimatorController controller, string name, Ask ask)
    {
        var anim = figure.GetComponent<Animator>()!;
        var pose = figure.GetComponent<FigurePose>()!;
        anim.Controller = controller;
        // The figure must begin in a different pose or nothing would move: Sitting is tested from
        // Idle, every other name from Sitting.
        anim.SetBool(name == "Sitting" ? "Idle" : "Sitting", true);
        g.Host.Step(20);
        var before = pose.Current;

        if (ask == Ask.Boolean) anim.SetBool(name, true);
        else if (ask == Ask.Trigger) anim.SetTrigger(name);
        else anim.Play(name);
        g.Host.Step(20);

        Assert.Equal(name, anim.State);
        Assert.Equal(name, pose.Shown);
        // The right state name is not enough: the joints must also have moved by more than 5 from
        // where they stood before the request.
        Assert.True(FigureJoints.Distance(before, pose.Current) > 5f, $"{name} barely moved the {figure.Name}");
    }
}
