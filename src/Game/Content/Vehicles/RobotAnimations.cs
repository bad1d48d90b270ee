using System.Numerics;
using RoboShift.Animation;

namespace RoboShift.Game.Content.Vehicles;

/// <summary>
/// The vehicle robots' animator: idle sway, walk and run cycles and a tucked jump, chosen by the hero
/// controller's parameters "Walk", "Run" and "Jump". Legs and arms swing about their joints; a leg
/// lifts as it swings forward and the hips drop while both feet are down. The cycles play as fast
/// as the body crosses the ground ("Stride", from <see cref="Motion.StrideRate"/>), so a planted
/// foot stays where it was put at any speed.
/// </summary>
public static class RobotAnimations
{
    const string Hips = "Model/Pelvis", LegL = "Model/Pelvis/LegL", LegR = "Model/Pelvis/LegR";
    const string Chest = "Model/Torso", ArmL = "Model/Torso/ArmL", ArmR = "Model/Torso/ArmR";

    /// <summary>From the hip joint to the sole, in the robot's own units.</summary>
    public const float LegLength = 0.98f;
    public const float WalkSwing = 26f, RunSwing = 40f;
    static readonly Vector3 HipsAt = new(0, 1.0f, 0), ChestAt = new(0, 1.08f, 0);
    static readonly Vector3 LegLAt = new(-0.22f, -0.04f, 0), LegRAt = new(0.22f, -0.04f, 0);

    /// <summary>One shared controller: the animator keeps its own state per robot.</summary>
    public static AnimatorController Controller { get; } = Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController().AddFloat("Speed").AddFloat(Motion.StrideRate.Parameter).AddBool("Walk").AddBool("Run").AddBool("Jump").AddBool("Grounded", true).AddBool("Shoot");
        var idle = c.AddState("Idle", Idle());
        var walk = Timed(c.AddState("Walk", Stride("walk", 1f, WalkSwing, 18f, 0.06f, 0.04f, 3f)), WalkSwing);
        var run = Timed(c.AddState("Run", Stride("run", 1f, RunSwing, 40f, 0.12f, 0.08f, 12f)), RunSwing);
        var jump = c.AddState("Jump", Jump());
        c.DefaultState = idle;
        c.AddAnyStateTransition(jump, 0.1f).When("Jump", true);
        c.AddTransition(jump, idle, 0.15f).When("Jump", false);
        c.AddTransition(idle, walk, 0.2f).When("Walk", true);
        c.AddTransition(idle, run, 0.2f).When("Run", true);
        c.AddTransition(walk, run, 0.2f).When("Run", true);
        c.AddTransition(run, walk, 0.2f).When("Walk", true);
        c.AddTransition(walk, idle, 0.2f).When("Walk", false).When("Run", false);
        c.AddTransition(run, idle, 0.2f).When("Run", false).When("Walk", false);
        return c;
    }

    static AnimationClip Idle()
    {
        var clip = new AnimationClip("idle", 2f, ClipWrap.Loop);
        clip.Track(Chest).Position(0f, new Vector3(0, 1.08f, 0)).Position(1f, new Vector3(0, 1.1f, 0)).Position(2f, new Vector3(0, 1.08f, 0))
            .Rotation(0f, Vector3.Zero).Rotation(2f, Vector3.Zero);
        foreach (var (path, side) in new[] { (ArmL, -1f), (ArmR, 1f) })
            clip.Track(path).Rotation(0f, new Vector3(0, 0, side * 4f)).Rotation(1f, new Vector3(-4f, 0, side * 7f)).Rotation(2f, new Vector3(0, 0, side * 4f));
        foreach (var (path, at) in new[] { (LegL, LegLAt), (LegR, LegRAt), (Hips, HipsAt) })
            clip.Track(path).Rotation(0f, Vector3.Zero).Rotation(2f, Vector3.Zero).Position(0f, at).Position(2f, at);
        return clip;
    }

    // One clip length is one cycle; at "Stride" 1 (one robot size a second) a cycle lasts as long as
    // the body takes to cover the cycle's two steps.
    static AnimatorState Timed(AnimatorState state, float swing)
    {
        state.Speed = 1f / Motion.StrideRate.CycleDistance(LegLength, swing);
        state.SpeedParameter = Motion.StrideRate.Parameter;
        return state;
    }

    // A step cycle: legs swing opposite each other, arms opposite their legs. The left foot is down
    // for the first half (swinging back under the hips) and lifts through the second, the right the
    // other way round; the body is lowest with both feet down, highest over one straight leg.
    static AnimationClip Stride(string name, float length, float legSwing, float armSwing, float lift, float bob, float lean)
    {
        var clip = new AnimationClip(name, length, ClipWrap.Loop);
        float q = length / 4f;
        Swing(clip.Track(LegL), q, -legSwing);
        Swing(clip.Track(LegR), q, legSwing);
        Lift(clip.Track(LegL), q, LegLAt, 3, lift);
        Lift(clip.Track(LegR), q, LegRAt, 1, lift);
        Swing(clip.Track(ArmL), q, armSwing);
        Swing(clip.Track(ArmR), q, -armSwing);
        var chest = clip.Track(Chest);
        var hips = clip.Track(Hips);
        for (int i = 0; i <= 4; i++) hips.Rotation(i * q, new Vector3(0, (i == 1 ? 6f : i == 3 ? -6f : 0f), 0));
        // The hips ride on the planted leg: as high as the leg's slant allows at every moment, so
        // the foot on the ground neither sinks into it nor lifts off.
        const int samples = 16;
        for (int i = 0; i <= samples; i++)
        {
            float quarters = i * 4f / samples;
            float angle = legSwing * MathF.Abs(1f - quarters % 2f) * MathF.PI / 180f;
            var drop = new Vector3(0, -LegLength * (1f - MathF.Cos(angle)), 0);
            float t = quarters * q;
            hips.Position(t, HipsAt + drop);
            chest.Position(t, ChestAt + drop + new Vector3(0, bob * MathF.Sin(quarters * MathF.PI / 2f) * MathF.Sin(quarters * MathF.PI / 2f), 0))
                .Rotation(t, new Vector3(lean, 0, 0));
        }
        return clip;
    }

    // The leg picks up as soon as it leaves the ground, rides highest at the middle of its forward
    // swing (quarter 1 or 3) and sets down for its step: a sine arch over the swinging half.
    static void Lift(TransformTrack track, float quarter, Vector3 at, int swingQuarter, float lift)
    {
        const int samples = 16;
        float swingStart = (swingQuarter - 1) * quarter;
        for (int i = 0; i <= samples; i++)
        {
            float t = i * 4f * quarter / samples;
            float into = (t - swingStart) / (2f * quarter);
            float up = into > 0f && into < 1f ? MathF.Sin(into * MathF.PI) : 0f;
            track.Position(t, at + new Vector3(0, lift * up, 0));
        }
    }

    static void Swing(TransformTrack track, float quarter, float amount) =>
        track.Rotation(0f, new Vector3(amount, 0, 0)).Rotation(quarter, Vector3.Zero).Rotation(2 * quarter, new Vector3(-amount, 0, 0))
            .Rotation(3 * quarter, Vector3.Zero).Rotation(4 * quarter, new Vector3(amount, 0, 0));

    static AnimationClip Jump()
    {
        var clip = new AnimationClip("jump", 0.3f, ClipWrap.Once);
        clip.Track(LegL).Rotation(0f, Vector3.Zero).Rotation(0.3f, new Vector3(-38f, 0, 0)).Position(0f, LegLAt).Position(0.3f, LegLAt + new Vector3(0, 0.1f, 0));
        clip.Track(LegR).Rotation(0f, Vector3.Zero).Rotation(0.3f, new Vector3(18f, 0, 0)).Position(0f, LegRAt);
        clip.Track(Hips).Position(0f, HipsAt);
        clip.Track(ArmL).Rotation(0f, Vector3.Zero).Rotation(0.3f, new Vector3(-30f, 0, -25f));
        clip.Track(ArmR).Rotation(0f, Vector3.Zero).Rotation(0.3f, new Vector3(-30f, 0, 25f));
        clip.Track(Chest).Position(0f, new Vector3(0, 1.08f, 0)).Rotation(0f, new Vector3(6f, 0, 0));
        return clip;
    }
}
