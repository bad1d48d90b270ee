/*
 * Checks what bullets, rockets and homing missiles hit, whom they damage and what they leave
 * behind. Each test loads a scene with a shooter at the origin firing along +Z, steps once, fires
 * one shot and lets enough time pass for it to arrive. DamageSpy components record each damage
 * package, so the tests can see who was hit, how often and by whom. The positions are chosen so
 * that a wrong rule would change one of those lists.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Kits;
using static RoboShift.Platform.Tests.Kits.Weapons.WeaponFixture;

namespace RoboShift.Platform.Tests.Kits.Weapons;

public class ProjectileHitTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Kinds => new() { "bullet", "rocket", "missile" };

    /// <summary>
    /// The three kinds share damage and tag, so one test body serves them all; any name other than
    /// "bullet" or "rocket" gives the missile.
    /// </summary>
    static SceneObject Template(string kind)
    {
        var t = kind switch
        {
            "bullet" => BulletTemplate(damage: 12),
            "rocket" => ProjectileTemplates.Rocket(damage: 12, radius: 3f),
            _ => ProjectileTemplates.HomingMissile(damage: 12, radius: 3f),
        };
        // The common tag lets a test count the shots still in the scene, whatever their kind.
        t.Tag = "Shot";
        return t;
    }

    // The shooter stands well outside the blast radius, so only the target can be reached.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_hit_delivers_exactly_one_ApplyDamage_carrying_the_damage_and_the_shooter(string kind)
    {
        WeaponLauncher gun = null!;
        DamageSpy target = null!;
        host.LoadScene(_ =>
        {
            gun = Shooter(Vector3.Zero, Template(kind));
            target = Target("Target", new Vector3(0, 0, 30), new Vector3(4, 4, 1));
        });
        host.Step();
        gun.Shoot();
        host.StepSeconds(3f);

        var hit = Assert.Single(target.Received);
        Assert.Equal(12, hit.Damage);
        // The owner must be the shooter's own object, not the child "Gun" that carries the
        // launcher.
        Assert.Same(gun.SceneObject.Transform.Root.SceneObject, hit.Owner);
        // The shot must be out of play after its hit, whether it was parked or destroyed.
        Assert.Equal(0, SceneObject.CountWithTag("Shot"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_shooters_own_colliders_are_flown_through_and_never_damaged(string kind)
    {
        WeaponLauncher gun = null!;
        DamageSpy owner = null!, shield = null!, target = null!;
        host.LoadScene(_ =>
        {
            gun = Shooter(Vector3.Zero, Template(kind));
            owner = gun.SceneObject.Transform.Root.SceneObject.GetComponent<DamageSpy>()!;
            // The shield is a child of the shooter, 2 m ahead of the muzzle and across the line of
            // fire. It has its own collider and spy, so a check that knew only the shooter's own
            // collider would stop the shot here.
            var plate = new SceneObject("Shield", owner.Transform);
            plate.Transform.LocalPosition = new Vector3(0, 0, 2);
            plate.AddComponent<BoxCollider>(c => c.Size = new Vector3(3, 3, 0.3f));
            shield = plate.AddComponent<DamageSpy>();
            target = Target("Target", new Vector3(0, 0, 20), new Vector3(4, 4, 1));
        });
        host.Step();
        gun.Shoot();
        host.StepSeconds(3f);

        Assert.Empty(owner.Received);
        Assert.Empty(shield.Received);
        Assert.Single(target.Received);
    }

    // 600 m/s at 20 frames a second covers 30 m a frame, far more than the 10 cm plate is thick.
    [Fact]
    public void A_fast_bullet_does_not_pass_through_a_thin_wall_between_two_frames()
    {
        host.FrameSeconds = 0.05f;
        WeaponLauncher gun = null!;
        DamageSpy wall = null!, behind = null!;
        host.LoadScene(_ =>
        {
            gun = Shooter(Vector3.Zero, BulletTemplate(speed: 600f));
            // Steps of 30 m from the muzzle end at 30 and 60, while the wall fills only 46.95 to
            // 47.05. A test of the end positions alone would miss it, so the path between them
            // must be checked.
            wall = Target("Wall", new Vector3(0, 0, 47), new Vector3(6, 6, 0.1f));
            behind = Target("Behind", new Vector3(0, 0, 70), new Vector3(6, 6, 1));
        });
        host.Step();
        gun.Shoot();
        host.StepSeconds(1f);

        Assert.Single(wall.Received);
        Assert.Empty(behind.Received);
    }

    [Fact]
    public void Trigger_volumes_on_the_path_are_flown_through()
    {
        WeaponLauncher gun = null!;
        DamageSpy zone = null!, target = null!;
        host.LoadScene(_ =>
        {
            gun = Shooter(Vector3.Zero, BulletTemplate());
            zone = Target("Zone", new Vector3(0, 0, 10), new Vector3(8, 8, 4));
            // The zone spans 8 to 12 m on the line of fire and has a spy, so only the trigger flag
            // keeps it from being hit.
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            target = Target("Target", new Vector3(0, 0, 25), new Vector3(4, 4, 1));
        });
        host.Step();
        gun.Shoot();
        host.StepSeconds(1f);

        Assert.Empty(zone.Received);
        Assert.Single(target.Received);
    }

    // A body with two colliders: the direct hit and the blast both reach the body's object, once.
    [Theory]
    [InlineData("bullet")]
    [InlineData("rocket")]
    public void A_body_made_of_several_colliders_is_damaged_once_on_its_own_object(string kind)
    {
        WeaponLauncher gun = null!;
        DamageSpy body = null!;
        host.LoadScene(_ =>
        {
            gun = Shooter(Vector3.Zero, Template(kind));
            var car = new SceneObject("Car");
            car.Transform.Position = new Vector3(0, 0, 25);
            car.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
            // The spy sits on the body's object, which has no collider of its own; a hit on a part
            // must find its way up to it.
            body = car.AddComponent<DamageSpy>();
            // Each part is 1.5 m wide, so they cover -1.35 to 0.15 and -0.15 to 1.35 and overlap
            // around x = 0. The shot meets both at once, and a blast reaches both, which would
            // count twice if damage went out per collider.
            foreach (var x in new[] { -0.6f, 0.6f })
            {
                var part = new SceneObject("Part", car.Transform);
                part.Transform.LocalPosition = new Vector3(x, 0, 0);
                part.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.5f, 1.5f, 1.5f));
            }
        });
        host.Step();
        gun.Shoot();
        host.StepSeconds(2f);

        Assert.Single(body.Received);
    }

    [Fact]
    public void A_blast_hurts_everything_in_its_radius_except_the_shooter_standing_inside_it()
    {
        WeaponLauncher gun = null!;
        DamageSpy owner = null!, wall = null!, near = null!, far = null!;
        host.LoadScene(_ =>
        {
            gun = Shooter(Vector3.Zero, ProjectileTemplates.Rocket(damage: 30, radius: 6f));
            owner = gun.SceneObject.Transform.Root.SceneObject.GetComponent<DamageSpy>()!;
            // The rocket bursts on the front face at z = 3.75. Within its 6 m radius lie the
            // shooter at the origin and Near, about 4 m away at its closest edge, while Far starts
            // at x = 11.5 and stays outside.
            wall = Target("Wall", new Vector3(0, 0, 4), new Vector3(6, 6, 0.5f));
            near = Target("Near", new Vector3(4, 0, 6), Vector3.One);
            far = Target("Far", new Vector3(12, 0, 6), Vector3.One);
        });
        host.Step();
        gun.Shoot();
        host.StepSeconds(1f);

        Assert.Empty(owner.Received);
        Assert.Equal(new[] { 30 }, wall.Received.Select(d => d.Damage));
        Assert.Equal(new[] { 30 }, near.Received.Select(d => d.Damage));
        Assert.Empty(far.Received);
    }

    [Fact]
    public void The_impact_effect_appears_where_the_shot_hit_and_is_gone_after_its_life_time()
    {
        WeaponLauncher gun = null!;
        host.LoadScene(_ =>
        {
            var bullet = BulletTemplate();
            var damage = bullet.GetComponent<ProjectileDamage>()!;
            // The effect is set on the template before any shot, so the copies fired from it carry
            // it.
            damage.Effect = SceneObject.CreateTemplate("Puff");
            damage.LifeTimeEffect = 0.5f;
            gun = Shooter(Vector3.Zero, bullet);
            Target("Wall", new Vector3(0, 0, 10), new Vector3(6, 6, 1));
        });
        host.Step();
        gun.Shoot();
        // At 160 m/s the bullet needs about 0.06 s to the wall, so after 0.2 s the effect is
        // showing and its 0.5 s are not yet over.
        host.StepSeconds(0.2f);

        var puff = SceneObject.Find("Puff(Clone)");
        Assert.NotNull(puff);
        // The wall is 1 m thick and centred at 10, so its front face, where the effect belongs, is
        // at 9.5.
        Assert.Equal(9.5f, puff!.Transform.Position.Z, 0.05f);
        host.StepSeconds(0.5f);
        Assert.False(puff.ActiveInHierarchy); // parked for the next hit
        Assert.Equal(1, WeaponPool.ParkedCount(gun.ProjectileTemplate!.GetComponent<ProjectileDamage>()!.Effect!));
    }

    [Fact]
    public void A_rocket_that_flies_out_of_time_blows_up_where_it_is()
    {
        WeaponLauncher gun = null!;
        DamageSpy bystander = null!;
        host.LoadScene(_ =>
        {
            // At a steady 20 m/s for 1 s the rocket ends near z = 20 without touching anything.
            // The bystander's box begins 2.5 m to the side, clear of the flight line but inside
            // the 5 m blast.
            var rocket = ProjectileTemplates.Rocket(damage: 25, radius: 5f);
            var mover = rocket.GetComponent<Rocket>()!;
            (mover.StartSpeed, mover.Speed, mover.LifeTime) = (20f, 20f, 1f);
            gun = Shooter(Vector3.Zero, rocket);
            bystander = Target("Bystander", new Vector3(3, 0, 20), Vector3.One);
        });
        host.Step();
        gun.Shoot();
        host.StepSeconds(1.5f);

        Assert.Equal(new[] { 25 }, bystander.Received.Select(d => d.Damage));
    }

    // Enemies often stand under one group object; the shooter must be the enemy's body, not the group.
    [Theory]
    [InlineData("rigid body")]
    [InlineData("character controller")]
    [InlineData("navigation agent")]
    public void The_shooter_is_the_nearest_body_up_the_tree_so_a_neighbour_in_the_same_group_can_be_hit(string body)
    {
        WeaponLauncher gun = null!;
        DamageSpy neighbour = null!;
        host.LoadScene(_ =>
        {
            var group = new SceneObject("Enemies");
            var enemy = new SceneObject("Enemy", group.Transform);
            // Each case gives the enemy a different component that marks it as a body; the group
            // above has none of them.
            switch (body)
            {
                case "rigid body": enemy.AddComponent<Rigidbody>(r => r.IsKinematic = true); enemy.AddComponent<BoxCollider>(); break;
                case "character controller": enemy.AddComponent<CharacterController>(); break;
                default: enemy.AddComponent<RoboShift.Navigation.NavAgent>(); enemy.AddComponent<BoxCollider>(); break;
            }
            // The gun is built by hand because Shooter would place its object at the root, with no
            // group above it.
            gun = new SceneObject("Gun", enemy.Transform).AddComponent<WeaponLauncher>(l => { l.ProjectileTemplate = BulletTemplate(); l.Spread = 0f; l.ShotSound = null; });
            var other = new SceneObject("Other", group.Transform);
            other.Transform.Position = new Vector3(0, 0, 15);
            other.AddComponent<BoxCollider>(c => c.Size = new Vector3(3, 3, 1));
            neighbour = other.AddComponent<DamageSpy>();
        });
        host.Step();
        gun.Shoot();
        host.StepSeconds(1f);

        // Taking the root of the tree would give "Enemies". The neighbour would then count as part
        // of the shooter, and the bullet would fly through it.
        Assert.Equal("Enemy", gun.ShooterObject.Name);
        Assert.Equal("Enemy", Assert.Single(neighbour.Received).Owner?.Name);
    }
}
