using System.Numerics;
using RoboShift.Animation;

namespace RoboShift.Game.Content.Enemies;

/// <summary>
/// The enemy robot's animator: an idle sway, a heavy stomping walk, and a firing stance with the gun
/// arm levelled at the target and a kick on every beat, chosen by the bools "Walk" and "Shoot".
/// </summary>
public static class EnemyRobotAnimations
{
    public const string Hips = "Model/Pelvis", LegL = "Model/Pelvis/LegL", LegR = "Model/Pelvis/LegR";
    public const string Chest = "Model/Torso", ArmL = "Model/Torso/ArmL", ArmR = "Model/Torso/ArmR", Head = "Model/Torso/Head";

    public const float ChestHeight = 1.1f;

    /// <summary>From the hip joint to the sole.</summary>
    public const float LegLength = 1.06f;
    const float WalkLength = 1.1f, LegSwing = 24f;

    /// <summary>One shared controller; each animator keeps its own state.</summary>
    public static AnimatorController Controller { get; } = Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController().AddBool("Walk").AddBool("Shoot").AddFloat(Motion.StrideRate.Parameter);
        var idle = c.AddState("Idle", Idle());
        var walk = c.AddState("Walk", Walk());
        // As fast as the robot walks, so its heavy feet stay planted.
        walk.Speed = WalkLength / Motion.StrideRate.CycleDistance(LegLength, LegSwing);
        walk.SpeedParameter = Motion.StrideRate.Parameter;
        var shoot = c.AddState("Shoot", Shoot());
        c.DefaultState = idle;
        c.AddTransition(idle, shoot, 0.12f).When("Shoot", true);
        c.AddTransition(walk, shoot, 0.12f).When("Shoot", true);
        c.AddTransition(idle, walk, 0.2f).When("Walk", true).When("Shoot", false);
        c.AddTransition(walk, idle, 0.25f).When("Walk", false);
        c.AddTransition(shoot, walk, 0.25f).When("Shoot", false).When("Walk", true);
        c.AddTransition(shoot, idle, 0.25f).When("Shoot", false).When("Walk", false);
        return c;
    }

    static AnimationClip Idle()
    {
        var clip = new AnimationClip("enemy idle", 2.4f, ClipWrap.Loop);
        clip.Track(Chest).Position(0f, new Vector3(0, ChestHeight, 0)).Position(1.2f, new Vector3(0, ChestHeight - 0.03f, 0)).Position(2.4f, new Vector3(0, ChestHeight, 0))
            .Rotation(0f, Vector3.Zero).Rotation(2.4f, Vector3.Zero);
        clip.Track(Head).Rotation(0f, new Vector3(0, -12f, 0)).Rotation(1.2f, new Vector3(0, 12f, 0)).Rotation(2.4f, new Vector3(0, -12f, 0));
        foreach (var (path, side) in new[] { (ArmL, -1f), (ArmR, 1f) })
            clip.Track(path).Rotation(0f, new Vector3(0, 0, side * 6f)).Rotation(1.2f, new Vector3(-5f, 0, side * 9f)).Rotation(2.4f, new Vector3(0, 0, side * 6f));
        foreach (var path in new[] { LegL, LegR, Hips })
            clip.Track(path).Rotation(0f, Vector3.Zero).Rotation(2.4f, Vector3.Zero);
        return clip;
    }

    // Slow, heavy steps: the legs swing opposite each other, the chest dips on each footfall.
    static AnimationClip Walk()
    {
        const float length = WalkLength, q = length / 4f, leg = LegSwing, arm = 16f;
        var clip = new AnimationClip("enemy walk", length, ClipWrap.Loop);
        Swing(clip.Track(LegL), q, -leg);
        Swing(clip.Track(LegR), q, leg);
        Swing(clip.Track(ArmL), q, arm);
        Swing(clip.Track(ArmR), q, -arm);
        var chest = clip.Track(Chest);
        for (int i = 0; i <= 4; i++)
            chest.Position(i * q, new Vector3(0, ChestHeight - (i % 2 == 1 ? 0.07f : 0f), 0)).Rotation(i * q, new Vector3(4f, i == 1 ? 4f : i == 3 ? -4f : 0f, 0));
        clip.Track(Head).Rotation(0f, Vector3.Zero).Rotation(length, Vector3.Zero);
        return clip;
    }

    // Gun arm straight ahead, the other arm braced; a short recoil kick four times a second.
    static AnimationClip Shoot()
    {
        const float length = 0.25f;
        var clip = new AnimationClip("enemy shoot", length, ClipWrap.Loop);
        clip.Track(ArmR).Rotation(0f, new Vector3(-90f, 0, 0)).Rotation(0.05f, new Vector3(-102f, 0, 0)).Rotation(length, new Vector3(-90f, 0, 0));
        clip.Track(ArmL).Rotation(0f, new Vector3(-40f, 0, -20f)).Rotation(length, new Vector3(-40f, 0, -20f));
        clip.Track(Chest).Position(0f, new Vector3(0, ChestHeight, 0)).Position(0.05f, new Vector3(0, ChestHeight, -0.06f)).Position(length, new Vector3(0, ChestHeight, 0))
            .Rotation(0f, new Vector3(0, -8f, 0)).Rotation(length, new Vector3(0, -8f, 0));
        clip.Track(Head).Rotation(0f, new Vector3(0, 8f, 0)).Rotation(length, new Vector3(0, 8f, 0));
        foreach (var path in new[] { LegL, LegR })
            clip.Track(path).Rotation(0f, new Vector3(path == LegL ? -10f : 10f, 0, 0)).Rotation(length, new Vector3(path == LegL ? -10f : 10f, 0, 0));
        return clip;
    }

    static void Swing(TransformTrack track, float quarter, float amount) =>
        track.Rotation(0f, new Vector3(amount, 0, 0)).Rotation(quarter, Vector3.Zero).Rotation(2 * quarter, new Vector3(-amount, 0, 0))
            .Rotation(3 * quarter, Vector3.Zero).Rotation(4 * quarter, new Vector3(amount, 0, 0));
}
