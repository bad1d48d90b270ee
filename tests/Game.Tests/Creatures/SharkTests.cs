/*
 * Drives SharkMovement with held keys and checks the clip it plays, its path, its heading and its
 * pitch. Shark builds the animated object and returns it at the origin facing +Z, so positions and
 * angles can be read as absolute values. The tests then hold keys, named in the case data and
 * turned into Key values by KeyFrom, and step simulated time in frames of 0.02 s.
 */
using System.Numerics;
using RoboShift.Animation;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Game.Creatures;

namespace RoboShift.Game.Tests.Creatures;

public class SharkTests
{
    const float Dt = 0.02f;

    static SharkMovement Shark(TestHost host)
    {
        SharkMovement shark = null!;
        host.LoadScene(_ =>
        {
            var o = new SceneObject("Shark");
            var anim = o.AddComponent<LegacyAnimation>();
            // The clips are added before SharkMovement, so they are already there when it starts.
            foreach (var clip in new[] { "SlowSwim", "FastSwim", "LT", "RT", "DiveOut", "DiveIn", "Attack1", "Attack2", "Attack3" })
                anim.AddClip(new AnimationClip(clip, 1f, ClipWrap.Loop));
            shark = o.AddComponent<SharkMovement>();
        });
        // This frame runs with no key held and may already move the shark, so the pose is reset
        // after it.
        host.Step();
        shark.Transform.Position = Vector3.Zero;
        shark.Transform.Rotation = Quaternion.Identity;
        return shark;
    }

    // keys held, clip, distance forward after one second, heading after one second, pitch sign
    [Theory]
    [InlineData("", "SlowSwim", 0.5f, 0f, 0)]
    [InlineData("i", "FastSwim", 5f, 0f, 0)]
    [InlineData("i j", "FastSwim", 5f, 0f, 0)]
    [InlineData("k", "Attack1", 5f, 0f, 0)]
    [InlineData("m", "Attack2", 5f, 0f, 0)]
    [InlineData("n l", "RT", 0f, 30f, 0)]
    [InlineData("j k", "LT", 0f, -30f, 0)]
    [InlineData("o", "DiveOut", 0f, 0f, 1)]
    [InlineData("p", "DiveIn", 0f, 0f, -1)]
    public void The_first_held_key_in_order_picks_the_motion_and_its_clip(string keys, string clip, float forward, float heading, int nose)
    {
        using var host = TestHost.Create(Dt);
        var shark = Shark(host);
        // Two-key cases fix the priority: i beats j, j beats k, and l beats n. An empty string
        // holds nothing and gives the slow swim.
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) host.Input.Hold(KeyFrom(k));
        host.StepSeconds(1);

        Assert.Equal(clip, shark.CurrentClip);
        Assert.True(shark.GetComponent<LegacyAnimation>()!.IsPlaying(clip));
        var f = shark.Transform.Forward;
        Assert.Equal(heading, MathF.Atan2(f.X, f.Z) * 180f / MathF.PI, 1);
        // Rounding first makes tiny float errors count as level, since Sign would otherwise return
        // 1 or -1 for them.
        Assert.Equal(nose, MathF.Sign(MathF.Round(f.Y, 3)));
        // Turning cases follow an arc, so their forward value is not checked; the two dives must
        // stay at 0 along Z.
        if (heading == 0f) Assert.Equal(forward, Vector3.Dot(shark.Transform.Position, Vector3.UnitZ), 2);
        // Forward has length 1, so the arcsine of its Y is the pitch.
        if (nose != 0) Assert.Equal(5f, MathF.Asin(MathF.Abs(f.Y)) * 180f / MathF.PI, 1);
    }

    [Theory]
    [InlineData("j", -1)]
    [InlineData("l", 1)]
    public void Holding_a_turn_key_swims_a_circle_of_radius_two_in_twelve_seconds(string key, int side)
    {
        using var host = TestHost.Create(Dt);
        var shark = Shark(host);
        host.Input.Hold(KeyFrom(key));

        // At 30 degrees a second, six seconds make half a circle. With radius 2 the far side lies
        // 4 units to the left or right, and the shark faces back.
        host.StepSeconds(6);
        Assert.True(Vector3.Distance(new Vector3(4f * side, 0, 0), shark.Transform.Position) < 0.01f, $"half way at {shark.Transform.Position}");
        Assert.True(Vector3.Dot(shark.Transform.Forward, -Vector3.UnitZ) > 0.999f);

        host.StepSeconds(6);
        Assert.True(shark.Transform.Position.Length() < 0.01f, $"back at {shark.Transform.Position}");
        Assert.True(Vector3.Dot(shark.Transform.Forward, Vector3.UnitZ) > 0.999f);
    }

    /// <summary>
    /// Throwing makes a mistyped key in the case data fail instead of testing with no key held.
    /// </summary>
    static Key KeyFrom(string name) => KeyNames.TryParse(name, out var k) ? k : throw new ArgumentException(name);
}
