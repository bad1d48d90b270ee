/*
 * Sets up an orbit camera over the city block, with a minimap, screen texts and the UiDemo card.
 * The minimap is given the transform of a separate target object, whose FollowOrbitTarget holds
 * the orbit camera. SoundScene builds on this too, so changes here show there.
 */
using System.Numerics;
using RoboShift.Engine;
using RoboShift.Game.Content.City;
using RoboShift.Rendering;

namespace RoboShift.App.Demo;

/// <summary>The scene the window opens on while the menus are being built: a lit city crossing to look around in.</summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        var cam = new SceneObject("Main Camera");
        cam.AddComponent<Camera>(c => c.FieldOfView = 55f);
        cam.AddComponent<Audio.AudioListener>();
        var orbit = cam.AddComponent<OrbitCamera>();

        var target = new SceneObject("Camera Target");
        Kits.Minimap.Create("MiniMap", target.Transform);
        target.AddComponent<FollowOrbitTarget>(f => f.Orbit = orbit);

        CityBlock.Build();

        Text("Title", "RoboShift", new Vector2(40, 28), 46);
        Text("Help", "Right-drag: look   Wheel: zoom   WASD: move   Q/E: turn   0–5: quality   F11: fullscreen", new Vector2(40, 680), 18);
        // StatsLabel looks for a ScreenText on its own object, so it must be added to this one.
        Text("Stats", "", new Vector2(40, 84), 18).SceneObject.AddComponent<StatsLabel>();
        UiDemo.Build(scene);
    }

    static ScreenText Text(string name, string text, Vector2 at, int size) =>
        new SceneObject(name).AddComponent<ScreenText>(t =>
        {
            t.Text = text;
            t.Position = at;
            t.Size = size;
        });
}
