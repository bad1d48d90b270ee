using System.Numerics;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Player;

/// <summary>
/// Makes the player's guns fire where the crosshair points: the aim point is the first thing the
/// shown camera's centre ray meets beyond the player's own body (never the body itself, nor
/// anything between the camera and the body). Hands itself to every launcher of its object and
/// switches their lock-on with the aim assist setting. In the classic controls it gives no aim
/// point, so the guns fire along their muzzles and lock on as they always did.
/// </summary>
public sealed class CrosshairAim : Component, IAimPoint
{
    /// <summary>Metres the crosshair reaches; past that it aims at the ray's end.</summary>
    public float Range = 220f;

    /// <summary>Height over the body's origin of its middle, where shots start when the muzzle is inside a target.</summary>
    public float CentreHeight = 1f;

    /// <summary>Metres short of the body's middle (along the ray) where the ray begins to count hits.</summary>
    public float BodyDepth = 0.7f;

    /// <summary>
    /// Degrees above level the guns can aim at most (90: anywhere). The robot's guns stay about as
    /// low as they always were, so the gunships flying high are still the flying car's work; looking
    /// higher, the crosshair drops to where the shots really go.
    /// </summary>
    public float MaxElevation = 90f;

    readonly List<WeaponLauncher> launchers = new();
    int pointFrame = -1;
    bool hasPoint;
    Vector3 point;

    public override void Start() => Adopt();

    /// <summary>Gives the launchers of this object (also the hidden ones) this aim.</summary>
    public void Adopt()
    {
        launchers.Clear();
        launchers.AddRange(GetComponentsInChildren<WeaponLauncher>(true));
        foreach (var launcher in launchers) launcher.Aim = this;
        ApplyAssist();
    }

    public override void Update() => ApplyAssist();

    void ApplyAssist()
    {
        bool lockOn = AimSettings.Current.AimAssist || !AimSettings.DesktopAim;
        for (int i = 0; i < launchers.Count; i++) launchers[i].LockOn = lockOn;
    }

    public Vector3 SafeOrigin => Transform.Position + Transform.Up * CentreHeight;

    public bool TryGetAimRay(out Vector3 origin, out Vector3 direction)
    {
        origin = direction = default;
        if (!AimSettings.DesktopAim || Camera.Main is not { } camera) return false;
        origin = camera.Transform.Position;
        direction = Limited(camera.Transform.Forward);
        return direction.LengthSquared() > 1e-6f;
    }

    public bool TryGetAimPoint(out Vector3 aim)
    {
        if (pointFrame != Time.FrameCount)
        {
            pointFrame = Time.FrameCount;
            hasPoint = Find(out point);
        }
        aim = point;
        return hasPoint;
    }

    bool Find(out Vector3 aim)
    {
        aim = default;
        if (!TryGetAimRay(out var origin, out var direction)) return false;
        direction = Vector3.Normalize(direction);
        float along = Vector3.Dot(SafeOrigin - origin, direction);
        var from = origin + direction * MathF.Max(0f, along - BodyDepth);
        var to = origin + direction * Range;
        aim = Physics.Linecast(from, to, out var hit, Layers.AllMask, Transform, skipTriggers: true) ? hit.Point : to;
        // Seen from the guns the point may still climb too steeply (the view sits higher than they do).
        var fromGuns = aim - SafeOrigin;
        float distance = fromGuns.Length();
        if (distance > 1e-3f) aim = SafeOrigin + Limited(fromGuns / distance) * distance;
        return true;
    }

    Vector3 Limited(Vector3 direction)
    {
        if (MaxElevation >= 90f || direction.LengthSquared() < 1e-12f) return direction;
        direction = Vector3.Normalize(direction);
        float most = MathF.Sin(MaxElevation * MathUtil.Deg2Rad);
        if (direction.Y <= most) return direction;
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-8f) flat = Transform.Forward with { Y = 0f };
        flat = Vector3.Normalize(flat) * MathF.Cos(MaxElevation * MathUtil.Deg2Rad);
        return new Vector3(flat.X, most, flat.Z);
    }
}
