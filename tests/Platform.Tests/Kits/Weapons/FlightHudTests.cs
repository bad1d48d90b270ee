/*
 * Checks what the flight display draws by running a hosted scene and reading the texts recorded
 * for the last frame. Scene builds a display and an active launcher with a 30-round clip, puts the
 * shooter under a PlayerManager on request, and steps once. A test then changes the launcher or
 * the display mode and steps again, since a change shows only in a newly drawn frame.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Kits;
using RoboShift.Rendering;
using static RoboShift.Platform.Tests.Kits.Weapons.WeaponFixture;

namespace RoboShift.Platform.Tests.Kits.Weapons;

public class FlightHudTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    static IEnumerable<string> Texts => ((RecordingBackend)RenderSystem.Current!.Backend).LastFrame.Texts;

    (FlightHud hud, WeaponLauncher gun) Scene(bool playerOwned)
    {
        FlightHud hud = null!;
        WeaponLauncher gun = null!;
        host.LoadScene(_ =>
        {
            hud = new SceneObject("HUD").AddComponent<FlightHud>();
            gun = Shooter(Vector3.Zero, Dummy(), l => { l.OnActive = true; l.AmmoPerClip = 30; l.ReloadTime = 1f; l.WeaponName = "Cannon"; });
            // The PlayerManager on the shooter's object is the sole difference between the two
            // setups, so it alone decides whether the rounds are shown.
            if (playerOwned) gun.ShooterObject.AddComponent<PlayerManager>();
        });
        host.Step();
        return (hud, gun);
    }

    [Fact]
    public void Shows_the_rounds_left_of_the_players_active_weapon_and_the_reload()
    {
        var (_, gun) = Scene(playerOwned: true);
        gun.Shoot();
        host.Step();
        Assert.Contains("29 / 30", Texts);
        Assert.Contains("CANNON", Texts);

        // With the clip at zero this Shoot fires nothing and starts the 1 s reload, which the next
        // frame reports.
        gun.Ammo = 0;
        gun.Shoot();
        host.Step();
        Assert.Contains("RELOADING", Texts);
    }

    [Fact]
    public void An_active_weapon_of_a_body_the_player_does_not_control_is_not_shown()
    {
        Scene(playerOwned: false);
        host.Step();

        Assert.DoesNotContain("30 / 30", Texts);
    }

    [Fact]
    public void Mode_1_shows_the_game_over_display_instead_of_the_weapon()
    {
        var (hud, _) = Scene(playerOwned: true);
        Assert.Same(hud, FlightHud.Current);
        FlightHud.Current!.Mode = FlightHud.GameOverMode;
        host.Step();

        Assert.Contains("GAME OVER", Texts);
        Assert.DoesNotContain("30 / 30", Texts);
    }
}
