namespace RoboShift.Game.TestScenes;

/// <summary>The menu test scene: switches between a main-menu panel and a selection panel, each with its ad caller.</summary>
public class AdsTest_Quillfen : Component
{
    public const string GamePlayScene = "GamePlay";

    public SceneObject? MainMenuPannel;
    public SceneObject? selectionPannel;

    public void BtnMainMenu()
    {
        MainMenuPannel?.SetActive(true);
        selectionPannel?.SetActive(false);
    }

    public void BtnSelection()
    {
        MainMenuPannel?.SetActive(false);
        selectionPannel?.SetActive(true);
    }

    public void BtnGamePlay() => SceneManager.LoadScene(GamePlayScene);
}
