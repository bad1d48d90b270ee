using RoboShift.Controls;
using RoboShift.Kits;

namespace RoboShift.Game.Player;

/// <summary>
/// The robot's weapons: collects the launchers on the robot, tells them what to shoot at, keeps the
/// current one active and fires it while "Fire1" is held. The fire control is a latch: the press
/// is seen after this frame's shot request, so the first request comes the frame after the press
/// and the release frame still makes one.
/// </summary>
public sealed class HeroWeapon : Component
{
    public List<string> TargetTag = new() { "Enemy" };
    public List<WeaponLauncher?> WeaponLists = new();
    public int CurrentWeapon;
    public bool ShowCrosshair;
    public bool fire;

    public override void Awake()
    {
        var found = GetComponentsInChildren<WeaponLauncher>(includeInactive: true);
        if (found.Count == 0) return;
        WeaponLists = new List<WeaponLauncher?>(found.Count);
        foreach (var launcher in found)
        {
            WeaponLists.Add(launcher);
            launcher.TargetTag = TargetTag;
        }
    }

    public override void Start()
    {
        foreach (var launcher in Launchers())
        {
            launcher.TargetTag = TargetTag;
            launcher.ShowCrosshair = ShowCrosshair;
        }
    }

    public override void Update()
    {
        foreach (var launcher in Launchers()) launcher.OnActive = false;
        if (GetCurrentWeapon() is { } current) current.OnActive = true;
        if (fire) LaunchWeapon();
        if (TouchControls.GetButtonDown("Fire1")) fire = true;
        if (TouchControls.GetButtonUp("Fire1")) fire = false;
    }

    public override void OnDisable()
    {
        // A hidden robot neither aims nor draws its crosshair.
        foreach (var launcher in Launchers()) launcher.OnActive = false;
    }

    /// <summary>The launcher at <see cref="CurrentWeapon"/>, or none when the index is past the list or the launcher is gone.</summary>
    public WeaponLauncher? GetCurrentWeapon() =>
        CurrentWeapon >= 0 && CurrentWeapon < WeaponLists.Count && WeaponLists[CurrentWeapon] is { IsDestroyed: false } w ? w : null;

    public void LaunchWeapon() => GetCurrentWeapon()?.Shoot();

    public void LaunchWeapon(int index)
    {
        CurrentWeapon = index;
        LaunchWeapon();
    }

    public void SwitchWeapon()
    {
        CurrentWeapon++;
        if (CurrentWeapon >= WeaponLists.Count) CurrentWeapon = 0;
    }

    IEnumerable<WeaponLauncher> Launchers()
    {
        foreach (var w in WeaponLists)
            if (w is { IsDestroyed: false }) yield return w;
    }
}
