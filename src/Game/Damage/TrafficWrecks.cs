namespace RoboShift.Game.Damage;

/// <summary>Swapping an intact traffic vehicle for its wreck, shared by the blasts.</summary>
public static class TrafficWrecks
{
    public const string TrafficCar = "TrafficCar", RedCar = "RedCar", BlueCar = "BlueCar", Truck = "Truck";

    /// <summary>Places a copy of <paramref name="wreck"/> where <paramref name="vehicle"/> stands and removes the copy after <paramref name="lifetime"/> seconds.</summary>
    public static SceneObject? PlaceWreck(SceneObject? wreck, SceneObject vehicle, float lifetime)
    {
        if (wreck == null) return null;
        var copy = SceneObject.Instantiate(wreck, vehicle.Transform.Position, vehicle.Transform.Rotation);
        SceneObject.Destroy(copy, lifetime);
        return copy;
    }

    /// <summary>The distinct objects tagged <paramref name="tag"/> among the colliders, each once however many of its colliders are listed.</summary>
    public static void Tagged(List<Collider> colliders, string tag, List<SceneObject> into)
    {
        into.Clear();
        foreach (var c in colliders)
        {
            var o = c.SceneObject;
            if (o.CompareTag(tag) && o.ActiveInHierarchy && !into.Contains(o)) into.Add(o);
        }
    }
}
