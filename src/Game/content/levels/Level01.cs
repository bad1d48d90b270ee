using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Game.Content.Levels;

/// <summary>The first challenge: three robots on the main street and two drones over the crossing.</summary>
public static class Level01
{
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
        StandInEnemies.Walker(root, new Vector3(0f, 0f, 18f), new Vector3(0f, 0f, 6f));
        StandInEnemies.Walker(root, new Vector3(-3f, 0f, 34f), new Vector3(3f, 0f, 0f));
        StandInEnemies.Walker(root, new Vector3(16f, 0f, 2f), new Vector3(5f, 0f, 0f));
        StandInEnemies.Drone(root, new Vector3(10f, 11f, 10f));
        StandInEnemies.Drone(root, new Vector3(-14f, 13f, -6f));
    }
}
