using System.Numerics;
using RoboShift.Game.Damage;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.Enemies;

/// <summary>
/// Wrecks of the city's traffic, one per kind ("TrafficCar", "RedCar", "BlueCar", "Truck"): a blast
/// and the body burst into loose panels of its paint. The blast that places a wreck also removes it.
/// </summary>
public static class TrafficWreckTemplates
{
    static readonly Dictionary<string, SceneObject> made = new();

    static readonly Rgba Tyre = new(28, 28, 30);

    /// <summary>The wreck for traffic tagged <paramref name="tag"/>; traffic cars and red cars share the red wreck.</summary>
    public static SceneObject For(string tag)
    {
        if (made.TryGetValue(tag, out var known)) return known;
        var wreck = tag switch
        {
            TrafficWrecks.BlueCar => EnemyEffects.Wreck("Blue Car Wreck", new Vector3(1.9f, 1.4f, 4.2f), new Rgba(40, 90, 190), Tyre, 0f, 7, 1.5f),
            TrafficWrecks.Truck => EnemyEffects.Wreck("Truck Wreck", new Vector3(2.6f, 3f, 7.5f), new Rgba(225, 225, 220), Tyre, 0f, 10, 2.4f),
            _ => EnemyEffects.Wreck("Red Car Wreck", new Vector3(1.9f, 1.4f, 4.2f), new Rgba(200, 40, 36), Tyre, 0f, 7, 1.5f),
        };
        made[tag] = wreck;
        return wreck;
    }
}
