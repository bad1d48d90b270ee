/*
 * Checks the on-screen feedback for hits and kills in a small scene stepped by hand at 0.02
 * seconds a frame. A hit goes in through the damage code, and the tests then read the
 * CombatFeedback component's markers, pops and edge weights directly instead of looking at pixels.
 * The scene must be built first, because bearings and the pop's visibility depend on its camera.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Damage;
using RoboShift.Game.Feedback;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Tests.Damage;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Feedback;

public class CombatFeedbackTests
{
    // A camera at the origin looking along +Z, a player robot beside it and the feedback layer.
    static (CombatFeedback feedback, SceneObject player) Scene(TestHost host)
    {
        // These are filled by the load callback, so they hold objects only once LoadScene has run
        // it.
        CombatFeedback feedback = null!;
        SceneObject player = null!;
        host.LoadScene(_ =>
        {
            new SceneObject("Main Camera").AddComponent<Camera>();
            feedback = new SceneObject("GameManager").AddComponent<CombatFeedback>();
            player = DamageFixtures.Body("Robot", new Vector3(0, 0, 4), "Player");
            player.AddComponent<DamageManager>(d => d.HP = 500);
        });
        host.Step();
        return (feedback, player);
    }

    /// <summary>
    /// Source x and z, expected bearing in degrees, reddest edge. Bearings run clockwise from +Z
    /// and are taken from the camera: for (30, 0) that gives 90, while from the robot at z 4 it
    /// would be about 98 and miss the tolerance of 1.
    /// </summary>
    public static TheoryData<float, float, float, string> Sources => new()
    {
        { 0f, 40f, 0f, "top" },
        { 30f, 0f, 90f, "right" },
        { 0f, -30f, 180f, "bottom" },
        { -30f, 0f, -90f, "left" },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_hit_on_the_player_reddens_the_screen_edge_facing_its_source_and_is_gone_within_a_second(float x, float z, float bearing, string edge)
    {
        using var host = TestHost.Create(frameSeconds: 0.02f);
        var (feedback, player) = Scene(host);
        // Player health is static and outlives a scene, so it is set here rather than left at
        // whatever an earlier test wrote.
        MyGameManager.PlayerHealth = 500;
        player.SendMessage("ApplyDamage", new DamagePackage { Damage = 20, From = new Vector3(x, 1, z) });

        var marker = Assert.Single(feedback.Markers);
        Assert.Equal(bearing, marker.Bearing!.Value, 1f);
        var red = feedback.EdgeRed();
        var byEdge = new Dictionary<string, float> { ["top"] = red.Top, ["right"] = red.Right, ["bottom"] = red.Bottom, ["left"] = red.Left };
        Assert.Equal(edge, byEdge.MaxBy(e => e.Value).Key);
        // Being the largest is not enough: the other three must stay under half of the facing
        // edge, or the direction would be hard to read.
        Assert.All(byEdge.Where(e => e.Key != edge), e => Assert.True(e.Value < byEdge[edge] * 0.5f, $"{e.Key} {e.Value} against {byEdge[edge]}"));

        // The extra 0.05 seconds is more than two frames, so rounding in the frame count cannot
        // leave the marker alive.
        host.StepSeconds(HitMarker.Seconds + 0.05f);
        Assert.Empty(feedback.Markers);
        Assert.Equal(new EdgeWeights(0, 0, 0, 0), feedback.EdgeRed());
    }

    [Fact]
    public void A_hit_from_nowhere_known_tints_every_edge_alike_and_a_hit_without_damage_shows_nothing()
    {
        using var host = TestHost.Create(frameSeconds: 0.02f);
        var (feedback, player) = Scene(host);
        // A hit of zero damage goes first, while the list is still empty, so a marker from it
        // could not be confused with the later one.
        player.Hit(0);
        Assert.Empty(feedback.Markers);

        player.Hit(15);
        var red = feedback.EdgeRed();
        Assert.True(red.Top > 0.2f);
        // Exact equality is meant: without a source, no edge may get even slightly more red than
        // another.
        Assert.Equal(new[] { red.Top, red.Top, red.Top }, new[] { red.Right, red.Bottom, red.Left });
    }

    [Fact]
    public void Hits_on_an_enemy_leave_the_edge_alone_and_its_kill_by_the_player_pops_the_points_over_the_wreck_for_a_moment()
    {
        using var host = TestHost.Create(frameSeconds: 0.02f);
        var (feedback, _) = Scene(host);
        var shooter = new SceneObject("Shooter");
        shooter.AddComponent<PlayerManager>();
        var enemy = DamageFixtures.Body("Enemy", new Vector3(3, 0, 20), "RoboEnemy");
        enemy.AddComponent<DamageManager>(d => d.HP = 30);
        enemy.AddComponent<EnemyDead>();
        host.Step();

        // The first hit leaves 20 of the 30 health, so neither a marker nor a pop may exist yet;
        // the 25 that follows kills.
        enemy.Hit(10, shooter);
        Assert.Empty(feedback.Markers);
        Assert.Empty(feedback.Pops);
        enemy.Hit(25, shooter);
        var pop = Assert.Single(feedback.Pops);
        // No score is set on the enemy above, so this text depends on the default amount and
        // changes with it.
        Assert.Equal("+250", pop.Text);
        Assert.Equal(new Vector3(3, 0, 20), pop.At);
        Assert.True(Camera.Main!.WorldToScreenPoint(pop.Position).Z > 0, "the pop is in front of the camera");

        host.StepSeconds(ScorePop.Seconds * 0.5f);
        var rising = Assert.Single(feedback.Pops);
        Assert.True(rising.Position.Y > pop.Position.Y);
        // Together with the first half this steps 0.05 seconds past the pop's life.
        host.StepSeconds(ScorePop.Seconds * 0.5f + 0.05f);
        Assert.Empty(feedback.Pops);
    }

    [Fact]
    public void An_enemy_shot_names_where_it_came_from_so_the_edge_points_at_the_shooter()
    {
        using var host = TestHost.Create(frameSeconds: 0.02f);
        var (feedback, player) = Scene(host);
        var shooter = new SceneObject("Gunner");
        // The shooter is far to the left while the shot sits at x 0, straight ahead. A marker
        // built from the shot's own position would weigh left and right alike and fail the last
        // check.
        shooter.Transform.Position = new Vector3(-25, 1, 4);
        var shot = new SceneObject("Shot");
        shot.Transform.Position = new Vector3(0, 1, 3.5f);
        var damage = shot.AddComponent<EnemyDamage>(d => { d.Damage = 10; d.Owner = shooter; });
        host.Step();

        // The hit is delivered by hand, so the result does not depend on the shot's flight or on
        // collision detection.
        damage.OnHit(new ProjectileHit(player.GetComponent<Collider>()!, player.Transform.Position, -Vector3.UnitZ, player));
        var marker = Assert.Single(feedback.Markers);
        Assert.True(marker.Edges().Left > marker.Edges().Right, "the gunner stands to the left");
    }
}
