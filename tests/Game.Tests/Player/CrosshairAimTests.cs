/*
 * Checks where CrosshairAim places the aim point, how it limits elevation, and how the aim
 * settings change it and the launchers' lock-on. Scene builds a camera behind a player body plus
 * optional scenery and steps one frame; tests then query the component directly. The lock-on test
 * loads its own scene because it needs a gun under the body.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Game.Player;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Player;

/// <summary>The crosshair's aim point: the first thing the camera's centre ray meets beyond the player's own body.</summary>
public class CrosshairAimTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own host
    /// and disposes it afterwards.
    /// </summary>
    readonly TestHost host = TestHost.Create(frameSeconds: 1f / 60f);

    public void Dispose() => host.Dispose();

    CrosshairAim aim = null!;

    // A 2 m player body at the origin facing +Z and a camera 6 m behind it, 2 m up, looking along +Z.
    void Scene(Action? scenery = null)
    {
        host.LoadScene(_ =>
        {
            var cam = new SceneObject("Camera");
            // At height 1 the centre ray runs level through the middle of the player's 2 m box.
            // The body therefore really is in the way, and the aim has to look past it.
            cam.Transform.Position = new Vector3(0, 1, -6);
            cam.AddComponent<Camera>();
            var body = new SceneObject("Player");
            body.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1, 2, 1); c.Center = new Vector3(0, 1, 0); });
            aim = body.AddComponent<CrosshairAim>(a => a.CentreHeight = 1f);
            scenery?.Invoke();
        });
        host.Step();
    }

    static void Box(string name, Vector3 at, Vector3 size) =>
        new SceneObject(name) { Transform = { Position = at } }.AddComponent<BoxCollider>(c => c.Size = size);

    /// <summary>
    /// Hits lie on the near face: a wall 1 m thick centred at 30 gives 29.5. The enemy's near face
    /// at 0.5 coincides with the player's front face and must still count. With nothing to hit, the
    /// 220 m range is measured from the camera at -6, giving 214; the box at -3 is ignored, so it
    /// gives the same.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> Rays => new()
    {
        // case, box centre, box size, expected z of the aim point
        { "a wall far ahead", new Vector3(0, 1, 30), new Vector3(10, 10, 1), 29.5f },
        { "an enemy touching the player's front", new Vector3(0, 1, 1.0f), new Vector3(1, 2, 1), 0.5f },
        { "a box between the camera and the player is not aimed at", new Vector3(0, 1, -3), new Vector3(1, 1, 1), 220f - 6f },
        { "nothing: the end of the range", new Vector3(50, 1, 0), new Vector3(1, 1, 1), 220f - 6f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void The_aim_point_is_the_first_hit_beyond_the_body(string name, Vector3 at, Vector3 size, float z)
    {
        Scene(() => Box("Thing", at, size));
        Assert.True(aim.TryGetAimPoint(out var point), name);
        Assert.Equal(z, point.Z, 1);
        Assert.Equal(1f, point.Y, 2);
    }

    [Fact]
    public void The_players_own_body_is_never_the_aim_point()
    {
        Scene();
        aim.TryGetAimPoint(out var point);
        // The body's front face is at z = 0.5, so any point past 100 shows the ray was not stopped
        // by it.
        Assert.True(point.Z > 100f, $"aimed at {point}");
    }

    /// <summary>
    /// The camera looks up 40 degrees. A limit of 90 leaves that untouched and the gunship is hit;
    /// a limit of 15 pulls the aim down below it.
    /// </summary>
    [Theory]
    [InlineData(90f, true)]
    [InlineData(15f, false)]
    public void Looking_up_past_the_guns_reach_aims_only_as_high_as_they_go(float maxElevation, bool onGunship)
    {
        // A gunship 30 m along the camera's line, which climbs 40 degrees.
        var look = MathUtil.Euler(-40f, 0f, 0f);
        // Placed from the camera's position along its own view direction, so the centre ray passes
        // through the middle of the box.
        var gunship = new Vector3(0, 1, -6) + Vector3.Transform(Vector3.UnitZ, look) * 30f;
        Scene(() => Box("Gunship", gunship, new Vector3(2, 2, 2)));
        aim.MaxElevation = maxElevation;
        SceneObject.Find("Camera")!.Transform.Rotation = look;

        Assert.True(aim.TryGetAimPoint(out var point));
        Assert.True(aim.TryGetAimRay(out _, out var ray));
        // The point lies on the box's surface, not at its centre. Along a 40 degree climb the near
        // face is 1 / cos 40, about 1.3 m, before the centre, hence the margin of 1.5.
        Assert.Equal(onGunship, Vector3.Distance(point, gunship) < 1.5f);
        float gunsElevation = MathF.Asin(Vector3.Normalize(point - aim.SafeOrigin).Y) * MathUtil.Rad2Deg;
        float rayElevation = MathF.Asin(Vector3.Normalize(ray).Y) * MathUtil.Rad2Deg;
        Assert.Equal(onGunship ? 40f : maxElevation, rayElevation, 1);
        // Elevation from SafeOrigin is compared only when the limit applies. On the gunship, the
        // line from there to the target starts elsewhere than the camera's, so it need not climb
        // at 40 degrees.
        if (!onGunship) Assert.Equal(maxElevation, gunsElevation, 1);
    }

    [Fact]
    public void Classic_controls_give_no_aim_point_so_the_guns_fire_along_their_muzzles()
    {
        AimSettings.Current.ClassicControls = true;
        Scene(() => Box("Wall", new Vector3(0, 1, 30), new Vector3(10, 10, 1)));
        // A wall stands straight ahead, so the refusal comes from the classic setting and not from
        // a lack of targets.
        Assert.False(aim.TryGetAimPoint(out _));
    }

    /// <summary>
    /// Lock-on is wanted when either setting is on: classic controls keep it even with the assist
    /// off.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void Aim_assist_switches_the_launchers_lock_on_and_classic_keeps_it(bool assist, bool classic, bool lockOn)
    {
        AimSettings.Current.AimAssist = assist;
        AimSettings.Current.ClassicControls = classic;
        WeaponLauncher gun = null!;
        host.LoadScene(_ =>
        {
            new SceneObject("Camera").AddComponent<Camera>();
            var body = new SceneObject("Player");
            gun = new SceneObject("Gun", body.Transform).AddComponent<WeaponLauncher>();
            body.AddComponent<CrosshairAim>();
        });
        host.Step();
        // The gun is a child of the body that carries the aim, and after one frame its Aim must be
        // that very component.
        Assert.Same(gun.Aim, gun.Transform.Parent!.SceneObject.GetComponent<CrosshairAim>());
        Assert.Equal(lockOn, gun.LockOn);
    }
}
