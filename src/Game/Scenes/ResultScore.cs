using RoboShift.Game.Gameplay;
using RoboShift.Game.Menus;
using RoboShift.UI;

namespace RoboShift.Game.Scenes;

/// <summary>
/// The score line of a result panel: the points and kills the scene's score keeper gathered,
/// read each frame the panel is open so it shows the total at the moment the play ended.
/// </summary>
public sealed class ResultScore : Component
{
    Label? label;

    public override void OnEnable()
    {
        label ??= GetComponent<Label>();
        Refresh();
    }

    public override void Update() => Refresh();

    /// <summary>What the line says for <paramref name="score"/> points and <paramref name="killed"/> kills.</summary>
    public static string Text(int score, int killed) => $"SCORE {score}   KILLS {killed}";

    void Refresh()
    {
        if (label == null) return;
        var keeper = GameManager.Find();
        label.Text = Text(keeper?.Score ?? 0, keeper?.Killed ?? 0);
    }
}
