using System.Numerics;
using RoboShift.Engine;
using RoboShift.Game.Player;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.FreeMode;

/// <summary>
/// Free mode's followers: a gull that rides the air above the harbour shark, gliding after it and
/// turning as it turns, and a news drone that keeps its place beside the robot's view at its own
/// height, so the play has an audience.
/// </summary>
public static class FreeModeFollowers
{
    /// <summary>A gull gliding after a spot 7 units above <paramref name="shark"/>.</summary>
    public static SceneObject Gull(Transform parent, Transform shark)
    {
        var spot = new SceneObject("Gull Spot", shark);
        spot.Transform.LocalPosition = new Vector3(0, 7f, 0);
        var gull = new SceneObject("Gull", parent);
        gull.Transform.Position = spot.Transform.Position;
        gull.AddComponent<MeshRenderer>(r => r.Mesh = GullMesh);
        gull.AddComponent<SmoothFollow222>(f => f.target = spot.Transform);
        return gull;
    }

    /// <summary>A camera drone hovering at <paramref name="at"/>, keeping that horizontal offset to <paramref name="follow"/>.</summary>
    public static SceneObject NewsDrone(Transform parent, Vector3 at, Transform follow)
    {
        var drone = new SceneObject("News Drone", parent);
        drone.Transform.Position = at;
        drone.AddComponent<MeshRenderer>(r => r.Mesh = DroneMesh);
        drone.AddComponent<CameraFollow>(f => f.target = follow);
        return drone;
    }

    static readonly Mesh GullMesh = new ModelBuilder()
        .Box(new Vector3(0, 0, 0), new Vector3(0.3f, 0.25f, 0.8f), new Rgba(236, 238, 240))
        .Box(new Vector3(0, 0.05f, 0), new Vector3(2.2f, 0.05f, 0.35f), new Rgba(200, 204, 210))
        .Box(new Vector3(0, 0.02f, 0.5f), new Vector3(0.1f, 0.08f, 0.2f), new Rgba(240, 180, 40))
        .Build("gull");

    static readonly Mesh DroneMesh = new ModelBuilder()
        .Box(new Vector3(0, 0, 0), new Vector3(0.7f, 0.25f, 0.7f), new Rgba(40, 44, 52))
        .Box(new Vector3(0, 0, 0), new Vector3(1.8f, 0.06f, 0.12f), new Rgba(90, 96, 110), MathUtil.Euler(0, 45, 0))
        .Box(new Vector3(0, 0, 0), new Vector3(1.8f, 0.06f, 0.12f), new Rgba(90, 96, 110), MathUtil.Euler(0, -45, 0))
        .Box(new Vector3(0, -0.2f, 0.3f), new Vector3(0.2f, 0.2f, 0.2f), new Rgba(220, 40, 40))
        .Build("news drone");
}
