namespace RoboShift.Controls;

internal static class Edges
{
    /// <summary>
    /// This frame's state from last frame's and the source's: a tap (down and up between two
    /// polls) gives Down and Up in the same frame.
    /// </summary>
    public static ButtonEdges Next(ButtonEdges previous, bool held, bool tapped)
    {
        bool wasHeld = (previous & ButtonEdges.Held) != 0;
        var e = held ? ButtonEdges.Held : ButtonEdges.None;
        if ((held && !wasHeld) || tapped) e |= ButtonEdges.Down;
        if ((!held && wasHeld) || (tapped && !held)) e |= ButtonEdges.Up;
        return e;
    }
}
