/*
 * Builds the playing panel and three result panels on one canvas and wires their buttons to a
 * GamePlayTest_Quillfen, which does the switching. The component is made before the panels because
 * their buttons bind its methods, and it gets the finished panels afterwards.
 */
using RoboShift.UI;
using static RoboShift.Game.Ads.Adscaller_Qel;

namespace RoboShift.Game.TestScenes;

/// <summary>"GamePlay": the pause, game-over and success panels with their interstitials, over a stand-in for play.</summary>
public static class GamePlayTestScene
{
    public const string SceneName = "GamePlay";

    public static void Build(Scene scene)
    {
        var canvas = TestPanels.Backdrop(scene, "Gameplay panels test");
        var test = new SceneObject("GamePlayTest").AddComponent<GamePlayTest_Quillfen>();
        var gameOn = TestPanels.Titled(canvas, "gameOn", "Playing");
        TestPanels.Buttons(gameOn, ("Pause", test.btnPause), ("Game over", test.btnGameOver), ("Level complete", test.btnGameSuccess));
        test.pasuePannel = ResultPanel(canvas, test, "pasuePannel", "Paused", AdLocation.Pause);
        test.gameOverPannel = ResultPanel(canvas, test, "gameOverPannel", "Game over", AdLocation.GameEnd);
        test.gameSuccessPannel = ResultPanel(canvas, test, "gameSuccessPannel", "Level complete", AdLocation.GameEnd);
        test.gameOn = gameOn.SceneObject;
        AdStatusLine.AddTo(canvas);
    }

    /// <summary>
    /// Makes a panel that starts hidden, with the same two ways out each time; only the name, title
    /// and ad location differ. Game over and level complete both use GameEnd.
    /// </summary>
    static SceneObject ResultPanel(Canvas canvas, GamePlayTest_Quillfen test, string name, string title, AdLocation location)
    {
        var panel = TestPanels.Titled(canvas, name, title, active: false);
        TestPanels.Buttons(panel, ("Back", test.btnBack), ("Main menu", test.btnBackMainMenu));
        TestPanels.AdCaller(panel, location);
        return panel.SceneObject;
    }
}
