using RoboShift.Controls;

namespace RoboShift.Kits;

/// <summary>
/// The trigger hand of a player vehicle (the flying car): a <see cref="WeaponRack"/> that fires
/// while the <see cref="FireButton"/> is held and steps to the next weapon on the
/// <see cref="SwitchButton"/>. It claims its launchers, so their shots are the vehicle's, and
/// draws their crosshair unless told otherwise.
/// </summary>
public sealed class WeaponController : WeaponRack
{
    /// <summary>Virtual button that fires while held ("Fire1": left mouse, left Ctrl, pad trigger, an on-screen fire button).</summary>
    public string FireButton = "Fire1";

    /// <summary>Virtual button that steps to the next weapon when pressed; empty for none.</summary>
    public string SwitchButton = "";

    /// <summary>Read the fire and switch buttons; off when another component drives this one.</summary>
    public bool ReadInput = true;

    public WeaponController() => ShowCrosshair = true;

    protected override void Adopt(WeaponLauncher launcher) => launcher.Owner ??= SceneObject;

    protected override void Trigger()
    {
        if (!ReadInput) return;
        if (SwitchButton.Length > 0 && TouchControls.GetButtonDown(SwitchButton)) SwitchWeapon();
        if (TouchControls.GetButton(FireButton)) LaunchWeapon();
    }
}
