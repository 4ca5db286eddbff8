/*
 * Fixes the order in which behaviours get their hooks: Awake and OnEnable on creation, Start at
 * the next frame they are active, then Update. Probe behaviours write "name.hook" lines to the
 * world's Journal, and tests clear it between phases and compare what follows in order. Wired and
 * Spawner record from inside Awake what already exists at that moment, which shows whether build
 * batches, templates and nested copies delay creation far enough. Other tests hide, disable or
 * reparent objects to check which hooks pause and which run once.
 */
namespace RoyalRow.Engine.Tests;

/// <summary>Wired to a partner in a build batch; notes in its creation hook whether the partner was already there.</summary>
public sealed class Wired : Behaviour
{
    /// <summary>
    /// Assigned after AddComponent returns, so Awake finds it set if creation was held back until
    /// the wiring was done.
    /// </summary>
    public Wired? Partner;
    public bool SawPartnerAtAwake;
    public Scene? CurrentAtAwake;

    public override void Awake()
    {
        SawPartnerAtAwake = Partner != null;
        CurrentAtAwake = Scene.Current;
    }
}

public class LifecycleTests
{
    [Fact]
    public void Creation_runs_inside_AddComponent_and_start_steps_run_at_the_next_frame_in_creation_order_before_any_update()
    {
        var w = new World();
        w.Probe("A");
        // No step has run, so these two hooks came from adding the component.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, w.Journal.Lines);
        w.Probe("B");
        w.Probe("C");
        w.Journal.Clear();

        w.Step();

        Assert.Equal(new[] { "A.Start", "B.Start", "C.Start", "A.Update", "B.Update", "C.Update" }, w.Journal.Lines);
        w.Journal.Clear();
        w.Step();
        Assert.Equal(new[] { "A.Update", "B.Update", "C.Update" }, w.Journal.Lines);
    }

    [Fact]
    public void A_behaviour_created_during_a_frame_starts_at_the_following_frame_before_the_updates()
    {
        var w = new World();
        var spawner = w.Object("Spawner").AddComponent<Scripted>();
        spawner.OnUpdate = s =>
        {
            // The frame count is 2 during the second step, so the probe is made once, in the
            // middle of that frame's updates.
            if (s.Scene.FrameCount == 2) w.Probe("Late");
        };
        w.Step(2);
        Assert.Equal(new[] { "Late.Awake", "Late.OnEnable" }, w.Journal.Of("Late"));

        w.Journal.Clear();
        w.Step();
        // Late starts before Spawner updates, although Spawner is older: waiting starts are run
        // ahead of the frame's updates.
        Assert.Equal(new[] { "Late.Start", "Spawner.Update", "Late.Update" }, w.Journal.Lines);
    }

    [Fact]
    public void Inside_a_build_batch_creation_waits_until_the_batch_closes_so_wired_partners_see_each_other()
    {
        var w = new World();
        Wired a, b;
        // Leaving this block closes the batch and runs the waiting hooks. Without it, Awake of A
        // would run before B exists.
        using (w.Scene.BeginBuild())
        {
            a = w.Object("A").AddComponent<Wired>();
            b = w.Object("B").AddComponent<Wired>();
            a.Partner = b;
            b.Partner = a;
        }
        Assert.True(a.SawPartnerAtAwake);
        Assert.True(b.SawPartnerAtAwake);
        // The scene is current inside the hooks even though no frame is being stepped.
        Assert.Same(w.Scene, a.CurrentAtAwake);
    }

    [Fact]
    public void Instantiate_runs_the_template_creation_hooks_before_it_returns_with_the_template_wiring_in_place()
    {
        var w = new World();
        var t = w.Scene.Templates.Register("prefabs/Pair", s =>
        {
            var root = s.CreateObject("Pair");
            var a = root.AddComponent<Wired>();
            var b = s.CreateObject("Half", root).AddComponent<Wired>();
            // The wiring comes after both components are added, so Instantiate must hold their
            // hooks back until this builder has returned.
            a.Partner = b;
            b.Partner = a;
            return root;
        });

        var o = w.Scene.Instantiate(t, null);

        var first = o.GetRequired<Wired>();
        Assert.True(first.SawPartnerAtAwake);
        Assert.True(first.Partner!.SawPartnerAtAwake);
        Assert.Null(Scene.Current);
    }

    [Fact]
    public void A_template_copied_from_a_creation_hook_is_created_before_the_copy_returns()
    {
        var w = new World();
        w.Scene.Templates.Register("prefabs/Banana", s =>
        {
            var o = s.CreateObject("Banana");
            o.AddComponent<Probe>();
            return o;
        });
        var t = w.Scene.Templates.Register("prefabs/Jester", s =>
        {
            var o = s.CreateObject("Jester");
            // Path is set after the component is added, and Awake reads it, so creation has to
            // wait for the builder here as well.
            o.AddComponent<Spawner>().Path = "prefabs/Banana";
            s.CreateObject("Hat", o).AddComponent<Probe>();
            return o;
        });

        var jester = w.Scene.Instantiate(t, null);

        var spawner = jester.GetRequired<Spawner>();
        Assert.NotNull(spawner.Spawned);
        Assert.True(spawner.SpawnedWasCreated);
        // Hat is still waiting when Spawner's Awake asks for the banana. The older hooks go first,
        // then those of the copy, before the nested Instantiate returns.
        Assert.Equal(new[] { "Hat.Awake", "Hat.OnEnable", "Banana.Awake", "Banana.OnEnable" }, w.Journal.Lines);
    }

    [Theory]
    [InlineData(false)] // the object itself is built hidden
    [InlineData(true)] // its parent is built hidden
    public void An_object_built_hidden_gets_creation_and_start_only_when_first_shown(bool hideParent)
    {
        var w = new World();
        var parent = w.Object("Parent", active: !hideParent);
        // Exactly one of the two objects is hidden in either case: the parent when hideParent is
        // true, otherwise P.
        var p = w.Probe("P", parent, active: hideParent);
        w.Step(3);
        Assert.Empty(w.Journal.Lines);

        (hideParent ? parent : p.Object).SetActive(true);
        // Showing runs the creation hooks at once, while Start still waits for the next frame.
        Assert.Equal(new[] { "P.Awake", "P.OnEnable" }, w.Journal.Lines);

        w.Journal.Clear();
        w.Step();
        Assert.Equal(new[] { "P.Start", "P.Update" }, w.Journal.Lines);
    }

    [Fact]
    public void Hiding_and_showing_run_the_disable_and_enable_hooks_and_the_start_step_runs_once()
    {
        var w = new World();
        var p = w.Probe("P");
        w.Step();
        w.Journal.Clear();

        p.Object.SetActive(false);
        w.Step(2);
        p.Object.SetActive(true);
        w.Step();

        // The two hidden frames give no Update, and showing again repeats neither Awake nor Start.
        Assert.Equal(new[] { "P.OnDisable", "P.OnEnable", "P.Update" }, w.Journal.Lines);
    }

    [Fact]
    public void Hiding_a_parent_stops_the_children_and_showing_it_resumes_only_the_children_that_are_shown_themselves()
    {
        var w = new World();
        var parent = w.Object("Parent");
        w.Probe("Shown", parent);
        // Hidden by its own flag, so showing the parent does not show it, and it must add no line
        // at all.
        w.Probe("Hidden", parent, active: false);
        w.Step();
        w.Journal.Clear();

        parent.SetActive(false);
        w.Step();
        parent.SetActive(true);
        w.Step();

        Assert.Equal(new[] { "Shown.OnDisable", "Shown.OnEnable", "Shown.Update" }, w.Journal.Lines);
    }

    [Fact]
    public void A_behaviour_hidden_before_its_first_frame_starts_when_shown_again()
    {
        var w = new World();
        var p = w.Probe("P");
        // Awake has run but Start is still due. The hidden frames must neither run it nor lose it.
        p.Object.SetActive(false);
        w.Step(2);
        Assert.DoesNotContain("P.Start", w.Journal.Lines);

        p.Object.SetActive(true);
        w.Step();
        Assert.Equal(1, w.Journal.Count("P.Start"));
        Assert.Equal(1, w.Journal.Count("P.Update"));
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_start_or_update_until_it_is_enabled()
    {
        var w = new World();
        var p = w.Probe("P");
        // Disabling calls OnDisable straight away, and the Start that was still due waits until
        // the behaviour is enabled again.
        p.Enabled = false;
        w.Step(2);
        Assert.Equal(new[] { "P.Awake", "P.OnEnable", "P.OnDisable" }, w.Journal.Lines);

        w.Journal.Clear();
        p.Enabled = true;
        w.Step();
        Assert.Equal(new[] { "P.OnEnable", "P.Start", "P.Update" }, w.Journal.Lines);
    }

    [Fact]
    public void Added_to_a_hidden_object_a_behaviour_waits_for_the_object_to_be_shown()
    {
        var w = new World();
        var o = w.Object("O", active: false);
        o.AddComponent<Probe>();
        Assert.Empty(w.Journal.Lines);
        o.SetActive(true);
        Assert.Equal(new[] { "O.Awake", "O.OnEnable" }, w.Journal.Lines);
    }

    [Fact]
    public void Moving_an_object_under_a_hidden_parent_disables_it_and_back_out_enables_it()
    {
        var w = new World();
        var hidden = w.Object("Hidden", active: false);
        var p = w.Probe("P");
        w.Step();
        w.Journal.Clear();

        // Moving under a hidden parent counts as hiding, so OnDisable runs although P's own flag
        // is unchanged.
        p.Object.SetParent(hidden);
        w.Step();
        p.Object.SetParent(null);
        w.Step();

        Assert.Equal(new[] { "P.OnDisable", "P.OnEnable", "P.Update" }, w.Journal.Lines);
    }

    [Fact]
    public void The_current_scene_is_the_stepping_one_during_hooks_and_none_outside()
    {
        var w = new World();
        var seen = new List<Scene?>();
        var s = w.Object("S").AddComponent<Scripted>();
        s.OnStart = _ => seen.Add(Scene.Current);
        s.OnUpdate = _ => seen.Add(Scene.Current);
        Assert.Null(Scene.Current);

        w.Step();

        // One entry from Start and one from Update, both run by the single step.
        Assert.Equal(new Scene?[] { w.Scene, w.Scene }, seen);
        Assert.Null(Scene.Current);
    }

    [Fact]
    public void Application_pause_and_quit_reach_created_behaviours_but_not_ones_never_shown()
    {
        var w = new World();
        var hooks = new List<string>();
        var a = w.Object("A").AddComponent<AppHooks>();
        var never = w.Object("Never", active: false).AddComponent<AppHooks>();
        // The list is given to both, so a call reaching the hidden one would show up as an extra
        // entry.
        a.Heard = hooks;
        never.Heard = hooks;
        w.Scene.ApplicationPause(true);
        w.Scene.ApplicationQuit();
        Assert.Equal(new[] { "pause:True", "quit" }, hooks);
    }
}

/// <summary>Copies a template from its creation hook and notes whether the copy was created on return.</summary>
public sealed class Spawner : Behaviour
{
    public string Path = "";
    public SceneObject? Spawned;
    public bool SpawnedWasCreated;

    public override void Awake()
    {
        Spawned = Scene.Instantiate(Path, null);
        // Looked up right after the copy returns, so the flag is true if the banana's Awake ran
        // within the call above, while this Awake was still running.
        SpawnedWasCreated = Scene.Services.Get<Journal>().Lines.Contains("Banana.Awake");
    }
}

public sealed class AppHooks : Behaviour
{
    /// <summary>
    /// While this is null the hooks record nothing and do not throw.
    /// </summary>
    public List<string>? Heard;
    public override void OnApplicationPause(bool paused) => Heard?.Add($"pause:{paused}");
    public override void OnApplicationQuit() => Heard?.Add("quit");
}
