using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine;

namespace RoboShift.App.Demo;

/// <summary>
/// Looks at a point from a distance: drag with the right (or middle) mouse button to turn, wheel
/// to zoom, WASD or the arrow keys to move the point, Q/E to turn, keys 0–5 to pick a quality level.
/// </summary>
public sealed class OrbitCamera : Component
{
    public Vector3 Target = new(0, 2, 0);
    public float Distance = 62f;
    public float Yaw = 97f;
    public float Pitch = 29f;
    public float MinDistance = 8f, MaxDistance = 140f;

    public override void Start() => Place();

    public override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (Input.GetMouseButton(MouseButton.Right) || Input.GetMouseButton(MouseButton.Middle))
        {
            var d = Input.MouseDelta;
            Yaw += d.X * 0.25f;
            Pitch = Math.Clamp(Pitch + d.Y * 0.2f, 5f, 85f);
        }
        if (Input.GetKey(Key.Q)) Yaw -= 60f * dt;
        if (Input.GetKey(Key.E)) Yaw += 60f * dt;
        Distance = Math.Clamp(Distance * MathF.Pow(0.9f, Input.MouseWheel), MinDistance, MaxDistance);
        Pan(dt);
        PickQuality();
        Place();
    }

    void Pan(float dt)
    {
        float x = (Input.GetKey(Key.D) || Input.GetKey(Key.RightArrow) ? 1 : 0) - (Input.GetKey(Key.A) || Input.GetKey(Key.LeftArrow) ? 1 : 0);
        float z = (Input.GetKey(Key.W) || Input.GetKey(Key.UpArrow) ? 1 : 0) - (Input.GetKey(Key.S) || Input.GetKey(Key.DownArrow) ? 1 : 0);
        if (x == 0 && z == 0) return;
        var yaw = MathUtil.Euler(0, Yaw, 0);
        var move = Vector3.Transform(new Vector3(x, 0, z), yaw);
        Target += Vector3.Normalize(move) * (Distance * 0.6f * dt);
    }

    static void PickQuality()
    {
        for (int level = Rendering.Quality.Lowest; level <= Rendering.Quality.Highest; level++)
            if (Input.GetKeyDown(Key.Alpha0 + level)) Rendering.Quality.Level = level;
    }

    void Place()
    {
        var rot = MathUtil.Euler(Pitch, Yaw, 0);
        Transform.Position = Target - Vector3.Transform(Vector3.UnitZ, rot) * Distance;
        Transform.Rotation = rot;
    }
}
