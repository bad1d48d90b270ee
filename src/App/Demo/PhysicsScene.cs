using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.App.Demo;

/// <summary>A scene of its own for the physics yard: crates tumbling and a capsule walking its rounds.</summary>
public static class PhysicsScene
{
    public const string SceneName = "PhysicsDemo";

    public static void Build(Scene scene)
    {
        var cam = new SceneObject("Main Camera");
        cam.AddComponent<Camera>(c => c.FieldOfView = 55f);
        cam.Transform.Position = new Vector3(0, 14, -20);
        cam.Transform.LookAt(new Vector3(0, 1, 0));
        PhysicsDemo.Build(scene);
    }
}
