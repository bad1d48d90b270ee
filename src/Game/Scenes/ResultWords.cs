using RoboShift.Game.Gameplay;
using RoboShift.UI;

namespace RoboShift.Game.Scenes;

/// <summary>
/// The title and line of the result card for the way a play ended, so the player reads why it
/// ended: the clock ran out, the vehicle was destroyed, or the mission was done. Free mode has
/// no mission to fail: its clock ending is the end of the round.
/// </summary>
public static class ResultWords
{
    public static (string Title, string Line) For(PlayEnd end, bool freeMode) => end switch
    {
        PlayEnd.MissionComplete => ("MISSION COMPLETE", $"+{MyGameManager.CoinsPerWin} coins"),
        PlayEnd.TimeUp when freeMode => ("TIME'S UP", "The round is over. Here is how you did."),
        PlayEnd.TimeUp => ("TIME'S UP", "The clock ran out before the last enemy fell."),
        _ => ("DESTROYED", "Your vehicle took too much damage."),
    };

    /// <summary>Writes the words on a card built with a "Title" and a "Message" label.</summary>
    public static void ShowOn(SceneObject? card, PlayEnd end, bool freeMode)
    {
        if (card == null) return;
        var (title, line) = For(end, freeMode);
        if (card.Transform.Find("Title")?.SceneObject.GetComponent<Label>() is { } t) t.Text = title;
        if (card.Transform.Find("Message")?.SceneObject.GetComponent<Label>() is { } m) m.Text = line;
    }
}
