using RoboShift.Controls;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// The trigger hand of a player vehicle (the flying car): gathers the launchers on its object and
/// below when it wakes, hands them its <see cref="TargetTag"/> and <see cref="ShowCrosshair"/>,
/// marks the one at <see cref="CurrentWeapon"/> active every frame and fires it while the
/// <see cref="FireButton"/> is held. An index past the end of the list makes no launcher active.
/// </summary>
public sealed class WeaponController : Component
{
    public List<string> TargetTag = new() { "Enemy" };

    /// <summary>The weapons, in tree order; filled when the component wakes (kept as set when there are none).</summary>
    public List<WeaponLauncher?> WeaponLists = new();

    /// <summary>Index of the weapon in use.</summary>
    public int CurrentWeapon;

    public bool ShowCrosshair = true;

    /// <summary>Virtual button that fires while held ("Fire1": left mouse, left Ctrl, pad trigger, an on-screen fire button).</summary>
    public string FireButton = "Fire1";

    /// <summary>Virtual button that steps to the next weapon when pressed; empty for none.</summary>
    public string SwitchButton = "";

    /// <summary>Read the fire and switch buttons; off when another component drives this one.</summary>
    public bool ReadInput = true;

    public override void Awake()
    {
        var found = GetComponentsInChildren<WeaponLauncher>(includeInactive: true);
        if (found.Count == 0) return;
        WeaponLists = new List<WeaponLauncher?>(found);
        foreach (var launcher in found)
        {
            launcher.TargetTag = TargetTag;
            launcher.Owner ??= SceneObject;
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
        if (!ReadInput) return;
        if (SwitchButton.Length > 0 && TouchControls.GetButtonDown(SwitchButton)) SwitchWeapon();
        if (TouchControls.GetButton(FireButton)) LaunchWeapon();
    }

    public override void OnDisable()
    {
        foreach (var launcher in WeaponLists)
            if (launcher != null) launcher.OnActive = false;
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
            if (launcher != null && !launcher.IsDestroyed) launcher.OnActive = launcher == current;
    }
}
