/*
 * Checks how a scene hands out objects and behaviours: by type, name, tag, class name, template
 * path and class-wide slot. Each test builds its own World, fills it, mostly advances it with
 * Step, and then compares what the Scene returns, or the lines that probes wrote to the Journal.
 * Some effects show at once and others only after a Step, so the place of each Step among the
 * asserts is part of what is tested. Registry is the sample behaviour for the class-wide slot: it
 * claims the slot in Awake and gives it up in OnDestroy.
 */
using System.Numerics;

namespace RoyalRow.Engine.Tests;

/// <summary>Registers itself as the class-wide instance of the game that creates it; a second copy leaves.</summary>
public sealed class Registry : Behaviour
{
    /// <summary>
    /// Looked up through the current scene at each read, so the same static property gives
    /// different registries to different scenes, and null when no scene is current.
    /// </summary>
    public static Registry? Instance => Scene.Current?.GetClassWide<Registry>();

    /// <summary>
    /// Keeps what Instance gave during a frame, because a test reading Instance from outside a
    /// frame gets null.
    /// </summary>
    public Registry? SeenInUpdate;

    public override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            // The early return matters as much as the Destroy: without it the copy would overwrite
            // the slot that the first registry holds.
            Destroy(this);
            return;
        }
        Scene.Current!.SetClassWide(this);
    }

    public override void Update() => SeenInUpdate = Instance;

    public override void OnDestroy()
    {
        // A copy that left in Awake also ends up here. The comparison keeps its removal from
        // emptying the slot while the first registry is still in use.
        if (Instance == this) Scene.Current!.SetClassWide<Registry>(null);
    }
}

public class LookupTests
{
    /// <summary>
    /// By default the object must be shown and the behaviour enabled; with includeInactive either
    /// may be off. The rows switch off one of the two at a time.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, true, true, true)]
    [InlineData(true, false, false, false)]
    [InlineData(true, false, true, true)]
    public void The_single_instance_is_found_on_shown_objects_unless_inactive_ones_are_asked_for(
        bool objectShown, bool behaviourEnabled, bool includeInactive, bool found)
    {
        var w = new World();
        var p = w.Object("O", active: objectShown).AddComponent<OtherProbe>();
        p.Enabled = behaviourEnabled;
        w.Step();
        var r = w.Scene.FindInstance<OtherProbe>(includeInactive);
        if (found) Assert.Same(p, r); else Assert.Null(r);
    }

    [Fact]
    public void The_single_instance_is_the_first_created_and_a_base_class_finds_derived_ones()
    {
        var w = new World();
        // Created before the others, so the default lookup has to skip it to reach First, while
        // includeInactive returns it as the oldest.
        var hidden = w.Object("Hidden", active: false).AddComponent<OtherProbe>();
        var first = w.Object("First").AddComponent<OtherProbe>();
        w.Object("Second").AddComponent<OtherProbe>();
        Assert.Same(first, w.Scene.FindInstance<OtherProbe>());
        Assert.Same(hidden, w.Scene.FindInstance<OtherProbe>(includeInactive: true));
        Assert.Same(first, w.Scene.FindInstance<Probe>());

        var all = new List<OtherProbe>();
        w.Scene.FindAllInstances(all);
        // The list form skips hidden objects by default too: First and Second count, Hidden does
        // not.
        Assert.Equal(2, all.Count);
    }

    [Fact]
    public void Find_by_name_sees_hidden_objects_and_tag_lookup_only_shown_ones_in_creation_order()
    {
        var w = new World();
        var a = w.Object("A");
        var b = w.Object("B", active: false);
        var c = w.Object("C");
        // All three share one tag, so only its hidden state can keep B out of the result.
        a.Tag = b.Tag = c.Tag = "Death";
        Assert.Same(b, w.Scene.Find("B"));
        Assert.Null(w.Scene.Find("Nobody"));

        var tagged = new List<SceneObject>();
        w.Scene.FindWithTag("Death", tagged);
        Assert.Equal(new[] { a, c }, tagged);
        Assert.True(c.CompareTag("Death"));
    }

    [Fact]
    public void Behaviours_are_added_by_class_name_with_creation_at_once_and_an_unknown_name_gives_null()
    {
        var w = new World();
        w.Scene.BehaviourTypes.RegisterAssembly(typeof(LookupTests).Assembly);
        var o = w.Object("King");

        var added = o.AddBehaviour("OtherProbe");
        Assert.IsType<OtherProbe>(added);
        // No Step has run yet: Awake and OnEnable happen inside AddBehaviour, while Start waits
        // for the next frame.
        Assert.Equal(new[] { "King.Awake", "King.OnEnable" }, w.Journal.Lines);
        w.Step();
        Assert.Contains("King.Start", w.Journal.Lines);

        Assert.Null(o.AddBehaviour("KingLevel99"));
        // Class names are matched with their case, and a failed add leaves no component behind.
        Assert.Null(o.AddBehaviour("otherprobe"));
        Assert.Single(o.Components);
    }

    [Fact]
    public void Behaviours_are_removed_by_class_name_at_the_end_of_the_frame()
    {
        var w = new World();
        w.Scene.BehaviourTypes.Register(typeof(OtherProbe));
        var o = w.Object("King");
        // Its class is the base of OtherProbe, so it would be lost if removal by name also took
        // related classes.
        var keep = o.AddComponent<Probe>();
        var script = o.AddBehaviour("OtherProbe")!;
        w.Step();

        Assert.False(o.RemoveBehaviour("Missing"));
        Assert.True(o.RemoveBehaviour("OtherProbe"));
        // The script still exists here but is already due to leave, so a second request finds
        // nothing to remove.
        Assert.False(o.RemoveBehaviour("OtherProbe"));
        Assert.True(script.Exists);
        w.Step();

        Assert.False(script.Exists);
        Assert.True(keep.Exists);
        Assert.Null(o.GetComponent<OtherProbe>());
    }

    [Fact]
    public void Templates_are_copied_by_path_under_a_parent_keeping_their_local_placement()
    {
        var w = new World();
        w.Scene.Templates.Register("prefabs/Newspaper", s =>
        {
            var o = s.CreateObject("Newspaper");
            o.LocalPosition = new Vector3(0, 2, 0);
            o.AddComponent<Probe>();
            return o;
        });
        var parent = w.Object("Canvas");
        parent.LocalPosition = new Vector3(10, 0, 0);

        var a = w.Scene.Instantiate("prefabs/Newspaper", parent);
        var b = w.Scene.Instantiate("prefabs/Newspaper", parent);

        Assert.NotSame(a, b);
        Assert.Same(parent, a.Parent);
        // The local (0, 2, 0) set by the builder is kept and added to the parent's (10, 0, 0).
        Assert.Equal(new Vector3(10, 2, 0), a.WorldPosition);
        Assert.Equal(2, w.Journal.Count("Newspaper.Awake"));
        // An unknown path throws when copied but only gives null from Get, so callers that want to
        // probe for a template should use Get.
        Assert.Throws<KeyNotFoundException>(() => w.Scene.Instantiate("prefabs/Nothing", parent));
        Assert.Null(w.Scene.Templates.Get("prefabs/Nothing"));
    }

    [Fact]
    public void Templates_are_copied_at_a_world_position_and_rotation_with_or_without_a_parent()
    {
        var w = new World();
        var t = w.Scene.Templates.Register("prefabs/Rock", s => s.CreateObject("Rock"));
        var parent = w.Object("Turned");
        parent.LocalPosition = new Vector3(1, 0, 0);
        parent.LocalRotation = new Vector3(0, 90, 0);

        var free = w.Scene.Instantiate(t, new Vector3(3, 4, 5), new Vector3(0, 45, 0));
        var placed = w.Scene.Instantiate(w.Scene.Templates.Get("prefabs/Rock")!, parent, new Vector3(3, 4, 5), new Vector3(0, 45, 0));

        Assert.Null(free.Parent);
        Assert.Equal(new Vector3(3, 4, 5), free.WorldPosition);
        Assert.Same(parent, placed.Parent);
        AssertNear(new Vector3(3, 4, 5), placed.WorldPosition);
        AssertNear(new Vector3(0, 45, 0), placed.WorldRotation);
        // World yaw 45 under a parent turned by 90 leaves 45 - 90 = -45 as the local yaw. The
        // placed copy is compared with a tolerance because its values are worked out through the
        // parent's rotation.
        AssertNear(new Vector3(0, -45, 0), placed.LocalRotation);
    }

    [Fact]
    public void A_template_copied_under_a_hidden_parent_is_created_when_the_parent_is_shown()
    {
        var w = new World();
        var t = w.Scene.Templates.Register("prefabs/Pow", s => { var o = s.CreateObject("Pow"); o.AddComponent<Probe>(); return o; });
        var parent = w.Object("Hidden", active: false);
        w.Scene.Instantiate(t, parent);
        // Nothing is written while the parent is hidden; SetActive then runs both creation hooks
        // itself, without a Step.
        Assert.Empty(w.Journal.Lines);
        parent.SetActive(true);
        Assert.Equal(new[] { "Pow.Awake", "Pow.OnEnable" }, w.Journal.Lines);
    }

    [Fact]
    public void Class_wide_instances_of_two_scenes_side_by_side_stay_separate()
    {
        var w1 = new World();
        var w2 = new World();
        Registry r1, r2;
        using (w1.Scene.BeginBuild()) r1 = w1.Object("Save").AddComponent<Registry>();
        using (w2.Scene.BeginBuild()) r2 = w2.Object("Save").AddComponent<Registry>();
        // Joins the scene where r1 already holds the slot, so it destroys itself in Awake and is
        // gone after the Step.
        var copy = w1.Object("SaveCopy").AddComponent<Registry>();

        w1.Step();
        w2.Step();

        Assert.Same(r1, w1.Scene.GetClassWide<Registry>());
        Assert.Same(r2, w2.Scene.GetClassWide<Registry>());
        Assert.Same(r1, r1.SeenInUpdate);
        Assert.Same(r2, r2.SeenInUpdate);
        Assert.False(copy.Exists);
        // Outside a frame no scene is current, although both scenes still hold their registry.
        Assert.Null(Registry.Instance);

        // The removal runs OnDestroy within the first scene, so only that scene's slot is emptied.
        Behaviour.Destroy(r1.Object);
        w1.Step();
        Assert.Null(w1.Scene.GetClassWide<Registry>());
        Assert.Same(r2, w2.Scene.GetClassWide<Registry>());
    }

    /// <summary>
    /// Compares raw components, so two equal rotations written as -1 and 359 degrees would count as
    /// far apart.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
