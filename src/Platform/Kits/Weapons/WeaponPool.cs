using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// Copies of shot and impact-effect templates kept for reuse, so steady firing makes no garbage: a
/// finished bullet or a burnt-out spark burst is hidden and parked, and the next shot of the same
/// template takes it back instead of copying the template again. Copies that reappear get OnEnable
/// (where the kit's projectiles, damage and particles start afresh). Only templates made of the
/// kit's own parts are reused (meshes, particles, sounds, the kit's bullets, rockets and damage);
/// any other component may keep state of its own, so such templates, and projectiles that leave a
/// smoke trail behind (it outlives them), are copied each time. Copies belong to the scene
/// they were made in and go with it; parked ones of an old scene are skipped.
/// </summary>
public static class WeaponPool
{
    static readonly Dictionary<SceneObject, Stack<SceneObject>> parked = new(ReferenceEqualityComparer.Instance);

    static WeaponPool() => SharedState.Resetting += parked.Clear;

    /// <summary>A copy of <paramref name="template"/> at the pose given: a parked one when there is one, else a new copy.</summary>
    public static SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation)
    {
        if (parked.TryGetValue(template, out var stack))
            while (stack.Count > 0)
            {
                var copy = stack.Pop();
                if (copy.IsDestroyed) continue;
                copy.Transform.Position = position;
                copy.Transform.Rotation = rotation;
                copy.GetComponent<PooledCopy>()!.Parked = false;
                copy.SetActive(true);
                return copy;
            }
        return Copy(template, position, rotation);
    }

    // Apart from Spawn: the set-up lambda captures the template, and a method whose parameter a
    // lambda captures makes that closure on every call, even when it returns a parked copy.
    static SceneObject Copy(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var made = SceneObject.Instantiate(template, position, rotation);
        if (Poolable(template)) made.AddComponent<PooledCopy>(p => p.Template = template);
        return made;
    }

    /// <summary>Parks a pooled copy (hidden until spawned again); anything else is destroyed at the end of the frame.</summary>
    public static void Release(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var pooled = obj.GetComponent<PooledCopy>();
        if (pooled == null)
        {
            SceneObject.Destroy(obj);
            return;
        }
        if (pooled.Parked) return;
        pooled.Parked = true;
        pooled.ReleaseAt = double.PositiveInfinity;
        obj.SetActive(false);
        if (!parked.TryGetValue(pooled.Template!, out var stack)) parked[pooled.Template!] = stack = new Stack<SceneObject>();
        stack.Push(obj);
    }

    /// <summary>Releases <paramref name="obj"/> after <paramref name="seconds"/> of game time.</summary>
    public static void Release(SceneObject obj, float seconds)
    {
        if (obj.GetComponent<PooledCopy>() is { } pooled) pooled.ReleaseAt = Time.GameClock + MathF.Max(0f, seconds);
        else SceneObject.Destroy(obj, seconds);
    }

    /// <summary>The damage components of a copy (kept with pooled copies, so asking costs nothing).</summary>
    public static IReadOnlyList<DamageBase> DamagesOf(SceneObject copy) =>
        copy.GetComponent<PooledCopy>()?.Damages ?? copy.GetComponentsInChildren<DamageBase>(includeInactive: true);

    /// <summary>True for a copy the pool made and takes back for reuse.</summary>
    public static bool IsPooled(SceneObject copy) => copy.GetComponent<PooledCopy>() != null;

    /// <summary>How many copies of <paramref name="template"/> wait to be reused.</summary>
    public static int ParkedCount(SceneObject template) => parked.TryGetValue(template, out var s) ? s.Count : 0;

    // Only copies made wholly of parts known to start afresh when shown again are reused; a
    // template with any other component (a game's own damage with its own state) is copied each time.
    static bool Poolable(SceneObject template)
    {
        if (template.GetComponent<Projectile>() is { Trail: not null }) return false;
        foreach (var c in template.GetComponentsInChildren<Component>(includeInactive: true))
            if (c is not (Rendering.MeshRenderer or Rendering.ParticleSystem or Audio.AudioSource or Bullet or Rocket or ProjectileDamage or IReusedShotPart { Reusable: true }))
                return false;
        return true;
    }
}
