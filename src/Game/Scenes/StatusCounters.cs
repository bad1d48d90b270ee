using RoboShift.Game.Gameplay;
using RoboShift.UI;

namespace RoboShift.Game.Scenes;

/// <summary>
/// The two enemy counters of the status card, each a number and its caption, written from the
/// gameplay manager's counts every frame (the texts are made again only when a number changes).
/// </summary>
public sealed class StatusCounters : Component
{
    public Label? RobotNumber, RobotCaption, FlyerNumber, FlyerCaption;

    readonly CountText robotText = new(), flyerText = new();

    public override void LateUpdate()
    {
        var m = MyGameManager.Instance;
        if (m == null) return;
        bool free = m.gameMode == GameModes.Free;
        int kills = GameManager.Find()?.Killed ?? 0;
        Show(EnemyCounter.Robots(free, m.TEnemyRobo, m.EnemyRobo, m.TEnemyFly), RobotNumber, RobotCaption, robotText);
        Show(EnemyCounter.Flyers(free, m.TEnemyFly, m.EnemyFly, kills), FlyerNumber, FlyerCaption, flyerText);
    }

    static void Show(EnemyCounter c, Label? number, Label? caption, CountText text)
    {
        number?.SceneObject.SetActive(c.Shown);
        caption?.SceneObject.SetActive(c.Shown);
        if (!c.Shown) return;
        if (number != null) number.Text = text.Text(c.Number, c.Of);
        if (caption != null) caption.Text = c.Caption;
    }
}
