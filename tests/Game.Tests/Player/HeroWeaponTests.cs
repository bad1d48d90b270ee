/*
 * Checks how HeroWeapon collects its launchers, picks the active one, turns the fire button into
 * shots and cycles through the list. Robot builds a scene with the requested number of launchers
 * and steps it once, so the weapon is set up before a test touches it. Shots are counted from the
 * ammo each launcher has used, through Shots. The caller owns the returned host and disposes it.
 */
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Game.Player;
using RoboShift.Kits;

namespace RoboShift.Game.Tests.Player;

public class HeroWeaponTests
{
    // A robot with launchers that fire every frame they are asked (rate far above the frame rate, ammo that never runs out).
    static (TestHost host, HeroWeapon weapon, List<WeaponLauncher> launchers) Robot(int launcherCount, int current = 0)
    {
        var host = TestHost.Create(frameSeconds: 0.02f);
        HeroWeapon weapon = null!;
        var launchers = new List<WeaponLauncher>();
        host.LoadScene(_ =>
        {
            var robot = new SceneObject("Robot");
            for (int i = 0; i < launcherCount; i++)
                launchers.Add(new SceneObject("Gun " + i, robot.Transform).AddComponent<WeaponLauncher>(l =>
                {
                    (l.FireRate, l.InfiniteAmmo, l.ShotSound, l.AmmoPerClip) = (10_000f, false, null, 1000);
                    // No projectile is configured, and ammo is finite, so a shot shows up as a
                    // drop in Ammo.
                    l.ProjectileTemplate = null;
                }));
            // Added after the launchers, so the whole tree exists when the weapon looks for them.
            weapon = robot.AddComponent<HeroWeapon>(w => { w.CurrentWeapon = current; w.TargetTag = new() { "RoboEnemy" }; });
        });
        host.Step();
        return (host, weapon, launchers);
    }

    /// <summary>
    /// Counts since the start, and holds only while the clip has not been refilled. The longest
    /// test runs a handful of frames against 1000 rounds.
    /// </summary>
    static int Shots(WeaponLauncher l) => l.AmmoPerClip - l.Ammo;

    [Fact]
    public void The_launchers_are_collected_in_tree_order_and_given_the_target_tags()
    {
        var (host, weapon, launchers) = Robot(3);
        using var _ = host;
        Assert.Equal(launchers, weapon.WeaponLists.Select(w => w!));
        Assert.All(launchers, l => Assert.Equal(new[] { "RoboEnemy" }, l.TargetTag));
    }

    /// <summary>
    /// In the second row index 5 lies beyond the two launchers, so neither becomes active and
    /// nothing is thrown.
    /// </summary>
    [Theory]
    [InlineData(3, 1, new[] { false, true, false })]
    [InlineData(2, 5, new[] { false, false })]
    public void Only_the_current_launcher_is_active(int count, int current, bool[] active)
    {
        var (host, _, launchers) = Robot(count, current);
        using var _h = host;
        host.Step();
        Assert.Equal(active, launchers.Select(l => l.OnActive).ToArray());
    }

    [Theory]
    [InlineData(true, new[] { 0, 1, 1, 1, 1, 1, 0, 0 })]    // classic: from the frame after the press
    [InlineData(false, new[] { 1, 1, 1, 1, 1, 1, 0, 0 })]   // desktop aim: the press frame fires
    public void Fire_latches_to_the_release_frame(bool classic, int[] expected)
    {
        var (host, weapon, launchers) = Robot(1);
        AimSettings.Current.ClassicControls = classic;
        using var _ = host;
        var perFrame = new List<int>();
        int last = 0;
        host.Input.HoldButton("Fire1");
        for (int frame = 1; frame <= 8; frame++)
        {
            if (frame == 6) host.Input.ReleaseButton("Fire1");
            host.Step();
            // Shots is a running total, so the previous total is subtracted to get this frame's
            // shots. In the classic row frame 1 gives 0 and frames 2 to 6 give 1 each, the release
            // frame included.
            perFrame.Add(Shots(launchers[0]) - last);
            last = Shots(launchers[0]);
        }
        // Pressed in frame 1, released in frame 6.
        Assert.Equal(expected, perFrame.ToArray());
        Assert.False(weapon.fire);
    }

    [Fact]
    public void Holding_fire_past_the_list_fires_nothing()
    {
        var (host, _, launchers) = Robot(2, current: 5);
        using var _h = host;
        host.Input.HoldButton("Fire1");
        host.Step(5);
        Assert.All(launchers, l => Assert.Equal(0, Shots(l)));
    }

    [Fact]
    public void Switching_goes_round_the_list()
    {
        var (host, weapon, _) = Robot(3);
        using var _h = host;
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            weapon.SwitchWeapon();
            seen.Add(weapon.CurrentWeapon);
        }
        // Starting from 0, the third switch passes the last index, 2, and wraps to 0.
        Assert.Equal(new[] { 1, 2, 0, 1 }, seen.ToArray());
    }
}
