using RoboShift.Kits;

namespace RoboShift.Game.Enemies;

/// <summary>
/// An enemy's trigger hand: the kit's <see cref="WeaponRack"/> over the launchers on the body's
/// active parts, shooting the current one every frame while <see cref="StartFire"/> is set. The
/// launcher meters itself (fire rate, clip, reload); the target search sets and clears the flag.
/// </summary>
public sealed class weaponControllerAI : WeaponRack
{
    public float distance;
    public SceneObject? Player;
    public float FireRate = 3.5f;
    public float NextFire;
    public bool StartFire;

    protected override bool GathersInactive => false;

    protected override void Trigger()
    {
        if (StartFire) LaunchWeapon();
    }
}
