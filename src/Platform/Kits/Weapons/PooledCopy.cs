using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>Marks a copy made by <see cref="WeaponPool"/>: which template it is of, and when it goes back to be reused.</summary>
public sealed class PooledCopy : Component
{
    internal SceneObject? Template;
    internal bool Parked;
    internal double ReleaseAt = double.PositiveInfinity;
    internal List<DamageBase> Damages = new();

    public override void Awake() => Damages = SceneObject.GetComponentsInChildren<DamageBase>(includeInactive: true);

    public override void Update()
    {
        if (Time.GameClock + 1e-6 >= ReleaseAt) WeaponPool.Release(SceneObject);
    }
}
