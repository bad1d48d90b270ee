using System.Numerics;
using RoboShift.Animation;
using RoboShift.Kits;

namespace RoboShift.Game.Content.Vehicles;

/// <summary>
/// The transformation clips. Robot to car: the head sinks in, arms and legs fold against the body
/// while it tips forward and the energy ring spins; at 0.75 s the rig swaps the folded robot for a
/// squashed car, which springs out to full size as its wheels come out; at 1.5 s the playable car
/// takes over. Car to robot plays the same beats the other way round.
/// </summary>
public static class RigAnimations
{
    public const float SwapTime = 0.75f, HandOverTime = 1.5f, Length = 1.6f;

    const string Model = "Robot/Offset/Model", Torso = Model + "/Torso", Head = Torso + "/head";
    const string ArmL = Torso + "/ArmL", ArmR = Torso + "/ArmR";
    const string Pelvis = Model + "/Pelvis", LegL = Pelvis + "/LegL", LegR = Pelvis + "/LegR";
    const string Shell = "AnimatedCar/Offset/Car Shell";
    const string Ring = "RobotRotater";

    static readonly Vector3 Squashed = new(0.6f, 0.35f, 0.7f), Overshoot = new(1.05f, 1.1f, 1.05f);

    public static AnimatorController RobotToCar(VehicleDescription vehicle)
    {
        var clip = new AnimationClip("robot to car", Length, ClipWrap.Once);
        FoldRobot(clip, vehicle.RobotScale, neutralAt: 0.1f, foldedAt: 0.7f);
        SpinRing(clip, 0f, SwapTime, 1f, 0.6f);
        UnfoldCar(clip, squashedAt: SwapTime, fullAt: 1.35f);
        clip.AddEvent(SwapTime, nameof(Gameplay.TransformerToCar.TrasformerToCarAnimatedEvent));
        clip.AddEvent(HandOverTime, nameof(Gameplay.TransformerToCar.CarToTrasformerAnimatedEvent));
        clip.AddEvent(1.55f, nameof(TransformationRig.RigFinished));
        return Controller(clip);
    }

    public static AnimatorController CarToRobot(VehicleDescription vehicle)
    {
        var clip = new AnimationClip("car to robot", Length, ClipWrap.Once);
        UnfoldCar(clip, squashedAt: 0.7f, fullAt: 0f);
        FoldRobot(clip, vehicle.RobotScale, neutralAt: 1.4f, foldedAt: SwapTime);
        SpinRing(clip, SwapTime, HandOverTime, 0.6f, 1f);
        clip.AddEvent(SwapTime, nameof(Gameplay.TransformerToCar.CarToTrasformerAnimatedEvent));
        clip.AddEvent(HandOverTime, nameof(Gameplay.TransformerToCar.TrasformerToCarAnimatedEvent));
        clip.AddEvent(1.55f, nameof(TransformationRig.RigFinished));
        return Controller(clip);
    }

    static AnimatorController Controller(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.DefaultState = c.AddState(TransformationRig.StateName, clip);
        return c;
    }

    // The robot's pose runs from standing (at neutralAt) to folded (at foldedAt); either may come first.
    static void FoldRobot(AnimationClip clip, float scale, float neutralAt, float foldedAt)
    {
        float mid = (neutralAt + foldedAt) / 2f;
        clip.Track(Model).Position(neutralAt, Vector3.Zero).Position(foldedAt, new Vector3(0f, -0.5f, 0f))
            .Scale(neutralAt, Vector3.One * scale).Scale(foldedAt, Vector3.One * scale * 0.8f);
        clip.Track(Torso).Position(neutralAt, new Vector3(0f, 1.08f, 0f)).Position(foldedAt, new Vector3(0f, 0.9f, 0.25f))
            .Rotation(neutralAt, Vector3.Zero).Rotation(foldedAt, new Vector3(85f, 0f, 0f));
        clip.Track(Head).Scale(neutralAt, Vector3.One).Scale(mid, Vector3.One * 0.5f).Scale(foldedAt, Vector3.Zero);
        foreach (var (path, side) in new[] { (ArmL, -1f), (ArmR, 1f) })
            clip.Track(path).Rotation(neutralAt, Vector3.Zero).Rotation(mid, new Vector3(-90f, 0f, side * 10f)).Rotation(foldedAt, new Vector3(-165f, 0f, side * 30f));
        foreach (var path in new[] { LegL, LegR })
            clip.Track(path).Rotation(neutralAt, Vector3.Zero).Rotation(mid, new Vector3(40f, 0f, 0f)).Rotation(foldedAt, new Vector3(85f, 0f, 0f));
        clip.Track(Pelvis).Rotation(neutralAt, Vector3.Zero).Rotation(foldedAt, new Vector3(-10f, 0f, 0f));
    }

    // The car's body runs from squashed (at squashedAt) to full size (at fullAt) with a small overshoot; wheels grow out last.
    static void UnfoldCar(AnimationClip clip, float squashedAt, float fullAt)
    {
        float overshootAt = squashedAt + (fullAt - squashedAt) * 0.75f;
        clip.Track(Shell).Scale(squashedAt, Squashed).Scale(overshootAt, Overshoot).Scale(fullAt, Vector3.One)
            .Rotation(squashedAt, new Vector3(0f, -30f, 0f)).Rotation(fullAt, Vector3.Zero);
        float wheelsStart = squashedAt + (fullAt - squashedAt) * 0.3f;
        foreach (var wheel in CarRig.WheelNames)
            clip.Track(Shell + "/" + wheel).Scale(squashedAt, Vector3.Zero).Scale(wheelsStart, Vector3.Zero)
                .Scale(overshootAt, Vector3.One * 1.15f).Scale(fullAt, Vector3.One);
    }

    static void SpinRing(AnimationClip clip, float from, float to, float startScale, float endScale) =>
        clip.Track(Ring).Rotation(from, Vector3.Zero).Rotation((from + to) / 2f, new Vector3(0f, 180f, 0f)).Rotation(to, new Vector3(0f, 359f, 0f))
            .Scale(from, Vector3.One * startScale).Scale(to, Vector3.One * endScale);
}
