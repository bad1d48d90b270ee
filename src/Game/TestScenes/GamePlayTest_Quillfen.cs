/*
 * Swaps the playing panel for one of three result panels and back, or clears them and loads the
 * main menu by its build index. A panel left unassigned is skipped.
 */
namespace RoboShift.Game.TestScenes;

/// <summary>The gameplay panel test scene: pause, game-over and success panels over a stand-in for play.</summary>
public class GamePlayTest_Quillfen : Component
{
    public const int MainMenuBuildIndex = 1;

    public SceneObject? pasuePannel;
    public SceneObject? gameOverPannel;
    public SceneObject? gameSuccessPannel;
    public SceneObject? gameOn;

    public void btnPause() => Switch(pasuePannel);

    public void btnGameOver() => Switch(gameOverPannel);

    public void btnGameSuccess() => Switch(gameSuccessPannel);

    public void btnBack()
    {
        HidePanels();
        gameOn?.SetActive(true);
    }

    public void btnBackMainMenu()
    {
        HidePanels();
        SceneManager.LoadScene(MainMenuBuildIndex);
    }

    /// <summary>
    /// The test scene puts the buttons that lead here on gameOn, which goes off as the panel comes
    /// on, so a second panel cannot be opened over the first from them.
    /// </summary>
    void Switch(SceneObject? panel)
    {
        panel?.SetActive(true);
        gameOn?.SetActive(false);
    }

    /// <summary>
    /// Which panel is open is not recorded, so all three are switched off.
    /// </summary>
    void HidePanels()
    {
        gameOverPannel?.SetActive(false);
        gameSuccessPannel?.SetActive(false);
        pasuePannel?.SetActive(false);
    }
}
