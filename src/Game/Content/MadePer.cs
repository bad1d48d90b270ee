namespace RoboShift.Game.Content;

/// <summary>
/// Content made once a process for each of its keys (a vehicle's meshes, a traffic car's body), with
/// the same promise as <see cref="Made{T}"/>: safe from any thread, made once, a failed make tried again.
/// </summary>
public sealed class MadePer<TKey, T> where TKey : notnull where T : notnull
{
    readonly Func<TKey, T> make;
    readonly Dictionary<TKey, T> made;

    public MadePer(Func<TKey, T> make, IEqualityComparer<TKey>? keys = null)
    {
        this.make = make;
        made = new Dictionary<TKey, T>(keys);
    }

    public T this[TKey key]
    {
        get
        {
            lock (made)
            {
                if (!made.TryGetValue(key, out var known)) made[key] = known = make(key);
                return known;
            }
        }
    }
}
