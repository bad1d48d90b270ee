using System.Numerics;
using RoboShift.Game.Content.Enemies;
using RoboShift.Game.Content.Enemies;

namespace RoboShift.Game.Content.Levels;

/// <summary>The challenge levels in order (entry <c>Level − 1</c>) and the free-mode map.</summary>
public static class Levels
{
    public static IReadOnlyList<LevelDescription> All { get; } = ChallengeLevels.All.Select(l => l.Description).ToArray();

    /// <summary>The free-mode map: 140 seconds in the city with enemies all around.</summary>
    public static LevelDescription FreeMode { get; } = new()
    {
        Start = new Vector3(2.5f, 0.05f, -22f),
        TimeLimit = 140f,
        Objective = "Free mode: destroy as many enemies as you can before time runs out.",
        Build = root =>
        {
            var t = root.Transform;
            foreach (var (at, pace) in new (Vector3, Vector3)[] { (new(0, 0, 24), new(0, 0, 8)), (new(18, 0, 2), new(6, 0, 0)), (new(-26, 0, -3), new(0, 0, 3)), (new(44, 0, -3), new(8, 0, 0)) })
                EnemyRobots.Spawn(at, new[] { at - pace, at + pace }, parent: t);
            foreach (var at in new Vector3[] { new(12, 12, 14), new(-22, 15, 22), new(26, 11, -26) })
                FlyingEnemies.Spawn(at, new[] { at, at + new Vector3(12, 0, 6) }, parent: t);
        },
    };

    /// <summary>A stored 1-based level brought into 1..<see cref="All"/>.Count.</summary>
    public static int ClampLevel(int level) => Math.Clamp(level, 1, All.Count);
}
