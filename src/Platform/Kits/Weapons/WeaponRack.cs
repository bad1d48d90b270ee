using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// The launchers an object carries and the one in use: gathers them from the object and below when
/// it wakes, hands them <see cref="TargetTag"/> and <see cref="ShowCrosshair"/> at start, marks the
/// launcher at <see cref="CurrentWeapon"/> active every frame and shoots it on request. What pulls
/// the trigger (a held button, a latch, an AI's flag) is the subclass's <see cref="Trigger"/>.
/// Empty or destroyed entries are skipped; an index past the end makes no launcher active and
/// shooting a no-op.
/// </summary>
public abstract class WeaponRack : Component
{
    public List<string> TargetTag = new() { "Enemy" };

    /// <summary>The weapons, in tree order; filled when the component wakes (kept as set when there are none).</summary>
    public List<WeaponLauncher?> WeaponLists = new();

    /// <summary>Index of the weapon in use.</summary>
    public int CurrentWeapon;

    public bool ShowCrosshair;

    /// <summary>Whether launchers under inactive objects are gathered too.</summary>
    protected virtual bool GathersInactive => true;

    /// <summary>Called for each launcher as it is gathered, after it was handed the target tags.</summary>
    protected virtual void Adopt(WeaponLauncher launcher) { }

    /// <summary>Runs every frame after the current launcher was marked active: decides whether to shoot.</summary>
    protected abstract void Trigger();

    public override void Awake()
    {
        var found = GetComponentsInChildren<WeaponLauncher>(GathersInactive);
        if (found.Count == 0) return;
        WeaponLists = new List<WeaponLauncher?>(found);
        foreach (var launcher in found)
        {
            launcher.TargetTag = TargetTag;
            Adopt(launcher);
        }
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
        MarkActive();
        Trigger();
    }

    public override void OnDisable()
    {
        // A hidden or stopped trigger hand neither aims nor draws a crosshair.
        foreach (var launcher in WeaponLists)
            if (launcher is { IsDestroyed: false }) launcher.OnActive = false;
    }

    /// <summary>The launcher at <see cref="CurrentWeapon"/>, or none for an index out of range or an empty entry.</summary>
    public WeaponLauncher? GetCurrentWeapon() =>
        CurrentWeapon >= 0 && CurrentWeapon < WeaponLists.Count && WeaponLists[CurrentWeapon] is { IsDestroyed: false } w ? w : null;

    /// <summary>Asks the current launcher to shoot (it decides by its own rate, ammunition and reload).</summary>
    public void LaunchWeapon() => GetCurrentWeapon()?.Shoot();

    public void LaunchWeapon(int index)
    {
        CurrentWeapon = index;
        LaunchWeapon();
    }

    /// <summary>Steps to the next weapon, back to the first after the last.</summary>
    public void SwitchWeapon()
    {
        CurrentWeapon++;
        if (CurrentWeapon >= WeaponLists.Count) CurrentWeapon = 0;
        MarkActive();
    }

    void MarkActive()
    {
        var current = GetCurrentWeapon();
        foreach (var launcher in WeaponLists)
            if (launcher is { IsDestroyed: false }) launcher.OnActive = launcher == current;
    }
}
