using System.Numerics;
using RoboShift.Animation;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Game.Creatures;

namespace RoboShift.Game.Tests.Creatures;

public class WalkerTests
{
    const float Dt = 0.02f;

    static WalkerControl Walker(TestHost host, string kind, float runSpeed = 4f, float rotateSpeed = 90f)
    {
        WalkerControl walker = null!;
        host.LoadScene(_ =>
        {
            var ground = new SceneObject("Ground");
            // The box is 1 thick, so centring it at -0.5 puts the floor's surface at height 0.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(200, 1, 200));
            var o = new SceneObject(kind);
            o.Transform.Position = new Vector3(0, 1.05f, 0);
            // The controller and the Animator go on before the walker, so they exist when it
            // starts.
            o.AddComponent<CharacterController>();
            o.AddComponent<Animator>();
            // Any kind not named here, such as "rhino", gives NewRhinoControl.
            walker = kind switch
            {
                "dog" => o.AddComponent<DogControler>(),
                "dog2" => o.AddComponent<DogControler2>(),
                "robot" => o.AddComponent<NewRoboControl>(),
                _ => o.AddComponent<NewRhinoControl>(),
            };
            walker.runSpeed = runSpeed;
            walker.rotateSpeed = rotateSpeed;
        });
        // Ten frames, or 0.2 s, let the creature settle on the floor before anything is measured.
        host.Step(10);
        return walker;
    }

    static bool IsRun(WalkerControl w) => w.GetComponent<Animator>()!.GetBool("isrun");

    /// <summary>
    /// Heading is 0 along +Z and positive towards +X, so a right turn gives a positive angle.
    /// </summary>
    static float Heading(WalkerControl w) => MathF.Atan2(w.Transform.Forward.X, w.Transform.Forward.Z) * 180f / MathF.PI;

    // walker, runSpeed, horizontal, vertical, isrun, metres walked forward in 1 s, heading after 1 s
    [Theory]
    [InlineData("dog", 4f, 0f, 0f, false, 0f, 0f)]
    [InlineData("dog2", 4f, 0f, 1f, true, 4f, 0f)]
    [InlineData("robot", 4f, 0f, -0.5f, true, -2f, 0f)]
    [InlineData("rhino", 4f, 1f, 0f, true, 0f, 90f)]
    [InlineData("robot", 0f, 0f, 1f, false, 0f, 0f)]
    [InlineData("rhino", 0f, -0.5f, 1f, true, 0f, -45f)]
    public void Walkers_turn_walk_and_report_running_by_the_two_axes(string kind, float runSpeed, float h, float v, bool isrun, float walked, float heading)
    {
        using var host = TestHost.Create(Dt);
        var w = Walker(host, kind, runSpeed);
        var start = w.Transform.Position;
        host.Input.SetAxis("Horizontal", h);
        host.Input.SetAxis("Vertical", v);
        host.StepSeconds(1);

        // Pushing forward with a run speed of 0 does not count as running, but turning does even
        // at that speed, as the last two cases show.
        Assert.Equal(isrun, IsRun(w));
        // The turn is the axis times 90 degrees a second, so -0.5 ends at -45.
        Assert.Equal(heading, Heading(w), 0);
        var moved = w.Transform.Position - start;
        // Distance along Z only makes sense when the heading is unchanged: -0.5 at speed 4 gives
        // -2. A creature that only turns may drift less than 0.05.
        if (heading == 0f) Assert.Equal(walked, moved.Z, 1);
        else if (walked == 0f) Assert.True(new Vector2(moved.X, moved.Z).Length() < 0.05f, $"moved {moved}");
    }

    // walker, I held, M held, height change in 1 s beyond what the controller does
    [Theory]
    [InlineData("dog", true, false, 15f)]
    [InlineData("dog2", false, true, -15f)]
    [InlineData("dog", true, true, 15f)]
    [InlineData("robot", true, false, 0f)]
    [InlineData("rhino", false, true, 0f)]
    public void Only_the_dogs_rise_with_I_and_sink_with_M_and_I_wins(string kind, bool i, bool m, float rise)
    {
        using var host = TestHost.Create(Dt);
        var w = Walker(host, kind);
        float before = w.Transform.Position.Y;
        if (i) host.Input.Hold(Key.I);
        if (m) host.Input.Hold(Key.M);
        // A single frame moves a dog 15 times 0.02, or 0.3, which is compared to one decimal.
        host.Step(1);
        float oneFrame = w.Transform.Position.Y - before;
        // The controller's own gravity pulls a lifted dog down a little each frame as well.
        Assert.Equal(rise * Dt, oneFrame, 1);
        // A full second would lift it about 15, but gravity takes some of that, so only 10 is
        // required.
        if (rise > 0) { host.StepSeconds(1); Assert.True(w.Transform.Position.Y - before > 10f); }
        if (rise == 0) Assert.True(MathF.Abs(oneFrame) < 0.01f);
    }
}
