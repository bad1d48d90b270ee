using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Kits;

namespace RoboShift.Platform.Tests.Kits.Car;

/// <summary>A flat test ground with the standard car on it, and helpers to drive it with the virtual axes.</summary>
internal sealed class CarFixture : IDisposable
{
    public readonly TestHost Host = TestHost.Create(0.02f);
    public CarController Car = null!;

    public CarFixture(Action? extraScenery = null, float heading = 0f)
    {
        Host.LoadScene(_ =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(2000, 1, 2000));
            extraScenery?.Invoke();
            Car = CarRig.Build("Car", new Vector3(0, 0.45f, 0), MathUtil.Euler(0, heading, 0));
        });
        Host.StepSeconds(1f);
    }

    public Transform T => Car.Transform;

    public float Yaw => MathUtil.DeltaAngle(0f, T.EulerAngles.Y);

    public void Drive(float steer, float throttle, bool handbrake = false)
    {
        Host.Input.SetAxis("Horizontal", steer);
        Host.Input.SetAxis("Vertical", throttle);
        if (handbrake) Host.Input.Hold(Key.Space);
        else Host.Input.Release(Key.Space);
    }

    /// <summary>Full throttle straight ahead until the car does <paramref name="speed"/> m/s; false if it never gets there.</summary>
    public bool SpeedUpTo(float speed, float maxSeconds = 10f)
    {
        Drive(0, 1);
        bool reached = Host.StepUntil(() => Car.ForwardSpeed >= speed, (int)(maxSeconds / 0.02f));
        Drive(0, 0);
        return reached;
    }

    public void Dispose() => Host.Dispose();
}
