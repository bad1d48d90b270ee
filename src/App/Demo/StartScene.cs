using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.App.Demo;

/// <summary>The scene the window opens on while the menus are being built: a few boxes on a ground plane.</summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        var cam = new SceneObject("Main Camera");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 6, -14);
        cam.Transform.LookAt(new Vector3(0, 1, 0));

        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), new Rgba(70, 80, 90));
        Box("Red", new Vector3(-4, 1, 0), new Vector3(2, 2, 2), new Rgba(220, 70, 60));
        Box("Yellow", new Vector3(0, 1.5f, 2), new Vector3(2, 3, 2), new Rgba(240, 190, 60));
        Box("Blue", new Vector3(4, 0.75f, -1), new Vector3(3, 1.5f, 3), new Rgba(60, 120, 220));
        var spinner = Box("Spinner", new Vector3(0, 4.5f, 2), new Vector3(1, 1, 1), new Rgba(120, 220, 120));
        spinner.AddComponent<Spin>();

        new SceneObject("Title").AddComponent<ScreenText>(t =>
        {
            t.Text = "RoboShift";
            t.Position = new Vector2(40, 30);
            t.Size = 48;
        });
        UiDemo.Build(scene);
    }

    static SceneObject Box(string name, Vector3 position, Vector3 size, Rgba color)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>().Color = color;
        return o;
    }
}
