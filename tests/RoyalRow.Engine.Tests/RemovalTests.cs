/*
 * Checks when an object or behaviour passed to Behaviour.Destroy really leaves the scene. Each
 * test builds its own World, lets probes write their hooks to its Journal, and compares those
 * lines around calls to Step. Destroy only marks its target: the target still runs in the next or
 * current frame, and OnDisable and OnDestroy follow at that frame's end. Tests that clear the
 * journal after a first step do so to drop the wake-up lines.
 */
namespace RoyalRow.Engine.Tests;

public class RemovalTests
{
    [Fact]
    public void A_removed_object_stays_listed_and_running_until_the_frame_ends_then_leaves_with_its_children()
    {
        var w = new World();
        // Must be created before the inspector: its update then runs first, so the inspector sees
        // the victim already marked but still present in the same frame.
        var remover = w.Object("Remover").AddComponent<Scripted>();
        var victim = w.Object("Victim");
        victim.Tag = "Bomb";
        victim.AddComponent<OtherProbe>();
        var child = w.Probe("Child", victim);
        var seen = new List<string>();
        var inspector = w.Object("Inspector").AddComponent<Scripted>();
        w.Step();

        remover.OnUpdate = _ => Behaviour.Destroy(victim);
        inspector.OnUpdate = s =>
        {
            var tagged = new List<SceneObject>();
            s.Scene.FindWithTag("Bomb", tagged);
            seen.Add($"find:{s.Scene.Find("Victim") != null} instance:{s.FindInstance<OtherProbe>() != null} " +
                     $"tag:{tagged.Count} exists:{victim.Exists} pending:{victim.PendingRemoval}");
        };
        w.Journal.Clear();
        w.Step();

        Assert.Equal(new[] { "find:True instance:True tag:1 exists:True pending:True" }, seen);
        Assert.Equal(new[] { "Victim.Update", "Victim.OnDisable", "Victim.OnDestroy" }, w.Journal.Of("Victim"));
        Assert.Equal(new[] { "Child.Update", "Child.OnDisable", "Child.OnDestroy" }, w.Journal.Of("Child"));
        Assert.False(victim.Exists);
        Assert.False(child.Object.Exists);
        Assert.Null(w.Scene.Find("Victim"));
        Assert.Null(w.Scene.Find("Child"));
        Assert.Null(w.Scene.FindInstance<OtherProbe>(includeInactive: true));
        Assert.DoesNotContain(victim, w.Scene.Objects);

        // The remover's script still runs here and calls Destroy on the departed victim again,
        // which must bring no further hook.
        w.Journal.Clear();
        w.Step();
        Assert.Empty(w.Journal.Of("Victim"));
        Assert.Empty(w.Journal.Of("Child"));
    }

    [Fact]
    public void Removing_between_frames_takes_effect_at_the_end_of_the_next_frame()
    {
        var w = new World();
        var p = w.Probe("P");
        w.Step();
        w.Journal.Clear();

        Behaviour.Destroy(p.Object);
        Assert.True(p.Object.Exists);
        Assert.Empty(w.Journal.Lines);

        w.Step();
        Assert.Equal(new[] { "P.Update", "P.OnDisable", "P.OnDestroy" }, w.Journal.Lines);
        Assert.False(p.Object.Exists);
        Assert.False(p.Exists);
    }

    /// <summary>
    /// Marks the object twice and its probe once. The second frame would expose a destroy hook that
    /// came late or was repeated.
    /// </summary>
    [Fact]
    public void Removing_twice_in_a_frame_destroys_once()
    {
        var w = new World();
        var p = w.Probe("P");
        Behaviour.Destroy(p.Object);
        Behaviour.Destroy(p.Object);
        Behaviour.Destroy(p);
        w.Step(2);
        Assert.Equal(1, w.Journal.Count("P.OnDestroy"));
    }

    [Fact]
    public void Removing_a_behaviour_leaves_its_object_and_the_other_components()
    {
        var w = new World();
        var o = w.Object("O");
        var first = o.AddComponent<Probe>();
        var second = o.AddComponent<OtherProbe>();
        w.Step();
        w.Journal.Clear();

        Behaviour.Destroy(first);
        Assert.Same(first, o.GetComponent<Probe>());
        w.Step();

        Assert.True(o.Exists);
        Assert.False(first.Exists);
        // OtherProbe derives from Probe, so once the first is gone the same lookup falls through
        // to the second. Both write under the name "O", hence two updates but one OnDisable and
        // one OnDestroy.
        Assert.Same(second, o.GetComponent<Probe>());
        Assert.Equal(new[] { "O.Update", "O.Update", "O.OnDisable", "O.OnDestroy" }, w.Journal.Lines);
    }

    [Fact]
    public void A_behaviour_removed_before_its_first_frame_still_runs_that_frame_and_then_leaves()
    {
        var w = new World();
        var p = w.Probe("P");
        Behaviour.Destroy(p);
        w.Step(2);
        Assert.Equal(new[] { "P.Awake", "P.OnEnable", "P.Start", "P.Update", "P.OnDisable", "P.OnDestroy" }, w.Journal.Lines);
    }

    /// <summary>
    /// World.Probe hides the object before adding the probe, so Awake has not run, and an object
    /// that never woke gets no OnDestroy either.
    /// </summary>
    [Fact]
    public void A_hidden_object_that_never_woke_leaves_without_a_destroy_hook()
    {
        var w = new World();
        var p = w.Probe("P", active: false);
        Behaviour.Destroy(p.Object);
        w.Step();
        Assert.False(p.Object.Exists);
        Assert.Empty(w.Journal.Lines);
    }

    /// <summary>
    /// The second removal is asked for inside OnDestroy, while the frame's removals are being
    /// carried out. One Step must be enough for both, so removal has to go on until nothing is left
    /// marked.
    /// </summary>
    [Fact]
    public void Removal_hooks_that_remove_more_are_settled_in_the_same_frame()
    {
        var w = new World();
        var other = w.Probe("Other");
        var chain = w.Object("Chain").AddComponent<RemoveOnDestroy>();
        chain.Next = other.Object;
        Behaviour.Destroy(chain.Object);
        w.Step();
        Assert.False(other.Object.Exists);
        Assert.Equal(1, w.Journal.Count("Other.OnDestroy"));
    }
}

/// <summary>
/// Passes removal on: its own OnDestroy asks for Next to be destroyed, so Next must be set before
/// the frame in which this behaviour leaves.
/// </summary>
public sealed class RemoveOnDestroy : Behaviour
{
    public SceneObject? Next;
    public override void OnDestroy() => Destroy(Next);
}
