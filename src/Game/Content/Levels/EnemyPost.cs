using System.Numerics;

namespace RoboShift.Game.Content.Levels;

/// <summary>Where one enemy of a level stands and the points it patrols (none: it holds its post).</summary>
public sealed record EnemyPost(Vector3 At, params Vector3[] Patrol);
