using System.Numerics;
using RoboShift.Game.Damage;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.Enemies;

/// <summary>
/// Wrecks of the city's traffic, one per kind ("TrafficCar", "RedCar", "BlueCar", "Truck"): a blast
/// and the body burst into loose panels of its paint.
/// </summary>
public static class TrafficWreckTemplates
{
    /// <summary>Seconds a wreck of traffic shot to pieces lies in the street.</summary>
    public const float ShotWreckSeconds = 6f;

    static readonly Dictionary<string, SceneObject> made = new(), timed = new();
    static readonly Rgba Tyre = new(28, 28, 30);

    /// <summary>The wreck for traffic tagged <paramref name="tag"/>, for the blasts, which remove it themselves; taxis wreck like red cars.</summary>
    public static SceneObject For(string tag) => Cached(made, tag, 0f);

    /// <summary>The same wreck clearing itself away after <see cref="ShotWreckSeconds"/>: what a car shot to pieces leaves.</summary>
    public static SceneObject Timed(string tag) => Cached(timed, tag, ShotWreckSeconds);

    static SceneObject Cached(Dictionary<string, SceneObject> cache, string tag, float lifetime)
    {
        if (!cache.TryGetValue(tag, out var wreck)) cache[tag] = wreck = Make(tag, lifetime);
        return wreck;
    }

    // A car going up throws what lies round it, its own panels among them.
    static SceneObject Make(string tag, float lifetime) => Body(tag, lifetime).Throwing(8f, 6f, 2f);

    static SceneObject Body(string tag, float lifetime) => tag switch
    {
        TrafficWrecks.BlueCar => EnemyEffects.Wreck("Blue Car Wreck", new Vector3(1.9f, 1.4f, 4.2f), new Rgba(40, 90, 190), Tyre, lifetime, 7, 1.5f),
        TrafficWrecks.Truck => EnemyEffects.Wreck("Truck Wreck", new Vector3(2.6f, 3f, 7.5f), new Rgba(225, 225, 220), Tyre, lifetime, 10, 2.4f),
        TrafficWrecks.TrafficCar => EnemyEffects.Wreck("Taxi Wreck", new Vector3(1.9f, 1.4f, 4.2f), new Rgba(240, 190, 40), Tyre, lifetime, 7, 1.5f),
        _ => EnemyEffects.Wreck("Red Car Wreck", new Vector3(1.9f, 1.4f, 4.2f), new Rgba(200, 40, 36), Tyre, lifetime, 7, 1.5f),
    };
}
