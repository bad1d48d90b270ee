/*
 * Checks that StrideRate matches the leg animation to the speed of the body, so that a planted
 * foot does not skate. SoleOverTime moves a robot by hand and records the left sole in world
 * space. The test then cuts that track into stretches with the foot down and measures how far the
 * sole drifts along Z in each.
 */
using System.Numerics;
using RoboShift.Animation;
using RoboShift.Engine.Testing;
using RoboShift.Game.Content.Vehicles;
using RoboShift.Game.Motion;

namespace RoboShift.Game.Tests.Motion;

public class StrideRateTests
{
    // The robot's body walked along +Z at a steady speed by hand, the animator told walk or run.
    static List<Vector3> SoleOverTime(float speed, bool run, int vehicle)
    {
        using var host = TestHost.Create(frameSeconds: 1f / 60f);
        var v = Vehicles.All[vehicle];
        SceneObject robot = null!;
        Animator animator = null!;
        host.LoadScene(_ =>
        {
            robot = new SceneObject("Robot");
            RobotModel.Body(v, robot.Transform);
            animator = robot.AddComponent<Animator>(a => a.Controller = RobotAnimations.Controller);
            robot.AddComponent<StrideRate>(r => r.Scale = v.RobotScale);
        });
        var leg = robot.Transform.Find("Model/Pelvis/LegL")!;
        var soles = new List<Vector3>();
        // The run lasts 4 seconds at 60 frames a second. The first 90 frames are left out so the
        // gait can settle, which leaves 150 samples.
        for (int frame = 0; frame < 240; frame++)
        {
            animator.SetBool(run ? "Run" : "Walk", true);
            // The body moves before the frame is stepped, so StrideRate sees this frame's travel:
            // at 1.2 m/s that is 0.02 m.
            robot.Transform.Position += Vector3.UnitZ * speed / 60f;
            host.Step();
            if (frame >= 90) soles.Add(leg.TransformPoint(new Vector3(0, -RobotAnimations.LegLength, 0)));
        }
        return soles;
    }

    public static TheoryData<float, bool, int> Gaits => new()
    {
        { 1.2f, false, 0 },
        { 2.6f, false, 0 },
        { 3.9f, false, 1 },
        { 5.6f, true, 0 },
        { 8.8f, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Gaits))]
    public void A_planted_foot_stays_put_while_the_body_walks_or_runs_over_it_at_any_speed(float speed, bool run, int vehicle)
    {
        var soles = SoleOverTime(speed, run, vehicle);
        float ground = soles.Min(p => p.Y);
        // Runs of frames with the foot down: within each the foot must not slide.
        var runs = new List<List<Vector3>>();
        List<Vector3>? current = null;
        foreach (var p in soles)
        {
            // Down means within 4 mm of the lowest sole height seen. The first such frame opens a
            // new run, later ones join it, and a lifted foot closes it.
            if (p.Y < ground + 0.004f) (current ??= AddRun(runs)).Add(p);
            else current = null;
        }
        // Stretches under four frames are too short to judge, and at least two must remain or the
        // slide check would prove little.
        var steps = runs.Where(r => r.Count >= 4).ToList();
        Assert.True(steps.Count >= 2, $"{steps.Count} steps seen");
        foreach (var step in steps)
        {
            float slide = step.Max(p => p.Z) - step.Min(p => p.Z);
            float travelled = speed * step.Count / 60f;
            // The allowance is 15% of the body's travel but at least 6 cm. At 1.2 m/s a 30-frame
            // step covers 0.6 m and may slide 9 cm.
            Assert.True(slide < MathF.Max(0.06f, travelled * 0.15f), $"the foot slid {slide:0.000} m while the body went {travelled:0.00} m");
        }
        Assert.True(soles.Max(p => p.Y) - ground > 0.05f, "the foot lifts as it swings forward");
    }

    /// <summary>
    /// The new list is stored before it is filled; the caller keeps adding to the same instance
    /// through the returned reference.
    /// </summary>
    static List<Vector3> AddRun(List<List<Vector3>> runs)
    {
        var r = new List<Vector3>();
        runs.Add(r);
        return r;
    }
}
