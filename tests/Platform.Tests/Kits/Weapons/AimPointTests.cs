/*
 * Fires real bullets from a launcher with a scripted crosshair and checks which targets take
 * damage. Gun builds a scene with a shooter at the origin, the given aim and a test's targets;
 * FireFor then holds the trigger while the host runs, and the DamageSpy on each target records the
 * hits. FixedAim stands in for the player's crosshair, and a null point in it means that there is
 * nothing to aim at.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Kits;
using RoboShift.Rendering;
using static RoboShift.Platform.Tests.Kits.Weapons.WeaponFixture;

namespace RoboShift.Platform.Tests.Kits.Weapons;

/// <summary>Launchers held by a player fire at the point their crosshair gives, also at point blank.</summary>
public class AimPointTests : IDisposable
{
    sealed class FixedAim(Vector3? point, Vector3 safeOrigin) : IAimPoint
    {
        public Vector3? Point = point;

        public bool TryGetAimPoint(out Vector3 p)
        {
            p = Point ?? default;
            return Point != null;
        }

        public Vector3 SafeOrigin => safeOrigin;

        /// <summary>
        /// The ray starts at safeOrigin and runs to the point, which must differ from safeOrigin
        /// because a zero vector cannot be normalized. Without a point the result is false, and the
        /// direction is still set to +Z.
        /// </summary>
        public bool TryGetAimRay(out Vector3 origin, out Vector3 direction)
        {
            origin = safeOrigin;
            direction = Point is { } p ? Vector3.Normalize(p - safeOrigin) : Vector3.UnitZ;
            return Point != null;
        }
    }

    readonly TestHost host = TestHost.Create(frameSeconds: 1f / 60f);

    public void Dispose() => host.Dispose();

    WeaponLauncher Gun(IAimPoint? aim, Vector3 muzzleOffset, Action? scenery = null)
    {
        WeaponLauncher gun = null!;
        host.LoadScene(_ =>
        {
            new SceneObject("Camera").AddComponent<Camera>();
            // Lock-on is switched off and aiming at a target on, so the aim point alone decides
            // where a shot goes. The fixture has already set the spread to 0, which makes each
            // shot repeatable.
            gun = Shooter(Vector3.Zero, BulletTemplate(), l =>
            {
                l.OnActive = true;
                l.Aim = aim;
                l.LockOn = false;
                l.AimAtTarget = true;
            });
            // The gun is a child of the body, so this moves the muzzle relative to the shooter and
            // leaves the body's collider at the origin.
            gun.Transform.LocalPosition = muzzleOffset;
            scenery?.Invoke();
        });
        host.Step();
        return gun;
    }

    void FireFor(WeaponLauncher gun, float seconds)
    {
        gun.SceneObject.AddComponent<TriggerHeld>(t => t.Launcher = gun);
        // Bullets fly at 160 m/s, so the farthest aim point, about 23 m away, is reached in some
        // 0.15 s; half a second leaves ample time.
        host.StepSeconds(seconds);
    }

    public static TheoryData<string, Vector3, Vector3, string> Shots => new()
    {
        // name, aim point, muzzle offset from the body, target that must be hit
        { "off the muzzle line", new Vector3(12, 0, 20), new Vector3(0.6f, 0, 0.4f), "Right" },
        { "the other side", new Vector3(-12, 0, 20), new Vector3(0.6f, 0, 0.4f), "Left" },
        { "below, as from the air", new Vector3(0, -15, 12), Vector3.Zero, "Below" },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void Shots_go_to_the_aim_point_not_along_the_muzzle(string name, Vector3 aim, Vector3 muzzle, string hit)
    {
        DamageSpy right = null!, left = null!, ahead = null!, below = null!;
        var gun = Gun(new FixedAim(aim, Vector3.Zero), muzzle, () =>
        {
            right = Target("Right", new Vector3(12, 0, 20), new Vector3(2, 2, 2));
            left = Target("Left", new Vector3(-12, 0, 20), new Vector3(2, 2, 2));
            ahead = Target("Ahead", new Vector3(0, 0, 20), new Vector3(2, 2, 2));
            below = Target("Below", new Vector3(0, -15, 12), new Vector3(2, 2, 2));
        });
        FireFor(gun, 0.5f);
        var spies = new Dictionary<string, DamageSpy> { ["Right"] = right, ["Left"] = left, ["Ahead"] = ahead, ["Below"] = below };
        // Checks all four targets, not just the expected one. A shot straight along the muzzle at
        // x = 0.6 would strike "Ahead", whose box spans x from -1 to 1, and fail here.
        foreach (var (target, spy) in spies)
            Assert.True((spy.Received.Count > 0) == (target == hit), $"{name}: {target} was {(spy.Received.Count > 0 ? "" : "not ")}hit");
    }

    [Fact]
    public void A_target_pressed_against_the_shooter_with_the_muzzle_inside_it_is_hit()
    {
        DamageSpy close = null!;
        // The body's collider is 1 m round the origin; the enemy's box starts 0.5 m ahead and holds the muzzle.
        var gun = Gun(new FixedAim(new Vector3(0, 0, 0.6f), Vector3.Zero), new Vector3(0, 0, 0.9f),
            () => close = Target("Close", new Vector3(0, 0, 1.5f), new Vector3(2, 2, 2)));
        FireFor(gun, 0.5f);
        Assert.NotEmpty(close.Received);
    }

    [Fact]
    public void Without_an_aim_holder_the_muzzle_inside_a_target_misses_it_as_before()
    {
        DamageSpy close = null!;
        // Same muzzle and target as in the test above but no aim, which shows that the hit there
        // comes from the aim holder.
        var gun = Gun(null, new Vector3(0, 0, 0.9f), () => close = Target("Close", new Vector3(0, 0, 1.5f), new Vector3(2, 2, 2)));
        FireFor(gun, 0.5f);
        Assert.Empty(close.Received);
    }

    [Fact]
    public void No_aim_point_fires_along_the_muzzle()
    {
        DamageSpy ahead = null!;
        var gun = Gun(new FixedAim(null, Vector3.Zero), Vector3.Zero, () => ahead = Target("Ahead", new Vector3(0, 0, 20), new Vector3(2, 2, 2)));
        FireFor(gun, 0.5f);
        Assert.NotEmpty(ahead.Received);
    }

    /// <summary>
    /// The enemy stands about 1 m beside the crosshair ray but some 20 degrees off the muzzle's +Z,
    /// so a lock can only come from searching round the ray.
    /// </summary>
    [Theory]
    [InlineData(true, "Enemy")]
    [InlineData(false, null)]
    public void Lock_on_follows_the_aim_assist_switch_round_the_crosshair_ray(bool lockOn, string? locked)
    {
        var gun = Gun(new FixedAim(new Vector3(10, 0, 30), Vector3.Zero), Vector3.Zero,
            () => Target("Enemy", new Vector3(11, 0, 30), new Vector3(2, 2, 2)));
        // Set after Gun has returned, because Gun turns lock-on off while it builds the launcher.
        gun.LockOn = lockOn;
        host.Step(2);
        Assert.Equal(locked, gun.LockedTarget?.Name);
    }
}
