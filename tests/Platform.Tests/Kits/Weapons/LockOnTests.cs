/*
 * Checks which target a launcher locks on to, what it draws for it and how its shots use the lock.
 * ActiveLauncher loads a scene with a camera behind and above the shooter, an active launcher at
 * the origin facing +Z, and the scenery a test adds. The tests step the host so that the lock is
 * found and a frame is drawn, then read LockedTarget, the recorded paints or the damage received.
 * Tests that fire must step first, since the shot takes the lock held at that moment.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Kits;
using RoboShift.Rendering;
using static RoboShift.Platform.Tests.Kits.Weapons.WeaponFixture;

namespace RoboShift.Platform.Tests.Kits.Weapons;

public class LockOnTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    static RecordingBackend Recorder => (RecordingBackend)RenderSystem.Current!.Backend;

    /// <summary>
    /// Markers and crosshair are told apart by colour alone, so a check through this count needs
    /// the two colours to differ.
    /// </summary>
    static int PaintsIn(Rgba color) => Recorder.LastFrame.Paints.Count(p => p.Color == color);

    WeaponLauncher ActiveLauncher(Action? addScenery = null, SceneObject? template = null)
    {
        WeaponLauncher gun = null!;
        host.LoadScene(_ =>
        {
            var cam = new SceneObject("Camera");
            cam.Transform.Position = new Vector3(0, 2, -8);
            cam.AddComponent<Camera>();
            gun = Shooter(Vector3.Zero, template, l => { l.OnActive = true; l.ShowCrosshair = true; });
            addScenery?.Invoke();
        });
        return gun;
    }

    [Fact]
    public void Lock_on_markers_are_hidden_while_the_pause_flag_is_set_and_the_crosshair_stays()
    {
        bool paused = false;
        // The delegate reads the local variable at each call, so setting paused below takes effect
        // on the next drawn frame.
        WeaponLauncher.PauseMarkers = () => paused;
        var gun = ActiveLauncher(() => Target("Enemy", new Vector3(1, 0, 40), new Vector3(2, 2, 2)));
        host.Step(2);
        Assert.Equal("Enemy", gun.LockedTarget?.Name);
        Assert.True(PaintsIn(gun.LockColor) > 0);

        paused = true;
        host.Step();
        Assert.Equal(0, PaintsIn(gun.LockColor));
        Assert.True(PaintsIn(gun.CrosshairColor) > 0);

        paused = false;
        host.Step();
        Assert.True(PaintsIn(gun.LockColor) > 0);
    }

    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(true, true, 1)]
    public void Only_an_active_launcher_with_its_crosshair_on_draws(bool active, bool crosshair, int expectedCrosshairs)
    {
        var gun = ActiveLauncher(() => Target("Enemy", new Vector3(0, 0, 40), new Vector3(2, 2, 2)));
        gun.OnActive = active;
        gun.ShowCrosshair = crosshair;
        host.Step(2);

        // Only stroked circles are counted, so one crosshair counts as one even if other shapes
        // share its colour.
        Assert.Equal(expectedCrosshairs, Recorder.LastFrame.Paints.Count(p => p.Kind == "StrokeCircle" && p.Color == gun.CrosshairColor));
        // The lock follows OnActive alone: with the crosshair off, the launcher draws none but
        // still locks on.
        Assert.Equal(active, gun.LockedTarget != null);
    }

    /// <summary>
    /// Each row gives a position, a tag and the name of the expected lock, where null means that
    /// nothing is locked.
    /// </summary>
    public static TheoryData<Vector3, string, string?> Candidates => new()
    {
        { new Vector3(0, 0, 40), "Enemy", "Target" },
        { new Vector3(8, 0, 40), "Enemy", "Target" },          // 11° off the muzzle: inside the 14° cone
        { new Vector3(20, 0, 40), "Enemy", null },             // 27° off: outside
        { new Vector3(0, 0, -40), "Enemy", null },             // behind
        { new Vector3(0, 0, 200), "Enemy", null },             // beyond the lock range
        { new Vector3(0, 0, 40), "Untagged", null },
    };

    [Theory]
    [MemberData(nameof(Candidates))]
    public void Locks_on_only_to_a_tagged_object_inside_the_cone_and_range(Vector3 at, string tag, string? expected)
    {
        var gun = ActiveLauncher(() => Target("Target", at, new Vector3(2, 2, 2), tag));
        host.Step(2);

        Assert.Equal(expected, gun.LockedTarget?.Name);
    }

    [Fact]
    public void The_nearest_of_several_targets_is_locked_and_never_the_shooter_itself()
    {
        var gun = ActiveLauncher(() =>
        {
            // Far is created first and stands dead ahead, while Near is about 6° off the muzzle at
            // 30 m. Neither creation order nor the best aim can therefore pick Near, only
            // distance.
            Target("Far", new Vector3(0, 0, 90), new Vector3(2, 2, 2));
            Target("Near", new Vector3(3, 0, 30), new Vector3(2, 2, 2));
        });
        // The shooter gets the target tag, so it would be the nearest candidate of all if the
        // launcher did not leave itself out.
        gun.SceneObject.Transform.Root.SceneObject.Tag = "Enemy";
        host.Step(2);

        Assert.Equal("Near", gun.LockedTarget?.Name);
    }

    [Fact]
    public void Shots_fly_at_the_locked_target_instead_of_straight_ahead()
    {
        DamageSpy target = null!, ahead = null!;
        var gun = ActiveLauncher(() =>
        {
            target = Target("Target", new Vector3(8, 0, 40), new Vector3(1, 1, 1));
            // This 4 m wide plate closes the straight line from the muzzle, so a shot that ignored
            // the lock would hit it and show up in its list.
            ahead = Target("Ahead", new Vector3(0, 0, 60), new Vector3(4, 4, 1), tag: "Untagged");
        }, BulletTemplate());
        host.Step(2);
        gun.Shoot();
        host.StepSeconds(1f);

        Assert.Single(target.Received);
        Assert.Empty(ahead.Received);
    }

    [Fact]
    public void A_homing_missile_turns_onto_a_target_that_has_moved_off_its_line()
    {
        DamageSpy target = null!;
        var gun = ActiveLauncher(() => target = Target("Target", new Vector3(0, 0, 40), new Vector3(1.5f, 1.5f, 1.5f)),
            ProjectileTemplates.HomingMissile(damage: 15, radius: 0f));
        host.Step(2);
        gun.Shoot();
        // The target moves after the shot has left, 12 m aside and 6 m up. A straight flight would
        // miss the 1.5 m box, and with a blast radius of 0 a near miss should not count either.
        target.Transform.Position = new Vector3(12, 6, 40);
        host.StepSeconds(4f);

        Assert.Equal(new[] { 15 }, target.Received.Select(d => d.Damage));
    }
}
