using RoboShift.Controls;
using RoboShift.Kits;

namespace RoboShift.Game.Player;

/// <summary>
/// The robot's weapons: the kit's <see cref="WeaponRack"/> (gathering, target tags, crosshair,
/// the active mark) fired by a latch on "Fire1". In the classic controls the press is seen after
/// this frame's shot request, so the first request comes the frame after the press and the release
/// frame still makes one. With the desktop aim the press fires in its own frame, so a click shows
/// its shot at once.
/// </summary>
public sealed class HeroWeapon : WeaponRack
{
    public bool fire;

    protected override void Trigger()
    {
        if (AimSettings.DesktopAim && TouchControls.GetButtonDown("Fire1")) fire = true;
        if (fire) LaunchWeapon();
        if (TouchControls.GetButtonDown("Fire1")) fire = true;
        if (TouchControls.GetButtonUp("Fire1")) fire = false;
    }
}
