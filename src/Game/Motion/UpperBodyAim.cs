using System.Numerics;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Motion;

/// <summary>
/// The walking robot's upper body while it fights: for a moment after each shot the torso (with
/// the guns) turns towards where the camera aims, up to <see cref="MaxTwist"/> either side of where
/// the legs are going, and every shot kicks the torso back and the gun that fired into its mount.
/// Applied after the animation, on top of whatever pose the walk or idle gives.
/// </summary>
public sealed class UpperBodyAim : Component
{
    public float MaxTwist = 55f;
    /// <summary>Seconds the body keeps turned to the aim after the last shot.</summary>
    public float HoldSeconds = 0.8f;
    public float TurnSharpness = 12f;
    public float RecoilSeconds = 0.14f;
    public float RecoilDegrees = 5f;
    public float RecoilDistance = 0.14f;

    Transform? torso;
    readonly List<(WeaponLauncher launcher, Vector3 position, Quaternion rotation, float kick)> guns = new();
    Quaternion lastBase = Quaternion.Identity, lastWritten = Quaternion.Identity;
    float twist;

    /// <summary>How far the torso is turned now, degrees (positive to the right).</summary>
    public float Twist => twist;

    // At Start, so the weapons mounted after this component are found too.
    public override void Start()
    {
        torso = Transform.Find("Model/Torso");
        foreach (var launcher in GetComponentsInChildren<WeaponLauncher>(includeInactive: true))
        {
            var t = launcher.Transform;
            bool rocket = launcher.FireRate < 4f;
            guns.Add((launcher, t.LocalPosition, t.LocalRotation, rocket ? 2f : 1f));
        }
    }

    public override void LateUpdate()
    {
        double now = Time.TimeSinceStart;
        double lastShot = double.NegativeInfinity;
        float kick = 0f;
        foreach (var g in guns)
        {
            lastShot = Math.Max(lastShot, g.launcher.LastShotAt);
            kick = MathF.Max(kick, Kick(now - g.launcher.LastShotAt) * g.kick);
        }
        float wanted = now - lastShot <= HoldSeconds ? AimBearing() : 0f;
        twist += (wanted - twist) * (1f - MathF.Exp(-TurnSharpness * Time.DeltaTime));
        var turn = MathUtil.Euler(0f, twist, 0f);
        PoseTorso(turn, kick);
        foreach (var g in guns)
        {
            float back = Kick(now - g.launcher.LastShotAt) * g.kick * RecoilDistance;
            var t = g.launcher.Transform;
            t.LocalRotation = turn * g.rotation;
            t.LocalPosition = Vector3.Transform(g.position, turn) - Vector3.Transform(Vector3.UnitZ, t.LocalRotation) * back;
        }
    }

    float Kick(double since) => since >= 0 && since < RecoilSeconds ? 1f - (float)(since / RecoilSeconds) : 0f;

    // The torso's pose is the animation's this frame; when nothing animated it since, the last one.
    void PoseTorso(Quaternion turn, float kick)
    {
        if (torso == null) return;
        var pose = torso.LocalRotation == lastWritten ? lastBase : torso.LocalRotation;
        lastBase = pose;
        lastWritten = turn * pose * MathUtil.Euler(-RecoilDegrees * kick, 0f, 0f);
        torso.LocalRotation = lastWritten;
    }

    // Where the crosshair looks, as a turn from the robot's facing: positive to the right.
    float AimBearing()
    {
        var view = Camera.Main?.Transform;
        if (view == null) return 0f;
        var aim = view.Forward with { Y = 0f };
        var facing = Transform.Forward with { Y = 0f };
        if (aim.LengthSquared() < 1e-6f || facing.LengthSquared() < 1e-6f) return 0f;
        float a = MathF.Atan2(aim.X, aim.Z) * MathUtil.Rad2Deg, f = MathF.Atan2(facing.X, facing.Z) * MathUtil.Rad2Deg;
        return Math.Clamp(MathUtil.DeltaAngle(f, a), -MaxTwist, MaxTwist);
    }
}
