namespace RoboShift.Game.Gameplay;

/// <summary>
/// A "left/total" label text such as "3/12" (just "3" for a total below zero, a count with no
/// total), made again only when one of the two numbers changes,
/// so a counter on the HUD costs nothing in the frames where nothing happened.
/// </summary>
public sealed class CountText
{
    int left = int.MinValue, total = int.MinValue;
    string text = "";

    public string Text(int left, int total)
    {
        if (left == this.left && total == this.total) return text;
        (this.left, this.total) = (left, total);
        return text = total < 0 ? left.ToString() : left + "/" + total;
    }
}
