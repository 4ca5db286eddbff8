/*
 * Steps a World frame by frame to check when sequences run, wait, stop and end. Sequencer supplies
 * the routines, which write a frame number or a name into its lists at each step, and the tests
 * compare those lists with what they expect. Starting a sequence runs it up to its first yield at
 * once, so a list already holds an entry before the next World.Step. Tests that count later
 * entries therefore clear the list after starting or stopping.
 */
namespace RoyalRow.Engine.Tests;

/// <summary>Runs sequences that note the frame of each of their steps.</summary>
public sealed class Sequencer : Behaviour
{
    public List<long> Steps { get; } = new();
    public List<string> Named { get; } = new();

    /// <summary>Notes the frame, then waits; <paramref name="times"/> waits in all, then a last step.</summary>
    public IEnumerator<float> Every(float wait, int times)
    {
        for (var i = 0; i < times; i++)
        {
            Steps.Add(Scene.FrameCount);
            yield return wait;
        }
        Steps.Add(Scene.FrameCount);
    }

    /// <summary>
    /// Takes no name of its own, so a sequence started from it without one shows which name it is
    /// given. It never ends by itself and must be stopped from outside.
    /// </summary>
    public IEnumerator<float> Blink()
    {
        while (true)
        {
            Named.Add("Blink");
            yield return 0f;
        }
    }

    /// <summary>
    /// Adds one entry at the start and one for each frame after it, since a wait of 0 resumes on
    /// the next frame. The text is passed apart from the sequence's name, so a caller has to keep
    /// the two alike.
    /// </summary>
    public IEnumerator<float> Tick(string name)
    {
        while (true)
        {
            Named.Add(name);
            yield return 0f;
        }
    }
}

public class SequenceTests
{
    private static Sequencer NewSequencer(World w, SceneObject? parent = null) =>
        w.Object("Seq", parent).AddComponent<Sequencer>();

    [Fact]
    public void Starting_a_sequence_runs_its_first_step_at_once()
    {
        var w = new World();
        var s = NewSequencer(w);
        w.Step(4);
        s.StartSequence("Every", s.Every(1f, 1));
        // The 4 is written inside StartSequence, with no step after it. The sequence then still
        // runs, because its one-second wait is pending.
        Assert.Equal(new long[] { 4 }, s.Steps);
        Assert.True(w.Scene.Sequences.IsRunning(s, "Every"));
    }

    /// <summary>
    /// Frames are the wait times the frame rate, rounded up, and at least 1: 0.51 s at 60 gives
    /// 30.6, so 31, while 0.001, 0 and -1 all give 1. Inexact floats must not cost a frame: 0.3f at
    /// 10 frames a second has to give 3, not 4.
    /// </summary>
    [Theory]
    [InlineData(60, 0.5f, 30)]
    [InlineData(60, 0.25f, 15)]
    [InlineData(60, 2f, 120)]
    [InlineData(60, 0.51f, 31)]
    [InlineData(60, 1f / 60f, 1)]
    [InlineData(60, 0.001f, 1)]
    [InlineData(60, 0f, 1)]
    [InlineData(60, -1f, 1)]
    [InlineData(50, 0.1f, 5)]
    [InlineData(30, 1f, 30)]
    [InlineData(10, 0.3f, 3)]
    [InlineData(144, 0.5f, 72)]
    public void Waits_run_in_game_time_and_land_on_the_exact_frame_without_drift(int fps, float wait, int frames)
    {
        var w = new World();
        var s = NewSequencer(w);
        var dt = 1f / fps;
        w.Step(3, dt);
        const int Repeats = 20;
        s.StartSequence("Every", s.Every(wait, Repeats));

        // The five frames to spare let the last step run and would expose any step beyond it.
        w.Step(frames * Repeats + 5, dt);

        // Each wait counts from the frame its step ran in, so the rounding repeats every time: for
        // 0.51 s the steps fall on 3, 34, 65 and so on up to 623.
        var expected = new List<long>();
        for (var i = 0; i <= Repeats; i++) expected.Add(3 + i * frames);
        Assert.Equal(expected, s.Steps);
        Assert.False(w.Scene.Sequences.IsRunning(s, "Every"));
    }

    [Fact]
    public void A_sequence_started_in_a_per_frame_step_resumes_the_wait_later_counted_from_that_frame()
    {
        var w = new World();
        var s = NewSequencer(w);
        var starter = w.Object("Starter").AddComponent<Scripted>();
        starter.OnUpdate = _ =>
        {
            // FrameCount already reads 5 inside the update, and 30 frames of waiting lead to 35.
            // The sequences resumed later in that same frame must not shorten the new wait.
            if (w.Scene.FrameCount == 5) s.StartSequence("Every", s.Every(0.5f, 1));
        };
        w.Step(40);
        Assert.Equal(new long[] { 5, 35 }, s.Steps);
    }

    [Fact]
    public void Stopping_by_name_ends_only_the_sequences_of_that_name_on_that_behaviour()
    {
        var w = new World();
        var s = NewSequencer(w);
        var other = NewSequencer(w);
        s.StartSequence("A", s.Tick("A"));
        s.StartSequence("B", s.Tick("B"));
        // The same name on a second behaviour, which the stop below must leave alone.
        other.StartSequence("A", other.Tick("A"));
        w.Step();

        s.StopSequence("A");
        // Stopping a name that nothing runs under has to pass quietly.
        s.StopSequence("Missing");
        s.Named.Clear();
        other.Named.Clear();
        w.Step(2);

        Assert.Equal(new[] { "B", "B" }, s.Named);
        Assert.Equal(new[] { "A", "A" }, other.Named);
        Assert.False(w.Scene.Sequences.IsRunning(s, "A"));
        Assert.True(w.Scene.Sequences.IsRunning(other, "A"));
    }

    [Fact]
    public void A_sequence_started_without_a_name_is_stopped_by_the_name_of_its_routine()
    {
        var w = new World();
        var s = NewSequencer(w);
        // The name comes from the routine's method, here Blink.
        var seq = s.StartSequence(s.Blink());
        Assert.Equal("Blink", seq.Name);
        w.Step();

        s.StopSequence("Blink");
        s.Named.Clear();
        w.Step(2);
        Assert.Empty(s.Named);

        // A local function must give its plain name too, or StopSequence could not find it by
        // "Flash".
        var local = s.StartSequence(Flash(s.Named));
        Assert.Equal("Flash", local.Name);
        s.StopSequence("Flash");
        w.Step(2);
        // The single entry comes from the start itself; the stop arrived before any frame could
        // add another.
        Assert.Equal(new[] { "Flash" }, s.Named);

        static IEnumerator<float> Flash(List<string> into)
        {
            while (true)
            {
                into.Add("Flash");
                yield return 0f;
            }
        }
    }

    [Fact]
    public void StopAllSequences_ends_every_sequence_of_the_behaviour()
    {
        var w = new World();
        var s = NewSequencer(w);
        s.StartSequence("A", s.Tick("A"));
        s.StartSequence("B", s.Tick("B"));
        s.StopAllSequences();
        s.Named.Clear();
        w.Step(2);
        Assert.Empty(s.Named);
        Assert.Equal(0, w.Scene.Sequences.Count);
    }

    /// <summary>
    /// What gets destroyed: the behaviour itself, the object it sits on, or the object above that
    /// one.
    /// </summary>
    public enum Leaver { Behaviour, Object, Parent }

    [Theory]
    [InlineData(Leaver.Behaviour)]
    [InlineData(Leaver.Object)]
    [InlineData(Leaver.Parent)]
    public void A_sequence_keeps_running_through_the_frame_of_removal_and_ends_when_its_owner_leaves(Leaver leaver)
    {
        var w = new World();
        var parent = w.Object("Parent");
        var s = NewSequencer(w, parent);
        s.StartSequence("A", s.Tick("A"));
        w.Step();
        s.Named.Clear();

        switch (leaver)
        {
            case Leaver.Behaviour: Behaviour.Destroy(s); break;
            case Leaver.Object: Behaviour.Destroy(s.Object); break;
            case Leaver.Parent: Behaviour.Destroy(parent); break;
        }
        // Destroy does not cut the sequence off at once: it resumes once more in this frame, and
        // the three frames after it add nothing.
        w.Step();
        Assert.Equal(new[] { "A" }, s.Named);

        w.Step(3);
        Assert.Equal(new[] { "A" }, s.Named);
        Assert.Equal(0, w.Scene.Sequences.Count);
    }

    [Fact]
    public void A_sequence_that_finishes_is_no_longer_running()
    {
        var w = new World();
        var s = NewSequencer(w);
        // Two waits of 0 take two frames: the start runs the first step, frame 1 the second, and
        // frame 2 the last step, after which the sequence is finished.
        var seq = s.StartSequence("Every", s.Every(0f, 2));
        Assert.False(seq.Finished);
        w.Step(2);
        Assert.True(seq.Finished);
        Assert.Equal(0, w.Scene.Sequences.Count);
    }

    [Fact]
    public void Sequences_resume_after_the_per_frame_steps_of_the_same_frame()
    {
        var w = new World();
        var order = new List<string>();
        var s = w.Object("Seq").AddComponent<Scripted>();
        s.OnUpdate = _ => order.Add("update");
        s.StartSequence("Note", Note(order));
        w.Step();
        // "start" is written by StartSequence before the frame begins; within the frame the update
        // comes first and the resumed step second.
        Assert.Equal(new[] { "start", "update", "resumed" }, order);

        static IEnumerator<float> Note(List<string> into)
        {
            into.Add("start");
            yield return 0f;
            into.Add("resumed");
        }
    }

    [Fact]
    public void A_wait_made_once_acts_after_its_wait_each_time_and_a_restart_while_it_runs_acts_once()
    {
        var w = new World();
        var s = NewSequencer(w);
        var wait = new AfterWait(s, "Later", () => s.Steps.Add(s.Scene.FrameCount));
        var frame = w.Scene.FrameCount;
        wait.Start(0.5f);
        // Half a second is 30 frames, so 29 must leave the list empty; the two after that allow
        // one frame of slack.
        w.Step(29);
        Assert.Empty(s.Steps);
        w.Step(2);
        Assert.Single(s.Steps);

        // Started again halfway through: the first run gives way, the action comes once, a full wait later.
        s.Steps.Clear();
        wait.Start(0.5f);
        w.Step(15);
        frame = w.Scene.FrameCount;
        wait.Start(0.5f);
        // Forty frames go past both possible ends. Had the first run survived, it would have acted
        // about 15 frames after the restart, giving a second entry.
        w.Step(40);
        Assert.Single(s.Steps);
        Assert.InRange(s.Steps[0] - frame, 29, 31);
        Assert.Equal(0, w.Scene.Sequences.Count);
    }
}
