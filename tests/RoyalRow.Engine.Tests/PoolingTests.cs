/*
 * Checks pooled templates, whose copies are kept after removal and handed out again as if newly
 * built. Crate registers the template most tests use; they copy it, destroy the copy, run a Step
 * so that it reaches its pool, and copy again. Whether the same object comes back, together with
 * PooledCount, tells reuse from a new build, and the Journal shows which hooks ran. Quiet takes
 * the probe's place where allocations are measured, and RemovalHook copies a template in the
 * middle of a removal.
 */
using System.Numerics;

namespace RoyalRow.Engine.Tests;

public class PoolingTests
{
    /// <summary>
    /// The trigger GO leads from Idle to Up, which gives a test a way to take a copy out of its
    /// first state.
    /// </summary>
    private static readonly AnimatorController Hop =
        new AnimatorController("Hop", "Idle").State("Idle").State("Up", 1f, false, "Idle").OnTrigger("Idle", "GO", "Up");

    /// <summary>A crate: a collider, a state machine, a probe, a lid drawn red and a hidden glow.</summary>
    private static Template Crate(Scene s, bool pooled = true, bool probe = true) => s.Templates.Register("crate", sc =>
    {
        var o = sc.CreateObject("Crate");
        o.Tag = "Crate";
        o.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        o.AddComponent<Animator>().Controller = Hop;
        var lid = sc.CreateObject("Lid", o);
        lid.LocalPosition = new Vector3(0, 0.3f, 0);
        var v = lid.AddComponent<Visual>();
        v.Color = new Rgba(200, 0, 0);
        var glow = sc.CreateObject("Glow", o);
        // Hidden as part of the build, so setting a copy back must hide this child again and not
        // simply show everything.
        glow.SetActive(false);
        if (probe) o.AddComponent<Probe>();
        else o.AddComponent<Quiet>();
        return o;
    }, pooled);

    [Fact]
    public void A_pooled_copy_that_left_comes_back_as_built_and_goes_through_creation_again()
    {
        var w = new World();
        var t = Crate(w.Scene);
        var o = w.Scene.Instantiate(t, null);
        w.Step();
        // A life that changes everything a copy can change.
        o.LocalPosition = new Vector3(3, 2, 1);
        o.LocalRotation = new Vector3(0, 90, 0);
        o.Tag = "Taken";
        var lid = o.FindChild("Lid")!;
        lid.LocalScale = new Vector3(2, 2, 2);
        lid.GetComponent<Visual>()!.Color = Rgba.White;
        lid.GetComponent<Visual>()!.Visible = false;
        o.FindChild("Glow")!.SetActive(true);
        var anim = o.GetComponent<Animator>()!;
        // State, speed and trigger are all touched, because each has to be set back on its own.
        anim.SetTrigger("GO");
        anim.Speed = 0;
        o.GetComponent<BoxCollider>()!.Enabled = false;
        o.GetComponent<Probe>()!.Enabled = false;
        // A child from outside the template: it must neither return with the copy nor stop the
        // copy from being pooled.
        var extra = w.Probe("Extra", o);
        w.Step();
        Assert.Equal("Up", anim.State);

        w.Journal.Clear();
        Behaviour.Destroy(o);
        w.Step();
        // The crate's probe was disabled above, so it gets neither Update nor OnDisable. Extra was
        // still enabled and lives through the whole frame before it leaves.
        Assert.Equal(new[] { "Crate.OnDestroy" }, w.Journal.Of("Crate"));
        Assert.Equal(new[] { "Extra.Update", "Extra.OnDisable", "Extra.OnDestroy" }, w.Journal.Of("Extra"));
        Assert.False(o.Exists);
        Assert.Equal(1, w.Scene.PooledCount(t));

        w.Journal.Clear();
        var again = w.Scene.Instantiate(t, null);
        Assert.Same(o, again);
        Assert.Equal(0, w.Scene.PooledCount(t));
        Assert.True(again.Exists);
        Assert.Equal(Vector3.Zero, again.LocalPosition);
        Assert.Equal(Vector3.Zero, again.LocalRotation);
        Assert.Equal("Crate", again.Tag);
        // The reference from the first life still serves, since the children are reused along with
        // the copy.
        Assert.Equal(Vector3.One, lid.LocalScale);
        Assert.Equal(new Vector3(0, 0.3f, 0), lid.LocalPosition);
        Assert.Equal(new Rgba(200, 0, 0), lid.GetComponent<Visual>()!.Color);
        Assert.True(lid.GetComponent<Visual>()!.Visible);
        Assert.False(again.FindChild("Glow")!.ActiveSelf);
        Assert.Equal(("Idle", 1f, false), (anim.State, anim.Speed, anim.IsTriggerSet("GO")));
        Assert.True(again.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(again.GetComponent<Probe>()!.Enabled);
        // What joined the copy in its last life went for good.
        Assert.False(extra.Object.Exists);
        Assert.Null(again.FindChild("Extra"));
        // Creation hooks run again inside Instantiate, and Start follows in the next frame, just
        // as for a new object.
        Assert.Equal(new[] { "Crate.Awake", "Crate.OnEnable" }, w.Journal.Of("Crate"));
        w.Step();
        Assert.Equal(new[] { "Crate.Awake", "Crate.OnEnable", "Crate.Start", "Crate.Update" }, w.Journal.Of("Crate"));
        // Guards against the returning copy being listed twice, which would run its hooks twice a
        // frame.
        Assert.Single(w.Scene.Objects, x => x == again);
    }

    [Fact]
    public void A_copy_waiting_in_its_pool_is_out_of_every_list_the_frame_walks()
    {
        var w = new World();
        var t = Crate(w.Scene);
        w.Step();
        // Counted before the first copy is made, so the numbers must come back to these once it
        // waits in its pool.
        var objects = w.Scene.Objects.Count;
        var behaviours = w.Scene.Behaviours.Count;
        var colliders = w.Scene.Physics.Colliders.Count;
        var animators = w.Scene.AnimatorsInternal.Count;
        var o = w.Scene.Instantiate(t, null);
        w.Step();
        Behaviour.Destroy(o);
        w.Step();
        w.Journal.Clear();
        w.Step(3);

        Assert.Empty(w.Journal.Lines);
        Assert.Equal((objects, behaviours, colliders, animators),
            (w.Scene.Objects.Count, w.Scene.Behaviours.Count, w.Scene.Physics.Colliders.Count, w.Scene.AnimatorsInternal.Count));
        Assert.Null(w.Scene.Find("Crate"));
        // Asking for inactive ones does not help either: a waiting copy is out of the scene, not
        // merely hidden in it.
        Assert.Null(w.Scene.FindInstance<Probe>(includeInactive: true));
        var tagged = new List<SceneObject>();
        w.Scene.FindWithTag("Crate", tagged);
        Assert.Empty(tagged);
    }

    [Fact]
    public void A_copy_is_handed_out_again_only_from_the_frame_after_it_left()
    {
        var w = new World();
        var t = Crate(w.Scene);
        var first = w.Scene.Instantiate(t, null);
        SceneObject? madeInRemoval = null;
        // A removal hook that copies the template in the same frame gets a copy of its own.
        var hook = w.Object("Hook").AddComponent<RemovalHook>();
        hook.Make = () => madeInRemoval = w.Scene.Instantiate(t, null);
        w.Step();
        // Destroyed before the hook's object, so the first copy is already on its way out when the
        // hook asks for another.
        Behaviour.Destroy(first);
        Behaviour.Destroy(hook.Object);
        w.Step();
        Assert.NotNull(madeInRemoval);
        Assert.NotSame(first, madeInRemoval);
        Assert.True(madeInRemoval!.Exists);
        Assert.Single(w.Scene.Objects, x => x == madeInRemoval);
        // Only the first copy waits here; the one made during the removal is in use.
        Assert.Equal(1, w.Scene.PooledCount(t));
        Assert.Same(first, w.Scene.Instantiate(t, null));
    }

    /// <summary>
    /// The texts select the cases of the switch below, where the last one falls to the default
    /// branch. A new text needs its own case, or it would repeat that one.
    /// </summary>
    public static TheoryData<string> Reshapes => new() { "child removed", "component removed", "child moved out" };

    [Theory]
    [MemberData(nameof(Reshapes))]
    public void A_copy_changed_in_its_shape_is_let_go_and_a_new_one_is_built(string change)
    {
        var w = new World();
        var t = Crate(w.Scene);
        var o = w.Scene.Instantiate(t, null);
        w.Step();
        switch (change)
        {
            case "child removed": Behaviour.Destroy(o.FindChild("Glow")); break;
            case "component removed": Behaviour.Destroy(o.GetComponent<Animator>()); break;
            default: o.FindChild("Lid")!.SetParent(null); break;
        }
        // Lets the change take effect while the copy is still alive, so that it leaves the scene
        // already misshapen.
        w.Step();
        Behaviour.Destroy(o);
        w.Step();

        // A copy that lacks a part of the build cannot be set back, so it must not enter the pool.
        Assert.Equal(0, w.Scene.PooledCount(t));
        var next = w.Scene.Instantiate(t, null);
        Assert.NotSame(o, next);
        Assert.NotNull(next.FindChild("Glow"));
        Assert.NotNull(next.GetComponent<Animator>());
    }

    [Fact]
    public void A_copy_back_from_the_pool_reports_its_contacts_again()
    {
        var w = new World();
        var zone = w.Box("Zone", Vector3.Zero, tag: "Zone", trigger: true);
        var t = Crate(w.Scene);
        var o = w.Scene.Instantiate(t, null);
        w.Step(4);
        Assert.Contains("Crate.Enter:Zone/Zone", w.Journal.Lines);
        Behaviour.Destroy(o);
        // The copy leaves at the end of this frame and is back before the next, so no physics step
        // runs without it. Enter can come again only if the old contact is forgotten with the old
        // life.
        w.Step();
        w.Journal.Clear();
        // Back at once, in the same place: a new life overlaps the zone anew.
        Assert.Same(o, w.Scene.Instantiate(t, null));
        w.Step(4);
        Assert.Contains("Crate.Enter:Zone/Zone", w.Journal.Lines);
        Assert.Contains("Zone.Enter:Crate/Crate", w.Journal.Lines);
        _ = zone;
    }

    [Fact]
    public void Prewarmed_copies_run_no_hook_and_are_handed_out_without_allocating()
    {
        var w = new World();
        var t = Crate(w.Scene, probe: false);
        // The counter is static, so a count left from earlier on this thread has to be cleared.
        Quiet.Made = 0;
        w.Step();
        var objects = w.Scene.Objects.Count;
        w.Scene.Prewarm(t, 6);
        Assert.Empty(w.Journal.Lines);
        // Prewarmed copies go straight to the pool: they are not among the scene's objects and
        // have run no Awake.
        Assert.Equal(objects, w.Scene.Objects.Count);
        Assert.Equal(6, w.Scene.PooledCount(t));
        w.Step();
        Assert.Empty(w.Journal.Lines);

        // The first copy pays for the code's first run; the next ones cost nothing.
        w.Scene.Instantiate(t, null);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Four more after the first use five of the six, so the pool never runs dry; an empty pool
        // would have to build a copy and so allocate.
        for (var i = 0; i < 4; i++) w.Scene.Instantiate(t, null);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        Assert.Equal(1, w.Scene.PooledCount(t));
        // Awake ran only for the five copies handed out, not for the one still waiting.
        Assert.Equal(5, Quiet.Made);
    }

    [Fact]
    public void A_template_with_a_part_that_cannot_be_set_back_is_refused_as_pooled()
    {
        var w = new World();
        var t = w.Scene.Templates.Register("panel", s =>
        {
            var o = s.CreateObject("Panel");
            o.AddComponent<AudioSource>();
            return o;
        }, pooled: true);

        // Registering the template passes; the refusal comes when the first copy is to be built
        // for the pool.
        var e = Assert.Throws<InvalidOperationException>(() => w.Scene.Prewarm(t, 1));
        // The message must name the part, since the same exception type also stands for a template
        // that is not pooled, as below.
        Assert.Contains("AudioSource", e.Message);
        Assert.Throws<InvalidOperationException>(() => w.Scene.Prewarm(Crate(w.Scene, pooled: false), 1));
    }

    /// <summary>Counts its creations without writing anything (the journal's lines would allocate).</summary>
    private sealed class Quiet : Behaviour
    {
        /// <summary>
        /// One count per thread, like the allocation counter read beside it, so tests on other
        /// threads do not disturb it.
        /// </summary>
        [ThreadStatic] public static int Made;

        public override void Awake() => Made++;
    }

    /// <summary>Copies a template from its removal hook.</summary>
    private sealed class RemovalHook : Behaviour
    {
        /// <summary>
        /// Left null, the removal does nothing.
        /// </summary>
        public Action? Make;

        public override void OnDestroy() => Make?.Invoke();
    }
}
