/*
 * Checks how an Animator picks its state and counts its time, by stepping a small World frame by
 * frame and reading the animator back. Each test gets a fresh world from one of two builders, so
 * no state is shared between tests. King wires explicit transitions, which are taken during a
 * step, while Figure uses held poses, which change inside SetBool itself. Play jumps at once in
 * both. Expected times count sixty frames to a second of state time.
 */
namespace RoyalRow.Engine.Tests;

public class AnimatorTests
{
    /// <summary>A king-like machine: idle, walking while a Boolean holds, a one-off cheer on a trigger, a fright from any state.</summary>
    private static (World W, Animator A) King()
    {
        var w = new World();
        var c = new AnimatorController("King", "Idle")
            .State("Idle")
            .State("Walk")
            .State("Cheer", duration: 1f, loop: false, next: "Idle")
            .State("Fear")
            .State("Sit", duration: 2f, loop: false)
            .OnBool("Idle", "Walk", true, "Walk")
            .OnBool("Walk", "Walk", false, "Idle")
            .OnTrigger("Idle", "Good", "Cheer")
            .OnBool(AnimTransition.AnyState, "Scared", true, "Fear")
            .OnBool("Fear", "Scared", false, "Idle");
        var a = w.Object("King").AddComponent<Animator>();
        a.Controller = c;
        return (w, a);
    }

    [Fact]
    public void A_strict_controller_refuses_a_name_it_lacks_and_a_loose_one_ignores_it()
    {
        var (_, a) = King();
        // The names are misspelt on purpose. The controller is loose unless told otherwise, so all
        // three calls pass without effect.
        a.SetBool("Walkk", true);
        a.Play("Nowhere");
        a.SetTrigger("Goood");
        Assert.Equal("Idle", a.State);

        // Strictness is switched on after the controller was assigned, so it has to be looked up
        // at each call and not copied on assignment.
        a.Controller!.Strict = true;
        Assert.Contains("\"Walkk\"", Assert.Throws<ArgumentException>(() => a.SetBool("Walkk", true)).Message);
        Assert.Contains("\"Nowhere\"", Assert.Throws<ArgumentException>(() => a.Play("Nowhere")).Message);
        Assert.Contains("\"Goood\"", Assert.Throws<ArgumentException>(() => a.SetTrigger("Goood")).Message);
        a.SetBool("Walk", true);
        a.SetTrigger("Good");
        a.Play("Fear");
        Assert.Equal("Fear", a.State);
    }

    [Fact]
    public void A_controller_starts_in_its_entry_state_and_Boolean_parameters_drive_the_transitions()
    {
        var (w, a) = King();
        Assert.Equal("Idle", a.State);

        a.SetBool("Walk", true);
        w.Step();
        Assert.Equal("Walk", a.State);
        Assert.True(a.GetBool("Walk"));
        // Walk's own exit needs the Boolean to be false, so further frames with it still true must
        // not leave the state.
        w.Step(5);
        Assert.Equal("Walk", a.State);

        a.SetBool("Walk", false);
        w.Step();
        Assert.Equal("Idle", a.State);
        Assert.False(a.GetBool("Unknown"));
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_of_the_current_state_consumes_it()
    {
        var (w, a) = King();
        a.SetBool("Walk", true);
        w.Step();
        a.SetTrigger("Good");
        // Only Idle has a transition on this trigger, so in Walk nothing consumes it and it stays
        // set over the frames.
        w.Step(3);
        Assert.Equal("Walk", a.State);
        Assert.True(a.IsTriggerSet("Good"));

        a.SetBool("Walk", false);
        // One step takes one transition: this one goes from Walk to Idle, and the waiting trigger
        // is consumed only by the next.
        w.Step();
        Assert.Equal("Idle", a.State);
        w.Step();
        Assert.Equal("Cheer", a.State);
        Assert.False(a.IsTriggerSet("Good"));
    }

    [Fact]
    public void A_reset_trigger_fires_nothing()
    {
        var (w, a) = King();
        a.SetTrigger("Good");
        a.ResetTrigger("Good");
        w.Step(3);
        Assert.Equal("Idle", a.State);
    }

    [Fact]
    public void A_one_off_state_moves_to_its_next_state_when_its_time_is_up_and_a_last_state_holds_its_pose()
    {
        var (w, a) = King();
        a.Play("Cheer");
        // Cheer lasts one second, so frame 59 is still inside it and frame 60 ends it.
        w.Step(59);
        Assert.Equal("Cheer", a.State);
        w.Step();
        Assert.Equal("Idle", a.State);

        a.Play("Sit");
        // Sit lasts 120 frames. After twice that, the normalized time must read exactly 1, not 2,
        // and with no next state it stays put.
        w.Step(240);
        Assert.Equal("Sit", a.State);
        Assert.Equal(1f, a.NormalizedTime);
    }

    [Fact]
    public void Play_jumps_to_a_state_by_name_from_its_start_and_ignores_unknown_names()
    {
        var (w, a) = King();
        a.Play("Sit");
        Assert.Equal("Sit", a.State);
        w.Step(30);
        Assert.Equal(0.5f, a.StateTime, 4);

        // Playing the state that is already current restarts it, so its time drops from 0.5 to 0.
        a.Play("Sit");
        Assert.Equal(0f, a.StateTime);
        a.Play("Dance");
        Assert.Equal("Sit", a.State);
    }

    [Fact]
    public void A_transition_from_any_state_enters_once_and_does_not_restart_the_state_each_frame()
    {
        var (w, a) = King();
        a.SetBool("Walk", true);
        w.Step();
        a.SetBool("Scared", true);
        w.Step();
        Assert.Equal("Fear", a.State);
        // Scared is still true, so the any-state rule keeps matching inside Fear itself. Entering
        // again each frame would hold the time near 0, whereas 30 frames must give 0.5.
        w.Step(30);
        Assert.Equal("Fear", a.State);
        Assert.Equal(0.5f, a.StateTime, 4);

        a.SetBool("Scared", false);
        w.Step();
        Assert.Equal("Idle", a.State);
    }

    /// <summary>
    /// State time is frames / 60 * speed: 30 frames at speed 2 make 1 second, which ends Cheer,
    /// while 60 frames at 0.5 make only 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 30, 0.5f, "Cheer")]
    [InlineData(2f, 30, 1f, "Idle")]
    [InlineData(0.5f, 60, 0.5f, "Cheer")]
    [InlineData(0f, 600, 0f, "Cheer")]
    public void Speed_scales_the_state_time_and_zero_freezes_it(float speed, int frames, float stateTime, string state)
    {
        var (w, a) = King();
        a.Play("Cheer");
        a.Speed = speed;
        w.Step(frames);
        Assert.Equal(state, a.State);
        // In the row that ends in Idle the expected time is what Cheer used up, not Idle's own
        // time, so it is not compared.
        if (state == "Cheer") Assert.Equal(stateTime, a.StateTime, 4);
    }

    [Fact]
    public void Looping_state_time_wraps_in_the_normalized_time()
    {
        var (w, a) = King();
        w.Step(90);
        Assert.Equal("Idle", a.State);
        // 90 frames are 1.5 seconds, which leaves half a loop after one full turn of a one-second
        // state.
        Assert.Equal(0.5f, a.NormalizedTime, 3);
    }

    [Fact]
    public void An_animator_on_a_hidden_object_does_not_advance()
    {
        var (w, a) = King();
        a.Object.SetActive(false);
        // The Boolean would move a shown animator to Walk on the first step, so this covers
        // transitions as well as time.
        a.SetBool("Walk", true);
        w.Step(30);
        Assert.Equal("Idle", a.State);
        Assert.Equal(0f, a.StateTime);
    }
    /// <summary>Poses held by Booleans: sitting, walking, cheering, with a one-off fall on a trigger.</summary>
    private static (World W, Animator A) Figure()
    {
        var w = new World();
        var c = new AnimatorController("Figure", "Idle")
            .State("Idle").State("Sitting").State("Walking").State("MaxBox").State("Laugh2")
            .State("Fall", duration: 0.5f, loop: false)
            .HoldWhile("Sitting", "Sitting").HoldWhile("Walking", "Walking").HoldWhile("MaxBox", "MaxBox", rank: 1)
            .OnTrigger(AnimTransition.AnyState, "Fall", "Fall");
        var a = w.Object("King").AddComponent<Animator>();
        a.Controller = c;
        return (w, a);
    }

    [Fact]
    public void Of_several_holding_Booleans_the_last_switched_on_wins_and_switching_it_off_returns_to_the_one_before()
    {
        var (w, a) = Figure();
        a.SetBool("Sitting", true);
        // No step comes before this check: a held pose takes over within the SetBool call.
        Assert.Equal("Sitting", a.State);
        a.SetBool("Walking", true);
        Assert.Equal("Walking", a.State);
        w.Step(10);
        Assert.Equal("Walking", a.State);

        // Setting a held Boolean again is no change: the state keeps its time.
        var t = a.StateTime;
        a.SetBool("Walking", true);
        // Sitting is already on, so setting it again must not make it the latest and take the pose
        // from Walking.
        a.SetBool("Sitting", true);
        Assert.Equal("Walking", a.State);
        Assert.Equal(t, a.StateTime);

        a.SetBool("Walking", false);
        Assert.Equal("Sitting", a.State);
        a.SetBool("Sitting", false);
        Assert.Equal("Idle", a.State);
        w.Step();
        Assert.Equal("Idle", a.State);
    }

    [Fact]
    public void Of_a_Boolean_change_and_a_jump_in_one_frame_the_later_decides()
    {
        var (w, a) = Figure();
        a.SetBool("Sitting", true);
        // A cheer: sit off, jump to the cheer, hold it.
        a.SetBool("Sitting", false);
        a.Play("MaxBox");
        Assert.Equal("MaxBox", a.State);
        // MaxBox was reached by Play and its Boolean is off, so the step must not fall back to
        // Idle just because nothing is held.
        w.Step();
        Assert.Equal("MaxBox", a.State);

        // A state without a Boolean of its own stays until the held set changes.
        a.Play("Laugh2");
        w.Step(30);
        Assert.Equal("Laugh2", a.State);
        a.SetBool("MaxBox", true);
        Assert.Equal("MaxBox", a.State);
        // With nothing held any more the animator returns to the entry state, not to Laugh2, which
        // was playing before.
        a.SetBool("MaxBox", false);
        Assert.Equal("Idle", a.State);
    }

    [Fact]
    public void A_holding_Boolean_of_a_higher_rank_keeps_its_state_while_lower_ones_switch_on()
    {
        var (w, a) = Figure();
        a.SetBool("MaxBox", true);
        a.SetBool("Sitting", true);
        a.SetBool("Walking", true);
        Assert.Equal("MaxBox", a.State);
        // Both lower-ranked Booleans are still on, and between them the later one, Walking, wins.
        a.SetBool("MaxBox", false);
        Assert.Equal("Walking", a.State);
        w.Step();
        Assert.Equal("Walking", a.State);
    }

    [Fact]
    public void A_trigger_from_any_state_overrides_the_held_pose_and_a_new_controller_forgets_the_held_Booleans()
    {
        var (w, a) = Figure();
        a.SetBool("Walking", true);
        a.SetTrigger("Fall");
        w.Step();
        Assert.Equal("Fall", a.State);
        // Fall is over after 30 frames. Walking is still held, but the held set has not changed,
        // so it does not take the pose back.
        w.Step(60);
        Assert.Equal("Fall", a.State);

        // Assigning the same instance must still reset the animator, so the setter cannot skip an
        // equal value.
        a.Controller = a.Controller;
        Assert.Equal("Idle", a.State);
        Assert.False(a.GetBool("Walking"));
        a.SetBool("Sitting", true);
        // If the old Walking hold had survived the reset, switching Sitting off would return to
        // Walking instead of Idle.
        a.SetBool("Sitting", false);
        Assert.Equal("Idle", a.State);
    }
}
