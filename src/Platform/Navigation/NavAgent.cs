using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Navigation;

/// <summary>
/// Walks its object along A* paths on the scene's <see cref="NavGrid"/>: accelerates up to
/// <see cref="Speed"/>, turns towards where it goes at <see cref="AngularSpeed"/>, brakes to stop
/// within <see cref="StoppingDistance"/> of the destination. With a <see cref="CharacterController"/>
/// on the object it moves through the controller (which adds gravity and collisions); otherwise it
/// moves the transform and keeps it on the grid's ground height plus <see cref="BaseOffset"/>.
///
/// Stop and resume: <see cref="IsStopped"/> halts the agent but keeps its path. Our choice:
/// <see cref="SetDestination"/> clears <see cref="IsStopped"/>, so an agent told to stop and later
/// given a new destination walks again (enemies stop when they see the player and resume their
/// patrol by setting the next destination).
///
/// Setting the same or a slowly moving destination every frame is cheap: a destination that stays in
/// the cell of the current goal, or that the last corner can see in a straight line, only moves the
/// end of the path; a new A* search runs only when the destination moves elsewhere.
/// </summary>
public sealed class NavAgent : Component
{
    public float Speed = 3.5f;
    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed = 120f;
    public float Acceleration = 8f;
    public float StoppingDistance;
    /// <summary>Slow down before the destination instead of running through it.</summary>
    public bool AutoBraking = true;
    /// <summary>Height of the object's origin above the ground when moving without a character controller.</summary>
    public float BaseOffset;
    public bool UpdateRotation = true;

    readonly List<Vector3> corners = new();
    int cornerIndex;
    CharacterController? controller;
    (int x, int z) goalCell;
    bool controllerLooked;

    /// <summary>The destination last set (moved onto walkable ground).</summary>
    public Vector3 Destination { get; private set; }

    public bool HasPath { get; private set; }

    /// <summary>True when the last path reaches its destination; false when it ends at the nearest reachable point.</summary>
    public bool PathComplete { get; private set; }

    /// <summary>While true the agent stands (braking to a halt) but keeps its path.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; private set; }

    /// <summary>How many full path searches this agent has run (following a moving target should keep it low).</summary>
    public int PathSearches { get; private set; }

    /// <summary>The path's remaining corners, the destination last.</summary>
    public IReadOnlyList<Vector3> Corners => corners.GetRange(cornerIndex, corners.Count - cornerIndex);

    /// <summary>Distance left along the path; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            float d = 0f;
            var p = Transform.Position;
            for (int i = cornerIndex; i < corners.Count; i++)
            {
                d += Flat(corners[i] - p).Length();
                p = corners[i];
            }
            return d;
        }
    }

    NavGrid Grid => NavGrid.For(SceneObject.Scene ?? SceneManager.ActiveScene);

    /// <summary>Plans a path to <paramref name="target"/> and walks it; clears <see cref="IsStopped"/>. False when no path could be found.</summary>
    public bool SetDestination(Vector3 target)
    {
        IsStopped = false;
        var grid = Grid;
        if (HasPath && grid.IsBuilt && TryMoveGoal(grid, target)) return true;
        HasPath = false;
        cornerIndex = 0;
        PathSearches++;
        PathComplete = grid.FindPath(Transform.Position, target, corners);
        if (corners.Count == 0) return false;
        HasPath = true;
        Destination = corners[^1];
        goalCell = grid.CellOf(Destination);
        return true;
    }

    bool TryMoveGoal(NavGrid grid, Vector3 target)
    {
        if (!PathComplete || !grid.IsWalkable(target)) return false;
        var cell = grid.CellOf(target);
        var from = corners.Count - cornerIndex >= 2 ? corners[^2] : Transform.Position;
        if (cell != goalCell && !grid.LineOfSight(from, target)) return false;
        var end = new Vector3(target.X, grid.HeightAt(target), target.Z);
        corners[^1] = end;
        Destination = end;
        goalCell = cell;
        return true;
    }

    /// <summary>Halts the agent (same as setting <see cref="IsStopped"/>).</summary>
    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    /// <summary>Forgets the path: the agent brakes and stands until the next destination.</summary>
    public void ResetPath()
    {
        HasPath = false;
        corners.Clear();
        cornerIndex = 0;
    }

    /// <summary>Puts the agent at a position at once, without a path.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        Velocity = Vector3.Zero;
        Transform.Position = position;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (!controllerLooked) { controller = GetComponent<CharacterController>(); controllerLooked = true; }
        var desired = HasPath && !IsStopped ? DesiredVelocity() : Vector3.Zero;
        Velocity = MathUtil.MoveTowards(Velocity, desired, Acceleration * dt);
        if (HasPath && !IsStopped)
        {
            // Never carry momentum past the stopping point.
            float cap = MathF.Max(0f, RemainingDistance - StoppingDistance) / dt;
            if (Velocity.LengthSquared() > cap * cap) Velocity = cap <= 0f ? Vector3.Zero : Vector3.Normalize(Velocity) * cap;
        }
        Move(Velocity, dt);
        if (UpdateRotation) Turn(Velocity, dt);
    }

    Vector3 DesiredVelocity()
    {
        var pos = Transform.Position;
        while (cornerIndex < corners.Count - 1 && Flat(corners[cornerIndex] - pos).Length() < MathF.Max(0.05f, Speed * Time.DeltaTime))
            cornerIndex++;
        float remaining = RemainingDistance;
        if (remaining <= MathF.Max(StoppingDistance, 1e-3f)) return Vector3.Zero;
        var to = Flat(corners[cornerIndex] - pos);
        float length = to.Length();
        if (length < 1e-5f) return Vector3.Zero;
        float speed = Speed;
        float left = remaining - StoppingDistance;
        if (AutoBraking) speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * left));
        speed = MathF.Min(speed, left / Time.DeltaTime);
        return to / length * speed;
    }

    void Move(Vector3 velocity, float dt)
    {
        if (controller != null && controller.IsActiveAndEnabled)
        {
            controller.SimpleMove(velocity);
            return;
        }
        if (velocity == Vector3.Zero) return;
        var p = Transform.Position + velocity * dt;
        var grid = Grid;
        if (grid.IsBuilt) p.Y = grid.HeightAt(p) + BaseOffset;
        Transform.Position = p;
    }

    void Turn(Vector3 velocity, float dt)
    {
        var flat = Flat(velocity);
        if (flat.LengthSquared() < 1e-6f) return;
        var target = MathUtil.LookRotation(flat);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, target, AngularSpeed * dt);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
