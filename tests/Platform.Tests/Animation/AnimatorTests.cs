/*
 * Plays small clips on a three-level robot and checks when events fire, where the arm stands and
 * which state the animator is in. Each test builds an AnimatorController, puts it on a robot,
 * usually through Rig, then steps a headless host with a fixed frame time, so clip positions can
 * be worked out by hand. EventSink sits on the animator's own object to receive the events.
 */
using System.Numerics;
using RoboShift.Animation;
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.AnimationTests;

public class AnimatorTests
{
    /// <summary>Records the animation events it receives with the game time at which they arrived.</summary>
    public sealed class EventSink : Component
    {
        public readonly List<(string name, float time, object? arg)> Calls = new();
        /// <summary>
        /// These private methods are called by the animator through the event names given to
        /// AddEvent, so renaming one breaks the tests without a compile error.
        /// </summary>
        void Hit() => Calls.Add(("Hit", Time.TimeSinceStart, null));
        void Step(int foot) => Calls.Add(("Step", Time.TimeSinceStart, foot));
        void Say(string text) => Calls.Add(("Say", Time.TimeSinceStart, text));
    }

    /// <summary>
    /// Builds Robot/Body/Arm with the animator on Robot. Track paths are relative to that object,
    /// which is why the clips address the arm as "Body/Arm". The returned objects exist once
    /// LoadScene has run the callback.
    /// </summary>
    static (Animator animator, EventSink sink, SceneObject arm) Rig(TestHost host, AnimatorController controller)
    {
        Animator animator = null!;
        EventSink sink = null!;
        SceneObject arm = null!;
        host.LoadScene(_ =>
        {
            var robot = new SceneObject("Robot");
            arm = new SceneObject("Arm", new SceneObject("Body", robot.Transform).Transform);
            animator = robot.AddComponent<Animator>(a => a.Controller = controller);
            sink = robot.AddComponent<EventSink>();
        });
        return (animator, sink, arm);
    }

    /// <summary>
    /// A one-second clip moving the arm 10 along Z and turning it 90 degrees about Y, with a Hit
    /// event halfway. At 0.5 s the arm is therefore at Z 5 and 45 degrees.
    /// </summary>
    static AnimationClip Swing(ClipWrap wrap = ClipWrap.Loop)
    {
        var clip = new AnimationClip("Swing", 1f, wrap);
        clip.Track("Body/Arm").Position(0, Vector3.Zero).Position(1, new Vector3(0, 0, 10)).Rotation(0, Vector3.Zero).Rotation(1, new Vector3(0, 90, 0));
        clip.AddEvent(0.5f, "Hit");
        return clip;
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.1f)]
    public void Clip_events_fire_once_per_pass_at_their_time_even_when_frames_skip_over_them(float frame)
    {
        using var host = TestHost.Create(frame);
        var controller = new AnimatorController();
        controller.AddState("Swing", Swing());
        var (_, sink, _) = Rig(host, controller);
        // In 3.2 seconds the looping clip passes its event at 0.5, 1.5 and 2.5; the next would
        // come at 3.5.
        host.StepSeconds(3.2f);
        Assert.Equal(3, sink.Calls.Count);
        // An event is seen on the first frame at or past its time, so it may arrive up to one
        // frame late; 1e-4 allows for float rounding.
        for (int i = 0; i < 3; i++) Assert.InRange(sink.Calls[i].time, i + 0.5f, i + 0.5f + frame + 1e-4f);
    }

    [Fact]
    public void One_long_frame_over_several_loops_fires_the_event_for_each_pass()
    {
        using var host = TestHost.Create(0.02f);
        var controller = new AnimatorController();
        controller.AddState("Swing", Swing());
        var (animator, sink, _) = Rig(host, controller);
        host.Step();
        animator.Speed = 40f;
        host.Step(2);
        // Clip time reaches 0.02 + 2 * 0.02 * 40 = 1.62 s. Events lie at 0.5, 1.5 and so on, so
        // floor(1.62 - 0.5) + 1 = 2 have fired.
        Assert.Equal(Math.Floor(0.02 + 2 * 0.02 * 40 - 0.5) + 1, sink.Calls.Count);
    }

    [Fact]
    public void Events_at_the_start_and_end_of_a_clip_played_once_fire_once_each_with_their_arguments()
    {
        using var host = TestHost.Create();
        var clip = new AnimationClip("Transform", 1f);
        clip.AddEvent(0f, "Step", 1).AddEvent(1f, "Say", "done");
        var controller = new AnimatorController();
        controller.AddState("Transform", clip);
        var (_, sink, _) = Rig(host, controller);
        // Runs well past the one-second clip, so an event repeated after the end would add a third
        // call.
        host.StepSeconds(3f);
        Assert.Equal(new object?[] { 1, "done" }, sink.Calls.Select(c => c.arg));
    }

    [Fact]
    public void Tracks_move_child_transforms_by_path()
    {
        using var host = TestHost.Create(0.05f);
        var controller = new AnimatorController();
        controller.AddState("Swing", Swing(ClipWrap.Once));
        var (_, _, arm) = Rig(host, controller);
        host.StepSeconds(0.5f);
        Assert.Equal(5f, arm.Transform.LocalPosition.Z, 1);
        Assert.Equal(45f, arm.Transform.LocalEulerAngles.Y, 0);
        // At 1.5 s in total a looping clip would be back at Z 5; one played once holds its last
        // key at 10.
        host.StepSeconds(1f);
        Assert.Equal(10f, arm.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void Bool_parameters_drive_transitions_that_blend_over_their_duration()
    {
        using var host = TestHost.Create(0.05f);
        var idle = new AnimationClip("Idle", 1f, ClipWrap.Loop);
        // A single key holds the arm still, at Y 0 here and Y 2 in the walk clip, so the arm's
        // height shows directly how far the blend has gone.
        idle.Track("Body/Arm").Position(0, Vector3.Zero);
        var walk = new AnimationClip("Walk", 1f, ClipWrap.Loop);
        walk.Track("Body/Arm").Position(0, new Vector3(0, 2, 0));
        var controller = new AnimatorController().AddBool("Walk").AddBool("Shoot");
        var idleState = controller.AddState("Idle", idle);
        var walkState = controller.AddState("Walk", walk);
        controller.AddTransition(idleState, walkState, 0.2f).When("Walk", true);
        controller.AddTransition(walkState, idleState, 0f).When("Walk", false);
        var (animator, _, arm) = Rig(host, controller);
        host.Step(2);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetBool("Walk", true);
        // Two frames are 0.1 s of the 0.2 s blend, about halfway, so Y is near 1. The range leaves
        // room for a frame either way.
        host.Step(2);
        Assert.True(animator.IsInTransition);
        Assert.InRange(arm.Transform.LocalPosition.Y, 0.5f, 1.5f);
        // Now 0.25 s have passed since the bool was set, beyond the 0.2 s blend, so Walk alone
        // sets the pose.
        host.Step(3);
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.Equal(2f, arm.Transform.LocalPosition.Y, 3);

        // The way back has a duration of 0, so one frame is enough to finish it.
        animator.SetBool("Walk", false);
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.GetBool("Walk"));
    }

    [Fact]
    public void An_integer_parameter_picks_the_clip_and_triggers_are_used_up()
    {
        using var host = TestHost.Create();
        var controller = new AnimatorController().AddInt("Level").AddTrigger("Fire");
        var waiting = controller.AddState("Waiting");
        for (int level = 1; level <= 3; level++)
            controller.AddTransition(waiting, controller.AddState("Level" + level, new AnimationClip("Intro" + level, 2f)), 0f).When("Level", ConditionMode.Equals, level);
        var fire = controller.AddState("Fire");
        controller.AddAnyStateTransition(fire, 0f).When("Fire", true);
        var (animator, _, _) = Rig(host, controller);
        // Three transitions leave Waiting, told apart only by the value of Level, so 2 must select
        // Level2.
        animator.SetInteger("Level", 2);
        host.Step();
        Assert.Equal("Level2", animator.CurrentStateName);
        Assert.Equal(2, animator.GetInteger("Level"));

        animator.SetTrigger("Fire");
        host.Step();
        Assert.Equal("Fire", animator.CurrentStateName);
        // GetBool also reads a trigger; false shows that the transition consumed it, so it cannot
        // fire again by itself.
        Assert.False(animator.GetBool("Fire"));
    }

    [Fact]
    public void Exit_time_transitions_wait_for_the_clip_and_paused_time_stops_animators_unless_unscaled()
    {
        using var host = TestHost.Create(0.05f);
        var controller = new AnimatorController();
        var intro = controller.AddState("Intro", new AnimationClip("Intro", 1f));
        var play = controller.AddState("Play");
        controller.AddTransition(intro, play, 0f).AfterExitTime(1f);
        var (animator, _, _) = Rig(host, controller);
        // Half of the intro is played before the pause. Two seconds at time scale 0 must add
        // nothing, or the exit time would be reached.
        host.StepSeconds(0.5f);
        Time.TimeScale = 0f;
        host.StepSeconds(2f);
        Assert.Equal("Intro", animator.CurrentStateName);
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // Unscaled time runs on although the time scale is still 0: 0.5 + 0.7 = 1.2 s passes the
        // end of the one-second intro.
        host.StepSeconds(0.7f);
        Assert.Equal("Play", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 0.125f)]
    [InlineData(0f, 0f)]
    public void A_state_with_a_speed_parameter_plays_at_its_speed_times_each_animator_s_own_value(float rate, float expectedZ)
    {
        using var host = TestHost.Create(0.02f);
        var controller = new AnimatorController().AddFloat("Rate");
        var state = controller.AddState("Swing", Swing());
        (state.Speed, state.SpeedParameter) = (0.25f, "Rate");
        Animator animator = null!, other = null!;
        SceneObject arm = null!, otherArm = null!;
        host.LoadScene(_ =>
        {
            foreach (var name in new[] { "First", "Second" })
            {
                var robot = new SceneObject(name);
                var a = new SceneObject("Arm", new SceneObject("Body", robot.Transform).Transform);
                var animated = robot.AddComponent<Animator>(x => x.Controller = controller);
                if (name == "First") (animator, arm) = (animated, a);
                else (other, otherArm) = (animated, a);
            }
        });
        animator.SetFloat("Rate", rate);
        // Both animators share one controller and state, so the second, kept at rate 1, shows that
        // a parameter value belongs to its animator. For the first, rate 2 gives 0.1 * 0.25 * 2 =
        // 0.05 s of clip, or 0.5 along Z.
        other.SetFloat("Rate", 1f);
        host.StepSeconds(0.1f);

        // A one-second clip moving the arm 10 m, played for 0.1 s at 0.25 times the rate.
        Assert.Equal(expectedZ, arm.Transform.LocalPosition.Z, 0.11f);
        // The tolerance of 0.11 covers one frame at the fastest rate: 0.02 * 0.25 * 2 * 10 = 0.1.
        Assert.Equal(0.25f, otherArm.Transform.LocalPosition.Z, 0.11f);
    }
}
