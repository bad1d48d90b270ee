using RoboShift.Game.Menus;
using RoboShift.UI;

namespace RoboShift.Game.Scenes;

/// <summary>
/// Builds the studio card that opens the game. It puts the player's saved settings into force and
/// hands over to the menu behind the loading screen. The long-lived services that start the game
/// are placed here too, and the first level load's warm-up begins here.
/// </summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Rendering.Camera>(c =>
        {
            c.Clear = Rendering.CameraClear.SolidColor;
            c.ClearColor = new Rendering.Rgba(10, 14, 26);
        });
        Ads.AdServices.PlaceIn(scene);
        PlayerSettings.Current.Apply();
        SplashCard.Build();
        new SceneObject("SplashSwitch").AddComponent<SplashDelay>();
        // The first level's content and code are made while the card shows, not only once the menu is up.
        new SceneObject("LoadWarmUp").AddComponent<LoadWarmUp>();
    }
}
