using System.Numerics;
using RoboShift.Animation;

namespace RoboShift.Game.Content.Vehicles;

/// <summary>
/// The vehicle robots' animator: idle sway, walk and run cycles and a tucked jump, chosen by the hero
/// controller's parameters "Walk", "Run" and "Jump". Legs and arms swing about their joints.
/// </summary>
public static class RobotAnimations
{
    const string Hips = "Model/Pelvis", LegL = "Model/Pelvis/LegL", LegR = "Model/Pelvis/LegR";
    const string Chest = "Model/Torso", ArmL = "Model/Torso/ArmL", ArmR = "Model/Torso/ArmR";

    /// <summary>One shared controller: the animator keeps its own state per robot.</summary>
    public static AnimatorController Controller { get; } = Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController().AddFloat("Speed").AddBool("Walk").AddBool("Run").AddBool("Jump").AddBool("Grounded", true).AddBool("Shoot");
        var idle = c.AddState("Idle", Idle());
        var walk = c.AddState("Walk", Stride("walk", 0.9f, 26f, 18f, 0.04f, 3f));
        var run = c.AddState("Run", Stride("run", 0.56f, 46f, 40f, 0.08f, 12f));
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
        foreach (var path in new[] { LegL, LegR, Hips })
            clip.Track(path).Rotation(0f, Vector3.Zero).Rotation(2f, Vector3.Zero);
        return clip;
    }

    // A step cycle: legs swing opposite each other, arms opposite their legs, the body bobs twice a cycle.
    static AnimationClip Stride(string name, float length, float legSwing, float armSwing, float bob, float lean)
    {
        var clip = new AnimationClip(name, length, ClipWrap.Loop);
        float q = length / 4f;
        Swing(clip.Track(LegL), q, -legSwing);
        Swing(clip.Track(LegR), q, legSwing);
        Swing(clip.Track(ArmL), q, armSwing);
        Swing(clip.Track(ArmR), q, -armSwing);
        var chest = clip.Track(Chest);
        for (int i = 0; i <= 4; i++)
            chest.Position(i * q, new Vector3(0, 1.08f + (i % 2 == 1 ? bob : 0f), 0)).Rotation(i * q, new Vector3(lean, 0, 0));
        var hips = clip.Track(Hips);
        for (int i = 0; i <= 4; i++) hips.Rotation(i * q, new Vector3(0, (i == 1 ? 6f : i == 3 ? -6f : 0f), 0));
        return clip;
    }

    static void Swing(TransformTrack track, float quarter, float amount) =>
        track.Rotation(0f, new Vector3(amount, 0, 0)).Rotation(quarter, Vector3.Zero).Rotation(2 * quarter, new Vector3(-amount, 0, 0))
            .Rotation(3 * quarter, Vector3.Zero).Rotation(4 * quarter, new Vector3(amount, 0, 0));

    static AnimationClip Jump()
    {
        var clip = new AnimationClip("jump", 0.3f, ClipWrap.Once);
        clip.Track(LegL).Rotation(0f, Vector3.Zero).Rotation(0.3f, new Vector3(-38f, 0, 0));
        clip.Track(LegR).Rotation(0f, Vector3.Zero).Rotation(0.3f, new Vector3(18f, 0, 0));
        clip.Track(ArmL).Rotation(0f, Vector3.Zero).Rotation(0.3f, new Vector3(-30f, 0, -25f));
        clip.Track(ArmR).Rotation(0f, Vector3.Zero).Rotation(0.3f, new Vector3(-30f, 0, 25f));
        clip.Track(Chest).Position(0f, new Vector3(0, 1.08f, 0)).Rotation(0f, new Vector3(6f, 0, 0));
        return clip;
    }
}
