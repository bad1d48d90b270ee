/*
 * Raises combat events or spawns an explosion effect near a camera and watches how CameraShake
 * answers. Scene builds the camera and the shaker and steps once; each test then causes a shake,
 * steps the host and reads shake.Amount with the camera's ShakeOffset. The shake lives in those
 * separate values, so the camera's own transform can be checked as untouched.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Feedback;
using RoboShift.Game.Menus;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Feedback;

public class CameraShakeTests
{
    static (CameraShake shake, Camera camera) Scene(TestHost host)
    {
        CameraShake shake = null!;
        Camera camera = null!;
        host.LoadScene(_ =>
        {
            camera = new SceneObject("Main Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 3, -6);
            shake = new SceneObject("GameManager").AddComponent<CameraShake>();
        });
        // The new components get a step before a test raises its first event.
        host.Step();
        return (shake, camera);
    }

    /// <summary>
    /// Kind of event, distance from the camera, and whether a shake is expected: a blast shakes at
    /// 8 units but not at 200.
    /// </summary>
    public static TheoryData<string, float, bool> Jolts => new()
    {
        { "blast", 8f, true },
        { "landing", 2f, true },
        { "blast", 200f, false },
    };

    [Theory]
    [MemberData(nameof(Jolts))]
    public void A_nearby_blast_or_landing_shakes_the_picture_and_not_the_camera_and_it_settles_back_exactly(string kind, float distance, bool shakes)
    {
        using var host = TestHost.Create(frameSeconds: 0.02f);
        var (shake, camera) = Scene(host);
        var at = camera.Transform.Position + new Vector3(distance, 0, 0);
        if (kind == "blast") CombatEvents.RaiseBlast(at, 1f);
        else CombatEvents.RaiseLanded(at, 1f);
        host.Step(3);

        Assert.Equal(shakes, shake.Amount > 0f);
        Assert.Equal(shakes, camera.ShakeOffset != Vector3.Zero);
        Assert.Equal(new Vector3(0, 3, -6), camera.Transform.Position);
        Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);

        // After 1.5 s the values must be exactly zero, so no tiny remainder keeps the picture off
        // its place.
        host.StepSeconds(1.5f);
        Assert.Equal(0f, shake.Amount);
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
        Assert.Equal(Quaternion.Identity, camera.ShakeTilt);
    }

    [Fact]
    public void With_camera_shake_turned_off_in_the_settings_nothing_shakes_and_a_shake_under_way_stops()
    {
        using var host = TestHost.Create(frameSeconds: 0.02f);
        var (shake, camera) = Scene(host);
        CombatEvents.RaiseBlast(camera.Transform.Position, 1f);
        host.Step();
        Assert.True(shake.Amount > 0f);

        // Changed while a shake is running: the next step must already clear the offset.
        PlayerSettings.Current.CameraShake = false;
        host.Step();
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
        // A blast raised while the setting is off must not build up any Amount either.
        CombatEvents.RaiseBlast(camera.Transform.Position, 1f);
        host.Step(2);
        Assert.Equal((0f, Vector3.Zero), (shake.Amount, camera.ShakeOffset));
    }

    [Fact]
    public void An_explosion_effect_shakes_each_time_it_goes_off_also_when_the_pool_hands_it_out_again()
    {
        using var host = TestHost.Create(frameSeconds: 0.02f);
        var (shake, camera) = Scene(host);
        var blast = SceneObject.CreateTemplate("Puff");
        blast.AddComponent<ParticleSystem>();
        blast.Shaking(1f);
        var first = Kits.WeaponPool.Spawn(blast, camera.Transform.Position + Vector3.UnitZ * 5, Quaternion.Identity);
        host.Step();
        Assert.True(shake.Amount > 0f);
        Kits.WeaponPool.Release(first);
        // Lets the first shake die out, so that a later Amount above zero can come only from the
        // second spawn.
        host.StepSeconds(1.5f);
        Assert.Equal(0f, shake.Amount);

        var again = Kits.WeaponPool.Spawn(blast, camera.Transform.Position + Vector3.UnitZ * 5, Quaternion.Identity);
        host.Step();
        // Proves the pool reused the released object, so the effect must shake on being handed out
        // and not just on creation.
        Assert.Same(first, again);
        Assert.True(shake.Amount > 0f);
    }
}
