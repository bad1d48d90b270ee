/*
 * Checks that the launcher itself meters its shots through fire rate, clip, reload and game time,
 * however often Shoot is called. Armed builds a launcher whose TriggerHeld calls Shoot every
 * frame, and the tests step the host and count the shots. The dummy shots have no mover and stay
 * in the scene, so the count is the total fired so far.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Kits;
using static RoboShift.Platform.Tests.Kits.Weapons.WeaponFixture;

namespace RoboShift.Platform.Tests.Kits.Weapons;

public class LauncherMeteringTests : IDisposable
{
    TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    WeaponLauncher Armed(Action<WeaponLauncher> configure)
    {
        WeaponLauncher launcher = null!;
        host.LoadScene(_ =>
        {
            launcher = Shooter(Vector3.Zero, Dummy(), configure);
            launcher.SceneObject.AddComponent<TriggerHeld>().Launcher = launcher;
        });
        return launcher;
    }

    static int Shots => SceneObject.CountWithTag("Shot");

    // Frames that do not divide the shot interval (0.03 s against 0.2 s) show whether the rate drifts.
    [Theory]
    [InlineData(0.02f, 50, 5)]
    [InlineData(1f / 60f, 60, 5)]
    [InlineData(0.03f, 200, 30)]
    public void Shooting_every_frame_fires_at_the_launchers_own_rate(float frameSeconds, int frames, int expected)
    {
        host.FrameSeconds = frameSeconds;
        // At 5 shots a second the first goes off at once and the rest follow every 0.2 s, giving 5
        // in 1 s and 30 in 6 s. With 0.03 s frames, waiting 7 whole frames (0.21 s) after each
        // shot would give only 29 in 200 frames.
        Armed(l => { l.FireRate = 5f; l.InfiniteAmmo = true; });
        host.Step(frames);

        Assert.Equal(expected, Shots);
    }

    [Fact]
    public void An_empty_clip_stops_the_shots_until_the_reload_time_has_passed_then_refills_it()
    {
        var launcher = Armed(l => { l.FireRate = 10f; l.AmmoPerClip = 3; l.ReloadTime = 1f; });
        Assert.True(host.StepUntil(() => launcher.Reloading, 100));
        double emptied = Time.GameClock;
        Assert.Equal(3, Shots);
        Assert.Equal(0, launcher.Ammo);

        // The frame that completes the reload already fires the first round of the new clip.
        Assert.True(host.StepUntil(() => !launcher.Reloading, 100));
        // The reload may end up to one frame late, as it is noticed only on a step; 1e-4 allows
        // for rounding.
        Assert.InRange(Time.GameClock - emptied, 1.0 - 1e-4, 1.0 + host.FrameSeconds + 1e-4);
        Assert.Equal(4, Shots);
        Assert.Equal(2, launcher.Ammo);
    }

    [Fact]
    public void Shooting_with_an_empty_clip_starts_the_reload_and_a_full_clip_needs_none()
    {
        var launcher = Armed(l => { l.AmmoPerClip = 5; l.ReloadTime = 0.5f; });
        // Without the held trigger, the calls below are the only ones that can shoot or reload.
        launcher.SceneObject.GetComponent<TriggerHeld>()!.Enabled = false;
        host.Step();
        launcher.Reload();
        Assert.False(launcher.Reloading);

        launcher.Ammo = 0;
        launcher.Shoot();
        Assert.True(launcher.Reloading);
        Assert.Equal(0, Shots);
        host.StepSeconds(0.6f);
        Assert.Equal(5, launcher.Ammo);
    }

    [Fact]
    public void A_paused_game_fires_no_more_shots()
    {
        Armed(l => { l.FireRate = 5f; l.InfiniteAmmo = true; });
        // This step fires the one shot expected; the 100 steps at time scale 0 must add none.
        host.Step();
        Time.TimeScale = 0f;
        host.Step(100);

        Assert.Equal(1, Shots);
    }
}
