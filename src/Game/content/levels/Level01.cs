/*
 * Describes one hand-placed level: Description holds the start, time limit, objective and camera
 * keys, and its Build delegate points at Place. Creating Description spawns nothing; the robots
 * and flyers appear when a caller runs Build with a root object.
 */
using System.Numerics;
using RoboShift.Engine;
using RoboShift.Game.Content.Enemies;

namespace RoboShift.Game.Content.Levels;

/// <summary>The first challenge: three robots patrolling the main street and its crossing, two drones over the junction.</summary>
public static class Level01
{
    /// <summary>
    /// The camera keys rise in time, and the last, at 6 seconds, sits 10 units behind the start (z
    /// -40 against -30) and looks towards it.
    /// </summary>
    public static LevelDescription Description { get; } = new()
    {
        Start = new Vector3(2.5f, 0.05f, -30f),
        StartYaw = 0f,
        TimeLimit = 140f,
        Objective = "Enemy robots have taken the main street. Destroy the three robots and the two drones over the crossing before time runs out.",
        IntroFlight = new IntroShot[]
        {
            new(0f, new Vector3(40f, 36f, 50f), new Vector3(0f, 2f, 10f)),
            new(3f, new Vector3(-24f, 22f, 20f), new Vector3(0f, 4f, 0f)),
            new(6f, new Vector3(2.5f, 5f, -40f), new Vector3(2.5f, 1.5f, -30f)),
        },
        Build = Place,
    };

    static void Place(SceneObject root)
    {
        var t = root.Transform;
        EnemyRobots.Spawn(new Vector3(0f, 0f, 18f), new[] { new Vector3(-3f, 0f, 12f), new Vector3(3f, 0f, 26f) }, parent: t);
        EnemyRobots.Spawn(new Vector3(-3f, 0f, 40f), new[] { new Vector3(-4f, 0f, 36f), new Vector3(4f, 0f, 50f) }, parent: t);
        EnemyRobots.Spawn(new Vector3(20f, 0f, 1f), new[] { new Vector3(14f, 0f, -2f), new Vector3(30f, 0f, 2f) }, parent: t);
        // Both flyers repeat their spawn point as the first patrol point, while the robots above
        // start away from both of theirs.
        FlyingEnemies.Spawn(new Vector3(10f, 11f, 10f), new[] { new Vector3(10f, 11f, 10f), new Vector3(-8f, 12f, 14f) }, parent: t);
        FlyingEnemies.Spawn(new Vector3(-14f, 13f, -6f), new[] { new Vector3(-14f, 13f, -6f), new Vector3(6f, 13f, -14f) }, parent: t);
    }
}
