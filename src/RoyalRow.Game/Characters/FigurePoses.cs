/*
 * Holds the named poses of the king and the jester and turns them into animator controllers.
 * KingRows and JesterRows yield one row per pose, the constructor merges the rows by name, and
 * Controller makes a state of each merged row. While the game runs, FigurePose looks up the row of
 * the animator's current state with Get and blends the rig toward its joints and motion. A row's
 * name is thus state, Boolean and lookup key at once. KingSteps and FigureWalker use such names as
 * plain strings, so renaming a row means changing them too.
 */
using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters;

/// <summary>
/// The pose table of a figure: animator state or Boolean name to joint targets and a motion. Every
/// level's controller is built from it: each pose is a state held while its Boolean is true, and a
/// pose marked as a trigger is also entered from any state when its trigger fires.
/// </summary>
public sealed class FigurePoses
{
    /// <summary>
    /// Get falls back on this row, and FigurePose asks for it when there is no animator. A table
    /// without it would throw on an unknown state.
    /// </summary>
    public const string Entry = "Idle";

    /// <summary>
    /// Names are case-sensitive: "walking" does not find Walking, and Get would answer with Idle.
    /// </summary>
    private readonly Dictionary<string, PoseSpec> _byName = new(StringComparer.Ordinal);

    private FigurePoses(IEnumerable<PoseSpec> rows)
    {
        // The indexer lets a later row replace an earlier one of the same name, where Add would
        // throw. The jester's table depends on it: its own Sitting follows the king's and takes
        // its place.
        foreach (var r in rows) _byName[r.Name] = r;
        // Taken after the merge, so each name occurs once and Controller adds one state per name.
        All = _byName.Values.ToArray();
    }

    /// <summary>
    /// Figures share this one table. FigurePose applies the motion to a copy of the row's joints,
    /// since FigureJoints is a struct, so the targets stay as written.
    /// </summary>
    public static FigurePoses King { get; } = new(KingRows());

    /// <summary>The king's table, but the jester sits cross-legged on the ground.</summary>
    public static FigurePoses Jester { get; } = new(KingRows().Concat(JesterRows()));

    public IReadOnlyList<PoseSpec> All { get; }

    public bool Has(string name) => _byName.ContainsKey(name);

    /// <summary>The pose of a state; an unknown state stands idle.</summary>
    public PoseSpec Get(string name) => _byName.TryGetValue(name, out var p) ? p : _byName[Entry];

    /// <summary>
    /// A controller of every pose, resting in the entry pose (or the given one) while no pose is held. It is
    /// strict: a pose name it lacks throws.
    /// </summary>
    public AnimatorController Controller(string name, string entry = Entry)
    {
        // An entry name the table lacks falls back to Idle here, before the controller is made,
        // and does not throw.
        var c = new AnimatorController(name, Has(entry) ? entry : Entry) { Strict = true };
        foreach (var p in All)
        {
            // State and Boolean share the row's name, which is why KingSteps can play MaxBox and
            // then hold it by setting a Boolean of the same name.
            c.State(p.Name, p.Duration, p.Loop).HoldWhile(p.Name, p.Name, p.Rank);
            // Among the rows below, Fall alone is marked as a trigger.
            if (p.Trigger) c.OnTrigger(AnimTransition.AnyState, p.Name, p.Name);
        }
        return c;
    }

    /// <summary>
    /// Euler degrees in x, y, z for a joint's turn, but scene units where it fills HipsOffset.
    /// </summary>
    private static Vector3 A(float x, float y, float z) => new(x, y, z);

    private static IEnumerable<PoseSpec> KingRows()
    {
        // Arms are given for the left side: -6 here becomes ArmL z -6 and ArmR z 6, so both hang
        // slightly outward. Order matters in the rows below, because WithArms overwrites both arms
        // and both elbows; a single arm has to be set after it.
        var stand = new FigureJoints().WithArms(A(0, 0, -6), A(-10, 0, 0));
        // Thighs level and shins down: on the throne the soles rest on the terrace (see WorldLayout).
        var seat = (stand with { HipsOffset = A(0, -0.17f, -0.06f) }).WithLegs(A(-90, 0, -3), A(90, 0, 0)).WithArms(A(-30, 0, -6), A(-38, 0, 0));
        // Hips at -90 lay the whole body on its back, and the head's 20 lifts the face a little.
        var lying = (stand with { HipsOffset = A(0, -0.15f, -0.12f), Hips = A(-90, 0, 0), Head = A(20, 0, 0) })
            .WithArms(A(0, 0, -75), A(-20, 0, 0)).WithLegs(A(-15, 0, -4), A(10, 0, 0));
        // The hips drop to 0.11 - 0.22 = -0.11, which is 0.05 above the level of the soles.
        var groundSit = (stand with { HipsOffset = A(0, -0.22f, 0) }).WithLegs(A(-85, -25, -25), A(110, 0, 0)).WithArms(A(-25, 0, -10), A(-40, 0, 0));
        // The arms' -72 cancels the hips' 72, so they point down while the body leans. The
        // shoulders end up about 0.30 above the soles' level, close to the length of a straight
        // arm with its hand, so the hands meet the ground.
        var prone = (stand with { HipsOffset = A(0, -0.05f, 0), Hips = A(72, 0, 0), Head = A(-55, 0, 0) }).WithArms(A(-72, 0, -10), A(0, 0, 0));
        // These named turns are left-arm values. The positive z brings the arm inward, and the
        // elbow's y of 62 carries the forearm across the chest.
        var crossed = A(-18, 0, 12);
        var crossedElbow = A(-95, 62, 0);
        var behind = A(28, 0, 12);
        var behindElbow = A(-55, 0, 0);
        // The upper arm goes out by 42, then the elbow's positive z brings the forearm back in
        // toward the waist.
        var akimbo = A(8, 0, -42);
        var akimboElbow = A(-20, 0, 85);
        var bellyArm = A(-22, 0, 12);
        var bellyElbow = A(-88, 0, 0);

        yield return new("Idle", stand);
        yield return new("Stand", (stand with { Torso = A(-3, 0, 0) }).WithArms(A(0, 0, -4), A(-5, 0, 0)));
        yield return new("Standing", (stand with { Torso = A(8, 0, 0), Head = A(-15, 0, 0) }).WithArms(A(-50, 0, -30), A(-100, 0, 0)), PoseMotion.Tremble);
        yield return new("Sitting", seat);
        // ArmR is set directly here, not mirrored, so right-side signs apply: positive z lifts
        // outward. The left arm keeps the seat's turn.
        yield return new("Sitting1", seat with { Torso = A(18, 0, 6), Head = A(10, 0, -8), ArmR = A(-70, 0, 8), ElbowR = A(-120, 0, 0) }, PoseMotion.Sway, 0.6f);
        yield return new("Sitting2", seat with { ArmR = A(-10, 0, 150), ElbowR = A(-20, 0, 0), Head = A(-4, 12, 0) }, PoseMotion.Wave);
        yield return new("Sitting3", seat.WithArms(crossed, crossedElbow) with { Head = A(-6, 0, 0) });
        yield return new("SittingBored", seat with { Torso = A(12, 0, 0), Head = A(15, 0, -10), ArmR = A(-75, 0, 0), ElbowR = A(-125, 0, 0) },
            PoseMotion.Sway, 0.6f);
        // FigureWalker holds this pose by default. The row leaves the legs straight and names a
        // motion, which FigurePose applies over the targets.
        yield return new("Walking", stand.WithArms(A(0, 0, -5), A(-15, 0, 0)), PoseMotion.Walk, Rank: PoseSpec.Action);
        yield return new("Running", (stand with { Torso = A(14, 0, 0), Head = A(-10, 0, 0) }).WithArms(A(0, 0, -8), A(-80, 0, 0)), PoseMotion.Run, Rank: PoseSpec.Action);
        // Same joints and motion as Running under a second name; the two are separate states, so a
        // change to one does not reach the other.
        yield return new("Run", (stand with { Torso = A(14, 0, 0), Head = A(-10, 0, 0) }).WithArms(A(0, 0, -8), A(-80, 0, 0)), PoseMotion.Run, Rank: PoseSpec.Action);
        yield return new("Walking2", stand, PoseMotion.Skip, Rank: PoseSpec.Action);
        yield return new("WalkingWithThing1", (stand with { Torso = A(-6, 0, 0) }).WithArms(A(-55, 0, 10), A(-40, 0, 0)), PoseMotion.Carry, Rank: PoseSpec.Action);
        // KingSteps.GoodJob holds this for 0.8 + 1.3 = 2.1 s on a level with a seat state. At -168
        // the arms swing forward and up until they are almost straight overhead.
        yield return new("MaxBox", stand.WithArms(A(-168, 0, 12), A(-15, 0, 0)), PoseMotion.ClapHigh, Rank: PoseSpec.Reaction);
        yield return new("MinBox", (stand with { Torso = A(15, 0, 0), Head = A(-18, 0, 0) }).WithArms(A(-30, 0, -115), A(-30, 0, 0)), PoseMotion.Tremble, Rank: PoseSpec.Reaction);
        // Built on the throne seat, so it fits only where KingSteps.NewsPaper puts the king, at
        // the seat position; PushUps has a place of its own.
        yield return new("NewsPaper", seat.WithArms(A(-58, 0, 12), A(-52, 0, 0)) with { Head = A(16, 0, 0) }, PoseMotion.Read, Rank: PoseSpec.Action);
        yield return new("FingerIntoNose", seat with { ArmR = A(-42, 0, -14), ElbowR = A(-128, 0, 0), Head = A(-5, 0, 0) }, PoseMotion.NosePick, Rank: PoseSpec.Action);
        yield return new("PushUps", prone, PoseMotion.PushUps, Rank: PoseSpec.Action);
        yield return new("ShowTongue", stand.WithArms(A(0, 0, -80), A(0, 0, -140)) with { Head = A(0, 0, 6) }, PoseMotion.Tease);
        yield return new("KingBravo1", stand.WithArms(A(-65, 0, 8), A(-35, 0, 0)), PoseMotion.Clap);
        yield return new("KingBravo3", (stand with { Head = A(-8, 0, 0) }).WithArms(A(-100, 0, 8), A(-40, 0, 0)), PoseMotion.Clap, 1.2f);
        yield return new("Bravo", stand.WithArms(A(-65, 0, 8), A(-35, 0, 0)), PoseMotion.Clap);
        yield return new("KingGivingMoney1", stand with { Torso = A(6, 0, 0), ArmR = A(-75, 0, -5), ElbowR = A(-12, 0, 0) }, PoseMotion.Offer);
        yield return new("GiveMoney", stand with { Torso = A(6, 0, 0), ArmR = A(-75, 0, -5), ElbowR = A(-12, 0, 0) }, PoseMotion.Offer);
        yield return new("ToEnd", stand with { Torso = A(35, 0, 0), Head = A(10, 0, 0), ArmR = A(-40, 0, -20), ElbowR = A(-85, 0, 0), ArmL = A(25, 0, -18) });
        yield return new("Standing1", stand with { ArmR = A(-60, 0, -15), ElbowR = A(-130, 0, 0), Head = A(-8, 0, 5) }, PoseMotion.Sway);
        yield return new("KingHeadIll1", (stand with { Torso = A(8, 0, 0), Head = A(8, 0, 0) }).WithArms(A(-60, 0, -40), A(-122, 0, 0)), PoseMotion.Rub);
        yield return new("KingFixing1", stand with { Torso = A(25, 0, 0), ArmR = A(-80, 0, 0), ElbowR = A(-40, 0, 0), ArmL = A(-55, 0, 5), ElbowL = A(-20, 0, 0) },
            PoseMotion.Hammer);
        yield return new("KingLaughing1", (stand with { Torso = A(-8, 0, 0), Head = A(-12, 0, 0) }).WithArms(bellyArm, bellyElbow), PoseMotion.Laugh);
        yield return new("Laugh", (stand with { Torso = A(-10, 0, 0), Head = A(-15, 0, 0) }).WithArms(bellyArm, bellyElbow), PoseMotion.Laugh, 1.2f);
        yield return new("Laugh2", (stand with { Torso = A(28, 0, 0), Head = A(-10, 0, 0) }).WithArms(bellyArm, bellyElbow), PoseMotion.Laugh, 1.1f);
        yield return new("Fun", stand.WithArms(A(-60, 0, 8), A(-40, 0, 0)), PoseMotion.Hop);
        yield return new("DontScare", (stand with { Head = A(0, 0, 8) }).WithArms(A(-70, 0, -10), A(-45, 0, 0)), PoseMotion.Calm);
        yield return new("Scratch", stand with { ArmR = A(-150, 0, 25), ElbowR = A(-70, 0, 0), Head = A(0, 0, -10) }, PoseMotion.Scratch);
        yield return new("Hands", (stand with { Torso = A(-4, 0, 0) }).WithArms(akimbo, akimboElbow));
        yield return new("Phu", stand with { Torso = A(-6, 0, 0), Head = A(-10, 0, 0), ArmR = A(-95, 0, -35), ElbowR = A(-90, 0, 0) }, PoseMotion.Wipe);
        yield return new("Idle2", stand.WithArms(behind, behindElbow), PoseMotion.LookAround);
        yield return new("GameIdle", (stand with { Torso = A(6, 0, 0) }).WithArms(behind, behindElbow), PoseMotion.Sway);
        yield return new("KingProud", (stand with { Torso = A(-8, 0, 0), Head = A(-12, 0, 0) }).WithArms(akimbo, akimboElbow));
        yield return new("Proud", (stand with { Head = A(-10, 0, 0) }).WithArms(crossed, crossedElbow));
        yield return new("Thinking", stand with { ArmR = A(-50, 0, -15), ElbowR = A(-120, 0, 0), ArmL = crossed, ElbowL = crossedElbow, Head = A(-8, 0, 10) },
            PoseMotion.Sway, 0.5f);
        yield return new("Thinking2", stand with { ArmR = A(-150, 0, -5), ElbowR = A(-20, 0, 0), Head = A(-10, 0, 0) }, PoseMotion.Talk);
        yield return new("Tell", stand.WithArms(A(-50, 0, -25), A(-40, 0, 0)), PoseMotion.Tell);
        yield return new("Talking", stand with { ArmR = A(-45, 0, -10), ElbowR = A(-60, 0, 0) }, PoseMotion.Talk);
        yield return new("Tree", (stand with { Torso = A(0, 0, 8), ArmL = A(-20, 0, -110), ElbowL = A(-40, 0, 0) }).WithLegs(A(0, 0, 0), A(8, 0, 0)),
            PoseMotion.Sway);
        // Played once, not looped. FigurePose's blend of 0.2 s is over well within the 0.6 given
        // as its duration.
        yield return new("Fall", lying, PoseMotion.None, Loop: false, Duration: 0.6f, Trigger: true);
        yield return new("Fall3", groundSit with { ArmR = A(-130, 0, -30), ElbowR = A(-100, 0, 0), Torso = A(-8, 0, 0) }, PoseMotion.Dazed);
        yield return new("Head", stand with { ArmR = A(-150, 0, -20), ElbowR = A(-100, 0, 0), Head = A(-25, 0, 0) }, PoseMotion.LookAround, 0.4f);
        // The left leg's -8 and its mirrored 8 set the feet apart.
        yield return new("Shock", (stand with { Torso = A(-12, 0, 0), Head = A(-10, 0, 0) }).WithArms(A(-20, 0, -150), A(-20, 0, 0)).WithLegs(A(0, 0, -8), A(0, 0, 0)),
            PoseMotion.Tremble);
        yield return new("Stand2", stand.WithArms(A(-25, 0, -10), A(-70, 0, 0)), PoseMotion.Juggle);
        yield return new("Stand3", (stand with { Torso = A(40, 0, 0), Head = A(5, 0, 0) }).WithArms(A(-10, 0, -60), A(-10, 0, 0)));
    }

    /// <summary>
    /// Rows here replace the king's by name, so Sitting must be spelled exactly as there. Sitting1
    /// to Sitting3 are not replaced and keep the throne seat for the jester too.
    /// </summary>
    private static IEnumerable<PoseSpec> JesterRows()
    {
        // Repeats the stand and groundSit numbers of KingRows, whose locals cannot be reached from
        // here; to keep the two alike, change them in both places.
        var stand = new FigureJoints().WithArms(A(0, 0, -6), A(-10, 0, 0));
        // The jester's seat is the ground itself: hips on the grass, legs crossed.
        var groundSit = (stand with { HipsOffset = A(0, -0.22f, 0) }).WithLegs(A(-85, -25, -25), A(110, 0, 0)).WithArms(A(-25, 0, -10), A(-40, 0, 0));
        yield return new("Sitting", groundSit);
    }
}
