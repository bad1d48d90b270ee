using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// What the chase cameras share: put one on the camera's object and set <see cref="Target"/>;
/// after every frame's other work it eases to a point <see cref="Distance"/> behind and
/// <see cref="Height"/> above the target by the target's heading, looks at a point
/// <see cref="LookHeight"/> over it, and stands <see cref="WallOffset"/> in front of the first wall
/// on <see cref="CollisionLayers"/> between the target and itself. Each rig sets its own defaults.
/// </summary>
public abstract class ChaseRig : Component
{
    /// <summary>What the camera follows; none leaves the camera where it is. A new target is jumped to, not glided to.</summary>
    public Transform? Target;
    public float Distance;
    public float Height;
    /// <summary>Height above the target's origin the camera looks at.</summary>
    public float LookHeight;
    public float LookAhead;
    /// <summary>How quickly the rig closes on its place and turns to its view, per second (see <see cref="ChaseSmoothing"/>).</summary>
    public float FollowSharpness;
    public float TurnSharpness;
    /// <summary>Layers that pull the camera in; 0 for none.</summary>
    public int CollisionLayers = Layers.AllMask;
    /// <summary>How far in front of a wall between the target and the camera the camera stops.</summary>
    public float WallOffset;
    /// <summary>Degrees the view is tipped from its resting line (the player looking about).</summary>
    public float LookPitch;

    /// <summary>True while the target exists and has not been destroyed.</summary>
    protected bool HasTarget => Target != null && !Target.SceneObject.IsDestroyed;

    /// <summary><paramref name="hit"/> pulled back towards <paramref name="pivot"/> by <see cref="WallOffset"/>.</summary>
    protected Vector3 InFrontOf(Vector3 hit, Vector3 pivot, Vector3 place) => hit + Vector3.Normalize(pivot - place) * WallOffset;

    /// <summary>The compass heading of <paramref name="forward"/> in degrees; one pointing straight up or down keeps <paramref name="fallback"/>.</summary>
    protected static float HeadingOf(Vector3 forward, float fallback)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        return flat.LengthSquared() < 1e-4f ? fallback : MathF.Atan2(flat.X, flat.Z) * MathUtil.Rad2Deg;
    }
}
