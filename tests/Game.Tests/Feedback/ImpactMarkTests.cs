/*
 * Fires one bullet hit at a wall, a crate or an enemy and checks whether the impact effect shows
 * its scorch mark, how the mark is turned and when it goes. A second test looks at the shape of
 * the mark's mesh. The hit is passed straight to ProjectileDamage, which spawns the effect, and
 * the ImpactMark is then looked up in the scene.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Damage;
using RoboShift.Game.Feedback;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Feedback;

public class ImpactMarkTests
{
    /// <summary>
    /// The surface name and whether a mark is expected; the name also picks the component added to
    /// the target below.
    /// </summary>
    public static TheoryData<string, bool> Surfaces => new()
    {
        { "wall", true },
        { "crate", false },
        { "enemy", false },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void A_bullet_leaves_a_scorch_mark_on_scenery_only_and_the_mark_is_gone_after_its_time(string surface, bool marked)
    {
        using var host = TestHost.Create(frameSeconds: 0.02f);
        SceneObject target = null!, bullet = null!;
        host.LoadScene(_ =>
        {
            target = new SceneObject(surface);
            target.Transform.Position = new Vector3(0, 1, 10);
            target.AddComponent<BoxCollider>();
            // A Rigidbody makes the target movable and a DamageManager makes it damageable. The
            // wall gets neither, and that is what sets scenery apart here.
            if (surface == "crate") target.AddComponent<Rigidbody>();
            if (surface == "enemy") target.AddComponent<DamageManager>();
            bullet = new SceneObject("Bullet");
            bullet.AddComponent<ProjectileDamage>(d => { d.Effect = CombatEffects.BulletImpact(new Rgba(140, 230, 255)); d.LifeTimeEffect = CombatEffects.ImpactSeconds; });
        });
        host.Step();
        bullet.GetComponent<ProjectileDamage>()!.OnHit(new ProjectileHit(target.GetComponent<Collider>()!, new Vector3(0, 1, 9.5f), -Vector3.UnitZ, target));
        host.Step();

        // The effect is expected on every surface, so the component must be found even for the
        // crate and the enemy; only its mark stays hidden.
        var mark = SceneObject.FindObjectOfType<ImpactMark>()!;
        Assert.Equal(marked, mark.Showing);
        if (marked)
        {
            var scorch = mark.Mark!.Transform;
            // The mark's local +Z must point along the hit normal. A dot product above 0.99 allows
            // a tilt of about 8 degrees.
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, scorch.Rotation), -Vector3.UnitZ) > 0.99f, "the mark lies flat on the wall, facing out");
        }
        host.StepSeconds(mark.Seconds + 0.1f);
        Assert.False(mark.Showing);
    }

    // A wall under fire carries dozens of marks at once: each is a flat fan of a few triangles, not a
    // thin cylinder whose rims nobody sees.
    [Fact]
    public void A_scorch_mark_is_flat_and_a_few_triangles()
    {
        using var host = TestHost.Create();
        Mesh mesh = null!;
        host.LoadScene(_ =>
        {
            var impact = SceneObject.Instantiate(CombatEffects.BulletImpact(Rgba.White));
            mesh = impact.GetComponent<ImpactMark>()!.Mark!.GetComponent<MeshRenderer>()!.Mesh!;
        });

        Assert.InRange(mesh.TriangleCount, 1, 16);
        // The vertices are in the mark's own space, where Z is the facing direction, so this range
        // bounds its thickness.
        Assert.All(mesh.Vertices, v => Assert.InRange(v.Z, -0.001f, 0.005f));
    }
}
