/*
 * Checks the scene's physics: the fixed step rate, the Enter and Stay reports for overlapping
 * boxes, and the world bounds of a collider. Tests place boxes through World, run frames with Step
 * and count the lines that each box's probe wrote to the Journal. Sixty frames of default length
 * make fifty physics steps, and the expected counts rest on that ratio. Enter comes once per
 * overlap; Stay comes in each physics step, and only when a trigger is involved.
 */
using System.Numerics;

namespace RoyalRow.Engine.Tests;

public class PhysicsTests
{
    /// <summary>
    /// Steps are the whole part of frames / fps * 50: 3 frames at 60 give 2.5, so 2 steps. The long
    /// rows, such as 1440 frames at 144, would show a step lost or gained through rounding of the
    /// frame time.
    /// </summary>
    [Theory]
    [InlineData(60, 60, 50)]
    [InlineData(60, 6, 5)]
    [InlineData(60, 3, 2)]
    [InlineData(60, 600, 500)]
    [InlineData(50, 50, 50)]
    [InlineData(30, 30, 50)]
    [InlineData(100, 100, 50)]
    [InlineData(144, 1440, 500)]
    public void Physics_runs_at_fifty_steps_a_second_accumulated_from_the_frame_time(int fps, int frames, int steps)
    {
        var w = new World();
        w.Step(frames, 1f / fps);
        Assert.Equal(steps, w.Scene.Physics.StepsRun);
    }

    [Fact]
    public void A_pair_that_begins_to_overlap_reports_contact_enter_once_to_both_with_the_other_object_and_its_tag()
    {
        var w = new World();
        var box = w.Box("Box", new Vector3(0, 0, 0), "Red");
        var zone = w.Box("Zone", new Vector3(3, 0, 0), "Death");
        w.Step(10);
        Assert.Empty(w.Journal.Hook("Enter"));

        // Centres half a unit apart make the unit boxes overlap. Thirty frames follow, yet each
        // side may report Enter only once.
        zone.Object.LocalPosition = new Vector3(0.5f, 0, 0);
        w.Step(30);
        Assert.Equal(new[] { "Box.Enter:Zone/Death", "Zone.Enter:Box/Red" }, w.Journal.Hook("Enter"));

        zone.Object.LocalPosition = new Vector3(3, 0, 0);
        // Five frames hold about four physics steps, enough for the separation to be noticed; only
        // then does the next overlap count as a new one.
        w.Step(5);
        zone.Object.LocalPosition = new Vector3(-0.5f, 0, 0);
        w.Step(5);
        Assert.Equal(2, w.Journal.Count("Box.Enter:Zone/Death"));
        // Neither box is a trigger, so a lasting overlap brings no Stay.
        Assert.Empty(w.Journal.Hook("Stay"));
    }

    [Fact]
    public void Boxes_that_only_touch_faces_do_not_overlap()
    {
        var w = new World();
        w.Box("A", new Vector3(0, 0, 0));
        // A ends at x 0.5 and B starts there, so the shared face alone must not count as overlap.
        w.Box("B", new Vector3(1, 0, 0));
        w.Step(5);
        Assert.Empty(w.Journal.Hook("Enter"));
    }

    [Fact]
    public void A_trigger_zone_reports_stay_to_both_sides_every_physics_step_while_they_overlap()
    {
        var w = new World();
        w.Box("Box", new Vector3(0, 0, 0), "Red");
        var zone = w.Box("Zone", new Vector3(0.5f, 0, 0), "Bomb", trigger: true);
        w.Step(60);

        // The step that reports Enter reports Stay as well, hence 50 in 50 steps and not 49.
        Assert.Equal(50, w.Journal.Count("Box.Stay:Zone/Bomb"));
        Assert.Equal(50, w.Journal.Count("Zone.Stay:Box/Red"));
        Assert.Equal(1, w.Journal.Count("Box.Enter:Zone/Bomb"));

        zone.Object.LocalPosition = new Vector3(5, 0, 0);
        w.Step(60);
        // The count still stands at 50 because the second run of 60 frames had no overlap.
        Assert.Equal(50, w.Journal.Count("Box.Stay:Zone/Bomb"));
    }

    [Fact]
    public void Contacts_are_reported_in_the_physics_step_after_start_steps_and_before_the_per_frame_steps()
    {
        var w = new World();
        w.Box("Box", Vector3.Zero);
        w.Box("Zone", new Vector3(0.5f, 0, 0), trigger: true);
        // Drops the creation lines, so the list below starts with the first frame.
        w.Journal.Clear();
        // Frames of a fiftieth of a second hold one physics step each, which fixes the order. The
        // second frame repeats only Stay and Update.
        w.Step(2, 1f / 50f);
        Assert.Equal(
            new[]
            {
                "Box.Start", "Zone.Start", "Box.Enter:Zone/Untagged", "Zone.Enter:Box/Untagged",
                "Box.Stay:Zone/Untagged", "Zone.Stay:Box/Untagged", "Box.Update", "Zone.Update",
                "Box.Stay:Zone/Untagged", "Zone.Stay:Box/Untagged", "Box.Update", "Zone.Update",
            },
            w.Journal.Lines);
    }

    /// <summary>
    /// The ways to take a collider out of play; all but the last can be undone, which the test uses
    /// in its second half.
    /// </summary>
    public enum Off { HiddenObject, HiddenParent, DisabledCollider, RemovedCollider }

    [Theory]
    [InlineData(Off.HiddenObject)]
    [InlineData(Off.HiddenParent)]
    [InlineData(Off.DisabledCollider)]
    [InlineData(Off.RemovedCollider)]
    public void Inactive_or_disabled_colliders_are_ignored(Off how)
    {
        var w = new World();
        var holder = w.Object("Holder");
        var zone = w.Object("Zone", holder);
        zone.Tag = "Salut";
        var collider = zone.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        zone.AddComponent<Probe>();
        switch (how)
        {
            case Off.HiddenObject: zone.SetActive(false); break;
            case Off.HiddenParent: holder.SetActive(false); break;
            case Off.DisabledCollider: collider.Enabled = false; break;
            case Off.RemovedCollider: Behaviour.Destroy(collider); break;
        }
        w.Box("Box", new Vector3(0.5f, 0, 0));
        w.Step(30);
        Assert.Empty(w.Journal.Hook("Enter"));
        Assert.Empty(w.Journal.Hook("Stay"));

        // A removed collider cannot be switched on again, so this case ends here.
        if (how == Off.RemovedCollider) return;
        // All three switches are set back whichever case ran; for the two that were already on
        // this changes nothing.
        zone.SetActive(true);
        holder.SetActive(true);
        collider.Enabled = true;
        // Three frames hold 2.5 physics steps, so two run: one Enter and two Stays.
        w.Step(3);
        Assert.Equal(1, w.Journal.Count("Box.Enter:Zone/Salut"));
        Assert.Equal(2, w.Journal.Count("Box.Stay:Zone/Salut"));
    }

    [Fact]
    public void A_disabled_behaviour_is_not_told_but_the_other_side_still_is()
    {
        var w = new World();
        var box = w.Box("Box", Vector3.Zero);
        // Only the probe is switched off. Its collider goes on overlapping, which is why Zone
        // still gets its reports.
        box.Enabled = false;
        w.Box("Zone", new Vector3(0.5f, 0, 0), trigger: true);
        w.Step(3);
        Assert.Empty(w.Journal.Hook("Enter").FindAll(l => l.StartsWith("Box.", StringComparison.Ordinal)));
        Assert.Empty(w.Journal.Hook("Stay").FindAll(l => l.StartsWith("Box.", StringComparison.Ordinal)));
        Assert.Equal(1, w.Journal.Count("Zone.Enter:Box/Untagged"));
        Assert.Equal(2, w.Journal.Count("Zone.Stay:Box/Untagged"));
    }

    [Fact]
    public void Colliders_follow_the_object_scale_rotation_and_parent()
    {
        var w = new World();
        var row = w.Object("Row");
        row.LocalPosition = new Vector3(10, 0, 0);
        var o = w.Object("Long", row);
        o.LocalScale = new Vector3(4, 1, 1);
        o.LocalRotation = new Vector3(0, 90, 0);
        var c = o.AddComponent<BoxCollider>();

        // The length of 4 lies along x, and the quarter turn about y swaps it to z. Around the
        // parent's x of 10 that gives 9.5 to 10.5 in x and -2 to 2 in z.
        c.GetWorldBounds(out var min, out var max);

        Assert.True(Vector3.Distance(new Vector3(9.5f, -0.5f, -2), min) < 1e-4f, min.ToString());
        Assert.True(Vector3.Distance(new Vector3(10.5f, 0.5f, 2), max) < 1e-4f, max.ToString());
    }
}
