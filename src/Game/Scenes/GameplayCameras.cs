using System.Numerics;
using RoboShift.Audio;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Player;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Scenes;

/// <summary>
/// The gameplay cameras. The highest active one renders: the intro above all, then the flying
/// camera, the car camera, the robot camera and, lowest, the main camera that the car's own
/// follow camera drives after a landing. A blend camera on top glides between them.
/// </summary>
public static class GameplayCameras
{
    public const float MainDepth = 1f, RobotDepth = 2f, CarDepth = 3f, AirDepth = 4f, IntroDepth = 10f, BlendDepth = 50f;

    public static void Build(MyGameManager m, Vector3 robotStart, float yaw)
    {
        var behind = robotStart + Vector3.Transform(new Vector3(0f, 3f, -6f), MathUtil.Euler(0f, yaw, 0f));
        var facing = MathUtil.Euler(12f, yaw, 0f);
        m.MainCamera = View("Main Camera", MainDepth, behind, facing);
        m.TransformerCamera = View("TransformerCamera", RobotDepth, behind, facing);
        m.TransformerCamera.SetActive(false);
        m.CarCamera = View("CarCamera", CarDepth, behind, facing);
        m.CarCamera.AddComponent<CarCamera>();
        m.CarCamera.AddComponent<CarLook>();
        m.CarCamera.SetActive(false);
        m.AirCamera = View("AirCamera", AirDepth, behind, facing);
        m.AirCamera.AddComponent<FlightCamera>();
        m.AirCamera.AddComponent<FlightLook>();
        m.AirCamera.SetActive(false);
    }

    /// <summary>The blend camera and its hand-over over the given cameras.</summary>
    public static void HandOver(params SceneObject?[] cameras)
    {
        var blend = new SceneObject("Blend Camera");
        var camera = blend.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.Depth = BlendDepth; });
        blend.SetActive(false);
        new SceneObject("Camera Hand-over").AddComponent<CameraHandOver>(h =>
        {
            h.Blend = camera;
            foreach (var c in cameras)
                if (c?.GetComponent<Camera>() is { } watched) h.Watched.Add(watched);
        });
    }

    static SceneObject View(string name, float depth, Vector3 at, Quaternion rotation)
    {
        var o = new SceneObject(name);
        o.Transform.SetPositionAndRotation(at, rotation);
        o.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.Depth = depth; });
        o.AddComponent<AudioListener>();
        return o;
    }
}
