using RoboShift.Kits;

namespace RoboShift.Game.Enemies;

/// <summary>
/// An enemy's trigger hand: gathers the launchers on the body, marks one active, and calls its
/// <see cref="WeaponLauncher.Shoot"/> every frame while <see cref="StartFire"/> is set. The launcher
/// meters itself (fire rate, clip, reload); the target search sets and clears the flag.
/// </summary>
public sealed class weaponControllerAI : Component
{
    public List<string> TargetTag = new() { "Enemy" };
    public List<WeaponLauncher?> WeaponLists = new();
    public int CurrentWeapon;
    public bool ShowCrosshair;
    public float distance;
    public SceneObject? Player;
    public float FireRate = 3.5f;
    public float NextFire;
    public bool StartFire;

    public override void Awake()
    {
        var mounted = GetComponentsInChildren<WeaponLauncher>();
        if (mounted.Count == 0) return;
        WeaponLists = new List<WeaponLauncher?>(mounted);
        foreach (var launcher in mounted) launcher.TargetTag = TargetTag;
    }

    public override void Start()
    {
        foreach (var launcher in WeaponLists)
        {
            if (launcher == null) continue;
            launcher.TargetTag = TargetTag;
            launcher.ShowCrosshair = ShowCrosshair;
        }
    }

    public override void Update()
    {
        foreach (var launcher in WeaponLists)
            if (launcher != null) launcher.OnActive = false;
        if (GetCurrentWeapon() is { } current) current.OnActive = true;
        if (StartFire) LaunchWeapon();
    }

    public void LaunchWeapon() => GetCurrentWeapon()?.Shoot();

    public void LaunchWeapon(int index)
    {
        CurrentWeapon = index;
        LaunchWeapon();
    }

    public void SwitchWeapon()
    {
        CurrentWeapon += 1;
        if (CurrentWeapon >= WeaponLists.Count) CurrentWeapon = 0;
    }

    public WeaponLauncher? GetCurrentWeapon() =>
        CurrentWeapon >= 0 && CurrentWeapon < WeaponLists.Count ? WeaponLists[CurrentWeapon] : null;
}
