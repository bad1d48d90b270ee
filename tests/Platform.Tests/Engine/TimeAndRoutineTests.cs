/*
 * Tests the frame clock and the coroutines that run on it: game time against real time, fixed
 * physics steps, and each kind of wait a routine can yield. Every test spawns a Runner, whose
 * routines only count or record what happened, then steps the host and compares the counts. With
 * frames of 0.02 s, waits turn into whole frames, such as five for 0.1 s. Most tests run one frame
 * before starting a routine, so the count begins from a running scene.
 */
using System.Collections;
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.Engine;

public class TimeAndRoutineTests : IDisposable
{
    readonly TestHost host = TestHost.Create(frameSeconds: 0.02f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Loads a scene holding one Runner but does not step, so fixed steps are still at zero when a
    /// test sets its own clock.
    /// </summary>
    Runner Spawn()
    {
        Runner r = null!;
        host.LoadScene(_ => r = new SceneObject("runner").AddComponent<Runner>());
        return r;
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_and_game_time_waits_but_not_frame_waits()
    {
        var r = Spawn();
        host.Step();
        r.StartCoroutine(r.CountFrames());
        r.StartCoroutine(r.AfterSeconds(0.1f));
        Time.TimeScale = 0;
        int fixedBefore = r.FixedSteps;
        host.Step(50);
        Assert.Equal(fixedBefore, r.FixedSteps);
        // A plain yield counts frames, not time, so it resumes fifty times while the clock stands
        // still and the seconds wait stays pending.
        Assert.Equal(50, r.FramesCounted);
        Assert.False(r.SecondsDone);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.02f, Time.UnscaledDeltaTime, 5);

        Time.TimeScale = 1;
        // Six frames are 0.12 s, just past the 0.1 s wait, none of which was used up during the
        // pause.
        host.Step(6);
        Assert.True(r.SecondsDone);
        Assert.True(r.FixedSteps > fixedBefore);
    }

    /// <summary>
    /// The count is game time divided by the physics step of 0.02 s: 1 s gives 50, and half speed
    /// gives 25, whatever the frame length.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1.0f, 50)]   // one physics step per frame
    [InlineData(0.01f, 1.0f, 50)]   // a step every other frame
    [InlineData(0.05f, 1.0f, 50)]   // several steps in one frame
    [InlineData(0.02f, 0.5f, 25)]   // half speed
    public void Fixed_steps_follow_game_time(float frame, float scale, int expectedSteps)
    {
        host.FrameSeconds = frame;
        var r = Spawn();
        Time.TimeScale = scale;
        host.StepSeconds(1.0f);
        Assert.Equal(expectedSteps, r.FixedSteps);
    }

    [Fact]
    public void A_stalled_frame_counts_as_at_most_a_tenth_of_a_second()
    {
        var r = Spawn();
        host.FrameSeconds = 3f;
        host.Step();
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
        // The 3 s frame is cut to 0.1 s, which holds five physics steps of 0.02 s; uncut it would
        // have run 150.
        Assert.Equal(5, r.FixedSteps);
    }

    [Fact]
    public void Seconds_waits_resume_on_the_first_frame_past_their_time()
    {
        var r = Spawn();
        host.Step();
        r.StartCoroutine(r.AfterSeconds(0.1f));
        // Four frames are only 0.08 s; the fifth reaches 0.1 s.
        host.Step(4);
        Assert.False(r.SecondsDone);
        host.Step(1);
        Assert.True(r.SecondsDone);
    }

    [Fact]
    public void Waits_of_one_length_each_resume_on_their_own_time_and_a_repeating_wait_makes_no_garbage()
    {
        var early = Spawn();
        var late = new SceneObject("late runner").AddComponent<Runner>();
        host.Step();
        early.StartCoroutine(early.TickEvery(0.1f));
        host.Step(2);
        // The second runner starts two frames after the first, so equal waits fall due on frames 5
        // and 7. If the two shared one wait's state, they would tick together.
        late.StartCoroutine(late.TickEvery(0.1f));
        host.Step(2);
        Assert.Equal((0, 0), (early.Ticks, late.Ticks));
        host.Step(1);
        Assert.Equal((1, 0), (early.Ticks, late.Ticks));
        host.Step(2);
        Assert.Equal((1, 1), (early.Ticks, late.Ticks));

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Fifty frames are 1 s, or ten more ticks of 0.1 s for each runner on top of its first.
        Assert.Equal((11, 11), (early.Ticks, late.Ticks));
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_then_once_per_frame()
    {
        var r = Spawn();
        host.Step();
        r.StartCoroutine(r.CountFrames());
        Assert.Equal(0, r.FramesCounted);
        // StartCoroutine has already run the code before the first yield, but the counter after
        // that yield waits for the next frame.
        Assert.True(r.CountStarted);
        host.Step(3);
        Assert.Equal(3, r.FramesCounted);
    }

    [Fact]
    public void Physics_step_waits_resume_after_each_step_with_the_fixed_delta()
    {
        host.FrameSeconds = 0.04f;
        var r = Spawn();
        host.Step();
        r.StartCoroutine(r.PerPhysicsStep());
        host.Step(2);
        // Each 0.04 s frame holds two physics steps, so two frames resume the routine four times.
        // DeltaTime must read 0.02 inside it, not the frame's 0.04.
        Assert.Equal(4, r.PhysicsResumes);
        Assert.All(r.DeltasSeen, d => Assert.Equal(0.02f, d, 5));
    }

    [Fact]
    public void Nested_routines_and_waiting_on_a_routine_finish_in_order()
    {
        var r = Spawn();
        host.Step();
        r.StartCoroutine(r.Outer());
        // Ten frames are 0.2 s, enough for the inner routine's one-frame wait and the other's 0.05
        // s.
        host.Step(10);
        Assert.Equal(new[] { "outer-start", "inner-1", "inner-2", "outer-after-inner", "other-done", "outer-end" }, r.Trace);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed_but_not_when_disabled()
    {
        var r = Spawn();
        host.Step();
        var routine = r.StartCoroutine(r.CountFrames());
        r.Enabled = false;
        host.Step(2);
        Assert.Equal(2, r.FramesCounted);
        r.SceneObject.SetActive(false);
        host.Step(2);
        // Deactivating the object ends the routine, where disabling the component did not. After
        // activation a new routine has to be started.
        Assert.True(routine.IsDone);
        Assert.Equal(2, r.FramesCounted);

        r.SceneObject.SetActive(true);
        var second = r.StartCoroutine(r.CountFrames());
        SceneObject.Destroy(r.SceneObject);
        host.Step(2);
        Assert.True(second.IsDone);
    }

    [Fact]
    public void End_of_frame_waits_resume_in_the_same_frame_after_late_update()
    {
        var r = Spawn();
        host.Step();
        r.StartCoroutine(r.AtEndOfFrame());
        // Read between steps, the frame count already names the frame that the next step will run.
        int frame = Time.FrameCount;
        host.Step();
        Assert.Equal(frame, r.EndOfFrameSeen);
        Assert.True(r.LateUpdateBeforeEndOfFrame);
    }

    [Theory]
    [InlineData(false)]   // the game: logged once, the routine ends, the frame and the others go on
    [InlineData(true)]    // the test host: thrown, and still ended rather than throwing every frame
    public void A_wait_condition_that_throws_ends_its_routine_and_the_frame_goes_on(bool rethrow)
    {
        var r = Spawn();
        host.Step();
        EngineErrors.Rethrow = rethrow;
        var broken = r.StartCoroutine(r.WaitOn(() => throw new InvalidOperationException("no target")));
        // Started after the broken routine, so it shows that a throw does not take the others down
        // with it.
        var counting = r.StartCoroutine(r.CountFrames());

        // The condition is first tested during this step. The three steps after it must not throw,
        // even with Rethrow on, because the routine has ended.
        if (rethrow) Assert.Throws<InvalidOperationException>(() => host.Step());
        else host.Step();
        host.Step(3);

        Assert.True(broken.IsDone);
        Assert.False(counting.IsDone);
        // At least three, not exactly four: a rethrown error may leave the first frame before this
        // routine had its turn.
        Assert.True(r.FramesCounted >= 3, $"{r.FramesCounted}");
        if (!rethrow) Assert.Contains(host.ErrorLines, l => l.Contains("no target"));
        // Four frames ran, so more than one line would mean the condition was still being tested.
        Assert.True(host.ErrorLines.Count <= 1);
    }

    public class Runner : Component
    {
        /// <summary>
        /// EndOfFrameSeen starts at -1 so that a routine that never resumed cannot match a frame
        /// number.
        /// </summary>
        public int FixedSteps, FramesCounted, PhysicsResumes, EndOfFrameSeen = -1;
        public bool SecondsDone, CountStarted, LateUpdateBeforeEndOfFrame;
        public readonly List<float> DeltasSeen = new();
        public readonly List<string> Trace = new();
        /// <summary>
        /// Holds the frame of the last LateUpdate; AtEndOfFrame compares it with its own frame to
        /// prove the order.
        /// </summary>
        int lateUpdateFrame = -1;

        public override void FixedUpdate() => FixedSteps++;

        public override void LateUpdate() => lateUpdateFrame = Time.FrameCount;

        public IEnumerator WaitOn(Func<bool> condition)
        {
            yield return Wait.Until(condition);
            // Reached only if the condition turns true, so this entry would reveal a broken
            // routine that carried on.
            Trace.Add("never");
        }

        public IEnumerator CountFrames()
        {
            CountStarted = true;
            while (true)
            {
                yield return null;
                FramesCounted++;
            }
        }

        public int Ticks;

        public IEnumerator TickEvery(float s)
        {
            while (true)
            {
                // A wait is requested anew on each round, which makes this the loop that the
                // garbage check measures.
                yield return Wait.Seconds(s);
                Ticks++;
            }
        }

        public IEnumerator AfterSeconds(float s)
        {
            yield return Wait.Seconds(s);
            SecondsDone = true;
        }

        public IEnumerator PerPhysicsStep()
        {
            while (true)
            {
                yield return Wait.PhysicsStep;
                PhysicsResumes++;
                DeltasSeen.Add(Time.DeltaTime);
            }
        }

        public IEnumerator Outer()
        {
            Trace.Add("outer-start");
            // Yielding an enumerator directly runs it to its end before this routine goes on,
            // without a call to StartCoroutine.
            yield return Inner();
            Trace.Add("outer-after-inner");
            // Here the started routine itself is the thing waited for, the second way of nesting.
            yield return StartCoroutine(Other());
            Trace.Add("outer-end");
        }

        IEnumerator Inner()
        {
            Trace.Add("inner-1");
            yield return null;
            Trace.Add("inner-2");
        }

        IEnumerator Other()
        {
            yield return Wait.Seconds(0.05f);
            Trace.Add("other-done");
        }

        public IEnumerator AtEndOfFrame()
        {
            yield return Wait.EndOfFrame;
            EndOfFrameSeen = Time.FrameCount;
            LateUpdateBeforeEndOfFrame = lateUpdateFrame == Time.FrameCount;
        }
    }
}
