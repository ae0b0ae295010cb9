/*
 * Checks the life of sequences, iterator methods a component starts and the world steps on each
 * Tick. Owner supplies the routines and logs their progress in Steps, so most tests compare that
 * list after a known number of frames. Fixture makes the world and owner, and Frames advances it
 * at 60 ticks a second. The cases cover waits, nesting, each way of stopping, finally blocks, and
 * the strict mode that turns mistakes into exceptions.
 */
using System.Collections;
using Engine.Core;
using Engine.Sequences;

namespace Engine.Tests.Sequences;

public class SequenceTests
{
    private sealed class Owner : Component
    {
        public readonly List<string> Steps = new();
        public float Seconds = 1f;
        public bool Flag;

        public IEnumerator Timed()
        {
            Steps.Add("before");
            yield return Wait.Seconds(Seconds);
            Steps.Add("after");
        }

        public IEnumerator Conditional()
        {
            yield return Wait.Until(() => Flag);
            Steps.Add("flag");
        }

        /// <summary>
        /// Logs once per step, so the number of ticks equals the number of steps run.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                Steps.Add("tick");
                yield return null;
            }
        }

        /// <summary>
        /// Stopping cannot break off code that is already running: the step goes on to its next
        /// yield, and what follows that yield must not run.
        /// </summary>
        public IEnumerator StopsItself()
        {
            Steps.Add("a");
            StopSequence(nameof(StopsItself));
            Steps.Add("rest of the step");
            yield return null;
            Steps.Add("never");
        }

        public IEnumerator Outer()
        {
            yield return Inner();
            Steps.Add("outer done");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Steps.Add("inner done");
        }

        /// <summary>
        /// Pairs with GuardedInner to show the order of clean-up: the inner finally must log before
        /// the outer one, and "outer done" appears only if the inner routine ended by itself.
        /// </summary>
        public IEnumerator Guarded()
        {
            try
            {
                yield return GuardedInner();
                Steps.Add("outer done");
            }
            finally
            {
                Steps.Add("outer finally");
            }
        }

        private IEnumerator GuardedInner()
        {
            try
            {
                while (!Flag)
                {
                    // Stops the outer sequence by name from within the nested routine, while both
                    // are in the middle of a step.
                    if (StopInside) StopSequence(nameof(Guarded));
                    yield return null;
                }
            }
            finally
            {
                Steps.Add("inner finally");
            }
        }

        public bool StopInside;

        /// <summary>
        /// A boxed int is no wait the scheduler knows. Yielding it twice lets a test tell one
        /// report per sequence from one per yield.
        /// </summary>
        public IEnumerator YieldsNumbers()
        {
            Steps.Add("1");
            yield return 5;
            Steps.Add("2");
            yield return 5;
            Steps.Add("3");
        }
    }

    [Theory]
    [InlineData("stop by name")]
    [InlineData("stop all")]
    [InlineData("stop by method")]
    [InlineData("stops itself")]
    [InlineData("hide")]
    [InlineData("destroy")]
    public void A_sequence_cut_short_runs_its_finally_blocks_innermost_first(string how)
    {
        var (world, owner) = Fixture();
        owner.StartSequence(nameof(Owner.Guarded));
        // Brings the sequence inside the inner loop, so both try blocks have been entered and both
        // finally blocks are due.
        Frames(world, 2);
        switch (how)
        {
            case "stop by name": owner.StopSequence(nameof(Owner.Guarded)); break;
            case "stop all": owner.StopAllSequences(); break;
            case "stop by method": owner.StopSequence(owner.Guarded); break;
            // Nothing stops here yet; the routine reads the flag on its next step, within the
            // frames run below.
            case "stops itself": owner.StopInside = true; break;
            case "hide": owner.Object.SetActive(false); break;
            default: world.Destroy(owner.Object); break;
        }
        Frames(world, 3);
        Assert.Equal(["inner finally", "outer finally"], owner.Steps);
        Assert.False(world.Sequences.IsRunning(nameof(Owner.Guarded)));
    }

    [Fact]
    public void A_sequence_that_runs_to_its_end_runs_each_finally_once()
    {
        var (world, owner) = Fixture();
        owner.StartSequence(nameof(Owner.Guarded));
        Frames(world, 2);
        owner.Flag = true;
        Frames(world, 2);
        // The sequence has already ended, so this late stop must not run the finally blocks a
        // second time.
        owner.StopSequence(nameof(Owner.Guarded));
        Assert.Equal(["inner finally", "outer done", "outer finally"], owner.Steps);
    }

    [Fact]
    public void An_unknown_yield_throws_where_sequences_are_strict()
    {
        var (world, owner) = Fixture();
        // StrictSequences sets the default when the test assembly loads, before any world is made.
        Assert.True(world.Sequences.Strict, "test projects make every world strict");
        // The first step runs inside StartSequence, so the bad yield surfaces at the call rather
        // than in a later Tick.
        var e = Assert.Throws<InvalidOperationException>(() => owner.StartSequence(nameof(Owner.YieldsNumbers)));
        Assert.Contains("YieldsNumbers", e.Message);
        Assert.Contains("Int32", e.Message);
    }

    [Fact]
    public void In_play_an_unknown_yield_waits_a_frame_and_is_logged_once()
    {
        var (world, owner) = Fixture();
        world.Sequences.Strict = false;
        var log = new List<string>();
        world.Log.Listener = log.Add;
        owner.StartSequence(nameof(Owner.YieldsNumbers));
        Assert.Equal(["1"], owner.Steps);
        Frames(world, 1);
        Assert.Equal(["1", "2"], owner.Steps);
        Frames(world, 1);
        Assert.Equal(["1", "2", "3"], owner.Steps);
        // Two bad yields, one log line.
        Assert.Single(log, l => l.Contains("YieldsNumbers") && l.Contains("Int32"));
    }

    [Fact]
    public void A_start_by_method_is_named_traced_and_stopped_by_the_method_name()
    {
        var (world, owner) = Fixture();
        var trace = new List<string>();
        // Joins the event name and its field values into one line, such as "seq start Owner
        // Forever".
        world.Tracer = (ev, fields) => trace.Add($"{ev} {string.Join(' ', fields.Select(f => f.Value))}");
        // Passing the method itself must give the sequence the same name as starting it by string,
        // so either form can query or stop it.
        var seq = owner.StartSequence(owner.Forever);

        Assert.Equal(nameof(Owner.Forever), seq!.Name);
        Assert.True(owner.IsSequenceRunning(nameof(Owner.Forever)));
        Assert.True(owner.IsSequenceRunning(owner.Forever));
        owner.StopSequence(nameof(Owner.Forever));
        Assert.False(owner.IsSequenceRunning(owner.Forever));
        Assert.Equal(["seq start Owner Forever", "seq stop Owner Forever"], trace);
    }

    [Fact]
    public void A_start_with_another_components_method_is_refused_in_tests_and_logged_in_play()
    {
        var (world, owner) = Fixture();
        var other = world.CreateObject("other").AddComponent<Owner>();
        Assert.Throws<ArgumentException>(() => owner.StartSequence(other.Forever));
        // The refused start must leave nothing behind in the scheduler.
        Assert.Empty(world.Sequences.Running);

        world.Sequences.Strict = false;
        var log = new List<string>();
        world.Log.Listener = log.Add;
        // Outside strict mode the mistake is logged, yet a sequence is still returned.
        Assert.NotNull(owner.StartSequence(other.Forever));
        Assert.Single(log, l => l.Contains("Forever") && l.Contains("not a method of that component"));
    }

    private static (World, Owner) Fixture()
    {
        var world = new World();
        var owner = world.CreateObject("owner").AddComponent<Owner>();
        return (world, owner);
    }

    private static void Frames(World w, int n)
    {
        for (var i = 0; i < n; i++) w.Tick(1f / 60f);
    }

    [Fact]
    public void First_step_runs_at_once()
    {
        var (_, owner) = Fixture();
        owner.StartSequence(nameof(Owner.Timed));
        Assert.Equal(["before"], owner.Steps);
    }

    /// <summary>
    /// One second is 60 frames of 1/60. The cases use 59 and 61 because rounding in the summed
    /// float times could tip frame 60 either way.
    /// </summary>
    [Theory]
    [InlineData(1f, 59, false)]
    [InlineData(1f, 61, true)]
    [InlineData(0.5f, 31, true)]
    public void Seconds_wait_counts_game_time(float seconds, int frames, bool done)
    {
        var (world, owner) = Fixture();
        owner.Seconds = seconds;
        owner.StartSequence(nameof(Owner.Timed));
        Frames(world, frames);
        Assert.Equal(done, owner.Steps.Contains("after"));
    }

    [Fact]
    public void Seconds_wait_stands_still_at_time_scale_zero_and_resumes_where_it_was()
    {
        var (world, owner) = Fixture();
        owner.StartSequence(nameof(Owner.Timed));
        Frames(world, 30);
        world.Time.TimeScale = 0;
        // Ten seconds' worth of frames, far beyond the one-second wait, must count for nothing at
        // scale zero.
        Frames(world, 600);
        Assert.DoesNotContain("after", owner.Steps);
        world.Time.TimeScale = 1;
        // 30 frames before the pause and 29 after make 59, just short of a second; two more make
        // 61. A wait that restarted on resuming would still be pending then.
        Frames(world, 29);
        Assert.DoesNotContain("after", owner.Steps);
        Frames(world, 2);
        Assert.Contains("after", owner.Steps);
    }

    [Fact]
    public void Frame_and_condition_waits_go_on_while_paused()
    {
        var (world, owner) = Fixture();
        world.Time.TimeScale = 0;
        owner.StartSequence(nameof(Owner.Forever));
        owner.StartSequence(nameof(Owner.Conditional));
        Frames(world, 3);
        // One tick from the start itself plus one for each of the three frames.
        Assert.Equal(4, owner.Steps.Count(s => s == "tick"));
        owner.Flag = true;
        Frames(world, 1);
        Assert.Contains("flag", owner.Steps);
    }

    [Fact]
    public void Stop_by_name_ends_only_that_sequence()
    {
        var (world, owner) = Fixture();
        owner.StartSequence(nameof(Owner.Forever));
        owner.StartSequence(nameof(Owner.Conditional));
        owner.StopSequence(nameof(Owner.Forever));
        Frames(world, 5);
        // The single tick comes from the first step at the start; none of the five later frames
        // may add one.
        Assert.Single(owner.Steps, "tick");
        Assert.True(owner.IsSequenceRunning(nameof(Owner.Conditional)));
    }

    [Fact]
    public void A_sequence_that_stops_itself_finishes_its_current_step_only()
    {
        var (world, owner) = Fixture();
        owner.StartSequence(nameof(Owner.StopsItself));
        Frames(world, 3);
        Assert.Equal(["a", "rest of the step"], owner.Steps);
    }

    /// <summary>
    /// Hiding the parent counts as hiding the owner, though the owner's own active flag is not
    /// touched.
    /// </summary>
    [Theory]
    [InlineData("hide")]
    [InlineData("hide parent")]
    [InlineData("destroy")]
    public void Sequences_end_with_their_object(string how)
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        var owner = world.CreateObject("owner", parent.Transform).AddComponent<Owner>();
        owner.StartSequence(nameof(Owner.Forever));
        switch (how)
        {
            case "hide": owner.Object.SetActive(false); break;
            case "hide parent": parent.SetActive(false); break;
            default: world.Destroy(owner.Object); break;
        }
        Frames(world, 1);
        var ticks = owner.Steps.Count;
        // Showing the objects again must not revive the sequence, so the count taken before has to
        // stay the same.
        owner.Object.SetActive(true);
        parent.SetActive(true);
        Frames(world, 3);
        // A destroy lands at the frame's end, so at most one more step runs.
        Assert.InRange(ticks, 1, how == "destroy" ? 2 : 1);
        Assert.Equal(ticks, owner.Steps.Count);
        Assert.False(world.Sequences.IsRunning(nameof(Owner.Forever)));
    }

    [Fact]
    public void Starting_on_a_hidden_object_or_by_an_unknown_name_does_nothing()
    {
        var (world, owner) = Fixture();
        // An unknown name gives null even in strict mode, unlike an unknown yield, which throws.
        Assert.Null(owner.StartSequence("NoSuchSequence"));
        owner.Object.SetActive(false);
        Assert.Null(owner.StartSequence(nameof(Owner.Forever)));
        Frames(world, 2);
        Assert.Empty(owner.Steps);
    }

    [Fact]
    public void Nested_routines_run_to_their_end_before_the_outer_one_goes_on()
    {
        var (world, owner) = Fixture();
        owner.StartSequence(nameof(Owner.Outer));
        // Two frames must be enough for both: the inner routine waits one frame, and the outer one
        // logs after it.
        Frames(world, 2);
        Assert.Equal(["inner done", "outer done"], owner.Steps);
    }
}
