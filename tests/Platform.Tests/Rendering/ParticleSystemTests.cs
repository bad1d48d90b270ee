/*
 * Runs particle systems in a test host at 0.02 s a frame and checks their counts, their movement
 * and what reaches the recorded frame. Effect loads a scene with a forward camera and one system
 * at z = 10, set up by the caller's callback before it wakes. A test then steps the host by
 * seconds or frames and reads the system itself or the sprites of the recorder's last frame.
 * Expected counts come from the emission rate times the seconds a particle can have been alive,
 * with some slack for frame steps.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Rendering;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

public class ParticleSystemTests : IDisposable
{
    readonly TestHost host = TestHost.Create(frameSeconds: 0.02f);

    public void Dispose() => host.Dispose();

    ParticleSystem Effect(Action<ParticleSystem> configure)
    {
        ParticleSystem fx = null!;
        host.LoadScene(_ =>
        {
            ForwardCamera();
            var o = new SceneObject("fx");
            o.Transform.Position = new Vector3(0, 0, 10);
            fx = o.AddComponent(configure);
        });
        return fx;
    }

    [Fact]
    public void Emission_rate_sets_how_many_particles_are_born_per_second()
    {
        var fx = Effect(p => { p.EmissionRate = 20; p.Lifetime = 10; });
        host.StepSeconds(1f);
        Assert.InRange(fx.ParticleCount, 19, 21);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_so_the_count_settles()
    {
        var fx = Effect(p => { p.EmissionRate = 20; p.Lifetime = 0.5f; });
        host.StepSeconds(3f);
        // Births and deaths balance at rate times lifetime, 20 · 0.5 = 10, and 3 s leaves time for
        // six lifetimes.
        Assert.InRange(fx.ParticleCount, 9, 11);
    }

    [Fact]
    public void Stop_ends_emission_and_the_live_particles_fade_out()
    {
        var fx = Effect(p => { p.EmissionRate = 50; p.Lifetime = 0.5f; });
        host.StepSeconds(1f);
        // About 50 · 0.5 = 25 are alive here. After 0.2 s only those born in the last 0.3 s before
        // the stop remain, about 15; after 0.6 s in all, even the youngest have passed their 0.5
        // s.
        fx.Stop();
        int atStop = fx.ParticleCount;
        host.StepSeconds(0.2f);
        Assert.False(fx.IsPlaying);
        Assert.InRange(fx.ParticleCount, 1, atStop - 1);
        host.StepSeconds(0.4f);
        Assert.Equal(0, fx.ParticleCount);

        fx.Play();
        host.StepSeconds(0.2f);
        Assert.True(fx.ParticleCount > 0);
    }

    [Fact]
    public void Zero_emission_rate_keeps_playing_but_spawns_nothing_new()
    {
        var fx = Effect(p => { p.EmissionRate = 50; p.Lifetime = 0.3f; });
        host.StepSeconds(0.5f);
        // Unlike Stop, a zero rate leaves IsPlaying true. The 0.5 s that follow outlast the 0.3 s
        // lifetime, so the earlier particles are gone.
        fx.EmissionRate = 0;
        host.StepSeconds(0.5f);
        Assert.True(fx.IsPlaying);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void Not_playing_on_awake_means_nothing_until_play()
    {
        var fx = Effect(p => { p.PlayOnAwake = false; p.EmissionRate = 50; });
        host.StepSeconds(0.5f);
        Assert.Equal(0, fx.ParticleCount);
        // Emit works on a system that isn't playing and adds its particles at once, with no step
        // between.
        fx.Emit(5);
        Assert.Equal(5, fx.ParticleCount);
    }

    [Theory]
    [InlineData(5, 40)]
    [InlineData(0, 10)]
    public void The_cap_holds_and_shrinks_with_the_quality_level(int level, int expectedCap)
    {
        Quality.Level = level;
        // Uncapped, about 1000 would be born and none would die within the second, so the count
        // shows the cap alone: 40 at level 5, a quarter of that at level 0.
        var fx = Effect(p => { p.EmissionRate = 1000; p.Lifetime = 10; p.MaxParticles = 40; });
        host.StepSeconds(1f);
        Assert.Equal(expectedCap, fx.ParticleCount);
    }

    [Fact]
    public void A_one_shot_effect_stops_playing_when_its_time_and_particles_are_over()
    {
        var fx = Effect(p => { p.Loop = false; p.Duration = 0.4f; p.EmissionRate = 50; p.Lifetime = 0.3f; });
        // Emission ended at 0.4 s, but particles born just before then live until about 0.7 s and
        // keep the effect playing; by 1 s they are gone.
        host.StepSeconds(0.5f);
        Assert.True(fx.IsPlaying);
        Assert.False(fx.IsEmitting);
        host.StepSeconds(0.5f);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void A_paused_game_freezes_particles()
    {
        var fx = Effect(p => { p.EmissionRate = 50; p.Lifetime = 0.5f; });
        host.StepSeconds(0.5f);
        int before = fx.ParticleCount;
        Time.TimeScale = 0;
        host.StepSeconds(2f);
        Assert.Equal(before, fx.ParticleCount);
    }

    [Fact]
    public void Particles_move_with_speed_and_gravity_in_world_space()
    {
        var fx = Effect(p => { p.PlayOnAwake = false; p.StartSpeed = 2; p.SpeedJitter = 0; p.SpreadAngle = 0; p.Lifetime = 5; });
        host.Step();
        fx.Emit(1);
        fx.Transform.Position = new Vector3(50, 0, 10); // the particle stays where it was born
        host.StepSeconds(1f);
        var p = fx.Particles[0];
        Assert.Equal(0f, p.Position.X, 0.01f);
        // One second at 2 m/s straight up; the slack is just over one frame's 0.04 m.
        Assert.Equal(2f, p.Position.Y, 0.05f);
    }

    [Fact]
    public void All_particles_of_one_blend_mode_are_one_draw()
    {
        host.LoadScene(_ =>
        {
            ForwardCamera();
            for (int i = 0; i < 3; i++)
                new SceneObject("smoke").AddComponent<ParticleSystem>(p => { p.EmissionRate = 50; p.Lifetime = 5; }).Transform.Position = new Vector3(i, 0, 10);
            new SceneObject("sparks").AddComponent<ParticleSystem>(p => { p.EmissionRate = 50; p.Lifetime = 5; p.Additive = true; }).Transform.Position = new Vector3(0, 0, 10);
        });
        host.StepSeconds(0.5f);

        var view = Recorder.LastFrame.ScreenView!;
        // The three smoke systems share one draw and the additive one needs its own, while the
        // quads must still add up over all four.
        Assert.Equal(2, view.ParticleDraws);
        int alive = ParticleSystem.AllEnabled.Sum(p => p.ParticleCount);
        Assert.Equal(alive, view.ParticleQuads);
    }

    [Theory]
    // distance from the eye (m), for a sprite about 1 m across in a 60° view
    [InlineData(10f, "full")]
    [InlineData(2f, "faded")]
    [InlineData(0.8f, "gone")]
    public void A_sprite_right_in_front_of_the_eye_fades_and_then_is_left_out(float distance, string expected)
    {
        var fx = Effect(p =>
        {
            p.EmissionRate = 0;
            p.StartSpeed = 0;
            p.Lifetime = 10;
            p.StartSize = p.EndSize = 1f;
            p.StartColor = p.EndColor = new Rgba(255, 255, 255, 200);
        });
        // Moved before Emit, because a particle stays where it was born.
        fx.Transform.Position = new Vector3(0, 0, distance);
        fx.Emit(1);
        host.Step(2);

        var sprites = Recorder.LastFrame.ScreenView!.Sprites;
        // An alpha of 0 or above 200 gives a text that matches no case, so it fails instead of
        // passing as gone or full.
        string seen = sprites.Count == 0 ? "gone" : sprites[0].Color.A == 200 ? "full" : sprites[0].Color.A is > 0 and < 200 ? "faded" : $"alpha {sprites[0].Color.A}";
        Assert.Equal(expected, seen);
    }

    [Theory]
    // sprites about 5 m across, 20 m ahead: each covers about a 38th of the view
    [InlineData(10, false)]
    [InlineData(400, true)]
    public void A_burst_covering_the_view_many_times_over_is_thinned_to_the_cap_and_the_rest_drawn_denser(int count, bool thinned)
    {
        var fx = Effect(p =>
        {
            p.EmissionRate = 0;
            p.StartSpeed = 0;
            p.Lifetime = 10;
            p.MaxParticles = 1000;
            p.StartSize = p.EndSize = 5f;
            p.StartColor = p.EndColor = new Rgba(255, 255, 255, 100);
        });
        fx.Transform.Position = new Vector3(0, 0, 20);
        fx.Emit(count);
        host.Step(2);

        var sprites = Recorder.LastFrame.ScreenView!.Sprites;
        // Written in full because SceneKit, imported statically, also brings in a method called
        // Camera.
        var camera = RoboShift.Rendering.Camera.Main!;
        float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // The view is 2 · 20 · tan 30° = 23.1 m high at that distance. Size over height, squared
        // and divided by the aspect, is one sprite's share of the view: ten cover about a quarter
        // of it, 400 more than ten times the whole.
        float coverage = sprites.Sum(q => MathF.Pow(q.Size / (2f * 20f * tanHalf), 2) / camera.Aspect);
        if (!thinned)
        {
            Assert.Equal(count, sprites.Count);
            Assert.All(sprites, q => Assert.Equal(100, q.Color.A));
            return;
        }
        Assert.InRange(sprites.Count, 1, count / 3);
        Assert.InRange(coverage, 0.6f * ParticleQueue.MaxCoverage, 1.4f * ParticleQueue.MaxCoverage);
        Assert.All(sprites, q => Assert.True(q.Color.A > 100, $"a kept sprite is denser than 100, not {q.Color.A}"));
    }
}
