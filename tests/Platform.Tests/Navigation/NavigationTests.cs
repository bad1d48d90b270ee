/*
 * Runs an agent through simulated frames to check how it follows, drops and renews its path.
 * WallScene loads the ground, wall and walker and only then builds the grid, because the build
 * samples the scene's colliders; each test then sets a destination and steps the host. The agent's
 * speed is 4 units a second, and the waits and step limits are chosen to suit it.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Navigation;

namespace RoboShift.Platform.Tests.NavigationTests;

public class NavigationTests
{
    static readonly Vector3 Start = new(0, 0, -6), Goal = new(0, 0, 6);

    /// <summary>A 30 × 30 ground with a wall across the middle from x = -6 to 6, and an agent south of it.</summary>
    static NavAgent WallScene(TestHost host, bool withController, float stoppingDistance = 0f)
    {
        NavAgent agent = null!;
        host.LoadScene(scene =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(30, 1, 30));
            var wall = new SceneObject("Wall");
            wall.Transform.Position = new Vector3(0, 1, 0);
            // Spans z from -0.5 to 0.5, so the straight line from Start to Goal along x = 0 runs
            // into its middle.
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(12, 2, 1));
            var walker = new SceneObject("Walker");
            walker.Transform.Position = Start;
            if (withController) walker.AddComponent<CharacterController>(c => c.Center = new Vector3(0, 1, 0));
            agent = walker.AddComponent<NavAgent>(a => { a.Speed = 4f; a.StoppingDistance = stoppingDistance; });
        });
        NavGrid.For(host.Scene).Build(new Vector3(-15, -1, -15), new Vector3(15, 3, 15), 0.5f, agentRadius: 0.5f);
        return agent;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_agent_walks_around_an_obstacle_to_its_destination(bool withController)
    {
        using var host = TestHost.Create();
        var agent = WallScene(host, withController);
        Assert.True(agent.SetDestination(Goal));
        Assert.True(agent.Corners.Count >= 2, "the straight way is blocked, so the path needs a corner");
        bool touchedWall = false;
        bool arrived = host.StepUntil(() =>
        {
            var p = agent.Transform.Position;
            // Checked each time StepUntil asks its condition. The limits are the wall's half
            // sizes, 6 and 0.5, widened by 0.4; the grid was built for a radius of 0.5, so a
            // correct path has 0.1 to spare.
            touchedWall |= MathF.Abs(p.X) < 6.4f && MathF.Abs(p.Z) < 0.9f;
            return Vector3.Distance(p, Goal) < 0.1f;
        }, 600);
        Assert.True(arrived, $"agent stopped at {agent.Transform.Position}");
        Assert.False(touchedWall);
        host.Step(10);
        Assert.True(agent.Velocity.Length() < 0.01f);
        Assert.InRange(agent.Transform.Position.Y, -0.01f, 0.06f);
    }

    [Fact]
    public void A_stopped_agent_stands_and_a_new_destination_sets_it_walking_again()
    {
        using var host = TestHost.Create();
        var agent = WallScene(host, withController: false);
        agent.SetDestination(new Vector3(10, 0, -6));
        host.StepSeconds(1f);
        agent.Stop();
        agent.ResetPath();
        // One second at speed 4 covers at most 4 of the 10 units, so the agent is stopped under
        // way; this second wait lets it settle before the exact comparison.
        host.StepSeconds(1f);
        var halted = agent.Transform.Position;
        host.StepSeconds(1f);
        Assert.Equal(halted, agent.Transform.Position);
        Assert.False(agent.HasPath);

        agent.SetDestination(new Vector3(-10, 0, -6));
        // SetDestination lifts the stop by itself, without a call to Resume.
        Assert.False(agent.IsStopped);
        Assert.True(host.StepUntil(() => Vector3.Distance(agent.Transform.Position, new Vector3(-10, 0, -6)) < 0.1f, 600));
    }

    [Fact]
    public void Stop_keeps_the_path_and_resume_walks_on()
    {
        using var host = TestHost.Create();
        var agent = WallScene(host, withController: false);
        agent.SetDestination(new Vector3(10, 0, -6));
        host.StepSeconds(0.5f);
        agent.IsStopped = true;
        host.StepSeconds(1f);
        var halted = agent.Transform.Position;
        host.StepSeconds(0.5f);
        Assert.Equal(halted, agent.Transform.Position);
        Assert.True(agent.HasPath);
        agent.Resume();
        Assert.True(host.StepUntil(() => agent.RemainingDistance < 0.01f, 600));
    }

    [Fact]
    public void Following_a_slowly_moving_destination_every_frame_rarely_searches_again()
    {
        using var host = TestHost.Create();
        var agent = WallScene(host, withController: false);
        var target = new Vector3(8, 0, -8);
        // The target goes from x = 8 to 0.5 in 150 steps of 0.05, staying on the agent's side of
        // the wall. The destination is set 150 times, yet no more than 3 searches are allowed, so
        // nearly all calls must do without a new one.
        for (int i = 0; i < 150; i++)
        {
            target += new Vector3(-0.05f, 0, 0);
            agent.SetDestination(target);
            host.Step();
        }
        Assert.InRange(agent.PathSearches, 1, 3);
        Assert.True(Vector3.Distance(agent.Transform.Position, target) < 1.5f, $"agent at {agent.Transform.Position}, target {target}");
    }

    [Fact]
    public void The_agent_halts_at_its_stopping_distance()
    {
        using var host = TestHost.Create();
        var agent = WallScene(host, withController: false, stoppingDistance: 2f);
        agent.SetDestination(new Vector3(10, 0, -6));
        // The agent has 10 - 2 = 8 units to walk, 2 seconds at speed 4, so 6 seconds leave it well
        // at rest.
        host.StepSeconds(6f);
        float left = Vector3.Distance(agent.Transform.Position, new Vector3(10, 0, -6));
        Assert.InRange(left, 1.9f, 2.2f);
    }
}
