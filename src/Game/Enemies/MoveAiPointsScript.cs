namespace RoboShift.Game.Enemies;

/// <summary>
/// Glides towards its waypoint and, entering a waypoint's trigger volume (tag "AIPOINT"), takes that
/// waypoint's successor as its next target, so it follows a chain or circles a ring for ever. Without
/// a target it stays where it is.
/// </summary>
public sealed class MoveAiPointsScript : Component
{
    public const string WaypointTag = "AIPOINT";

    public Transform? target;
    public float speed = 1f;

    public override void Update()
    {
        if (target == null || target.SceneObject.IsDestroyed) return;
        var goal = target.Position;
        if ((goal - Transform.Position).LengthSquared() > 1e-10f) Transform.LookAt(goal);
        Transform.Position = MathUtil.MoveTowards(Transform.Position, goal, speed * Time.DeltaTime);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(WaypointTag)) return;
        if (other.SceneObject.GetComponent<NextAiPointAssign>() is { } waypoint) target = waypoint.nextPoint;
    }
}
