using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Game.Enemies;

/// <summary>
/// Keeps the number of objects tagged like <see cref="Objectman"/> up to <see cref="enemyCount"/>: while
/// there are fewer, it drops a copy from 20 units above a random spot of its square every
/// <see cref="timeSpawnMax"/> frames (10 when unset), each copy stretched to a random length.
/// </summary>
public sealed class Spawner : Component
{
    public const int DefaultFrames = 10;
    public const float DropHeight = 20f;

    public Transform? Objectman;
    public float timeSpawn;
    public int timeSpawnMax;
    public float enemyCount;
    public int radian;

    public override void Start()
    {
        if (GetComponent<MeshRenderer>() is { } marker) marker.Enabled = false;
    }

    public override void Update()
    {
        if (Objectman == null) return;
        int n = SceneObject.CountWithTag(Objectman.SceneObject.Tag);
        timeSpawn += 1;
        if (enemyCount <= n) return;
        int threshold = timeSpawnMax > 0 ? timeSpawnMax : DefaultFrames;
        if (timeSpawn < threshold) return;
        var offset = new Vector3(Rng.Range(-radian, radian), DropHeight, Rng.Range(-radian, radian));
        var copy = Instantiate(Objectman.SceneObject, Transform.Position + offset, Quaternion.Identity);
        float x0 = Objectman.LocalScale.X;
        copy.Transform.LocalScale = new Vector3(Rng.Range(5, 20), x0, x0);
        timeSpawn = 0;
    }
}
