/*
 * Places objects above a box of ground, steps the host and reads the separate Disc object that
 * BlobShadow keeps: whether it is drawn, where it lies, its size and its mesh. Each test creates
 * and disposes its own host, builds its objects through LoadScene and steps a few frames before it
 * reads where the disc is.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Content;
using RoboShift.Game.Content.Enemies;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Content;

public class BlobShadowTests
{
    // height above the ground, shadow shown, its radius relative to a shadow on the ground
    [Theory]
    [InlineData(0f, true, 1f)]
    [InlineData(15f, true, 0.8f)]
    [InlineData(40f, false, 0f)]
    public void The_shadow_lies_on_the_ground_below_and_shrinks_and_fades_with_height(float height, bool shown, float size)
    {
        using var host = TestHost.Create();
        BlobShadow shadow = null!;
        host.LoadScene(_ =>
        {
            var ground = new SceneObject("Ground");
            // A box 1 high centred at -0.5 has its top at y = 0, so the car's y is its height
            // above the ground.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(100, 1, 100));
            var car = new SceneObject("Car");
            car.Transform.Position = new Vector3(3, height, 4);
            car.Transform.EulerAngles = new Vector3(20, 45, 0);
            // The car has a collider of its own, so a disc at street level also shows that this
            // box is not mistaken for the ground.
            car.AddComponent<BoxCollider>(c => c.Size = new Vector3(2, 1, 4));
            shadow = car.AddComponent<BlobShadow>(b => b.Radius = 2f);
        });
        host.Step(2);
        var disc = shadow.Disc;
        var r = disc.GetComponent<MeshRenderer>()!;
        Assert.Equal(shown, r.Enabled);
        if (!shown) return;
        Assert.Equal(new Vector3(3, 0.03f, 4), disc.Transform.Position);
        // The scale equals the radius: 2 on the ground, and 2 * 0.8 = 1.6 at a height of 15.
        Assert.Equal(2f * size, disc.Transform.LocalScale.X, 2);
        // A yaw of 45 degrees points forward along (1, 0, 1). The absolute value also accepts a
        // disc turned by half a circle.
        Assert.True(MathF.Abs(Vector3.Dot(disc.Transform.Forward, Vector3.Normalize(new Vector3(1, 0, 1)))) > 0.999f, "the shadow turns with the car");
        Assert.True(Vector3.Dot(disc.Transform.Up, Vector3.UnitY) > 0.9999f, "the shadow lies flat whatever the car's tilt");
    }

    [Fact]
    public void The_shadow_goes_with_its_owner_when_hidden_or_destroyed()
    {
        using var host = TestHost.Create();
        SceneObject walker = null!;
        host.LoadScene(_ => walker = new SceneObject("Dog"));
        var shadow = walker.AddComponent<BlobShadow>();
        host.Step(1);
        walker.SetActive(false);
        // No frame is stepped in between: the disc must follow its owner at once.
        Assert.False(shadow.Disc.ActiveSelf);
        walker.SetActive(true);
        Assert.True(shadow.Disc.ActiveSelf);
        SceneObject.Destroy(walker);
        // Destruction, unlike hiding, is given frames to take effect before the disc is checked.
        host.Step(2);
        Assert.True(shadow.Disc.IsDestroyed);
    }

    public enum Enemy { Robot, Car, Gunship }

    [Theory]
    [InlineData(Enemy.Robot, ShadowShape.Feet)]
    [InlineData(Enemy.Car, ShadowShape.Footprint)]
    [InlineData(Enemy.Gunship, ShadowShape.Disc)]
    public void Enemies_cast_a_shadow_of_their_shape_on_the_street_that_stays_under_them(Enemy kind, ShadowShape shape)
    {
        using var host = TestHost.Create();
        SceneObject enemy = null!;
        host.LoadScene(_ =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(200, 1, 200));
            var level = new SceneObject("Level").Transform;
            var at = new Vector3(6, 0, -4);
            // The gunship hovers at 14, just under the 15 at which the first test still sees a
            // shadow.
            enemy = kind switch
            {
                Enemy.Robot => EnemyRobots.Spawn(at, Array.Empty<Vector3>(), parent: level),
                Enemy.Car => EnemyCars.Spawn(at, Array.Empty<Vector3>(), parent: level),
                _ => FlyingEnemies.Spawn(at + new Vector3(0, 14, 0), Array.Empty<Vector3>(), parent: level),  // patrol height
            };
        });
        host.Step(2);
        var shadow = enemy.GetComponent<BlobShadow>()!;
        var disc = shadow.Disc;
        Assert.True(disc.GetComponent<MeshRenderer>()!.Enabled);
        // Same compares references, so ShadowMeshes.For must hand out one shared mesh for equal
        // shape and aspect.
        Assert.Same(ShadowMeshes.For(shape, shadow.Aspect), disc.GetComponent<MeshRenderer>()!.Mesh);
        var under = enemy.Transform.Position;
        Assert.Equal(under.X, disc.Transform.Position.X, 2);
        Assert.Equal(under.Z, disc.Transform.Position.Z, 2);
        Assert.Equal(0.03f, disc.Transform.Position.Y, 2);
        enemy.SetActive(false);
        Assert.False(disc.ActiveSelf);
    }
}
