/*
 * Checks that the pose names listed here for the king and the jester exist in the figures' poses
 * and controllers, and that asking for one really moves the body. The first test only looks names
 * up, in every level's controller. The other two pass each name to Check, which brings the figure
 * into a different pose, asks for the named one and measures the change. The lists are kept by
 * hand, so a pose newly used by a script is covered only once it is added.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Characters;

namespace RoyalRow.Game.Tests.Characters;

public class PoseVocabularyTests
{
    // What the level scripts ask of the king: Booleans they set, the trigger they fire, states they jump to.
    private static readonly string[] KingBooleans =
    {
        "Sitting", "Sitting1", "Sitting2", "Sitting3", "SittingBored", "Walking", "Running", "MaxBox", "MinBox", "NewsPaper",
        "FingerIntoNose", "PushUps", "ShowTongue", "KingBravo1", "KingGivingMoney1", "ToEnd", "Standing1", "KingHeadIll1",
        "WalkingWithThing1", "KingFixing1", "GiveMoney", "KingLaughing1", "Bravo", "DontScare", "Scratch", "Hands", "Phu", "Idle2",
        "GameIdle", "KingProud", "Thinking", "Thinking2", "Idle", "Proud", "KingBravo3", "Tell", "Laugh", "Talking", "Tree", "Fall3",
        "Stand", "Standing", "Head", "Fun", "Shock",
    };

    private static readonly string[] KingTriggers = { "Fall" };

    private static readonly string[] KingJumps =
        { "Sitting", "Sitting1", "MaxBox", "MinBox", "NewsPaper", "FingerIntoNose", "PushUps", "Talking", "Walking", "Laugh2", "GameIdle" };

    // And of the jester.
    private static readonly string[] JesterBooleans = { "Walking", "Run", "Walking2", "Sitting", "Stand", "Stand2", "Stand3", "Shock" };

    private enum Ask { Boolean, Trigger, Jump }

    [Fact]
    public void Every_level_s_controller_knows_every_pose_the_scripts_name()
    {
        using var g = new TestGame();
        // Without these two lines an empty controller array would let the loops below pass with
        // nothing checked.
        Assert.NotEmpty(g.LM.animcontr);
        Assert.NotEmpty(g.LM.animcontrJester);
        foreach (var c in g.LM.animcontr)
            foreach (var name in KingBooleans.Concat(KingTriggers).Concat(KingJumps))
            {
                Assert.True(FigurePoses.King.Has(name), name);
                Assert.True(c.HasState(name), $"{c.Name} {name}");
                // Booleans and jumps need an entry in Holds; a trigger such as "Fall" passes
                // without one.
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
        // Each way of asking is tried on one controller only: the last, the first and the sixth.
        // The lookup test is what covers the names on all the others.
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
        // The starting pose must differ from the one under test, or the joints would have no
        // distance to travel: "Sitting" starts from "Idle", everything else from "Sitting".
        anim.SetBool(name == "Sitting" ? "Idle" : "Sitting", true);
        g.Host.Step(20);
        var before = pose.Current;

        if (ask == Ask.Boolean) anim.SetBool(name, true);
        else if (ask == Ask.Trigger) anim.SetTrigger(name);
        else anim.Play(name);
        g.Host.Step(20);

        // The state shows that the animator took the request, Shown that the figure followed it,
        // and the distance that the pose is not a near copy of the starting one.
        Assert.Equal(name, anim.State);
        Assert.Equal(name, pose.Shown);
        Assert.True(FigureJoints.Distance(before, pose.Current) > 5f, $"{name} barely moved the {figure.Name}");
    }
}
